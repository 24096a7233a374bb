using System.Numerics;
using Engine;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The virtualised grid of equal cells, rows × columns, filled from an array of data objects. Only the lines
/// (rows of a vertical list, columns of a horizontal one) that fit the view, plus one, have items; the items come
/// from the controller's pool and are recycled as the content scrolls, and work is done only when the first
/// visible line changes. The content is expected anchored and pivoted at its top-left corner, so that its
/// anchored y grows as a vertical list scrolls down and its anchored x falls as a horizontal one scrolls right.
/// </summary>
public class UITileList : UIScrollView, IBeginDragHandler
{
    public int _row_cnt;
    public int _col_cnt;
    public float _row_height;
    public float _col_width;
    [CopyFresh] public bool _scrollEnd;
    public Action<UITileListItemBase>? itemAfterAwakeDelegate;
    [CopyFresh] public Vector2 _lastPosition;
    public Vector2 _row_col_offset;
    /// <summary>The scale the items are drawn at (a row of cards made for a larger cell shown whole in a low list).</summary>
    public float _item_scale = 1;
    public CallFuncUIBase? OnScrollEndCallback;

    [CopyFresh] private Action<Vector2>? _scrollListener;
    [CopyFresh] private bool _listening;
    [CopyFresh] private readonly List<TemplateBase> _scratch = new();

    private static readonly Comparison<TemplateBase> ByItemIndex = static (a, b) => a.itemIndex.CompareTo(b.itemIndex);

    public override void OnAwake() => base.OnAwake();

    /// <summary>The controller, made on first call with the list's hook for newly made items.</summary>
    public override UIItemController getItemController()
    {
        if (_innerUIItemController != null) return _innerUIItemController;
        _innerUIItemController = new UIItemController();
        _innerUIItemController.registerOnItemInstance(_OnItemInstance);
        return _innerUIItemController;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _scrollEnd = false;
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (ContentWidget is { } panel) _lastPosition = panel.getPosition();
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (ContentWidget is { } panel) _lastPosition = panel.getPosition();
    }

    private UIBase? ContentWidget
    {
        get
        {
            try
            {
                return GetScrollRect() == null ? null : GetUIPanel();
            }
            catch (InvalidOperationException)
            {
                return null;
            }
        }
    }

    // ---- set-up ----

    public void InitTileList(UITileListItemBase item, int col, int row, float cell_width, float cell_height, bool horizone, bool vertical,
        Action<UITileListItemBase>? owner)
    {
        setItemGameObject(item.SceneObject);
        _row_cnt = row;
        _col_cnt = col;
        _row_height = cell_height;
        _col_width = cell_width;
        enableScrollHorizone(horizone, false);
        enableScrollVertical(vertical, false);
        SetClickedDelegate(owner);
    }

    /// <summary>
    /// A list scrolled down, <paramref name="col"/> cells across, each cell as large as the item's template: the cell
    /// and what it shows are sized in one place, the template. Nothing is set up without a template.
    /// </summary>
    public void InitTileListAtItemSize(UITileListItemBase? item, int col)
    {
        if (item == null) return;
        var size = item.SceneObject.Transform is RectTransform root ? root.SizeDelta : default;
        InitTileList(item, col, 0, size.X, size.Y, false, true, null);
    }

    /// <summary>
    /// The item template and, from its root's size, the cell size: a row is as large as its template says, so its
    /// size is given in one place. A count of cells across (columns) or down (rows) not set yet becomes as many
    /// cells as fit the list's own size, at least one; a caller that wants another count sets it afterwards.
    /// </summary>
    public void setItemGameObjectAndCellSize(SceneObject? template)
    {
        setItemGameObject(template);
        if (template is not { IsAlive: true, Transform: RectTransform root }) return;
        setCellSize(root.SizeDelta.X, root.SizeDelta.Y);
        var own = getSize();
        if (_col_cnt == 0) _col_cnt = CellsThatFit(own.X, _col_width);
        if (_row_cnt == 0) _row_cnt = CellsThatFit(own.Y, _row_height);
    }

    private static int CellsThatFit(float length, float cell) =>
        cell <= 0 || !float.IsFinite(length) ? 1 : Math.Max(1, (int)MathF.Floor(length / cell + 0.001f));

    public void setRowCount(int row) => _row_cnt = row;

    public void setColumnCount(int col) => _col_cnt = col;

    public int getColumnCount() => _col_cnt;

