using System.Numerics;
using Engine;
using Engine.Assets;
using Engine.Templates;
using Engine.Hosting;

namespace Orvane;

/// <summary>One page of a page view: a widget that lays its items out in a fixed grid, with its own item controller and pool.</summary>
public class UIPage : UIBase
{
    public const string PAGE_RESOURCE = "Prefabs/UI/UIPage";

    private static UIPage? _prefabObj { get => _prefabObjSlot.Value; set => _prefabObjSlot.Value = value; }
    private static readonly HostLocal<UIPage?> _prefabObjSlot = new();
    private int _rowCnt;
    private int _colCnt;
    private float _rowHeight;
    private float _colWidth;
    [CopyFresh] private object?[]? _datas;
    [CopyFresh] private UIItemController? _uiItemController;

    public override void OnAwake()
    {
    }

    /// <summary>
    /// The page template: on first use one copy of the built-in template "Prefabs/UI/UIPage", given the page widget
    /// and kept; later calls return that copy (a new one when it was destroyed or belongs to another host).
    /// </summary>
    public static UIPage getUIPageObj()
    {
        // One per world: a host's objects are not shared with another host's.
        if (_prefabObj is { IsAlive: true } kept && kept.SceneObject.World == SceneWorld.Current) return kept;
        var obj = BuiltInResources.Source != null && BuiltInResources.Load<TemplateAsset>(PAGE_RESOURCE) is { } template
            ? template.Instantiate()
            : BarePage();
        obj.SetActive(false);
        _prefabObj = obj.GetComponent<UIPage>() ?? obj.AddComponent<UIPage>();
        return _prefabObj;
    }

    /// <summary>The page template's equivalent when the built-in resources are not at hand: a rectangle anchored at the content's left edge.</summary>
    private static SceneObject BarePage()
    {
        var obj = new SceneObject("UIPage", rect: true);
        var rt = obj.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0, 0.5f);
        return obj;
    }

    /// <summary>The page's counts and pitches from the page view, and a new controller with the page view's handlers.</summary>
    public void updatePageParam(UIPageView? pageView, UIItemController? item_ctrl_of_pageview)
    {
        _rowCnt = pageView?.rowCnt ?? 0;
        _colCnt = pageView?.colCnt ?? 0;
        _rowHeight = pageView?.rowHeight ?? 0;
        _colWidth = pageView?.colWidth ?? 0;
        _uiItemController = new UIItemController();
        _uiItemController.registerOnItemInstance(_OnItemInstance);
        takeHandlers(item_ctrl_of_pageview);
    }

    /// <summary>The click handler, data-update handler and replace flag of the page view's controller.</summary>
    internal void takeHandlers(UIItemController? item_ctrl_of_pageview)
    {
        var ctrl = Controller;
        ctrl.ClickedDelegateHandler = item_ctrl_of_pageview?.ClickedDelegateHandler;
        ctrl.ItemDataUpdateListen = item_ctrl_of_pageview?.ItemDataUpdateListen;
        ctrl.ReplaceItemUpdateWithDelegate = item_ctrl_of_pageview?.ReplaceItemUpdateWithDelegate ?? false;
    }

    private UIItemController Controller
    {
        get
        {
            if (_uiItemController != null) return _uiItemController;
            _uiItemController = new UIItemController();
            _uiItemController.registerOnItemInstance(_OnItemInstance);
            return _uiItemController;
        }
    }

    /// <summary>The template of the page's item pool (the pool keeps its first).</summary>
    public void setItemGameObject(SceneObject? template) => Controller.setItemGameObject(template);

    /// <summary>Fills the page: rows top to bottom, columns left to right, items anchored at the page's centre.</summary>
    public void setDataProvider(object?[]? datas)
    {
        if (_rowCnt == 0 || _colCnt == 0 || _rowHeight == 0 || _colWidth == 0)
        {
            EngineLog.Error("UIPage::page param error.");
            return;
        }
        _datas = datas;
        ClearItems(false);
        if (datas == null || datas.Length == 0) return;
        var page = getSize();
        for (int i = 0; i < _rowCnt; i++)
        {
            for (int j = 0; j < _colCnt; j++)
            {
                int index = i * _colCnt + j;
                if (index >= datas.Length) continue;
                var item = SpawnItem(index);
                if (item == null) continue;
                var size = item.getSize();
                CellPlacement.PlaceCentre(item, new Vector2(_colWidth * j + size.X / 2 - page.X / 2, page.Y / 2 - _rowHeight * i - size.Y / 2));
            }
        }
    }

    private UITileListItemBase? SpawnItem(int index)
    {
        var ctrl = Controller;
        if (ctrl.ItemsPool.Spawn() is not UITileListItemBase item) return null;
        ctrl.activeItemList.Add(item);
        item.itemIndex = index;
        item.SceneObject.SetActive(true);
        if (ctrl.ItemDataUpdateListen != null)
        {
            item.OnPreDataUpdateDelegate = ctrl.ItemDataUpdateListen;
            if (ctrl.ReplaceItemUpdateWithDelegate) item.SkipUpdateItemOverridedCall = true;
        }
        item.updateItemCalledFromUIFramework(_datas![index]);
        return item;
    }

    private void _OnItemInstance(TemplateBase made)
    {
        made.SceneObject.SetActive(true);
        made.UIAwakeAllAfter();
        made.Transform.SetParent(Transform, false);
        if (made is UITileListItemBase item) item.SetClickedDelegate(Controller.ClickedDelegateHandler);
    }

    /// <summary>
    /// Shown items go back to the page's pool, or (<paramref name="isDestory"/>) are moved under the hidden layer
    /// with their widget destroyed while the pool destroys its parked objects.
    /// </summary>
    public void ClearItems(bool isDestory)
    {
        var ctrl = Controller;
        if (isDestory)
        {
            foreach (var item in ctrl.activeItemList)
            {
                if (!item.IsAlive) continue;
                item.Transform.SetParent(PoolParking.HiddenParent(), false);
                SceneObject.Destroy(item);
            }
            ctrl.ItemsPool.ClearAll(true);
        }
        else
        {
            foreach (var item in ctrl.activeItemList)
                if (item.IsAlive) ctrl.ItemsPool.Despawn(item);
        }
        ctrl.activeItemList.Clear();
    }

    /// <summary>Re-fills every shown item through the framework's fill.</summary>
    public void refreshCurPage()
    {
        if (_datas == null) return;
        foreach (var t in Controller.activeItemList)
            if (t is UITileListItemBase item && (uint)item.itemIndex < (uint)_datas.Length) item.updateItemCalledFromUIFramework(_datas[item.itemIndex]);
    }

    /// <summary>The first shown item with that index within the page, else none.</summary>
    public TemplateBase? GetItemByItemIndex(int itemIndex)
    {
        foreach (var item in Controller.activeItemList)
            if (item.itemIndex == itemIndex) return item;
        return null;
    }
}
