using Orvane;

namespace Game.skin_2;

/// <summary>
/// The choice between two actions of skin 2 (see <see cref="IAlertEitherOrDialog"/>); it opens without the pop-up
/// manager's scale, and its labels can be given font sizes.
/// </summary>
public sealed class AlertEitherOrDialog : UICodeGenerate.skin_2.ConfirmDialogGen, IAlertEitherOrDialog
{
    private AlertOkCancelBehaviour alert => this.Logic;

    public void show(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback, int ok_size, int cancel_size) =>
        alert.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback, ok_size, cancel_size);

    public void showHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback, int ok_size, int cancel_size) =>
        alert.showHtml(msg, ok_label, cancle_label, confirm_callback, cancle_callback, ok_size, cancel_size);

    public void innerShow(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback, int ok_label_size, int cancel_label_size) =>
        alert.innerShow(msg, ok_label, cancle_label, confirm_callback, cancle_callback, ok_label_size, cancel_label_size);
}
