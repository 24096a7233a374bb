namespace Engine.UI;

/// <summary>
/// Something that has sizes for layout: minimum, preferred and flexible per axis (a value below 0 means "no
/// opinion"). Higher <see cref="LayoutPriority"/> wins when several components of one object answer.
/// </summary>
public interface ILayoutElement
{
    void CalculateLayoutInputHorizontal();
    void CalculateLayoutInputVertical();
    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>Something that places rectangles during the layout pass (layout groups, size fitters).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller that places its children (as opposed to resizing its own rectangle).</summary>
public interface ILayoutGroup : ILayoutController
{
}

/// <summary>A controller that resizes its own rectangle.</summary>
public interface ILayoutSelfController : ILayoutController
{
}

/// <summary>An element that layout groups leave alone when <see cref="IgnoreLayout"/> is set.</summary>
public interface ILayoutIgnorer
{
    bool IgnoreLayout { get; }
}
