namespace DevServer.Game.Battle;

/// <summary>
/// One action of a round: a row of a side (line, kind, count before) moving or striking an enemy row (line, kind,
/// count before, how many fell) for a damage; a row that only moved has no target (line -1). A side's stratagem is
/// an action of no row (line -1) of its kind (<paramref name="Stratagem"/> above 0), with the enemy rows it struck.
/// A strike on a city's wall or arrow towers names them (<paramref name="TargetType"/>) with the points or towers
/// that fell; a defence's own strike is of no row (<paramref name="ByDefence"/>, its kind as the kind) with the
/// defences it used up.
/// </summary>
public sealed record BattleStrike(bool Attacker, int Line, int Sid, int Count, int MoveDir, int Moved, double Damage, int TargetLine, int TargetSid, int TargetCount, int Fell,
    int Stratagem = 0, List<StratagemHit>? Hits = null, int TargetType = BattleStrike.OnRow, bool ByDefence = false, int Spent = 0)
{
    /// <summary>What a strike hit: a row, a defence (<see cref="TargetSid"/> its kind), the wall.</summary>
    public const int OnRow = 0, OnDefence = 1, OnWall = 2;
}

/// <summary>An enemy row a stratagem struck: its line, kind, count before and how many fell.</summary>
public sealed record StratagemHit(int Line, int Sid, int Before, int Fell);

/// <summary>A round's actions in the order they happened.</summary>
public sealed record BattleRound(int Number, List<BattleStrike> Actions);

/// <summary>
/// A fight as the resolver played it: both sides as they came in, every round, what each row has left and the
/// result (1 the attacker won, 2 the defender won, 3 neither, 4 both fell).
/// </summary>
public sealed record BattleOutcome(int Fid, BattleSide Attacker, BattleSide Defender, List<BattleRound> Rounds, int[] AttackerLeft, int[] DefenderLeft, int Result,
    int WallLeft = 0, int[]? DefencesLeft = null)
{
    /// <summary>What the defender's wall and each of its defences lost (by the order of its defences).</summary>
    public int WallLost => Defender.Wall - WallLeft;

    public int[] DefencesLost => [.. Defender.Works.Select((w, i) => w.Count - (DefencesLeft is { } left && i < left.Length ? left[i] : w.Count))];

    public bool AttackerWon => Result == 1;

    /// <summary>The soldiers a side lost, by row.</summary>
    public int[] Lost(bool attacker)
    {
        var side = attacker ? Attacker : Defender;
        var left = attacker ? AttackerLeft : DefenderLeft;
        return [.. side.Rows.Select((r, i) => r.Count - left[i])];
    }

    /// <summary>The soldiers a side lost, by kind.</summary>
    public List<(int Sid, int Count)> LostByKind(bool attacker)
    {
        var side = attacker ? Attacker : Defender;
        var lost = Lost(attacker);
        return [.. side.Rows.Select((r, i) => (r.Sid, lost[i])).GroupBy(x => x.Sid).Select(g => (g.Key, g.Sum(x => x.Item2))).Where(x => x.Item2 > 0)];
    }
}
