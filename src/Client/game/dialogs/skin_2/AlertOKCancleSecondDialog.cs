namespace Game.skin_2;

/// <summary>The second OK/Cancel confirmation of skin 2 (see <see cref="IAlertOKCancleSecondDialog"/>); it opens without the pop-up manager's scale.</summary>
public sealed class AlertOKCancleSecondDialog : UICodeGenerate.skin_2.ConfirmSecondDialogGen, IAlertOKCancleSecondDialog
{
    public AlertOKCancleSecondDialog() => useDefaultPopUpScale = false;
}
