namespace Engine.UI;

/// <summary>
/// Marks rectangles whose layout must be recomputed and recomputes it in the layout pass before drawing: sizes are
/// gathered bottom-up and placed top-down, the horizontal axis first, then the vertical one.
/// </summary>
public static class LayoutRebuilder
{
#pragma warning disable CA2255 // the engine wires its own layout hooks when it loads
    [System.Runtime.CompilerServices.ModuleInitializer]
#pragma warning restore CA2255
    internal static void InstallHooks()
    {
        RectTransformHooks.RectChanged = static rt => MarkLayoutForRebuild(rt);
        RectTransformHooks.ChildrenChanged = static rt => { if (HasGroup(rt)) MarkLayoutForRebuild(rt); };
        RectTransformHooks.ActiveChanged = static rt => { if (rt.Parent is Engine.RectTransform p && HasGroup(p)) MarkLayoutForRebuild(p); else if (rt.SceneObject.ActiveInHierarchy) MarkLayoutForRebuild(rt); };
        RectTransformHooks.ParentChanged = static rt =>
        {
            MarkLayoutForRebuild(rt);
            CanvasGroup.RecheckControlsBelow(rt);
        };
    }

    /// <summary>Queues the layout around <paramref name="rect"/> for the next layout pass.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (!rect.IsAlive) return;
        rect.LayoutVersion++;
        var runtime = UIRuntime.Of(rect.SceneObject.World);
        if (runtime == null)
        {
            for (var t = rect; t.Parent is Engine.RectTransform p && HasGroup(p); t = p) p.LayoutVersion++;
            return;
        }
        var root = rect;
        while (root.Parent is Engine.RectTransform p && HasGroup(p)) { root = p; p.LayoutVersion++; }
        if (!HasController(root) && root == rect && !HasGroup(root))
        {
            // Nothing here places rectangles; a lone element still matters to its own fitter only.
            return;
        }
        runtime.QueueLayout(root);
    }

    /// <summary>Recomputes the layout at and below <paramref name="rect"/> now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => Rebuild(rect);

    [ThreadStatic] private static int t_pass;

    /// <summary>
    /// Grows when something every measure depends on changes (a canvas's scale, which texts render their glyphs
    /// at): the sizes groups kept from before are read again.
    /// </summary>
    internal static int Epoch => t_epoch;

    // Kept per thread, as each host lays out and draws its canvases on its own thread.
    [ThreadStatic] private static int t_epoch;

    internal static void MeasuresChanged() => t_epoch++;

    /// <summary>
    /// The layout pass running on this thread: a new number for each rebuild, and -1 outside one, so that what a
    /// group read while calculating serves its placement in the same pass only.
    /// </summary>
    internal static int Pass => t_inPass ? t_pass : -1;

    [ThreadStatic] private static bool t_inPass;

    internal static void Rebuild(RectTransform root)
    {
        if (!root.SceneObject.ActiveInHierarchy) return;
        bool outer = !t_inPass;
        t_inPass = true;
        try
        {
            t_pass++;
            Calculate(root, horizontal: true);
            Control(root, horizontal: true);
            Calculate(root, horizontal: false);
            Control(root, horizontal: false);
        }
        finally
        {
            t_pass++;
            if (outer) t_inPass = false;
        }
    }

    /// <summary>Whether the pass of <paramref name="outer"/> lays out <paramref name="inner"/>: every rectangle from the inner one's parent up to the outer one is a group.</summary>
    internal static bool Reaches(RectTransform outer, RectTransform inner)
    {
        for (var t = inner.Parent; t != null; t = t.Parent)
        {
            if (t is not Engine.RectTransform rt || !HasGroup(rt)) return false;
            if (t == outer) return true;
        }
        return false;
    }

    private static bool HasGroup(RectTransform rt)
    {
        var o = rt.SceneObject;
        if ((o.LayoutKinds & LayoutKinds.Group) == 0) return false;
        foreach (var c in o.ComponentList)
            if (c is ILayoutGroup && c is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private static bool HasController(RectTransform rt)
    {
        var o = rt.SceneObject;
        if ((o.LayoutKinds & LayoutKinds.Controller) == 0) return false;
        foreach (var c in o.ComponentList)
            if (c is ILayoutController && c is Behaviour { IsActiveAndEnabled: true }) return true;
        return false;
    }

    private static void Calculate(RectTransform rt, bool horizontal)
    {
        var o = rt.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var kinds = o.LayoutKinds;
        if ((kinds & LayoutKinds.Group) != 0 && (rt.ChildLayoutKinds & (LayoutKinds.Group | LayoutKinds.CalculatingElement)) != 0 && HasGroup(rt))
        {
            foreach (var child in rt.ChildList)
                if (child is Engine.RectTransform crt) Calculate(crt, horizontal);
        }
        if ((kinds & LayoutKinds.CalculatingElement) == 0) return;
        foreach (var c in o.ComponentList)
        {
            if (c is not ILayoutElement e || c is Behaviour { IsActiveAndEnabled: false }) continue;
            if (horizontal) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
    }

    private static void Control(RectTransform rt, bool horizontal)
    {
        var o = rt.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var kinds = o.LayoutKinds;
        if ((kinds & LayoutKinds.Controller) == 0) return;
        // Self controllers (fitters) first, then groups that place the children.
        if ((kinds & LayoutKinds.SelfController) != 0)
        {
            foreach (var c in o.ComponentList)
            {
                if (c is ILayoutSelfController s && c is Behaviour { IsActiveAndEnabled: true })
                {
                    if (horizontal) s.SetLayoutHorizontal(); else s.SetLayoutVertical();
                }
            }
        }
        bool group = false;
        foreach (var c in o.ComponentList)
        {
            if (c is ILayoutController ctl && c is not ILayoutSelfController && c is Behaviour { IsActiveAndEnabled: true })
            {
                group = true;
                if (horizontal) ctl.SetLayoutHorizontal(); else ctl.SetLayoutVertical();
            }
        }
        if (!group || (rt.ChildLayoutKinds & LayoutKinds.Controller) == 0) return;
        foreach (var child in rt.ChildList)
            if (child is Engine.RectTransform crt) Control(crt, horizontal);
    }
}
