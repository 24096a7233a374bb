using DevServer.Game.Handlers;
using Game;
using Game.KFLYZB;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFLYZB;

/// <summary>
/// The alliance siege as a player meets it, against the dev server, from the cross-server menu's siege button: in the
/// battle the capital opens with its 16 buildings and the main bar, and leaving (asked first) brings the main screen
/// back; an alliance not in the siege's list is told so and stays on the main screen; in the registration the leader
/// registers the alliance, the dialog shows it registered, and it stays registered after the dev server starts again
/// on the same world file.
/// </summary>
public sealed class KFLYZBRoadTests
{
    internal static KFLYZBManagerData Manager(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.KFLYZBManager.Instance : Game.skin_2.KFLYZBManager.Instance;

    /// <summary>
    /// A host on a held clock whose siege is in its battle, begun <paramref name="ago"/> before the clock's start (see
    /// <see cref="HeldHost"/> for why no awaited helper makes it).
    /// </summary>
    internal static Client.Tests.Login.LoginScreenHost BattleHost(GameSkin.Skin skin, out HeldTime time, TimeSpan ago = default)
    {
        var h = HeldHost(skin, out time);
        SiegeHandlers.SetSeason(h.Server.World, 4, time.Now - ago);
        return h;
    }

    internal static KFLYZBSceneLogic? Scene() => LiveViews.WithBehaviour<KFLYZBSceneLogic>()?.viewBehaviour as KFLYZBSceneLogic;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task In_the_battle_the_siege_button_opens_the_capital_with_its_buildings_and_bar_and_leaving_brings_the_main_screen_back(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await OpenAsync(h);

        // The capital: the 16 buildings the configuration places, the holders' titles, and the bar over it.
        h.Frames(() => Scene() is { Buildings.Count: 16, Titles.Count: 16 }, "the 16 buildings and their titles");
        eye.SeeSoon("Leave");
        eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_22"));
        eye.SeeSoon(Lang.Get("KFLYZB_LEADER_OPERATE_0"));
        h.Frames(() => eye.Texts().Any(t => t.Shown.StartsWith("Round ", StringComparison.Ordinal) && t.Fault == null), "the round");
        var scene = Scene()!;
        // The gates are open to a player without a legion; a building beyond them is grey, and the gates show no legion count.
        Assert.False(scene.Buildings[1].isGray);
        Assert.True(scene.Buildings[12].isGray);
        Assert.False(scene.Badges[1].isVisible());
        Assert.True(scene.Badges[4].isVisible());
        Assert.Equal(Lang.Get("COMMON_LANG_LEGION_COUNT") + "3", scene.Counts[4].getText());
        // The holder is told by the title over a building, as its detail tells it: the gates, held by neutral forces, stand
        // under the enemy's red title (their walled town is drawn in its own colours because it is in reach, not in the
        // holder's); no building neutral forces hold takes the alliance's blue one.
        var holders = SiegeHandlers.WorldOf(h.Server.World).Holders;
        foreach (var (bid, title) in scene.Titles)
        {
            var holder = holders.GetValueOrDefault(bid.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (holder == 0 || bid <= 3) Assert.Equal("enemy_title_" + bid, title.getSprite()?.Name);
        }
        Assert.Equal(0, holders.GetValueOrDefault("1"));

        // Dragging the ground: the map follows the pointer's movement and stops at each of its four bounds.
        var ground = skin == GameSkin.Skin.SKIN_2 ? new System.Numerics.Vector2(860, 660) : new System.Numerics.Vector2(600, 470);
        var reached = new List<string>();
        foreach (var (dx, dy) in new[] { (-300f, 0f), (300f, 0f), (0f, -200f), (0f, 200f) })
        {
            for (var i = 0; i < 12; i++) eye.Drag(ground, ground + new System.Numerics.Vector2(dx, dy), 4);
            var p = scene.BgPosition;
            Assert.True(p.X >= scene._bound_left && p.X <= scene._bound_right && p.Y >= scene._bound_down && p.Y <= scene._bound_up, "the map within its bounds: " + p);
            reached.Add(dx != 0 ? (p.X == scene._bound_left ? "left" : p.X == scene._bound_right ? "right" : "x " + p.X) : (p.Y == scene._bound_down ? "down" : p.Y == scene._bound_up ? "up" : "y " + p.Y));
        }
        Assert.Equal(4, reached.Distinct().Count(r => r is "left" or "right" or "up" or "down"));

        // A tap on a building's clear corner passes through to the ground; one on the building asks for its operations,
        // and the building's detail opens; a tap beside it closes the detail.
        scene._moveToTargetPositon(-290, -295); // between buildings 5 and 6
        h.Step();
        // Building 5 stands half under the legion panel, dimmed: its clear corner, above the panel, is what is tapped.
        var five = eye.Pictures().First(x => x.Name == "lyzb_build_5");
        var six = eye.Pictures().First(x => x.Name == "lyzb_build_6" && x.Seen);
        eye.PressExpectingNothing(() => new System.Numerics.Vector2(five.Box.X + 3, five.Box.Y + 3), "the clear corner of the picture \"lyzb_build_5\"");
        eye.PressPicture("lyzb_build_6");
        await h.Server.Traffic.WaitForFrameAsync(_ => h.Server.Traffic.Frames.Any(g => g.Proc == ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE));
        var asked = new DevServer.Wire.WireReader(h.Server.Traffic.Frames.First(f => f.Proc == ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE).Body).Read<Game.Wire.KFLYZBBuildRequest>();
        // The first building asked for is the one tapped on its picture, not the one whose clear corner was tapped.
        Assert.Equal(6, asked.bid);
        eye.SeeSoon("Neutral forces");
        eye.PressPlace(new System.Numerics.Vector2(8, eye.Screen.Height - 8), "the ground beside the building's detail");
        h.Frames(() => eye.TrySee("Neutral forces") == null, "the building's detail closed");

        // Without a legion the current-building button tells the player that none is placed.
        eye.PressSoon("My building");
        eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_13"));

        eye.PressSoon("Leave");
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        eye.SeeSoon(skin == GameSkin.Skin.SKIN_1 ? "Heroes" : "Cross-server");
    }

    /// <summary>Skin 2's siege bar, all its widgets; skin 1's lacks the fight tip's and the office's eight and names its rank button apart.</summary>
    private static readonly string[] SiegeBarWidgets =
    [
        "c_btn_show", "c_btn_troop", "c_btn_report", "c_rank_btn", "c_btn_junzi", "c_btn_statistics", "c_btn_treasure", "c_btn_help", "c_chat_btn",
        "c_btn_chat_open", "c_close", "c_show_btn", "c_btn_open_common_event", "c_btn_hide_common_event", "c_head_btn", "c_reward_btn", "c_fight_btn",
        "c_txt_round", "c_txt_round_state", "c_txt_left_time", "c_txt_leader_operate", "c_txt_common_title", "c_txt_event_content", "c_txt_next_refresh",
        "c_txt_wait_end", "c_gongcheng_label", "c_gongxun_label", "c_guanzhi_label", "c_has_fight_cnt", "c_has_fight", "c_has_reward", "c_img_chat_open",
        "c_right_down_red_tip", "c_img_leader_op", "c_img_leader_op_bg", "c_redpoint", "c_bottom", "c_canv_top_left", "c_canv_top_right",
        "c_canv_bottom_left", "c_canv_bottom_right", "c_can_wait_end", "c_can_leader_operate", "c_chat_new", "c_chat_list", "c_chat_hide",
        "c_effect_tip_canvas", "c_fight_anim", "c_can_round_info", "c_canv_middle_top", "c_move_part", "c_panel", "c_reward", "c_legion_template",
        "c_task_panel", "c_temp_small_map",
    ];

    private static readonly string[] SkinTwoOnly =
        ["c_effect_tip_canvas", "c_fight_anim", "c_fight_btn", "c_gongcheng_label", "c_gongxun_label", "c_guanzhi_label", "c_has_fight_cnt", "c_right_down_red_tip"];

    /// <summary>
    /// A panel's picture covers what lies under it: its own, or, on a template's root (whose own picture only sizes
    /// it), the back that is its first child.
    /// </summary>
    internal static bool Opaque(Engine.SceneObject panel)
    {
        var holder = panel.GetComponent<Orvane.UITemplate>() != null ? panel.Transform.Find("Back")?.SceneObject : panel;
        return holder?.GetComponents<Engine.UI.Image>().Where(i => i.Sprite != null).ToList() is { Count: > 0 } pictures && pictures.All(i => i.Color.A == 1f);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_siege_bar_carries_every_widget_of_its_skin_and_skin_2_hides_its_unused_fight_tip(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await OpenAsync(h);
        eye.SeeSoon("Leave");
        var bar = (TemplateBase)LiveViews.WithBehaviour<KFLYZBMainBarLogic>()!;
        var wanted = skin == GameSkin.Skin.SKIN_2
            ? SiegeBarWidgets
            : SiegeBarWidgets.Except(SkinTwoOnly).Select(k => k == "c_rank_btn" ? "c_btn_rank" : k).ToArray();
        Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? 56 : 48, wanted.Length);
        Assert.Equal([], wanted.Where(key => bar.getUIBase(key) == null).ToArray());
        // The bar stands under the scene's canvas for it, above the map's buildings and titles.
        var sceneView = (TemplateBase)LiveViews.WithBehaviour<KFLYZBSceneLogic>()!;
        var uiCanvas = sceneView.getUIBase("c_ui_canvas");
        Assert.NotNull(uiCanvas);
        Assert.Same(uiCanvas!.Transform, bar.Transform.Parent);
        // The panels a player reads over the capital are opaque: the buildings' titles do not show through them.
        Assert.All(new[] { "c_canv_top_left", "c_task_panel", "c_temp_small_map", "c_canv_bottom_left", "c_bottom", "c_chat_new" },
            key => Assert.True(Opaque(bar.getUIBase(key)!.SceneObject), key + " lets the map through"));
        if (skin == GameSkin.Skin.SKIN_2)
            Assert.All(new[] { "c_effect_tip_canvas", "c_fight_anim", "c_right_down_red_tip" }, key => Assert.False(bar.getUIBase(key)!.SceneObject.ActiveInHierarchy, key + " shown"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_event_panel_s_hide_button_stands_on_the_panel_and_the_event_button_brings_it_back_in_its_place(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await OpenAsync(h);
        eye.SeeSoon("Leave");
        var bar = (TemplateBase)LiveViews.WithBehaviour<KFLYZBMainBarLogic>()!;
        var panel = PlayerEye.ScreenBox(bar.getUIBase("c_task_panel")!.getRectTransform()!);
        // Shown, the panel carries its own Hide button and nothing stands beside it over the capital's titles.
        var title = eye.SeeSoon(Lang.Get("KFLYZB_COMMON_EVENT_NONE"));
        // (The legion panel below has a Hide of its own.)
        var hide = eye.Button("Hide", b => b.Box.Y < panel.Bottom + title.Box.Height);
        Assert.True(hide.Box.Inside(panel), $"Hide at {hide.Box} outside the event panel at {panel}");
        Assert.Null(eye.TryButton("Event"));
        // Hidden, the panel's place holds the Event button alone; it brings the panel and its Hide back.
        eye.PressSoon("Hide", b => b.Box.Inside(panel));
        h.Frames(() => eye.TrySee(Lang.Get("KFLYZB_COMMON_EVENT_NONE")) == null, "the event panel hidden");
        var open = eye.Button("Event");
        Assert.True(open.Box.Inside(panel), $"Event at {open.Box} away from the event panel's place at {panel}");
        Assert.Null(eye.TryButton("Hide", b => b.Box.Inside(panel)));
        eye.PressSoon("Event");
        eye.SeeSoon(Lang.Get("KFLYZB_COMMON_EVENT_NONE"));
        eye.Button("Hide", b => b.Box.Inside(panel));
        Assert.Null(eye.TryButton("Event"));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task An_alliance_not_in_the_siege_is_told_so_and_the_main_screen_stays(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        SiegeHandlers.Unregister(h.Server.World, 601);
        var eye = await OpenAsync(h);
        eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_7"));
        Assert.Null(Scene() is { } s && s.Buildings.Count > 0 ? s : null);
        // The main screen answers again: the menu opens the siege's request once more.
        var before = h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE);
        PressSiege(h, eye);
        await h.Server.Traffic.WaitForFrameAsync(_ => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE) > before);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_leader_registers_the_alliance_and_finds_it_registered_after_a_restart(GameSkin.Skin skin)
    {
        using var world = new TempFolder("kflyzb-world");
        var file = Path.Combine(world.Path, "world.db");
        await using (var h = Host(skin, worldFile: file))
        {
            SiegeHandlers.SetSeason(h.Server.World, 1);
            SiegeHandlers.Unregister(h.Server.World, 601);
            var eye = await OpenAsync(h);
            eye.SeeSoon("Shu Han (" + Lang.Get("COMMON_LANG_NOT_REGISTER") + ")");
            // The dialog holds its button under its texts while registering is offered, and closes up under its last
            // line once no button is left to show.
            var join = (KFLYZBJoinLogic)LiveViews.WithBehaviour<KFLYZBJoinLogic>()!.viewBehaviour!;
            RectangleF Frame() => PlayerEye.ScreenBox(join.View.getRectTransform()!);
            RectangleF Last() => PlayerEye.ScreenBox(join.View.getUIText("c_txt_phase")!.getRectTransform()!);
            var offered = eye.Button("Register");
            Assert.True(offered.Box.Y > Last().Bottom && offered.Box.Bottom < Frame().Bottom, $"the button at {offered.Box} is not between the last line at {Last()} and the dialog's foot at {Frame()}");
            eye.PressSoon("Register");
            await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFLYZB_PROC_UNION_REGISTER);
            eye.SeeSoon(Lang.Get("REGISTER_SUDCC"));
            eye.SeeSoon("Shu Han (" + Lang.Get("COMMON_LANG_ALREADY_REGISTER") + ")");
            // Registered: the button is gone, and the tip tells the state plainly, not in a refusal's red.
            h.Frames(() => eye.TryButton("Register") == null, "the register button gone");
            var tip = eye.SeeSoon(Lang.Get("KFLYZB_ERROR_LANG_6"));
            var c = tip.Component.Color;
            Assert.False(c.R > 0.8f && c.G < 0.6f, $"the registered alliance's tip reads in a refusal's red {c}");
            h.Frames(() => Frame().Bottom - Last().Bottom < 2 * Last().Height, $"the dialog closed up under its last line (foot at {Frame()}, last line at {Last()})");
        }
        await using (var h = Host(skin, worldFile: file))
        {
            var eye = await OpenAsync(h);
            eye.SeeSoon("Shu Han (" + Lang.Get("COMMON_LANG_ALREADY_REGISTER") + ")");
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Jump_code_13_leads_into_the_siege(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        var m = Manager(skin);
        h.Frames(() => m._initizlize_build, "the buildings' configuration");
        // Jump code 13's link target, the siege's entry: the link no longer stops at "not in this client yet".
        var links = new LinkTargetsOverModules(skin);
        links.EnterKFLYZB();
        Assert.Null(links.LastPending);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        eye.SeeSoon("Leave");
    }

    /// <summary>
    /// The ground's edges come out from under the bar: dragged as far as it goes to the right, the map shows the
    /// leftmost building's legion count whole and clear of the bar's left column (the round, the event, the chat and
    /// the legion panels); dragged to the left, the rightmost one clear of the right column (the small map).
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Dragged_to_its_sides_the_map_brings_the_edge_buildings_legion_counts_clear_of_the_bar(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        eye.SeeSoon("Leave");
        var scene = Scene()!;
        var bar = (TemplateBase)LiveViews.WithBehaviour<KFLYZBMainBarLogic>()!;
        RectangleF Box(UIBase w) => PlayerEye.ScreenBox(w.getRectTransform()!);
        var shown = scene.Counts.Where(c => scene.Badges[c.Key].isVisible()).ToList();
        var leftmost = shown.MinBy(c => Box(c.Value).X).Value;
        var rightmost = shown.MaxBy(c => Box(c.Value).X).Value;
        var ground = skin == GameSkin.Skin.SKIN_2 ? new System.Numerics.Vector2(860, 660) : new System.Numerics.Vector2(600, 470);
        foreach (var (dx, count, panels) in new[]
        {
            (300f, leftmost, new[] { "c_canv_top_left", "c_task_panel", "c_chat_new", "c_canv_bottom_left" }),
            (-300f, rightmost, new[] { "c_canv_top_right", "c_temp_small_map" }),
        })
        {
            for (var i = 0; i < 12; i++) eye.Drag(ground, ground + new System.Numerics.Vector2(dx, 0), 4);
            var seen = eye.Texts().FirstOrDefault(t => t.Component == count.SceneObject.GetComponent<Engine.UI.Text>());
            Assert.True(seen is { Readable: true }, $"dragged {(dx > 0 ? "right" : "left")}, the count {count.getText()} reads {seen?.ToString() ?? "nowhere"}");
            foreach (var key in panels)
                Assert.False(seen!.Box.Overlaps(Box(bar.getUIBase(key)!)), $"dragged {(dx > 0 ? "right" : "left")}, {seen} stands in the column of {key} at {Box(bar.getUIBase(key)!)}");
        }
    }

    /// <summary>
    /// The map follows the pointer up and down as it does sideways: dragged down, then up, a building's legion count
    /// moves with the pointer each time (or stays where a bound holds the map), and moves at least once.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Dragged_up_or_down_the_map_follows_the_pointer(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        SiegeHandlers.SetSeason(h.Server.World, 4);
        var eye = await OpenAsync(h);
        h.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        eye.SeeSoon("Leave");
        var scene = Scene()!;
        var count = scene.Counts.First(c => scene.Badges[c.Key].isVisible()).Value;
        float CountY() => PlayerEye.ScreenBox(count.getRectTransform()!).Y;
        var ground = skin == GameSkin.Skin.SKIN_2 ? new System.Numerics.Vector2(860, 660) : new System.Numerics.Vector2(600, 470);
        var moves = new List<string>();
        var moved = false;
        foreach (var dy in new[] { 120f, -120f })
        {
            var before = CountY();
            eye.Drag(ground, ground + new System.Numerics.Vector2(0, dy), 4);
            var shift = CountY() - before;
            moves.Add($"dragged {(dy > 0 ? "down" : "up")} {Math.Abs(dy)}, the count {count.getText()} moved {(shift > 0 ? "down" : "up")} {Math.Abs(shift):0.#}");
            Assert.True(shift * dy >= 0, string.Join("; ", moves));
            moved |= Math.Abs(shift) > 1;
        }
        Assert.True(moved, string.Join("; ", moves));
    }

    /// <summary>Enters the game and presses the siege button of the cross-server menu.</summary>
    internal static async Task<PlayerEye> OpenAsync(Client.Tests.Login.LoginScreenHost h, string player = "player1")
    {
        await EnterAsync(h, player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕"); // the new-player protection notice the sample player meets on entering
        // The configurations the entry into the game asked for have come before the player opens the siege.
        var m = Manager(h.Skin);
        h.Frames(() => m._initizlize_build && m._initizlize_treasure && m._initizlize_score_reward, "the siege's configurations");
        PressSiege(h, eye);
        return eye;
    }

    internal static void PressSiege(Client.Tests.Login.LoginScreenHost h, PlayerEye eye)
    {
        if (h.Skin == GameSkin.Skin.SKIN_1)
        {
            // Skin 1's top bar folds away: its arrow opens it when the cross-server button is not out.
            if (eye.TryButton("Cross") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
            eye.PressSoon("Cross");
        }
        else eye.PressSoon("Cross-server");
        eye.PressSoon("Siege");
    }
}
