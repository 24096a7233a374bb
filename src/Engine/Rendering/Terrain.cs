using System.Numerics;

namespace Engine;

/// <summary>
/// A terrain, as scene data names it. Like <see cref="MeshRenderer"/> it holds only its lightmap assignment (the
/// lightmap index, -1 for none, and the scale and offset in that lightmap); the engine draws no terrain.
/// </summary>
public sealed class Terrain : Component
{
    public int LightmapIndex { get; set; } = -1;

    public Vector4 LightmapScaleOffset { get; set; } = new(1, 1, 0, 0);
}
