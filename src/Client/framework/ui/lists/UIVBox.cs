using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// A scroll view whose content is a stack of widgets of different sizes that a screen adds one at a time, along
/// the vertical axis or next to the last one along the horizontal axis; not virtualised. The box keeps the item
/// lists, hands list items its handlers and sets anchored positions and content sizes; the content's layout group
/// (from the box's template) arranges the widgets on screen in adding order. Widgets belong to the screen: the box
/// hides them and hands them back, never destroys them.
/// </summary>
public class UIVBox : UIScrollView
{
    [CopyFresh] private readonly List<UIBase> _ui_items = new();
    [CopyFresh] private readonly List<UIBase> _ho_ui_items = new();
    [CopyFresh] private bool _need_show_bottom;
    [CopyFresh] private readonly HashSet<UIBase> _click_listened = new();

    private bool AnyAxis(out ScrollRect sr)
    {
        var found = GetScrollRect();
        sr = found!;
        return found != null && (found.Horizontal || found.Vertical);
    }

    /// <summary>Appends the item below the last one (vertical) or next to it (horizontal) and grows the content.</summary>
    public void addItem(UIBase item, bool is_vertical)
    {
        if (!AnyAxis(out var sr)) return;
        var size = item.getSize();
        var own = getSize();
        var panel = GetUIPanel();
        if (is_vertical)
        {
            sr.Vertical = true;
            float b, a;
            if (_ui_items.Count == 0)
            {
                b = size.X / 2;
                a = size.Y / 2;
            }
            else
            {
                var last = _ui_items[^1];
                var lastPos = last.getPosition();
                b = lastPos.X;
                // A stack of vertical items only goes on by their heights, wherever the content's layout group has
                // moved the last one since it was added (a screen may lay the content out between two items).
                a = _ho_ui_items.Count == 0 ? _ui_items[0].getSize().Y / 2 + _ui_items.Sum(i => i.getSize().Y) : lastPos.Y + last.getSize().Y;
            }
            Place(item, new Vector2(size.X / 2, a));
            _ui_items.Add(item);
            // The content ends where the stack ends: a column of items only goes down by their heights (and the
            // layout's room), so it is their sum; the first item's half height that its placement starts from would
            // otherwise stay below the last item as a blank the box scrolls into.
            var end = _ho_ui_items.Count == 0 ? _ui_items.Sum(i => i.getSize().Y) : a + size.Y;
            SizeContent(MathF.Max(b + size.X, own.X), MathF.Max(end + GroupRoom(), own.Y));
        }
        else
        {
            var at = Vector2.Zero;
            if (_ui_items.Count > 0)
            {
                var last = _ui_items[^1];
                var lastPos = last.getPosition();
                at = new Vector2(lastPos.X + last.getSize().X, lastPos.Y);
            }
            Place(item, at);
            _ui_items.Add(item);
            _ho_ui_items.Add(item);
            float firstX = _ui_items[0].getPosition().X;
            SizeContent(MathF.Max(at.X + size.X - firstX, own.X), MathF.Max(at.Y + size.Y, panel.getSize().Y));
        }
        onItemAdd(item);
        PlaceContent(panel.getSize().Y);
    }

    /// <summary>The vertical form puts the item first and pushes the others along; the horizontal form appends like <see cref="addItem"/>.</summary>
    public void addItemDesc(UIBase item, bool is_vertical)
    {
        if (!AnyAxis(out _)) return;
        var size = item.getSize();
        var own = getSize();
        var panel = GetUIPanel();
        if (is_vertical)
        {
            float s = 0;
            foreach (var other in _ui_items)
            {
                var p = other.getPosition();
                other.setPosition(new Vector2(p.X, p.Y + size.Y));
                s += other.getSize().Y;
            }
            foreach (var other in _ho_ui_items) s -= other.getSize().Y;
            Place(item, new Vector2(size.X / 2, size.Y / 2));
            _ui_items.Add(item);
            onItemAdd(item);
            SizeContent(MathF.Max(size.X / 2 + size.X, own.X), MathF.Max(s + size.Y, own.Y));
        }
        else
        {
            var at = Vector2.Zero;
            if (_ui_items.Count > 0)
            {
                var last = _ui_items[^1];
                var lastPos = last.getPosition();
                at = new Vector2(lastPos.X + last.getSize().X, lastPos.Y);
            }
            Place(item, at);
            _ui_items.Add(item);
            _ho_ui_items.Add(item);
            onItemAdd(item);
            float firstX = _ui_items[0].getPosition().X;
            SizeContent(MathF.Max(at.X + size.X - firstX, own.X), MathF.Max(size.Y, panel.getSize().Y));
        }
        PlaceContent(panel.getSize().Y);
    }

    /// <summary>
    /// The room the content's column layout puts around and between the stacked items (its top and bottom padding
    /// and a gap between each two), which the items' own heights leave out: without it the last items lie below
    /// the content's end and can never be scrolled into view.
    /// </summary>
    private float GroupRoom()
    {
        if (GetUIPanel().SceneObject.GetComponent<VerticalLayoutGroup>() is not { } group) return 0;
        var stacked = _ui_items.Count - _ho_ui_items.Count;
        return group.Padding.Top + group.Padding.Bottom + group.Spacing * Math.Max(0, stacked - 1);
    }

    private void Place(UIBase item, Vector2 at)
    {
        item.setVisible(true);
        item.Transform.SetParent(GetUIPanel().Transform, false);
        item.setPosition(at);
        item.setScale(1, 1);
    }

