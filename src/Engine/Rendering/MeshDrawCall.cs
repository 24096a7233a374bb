using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// One three-dimensional draw: an uploaded mesh, the matrix from its model space to clip space (row vectors; x, y
/// and z from −1 to 1 inside the view, z from near to far), the viewport in screen pixels (top-left origin), the
/// depth test and write, blending, the built-in shader program by name (<see cref="BuiltInShaders"/>) with its
/// uniforms, and the material it came from (for backends that record draws). <see cref="BakedVertices"/>: the
/// vertices stand where the anim map of the uniforms puts them, whatever the program colours them with (a baked
/// figure's overlay materials).
/// </summary>
public readonly record struct MeshDrawCall(
    MeshHandle Mesh,
    Matrix4x4 ModelToClip,
    RectInt Viewport,
    bool DepthTest,
    bool DepthWrite,
    bool Blend,
    string Shader,
    ShaderUniforms Uniforms,
    Material? Material,
    bool BakedVertices = false);
