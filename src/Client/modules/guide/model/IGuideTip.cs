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
            var d = arrow_w / 2 + 15;
            switch (arrowDir)
            {
                case GuideArrowSide.Left: rt.Pivot = new Vector2(1, 0.5f); rt.AnchoredPosition = new Vector2(x - d, y); break;
                case GuideArrowSide.Right: rt.Pivot = new Vector2(0, 0.5f); rt.AnchoredPosition = new Vector2(x + d, y); break;
                case GuideArrowSide.Down: rt.Pivot = new Vector2(0.5f, 1); rt.AnchoredPosition = new Vector2(x, y - d); break;
                case GuideArrowSide.Up: rt.Pivot = new Vector2(0.5f, 0); rt.AnchoredPosition = new Vector2(x, y + d); break;
            }
            if (rt.Parent is Engine.RectTransform parent) KeepInside(rt, parent.Rect.Width, parent.Rect.Height);
            view.setVisible(true);
        }
    }
}
