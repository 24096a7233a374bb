namespace DevServer.Game.Battle;

/// <summary>
/// A hero leading a side, with the figures that strengthen its soldiers (or that it duels with), and the stratagem
/// of the scheme book he wears (none: he has none that strikes).
/// </summary>
public sealed record BattleHero(long Hid, string Name, int Level, int Sex, int Face, int Quality, double Attack, double Defence, double Life, BattleStratagem? Stratagem = null, double Speed = HeroFigures.BaseSpeed);

/// <summary>
/// A hero's stratagem in a troop fight: the scheme book's kind, the damage it deals each time and in how many of the
/// fight's first rounds it strikes.
/// </summary>
public sealed record BattleStratagem(int Kind, double Damage, int Rounds)
{
    /// <summary>The scheme-book kinds whose stratagem strikes the enemy's rows.</summary>
    public static bool Strikes(int kind) => kind is 3 or 9 or 15 or 17;

    /// <summary>The damage a book's stratagem deals each time: fifty times the book's attack.</summary>
    public const double DamagePerAttack = 50;

    /// <summary>The stratagem of a worn scheme book; none for a book of a kind that does not strike.</summary>
    public static BattleStratagem? Of(global::Game.Wire.SchemeBookConfigFields? book) =>
        book is { } b && Strikes(b.book_type) ? new(b.book_type, DamagePerAttack * b.attack, Math.Max(1, b.damage_count_base)) : null;
}

/// <summary>
/// One row of a side: a soldier kind and its count, the command it starts with (0 advance, 1 hold, 2 retreat) and the
/// enemy line it aims at (-1: the one facing it).
/// </summary>
public sealed record BattleRow(int Sid, int Count, int MoveDir = 0, int TargetLine = -1)
{
    /// <summary>The aims of a row sent against a city's works rather than a line: its wall, its arrow towers.</summary>
    public const int AtWall = -2, AtTower = -3;

    /// <summary>The rows of the soldier lines a fight request sends, in their order, each with its command and the enemy kind it aims at.</summary>
    public static List<BattleRow> Of(IEnumerable<global::Game.Wire.ShiLianSoldierLine> lines, IReadOnlyList<BattleRow> enemy) =>
        [.. lines.OrderBy(l => l.pos_y).Select(l => new BattleRow(l.sid, l.count, Math.Clamp(l.move_dir, 0, 2), FindIndex(enemy, l.target_xid)))];

    private static int FindIndex(IReadOnlyList<BattleRow> rows, int sid)
    {
        for (var i = 0; i < rows.Count; i++)
            if (rows[i].Sid == sid) return i;
        return -1;
    }
}

/// <summary>
/// One side of a fight as it comes in: who leads it (a player's id and name, 0 for a side the server keeps), where it
/// fights from, its hero, its rows (line 0 first) and its formation (0 none); a city that defends itself also stands
/// behind its wall (its strength, 0 none) with the defences built on it.
/// </summary>
public sealed record BattleSide(long Uid, string Lord, int LordLevel, string Place, BattleHero Hero, List<BattleRow> Rows, int Formation = 0,
    int Wall = 0, List<BattleDefence>? Defences = null)
{
    public int Soldiers => Rows.Sum(r => r.Count);

    /// <summary>The defences on the side's wall, none without a wall.</summary>
    public IReadOnlyList<BattleDefence> Works => Wall > 0 ? Defences ?? [] : [];
}

/// <summary>
/// A kind of defence on a city's wall and how many stand: 1 traps, 2 barricades, 3 arrow towers, 4 rolling logs,
/// 5 rolling stones.
/// </summary>
public sealed record BattleDefence(int Did, int Count)
{
    public const int Traps = 1, Barricades = 2, ArrowTowers = 3, RollingLogs = 4, RollingStones = 5;

    /// <summary>The city wall's id where a fight names it among the defences.</summary>
    public const int WallId = 6;
}

/// <summary>A command given during a fight: from that round on the side's row of the line (-1: every row) moves so and aims there.</summary>
public sealed record BattleCommand(int Round, bool Attacker, int Line, int? MoveDir, int? TargetLine);
