using DevServer.Data;

namespace DevServer.Game.Battle;

/// <summary>
/// Decides every troop fight of the server from the two sides as they come in, round by round.
///
/// The rules:
/// - A row fights with its kind's life, attack, defence, speed and range (the soldier table). Its side's hero raises
///   each soldier's attack by the hero's attack / 500, defence by the hero's defence / 500 and life by the hero's
///   life / 1000; the formation adds its percentages for the row's line (lines 0 to 4) to life, attack, defence and speed.
/// - Counters: pikemen (anti-cavalry) strike horse at twice; horse strikes rows that shoot (range above 1) at 1.5;
///   rows that shoot strike foot soldiers who close in at 1.25; siege engines strike soldiers at half.
/// - The field runs from 0 (the defender's end) to <see cref="Field"/>; the attacker's rows start at
///   <see cref="AttackStart"/>, the defender's at <see cref="ResistStart"/>. A row moves up to its speed × 10 in a
///   round and reaches as far as its range × 50 (a range of 1: <see cref="Contact"/>, hand to hand); no row leaves
///   the field, so a row standing at its edge is reached there.
/// - At most eight rounds. Rows act in groups of one speed, the fastest first; a group moves, then strikes together
///   from where it stands and from its counts at the group's start, so neither side of one speed strikes first.
/// - A row aims at the line its command names while a row stands there, else the row facing it, else the nearest
///   standing row (the larger first). An advancing row out of reach of its aim closes in, no nearer than its reach
///   and never through the enemy's front (it stops hand to hand with the nearest enemy row on its way, whatever its
///   line), then strikes if it reached it; a row whose aim fell to an earlier blow of its own side's group turns its
///   blow on the row it would aim at now, if that is within its reach, else strikes nothing; a holding row strikes only what is within its reach and braces (taking
///   three quarters) if it fights hand to hand; a retreating row falls back towards its own end, strikes nothing and
///   takes half.
/// - A strike's damage is count × attack × counter × the fortune of the striking row's line in that round (drawn from
///   the fight's id, 0.8 to 1.2, the same for both sides' rows of a line, so a replay is the same fight); the target
///   loses damage / (life × (1 + defence / 100)) soldiers, rounded down, at most all it has.
/// - Stratagems: a hero whose scheme book strikes (kinds 3, 9, 15 and 17) opens each of the fight's first rounds its
///   book gives, before any row acts, attacker first: its damage is shared equally among the enemy's standing rows,
///   each losing its share / (life × (1 + defence / 100)) soldiers, rounded down, at most all it has.
/// - A city's works: a defender may stand before his wall (at the defender's end, 0), whose strength is a count of
///   points each of <see cref="WallLife"/> life, with arrow towers of <see cref="TowerLife"/> life each on it. An
///   attacking row aims at the wall when its command names the wall, or when no defending row stands; a shooting row
///   (archers, ballistae, catapults) aims at the towers when its command names them. Siege engines strike the wall
///   at their whole attack, other rows at a quarter; a strike fells damage / life points or towers.
/// - While the wall stands, its defences strike after the rows, each kind at the attacking row nearest the wall
///   within its reach (<see cref="Works"/>): its count × its attack × the fortune of line 0; arrow towers strike
///   every round, traps, barricades, rolling logs and stones are used up by their strike.
/// - The fight ends when a side has no soldier left (both: both fell; a defender's standing wall keeps him standing)
///   or after the eighth round, when the side with more standing strength (soldiers × (attack + defence + life), a
///   standing wall its points × <see cref="WallLife"/>) wins; equal strength is a draw.
/// </summary>
public static class BattleResolver
{
    public const int MostRounds = 8;

    /// <summary>The field's length, and where each side's rows start on it.</summary>
    public const int Field = 500, AttackStart = 480, ResistStart = 20;

    /// <summary>How near a row that fights hand to hand (range 1) must come to strike.</summary>
    public const int Contact = 30;

