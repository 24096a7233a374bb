using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The shield behind a <see cref="ModalPanel"/>: a dimming graphic that reaches beyond every edge of the window
/// and is hit wherever the pointer is, so nothing of the screen below the panel hears the pointer.
/// </summary>
public sealed class ModalShield : Graphic
{
    // Far beyond any window: the design sizes are at most 1920 wide, and a window may be many times that.
    private const float REACH = 100_000f;

    public override bool Raycast(Vector2 screenPoint, Camera? eventCamera) => IsActiveAndEnabled;

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        var r = GetPixelAdjustedRect();
        Color32 c = Color;
        float x0 = r.XMin - REACH, x1 = r.XMax + REACH, y0 = r.YMin - REACH, y1 = r.YMax + REACH;
        vh.AddVert(new Vector3(x0, y0, 0), c, new Vector2(0, 1));
        vh.AddVert(new Vector3(x0, y1, 0), c, new Vector2(0, 0));
        vh.AddVert(new Vector3(x1, y1, 0), c, new Vector2(1, 0));
        vh.AddVert(new Vector3(x1, y0, 0), c, new Vector2(1, 1));
        vh.AddTriangle(0, 1, 2);
        vh.AddTriangle(2, 3, 0);
    }
}
