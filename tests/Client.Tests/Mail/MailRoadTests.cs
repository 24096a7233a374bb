/*
 * Plays the mailbox and the mail reader of both skins in a hosted client against the dev server.
 * OpenAsync enters the game and reaches the mailbox by taps; a test then presses widgets found by
 * name, runs frames until a condition holds, and checks the dialogs' logic and the requests the
 * server received. The small helpers pick the dialog of the skin under test, so the same steps
 * serve both. Steps inside a test build on each other, since a mail once read, taken or deleted
 * stays so. Where timing or a refusal matters, the server's script holds back or replaces the
 * answer.
 */
using Client.Tests.Dialogs;
using Client.Tests.Login;
using DevServer.Testing;
using Game;
using Game.Mail;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Mail;

/// <summary>The mailbox and the reader of both skins against the dev server's sample mail, driven by taps.</summary>
public sealed class MailRoadTests
{
    /// <summary>
    /// Can be null, so waits test for the dialog before they use it.
    /// </summary>
    private static TemplateBase? Box(GameSkin.Skin skin) =>
        Skinned.Mail.MailBoxDialog.Instance(skin);

    private static MailBoxLogic Logic(GameSkin.Skin skin) =>
        Skinned.Mail.MailBoxDialog.Logic(skin);

    private static TemplateBase? Reader(GameSkin.Skin skin) =>
        Skinned.Mail.MailReadDialog.Instance(skin);

    private static MailReadLogic ReadLogic(GameSkin.Skin skin) =>
        Skinned.Mail.MailReadDialog.Logic(skin);

    /// <summary>
    /// The message counts only while the toast is open; otherwise the result is null, so the text
    /// of a closed one cannot satisfy a wait. The skins have separate toast classes, hence the two
    /// branches.
    /// </summary>
    private static string? Toast(GameSkin.Skin skin) => skin == GameSkin.Skin.SKIN_2
        ? (Game.skin_2.AlertAuto.Instance is { _open_layer: true } a2 ? SkinAlerts.Message(a2) : null)
        : (Game.skin_1.AlertAuto.Instance is { _open_layer: true } a1 ? SkinAlerts.Message(a1) : null);

    /// <summary>
    /// The list is asked for each slot of a page. Slots with no item, hidden rows and rows that
    /// carry no mail are left out, so a short last page gives fewer than ROWS.
    /// </summary>
    private static List<UITileListItemBase> Rows(MailBoxLogic logic) =>
        [.. Enumerable.Range(0, MailBoxLogic.ROWS).Select(i => logic.list!.GetCurPageItemByIndex(i)).OfType<UITileListItemBase>().Where(r => r.isVisible() && r.user_data is MailBoxItemData)];

    /// <summary>
    /// Single throws when no row or several rows match, so the given start of a title has to be
    /// unique on the page shown.
    /// </summary>
    private static UITileListItemBase Row(MailBoxLogic logic, string title) =>
        Rows(logic).Single(r => ((MailBoxItemData)r.user_data!).title.StartsWith(title, StringComparison.Ordinal));

    private static IEnumerable<string> Texts(UIBase root) => root.SceneObject.GetComponentsInChildren<UIText>(true).Select(t => t.Text);

