using System.Runtime.InteropServices;
using static Engine.Raylib.Xlib;

namespace Engine.Raylib;

/// <summary>
/// Tells when the X server has thrown away some of the window's pixels: another window that covered it moved away,
/// it was shown again after being hidden or iconified, or its size changed. The window library does not pass these
/// on, and a screen that draws only what changed would go on showing the other window's pixels where nothing of its
/// own moves. A connection of its own asks the server for the window's exposures (several clients may each ask for
/// them); nothing is told off Linux, without a display, or where the window is not an X window.
/// </summary>
internal sealed partial class X11Exposures : IDisposable
{
    private const long ExposureMask = 1L << 15, VisibilityChangeMask = 1L << 16, StructureNotifyMask = 1L << 17;
    private const int Expose = 12, VisibilityNotify = 15, MapNotify = 19, ConfigureNotify = 22;

    private readonly nint _display;
    private readonly byte[] _event = new byte[192];
    private (int W, int H) _size;

    private X11Exposures(nint display) => _display = display;

    /// <summary>
    /// The watch of this process's window, or null where there is none to be had. The window library does not give
    /// its X window away, so it is found as the window the desktop's convention marks with this process's id (the
    /// process has one window at a time).
    /// </summary>
    public static X11Exposures? Open()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(0);
            if (display == 0) return null;
            var pid = XInternAtom(display, "_NET_WM_PID", true);
            var window = pid == 0 ? 0 : FindOwn(display, XDefaultRootWindow(display), pid, Environment.ProcessId, 0);
            if (window == 0)
            {
                XCloseDisplay(display);
                return null;
            }
            XSelectInput(display, window, (nint)(ExposureMask | VisibilityChangeMask | StructureNotifyMask));
            XSync(display, false);
            return new X11Exposures(display) { Window = window };
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The X window watched.</summary>
    public nuint Window { get; private init; }

    // The window below <paramref name="parent"/> (a window manager's frame may stand between) marked with the process id.
    private static unsafe nuint FindOwn(nint display, nuint parent, nuint pidAtom, int pid, int depth)
    {
        if (depth > 3 || XQueryTree(display, parent, out _, out _, out var children, out uint count) == 0) return 0;
        try
        {
            var list = (nuint*)children;
            for (uint i = 0; i < count; i++)
            {
                if (XGetWindowProperty(display, list[i], pidAtom, 0, 1, false, Cardinal, out _, out int format, out nuint items, out _, out var value) == 0 && value != 0)
                {
                    bool own = format == 32 && items == 1 && *(nint*)value == pid;
                    XFree(value);
                    if (own) return list[i];
                }
            }
            for (uint i = 0; i < count; i++)
            {
                var found = FindOwn(display, list[i], pidAtom, pid, depth + 1);
                if (found != 0) return found;
            }
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    private const nuint Cardinal = 6;

    /// <summary>Exposures counted so far (for tests).</summary>
    public long Count { get; private set; }

    /// <summary>Reads what the server reported since the last read: whether the window lost pixels since.</summary>
    public unsafe bool Read()
    {
        bool lost = false;
        fixed (byte* ev = _event)
        {
            while (XPending(_display) > 0)
            {
                XNextEvent(_display, ev);
                switch (*(int*)ev)
                {
                    case Expose:
                    case MapNotify:
                    case VisibilityNotify:
                        lost = true;
                        break;
                    case ConfigureNotify:
                        // A move keeps the pixels; a change of size may not. (The event's width and height follow its
                        // type, serial, send flag, display, event and window fields, and its x and y, on a 64-bit server library.)
                        var size = (*(int*)(ev + 56), *(int*)(ev + 60));
                        if (size != _size) lost = true;
                        _size = size;
                        break;
                }
            }
        }
        if (lost) Count++;
        return lost;
    }

    public void Dispose() => XCloseDisplay(_display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nuint XInternAtom(nint display, string name, [MarshalAs(UnmanagedType.Bool)] bool onlyIfExists);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XGetWindowProperty(nint display, nuint window, nuint property, nint offset, nint length,
        [MarshalAs(UnmanagedType.Bool)] bool delete, nuint type, out nuint actualType, out int actualFormat, out nuint items,
        out nuint bytesAfter, out nint value);
}
