using Orvane;

namespace Game;

/// <summary>
/// What the toast does, in both skins: each message replaces the text on screen and restarts the wait; the toast
/// leaves the special layer's flow root 1.0 s of real time after the last message.
/// </summary>
public sealed class AlertAutoBehaviour
{
    public const float SHOW_SECONDS = 1.0f;
    public const float POS_Y = 205f;

    private readonly TemplateBase _toast;
    private readonly UIText? _msg;
    private readonly CallFuncVoid _close;

    public bool _open_layer;

    public AlertAutoBehaviour(TemplateBase toast, UIText? msg)
    {
        _toast = toast;
        _msg = msg;
        _close = close; // one delegate, so the scheduler sees each new wait as the same action
    }

    public void show(string? msg)
    {
        if (!_open_layer)
        {
            SpecialLayerManager.Instance?.addFlow(_toast);
            _open_layer = true;
        }
        Scheduler.Instance.UnRegisterPoint(_close);
        _msg?.setText(msg);
        Scheduler.Instance.RegisterPoint(SHOW_SECONDS, _close);
    }

    public void SetMsg(string? msg) => _msg?.setText(msg);

    public void close()
    {
        if (!_open_layer) return;
        SpecialLayerManager.Instance?.removeFlow(_toast, autoDestroy: false);
        _open_layer = false;
    }
}
