/*
 * Drives skin 1's bottom bar in a headless client against the dev server and checks what its
 * buttons, badges and folding list show. Each test opens its own host, enters the game through the
 * local EnterAsync, which hands back the bar once the entry pop-ups are gone, then raises client
 * events or presses buttons. Results are read straight from the bar's fields and named widgets.
 * The bar, the pop-up manager and the event manager are reached through static members, so a test
 * must have entered the game before it touches them.
 */
using Game;
using Game.skin_1.MainUI;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>Skin 1's bottom bar against the dev server: its scene table, the fold of its main list, its badges and the buttons the server opens.</summary>
public sealed class BottomBarRoadTests
{
    /// <summary>
    /// Hides the statically imported method of the same name, which is why the call inside is
    /// qualified. The player given here must be the one the host was opened for, as both default to
    /// the same account only when neither is named.
    /// </summary>
    private static async Task<MainBottomBar> EnterAsync(Client.Tests.Login.LoginScreenHost h, string player = "player1")
    {
        await MainScreenRoad.EnterAsync(h, player);
        // The new-player protection opens by itself on entering; it is closed first.
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        // Removed only after the count has risen above zero: clearing earlier would find nothing,
        // and the dialog would then open over the bar in mid-test.
        PopUpManager.Instance.RemoveAllPopUp();
        var bar = MainBottomBar.Instance!;
        // The outer-city case expects the tower-defense button shown, so no test starts until the
        // bar knows the feature is open.
        h.Frames(() => bar._tower_defense_is_open, "the tower-defense state");
        return bar;
    }

    /// <summary>Frames past the fold's 0.4 s (a frame advances at most a third of a second of game time).</summary>
    private static void Settle(Client.Tests.Login.LoginScreenHost h)
    {
        // Three steps of 0.2 s make 0.6 s, past the fold's 0.4 s. A single step of 0.6 s would be
        // cut to about 0.33 s and leave the list still moving.
        for (int i = 0; i < 3; i++) h.Step(0.2f);
    }

    /// <summary>
    /// Reads the element's own active flag, and a null element counts as not shown.
    /// </summary>
    private static bool Shown(UIBase? ui) => ui != null && ui.SceneObject.ActiveSelf;

