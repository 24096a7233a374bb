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

    [LibraryImport("libX11.so.6")]
    internal static partial int XSelectInput(nint display, nuint window, nint mask);

    // The test extension: pointer and key events made as if the devices sent them (road tests, benchmarks).

    [LibraryImport("libXtst.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    internal static partial bool XTestQueryExtension(nint display, out int eventBase, out int errorBase, out int major, out int minor);

    [LibraryImport("libXtst.so.6")]
    internal static partial int XTestFakeMotionEvent(nint display, int screen, int x, int y, nuint delay);

    [LibraryImport("libXtst.so.6")]
    internal static partial int XTestFakeButtonEvent(nint display, uint button, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);

    [LibraryImport("libXtst.so.6")]
    internal static partial int XTestFakeKeyEvent(nint display, uint keycode, [MarshalAs(UnmanagedType.Bool)] bool press, nuint delay);
}
