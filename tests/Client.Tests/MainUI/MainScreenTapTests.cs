using Engine;
using Game;
using Game.MainUI;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>The skin-2 overlay against the dev server, driven by taps where its widgets are drawn.</summary>
public sealed class MainScreenTapTests
{
    private static Game.skin_2.MainUI.MainUINew O => Game.skin_2.MainUI.MainUINew.Instance!;

    [Fact]
    public async Task The_protection_ending_within_the_hour_opens_its_dialog_and_the_tool_list_and_menus_open_from_taps()
    {
        // The server's clock and the client's are held at one instant, so the stores stand still until time is moved.
        var time = new Kingdoms.Testing.HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        await using var h = Host(GameSkin.Skin.SKIN_2, time: time);
        await EnterAsync(h);
        var protectedDialog = Game.skin_2.MainUI.NewProtectedAddDialog.Instance!;
        h.Frames(() => protectedDialog.isPopUp(), "the protection dialog");
        Assert.InRange(protectedDialog.count._left_time, 2990, 3000);
        h.Press(W<UIButton>(protectedDialog, "c_ui_btn_close"));
        Assert.False(protectedDialog.isPopUp());

        // The top bar reads the city's four stores as the sample city holds them, side by side in their short form,
        // and they move with production.
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var city = new SampleCity(h);
        void SeeStores(double seconds)
        {
            string[] stores = [.. Enumerable.Range(0, 4).Select(r => SampleCity.Short(city.Store(r, seconds)))];
            try { h.Frames(() => stores.All(x => eye.TrySee(x) != null), "the stores " + string.Join(" ", stores)); }
            catch (TimeoutException) { }
            // Each read whole (a missing one fails with the frame's picture), exactly, food to iron from left to right.
            var seen = stores.Select(eye.See).ToList();
            Assert.Equal(stores, seen.Select(t => t.Shown));
            Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First.Box.Right <= p.Second.Box.X && Math.Abs(p.First.Box.Y - p.Second.Box.Y) < p.First.Box.Height),
                "the stores do not stand side by side: " + string.Join(", ", seen));
        }
        SeeStores(0);
        time.Advance(1000);
        h.ServerClock("the stores' production told");
        SeeStores(1000);

        // Tools: the list slides open over 0.4 s; the background takes six slots and both out buttons.
        h.Frames(() => W<UIButton>(O, "c_box_btn").isVisible() && W<UIButton>(O, "c_btn_celebration").isVisible(), "the daily box and the celebration");
        h.Press(W<UIButton>(O, "c_tool_btn"));
        Settle(h);
        Assert.True(O.state.tool_list_expand);
        Assert.Equal(MainUIRules.calToolBgWidth(true, 2), W<UIImage>(O, "c_tool_bg").getRectTransform()!.SizeDelta.X, 0.5f);

        // The activities menu holds the week, welfare, protection, opening-activities (the dev server lists opening tasks),
        // activity, rebirth and week-task buttons (the dev server's returning-player events are open), in that order.
        h.Press(W<UIButton>(O, "c_huodong_btn"));
        Assert.Equal(SubListType.HUODONG, O.toolSubList!.curSubListType);
        Assert.Equal(["c_week_btn", "c_welfare_btn", "c_protected_btn", "c_open_activity_btn", "c_activity_btn", "c_act_reborn_btn", "c_act_week_task_btn"], Members(O.toolSubList));
        h.Press(W<UIButton>(O, "c_protected_btn"));
        Assert.True(protectedDialog.isPopUp());
        Assert.Equal(SubListType.NONE, O.toolSubList.curSubListType);
        h.Press(W<UIButton>(protectedDialog, "c_ui_btn_close"));

        // A press on the bottom area collapses the tool list again.
        TapAt(h, 700, 1070);
        Settle(h);
        Assert.False(O.state.tool_list_expand);
    }

    [Theory]
    [InlineData("c_hero_btn")]
    [InlineData("c_office_enter_btn")]
    public async Task A_hero_button_opens_its_screen(string button)
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        CloseProtection(h);
        h.Press(W<UIButton>(O, button));
        h.Frames(() => Game.skin_2.HeroNS.HeroListDialog.Instance is { } d && d.isPopUp() || Game.skin_2.HeroNS.PoliticalPosDialog.Instance is { } p && p.isPopUp(),
            "the hero screen");
    }

    [Fact]
    public async Task The_construction_list_cancels_a_queued_task_after_the_confirmation_and_the_next_push_empties_it()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        CloseProtection(h);
        h.Frames(() => O.BuildingQueue.building_upgrade_list.Count == 1, "the construction queue");
        Assert.Equal("1/2", W<UIText>(O, "c_building_info").getText());

        h.Press(W<UIButton>(O, "c_building_btn"));
        var dialog = Game.skin_2.MainUI.BuildingListDialog.Instance!;
        Assert.True(dialog.isPopUp());
        var row = Assert.IsType<Game.skin_2.MainUI.BuildingListDialogItem>(Assert.Single(dialog.list.c_list!.GetActivedItems()));
        Assert.Equal("House", W<UIText>(row, "c_name").getText());
        Assert.Equal("2→3", W<UIText>(row, "c_lever").getText());

        h.Press(W<UIButton>(row, "c_cancel"));
        var confirm = LiveView<Game.skin_2.AlertOKCancleDialog>.Current!;
        Assert.True(confirm.isPopUp());
        Assert.Contains("House to level 3", W<UIText>(confirm, "c_txt_msg").getText(), StringComparison.Ordinal);
        h.Press(W<UIButton>(confirm, "c_btn_ok"));
        h.Frames(() => O.BuildingQueue.building_upgrade_list.Count == 0, "the queue without the task");
        Assert.Empty(dialog.list.c_list!.GetActivedItems());
        Assert.Equal("0/2", W<UIText>(O, "c_building_info").getText());
        Assert.Contains(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_STOP_BUILDING);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Entering_the_city_binds_every_widget_of_the_overlay_its_panels_and_the_city_with_none_missing(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var missing = new List<string>();
        Action<LogLevel, string> listener = OwnHost.Only((_, line) => { if (line.Contains("Can not find UITemplate", StringComparison.Ordinal)) lock (missing) missing.Add(line); });
        EngineLog.AddListener(listener);
        try
        {
            await EnterAsync(h);
            // The construction list builds its own list and rows when it opens.
            if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.MainUIRouter.Instance.ShowBuildingListDialog();
            else Game.skin_1.MainUIRouter.Instance.ShowBuildingListDialog();
            h.Step();
        }
        finally
        {
            EngineLog.RemoveListener(listener);
        }
        lock (missing) Assert.Empty(missing);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, "Assets/GameRes/skin_2/UIPrefabs/New/MainUI/BuildingListItem.prefab")]
    [InlineData(GameSkin.Skin.SKIN_1, "Assets/GameRes/skin_1/UIPrefabs/Generated/MainUI/BuildingListItem.prefab")]
    public async Task The_button_less_task_row_shows_a_queued_task_as_the_construction_list_does(GameSkin.Skin skin, string template)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var queue = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.MainUI.MainUINew.Instance!.BuildingQueue : Game.skin_1.MainUI.MainUINew.Instance!.BuildingQueue;
        h.Frames(() => queue.building_upgrade_list.Count == 1, "the construction queue");

        var copy = SceneObject.Instantiate(AssetManager.Instance.loadSync<SceneObject>(template)!, LayerManager.Instance.UIRectTransform!);
        var row = skin == GameSkin.Skin.SKIN_2
            ? (UITileListItemBase)copy.AddComponent<Game.skin_2.MainUI.BuildingListItem>()
            : copy.AddComponent<Game.skin_1.MainUI.BuildingListItem>();
        h.Step();
        Assert.False(W<UIButton>(row, "c_cancel_btn").isVisible());
        Assert.False(W<UIButton>(row, "c_speed_btn").isVisible());
        Assert.False(copy.GetComponent<Engine.UI.Image>()!.RaycastTarget);

        var task = queue.building_upgrade_list[0];
        row.updateItem(task);
        Assert.Equal("House", W<UIText>(row, "c_building_name").getText());
        Assert.Equal("2→3", W<UIText>(row, "c_level_txt").getText());
        Assert.Equal(Utils.formatSeconds(task.end_time - TimeUtil.now), W<UIText>(row, "c_left_time").getText());
    }

    [Fact]
    public async Task The_city_list_shows_the_bookmarks_and_deletes_one_and_a_re_login_leaves_the_overlay_neutral()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        CloseProtection(h);
        var panel = O.cityListPanel!;
        h.Press(W<UIButton>(panel, "c_open_btn"));
        Settle(h);
        Assert.True(panel.panel.onoff);
        h.Press(W<UIButton>(panel, "c_collect_btn"));
        h.Frames(() => panel.panel.collect_list.Count == 3, "the bookmarks");
        h.Step(0.1f);
        var rows = W<UITileList>(panel, "c_collect_list").GetActivedItems().OfType<Game.skin_2.MainUI.MainUINewCollectListItem>().OrderBy(r => r.itemIndex).ToList();
        Assert.Equal(["Luoyang", Game.Utils.NameAndLevel(Game.Lang.Get("CITY_STRING"), 5), Game.Utils.NameAndLevel("Forest", 7)], rows.Select(r => W<UIText>(r, "c_name").getText()));
        Assert.Equal("(250,250)", W<UIText>(rows[0], "c_pos").getText());

        h.Press(W<UIButton>(rows[1], "c_delete_btn"));
        h.Frames(() => panel.panel.collect_list.Count == 2, "the bookmarks without the deleted one");

        // Expand the tool list, then log in again: the overlay goes, neutral, with its flags kept.
        h.Press(W<UIButton>(O, "c_tool_btn"));
        Settle(h);
        h.ReLogin();
        Settle(h);
        Assert.False(O.isVisible());
        Assert.False(O.state.tool_list_expand);
        Assert.Equal(SubListType.NONE, O.toolSubList!.curSubListType);
        Assert.DoesNotContain(O.chat!.Lines, l => l.SceneObject.ActiveSelf);
    }

    [Fact]
    public async Task The_opened_city_list_lies_above_the_world_maps_buttons_which_take_their_own_taps()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        CloseProtection(h);
        // The world is shown once the city's entry is over (its answers and loads in), as a player's press of World
        // comes after the city has come up.
        Wait.Settled(h.Headless, "the city's entry");
        Game.skin_2.WorldRouter.Instance.ShowWorld();
        string[] keys = ["c_search_btn", "c_change_city_btn2"];
        h.Frames(() => Game.skin_2.WorldRouter.Instance.IsInWorldScene() && keys.All(k => W<UIButton>(O, k).SceneObject.ActiveInHierarchy), "the world with the map's search and switch buttons");
        var panel = O.cityListPanel!;
        h.Press(W<UIButton>(panel, "c_open_btn"));
        Settle(h);
        Assert.True(panel.panel.onoff);
        var part = W<UICanvas>(panel, "c_move_part").Transform;
        foreach (var key in keys)
        {
            var button = W<UIButton>(O, key);
            var hits = new List<Engine.UI.RaycastResult>();
            Engine.UI.EventSystem.Current!.RaycastAll(ScreenCentre(button), hits);
            Assert.NotEmpty(hits);
            // the first hit (the one that takes a tap there) is the button's own, and no part of the list lies there
            Assert.True(hits[0].GameObject.Transform.IsChildOf(button.Transform), key + " takes its own tap beside the open list");
            Assert.DoesNotContain(hits, r => r.GameObject.Transform.IsChildOf(part));
        }
        // The list's plate stays opaque and takes the pointer, so nothing of the map shows through it or takes its taps.
        var middle = new List<Engine.UI.RaycastResult>();
        Engine.UI.EventSystem.Current!.RaycastAll(ScreenCentre(W<UITileList>(panel, "c_city_list")), middle);
        Assert.True(middle[0].GameObject.Transform.IsChildOf(part));
        Assert.Contains(middle.TakeWhile(r => r.GameObject.Transform.IsChildOf(part)), r => r.GameObject.GetComponent<Engine.UI.Image>() is { Color.A: 1f });
    }

    /// <summary>Runs the frames of a slide (0.4 s of game time, each frame at most a third of a second).</summary>
    private static void Settle(Client.Tests.Login.LoginScreenHost h)
    {
        for (var i = 0; i < 30; i++) h.Step(1f / 60f);
    }

    public static TheoryData<int, string?> GuideSteps => new()
    {
        { 126, "c_city_btn" }, { 131, "c_world_btn" }, { 138, "c_troop_btn" }, { 227, "c_troop_btn" }, { 158, "c_hero_btn" },
        { 198, "c_hero_btn" }, { 236, "c_hero_btn" }, { 179, "c_task_btn" }, { 207, "c_task_btn" }, { 1005, "c_td_btn" },
        { 1008, "c_td_btn" }, { 1026, "c_office_enter_btn" }, { 999, null }, { -1, null },
    };

    [Fact]
    public async Task Guide_steps_point_at_the_overlays_widgets_and_the_world_step_fetches_the_guide_field()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        foreach (var row in GuideSteps)
        {
            var (id, key) = ((int)row[0], (string?)row[1]);
            var e = new GuideStepEvent { guide_id = id };
            Game.skin_2.MainUIRouter.Instance.onReceiveGuideEvent(e);
            Assert.Equal(key, (e.GuideTargetObj as UIBase)?.SceneObject.Name);
            Assert.Equal(key != null, e.ArrowTriggerFunc != null);
            if (id == 131)
            {
                e.ArrowTriggerFunc!();
                h.Frames(() => Game.skin_2.WorldRouter.Instance.LastWorldPos == 130 + 52 * 1000, "the guide field reply");
            }
        }
    }

    private static void CloseProtection(Client.Tests.Login.LoginScreenHost h)
    {
        var dialog = Game.skin_2.MainUI.NewProtectedAddDialog.Instance!;
        h.Frames(() => dialog.isPopUp(), "the protection dialog");
        h.Press(W<UIButton>(dialog, "c_ui_btn_close"));
    }

    /// <summary>Presses and releases the pointer at a screen point, one frame each.</summary>
    private static void TapAt(Client.Tests.Login.LoginScreenHost h, float x, float y)
    {
        h.Step();
        h.Headless.Input.MoveTo(x, y);
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, true);
        h.Step();
        h.Headless.Input.SetButton(Engine.Hosting.PointerButton.Left, false);
        h.Step();
    }

    private static string[] Members(MainUIToolSubListBase list)
    {
        var names = new List<string>();
        for (var i = 0; i < list.c_sublist_kuang!.Transform.ChildCount; i++) names.Add(list.c_sublist_kuang.Transform.GetChild(i).SceneObject.Name);
        return [.. names];
    }
}
