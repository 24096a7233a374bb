using Client.Tests.Guide;
using Game;
using Game.TowerDefense;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;
using static Client.Tests.TD.TDBattleRoadTests;
using static Client.Tests.TD.TDGuidePlayRoadTests;

namespace Client.Tests.TD;

/// <summary>
/// A brand-new account meets the tower-defense tutorial as the dev server decides for a new player:
/// registered by its first login, its lord created, the first press of the main screen's tower-defense button opens
/// the battle on the primer's first talk.
/// </summary>
public sealed class TDNewPlayerRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_new_players_first_entry_by_the_tower_defense_button_opens_on_the_primer(GameSkin.Skin skin)
    {
        await using var h = Host(skin, "tdnewcomer");
        RoleCreationRoad.LogInFresh(h, "tdnewcomer");
        RoleCreationRoad.WaitShown(h);
        RoleCreationRoad.Start(h, "Lord Wei");
        h.Frames(() => Overlay(skin) is { } o && o.isVisible(), "the main overlay");
        var eye = new PlayerEye(h.Headless);
        eye.DoNotSee("rebels in yellow turbans");

        // The skippable mode's main guides start in the city (the series, then the political posts); the player
        // skips each.
        var guide = Contracts.Of(skin).Get<IGuide>();
        var alerts = Dialogs.SkinAlerts.For(skin);
        h.Frames(guide.isGuideRunning, "the main guide");
        SkipGuides(h, eye, alerts, guide);

        // The tower-defense button stands outside the city. Once the guides are gone the bar offers the way out of the
        // city, or back in where the guide's expedition has taken the player out already.
        h.Frames(() => eye.TryButton("Outer City") != null || eye.TryButton("Inner City") != null, "the way out of the city or back in");
        if (eye.TryButton("Outer City") != null)
        {
            eye.Press("Outer City");
            SkipGuides(h, eye, alerts, guide);
        }
        UIBase button = skin == GameSkin.Skin.SKIN_1
            ? W<UIButton>(Game.skin_1.MainUI.MainBottomBar.Instance!, "c_btn_tower_defense")
            : W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_td_btn");
        // In skin 2 the guide's expedition has taken the player out to the world map, whose first entry opens the
        // city list (as the map comes up, not always before the button would show); the open list keeps the
        // tower-defense button hidden, and the player folds it by its "›".
        if (skin == GameSkin.Skin.SKIN_2)
        {
            var main = Game.skin_2.MainUI.MainUINew.Instance!;
            h.Frames(() => button.SceneObject.ActiveInHierarchy || main.state.city_list_expand, "the tower-defense button or the open city list");
            if (main.state.city_list_expand)
            {
                h.Step(1f);
                eye.Press("›");
                h.Step(1f);
                Assert.False(main.state.city_list_expand);
            }
        }
        h.Frames(() => button.SceneObject.ActiveInHierarchy, "the tower-defense button");
        if (skin == GameSkin.Skin.SKIN_1) h.Frames(() => Game.skin_1.MainUI.MainBottomBar.Instance!._tower_defense_is_open, "the tower-defense state");
        var box = PlayerEye.ScreenBox(button.getRectTransform()!);
        eye.PressBox(box, "the tower-defense button");

        // The battle opens on the primer (after the first level's unlocks), which holds the level until it is done.
        TDBattleRoadTests.Opening(h, () => TDGlobal.CurrentLevel != null && TDGuideManager.AnyGuideRunning, "the tutorial's first step", Wait.PlayFrames);
        TapTalk(eye, "rebels in yellow turbans");
        Assert.True(TDGlobal.IsInTDScene);
        Assert.Equal(TDGuideStepID.RecruitPrimer, TDGuideManager.Instance.PreLevelStartGuideRunner.CurrentRunningGuideStep?.GuideStepID);
        PressLit(h, eye, TDGlobal.UIOperator!.BtnRecruit);
        eye.SeeSoon("Drag him onto the tower");
        Assert.Single(Recruits.Units);
    }

    /// <summary>Skips each main guide that shows, as the player may in the skippable mode: "Skip", then the confirmation's OK.</summary>
    private static void SkipGuides(Login.LoginScreenHost h, PlayerEye eye, Dialogs.SkinAlerts alerts, IGuide guide)
    {
        for (int i = 0; i < 4; i++)
        {
            // The next guide starts once the server has answered the last skip: its answers are waited for as well
            // as a stretch of the game's time, and a guide still running is looked at once more.
            h.Step(3f);
            Wait.Settled(h.Headless, "the guide's answers");
            if (eye.TryButton("Skip") == null && guide.isGuideRunning())
            {
                h.Step(3f);
                Wait.Settled(h.Headless, "the guide's answers");
            }
            if (eye.TryButton("Skip") == null) return;
            eye.Press("Skip");
            h.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the skip confirmation");
            var ok = PlayerEye.ScreenBox(Dialogs.SkinAlerts.Button(alerts.OkCancel()!, "c_btn_ok").getRectTransform()!);
            eye.PressBox(ok, "the skip confirmation's OK");
        }
    }
}