    public void setRowHeight(float height) => _row_height = height;

    public float getRowHeight() => _row_height;

    public void setColumnWidth(float width) => _col_width = width;

    public float getColumbWidth() => _col_width;

    /// <summary>Column width <paramref name="x"/>, row height <paramref name="y"/>.</summary>
    public void setCellSize(float x, float y)
    {
        _col_width = x;
        _row_height = y;
    }

    public Vector2 getCellSize() => new(_col_width, _row_height);

    public void setOffset(float x, float y) => _row_col_offset = new Vector2(x, y);

    /// <summary>Draws every item at <paramref name="scale"/>; the cells are placed by the items' scaled size.</summary>
    public void setItemScale(float scale) => _item_scale = scale;

    /// <summary>The click handler of the controller; only items made afterwards take it.</summary>
    public void SetClickedDelegate(Action<UITileListItemBase>? handler) => getItemController().setItemClickedDelegate(handler);

    public Action<UITileListItemBase>? GetClickedDelegate() => getItemController().ClickedDelegateHandler;

    // ---- data and refresh ----

    public void setDataProvider<T>(List<T>? datas)
    {
        if (datas == null)
        {
            setDataProvider((object?[]?)null);
            return;
        }
        var array = new object?[datas.Count];
        for (int i = 0; i < array.Length; i++) array[i] = datas[i];
        setDataProvider(array);
    }

    /// <summary>Replaces the data and rebuilds the shown items from the current scroll position.</summary>
    public void setDataProvider(object?[]? datas)
    {
        var sr = GetScrollRect();
        if (sr == null) return;
        if (sr.Horizontal == sr.Vertical)
        {
            sr.Vertical = true;
            sr.Horizontal = false;
        }
        bool vertical = sr.Vertical;
        if ((_col_cnt == 0 && (_row_cnt == 0 || vertical)) || (_row_cnt == 0 && !vertical) || _col_width == 0 || _row_height == 0)
        {
            EngineLog.Error("[UITileList] row or col error! Type=>" + GetType().FullName + " ObjectName=>" + Name);
            return;
        }
        StopListening(sr);
        clearItems(false);
        _datas = datas;
        var panel = GetUIPanel();
        _lastPosition = panel.getPosition();
        int n = datas?.Length ?? 0;
        if (vertical) _row_cnt = CeilDiv(n, _col_cnt);
        else _col_cnt = CeilDiv(n, _row_cnt);
        var own = getSize();
        panel.setSize(MathF.Max(_col_width * _col_cnt, own.X), MathF.Max(_row_height * _row_cnt, own.Y));

        var (start, count) = Window(vertical, n, panel.getPosition());
        for (int line = start; line < start + count; line++) FillLine(vertical, line, n, check: false);
        _RefreshItemsPosition(true, start);
        StartListening(sr);
    }

    /// <summary>
    /// Fills every shown item again with its data object, the way the list fills an item it shows (the controller's
    /// row-update handler included), so a list whose rows are filled by that handler refreshes too.
    /// </summary>
    public void refreshCurPage()
    {
        if (_datas == null) return;
        foreach (var t in getItemController().activeItemList)
            if (t is UITileListItemBase item && (uint)item.itemIndex < (uint)_datas.Length) item.updateItemCalledFromUIFramework(_datas[item.itemIndex]);
    }

    /// <summary>Shown items go back to the pool, or (<paramref name="is_destoryall"/>) are destroyed with every parked one.</summary>
    public override void clearItems(bool is_destoryall)
    {
        var ctrl = getItemController();
        var shown = ctrl.activeItemList;
        if (is_destoryall)
        {
            foreach (var item in shown)
                if (item.IsAlive) SceneObject.Destroy(item.SceneObject);
            ctrl.ItemsPool.ClearAll(true);
        }
        else
        {
            foreach (var item in shown)
                if (item.IsAlive) ctrl.ItemsPool.Despawn(item);
        }
        shown.Clear();
    }

    // ---- queries ----

    public List<TemplateBase> GetActivedItems() => getItemController().ActivedListCopy;

    /// <summary>The first shown item with that data index, else none.</summary>
    public override TemplateBase? GetItemByItemIndex(int itemIndex)
    {
        foreach (var item in getItemController().activeItemList)
            if (item.itemIndex == itemIndex) return item;
        return null;
    }

    public UITileListItemBase? GetUITileListItem(int dataIndex) => GetItemByItemIndex(dataIndex) as UITileListItemBase;

