using Engine;

namespace Orvane;

/// <summary>
/// A list's item pool, its shown items and its click and data-update handlers; used by the tile list, the page
/// view (one per page) and the vertical box.
/// </summary>
public class UIItemController : IUIItemController
{
    private GameObjectPool<TemplateBase>? _lazy_items;
    public readonly List<TemplateBase> activeItemList = new();
    private Action<TemplateBase>? _onInstance;
    public Action<UITileListItemBase>? ClickedDelegateHandler;
    public ActionWithParamTwo<UITileListItemBase, object?>? ItemDataUpdateListen;
    public bool ReplaceItemUpdateWithDelegate;

    /// <summary>The item pool, made on first use with the instance hook; returned items stay where they are.</summary>
    public GameObjectPool<TemplateBase> ItemsPool => _lazy_items ??= new GameObjectPool<TemplateBase>(_onInstance, false);

    public List<TemplateBase> ActivedListCopy => new(activeItemList);

    /// <summary>The hook run on every newly made item; effective only before the pool is made.</summary>
    public void registerOnItemInstance(Action<TemplateBase>? on_item_instance) => _onInstance = on_item_instance;

    /// <summary>A copy of the template, parked under the hidden layer, becomes the pool's template (the pool keeps its first).</summary>
    public void setItemGameObject(SceneObject? template)
    {
        // The pool keeps its first template; a copy made for a pool that has one would only be left behind.
        if (template is not { IsAlive: true } || ItemsPool._GetTemplate() != null) return;
        var copy = SceneObject.Instantiate(template, PoolParking.HiddenParent(), false);
        ItemsPool.SetTemplatePrefab(copy);
    }

    /// <summary>Adds the handler to the data-update handlers (a handler already held is not added again) and sets the replace flag.</summary>
    public void setDialogItemUpdater(ActionWithParamTwo<UITileListItemBase, object?>? on_item_update, bool replace_item_update)
    {
        ItemDataUpdateListen = DelegateSet.AddMissing(ItemDataUpdateListen, on_item_update);
        ReplaceItemUpdateWithDelegate = replace_item_update;
    }

    public void setItemClickedDelegate(Action<UITileListItemBase>? on_item_clicked) => ClickedDelegateHandler = on_item_clicked;

    public UIItemController getItemController() => this;
}
