/*
 * Resizes the object's own rectangle, one axis per layout call, to a size that LayoutUtility reads
 * from it. Changing a fit mode, or enabling or disabling the component, only marks the rectangle
 * for rebuild; the size changes when SetLayoutHorizontal or SetLayoutVertical runs.
 */
namespace Engine.UI;

public enum FitMode { Unconstrained = 0, MinSize = 1, PreferredSize = 2 }

/// <summary>Sizes its own rectangle per axis to the minimum or preferred size of the layout elements on its object.</summary>
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    private FitMode _horizontal, _vertical;

    public FitMode HorizontalFit { get => _horizontal; set { _horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => _vertical; set { _vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, _horizontal);

    public void SetLayoutVertical() => Fit(1, _vertical);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps the size it has, and an object without a RectTransform is
        // left alone.
        if (mode == FitMode.Unconstrained || Transform is not Engine.RectTransform rt) return;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    private void SetDirty()
    {
        if (IsAlive && Transform is Engine.RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnEnable() => SetDirty();
    protected override void OnDisable() => SetDirty();
}