    /// <summary>
    /// Finds what a tap on the widget's centre would really hit: the first result of the raycast is
    /// the topmost object, and null means that nothing is there.
    /// </summary>
    private static Engine.SceneObject? TopHit(UIBase widget)
    {
        var hits = new List<Engine.UI.RaycastResult>();
        Engine.UI.EventSystem.Current!.RaycastAll(LoginScreenHost.ScreenCentre(widget), hits);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    private static async Task OpenAsync(LoginScreenHost h, GameSkin.Skin skin)
    {
        await EnterAsync(h);
        TemplateBase notice = Skinned.MainUI.NewProtectedAddDialog.Instance(skin)!;
        // The notice pops up over the main screen after entering, so it is awaited and closed
        // before the tool list is touched.
        h.Frames(() => notice.isPopUp(), "the protection notice");
        h.Press(W<UIButton>(notice, "c_ui_btn_close"));
        UITemplate owner = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.MainUI.MainUINew.Instance!.main_top_bar! : Game.skin_2.MainUI.MainUINew.Instance!;
        // The mail button sits in the tool list, which slides open from its button.
        var button = W<UIButton>(owner, "c_mail_btn");
        UITemplate tools = skin == GameSkin.Skin.SKIN_1 ? Game.skin_1.MainUI.MainUINew.Instance!.main_top_bar! : Game.skin_2.MainUI.MainUINew.Instance!;
        var toggle = W<UIButton>(tools, skin == GameSkin.Skin.SKIN_1 ? "c_top_right_btn" : "c_tool_btn");
        h.Press(toggle);
        // While the list slides, a tap could land on something else. The wait ends when the mail
        // button is itself the topmost object at its centre and the toggle takes touches again.
        h.Frames(() => TopHit(button) == button.SceneObject && toggle.isTouchEnabled, "the tool list open");
        h.Press(button);
        // Being shown is not enough: the rows come with the server's reply. The conditions stand
        // in this order because the dialog and its list may still be null in the first frames.
        h.Frames(() => Box(skin) is { } d && PopUpManager.Instance.isShow(d) && Logic(skin).list is { } l && Rows(Logic(skin)).Count > 0, "the mailbox with its mail");
    }

    /// <summary>
    /// Waits for the reader to show, not for its content, which arrives with a later reply; each
    /// caller waits for the part it needs.
    /// </summary>
    private static void OpenMail(LoginScreenHost h, GameSkin.Skin skin, string title)
    {
        h.Press(W<UIButton>(Row(Logic(skin), title), "c_view"));
        h.Frames(() => Reader(skin) is { } r && PopUpManager.Instance.isShow(r), "the reader");
    }

    private static void CloseReader(LoginScreenHost h, GameSkin.Skin skin)
    {
        // The close button belongs to the nested c_base_pad template, so it is looked up there and
        // not in the reader itself.
        h.Press(W<UIButton>(W<UITemplate>(Reader(skin)!, "c_base_pad"), "c_close_btn"));
        Assert.False(PopUpManager.Instance.isShow(Reader(skin)!));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_system_box_opens_first_and_each_mail_kind_reads_with_attachments_taken_once(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var logic = Logic(skin);
        Assert.Equal(MailBox.SYSTEM, logic.mail_box);
        Assert.Equal(4, Rows(logic).Count);
        Assert.Equal("1/1", W<UIText>(Box(skin)!, "c_page").getText());
        if (skin == GameSkin.Skin.SKIN_2)
        {
            MailReadStatus? Icon(string title) => ((Game.skin_2.Mail.MailBoxItem)Row(logic, title)).ShownStatus;
            Assert.Equal((MailReadStatus.UnRead, MailReadStatus.UnReadWithAttach, MailReadStatus.Readed), (Icon("Welcome"), Icon("Daily supplies"), Icon("Arena rewards")));
        }

        // An attachment mail: the grid, the text and the take button, taken once.
        OpenMail(h, skin, "Daily supplies");
        var reader = Reader(skin)!;
        var read = ReadLogic(skin);
        h.Frames(() => read._thing_list.Count == 3, "the attachments");
        // A mail with attachments uses the append pad in place of the text pad. The block button
        // stays hidden because the system sent it; the inbox test sees it on a player's mail.
        Assert.True(W<UICanvas>(reader, "c_append_pad").isVisible());
        Assert.False(W<UICanvas>(reader, "c_pad").isVisible());
        Assert.False(W<UIButton>(reader, "c_btn_add_black").isVisible());
        Assert.Contains(Texts(W<UIBase>(reader, "c_append_content")), t => t.Contains("daily supplies", StringComparison.Ordinal));
        Assert.Equal(Lang.Get("MAIL_SENDER"), W<UIText>(W<UITemplate>(reader, "c_base_pad"), "c_label_name1").getText());
        var get = W<UIButton>(reader, "c_get");
        Assert.True(get.isTouchEnabled);
        // Two presses before the answer take once: the second does nothing.
        var answer = new TaskCompletionSource();
        // The script waits for the task and then lets the server handle the request as usual.
        // Without the hold a quick answer could come between the two presses, and the second would
        // meet a mail already taken.
        h.Server.Script.OnRequest(ProcDef.USER_PROC_MAIL_GET_APPEND, Act.WaitFor(answer.Task), Act.Handle());
        h.Press(get);
        h.PressExpectingNothing(get);
        answer.SetResult();
        h.Frames(() => Toast(skin) == Lang.Get("MAIL_GAIN_SUCESS"), "the taken toast");
        // One request in the whole traffic shows that the second press was stopped in the client
        // and not merely refused by the server.
        Assert.Single(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_MAIL_GET_APPEND);
        Assert.False(get.isTouchEnabled);
        Assert.Equal(Lang.Get("MAIL_ATTACHMENT_GAINED"), get.getText());
        Assert.Equal(1, read._itemData!.gain);
        CloseReader(h, skin);

        // The fortress mail: three texts, then the table of its heading and one row per further line.
        OpenMail(h, skin, Lang.Get("FORTRESS_OPEN"));
        // Three texts and the table make four entries, so the table is the one at index 3.
        h.Frames(() => read.Texts("c_sys_pad").Count == 4, "the fortress texts and table");
        Assert.True(W<UICanvas>(reader, "c_sys_pad").isVisible());
        var table = read.Texts("c_sys_pad")[3];
        var cells = Texts(table).ToList();
        Assert.Contains(Lang.Get("PROVINCE_name"), cells);
        Assert.Contains(Lang.Get("PROVINCE_3"), cells);
        // The blanks show that the line was split at "and" alone, keeping the spaces on either
        // side.
        Assert.Contains("Jiange ", cells);
        Assert.Contains(" Wu Pass", cells);
        CloseReader(h, skin);

        // A text mail of the system box keeps its markup.
        OpenMail(h, skin, "Welcome");
        h.Frames(() => read.Texts("c_sys_pad").Count == 1, "the welcome text");
        // The tag is still in the label's text, so the system's markup reaches the label for it to
        // interpret, unlike that of a player's mail.
        Assert.Contains(Texts(read.Texts("c_sys_pad")[0]), t => t.Contains("<color=", StringComparison.Ordinal));
        // Opening another attachment mail shows nothing of the last one before its reply.
        CloseReader(h, skin);
        OpenMail(h, skin, "Arena rewards");
        // The same logic object serves mail after mail, so the three things of the daily supplies
        // would still be listed here if opening did not clear them. No frames are awaited first,
        // because the reply would hide the difference.
        Assert.Empty(read._thing_list);
        h.Frames(() => read._thing_list.Count == 1, "the arena rewards");
        Assert.False(W<UIButton>(reader, "c_get").isTouchEnabled);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_inbox_pages_deletes_after_confirming_marks_a_page_read_and_shows_player_text_inert(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var logic = Logic(skin);
        var d = Box(skin)!;
        h.Press(W<UIButton>(d, "c_inbox_btn"));
        // The first reply brings 14 mails, two pages of seven, while the inbox has three pages in
        // all.
        h.Frames(() => logic.mail_box == MailBox.IN && logic._mail_list.Count == 14 && logic._max_page == 3, "the inbox's first pages");
        Assert.Equal("1/3", W<UIText>(d, "c_page").getText());
        Assert.Equal(MailBoxLogic.ROWS, Rows(logic).Count);

        // A player's mail shows as typed: its markup plants nothing, and its sender can be blocked.
        OpenMail(h, skin, "About the border");
        var reader = Reader(skin)!;
        var read = ReadLogic(skin);
        h.Frames(() => read.Texts("c_pad").Count == 1, "the text mail");
        Assert.True(W<UIButton>(reader, "c_btn_add_black").isVisible());
        // What the labels draw: the markup's characters themselves, none of them bold.
        var drawn = new List<Engine.UI.StyledChar>();
        // A label's text alone does not tell whether its tags took effect. Parsing it with the
        // label's own settings gives the characters drawn and their style: live markup would be
        // missing from the characters, or leave some of them bold. The body may be spread over
        // several labels, so their characters are joined before the comparison.
        foreach (var t in read.Texts("c_pad")[0].SceneObject.GetComponentsInChildren<Engine.UI.Text>(true))
        {
            var chars = new List<Engine.UI.StyledChar>();
            Engine.UI.RichText.Parse(t.text, t.SupportRichText, t.FontSize, false, false, chars);
            drawn.AddRange(chars);
        }
        var body = string.Concat(drawn.Select(c => char.ConvertFromUtf32(c.Codepoint)));
        Assert.Contains("<b>Not bold</b> [[a link]]((CHAT_USER|1|x)) stays as typed.", body, StringComparison.Ordinal);
        Assert.DoesNotContain(drawn, c => c.Bold);
        CloseReader(h, skin);
        // Opening a mail marks its record in the list as read, with no reload of the mailbox.
        Assert.Equal(1, ((MailBoxItemData)Row(logic, "About the border").user_data!).read);

        // Select the page and delete: unread mail asks first.
        h.Press(W<UIButton>(d, "c_select_all_btn"));
        // The button selects the rows of the page shown, not the whole inbox, and then offers to
        // undo the selection.
        Assert.Equal(MailBoxLogic.ROWS, logic._piliang_choose_date.Count);
        Assert.Equal(Lang.Get("CANCLE_ALL"), W<UIButton>(d, "c_select_all_btn").getText());
        h.Press(W<UIButton>(d, "c_delect_select_btm"));
        TemplateBase confirm = Skinned.AlertOKCancleDialog.Instance(skin)!;
        h.Frames(() => confirm.isPopUp(), "the delete confirmation");
        Assert.Equal(Lang.Get("MAIL_DEL_COMFIRM"), W<UIText>(confirm, "c_txt_msg").getText());
        h.Press(W<UIButton>(confirm, "c_btn_ok"));
        // Deleting one page of seven takes the inbox from three pages to two. The wait asks for
        // the reload as well, so that the checks below look at the new list.
        h.Frames(() => logic._max_page == 2 && logic._question_type == MailQuestion.RELOAD, "the inbox without the page");
        // The selection has to go with the deleted mails, or their ids would be part of the next
        // batch action; the take button below also relies on nothing being selected.
        Assert.Empty(logic._piliang_choose_date);
        Assert.DoesNotContain(logic._mail_list, m => m.title.StartsWith("About the border", StringComparison.Ordinal));

        // Read all: the page's mails go to normal type, and the server hears the page.
        h.Press(W<UIButton>(d, "c_read_all_btn"));
        // Checked right after the press: the client marks the rows itself, and only then does the
        // test wait for the request to reach the server.
        Assert.All(Rows(logic), r => Assert.Equal(1, ((MailBoxItemData)r.user_data!).read));
        h.Frames(() => h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.USER_PROC_MAIL_ALLREAD), "the read-all request");

        // Taking attachments without a selected attachment mail says so and sends nothing.
        h.Press(W<UIButton>(d, "c_get_btn"));
        h.Frames(() => Toast(skin) == Lang.Get("NO_FUJIAN"), "the nothing-to-take toast");
        // Looks through all the traffic of this host, so it holds only as long as no earlier step
        // of the test takes attachments in a batch.
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_MAIL_BATCH_GET_APPEND);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_rows_tick_shows_exactly_while_its_mail_is_selected(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var logic = Logic(skin);
        Assert.All(Rows(logic), r => Assert.False(Client.Tests.Reports.ReportBoxTests.Ticked(W<UIButton>(r, "c_select_btn"))));
        var row = Row(logic, "Daily supplies");
        h.Press(W<UIButton>(row, "c_select_btn"));
        Assert.True(Client.Tests.Reports.ReportBoxTests.Ticked(W<UIButton>(row, "c_select_btn")));
        // The row is ticked and no other, so a press does not spill over to its neighbours; the
        // second press below takes the tick off again.
        Assert.Single(Rows(logic), r => Client.Tests.Reports.ReportBoxTests.Ticked(W<UIButton>(r, "c_select_btn")));
        h.Press(W<UIButton>(row, "c_select_btn"));
        Assert.False(Client.Tests.Reports.ReportBoxTests.Ticked(W<UIButton>(row, "c_select_btn")));
    }

    /// <summary>
    /// A take can fail in two ways: a reply with result 1 whose number is 0, answered with the
    /// client's own failure text, or a reply with result 0 that carries the text to show.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, 1, "")]
    [InlineData(GameSkin.Skin.SKIN_2, 1, "")]
    [InlineData(GameSkin.Skin.SKIN_2, 0, "The post is busy.")]
    public async Task A_refused_batch_take_gives_the_mails_back_their_attachments(GameSkin.Skin skin, byte result, string text)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        var logic = Logic(skin);
        var d = Box(skin)!;
        var row = Row(logic, "Daily supplies");
        var mail = (MailBoxItemData)row.user_data!;
        h.Press(W<UIButton>(row, "c_select_btn"));
        Assert.True(mail.select);
        var body = result == 1 ? new DevServer.Wire.WireWriter().WriteInt(0) : new DevServer.Wire.WireWriter().WriteString(text);
        // The refusal is held until the mail has been seen taken: the press's own frames would otherwise let a quick
        // answer give the attachment back before it is looked at.
        var answer = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_MAIL_BATCH_GET_APPEND, Act.WaitFor(answer.Task), new DevServer.Testing.ReplyAction(result, body.ToArray()));
        h.Press(W<UIButton>(d, "c_get_btn"));
        // The client counts the attachment as taken at the press, before any answer, so a refusal
        // has to set gain back to 0 or the mail could not be taken again.
        Assert.Equal(1, mail.gain);
        answer.SetResult();
        var expected = result == 1 ? Lang.Get("MAIL_GAIN_FAILURE") : text;
        h.Frames(() => Toast(skin) == expected, "the refusal");
        Assert.Equal(0, mail.gain);
        var sent = h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_MAIL_BATCH_GET_APPEND);
        // The body is compared byte for byte: the count of mails (1), the mail's id, then the
        // number 2.
        Same.Bytes(new DevServer.Wire.WireWriter().WriteInt(1).WriteString(mail.mail_id).WriteInt(2).ToArray(), sent.Body);

