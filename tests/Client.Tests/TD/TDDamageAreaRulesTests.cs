/*
 * Steps the damage area managers and behaviours by hand with chosen time steps, without a battle
 * around them, to pin down in which step a strike, a hit and the end of an area fall. Ground and
 * Range each build a config in code, clear the manager, make it find a single Dummy and hand the
 * new area to Run, which counts. The Areas table holds these runs with their expected results, and
 * the theory checks them by name. The managers are shared instances that keep their live areas
 * between tests, so they are cleared before a new area is opened.
 */
using System.Numerics;
using Client.Tests.Helpers;
using Client.Tests.UI.Lists;
using Game.TowerDefense;
using Orvane;

namespace Client.Tests.TD;

/// <summary>
/// Damage areas stepped on their own over a few units: when a ground damage strikes and ends, when a range damage
/// strikes or ends without striking, and a behaviour's repetitions, which every strike starts.
/// </summary>
public sealed class TDDamageAreaRulesTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own host,
    /// made current in the constructor and released in Dispose.
    /// </summary>
    private readonly Engine.Hosting.Headless.HeadlessHost _host = new(320, 180);

    public TDDamageAreaRulesTests()
    {
        _host.Host.MakeCurrent();
        // Tables are read from the content folder, so that behaviours looked up by id, such as 9,
        // 11 and 12, come from the shipped data. A missing file gives null instead of an
        // exception.
        CSVService.loadTextAsset = path => File.Exists(Path.Combine(BuiltInContent.Root, path)) ? File.ReadAllText(Path.Combine(BuiltInContent.Root, path)) : null;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A target that records the amount of each hit and never dies, so a run's hits can be counted
    /// however long it lasts. It stands at the origin.
    /// </summary>
    private sealed class Dummy : ITDFightUnit
    {
        public readonly List<int> Hits = [];
        public Dummy() => Buffs = new TDUnitBuffManager(this);
        public TDUnitBuffManager Buffs { get; }
        public int getDamage() => 0;
        public int getDamageType() => 0;
        public bool isAlive() => true;
        public Vector3 getPosition() => default;
        public void reduceHP(int amount, int damage_type) => Hits.Add(amount);
    }

    // Behaviour 12 takes 30 % of the source's damage once.
    private const string Hit = "12";

    /// <summary>Steps one area until it ends (or the steps run out): the strikes started, the hits taken and the step it ended in (0 for none).</summary>
    private static (int Strikes, int Hits, int EndedAt) Run(TDDamageAreaManagerBase manager, TDDamageAreaData area, Dummy target, float dt, int steps)
    {
        // Steps are counted from 1, which leaves 0 free to say that the area did not end.
        for (int i = 1; i <= steps; i++)
        {
            // The whole manager is stepped, not the area alone, and the end is read after the
            // update: the step returned is the one in which the area ended.
            manager.update(dt);
            if (area.isDisappear) return (area.StrikeCount, target.Hits.Count, i);
        }
        return (area.StrikeCount, target.Hits.Count, 0);
    }

    private static (int, int, int) Ground(float duration, float interval, float dt, int steps)
    {
        var config = new TDGroundDamageConfig { ground_damage_id = 90, duration = duration, interval = interval, damage_radius = 2, behaviors = Hit };
        config.Resolve();
        var target = new Dummy();
        var manager = TDGroundDamageManager.Instance;
        // Clears areas left by an earlier case, which would otherwise be stepped along with this
        // one.
        manager.clearForFightEnd();
        // The search answers with the dummy whatever the place and radius, so only the times
        // decide the result.
        manager.SearchTargets = (_, _) => [target];
        return Run(manager, manager.createGroundDamage(config, new TDSourceData(100), Vector3.Zero)!, target, dt, steps);
    }

    private static (int, int, int) Range(float trigger, float duration, float dt, int steps, bool effect = true)
    {
        var config = new TDRangeDamageConfig { range_damage_id = 90, damage_radius = 2, behaviors = Hit };
        config.Resolve();
        // Set after Resolve so that the times given here stand, whatever Resolve assigned. A range
        // damage takes its strike time and its duration from the effect, so null leaves it without
        // either.
        config.effect_config = effect ? new TDEffectConfig { effect_id = 90, duration = duration, trigger_time = trigger } : null;
        var target = new Dummy();
        var manager = TDRangeDamageManager.Instance;
        manager.clearForFightEnd();
        manager.SearchTargets = (_, _) => [target];
        return Run(manager, manager.createRangeDamage(config, new TDSourceData(100), Vector3.Zero)!, target, dt, steps);
    }

    /// <summary>
    /// Each expected triple is strikes, hits and the step of the end. A strike's hit lands one step
    /// after it, which is why 30 strikes in 30 steps give 29 hits. Steps of 1/8 s add up exactly in
    /// floating point: with a trigger at 1/8 s and an end at 3/8 s, the strike falls in step 1, the
    /// hit in step 2 and the end in step 3.
    /// </summary>
    private static readonly CaseTable Areas = new()
    {
        // The interval is counted before the duration: a strike in each of the five steps, the last one ending the
        // area before its behaviour's first repetition.
        { "ground 5 s, interval 1 s, steps of 1 s: five strikes, four hits, ends in the fifth step", () => Ground(5, 1, 1, 10), (5, 4, 5) },
        { "ground with an interval of 0 never strikes and ends on time", () => Ground(2, 0, 0.5f, 10), (0, 0, 4) },
        { "ground with a duration of 0 lives until the clear", () => Ground(0, 1, 1, 30), (30, 29, 0) },
        { "ground with an interval longer than its life never strikes", () => Ground(1, 2, 0.5f, 10), (0, 0, 2) },
        { "range striking after its duration ends without a strike", () => Range(0.3f, 0.1f, 0.05f, 20), (0, 0, 2) },
        { "range striking at 1/8 s of 3/8 s: one strike, one hit, ends at 3/8 s", () => Range(0.125f, 0.375f, 0.125f, 20), (1, 1, 3) },
        { "range striking at 1/8 s of 1/8 s: ends a step later, once its behaviour is done", () => Range(0.125f, 0.125f, 0.125f, 20), (1, 1, 3) },
        { "range with a trigger time of 0 never strikes", () => Range(0, 0.375f, 0.125f, 20), (0, 0, 3) },
        { "range without an effect ends in its first step without striking", () => Range(0.1f, 0.3f, 0.05f, 20, effect: false), (0, 0, 1) },
    };

    /// <summary>
    /// Only the names go to the theory; Check finds the run and its expected triple by name.
    /// </summary>
    public static TheoryData<string> AreaNames => Areas.Names;

    [Theory]
    [MemberData(nameof(AreaNames))]
    public void A_damage_area_strikes_and_ends_on_its_times(string name) => Areas.Check(name);

    [Fact]
    public void A_behaviour_repeats_from_the_step_after_its_start_and_is_done_at_the_step_after_its_last()
    {
        // Three repetitions 0.5 s apart, stepped by 0.1 s, lie five steps apart: steps 1, 6 and
        // 11. The first needs no waiting, and is_done follows one step after the last.
        var behaviour = TDBehavior.Create(new TDBehaviorConfig { behavior_id = 90, behavior_type = TDBehavior.TYPE__DAMAGE, type_param = "10", repeat_count = 3, interval = 0.5f })!;
        var target = new Dummy();
        behaviour.startBehavior(new TDSourceData(5), [target], default);
        var hitsAt = new List<int>();
        int doneAt = 0;
        for (int step = 1; step <= 20 && doneAt == 0; step++)
        {
            // The count before the update shows whether this step made a hit, since the behaviour
            // does not report it.
            int before = target.Hits.Count;
            behaviour.update(0.1f);
            if (target.Hits.Count > before) hitsAt.Add(step);
            if (behaviour.is_done) doneAt = step;
        }
        // 10 % of 5 is 0.5, taken as the least hit of 1.
        Assert.Equal([1, 6, 11], hitsAt);
        Assert.Equal([1, 1, 1], target.Hits);
        Assert.Equal(12, doneAt);
        // No update is made here: with a source damage of -1 the behaviour is already done when
        // startBehavior returns.
        behaviour.startBehavior(new TDSourceData(-1), [target], default);
        Assert.True(behaviour.is_done);
    }

    [Fact]
    public void Areas_open_at_the_place_with_no_target_while_a_single_damage_needs_one()
    {
        // Both managers are cleared because the checks below look at their whole Live lists.
        TDGroundDamageManager.Instance.clearForFightEnd();
        TDSingleDamageManager.Instance.clearForFightEnd();
        var ground = TDBehavior.Create(TDBehaviorConfig.Get(9))!;
        var single = TDBehavior.Create(TDBehaviorConfig.Get(11))!;
        ground.startBehavior(new TDSourceData(10), [], new Vector3(3, 0, 4));
        single.startBehavior(new TDSourceData(10), [], default);
        // A step of no time is enough, as the first repetition comes with the first update.
        ground.update(0);
        single.update(0);
        // Assert.Single returns the one live area, so this also proves that exactly one was
        // opened, at the place given and with an empty target list.
        Assert.Equal(new Vector3(3, 0, 4), Assert.IsType<TDGroundDamageData>(Assert.Single(TDGroundDamageManager.Instance.Live)).position);
        Assert.Empty(TDSingleDamageManager.Instance.Live);
    }
}
