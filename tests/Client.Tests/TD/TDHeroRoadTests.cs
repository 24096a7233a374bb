using DevServer.Game.Handlers;
using Client.Tests.Login;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// Heroes in a battle entered from the main screen in both skins: the player's king hero joining once more than 30
/// levels are passed, and the story's Guan Yu entering, striking and chasing on command.
/// </summary>
public sealed class TDHeroRoadTests
{
    private static int KingHeroAsked(LoginScreenHost h) => Sent(h).Count(p => p == ProcDef.GET_HERO_BY_HID);

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_king_hero_stays_out_at_30_levels_passed_and_joins_at_31_walking_to_the_enemy_nearest_the_gate(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await TDTopBarRoadTests.EnterAtAsync(h, 30);
        var heroes = TDHeroManager.Instance;
        h.Frames(() => heroes.tdHero != null, "the king hero's record");
        Assert.Equal(1, KingHeroAsked(h));
        var hero = heroes.tdHero!;
        Assert.False(hero.isAppear);
        Assert.Null(hero.Entity);

        // The next level: asked again at its set-up, and in it the hero joins at once, without a show.
        var world = h.Server.World;
        TowerDefenseHandlers.SetProgress(world, world.Player(world.Account("player1")!, 1)!.Uid, 31);
        TDLevelManager.Instance.AwayLevel(false);
        h.Frames(() => !TDGlobal.IsInTDScene, "the battle left");
        Contracts.Of(h.Skin).Get<ITowerDefenseScreens>().showTowerDefense();
        h.Frames(() => TDGlobal.CurrentLevel is { LevelID: 32, LevelRunState: LevelRunState.PLAYING } && hero.isAppear, "level 32 with the hero");
        Assert.Equal(2, KingHeroAsked(h));
        Assert.False(hero.showing);
        Assert.Equal(TDFormula.CalHeroAttack(hero.heroAttack, 31), hero.attack);
        var map = TDEnemyManager.Instance.Map!;
        Assert.Equal(TDAxis.V3to2(map.heroAppearPos), TDAxis.V3to2(hero.getPosition()));

        var enemies = TDEnemyManager.Instance;
        Wait.Frames(h.Headless, () => enemies.Enemies.Any(e => e.IsCandidate), "an enemy in the field", step: 0.05f);
        h.Frames(() => hero.target != null && hero.walking, "the hero walking to its target");
        Assert.Same(enemies.SearchTargetList2D(default, float.MaxValue, TDConst.SEARCH_TARGET__NEAREST_TO_WALL)[0], hero.target);
        h.Frames(() => hero.attacking, "the hero striking");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task Guan_Yu_enters_with_his_show_strikes_where_he_stands_and_chases_off_the_map(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await TDTopBarRoadTests.EnterAtAsync(h, 9);
        var heroes = TDHeroManager.Instance;
        var enemies = TDEnemyManager.Instance;
        var appear = heroes.HeroCommand(TDHeroCommand.GUANYU_APPEAR)!;
        var guanyu = heroes.tdNpc!;
        Assert.True(guanyu.showing);
        Assert.False(guanyu.isAppear);
        Assert.False(guanyu.Entity!.SceneObject.ActiveSelf);
        // No enemy in the field yet: a strike's wait ends at once.
        Assert.DoesNotContain(enemies.Enemies, e => e.IsCandidate);
        var none = heroes.HeroCommand(TDHeroCommand.GUANYU_ATTACK)!;
        h.Step();
        Assert.True(none.IsDone);
        Assert.False(guanyu.attacking);
        h.Frames(() => guanyu.isAppear, "Guan Yu's figure");
        Assert.True(guanyu.Entity.SceneObject.ActiveSelf);
        h.Frames(() => appear.IsDone, "his show over");
        Assert.True(guanyu.onoff);

        Wait.Frames(h.Headless, () => enemies.Enemies.Any(e => e.IsCandidate), "an enemy in the field", step: 0.05f);
        var stand = guanyu.getPosition();
        var strike = heroes.HeroCommand(TDHeroCommand.GUANYU_ATTACK)!;
        Assert.True(guanyu.attacking);
        h.Frames(() => strike.IsDone, "the strike over");
        Assert.Equal(stand, guanyu.getPosition());
        var chase = heroes.HeroCommand(TDHeroCommand.GUANYU_CHASE)!;
        h.Frames(() => chase.IsDone, "Guan Yu gone by the exit");
        Assert.Null(guanyu.Entity);
        Assert.False(guanyu.isAppear);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_player_drags_the_king_hero_inside_the_battlefield_and_off_it_he_goes_back(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var (eye, hero) = await KingHeroInTheFieldAsync(h);
        // The battle is held still, so that only the player's hand moves him.
        TDGlobal.GamePause();
        var map = TDEnemyManager.Instance.Map!;
        var stood = hero.getPosition();
        // A point of the battlefield a few steps from him, and one of the board beyond the battlefield.
        var inside = Enumerable.Range(1, 40).Select(i => stood + new System.Numerics.Vector3(-0.25f * i, 0, -0.25f * i))
            .Last(p => map.isHeroCanSet(p));
        Assert.True(System.Numerics.Vector3.Distance(inside, stood) > 1, "room to move him inside the battlefield");

        eye.Drag(TDBattleRoadTests.ScreenOf(stood), TDBattleRoadTests.ScreenOf(inside));
        h.Step();
        h.Step();
        Assert.False(TDRaySelect.Instance.IsDragging);
        Assert.True(hero.onoff);
        Assert.True(System.Numerics.Vector3.Distance(inside with { Y = 0 }, hero.getPosition() with { Y = 0 }) < 0.3f,
            $"let go at {inside}, he stands at {hero.getPosition()}");

        // Let go on the board outside the battlefield: back where he was taken up.
        var now = hero.getPosition();
        var outside = Enumerable.Range(1, 200).Select(i => now + new System.Numerics.Vector3(0, 0, 0.1f * i))
            .First(p => !map.isHeroCanSet(p));
        eye.Drag(TDBattleRoadTests.ScreenOf(now), TDBattleRoadTests.ScreenOf(outside + new System.Numerics.Vector3(0, 0, 0.3f)));
        h.Step();
        h.Step();
        Assert.False(TDRaySelect.Instance.IsDragging);
        Assert.Equal(now, hero.getPosition());
    }

    /// <summary>A lord with 31 levels passed enters a battle; gives the eye and the king hero once he stands in the field.</summary>
    internal static async Task<(PlayerEye Eye, TDUserHero Hero)> KingHeroInTheFieldAsync(LoginScreenHost h)
    {
        var eye = await TDTopBarRoadTests.EnterAtAsync(h, 31);
        var heroes = TDHeroManager.Instance;
        h.Frames(() => heroes.tdHero is { isAppear: true, onoff: true }, "the king hero in the field");
        return (eye, heroes.tdHero!);
    }

    [Fact]
    public void The_hero_joins_after_30_levels_passed_and_the_Zhang_Bao_step() =>
        Assert.Equal([false, true, false], new[] { (30, true), (31, true), (31, false) }.Select(c => TDHeroManager.UserHeroJoins(c.Item1, c.Item2)));
}
