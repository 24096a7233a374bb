using System.Numerics;

namespace Engine;

/// <summary>
/// The renderer of a three-dimensional mesh, as scene data names it. The engine draws no meshes and has no baked
/// lighting, so this component holds only the lightmap assignment that the scene data gives the mesh: which baked
/// lightmap it uses (-1 for none) and the scale (X, Y) and offset (Z, W) of its part of that lightmap. The
/// framework's lightmap keeper saves and restores these values; nothing draws with them.
/// </summary>
public sealed class MeshRenderer : Component
{
    public int LightmapIndex { get; set; } = -1;

    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);
}
