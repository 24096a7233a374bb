using System.Numerics;

namespace Engine.Hosting;

public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

/// <summary>The input of one frame, filled by an <see cref="IInputSource"/> before the frame's update.</summary>
public sealed class InputState
{
    private readonly bool[] _down = new bool[3];
    private readonly bool[] _pressed = new bool[3];
    private readonly bool[] _released = new bool[3];
    private readonly HashSet<Key> _keysDown = new();
    private readonly List<Key> _keysPressed = new();
    private readonly HashSet<Key> _keysTaken = new();
    private Vector2 _pointerBefore;
    private readonly List<ScreenTouch> _touches = new();
    private readonly List<ScreenTouch> _touchesBefore = new();

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Wheel movement this frame; positive y scrolls up.</summary>
    public Vector2 WheelDelta { get; set; }

    /// <summary>Text typed this frame (already composed by the window's text input, so CJK arrives whole).</summary>
    public string TypedText { get; set; } = "";

    public IReadOnlyList<Key> KeysPressed => _keysPressed;

    private readonly List<InputStroke> _strokes = new();

    /// <summary>
    /// This frame's key presses and typed text in the order the keyboard gave them (empty from a source that cannot
    /// tell the order), so a field reads "7" then Enter as typed, and text typed after a Tab reaches the next field.
    /// </summary>
    public IReadOnlyList<InputStroke> Strokes => _strokes;

    /// <summary>How many of <see cref="Strokes"/> a focused field has handled this frame; the rest go to the next one.</summary>
    public int StrokesRead { get; set; }

    public void AddStroke(InputStroke stroke) => _strokes.Add(stroke);

    private bool _keepUnread;

    /// <summary>Keeps the strokes not read this frame (from <see cref="StrokesRead"/> on) as the first of the next frame's.</summary>
    public void KeepUnreadStrokes() => _keepUnread = true;

    /// <summary>
    /// Whether the device has a touch screen: set by the input source (the window's desktop has none; a headless
    /// host has one when its test says so). Without one <see cref="Touches"/> stays empty and the pointer is all.
    /// </summary>
    public bool TouchSupported { get; set; }

    /// <summary>The fingers on the screen this frame, in the order they came down (those lifted this frame last as Ended).</summary>
    public IReadOnlyList<ScreenTouch> Touches => _touches;

    /// <summary>Adds a finger to this frame's touches; its movement is taken from where it was in the last frame.</summary>
    public void AddTouch(int id, ScreenTouchPhase phase, Vector2 position)
    {
        var delta = Vector2.Zero;
        if (phase != ScreenTouchPhase.Began)
            foreach (var t in _touchesBefore)
                if (t.Id == id) { delta = position - t.Position; break; }
        _touches.Add(new ScreenTouch(id, phase, position, delta));
    }

    public bool IsDown(PointerButton b) => _down[(int)b];
    public bool WasPressed(PointerButton b) => _pressed[(int)b];
    public bool WasReleased(PointerButton b) => _released[(int)b];
    public bool IsKeyDown(Key k) => _keysDown.Contains(k);
    public bool WasKeyPressed(Key k) => _keysPressed.Contains(k);

    /// <summary>
    /// Claims this frame's press of a key for one handler: true the first time it is asked while the key was pressed
    /// this frame, false after that, so a key a text field used (Enter, Escape) does not also act on its dialog.
    /// </summary>
    public bool TakeKeyPress(Key k) => _keysPressed.Contains(k) && _keysTaken.Add(k);

    /// <summary>Whether a handler has claimed this frame's press of the key (<see cref="TakeKeyPress"/>).</summary>
    public bool IsKeyPressTaken(Key k) => _keysTaken.Contains(k);

    /// <summary>
    /// Whether the player did anything this frame: a button or key pressed, held or released, the wheel turned, text
    /// typed, the pointer moved since the last frame, or a finger on the screen.
    /// </summary>
    public bool PlayerActive
    {
        get
        {
            for (int i = 0; i < _down.Length; i++)
                if (_down[i] || _pressed[i] || _released[i]) return true;
            return _keysDown.Count > 0 || _keysPressed.Count > 0 || WheelDelta != Vector2.Zero || TypedText.Length > 0
                || PointerPosition != _pointerBefore || _touches.Count > 0;
        }
    }

    /// <summary>Sets a button's state for this frame, deriving pressed and released from the previous state.</summary>
    public void SetButton(PointerButton b, bool down)
    {
        int i = (int)b;
        _pressed[i] = down && !_down[i];
        _released[i] = !down && _down[i];
        _down[i] = down;
    }

    public void SetKey(Key k, bool down, bool pressedThisFrame)
    {
        if (down) _keysDown.Add(k); else _keysDown.Remove(k);
        if (pressedThisFrame) _keysPressed.Add(k);
    }

    /// <summary>Clears what lasts only one frame (presses, releases, wheel, typed text, touches); held state stays.</summary>
    public void BeginFrame()
    {
        _touchesBefore.Clear();
        _touchesBefore.AddRange(_touches);
        _touches.Clear();
        _pointerBefore = PointerPosition;
        Array.Clear(_pressed);
        Array.Clear(_released);
        _keysPressed.Clear();
        _keysTaken.Clear();
        WheelDelta = Vector2.Zero;
        TypedText = "";
        if (_keepUnread) _strokes.RemoveRange(0, Math.Min(StrokesRead, _strokes.Count));
        else _strokes.Clear();
        _keepUnread = false;
        StrokesRead = 0;
    }
}

/// <summary>One key press (<see cref="Key"/> set) or one piece of typed text (<see cref="Text"/> set).</summary>
public readonly record struct InputStroke(Key Key, string? Text)
{
    public static InputStroke Typed(string text) => new(Key.None, text);

    public static InputStroke Pressed(Key key) => new(key, null);
}