    /// <summary>How far a row moves in a round for each point of its speed, and reaches for each point of its range.</summary>
    public const int StepPerSpeed = 10, ReachPerRange = 50;

    /// <summary>How far a row strikes from.</summary>
    private static double Reach(Unit u) => u.Range <= 1 ? Contact : u.Range * ReachPerRange;

    public const int ResultAttackerWon = 1, ResultDefenderWon = 2, ResultDraw = 3, ResultBothFell = 4;

    /// <summary>The kind whose figures a row of a kind the table does not list (the guards of a target) fights with.</summary>
    public const int StandInSid = 1004;

    /// <summary>The spearmen's kind (the soldier table's xid): their long spears hold off horse.</summary>
    public const int Spearmen = 4;

    /// <summary>The life of one point of a wall and of one arrow tower.</summary>
    public const double WallLife = 20, TowerLife = 400;

    /// <summary>The kinds of row that can shoot at arrow towers: archers, ballistae, catapults.</summary>
    public static bool ShootsTowers(int sid) => sid is 6 or 10 or 12;

    /// <summary>Each defence kind's attack, its reach from the wall, and whether its strike uses it up.</summary>
    public static readonly IReadOnlyDictionary<int, (double Attack, int Reach, bool Spent)> Works = new Dictionary<int, (double, int, bool)>
    {
        [BattleDefence.Traps] = (40, Contact, true),
        [BattleDefence.Barricades] = (30, Contact, true),
        [BattleDefence.ArrowTowers] = (300, 300, false),
        [BattleDefence.RollingLogs] = (80, 100, true),
        [BattleDefence.RollingStones] = (100, 100, true),
    };

    private sealed class Unit
    {
        public bool Attacker;
        public int Line, Sid, Count, Range, MoveDir, TargetLine;

        /// <summary>What the unit is: a row, the wall, the arrow towers.</summary>
        public int Type = BattleStrike.OnRow;
        public SoldierKind Kind = null!;
        public double Ap, Dp, Hp, Speed;

        /// <summary>Where the row stands on the field.</summary>
        public double X;
    }

    /// <summary>The kind a row fights as: its own, or the stand-in's figures under its own id.</summary>
    public static SoldierKind KindOf(int sid) =>
        ArmyTables.Soldiers.TryGetValue(sid, out var kind) ? kind
        : ArmyTables.Soldiers.TryGetValue(StandInSid, out var standIn) ? standIn with { Sid = sid }
        : new SoldierKind(sid, 0, "Soldiers", 60, 15, 10, 10, 0, 0, 0, 0, 0, 0, 0, 0);

