/*
 * Checks the alliance technology dialog, the donation and the exchange at two levels. The first
 * tests call UnionTechLogic and UnionExchangeLogic directly with tables of cases. The others run a
 * whole scene per skin: OpenTech opens the dialog and waits for its data, then a test taps a
 * widget, compares the request's bytes with a body written by hand, and runs frames until the
 * answer shows in the view. Request counts are read before the tap that should raise them, so the
 * order of those lines matters. The expected numbers build on each other within a test, as when
 * 500 honor less 120 donated leaves 380.
 */
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The alliance technology, its donation and the exchange, over loopback against the dev server, in both skins.</summary>
public sealed class UnionTechTests
{
    /// <summary>
    /// Builds a technology with only its id, sort index and level, so T(9, 2) is technology 9 with
    /// sort index 2; the fields left out keep their defaults.
    /// </summary>
    private static UnionTech T(int tid, int sort = 0, int level = 1) => new() { tid = tid, sort_index = sort, level = level };

    [Fact]
    public void Technologies_go_by_sort_index_then_id_two_to_a_row_and_an_odd_one_stands_alone()
    {
        // Technologies 9 and 3 share sort index 2 and come in the wrong order, so the tie must be
        // broken by id. Sorted, the list is 4, 7, 3, 9, 1, which pairs into 4/7 and 3/9 and leaves
        // 1 without a neighbour.
        var rows = UnionTechLogic.Rows([T(9, 2), T(4, 1), T(3, 2), T(7, 1), T(1, 3)]);
        Assert.Equal(["4/7", "3/9", "1/-"], rows.Select(r => r.curTech.tid + "/" + (r.nextTech?.tid.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-")));
        // The lone technology's row must have no configuration for its empty half either.
        Assert.Null(rows[2].nextConfig);
    }

    /// <summary>
    /// For technology 1 the cases fit 30000 plus 1500 a level: level 2 gives 33000, level 3 gives
    /// 34500 and level 0 the bare 30000. Technology 5 gives its level back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 33000)]
    [InlineData(1, 3, 34500)]
    [InlineData(1, 0, 30000)]
    [InlineData(5, 2, 2)]
    [InlineData(5, 3, 3)]
    public void Technology_one_counts_from_thirty_thousand_and_the_others_by_their_level(int tid, int level, int value) =>
        Assert.Equal(value, UnionTechLogic.EffectValue(tid, level));

    /// <summary>
    /// The fill is the progress past the level's start over what the level needs, held between 0
    /// and 1: (150 - 100) / 200 is 0.25, 500 would give 2 and is cut to 1, and 50 lies below the
    /// start and gives 0. A need of 0 or less gives 0 instead of a division.
    /// </summary>
    [Theory]
    [InlineData(150, 100, 200, 0.25f)]
    [InlineData(100, 100, 200, 0f)]
    [InlineData(500, 100, 200, 1f)]
    [InlineData(50, 100, 200, 0f)]
    [InlineData(150, 100, 0, 0f)]
    [InlineData(150, 100, -5, 0f)]
    public void The_bar_fills_with_the_progress_and_stays_empty_when_the_next_level_needs_nothing(int medal, int start, int need, float fill) =>
        Assert.Equal(fill, UnionTechLogic.Fill(new UnionTech { medal = medal, medata_base = start, next_level_need_medal = need }), 3);

    /// <summary>
    /// The count is rounded down, so a limit of 999 that does not pay for one unit gives 0, and
    /// 2999 in mode 1 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2999, 2)]
    [InlineData(2, 1, 95000, 9)]
    [InlineData(2, 2, 40000, 4)]
    [InlineData(2, 3, 12000, 2)]
    [InlineData(2, 4, 9000, 2)]
    [InlineData(2, 5, 2500, 2)]
    [InlineData(2, 5, 999, 0)]
    public void The_largest_count_is_the_limit_over_the_rate_of_the_paying_kind(int mode, int kind, int limit, int max)
    {
        int[] limits = [0, 95000, 40000, 12000, 9000, 2500];
        // Mode 1 takes its limit from slot 0 whatever the paying kind, while mode 2 takes it from
        // the slot of the kind. In the mode 1 case slot 1 keeps its 95000, so reading the slot by
        // kind would give a far larger count than 2.
        limits[mode == 1 ? 0 : kind] = limit;
        Assert.Equal(max, UnionExchangeLogic.MaxCount(mode, kind, limits));
    }

    /// <summary>
    /// Null means "leave the count alone" and differs from 0, which is a real count. Kind 6 also
    /// lies past the end of the six limits, so the missing rate has to be noticed before the limit
    /// is read.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(2, 0)]
    [InlineData(2, 6)]
    public void A_mode_or_paying_kind_without_a_rate_leaves_the_count_as_it_was(int mode, int kind) =>
        Assert.Null(UnionExchangeLogic.MaxCount(mode, kind, new int[6]));

    /// <summary>
    /// Opens the alliance dialog, then the technology dialog from its button, and hands back both
    /// the scene and the view. The caller owns the scene and must dispose it.
    /// </summary>
    private static async Task<(UnionScene S, TemplateBase View)> OpenTech(GameSkin.Skin skin)
    {
        var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_tech")!);
        s.WaitShown("UnionTechDialog");
        var view = s.View("UnionTechDialog");
        // The technology, the purse and the contribution are asked for by separate requests, so
        // the dialog being shown does not mean its numbers have come. Without this wait the tests
        // could read half-filled texts.
        s.Frames(() => view.getUIText("c_tech_name")!.getText() == "Granary Roads" && view.getUIText("c_lingqi_num")!.getText() == "150" && view.getUIText("c_donate_num")!.getText() == "5200",
            "the first technology, the purse and the contribution");
        return (s, view);
    }

    /// <summary>
    /// The active items are sorted by their index so that rows[0] is the top row, whatever order
    /// the list hands them out in.
    /// </summary>
    private static List<UITileListItemBase> Rows(TemplateBase view) =>
        [.. view.getUITileList("c_tech_list")!.GetActivedItems().OrderBy(i => i.itemIndex).Cast<UITileListItemBase>()];

    /// <summary>
    /// Reads the widget's own active flag, so a hidden parent does not count.
    /// </summary>
    private static bool Shown(UITileListItemBase row, string key) => row.getUIBase(key)!.SceneObject.ActiveSelf;

    // The chosen technology's picture is its own, not a disc lettered from its id.
    private static void DrawnPicture(TemplateBase view) =>
        Assert.False(Engine.Art.PlaceholderArt.IsPlaceholder(view.getUIImage("c_tech_img")!.getImage()!.Sprite), view.getUIText("c_tech_name")!.getText() + "'s picture is a stand-in");

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_first_technology_shows_its_detail_and_the_highest_level_hides_the_bar(GameSkin.Skin skin)
    {
        var (s, view) = await OpenTech(skin);
        // Disposes the scene when the test ends, also when an assertion fails on the way.
        await using var _ = s;
        s.H.Headless.Host.MakeCurrent();
        // The texts agree with one another: level 3 gives a capacity of 30000 + 3 * 1500 = 34500,
        // the next level gives 36000, and 125 of 500 is the quarter that the bar shows below.
        Assert.Equal(["500", "5200", Utils.LevelText(3), "125/500", "Granary capacity 34500", "Granary capacity 36000"],
            new[] { "c_honor_num", "c_donate_num", "c_union_level", "c_image_bg", "c_now_level", "c_next_level" }.Select(k => view.getUIText(k)!.getText()));
        Assert.Equal(0.25f, view.getUIImage("c_image_progress")!.fillAmount, 3);
        var rows = Rows(view);
        // A row holds two technologies, so the mark of the chosen one is on the left half at
        // first.
        Assert.Equal((true, false), (Shown(rows[0], "c_left"), Shown(rows[0], "c_right")));
        DrawnPicture(view);

        s.Tap(rows[0].getUICanvas("c_right_canvas")!);
        // At the highest level the next-level text is replaced by the "max" text and the need is
        // 0, which is why the bar is hidden and not merely drawn empty.
        Assert.Equal(("Timber Guild", Lang.get("UNION_TECHNIC_LEVEL_MAX"), "0/0"), (view.getUIText("c_tech_name")!.getText(), view.getUIText("c_next_level")!.getText(), view.getUIText("c_image_bg")!.getText()));
        DrawnPicture(view);
        // Neither the bar's background nor its fill may be active; one of them left on would fail
        // this.
        Assert.False(view.getUICanvas("c_image_progress_bg")!.SceneObject.ActiveSelf || view.getUIImage("c_image_progress")!.SceneObject.ActiveSelf);
        // The choice moves the mark to the right half of the same row and is kept in click_tid.
        Assert.Equal((false, true, 2), (Shown(rows[0], "c_left"), Shown(rows[0], "c_right"), s.Logic<UnionTechLogic>("UnionTechDialog").click_tid));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_tap_on_a_locked_technology_asks_the_server_and_rendering_it_again_asks_nothing(GameSkin.Skin skin)
    {
        var (s, view) = await OpenTech(skin);
        await using var _ = s;
        s.H.Headless.Host.MakeCurrent();
        var rows = Rows(view);
        // The right half of the third row is the sixth technology and is locked; the left half of
        // the fourth row is the seventh and is open.
        Assert.Equal((true, false), (Shown(rows[2], "c_canvas_right_gray"), Shown(rows[3], "c_canvas_left_gray")));

        s.Tap(rows[2].getUICanvas("c_right_canvas")!);
        // The request's body is the tapped technology's id alone.
        Same.Bytes(new WireWriter().WriteInt(6).ToArray(), s.Sent(ProcDef.UNION_TECH_ENABLE_LEVEL));
        var alerts = Dialogs.SkinAlerts.For(skin);
        s.Frames(() => alerts.OnlyOk() is { } d && d.isPopUp() && Dialogs.SkinAlerts.Message(d).StartsWith("Shield Wall opens", StringComparison.Ordinal), "the server's answer");
        var tech = s.Logic<UnionTechLogic>("UnionTechDialog");
        // A tap on a locked technology leaves the earlier choice in place, in the view and in the
        // logic.
        Assert.Equal(("Granary Roads", 1), (view.getUIText("c_tech_name")!.getText(), tech.click_tid));
        PopUpManager.Instance.removePopUp(alerts.OnlyOk()!);

        s.Tap(rows[3].getUICanvas("c_left_canvas")!);
        Assert.Equal(("Swift Couriers", 7), (view.getUIText("c_tech_name")!.getText(), tech.click_tid));

        // A tap cannot choose a locked technology, so the id is set by hand. Closing and opening
        // the dialog then has to render technology 6 from the remembered choice.
        tech.click_tid = 6;
        s.Tap(view.getUIButton("c_btn_close")!);
        // Counted before the dialog is opened again, so that one more names the reload which that
        // opening causes.
        var lists = s.SentCount(ProcDef.USER_PROC_GET_UNION_TEC_LIST);
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_tech")!);
        s.Sent(ProcDef.USER_PROC_GET_UNION_TEC_LIST, lists + 1);
        s.Frames(() => view.getUIText("c_tech_name")!.getText() == "Shield Wall", "the locked choice shown again");
        Assert.True(Shown(Rows(view)[2], "c_right"));
        // Gives a request sent late by the rendering time to appear; the count must still be the 1
        // from the tap above.
        s.Step(0.2f);
        Assert.Equal(1, s.SentCount(ProcDef.UNION_TECH_ENABLE_LEVEL));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Lingqi_is_given_at_most_ninety_nine_honor_at_most_what_is_left_today_and_a_donation_reloads_the_technology(GameSkin.Skin skin)
    {
        var (s, view) = await OpenTech(skin);
        await using var _ = s;
        s.H.Headless.Host.MakeCurrent();
        s.Tap(view.getUIButton("c_tech_donate")!);
        s.WaitShown("UnionTechDonateDialog");
        var donate = s.View("UnionTechDonateDialog");
        var logic = s.Logic<UnionTechDonateLogic>("UnionTechDonateDialog");
        string Text(string k) => donate.getUIText(k)!.getText();
        // The dialog opens on lingqi: 150 are owned, there is no daily limit and nothing is chosen
        // yet.
        Assert.Equal((1, "150", Lang.get("UNION_TECH_DONATE_NO_LIMIT"), "0"), (logic._tech_tid, Text("c_own_num"), Text("c_today_limit"), Text("c_consum_num")));
        // The 150 owned would allow more, but one donation of lingqi is capped at 99.
        s.Tap(donate.getUIButton("c_max_num")!);
        Assert.Equal(("99", 99), (Text("c_consum_num"), logic._consum_num));

        // Changing to honor must also reset the count, or the 99 chosen for lingqi would carry
        // over.
        logic._clickPart(logic._rank_arr[1]);
        Assert.Equal(("500", "120", "0", Lang.get("UNION_TECHNIC_DONATE_HONOR")), (Text("c_own_num"), Text("c_today_limit"), Text("c_consum_num"), donate.getUIButton("c_donate_target")!.getText()));
        s.Tap(donate.getUIButton("c_tech_donate")!);
        // An amount of 0 still goes out, as technology id then amount; the refusal comes back as a
        // toast and the dialog stays open.
        Same.Bytes(new WireWriter().WriteInt(1).WriteInt(0).ToArray(), s.Sent(ProcDef.USER_PROC_DONATE_ZHANGONG));
        s.Frames(() => s.Toasts("Choose how much to donate."), "the refusal of nothing");
        Assert.True(donate.isPopUp());

        // The maximum for honor is the smaller of the 500 owned and the 120 left today, so 120.
        s.Tap(donate.getUIButton("c_max_num")!);
        var (lists, purses, contributions) = (s.SentCount(ProcDef.USER_PROC_GET_UNION_TEC_LIST), s.SentCount(ProcDef.PROC_USER_GET_MEDAL_AND_LINGQI_COUNT), s.SentCount(ProcDef.GET_UNION_PERSON_CONTRIBUTE));
        s.Tap(donate.getUIButton("c_tech_donate")!);
        Same.Bytes(new WireWriter().WriteInt(1).WriteInt(120).ToArray(), s.Sent(ProcDef.USER_PROC_DONATE_ZHANGONG, 2));
        s.Frames(() => s.Toasts("You donated 120 honor.") && !donate.isPopUp(), "the donation");
        // Waits for the contribution request first; by then the list and the purse must each have
        // been asked for exactly once more.
        s.Sent(ProcDef.GET_UNION_PERSON_CONTRIBUTE, contributions + 1);
        Assert.Equal((lists + 1, purses + 1), (s.SentCount(ProcDef.USER_PROC_GET_UNION_TEC_LIST), s.SentCount(ProcDef.PROC_USER_GET_MEDAL_AND_LINGQI_COUNT)));
        // The 120 honor leave the purse (500 to 380) and join the contribution (5200 to 5320), and
        // the technology goes from level 3 to 5.
        s.Frames(() => view.getUIText("c_honor_num")!.getText() == "380" && view.getUIText("c_donate_num")!.getText() == "5320" && view.getUIText("c_union_level")!.getText() == Utils.LevelText(5), "the technology after the donation");

        s.Tap(view.getUIButton("c_tech_donate")!);
        s.WaitShown("UnionTechDonateDialog");
        // Opening the dialog again starts over on the first kind with a count of 0; the 150 lingqi
        // are untouched, as only honor was given.
        Assert.Equal((1, "0", "150"), (logic._cur_selected_data, Text("c_consum_num"), Text("c_own_num")));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Honor_is_bought_with_a_resource_at_its_rate_within_the_limit_and_lingqi_with_honor_at_a_fixed_cost(GameSkin.Skin skin)
    {
        var (s, view) = await OpenTech(skin);
        await using var _ = s;
        s.H.Headless.Host.MakeCurrent();
        s.Tap(view.getUIButton("c_duihuan_honor")!);
        s.WaitShown("UnionExchangeDialog");
        var ex = s.View("UnionExchangeDialog");
        var logic = s.Logic<UnionExchangeLogic>("UnionExchangeDialog");
        string Text(string k) => ex.getUIText(k)!.getText();
        s.Frames(() => Text("c_surplus_num") == Lang.get("UNION_LIMIT_DUIHUAN").Replace("{num}", "9", StringComparison.Ordinal), "the food limit");
        Assert.Equal((Lang.get("UNION_TECHNIC_DONATE_HONOR"), Lang.get("RES_TYPE_FOOD"), true), (ex.getUIButton("c_donate_target")!.getText(), ex.getUIButton("c_consum_target")!.getText(), ex.getUIButton("c_consum_target")!.isTouchEnabled));

        var limits = s.SentCount(ProcDef.GET_UNION_RES_LIMIT);
        // Choosing another resource asks for the limits again, and the surplus text follows once
        // they come. Index 3 of the list is paying kind 4 in the request below.
        logic._clickPart2(logic._rank_arr_2[3]);
        s.Sent(ProcDef.GET_UNION_RES_LIMIT, limits + 1);
        s.Frames(() => Text("c_surplus_num") == Lang.get("UNION_LIMIT_DUIHUAN").Replace("{num}", "2", StringComparison.Ordinal), "the iron limit");
        s.Tap(ex.getUIButton("c_max_num")!);
        // Two honor cost 8000 iron, so 4000 each; the logic keeps the price, not the honor count,
        // as its target.
        Assert.Equal(("2", "8000", 8000), (Text("c_donate_num"), Text("c_consum_num"), logic._target_num));
        var purses = s.SentCount(ProcDef.PROC_USER_GET_MEDAL_AND_LINGQI_COUNT);
        // Two presses before the answer exchange once.
        var answer = new TaskCompletionSource();
        // The answer is held until the task completes, so that the second tap falls while the
        // first request is still open.
        s.H.Server.Script.OnRequest(ProcDef.UNION_RES_TOMEDAL, Act.WaitFor(answer.Task), Act.Handle());
        s.Tap(ex.getUIButton("c_exchange")!);
        s.Tap(ex.getUIButton("c_exchange")!);
        answer.SetResult();
        // The body is the paying kind and then the amount of the resource paid, not the honor
        // obtained.
        Same.Bytes(new WireWriter().WriteInt(4).WriteInt(8000).ToArray(), s.Sent(ProcDef.UNION_RES_TOMEDAL));
        s.Frames(() => s.Toasts("You obtained 2 honor.") && !ex.isPopUp(), "the exchange");
        Assert.Equal(1, s.SentCount(ProcDef.UNION_RES_TOMEDAL));
        // The limits were asked for once on the change to iron and are asked for once more after
        // the exchange.
        s.Sent(ProcDef.GET_UNION_RES_LIMIT, limits + 2);
        s.Sent(ProcDef.PROC_USER_GET_MEDAL_AND_LINGQI_COUNT, purses + 1);
        s.Frames(() => view.getUIText("c_honor_num")!.getText() == "502", "the honor bought");

        s.Tap(view.getUIButton("c_duihuan_lingqi")!);
        s.WaitShown("UnionExchangeDialog");
        s.Frames(() => Text("c_surplus_num") == Lang.get("UNION_LIMIT_DUIHUAN").Replace("{num}", "5", StringComparison.Ordinal), "the lingqi limit");
        // The same dialog now buys lingqi: honor is the only way to pay, so its button takes no
        // touch, and the counts of the last exchange are gone.
        Assert.Equal((Lang.get("UNION_TECHNIC_DONATE_HONOR"), false, "0", "0"), (ex.getUIButton("c_consum_target")!.getText(), ex.getUIButton("c_consum_target")!.isTouchEnabled, Text("c_donate_num"), Text("c_consum_num")));
        s.Tap(ex.getUIButton("c_exchange")!);
        // A count of 0 is sent here too, as the whole body, and the dialog stays open on the
        // refusal.
        Same.Bytes(new WireWriter().WriteInt(0).ToArray(), s.Sent(ProcDef.UNION_LINGQI_TO_MEDAL));
        s.Frames(() => s.Toasts("Choose how much to exchange."), "the refusal of nothing");
        Assert.True(ex.isPopUp());
    }
}
