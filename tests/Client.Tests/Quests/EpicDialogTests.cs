using DevServer.Wire;
using Game;
using Game.Task;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.Heroes.HeroBytes;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Quests;

/// <summary>The epic stages dialog and the camp event's rules, both skins, over the dev server.</summary>
public sealed class EpicDialogTests
{
    [Theory]
    [InlineData(17999, 172801)]
    [InlineData(18000, 259200)]
    [InlineData(0, 190800)]
    [InlineData(86399, 190801)]
    public void The_camp_war_begins_at_five_two_or_three_days_after_the_stage_starts(int since_midnight, int wait)
    {
        var midnight = Orvane.TimeUtil.getTimeOfDay(1_800_000_000);
        var start = midnight + since_midnight;
        Assert.Equal(wait, EpicGuanduNames.getCampWarBeginLeftTime(start, start));
        Assert.Equal(wait - 100, EpicGuanduNames.getCampWarBeginLeftTime(start, start + 100));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(13, -1)]
    [InlineData(0, -1)]
    public void A_rank_takes_the_first_band_that_holds_it(int rank, int band)
    {
        var m = new Game.skin_2.EpicGuanduManager();
        Assert.Null(m.getRankRewardConfig(rank));
        var w = new WireWriter();
        foreach (var (begin, end) in new[] { (1, 3), (4, 10), (8, 12) })
            w.WriteByte(1).WriteInt(begin).WriteInt(end).WriteByte(0).WriteByte(0);
        w.WriteByte(0).WriteByte(0);
        m.onGetConfig(Net(w));
        Assert.True(m.has_got_config);
        Assert.Equal(band, m.getRankRewardConfig(rank) is { } b ? m.rank_reward_list.IndexOf(b) : -1);
    }

    private const string CampTexts = """
        name,value
        EPIC_GUANDU_CAMP_NONE,nobody
        EPIC_GUANDU_CAMP_YUANSHAO,Yuan
        EPIC_GUANDU_CAMP_CAOCAO,Cao
        UNION_POS_LEADER,leader
        EPIC_GUANDU_CAMP_CHANGE_UNION_SELECT,{POS} {NAME}: {OLD} to {NEW}
        EPIC_GUANDU_CAMP_CHANGE_JOIN_UNION,joined {NAME}: {OLD} to {NEW}
        """;

    private static string Colour(string text, string colour) => "<color='" + colour + "'>" + text + "</color>";

    [Theory]
    [InlineData(1, 4, 1, 2, "leader {N}: {Yuan} to {Cao}")]
    [InlineData(1, 9, 2, 0, "-- {N}: {Cao} to {nobody}")]
    [InlineData(2, -1, 0, 1, "joined {N}: {nobody} to {Yuan}")]
    [InlineData(2, -1, 0, 7, "joined {N}: {nobody} to {}")]
    [InlineData(3, -1, 1, 2, null)]
    public void A_camp_change_names_who_and_the_two_camps(int kind, int pos, int old_camp, int new_camp, string? shown)
    {
        Game.Lang.Init(CSVService.getInstance().parseTable(CampTexts, "cfg_lang_client"));
        var w = new WireWriter().WriteInt(kind).WriteInt(old_camp).WriteInt(new_camp);
        if (kind == 1) w.WriteInt(pos);
        if (kind is 1 or 2) w.WriteString("Ann");
        var expected = shown?.Replace("{N}", Colour("Ann", GameConst.COLOR_GREEN), StringComparison.Ordinal);
        foreach (var camp in new[] { "Yuan", "Cao", "nobody", "" })
            expected = expected?.Replace("{" + camp + "}", Colour(camp, GameConst.COLOR_GOLD), StringComparison.Ordinal);
        Assert.Equal(expected, EpicGuanduNames.CampChangeText(Net(w)));
    }

    [Theory]
    [InlineData(99.996, "100")]
    [InlineData(37.5, "37.5")]
    [InlineData(37.456, "37.46")]
    [InlineData(0, "0")]
    public void The_progress_is_rounded_to_two_decimals_and_shown_shortest(double value, string text) =>
        Assert.Equal(text, EpicDialogLogic.ProgressText(EpicDialogLogic.RoundProgress(value)));

    private static TemplateBase? Dialog(GameSkin.Skin skin) =>
        Skinned.MainUI.EpicDialog.Instance(skin);

