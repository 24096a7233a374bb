using System.Runtime.InteropServices;
using static Engine.Raylib.Xlib;

namespace Engine.Raylib;

/// <summary>
/// Keeps one connection of the process's own open to the X display the window is made on, from before the first
/// window until the process ends (or <see cref="Release"/>).
/// An X server without other clients resets itself when its last client leaves, and refuses the connections that
/// arrive meanwhile: a window made right after another one closed (a test process opening window after window on a
/// virtual display, or a player's second window on a bare server) then finds the display gone, and the window
/// library, whose start-up goes on without a display, faults inside the OpenGL library instead of reporting it. While
/// this connection stays, the server never loses its last client to a closing window. A display that cannot be
/// reached at all is told in words before the window library is asked for a window.
/// </summary>
public static partial class X11DisplayHold
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, nint> Held = new(StringComparer.Ordinal);

    /// <summary>How many times a display that refused the connection is tried again, and how long apart.</summary>
    public const int Attempts = 20;
    public static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    /// <summary>
    /// Opens and keeps the connection to the display the window library will use (<c>DISPLAY</c>), trying again for
    /// about a second while the server refuses it. Does nothing off Linux, without a <c>DISPLAY</c>, where the X
    /// library is not installed, or when the display is already held.
    /// </summary>
    /// <exception cref="InvalidOperationException">The display refused every attempt.</exception>
    public static void Ensure()
    {
        if (!OperatingSystem.IsLinux()) return;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return;
        lock (Gate)
        {
            if (Held.ContainsKey(name)) return;
            for (int attempt = 1; ; attempt++)
            {
                nint display;
                try
                {
                    display = XOpenDisplay(0); // the display named by DISPLAY, as the window library takes it
                }
                catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
                {
                    return; // no X library: the window library finds its display its own way
                }
                if (display != 0)
                {
                    Held[name] = display;
                    return;
                }
                if (attempt >= Attempts)
                    throw new InvalidOperationException("the window could not be opened: the display " + name + " cannot be reached (is the X server running?)");
                Thread.Sleep(Pause);
            }
        }
    }

    /// <summary>Whether the process holds a connection to that display.</summary>
    public static bool Holds(string display)
    {
        lock (Gate) return Held.ContainsKey(display);
    }

    /// <summary>Closes the connection held to that display, before its server is stopped.</summary>
    public static void Release(string display)
    {
        lock (Gate)
        {
            if (!Held.Remove(display, out var held)) return;
            XCloseDisplay(held);
        }
    }
}
