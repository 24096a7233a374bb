using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war's main bar as the player meets it, against the dev server: the chat strip keeps the war chat's last five
/// lines, newest at the bottom, the sixth taking the oldest's place; skin 2's arrow closes the strip to its newest
/// line and opens it again (a press while it moves is let be), skin 1's chat panel slides down out of the way and
/// back; the legion card slides away and its button brings it back; on a screen wider than 2 : 1 skin 2's corner
/// groups stand in from the edges.
/// </summary>
public sealed class KFGZMainBarRoadTests
{
    public static TheoryData<GameSkin.Skin> Skins => [GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2];

    private static Game.KFGZ.KFGZMainBarLogic Bar() =>
        (LiveViews.WithBehaviour<Game.KFGZ.KFGZSceneLogic>()?.viewBehaviour as Game.KFGZ.KFGZSceneLogic)?.Bar ?? throw new InvalidOperationException("no war map");

    /// <summary>The strip's lines the player reads whole, top to bottom.</summary>
    private static List<SeenText> StripLines(PlayerEye eye) =>
        [.. eye.Texts().Where(t => t.Fault == null && (t.Shown.StartsWith("【Country】", StringComparison.Ordinal) || t.Shown.StartsWith("【System】", StringComparison.Ordinal))).OrderBy(t => t.Box.Y)];

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_chat_strip_keeps_the_last_five_lines_and_folds_away_and_the_legion_card_slides_away_and_back(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterWithLegionAsync(h);
        h.Frames(() => StripLines(eye).Any(t => t.Shown.Contains("The war is on", StringComparison.Ordinal)), "the war's own line in the strip");

        // Five country lines after the war's own: the sixth line of the strip takes the oldest's place.
        eye.PressSoon("Chat");
        eye.PressSoon("Country");
        for (var n = 1; n <= 5; n++)
        {
            var field = eye.Texts().First(t => t.Shown == Lang.Get("CHAT_WORD_LIMITED"));
            eye.PressText(field);
            eye.Type("L" + n.ToString(System.Globalization.CultureInfo.InvariantCulture));
            eye.PressSoon("Send");
            var said = ": L" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            h.Frames(() => Bar().ChatColumn.Lines.Any(l => l.text.EndsWith(said, StringComparison.Ordinal)), "line " + said + " in the strip");
        }
        eye.PressSoon("✕");
        Assert.Equal(5, Bar().ChatColumn.Lines.Count);
        Assert.DoesNotContain(Bar().ChatColumn.Lines, l => l.text.Contains("The war is on", StringComparison.Ordinal));
        h.Frames(() => StripLines(eye).LastOrDefault()?.Shown.EndsWith(": L5", StringComparison.Ordinal) == true, "the newest line at the strip's bottom");
        var newest = StripLines(eye)[^1];

        if (skin == GameSkin.Skin.SKIN_2)
        {
            // The arrow closes the strip to its newest line; a second press while it moves is let be.
            Assert.True(StripLines(eye).Count >= 3);
            // Two presses in a row: the second lands while the strip moves.
            eye.PressTwice("▲");
            h.Frames(() => !Bar().ChatColumn._is_chat_moving, "the strip closed");
            Assert.Equal(Game.KFGZ.KFGZChatColumn.CLOSED_HEIGHT, Bar().ChatColumn.WindowHeight);
            h.Frames(() => StripLines(eye).Count == 1, "only the newest line in the closed strip");
            Assert.Equal(newest.Shown, StripLines(eye)[0].Shown);
            Assert.Equal(newest.Box.Y + newest.Box.Height, StripLines(eye)[0].Box.Y + StripLines(eye)[0].Box.Height, 1);
            eye.Press("▲");
            h.Frames(() => !Bar().ChatColumn._is_chat_moving && StripLines(eye).Count >= 3, "the strip open again");
            Assert.Equal(Game.KFGZ.KFGZChatColumn.OPEN_HEIGHT, Bar().ChatColumn.WindowHeight);

            // An arrow already at the closing angle closes the strip at once, with no turn to divide by.
            var turned = ((TemplateBase)LiveViews.WithBehaviour<Game.KFGZ.KFGZSceneLogic>()!).getUIBase("c_img_chat_open")!.Transform;
            turned.LocalEulerAngles = turned.LocalEulerAngles with { Z = Game.KFGZ.KFGZChatColumn.CLOSED_Z };
            eye.Press("▲");
            Assert.False(Bar().ChatColumn._is_chat_moving);
            Assert.Equal(Game.KFGZ.KFGZChatColumn.CLOSED_HEIGHT, Bar().ChatColumn.WindowHeight);
            eye.Press("▲");
            h.Frames(() => !Bar().ChatColumn._is_chat_moving && StripLines(eye).Count >= 3, "the strip open again");
        }
        else
        {
            // The chat panel slides down off the screen; its button brings it back.
            eye.PressSoon("▾");
            h.Frames(() => StripLines(eye).Count == 0, "the chat panel gone");
            eye.PressSoon("Show chat");
            h.Frames(() => StripLines(eye).Count >= 2 && eye.TryButton("Show chat") == null, "the chat panel back");
        }

        // The legion card slides away; the button that brings it back shows only while it is away.
        Assert.Null(eye.TryButton("›"));
        eye.PressSoon("‹");
        h.Frames(() => eye.TrySee("Guan Yu") == null, "the legion card away");
        eye.PressSoon("›");
        eye.SeeSoon("Guan Yu");
        h.Frames(() => eye.TryButton("›") == null, "the card's button hidden again");

        // A new login finds skin 2's strip empty; skin 1's strip keeps its lines until the next ones come.
        EventManager.Trigger(EventType.RELOGIN);
        Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? 0 : 5, Bar().ChatColumn.Lines.Count);
    }

    /// <summary>The presses that opened a fight in the viewer: each opening asks the fight's history.</summary>
    private static int FightsOpened(Client.Tests.Login.LoginScreenHost h) => h.Server.Traffic.Frames.Count(f => f.Proc == ProcDef.KFGZ_TROOP_FIGHT_PROC_HISTORY);

    private static void HideFight(GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.TroopFightRouter.Instance.hideFight();
        else Game.skin_2.TroopFightRouter.Instance.hideFight();
    }

    /// <summary>Skin 1's fight tip as drawn: one of the attack tip's frames.</summary>
    private static SeenPicture? Tip(PlayerEye eye) => eye.Pictures().FirstOrDefault(p => p.Seen && p.Name.StartsWith("walk_1_000", StringComparison.Ordinal));

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_fight_marker_shows_while_the_legion_fights_and_every_fight_control_opens_the_fight_or_says_there_is_none(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetFightSeconds(h.Server.World, 8);
        var eye = await EnterWithLegionAsync(h);
        // Both skins' fight controls are their two fight buttons; skin 1 has its fight tip as well.
        string[] buttons = ["Fight", "My fight"];

        // No fight yet: no marker, and each button says so.
        Assert.DoesNotContain(eye.Pictures(), p => p.Name is "icon_fight_tip" or "frame" || p.Name.StartsWith("walk_1_", StringComparison.Ordinal));
        SaysNoFight(h, eye, buttons);
        Assert.Equal(0, FightsOpened(h));

        // The legion attacks an enemy city: while the fight is the player's the marker shows.
        var enemy = PanTo(h, eye, "You-Jixian");
        eye.PressSoon("city_11", PictureAbove(eye, enemy));
        eye.PressSoon(Lang.Get(AlertLabels.OK_KEY));
        // The legion comes to the city, and its fight begins, on the server's clock, run as the frames move it: its
        // march is walked in frames of a quarter second, as the fight's end is below.
        h.FramesOnServerClock(() => eye.Pictures().Any(p => p.Seen && p.Name == "icon_fight_tip"), "the fight marker", Wait.ScreenFrames, step: 0.25f);
        h.Headless.Step();
        h.Headless.Step();
        var icon = eye.SeePicture("icon_fight_tip");
        if (skin == GameSkin.Skin.SKIN_1)
        {
            // The count beside the marker reads 1; the tip plays the attack tip's frames, one after another.
            h.Frames(() => eye.Texts().Any(t => t.Shown == "1" && t.Readable && Math.Abs(t.Box.Y + t.Box.Height / 2 - icon.Centre.Y) < 6 && t.Box.X >= icon.Box.X + icon.Box.Width - 1),
                "the count 1 beside the marker");
            var first = Tip(eye)?.Name;
            Assert.NotNull(first);
            h.Frames(() => Tip(eye) is { } now && now.Name != first, "the tip's next frame");
            var at = Tip(eye)!.Centre;
            eye.PressPlace(at, "the tip");
            h.Frames(() => FightsOpened(h) == 1, "the fight opened from the tip");
            HideFight(skin);
        }
        // The fight button is framed by the fight animation.
        h.Frames(() => eye.TryButton("Fight") != null, "the fight button in sight");
        var fight = eye.Button("Fight");
        Assert.Contains(eye.Pictures(), p => p.Seen && p.Name == "frame" && fight.Box.Inside(p.Box));
        var opened = FightsOpened(h);
        foreach (var caption in buttons)
        {
            eye.PressSoon(caption);
            h.Frames(() => FightsOpened(h) == opened + 1 && LastFight(skin) is { } f && f["fid"] is KFGZHandlers.FirstFightId && f["fight_from"] is 300, "the fight opened by " + caption);
            opened++;
            HideFight(skin);
        }

        // The city taken, the fight is over: the marker goes, the tip stops, and the buttons say there is no fight.
        // The fight ends on the server's clock, which is the client's, run as the frames move it: frames of a quarter
        // second each bring its end in a few dozen looks at the screen, each of which costs a busy machine a good deal.
        h.FramesOnServerClock(() => !eye.Pictures().Any(p => p.Name == "icon_fight_tip"), "the fight marker gone", step: 0.25f);
        Assert.DoesNotContain(eye.Pictures(), p => p.Name == "frame" || p.Name.StartsWith("walk_1_", StringComparison.Ordinal));
        if (skin == GameSkin.Skin.SKIN_1)
        {
            Assert.False(Bar().FightTip!.isPlaying);
            Assert.Equal("0", ((TemplateBase)LiveViews.WithBehaviour<Game.KFGZ.KFGZSceneLogic>()!).getUIText("c_has_fight_cnt")!.getText());
        }
        SaysNoFight(h, eye, buttons);
        Assert.Equal(opened, FightsOpened(h));
    }

    /// <summary>Each button, pressed in turn, tells the player the legion is not fighting.</summary>
    private static void SaysNoFight(Client.Tests.Login.LoginScreenHost h, PlayerEye eye, string[] buttons)
    {
        var none = Lang.Get("KFGZ_NO_FIGHT");
        foreach (var caption in buttons)
        {
            h.Frames(() => eye.TrySee(none) == null, "the last notice gone");
            eye.PressSoon(caption);
            eye.SeeSoon(none);
        }
    }

    private static ParamObject? LastFight(GameSkin.Skin skin) =>
        skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.TroopFightRouter.Instance.lastFight : Game.skin_2.TroopFightRouter.Instance.lastFight;

    /// <summary>The bar's widgets both skins' war maps carry: buttons, groups, marks, the mini-map and the legion card.</summary>
    private static readonly string[] BarWidgets =
    [
        "c_btn_show", "c_troop_btn", "c_report_btn", "c_task_btn", "c_rank_btn", "c_close", "c_junzi_btn", "c_manyi_btn", "c_show_btn",
        "c_bottom", "c_canv_top_left", "c_canv_top_right", "c_canv_bottom_left", "c_canv_bottom_right",
        "c_effect_tip_canvas", "c_right_down_red_tip", "c_compelete_report_tip", "c_compelete_report_tip_cnt", "c_pos_image",
        "c_compelete_task_tip_cnt", "c_task_redpoint", "c_has_fight", "c_has_fight_cnt", "c_map_canvas", "c_map_img",
        "c_my_performance", "c_junzi_cnt", "c_compelete_task_tip", "c_legion_template", "c_guanzhi_label", "c_gongxun_label", "c_gongcheng_label",
    ];

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_war_map_carries_every_widget_of_its_bar_and_the_marks_it_does_not_drive_stay_hidden(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterWithLegionAsync(h);
        var scene = (TemplateBase)LiveViews.WithBehaviour<Game.KFGZ.KFGZSceneLogic>()!;
        Assert.Equal([], BarWidgets.Where(key => scene.getUIBase(key) == null).ToArray());
        Assert.All(Game.KFGZ.KFGZMainBarLogic.UndrivenMarks.Append("c_task_redpoint"), key => Assert.False(scene.getUIBase(key)!.SceneObject.ActiveInHierarchy, key + " shown"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_press_on_the_small_map_opens_the_overview_map(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterWithLegionAsync(h);
        h.Frames(() => Bar().MapPoints.Count > 0, "the small map's points");
        h.Headless.Step();
        h.Headless.Step();
        eye.PressPicture("country_fight_map");
        eye.SeeSoon("War Map");
        eye.SeeSoon(Lang.Get("KFGZ_SHU_STR"));
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task Every_city_s_point_lies_inside_the_small_map_and_the_overview_map(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterWithLegionAsync(h);
        h.Frames(() => Bar().MapPoints.Count > 0, "the small map's points");
        h.Headless.Step();
        AllPointsOnTheirTowns(((TemplateBase)LiveViews.WithBehaviour<Game.KFGZ.KFGZSceneLogic>()!).getUIImage("c_map_img")!, Bar().MapPoints, "the bar's small map");
        eye.PressPicture("country_fight_map");
        eye.SeeSoon("War Map");
        var dialog = (TemplateBase)LiveViews.WithBehaviour<Game.KFGZ.KFGZMapDialogLogic>()!;
        h.Frames(() => ((Game.KFGZ.KFGZMapDialogLogic)dialog.viewBehaviour!).Points.Count > 0, "the overview map's points");
        h.Headless.Step();
        AllPointsOnTheirTowns(dialog.getUIImage("c_map_img")!, ((Game.KFGZ.KFGZMapDialogLogic)dialog.viewBehaviour!).Points, "the overview map");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_bar_names_the_lords_office_as_a_title(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.Enrol(h.Server.World, h.Server.World.PlayerById(10001)!, honor: 20_000);
        var eye = await EnterWithLegionAsync(h);
        eye.SeeSoon("Office");
        // The sample lord leads Shu by merit, so he is its emperor: the title alone, capitalised, as the word stands in a war title.
        Assert.Contains(eye.Texts(), t => t.Shown == "Emperor" && t.Readable);
        // His figures stand apart from their captions, as a word and a number a player reads apart.
        foreach (var caption in new[] { "Merit", "Cities taken" })
        {
            var c = eye.SeeSoon(caption);
            var middle = c.Box.Y + c.Box.Height / 2;
            var figure = eye.Texts().Where(t => t.Readable && t.Box.X >= c.Box.Right - 1 && Math.Abs(t.Box.Y + t.Box.Height / 2 - middle) < c.Box.Height / 2)
                .OrderBy(t => t.Box.X).First();
            var (word, number) = (eye.Glyphs(c), eye.Glyphs(figure));
            Assert.True(number.X - word.Right >= word.Height / 2, $"{figure} is drawn {number.X - word.Right:0} px after the last letter of {c}");
        }
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task On_a_screen_wider_than_two_to_one_only_skin_2_moves_its_corners_in(GameSkin.Skin skin)
    {
        await using var h = Host(skin, window: (2400, 1000));
        var eye = await EnterWithLegionAsync(h);
        var width = h.Headless.Renderer.ScreenWidth;
        var office = eye.SeeSoon("Office");
        var leave = eye.Button("Leave");
        // The corners stand 0.02 of the screen's width in from its sides (skin 2), or at the edges (skin 1).
        var inset = skin == GameSkin.Skin.SKIN_2 ? 0.02f * width : 0;
        Assert.InRange(office.Box.X - inset, 0, 0.02f * width - 1);
        Assert.InRange(width - (leave.Box.X + leave.Box.Width) - inset, 0, 0.02f * width - 1);
    }

    /// <summary>
    /// The legion card names its city as the server does, while the map's label puts the province before it; a march's time left reads right
    /// from the moment it is told: told 3 s a moment before the clock's whole second, the card still reads 3 s after
    /// that second and one second less each full second after it was told, never 0 s before the time is out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Skins))]
    public async Task The_legion_card_names_the_city_as_the_server_does_and_counts_a_march_from_when_it_was_told(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await EnterWithLegionAsync(h);
        eye.SeeSoon("Yi-Jiangling");
        var bar = (TemplateBase)LiveViews.WithBehaviour<Game.KFGZ.KFGZSceneLogic>()!;
        h.Frames(() => bar.getUIText("c_cur_city_name")!.getText() == "Jiangling", "the card naming Jiangling, as the server does");
        h.Step();
        Assert.Equal("Jiangling", bar.getUIText("c_cur_city_name")!.getText());

        // The clock's whole second found, the march is told 0.9 s after one.
        var ticked = false;
        CallFuncVoid probe = () => ticked = true;
        Scheduler.Instance.RegisterSecond(probe);
        Wait.Frames(h.Headless, () => ticked, "a whole second of the clock", step: 0.01f);
        Scheduler.Instance.UnregisterSecond(probe);
        for (var i = 0; i < 90; i++) h.Step(0.01f);
        var legion = Game.KFGZ.KFGZDataManager.Instance.getUserCurLegion()!;
        (legion.state, legion.left_arrive_time) = ((int)LegionState.LEGION_STATE_GO, 3);
        Bar().setUserLegionInfo();
        var told = RealTime.Now;
        string State() => bar.getUIText("c_state")!.getText();
        string March(int s) => Game.KFGZ.KFGZSkinRules.MarchState((int)LegionState.LEGION_STATE_GO, s);
        Assert.Equal(March(3), State());
        foreach (var (after, reads) in new[] { (0.3f, 3), (1.05f, 2), (2.05f, 1), (2.95f, 1), (3.05f, 0) })
        {
            while (RealTime.Now < told + after) h.Step(0.01f);
            Assert.True(State() == March(reads), $"{after} s after the march was told the card reads {State()}, not {March(reads)}");
        }
    }
}
