namespace Engine.UI;

/// <summary>One draw call: a range of vertices, triangles indexing into that range, a texture, shading and a clip.</summary>
public readonly record struct DrawBatch(TextureHandle Texture, ShaderKind Shader, RectInt? Clip, int VertexStart, int VertexCount, int IndexStart, int IndexCount);

/// <summary>
/// A run of batches that one camera draws (null: the overlay canvases, drawn after every camera). An overlay canvas
/// that cameras are drawn right after (<see cref="Camera.DrawsAfterCanvas"/>) has a segment of its own, naming it;
/// so have the canvases of a camera that stand in one <see cref="SpannedLayer"/> and such a layer inside a canvas,
/// naming it (<see cref="Kept"/> when it is drawn into tiles).
/// </summary>
public readonly record struct DrawSegment(Camera? Camera, int FirstBatch, int BatchCount, Canvas? CamerasAfter = null, SpannedLayer? Layer = null)
{
    /// <summary>The kept layer the segment draws, shown from its tiles; null for any other.</summary>
    public KeptLayer? Kept => Layer as KeptLayer;
}

/// <summary>The vertices, indices and batches of one frame of UI, in drawing order. Reused from frame to frame.</summary>
public sealed class DrawList
{
    public List<Vertex> Vertices { get; } = new();

    /// <summary>Indices relative to the start of their batch's vertex range.</summary>
    public List<int> Indices { get; } = new();

    public List<DrawBatch> Batches { get; } = new();

    /// <summary>The batches by the camera of their canvases, in drawing order; batches never span two segments.</summary>
    public List<DrawSegment> Segments { get; } = new();

    /// <summary>Graphics drawn, in order.</summary>
    public int GraphicCount { get; internal set; }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Batches.Clear();
        Segments.Clear();
        GraphicCount = 0;
    }
}