    /// <summary>Plays the fight of <paramref name="fid"/> between the two sides, with the commands given during it.</summary>
    public static BattleOutcome Resolve(int fid, BattleSide attacker, BattleSide defender, IReadOnlyList<BattleCommand>? commands = null)
    {
        var seed = new FightFortune(fid);
        var a = Units(attacker, true);
        var d = Units(defender, false);
        var none = new SoldierKind(0, 0, "Works", 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        var wall = new Unit { Type = BattleStrike.OnWall, Line = -1, Sid = BattleDefence.WallId, Count = Math.Max(0, defender.Wall), Hp = WallLife, Kind = none, X = 0, Range = 1 };
        var works = defender.Works.Select(w => w.Count).ToArray();
        int tower = defender.Works.ToList().FindIndex(w => w.Did == BattleDefence.ArrowTowers);
        var towers = new Unit { Type = BattleStrike.OnDefence, Line = -1, Sid = BattleDefence.ArrowTowers, Count = tower >= 0 ? works[tower] : 0, Hp = TowerLife, Kind = none, X = 0, Range = 1 };
        // The wall and its towers as an attacking row may aim at them; the defender's side stands while his wall does.
        var city = new List<Unit> { wall, towers };
        bool DStands() => d.Any(u => u.Count > 0) || wall.Count > 0;
        Unit? Aim(Unit u) => TargetOf(u, u.Attacker ? d : a, u.Attacker ? city : null);
        var rounds = new List<BattleRound>();
        for (var r = 0; r < MostRounds && a.Any(u => u.Count > 0) && DStands(); r++)
        {
            foreach (var c in commands ?? [])
                if (c.Round == r)
                    foreach (var u in c.Attacker ? a : d)
                        if (c.Line == -1 || c.Line == u.Line)
                        {
                            if (c.MoveDir is { } dir) u.MoveDir = dir;
                            if (c.TargetLine is { } line) u.TargetLine = line;
                        }
            var fortune = Enumerable.Range(0, 5).Select(_ => 0.8 + 0.4 * seed.Next()).ToArray();
            var actions = new List<BattleStrike>();
            foreach (var (own, enemies, hero) in new[] { (a, d, attacker.Hero), (d, a, defender.Hero) })
                if (hero.Stratagem is { } plan && r < plan.Rounds && own.Any(u => u.Count > 0) && Stratagem(own == a, plan, enemies) is { } struck)
                    actions.Add(struck);
            foreach (var speed in a.Concat(d).Where(u => u.Count > 0).GroupBy(u => Math.Round(u.Speed, 3)).OrderByDescending(g => g.Key))
            {
                // A row a swifter row felled earlier in the round neither moves nor strikes; rows of one speed
                // exchange their blows at once, so a row felled by its own group's strike still deals its own.
                var group = speed.Where(u => u.Count > 0).ToList();
                var planned = new List<(Unit U, int Count, Unit? T, double Damage, int Fell, int Moved)>();
                // The group moves first, then strikes from where it stands.
                var moves = group.OrderBy(u => u.Attacker ? 0 : 1).ThenBy(u => u.Line).Select(u => (U: u, Moved: Move(u, u.MoveDir == 2 ? null : Aim(u), u.Attacker ? d : a))).ToList();
                foreach (var (u, moved) in moves)
                {
                    var aim = u.MoveDir == 2 ? null : Aim(u);
                    var t = aim != null && InReach(u, aim) ? aim : null;
                    if (t == null)
                    {
                        planned.Add((u, u.Count, null, 0, 0, moved));
                        continue;
                    }
                    var (damage, fell) = Blow(u, u.Count, t, fortune);
                    planned.Add((u, u.Count, t, damage, fell, moved));
                }
                foreach (var (u, count, aimed, planDamage, planFell, moved) in planned)
                {
                    var (t, damage, fell) = (aimed, planDamage, planFell);
                    // Its aim fell to a blow of its own side's group before this one landed: it turns on the row it
                    // would aim at now, if that stands within its reach.
                    if (t != null && t.Count == 0)
                    {
                        var next = Aim(u);
                        t = next != null && InReach(u, next) ? next : null;
                        if (t != null) (damage, fell) = Blow(u, count, t, fortune);
                    }
                    if (t == null)
                    {
                        actions.Add(new BattleStrike(u.Attacker, u.Line, u.Sid, u.Count, u.MoveDir, moved, 0, -1, 0, 0, 0));
                        continue;
                    }
                    int falls = Math.Min(fell, t.Count);
                    actions.Add(new BattleStrike(u.Attacker, u.Line, u.Sid, u.Count, u.MoveDir, moved, damage, t.Line, t.Sid, t.Count, falls, TargetType: t.Type));
                    t.Count -= falls;
                    if (t == towers) works[tower] = towers.Count;
                }
            }
            // The wall's defences strike while it stands.
            for (var i = 0; i < works.Length && wall.Count > 0; i++)
            {
                var did = defender.Works[i].Did;
                if (works[i] <= 0 || !Works.TryGetValue(did, out var work)) continue;
                var near = a.Where(u => u.Count > 0 && u.X <= work.Reach + 1e-9).OrderBy(u => u.X).ThenBy(u => u.Line).FirstOrDefault();
                if (near == null) continue;
                double damage = Math.Floor(works[i] * work.Attack * fortune[0]);
                int fell = (int)Math.Min(near.Count, Math.Floor(damage / (near.Hp * (1 + near.Dp / 100))));
                int spent = work.Spent ? works[i] : 0;
                actions.Add(new BattleStrike(false, -1, did, works[i], 1, 0, damage, near.Line, near.Sid, near.Count, fell, ByDefence: true, Spent: spent));
                near.Count -= fell;
                works[i] -= spent;
                if (i == tower) towers.Count = works[i];
            }
            rounds.Add(new BattleRound(r, actions));
        }
        int result;
        bool aStands = a.Any(u => u.Count > 0), dStands = DStands();
        if (!aStands && !dStands) result = ResultBothFell;
        else if (!dStands) result = ResultAttackerWon;
        else if (!aStands) result = ResultDefenderWon;
        else
        {
            double sa = Strength(a), sd = Strength(d) + wall.Count * WallLife;
            result = sa > sd ? ResultAttackerWon : sd > sa ? ResultDefenderWon : ResultDraw;
        }
        return new BattleOutcome(fid, attacker, defender, rounds, [.. a.Select(u => u.Count)], [.. d.Select(u => u.Count)], result, wall.Count, works);
    }

    // A row's blow on a target: its damage, and the soldiers it fells (at most all the target has).
    private static (double Damage, int Fell) Blow(Unit u, int count, Unit t, double[] fortune)
    {
        double counter = t.Type == BattleStrike.OnWall ? (u.Kind.Move == 2 ? 1 : 0.25) : t.Type == BattleStrike.OnDefence ? 1 : Counter(u.Kind, t.Kind);
        double damage = count * u.Ap * counter * fortune[u.Line % 5];
        double taken = t.MoveDir switch { 1 when t.Range == 1 && u.Range == 1 => 0.75, 2 => 0.5, _ => 1 };
        return (Math.Floor(damage), (int)Math.Min(t.Count, Math.Floor(damage * taken / (t.Hp * (1 + t.Dp / 100)))));
    }

    // A stratagem's damage shared among the enemy's standing rows, who lose what it fells at once.
    private static BattleStrike? Stratagem(bool attacker, BattleStratagem plan, List<Unit> enemies)
    {
        var standing = enemies.Where(e => e.Count > 0).ToList();
        if (standing.Count == 0) return null;
        var share = plan.Damage / standing.Count;
        var hits = new List<StratagemHit>();
        foreach (var e in standing)
        {
            int fell = (int)Math.Min(e.Count, Math.Floor(share / (e.Hp * (1 + e.Dp / 100))));
            hits.Add(new StratagemHit(e.Line, e.Sid, e.Count, fell));
            e.Count -= fell;
        }
        return new BattleStrike(attacker, -1, 0, 0, 0, 0, Math.Floor(plan.Damage), -1, 0, 0, hits.Sum(h => h.Fell), plan.Kind, hits);
    }

    private static double Strength(List<Unit> units) => units.Sum(u => u.Count * (u.Ap + u.Dp + u.Hp));

    // What a row aims at: the line or work its command names while it stands, else the row facing it, else the
    // nearest standing row, else (an attacker's) the enemy's wall while it stands.
    private static Unit? TargetOf(Unit u, List<Unit> enemies, List<Unit>? city)
    {
        Unit? wall = city?[0] is { Count: > 0 } w ? w : null;
        if (wall != null && u.TargetLine == BattleRow.AtWall) return wall;
        if (wall != null && u.TargetLine == BattleRow.AtTower && ShootsTowers(u.Sid) && city![1].Count > 0) return city[1];
        if (u.TargetLine >= 0 && enemies.FirstOrDefault(e => e.Line == u.TargetLine && e.Count > 0) is { } named) return named;
        if (enemies.FirstOrDefault(e => e.Line == u.Line && e.Count > 0) is { } facing) return facing;
        return enemies.Where(e => e.Count > 0).OrderBy(e => Math.Abs(e.X - u.X)).ThenByDescending(e => e.Count).ThenBy(e => e.Line).FirstOrDefault() ?? wall;
    }

    private static bool InReach(Unit u, Unit e) => Math.Abs(u.X - e.X) <= Reach(u) + 1e-9;

    /// <summary>Where the enemy's front stands before the row: the nearest standing enemy row on its way, if any.</summary>
    private static double? Front(Unit u, List<Unit> enemies)
    {
        var ahead = enemies.Where(e => e.Count > 0 && (u.Attacker ? e.X <= u.X : e.X >= u.X)).Select(e => e.X).ToList();
        return ahead.Count == 0 ? null : u.Attacker ? ahead.Max() : ahead.Min();
    }

    /// <summary>
    /// Moves a row as its command says, within the field: advancing towards its aim until the aim is within its reach
    /// (not at all when it is already), but never through the enemy's front: it stops hand to hand with the nearest
    /// enemy row on its way; falling back towards its own end; how far it went.
    /// </summary>
    private static int Move(Unit u, Unit? aim, List<Unit> enemies)
    {
        double step = u.Speed * StepPerSpeed, to = u.X;
        if (u.MoveDir == 0 && aim != null)
        {
            var gap = Math.Abs(aim.X - u.X) - Reach(u);
            if (gap > 0) to = u.X + Math.Sign(aim.X - u.X) * Math.Min(step, gap);
            if (Front(u, enemies) is { } front)
                to = u.Attacker ? Math.Max(to, Math.Min(u.X, front + Contact)) : Math.Min(to, Math.Max(u.X, front - Contact));
        }
        else if (u.MoveDir == 2) to = u.Attacker ? Math.Min(Field, u.X + step) : Math.Max(0, u.X - step);
        to = Math.Clamp(Math.Round(to), 0, Field);
        var moved = (int)Math.Abs(to - u.X);
        u.X = to;
        return moved;
    }

    /// <summary>How hard a kind strikes another: the counters of the rules above.</summary>
    public static double Counter(SoldierKind striker, SoldierKind target)
    {
        if (striker.Move == 2) return 0.5;
        if (striker.Kind == Spearmen && target.Move == 1) return 2;
        if (striker.Move == 1 && target.Range > 1) return 1.5;
        if (striker.Range > 1 && target.Move == 0 && target.Range == 1) return 1.25;
        return 1;
    }

    private static List<Unit> Units(BattleSide side, bool attacker)
    {
        ArmyTables.Formations.TryGetValue(side.Formation, out var formation);
        double Add(int[]? pcts, int line) => pcts != null && line < pcts.Length ? pcts[line] / 100.0 : 0;
        var h = side.Hero;
        return
        [
            .. side.Rows.Select((row, line) =>
            {
                var kind = KindOf(row.Sid);
                return new Unit
                {
                    Attacker = attacker, Line = line, Sid = row.Sid, Count = Math.Max(0, row.Count), Kind = kind, Range = Math.Max(1, kind.Range),
                    MoveDir = row.MoveDir, TargetLine = row.TargetLine, X = attacker ? AttackStart : ResistStart,
                    Ap = kind.Ap * (1 + h.Attack / 500 + Add(formation?.AttackAdd, line)),
                    Dp = kind.Dp * (1 + h.Defence / 500 + Add(formation?.DefenceAdd, line)),
                    Hp = Math.Max(1, kind.Hp * (1 + h.Life / 1000 + Add(formation?.LifeAdd, line))),
                    Speed = kind.Speed * (1 + Add(formation?.SpeedAdd, line)),
                };
            }),
        ];
    }
}
