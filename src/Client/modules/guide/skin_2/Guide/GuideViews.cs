using Engine;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The guide's views of skin 2: the module's one instance of each, put on the guide layer when first used.</summary>
internal static class GuideViews
{
    public static T? Of<T>() where T : UITemplate => GuideLayer.Of<T>(GuideAssetManager.Instance);

    /// <summary>
    /// The caption panel's layout: full width along the bottom at its own height h, its background (the object the
    /// engine names "GuideBG(Clone) (Clone)") across it, the tap hint and the skip button at the bottom right.
    /// </summary>
    public static void LayoutCaption(UITemplate view, UIBase? panel, UIBase? hint, UIBase? finish)
    {
        if (panel?.getRectTransform() is not { } p) return;
        var h = p.SizeDelta.Y;
        p.AnchorMin = new System.Numerics.Vector2(0, 0);
        p.AnchorMax = new System.Numerics.Vector2(1, 0);
        p.SizeDelta = new System.Numerics.Vector2(0, h);
        p.AnchoredPosition = new System.Numerics.Vector2(0, h / 2);
        if (view.Transform.Find(CaptionBgPath) is RectTransform bg)
        {
            bg.AnchorMin = new System.Numerics.Vector2(0, 0.5f);
            bg.AnchorMax = new System.Numerics.Vector2(1, 0.5f);
            bg.SizeDelta = new System.Numerics.Vector2(0, bg.SizeDelta.Y);
        }
        Corner(hint, -442, 31 - h / 2);
        Corner(finish, -112.8f, 31 - h / 2);
    }

    /// <summary>
    /// Keeps the caption, with its hint and skip button, clear of the lit frame: along the top edge over a target in
    /// the lower half of the screen, else along the bottom edge as laid out.
    /// </summary>
    public static void KeepClear(UITemplate view, RectTransform lit, UIBase? panel)
    {
        if (view.getRectTransform() is not { } screen || panel?.getRectTransform() is not { } p) return;
        bool low = GuideLayer.LiesLow(lit, screen);
        var h = p.SizeDelta.Y;
        p.AnchorMin = new System.Numerics.Vector2(0, low ? 1 : 0);
        p.AnchorMax = new System.Numerics.Vector2(1, low ? 1 : 0);
        // Along the top, its top edge at the screen's whatever its pivot; then lowered by what of it stands out above.
        p.AnchoredPosition = new System.Numerics.Vector2(0, low ? -(1 - p.Pivot.Y) * h : h / 2);
        if (low) GuideLayer.KeepBelowTop(p, screen);
    }

    public const string CaptionBgPath = "c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)";

    private static void Corner(UIBase? w, float x, float y)
    {
        if (w?.getRectTransform() is not { } rt) return;
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(1, 0);
        rt.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }

    public static void PlayNextOfRunning() => GuideManager.Instance.playNext(null);
}
