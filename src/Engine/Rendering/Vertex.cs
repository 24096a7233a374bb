using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>One vertex handed to the render backend: screen position in pixels (top-left origin), texture coordinate, colour.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector2 position, Vector2 uv, Color32 color)
{
    public Vector2 Position = position;
    public Vector2 Uv = uv;
    public Color32 Color = color;
}
