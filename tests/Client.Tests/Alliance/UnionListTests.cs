/*
 * Plays the alliance ranking, and the alliance card opened from one of its rows, from the player's
 * taps to the bytes the dev server receives. The tests reach the ranking through OpenList, wait
 * with Frames until an answer has taken effect, and find a row by the name it shows. Expected
 * requests are rebuilt field by field with WireWriter, and Sent fetches the nth request of its
 * kind, the first when no number is given. Two tests hold back the server's answer with a
 * TaskCompletionSource, so that they can act while the card knows no alliance.
 */
using Client.Tests.Dialogs;
using DevServer.Testing;
using DevServer.Wire;
using Game;
using Game.UnionNS;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The alliance ranking and the alliance card, over loopback against the dev server, in both skins.</summary>
public sealed class UnionListTests
{
    /// <summary>
    /// Goes in by the button of whichever window the player lands in, and returns once the ranking
    /// is shown, which may be before its rows have come. The scene passes to the caller, who must
    /// dispose it, hence the "await using var _ = s" after each call.
    /// </summary>
    private static async Task<(UnionScene S, TemplateBase View, UnionListLogic Logic)> OpenList(GameSkin.Skin skin, string player = "player1")
    {
        var s = await UnionScene.Open(skin, player);
        // Only "player1" is taken to have an alliance. Another player who has one would land in
        // UnionDialog, and the wait below would look for the wrong window.
        var from = player == "player1" ? "UnionDialog" : "NoUnionDialog";
        s.WaitShown(from);
        s.Tap(s.View(from).getUIButton("c_btn_union_list")!);
        s.WaitShown("UnionListDialog");
        return (s, s.View("UnionListDialog"), s.Logic<UnionListLogic>("UnionListDialog"));
    }

    /// <summary>The rows the page view draws, with an alliance, in page then row order.</summary>
    private static List<UITileListItemBase> Rows(UnionListLogic list) =>
        [.. list.c_list!.GetComponentsInChildren<UITileListItemBase>().Where(i => i.SceneObject.ActiveInHierarchy && i.getUIText("c_txt_name")!.getText().Length > 0)];

    /// <summary>
    /// Reads the names off the drawn rows, not from _rank_item_list, so a name found here belongs
    /// to a row that can be tapped.
    /// </summary>
    private static string[] Names(UnionListLogic list) => [.. Rows(list).Select(i => i.getUIText("c_txt_name")!.getText())];