    private static UIBase EpicButton(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? W<UIButton>(Game.skin_2.MainUI.MainUINew.Instance!, "c_epic_btn")
        : W<UIText>(LiveView<Game.skin_1.MainUI.MainTopBar>.Current!, "c_current_stage_lable");

    private static List<int> Asked(Login.LoginScreenHost h, int proc) =>
        h.Server.Traffic.Frames.Where(f => f.Proc == proc).Select(f => f.Body.Length == 4 ? BitConverter.ToInt32(f.Body) : -1).ToList();

    /// <summary>
    /// The contrast of the progress fill against the bare track beside it, as the frame draws them along the bar's
    /// middle row: a tenth of the track's length in (filled) against a tenth before its end (bare).
    /// </summary>
    private static double FillContrast(Login.LoginScreenHost h, TemplateBase view)
    {
        h.Step();
        var px = Kingdoms.Testing.FramePicture.Draw(h.Headless, out var w, out _);
        var box = Kingdoms.Testing.PlayerEye.ScreenBox((Engine.RectTransform)view.getUIBase("c_ui_cav_progress")!.Transform.Find("Bar")!);
        var y = (int)(box.Y + box.Height / 2);
        System.Numerics.Vector3 At(float share)
        {
            var i = (y * w + (int)(box.X + box.Width * share)) * 4;
            return new System.Numerics.Vector3(px[i], px[i + 1], px[i + 2]) / 255f;
        }
        return Kingdoms.Testing.FrameSight.Contrast(At(0.1f), At(0.9f));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_epic_button_opens_the_stages_and_a_reached_stage_gives_its_reward_once(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        TemplateBase? Protection() => Skinned.MainUI.NewProtectedAddDialog.Instance(skin);
        h.Frames(() => Protection()?.isPopUp() == true, "the protection dialog");
        h.Press(W<UIButton>(Protection()!, "c_ui_btn_close"));

        // The first showing asks for stage 0, which ended an hour ago: finished, its reward claimable.
        Guide.ClearTap.Tap(h, EpicButton(skin));
        h.Frames(() => Dialog(skin)?.isPopUp() == true, "the epic dialog");
        var view = Dialog(skin)!;
        var d = ((IEpicDialogView)view).Logic;
        h.Frames(() => d._cur_stage == 3, "the stage information");
        Assert.Equal([0], Asked(h, ProcDef.USER_PROC_GET_EPIC_DIALOG_INFO));
        // The configuration is asked beside the stage's information; its request may reach the server a frame after it.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_EPIC_GUANDU_GET_CONFIG), "the epic configuration asked");
        Assert.Equal(Lang.Get("EPIC_STAGE_TIME_OVER"), view.getUIText("c_ui_txt_left_time")!.getText());
        Assert.Equal(Lang.Get("TARGET_HAS_FINISH_PERCENT").Replace("{value}", "100", StringComparison.Ordinal), view.getUIText("c_ui_txt_target_finish")!.getText());
        // The fill covers the share it names of the track drawn behind it: all of it for a stage done.
        var track = ((Engine.RectTransform)view.getUIBase("c_ui_cav_progress")!.Transform.Find("Bar")!).Rect.Width;
        float Filled() => view.getUIImage("c_ui_img_progress")!.rectWidth / track;
        Assert.Equal(1, Filled(), 0.001f);
        Assert.True(d._buttion_temp_list[0].getUIBase("c_ui_img_finish")!.isVisible());
        Assert.True(d._buttion_temp_list[0].getUIBase("c_ui_cav_selected")!.isVisible());
        Assert.False(d._buttion_temp_list[3].getUIBase("c_ui_img_finish")!.isVisible());
        Assert.Single(d._unlock_item_list);
        var reward = view.getUIImage("c_ui_img_reward")!;
        Assert.True(reward.isVisible());
        // The reward is a chest's picture, in colour while it waits; no caption names it once it is taken.
        Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(reward.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite));
        Assert.Empty(reward.SceneObject.GetComponentsInChildren<Engine.UI.Text>());
        Assert.False(reward.isGray);
        // A reward to claim loops the activity glow over itself at half size; the claim stops it.
        var glow = d._reward_anim!;
        Assert.True(glow.isPlaying);
        Assert.Same(reward.Transform, glow.uiImage!.Transform.Parent);
        Assert.Equal(0.5f, glow.uiImage.Transform.LocalScale.X);
        h.Frames(() => glow.currentFrame > 0, "the glow's next frame");
        Guide.ClearTap.Tap(h, reward);
        h.Frames(() => d._is_has_get_reward, "the stage reward");
        Assert.Equal([0], Asked(h, ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD));
        Assert.True(reward.isGray);
        Assert.False(glow.isPlaying);
        Assert.NotSame(reward.Transform, glow.uiImage!.Transform.Parent);
        h.PressExpectingNothing(reward);
        h.Step(0.1f);
        Assert.Single(Asked(h, ProcDef.USER_PROC_GET_EPIC_STAGE_REWARD));

        // The current stage shows its share, its three contributors and what it unlocks.
        Guide.ClearTap.Tap(h, d._buttion_temp_list[3]);
        h.Frames(() => d._selected_tab == 3 && d._select_staget_rank_user_list.Count == 4, "stage 3");
        Assert.Equal(Lang.Get("TARGET_HAS_FINISH_PERCENT").Replace("{value}", "46.25", StringComparison.Ordinal), view.getUIText("c_ui_txt_target_finish")!.getText());
        Assert.Equal(0.4625f, Filled(), 0.001f);
        Assert.Equal(["Liu Bei", "Sun Quan", "Ma Teng"], new[] { 0, 1, 2 }.Select(i => view.getUIText("c_ui_rank_name_" + i)!.getText()));
        Assert.Equal([2, 1, 1], d._unlock_item_list.Select(u => u.type));
        Assert.Equal(Utils.getEpicUnlockFunctionName(4), d._unlock_item_list[2].name);
        h.Frames(() => view.getUITileList("c_unlock_list")!.GetActivedItems().Any(r => r.getUIText("c_ui_txt_name")?.getText() == Utils.getEpicUnlockFunctionName(4)), "the unlock cells");
        // Each thing unlocked shows its own picture (no letter disc drawn for a picture the atlas lacks), the stage its
        // name over the panel, and the fill reads against its track.
        Assert.All(view.getUITileList("c_unlock_list")!.GetActivedItems(), cell =>
            Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(cell.getUIImage("c_ui_img_good")!.SceneObject.GetComponent<Engine.UI.Image>()!.Sprite), cell.getUIText("c_ui_txt_name")!.getText() + " draws a placeholder"));
        Assert.Equal(Utils.getEpicName(3), view.getUIText("c_ui_txt_epic_name")!.getText());
        // The name stands on the stage's own title banner, drawn art, not a letter disc.
        var banner = view.getUIImage("c_ui_img_epic_name")!.getSprite();
        Assert.Equal("epic_stage_3", banner?.Name);
        Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(banner), "the stage's title banner is a placeholder");
        // The three stand side by side in the list's one row (after stage 0's single cell they came as a column).
        var boxes = view.getUITileList("c_unlock_list")!.GetActivedItems().Select(c => Kingdoms.Testing.PlayerEye.ScreenBox(c.SceneObject.RectTransform!)).OrderBy(b => b.X).ToList();
        Assert.Equal(3, boxes.Count);
        Assert.All(boxes, b => Assert.Equal(boxes[0].Y, b.Y, 0.5f));
        Assert.All(boxes.Zip(boxes.Skip(1)), p => Assert.True(p.First.Right <= p.Second.X + 0.5f, "the unlock cells overlap"));
        Assert.InRange(FillContrast(h, view), 3, 21);
        Assert.False(reward.isVisible());
        Assert.True(view.getUIButton("c_ui_btn_rank")!.isVisible());
        Assert.Equal("", view.getUIText("c_ui_txt_left_time")!.getText());

