using Game.Wire;
using Engine.UI;
using Orvane;
using UICodeGenerate;

namespace Game.UnionNS;

/// <summary>
/// Editing the alliance's name, introduction and announcement: the assistant and the leader edit the texts, the
/// leader alone renames; lengths are checked before sending, and a success closes the editor and the management panel.
/// </summary>
public sealed class UnionIntroLogic : IUnionDialogLogic<UnionIntroLogic>
{
    public static UnionIntroLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (IUnionIntroDialogGen)view, skin);

    public const int NAME_LIMIT = 8;
    public const int INTRO_LIMIT = 200;
    public const int NOTICE_LIMIT = 500;

    private readonly TemplateBase _owner;
    private readonly IUnionIntroDialogGen w;
    private readonly IUnionSkin _skin;

    public UnionIntroLogic(TemplateBase owner, IUnionIntroDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        if (w.c_txt_union_name is { } name)
        {
            name.setInputLimit(NAME_LIMIT);
            name.setPositionY(0);
            name.setAlignment(TextAnchor.MiddleLeft);
        }
        foreach (var (input, limit) in new[] { (w.c_txt_union_intro, INTRO_LIMIT), (w.c_txt_union_notice, NOTICE_LIMIT) })
        {
            if (input == null) continue;
            input.setInputLimit(limit);
            input.setAlignment(TextAnchor.UpperLeft);
            input.SetLineType(LineType.MultiLineNewline);
        }
        w.c_ok_btn?.addClickListener(_ => _changeTheInformation());
        w.c_close_btn?.addClickListener(_ => UnionPopUps.Close(_owner));
    }

    public Union _union { get; private set; } = new();

    public UnionMember _me { get; private set; } = new();

    private UnionDialogLogic? Main => _skin.Logic<UnionDialogLogic>("UnionDialog");

    private bool MainIsLeader => Main?.me.union_pos == 4;

    public void onShow(object? param)
    {
        // The leader renames in the field; anyone else reads the name on the label that stands in the field's place,
        // the field hidden under it (both would draw the name, one over the other).
        bool leader = MainIsLeader;
        w.c_union_name_no_edit?.setVisible(!leader);
        w.c_txt_union_name?.setVisible(leader);
        w.c_txt_union_name?.setTouchEnabled(leader);
        GameService.Instance.callProc(NetData.pop(ProcDef.UNION_PROC_GET_USER_UNION_INFO), _receiveUserUnionInfo, null, false);
    }

    private void _receiveUserUnionInfo(NetData data)
    {
        var reply = WireFields.Read<UnionInfoReply>(data);
        if (reply.union_id == 0) return;
        var joined = reply.joined;
        var u = Union.From(joined.union, data.getProc());
        (_union, _me) = (u, UnionMember.From(joined.me));
        w.c_txt_union_name?.SetText(u.union_name);
        w.c_txt_union_intro?.SetText(u.intro);
        w.c_txt_union_notice?.SetText(u.announce);
        w.c_union_name_no_edit?.setTyped(u.union_name);
        _setTheQuanXian(_me.union_pos);
    }

    /// <summary>The assistant and the leader edit the texts; any other position reads them.</summary>
    public void _setTheQuanXian(int pos) => _enableAllFunction(pos is 3 or 4);

    private void _enableAllFunction(bool on)
    {
        w.c_txt_union_name?.setTouchEnabled(on);
        w.c_txt_union_intro?.setTouchEnabled(on);
        w.c_txt_union_notice?.setTouchEnabled(on);
        w.c_ok_btn?.setVisible(on);
        w.c_tips_three?.setVisible(on);
        w.c_tips_one?.setVisible(on);
        w.c_tips_two?.setVisible(on);
    }

    /// <summary>The text key of the first limit the texts break, or none.</summary>
    public static string? LengthError(string name, string intro, string notice) =>
        name.Length > NAME_LIMIT ? "UNION_NAME_TOO_LONG"
        : intro.Length > INTRO_LIMIT ? "UNION_INTRO_TOO_LONG"
        : notice.Length > NOTICE_LIMIT ? "UNION_NOTICE_TOO_LONG"
        : null;

    private void _changeTheInformation()
    {
        var name = w.c_txt_union_name?.GetText() ?? "";
        var intro = w.c_txt_union_intro?.GetText() ?? "";
        var notice = w.c_txt_union_notice?.GetText() ?? "";
        if (LengthError(name, intro, notice) is { } key)
        {
            _skin.Toast(Lang.get(key));
            return;
        }
        if (string.Equals(name, _union.union_name, StringComparison.Ordinal)) _skin.Service.modifyUnionIntroAndNotice(intro, notice, _onModifyRes);
        else if (MainIsLeader) _skin.Service.modifyUnionNameIntroNotice(name, intro, notice, _onModifyRes);
        else _skin.Toast(Lang.get("ONLY_LEADER_CAN_MODIFY_UNION_NAME"));
        Main?.getTheUnionInformation();
    }

    private void _onModifyRes(NetData data)
    {
        if (WireFields.Read<UnionCodeReply>(data).code != 0) return;
        _skin.Toast(Lang.get("CHANGE_SUCCESS"));
        UnionPopUps.Close(_owner);
        UnionPopUps.Close(_skin.Dialog("UnionManagerDialog"));
    }
}
