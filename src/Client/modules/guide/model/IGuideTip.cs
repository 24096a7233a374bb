using System.Numerics;
using Orvane;

namespace Game.Guide;

/// <summary>The tip beside a guide mask's arrow of either skin, over its twin binding.</summary>
public interface IGuideTip : UICodeGenerate.IGuideTipGen;

public static class GuideTipMembers
{
    extension(IGuideTip tip)
    {
        /// <summary>
        /// Shows <paramref name="tipContent"/> on the arrow's far side (the arrow image at x, y, of that width), its
        /// height following its text; below or above the arrow it is kept inside the screen's width. Without a text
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
            if (arrowDir is GuideArrowSide.Down or GuideArrowSide.Up && rt.Parent is Engine.RectTransform parent)
            {
                var half = rt.SizeDelta.X / 2;
                var left = rt.AnchoredPosition.X - half;
                var right = rt.AnchoredPosition.X + half;
                if (left < 0) rt.AnchoredPosition += new Vector2(-left, 0);
                else if (right > parent.Rect.Width) rt.AnchoredPosition -= new Vector2(right - parent.Rect.Width, 0);
            }
            view.setVisible(true);
        }
    }
}
