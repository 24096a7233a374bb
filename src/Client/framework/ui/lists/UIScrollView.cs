using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The scrolling widget: a widget on an object that also carries the toolkit's scroll component, whose scrolled
/// content is the child "Panel" (itself a widget). It gives its list views what they share: the scroll component
/// and its content, the scroll axes, a scroll progress from 0 (top or left) to 1 (bottom or right) with jumps to
/// either end, the scroll bars, the value-changed and end-reached events, the item template and item controller,
/// and a simple list of items that are not virtualised.
/// </summary>
public class UIScrollView : UIBase, IUIItemController
{
    /// <summary>The value-changed event: the raw value of the main-axis bar, or the progress when there is none.</summary>
    public class ScrollValueChangedEvent : UIEvent<float>
    {
    }

    /// <summary>The end event: true near raw value 0, false near 1 (see <see cref="onScrollValueChanged"/>).</summary>
    public class ScrollValueChangedToEndEvent : UIEvent<bool>
    {
    }

    public const string PANEL_NAME = "Panel";
    public const float SCROLL_PROGRESS_MIN = 0f;
    public const float SCROLL_PROGRESS_MAX = 1f;

    [CopyFresh] private ScrollRect? _lazy_com_scroll_rect;
    [CopyFresh] private bool _scroll_rect_fetched;
    [CopyFresh] private UIBase? _panel_ui_base_lazy;
    [CopyFresh] protected LinkedList<TemplateBase> activedList = new();
    [CopyFresh] protected LinkedList<TemplateBase> deactiveList = new();
    [CopyFresh] protected object?[]? _datas;
    [CopyFresh] protected SceneObject? _template_item;
    [CopyFresh] protected UIItemController? _innerUIItemController;
    [CopyFresh] private ScrollValueChangedEvent? _onScrollValueChangedEvent;
    [CopyFresh] private ScrollValueChangedToEndEvent? _onScrollValueChangedToEndEvent;
    [CopyFresh] private Action<float>? _barListener;

    public override void OnAwake()
    {
    }

    // ---- scroll component and content ----

    /// <summary>
    /// The scroll component of the own object, fetched on first use. At that moment its main-axis bar (if any)
    /// gets <see cref="onScrollValueChanged"/> as a listener; a bar attached later gets none.
    /// </summary>
    public ScrollRect? GetScrollRect()
    {
        if (_scroll_rect_fetched && _lazy_com_scroll_rect is { IsAlive: true }) return _lazy_com_scroll_rect;
        _scroll_rect_fetched = true;
        _lazy_com_scroll_rect = GetComponent<ScrollRect>();
        if (_lazy_com_scroll_rect != null)
        {
            var bar = MainAxisBar(_lazy_com_scroll_rect);
            if (bar != null)
            {
                _barListener ??= onScrollValueChanged;
                bar.OnValueChanged.AddListener(_barListener);
            }
        }
        return _lazy_com_scroll_rect;
    }

    private ScrollRect Scroll => GetScrollRect() ?? throw new InvalidOperationException($"{Name}: a scroll view needs a scroll component on its object");

    private static Scrollbar? MainAxisBar(ScrollRect sr) => sr.Vertical ? sr.VerticalScrollbar : sr.HorizontalScrollbar;

    /// <summary>The content rectangle of the scroll component.</summary>
    public RectTransform? GetContent() => GetScrollRect()?.Content;

    public void SetContent(RectTransform? rect) => Scroll.Content = rect;

    /// <summary>
    /// The content widget: the widget on the child "Panel". A "Panel" that carries none gets a plain widget: list
    /// templates leave their content without one, since every widget of a template becomes a field of its binding.
    /// </summary>
    public UIBase GetUIPanel()
    {
        if (_panel_ui_base_lazy is { IsAlive: true }) return _panel_ui_base_lazy;
        var panel = Transform.Find(PANEL_NAME)?.SceneObject
            ?? throw new InvalidOperationException($"{Name}: a scroll view needs a child \"{PANEL_NAME}\"");
        _panel_ui_base_lazy = panel.GetComponent<UIBase>() ?? panel.AddComponent<UIBase>();
        return _panel_ui_base_lazy;
    }

    /// <summary>Re-parents the widget under the content rectangle, keeping its world position.</summary>
    public virtual void AddToContent(UIBase ui_base) => ui_base.Transform.SetParent(GetContent(), true);

    public void enableScrollHorizone(bool enable_hori, bool is_exclusive)
    {
        var sr = Scroll;
        sr.Horizontal = enable_hori;
        if (enable_hori && is_exclusive) sr.Vertical = false;
    }

    public void enableScrollVertical(bool enable_vert, bool is_exclusive)
    {
        var sr = Scroll;
        sr.Vertical = enable_vert;
        if (enable_vert && is_exclusive) sr.Horizontal = false;
    }

