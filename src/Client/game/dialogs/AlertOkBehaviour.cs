using Orvane;

namespace Game;

/// <summary>
/// What the one-button alert dialogs do, in both skins: the message, the OK label and the one stored OK callback.
/// With a close button (the OK dialog) the dialog can also be opened so that OK keeps it open and the callback
/// stays stored for the next press.
/// </summary>
public sealed class AlertOkBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UIText? _msg;
    private readonly UIButton? _ok;
    private readonly UIButton? _close;

    public Action? _confirm_callback;

    public AlertOkBehaviour(TemplateBase dialog, UIText? msg, UIButton? ok, UIButton? close)
    {
        _dialog = dialog;
        _msg = msg;
        _ok = ok;
        _close = close;
    }

    /// <summary>Shows the message with OK (and the close button when the dialog has one).</summary>
    public void show(string? msg, string? ok_label, Action? confirm_callback)
    {
        _close?.setVisible(true);
        _confirm_callback = confirm_callback;
        _msg?.setText(msg);
        _ok?.setText(AlertLabels.Ok(ok_label));
        AlertPopUp.Open(_dialog, _ok);
    }

    /// <summary>As <see cref="show"/>, then hides the close button: OK runs the callback and the dialog stays.</summary>
    public void showNotHide(string? msg, string? ok_label, Action? confirm_callback)
    {
        show(msg, ok_label, confirm_callback);
        _close?.setVisible(false);
    }

    /// <summary>Whether OK keeps the dialog open (opened by <see cref="showNotHide"/>).</summary>
    public bool isNotHide => _close != null && !_close.isVisible();

    public void onClickOk()
    {
        var callback = _confirm_callback;
        if (isNotHide)
        {
            callback?.Invoke();
            return;
        }
        if (callback != null)
        {
            callback();
            _confirm_callback = null;
        }
        Close();
    }

    public void Close() => AlertPopUp.Close(_dialog);
}

/// <summary>
/// The shared part of the one-button alert dialogs of both skins (the OK dialog and the OK-only information box):
/// their members, over the <see cref="AlertOkBehaviour"/> each one makes when it wakes.
/// </summary>
public interface IAlertOkView : ILiveView, IViewWith<AlertOkBehaviour>
{
}

/// <summary>The members of the one-button alert dialogs, the same in both skins.</summary>
public static class AlertOkViewMembers
{
    extension(IAlertOkView view)
    {
        public Action? _confirm_callback => view.Logic._confirm_callback;

        public void show(string? msg, string? ok_label, Action? confirm_callback) =>
            view.Logic.show(msg, ok_label, confirm_callback);

        public void Close() => view.Logic.Close();
    }
}
