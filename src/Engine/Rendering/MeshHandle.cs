namespace Engine;

/// <summary>A mesh uploaded to the render backend (vertex buffers and triangles). Id 0 is no mesh.</summary>
public readonly record struct MeshHandle(int Id, int VertexCount, int IndexCount)
{
    public bool IsNone => Id == 0;
}
