namespace Game.skin_2;

/// <summary>
/// The information box with OK only of skin 2 (see <see cref="IAlertConfirmDialog"/>); it opens without the pop-up
/// manager's scale.
/// </summary>
public sealed class AlertConfirmDialog : UICodeGenerate.skin_2.AlertConfirmDialogGen, IAlertConfirmDialog
{
    public AlertConfirmDialog() => useDefaultPopUpScale = false;
}
