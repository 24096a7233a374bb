using System.Numerics;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>The tip beside the mask's arrow: on the arrow's far side, its height following its text, kept inside the screen below or above.</summary>
public sealed class GuideTip : UICodeGenerate.skin_1.GuideTipGen
{
    /// <param name="arrowInfo">The arrow image's x, y, width and height.</param>
    public void onUpdate(int arrowDir, string? tipContent, Vector4 arrowInfo)
    {
        setVisible(false);
        var rt = getRectTransform()!;
        rt.Pivot = new Vector2(0.5f, 1);
        if (string.IsNullOrEmpty(tipContent)) return;
        c_text?.setTextRich(tipContent);
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, (c_text?.preferredHeight ?? 0) + 25);
        var (x, y) = (arrowInfo.X, arrowInfo.Y);
        var d = arrowInfo.Z * 0.5f + 15;
        switch (arrowDir)
        {
            case GuideArrow.Left: rt.Pivot = new Vector2(1, 0.5f); rt.AnchoredPosition = new Vector2(x - d, y); break;
            case GuideArrow.Right: rt.Pivot = new Vector2(0, 0.5f); rt.AnchoredPosition = new Vector2(x + d, y); break;
            case GuideArrow.Down: rt.Pivot = new Vector2(0.5f, 1); rt.AnchoredPosition = new Vector2(x, y - d); break;
            case GuideArrow.Up: rt.Pivot = new Vector2(0.5f, 0); rt.AnchoredPosition = new Vector2(x, y + d); break;
        }
        if (arrowDir is GuideArrow.Down or GuideArrow.Up && rt.Parent is Engine.RectTransform parent)
        {
            var half = rt.SizeDelta.X / 2;
            var left = rt.AnchoredPosition.X - half;
            var right = rt.AnchoredPosition.X + half;
            if (left < 0) rt.AnchoredPosition += new Vector2(-left, 0);
            else if (right > parent.Rect.Width) rt.AnchoredPosition -= new Vector2(right - parent.Rect.Width, 0);
        }
        setVisible(true);
    }
}
