using System.Runtime.InteropServices;
using static Engine.Raylib.Xlib;

namespace Engine.Raylib;

/// <summary>
/// Counts the pointer's button presses as the X server reports them, on a connection of its own, so that a click
/// whose press and release reach the window library within one look at its events is not lost: the library keeps
/// only each button's state at the end of a look, and that state is "up" before and after such a click. The server
/// sends every client that asks for them the devices' raw button events (the input extension's, version 2.1 or
/// later), whatever window they fall on; a press counts only while the pointer stands on the window.
/// Nothing is counted off Linux, without a display, or where the server or its libraries lack the extension.
/// </summary>
internal sealed partial class X11ButtonLog : IDisposable
{
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;

    private readonly nint _display;
    private readonly int _opcode;
    private readonly long[] _presses = new long[3];
    // The server's time of each button's last press and last release (0 before the first).
    private readonly uint[] _pressedAt = new uint[3], _releasedAt = new uint[3];
    private readonly byte[] _event = new byte[192];

    private X11ButtonLog(nint display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>The log for the display the window stands on, or null where there is none to be had.</summary>
    public static X11ButtonLog? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            int opcode = SelectRawButtons(display);
            if (opcode < 0)
            {
                XCloseDisplay(display);
                return null;
            }
            return new X11ButtonLog(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Asks the server for the devices' raw button presses and releases on <paramref name="display"/>'s connection:
    /// the input extension's opcode, or -1 where the server or its libraries lack the extension (2.1 or later).
    /// </summary>
    internal static int SelectRawButtons(nint display)
    {
        int major = 2, minor = 2;
        if (!XQueryExtension(display, "XInputExtension", out int opcode, out _, out _)
            || XIQueryVersion(display, ref major, ref minor) != 0 || (major == 2 && minor < 1) || !Selected(display))
            return -1;
        return opcode;
    }

    private static unsafe bool Selected(nint display)
    {
        // The mask of raw presses and releases (events 15 and 16) for every master device, on the root window.
        byte* mask = stackalloc byte[4];
        mask[0] = 0; mask[1] = 1 << (RawButtonPress % 8); mask[2] = 1 << ((RawButtonPress + 1) % 8); mask[3] = 0;
        var em = new EventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
        if (XISelectEvents(display, XDefaultRootWindow(display), &em, 1) != 0) return false;
        XSync(display, false);
        return true;
    }

    /// <summary>Presses of each button (left, right, middle) reported so far on the window.</summary>
    public long Presses(int button) => _presses[button];

    /// <summary>The server's time of the button's last press (or release) read so far, 0 before the first.</summary>
    public uint LastAt(int button, bool press) => press ? _pressedAt[button] : _releasedAt[button];

    /// <summary>Reads what the server reported since the last read; a press counts when the pointer is on the window.</summary>
    public unsafe void Read(bool pointerOnWindow)
    {
        fixed (byte* ev = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                if (!RawButton(_display, _opcode, ev, out bool press, out int index, out uint time)) continue;
                if (press && pointerOnWindow)
                {
                    _presses[index]++;
                    _pressedAt[index] = time;
                }
                else if (!press) _releasedAt[index] = time;
            }
        }
    }

    /// <summary>
    /// Whether the event just read is a raw press or release of the left, right or middle button (0, 1, 2), and
    /// when the server stamped it.
    /// </summary>
    internal static unsafe bool RawButton(nint display, int opcode, byte* ev, out bool press, out int index, out uint time)
    {
        (press, index, time) = (false, -1, 0);
        // The generic event's cookie: its type, extension and event type, then the raw event's time and button.
        if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != opcode) return false;
        if (!XGetEventData(display, ev)) return false;
        try
        {
            int type = *(int*)(ev + 36);
            var raw = *(byte**)(ev + 48);
            index = *(int*)(raw + 56) switch { 1 => 0, 3 => 1, 2 => 2, _ => -1 };
            time = (uint)*(ulong*)(raw + 40);
            press = type == RawButtonPress;
            return index >= 0 && type is RawButtonPress or RawButtonPress + 1;
        }
        finally
        {
            XFreeEventData(display, ev);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static unsafe partial bool XGetEventData(nint display, byte* cookie);

    [LibraryImport("libX11.so.6")]
    private static unsafe partial void XFreeEventData(nint display, byte* cookie);

    [LibraryImport("libXi.so.6")]
    private static partial int XIQueryVersion(nint display, ref int major, ref int minor);

    [LibraryImport("libXi.so.6")]
    private static unsafe partial int XISelectEvents(nint display, nuint window, EventMask* masks, int count);
}
