using System.Numerics;
using Engine;
using Engine.Hosting;
using Orvane;

namespace Game;

/// <summary>
/// Conversions between the layout coordinates of the first UI design ("cc" coordinates: 1334 × 750 with the
/// origin at the bottom-left corner), coordinates relative to the UI root, and coordinates local to a transform.
/// </summary>
public static class AxisUtil
{
    public const float CC_DESIGN_W = 1334.0f;
    public const float CC_DESIGN_H = 750.0f;

    private const float HALF_W = CC_DESIGN_W / 2;
    private const float HALF_H = CC_DESIGN_H / 2;

    /// <summary>
    /// The root of the UI layers, whose local space is "UI" space here: the UI root the host's layer manager built
    /// its layers under, unless set otherwise.
    /// </summary>
    public static Func<Transform?> UIRoot { get => UIRootSlot.Value; set => UIRootSlot.Value = value; }
    private static readonly HostLocal<Func<Transform?>> UIRootSlot = new(() => static () => LayerManager.Instance.UIRectTransform);

    private static Transform Root => UIRoot() ?? throw new InvalidOperationException("AxisUtil: the UI root is not set");

    public static float ccWorldX_to_UIX(float x) => x - HALF_W;

    public static float ccWorldY_to_UIY(float y) => y - HALF_H;

    public static Vector2 ccWorldXY_to_UIXY(Vector2 point) => new(point.X - HALF_W, point.Y - HALF_H);

    public static Vector2 ccWorldXY_to_UIXY(float x, float y) => new(x - HALF_W, y - HALF_H);

    private static Vector3 UIToLocal(Vector3 ui, Transform t) => t.InverseTransformPoint(Root.TransformPoint(ui));

    private static Vector3 LocalToUI(Vector3 local, Transform t) => Root.InverseTransformPoint(t.TransformPoint(local));

    public static float UIX_to_LocalX(float x, Transform t) => UIToLocal(new Vector3(x, 0, 0), t).X;

    public static float UIY_to_LocalY(float y, Transform t) => UIToLocal(new Vector3(0, y, 0), t).Y;

    public static Vector2 UIXY_to_LocalXY(Vector2 point, Transform t)
    {
        var p = UIToLocal(new Vector3(point, 0), t);
        return new Vector2(p.X, p.Y);
    }

    public static float ccWorldX_to_LocalX(float x, Transform t) => UIX_to_LocalX(ccWorldX_to_UIX(x), t);

    public static float ccWorldY_to_LocalY(float y, Transform t) => UIY_to_LocalY(ccWorldY_to_UIY(y), t);

    public static Vector2 ccWorldXY_to_LocalXY(Vector2 point, Transform t) => UIXY_to_LocalXY(ccWorldXY_to_UIXY(point), t);

    public static float LocalX_to_UIX(float x, Transform t) => LocalToUI(new Vector3(x, 0, 0), t).X;

    public static float LocalY_to_UIY(float y, Transform t) => LocalToUI(new Vector3(0, y, 0), t).Y;

    public static Vector2 LocalXY_to_UIXY(Vector2 point, Transform t)
    {
        var p = LocalToUI(new Vector3(point, 0), t);
        return new Vector2(p.X, p.Y);
    }

    private static Vector2 Size(RectTransform rt) => rt.Rect.Size;

    /// <summary>Bottom-left origin within <paramref name="rt"/> to its centre origin.</summary>
    public static float ccLocalX_to_AnchoredX(float x, RectTransform rt) => x - Size(rt).X / 2;

    public static float ccLocalY_to_AnchoredY(float y, RectTransform rt) => y - Size(rt).Y / 2;

    public static Vector2 ccLocalXY_to_AnchoredXY(Vector2 point, RectTransform rt) => point - Size(rt) / 2;

    public static Vector2 ccLocalXY_to_AnchoredXY(float x, float y, RectTransform rt) => ccLocalXY_to_AnchoredXY(new Vector2(x, y), rt);

    public static float AnchoredX_to_ccLocalX(float x, RectTransform rt) => x + Size(rt).X / 2;

    public static float AnchoredY_to_ccLocalY(float y, RectTransform rt) => y + Size(rt).Y / 2;

    public static Vector2 AnchoredXY_to_ccLocalXY(Vector2 point, RectTransform rt) => point + Size(rt) / 2;

    public static Vector2 AnchoredXY_to_ccLocalXY(float x, float y, RectTransform rt) => AnchoredXY_to_ccLocalXY(new Vector2(x, y), rt);

    /// <summary>The widget's x with the origin at its parent's bottom-left corner; 0 without a widget or a parent rect.</summary>
    public static float getUIccLocalX(UIBase? ui) => ParentRectOf(ui) is { } parent ? AnchoredX_to_ccLocalX(ui!.posX, parent) : 0;

    /// <summary>The widget's y with the origin at its parent's bottom-left corner; 0 without a widget or a parent rect.</summary>
    public static float getUIccLocalY(UIBase? ui) => ParentRectOf(ui) is { } parent ? AnchoredY_to_ccLocalY(ui!.posY, parent) : 0;

    /// <summary>The widget's position with the origin at its parent's bottom-left corner; zero without a widget or a parent rect.</summary>
    public static Vector2 getUIccLocalXY(UIBase? ui) => ParentRectOf(ui) is { } parent ? AnchoredXY_to_ccLocalXY(ui!.getPosition(), parent) : Vector2.Zero;

    // The rect transform of a live widget's parent, when the widget has a position of its own in it.
    private static RectTransform? ParentRectOf(UIBase? ui) =>
        ui is { IsAlive: true } && ui.getRectTransform() != null ? ui.Transform.Parent as RectTransform : null;
}
