/*
 * Keeps one list of open pop-ups, pairing a template with the mask it stands on, the parameter it
 * was opened with and its dimming. Opening builds the masks at the end of the pop-up layer,
 * parents the template there, lists it and then notifies it; closing undoes this with the list
 * changed first. Hiding keeps the entries, so showing again can reuse or rebuild their masks and
 * repeat the notification after a short delay. Drawing order comes from the layer's children and
 * not from this list, since several containers may share the layer. The pop-up layer has to exist
 * first, otherwise nothing opens.
 */
using Engine;
using Engine.Templates;
using Engine.UI;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// The open pop-ups of one module view, oldest first. Each stands on an outer mask ("PopUpUI", its own sorting
/// order) holding the dimming inner mask that catches taps, optionally a half mask, and the template.
/// </summary>
public sealed class PopupContainer
{
    public const string MASK_PREFAB = "Prefabs/UI/UIMaskLayer";
    public const string OUTER_MASK_NAME = "PopUpUI";
    public const string HALF_MASK_NAME = "MaskHalfDown";
    public const float TRANSPARENT_ALPHA = 2 / 255f;
    public const float DIM_ALPHA = 70 / 255f;
    /// <summary>
    /// The gap lets a nested canvas rise 1 to 9 steps above its pop-up (see PopUpUIOrderRoot) and
    /// still draw under the next one.
    /// </summary>
    public const int ORDER_STEP = 10;
    public const float SHOW_AGAIN_DELAY = 1 / 60f;

    /// <summary>
    /// A value type: a changed copy has to be written back into the list, as SetVisible does after
    /// rebuilding a mask.
    /// </summary>
    public struct Data
    {
        public TemplateBase tpl;
        public object? param;
        public UICanvas? mask;
        /// <summary>
        /// The inner mask's alpha, kept so that SetVisible can rebuild a lost mask with the same
        /// dimming.
        /// </summary>
        public float alpha;
    }

    private static TemplateAsset? _mask_prefab { get => _mask_prefabSlot.Value; set => _mask_prefabSlot.Value = value; }
    private static readonly HostLocal<TemplateAsset?> _mask_prefabSlot = new();

    private UICanvas? _ui_canvas;
    private readonly List<Data> _pop_up_tpls = new();
    private Data data;
    /// <summary>
    /// Raised by each SetVisible call, hiding or showing, so a delayed ShowAgain can tell that a
    /// later call has overtaken it.
    /// </summary>
    private int _visibility_version;

    public int Count => _pop_up_tpls.Count;

    /// <summary>
    /// The live list, not a copy; opening or closing a pop-up while looping over it breaks the
    /// loop.
    /// </summary>
    internal IReadOnlyList<Data> Entries => _pop_up_tpls;

    public void SetCanvas(UICanvas? uiCanvas) => _ui_canvas = uiCanvas;

    public bool isShow(TemplateBase tpl) => _pop_up_tpls.Exists(d => ReferenceEquals(d.tpl, tpl));

    public void addPopUp(TemplateBase tpl, object? param = null, bool isFullyTransparent = false, bool close_dialog_anim = false)
    {
        // Opening a template that is already open closes it first, so it comes back on top with
        // new masks instead of being listed twice.
        if (isShow(tpl)) removePopUp(tpl);
        var alpha = isFullyTransparent ? TRANSPARENT_ALPHA : DIM_ALPHA;
        var outer = BuildMasks(tpl, alpha, animate: !close_dialog_anim);
        if (outer == null) return;
        Place(tpl, param, outer, alpha);
    }

    /// <summary>
    /// The three alphas go to the outer, inner and half masks in that order. A negative value in
    /// either of the first two is refused before an already open pop-up is touched.
    /// </summary>
    public void addPopUp(TemplateBase tpl, float father_mask_alpha, float mask_alpha, float halfMaskAlpha, object? param = null)
    {
        if (father_mask_alpha < 0 || mask_alpha < 0)
        {
            EngineLog.Error("alpha<0!!!");
            return;
        }
        if (isShow(tpl)) removePopUp(tpl);
        var outer = BuildMasks(tpl, mask_alpha, animate: true);
        if (outer == null) return;
        // Null keeps the raycast setting BuildMasks turned off, so the outer mask is painted here
        // but still lets taps through to the inner one.
        SetImage(outer, father_mask_alpha, raycast: null);
        var half = MakeMask();
        if (half != null)
        {
            half.Name = HALF_MASK_NAME;
            half.Transform.SetParent(outer.Transform, false);
            SetImage(half.GetComponent<UICanvas>()!, halfMaskAlpha, raycast: false);
        }
        Place(tpl, param, outer, mask_alpha);
    }

