using Engine;
using Game.Guide;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>The guide's overlays of skin 1: one instance of each from the module, put on the guide layer hidden when first used.</summary>
internal static partial class GuideViews
{
    /// <summary>The talk strip across the full width at y -210 from the middle, its background with it, the skip button at the bottom right.</summary>
    public static void LayoutStrip(UITemplate view, UIBase? strip, UIBase? finish)
    {
        if (strip?.getRectTransform() is { } s) Across(s, -210);
        if (view.Transform.Find(StripBgPath) is RectTransform bg) Across(bg, bg.AnchoredPosition.Y);
        if (finish?.getRectTransform() is { } f)
        {
            f.AnchorMin = f.AnchorMax = new System.Numerics.Vector2(1, 0);
            f.AnchoredPosition = new System.Numerics.Vector2(-55, 33);
        }
    }

    /// <summary>
    /// Keeps the talk strip and the skip button clear of the lit frame and of the texts of the view the step points
    /// into (<paramref name="owner"/>): over a target in the lower half of the screen they go to the upper side (the
    /// strip at y +210, the button at the top right), else they stand as laid out; where the strip covers a text
    /// there, it goes to the other side, then to a row between where it covers none (see
    /// <see cref="GuideLayer.PlaceClear"/>).
    /// </summary>
    public static void KeepClear(UITemplate view, RectTransform lit, UIBase? strip, UIBase? finish, object? owner = null, string? tip = null)
    {
        if (view.getRectTransform() is not { } screen) return;
        bool low = GuideLayer.LiesLow(lit, screen);
        if (strip?.getRectTransform() is { } s)
        {
            // The rows: the two sides, then every place between, the strip wholly on the screen.
            var rows = new List<float> { low ? 210 : -210, low ? -210 : 210 };
            float most = (screen.Rect.Height - s.Rect.Height) / 2;
            for (float y = -most; y <= most; y += RowStep) rows.Add(y);
            GuideLayer.PlaceClear(s, screen, lit, owner, rows.Count, i => Across(s, rows[i]), tip);
        }
        if (finish?.getRectTransform() is { } f)
        {
            f.AnchorMin = f.AnchorMax = new System.Numerics.Vector2(1, low ? 1 : 0);
            // As far from the top edge as it stands from the bottom one.
            f.AnchoredPosition = new System.Numerics.Vector2(-55, low ? -33 - f.Rect.Height * (1 - f.Pivot.Y) + f.Rect.Height * f.Pivot.Y : 33);
        }
    }

    public const string StripBgPath = "c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)";

    public static void Across(RectTransform rt, float y)
    {
        rt.AnchorMin = new System.Numerics.Vector2(0, 0.5f);
        rt.AnchorMax = new System.Numerics.Vector2(1, 0.5f);
        rt.OffsetMin = new System.Numerics.Vector2(0, rt.OffsetMin.Y);
        rt.OffsetMax = new System.Numerics.Vector2(0, rt.OffsetMax.Y);
        rt.AnchoredPosition = new System.Numerics.Vector2(0, y);
    }
}
