namespace Game.skin_2;

/// <summary>The OK/Cancel confirmation of skin 2 (see <see cref="IAlertOKCancleDialog"/>); it opens without the pop-up manager's scale.</summary>
public sealed class AlertOKCancleDialog : UICodeGenerate.skin_2.ConfirmDialogGen, IAlertOKCancleDialog
{
    public AlertOKCancleDialog() => useDefaultPopUpScale = false;
}
