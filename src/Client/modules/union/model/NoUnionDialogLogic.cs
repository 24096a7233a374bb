/*
 * Serves a player who has no alliance: withdrawing an application, answering invitations and
 * creating an alliance. The window takes the alliance state's two lists in onShow and draws from
 * them; a withdrawal or a refusal ends in getTheUnionInformation, whose reply refills those lists
 * in place and redraws. Invitation rows hold their own record and reach the window by name through
 * the skin. Accepting an invitation or creating an alliance leaves this loop: windows are closed
 * and the service is asked for the player's alliance information.
 */
using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.UnionNS;

/// <summary>
/// The window of a player without an alliance: the first pending application with its withdrawal, the invitations
/// with accept and refuse, and the ways to create an alliance or browse the ranking. Its two lists are the alliance
/// state's own, so a refresh here refills what the state holds.
/// </summary>
public sealed class NoUnionDialogLogic : IUnionDialogLogic<NoUnionDialogLogic>
{
    public static NoUnionDialogLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (INoUnionDialogGen)view, skin);

    private readonly TemplateBase _owner;
    private readonly INoUnionDialogGen w;
    private readonly IUnionSkin _skin;

    public NoUnionDialogLogic(TemplateBase owner, INoUnionDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_invite_list?.InitTileList(skin.Row("NoUnionItem")!, 1, 0, skin.Skin1 ? 860 : 1190, skin.Skin1 ? 50 : 85, false, true, null);
        w.c_cancel_apply?.addClickListener(_ => _cancleTheApply());
        w.c_btn_create?.addClickListener(_ => skin.Open("CreateUnionDialog"));
        w.c_btn_union_list?.addClickListener(_ => skin.Open("UnionListDialog"));
        w.c_btn_close?.addClickListener(_ => onClickClose());
    }

    public List<Union> _invite_list { get; private set; } = [];

    public List<Union> _apply_list { get; private set; } = [];

    /// <summary>
    /// The application that the cancel button withdraws, taken from the head of _apply_list; while
    /// it is null the same button opens the alliance list instead.
    /// </summary>
    public Union? _apply { get; private set; }

    public void onShow(object? param)
    {
        _apply = null;
        // Both properties now point at the state's own lists, so the Clear and AddRange in
        // _sendGetUserUnionInfo change the shared state as well. onShow has to run before a
        // refresh for that link to exist.
        _apply_list = _skin.Data.apply_list;
        _invite_list = _skin.Data.invite_list;
        _updateTheView();
    }

    public void onClickClose() => UnionPopUps.Close(_owner);

    public void getTheUnionInformation() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.UNION_PROC_GET_USER_UNION_INFO), _sendGetUserUnionInfo, null, false);

    private void _updateTheView()
    {
        _apply = null;
        if (_apply_list.Count == 0)
        {
            w.c_apply_union_name?.setText(Lang.get("NO_UNION_YOU_HAVE_APPLY"));
            w.c_cancel_apply?.setTitleText(Lang.get("APPLY_UNION_APPLY"));
        }
        else
        {
            // One application is shown at a time: with two held, the second appears once a refresh
            // no longer lists the first.
            _apply = _apply_list[0];
            w.c_apply_union_name?.setTyped(_apply.union_name);
            w.c_cancel_apply?.setTitleText(Lang.get("DELETE_THE_UNION_APPLY"));
        }
        // The widget gets a copy, so refilling _invite_list later does not change the rows under
        // it before the next call here.
        w.c_invite_list?.setDataProvider(_invite_list.ToList());
    }

    private void _cancleTheApply()
    {
        if (_apply != null) _skin.Service.cancelApplyJoinUnion(_apply.union_id.ToString(CultureInfo.InvariantCulture), _cancleResult);
        else _skin.Open("UnionListDialog");
    }

    /// <summary>
    /// The withdrawal's own reply is not read; the window is redrawn from a fresh query of what the
    /// server still holds.
    /// </summary>
    private void _cancleResult(NetData data) => getTheUnionInformation();

    private void _sendGetUserUnionInfo(NetData data)
    {
        var reply = WireFields.Read<UnionInfoReply>(data);
        // The application and invitation lists are read only when the id is 0. With any other id
        // the held lists stay as they are and the window is redrawn from them.
        if (reply.union_id == 0)
        {
            var none = reply.none;
            // Both conversions are called before either list is cleared, so an exception thrown by
            // them leaves the held lists untouched.
            var applied = UnionLists.Unions(none.applied, data.getProc());
            var invited = UnionLists.Unions(none.invited, data.getProc());
            _apply_list.Clear();
            _apply_list.AddRange(applied);
            _invite_list.Clear();
            _invite_list.AddRange(invited);
        }
        _updateTheView();
    }
}

