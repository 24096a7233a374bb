using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.XSLModule;

/// <summary>
/// The leader's invitation by name, as both skins have it: the name is sent exactly as typed, an empty name is
/// refused, and the dialog stays until the answer, which closes it either way. The name stays typed for the next
/// opening.
/// </summary>
public sealed class XSLInviteUserLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;

    public XSLInviteUserLogic(TemplateBase owner, IXSLSkin skin)
    {
        _t = owner;
        _skin = skin;
        var input = owner.getUIInputField("c_number_txt");
        input?.placeholder?.setText(Lang.Get("INPUT_USERNAME"));
        input?.placeholder?.setColor(Utils.getColorRgbByQuality(Quality.GRAY));
        owner.getUIText("c_txt_title")?.setText(Lang.Get("XSL_INVITE_USER_TITLE"));
        owner.getUIButton("c_btn_ok")?.addClickListener(_ => inviteUser());
        owner.getUIButton("c_btn_cancel")?.addClickListener(_ => Close());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    /// <summary>Sends the typed name; returns whether it was sent.</summary>
    public bool inviteUser()
    {
        var name = _t.getUIInputField("c_number_txt")?.text ?? "";
        if (name.Length == 0)
        {
            _skin.Prompts.show(Lang.Get("INPUT_USERNAME"));
            return false;
        }
        _skin.Service.onInviteUser(name);
        return true;
    }

    public void Close() => _skin.Close(_t);
}

/// <summary>
/// An invitation received, as both skins have it: who invites to which order's room, with accept (the room opens
/// when the server seats the player), refuse (the inviter is ignored from then on when the ignore mark is set) and
/// the ignore mark, cleared at every showing. A new invitation replaces the one shown.
/// </summary>
public sealed class XSLBeInviteLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IXSLSkin _skin;

    public XSLBeInviteLogic(TemplateBase owner, IXSLSkin skin)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_btn_accept")?.addClickListener(_ => onClickAccept());
        owner.getUIButton("c_btn_refuse")?.addClickListener(_ => onClickRefuse());
        owner.getUIButton("c_btn_ignore_invite")?.addClickListener(_ => _t.getUIButton("c_btn_ignore_invite")?.ToggleSelected());
    }

    public XSLBeInviteFields? _be_invite_data { get; private set; }

    public bool is_ignore { get; private set; }

    public void onShow(object? param)
    {
        if (param is not XSLBeInviteFields invite) return;
        _be_invite_data = invite;
        _t.getUIButton("c_btn_ignore_invite")?.setSelected(false);
        is_ignore = false;
        _t.getUIText("c_txt_content")?.setText(Content(invite));
        _t.getUIText("c_title_name")?.setText(Lang.Get("COMMON_LANG_XSL"));
    }

    /// <summary>The order's name: its level's name and the boss rooms' word.</summary>
    public static string OrderName(int xsl_level) =>
        Lang.Get("XSL_BUY_ITEM_LEVEL_" + xsl_level.ToString(CultureInfo.InvariantCulture)) + Lang.Get("COMMON_LANG_XSL");

    /// <summary>
    /// The invitation's text: the order's name in place of "{battle}" first, then the inviter's name in place of
    /// "{name}", so a name that reads "{battle}" stays as the inviter wrote it.
    /// </summary>
    public static string Content(XSLBeInviteFields invite) =>
        Lang.Get("USER_INVITE_JOIN_XSL_BATTLE")
            .Replace("{battle}", OrderName(invite.xsl_level), StringComparison.Ordinal)
            .Replace("{name}", LinkUtils.SafeLinkText(invite.invite_user_name), StringComparison.Ordinal);

    public void onClickAccept()
    {
        if (_be_invite_data != null) _skin.Service.agreeOtherInvite(_be_invite_data.room_id);
    }

    public void onClickRefuse()
    {
        is_ignore = _t.getUIButton("c_btn_ignore_invite")?.isSelected() == true;
        if (_be_invite_data == null) return;
        _skin.Service.refuseOtherInvite(_be_invite_data, is_ignore);
        _skin.Close(_t);
    }
}
