using System.Numerics;

namespace Engine.Hosting.Headless;

/// <summary>Input a test sets before stepping a frame: pointer, buttons, wheel, keys and typed text.</summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly ButtonQueue _buttons = new();
    private readonly HashSet<Key> _held = new();
    private readonly List<Key> _pressedOnce = new();
    private string _typed = "";
    private Vector2 _wheel;

    public Vector2 PointerPosition { get; set; }

    public string? Clipboard { get; set; }

    /// <summary>
    /// Presses or releases a button; several changes before one frame reach the frames one a frame, in order, as the
    /// window hands them on.
    /// </summary>
    public void SetButton(PointerButton b, bool down) => _buttons.Observe(b, down);

    public void MoveTo(float x, float y) => PointerPosition = new Vector2(x, y);

    /// <summary>Wheel movement delivered with the next frame.</summary>
    public void Scroll(float dy, float dx = 0) => _wheel += new Vector2(dx, dy);

    /// <summary>Text delivered with the next frame.</summary>
    public void Type(string text) => _typed += text;

    /// <summary>A key pressed and released within the next frame.</summary>
    public void Tap(Key k) => _pressedOnce.Add(k);

    public void Hold(Key k, bool down)
    {
        if (down) { if (_held.Add(k)) _pressedOnce.Add(k); }
        else _held.Remove(k);
    }

    public void Poll(InputState state)
    {
        state.PointerPosition = PointerPosition;
        _buttons.Deliver(state);
        state.WheelDelta = _wheel;
        state.TypedText = _typed;
        foreach (Key k in AllKeys)
        {
            if (k == Key.None) continue;
            bool once = _pressedOnce.Contains(k);
            state.SetKey(k, _held.Contains(k), once);
        }
        _pressedOnce.Clear();
        _typed = "";
        _wheel = Vector2.Zero;
    }
}
