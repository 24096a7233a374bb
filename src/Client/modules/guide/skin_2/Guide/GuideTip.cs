using System.Numerics;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The tip beside the guide arrow: on the arrow's far side, its height following its text, kept inside the screen below or above.</summary>
public sealed class GuideTip : UICodeGenerate.skin_2.GuideTipGen
{
    public void onUpdate(int arrowDir, string? tipContent, float x, float y, float arrow_w, float arrow_h)
    {
        setVisible(false);
        var rt = getRectTransform()!;
        rt.Pivot = new Vector2(0.5f, 1);
        if (string.IsNullOrEmpty(tipContent)) return;
        c_text?.setTextRich(tipContent);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, (c_text?.preferredHeight ?? 0) + 25);
        var d = arrow_w / 2 + 15;
        switch (arrowDir)
        {
            case GuideArrow.Left: rt.Pivot = new Vector2(1, 0.5f); rt.AnchoredPosition = new Vector2(x - d, y); break;
            case GuideArrow.Right: rt.Pivot = new Vector2(0, 0.5f); rt.AnchoredPosition = new Vector2(x + d, y); break;
            case GuideArrow.Down: rt.Pivot = new Vector2(0.5f, 1); rt.AnchoredPosition = new Vector2(x, y - d); break;
            case GuideArrow.Up: rt.Pivot = new Vector2(0.5f, 0); rt.AnchoredPosition = new Vector2(x, y + d); break;
        }
        if (arrowDir is GuideArrow.Down or GuideArrow.Up && rt.Parent is Engine.RectTransform parent)
        {
            var w = rt.SizeDelta.X;
            var left = rt.AnchoredPosition.X - w / 2;
            var right = rt.AnchoredPosition.X + w / 2;
            var screen = parent.Rect.Width;
            if (left < 0) rt.AnchoredPosition += new Vector2(-left, 0);
            else if (right > screen) rt.AnchoredPosition -= new Vector2(right - screen, 0);
        }
        setVisible(true);
    }
}
