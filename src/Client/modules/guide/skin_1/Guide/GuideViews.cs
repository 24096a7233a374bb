using Engine;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>The guide's overlays of skin 1: one instance of each from the module, put on the guide layer hidden when first used.</summary>
internal static class GuideViews
{
    public static T? Of<T>() where T : UITemplate
    {
        var view = LiveView<T>.Current;
        if (view == null && GuideAssetManager.Instance.is_loaded) view = GuideAssetManager.Instance.GetAsset<T>()?.GetComponent<T>();
        if (view == null) return null;
        var layer = LayerManager.Instance.getLayer(LayerType.GUIDE);
        if (layer != null && view.Transform.Parent != layer.Transform)
        {
            view.setVisible(false);
            LayerManager.Instance.addToLayer(view, LayerType.GUIDE);
            var rt = view.getRectTransform()!;
            if (rt.AnchorMin != rt.AnchorMax) Stretch(rt);
        }
        return view;
    }

    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.OffsetMin = rt.OffsetMax = System.Numerics.Vector2.Zero;
    }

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

    public const string StripBgPath = "c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)";

    public static void Across(RectTransform rt, float y)
    {
        rt.AnchorMin = new System.Numerics.Vector2(0, 0.5f);
        rt.AnchorMax = new System.Numerics.Vector2(1, 0.5f);
        rt.OffsetMin = new System.Numerics.Vector2(0, rt.OffsetMin.Y);
        rt.OffsetMax = new System.Numerics.Vector2(0, rt.OffsetMax.Y);
        rt.AnchoredPosition = new System.Numerics.Vector2(0, y);
    }

    /// <summary>
    /// The skip confirmation of the mask and the talk bubble. Skipped: the step's guide is reported finished with the
    /// skip flag and the run ends (the opening, never reported, then enters the game). Declined: <paramref name="back"/>.
    /// </summary>
    public static void ConfirmSkip(GuideStepData? step, Action back) =>
        Prompt.confirm(Lang.Get("SURE_SKIP_GUIDE"), "", "", () =>
        {
            if (step == null) return;
            GuideManager.Instance.setComplete(step.gid, true);
            GuideManager.Instance.setRunning(null);
            if (step.gid <= GuideID.GUIDE_2) GuideRouter.Instance.EnterGameIfNotYet();
        }, back);

    public static void PlayNextOfRunning() => GuideManager.Instance.playNext(null);
}
