namespace Game.skin_2;

/// <summary>
/// The OK dialog of skin 2 (see <see cref="IAlertOKDialog"/>); it opens without the pop-up manager's scale.
/// </summary>
public sealed class AlertOKDialog : UICodeGenerate.skin_2.AlertOkDialogGen, IAlertOKDialog
{
    public AlertOKDialog() => useDefaultPopUpScale = false;
}
