/*
 * Holds the logic of three small alliance dialogs: asking for a higher position, removing a member
 * and handing over the leadership. Each wires its buttons in the constructor, resets or reloads
 * its content in onShow, sends a request and acts on the reply in a callback. The promotion dialog
 * stays open and reloads its figures after a request. The other two take a typed name, close
 * themselves on the reply and refresh the data and dialogs that the change affects.
 */
using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.UnionNS;

/// <summary>
/// Asking to rise one position: the player's position, the next one and the contribution progress, and the request,
/// sent at once (the server decides and says so in its text).
/// </summary>
public sealed class UnionPromoteLogic : IUnionDialogLogic<UnionPromoteLogic>
{
    /// <summary>
    /// The same view serves as the pop-up to close and, through the cast, as the source of the
    /// widgets; it must implement the generated interface.
    /// </summary>
    public static UnionPromoteLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (IUnionPromoteDialogGen)view, skin);

    private readonly TemplateBase _owner;
    private readonly IUnionPromoteDialogGen w;

    public UnionPromoteLogic(TemplateBase owner, IUnionPromoteDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        // Placeholders until the reply to the request made in onShow fills them in.
        w.c_now_position?.setText("");
        w.c_next_position?.setText("");
        w.c_level_donate?.setText("0/0");
        w.c_close_btn?.addClickListener(_ => UnionPopUps.Close(_owner));
        w.c_level_position?.addClickListener(_ => _onUpgratePosition());
    }

    private readonly IUnionSkin _skin;

    public int _pos { get; private set; }
    public int _next_pos { get; private set; }
    public int _contribute { get; private set; }
    public int _need_contribute { get; private set; }

    /// <summary>
    /// Asks the server anew on each opening; the texts from the previous showing stay until the
    /// reply arrives.
    /// </summary>
    public void onShow(object? param) => _onGetPositon();

    private void _onGetPositon() => GameService.Instance.callProc(NetData.pop(ProcDef.UNION_PROC_GET_UPGRADE_INFO), _setPosition, null, false);

    /// <summary>The progress reads the third value of the reply, a slash and the fourth, as they come.</summary>
    public void _setPosition(NetData data)
    {
        (_pos, _next_pos, _need_contribute, _contribute) = WireFields.Read<UnionUpgradeInfoReply>(data);
        // The name written for _next_pos below goes to the same label, so this text remains only
        // if the reply's next position lies outside 0 to 4. With _pos 4 and _next_pos 5 it stays.
        if (_pos == 4) w.c_next_position?.setText(Lang.get("UNION_POS_MAX"));
        _setPositionName(_pos, 1);
        _setPositionName(_next_pos, 2);
        w.c_level_donate?.setText(_need_contribute.ToString(CultureInfo.InvariantCulture) + "/" + _contribute.ToString(CultureInfo.InvariantCulture));
    }

    private void _setPositionName(int pos, int target)
    {
        // A position outside 0 to 4 leaves the label as it was, which _setPosition relies on to
        // keep the highest-position text.
        if (pos is < 0 or > 4) return;
        (target == 1 ? w.c_now_position : w.c_next_position)?.setText(UnionUtils.getUnionPosName(pos));
    }

    private void _onUpgratePosition() => GameService.Instance.callProc(NetData.pop(ProcDef.UNION_PROC_UPGRADE_POS), _ongetPosion, null, false);

    private void _ongetPosion(NetData data)
    {
        // The server's text is shown whatever the outcome, and the figures are then requested
        // again, so the dialog follows the server's decision instead of assuming a promotion.
        _skin.Toast(WireFields.Read<UnionTextReply>(data).text);
        _onGetPositon();
    }
}

/// <summary>Removing a member named by typing, after a confirmation; the member list then reloads.</summary>
public sealed class UnionDeleteMemberLogic : IUnionDialogLogic<UnionDeleteMemberLogic>
{
    public static UnionDeleteMemberLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (IUnionDeleteMemberDialogGen)view, skin);

    private readonly TemplateBase _owner;
    private readonly IUnionDeleteMemberDialogGen w;
    private readonly IUnionSkin _skin;

    public UnionDeleteMemberLogic(TemplateBase owner, IUnionDeleteMemberDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_close_btn?.addClickListener(_ => UnionPopUps.Close(_owner));
        // The typed name is put into the question when the button is pressed; _clickDeleteMember
        // reads the field again once the player confirms.
        w.c_member_delete_btn?.addClickListener(_ =>
            skin.Confirm(Lang.get("SURE_UNION_KICK_USER").Replace("{name}", w.c_member_name?.GetText() ?? "", StringComparison.Ordinal), _clickDeleteMember));
    }

    /// <summary>
    /// Clears the name left from an earlier showing, so a removal starts from a fresh entry.
    /// </summary>
    public void onShow(object? param) => w.c_member_name?.SetText("");

    private void _clickDeleteMember()
    {
        GameService.Instance.callProc(ProcDef.UNION_PROC_KICK_MEMBER, new UnionTextRequest { text = w.c_member_name?.GetText() ?? "" }, _returnMessage, null, false);
    }

    private void _returnMessage(NetData data)
    {
        // Code 0 alone brings the success message; closing the dialog and both reloads below run
        // for any code.
        if (WireFields.Read<UnionCodeReply>(data).code == 0) _skin.Toast(Lang.get("KICK_SUCCESS"));
        UnionPopUps.Close(_owner);
        _skin.Service.getMemberList("");
        // Reloads the member dialog with the sort order and page window it last stored, and is
        // skipped when that dialog has no logic object.
        _skin.Logic<UnionMemberLogic>("UnionMemberDialog")?.requestDataFromServer();
    }
}

/// <summary>Handing the leadership to a member named by typing; an empty name sends nothing.</summary>
public sealed class UnionShanrangLogic : IUnionDialogLogic<UnionShanrangLogic>
{
    public static UnionShanrangLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (IUnionShanrangDialogGen)view, skin);

    private readonly TemplateBase _owner;
    private readonly IUnionShanrangDialogGen w;
    private readonly IUnionSkin _skin;

    public UnionShanrangLogic(TemplateBase owner, IUnionShanrangDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_txt_new_master?.setAlignment(Engine.UI.TextAnchor.MiddleLeft);
        w.c_btn_cancel?.addClickListener(_ => UnionPopUps.Close(_owner));
        w.c_close_btn?.addClickListener(_ => UnionPopUps.Close(_owner));
        w.c_btn_shanrang?.addClickListener(_ => _onClickShanrang());
    }

    /// <summary>
    /// Empties the field on opening; until something is typed, the hand-over button does nothing.
    /// </summary>
    public void onShow(object? param) => w.c_txt_new_master?.SetText("");

    private void _onClickShanrang()
    {
        var name = w.c_txt_new_master?.GetText() ?? "";
        // A name of at least one character is sent straight away, without a confirmation step.
        if (name.Length > 0) _skin.Service.shanRangLeader(name, _onShanrang);
    }

    private void _onShanrang(NetData data)
    {
        _skin.Toast(WireFields.Read<UnionTextReply>(data).text);
        UnionPopUps.Close(_owner);
        // The control panel sets its buttons by position when shown, so it is closed too and takes
        // the position afresh at its next opening. Close ignores a dialog that is null.
        UnionPopUps.Close(_skin.Dialog("UnionManagerDialog"));
        _skin.Logic<UnionDialogLogic>("UnionDialog")?.getTheUnionInformation();
        // Requests the player's own alliance data as well, since the position held there may have
        // changed with the hand-over.
        _skin.Service.getUserUnionInfo();
    }
}