    private void Place(TemplateBase tpl, object? param, UICanvas outer, float alpha)
    {
        data = new Data { tpl = tpl, param = param, mask = outer, alpha = alpha };
        outer.addChild(tpl);
        // Listed before the notification, so code that runs in onShowNotify already finds the
        // template in isShow and Count.
        _pop_up_tpls.Add(data);
        tpl.onShowNotify(param);
    }

    /// <summary>Closes the pop-up of the template: it is parked in the hidden layer and its masks are destroyed.</summary>
    public void removePopUp(TemplateBase tpl)
    {
        var i = _pop_up_tpls.FindIndex(d => ReferenceEquals(d.tpl, tpl));
        if (i < 0) return;
        var entry = _pop_up_tpls[i];
        // Dropped from the list before anything else happens, so a second close of the same
        // template from within hide finds no entry and returns.
        _pop_up_tpls.RemoveAt(i);
        // The template has to leave the mask before the mask is destroyed, or it would be
        // destroyed along with it as a child.
        LayerManager.Instance.addToLayer(tpl, LayerType.HIDE);
        tpl.hide();
        if (entry.mask != null && entry.mask.IsAlive) DestroyNow(entry.mask.SceneObject);
        if (tpl.IsAlive) HiddenPictures.Release(tpl.SceneObject);
        // True when the closed pop-up was the top one and another remains. Of three, closing index
        // 2 leaves a count of 2 and notifies index 1; closing index 1 also leaves 2, so nobody is
        // notified.
        if (i == _pop_up_tpls.Count && i > 0) _pop_up_tpls[^1].tpl.NoteUncovered();
    }

    public void RemoveAllPopUp()
    {
        while (_pop_up_tpls.Count > 0) removePopUp(_pop_up_tpls[^1].tpl);
    }

    /// <summary>Hides every pop-up with its masks, or shows them again (their show notification a frame later).</summary>
    public void SetVisible(bool active)
    {
        // Hide, show, hide in quick succession gives versions 1, 2, 3; the show's callback carries
        // 2, no longer matches and does nothing.
        var version = ++_visibility_version;
        for (var i = 0; i < _pop_up_tpls.Count; i++)
        {
            var entry = _pop_up_tpls[i];
            if (!active)
            {
                entry.tpl.hide();
                if (entry.mask != null && entry.mask.IsAlive) entry.mask.setVisible(false);
                continue;
            }
            // A rebuilt mask goes to the end of the layer; looping oldest first keeps rebuilt ones
            // in opening order among themselves.
            if (entry.mask == null || !entry.mask.IsAlive)
            {
                entry.mask = BuildMasks(entry.tpl, entry.alpha, animate: true);
                _pop_up_tpls[i] = entry;
            }
            if (entry.mask == null) continue;
            entry.mask.addChild(entry.tpl);
            entry.mask.setVisible(true);
            var shown = entry;
            Global.Instance.registerScheduleOnce(SHOW_AGAIN_DELAY, () => ShowAgain(shown, version));
        }
    }

    private void ShowAgain(Data entry, int version)
    {
        // Closed, hidden again or re-opened meanwhile: the later call has settled what the template shows.
        if (version != _visibility_version) return;
        var i = _pop_up_tpls.FindIndex(d => ReferenceEquals(d.tpl, entry.tpl));
        // The version does not change on close and re-open, but a re-opened template stands on a
        // new mask, so comparing masks catches that case.
        if (i < 0 || !ReferenceEquals(_pop_up_tpls[i].mask, entry.mask)) return;
        if (!entry.tpl.IsAlive || entry.tpl.Transform.Parent != entry.mask?.Transform) return;
        entry.tpl.onShowNotify(entry.param);
    }