        // Taken for real, the list reloads around its page.
        h.Press(W<UIButton>(d, "c_get_btn"));
        h.Frames(() => logic._question_type == MailQuestion.RELOAD && logic._mail_list.Any(m => m.title == "Daily supplies" && m.gain == 1), "the reloaded list");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task An_attachment_of_an_unknown_kind_ends_the_reply_with_the_items_before_it_and_no_take_button(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await OpenAsync(h, skin);
        // The reply announces three attachments: kind 6 with 2000, then kind 99. How many bytes an
        // unknown kind takes cannot be known, so reading has to end there; going on would take the
        // rest for something it is not.
        var body = new DevServer.Wire.WireWriter().WriteInt(3).WriteByte(6).WriteInt(2000).WriteByte(99).WriteInt(1).WriteString("never read").WriteInt(0);
        h.Server.Script.OnRequest(ProcDef.USER_PROC_MAIL_GET_CONTENT, new DevServer.Testing.ReplyAction(1, body.ToArray()));
        OpenMail(h, skin, "Daily supplies");
        var read = ReadLogic(skin);
        h.Frames(() => read._thing_list.Count == 1, "the one known attachment");
        Assert.True(W<UICanvas>(Reader(skin)!, "c_append_pad").isVisible());
        // One attachment was read, yet the button stays dead, because the reply behind it was not
        // read to its end.
        Assert.False(W<UIButton>(Reader(skin)!, "c_get").isTouchEnabled);
        // The mail's text comes after the attachments in the reply, so it is not reached and the
        // pad stays without text.
        Assert.Empty(read.Texts("c_append_content"));
        Assert.Contains(h.LogLines(), l => l.Contains("unknown item kind 99", StringComparison.Ordinal));
    }
}
