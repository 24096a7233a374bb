using System.Numerics;
using Engine;
using Engine.UI;
using Orvane;

namespace Game.Legion;

/// <summary>Makes a new item view for a <see cref="LegionListVBoxLogic"/>.</summary>
public delegate UIBase? ItemCreatorDelegate();

/// <summary>
/// A plain vertical box of the legion module, as both skins have it: items made by <see cref="ItemCreator"/> stack
/// in the box's content node in the order they are added, under a vertical scroll bar.
/// </summary>
public sealed class LegionListVBoxLogic
{
    private readonly UITemplate _box;
    private readonly UIBase? _content;
    private readonly Scrollbar? _uScrollbar;

    public LegionListVBoxLogic(UITemplate box, UIBase? content)
    {
        _box = box;
        _content = content;
        _uScrollbar = box.SceneObject.GetComponent<Scrollbar>() ?? box.SceneObject.GetComponentInChildren<Scrollbar>(true);
    }

    /// <summary>The items in the order they were added.</summary>
    public List<UIBase> itemsList { get; } = [];

    public ItemCreatorDelegate? ItemCreator { get; set; }

    public Scrollbar? Scrollbar => _uScrollbar;

    public void jumpToTop() => SetScroll(0);

    public void jumpToBottom() => SetScroll(1);

    private void SetScroll(float value)
    {
        if (_uScrollbar != null) _uScrollbar.Value = value;
    }

    /// <summary>Makes an item, adds it and hands it to <paramref name="item_setter"/>; none when there is no creator or it made none.</summary>
    public UIBase? willAddItem(Action<UIBase>? item_setter = null)
    {
        var item = ItemCreator?.Invoke();
        if (item == null) return null;
        addItem(item);
        item_setter?.Invoke(item);
        return item;
    }

    public void addItem(UIBase? new_item)
    {
        if (new_item == null || !new_item.IsAlive || _content == null) return;
        new_item.SceneObject.SetActive(true);
        new_item.Transform.SetParent(_content.Transform, false);
        itemsList.Add(new_item);
    }

    /// <summary>Takes an item out of the box (added or not) and destroys it at once.</summary>
    public void removeItem(UIBase? item)
    {
        if (item == null || !item.IsAlive) return;
        item.Transform.SetParent(null, false);
        item.SceneObject.SetActive(false);
        itemsList.Remove(item);
        SceneObject.DestroyImmediate(item.SceneObject);
    }

    public void clearItems()
    {
        foreach (var item in itemsList.ToList()) removeItem(item);
        jumpToTop();
    }

    /// <summary>The box and its content take the size; the scroll bar keeps its width of 20 and takes the height.</summary>
    public void setSize(Vector2 size)
    {
        _box.getRectTransform()!.SizeDelta = size;
        if (_content?.getRectTransform() is { } content) content.SizeDelta = size;
        if (_uScrollbar?.SceneObject.GetComponent<RectTransform>() is { } bar) bar.SizeDelta = new Vector2(20, size.Y);
    }
}

/// <summary>The legion list box of either skin; its behaviour is <see cref="LegionListVBoxLogic"/>.</summary>
public interface ILegionListVBox : IViewWith<LegionListVBoxLogic>, UICodeGenerate.ILegionListVBoxGen
{
    LegionListVBoxLogic Logic => ((IViewWith<LegionListVBoxLogic>)this).Logic;

    LegionListVBoxLogic IViewWith<LegionListVBoxLogic>.MakeBehaviour() => new LegionListVBoxLogic((UITemplate)this, c_content);
}
