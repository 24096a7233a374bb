namespace Engine;

/// <summary>Holds the mesh that the <see cref="MeshRenderer"/> on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    /// <summary>The mesh asset, shared by every object that names it.</summary>
    public Mesh? SharedMesh { get; set; }
}
