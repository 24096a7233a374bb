using System.Runtime.InteropServices;
using System.Text;
using static Engine.Raylib.Xlib;

namespace Engine.Raylib;

/// <summary>
/// The window's key presses as the X server reports them, on a connection of its own: several clients may each ask
/// for a window's key events, and the server sends every one of them each press, however many come between two
/// looks of the window library. Nothing is read off Linux, without a display, or where the window is not an X window.
/// </summary>
internal sealed partial class X11KeyLog : IDisposable
{
    private const long KeyPressMask = 1L << 0, KeyReleaseMask = 1L << 1;
    private const int KeyPressEvent = 2, KeyReleaseEvent = 3;
    private const uint ControlMask = 1 << 2, Mod1Mask = 1 << 3;

    private readonly nint _display;
    private readonly byte[] _event = new byte[192];
    private readonly byte[] _text = new byte[32];

    private readonly KeyStream _stream = new();

    // The last presses read, with their times, to tell which of a look's presses came after a click in it.
    private readonly Queue<KeyPress> _recent = new();
    private const int RecentKept = 64;

    // The key last pressed and whether it is still down: the server repeats only the key last pressed, and (with
    // repeats told apart, as asked at the opening) a press of it while it is down is its repeat.
    private uint _lastCode;
    private bool _lastDown;

    private X11KeyLog(nint display, int opcode) => (_display, _opcode) = (display, opcode);

    private bool _marked;

    /// <summary>
    /// Reads what the server reported up to now, as soon as the library has looked at its events without the
    /// window reading that look at once (the library's end of drawing looks): what comes after belongs to its next look.
    /// </summary>
    public void Mark()
    {
        Read(_stream);
        _marked = true;
    }

    /// <summary>
    /// Matches the library's look against what the server reported up to it (read now, unless marked since the last
    /// look): true when the look's queues came back full and <paramref name="rebuilt"/> holds its presses as typed
    /// (see <see cref="KeyStream"/>).
    /// </summary>
    public bool Rebuilt(List<int> keys, List<string> chars, List<KeyPress> rebuilt)
    {
        if (!_marked) Read(_stream);
        _marked = false;
        return _stream.Look(keys, chars, rebuilt, CatchUp);
    }

    // The button presses and releases read on this connection so far, and where each button's last press and release
    // stand among them (the count once it was read): the order of the keys and the clicks as the server sent them.
    private readonly int _opcode = -1;
    private long _buttons;
    private readonly long[] _pressedAs = new long[3], _releasedAs = new long[3];

    /// <summary>
    /// Whether a press came after the button's last press (or release) the server reported: by the order of the
    /// server's events where this connection reads the buttons too, else by the time given (the button's, 0 for
    /// none), else not known (null).
    /// </summary>
    public Func<KeyPress, bool>? CameAfter(int button, bool press, uint time)
    {
        long order = press ? _pressedAs[button] : _releasedAs[button];
        if (order > 0) return p => p.Buttons >= order;
        if (time > 0) return p => X11Time.AtOrAfter(p.Time, time);
        return null;
    }

    /// <summary>
    /// How many of the presses the library's looks have shown (read up to now, less those the stream read ahead of
    /// the library) <paramref name="counts"/> and came <paramref name="after"/> something.
    /// </summary>
    public int Shown(Func<KeyPress, bool> after, Func<KeyPress, bool> counts)
    {
        int n = 0;
        foreach (var p in _recent)
            if (counts(p) && after(p)) n++;
        return n - _stream.Waiting(after, counts);
    }

    // The server's reply to a round trip follows every event it wrote to this connection before it: the events the
    // library's connection had by its look are all read once the round trip is back.
    private void CatchUp()
    {
        XSync(_display, false);
        Read(_stream);
    }