    public int Find_item_Order(TemplateBase? item) => item == null ? -1 : getItemController().activeItemList.IndexOf(item);

    /// <summary>The centre of a cell measured from the content's lower-left corner.</summary>
    public Vector3 GetCellPosInContent(int col, int row)
    {
        var template = _template_item?.GetComponent<UIBase>();
        var size = template?.getSize() ?? Vector2.Zero;
        float contentHeight = GetUIPanel().getSize().Y;
        return new Vector3(
            _row_col_offset.X + _col_width * col + size.X / 2,
            _row_col_offset.Y + contentHeight - _row_height * row - size.Y / 2,
            0);
    }

    /// <summary>Each shown item is drawn among its siblings at the position of its data index.</summary>
    public void SortItemsSiblingIndex()
    {
        foreach (var item in getItemController().activeItemList)
            if (item.IsAlive) item.Transform.SetSiblingIndex(item.itemIndex);
    }

    public void ResetPosition() => GetUIPanel().setPosition(Vector2.Zero);

    public void SetScrollEndCallback(CallFuncUIBase? callback) => OnScrollEndCallback = callback;

    /// <summary>The end is reached when the content is pulled more than a third of a row past its bottom; reported once per pull.</summary>
    public void CheckScrollEnd()
    {
        var panel = GetUIPanel();
        float y = panel.getPosition().Y;
        float view = getSize().Y;
        float limit = panel.getSize().Y + _row_height / 3;
        if (!_scrollEnd && y + view > limit)
        {
            _scrollEnd = true;
            OnScrollEndCallback?.Invoke(this);
        }
        else if (_scrollEnd && y + view < limit)
        {
            _scrollEnd = false;
        }
    }

    // ---- window ----

    private static int CeilDiv(int n, int d) => d <= 0 ? 0 : (n + d - 1) / d;

    /// <summary>
    /// The shown lines for a content position: one more than fit the view, from the first visible line, held
    /// back near the end so that they cover the last lines.
    /// </summary>
    private (int Start, int Count) Window(bool vertical, int n, Vector2 contentPosition)
    {
        var own = getSize();
        float viewLength = vertical ? own.Y : own.X;
        float pitch = vertical ? _row_height : _col_width;
        int perLine = vertical ? _col_cnt : _row_cnt;
        int a = (int)MathF.Ceiling(viewLength / pitch);
        int b = CeilDiv(n, perLine);
        int c = Math.Min(b, a + 1);
        float offset = vertical ? contentPosition.Y : -contentPosition.X;
        int d = Math.Clamp(FirstLine(offset, pitch), 0, b);
        int start = Math.Max(0, d < b - a ? d : b - a - 1);
        return (start, c);
    }

    private static int FirstLine(float offset, float pitch)
    {
        double line = Math.Floor(offset / (double)pitch);
        return line >= int.MaxValue ? int.MaxValue : line <= int.MinValue ? int.MinValue : (int)line;
    }

    private void FillLine(bool vertical, int line, int n, bool check)
    {
        if (vertical)
        {
            for (int col = 0; col < _col_cnt; col++)
            {
                int index = line * _col_cnt + col;
                if (index < n) SpawnItem(index, check);
            }
        }
        else
        {
            for (int row = 0; row < _row_cnt; row++)
            {
                int index = row + _row_cnt * line;
                if (index < n) SpawnItem(index, check);
            }
        }
    }

    /// <summary>
    /// Shows and fills one data index: with <paramref name="check"/> an item already shown for it is reused,
    /// otherwise one is taken from the pool (nothing is shown when the pool has no template).
    /// </summary>
    public UITileListItemBase? SpawnItem(int dataIndex, bool check)
    {
        var ctrl = getItemController();
        UITileListItemBase? item = null;
        if (check) item = GetItemByItemIndex(dataIndex) as UITileListItemBase;
        if (item == null)
        {
            if (ctrl.ItemsPool.Spawn() is not UITileListItemBase spawned) return null;
            item = spawned;
            ctrl.activeItemList.Add(item);
            item.itemIndex = dataIndex;
            item.SceneObject.SetActive(true);
        }
        if (ctrl.ItemDataUpdateListen != null)
        {
            item.OnPreDataUpdateDelegate = ctrl.ItemDataUpdateListen;
            if (ctrl.ReplaceItemUpdateWithDelegate) item.SkipUpdateItemOverridedCall = true;
        }
        item.updateItemCalledFromUIFramework(_datas != null && (uint)dataIndex < (uint)_datas.Length ? _datas[dataIndex] : null);
        return item;
    }

