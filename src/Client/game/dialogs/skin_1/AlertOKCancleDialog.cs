using Engine.UI;

namespace Game.skin_1;

/// <summary>The OK/Cancel confirmation of skin 1 (see <see cref="IAlertOKCancleDialog"/>); its message wraps.</summary>
public sealed class AlertOKCancleDialog : UICodeGenerate.skin_1.ConfirmDialogGen, IAlertOKCancleDialog
{
    public override void OnAwake()
    {
        base.OnAwake();
        c_txt_msg?.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
    }
}
