/*
 * Checks battle rules that need no running battle, each as a named case holding a call and the
 * value it must give. The cases sit in three tables, Walking, Waves and Rules; a theory per table
 * receives only the case names and has the table check the one named, so a new row becomes a new
 * test without a new method. Walk and Launches turn stateful code, a walker's stage and a timed
 * launcher, into plain values a row can compare. The task chain stands apart as a fact, because it
 * is about a sequence of calls and not one result.
 */
using System.Numerics;
using Client.Tests.Helpers;
using Game;
using Game.TowerDefense;

namespace Client.Tests.TD;

/// <summary>The battle's rules that stand on their own: geometry, walking, waves, the letterbox, the formulas and the merge limits.</summary>
public sealed class TDRulesTests
{
    /// <summary>
    /// Every point lies at height 0, so any height in a walked position comes from the walking code
    /// and not from the road.
    /// </summary>
    private static RoadPath Road(params (float X, float Z, RoadPointType Type)[] points) =>
        new(RoadPathType.LONG, points.Select(p => new RoadPoint(p.X, 0, p.Z, p.Type)));

    /// <summary>
    /// Takes one step and returns the new position with the new stage. Stage is the index of the
    /// last point reached, and −1 means the walker is still on the way to point 0. The rows
    /// starting at −1 have their appear point equal to their start position.
    /// </summary>
    private static (Vector3 Pos, int Stage) Walk(RoadPath road, int stage, Vector3 from, float speed, float dt, Vector3? appear = null)
    {
        // The ref changes only this method's own copy of stage, so the returned tuple is the only
        // way a row can see it.
        var p = TDMoveUtil.EnemyWalk(road, ref stage, from, appear ?? Vector3.Zero, 1, speed, dt, 0);
        return (p, stage);
    }

    /// <summary>
    /// The segments are 1, 2 and 7 long, so that one step can cross several points. From x = 0.5, a
    /// step of 3 spends 0.5 to reach point 1 and 2 to reach point 2; the 0.5 left ends at x = 3.5
    /// in stage 2.
    /// </summary>
    private static readonly RoadPath Straight = Road((0, 0, RoadPointType.MOVE), (1, 0, RoadPointType.MOVE), (3, 0, RoadPointType.MOVE), (10, 0, RoadPointType.MOVE));
    /// <summary>
    /// Only the first segment is jumped, 4 long, so steps of 1, 2 and 3 land a quarter, half and
    /// three quarters in. The heights expected there, 0.75, 1 and 0.75, fit the arc 4t(1 − t) with
    /// its top at 1.
    /// </summary>
    private static readonly RoadPath Jump = Road((0, 0, RoadPointType.JUMP), (4, 0, RoadPointType.MOVE), (10, 0, RoadPointType.MOVE));

