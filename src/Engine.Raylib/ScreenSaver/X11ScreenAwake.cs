using System.Runtime.InteropServices;

namespace Engine.Raylib.ScreenSaver;

/// <summary>
/// Keeps an X11 server's screen on: a connection of its own to the window's display (the window library does not
/// share its own) on which the screen-saver timer is reset; that also resets the idle time the server's display
/// power saving counts from. Under XWayland this reaches only the X server, not the Wayland compositor's own idle timer.
/// </summary>
internal sealed partial class X11ScreenAwake : IScreenAwakeControl
{
    private const string LibX11 = "libX11.so.6";

    private nint _display;

    public bool Begin()
    {
        try
        {
            _display = XOpenDisplay(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Warning("libX11 could not be loaded: " + e.Message);
            return false;
        }
        if (_display == 0) return false;
        Poke();
        return true;
    }

    public void Poke()
    {
        if (_display == 0) return;
        XResetScreenSaver(_display);
        // Wait for the server to have done it, so that the reset is in effect when this returns.
        XSync(_display, 0);
    }

    public void End()
    {
        if (_display == 0) return;
        XCloseDisplay(_display);
        _display = 0;
    }

    [LibraryImport(LibX11)]
    private static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(LibX11)]
    private static partial int XResetScreenSaver(nint display);

    [LibraryImport(LibX11)]
    private static partial int XSync(nint display, int discard);

    [LibraryImport(LibX11)]
    private static partial int XCloseDisplay(nint display);
}
