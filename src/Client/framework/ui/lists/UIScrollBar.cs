using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.UI;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// A toolkit scroll bar built from the built-in template "Prefabs/UI/UIScrollBar" in the place of two placeholder
/// widgets of a template (a track image and a handle button), for a scroll view to use.
/// </summary>
public class UIScrollBar
{
    public const string SCROLL_BAR_RESOURCE = "Prefabs/UI/UIScrollBar";

    private static TemplateAsset? _s_scroll_bar_obj { get => _s_scroll_bar_objSlot.Value; set => _s_scroll_bar_objSlot.Value = value; }
    private static readonly HostLocal<TemplateAsset?> _s_scroll_bar_objSlot = new();
    private readonly UIBase _ui_base;
    private readonly Scrollbar _com_scroll_bar;
    private readonly SceneObject? _handle;

    /// <summary>
    /// Builds the bar under the track placeholder's parent, with the track's size, at the track's anchored position
    /// lowered by the height of the parent's widget; it runs right to left on a track at least as wide as high,
    /// else bottom to top, and takes both placeholders' sprites. Both placeholders are destroyed.
    /// </summary>
    public UIScrollBar(UIImage bar_bg, UIButton bar_handle)
    {
        _s_scroll_bar_obj ??= BuiltInResources.Load<TemplateAsset>(SCROLL_BAR_RESOURCE)
            ?? throw new InvalidOperationException("the built-in scroll-bar template \"" + SCROLL_BAR_RESOURCE + "\" is missing");
        var obj = _s_scroll_bar_obj.Instantiate();
        _ui_base = obj.AddComponent<UIBase>();
        _com_scroll_bar = obj.GetComponent<Scrollbar>()
            ?? throw new InvalidOperationException("the built-in scroll-bar template carries no scroll bar");

        var bgParent = bar_bg.Transform.Parent;
        obj.Transform.SetParent(bgParent, false);
        var bgSize = bar_bg.getSize();
        _ui_base.setSize(bgSize);
        var at = bar_bg.getPosition();
        float parentHeight = bgParent?.SceneObject.GetComponent<UIBase>()?.height ?? 0;
        _ui_base.setPosition(new Vector2(at.X, at.Y - parentHeight));

        var image = obj.GetComponent<Image>();
        if (image != null) image.Sprite = bar_bg.GetComponent<Image>()?.Sprite;
        _com_scroll_bar.Direction = bgSize.X >= bgSize.Y ? ScrollbarDirection.RightToLeft : ScrollbarDirection.BottomToTop;

        _handle = obj.Transform.Find("Sliding Area/Handle")?.SceneObject;
        if (_handle?.GetComponent<Image>() is { } handleImage) handleImage.Sprite = bar_handle.GetComponent<Image>()?.Sprite;

        SceneObject.Destroy(bar_bg.SceneObject);
        SceneObject.Destroy(bar_handle.SceneObject);
    }

    public Scrollbar getScrollbar() => _com_scroll_bar;
}
