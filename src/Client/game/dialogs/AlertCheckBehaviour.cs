using Orvane;

namespace Game;

/// <summary>
/// What the check-box confirmation does, in both skins: the box starts unticked at every show and toggles on each
/// press; OK hands its state to the OK callback; the close button closes without running either callback.
/// </summary>
public sealed class AlertCheckBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UIText? _msg;
    private readonly UIButton? _ok;
    private readonly UIButton? _cancel;
    private readonly UIButton? _checkBox;

    public Action<bool>? _confirm_callback;
    public Action? _cancle_callback;
    public bool _check;

    public AlertCheckBehaviour(TemplateBase dialog, UIText? msg, UIButton? ok, UIButton? cancel, UIButton? checkBox)
    {
        _dialog = dialog;
        _msg = msg;
        _ok = ok;
        _cancel = cancel;
        _checkBox = checkBox;
    }

    public void show(string? msg, string? ok_label, string? cancle_label, Action<bool>? confirm_callback, Action? cancle_callback)
    {
        _check = false;
        _confirm_callback = confirm_callback;
        _cancle_callback = cancle_callback;
        _msg?.setText(msg);
        _checkBox?.setSelected(false);
        _ok?.setText(AlertLabels.Ok(ok_label));
        _cancel?.setText(AlertLabels.Cancel(cancle_label));
        AlertPopUp.Open(_dialog, _ok);
    }

    public void onClickOk()
    {
        var callback = _confirm_callback;
        if (callback != null)
        {
            callback(_check);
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

    public void onClickCheck()
    {
        _checkBox?.setSelected(!_check);
        _check = !_check;
    }

    public void Close() => AlertPopUp.Close(_dialog);
}
