/*
 * Holds layout sizes that are set by hand and handed out as they stand. Setting a size or the
 * ignore flag, or enabling or disabling the component, marks the rectangle for rebuild so that the
 * layout reads the values again.
 */
namespace Engine.UI;

/// <summary>Overrides the layout sizes of its object (values below 0 leave them to the other components) or takes it out of layout.</summary>
public sealed class LayoutElement : Behaviour, IReadOnDemandLayoutElement, ILayoutIgnorer
{
    private bool _ignoreLayout;
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1, _flexibleWidth = -1, _flexibleHeight = -1;

    public bool IgnoreLayout { get => _ignoreLayout; set { _ignoreLayout = value; Dirty(); } }
    public float MinWidth { get => _minWidth; set { _minWidth = value; Dirty(); } }
    public float MinHeight { get => _minHeight; set { _minHeight = value; Dirty(); } }
    public float PreferredWidth { get => _preferredWidth; set { _preferredWidth = value; Dirty(); } }
    public float PreferredHeight { get => _preferredHeight; set { _preferredHeight = value; Dirty(); } }
    public float FlexibleWidth { get => _flexibleWidth; set { _flexibleWidth = value; Dirty(); } }
    public float FlexibleHeight { get => _flexibleHeight; set { _flexibleHeight = value; Dirty(); } }
    /// <summary>
    /// The default of 1 ranks above the 0 a LayoutGroup reports by default, so a size set here wins
    /// over that of a group on the same object.
    /// </summary>
    public int LayoutPriority { get; set; } = 1;

    /// <summary>
    /// Nothing to work out beforehand, as the properties return the stored values.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    private void Dirty()
    {
        if (Transform is Engine.RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    protected override void OnEnable() => Dirty();
    protected override void OnDisable() => Dirty();
}
