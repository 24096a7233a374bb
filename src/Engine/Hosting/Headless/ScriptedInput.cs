using System.Numerics;

namespace Engine.Hosting.Headless;

/// <summary>Input a test sets before stepping a frame: pointer, buttons, wheel, keys and typed text.</summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly bool[] _buttons = new bool[3];
    private readonly HashSet<Key> _held = new();
    private readonly List<Key> _pressedOnce = new();
    private string _typed = "";
    private Vector2 _wheel;

    public Vector2 PointerPosition { get; set; }

    public string? Clipboard { get; set; }

    public void SetButton(PointerButton b, bool down) => _buttons[(int)b] = down;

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
        for (int i = 0; i < 3; i++) state.SetButton((PointerButton)i, _buttons[i]);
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