        // The last stage lists the camp event's goods from their own reply (an id it does not configure counts for
        // nothing); before the camp event, no camp button.
        Guide.ClearTap.Tap(h, d._buttion_temp_list[4]);
        h.Frames(() => d._guandu_goods_list.Count == 2, "the camp goods");
        Assert.Equal([0, 3, 4], Asked(h, ProcDef.USER_PROC_GET_EPIC_DIALOG_INFO));
        Assert.Equal([7, 0], d._guandu_goods_list.Select(g => g.count));
        h.Frames(() => view.getUITileList("c_guandu_goods_list")!.GetActivedItems().Any(r => r.getUIText("c_count")?.getText() == "7/20"), "the goods cells");
        // The day's count stands inside its icon's lower right, not across the icon's edge.
        var rations = view.getUITileList("c_guandu_goods_list")!.GetActivedItems().First(r => r.getUIText("c_count")?.getText() == "7/20");
        var count = new PlayerEye(h.Headless).SeeSoon("7/20").Box;
        Assert.True(count.Inside(PlayerEye.ScreenBox(rations.getUIImage("c_icon")!.getRectTransform()!)), $"the count {count} runs past its icon");
        // Each of the camp goods has a picture of its own, not the plain goods picture both once shared.
        var goodsIcons = view.getUITileList("c_guandu_goods_list")!.GetActivedItems().Select(r => r.getUIImage("c_icon")!.getSprite()?.Name).ToList();
        Assert.Equal(["item_27001", "item_27002"], goodsIcons);
        Assert.True(view.getUITileList("c_guandu_goods_list")!.isVisible());
        Assert.False(view.getUITileList("c_unlock_list")!.isVisible());
        Assert.False(view.getUIButton("c_guandu_camp_select_btn")!.isVisible());

