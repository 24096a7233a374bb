using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Hosting;
using Engine.Raylib;
using static Engine.Raylib.Xlib;

namespace Window.Tests.Road;

/// <summary>
/// The real window's screen for a <see cref="PlayerEye"/>: the pointer, its button and the keyboard are worked
/// through the X server's test extension, so each act reaches the game as a player's would, as X events the window
/// library reads and the window's input hands on. Each act returns once the game has it (frames are stepped
/// until it does, bounded as every wait is). A failed check writes the frame the window shows.
/// </summary>
internal sealed partial class WindowScreen : IPlayerScreen, IDisposable
{
    private readonly RaylibWindow _window;
    private readonly nint _display;

    public WindowScreen(RaylibWindow window)
    {
        _window = window;
        _display = XOpenDisplay(0);
        if (_display == 0) throw new InvalidOperationException("the display " + Environment.GetEnvironmentVariable("DISPLAY") + " cannot be reached");
        if (!XTestQueryExtension(_display, out _, out _, out _, out _))
            throw new InvalidOperationException("the display has no test extension to play the window with");
    }

    public RaylibWindow Window => _window;

    public GameHost Game => _window.Host;

    public int Width => Raylib_cs.Raylib.GetScreenWidth();

    public int Height => Raylib_cs.Raylib.GetScreenHeight();

    /// <summary>Done before each frame the test steps (what a road keeps true whatever the moment it runs at).</summary>
    public Action? BeforeFrame { get; set; }

    public void Step()
    {
        BeforeFrame?.Invoke();
        _window.RunFrames(1);
    }

    public void Down(Vector2 point)
    {
        Move(point);
        XTestFakeButtonEvent(_display, 1, true, 0);
        XSync(_display, false);
        Until(() => Game.Input.IsDown(PointerButton.Left) && At(point), "the press at " + point);
    }

    /// <summary>
    /// A click as quick as the window can meet: the press and the release go to the server together, so the window
    /// library reads both in one look at its events. Returns without stepping a frame.
    /// </summary>
    public void QuickClick(Vector2 point)
    {
        Move(point);
        Until(() => At(point), "the pointer at " + point);
        XTestFakeButtonEvent(_display, 1, true, 0);
        XTestFakeButtonEvent(_display, 1, false, 0);
        XSync(_display, false);
    }

    /// <summary>
    /// A press at one point and the pointer moved on to another before the window looks at its events (a quick drag's
    /// start on a slow frame): the window library reads both in one look. Returns without stepping a frame.
    /// </summary>
    public void PressAndMoveOn(Vector2 from, Vector2 to)
    {
        Move(from);
        Until(() => At(from), "the pointer at " + from);
        XTestFakeButtonEvent(_display, 1, true, 0);
        Move(to);
    }

    /// <summary>
    /// A quick click where the pointer stands, sent to the server without stepping a frame; the server waits
    /// <paramref name="afterMs"/> milliseconds before it makes the click (a hand's move from the keys to the mouse),
    /// and the call returns once it is made.
    /// </summary>
    public void ClickHere(int afterMs = 0)
    {
        XTestFakeButtonEvent(_display, 1, true, (nuint)afterMs);
        XTestFakeButtonEvent(_display, 1, false, 0);
        XSync(_display, false);
    }

    public void MoveHeld(Vector2 point)
    {
        Move(point);
        Until(() => At(point), "the pointer at " + point);
    }

    public void Up()
    {
        XTestFakeButtonEvent(_display, 1, false, 0);
        XSync(_display, false);
        Until(() => !Game.Input.IsDown(PointerButton.Left), "the release");
    }

