namespace Engine.UI;

/// <summary>One draw call: a range of vertices, triangles indexing into that range, a texture, shading and a clip.</summary>
public readonly record struct DrawBatch(TextureHandle Texture, ShaderKind Shader, RectInt? Clip, int VertexStart, int VertexCount, int IndexStart, int IndexCount);

/// <summary>The vertices, indices and batches of one frame of UI, in drawing order. Reused from frame to frame.</summary>
public sealed class DrawList
{
    public List<Vertex> Vertices { get; } = new();

    /// <summary>Indices relative to the start of their batch's vertex range.</summary>
    public List<int> Indices { get; } = new();

    public List<DrawBatch> Batches { get; } = new();

    /// <summary>Graphics drawn, in order.</summary>
    public int GraphicCount { get; internal set; }

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Batches.Clear();
        GraphicCount = 0;
    }
}
