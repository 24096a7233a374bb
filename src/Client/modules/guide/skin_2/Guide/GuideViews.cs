using Engine;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>The guide's views of skin 2: the module's one instance of each, put on the guide layer when first used.</summary>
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
            // A view comes to the layer hidden: only its own run shows it.
            view.setVisible(false);
            LayerManager.Instance.addToLayer(view, LayerType.GUIDE);
            var rt = view.getRectTransform()!;
            if (rt.AnchorMin != rt.AnchorMax) Stretch(rt);
        }
        return view;
    }

    /// <summary>Anchors at the parent's corners with no offsets.</summary>
    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.OffsetMin = rt.OffsetMax = System.Numerics.Vector2.Zero;
    }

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

    public const string CaptionBgPath = "c_bg/c_ui_cav_txt/GuideBG(Clone) (Clone)";

    private static void Corner(UIBase? w, float x, float y)
    {
        if (w?.getRectTransform() is not { } rt) return;
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(1, 0);
        rt.AnchoredPosition = new System.Numerics.Vector2(x, y);
    }

    /// <summary>The skip confirmation: skipped, the step's guide is completed as skipped and the run ends; cancelled, <paramref name="back"/> shows again.</summary>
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
