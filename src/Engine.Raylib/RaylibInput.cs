using System.Text;
using Engine.Hosting;
using Raylib_cs;
using RlKey = Raylib_cs.KeyboardKey;

namespace Engine.Raylib;

/// <summary>Mouse as the pointer, the wheel, keys and composed text from the window.</summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private static readonly (Key Key, RlKey Raw)[] KeyMap =
    {
        (Key.Backspace, RlKey.Backspace), (Key.Delete, RlKey.Delete), (Key.Enter, RlKey.Enter),
        (Key.Escape, RlKey.Escape), (Key.Tab, RlKey.Tab), (Key.Left, RlKey.Left), (Key.Right, RlKey.Right),
        (Key.Up, RlKey.Up), (Key.Down, RlKey.Down), (Key.Home, RlKey.Home), (Key.End, RlKey.End),
        (Key.LeftShift, RlKey.LeftShift), (Key.RightShift, RlKey.RightShift),
        (Key.LeftControl, RlKey.LeftControl), (Key.RightControl, RlKey.RightControl),
        (Key.A, RlKey.A), (Key.C, RlKey.C), (Key.V, RlKey.V), (Key.X, RlKey.X), (Key.F12, RlKey.F12),
    };

    /// <summary>Second keys that act as one of the keys above: the number pad's Enter is Enter.</summary>
    private static readonly (Key Key, RlKey Raw)[] AlsoKeys = { (Key.Enter, RlKey.KpEnter) };

    private readonly StringBuilder _typed = new();
    private readonly HashSet<int> _pressed = new();
    private readonly ButtonQueue _buttons = new();
    private System.Numerics.Vector2 _wheel;

    // The server's own count of presses, for clicks the window library's state never shows (see X11ButtonLog).
    private readonly X11ButtonLog? _log = X11ButtonLog.Open();
    private readonly long[] _seen = new long[3];
    private readonly bool[] _wasDown = new bool[3];

    public string? Clipboard
    {
        get => Raylib_cs.Raylib.GetClipboardText_();
        set => Raylib_cs.Raylib.SetClipboardText(value ?? "");
    }

    /// <summary>
    /// Reads what the window's last look at its events brought: button changes, wheel, typed text and pressed keys.
    /// The window library keeps only the state of its last look and empties its queues at the next one, so the
    /// window calls this after each look, and looks more often than it draws frames; a press and release seen in
    /// two looks between frames reach the frames one after the other, and so does a click read inside one look (a
    /// quick click during a long frame, as the first frames of a new screen are), which the server's count of presses
    /// gives away.
    /// </summary>
    public void Sample()
    {
        (_lastLook, _look) = (_look, _lastLook);
        _look.Note(_strokes.Count, _typed.Length, _pressed);
        _lookChanges.Clear();
        _clickOfLastLook = false;
        ObserveButton(PointerButton.Left, MouseButton.Left);
        ObserveButton(PointerButton.Right, MouseButton.Right);
        ObserveButton(PointerButton.Middle, MouseButton.Middle);
        // Read after the library's look, so a press read now is one the library has had by its next look.
        _log?.Read(Raylib_cs.Raylib.IsCursorOnScreen());
        _wheel += Raylib_cs.Raylib.GetMouseWheelMoveV();
        _lookChars.Clear();
        int typedBefore = _typed.Length;
        for (int c = Raylib_cs.Raylib.GetCharPressed(); c != 0; c = Raylib_cs.Raylib.GetCharPressed())
        {
            if (!Rune.IsValid(c)) continue;
            var text = new Rune(c).ToString();
            _typed.Append(text);
            _lookChars.Add(text);
        }
        // Presses come from the window's queue of pressed keys, not from comparing this frame's state with the
        // last one: a key pressed and released between two frames (a quick tap on a slow frame) still counts.
        _lookKeys.Clear();
        for (var k = Raylib_cs.Raylib.GetKeyPressed(); k != 0; k = Raylib_cs.Raylib.GetKeyPressed())
        {
            _pressed.Add(k);
            _lookKeys.Add(k);
        }
        if (_keys?.Rebuilt(_lookKeys, _lookChars, _rebuilt) == true) RebuiltStrokes(typedBefore);
        else
        {
            // The look's characters as the stream left them (those a full look handed over already go).
            _typed.Length = typedBefore;
            foreach (var text in _lookChars) _typed.Append(text);
            OrderStrokes();
        }
        // Keys typed before a click reach the frame first, and the click, with what follows it, the next frame: a
        // click moves the keyboard to another field, and the frame's keys would all go there. Where the server's
        // times of the presses are read, they tell which keys of the click's look came before it; otherwise the
        // keys of the click's own look are taken as typed after it (a player clicks into a field and types). A click
        // the server's count gave away came in the last look.
        var holdFrom = _holding ? _look : null;
        if (!_holding && _lookChanges.Count > 0)
        {
            var from = ClickAmong(_clickOfLastLook ? _lastLook : _look, _lookChanges[0]);
            if (from.Strokes > 0 || from.Typed > 0)
            {
                _holding = true;
                holdFrom = from;
            }
        }
        foreach (var change in _lookChanges)
            if (_holding) _heldChanges.Add(change);
            else _buttons.Observe(change.Button, change.Down, change.At);
        foreach (var (key, raw) in KeyMap)
            if (Raylib_cs.Raylib.IsKeyPressedRepeat(raw)) Held(key, raw);
            else if (Raylib_cs.Raylib.IsKeyPressed(raw)) _pressed.Add((int)raw);
        foreach (var (key, raw) in AlsoKeys)
            if (Raylib_cs.Raylib.IsKeyPressedRepeat(raw)) Held(key, raw);
            else if (Raylib_cs.Raylib.IsKeyPressed(raw)) _pressed.Add((int)raw);
        if (holdFrom != null) HoldLook(holdFrom);
    }

    /// <summary>The text this frame's looks brought so far, what waits for the next frame with it (for tests).</summary>
    internal string TypedWaiting => _typed.ToString() + _heldTyped;

    // Whether this frame's looks from a click on wait for the next frame, and what they brought.
    private bool _holding;
    private readonly List<(PointerButton Button, bool Down, System.Numerics.Vector2 At)> _lookChanges = new(), _heldChanges = new();
    private readonly List<InputStroke> _heldStrokes = new();
    private readonly StringBuilder _heldTyped = new();
    private readonly HashSet<int> _heldPressed = new();

    // Where a look's input began in the frame's: its first stroke, its first character, the keys pressed before it.
    private sealed class LookStart
    {
        public int Strokes, Typed;
        public readonly HashSet<int> Pressed = new();

        public void Note(int strokes, int typed, HashSet<int> pressed)
        {
            (Strokes, Typed) = (strokes, typed);
            Pressed.Clear();
            Pressed.UnionWith(pressed);
        }
    }

    private LookStart _look = new(), _lastLook = new();
    // Whether this look's button changes are a click the server's count gave away, which came in the last look.
    private bool _clickOfLastLook;

    private readonly LookStart _click = new();

    /// <summary>
    /// Where the input that came after a button's change begins among what the frame's looks brought from the
    /// change's look on: the presses the server sent after it (see X11KeyLog.CameAfter) are the last ones brought.
    /// The change's look itself where the times are not to be had (or tell of no key before the change).
    /// </summary>
    private LookStart ClickAmong(LookStart look, (PointerButton Button, bool Down, System.Numerics.Vector2 At) change)
    {
        if (_keys?.CameAfter((int)change.Button, change.Down, _log?.LastAt((int)change.Button, change.Down) ?? 0) is not { } cameAfter)
            return look;
        int after = _keys.Shown(cameAfter, MakesStroke);
        int split = Math.Max(look.Strokes, _strokes.Count - after);
        if (split == look.Strokes) return look;
        _click.Note(split, look.Typed, look.Pressed);
        for (int i = look.Strokes; i < split; i++)
        {
            var stroke = _strokes[i];
            if (stroke.Text != null)
            {
                _click.Typed += stroke.Text.Length;
                if (stroke.Text.Length == 1 && char.IsAsciiLetter(stroke.Text[0])) _click.Pressed.Add(char.ToUpperInvariant(stroke.Text[0]));
            }
            else if (RawOf(stroke.Key) is { } raw) _click.Pressed.Add(raw);
        }
        return _click;
    }

    // Whether the server's press is one the looks give a stroke for (see OrderStrokes).
    private static bool MakesStroke(KeyPress press) => !press.Repeat && (press.Text != null || KeyOf(press.Code) != null);

    private static int? RawOf(Key key)
    {
        foreach (var (k, r) in KeyMap)
            if (k == key) return (int)r;
        return null;
    }

    // Moves what the frame's looks brought from a look's start on (strokes, text, newly pressed keys) to the next frame.
    private void HoldLook(LookStart from)
    {
        _heldStrokes.AddRange(_strokes.Skip(from.Strokes));
        _strokes.RemoveRange(from.Strokes, _strokes.Count - from.Strokes);
        if (from.Typed < _typed.Length)
        {
            _heldTyped.Append(_typed, from.Typed, _typed.Length - from.Typed);
            _typed.Length = from.Typed;
        }
        foreach (int k in _pressed)
            if (!from.Pressed.Contains(k)) _heldPressed.Add(k);
        _pressed.IntersectWith(from.Pressed);
    }

    // After a frame: what was held comes as if its looks had just been read.
    private void ReleaseHeld()
    {
        if (!_holding) return;
        _holding = false;
        foreach (var (button, down, at) in _heldChanges) _buttons.Observe(button, down, at);
        _heldChanges.Clear();
        _strokes.AddRange(_heldStrokes);
        _heldStrokes.Clear();
        _typed.Append(_heldTyped);
        _heldTyped.Clear();
        _pressed.UnionWith(_heldPressed);
        _heldPressed.Clear();
    }

    // The X server's stream of the window's presses, for what the library's queues dropped (see KeyStream).
    private X11KeyLog? _keys;
    private readonly List<KeyPress> _rebuilt = new();

    /// <summary>Starts reading the window's presses from the X server beside the library (once the window is open).</summary>
    internal void WatchKeys(nuint window)
    {
        _keys?.Dispose();
        _keys = X11KeyLog.Open(window);
    }

    /// <summary>Reads the server's presses up to a look of the library that is read later (see <see cref="X11KeyLog.Mark"/>).</summary>
    internal void MarkLook() => _keys?.Mark();

    // A look whose queues came back full: its strokes, characters and keys are the server's, in the order typed.
    private void RebuiltStrokes(int typedBefore)
    {
        _typed.Length = typedBefore;
        foreach (var press in _rebuilt)
        {
            if (press.Code != 0) _pressed.Add(press.Code);
            if (press.Text != null)
            {
                _typed.Append(press.Text);
                _strokes.Add(InputStroke.Typed(press.Text));
            }
            else if (KeyOf(press.Code) is { } key) _strokes.Add(InputStroke.Pressed(key));
        }
    }

    private readonly List<string> _lookChars = new();
    private readonly List<int> _lookKeys = new();
    private readonly List<InputStroke> _strokes = new();

    // A key held down repeats: each repeat is a stroke of its own after what this look brought.
    private void Held(Key key, RlKey raw)
    {
        _pressed.Add((int)raw);
        _strokes.Add(InputStroke.Pressed(key));
    }

    /// <summary>
    /// Puts one look's keys and characters back in the order they were typed. The library hands them over in two
    /// queues, every key pressed in one and the characters in the other; a key that writes a character (a letter,
    /// a digit, a sign, the space bar, without Ctrl or Alt) stands for the next character, so the characters go in
    /// among the other keys (Enter, Tab, Backspace) where their keys were pressed. Characters no key stands for (a
    /// composed word, a held key's repeats) follow the look's keys. A key pressed after Ctrl or Alt in the same look
    /// writes nothing, whether or not the modifier is still held when the window looks (a quick Ctrl+A, both keys
    /// let go between two looks): it goes in as the key.
    /// </summary>
    private void OrderStrokes()
    {
        bool plain = !Raylib_cs.Raylib.IsKeyDown(RlKey.LeftControl) && !Raylib_cs.Raylib.IsKeyDown(RlKey.RightControl)
                     && !Raylib_cs.Raylib.IsKeyDown(RlKey.LeftAlt) && !Raylib_cs.Raylib.IsKeyDown(RlKey.RightAlt);
        int next = 0;
        foreach (int raw in _lookKeys)
        {
            if (raw is (int)RlKey.LeftControl or (int)RlKey.RightControl or (int)RlKey.LeftAlt or (int)RlKey.RightAlt) plain = false;
            if (plain && WritesCharacter(raw))
            {
                if (next < _lookChars.Count) _strokes.Add(InputStroke.Typed(_lookChars[next++]));
                continue;
            }
            if (KeyOf(raw) is { } key) _strokes.Add(InputStroke.Pressed(key));
        }
        for (; next < _lookChars.Count; next++) _strokes.Add(InputStroke.Typed(_lookChars[next]));
    }

    private static bool WritesCharacter(int raw) => raw is 32 or 39 or (>= 44 and <= 57) or 59 or 61 or (>= 65 and <= 93) or 96
        or 161 or 162 or (>= 320 and <= 334) or 336;

    private static Key? KeyOf(int raw)
    {
        foreach (var (key, r) in KeyMap)
            if ((int)r == raw) return key;
        foreach (var (key, r) in AlsoKeys)
            if ((int)r == raw) return key;
        return null;
    }

    /// <summary>
    /// Notes a button's state as the library last saw it. A button up before and after while the server counted a
    /// press the library had by now (read at an earlier look) and never showed is a click inside one look: it goes on
    /// as a press and a release.
    /// </summary>
    private void ObserveButton(PointerButton button, MouseButton raw)
    {
        int i = (int)button;
        bool down = Raylib_cs.Raylib.IsMouseButtonDown(raw);
        var at = Raylib_cs.Raylib.GetMousePosition();
        if (down && !_wasDown[i]) _seen[i]++;
        if (_log != null && !down && !_wasDown[i] && _log.Presses(i) > _seen[i])
        {
            Change(button, true, at);
            _clickOfLastLook = true;
            _seen[i] = _log.Presses(i);
        }
        _wasDown[i] = down;
        if (down && !_lastState[i] && button == PointerButton.Left) at = PressedAt(at);
        if (_lastState[i] != down) Change(button, down, at);
    }

    /// <summary>
    /// Where the left button went down, the pointer standing at <paramref name="now"/> at the end of the look. The
    /// library keeps only the pointer's last place, so a press followed by a move within one look (a quick drag from a
    /// card on a slow frame) would be read where the move went; its gestures keep how far the pointer went since the
    /// press (as a share of the screen), which gives the place back (nothing when it did not move).
    /// </summary>
    private static System.Numerics.Vector2 PressedAt(System.Numerics.Vector2 now)
    {
        var moved = Raylib_cs.Raylib.GetGestureDragVector();
        var screen = new System.Numerics.Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        if (!float.IsFinite(moved.X) || !float.IsFinite(moved.Y)) return now;
        // The shares are of whole pixels: the place is too.
        var at = now - moved * screen;
        return new System.Numerics.Vector2(MathF.Round(at.X), MathF.Round(at.Y));
    }

    // A button's change seen by this look: it goes to the frame, or waits with the look's other input (see Sample).
    private void Change(PointerButton button, bool down, System.Numerics.Vector2 at)
    {
        _lookChanges.Add((button, down, at));
        _lastState[(int)button] = down;
        ButtonChanges++;
    }

    /// <summary>How many changes of the buttons the looks have seen so far (for tests).</summary>
    internal long ButtonChanges { get; private set; }

    // Each button's state as last noted, seen or held (a change is a state that differs from it).
    private readonly bool[] _lastState = new bool[3];

    public void Dispose()
    {
        _log?.Dispose();
        _keys?.Dispose();
    }

    public void Poll(InputState state)
    {
        Sample();
        // The desktop window has a pointer and no touch screen: no finger is ever reported.
        state.TouchSupported = false;
        state.PointerPosition = Raylib_cs.Raylib.GetMousePosition();
        _buttons.Deliver(state);
        state.WheelDelta = _wheel;
        _wheel = default;
        state.TypedText = _typed.ToString();
        _typed.Clear();
        foreach (var stroke in _strokes) state.AddStroke(stroke);
        _strokes.Clear();
        foreach (var (key, raw) in KeyMap)
        {
            bool down = Raylib_cs.Raylib.IsKeyDown(raw), pressed = _pressed.Contains((int)raw);
            foreach (var (also, alsoRaw) in AlsoKeys)
            {
                if (also != key) continue;
                down |= Raylib_cs.Raylib.IsKeyDown(alsoRaw);
                pressed |= _pressed.Contains((int)alsoRaw);
            }
            state.SetKey(key, down, pressed);
        }
        _pressed.Clear();
        ReleaseHeld();
        // What the frame's looks brought so far has gone to the frame (or comes first in the next): the next look's
        // last look brought nothing of this frame.
        _look.Note(_strokes.Count, _typed.Length, _pressed);
    }
}
