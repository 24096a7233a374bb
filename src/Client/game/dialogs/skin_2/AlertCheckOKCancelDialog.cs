namespace Game.skin_2;

/// <summary>
/// The confirmation with a check box of skin 2 (see <see cref="IAlertCheckOKCancelDialog"/>); it opens without the
/// pop-up manager's scale.
/// </summary>
public sealed class AlertCheckOKCancelDialog : UICodeGenerate.skin_2.ConfirmCheckDialogGen, IAlertCheckOKCancelDialog
{
    public AlertCheckOKCancelDialog() => useDefaultPopUpScale = false;
}
