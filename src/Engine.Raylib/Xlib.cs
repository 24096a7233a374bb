using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>The calls of the X client library that the window's own connections to the X server share.</summary>
internal static partial class Xlib
{
    [LibraryImport("libX11.so.6")]
    internal static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    internal static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    internal static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    internal static partial int XPending(nint display);

    [LibraryImport("libX11.so.6")]
    internal static unsafe partial int XNextEvent(nint display, byte* ev);

    [LibraryImport("libX11.so.6")]
    internal static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    internal static partial int XFree(nint data);
}
