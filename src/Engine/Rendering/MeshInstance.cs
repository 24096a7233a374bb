using System.Numerics;

namespace Engine;

/// <summary>
/// One figure of a run of the same baked mesh and material drawn together: its matrix from model space to clip space
/// and the time its animation began ("_InstanceProp").
/// </summary>
public readonly record struct MeshInstance(Matrix4x4 ModelToClip, float InstanceProp);