    private static byte[] Ints(params int[] v)
    {
        var w = new WireWriter();
        foreach (var i in v) w.WriteInt(i);
        return w.ToArray();
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_ranking_and_the_alliance_dialog_ask_for_no_widget_their_skin_lacks(GameSkin.Skin skin)
    {
        // Skin 1's ranking has no page buttons; asking for them is no fault to log.
        var (s, _, list) = await OpenList(skin);
        await using var _ = s;
        // The log is read only once the rows have come. Read earlier, it could lack the line
        // simply because the widget had not been asked for yet.
        s.Frames(() => list._rank_item_list.Count == 12, "the first two pages");
        Assert.DoesNotContain(s.H.LogLines(), l => l.Contains("Can not find UIBase", StringComparison.Ordinal));
    }

    /// <summary>
    /// Follows one ranking through loading, paging and the two searches. The steps share the same
    /// list, so their order matters: each wait proves that the previous answer has been replaced
    /// before the next request is made.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_ranking_loads_two_pages_then_asks_one_page_ahead_and_both_searches_answer_their_window(GameSkin.Skin skin)
    {
        var (s, view, list) = await OpenList(skin);
        await using var _ = s;
        Assert.Equal(Ints(1, 0, 0, 0, 1, 3), s.Sent(ProcDef.RANK_PROC_GET_RANK_PAGE));
        s.Frames(() => list._rank_item_list.Count == 12, "the first two pages");
        // Thirteen alliances at six rows a page make three pages: twelve come with the first load,
        // and the thirteenth stands alone on the third.
        Assert.Equal((3, "1/3"), (list._max_page, view.getUIText("c_page_num")!.getText()));
        new Kingdoms.Testing.PlayerEye(s.H.Headless).SeePageLine("the alliance ranking", 1, s.Held(u => u.Ranking().Count), UnionListLogic.PAGE_ROWS);
        Assert.Equal(["Shu Han", "Wei", "Wu", "Hebei League", "Xiliang Riders", "Yellow Turbans"], list._rank_item_list.Take(6).Select(u => u.union_name));
        // Each row reads its own alliance's figures under their headings, as the sample alliances hold them.
        var eye = new Kingdoms.Testing.PlayerEye(s.H.Headless);
        foreach (var (name, rank, members, cities) in new[] { ("Shu Han", "1", "8", "3"), ("Wei", "2", "2", "4"), ("Wu", "3", "2", "2") })
        {
            var row = eye.Row(name);
            row.SeeHeadedUnder("Rank", rank);
            row.SeeHeadedUnder("Members", members);
            row.SeeHeadedUnder("Cities", cities);
            row.SeeOneSize();
        }

        // Calls the page view's own callback in place of a swipe. The request goes out on leaving
        // page one, and its answer replaces the list, which then holds the one alliance of page
        // three and no longer the first twelve.
        list.c_list!.onGoNextPageCallBack!();
        Assert.Equal(Ints(1, 0, 2, 1, 2, 1), s.Sent(ProcDef.RANK_PROC_GET_RANK_PAGE, 2));
        s.Frames(() => list._question_type == 1 && list._rank_item_list.Select(u => u.union_name).SequenceEqual(["Xu Province"]), "the third page");

        // The spaces are trimmed before sending but the lower case is kept, so "  wu " leaves as
        // "wu" and the server still finds "Wu".
        view.getUIInputField("c_txt_union_name")!.SetText("  wu ");
        s.Tap(view.getUIButton("c_btn_name_search")!);
        var w = new WireWriter().WriteInt(1).WriteInt(0).WriteInt(0).WriteString("wu").WriteInt(0).WriteInt(1).WriteInt(3).ToArray();
        Assert.Equal(w, s.Sent(ProcDef.RANK_PROC_SEARCH_NAME_PAGE));
        s.Frames(() => list._current_list == 0 && list._rank_item_list.Select(u => u.union_name).SequenceEqual(["Wu"]), "the name search");

        // With six rows a page, rank 8 is the second row of the second page. The answer must
        // therefore bring that page and also mark the row, which is checked by the chosen data and
        // by the red name.
        view.getUIText("c_txt_union_rank")!.setText("8");
        s.Tap(view.getUIButton("c_btn_rank_search")!);
        Assert.Equal(Ints(1, 0, 0, 8), s.Sent(ProcDef.RANK_PROC_SEARCH_RANK_PAGE));
        s.Frames(() => list.choose_data?.order == 8, "the searched rank marked");
        Assert.Equal("White Horse", list.choose_data!.union_name);
        Assert.Equal(new Engine.Color(1f, 0f, 0f, 1f), list.choose_item!.getUIText("c_txt_name")!.getColor());
    }

    /// <summary>
    /// War on a friend takes two confirmations. The first request ends in 0; the server replies
    /// that Wu is a friend, the client asks again, and the second request ends in 1.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_card_from_the_ranking_declares_war_on_a_friend_after_both_questions_and_the_alliance_window_follows(GameSkin.Skin skin)
    {
        var (s, view, list) = await OpenList(skin);
        await using var _ = s;
        s.Frames(() => Names(list).Contains("Wu"), "the first page drawn");
        var row = Rows(list).First(i => i.getUIText("c_txt_name")!.getText() == "Wu");
        s.Tap(row.getUIButton("c_btn_view")!);
        s.WaitShown("MiniUnionDialog");
        var card = s.View("MiniUnionDialog");
        // 701 is Wu's id: the card is asked for by the id of the tapped row, not by its name.
        Same.Bytes(new WireWriter().WriteInt(2).WriteInt64(701).ToArray(), s.Sent(ProcDef.GET_UNION_BY_UID_OR_UNIONID));
        s.Frames(() => card.getUIText("c_txt_union_name")!.getText() == "Wu", "the card");
        Assert.Equal(["Zhou Yu", "2/40", "3"], new[] { "c_txt_master_name", "c_txt_mem_cnt", "c_txt_rank" }.Select(k => card.getUIText(k)!.getText()));

        s.Tap(card.getUIButton("c_xuanzhan_btn")!);
        // The tap may only open the question. Nothing is sent until it is confirmed.
        Assert.Equal(0, s.SentCount(ProcDef.UNION_PROC_ADD_ENEMY));
        s.ConfirmOk();
        // Declared is evaluated after Sent, so its text describes the card as it stood once the
        // request had been looked up.
        Same.Bytes(new WireWriter().WriteString("Wu").WriteInt(0).ToArray(), s.Sent(ProcDef.UNION_PROC_ADD_ENEMY), Declared(s, card, 1));
        s.ConfirmOk();
        Same.Bytes(new WireWriter().WriteString("Wu").WriteInt(1).ToArray(), s.Sent(ProcDef.UNION_PROC_ADD_ENEMY, 2), Declared(s, card, 2));
        s.Frames(() => s.Toasts(Lang.get("ADD_ENEMY_UNION_SUCCESS")), "the declaration's toast");
        // Wu is the one friend listed in the alliance window, so the list must end up empty
        // without being opened again.
        var main = s.View("UnionDialog").getUITileList("c_list")!;
        s.Frames(() => UnionScene.RowTexts(main, "c_txt_union_name").Length == 0, "the friend list without Wu");
    }

    /// <summary>A declaration's name for a failure: what the card showed and asked, and where the declarations came from.</summary>
    private static string Declared(UnionScene s, TemplateBase card, int nth) =>
        $"declaration {nth} (the card showing \"{card.getUIText("c_txt_union_name")!.getText()}\", its alliance asked "
        + $"{s.SentCount(ProcDef.GET_UNION_BY_UID_OR_UNIONID)} times; declarations on connections "
        + string.Join(", ", s.H.Server.Traffic.Frames.Where(f => f.Proc == ProcDef.UNION_PROC_ADD_ENEMY).Select(f => f.ConnectionId)) + ")";

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task On_a_slow_line_the_card_acts_on_no_alliance_before_its_own_came(GameSkin.Skin skin)
    {
        var (s, _, list) = await OpenList(skin);
        await using var _ = s;
        s.Frames(() => Names(list).Contains("Wu"), "the first page drawn");
        // Asynchronous continuations keep SetResult from running the waiting server code inside
        // the test's own call.
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // The server waits for the task and then handles the request as usual. This must be in
        // place before the tap that sends the request.
        s.H.Server.Script.OnRequest(ProcDef.GET_UNION_BY_UID_OR_UNIONID, Act.WaitFor(answer.Task), Act.Handle());
        s.Tap(Rows(list).First(i => i.getUIText("c_txt_name")!.getText() == "Wu").getUIButton("c_btn_view")!);
        s.WaitShown("MiniUnionDialog");
        var card = s.View("MiniUnionDialog");
        // The result is not needed. The call makes sure the request has left, so the buttons below
        // are read while its answer is outstanding.
        s.Sent(ProcDef.GET_UNION_BY_UID_OR_UNIONID);
        // Pressed while the card's alliance is on its way, a declaration was asked and sent naming no alliance.
        Assert.Equal([false, false, false], new[] { "c_btn_join", "c_jiemeng_btn", "c_xuanzhan_btn" }.Select(b => card.getUIButton(b)!.isTouchEnabled));
        s.Tap(card.getUIButton("c_xuanzhan_btn")!);
        // Ten frames give a wrongly opened question time to appear. Without them the check below
        // could pass too early.
        for (var i = 0; i < 10; i++) s.Step();
        Assert.False(SkinAlerts.For(skin).OkCancel() is { } asked && asked.isPopUp(), "a declaration asked before the card knew its alliance");

        answer.SetResult();
        s.Frames(() => card.getUIText("c_txt_union_name")!.getText() == "Wu", "the card");
        s.Tap(card.getUIButton("c_xuanzhan_btn")!);
        s.ConfirmOk();
        Same.Bytes(new WireWriter().WriteString("Wu").WriteInt(0).ToArray(), s.Sent(ProcDef.UNION_PROC_ADD_ENEMY));
    }

    /// <summary>
    /// The question is opened for Wu, the card then loses its alliance, and the question is
    /// confirmed in that gap. The name sent must come from the question, since the card shows an
    /// empty one by then.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_declaration_names_the_alliance_its_question_named_though_the_card_is_shown_again_meanwhile(GameSkin.Skin skin)
    {
        var (s, _, list) = await OpenList(skin);
        await using var _ = s;
        s.Frames(() => Names(list).Contains("Wu"), "the first page drawn");
        s.Tap(Rows(list).First(i => i.getUIText("c_txt_name")!.getText() == "Wu").getUIButton("c_btn_view")!);
        s.WaitShown("MiniUnionDialog");
        var card = s.View("MiniUnionDialog");
        s.Frames(() => card.getUIText("c_txt_union_name")!.getText() == "Wu", "the card");
        s.Tap(card.getUIButton("c_xuanzhan_btn")!);
        var alerts = SkinAlerts.For(skin);
        s.Frames(() => alerts.OkCancel() is { } d && d.isPopUp(), "the declaration's question");

        // The pop-ups are hidden and shown again (their view went behind another and came back): the card asks for
        // its alliance again, and holds none until the answer, held here, comes.
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Set only now, so that the card's first load has been answered normally and only the
        // repeated one is held.
        s.H.Server.Script.OnRequest(ProcDef.GET_UNION_BY_UID_OR_UNIONID, Act.WaitFor(answer.Task), Act.Handle());
        var popUps = PopUpManager.Instance.onwer ?? PopUpManager.Instance.global;
        popUps.SetVisible(false);
        // The frame between hiding and showing lets the hiding take effect. Without it, both
        // changes would fall between the same two frames.
        s.Step();
        popUps.SetVisible(true);
        s.Sent(ProcDef.GET_UNION_BY_UID_OR_UNIONID, 2);
        s.Frames(() => card.getUIText("c_txt_union_name")!.getText() == "", "the card shown again, its alliance asked");

        s.ConfirmOk();
        Same.Bytes(new WireWriter().WriteString("Wu").WriteInt(0).ToArray(), s.Sent(ProcDef.UNION_PROC_ADD_ENEMY));
        // The server answers in turn: the card's alliance, then that Wu is a friend, whose question follows.
        answer.SetResult();
        s.ConfirmOk();
        Same.Bytes(new WireWriter().WriteString("Wu").WriteInt(1).ToArray(), s.Sent(ProcDef.UNION_PROC_ADD_ENEMY, 2));
        s.Frames(() => s.Toasts(Lang.get("ADD_ENEMY_UNION_SUCCESS")), "the declaration's toast");
    }

    /// <summary>
    /// Player2 has no alliance, so the card offers to join. The application carries the alliance's
    /// id as text, "801", where the card's own request writes its id as a 64-bit number.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Without_an_alliance_the_card_applies_and_the_window_names_the_new_application(GameSkin.Skin skin)
    {
        var (s, view, list) = await OpenList(skin, "player2");
        await using var _ = s;
        s.Frames(() => Names(list).Contains("Hebei League"), "the first page drawn");
        var row = Rows(list).First(i => i.getUIText("c_txt_name")!.getText() == "Hebei League");
        s.Tap(row.getUIButton("c_btn_view")!);
        s.WaitShown("MiniUnionDialog");
        var card = s.View("MiniUnionDialog");
        s.Frames(() => card.getUIText("c_txt_union_name")!.getText() == "Hebei League", "the card");
        s.Tap(card.getUIButton("c_btn_join")!);
        Same.Bytes(new WireWriter().WriteInt(0).WriteString("801").ToArray(), s.Sent(ProcDef.UNION_PROC_USER_APPLY_UNION));
        s.Frames(() => !card.isPopUp() && s.Toasts(Lang.get("UNION_APPLY_SUCCESS")), "the application's toast");
        // The toast does not prove that the player's data has caught up, so the refreshed list is
        // waited for by itself.
        s.Frames(() => s.Skin.Data.apply_list.Count == 2, "the refreshed applications");
    }
}
