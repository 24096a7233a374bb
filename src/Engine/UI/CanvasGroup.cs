namespace Engine.UI;

/// <summary>
/// Settings that pass down a subtree: <see cref="Alpha"/> multiplies the alpha of every graphic below,
/// <see cref="Interactable"/> false disables the controls below, <see cref="BlocksRaycasts"/> false lets pointer
/// events pass through the graphics below. <see cref="IgnoreParentGroups"/> stops the groups above from applying.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        set
        {
            var a = Math.Clamp(value, 0f, 1f);
            if (a == _alpha) return;
            _alpha = a;
            TransformOrNull?.InvalidateUiBounds();
        }
    }

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (IsActiveAndEnabled) RecheckControlsBelow(Transform);
        }
    }

    private bool _interactable = true;

    public bool BlocksRaycasts { get; set; } = true;

    public bool IgnoreParentGroups
    {
        get => _ignoreParentGroups;
        set
        {
            if (_ignoreParentGroups == value) return;
            _ignoreParentGroups = value;
            TransformOrNull?.InvalidateUiBounds();
            if (IsActiveAndEnabled) RecheckControlsBelow(Transform);
        }
    }

    private bool _ignoreParentGroups;

    // What the group does to drawing changes with it: the frame's drawing is made again; the controls below learn
    // whether they may still be used.
    protected override void OnEnable()
    {
        Transform.InvalidateUiBounds();
        RecheckControlsBelow(Transform);
    }

    protected override void OnDisable()
    {
        Transform.InvalidateUiBounds();
        RecheckControlsBelow(Transform);
    }

    /// <summary>
    /// Tells the enabled controls at and below <paramref name="top"/> that the groups above them may have changed
    /// (a group changed, or the subtree moved to another parent), so each shows whether it may be used.
    /// </summary>
    internal static void RecheckControlsBelow(Transform top)
    {
        if (!top.SceneObject.ActiveInHierarchy) return;
        foreach (var c in top.SceneObject.ComponentList)
            if (c is Selectable s && s.IsActiveAndEnabled) s.RecheckGroups();
        var children = top.ChildList;
        for (int i = 0; i < children.Count; i++) RecheckControlsBelow(children[i]);
    }

    /// <summary>Whether controls on <paramref name="o"/> may be used, as the groups above it decide.</summary>
    /// <remarks>A group counts from its enabling to its disabling, so one being destroyed already no longer does.</remarks>
    public static bool AllowsInteraction(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
            {
                if (c is not CanvasGroup g || !g.IsEnabledState) continue;
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }

    /// <summary>The alpha the groups at and above <paramref name="o"/> apply.</summary>
    public static float AlphaOf(SceneObject o)
    {
        float a = 1f;
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
            {
                if (c is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                a *= g.Alpha;
                if (g.IgnoreParentGroups) return a;
            }
        }
        return a;
    }

    /// <summary>Whether the groups at and above <paramref name="o"/> let its graphics catch pointer events.</summary>
    public static bool AllowsRaycasts(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.ComponentList)
            {
                if (c is not CanvasGroup g || !g.IsActiveAndEnabled) continue;
                if (!g.BlocksRaycasts) return false;
                if (g.IgnoreParentGroups) return true;
            }
        }
        return true;
    }
}
