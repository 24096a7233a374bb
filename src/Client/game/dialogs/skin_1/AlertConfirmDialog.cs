namespace Game.skin_1;

/// <summary>The information box with OK only of skin 1 (see <see cref="IAlertConfirmDialog"/>).</summary>
public sealed class AlertConfirmDialog : UICodeGenerate.skin_1.AlertConfirmDialogGen, IAlertConfirmDialog
{
}
