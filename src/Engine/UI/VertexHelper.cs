using System.Numerics;

namespace Engine.UI;

/// <summary>A graphic's mesh while it is built: vertices and indexed triangles. Mesh modifiers edit it after the graphic's own build.</summary>
public sealed class VertexHelper
{
    public List<UIVertex> Vertices { get; } = new();

    public List<int> Indices { get; } = new();

    public int CurrentVertCount => Vertices.Count;

    public int CurrentIndexCount => Indices.Count;

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
    }

    public void AddVert(Vector3 position, Color32 color, Vector2 uv, byte slot = 0) => Vertices.Add(new UIVertex(position, color, uv, slot));

    public void AddVert(UIVertex v) => Vertices.Add(v);

    public void AddTriangle(int a, int b, int c)
    {
        Indices.Add(a);
        Indices.Add(b);
        Indices.Add(c);
    }

    /// <summary>Adds four vertices as two triangles (0, 1, 2) and (2, 3, 0).</summary>
    public void AddUIVertexQuad(ReadOnlySpan<UIVertex> quad)
    {
        int start = Vertices.Count;
        for (int i = 0; i < 4; i++) Vertices.Add(quad[i]);
        AddTriangle(start, start + 1, start + 2);
        AddTriangle(start + 2, start + 3, start);
    }

    public void PopulateUIVertex(ref UIVertex vertex, int i) => vertex = Vertices[i];

    public void SetUIVertex(UIVertex vertex, int i) => Vertices[i] = vertex;

    /// <summary>The mesh as a list of triangle corners (three per triangle).</summary>
    public void GetUIVertexStream(List<UIVertex> stream)
    {
        stream.Clear();
        foreach (var i in Indices) stream.Add(Vertices[i]);
    }

    /// <summary>Replaces the mesh with a list of triangle corners.</summary>
    public void AddUIVertexTriangleStream(List<UIVertex> stream)
    {
        int start = Vertices.Count;
        Vertices.AddRange(stream);
        for (int i = 0; i < stream.Count; i++) Indices.Add(start + i);
    }
}
