/*
 * Lets a host run whole frames without the cost of drawing: the create calls only number a handle
 * and note the sizes they were given, while the update, draw and scissor calls return at once
 * without reading their data.
 */
using System.Numerics;
using Engine;
using Engine.Hosting;

namespace Bench;

/// <summary>A render backend that hands out handles and draws nothing: what is left to measure is the engine's own work.</summary>
internal sealed class DevicelessRenderBackend(int width, int height) : IRenderBackend
{
    /// <summary>
    /// Textures and meshes share this counter, so a texture made first gets 1 and a mesh made next
    /// gets 2, not a second 1.
    /// </summary>
    private int _next = 1;

    public int ScreenWidth { get; } = width;
    public int ScreenHeight { get; } = height;

    public TextureHandle CreateTexture(int w, int h, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear) => new(_next++, w, h);
    public TextureHandle CreateFloatTexture(int w, int h, ReadOnlySpan<float> rgba) => new(_next++, w, h);
    public MeshHandle CreateMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<Vector2> uvs, ReadOnlySpan<Color32> colors, ReadOnlySpan<float> vertexIndices, ReadOnlySpan<int> triangles) =>
        new(_next++, positions.Length, triangles.Length);
    public void UpdateTexture(TextureHandle texture, int x, int y, int w, int h, ReadOnlySpan<byte> rgba) { }
    public void DestroyTexture(TextureHandle texture) { }
    public void BeginFrame(Color32 clear) { }
    public void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default) { }
    public void PushScissor(RectInt rect) { }
    public void PopScissor() { }
    public void EndFrame() { }
    public void RequestCapture() { }

    public byte[]? CaptureFrame(out int width, out int height)
    {
        width = ScreenWidth;
        height = ScreenHeight;
        // There are no pixels to give back, yet both sizes are set first, since out parameters
        // must be assigned before any return.
        return null;
    }
}
