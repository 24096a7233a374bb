using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// The leader's invitation by name, as both skins have it: the typed name (kept when the dialog closes) goes to
/// the server as it is; an empty one is asked for. The dialog stays open, so several players can be asked in turn.
/// </summary>
public sealed class BattleInviteUserLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;

    public BattleInviteUserLogic(TemplateBase owner)
    {
        _owner = owner;
        owner.getUIButton("c_btn_ok")?.addClickListener(_ => inviteUser());
        owner.getUIButton("c_btn_cancel")?.addClickListener(_ => Close());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        if (owner.getUIInputField("c_number_txt")?.placeholder is { } hint)
        {
            hint.setText(Lang.Get("INPUT_USERNAME"));
            hint.setColor(Utils.getColorRgbByQuality(Quality.GRAY));
        }
    }

    public void inviteUser()
    {
        var name = _owner.getUIInputField("c_number_txt")?.text ?? "";
        if (name.Length == 0)
        {
            Contracts.Get<IPrompts>().show(Lang.Get("INPUT_USERNAME"));
            return;
        }
        BattlefieldService.Instance.inviteUser(name);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}

/// <summary>
/// An invitation to another player's room, as the invited player reads it: who invites, to which battlefield and
/// difficulty. Accepting asks to join (the room's update follows); refusing closes the notice and, with the box
/// ticked, asks the server to pass on no more invitations from that player. A later invitation replaces the shown one.
/// </summary>
public sealed class BattleBeInviteLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UIButton? _ignore;

    public BattleBeInviteLogic(TemplateBase owner)
    {
        _owner = owner;
        _ignore = owner.getUIButton("c_btn_ignore_invite");
        _ignore?.addClickListener(_ => _ignore.setSelected(!_ignore.isSelected()));
        owner.getUIButton("c_btn_accept")?.addClickListener(_ => onClickAccept());
        owner.getUIButton("c_btn_refuse")?.addClickListener(_ =>
        {
            is_ignore = _ignore?.isSelected() ?? false;
            onClickRefuse();
        });
    }

    /// <summary>The invitation shown; none before the first.</summary>
    public BattleBeInviteData? _be_invite_data { get; private set; }

    /// <summary>Whether the refusal asks to ignore the inviter.</summary>
    public bool is_ignore { get; private set; }

    public void onShow(object? param)
    {
        if (param is not BattleBeInviteData data) return;
        _be_invite_data = data;
        _ignore?.setSelected(false);
        is_ignore = false;
        var battle = data.bid is >= 1 and <= 3 ? BattleUtils.getBattlefieldName(data.bid) : "";
        _owner.getUIText("c_title_name")?.setText(battle);
        _owner.getUIText("c_txt_content")?.setText(Notice(Lang.Get("USER_INVITE_JOIN_BATTLEFIELD"), data.invite_user_name, BattleUtils.getLevelName(data.level), battle));
    }

    /// <summary>
    /// The notice with the inviter's name (made safe for a link line), the difficulty and the battlefield filled in
    /// one pass: a name holding "{level}" or "{battle}" is shown as it is.
    /// </summary>
    public static string Notice(string text, string name, string level, string battle)
    {
        var values = new Dictionary<string, string> { ["{name}"] = LinkUtils.SafeLinkText(name), ["{level}"] = level, ["{battle}"] = battle };
        var sb = new System.Text.StringBuilder();
        var at = 0;
        while (at < text.Length)
        {
            var hit = values.Keys.FirstOrDefault(k => string.CompareOrdinal(text, at, k, 0, k.Length) == 0);
            if (hit == null)
            {
                sb.Append(text[at++]);
                continue;
            }
            sb.Append(values[hit]);
            values.Remove(hit);
            at += hit.Length;
        }
        return sb.ToString();
    }

    public void onClickAccept()
    {
        if (_be_invite_data != null) BattlefieldService.Instance.agreeOtherInvite(_be_invite_data.index);
    }

    public void onClickRefuse()
    {
        if (_be_invite_data == null) return;
        BattlefieldService.Instance.refuseOtherInvite(_be_invite_data, is_ignore);
        Close();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}

/// <summary>
/// Leaving the running battle, as both skins have it: asking the other members to close it (the dialog closes),
/// or stepping out of the battle's map while it goes on.
/// </summary>
public sealed class BattleApplyCloseLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;

    public BattleApplyCloseLogic(TemplateBase owner)
    {
        _owner = owner;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        owner.getUIButton("c_apply_close")?.addClickListener(_ => applyClose());
        owner.getUIButton("c_leave_moment")?.addClickListener(_ => justLeave());
    }

    public void applyClose()
    {
        BattlefieldService.Instance.applyClose();
        Close();
    }

    /// <summary>Out of the battle's map while the battle goes on: the dialog closes and the scene is left.</summary>
    public void justLeave()
    {
        Close();
        Contracts.Get<IBattleScreens>().HideBattleScene();
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}