    /// <summary>
    /// Gives the content that size, whatever its template anchors it to (a content stretched across the box takes the
    /// size itself, not the box's size plus it). A box that scrolls only up and down keeps its content as wide as
    /// itself: a wider content is no more to scroll, only a shifted one.
    /// </summary>
    private void SizeContent(float w, float h)
    {
        if (GetScrollRect() is { Horizontal: false }) w = getSize().X;
        if (GetUIPanel().Transform is not RectTransform rt) return;
        rt.SetSizeWithCurrentAnchors(0, w);
        rt.SetSizeWithCurrentAnchors(1, h);
    }

    /// <summary>The content at (0, 0), or at (0, −(H − V)) when the end is to be shown and the content is taller than the view.</summary>
    private void PlaceContent(float contentHeight)
    {
        float view = getSize().Y;
        GetUIPanel().setPosition(_need_show_bottom && contentHeight > view ? new Vector2(0, -(contentHeight - view)) : Vector2.Zero);
    }

    /// <summary>Every widget is hidden and, with a <paramref name="pool"/>, parked under it; the box empties, shrinks to its own size and jumps to the top.</summary>
    public void removeAll(Transform? pool)
    {
        foreach (var item in _ui_items) Park(item, pool);
        foreach (var item in _ho_ui_items)
            if (!_ui_items.Contains(item)) Park(item, pool);
        _ui_items.Clear();
        _ho_ui_items.Clear();
        SizeContent(width, height);
        jumpToTop();
    }

    private static void Park(UIBase item, Transform? pool)
    {
        if (!item.IsAlive) return;
        item.setVisible(false);
        if (pool != null) item.Transform.SetParent(pool, false);
    }

    /// <summary>Every widget is hidden and the box empties (both of its lists) and shrinks to its own size; <paramref name="clean"/> changes nothing.</summary>
    public override void clearItems(bool clean)
    {
        foreach (var item in _ui_items)
            if (item.IsAlive) item.setVisible(false);
        _ui_items.Clear();
        _ho_ui_items.Clear();
        SizeContent(width, height);
    }

    /// <summary>Hides and removes the widget at <paramref name="index"/>; the later widgets close the gap.</summary>
    public void removeChildAt(int index)
    {
        if (!AnyAxis(out _) || index < 0 || index >= _ui_items.Count) return;
        if (_ui_items.Count > 1) updateItemsPosition(index);
        var removed = _ui_items[index];
        if (removed.IsAlive) removed.setVisible(false);
        _ui_items.RemoveAt(index);
        _ho_ui_items.Remove(removed);
        onItemRemove(removed);
    }

    /// <summary>Moves every widget after <paramref name="index"/> back by the size of the one at it, and fits the content.</summary>
    private void updateItemsPosition(int index)
    {
        var sr = GetScrollRect()!;
        var removedSize = _ui_items[index].getSize();
        for (int i = _ui_items.Count - 1; i > index; i--)
        {
            var item = _ui_items[i];
            var start = item.getPosition();
            if (sr.Vertical) item.setPosition(new Vector2(start.X, start.Y - removedSize.Y));
            if (sr.Horizontal) item.setPosition(new Vector2(start.X - removedSize.X, start.Y));
        }
        bool removedIsLast = index == _ui_items.Count - 1;
        var cd = removedIsLast ? Vector2.Zero : _ui_items[index + 1].getPosition();
        var r = removedIsLast ? _ui_items[index - 1] : _ui_items[^1];
        var rSize = r.getSize();
        var own = getSize();
        float contentHeight = MathF.Max(cd.Y + rSize.Y, own.Y);
        SizeContent(MathF.Max(cd.X + rSize.X, own.X), contentHeight);
        PlaceContent(contentHeight);
    }

    public int getChildrenCount() => _ui_items.Count;

    public void needShowToBottom(bool value) => _need_show_bottom = value;

    /// <summary>When the stacked heights fall short of the content height, every widget moves up by the difference.</summary>
    public void fitPanelSize()
    {
        float s = 0;
        foreach (var item in _ui_items) s += item.getSize().Y;
        foreach (var item in _ho_ui_items) s -= item.getSize().Y;
        float p = GetUIPanel().getSize().Y;
        if (s >= p) return;
        foreach (var item in _ui_items)
        {
            var at = item.getPosition();
            item.setPosition(new Vector2(at.X, at.Y + (p - s)));
        }
    }

    /// <summary>The top-most object above the box (its own object when it has no parent).</summary>
    public SceneObject getRoot() => Transform.Root.SceneObject;

    public override void setItemGameObject(SceneObject? template) =>
        EngineLog.Warning("setItemGameObject() for UIVBox is meaningless!Nothing will happen...");

    /// <summary>
    /// A list item gets the box's handlers: a click listener (added once per item, however often it is added
    /// again) that calls the controller's click handler of that moment, and the data-update handler.
    /// </summary>
    public virtual void onItemAdd(UIBase item)
    {
        if (item is not UITileListItemBase listItem) return;
        var ctrl = getItemController();
        if (ctrl.ClickedDelegateHandler != null && _click_listened.Add(listItem))
            listItem.addEventListener(EventTriggerType.PointerClick, _ => ctrl.ClickedDelegateHandler?.Invoke(listItem));
        if (ctrl.ItemDataUpdateListen != null)
        {
            listItem.OnPreDataUpdateDelegate = ctrl.ItemDataUpdateListen;
            listItem.SkipUpdateItemOverridedCall = ctrl.ReplaceItemUpdateWithDelegate;
        }
    }

    public virtual void onItemRemove(UIBase item)
    {
    }
}
