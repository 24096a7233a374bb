/*
 * Checks what the mail composer shows, what it sends and where the mail ends up. Two tests call
 * the static helpers for the title and the talisman count directly, without a scene. The others
 * open UnionMailDialog, by the control panel's button or by a ParamObject, fill its fields and tap
 * send. They then compare the bytes sent and look into the inboxes of the dev server's world.
 */
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Mail;
using Game.UnionNS;
using Orvane;

namespace Client.Tests.Alliance;

/// <summary>The mail composer, over loopback against the dev server, in both skins.</summary>
public sealed class UnionMailTests
{
    /// <summary>"{U}" stands for the alliance text, "{N}" for the no-title text.</summary>
    [Theory]
    [InlineData(true, "", "{U}:{N}")]
    [InlineData(true, "War", "{U}:War")]
    [InlineData(true, "{U}:War", "{U}:{U}:War")]
    [InlineData(false, "", "{N}")]
    [InlineData(false, " ", " ")]
    [InlineData(false, "{U}:{U}:Plans", "Plans")]
    [InlineData(false, "Re: {U}:x {U}", "Re: x {U}")]
    public void The_title_sent_carries_the_alliance_prefix_only_on_an_alliance_mail(bool union, string typed, string sent)
    {
        // Attribute arguments must be constants, so the cases hold placeholders, and the language
        // texts are put in here when the test runs.
        string T(string t) => t.Replace("{U}", Lang.get("MAIL_UNION"), StringComparison.Ordinal).Replace("{N}", Lang.get("MAIL_NO_TITLE"), StringComparison.Ordinal);
        // An alliance mail gains the prefix even if it was typed already. On another mail every
        // prefix followed by a colon is taken out, wherever it stands: "Re: {U}:x {U}" becomes
        // "Re: x {U}", its last part staying for want of a colon. An empty title becomes the
        // no-title text, while a single space counts as a title.
        Assert.Equal(T(sent), UnionMailLogic.SentTitle(union, T(typed)));
    }

    /// <summary>
    /// 9 and 10 are the two sides of the limit: nine is still red and ten is the first green count.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    [InlineData(250, false)]
    public void The_talisman_count_is_red_up_to_nine_and_green_above(int count, bool red)
    {
        var text = UnionMailLogic.ChuanYinFuText(count);
        var number = Utils.makeColorString(count.ToString(System.Globalization.CultureInfo.InvariantCulture), red ? GameConst.COLOR_RED : GameConst.COLOR_GREEN);
        // Only the number changes colour. The label before it stays white, with nothing between
        // the two.
        Assert.Equal(Utils.makeColorString(Lang.get("GOOD_CHUANYINFU"), GameConst.COLOR_WHITE) + number, text);
    }

    /// <summary>
    /// Asks the engine's input field under the wrapper whether it accepts typing.
    /// </summary>
    private static bool Interactive(UIInputField f) => f.SceneObject.GetComponent<Engine.UI.InputField>()!.Interactable;

