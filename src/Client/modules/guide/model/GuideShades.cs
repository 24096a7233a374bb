using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Guide;

/// <summary>
/// The dark layer of a guide mask: four shades that cover the screen around a lit rectangle and take every tap
/// there, so only the lit widget stays reachable.
/// </summary>
public sealed class GuideShades
{
    private readonly Image[] _shades = new Image[4];
    private readonly RectTransform _area;

    /// <param name="area">The full-screen rectangle the shades are laid in (bottom-left origin).</param>
    public GuideShades(RectTransform area, Color colour)
    {
        _area = area;
        for (var i = 0; i < 4; i++)
        {
            var shade = new SceneObject("shade_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), rect: true);
            _shades[i] = shade.AddComponent<Image>();
            _shades[i].Color = colour;
            _shades[i].RaycastTarget = true;
            shade.Transform.SetParent(area, false);
            shade.Transform.SetAsFirstSibling();
            var rt = (RectTransform)shade.Transform;
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
        }
    }

    /// <summary>Left and right of the lit rectangle over the full height, below and above it between them.</summary>
    public void Place(Vector2 centre, float w, float h)
    {
        var size = _area.Rect.Size;
        var (l, r, b, t) = (centre.X - w / 2, centre.X + w / 2, centre.Y - h / 2, centre.Y + h / 2);
        Set(0, 0, 0, MathF.Max(0, l), size.Y);
        Set(1, r, 0, MathF.Max(0, size.X - r), size.Y);
        Set(2, l, 0, w, MathF.Max(0, b));
        Set(3, l, t, w, MathF.Max(0, size.Y - t));
    }

    private void Set(int i, float x, float y, float w, float h)
    {
        var rt = (RectTransform)_shades[i].SceneObject.Transform;
        rt.AnchoredPosition = new Vector2(x, y);
        rt.SizeDelta = new Vector2(w, h);
    }
}
