using Game.Battlefield;
using Game.Wire;
using Orvane;

namespace Game.Battle;

/// <summary>
/// A player's application to the room, as its leader reads it: the battlefield and who asks, with accept and refuse.
/// The dialog stays until the server answered the choice; a refusal of the server shows its text.
/// </summary>
public sealed class BattleApplyLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly UICodeGenerate.IInviteConfirmDialogGen _w;

    public BattleApplyLogic(TemplateBase owner)
    {
        _owner = owner;
        _w = (UICodeGenerate.IInviteConfirmDialogGen)owner;
        _w.c_btn_accept.addClickListener(_ => onClickAccept());
        _w.c_btn_refuse.addClickListener(_ => onClickRefuse());
        _w.c_close_btn.addClickListener(_ => Close());
    }

    /// <summary>The application shown; none before the first.</summary>
    public BattleApplyData? _apply_data { get; private set; }

    public void onShow(object? param)
    {
        if (param is not BattleApplyData apply) return;
        _apply_data = apply;
        _w.c_title_name.setText(apply.bid is >= 1 and <= 3 ? BattleUtils.getBattlefieldName(apply.bid) : "");
        _w.c_txt_content.setText(Fill(Lang.Get("USER_APPLY_JOIN_BATTLE"), LinkUtils.SafeLinkText(apply.name)));
    }

    /// <summary>The notice with the applicant's name in its place, once: a name holding "{user}" is shown as it is.</summary>
    public static string Fill(string text, string name)
    {
        var at = text.IndexOf("{user}", StringComparison.Ordinal);
        return at < 0 ? text : string.Concat(text.AsSpan(0, at), name, text.AsSpan(at + "{user}".Length));
    }

    public void onClickAccept()
    {
        if (_apply_data != null) BattlefieldService.Instance.acceptUser(_apply_data);
    }

    public void onClickRefuse()
    {
        if (_apply_data != null) BattlefieldService.Instance.refuseUser(_apply_data);
    }

    public void Close() => PopUpManager.Instance.removePopUp(_owner);
}
