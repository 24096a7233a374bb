using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// The clears of the screen's buffers. The window's depth buffer keeps eight stencil bits beside each pixel's 24 of
/// depth; the library's clear names the colour and the depth only, so the software rasteriser has to keep every
/// pixel's stencil bits, reading and writing each pixel under a mask, which took about an eighth of the CPU of a
/// frame panning the world map (a frame clears the depth once for itself and once for each camera). Nothing draws
/// with the stencil, so it is cleared together with the depth and the buffer is filled whole. Where OpenGL's own
/// library cannot be called (another platform's), the library's clear is used as before.
/// </summary>
internal static partial class ScreenClear
{
    private const uint ColorBit = 0x4000, DepthBit = 0x100, StencilBit = 0x400;

    private static bool _direct = true;

    /// <summary>The clears made on this thread (the window's), for telling how often a frame fills the screen.</summary>
    [ThreadStatic]
    internal static int Made;

    /// <summary>Clears the colour (unless the colour mask is off), the depth and the stencil of what is drawn into.</summary>
    public static void ColourAndDepth()
    {
        Made++;
        if (_direct)
        {
            try
            {
                glClear(ColorBit | DepthBit | StencilBit);
                return;
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                _direct = false;
            }
        }
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Clears the colour to <paramref name="colour"/> and the depth and stencil, as the library's background clear does.</summary>
    public static void Background(Color32 colour)
    {
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        ColourAndDepth();
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