    /// <summary>Switches the scroll component on or off (no dragging while off).</summary>
    public void setTouchEnabled(bool enable) => Scroll.Enabled = enable;

    /// <summary>Elastic movement when true, clamped when false.</summary>
    public void enableMoveAnim(bool enable) => Scroll.MovementType = enable ? MovementType.Elastic : MovementType.Clamped;

    public void SetMovementType(int movement_type) => Scroll.MovementType = (MovementType)movement_type;

    public void StopMovement() => GetScrollRect()?.StopMovement();

    /// <summary>Places the view at (x, y) and its content at (x, −(content height − own height)).</summary>
    public override void setPosition(float x, float y)
    {
        base.setPosition(x, y);
        var panel = GetUIPanel();
        panel.setPosition(x, -(panel.getSize().Y - getSize().Y));
    }

    /// <summary>Places the view only.</summary>
    public void setRectPosition(float x, float y) => base.setPosition(x, y);

    // ---- scroll bars ----

    /// <summary>The vertical bar when vertical scrolling is on, else the horizontal bar (either may be none).</summary>
    public Scrollbar? uScrollbar => GetScrollRect() is { } sr ? MainAxisBar(sr) : null;

    public void setVertScorllBar(UIScrollBar? bar) => Scroll.VerticalScrollbar = bar?.getScrollbar();

    public void setHoriScrollBar(UIScrollBar? bar) => Scroll.HorizontalScrollbar = bar?.getScrollbar();

    public void setVertScorllBarVisible(bool visible)
    {
        if (Scroll.VerticalScrollbar is { IsAlive: true } bar) bar.SceneObject.SetActive(visible);
    }

    public void setHoriScrollBarVisible(bool visible)
    {
        if (Scroll.HorizontalScrollbar is { IsAlive: true } bar) bar.SceneObject.SetActive(visible);
    }

    /// <summary>Alpha 0..255 of the main-axis bar's normal, highlighted, pressed and selected colours.</summary>
    public void setScrollAlpha(int alpha)
    {
        if (uScrollbar is not { } bar) return;
        float a = alpha / 255f;
        var colors = bar.Colors;
        colors.NormalColor = colors.NormalColor with { A = a };
        colors.HighlightedColor = colors.HighlightedColor with { A = a };
        colors.PressedColor = colors.PressedColor with { A = a };
        colors.SelectedColor = colors.SelectedColor with { A = a };
        bar.Colors = colors;
    }

    // ---- progress and events ----

    /// <summary>
    /// Setting: clamped to 0..1, then through the main-axis bar (reversed for right-to-left and bottom-to-top bars),
    /// or, without one, straight to the listeners and the normalised position; finally the scroll component's
    /// value-changed event fires so the list views recompute their items. Reading: the bar's raw value, else the
    /// raw normalised position (a vertical list without a bar reads 1 at the top).
    /// </summary>
    public float scrollProgressValue
    {
        get
        {
            var sr = Scroll;
            if (MainAxisBar(sr) is { } bar) return bar.Value;
            return sr.Vertical ? sr.VerticalNormalizedPosition : sr.HorizontalNormalizedPosition;
        }
        set
        {
            var sr = Scroll;
            float v = Math.Clamp(value, SCROLL_PROGRESS_MIN, SCROLL_PROGRESS_MAX);
            if (MainAxisBar(sr) is { } bar)
            {
                bar.Value = bar.Direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.BottomToTop ? 1 - v : v;
            }
            else
            {
                onScrollValueChanged(v);
                if (sr.Vertical) sr.VerticalNormalizedPosition = 1 - v;
                else sr.HorizontalNormalizedPosition = v;
            }
            sr.OnValueChanged.Invoke(sr.NormalizedPosition);
        }
    }

    public void jumpToTop()
    {
        if (GetScrollRect() is not { Vertical: true }) return;
        scrollProgressValue = SCROLL_PROGRESS_MIN;
        dirtyToRefreshLayout();
    }

    public void jumpToBottom()
    {
        if (GetScrollRect() is not { Vertical: true }) return;
        scrollProgressValue = SCROLL_PROGRESS_MAX;
        dirtyToRefreshLayout();
    }

    public void jumpToLeft()
    {
        if (GetScrollRect() is not { Horizontal: true }) return;
        scrollProgressValue = SCROLL_PROGRESS_MIN;
        dirtyToRefreshLayout();
    }

    public void jumpToRight()
    {
        if (GetScrollRect() is not { Horizontal: true }) return;
        scrollProgressValue = SCROLL_PROGRESS_MAX;
        dirtyToRefreshLayout();
    }

    public void jumpToHorizontalValue(float progress_value)
    {
        if (GetScrollRect() is not { Horizontal: true }) return;
        scrollProgressValue = Math.Min(progress_value, SCROLL_PROGRESS_MAX);
        dirtyToRefreshLayout();
    }

