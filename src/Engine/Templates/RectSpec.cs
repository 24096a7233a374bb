using System.Numerics;

namespace Engine.Templates;

/// <summary>
/// The rect of a template object written for people. <c>anchor</c> is a keyword ("top-left", "top", "top-right",
/// "left", "center", "right", "bottom-left", "bottom", "bottom-right", "stretch", and the edge stretches
/// "stretch-top", "stretch-middle", "stretch-bottom", "stretch-left", "stretch-center", "stretch-right") or numbers
/// ([x, y] or [minX, minY, maxX, maxY]). The pivot defaults to the anchor point on a fixed axis and to the middle on a
/// stretched one, so <c>pos</c> ([x, y], y up) places the anchored corner or edge. <c>size</c> ([w, h]) defaults to 100
/// on fixed axes and to the parent's span on stretched ones, where <c>inset</c> (one number or [left, top, right,
/// bottom]) keeps edges in from the parent's. <c>scale</c> (number or [x, y]) and <c>rotation</c> (degrees) are optional.
/// </summary>
public sealed record RectSpec(Vector2 AnchorMin, Vector2 AnchorMax, Vector2? Pivot, Vector2 Position, Vector2? Size, Vector4? Inset, Vector3? Scale, float Rotation)
{
    public static readonly RectSpec Stretch = new(Vector2.Zero, Vector2.One, null, Vector2.Zero, null, null, null, 0);
    public static readonly RectSpec Center = new(new Vector2(0.5f), new Vector2(0.5f), null, Vector2.Zero, null, null, null, 0);

    /// <summary>Anchor keywords with their minimum and maximum anchors.</summary>
    public static bool TryAnchor(string keyword, out Vector2 min, out Vector2 max)
    {
        var k = keyword.Trim().ToLowerInvariant().Replace('_', '-').Replace(' ', '-');
        (float, float, float, float)? v = k switch
        {
            "top-left" or "left-top" => (0, 1, 0, 1),
            "top" or "top-center" or "center-top" => (0.5f, 1, 0.5f, 1),
            "top-right" or "right-top" => (1, 1, 1, 1),
            "left" or "middle-left" or "left-middle" or "center-left" => (0, 0.5f, 0, 0.5f),
            "center" or "middle" or "middle-center" => (0.5f, 0.5f, 0.5f, 0.5f),
            "right" or "middle-right" or "right-middle" or "center-right" => (1, 0.5f, 1, 0.5f),
            "bottom-left" or "left-bottom" => (0, 0, 0, 0),
            "bottom" or "bottom-center" or "center-bottom" => (0.5f, 0, 0.5f, 0),
            "bottom-right" or "right-bottom" => (1, 0, 1, 0),
            "stretch" or "fill" => (0, 0, 1, 1),
            "stretch-top" or "top-stretch" => (0, 1, 1, 1),
            "stretch-middle" or "middle-stretch" => (0, 0.5f, 1, 0.5f),
            "stretch-bottom" or "bottom-stretch" => (0, 0, 1, 0),
            "stretch-left" or "left-stretch" => (0, 0, 0, 1),
            "stretch-center" or "center-stretch" => (0.5f, 0, 0.5f, 1),
            "stretch-right" or "right-stretch" => (1, 0, 1, 1),
            _ => null,
        };
        min = v is { } a ? new Vector2(a.Item1, a.Item2) : default;
        max = v is { } b ? new Vector2(b.Item3, b.Item4) : default;
        return v != null;
    }

    /// <summary>Sets a rect transform from this description.</summary>
    public void ApplyTo(RectTransform rt)
    {
        rt.AnchorMin = AnchorMin;
        rt.AnchorMax = AnchorMax;
        bool stretchX = AnchorMin.X != AnchorMax.X, stretchY = AnchorMin.Y != AnchorMax.Y;
        rt.Pivot = Pivot ?? new Vector2(stretchX ? 0.5f : AnchorMin.X, stretchY ? 0.5f : AnchorMin.Y);
        var size = Size ?? new Vector2(stretchX ? 0 : 100, stretchY ? 0 : 100);
        rt.SizeDelta = size;
        rt.AnchoredPosition = Position;
        if (Inset is { } inset)
        {
            // Insets are left, top, right, bottom; only stretched axes take them.
            var min = rt.OffsetMin;
            var max = rt.OffsetMax;
            if (stretchX) { min.X = Position.X + inset.X; max.X = Position.X - inset.Z; }
            if (stretchY) { min.Y = Position.Y + inset.W; max.Y = Position.Y - inset.Y; }
            rt.OffsetMin = min;
            rt.OffsetMax = max;
        }
        if (Scale is { } s) rt.LocalScale = s;
        if (Rotation != 0) rt.LocalEulerAngles = rt.LocalEulerAngles with { Z = Rotation };
    }
}
