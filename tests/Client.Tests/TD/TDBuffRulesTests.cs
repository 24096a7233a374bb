/*
 * Checks the buff manager by hand-fed time: a dummy unit owns a manager, rows and damage snapshots
 * are built in code, and updates of fixed length replace the game loop. Damage over time comes
 * back through the dummy's reduceHP, which records each hit for the asserts. Only the last test
 * reads rows from the game's own tables, through the loader set in the constructor.
 */
using Game;
using Game.TowerDefense;
using Client.Tests.UI.Lists;
using Orvane;

namespace Client.Tests.TD;

/// <summary>
/// Buffs on a unit: one of each type, renewed in place with the new row's full time; damage over time ticking a
/// share of its snapshot's damage one interval after it was put on; a stun stopping the unit; and the buff
/// behaviour putting the rows its text names on every target.
/// </summary>
public sealed class TDBuffRulesTests : IDisposable
{
    private readonly Engine.Hosting.Headless.HeadlessHost _host = new(320, 180);

    /// <summary>
    /// xUnit builds the class anew for each test case, so each gets its own host, made current
    /// before the test body runs. The loader gives null for a missing table file instead of
    /// throwing.
    /// </summary>
    public TDBuffRulesTests()
    {
        _host.Host.MakeCurrent();
        CSVService.loadTextAsset = path => File.Exists(Path.Combine(BuiltInContent.Root, path)) ? File.ReadAllText(Path.Combine(BuiltInContent.Root, path)) : null;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The least a buff manager needs of its unit. Its own damage is 0, so the size of a tick can
    /// only come from the source's snapshot.
    /// </summary>
    private sealed class Dummy : ITDFightUnit
    {
        public int Hp = 1000;
        public readonly List<(int Amount, int Type)> Hits = [];
        public Dummy() => Buffs = new TDUnitBuffManager(this);
        public TDUnitBuffManager Buffs { get; }
        public int getDamage() => 0;
        public int getDamageType() => 0;
        public bool isAlive() => Hp > 0;
        public System.Numerics.Vector3 getPosition() => default;
        /// <summary>
        /// Health is not clamped, but the heaviest case takes 3 x 150 of 1000, so the dummy
        /// outlives its ticks.
        /// </summary>
        public void reduceHP(int amount, int damage_type)
        {
            Hits.Add((amount, damage_type));
            Hp -= amount;
        }
    }

    /// <summary>
    /// The id differs with the parameter, so slows of 30 and 50 are distinct rows and one replaces
    /// the other by type, not by id.
    /// </summary>
    private static TDBuffConfig Row(int type, int param, float duration, float interval = 0) =>
        new() { buff_id = type * 100 + param, buff_type = type, type_param = param, duration = duration, interval = interval };

    private static TDSourceData Source(int damage) => new(damage) { damage_type = TDConst.DAMAGE_TYPE__GONGJIANBING };

    /// <summary>
    /// Runs n updates, dt * n seconds in all. The lengths used, 0.5 and 0.25, are exact in binary,
    /// so expiry falls on the expected step.
    /// </summary>
    private static void Steps(Dummy u, float dt, int n)
    {
        for (int i = 0; i < n; i++) u.Buffs.update(dt);
    }

    [Fact]
    public void Two_slows_leave_one_of_the_second_rows_strength_and_full_time_beside_a_stun()
    {
        var u = new Dummy();
        u.Buffs.addBuff(Source(10), Row(TDBuffType.TYPE__JIANSU, 30, 2));
        Steps(u, 0.5f, 2);
        u.Buffs.addBuff(Source(10), Row(TDBuffType.TYPE__JIANSU, 50, 1.5f));
        u.Buffs.addBuff(Source(10), Row(TDBuffType.TYPE__LEIJI, 0, 1));
        // The second slow's 50 percent gives a speed rate of 0.5; the first one's 30 would have
        // left 0.7. The count is 2: one slow and one stun.
        Assert.Equal((50, 0.5f, true, 2), (u.Buffs.getBuffValue(TDBuffType.TYPE__JIANSU), u.Buffs.SpeedRate, u.Buffs.IsStunned, u.Buffs.Count));
        // The slow runs its new row's full 1.5 s, not what was left of the first one added to it.
        Steps(u, 0.5f, 2);
        Assert.Equal((true, false), (u.Buffs.isBuffValid(TDBuffType.TYPE__JIANSU), u.Buffs.IsStunned));
        Steps(u, 0.5f, 1);
        Assert.Equal((0, 1f), (u.Buffs.getBuffValue(TDBuffType.TYPE__JIANSU), u.Buffs.SpeedRate));
        // The expired stun stays and is renewed by the next one.
        Assert.True(u.Buffs.isUnitCanOperator());
        u.Buffs.addBuff(Source(10), Row(TDBuffType.TYPE__LEIJI, 0, 1));
        Assert.False(u.Buffs.isUnitCanOperator());
        // A type the unit does not carry reads as 0 and does not throw.
        Assert.Equal(0, u.Buffs.getBuffValue(99));
    }

    /// <summary>
    /// Percent, snapshot damage, expected hit: 20% of 12 is 2.4 and takes 2, 20% of 3 is 0.6 and
    /// takes the minimum of 1, 15% of 1000 takes 150.
    /// </summary>
    public static TheoryData<int, int, int> Ticks => new() { { 20, 12, 2 }, { 20, 3, 1 }, { 15, 1000, 150 } };

    [Theory]
    [MemberData(nameof(Ticks))]
    public void Damage_over_time_takes_its_share_of_the_snapshot_at_least_1_an_interval_after_it_was_put_on(int percent, int damage, int each)
    {
        var u = new Dummy();
        u.Buffs.addBuff(Source(damage), Row(TDBuffType.TYPE__ZHONGDU, percent, 3, 1));
        Steps(u, 0.5f, 1);
        Assert.Empty(u.Hits);
        Steps(u, 0.5f, 5);
        // Three seconds have passed, with hits at 1, 2 and 3 s: the last falls just as the
        // duration ends and still counts.
        Assert.Equal([(each, TDConst.DAMAGE_TYPE__GONGJIANBING), (each, TDConst.DAMAGE_TYPE__GONGJIANBING), (each, TDConst.DAMAGE_TYPE__GONGJIANBING)], u.Hits);
        Steps(u, 0.5f, 4);
        Assert.Equal(3, u.Hits.Count);
    }

    /// <summary>
    /// Renewal keeps the progress towards the next tick. Were the timer restarted, the new 0.5 s
    /// interval would not be over at the check and no hit would be recorded.
    /// </summary>
    [Fact]
    public void A_renewal_with_a_shorter_interval_ticks_earlier_by_the_difference()
    {
        var u = new Dummy();
        u.Buffs.addBuff(Source(100), Row(TDBuffType.TYPE__RANSHAO, 10, 5, 1));
        Steps(u, 0.25f, 1);
        u.Buffs.addBuff(Source(100), Row(TDBuffType.TYPE__RANSHAO, 20, 5, 0.5f));
        // 0.75 s were left; 0.5 s sooner makes 0.25 s, and the tick takes the new percent.
        Steps(u, 0.25f, 1);
        Assert.Equal([(20, TDConst.DAMAGE_TYPE__GONGJIANBING)], u.Hits);
    }

    [Fact]
    public void No_buff_goes_on_a_dead_unit_with_an_invalid_snapshot_or_from_a_row_of_an_unknown_type()
    {
        // Each refusal is tried with the other inputs valid, so only the dead unit, the damage of
        // -1, the unknown type 9 or the null row can be its cause.
        var dead = new Dummy { Hp = 0 };
        dead.Buffs.addBuff(Source(10), Row(TDBuffType.TYPE__LEIJI, 0, 1));
        var u = new Dummy();
        u.Buffs.addBuff(Source(-1), Row(TDBuffType.TYPE__LEIJI, 0, 1));
        u.Buffs.addBuff(Source(10), Row(9, 10, 1));
        u.Buffs.addBuff(Source(10), null);
        Assert.Equal((0, 0), (dead.Buffs.Count, u.Buffs.Count));
    }

    [Fact]
    public void The_buff_behaviour_puts_every_row_its_text_names_on_every_target()
    {
        // The empty part and 99 yield no row and are skipped; the rest keep the order of the text,
        // not of their ids.
        Assert.Equal([2, 1], TDBehavior.BuffRows("2||99|1").Select(r => r.buff_id));
        var behaviour = TDBehavior.Create(TDBehaviorConfig.Get(4))!;
        // Tied to the shipped tables: behaviour 4 must name buff 2 alone, and that row must be a
        // slow for the checks below.
        Assert.Equal([2], behaviour.BuffConfigs.Select(r => r.buff_id));
        var (a, b) = (new Dummy(), new Dummy());
        behaviour.startBehavior(Source(50), [a, b], default);
        // An update of zero length lets the behaviour act without using up any of the buffs' time.
        behaviour.update(0);
        Assert.True(a.Buffs.isBuffValid(TDBuffType.TYPE__JIANSU) && b.Buffs.isBuffValid(TDBuffType.TYPE__JIANSU));
        Assert.Equal(TDBuffConfig.Get(2)!.type_param, b.Buffs.getBuffValue(TDBuffType.TYPE__JIANSU));
    }
}
