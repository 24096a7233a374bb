using System.Numerics;
using Orvane;

namespace Game.Guide;

/// <summary>The tip beside a guide mask's arrow of either skin, over its twin binding.</summary>
public interface IGuideTip : UICodeGenerate.IGuideTipGen;

public static class GuideTipMembers
{
    /// <summary>
    /// Moves a tip (anchored at its parent's bottom-left corner, y up) wholly inside its parent's box, so none of
    /// its text is cut by the screen's edge: a tip above an arrow near the top comes down over the arrow's end
    /// rather than out of sight.
    /// </summary>
    public static void KeepInside(Engine.RectTransform rt, float width, float height)
    {
        var size = rt.SizeDelta;
        var left = rt.AnchoredPosition.X - size.X * rt.Pivot.X;
        var bottom = rt.AnchoredPosition.Y - size.Y * rt.Pivot.Y;
        var dx = left < 0 ? -left : left + size.X > width ? width - (left + size.X) : 0;
        var dy = bottom < 0 ? -bottom : bottom + size.Y > height ? height - (bottom + size.Y) : 0;
        rt.AnchoredPosition += new Vector2(dx, dy);
    }

    private static void Place(Engine.RectTransform rt, int side, float x, float y, float d)
    {
        switch (side)
        {
            case GuideArrowSide.Left: rt.Pivot = new Vector2(1, 0.5f); rt.AnchoredPosition = new Vector2(x - d, y); break;
            case GuideArrowSide.Right: rt.Pivot = new Vector2(0, 0.5f); rt.AnchoredPosition = new Vector2(x + d, y); break;
            case GuideArrowSide.Down: rt.Pivot = new Vector2(0.5f, 1); rt.AnchoredPosition = new Vector2(x, y - d); break;
            case GuideArrowSide.Up: rt.Pivot = new Vector2(0.5f, 0); rt.AnchoredPosition = new Vector2(x, y + d); break;
        }
        if (rt.Parent is Engine.RectTransform parent) KeepInside(rt, parent.Rect.Width, parent.Rect.Height);
    }

    private static IEnumerable<int> Sides(int first) =>
        new[] { first, GuideArrowSide.Down, GuideArrowSide.Up, GuideArrowSide.Right, GuideArrowSide.Left }.Distinct();

    // The boxes, in world space, of the texts shown on the screen the tip stands on, other than the tip's own.
    private static List<Engine.Rect> Texts(UITemplate view)
    {
        var boxes = new List<Engine.Rect>();
        var own = view.SceneObject.Transform;
        foreach (var text in own.Root.SceneObject.GetComponentsInChildren<Engine.UI.Text>())
        {
            if (!text.IsActiveAndEnabled || string.IsNullOrWhiteSpace(text.text) || text.Color.A <= 0.01f) continue;
            if (text.SceneObject.Transform.IsChildOf(own)) continue;
            if (text.SceneObject.Transform is Engine.RectTransform box) boxes.Add(WorldBox(box));
        }
        return boxes;
    }

    // How far a tip moves out from its arrow, at most, to stand clear of the texts, and in what steps (its parent's units).
    private const float MaxAway = 480, AwayStep = 40;

    // The area of the texts the tip at its place covers.
    private static float Covered(Engine.RectTransform rt, List<Engine.Rect> texts)
    {
        var tip = WorldBox(rt);
        float area = 0;
        foreach (var t in texts)
        {
            float w = MathF.Min(t.XMax, tip.XMax) - MathF.Max(t.XMin, tip.XMin), h = MathF.Min(t.YMax, tip.YMax) - MathF.Max(t.YMin, tip.YMin);
            if (w > 0 && h > 0) area += w * h;
        }
        return area;
    }

    private static Engine.Rect WorldBox(Engine.RectTransform rt)
    {
        Span<System.Numerics.Vector3> c = stackalloc System.Numerics.Vector3[4];
        rt.GetWorldCorners(c);
        float x0 = MathF.Min(c[0].X, c[2].X), x1 = MathF.Max(c[0].X, c[2].X), y0 = MathF.Min(c[0].Y, c[2].Y), y1 = MathF.Max(c[0].Y, c[2].Y);
        return new Engine.Rect(x0, y0, x1 - x0, y1 - y0);
    }

    extension(IGuideTip tip)
    {
        /// <summary>
        /// Shows <paramref name="tipContent"/> on the arrow's far side (the arrow image at x, y, of that width), its
        /// height following its text, kept wholly inside the screen (see <see cref="KeepInside"/>). Without a text
        /// the tip hides.
        /// </summary>
        public void onUpdate(int arrowDir, string? tipContent, float x, float y, float arrow_w)
        {
            var view = (UITemplate)tip;
            view.setVisible(false);
            var rt = view.getRectTransform()!;
            rt.Pivot = new Vector2(0.5f, 1);
            if (string.IsNullOrEmpty(tipContent)) return;
            tip.c_text?.setTextRich(tipContent);
            rt.SizeDelta = new Vector2(rt.SizeDelta.X, (tip.c_text?.preferredHeight ?? 0) + 25);
            // The arrow's far side first, then the others, each first beside the arrow and then further out: the first
            // place that covers none of the screen's texts, else the one that covers least of them.
            var others = Texts(view);
            float d = arrow_w / 2 + 15, least = float.MaxValue;
            (int Side, float Away) best = (arrowDir, 0);
            foreach (var side in Sides(arrowDir))
            {
                for (float away = 0; away <= MaxAway; away += AwayStep)
                {
                    Place(rt, side, x, y, d + away);
                    var covered = Covered(rt, others);
                    if (covered < least) (least, best) = (covered, (side, away));
                    if (covered <= 0) break;
                }
                if (least <= 0) break;
            }
            Place(rt, best.Side, x, y, d + best.Away);
            view.setVisible(true);
        }
    }
}