    /// <summary>The hook of the pool for a newly made item: awake, the current click handler, under the content.</summary>
    private void _OnItemInstance(TemplateBase made)
    {
        var item = made as UITileListItemBase ?? made.GetComponent<UITileListItemBase>();
        if (item == null) return;
        item.SceneObject.SetActive(true);
        item.UIAwakeAllAfter();
        item.SetClickedDelegate(getItemController().ClickedDelegateHandler);
        item.Transform.SetParent(GetUIPanel().Transform, false);
        if (_item_scale != 1) item.Transform.LocalScale = new Vector3(_item_scale, _item_scale, 1);
        itemAfterAwakeDelegate?.Invoke(item);
    }

    /// <summary>The shown items sorted by data index and placed in their cells, each cell reckoned from the content's centre.</summary>
    public void _RefreshItemsPosition(bool sort_list, int startGrid)
    {
        var sr = GetScrollRect();
        if (sr == null) return;
        StopListening(sr);
        var shown = getItemController().activeItemList;
        if (sort_list) shown.Sort(ByItemIndex);
        var panel = GetUIPanel().getSize();
        float halfW = panel.X / 2, halfH = panel.Y / 2;
        bool vertical = sr.Vertical;
        for (int k = 0; k < shown.Count; k++)
        {
            var item = shown[k];
            var size = item.getSize() * _item_scale;
            float x, y;
            if (vertical)
            {
                x = _row_col_offset.X + _col_width * (k % _col_cnt) + size.X / 2 - halfW;
                y = halfH - _row_height * (startGrid + k / _col_cnt) - size.Y / 2 + _row_col_offset.Y;
            }
            else
            {
                x = _row_col_offset.X + size.X / 2 + _col_width * (startGrid + k / _row_cnt) - halfW;
                y = _row_col_offset.Y + halfH - _row_height * (k % _row_cnt) - size.Y / 2;
            }
            CellPlacement.PlaceCentre(item, new Vector2(x, y), _item_scale);
        }
        StartListening(sr);
    }

    // ---- scrolling ----

    private void StartListening(ScrollRect sr)
    {
        if (_listening) return;
        _scrollListener ??= _OnScrollValueChanged;
        sr.OnValueChanged.AddListener(_scrollListener);
        _listening = true;
    }

    private void StopListening(ScrollRect sr)
    {
        if (!_listening || _scrollListener == null) return;
        sr.OnValueChanged.RemoveListener(_scrollListener);
        _listening = false;
    }

    /// <summary>
    /// The listener on the scroll component: when the first visible line changed, the lines of the new window are
    /// filled (shown items reused, new lines from the pool) before the lines that left go back to the pool.
    /// </summary>
    private void _OnScrollValueChanged(Vector2 normalized)
    {
        var sr = GetScrollRect();
        if (sr == null) return;
        var ctrl = getItemController();
        lock (ctrl.ItemsPool)
        {
            int n = _datas?.Length ?? 0;
            if (n == 0) return;
            bool vertical = sr.Vertical;
            if (vertical ? _row_height == 0 || _col_cnt == 0 : _col_width == 0 || _row_cnt == 0) return;
            var current = GetUIPanel().getPosition();
            if (vertical)
            {
                if (FirstLine(_lastPosition.Y, _row_height) == FirstLine(current.Y, _row_height)) return;
            }
            else if (FirstLine(-_lastPosition.X, _col_width) == FirstLine(-current.X, _col_width))
            {
                return;
            }
            var (start, count) = Window(vertical, n, current);
            _lastPosition = current;
            _scratch.Clear();
            _scratch.AddRange(ctrl.activeItemList);
            for (int line = start; line < start + count; line++) FillLine(vertical, line, n, check: true);
            int perLine = vertical ? _col_cnt : _row_cnt;
            for (int i = _scratch.Count - 1; i >= 0; i--)
            {
                var item = _scratch[i];
                int line = item.itemIndex / perLine;
                if (line >= start && line < start + count) continue;
                ctrl.activeItemList.Remove(item);
                if (item.IsAlive) ctrl.ItemsPool.Despawn(item);
            }
            _scratch.Clear();
            _RefreshItemsPosition(true, start);
        }
    }
}
