using Engine;

namespace Game;

/// <summary>One-line setters of one component of a rect transform's size delta.</summary>
public static class RectTransformExtension
{
    public static void SetSizeWidth(this RectTransform rt, float width)
    {
        var size = rt.SizeDelta;
        size.X = width;
        rt.SizeDelta = size;
    }

    public static void SetSizeHeight(this RectTransform rt, float height)
    {
        var size = rt.SizeDelta;
        size.Y = height;
        rt.SizeDelta = size;
    }
}
