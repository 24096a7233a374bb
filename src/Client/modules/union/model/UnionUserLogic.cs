using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.UnionNS;

/// <summary>
/// The card of any player: the profile from the player lookup and the viewer's actions on that player (mail, invite
/// into the viewer's alliance, removal from it, and from the chat the blacklist and a private chat), by the source
/// that opened it. The skins' cards differ in their widgets (skin 1 has no chat buttons), so they are looked up by name.
/// </summary>
public sealed class UnionUserLogic : IUnionDialogLogic<UnionUserLogic>
{
    public static UnionUserLogic Make(TemplateBase view, IUnionSkin skin) => new(view, skin);

    public const string MEMBER_SOURCE = "UnionMemberDialog";
    public const string CHAT_SOURCE = "ChatDialog";
    private static readonly string[] PublicSources = ["RankDialog", "ShilianRankDialog", CHAT_SOURCE, "WorldViewDetailDialog"];

    private readonly TemplateBase _owner;
    private readonly IUnionSkin _skin;

    public UnionUserLogic(TemplateBase owner, IUnionSkin skin)
    {
        _owner = owner;
        _skin = skin;
        Button("c_btn_close")?.addClickListener(_ => Close());
        Button("c_btn_mail")?.addClickListener(_ => Mail());
        Button("c_invate_user_join_union_btn")?.addClickListener(_ => Invite());
        Button("c_kick_btn")?.addClickListener(_ =>
            skin.Confirm(Lang.get("SURE_UNION_KICK_USER").Replace("{name}", _member?.name ?? "", StringComparison.Ordinal), _onKickUser));
        ChatButton("c_btn_chat_forbidden")?.addClickListener(_ => FromChat(m => skin.AddBlackUser(m.uid, m.name)));
        ChatButton("c_btn_chat_private")?.addClickListener(_ => FromChat(m => skin.PrivateChat(m.uid, m.name)));
        ChatButton("c_btn_chat_send_mail")?.addClickListener(_ => FromChat(_ => Mail()));
        ChatButton("c_btn_chat_union_invite")?.addClickListener(_ =>
        {
            if (_current_dialog != CHAT_SOURCE) return;
            Invite();
            Close();
        });
    }

    public UserInfo? _member { get; private set; }

    public string? _current_dialog { get; private set; } = "";

    private UIButton? Button(string key) => _owner.getUIButton(key);

    // Skin 1's card has no chat buttons (it is never opened from the chat).
    private UIButton? ChatButton(string key) => _owner.findUIBase(key) as UIButton;

    private void Show(string key, bool visible) =>
        (key.StartsWith("c_btn_chat_", StringComparison.Ordinal) ? _owner.findUIBase(key) : _owner.getUIBase(key))?.setVisible(visible);

    private static readonly string[] Actions =
        ["c_invate_user_join_union_btn", "c_kick_btn", "c_btn_chat_forbidden", "c_btn_chat_private", "c_btn_chat_send_mail", "c_btn_chat_union_invite"];

    // Counts the showings: the answer to an earlier one (the card closed and opened on another player meanwhile)
    // fills nothing.
    private int _showing;

