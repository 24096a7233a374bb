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

    /// <summary>Asks the backend to keep a copy of the next finished frame for <see cref="CaptureFrame"/>.</summary>
    void RequestCapture();

    /// <summary>
    /// The frame kept after <see cref="RequestCapture"/> as RGBA8 rows top to bottom, or null where none was kept
    /// or the backend cannot read frames back.
    /// </summary>
    byte[]? CaptureFrame(out int width, out int height);
}