/// <summary>One invitation of the no-alliance window, with accept and refuse.</summary>
public sealed class NoUnionItemLogic : IUnionRowLogic<NoUnionItemLogic>
{
    public static NoUnionItemLogic Make(UITileListItemBase row, IUnionSkin skin) => new((INoUnionItemGen)row, skin);

    private readonly INoUnionItemGen w;
    private readonly IUnionSkin _skin;

    public NoUnionItemLogic(INoUnionItemGen widgets, IUnionSkin skin)
    {
        w = widgets;
        _skin = skin;
        w.c_btn_accept?.addClickListener(_ => _onClickAccept());
        w.c_btn_refuse?.addClickListener(_ => _onClickRefuse());
    }

    public Union? _union { get; private set; }

    public void updateItem(object? data)
    {
        // Anything that is not a Union, null included, blanks the row and makes accept and refuse
        // do nothing.
        _union = data as Union;
        w.c_union_name?.setTyped(_union?.union_name ?? "");
        w.c_rank_union?.setText(_union == null ? "" : _union.rank.ToString(CultureInfo.InvariantCulture));
        w.c_mem_cnt?.setText(_union == null ? "" : _union.mem_cnt.ToString(CultureInfo.InvariantCulture));
        w.c_union_prestige?.setText(_union == null ? "" : _union.prestige.ToString(CultureInfo.InvariantCulture));
    }

    private void _onClickAccept()
    {
        if (_union != null) _skin.Service.acceptInvite(_union.union_id.ToString(CultureInfo.InvariantCulture), _acceptRes);
    }

    private void _acceptRes(NetData data)
    {
        // This is the event the invitation push raises with its count; raising it with 0 tells
        // listeners that no invitation is left to show.
        EventManager.Trigger(EventType.UPDATE_UNION_INVITE, 0);
        _skin.Logic<NoUnionDialogLogic>("NoUnionDialog")?.onClickClose();
        _skin.Service.getUserUnionInfo();
    }

    private void _onClickRefuse()
    {
        if (_union != null) _skin.Service.refuseInvite(_union.union_id.ToString(CultureInfo.InvariantCulture), _refuseRes);
    }

    /// <summary>
    /// The row does not remove itself: the window queries again and rebuilds the list, or nothing
    /// happens when the window's logic is not found.
    /// </summary>
    private void _refuseRes(NetData data) => _skin.Logic<NoUnionDialogLogic>("NoUnionDialog")?.getTheUnionInformation();
}

/// <summary>The creation dialog: the typed name is sent as it stands; the server decides, and on success every pop-up closes.</summary>
public sealed class CreateUnionLogic : IUnionDialogLogic<CreateUnionLogic>
{
    public static CreateUnionLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (ICreateUnionDialogGen)view, skin);

    private readonly TemplateBase _owner;
    private readonly ICreateUnionDialogGen w;
    private readonly IUnionSkin _skin;

    public CreateUnionLogic(TemplateBase owner, ICreateUnionDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        w.c_btn_confirm?.addClickListener(_ => _onClickConfirm());
        w.c_btn_cancel?.addClickListener(_ => _onClickCancel());
        w.c_close_btn?.addClickListener(_ => _onClickCancel());
    }

    /// <summary>
    /// Each opening starts with an empty field, so a name typed earlier is not offered again.
    /// </summary>
    public void onShow(object? param) => w.c_txt_union_name?.SetText("");

    private void _onClickConfirm()
    {
        GameService.Instance.callProc(ProcDef.UNION_PROC_CREATE_UNION, new UnionTextRequest { text = w.c_txt_union_name?.GetText() ?? "" }, _onConfirm, null, false);
    }

    private void _onConfirm(NetData data)
    {
        // A code other than 0 leaves the dialog open with the typed name still in it.
        if (WireFields.Read<UnionCodeReply>(data).code != 0) return;
        // Pop-ups go before the query is sent, so a window opened by its answer is not removed
        // with them.
        PopUpManager.Instance.RemoveAllPopUp();
        _skin.Service.getUserUnionInfo();
    }

    private void _onClickCancel() => UnionPopUps.Close(_owner);
}