    public void Type(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            var typed = rune.ToString();
            Stroke((nuint)rune.Value);
            Until(() => Game.Input.TypedText.Contains(typed, StringComparison.Ordinal), "\"" + typed + "\" typed");
        }
    }

    public void Key(Key key)
    {
        Stroke(KeySym(key));
        Until(() => Game.Input.WasKeyPressed(key), "the key " + key);
    }

    /// <summary>
    /// A quick chord from the X server's side, running no frame: the modifier pressed, the key pressed and let go, the
    /// modifier let go, all before the window looks again.
    /// </summary>
    public void QuickChord(Key modifier, Key key)
    {
        byte mod = XKeysymToKeycode(_display, KeySym(modifier)), code = XKeysymToKeycode(_display, KeySym(key));
        XTestFakeKeyEvent(_display, mod, true, 0);
        XTestFakeKeyEvent(_display, code, true, 0);
        XTestFakeKeyEvent(_display, code, false, 0);
        XTestFakeKeyEvent(_display, mod, false, 0);
        XSync(_display, false);
    }

    public string? WriteFailure(RectangleF? outline)
    {
        byte[]? frame = null;
        int w = Width, h = Height;
        return FramePicture.WriteFailure(() => frame ??= _window.CaptureNextFrame(out w, out h), w, h, outline);
    }

    public void Dispose()
    {
        // The button let go, so a test that failed holding it leaves no press behind.
        XTestFakeButtonEvent(_display, 1, false, 0);
        XCloseDisplay(_display);
    }

    // The window's point as a point of the screen the window stands on.
    private void Move(Vector2 point)
    {
        var at = Raylib_cs.Raylib.GetWindowPosition();
        XTestFakeMotionEvent(_display, -1, (int)MathF.Round(at.X + point.X), (int)MathF.Round(at.Y + point.Y), 0);
        XSync(_display, false);
    }

    private bool At(Vector2 point) => Vector2.Distance(Game.Input.PointerPosition, new Vector2(MathF.Round(point.X), MathF.Round(point.Y))) < 1.5f;

    // At least one frame, so that what the last frame brought is not taken for the new act.
    private void Until(Func<bool> delivered, string what)
    {
        bool stepped = false;
        Wait.Frames(() => { Step(); stepped = true; }, () => stepped && delivered(), what + " reaching the window", 600);
    }

    private void Stroke(nuint keysym) => Stroke(_display, keysym);

    // A key pressed and let go, with Shift held where the keyboard gives the symbol only shifted; the server waits the
    // milliseconds given before it makes the stroke (the call returns once it is made).
    private static void Stroke(nint display, nuint keysym, int afterMs = 0)
    {
        byte code = XKeysymToKeycode(display, keysym);
        if (code == 0) throw new InvalidOperationException($"the keyboard has no key for the symbol 0x{keysym:X}");
        bool shifted = XKeycodeToKeysym(display, code, 0) != keysym;
        byte shift = XKeysymToKeycode(display, ShiftL);
        if (shifted) XTestFakeKeyEvent(display, shift, true, (nuint)afterMs);
        XTestFakeKeyEvent(display, code, true, shifted ? 0 : (nuint)afterMs);
        XTestFakeKeyEvent(display, code, false, 0);
        if (shifted) XTestFakeKeyEvent(display, shift, false, 0);
        XSync(display, false);
    }

    /// <summary>
    /// Types <paramref name="text"/> as a quick typist does, a key every <paramref name="msPerKey"/> milliseconds
    /// whatever the frames take (a tab is the Tab key, a backspace Backspace, a line break Enter, U+0001 Home and U+0005 End), from a connection of its own, while the
    /// caller goes on stepping frames; the first key <paramref name="afterMs"/> milliseconds after the call. The X server
    /// keeps the pace (each key is sent with the time the server is to wait before making it, from the typist's own
    /// clock), and the task ends once it has made the last key.
    /// </summary>
    public static Task TypeAlong(string text, int msPerKey, int afterMs = 0) => Task.Factory.StartNew(() =>
    {
        var display = XOpenDisplay(0);
        if (display == 0) throw new InvalidOperationException("the display cannot be reached for typing");
        try
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            int n = 0;
            foreach (var rune in text.EnumerateRunes())
            {
                nuint keysym = rune.Value switch { '\t' => KeySym(Engine.Hosting.Key.Tab), '\b' => KeySym(Engine.Hosting.Key.Backspace), '\n' => KeySym(Engine.Hosting.Key.Enter),
                    '\u0001' => KeySym(Engine.Hosting.Key.Home), '\u0005' => KeySym(Engine.Hosting.Key.End), _ => (nuint)rune.Value };
                Stroke(display, keysym, Math.Max(0, afterMs + n * msPerKey - (int)clock.ElapsedMilliseconds));
                n++;
            }
        }
        finally
        {
            XCloseDisplay(display);
        }
    }, TaskCreationOptions.LongRunning);

    private const nuint ShiftL = 0xFFE1;

    private static nuint KeySym(Key key) => key switch
    {
        Engine.Hosting.Key.Backspace => 0xFF08,
        Engine.Hosting.Key.Delete => 0xFFFF,
        Engine.Hosting.Key.Enter => 0xFF0D,
        Engine.Hosting.Key.Escape => 0xFF1B,
        Engine.Hosting.Key.Tab => 0xFF09,
        Engine.Hosting.Key.Left => 0xFF51,
        Engine.Hosting.Key.Up => 0xFF52,
        Engine.Hosting.Key.Right => 0xFF53,
        Engine.Hosting.Key.Down => 0xFF54,
        Engine.Hosting.Key.Home => 0xFF50,
        Engine.Hosting.Key.End => 0xFF57,
        Engine.Hosting.Key.LeftShift => ShiftL,
        Engine.Hosting.Key.RightShift => 0xFFE2,
        Engine.Hosting.Key.LeftControl => 0xFFE3,
        Engine.Hosting.Key.RightControl => 0xFFE4,
        Engine.Hosting.Key.A => 'a',
        Engine.Hosting.Key.C => 'c',
        Engine.Hosting.Key.V => 'v',
        Engine.Hosting.Key.X => 'x',
        Engine.Hosting.Key.F12 => 0xFFC9,
        _ => throw new ArgumentOutOfRangeException(nameof(key), key, "no key of the keyboard"),
    };

    [LibraryImport("libX11.so.6")]
    private static partial byte XKeysymToKeycode(nint display, nuint keysym);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XKeycodeToKeysym(nint display, byte keycode, int index);
}
