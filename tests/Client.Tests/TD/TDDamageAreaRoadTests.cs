using System.Numerics;
using Game;
using Game.TowerDefense;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>Damage areas in a battle entered from the main screen in both skins: a range strike selects the enemies within its radius on the ground, and a single strike's effect rides on its enemy.</summary>
public sealed class TDDamageAreaRoadTests
{
    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_range_strike_hits_the_enemies_within_its_radius_and_a_single_strike_rides_on_its_enemy(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await TDBattleRoadTests.EnterBattleAsync(h);
        var enemies = TDEnemyManager.Instance;
        h.Frames(() => enemies.Enemies.Count(e => e.IsCandidate) >= 3, "three enemies in the field");
        var range = TDRangeDamageConfig.Get(1)!;
        var aim = enemies.Enemies.First(e => e.IsCandidate);
        var area = TDRangeDamageManager.Instance.createRangeDamage(range, new TDSourceData(400), aim.getPosition())!;
        Assert.NotNull(area.effect_data);
        var hp = enemies.Enemies.ToDictionary(e => e, e => e.Hp);
        h.Frames(() => area.StrikeCount > 0, "the strike");
        // Enemies step before the areas: in the frame of the strike they stand where it measured them.
        var within = enemies.Enemies.Where(e => e.IsCandidate && Vector2.Distance(TDAxis.V3to2(e.getPosition()), TDAxis.V3to2(area.position)) <= range.damage_radius).ToList();
        Assert.Equal(within.OrderBy(e => Vector2.Distance(TDAxis.V3to2(e.getPosition()), TDAxis.V3to2(area.position))), area.LastTargets.Cast<TDEnemyBase>());
        h.Step();
        // Behaviour 13 takes 150 % of the strike's 400.
        foreach (var e in within) Assert.Equal(Math.Max(0, hp[e] - 600), e.Hp);
        h.Frames(() => area.isDisappear, "the range strike over");

        var target = enemies.Enemies.First(e => e.IsCandidate && e.Hp > 0);
        var single = TDSingleDamageManager.Instance.createSingleDamage(TDSingleDamageConfig.Get(1), new TDSourceData(10), target)!;
        Assert.Same(target.transform, single.effect_data!.Transform.Parent);
        h.Frames(() => single.StrikeCount > 0, "the single strike");
        h.Frames(() => single.isDisappear, "the single strike over");
        Assert.Null(single.effect_data);
    }
}
