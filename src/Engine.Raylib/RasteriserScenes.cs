using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Hands back the memory of the textures let go of. The software rasteriser records each flush of drawing (a frame
/// flushes once for every picture it draws into, dozens of times on the world map) as a scene of its own, taken from
/// a pool that grows to as many scenes as a frame used, and a scene holds the textures it drew until it is taken
/// again. A texture deleted after a frame of many flushes stays in memory as long as its scene waits unused in the
/// pool: the city, flushing a few times a frame, never took again the scenes of the world map, which held the
/// map's 2048 × 4083 marks atlas (32 MB) long after it was let go of. Once textures of some size were deleted, the
/// next frame runs as many flushes of nothing as the pool can hold, each a wholly transparent triangle of one pixel,
/// so the scenes are taken again and let go of what they held. The rasteriser takes the first free scene, so this
/// reaches the later ones only while it is still busy with the earlier flushes, as it is in a frame's drawing; each
/// later release runs the flushes again. Where OpenGL's own library cannot be called, nothing is done.
/// </summary>
internal static partial class RasteriserScenes
{
    // The most scenes the rasteriser pools.
    internal const int Pooled = 64;

    private static bool _direct = true;

    /// <summary>The flushes run so far on this thread (the window's).</summary>
    [ThreadStatic]
    internal static int Flushed;

    /// <summary>Takes every pooled scene again; inside a frame's drawing, on the window's thread.</summary>
    public static void Cycle()
    {
        if (!_direct) return;
        try
        {
            Rlgl.DrawRenderBatchActive();
            for (int i = 0; i < Pooled; i++)
            {
                Rlgl.Begin(DrawMode.Triangles);
                Rlgl.Color4ub(0, 0, 0, 0);
                Rlgl.Vertex2f(0, 0);
                Rlgl.Vertex2f(0, 1);
                Rlgl.Vertex2f(1, 0);
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                glFlush();
                Flushed++;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _direct = false;
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glFlush();
}