    /// <summary>Makes the outer and inner masks of a template on top of the pop-up layer; null when there is no layer.</summary>
    private UICanvas? BuildMasks(TemplateBase tpl, float alpha, bool animate)
    {
        var layer = LayerManager.Instance.getLayer(LayerType.POP_UP);
        if (layer == null) return null;
        tpl.is_show_mask_canvas = true;
        var outerObj = MakeMask();
        var innerObj = MakeMask();
        if (outerObj == null || innerObj == null) return null;
        innerObj.Transform.SetParent(outerObj.Transform, false);
        outerObj.Name = OUTER_MASK_NAME;
        var outer = outerObj.GetComponent<UICanvas>()!;
        var inner = innerObj.GetComponent<UICanvas>()!;
        // Clear and not hit, so taps fall to the inner mask, whose own raycast setting is left as
        // it was made.
        SetImage(outer, 0, raycast: false);
        SetImage(inner, alpha, raycast: null);
        tpl.SetBgLayerMask(inner);

        outerObj.Transform.SetParent(layer.Transform, false);
        // Must come before NextOrder, which takes the last child as the new mask and the one
        // before it as its predecessor.
        outerObj.Transform.SetAsLastSibling();
        var canvas = outerObj.GetComponent<Canvas>() ?? outerObj.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        if (outerObj.GetComponent<GraphicRaycaster>() == null) outerObj.AddComponent<GraphicRaycaster>();
        canvas.SortingOrder = NextOrder(layer);

        // Order and root marker are both in place before the template is parented, because sorters
        // inside it look up to this canvas when they are enabled.
        var root = outerObj.GetComponent<PopUpUIRoot>() ?? outerObj.AddComponent<PopUpUIRoot>();
        var manager = PopUpManager.InstanceOrNull;
        if (animate && FrameworkLinks.Game.DefaultPopUpAnimator() && tpl.useDefaultPopUpAnimator && manager != null && manager.is_anim_open)
            root.initAnimator();
        return outer;
    }

    /// <summary>
    /// The order of a new last child of the pop-up layer: the layer's own for the first, else 10 above the one
    /// before; when that has reached the tips layer with fewer than nine pop-ups before it, all are renumbered.
    /// </summary>
    private static int NextOrder(UICanvas layer)
    {
        var layerCanvas = layer.SceneObject.GetComponent<Canvas>();
        var baseOrder = layerCanvas?.SortingOrder ?? (int)LayerType.POP_UP * 100;
        var n = layer.Transform.ChildCount;
        if (n < 2) return baseOrder;
        var previous = layer.Transform.GetChild(n - 2).SceneObject.GetComponent<Canvas>();
        var p = previous?.SortingOrder ?? baseOrder;
        // Closing lower pop-ups does not lower those above, so orders can climb while few are
        // open. With a base of 600, closing the 600 one leaves 610, and the next gets 620.
        if (n > 9 || p < (int)LayerType.TIPS * 100) return p + ORDER_STEP;
        for (var i = 0; i < n; i++)
        {
            var child = layer.Transform.GetChild(i).SceneObject;
            var c = child.GetComponent<Canvas>();
            if (c != null) c.SortingOrder = baseOrder + ORDER_STEP * i;
            // Particle orders are stored as absolute numbers, so they must be shifted by the same
            // amount as their pop-up's canvas.
            foreach (var sorter in child.GetComponentsInChildren<PopUpUIParticleSort>(includeInactive: true)) sorter.RefreshParticleSort();
        }
        return baseOrder + ORDER_STEP * (n - 1);
    }

    private static SceneObject? MakeMask()
    {
        _mask_prefab ??= Engine.Assets.BuiltInResources.Source != null ? Engine.Assets.BuiltInResources.Load<TemplateAsset>(MASK_PREFAB) : null;
        if (_mask_prefab != null)
        {
            try
            {
                var o = _mask_prefab.Instantiate();
                if (o.GetComponent<UICanvas>() == null) o.AddComponent<UICanvas>();
                return o;
            }
            catch (TemplateException e)
            {
                EngineLog.Error(e.Message);
                // Forgetting the prefab makes the next call load it again; this call goes on to
                // the mask made in code.
                _mask_prefab = null;
            }
        }
        // The built-in mask is a full-screen black image on a canvas widget; made in code when it is not at hand.
        var made = new SceneObject("UIMaskLayer", rect: true);
        var rt = made.RectTransform!;
        rt.AnchorMin = System.Numerics.Vector2.Zero;
        rt.AnchorMax = System.Numerics.Vector2.One;
        rt.SizeDelta = System.Numerics.Vector2.Zero;
        made.AddComponent<Image>().Color = Color.Black;
        made.AddComponent<UICanvas>();
        return made;
    }

    /// <summary>
    /// Always paints black and does nothing on a mask without an image; a null raycast leaves the
    /// current setting alone.
    /// </summary>
    private static void SetImage(UICanvas mask, float alpha, bool? raycast)
    {
        var image = mask.SceneObject.GetComponent<Image>();
        if (image == null) return;
        image.Color = new Color(0, 0, 0, alpha);
        if (raycast.HasValue) image.RaycastTarget = raycast.Value;
    }

    private static void DestroyNow(SceneObject o)
    {
        SceneObject.Destroy(o);
        // Detaching takes the mask out of the layer's children at once, so NextOrder neither
        // counts it nor builds on its order.
        o.Transform.SetParent(null, false);
    }
}
