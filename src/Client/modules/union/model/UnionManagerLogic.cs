/*
 * Runs the alliance control panel, where the player's position decides which function buttons
 * respond. Opening the panel reads the position from the shared alliance data and sets the
 * buttons; a successful resignation sets them again at once. Resigning and leaving go through a
 * confirmation, then a service call, then a reply handler, while the remaining functions open a
 * dialog by name. Application counts arrive separately with a position of their own, drive the two
 * badges here and are passed on to the main alliance dialog and the diplomacy dialog.
 */
using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.UnionNS;

/// <summary>
/// The alliance's control panel: nine function buttons enabled by the player's position (the server decides every
/// action again), resigning and leaving here, the other seven opening their dialogs, and the two application badges.
/// </summary>
public sealed class UnionManagerLogic : IManagerBadgeView, IUnionDialogLogic<UnionManagerLogic>
{
    /// <summary>
    /// The view is passed twice, as the pop-up to close and as its generated widget interface, so a
    /// view that doesn't implement the interface fails here on the cast.
    /// </summary>
    public static UnionManagerLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (IUnionManagerDialogGen)view, skin);

    private readonly TemplateBase _owner;
    private readonly IUnionManagerDialogGen w;
    private readonly IUnionSkin _skin;

    public UnionManagerLogic(TemplateBase owner, IUnionManagerDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        // Both badges start hidden and stay so until updateTheWaiJiaoApplyCount brings a count
        // this position may see.
        w.c_waijiaotip?.setVisible(false);
        w.c_shenhe_tip?.setVisible(false);
        w.c_btn_close?.addClickListener(_ => _onClickClose());
        w.c_btn_invite?.addClickListener(_ => skin.Open("UnionInviteDialog"));
        w.c_btn_apply?.addClickListener(_ => skin.Open("UnionApplyDialog"));
        w.c_btn_member_authority?.addClickListener(_ => skin.Open("UnionPromoteDialog"));
        w.c_btn_union_intro?.addClickListener(_ => skin.Open("UnionIntroDialog"));
        w.c_btn_union_diplomacy?.addClickListener(_ => skin.Open("UnionDiplomacyDialog"));
        // The union_send flag in this parameter puts the composer in alliance mode, with the
        // alliance as its fixed recipient; the other dialogs here open without a parameter.
        w.c_btn_send_mail?.addClickListener(_ => skin.Open("UnionMailDialog", AllianceMail()));
        w.c_btn_shanrang?.addClickListener(_ => skin.Open("UnionShanrangDialog"));
        w.c_btn_retire?.addClickListener(_ => _onClickRetire());
        w.c_btn_quit_union?.addClickListener(_ => _onClickQuitUnion());
    }

    /// <summary>The mail composer's parameter for a mail to the whole alliance.</summary>
    public static ParamObject AllianceMail() => new("union_send", true) { ["user_name"] = "", ["mail_name"] = null, ["mail_title"] = null };

    /// <summary>The buttons a position may press, in the order they are set.</summary>
    public IEnumerable<UIButton?> FunctionButtons =>
    [
        w.c_btn_invite, w.c_btn_apply, w.c_btn_member_authority, w.c_btn_union_intro, w.c_btn_union_diplomacy,
        w.c_btn_send_mail, w.c_btn_shanrang, w.c_btn_retire, w.c_btn_quit_union,
    ];

    /// <summary>
    /// The position is read on each opening, so a change made while the panel was closed takes
    /// effect the next time it is shown.
    /// </summary>
    public void onShow(object? param) => SetRights(_skin.Data.me.union_pos);

    /// <summary>Enables the buttons of a position; a value no position has leaves them as they are.</summary>
    public void SetRights(int pos)
    {
        switch (pos)
        {
            case 0: _setMemberAuth(); break;
            case 1 or 2: _setOfficeAuth(); break;
            case 3:
                _enableAllButton(true);
                // Must follow the enabling of all buttons, which would switch this one back on.
                // Position 3 thus gets eight of the nine, and handing over the leadership stays
                // with position 4.
                w.c_btn_shanrang?.setEnabled(false);
                break;
            case 4: _enableAllButton(true); break;
        }
    }

    private void _setMemberAuth()
    {
        _enableAllButton(false);
        w.c_btn_quit_union?.setEnabled(true);
        w.c_btn_member_authority?.setEnabled(true);
    }

    private void _setOfficeAuth()
    {
        // Everything is switched off first so that rights left from a higher position don't
        // linger; then five of the nine buttons come back on.
        _enableAllButton(false);
        foreach (var b in new[] { w.c_btn_apply, w.c_btn_invite, w.c_btn_retire, w.c_btn_quit_union, w.c_btn_member_authority }) b?.setEnabled(true);
    }

    private void _enableAllButton(bool flag)
    {
        foreach (var b in FunctionButtons) b?.setEnabled(flag);
    }

    /// <summary>
    /// The rights test uses the position passed in, not the one the buttons were set from. With
    /// shenhe_cnt 4, apply_cnt 2 and pos 1, the first badge stays hidden and the second shows 4; at
    /// pos 3 both show. The raw counts and the position are passed on, and a dialog without a logic
    /// object is skipped.
    /// </summary>
    public void updateTheWaiJiaoApplyCount(int shenhe_cnt, int apply_cnt, int pos)
    {
        Badge(w.c_waijiaotip, w.c_waijiao_num, apply_cnt, pos >= 3);
        Badge(w.c_shenhe_tip, w.c_shenqing_num, shenhe_cnt, pos >= 1);
        _skin.Logic<UnionDialogLogic>("UnionDialog")?.updateTheManagerNewMes(shenhe_cnt, apply_cnt, pos);
        _skin.Logic<IFriendApplyBadgeView>("UnionDiplomacyDialog")?.updateTheFriendUnionApply(apply_cnt, pos);
    }

    private static void Badge(UICanvas? tip, UIText? num, int count, bool allowed)
    {
        if (count < 1 || !allowed)
        {
            tip?.setVisible(false);
            return;
        }
        tip?.setVisible(true);
        num?.setFontSize(18);
        // Caps the number at 99, so 150 applications read 99. The lower bound has no effect here,
        // since counts below 1 have already returned.
        num?.setText(Math.Clamp(count, 0, 99));
    }

    private void _onClickRetire() =>
        _skin.Confirm(Lang.get("UNION_OFFICE_RESIGN_MSG").Replace("{0}", _skin.Data.me.union_pos_name, StringComparison.Ordinal), _doRetire);

    private void _doRetire() => _skin.Service.doRetire(_onRetire);

    private void _onRetire(NetData data)
    {
        // Code 0 means success; any other code leaves the panel unchanged and shows no message.
        if (WireFields.Read<UnionCodeReply>(data).code != 0) return;
        _skin.Toast(Lang.get("UNION_RESIGN_SUCCESS"));
        // Drops the buttons to member rights at once, without waiting for the refreshed player
        // data requested next.
        _setMemberAuth();
        _skin.Service.getUserUnionInfo();
    }

    private void _onClickQuitUnion()
    {
        var union = _skin.Data.union;
        // master_uid is compared as text, so the numeric uid is formatted with the invariant
        // culture to match.
        var leader = union.master_uid == _skin.Me.uid.ToString(CultureInfo.InvariantCulture);
        // A leader can't leave while others remain: with mem_cnt 2 the request stops here, with
        // mem_cnt 1 it goes on to the leader's own confirmation text.
        if (leader && union.mem_cnt >= 2)
        {
            _skin.Toast(Lang.get("UNION_LEADER_CANNOT_QUIT"));
            return;
        }
        _skin.Confirm(Lang.get(leader ? "UNION_LEADER_QUIT" : "UNION_MEMBER_QUIT"), _doQuitUnion);
    }

    private void _doQuitUnion() => _skin.Service.quitUnion(_onQuitUnion);

    private void _onQuitUnion(NetData data)
    {
        _skin.Toast(Lang.get("SUCCESS_QUIT_UINON"));
        // Closes the main alliance dialog through its own handler, if it has a logic object,
        // before this panel closes itself.
        _skin.Logic<UnionDialogLogic>("UnionDialog")?.onClickClose();
        _onClickClose();
    }

    public void _onClickClose() => UnionPopUps.Close(_owner);
}

/// <summary>The diplomacy dialog's badge of friendship applications.</summary>
public interface IFriendApplyBadgeView
{
    void updateTheFriendUnionApply(int apply_cnt, int pos);
}