        // In the camp event's choice period the button opens the camp choice.
        DevServer.Game.Handlers.TaskHandlers.EpicOf(h.Server.World, DateTimeOffset.UtcNow.ToUnixTimeSeconds()).Stage = 4;
        Guide.ClearTap.Tap(h, d._buttion_temp_list[4]);
        h.Frames(() => d._cur_stage == 4, "stage 4");
        Assert.True(d.isInEpicGuanduSelectCampPeriod());
        var camp = view.getUIButton("c_guandu_camp_select_btn")!;
        Assert.True(camp.isVisible());
        Assert.Equal(Lang.Get("EPIC_GUANDU_SELECT_CAMP"), camp.getText());
        Guide.ClearTap.Tap(h, camp);
        TemplateBase? Choice() => Skinned.MainUI.EpicGuanduSelectCampDialog.Instance(skin);
        h.Frames(() => Choice()?.isPopUp() == true, "the camp choice");
        var choice = Choice()!;
        var c = ((IViewWith<EpicGuanduSelectCampLogic>)choice).Logic;
        // The player has no camp yet: once the answer came, nothing is picked and there is nothing to confirm.
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_EPIC_GUANDU_GET_CAMP), "the camp asked for");
        h.Frames(() => !choice.getUIButton("c_sure_btn")!.isTouchEnabled, "the camp's answer");
        Assert.Equal(EpicGuanduCamp.NONE, c.my_camp);
        Assert.NotEqual("--", choice.getUIText("c_left_time")!.getText());
        // Both camps' names read on their dimmed sides, as the only choice the dialog offers.
        var eye = new PlayerEye(h.Headless);
        eye.See(EpicGuanduNames.getCampName((int)EpicGuanduCamp.YUANSHAO));
        eye.See(EpicGuanduNames.getCampName((int)EpicGuanduCamp.CAOCAO));

        // A tap on Cao Cao's side picks him; confirming sends the camp, and the epic dialog hears of the change.
        h.Press(choice.getUIImage("c_caocao_name")!);
        Assert.Equal(EpicGuanduCamp.CAOCAO, c.select_camp);
        Assert.True(choice.getUIButton("c_sure_btn")!.isTouchEnabled);
        // Chosen and not chosen, each name still reads.
        var sparkled = h.Headless.Host.Clock.Time + 2;
        h.Frames(() => h.Headless.Host.Clock.Time >= sparkled, "the press's sparkle gone");
        eye.See(EpicGuanduNames.getCampName((int)EpicGuanduCamp.YUANSHAO));
        eye.See(EpicGuanduNames.getCampName((int)EpicGuanduCamp.CAOCAO));
        // Each camp shows its leader's portrait, not a word standing in for one.
        string Face(int n) => skin == GameSkin.Skin.SKIN_1 ? "1_" + n : "body_boy_" + n;
        Assert.Equal((Face(153), Face(106)), (choice.getUIImage("c_yuanshao_img")!.getSprite()?.Name, choice.getUIImage("c_caocao_img")!.getSprite()?.Name));
        Assert.DoesNotContain(eye.Texts(), t => t.Shown.Contains("(figure)", StringComparison.Ordinal));
        // The leader fills most of his side's width (a small badge stood in a wide dark panel).
        foreach (var side in new[] { "yuanshao", "caocao" })
        {
            var figure = Kingdoms.Testing.PlayerEye.ScreenBox(choice.getUIImage("c_" + side + "_img")!.getRectTransform()!);
            var panel = Kingdoms.Testing.PlayerEye.ScreenBox(choice.getUIImage("c_" + side + "_bg")!.getRectTransform()!);
            Assert.True(figure.Width >= panel.Width * 0.8f && figure.Height <= panel.Height * 0.6f, $"{side}'s figure is {figure.Width:0}×{figure.Height:0} on a side of {panel.Width:0}×{panel.Height:0}");
        }
        h.Press(choice.getUIButton("c_sure_btn")!);
        h.Frames(() => c.my_camp == EpicGuanduCamp.CAOCAO, "the camp taken");
        Assert.Equal([2], Asked(h, ProcDef.USER_PROC_EPIC_GUANDU_SELECT_CAMP));
        Assert.Equal(EpicGuanduCamp.CAOCAO, d._my_camp);
        Assert.False(choice.getUIButton("c_sure_btn")!.isTouchEnabled);

        // From Cao Cao, the left wedge picks Yuan Shao again.
        h.Press(choice.getUIImage("c_yuanshao_img")!);
        Assert.Equal(EpicGuanduCamp.YUANSHAO, c.select_camp);

        // Once the camp war began, the button opens the rankings: the player's camp first, with the player's own row.
        h.Press(choice.getUIButton("c_close_btn")!);
        DevServer.Game.Handlers.TaskHandlers.EpicOf(h.Server.World, DateTimeOffset.UtcNow.ToUnixTimeSeconds()).Initialized = true;
        Guide.ClearTap.Tap(h, d._buttion_temp_list[4]);
        h.Frames(() => d._cur_stage_initialized, "the camp war");
        Assert.Equal(Lang.Get("EPIC_GUANDU_RANK_LIST"), camp.getText());
        Guide.ClearTap.Tap(h, camp);
        TemplateBase? Ranks() => Skinned.MainUI.EpicGuanduRankDialog.Instance(skin);
        h.Frames(() => Ranks()?.isPopUp() == true, "the rankings");
        var ranks = Ranks()!;
        var r = ((IViewWith<EpicGuanduRankLogic>)ranks).Logic;
        h.Frames(() => r.rank_list.Count == 12, "the ranking rows");
        Assert.Equal([2], Asked(h, ProcDef.USER_PROC_EPIC_GUANDU_GET_RANK));
        Assert.Equal("2750000000", ranks.getUIText("c_caocao_total_score")!.getText());
        Assert.True(ranks.getUIBase("c_tab_1_cur0")!.isVisible());
        Assert.True(r.my_rank_item!.isVisible());
        Assert.Equal("10+", r.my_rank_item.getUIText("c_rank_str")!.getText());
        Guide.ClearTap.Tap(h, ranks.getUIButton("c_tab_2_btn")!);
        h.Frames(() => r.select_camp == EpicGuanduCamp.YUANSHAO && r.my_rank_data == null, "the other camp");
        Assert.Equal([2, 1], Asked(h, ProcDef.USER_PROC_EPIC_GUANDU_GET_RANK));
        Assert.False(r.my_rank_item.isVisible());
        Assert.True(ranks.getUIBase("c_tab_2_select")!.isVisible());
        Assert.False(ranks.getUIBase("c_tab_1_select")!.isVisible());
    }

    [Theory]
    [InlineData(1, 1, "")]
    [InlineData(3, 3, "")]
    [InlineData(4, 0, "4")]
    [InlineData(10, 0, "10")]
    [InlineData(11, 0, "10+")]
    [InlineData(0, 0, "10+")]
    public void A_ranking_row_shows_a_mark_for_the_first_three_and_counts_to_ten(int rank, int mark, string text) =>
        Assert.Equal((mark, text), EpicGuanduRankLogic.RankShown(rank));

    [Theory]
    [InlineData(-300, 0, EpicGuanduCamp.NONE, EpicGuanduCamp.YUANSHAO)]
    [InlineData(300, 0, EpicGuanduCamp.YUANSHAO, EpicGuanduCamp.CAOCAO)]
    [InlineData(-200, 0, EpicGuanduCamp.CAOCAO, EpicGuanduCamp.YUANSHAO)]
    [InlineData(-200, 0, EpicGuanduCamp.NONE, EpicGuanduCamp.YUANSHAO)]
    [InlineData(200, 0, EpicGuanduCamp.NONE, EpicGuanduCamp.CAOCAO)]
    [InlineData(200, 0, EpicGuanduCamp.CAOCAO, null)]
    [InlineData(0, 300, EpicGuanduCamp.YUANSHAO, null)]
    [InlineData(0, 300, EpicGuanduCamp.CAOCAO, null)]
    [InlineData(0, -300, EpicGuanduCamp.CAOCAO, null)]
    [InlineData(0, -300, EpicGuanduCamp.NONE, EpicGuanduCamp.YUANSHAO)]
    public void A_click_on_the_camp_picture_picks_the_side_of_its_wedge(float x, float y, EpicGuanduCamp current, EpicGuanduCamp? picked) =>
        Assert.Equal(picked, EpicGuanduSelectCampLogic.Pick(EpicGuanduSelectCampLogic.Skin2Geometry, x, y, current));
}
