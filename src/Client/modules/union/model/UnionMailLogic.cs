using System.Globalization;
using Engine.UI;
using Game.Mail;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.UnionNS;

/// <summary>
/// The mail composer every mail of the game is written in: a private mail (new, to a named player, or an answer) or
/// one to the whole alliance, the body within its limit, and the count of message talismans the server pushes.
/// Who may send to the alliance is the server's decision.
/// </summary>
public sealed class UnionMailLogic : IChuanYinFuView, IUnionDialogLogic<UnionMailLogic>
{
    public static UnionMailLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (IUnionMailDialogGen)view, skin);

    public const int CONTENT_LIMIT = 500;

    private readonly TemplateBase _owner;
    private readonly IUnionMailDialogGen w;
    private readonly IUnionSkin _skin;

    public UnionMailLogic(TemplateBase owner, IUnionMailDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        if (w.c_input_text is { } body)
        {
            body.setInputLimit(CONTENT_LIMIT);
            body.setAlignment(TextAnchor.UpperLeft);
            body.SetLineType(LineType.MultiLineNewline);
        }
        w.c_label_rec?.setAlignment(TextAnchor.MiddleLeft);
        w.c_radio_union_send?.addClickListener(_ => _onUnionSend());
        w.c_btn_send?.addClickListener(_ => _onClickSend());
        w.c_btn_close?.addClickListener(_ => UnionPopUps.Close(_owner));
    }

    /// <summary>Alliance mode: the mail goes to every member.</summary>
    public bool _union_send { get; private set; }

    public void onShow(object? param)
    {
        string user = "", answerName = "", answerTitle = "";
        if (param is ParamObject p)
        {
            var union = p["union_send"] is true;
            user = p["user_name"] as string ?? "";
            answerName = p["mail_name"] as string ?? "";
            answerTitle = p["mail_title"] as string ?? "";
            if (p["mail"] is MailBoxItemData mail && !union) (answerName, answerTitle) = (mail.name, mail.title);
            if (union)
            {
                _setUnionMode(true);
                Title("");
                Body("");
                _skin.Service.updateChuanYinFu();
                return;
            }
        }
        _setUnionMode(false);
        if (user.Length > 0)
        {
            Recipient(user);
            Title("");
        }
        else if (answerName.Length > 0 && answerTitle.Length > 0)
        {
            Recipient(answerName);
            Title(Lang.get("MAIL_REPLY") + answerTitle);
        }
        else Title("");
        Body("");
        _skin.Service.updateChuanYinFu();
    }

    private void Recipient(string text) => w.c_label_rec?.SetText(text);

    private void Title(string text) => w.c_label_title?.SetText(text);

    private void Body(string text) => w.c_input_text?.SetText(text);

    /// <summary>Alliance mode names the alliance as the fixed recipient; private mode leaves an empty, editable one.</summary>
    private void _setUnionMode(bool on)
    {
        _union_send = on;
        w.c_radio_union_send?.setSelected(on);
        Recipient(on ? Lang.get("MAIL_UNION") : "");
        w.c_label_rec?.setTouchEnabled(!on);
    }

    private void _onUnionSend() => _setUnionMode(!_union_send);

    /// <summary>
    /// The title as sent: "no title" for an empty one; an alliance mail's title under the alliance prefix, a private
    /// mail's without any alliance prefix typed into it.
    /// </summary>
    public static string SentTitle(bool union, string title)
    {
        if (title.Length == 0) title = Lang.get("MAIL_NO_TITLE");
        var prefix = Lang.get("MAIL_UNION") + ":";
        return union ? prefix + title : title.Replace(prefix, "", StringComparison.Ordinal);
    }

    private void _onClickSend()
    {
        var body = w.c_input_text?.GetText() ?? "";
        if (body.Length > CONTENT_LIMIT)
        {
            _skin.Toast(Lang.get("CONTENT_LIMIT"));
            return;
        }
        var recipient = w.c_label_rec?.GetText() ?? "";
        var title = SentTitle(_union_send, w.c_label_title?.GetText() ?? "");
        if (recipient.Length == 0)
        {
            _skin.Toast(Lang.get("MAIL_RECVER_NULL"));
            return;
        }
        var mail = new UnionMailRequest { to_union = _union_send ? 1 : 0, to = recipient, title = title, body = body };
        GameService.Instance.callProc(ProcDef.USER_PROC_MAIL_SEND, mail, _answer, null, false);
    }

    private void _answer(NetData data)
    {
        if (WireFields.Read<UnionCodeReply>(data).code == 1)
        {
            _skin.Toast(Lang.get("SEND_SUCCESS"));
            UnionPopUps.Close(_owner);
        }
        else _skin.Toast(Lang.get("SEND_FAILURE") + "【" + Utils.Typed(w.c_label_rec?.GetText()) + "】");
    }

    /// <summary>The talisman line: its name in white, the count red up to 9 and green above.</summary>
    public static string ChuanYinFuText(int count) =>
        Utils.makeColorString(Lang.get("GOOD_CHUANYINFU"), GameConst.COLOR_WHITE)
        + Utils.makeColorString(count.ToString(CultureInfo.InvariantCulture), count <= 9 ? GameConst.COLOR_RED : GameConst.COLOR_GREEN);

    public void updateTheChuanYinFu(int count) => w.c_chuangyinfu_num?.setText(ChuanYinFuText(count));
}
