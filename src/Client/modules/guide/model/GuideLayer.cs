using Engine;
using Orvane;

namespace Game.Guide;

/// <summary>The guide's overlays, as both skins keep them: one instance of each from the module, put on the guide layer hidden when first used.</summary>
public static class GuideLayer
{
    public static T? Of<T>(ModuleAssetManager assets) where T : UITemplate
    {
        var view = LiveView<T>.Current;
        if (view == null && assets.is_loaded) view = assets.GetAsset<T>()?.GetComponent<T>();
        return OnLayer(view);
    }

    /// <summary>The overlay of the skin's class registered under <paramref name="view"/>, as <see cref="Of{T}"/> gives it.</summary>
    public static UITemplate? Of(ModuleAssetManager assets, string view)
    {
        if (assets.FindRegisteredView(view) is not { } type) return null;
        var live = LiveViews.Get(type) as UITemplate;
        if (live == null && assets.is_loaded) live = assets.GetView<UITemplate>(view);
        return OnLayer(live);
    }

    private static T? OnLayer<T>(T? view) where T : UITemplate
    {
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
    /// <summary>Whether a lit frame lies in the lower half of the view it lights a target in (the talk then goes above it).</summary>
    public static bool LiesLow(RectTransform lit, RectTransform view)
    {
        static float MidY(RectTransform rt) => rt.GetWorldCorners().Average(c => c.Y);
        return MidY(lit) < MidY(view);
    }

    /// <summary>
    /// Moves a panel laid along the view's top edge down by as much as any of its drawn parts (a portrait taller than
    /// the strip, a background wider than its rect) stands above the view, so the whole of it shows.
    /// </summary>
    public static void KeepBelowTop(RectTransform panel, RectTransform view)
    {
        float top = view.GetWorldCorners().Max(c => c.Y);
        float highest = float.MinValue;
        // The parts it shows (the view itself may still be hidden while it is laid out).
        foreach (var g in panel.SceneObject.GetComponentsInChildren<Engine.UI.Graphic>(true))
            if (g.Enabled && g.SceneObject.ActiveSelf && g.SceneObject.Transform is RectTransform rt)
                highest = Math.Max(highest, rt.GetWorldCorners().Max(c => c.Y));
        if (highest <= top) return;
        // World units to the panel's own: its parent's scale along y.
        var corners = panel.GetWorldCorners();
        float worldHeight = corners.Max(c => c.Y) - corners.Min(c => c.Y);
        float scale = panel.Rect.Height > 0 && worldHeight > 0 ? worldHeight / panel.Rect.Height : 1;
        panel.AnchoredPosition -= new System.Numerics.Vector2(0, (highest - top) / scale);
    }

    public static void Stretch(RectTransform rt)
    {
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.OffsetMin = rt.OffsetMax = System.Numerics.Vector2.Zero;
    }
}
