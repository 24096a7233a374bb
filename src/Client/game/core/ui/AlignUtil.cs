using Engine;

namespace Game;

/// <summary>
/// Moves a widget so that one of its edges lies on the same edge of the UI root or of its parent, and tells how
/// far it moved along that axis.
/// </summary>
public static class AlignUtil
{
    private static RectTransform UIRoot =>
        AxisUtil.UIRoot() as RectTransform ?? throw new InvalidOperationException("AlignUtil: the UI root is not set");

    private static RectTransform ParentOf(RectTransform ui) =>
        ui.Parent as RectTransform ?? throw new InvalidOperationException("AlignUtil: " + ui.Name + " has no parent rect transform");

    /// <summary>
    /// The coordinate along the axis that puts <paramref name="item"/>'s edge on <paramref name="target"/>'s:
    /// k (s - S) / 2 + s (p - P) for the sizes s, S and pivots p, P of item and target, k = -1 for the top or right
    /// edge (<paramref name="positive"/>) and +1 for the bottom or left one.
    /// </summary>
    public static float CalAlignResultInTargetLocal(RectTransform item, RectTransform target, bool isX, bool positive)
    {
        float s = isX ? item.SizeDelta.X : item.SizeDelta.Y;
        float S = isX ? target.SizeDelta.X : target.SizeDelta.Y;
        float p = isX ? item.Pivot.X : item.Pivot.Y;
        float P = isX ? target.Pivot.X : target.Pivot.Y;
        float k = positive ? -1 : 1;
        return k * (s - S) / 2 + s * (p - P);
    }

    private static float SetY(RectTransform ui, float y)
    {
        var old = ui.LocalPosition.Y;
        ui.SetLocalPosistionY(y);
        return y - old;
    }

    private static float SetX(RectTransform ui, float x)
    {
        var old = ui.LocalPosition.X;
        ui.SetLocalPositionX(x);
        return x - old;
    }

    private static float ToUI(RectTransform ui, bool isX, bool positive)
    {
        var inRoot = CalAlignResultInTargetLocal(ui, UIRoot, isX, positive);
        var parent = ui.Parent ?? throw new InvalidOperationException("AlignUtil: " + ui.Name + " has no parent");
        return isX ? SetX(ui, AxisUtil.UIX_to_LocalX(inRoot, parent)) : SetY(ui, AxisUtil.UIY_to_LocalY(inRoot, parent));
    }

    private static float ToParent(RectTransform ui, bool isX, bool positive)
    {
        var local = CalAlignResultInTargetLocal(ui, ParentOf(ui), isX, positive);
        return isX ? SetX(ui, local) : SetY(ui, local);
    }

    public static float ToUITop(RectTransform ui) => ToUI(ui, false, true);

    public static float ToUIBottom(RectTransform ui) => ToUI(ui, false, false);

    public static float ToUILeft(RectTransform ui) => ToUI(ui, true, false);

    public static float ToUIRight(RectTransform ui) => ToUI(ui, true, true);

    public static float ToParentTop(RectTransform ui) => ToParent(ui, false, true);

    public static float ToParentBottom(RectTransform ui) => ToParent(ui, false, false);

    public static float ToParentLeft(RectTransform ui) => ToParent(ui, true, false);

    public static float ToParentRight(RectTransform ui) => ToParent(ui, true, true);
}
