using Engine.UI;

namespace Game.skin_1;

/// <summary>
/// The OK dialog of skin 1 (see <see cref="IAlertOKDialog"/>); its message wraps.
/// </summary>
public sealed class AlertOKDialog : UICodeGenerate.skin_1.AlertOkDialogGen, IAlertOKDialog
{
    public override void OnAwake()
    {
        base.OnAwake();
        c_txt_msg?.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
    }
}