    /// <summary>
    /// The four flags are the buttons expected after the scene event, in the order tower defense,
    /// world, inner city, outer city.
    /// </summary>
    [Theory]
    [InlineData(EventType.ENTER_SCENE_INNER_CITY, false, true, false, true)]
    [InlineData(EventType.ENTER_SCENE_OUTER_CITY, true, true, true, false)]
    [InlineData(EventType.ENTER_SCENE_WORLD, false, false, true, false)]
    public async Task A_scene_sets_the_switches_and_the_tower_defense_button_yields_to_the_city_list(EventType scene, bool td, bool world, bool inner, bool outer)
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var bar = await EnterAsync(h);
        EventManager.Trigger(scene);
        Assert.Equal((td, world, inner, outer), (Shown(W<UIButton>(bar, "c_btn_tower_defense")), Shown(W<UIButton>(bar, "c_btn_world")), Shown(W<UIButton>(bar, "c_btn_inner_city")), Shown(W<UIButton>(bar, "c_btn_outer_city"))));
        EventManager.Trigger(EventType.MAINUI_CITY_LIST_EXPAND, true);
        Assert.False(Shown(W<UIButton>(bar, "c_btn_tower_defense")));
        EventManager.Trigger(EventType.MAINUI_CITY_LIST_EXPAND, false);
        // Closing the city list gives back the scene's own state, not simply a shown button: true
        // again in the outer city, still false in the inner city and on the world map.
        Assert.Equal(td, Shown(W<UIButton>(bar, "c_btn_tower_defense")));
    }

    [Fact]
    public async Task The_bag_button_opens_the_bag()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var bar = await EnterAsync(h);
        h.Press(W<UIButton>(bar, "c_package_btn"));
        h.Frames(() => LiveViews.WithBehaviour<Game.Treasure.TreasureBagLogic>() is { } bag && PopUpManager.Instance.isShow((TemplateBase)bag), "the bag window open");
    }

    [Fact]
    public async Task The_main_list_folds_once_per_turn_and_its_mark_changes_only_when_a_fold_ends()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var bar = await EnterAsync(h);
        // The sample account's finished quests give the quest badge once the quest list came.
        h.Frames(() => bar._task_show, "the finished quests counted");
        var toggle = W<UIButton>(bar, "c_btn_show");
        // Each fold or unfold turns the mark a further 180 degrees the same way: -45 open, -225
        // folded, -405 open again. The angle is not wrapped, so -405 is expected although it looks
        // the same as -45.
        Assert.Equal(-45, toggle.Transform.LocalEulerAngles.Z, 1);
        Assert.False(bar.redpoint_main);
        // Taken before the first fold, as the folded and the reopened positions are both measured
        // from it.
        var open_x = W<UICanvas>(bar, "c_bottom").Transform.LocalPosition.X;

        h.Press(toggle);
        Assert.True(bar.main_list_moving);
        h.Press(toggle); // taken by nothing while the list moves
        Settle(h);
        Assert.Equal((false, false, false), (bar.main_list_expand, bar.main_list_moving, Shown(W<UICanvas>(bar, "c_bottom"))));
        Assert.Equal(-225, toggle.Transform.LocalEulerAngles.Z, 1);
        Assert.Equal(open_x + bar.main_list_bootm_move_length, W<UICanvas>(bar, "c_bottom").Transform.LocalPosition.X, 1);
        // The mark stands for the badges hidden with the list; here the quest badge waited for
        // above is enough to light it.
        Assert.True(Shown(W<UIImage>(bar, "c_right_down_red_tip")) && bar.redpoint_main);

        // Counts that come while the list is folded change the badges, not the mark.
        foreach (var e in new[] { EventType.UPDATE_REPORT_COUNT, EventType.UPDATE_TASK_COUNT }) EventManager.Trigger(e, 0);
        Assert.True(Shown(W<UIImage>(bar, "c_right_down_red_tip")));
        EventManager.Trigger(EventType.UPDATE_FENGHUOJINGXU_COUNT, 2);
        Assert.True(Shown(W<UIImage>(bar, "c_has_fight")) && Shown(W<UICanvas>(bar, "c_effect_tip_canvas")));
        Assert.Equal("2", W<UIText>(bar, "c_has_fight_cnt").Text);

        bar.mainListExpand(true);
        Settle(h);
        Assert.Equal((true, true, false, false), (bar.main_list_expand, Shown(W<UICanvas>(bar, "c_bottom")), Shown(W<UIImage>(bar, "c_right_down_red_tip")), bar.redpoint_main));
        Assert.Equal(open_x, W<UICanvas>(bar, "c_bottom").Transform.LocalPosition.X, 1);
        Assert.Equal(-405, toggle.Transform.LocalEulerAngles.Z, 1);
        bar.mainListExpand(false);
        Settle(h);
        // The report and quest counts were set to 0 above, so of the counts sent here only the
        // fight count of 2 is left to light the mark on this second fold.
        Assert.True(Shown(W<UIImage>(bar, "c_right_down_red_tip")));

        EventManager.Trigger(EventType.UPDATE_FENGHUOJINGXU_COUNT, 0);
        Assert.False(Shown(W<UIImage>(bar, "c_has_fight")) || Shown(W<UICanvas>(bar, "c_effect_tip_canvas")));
    }

    [Theory]
    [InlineData(EventType.UPDATE_REPORT_COUNT, 0, false)]
    [InlineData(EventType.UPDATE_REPORT_COUNT, 3, true)]
    [InlineData(EventType.UPDATE_TASK_COUNT, 1, true)]
    [InlineData(EventType.UPDATE_TASK_COUNT, 0, false)]
    public async Task A_count_shows_its_badge(EventType count_event, int count, bool shown)
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        var bar = await EnterAsync(h);
        EventManager.Trigger(count_event, count);
        var (tip, text) = count_event == EventType.UPDATE_REPORT_COUNT
            ? (W<UIImage>(bar, "c_compelete_report_tip"), W<UIText>(bar, "c_compelete_report_tip_cnt")) : (W<UIImage>(bar, "c_compelete_task_tip"), W<UIText>(bar, "c_compelete_task_tip_cnt"));
        Assert.Equal(shown, Shown(tip));
        // The number is compared only when the badge is shown; a count of 0 asks just that the
        // badge be hidden.
        if (shown) Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), text!.Text);
    }

    [Fact]
    public async Task The_open_tower_defense_button_reaches_its_router_and_the_server_merge_button_its_dialog()
    {
        // The server merge is open to the sample player of two cities.
        await using var h = Host(GameSkin.Skin.SKIN_1, "player2");
        var bar = await EnterAsync(h, "player2");
        h.Frames(() => bar.hefu_btn_visible, "the server-merge state");
        h.Frames(() => bar._tower_defense_is_open, "the tower-defense state");
        Assert.True(Shown(W<UIButton>(bar, "c_he_fu_btn")));
        EventManager.Trigger(EventType.ENTER_SCENE_OUTER_CITY);
        // The router is a shared instance, so the press is judged by a rise of one, not by an
        // absolute count.
        int before = TDRouter.Instance.shownCount;
        h.Press(W<UIButton>(bar, "c_btn_tower_defense"));
        Assert.Equal(before + 1, TDRouter.Instance.shownCount);
        // The battle comes on screen over the bar; the player leaves it to go on in the city.
        h.Frames(() => Game.TowerDefense.TDGlobal.IsInTDScene && TD.TDEntryRoadTests.LoadingGone(), "the battle, its loading overlay gone");
        Game.TowerDefense.TDLevelManager.Instance.AwayLevel(false);
        h.Press(W<UIButton>(bar, "c_he_fu_btn"));
        h.Frames(() => PopUpManager.Instance.isShow(HeFuDialog.Instance!), "the server-merge dialog");
    }
}
