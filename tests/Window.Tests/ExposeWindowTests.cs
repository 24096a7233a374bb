/*
 * Checks that a window which has stopped drawing paints itself again after the X server lost its
 * pixels, and that a resize right after opening fills the new size. Each test opens its own second
 * connection to the X server, covers, hides or resizes the window, runs frames, and counts pixels
 * through CountIn as the server holds them. StillWindow supplies a window that has gone quiet, so
 * a later redraw can be put down to the exposure. Without a DISPLAY variable the tests return at
 * once and pass.
 */
using System.Runtime.InteropServices;
using Engine;
using Engine.Hosting;
using Engine.Raylib;

namespace Window.Tests;

/// <summary>
/// A still screen draws nothing new frame after frame; when another window has covered it and moves away, the
/// pixels the desktop threw away are drawn again in the next frames, read from the window on the X server itself
/// (not from the client's own picture, which never lost them).
/// </summary>
[Collection("window")]
public partial class ExposeWindowTests
{
    private const int Width = 480, Height = 320;
    private static readonly Color32 Backdrop = new(30, 90, 160, 255);
    private const uint CoverColor = 0xFF00FF; // magenta, as the X server writes a 24-bit pixel

    [Theory]
    [InlineData("copy parts")]
    [InlineData("off screen")]
    public void A_window_uncovered_is_drawn_again_whole(string presentation)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        // Chosen is static and is set before the window is made; the outer finally sets it back to
        // null so the choice does not reach other tests.
        KeptPicture.Chosen = presentation == "copy parts" ? Presentation.CopyParts : Presentation.Offscreen;
        try
        {
            using var temp = new TempFolder("window-test");
            using var window = StillWindow(temp);

            var client = window.XWindow;
            Assert.NotEqual(0u, client);
            // A null name makes the library use the DISPLAY variable. This connection is separate
            // from the window's own, so its requests arrive as another client's.
            var display = XOpenDisplay(0);
            Assert.NotEqual(0, display);
            try
            {
                // Shows that no magenta is there beforehand, so any found at the end was left by
                // the cover.
                Assert.Equal(0, CoverColorsIn(display, client));
                // A window of another client over this one, then gone.
                XTranslateCoordinates(display, client, XDefaultRootWindow(display), 0, 0, out int x, out int y, out _);
                // Placed at the window's own origin in root coordinates and given the same size,
                // so it hides the window entirely.
                var cover = XCreateSimpleWindow(display, XDefaultRootWindow(display), x, y, Width, Height, 0, 0, CoverColor);
                // Must come before mapping: with this flag the window manager leaves the cover
                // alone and does not move or frame it.
                SetOverrideRedirect(display, cover);
                XMapRaised(display, cover);
                // Requests are buffered, so this sends them and waits until the server has handled
                // them before the frames run.
                XSync(display, false);
                window.RunFrames(5);
                XDestroyWindow(display, cover);
                XSync(display, false);
                // Read after the cover is gone but before any frame runs, so the rise must come
                // from events taken in by the next five frames.
                long before = window.Exposures;
                window.RunFrames(5);
                Assert.True(window.Exposures > before, "the window was not told it lost pixels");
                Assert.Equal(0, CoverColorsIn(display, client));
            }
            finally
            {
                XCloseDisplay(display);
            }
        }
        finally
        {
            KeptPicture.Chosen = null;
        }
    }

    // A window of the backdrop alone, left until it draws nothing more.
    private static RaylibWindow StillWindow(TempFolder temp)
    {
        // The caller owns the window returned and must dispose of it.
        var window = new RaylibWindow("expose test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        window.Host.ClearColor = Backdrop;
        window.RunFrames(10);
        // Waits one frame at a time, 200 at most, while the host still counts itself as answering
        // input.
        for (int i = 0; i < 200 && window.Host.AnsweringInput; i++) window.RunFrames(1);
        window.RunFrames(3);
        // A window still drawing would repaint by itself and hide a missed exposure, so the tests
        // do not go on from there.
        Assert.False(window.Host.FrameDrawn, "the still screen went on drawing");
        return window;
    }

    private static int CoverColorsIn(nint display, nuint window) => CountIn(display, window, Width, Height, p => p == CoverColor);

    [Fact]
    public void A_window_hidden_and_shown_again_is_drawn_again_whole()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        using var temp = new TempFolder("window-test");
        using var window = StillWindow(temp);
        var display = XOpenDisplay(0);
        try
        {
            // Packs the colour as the server's pixel is read, red highest: 30, 90, 160 becomes
            // 0x1E5AA0.
            uint backdrop = (uint)(Backdrop.R << 16 | Backdrop.G << 8 | Backdrop.B);
            // Hidden, as a desktop hides an iconified window, and shown again: the X server kept none of its pixels.
            XUnmapWindow(display, window.XWindow);
            XSync(display, false);
            window.RunFrames(5);
            // Counted while the window is hidden, so only what showing it again brings can raise
            // the number.
            long before = window.Exposures;
            XMapWindow(display, window.XWindow);
            XSync(display, false);
            window.RunFrames(5);
            Assert.True(window.Exposures > before, "the window was not told it lost pixels");
            // Every pixel must be the backdrop, which also catches areas left black or blank.
            Assert.Equal(0, CountIn(display, window.XWindow, Width, Height, p => p != backdrop));
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [Fact]
    public void A_window_resized_right_after_it_appeared_shows_its_screen_at_the_new_size()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        using var temp = new TempFolder("window-test");
        using var window = new RaylibWindow("expose test", Width, Height, new FileRoots(AppContext.BaseDirectory, temp.Path));
        window.Host.MakeCurrent();
        window.Host.ClearColor = Backdrop;
        // A single frame only, so that the resize comes while the window is still starting up.
        window.RunFrames(1);
        const int W = Width * 2, H = Height * 2;
        Raylib_cs.Raylib.SetWindowSize(W, H);
        window.RunFrames(20);
        for (int i = 0; i < 200 && window.Host.AnsweringInput; i++) window.RunFrames(1);
        window.RunFrames(3);
        // Checked before the pixels are read, because the server refuses an image that reaches
        // beyond the window.
        Assert.Equal((W, H), (Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight()));
        var display = XOpenDisplay(0);
        try
        {
            uint backdrop = (uint)(Backdrop.R << 16 | Backdrop.G << 8 | Backdrop.B);
            Assert.Equal(0, CountIn(display, window.XWindow, W, H, p => p != backdrop));
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    // How many pixels of the window, as the X server holds them, match.
    private static unsafe int CountIn(nint display, nuint window, int width, int height, Func<uint, bool> match)
    {
        // Makes sure that requests sent on this connection are done before the image is taken.
        XSync(display, false);
        var image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, nuint.MaxValue, ZPixmap);
        Assert.NotEqual(0, image);
        try
        {
            // The image's data pointer, its bytes a line and bits a pixel, as the library lays its image out.
            var data = *(byte**)(image + 16);
            // These offsets hold for the 64-bit layout of XImage: four ints, the data pointer at
            // 16, five more ints, then the line length at 44 and the pixel size at 48.
            int stride = *(int*)(image + 44), bits = *(int*)(image + 48);
            // The loop below steps four bytes a pixel, so any other size would be misread.
            Assert.Equal(32, bits);
            int n = 0;
            // Rows are found by the stride, as a line may be longer than its pixels; the mask
            // drops the unused top byte before the colours are compared.
            for (int row = 0; row < height; row++)
                for (int col = 0; col < width; col++)
                    if (match(*(uint*)(data + row * stride + col * 4) & 0xFFFFFF)) n++;
            return n;
        }
        finally
        {
            // The pixel data goes first, since its address is read out of the image freed next.
            XFree(*(nint*)(image + 16));
            XFree(image);
        }
    }

    private const int ZPixmap = 2;

    /// <summary>
    /// Follows Xlib's XSetWindowAttributes field by field, with its longs and ids as pointer-sized
    /// values, so the order and types must stay as they are for OverrideRedirect to land at its
    /// offset.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct WindowAttributes
    {
        public nint BackgroundPixmap, BackgroundPixel, BorderPixmap, BorderPixel;
        public int BitGravity, WinGravity, BackingStore;
        public nint BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint EventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Colormap, Cursor;
    }

    private static void SetOverrideRedirect(nint display, nuint window)
    {
        // The mask names the one field the server is to take, so the zeros in the others change
        // nothing.
        const nint CWOverrideRedirect = 1 << 9;
        var attributes = new WindowAttributes { OverrideRedirect = 1 };
        XChangeWindowAttributes(display, window, CWOverrideRedirect, ref attributes);
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XCreateSimpleWindow(nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderPixel, nuint background);

    [LibraryImport("libX11.so.6")]
    private static partial int XChangeWindowAttributes(nint display, nuint window, nint mask, ref WindowAttributes attributes);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapRaised(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XUnmapWindow(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    private static partial int XMapWindow(nint display, nuint window);

    /// <summary>
    /// Xlib's Bool is a four-byte int, hence the marshalling; false keeps the events waiting in the
    /// queue.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, [MarshalAs(UnmanagedType.Bool)] bool discard);

    [LibraryImport("libX11.so.6")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XTranslateCoordinates(nint display, nuint from, nuint to, int x, int y, out int toX, out int toY, out nuint child);

    [LibraryImport("libX11.so.6")]
    private static partial nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, nuint planeMask, int format);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);
}
