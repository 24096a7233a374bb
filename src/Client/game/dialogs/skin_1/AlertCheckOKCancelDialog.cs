using Engine.UI;

namespace Game.skin_1;

/// <summary>The confirmation with a check box of skin 1 (see <see cref="IAlertCheckOKCancelDialog"/>); its message wraps.</summary>
public sealed class AlertCheckOKCancelDialog : UICodeGenerate.skin_1.ConfirmCheckDialogGen, IAlertCheckOKCancelDialog
{
    public override void OnAwake()
    {
        base.OnAwake();
        c_txt_msg?.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
    }
}
