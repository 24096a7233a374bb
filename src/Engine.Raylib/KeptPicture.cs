using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>How a finished frame reaches the window, and what keeps the picture for the next frame.</summary>
internal enum Presentation
{
    /// <summary>The library's buffer swap; nothing is kept, so every frame is drawn whole.</summary>
    Swap,

    /// <summary>
    /// The back buffer is never swapped: it keeps the picture, and a frame copies the parts it drew into the window
    /// (GLX_MESA_copy_sub_buffer), which for a small part costs a small share of a swap.
    /// </summary>
    CopyParts,

    /// <summary>Frames draw into an off-screen picture the size of the screen, copied whole to the window and swapped.</summary>
    Offscreen,
}

/// <summary>
/// The picture a frame draws over: where the window's OpenGL offers copying a part of the back buffer to the window,
/// the back buffer itself, which is then never swapped; else an off-screen colour and depth buffer the size of the
/// screen, copied to the window at each frame's end. A frame that changes some parts of the screen draws only those
/// and the rest stands as the frames before drew it.
/// </summary>
internal sealed unsafe partial class KeptPicture : IDisposable
{
    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    private readonly nint _display, _drawable;
    private readonly delegate* unmanaged<nint, nint, int, int, int, int, void> _copySubBuffer;
    private RenderTexture2D? _offscreen;
    private (int W, int H) _size;
    private bool _valid;

    // Frames since the screen's size last changed. While a window is being resized its drawable and the size the
    // library reports can disagree for a frame or two; copying parts then reads outside the drawable (the software
    // GL faults), so those frames are swapped whole like the library's own and the picture is kept again after.
    private int _sameSize;
    private bool _swapped;
    private const int SettleFrames = 3;

    /// <summary>The presentation the next window takes instead of the one its OpenGL offers (for tests); null: as offered.</summary>
    internal static Presentation? Chosen { get; set; }

    public KeptPicture()
    {
        Mode = Chosen ?? Presentation.CopyParts;
        if (Mode == Presentation.CopyParts && !TryCopyParts(out _display, out _drawable, out _copySubBuffer)) Mode = Presentation.Offscreen;
    }

    public Presentation Mode { get; private set; }

    /// <summary>Whether the last presenting ended with the library's own end of drawing, which waits out the rest of the frame's time.</summary>
    public bool PresentWaits => Mode != Presentation.CopyParts || _swapped;

    /// <summary>
    /// Whether the window's picture may still be off after a change of size: the frames drawn since were swapped
    /// while the drawable and the size the library reports could disagree, so the one shown may be drawn for the
    /// old drawable (shifted by the change). Until a frame after the settling frames has been presented, each frame
    /// is to be drawn, or a still screen would go on showing the shifted one.
    /// </summary>
    public bool Settling => _resized && (_sameSize < SettleFrames || !_valid);

    // Whether the size changed from one the window had (its first size is no change).
    private bool _resized;

    /// <summary>Makes the picture the screen's size and draws into it; whether it holds the last frame's picture.</summary>
    public bool Begin(int width, int height)
    {
        Show();
        if (_size != (width, height))
        {
            _resized = _size != default;
            _size = (width, height);
            _valid = false;
            _sameSize = 0;
            if (Mode == Presentation.Offscreen) MakeOffscreen(width, height);
        }
        else if (_sameSize < SettleFrames) _sameSize++;
        if (_offscreen is { } picture) Rlgl.EnableFramebuffer(picture.Id);
        return _valid && Mode != Presentation.Swap;
    }

    /// <summary>Binds the picture frames draw into again (after a draw went into a picture of another's).</summary>
    public void Rebind()
    {
        if (_offscreen is { } picture) Rlgl.EnableFramebuffer(picture.Id);
    }

