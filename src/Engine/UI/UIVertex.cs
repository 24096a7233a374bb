using System.Numerics;

namespace Engine.UI;

/// <summary>
/// One vertex of a graphic's mesh in the graphic's local space (y up): position, colour, texture coordinate and the
/// texture slot of the graphic it samples (0 is the main texture; text uses one slot per glyph atlas page).
/// </summary>
public struct UIVertex(Vector3 position, Color32 color, Vector2 uv, byte slot = 0)
{
    public Vector3 Position = position;
    public Color32 Color = color;
    public Vector2 Uv = uv;
    public byte Slot = slot;

    public static UIVertex Simple => new(Vector3.Zero, Color32.White, Vector2.Zero);
}