    /// <summary>
    /// The card shows nothing of the previous player while the one asked for is on the way: his texts and face are
    /// blank and the mail button is hidden too until the fill, so it never acts on the previous player's record.
    /// </summary>
    public void onShow(object? param)
    {
        var showing = ++_showing;
        _member = null;
        foreach (var key in Actions) Show(key, false);
        Show("c_btn_mail", false);
        foreach (var key in Filled) _owner.getUIText(key)?.setText("");
        _owner.getUIText("c_union_name")?.setText("");
        foreach (var key in UnionPlate) Show(key, false);
        _owner.getUIImage("c_img_face")?.setVisible(false);
        if (param is not ParamObject p || !p.hasOwnProperty("Dialog")) return;
        _current_dialog = p["Dialog"] as string;
        if (p["data"] is not string id) return;
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_USER_INFO, new UnionTextRequest { text = id }, data =>
        {
            if (showing == _showing) _onGetUserInfo(data);
        }, null, false);
    }

    // The alliance's plate of the public layout, which the member layout leaves hidden.
    private static readonly string[] UnionPlate = ["c_union_bg", "c_union_name_bg", "c_icon_union"];

    private static readonly string[] Filled =
        ["c_txt_user_name", "c_txt_union_pos", "c_txt_rank", "c_txt_city_cnt", "c_txt_city_people", "c_txt_office", "c_txt_prestige", "c_txt_nobility"];

    private void _onGetUserInfo(NetData data)
    {
        var info = new UserInfo();
        info.unpack(data);
        var viewer = _skin.Me;
        if (info.UnionIdValue != 0)
        {
            Show("c_invate_user_join_union_btn", false);
            Show("c_btn_chat_union_invite", false);
        }
        else if (viewer.union_id != 0 && viewer.union_pos > 0)
        {
            var chat = _current_dialog == CHAT_SOURCE;
            Show("c_invate_user_join_union_btn", !chat);
            Show("c_btn_chat_union_invite", chat);
            Show("c_kick_btn", false);
        }
        if (_current_dialog == MEMBER_SOURCE) _setUnion(info);
        else if (_current_dialog != null && PublicSources.Contains(_current_dialog)) _setRank(info);
    }

    private void _setRank(UserInfo info)
    {
        _member = info;
        foreach (var key in UnionPlate) Show(key, true);
        _owner.getUIText("c_union_name")?.setTyped(info.union_name);
        Common(info);
        var own = info.uid == _skin.Me.uid;
        var chat = _current_dialog == CHAT_SOURCE;
        Show("c_btn_mail", !own && !chat);
        Show("c_btn_chat_send_mail", !own && chat);
        Show("c_btn_chat_forbidden", chat);
        Show("c_btn_chat_private", chat);
    }

    private void _setUnion(UserInfo info)
    {
        _member = info;
        foreach (var key in UnionPlate) Show(key, false);
        Common(info);
        var own = _skin.Data.me.uid == info.uid.ToString(CultureInfo.InvariantCulture);
        Show("c_btn_mail", !own);
        Show("c_kick_btn", !own && _skin.Data.me.union_pos >= 3);
    }

    private void Common(UserInfo info)
    {
        void Set(string key, string text) => _owner.getUIText(key)?.setText(text);
        _owner.getUIText("c_txt_user_name")?.setTyped(info.name);
        Set("c_txt_union_pos", UnionUtils.getUnionPosName(info.union_pos));
        Set("c_txt_rank", info.rank.ToString(CultureInfo.InvariantCulture));
        Set("c_txt_city_cnt", info.city_count.ToString(CultureInfo.InvariantCulture));
        Set("c_txt_city_people", info.cur_people.ToString(CultureInfo.InvariantCulture));
        Set("c_txt_office", info.officepos_name);
        Set("c_txt_prestige", info.prestige.ToString(CultureInfo.InvariantCulture));
        Set("c_txt_nobility", info.nobility_name);
        if (_owner.getUIImage("c_img_face") is { } face)
        {
            _skin.SetFace(face, info.face, info.sex, info.name);
            face.setVisible(true);
        }
    }

    private void Mail()
    {
        if (_member != null) _skin.Open("UnionMailDialog", new ParamObject("union_send", false) { ["user_name"] = _member.name, ["mail_name"] = null, ["mail_title"] = null });
    }

    private void Invite()
    {
        if (_member == null) return;
        GameService.Instance.callProc(ProcDef.UNION_PROC_INVITE_USER_UNION, new UnionInviteRequest { type = 0, name = _member.uid.ToString(CultureInfo.InvariantCulture) }, null, null, false);
    }

    private void FromChat(Action<UserInfo> act)
    {
        if (_current_dialog != CHAT_SOURCE || _member == null) return;
        act(_member);
        Close();
    }

    private void _onKickUser()
    {
        if (_member == null || _member.uid <= 0 || _member.name.Length == 0) return;
        GameService.Instance.callProc(ProcDef.UNION_PROC_KICK_MEMBER_BY_UID, new UnionKickByUidRequest { uid = _member.uid, name = _member.name }, _afterKick, null, false);
    }

    private void _afterKick(NetData data)
    {
        if (WireFields.Read<UnionCodeReply>(data).code != 0) return;
        _skin.Toast(Lang.get("KICK_SUCCESS"));
        Close();
        _skin.Logic<UnionMemberLogic>("UnionMemberDialog")?.updateCurrentPage();
    }

    private void Close() => UnionPopUps.Close(_owner);
}