    /// <summary>Shows the frame drawn (null parts: all of it) in the window and keeps it for the next frame.</summary>
    public void Present(IReadOnlyList<RectInt>? parts)
    {
        var (w, h) = _size;
        _swapped = false;
        if (Mode == Presentation.CopyParts && _sameSize < SettleFrames)
        {
            // Resizing: swapped whole, and the back buffer holds nothing to build on afterwards.
            Raylib_cs.Raylib.EndDrawing();
            _swapped = true;
            _valid = false;
            return;
        }
        switch (Mode)
        {
            case Presentation.CopyParts:
                // Held until the window shows it at the frame's due time (see Show): the software rasteriser works
                // the frame out meanwhile.
                _held.Clear();
                if (parts == null) _held.Add(new RectInt(0, 0, w, h));
                else _held.AddRange(parts);
                _holding = true;
                glFlush();
                break;
            case Presentation.Offscreen when _offscreen is { } picture:
                Rlgl.DisableFramebuffer();
                Rlgl.BindFramebuffer(GlReadFramebuffer, picture.Id);
                Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
                BlitFramebuffer(0, 0, w, h, 0, 0, w, h, GlColorBufferBit);
                Rlgl.DisableFramebuffer();
                Raylib_cs.Raylib.EndDrawing();
                break;
            default:
                Raylib_cs.Raylib.EndDrawing();
                break;
        }
        _valid = true;
    }

    // The parts of a frame drawn and not yet copied to the window.
    private readonly List<RectInt> _held = new();
    private bool _holding;

    /// <summary>Whether a frame drawn waits to be copied to the window (<see cref="Show"/>).</summary>
    public bool Holding => _holding;

    /// <summary>
    /// Copies the parts of the frame drawn last to the window, when they are held. The window does it when the frame
    /// is due, not as soon as it is drawn: a frame that took longer to draw than the one before would otherwise reach
    /// the screen that much later after it, and the motion of a pan would be shown unevenly though the frames were
    /// made on time; a new frame's beginning does it too, so none is lost.
    /// </summary>
    public void Show()
    {
        if (!_holding) return;
        _holding = false;
        var (w, h) = _size;
        foreach (var p in _held)
        {
            var c = p.Intersect(new RectInt(0, 0, w, h));
            // The window's rows count from its bottom.
            if (!c.IsEmpty) _copySubBuffer(_display, _drawable, c.X, h - c.Bottom, c.Width, c.Height);
        }
        _held.Clear();
    }

    private void MakeOffscreen(int width, int height)
    {
        if (_offscreen is { } old) Raylib_cs.Raylib.UnloadRenderTexture(old);
        _offscreen = null;
        if (width <= 0 || height <= 0) return;
        var made = Raylib_cs.Raylib.LoadRenderTexture(width, height);
        if (Raylib_cs.Raylib.IsRenderTextureValid(made))
        {
            _offscreen = made;
            return;
        }
        EngineLog.Warning("no off-screen picture could be made; every frame is drawn whole");
        Mode = Presentation.Swap;
    }

    // Whether the current context is a GLX one offering to copy a part of its back buffer to its window.
    private static bool TryCopyParts(out nint display, out nint drawable, out delegate* unmanaged<nint, nint, int, int, int, int, void> copy)
    {
        display = drawable = 0;
        copy = null;
        try
        {
            display = glXGetCurrentDisplay();
            drawable = glXGetCurrentDrawable();
            if (display == 0 || drawable == 0) return false;
            var extensions = Marshal.PtrToStringAnsi(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
            if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return false;
            copy = (delegate* unmanaged<nint, nint, int, int, int, int, void>)glXGetProcAddressARB("glXCopySubBufferMESA");
            return copy != null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (_offscreen is { } picture) Raylib_cs.Raylib.UnloadRenderTexture(picture);
        _offscreen = null;
    }

    // The library's framebuffer copy (its corners, then the buffers to copy), which the binding declares without
    // its arguments.
    [LibraryImport(Rlgl.NativeLibName, EntryPoint = "rlBlitFramebuffer")]
    private static partial void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int mask);

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDisplay();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXGetCurrentDrawable();

    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);
}
