using System.Numerics;

namespace Engine.Hosting.Headless;

/// <summary>Input a test sets before stepping a frame: pointer, buttons, wheel, keys, typed text and fingers on a touch screen.</summary>
public sealed class ScriptedInput : IInputSource
{
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();
    private readonly ButtonQueue _buttons = new();
    private readonly HashSet<Key> _held = new();
    private readonly List<Key> _pressedOnce = new();
    private string _typed = "";
    private Vector2 _wheel;
    // The fingers in the order they came down, each with the changes still to hand on, one a frame.
    private readonly List<Finger> _fingers = new();

    private sealed class Finger(int id)
    {
        public readonly int Id = id;
        public readonly Queue<(ScreenTouchPhase Phase, Vector2 Position)> Pending = new();
        public Vector2 Position;
        public bool Gone;
    }

    /// <summary>Whether the scripted device has a touch screen (off by default: the pointer stands for a finger).</summary>
    public bool TouchSupported { get; set; }

    /// <summary>A finger comes down. Several changes of one finger before a frame reach the frames one a frame, in order.</summary>
    public void TouchDown(int id, float x, float y)
    {
        var f = FingerOf(id);
        if (f is { Gone: false }) throw new InvalidOperationException($"finger {id} is already down");
        // Lifted but not yet handed on: it comes down again in the frame after its end.
        if (f == null) _fingers.Add(f = new Finger(id));
        f.Gone = false;
        f.Pending.Enqueue((ScreenTouchPhase.Began, new Vector2(x, y)));
    }

    public void TouchMove(int id, float x, float y) => Down(id).Pending.Enqueue((ScreenTouchPhase.Moved, new Vector2(x, y)));

    /// <summary>The finger is lifted where it last was.</summary>
    public void TouchUp(int id) => Lift(id, ScreenTouchPhase.Ended);

    /// <summary>The system takes the finger away.</summary>
    public void TouchCancel(int id) => Lift(id, ScreenTouchPhase.Canceled);

    private void Lift(int id, ScreenTouchPhase phase)
    {
        var f = Down(id);
        var at = f.Pending.Count > 0 ? f.Pending.Last().Position : f.Position;
        f.Pending.Enqueue((phase, at));
        f.Gone = true;
    }

    private Finger? FingerOf(int id) => _fingers.Find(f => f.Id == id);

    private Finger Down(int id) => FingerOf(id) is { Gone: false } f ? f : throw new InvalidOperationException($"finger {id} is not down");

    public Vector2 PointerPosition { get; set; }

    public string? Clipboard { get; set; }

    /// <summary>
    /// Presses or releases a button where the pointer stands; several changes before one frame reach the frames one a
    /// frame, in order, each read with the pointer where it happened, as the window hands them on.
    /// </summary>
    public void SetButton(PointerButton b, bool down) => _buttons.Observe(b, down, PointerPosition);

    public void MoveTo(float x, float y) => PointerPosition = new Vector2(x, y);

    /// <summary>Wheel movement delivered with the next frame.</summary>
    public void Scroll(float dy, float dx = 0) => _wheel += new Vector2(dx, dy);

    /// <summary>Text delivered with the next frame.</summary>
    public void Type(string text)
    {
        _typed += text;
        if (text.Length > 0) _strokes.Add(InputStroke.Typed(text));
    }

    /// <summary>A key pressed and released within the next frame.</summary>
    public void Tap(Key k)
    {
        _pressedOnce.Add(k);
        _strokes.Add(InputStroke.Pressed(k));
    }

    public void Hold(Key k, bool down)
    {
        if (down) { if (_held.Add(k)) { _pressedOnce.Add(k); _strokes.Add(InputStroke.Pressed(k)); } }
        else _held.Remove(k);
    }

    // What was typed and pressed before the next frame, in order.
    private readonly List<InputStroke> _strokes = new();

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
        foreach (var stroke in _strokes) state.AddStroke(stroke);
        _strokes.Clear();
        _typed = "";
        _wheel = Vector2.Zero;
        state.TouchSupported = TouchSupported;
        for (int i = 0; i < _fingers.Count; i++)
        {
            var f = _fingers[i];
            if (f.Pending.TryDequeue(out var change))
            {
                f.Position = change.Position;
                state.AddTouch(f.Id, change.Phase, change.Position);
                if (change.Phase is ScreenTouchPhase.Ended or ScreenTouchPhase.Canceled && f.Pending.Count == 0) _fingers.RemoveAt(i--);
            }
            else state.AddTouch(f.Id, ScreenTouchPhase.Stationary, f.Position);
        }
    }
}
