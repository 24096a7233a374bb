using System.Runtime.InteropServices;
using Game;

namespace Window.Tests.Road;

/// <summary>
/// A window resized as a desktop's window manager resizes it (from outside, by the X server) shows the new layout
/// at once: what the window shows, read back from the X server, is the frame the game would draw now, with no input
/// given after the resize.
/// </summary>
[Collection("window")]
public partial class ResizeWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_login_resized_by_the_desktop_is_drawn_in_its_new_layout_without_an_input(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin, Title, size: (1280, 720));
        var eye = game.Eye;
        eye.SeeSoon("Log in");
        for (int i = 0; i < 30; i++) game.Screen.Step();

        var display = XOpenDisplay(0);
        Assert.NotEqual(0, display);
        try
        {
            var window = WindowId(display);
            XResizeWindow(display, window, 960, 540);
            XSync(display, false);
            game.Frames(() => game.Screen.Width == 960 && game.Screen.Height == 540, "the window at 960×540");
            // Frames of a still screen, as a player who resized it and waits sees them; the frame pacing gives the
            // window's drawable its time to follow.
            var clock = System.Diagnostics.Stopwatch.StartNew();
            while (clock.ElapsedMilliseconds < 500) game.Screen.Step();

            var shown = Shown(display, window, 960, 540);
            var drawn = game.Window.CaptureNextFrame(out int w, out int h);
            Assert.Equal((960, 540), (w, h));
            int differ = 0;
            for (int p = 0; p < w * h; p++)
            {
                int o = p * 4;
                if (Math.Abs(shown[o] - drawn[o]) + Math.Abs(shown[o + 1] - drawn[o + 1]) + Math.Abs(shown[o + 2] - drawn[o + 2]) > 24) differ++;
            }
            Assert.True(differ < w * h / 100, $"{differ} of {w * h} pixels the window shows are not the frame of its new size");
            var login = eye.Button("Log in");
            Assert.True(login.Fault == null && login.Box.Bottom <= 540, "Log in at " + login);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    // What the X server shows in the window, as RGBA rows top to bottom.
    private static byte[] Shown(nint display, nuint window, int width, int height)
    {
        var image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, ~0UL, ZPixmap);
        Assert.NotEqual(0, image);
        try
        {
            var data = Marshal.ReadIntPtr(image, 16);
            int bytesPerLine = Marshal.ReadInt32(image, 44);
            int bitsPerPixel = Marshal.ReadInt32(image, 48);
            Assert.Equal(32, bitsPerPixel);
            var rgba = new byte[width * height * 4];
            var row = new byte[bytesPerLine];
            for (int y = 0; y < height; y++)
            {
                Marshal.Copy(data + y * bytesPerLine, row, 0, bytesPerLine);
                for (int x = 0; x < width; x++)
                {
                    // 24-bit true colour, little-endian: blue, green, red, pad.
                    rgba[(y * width + x) * 4] = row[x * 4 + 2];
                    rgba[(y * width + x) * 4 + 1] = row[x * 4 + 1];
                    rgba[(y * width + x) * 4 + 2] = row[x * 4];
                    rgba[(y * width + x) * 4 + 3] = 255;
                }
            }
            return rgba;
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    private const string Title = "resized by the desktop";

    // The game's window: the screen's top-level window of its title.
    private static nuint WindowId(nint display)
    {
        var root = XDefaultRootWindow(display);
        Assert.NotEqual(0, XQueryTree(display, root, out _, out _, out var children, out uint count));
        try
        {
            for (int i = 0; i < count; i++)
            {
                var child = (nuint)Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XFetchName(display, child, out var name) != 0 && name != 0)
                {
                    var title = Marshal.PtrToStringUTF8(name);
                    XFree(name);
                    if (title == Title) return child;
                }
            }
        }
        finally
        {
            if (children != 0) XFree(children);
        }
        throw new InvalidOperationException("no window titled \"" + Title + "\" on the display");
    }

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XQueryTree(nint display, nuint window, out nuint root, out nuint parent, out nint children, out uint count);

    [LibraryImport("libX11.so.6")]
    private static partial int XFetchName(nint display, nuint window, out nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    private const int ZPixmap = 2;

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XResizeWindow(nint display, nuint window, uint width, uint height);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyImage(nint image);
}
