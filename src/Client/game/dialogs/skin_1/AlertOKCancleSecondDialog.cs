using Engine.UI;

namespace Game.skin_1;

/// <summary>The second OK/Cancel confirmation of skin 1 (see <see cref="IAlertOKCancleSecondDialog"/>); its message wraps.</summary>
public sealed class AlertOKCancleSecondDialog : UICodeGenerate.skin_1.ConfirmSecondDialogGen, IAlertOKCancleSecondDialog
{
    public override void OnAwake()
    {
        base.OnAwake();
        c_txt_msg?.setHorizontalWrapMode(HorizontalWrapMode.Wrap);
    }
}
