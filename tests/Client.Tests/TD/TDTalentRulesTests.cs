/*
 * Feeds talent ids to the talent manager as the server would and reads back what they do to
 * soldiers, using the rows of the shipped tables. The constructor has to come first: it makes a
 * headless host current and tells the table loader where to read. The manager is one shared
 * instance, so each helper begins by sending a whole new id list, which replaces the last one and
 * keeps cases independent of their order. Chances are made repeatable by replacing the manager's
 * Draw with a fixed number.
 */
using Client.Tests.Helpers;
using Client.Tests.UI.Lists;
using Game;
using Game.TowerDefense;
using Orvane;

namespace Client.Tests.TD;

/// <summary>
/// What the learnt talents make of a soldier kind: its rates, its attack skill, its chance of striking more targets,
/// and nothing left after a re-login.
/// </summary>
public sealed class TDTalentRulesTests : IDisposable
{
    private readonly Engine.Hosting.Headless.HeadlessHost _host = new(320, 180);

    public TDTalentRulesTests()
    {
        _host.Host.MakeCurrent();
        // A path that does not exist yields null and not an exception, so an absent table is left
        // to the loader to deal with.
        CSVService.loadTextAsset = path => File.Exists(Path.Combine(BuiltInContent.Root, path)) ? File.ReadAllText(Path.Combine(BuiltInContent.Root, path)) : null;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Both rates are those of soldier kind 1, so talents of another kind must leave them at 1.
    /// Rounding to three decimals hides the float noise of a sum such as 1 + 30 / 100. The order of
    /// the ids counts: of two damage talents the later one decides, and they do not add up.
    /// </summary>
    private static (float Speed, float Damage) Rates(params int[] ids)
    {
        var m = TDSoldierTalentManager.Instance;
        m.UpdateDataFromServer(ids);
        return (MathF.Round(m.GetAttackSpeedRate(1), 3), MathF.Round(m.GetAttackDamageRate(1), 3));
    }

    /// <summary>
    /// The talent has a chance of 30, and a draw hits when it is at most the chance: 30 still gives
    /// three targets, 31 gives one.
    /// </summary>
    private static int Targets(int draw)
    {
        var m = TDSoldierTalentManager.Instance;
        m.UpdateDataFromServer([1003001]);
        m.Draw = () => draw;
        return m.GetThisAttackTargetCount(1);
    }

    /// <summary>
    /// A target that satisfies an attack without being changed by it: he is always alive, stands at
    /// a fixed place and ignores damage.
    /// </summary>
    private sealed class Foe : ITDFightUnit
    {
        /// <summary>
        /// Built in the constructor because the buff manager needs this, which a property
        /// initializer cannot use.
        /// </summary>
        public Foe() => Buffs = new TDUnitBuffManager(this);
        public TDUnitBuffManager Buffs { get; }
        public int getDamage() => 0;
        public int getDamageType() => 0;
        public bool isAlive() => true;
        public System.Numerics.Vector3 getPosition() => new(3, 0, 0);
        public void reduceHP(int amount, int damage_type) { }
    }

    /// <summary>
    /// Sets the talents before building the unit, so its first CurrentSkill already reflects them.
    /// It uses the level 1 row, which must exist for the given soldier.
    /// </summary>
    private static TDRecruitUnit Soldier(int soldier_id, params int[] talents)
    {
        TDSoldierTalentManager.Instance.UpdateDataFromServer(talents);
        return new TDRecruitUnit(TDSoldierLevelConfig.Get(soldier_id, 1)!);
    }

    // The skill row a soldier attacks with, and whether it is a talent's.
    private static (int Skill, bool Talent) SkillOf(int soldier_id, params int[] talents) =>
        Soldier(soldier_id, talents).CurrentSkill is var s ? (s.Config!.skill_id, s is TDTalentSkill) : default;

    // The behaviour rows one attack of a scout with the chance talent starts, for a draw.
    private static string AttackBehaviours(int draw)
    {
        // The exact type matters: the scouts' chance talent must give the skill that can swap its
        // behaviours, not just any talent skill.
        var skill = Assert.IsType<TDTalentSkillPercentageReplaceBehavior>(Soldier(3, 3004001).CurrentSkill);
        // Set before the release, so that the number is in place whenever the attack draws it.
        TDSoldierTalentManager.Instance.Draw = () => draw;
        // A refused release would leave no behaviours to read, so it is checked here and not left
        // to show up as an empty string below.
        Assert.True(skill.release([new Foe()], System.Numerics.Vector3.Zero));
        // One long step of 10 carries the attack past the moment its behaviours start.
        skill.update(10f);
        // Joining the ids makes an extra or a missing behaviour fail the comparison as well as a
        // wrong one.
        return string.Join("|", skill.currentBehaviorList.Select(b => b.Config.behavior_id));
    }

    // Rows of the shipped table: 1004001 replaces the archers' shot (100) by the fire shot (101), 2004001 the catapults'
    // boulder (103) by the great boulder (104); 3004001 gives the scouts' fire shot (101, behaviour 5) a 30 % chance of
    // the bolt's behaviours (102, behaviour 6).
    private static readonly CaseTable Skills = new()
    {
        { "no talent: the row's own skill", () => SkillOf(1), (100, false) },
        { "a rate talent leaves the skill alone", () => SkillOf(1, 1001003), (100, false) },
        { "a replacing talent gives its skill", () => SkillOf(1, 1004001), (101, true) },
        { "another kind's replacing talent leaves this kind alone", () => SkillOf(1, 2004001), (100, false) },
        { "the catapults' replacing talent", () => SkillOf(2, 2004001), (104, true) },
        { "a chance talent attacks with its base skill", () => SkillOf(3, 3004001), (101, true) },
        { "a draw of 30 under a chance of 30: the other behaviours", () => AttackBehaviours(30), "6" },
        { "a draw of 31 under a chance of 30: its own", () => AttackBehaviours(31), "5" },
        { "a draw of 1: the other behaviours", () => AttackBehaviours(1), "6" },
    };

    public static TheoryData<string> SkillNames => Skills.Names;

    [Theory]
    [MemberData(nameof(SkillNames))]
    public void Talents_choose_the_soldiers_attack(string name) => Skills.Check(name);

    /// <summary>
    /// The unit is built once and only the manager's list changes after that, so every check shows
    /// CurrentSkill following the talents of a soldier already in the field.
    /// </summary>
    [Fact]
    public void A_soldier_keeps_his_talent_skill_while_the_talent_stays_and_takes_his_own_back_without_it()
    {
        var m = TDSoldierTalentManager.Instance;
        var unit = Soldier(1, 1004001);
        var talent = unit.CurrentSkill;
        m.UpdateDataFromServer([1001001, 1004001]); // the talents sent again, one more learnt
        // The same object is required, not just the same skill id: sending the list again must not
        // build a new skill while the talent is still in it.
        Assert.Same(talent, unit.CurrentSkill);
        m.UpdateDataFromServer([]); // reset
        var own = unit.CurrentSkill;
        Assert.Equal(100, own.Config!.skill_id);
        Assert.IsNotType<TDTalentSkill>(own);
        m.UpdateDataFromServer([1004001]);
        // After the reset only the skill id is compared; whether the earlier talent skill object
        // comes back is left open.
        Assert.Equal(101, unit.CurrentSkill.Config!.skill_id);
    }

    // Rows of the shipped table: 1001003 attack speed 1:30; 1002001 and 1002002 damage 2:10 and 2:25; 1003001 a 30 % chance of three targets.
    private static readonly CaseTable Cases = new()
    {
        { "no talent", () => Rates(), (1f, 1f) },
        { "attack speed 1:30 gives 1.3", () => Rates(1001003), (1.3f, 1f) },
        { "the later of two damage talents decides", () => Rates(1002001, 1002002), (1f, 1.25f) },
        { "the later of two damage talents decides, the other way", () => Rates(1002002, 1002001), (1f, 1.1f) },
        { "a talent without a row does nothing", () => Rates(1009001), (1f, 1f) },
        { "another kind's talent leaves this kind alone", () => Rates(2001003), (1f, 1f) },
        { "a draw of 1 under a chance of 30: three targets", () => Targets(1), 3 },
        { "a draw of 30 under a chance of 30: three targets", () => Targets(30), 3 },
        { "a draw of 31 under a chance of 30: one target", () => Targets(31), 1 },
        { "a draw of 99 under a chance of 30: one target", () => Targets(99), 1 },
    };

    public static TheoryData<string> CaseNames => Cases.Names;

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Talents_make_the_soldiers_values(string name) => Cases.Check(name);

    /// <summary>
    /// One rate talent and one chance talent are learnt first, so there is something to lose: an
    /// attack speed rate of 1.3 and a possible three targets.
    /// </summary>
    [Fact]
    public void A_relogin_leaves_no_talent()
    {
        var m = TDSoldierTalentManager.Instance;
        m.UpdateDataFromServer([1001003, 1003001]);
        // The manager is cleared through the event alone; no method of it is called here to empty
        // the list.
        EventManager.Trigger(EventType.RELOGIN);
        // With no chance talent the target count is 1 whatever Draw another case has left in the
        // shared manager.
        Assert.Equal((1f, 1f, 0, 1), (m.GetAttackSpeedRate(1), m.GetAttackDamageRate(1), m.GetTalentCount(), m.GetThisAttackTargetCount(1)));
    }
}
