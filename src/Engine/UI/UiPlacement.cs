using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Where a transform stood when the UI's draw pass last placed its children: its world matrix and, for a rectangle,
/// its rectangle (its children's places follow from both). While the transform has only been carried to another
/// place, its children's part of the draw list can be carried along by the same shift.
/// </summary>
internal sealed class UiPlacement
{
    public Matrix4x4 World;
    public Rect Rect;
    public bool Known;
}