    /// <summary>
    /// Rounds off float noise, since the vectors are compared exactly: a carried-over step such as
    /// 0.5 + 0.8 need not give the very float written as 1.3.
    /// </summary>
    private static Vector3 R(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    /// <summary>
    /// The step is a distance, speed times dt, and what is left at a point carries on into the next
    /// segment until the road ends. The walker keeps his sideways offset: from (4, 0, 1) a step of
    /// 1 gives (5, 0, 1). A segment of no length has no direction to divide out, so it must be
    /// passed without using any of the step. RoadEntry drops the appear point square onto the line
    /// of the first segment, but never beyond point 0, and gives it back unchanged when a single
    /// point leaves no direction.
    /// </summary>
    private static readonly CaseTable Walking = new()
    {
        { "0.5 short of a point with a step of 0.8: the point, then 0.3 on", () => R(Walk(Straight, 0, new(0.5f, 0, 0), 0.8f, 1).Pos), new Vector3(1.3f, 0, 0) },
        { "0.5 short of a point with a step of exactly 0.5: stops on it", () => Walk(Straight, 0, new(0.5f, 0, 0), 0.5f, 1), (new Vector3(1, 0, 0), 1) },
        { "a step past two points carries over both", () => (R(Walk(Straight, 0, new(0.5f, 0, 0), 3, 1).Pos), Walk(Straight, 0, new(0.5f, 0, 0), 3, 1).Stage), (new Vector3(3.5f, 0, 0), 2) },
        { "a step past the last point ends exactly on it", () => Walk(Straight, 2, new(9, 0, 0), 50, 1), (new Vector3(10, 0, 0), 3) },
        { "jump height a quarter in", () => MathF.Round(Walk(Jump, 0, Vector3.Zero, 1, 1).Pos.Y, 4), 0.75f },
        { "jump height halfway", () => MathF.Round(Walk(Jump, 0, Vector3.Zero, 2, 1).Pos.Y, 4), 1f },
        { "jump height three quarters in", () => MathF.Round(Walk(Jump, 0, Vector3.Zero, 3, 1).Pos.Y, 4), 0.75f },
        { "a walker beside the line moves along the segment", () => R(Walk(Straight, 2, new(4, 0, 1), 1, 1).Pos), new Vector3(5, 0, 1) },
        { "from the appear point to point 0", () => Walk(Straight, -1, new(-2, 0, 0), 1, 1, new Vector3(-2, 0, 0)), (new Vector3(-1, 0, 0), -1) },
        { "a segment of no length is passed at once, no NaN", () => Walk(Road((0, 0, RoadPointType.JUMP), (0, 0, RoadPointType.MOVE), (2, 0, RoadPointType.MOVE)), 0, Vector3.Zero, 1, 1), (new Vector3(1, 0, 0), 1) },
        { "the appear point beside a road comes on level with it, before its first point", () => TDMoveUtil.RoadEntry(Straight, new Vector3(-0.5f, 0, 2)), new Vector3(-0.5f, 0, 0) },
        { "an appear point ahead of the road's start comes on at its first point", () => TDMoveUtil.RoadEntry(Straight, new Vector3(2, 0, 2)), Vector3.Zero },
        { "a road of one point keeps the appear point", () => TDMoveUtil.RoadEntry(Road((2, 0, RoadPointType.MOVE)), new Vector3(-1, 0, 3)), new Vector3(-1, 0, 3) },
        { "a road of one point: walked to, then kept", () => (Walk(Road((2, 0, RoadPointType.MOVE)), -1, Vector3.Zero, 1, 1).Pos, Walk(Road((2, 0, RoadPointType.MOVE)), 0, new(2, 0, 0), 1, 1).Pos), (new Vector3(1, 0, 0), new Vector3(2, 0, 0)) },
    };

    public static TheoryData<string> WalkingNames => Walking.Names;

    [Theory]
    [MemberData(nameof(WalkingNames))]
    public void A_walker_steps_along_its_road(string name) => Walking.Check(name);

    /// <summary>
    /// Returns the numbers of the updates, counted from 1, in which an item was launched. An item
    /// launched by Start itself would show as 0.
    /// </summary>
    private static List<int> Launches(float interval, float frame, int steps, int items)
    {
        var launched = new List<int>();
        int step = 0;
        // The callback captures the variable step, not its value at this moment, so each launch
        // records the update running when it happens.
        var launcher = new UniformLinearInvokeUpdater<int>(interval, _ => launched.Add(step));
        launcher.SetData(Enumerable.Range(0, items));
        launcher.Start();
        // The loop must count with the outer step; a variable of its own would leave the callback
        // recording 0 every time. With interval 2 and frames of 0.5 s a launch comes every 2 / 0.5
        // = 4 updates: 1, 5 and 9. The next would be 13, past the 12 run, so two of the five items
        // stay behind.
        for (step = 1; step <= steps; step++) launcher.Update(frame);
        return launched;
    }

    /// <summary>
    /// Entries are split at "-"; "3*2" is enemy 3 twice, and a leading b sets the flag of the pair.
    /// A malformed entry drops out alone and the ones after it are still read. The launcher gives
    /// at most one item an update: a frame of 10 s at interval 1 does not catch up on the missed
    /// ones.
    /// </summary>
    private static readonly CaseTable Waves = new()
    {
        { "3*2-b1-5", () => TDEnemyManager.praseLevelEnemyList("3*2-b1-5"), new List<(bool, int)> { (false, 3), (false, 3), (true, 1), (false, 5) } },
        { "an entry with two counts is skipped", () => TDEnemyManager.praseLevelEnemyList("1*2*3-4"), new List<(bool, int)> { (false, 4) } },
        { "an entry that is not a number is skipped", () => TDEnemyManager.praseLevelEnemyList("x-2*q-2"), new List<(bool, int)> { (false, 2) } },
        { "an empty list", () => TDEnemyManager.praseLevelEnemyList(""), new List<(bool, int)>() },
        { "interval 2 at 0.5 s: the first step, then every fourth", () => Launches(2, 0.5f, 12, 5), new List<int> { 1, 5, 9 } },
        { "interval −1 is 0: one a step", () => Launches(-1, 0.5f, 3, 5), new List<int> { 1, 2, 3 } },
        { "a long frame still launches one", () => Launches(1, 10, 2, 5), new List<int> { 1, 2 } },
    };

    public static TheoryData<string> WaveNames => Waves.Names;

    [Theory]
    [MemberData(nameof(WaveNames))]
    public void A_level_launches_its_enemy_list(string name) => Waves.Check(name);

    /// <summary>
    /// The same square twice, differing only in the order of its corners. Contains accepts points,
    /// edges included, only for the clockwise order, so a polygon listed the other way round
    /// contains nothing.
    /// </summary>
    private static readonly ConvexPolygon Clockwise = new([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
    private static readonly ConvexPolygon Anticlockwise = new([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]);

    /// <summary>
    /// Most rows sit on a limit or a rounding. At 1024×768 a 16:9 picture is 576 high, leaving 96
    /// above and below, and 96 / 768 = 0.125. Flags 40 are 8 | 32, two bosses, and the lower index
    /// is taken. Halves and percentages are cut, not rounded: 15 gives 7, 150 % of 7 is 10.5 and
    /// gives 10, and 20 % of 12 is 2.4 and gives 2, though a tick never falls below 1. A null merge
    /// refusal means the merge is allowed. An attack rate divides both times, so 0 and below must
    /// be kept out.
    /// </summary>
    private static readonly CaseTable Rules = new()
    {
        { "16:9 has no margin", () => TDShowManager.MarginFor(1920, 1080), 0f },
        { "4:3 has a margin of 0.125", () => TDShowManager.MarginFor(1024, 768), 0.125f },
        { "a wider screen has no margin", () => TDShowManager.MarginFor(2560, 1080), 0f },
        { "clockwise square: inside", () => Clockwise.Contains(0.5f, 0.5f), true },
        { "clockwise square: on an edge", () => Clockwise.Contains(0, 0.5f), true },
        { "clockwise square: outside", () => Clockwise.Contains(1.5f, 0.5f), false },
        { "anticlockwise square: nothing inside", () => Anticlockwise.Contains(0.5f, 0.5f), false },
        { "two corners: nothing", () => new ConvexPolygon([new(0, 0), new(1, 1)]).Contains(0.5f, 0.5f), false },
        { "boss index of MOVE|BOSS2", () => new RoadPoint(0, 0, 0, (RoadPointType)17).bossIndex, 2 },
        { "boss index of BOSS1|BOSS3", () => new RoadPoint(0, 0, 0, (RoadPointType)40).bossIndex, 1 },
        { "no boss index of MOVE", () => new RoadPoint(0, 0, 0, RoadPointType.MOVE).bossIndex, -1 },
        { "a marker's kinds", () => MapHelper.Kinds("3_MOVE_BOSS1"), RoadPointType.MOVE | RoadPointType.BOSS1 },
        { "a marker without kinds walks", () => MapHelper.Kinds("4"), RoadPointType.MOVE },
        { "x² − 3x + 2", () => TDMath.Unknown1Power2(1, -3, 2), (true, 1f, 2f) },
        { "x² + 1", () => TDMath.Unknown1Power2(1, 0, 1), (false, 0f, 0f) },
        { "dismissing at a cost of 15 returns 7", () => TDLevel.TDSettlementor.DissmissGoldOf(15), 7L },
        { "dismissing at a cost of 0 returns 0", () => TDLevel.TDSettlementor.DissmissGoldOf(0), 0L },
        { "hero attack of 2599 at level 20", () => TDFormula.CalHeroAttack(2599, 20), 35 },
        { "hero attack of 0 at level 20", () => TDFormula.CalHeroAttack(0, 20), 25 },
        { "king hero attack 1234 at passed level 40", () => TDFormula.CalHeroAttack(1234, 40), 31 },
        { "king hero attack 1234 at passed level 5", () => TDFormula.CalHeroAttack(1234, 5), 27 },
        { "king hero speed 50: move speed", () => TDFormula.CalHeroMoveSpeed(50), 4f },
        { "king hero speed 50 on a skill of 0.5 s: attack speed", () => TDFormula.CalHeroAttackSpeed(1 / 0.5f, 50), 3f },
        { "hero move speed of 50", () => TDFormula.CalHeroMoveSpeed(50), 4f },
        { "hero attack speed 2 at 25", () => TDFormula.CalHeroAttackSpeed(2, 25), 2f },
        { "28 is the highest level", () => (TDFormula.IsMaxRecruitLevel(27), TDFormula.IsMaxRecruitLevel(28), TDFormula.IsMaxRecruitLevel(29)), (false, true, false) },
        { "level 7 at recruit level 2 is full", () => TDRecruitManager.MergeRefusal(7, 2), TDRecruitManager.FULL_RECRUIT_LEVEL_LIMIT },
        { "level 28 at recruit level 23: the highest level's word", () => TDRecruitManager.MergeRefusal(28, 23), TDRecruitManager.MAX_RECRUIT_LEVEL_LIMIT },
        { "level 28 at recruit level 24 merges", () => TDRecruitManager.MergeRefusal(28, 24), null },
        { "level 3 at recruit level 3 merges", () => TDRecruitManager.MergeRefusal(3, 3), null },
        { "the recruit level is written as the text table words a level", () => TDBattleTopBar.RecruitLevelText(3), Game.Utils.LevelText(3) },
        { "the way back, normal guide, passed 29", () => TDBattleTopBar.BackShown(GuideModeType.Normal, 29), false },
        { "the way back, normal guide, passed 30", () => TDBattleTopBar.BackShown(GuideModeType.Normal, 30), true },
        { "the way back, skippable guide", () => TDBattleTopBar.BackShown(GuideModeType.AllowSkipable, 0), true },
        { "damage 0 shows 0", () => TDEffectManager.DamageText(0), "0" },
        { "damage below 0 shows 0", () => TDEffectManager.DamageText(-4), "0" },
        { "damage 1205", () => TDEffectManager.DamageText(1205), "1205" },
        { "a bar of no maximum is empty", () => TDHpBar.Share(5, 0), 0f },
        { "a bar over its maximum is full", () => TDHpBar.Share(13, 10), 1f },
        { "a tick of 20 % of 12 damage", () => TDUnitBuffManager.DotAmount(12, 20), 2 },
        { "a tick of 1 % of 12 damage takes at least 1", () => TDUnitBuffManager.DotAmount(12, 1), 1 },
        { "150 % of 7 damage", () => TDBehavior.DamageAmount(150, 7), 10 },
        { "an attack rate of 2 halves the attack", () => TDNormalSkill.Timing(new TDEffectConfig { duration = 0.9f, trigger_time = 0.3f }, 2), (0.45f, 0.15f) },
        { "an attack rate of 0 keeps the attack", () => TDNormalSkill.Timing(new TDEffectConfig { duration = 0.9f, trigger_time = 0.3f }, 0), (0.9f, 0.3f) },
        { "an attack rate below 0 keeps the attack", () => TDNormalSkill.Timing(new TDEffectConfig { duration = 0.9f, trigger_time = 0.3f }, -1), (0.9f, 0.3f) },
    };

    public static TheoryData<string> RuleNames => Rules.Names;

    [Theory]
    [MemberData(nameof(RuleNames))]
    public void A_rule_of_the_battle(string name) => Rules.Check(name);

    [Fact]
    public void A_task_chain_runs_each_task_once_in_order_and_nothing_after_the_last()
    {
        var ran = new List<int>();
        var chain = new TaskForwarder();
        // Assigning NextTask adds to the chain and does not replace what is there; otherwise the 1
        // would be missing from the result.
        chain.NextTask = next => { ran.Add(1); next(); };
        chain.NextTask = _ => ran.Add(2);
        chain.ForwardNextTask();
        chain.ForwardNextTask();
        // Three calls for two tasks, so at the latest this one finds nothing left and must neither
        // throw nor run a task again.
        chain.ForwardNextTask();
        Assert.Equal([1, 2], ran);
    }
}
