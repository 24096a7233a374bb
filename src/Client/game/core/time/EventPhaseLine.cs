using Orvane;

namespace Game;

/// <summary>
/// The line of an event screen that names the phase its event is in and how long until the next begins, counted down
/// once a second while the screen shows it. The screen gives the phase as a language text whose "{time}" is filled
/// with the time left until a point in server time; an empty text leaves the line empty. Every event screen's phase
/// line is one of these: each screen only says which text and which time its event's state gives. A screen that
/// must move on when its phase ends (asking for the event's state again) says so with <c>ended</c>, called once as
/// the count reaches the time it counted to; a phase shown already over calls nothing.
/// </summary>
public sealed class EventPhaseLine
{
    private readonly TemplateBase _t;
    private readonly string _key;
    private readonly CallFuncVoid _tick;
    private readonly Action? _ended;
    private string _text = "";
    private int _at;
    private int _seen;

    /// <param name="owner">The screen.</param>
    /// <param name="key">The line's text widget on it.</param>
    /// <param name="ended">What the screen does when the phase it shows ends while it counts.</param>
    public EventPhaseLine(TemplateBase owner, string key = "c_txt_phase", Action? ended = null)
    {
        _t = owner;
        _key = key;
        _ended = ended;
        _tick = Tick;
    }

    /// <summary>The line a phase text and the time its next phase begins make at <paramref name="now"/>; empty for an empty text.</summary>
    public static string Line(string text, int at, int now) => text.Length == 0 ? "" : Utils.formatTimeUntil(text, at, now);

    /// <summary>Shows the phase and counts it down each second until <see cref="Stop"/>.</summary>
    public void Show((string Text, int At) phase)
    {
        (_text, _at) = phase;
        _seen = Utils.getServerTime();
        Draw();
        Scheduler.Instance.UnregisterSecond(_tick);
        if (_text.Length > 0) Scheduler.Instance.RegisterSecond(_tick);
    }

    /// <summary>Stops the count (the screen hides); the line keeps what it showed.</summary>
    public void Stop() => Scheduler.Instance.UnregisterSecond(_tick);

    /// <summary>Empties the line and stops its count.</summary>
    public void Clear() => Show(("", 0));

    private void Tick()
    {
        var now = Utils.getServerTime();
        var ended = _text.Length > 0 && _seen < _at && now >= _at;
        _seen = now;
        Draw();
        if (ended) _ended?.Invoke();
    }

    private void Draw() => _t.getUIText(_key)?.setText(Line(_text, _at, Utils.getServerTime()));
}
