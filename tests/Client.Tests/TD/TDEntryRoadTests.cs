/*
 * Opens the tower-defense battle by its different entries, in both skins, and checks what the
 * player sees on the way in. The main screen button, the guide step and the contract must all end
 * in TDRouter, whose shownCount tells how often it was asked. The later tests follow the loading
 * overlay: it covers the first entry, holds back the level and its enemies until it is off the
 * screen, and is let go when the server refuses. LoadingGone is the shared test for an overlay
 * that has really disappeared.
 */
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.TD;

/// <summary>
/// The ways into the tower-defense game, pressed as a player presses them in both skins: each reaches the one router
/// through its contract and opens the battle, never the not-open toast.
/// </summary>
public sealed class TDEntryRoadTests
{
    /// <summary>The loading overlay let go and off the screen (it hides a moment after its last user lets it go).</summary>
    internal static bool LoadingGone()
    {
        // isOnShow turns false when the last user lets go, but the overlay's children stay active
        // a little longer. Both are checked, because the overlay still covers the board in
        // between.
        var loading = LoadingScene.getInstance();
        if (loading.isOnShow()) return false;
        for (int i = 0; i < loading.Transform.ChildCount; i++)
            if (loading.Transform.GetChild(i).SceneObject.ActiveSelf) return false;
        return true;
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_main_screen_button_reaches_the_router_and_opens_the_battle(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        UITemplate bar;
        string key;
        // The new-player protection opens by itself on entering, over the bar; the player closes it first.
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        // The button sits in a different bar and under a different key in each skin. In skin 1 the
        // bar's tower-defense state has to be open first, so the test waits for it before looking
        // up the button.
        if (skin == GameSkin.Skin.SKIN_1)
        {
            var bottom = Game.skin_1.MainUI.MainBottomBar.Instance!;
            h.Frames(() => bottom._tower_defense_is_open, "the tower-defense state");
            (bar, key) = (bottom, "c_btn_tower_defense");
        }
        else (bar, key) = (Game.skin_2.MainUI.MainUINew.Instance!, "c_td_btn");
        // Moves the interface to its state outside the city, where the button is shown. The popups
        // are removed next, so that none lies over the button when it is pressed.
        EventManager.Trigger(EventType.ENTER_SCENE_OUTER_CITY);
        PopUpManager.Instance.RemoveAllPopUp();
        var button = W<UIButton>(bar, key);
        // ActiveInHierarchy also covers the parents: a button that is active inside a hidden bar
        // would fail here.
        Assert.True(button.SceneObject.ActiveInHierarchy, key + " is shown outside the city");

        var eye = new PlayerEye(h.Headless);
        // The router is one shared instance whose count may not start at zero, so the tests
        // compare with the count before the press.
        int before = TDRouter.Instance.shownCount;
        h.Press(button);
        Assert.Equal(before + 1, TDRouter.Instance.shownCount);
        eye.SeeSoon("Level 1");
        // Checked again once the battle is visible: opening it must not ask the router a second
        // time.
        Assert.Equal(before + 1, TDRouter.Instance.shownCount);
        Assert.True(Game.TowerDefense.TDGlobal.IsInTDScene);
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_guide_step_and_the_contract_reach_the_same_router(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        // The contract has to hand out the router itself, since another instance would keep its
        // own count.
        Assert.Same(TDRouter.Instance, Contracts.Of(skin).Get<ITowerDefenseScreens>());
        int before = TDRouter.Instance.shownCount;
        GuideField.ShowTowerDefense();
        Assert.Equal(before + 1, TDRouter.Instance.shownCount);
        h.Frames(() => Game.TowerDefense.TDGlobal.IsInTDScene, "the battle");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task The_first_entry_is_covered_by_the_loading_overlay_until_its_level_is_made_and_a_second_is_not(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBareAsync(h);
        var td = Contracts.Of(skin).Get<ITowerDefenseScreens>();
        var loading = LoadingScene.getInstance();
        td.showTowerDefense();
        // The overlay has to be up as soon as the call returns, before a frame is stepped.
        Assert.True(loading.isOnShow());
        // The level plays only once the overlay is off the screen: no enemy walks under it.
        TDBattleRoadTests.Opening(h, () =>
        {
            // There is no level while the first one is still loading; the pattern below is then
            // false and the wait goes on.
            var level = Game.TowerDefense.TDGlobal.CurrentLevel;
            var playing = level is { LevelRunState: Game.TowerDefense.LevelRunState.PLAYING };
            var gone = LoadingGone();
            // These checks run whenever the condition is evaluated, so they cover the whole wait
            // and not only its end. A level that starts too early fails at once, even if the
            // overlay goes a moment later.
            Assert.False(playing && !gone, "the level plays under the loading overlay");
            Assert.False(!gone && Game.TowerDefense.TDEnemyManager.Instance.IsLaunching, "the enemies set off under the loading overlay");
            return playing && gone;
        }, "the level playing with the overlay gone", Wait.PlayFrames);
        new PlayerEye(h.Headless).See("Recruit");

        // Leaves the battle before the second entry. This time the overlay must stay away, which
        // is checked directly after the call.
        Game.TowerDefense.TDLevelManager.Instance.AwayLevel(false);
        h.Frames(() => !Game.TowerDefense.TDGlobal.IsInTDScene, "the battle left");
        td.showTowerDefense();
        Assert.False(loading.isOnShow());
        h.Frames(() => Game.TowerDefense.TDGlobal.IsInTDScene, "the battle again");
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_level_made_while_another_load_holds_the_overlay_waits_for_it_to_go_before_its_enemies_set_off(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBareAsync(h);
        var loading = LoadingScene.getInstance();
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        // A second user takes the overlay under its own name, so it stays up after the battle's
        // loading has let go. The Hide below must use the same name to release it.
        loading.Show(100, "another load", null);
        // Any state but UNKNOWN counts as made; a level that is still null does not match the
        // pattern.
        h.Frames(() => Game.TowerDefense.TDGlobal.CurrentLevel is { LevelRunState: not Game.TowerDefense.LevelRunState.UNKNOWN }, "the level made", Wait.PlayFrames);
        // Ten seconds of play under the held overlay: the board is made but nothing sets off.
        for (var i = 0; i < 600; i++)
        {
            // The wait is checked after each of the 600 steps, so enemies that set off for a
            // moment only would be noticed too.
            h.Step();
            Assert.False(Game.TowerDefense.TDEnemyManager.Instance.IsLaunching, "the enemies set off under the loading overlay");
            Assert.NotEqual(Game.TowerDefense.LevelRunState.PLAYING, Game.TowerDefense.TDGlobal.CurrentLevel!.LevelRunState);
        }

        loading.Hide(false, "another load");
        TDBattleRoadTests.Opening(h, () => Game.TowerDefense.TDEnemyManager.Instance.IsLaunching, "the enemies set off once the overlay is gone", Wait.PlayFrames);
        // Checked right after the wait that ends with the enemies launching: by then the overlay
        // must be off the screen, not merely released.
        Assert.True(LoadingGone());
    }

    [Theory]
    [MemberData(nameof(Dialogs.SkinAlerts.Skins), MemberType = typeof(Dialogs.SkinAlerts))]
    public async Task A_refused_first_download_lets_the_overlay_go_and_tells_the_servers_text(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterBareAsync(h);
        // The refusal is scripted before the battle is asked for, so that the first download
        // already meets it.
        h.Server.Script.OnRequest(ProcDef.TD_PROC_RECOVER_LEVEL_INFO, DevServer.Testing.Act.Reply(0, new DevServer.Wire.WireWriter().WriteString("The war camp is closed for the night.")));
        Contracts.Of(skin).Get<ITowerDefenseScreens>().showTowerDefense();
        var eye = new PlayerEye(h.Headless);
        eye.SeeSoon("The war camp is closed for the night.");
        // The overlay needs time to hide after the text appears, hence a wait and not a direct
        // check.
        h.Frames(LoadingGone, "the overlay gone");
        Assert.False(Game.TowerDefense.TDGlobal.IsInTDScene);
    }
}
