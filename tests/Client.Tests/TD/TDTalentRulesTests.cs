using Client.Tests.Helpers;
using Client.Tests.UI.Lists;
using Game;
using Game.TowerDefense;
using Orvane;

namespace Client.Tests.TD;

/// <summary>What the learnt talents make of a soldier kind: its rates, its chance of striking more targets, and nothing left after a re-login.</summary>
public sealed class TDTalentRulesTests : IDisposable
{
    private readonly Engine.Hosting.Headless.HeadlessHost _host = new(320, 180);

    public TDTalentRulesTests()
    {
        _host.Host.MakeCurrent();
        CSVService.loadTextAsset = path => File.Exists(Path.Combine(BuiltInContent.Root, path)) ? File.ReadAllText(Path.Combine(BuiltInContent.Root, path)) : null;
    }

    public void Dispose() => _host.Dispose();

    private static (float Speed, float Damage) Rates(params int[] ids)
    {
        var m = TDSoldierTalentManager.Instance;
        m.UpdateDataFromServer(ids);
        return (MathF.Round(m.GetAttackSpeedRate(1), 3), MathF.Round(m.GetAttackDamageRate(1), 3));
    }

    private static int Targets(int draw)
    {
        var m = TDSoldierTalentManager.Instance;
        m.UpdateDataFromServer([1003001]);
        m.Draw = () => draw;
        return m.GetThisAttackTargetCount(1);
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

    [Fact]
    public void A_relogin_leaves_no_talent()
    {
        var m = TDSoldierTalentManager.Instance;
        m.UpdateDataFromServer([1001003, 1003001]);
        EventManager.Trigger(EventType.RELOGIN);
        Assert.Equal((1f, 1f, 0, 1), (m.GetAttackSpeedRate(1), m.GetAttackDamageRate(1), m.GetTalentCount(), m.GetThisAttackTargetCount(1)));
    }
}