    /// <summary>
    /// Opens the same composer once per kind of parameter. An alliance mail ignores the mail being
    /// answered and locks the recipient. Otherwise "user_name" wins over the answered mail and
    /// leaves the title empty, and an answered mail gives its sender and a reply title, unless its
    /// own title is empty, when both fields stay empty.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Each_opener_fills_the_composer_its_own_way(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        var view = s.View("UnionMailDialog");
        var (rec, title, body, radio) = (view.getUIInputField("c_label_rec")!, view.getUIInputField("c_label_title")!, view.getUIInputField("c_input_text")!, view.getUIButton("c_radio_union_send")!);
        var answered = new MailBoxItemData { name = "Cao Cao", title = "Truce" };
        (ParamObject? Param, string Rec, string Title, bool Union)[] cases =
        [
            (UnionManagerLogic.AllianceMail(), Lang.get("MAIL_UNION"), "", true),
            (new ParamObject("union_send", false) { ["user_name"] = "Guan Yu", ["mail"] = answered }, "Guan Yu", "", false),
            (new ParamObject("union_send", false) { ["mail"] = answered }, "Cao Cao", Lang.get("MAIL_REPLY") + "Truce", false),
            (new ParamObject("union_send", true) { ["mail"] = answered }, Lang.get("MAIL_UNION"), "", true),
            (new ParamObject("union_send", false) { ["mail"] = new MailBoxItemData { name = "Cao Cao", title = "" } }, "", "", false),
            (new ParamObject("union_send", false) { ["mail_name"] = "Sun Quan", ["mail_title"] = "Alliance" }, "Sun Quan", Lang.get("MAIL_REPLY") + "Alliance", false),
            (null, "", "", false),
        ];
        foreach (var (param, wantRec, wantTitle, union) in cases)
        {
            // Text left in the body shows that each opening clears it, since the view is reused
            // from case to case.
            body.SetText("left over");
            s.Skin.Open("UnionMailDialog", param);
            s.WaitShown("UnionMailDialog");
            Assert.Equal((wantRec, wantTitle, "", union, !union), (rec.GetText(), title.GetText(), body.GetText(), radio.isSelected(), Interactive(rec)));
            // Closed after each case, so that the next WaitShown waits for a new opening and is
            // not met by the old one.
            PopUpManager.Instance.removePopUp(view);
        }
        // Each opening asks for the talisman count anew, so seven cases must lead to a seventh
        // request.
        s.Sent(ProcDef.UPDATE_CHUANYINFU_OF_CHAT, cases.Length);
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_mail_to_a_member_arrives_in_their_inbox_and_a_stranger_is_named_in_the_refusal(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        s.Frames(() => s.Skin.Data.me.union_pos == 4, "the membership");
        s.Tap(s.View("UnionDialog").getUIButton("c_btn_union_manager")!);
        s.WaitShown("UnionManagerDialog");
        s.Tap(s.View("UnionManagerDialog").getUIButton("c_btn_send_mail")!);
        s.WaitShown("UnionMailDialog");
        var view = s.View("UnionMailDialog");
        s.Frames(() => view.getUIText("c_chuangyinfu_num")!.getText() == UnionMailLogic.ChuanYinFuText(12), "the talisman count");

        // The control panel opens the composer for an alliance mail. This tap turns that off and
        // clears the recipient, which leaves the field empty for the next check.
        s.Tap(view.getUIButton("c_radio_union_send")!);
        Assert.Equal(("", false), (view.getUIInputField("c_label_rec")!.GetText(), s.Logic<UnionMailLogic>("UnionMailDialog")._union_send));
        view.getUIInputField("c_label_title")!.SetText("Orders");
        view.getUIInputField("c_input_text")!.SetText("March at dawn.");
        s.Tap(view.getUIButton("c_btn_send")!);
        s.Frames(() => s.Toasts(Lang.get("MAIL_RECVER_NULL")), "the missing recipient");
        // A missing recipient is refused by the client itself, so no request leaves.
        Assert.Equal(0, s.SentCount(ProcDef.USER_PROC_MAIL_SEND));

        view.getUIInputField("c_label_rec")!.SetText("Nobody");
        s.Tap(view.getUIButton("c_btn_send")!);
        // This refusal comes after a request was sent. The mail to Guan Yu is therefore the second
        // one, and the composer must still be open to write it.
        s.Frames(() => s.Toasts(Lang.get("SEND_FAILURE") + "【Nobody】"), "the refusal naming the recipient");
        Assert.True(view.isPopUp());

        view.getUIInputField("c_label_rec")!.SetText("Guan Yu");
        s.Tap(view.getUIButton("c_btn_send")!);
        Same.Bytes(new WireWriter().WriteInt(0).WriteString("Guan Yu").WriteString("Orders").WriteString("March at dawn.").ToArray(), s.Sent(ProcDef.USER_PROC_MAIL_SEND, 2));
        s.Frames(() => s.Toasts(Lang.get("SEND_SUCCESS")) && !view.isPopUp(), "the mail sent");
        // 700011 is Guan Yu's uid. The server's inbox is read directly, as no client of his is
        // running.
        Assert.Equal("Liu Bei: Orders", MailHandlers.Inbox(s.H.Server.World, 700011)[0]);
        // From 12 to 11: the delivered mail costs one talisman, and the refused one cost none.
        s.Frames(() => view.getUIText("c_chuangyinfu_num")!.getText() == UnionMailLogic.ChuanYinFuText(11), "a talisman spent");
    }

    /// <summary>
    /// No title is typed, so the mail leaves with the alliance prefix and the no-title text. Its
    /// body begins with 1, where a mail to one member begins with 0, and names the alliance text as
    /// recipient.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task An_alliance_mail_reaches_every_other_member_under_the_alliance_title(GameSkin.Skin skin)
    {
        await using var s = await UnionScene.Open(skin);
        s.WaitShown("UnionDialog");
        s.Skin.Open("UnionMailDialog", UnionManagerLogic.AllianceMail());
        s.WaitShown("UnionMailDialog");
        var view = s.View("UnionMailDialog");
        view.getUIInputField("c_input_text")!.SetText("Gather at Chengdu.");
        s.Tap(view.getUIButton("c_btn_send")!);
        var title = Lang.get("MAIL_UNION") + ":" + Lang.get("MAIL_NO_TITLE");
        Same.Bytes(new WireWriter().WriteInt(1).WriteString(Lang.get("MAIL_UNION")).WriteString(title).WriteString("Gather at Chengdu.").ToArray(), s.Sent(ProcDef.USER_PROC_MAIL_SEND));
        s.Frames(() => !view.isPopUp(), "the mail sent");
        // The seven members besides the sender. The sender, 10001, is checked below to have
        // received no copy.
        long[] others = [700011, 700012, 700002, 700013, 700014, 700015, 700016];
        Assert.All(others, uid => Assert.Equal("Liu Bei: " + title, MailHandlers.Inbox(s.H.Server.World, uid)[0]));
        Assert.DoesNotContain(MailHandlers.Inbox(s.H.Server.World, 10001), m => m.Contains(title, StringComparison.Ordinal));
    }
}
