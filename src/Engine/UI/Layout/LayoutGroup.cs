using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the components that place their active children (those not marked to ignore layout), in child order,
/// inside their own rectangle less <see cref="Padding"/>, aligned by <see cref="ChildAlignment"/>. A group is also
/// a layout element whose sizes sum up its children's.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    [CopyFresh] private readonly List<RectTransform> _rectChildren = new();
    [CopyFresh] private int _rectChildrenVersion = -1;
    private Vector2 _totalMin, _totalPreferred, _totalFlexible;

    public RectOffset Padding
    {
        get => _padding;
        set { _padding = value ?? new RectOffset(); SetDirty(); }
    }

    public TextAnchor ChildAlignment
    {
        get => _childAlignment;
        set { _childAlignment = value; SetDirty(); }
    }

    protected List<RectTransform> RectChildren => _rectChildren;

    protected new RectTransform RectTransform => (Engine.RectTransform)Transform;

    public virtual float MinWidth => _totalMin.X;
    public virtual float PreferredWidth => _totalPreferred.X;
    public virtual float FlexibleWidth => _totalFlexible.X;
    public virtual float MinHeight => _totalMin.Y;
    public virtual float PreferredHeight => _totalPreferred.Y;
    public virtual float FlexibleHeight => _totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
        // The children to place stay while none came, went, moved or changed activity, and none can be ignored.
        var t = Transform;
        if (t.ChildSetVersion == _rectChildrenVersion && (t.ChildLayoutKinds & LayoutKinds.Ignorer) == 0) return;
        _rectChildrenVersion = t.ChildSetVersion;
        _rectChildren.Clear();
        foreach (var child in Transform.ChildList)
        {
            if (child is not Engine.RectTransform rt) continue;
            var o = rt.SceneObject;
            if (!o.ActiveInHierarchy) continue;
            if ((o.LayoutKinds & LayoutKinds.Ignorer) == 0) { _rectChildren.Add(rt); continue; }
            bool ignore = false;
            foreach (var c in o.ComponentList)
                if (c is ILayoutIgnorer li && c is Behaviour { IsActiveAndEnabled: true } && li.IgnoreLayout) { ignore = true; break; }
            if (!ignore) _rectChildren.Add(rt);
        }
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    protected float GetTotalMinSize(int axis) => axis == 0 ? _totalMin.X : _totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? _totalPreferred.X : _totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? _totalFlexible.X : _totalFlexible.Y;

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0) { _totalMin.X = totalMin; _totalPreferred.X = totalPreferred; _totalFlexible.X = totalFlexible; }
        else { _totalMin.Y = totalMin; _totalPreferred.Y = totalPreferred; _totalFlexible.Y = totalFlexible; }
    }

    /// <summary>The fraction along the axis at which content aligns: 0 left or top, 0.5 centre, 1 right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts along the axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.Horizontal : _padding.Vertical);
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        float surplus = available - required;
        return (axis == 0 ? _padding.Left : _padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the left (axis 0) or top (axis 1) edge with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size) =>
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? 0 : 2, pos, size);

    /// <summary>Places a child without changing its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos) =>
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? 0 : 2, pos, axis == 0 ? rect.SizeDelta.X : rect.SizeDelta.Y);

    protected void SetDirty()
    {
        if (IsAlive && Transform is Engine.RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnEnable() => SetDirty();

    protected override void OnDisable()
    {
        if (Transform.Parent is Engine.RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
        SetDirty();
    }
}
