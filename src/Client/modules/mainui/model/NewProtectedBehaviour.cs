using Engine;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The new-player protection dialog of both skins: opened with the seconds left, it counts them down once a second
/// and says when the protection has ended. Under an hour left the time shows in red, set once when it opens.
/// </summary>
public sealed class NewProtectedBehaviour : IViewBehaviour
{
    public const int RED_BELOW = 3600;

    private readonly TemplateBase _dialog;
    private readonly UIText? _text;
    private readonly Color _ori_color;
    private readonly CallFuncVoid _tick;
    private readonly Action? _onFinished;
    private readonly Color? _red;
    public int _left_time;

    /// <param name="onFinished">What else the skin does whenever the dialog shows the protection as ended.</param>
    /// <param name="red">The last hour's colour; none, the quality red.</param>
    public NewProtectedBehaviour(TemplateBase dialog, UIText? text, Action? onFinished = null, Color? red = null)
    {
        _red = red;
        _dialog = dialog;
        _text = text;
        _onFinished = onFinished;
        _ori_color = text?.getColor() ?? Color.White;
        _tick = updateOneSecond;
    }

    public void onShow(object? param)
    {
        _left_time = param is int seconds ? seconds : 0;
        _text?.setColor(_left_time >= RED_BELOW ? _ori_color : _red ?? (Color)Utils.getColorRgbByQuality(Quality.RED));
        Scheduler.Instance.UnregisterSecond(_tick);
        if (_left_time < 1)
        {
            Finished();
            return;
        }
        ShowLeft();
        Scheduler.Instance.RegisterSecond(_tick);
    }

    public void updateOneSecond()
    {
        _left_time--;
        if (_left_time >= 1)
        {
            ShowLeft();
            return;
        }
        Scheduler.Instance.UnregisterSecond(_tick);
        Finished();
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    public void Close() => PopUpManager.Instance.removePopUp(_dialog);

    private void ShowLeft() =>
        _text?.setText(Lang.get("NEW_PROTECTED_LEFT_TIME_PROMPT").Replace("{left_time}", Utils.formatSeconds(_left_time), StringComparison.Ordinal));

    private void Finished()
    {
        _text?.setText(Lang.get("TIME_HAS_FINISH"));
        _onFinished?.Invoke();
    }
}
