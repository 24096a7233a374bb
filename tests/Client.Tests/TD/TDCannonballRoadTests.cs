using System.Numerics;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>Cannonballs in a battle entered from the main screen in both skins: the aimed enemy takes the main hit, the others within the radius of the impact the splash.</summary>
public sealed class TDCannonballRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_cannonball_hits_its_aim_and_splashes_the_others_within_its_radius_of_the_impact(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await TDBattleRoadTests.EnterBattleAsync(h);
        var enemies = TDEnemyManager.Instance;
        h.Frames(() => enemies.Enemies.Count(e => e.IsCandidate) >= 3, "three enemies in the field");
        var config = TDCannonballConfig.Get(1)!;
        var aim = enemies.Enemies.First(e => e.IsCandidate);
        var hp = enemies.Enemies.ToDictionary(e => e, e => e.Hp);
        var tower = TDGlobal.RecruitManager!.FightSlots[0].StandPosition + new Vector3(0, 1.4f, 0);
        var ball = TDCannonballManager.Instance.createCannonball(config, new TDSourceData(400) { damage_type = TDConst.DAMAGE_TYPE__TOUSHICHE }, aim, tower)!;
        Assert.NotNull(ball.visual);
        // Enemies step before cannonballs: in the frame of the impact they stand where the splash measured them.
        h.Frames(() => ball.Started, "the impact");
        var within = enemies.Enemies.Where(e => !ReferenceEquals(e, aim) && (e.IsCandidate || ball.Splashed.Contains(e))
            && Vector3.Distance(e.getPosition(), ball.curPosition) <= config.damage_radius).ToHashSet();
        Assert.Equal(within, ball.Splashed.Cast<TDEnemyBase>().ToHashSet());
        // The aimed enemy took the whole hit and no splash; every other enemy the splash reached took half.
        Assert.DoesNotContain(aim, ball.Splashed);
        Assert.Equal(Math.Max(0, hp[aim] - 400), aim.Hp);
        foreach (var e in within) Assert.Equal(Math.Max(0, hp[e] - 200), e.Hp);
        h.Frames(() => !TDCannonballManager.Instance.Live.Contains(ball), "the cannonball over");
    }
}