    public ScrollValueChangedEvent onScrollValueChangedEvent
    {
        get => _onScrollValueChangedEvent ??= new ScrollValueChangedEvent();
        set => _onScrollValueChangedEvent = value;
    }

    public ScrollValueChangedToEndEvent onScrollValueChangedToEndEvent
    {
        get => _onScrollValueChangedToEndEvent ??= new ScrollValueChangedToEndEvent();
        set => _onScrollValueChangedToEndEvent = value;
    }

    /// <summary>
    /// Fires the value-changed event (when it was ever made), then the end event (when it was ever made): true
    /// when |value| ≤ 0.01, false when |value − 1| ≤ 0.01, nothing in between.
    /// </summary>
    public virtual void onScrollValueChanged(float value)
    {
        _onScrollValueChangedEvent?.Invoke(value);
        if (_onScrollValueChangedToEndEvent == null) return;
        if (MathF.Abs(value) <= 0.01f) _onScrollValueChangedToEndEvent.Invoke(true);
        else if (MathF.Abs(value - 1) <= 0.01f) _onScrollValueChangedToEndEvent.Invoke(false);
    }

    // ---- item template and controller ----

    /// <summary>The item controller, made on first call.</summary>
    public virtual UIItemController getItemController() => _innerUIItemController ??= new UIItemController();

    /// <summary>Remembers the template (kept inactive) and gives it to the controller, which parks a copy as its pool's template.</summary>
    public virtual void setItemGameObject(SceneObject? template)
    {
        _template_item = template;
        template?.SetActive(false);
        getItemController().setItemGameObject(template);
    }

    public virtual void setDialogItemUpdater(ActionWithParamTwo<UITileListItemBase, object?>? on_item_update, bool replace_item_update) =>
        getItemController().setDialogItemUpdater(on_item_update, replace_item_update);

    public virtual void setItemClickedDelegate(Action<UITileListItemBase>? on_item_clicked) =>
        getItemController().setItemClickedDelegate(on_item_clicked);

    // ---- simple item list ----

    /// <summary>An item of type T under <paramref name="parent"/> (the content when none): a parked one, or a new copy of the template.</summary>
    public T? allocUIItem<T>(Transform? parent = null) where T : TemplateBase
    {
        parent ??= GetContent();
        if (deactiveList.First is { } first)
        {
            var item = (T)first.Value;
            deactiveList.RemoveFirst();
            activedList.AddLast(item);
            item.SceneObject.SetActive(true);
            item.Transform.LocalScale = Vector3.One;
            item.Transform.SetParent(parent, false);
            return item;
        }
        var made = Instance<T>(true, parent);
        if (made == null) return null;
        activedList.AddLast(made);
        made.UIAwakeAllAfter();
        return made;
    }

    /// <summary>A new copy of the template under <paramref name="parent"/> (local placement), active or not, as its T.</summary>
    public T? Instance<T>(bool active, Transform? parent = null) where T : Component
    {
        if (_template_item is not { IsAlive: true } template) return null;
        var copy = SceneObject.Instantiate(template, parent, false);
        copy.SetActive(active);
        return copy.GetComponent<T>();
    }

    /// <summary>Every handed-out item is destroyed (clean) or deactivated, detached and parked.</summary>
    public virtual void clearItems(bool clean)
    {
        foreach (var item in activedList)
        {
            if (!item.IsAlive) continue;
            if (clean)
            {
                SceneObject.Destroy(item.SceneObject);
            }
            else
            {
                item.SceneObject.SetActive(false);
                item.Transform.SetParent(null, true);
                deactiveList.AddLast(item);
            }
        }
        activedList.Clear();
    }

    public virtual void activeItems(bool active)
    {
        if (active)
        {
            foreach (var item in deactiveList)
            {
                item.SceneObject.SetActive(true);
                activedList.AddLast(item);
            }
            deactiveList.Clear();
        }
        else
        {
            foreach (var item in activedList)
            {
                item.SceneObject.SetActive(false);
                deactiveList.AddLast(item);
            }
            activedList.Clear();
        }
    }

    /// <summary>The first handed-out item with that index, else none.</summary>
    public virtual TemplateBase? GetItemByItemIndex(int itemIndex)
    {
        foreach (var item in activedList)
            if (item.itemIndex == itemIndex) return item;
        return null;
    }

    public void RemoveChildByIndex(int itemIndex)
    {
        for (var node = activedList.First; node != null; node = node.Next)
        {
            if (node.Value.itemIndex != itemIndex) continue;
            node.Value.SceneObject.SetActive(false);
            activedList.Remove(node);
            deactiveList.AddLast(node.Value);
            return;
        }
    }

    public override void removeAllChildren() => clearItems(true);
}
