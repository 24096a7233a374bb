using System.Numerics;
using Engine;

namespace Orvane;

/// <summary>
/// Where the lists put a cell's item: the lists reckon each cell's centre from the centre of the panel that holds
/// the items, and an item lands with its rectangle's centre there whatever its template's anchors and pivot (a row
/// anchored at its top-left corner lands in its cell as one anchored at the centre does).
/// </summary>
public static class CellPlacement
{
    /// <summary>
    /// Moves <paramref name="item"/> so that the centre of its rectangle lies <paramref name="fromParentCentre"/> from
    /// its parent's centre; an item drawn at <paramref name="scale"/> is scaled about its pivot, so its centre lies
    /// that much nearer the pivot.
    /// </summary>
    public static void PlaceCentre(UIBase item, Vector2 fromParentCentre, float scale = 1)
    {
        if (item.Transform is not RectTransform rt) return;
        var parentCentre = rt.Parent is RectTransform parent ? parent.Rect.Center : Vector2.Zero;
        var ownCentre = rt.Rect.Center * scale; // from the item's pivot
        var at = parentCentre + fromParentCentre - ownCentre;
        rt.LocalPosition = new Vector3(at, rt.LocalPosition.Z);
    }
}
