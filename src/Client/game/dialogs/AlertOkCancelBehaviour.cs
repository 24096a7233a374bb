using Orvane;

namespace Game;

/// <summary>
/// What the OK/Cancel alert dialogs do, in both skins: the message (always read as rich text), both labels and
/// the two stored callbacks. A button runs its callback first, forgets it and then closes the dialog; the close
/// button runs the Cancel callback or nothing, by the dialog.
/// </summary>
public sealed class AlertOkCancelBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UIText? _msg;
    private readonly UIButton? _ok;
    private readonly UIButton? _cancel;
    private readonly bool _closeRunsCancel;

    public Action? _confirm_callback;
    public Action? _cancle_callback;

    public AlertOkCancelBehaviour(TemplateBase dialog, UIText? msg, UIButton? ok, UIButton? cancel, bool closeRunsCancel)
    {
        _dialog = dialog;
        _msg = msg;
        _ok = ok;
        _cancel = cancel;
        _closeRunsCancel = closeRunsCancel;
    }

    /// <summary>Switches the message to rich text with an empty text, then sets the message.</summary>
    public void show(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback,
        int? ok_label_size = null, int? cancel_label_size = null)
    {
        _msg?.setTextRich("");
        _msg?.setText(msg);
        innerShow(msg, ok_label, cancle_label, confirm_callback, cancle_callback, ok_label_size, cancel_label_size);
    }

    /// <summary>Clears the message, then sets it as rich text.</summary>
    public void showHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback,
        int? ok_label_size = null, int? cancel_label_size = null)
    {
        _msg?.setText("");
        _msg?.setTextRich(msg);
        innerShow(msg, ok_label, cancle_label, confirm_callback, cancle_callback, ok_label_size, cancel_label_size);
    }

    /// <summary>Stores the callbacks, sets the labels (and their sizes when given) and opens the dialog on top.</summary>
    public void innerShow(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback,
        int? ok_label_size = null, int? cancel_label_size = null)
    {
        _confirm_callback = confirm_callback;
        _cancle_callback = cancle_callback;
        _ok?.setText(AlertLabels.Ok(ok_label));
        if (ok_label_size is { } okSize) _ok?.setTextFontSize(okSize);
        _cancel?.setText(AlertLabels.Cancel(cancle_label));
        if (cancel_label_size is { } cancelSize) _cancel?.setTextFontSize(cancelSize);
        AlertPopUp.Open(_dialog, _ok);
    }

    public void onClickOK()
    {
        var callback = _confirm_callback;
        if (callback != null)
        {
            callback();
            _confirm_callback = null;
        }
        Close();
    }

    public void onClickCancel()
    {
        var callback = _cancle_callback;
        if (callback != null)
        {
            callback();
            _cancle_callback = null;
        }
        Close();
    }

    public void onClickClose()
    {
        if (_closeRunsCancel) onClickCancel();
        else Close();
    }

    public void Close() => AlertPopUp.Close(_dialog);
}

/// <summary>
/// The shared part of the OK/Cancel alert dialogs of both skins (the OK/Cancel confirmation, the second one and the
/// either-or choice): their members and their buttons, over the <see cref="AlertOkCancelBehaviour"/> each one makes
/// when it wakes.
/// </summary>
public interface IAlertOkCancelView : ILiveView, IViewWith<AlertOkCancelBehaviour>
{
    /// <summary>Makes the dialog's behaviour over its widgets and wires its three buttons to it.</summary>
    protected static AlertOkCancelBehaviour Wake(IAlertOkCancelView view, UIText? msg, UIButton? ok, UIButton? cancel, UIButton? close, bool closeRunsCancel)
    {
        var alert = new AlertOkCancelBehaviour((TemplateBase)view, msg, ok, cancel, closeRunsCancel);
        ok?.addClickListener(_ => alert.onClickOK());
        cancel?.addClickListener(_ => alert.onClickCancel());
        close?.addClickListener(_ => alert.onClickClose());
        return alert;
    }
}

/// <summary>The members of the OK/Cancel alert dialogs, the same in both skins.</summary>
public static class AlertOkCancelViewMembers
{
    extension(IAlertOkCancelView view)
    {
        public Action? _confirm_callback => view.Logic._confirm_callback;

        public Action? _cancle_callback => view.Logic._cancle_callback;

        public void show(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
            view.Logic.show(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

        public void showHtml(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
            view.Logic.showHtml(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

        public void innerShow(string? msg, string? ok_label, string? cancle_label, Action? confirm_callback, Action? cancle_callback) =>
            view.Logic.innerShow(msg, ok_label, cancle_label, confirm_callback, cancle_callback);

        public void onClickOK() => view.Logic.onClickOK();

        /// <summary>Closes without running a callback.</summary>
        public void onOnlyHide() => view.Logic.Close();

        public void Close() => view.Logic.Close();
    }
}