    /// <summary>The log of <paramref name="window"/>'s presses, or null where there is none to be had.</summary>
    public static X11KeyLog? Open(nuint window)
    {
        if (window == 0 || !OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            // A held key's repeats come as presses alone, with no release between them.
            XkbSetDetectableAutoRepeat(display, true, out _);
            XSelectInput(display, window, (nint)(KeyPressMask | KeyReleaseMask));
            int opcode = X11ButtonLog.SelectRawButtons(display);
            XSync(display, false);
            return new X11KeyLog(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    // Hands each press the server reported since the last read to the stream, in order.
    private unsafe void Read(KeyStream stream)
    {
        fixed (byte* ev = _event)
        fixed (byte* text = _text)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                if (_opcode >= 0 && X11ButtonLog.RawButton(_display, _opcode, ev, out bool click, out int button, out _))
                {
                    _buttons++;
                    (click ? _pressedAs : _releasedAs)[button] = _buttons;
                    continue;
                }
                int type = *(int*)ev;
                uint keycode = *(uint*)(ev + 84);
                if (type == KeyReleaseEvent && keycode == _lastCode) _lastDown = false;
                if (type != KeyPressEvent) continue;
                bool repeat = _lastDown && keycode == _lastCode;
                (_lastCode, _lastDown) = (keycode, true);
                // The key event's modifier state follows its type, serial, send flag, display, windows, time and
                // positions on a 64-bit client library, and its key code the state.
                uint state = *(uint*)(ev + 80);
                int length = XLookupString(ev, text, _text.Length, out nuint symbol, 0);
                int code = LibraryCode(XLookupKeysym(ev, 0));
                string? written = (state & (ControlMask | Mod1Mask)) != 0 ? null : Text(symbol, text, length);
                // The event's time follows its windows.
                var press = new KeyPress(code, written, repeat, (uint)*(ulong*)(ev + 56), _buttons);
                stream.Add(press);
                _recent.Enqueue(press);
                if (_recent.Count > RecentKept) _recent.Dequeue();
            }
        }
    }

    // The character a symbol writes, as the window library gives it: none below the space and for the controls.
    private static unsafe string? Text(nuint symbol, byte* bytes, int length)
    {
        int rune = symbol switch
        {
            >= 0x20 and <= 0x7E or >= 0xA0 and <= 0xFF => (int)symbol,
            _ when (symbol & 0xFF000000) == 0x01000000 => (int)(symbol & 0xFFFFFF),
            _ when length == 1 => bytes[0],
            _ => 0,
        };
        if (rune < 32 || rune is >= 127 and < 160 || !Rune.IsValid(rune)) return null;
        return new Rune(rune).ToString();
    }

    // The window library's code of the key a symbol (unshifted) stands on.
    internal static int LibraryCode(nuint symbol) => symbol switch
    {
        >= 'a' and <= 'z' => (int)symbol - 32,
        >= 0x20 and <= 0x60 => (int)symbol,
        0xFF1B => 256, 0xFF0D => 257, 0xFF09 => 258, 0xFF08 => 259, 0xFF63 => 260, 0xFFFF => 261,
        0xFF53 => 262, 0xFF51 => 263, 0xFF54 => 264, 0xFF52 => 265, 0xFF55 => 266, 0xFF56 => 267,
        0xFF50 => 268, 0xFF57 => 269, 0xFFE5 => 280, 0xFF14 => 281, 0xFF7F => 282, 0xFF61 => 283, 0xFF13 => 284,
        >= 0xFFBE and <= 0xFFC9 => 290 + (int)(symbol - 0xFFBE),
        >= 0xFFB0 and <= 0xFFB9 => 320 + (int)(symbol - 0xFFB0),
        0xFFAE => 330, 0xFFAF => 331, 0xFFAA => 332, 0xFFAD => 333, 0xFFAB => 334, 0xFF8D => 335, 0xFFBD => 336,
        0xFFE1 => 340, 0xFFE3 => 341, 0xFFE9 => 342, 0xFFEB => 343, 0xFFE2 => 344, 0xFFE4 => 345, 0xFFEA => 346,
        0xFFEC => 347, 0xFF67 => 348,
        _ => 0,
    };

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XkbSetDetectableAutoRepeat(nint display, [MarshalAs(UnmanagedType.Bool)] bool detectable,
        [MarshalAs(UnmanagedType.Bool)] out bool supported);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial int XLookupString(byte* ev, byte* buffer, int bytes, out nuint keysym, nint status);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial nuint XLookupKeysym(byte* ev, int index);
}
