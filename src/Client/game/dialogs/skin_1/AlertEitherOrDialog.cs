using Engine.UI;

namespace Game.skin_1;

/// <summary>The choice between two actions of skin 1 (see <see cref="IAlertEitherOrDialog"/>); its message wraps.</summary>
public sealed class AlertEitherOrDialog : UICodeGenerate.skin_1.ConfirmDialogGen, IAlertEitherOrDialog
{
    public override void OnAwake()
    {
        base.OnAwake();
        c_txt_msg?.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
    }
}
