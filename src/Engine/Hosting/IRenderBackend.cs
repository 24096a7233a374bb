namespace Engine.Hosting;

/// <summary>
/// What the engine needs from a graphics device. Coordinates are screen pixels with the origin at the top-left
/// and y growing downwards; batches are drawn in the order they are submitted.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Size of the drawable area in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Creates a texture from tightly packed RGBA8 pixels, rows top to bottom.</summary>
    TextureHandle CreateTexture(int width, int height, ReadOnlySpan<byte> rgba, TextureFilter filter = TextureFilter.Bilinear);

    /// <summary>Replaces a sub-rectangle of a texture with RGBA8 pixels.</summary>
    void UpdateTexture(TextureHandle texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgba);

    void DestroyTexture(TextureHandle texture);

    void BeginFrame(Color32 clear);

    /// <summary>Draws indexed triangles with one texture and shading.</summary>
    void DrawTriangles(TextureHandle texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, ShaderKind shader = ShaderKind.Default);

    /// <summary>Clips later drawing to the intersection of this rectangle with the current clip.</summary>
    void PushScissor(RectInt rect);

    void PopScissor();

    void EndFrame();

    /// <summary>Reads back the last finished frame as RGBA8 rows top to bottom, or null where the backend cannot.</summary>
    byte[]? CaptureFrame(out int width, out int height);
}
