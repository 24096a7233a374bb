using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Orvane;

/// <summary>
/// The paged grid: a horizontally scrolling view whose content is a row of pages of rowCnt × colCnt items. It keeps
/// at most three page objects (the current page and its neighbours), recycles them as the player moves, slides
/// between pages in 0.3 s and turns a quick swipe into a request for the next or previous page. Page k (from 1)
/// sits at anchored (W × (k − 1), 0) in the content; the content at (W × (1 − current page), 0) shows the current
/// page. Public page indexes are 0-based. The wheel turns a page as a swipe does, so the view never rests between
/// two pages.
/// </summary>
public class UIPageView : UIScrollView, IBeginDragHandler, IEndDragHandler, IDragHandler, IScrollHandler
{
    public const float SLIDE_TIME = 0.3f;
    public const float SWIPE_SPEED = 5f;

    [CopyFresh] private readonly Dictionary<int, List<object?>> _pageDataMap = new();
    [CopyFresh] private int _curPage = 1;
    public UIText? page_number;
    [CopyFresh] private int _maxPage;
    public CallFuncVoid? onGoNextPageCallBack;
    public CallFuncVoid? onGoPrePageCallBack;
    [CopyFresh] private readonly List<UIPage> _UIPageList = new();
    [CopyFresh] private GameObjectPool<UIPage>? _pagePool;
    [CopyFresh] private readonly List<UIPage> _madePages = new();
    [CopyFresh] private float _beginDragTime;
    [CopyFresh] private Vector2 _beginDragPosition;
    [CopyFresh] private Vector2 _contentOldPosition;
    [CopyFresh] private float _endDragTime;
    [CopyFresh] private Vector2 _endDragPosition;
    [CopyFresh] private bool _inScrolling;
    [CopyFresh] private bool _swipeStarted;
    [CopyFresh] private Tween? _slide;

    public int rowCnt { get; set; }

    public int colCnt { get; set; }

    public float rowHeight { get; set; }

    public float colWidth { get; set; }

    /// <summary>A copy of the item template, parked under the hidden layer; the pages' item template.</summary>
    public SceneObject? itemTemplate { get; set; }

    public override void OnAwake()
    {
        base.OnAwake();
        PagePool();
    }

    private GameObjectPool<UIPage> PagePool()
    {
        if (_pagePool != null) return _pagePool;
        _pagePool = new GameObjectPool<UIPage>(_OnPageInstance, false);
        _pagePool.SetTemplatePrefab(UIPage.getUIPageObj().SceneObject);
        return _pagePool;
    }

    private float W => getSize().X;

    private float H => getSize().Y;

    // ---- set-up ----

    public void setRowCount(int row) => rowCnt = row;

    public void setColumnCount(int col) => colCnt = col;

    public void setRowHeight(float height) => rowHeight = height;

    public void setColumnWidth(float width) => colWidth = width;

    /// <summary>A parked copy of the template becomes the pages' item template; the controller gets the original.</summary>
    public override void setItemGameObject(SceneObject? template)
    {
        if (template is { IsAlive: true })
        {
            var copy = SceneObject.Instantiate(template, PoolParking.HiddenParent(), false);
            itemTemplate = copy;
        }
        else
        {
            itemTemplate = null;
        }
        getItemController().setItemGameObject(template);
    }

    /// <summary>
    /// The controller's click handler; every page object made so far (shown or parked) takes the controller's
    /// handlers for the items it makes afterwards.
    /// </summary>
    public override void setItemClickedDelegate(Action<UITileListItemBase>? on_item_clicked)
    {
        var ctrl = getItemController();
        ctrl.setItemClickedDelegate(on_item_clicked);
        foreach (var page in _madePages)
            if (page.IsAlive) page.takeHandlers(ctrl);
    }

    public void setOnClickGoToNextFunc(CallFuncVoid? callback) => onGoNextPageCallBack = callback;

    public void setOnClickGoToPreFunc(CallFuncVoid? callback) => onGoPrePageCallBack = callback;

    public void setPageNumber(UIText? label) => page_number = label;

    public void setMaxPage(int page) => _maxPage = Math.Max(page, 1);

    public int getMaxPage() => _maxPage;

    // ---- data and paging ----

    /// <summary>All pages from one array: null entries skipped, the others P to a page; the first pages shown.</summary>
    public void setDataProvider(object?[]? datas, int maxPage)
    {
        if (rowCnt == 0 || colCnt == 0 || rowHeight == 0 || colWidth == 0)
        {
            EngineLog.Error("UIPageView::page param error.");
            return;
        }
        var sr = GetScrollRect();
        if (sr != null && sr.Horizontal == sr.Vertical)
        {
            sr.Horizontal = true;
            sr.Vertical = false;
        }
        int perPage = rowCnt * colCnt;
        int length = datas?.Length ?? 0;
        if (maxPage > 0) _maxPage = maxPage;
        else if (_maxPage < 1) _maxPage = Math.Max(1, (length + perPage - 1) / perPage);
        GetUIPanel().setSize(W * _maxPage, H);

        _pageDataMap.Clear();
        int placed = 0;
        for (int i = 0; i < length; i++)
        {
            var data = datas![i];
            if (data == null) continue;
            int page = placed / perPage + 1;
            if (!_pageDataMap.TryGetValue(page, out var list)) _pageDataMap[page] = list = new List<object?>();
            list.Add(data);
            placed++;
        }

        int shown = Math.Min(3, _maxPage);
        clearUIPages(false);
        _curPage = 1;
        for (int k = 1; k <= shown; k++)
        {
            var page = PagePool().Spawn();
            if (page == null) continue;
            _UIPageList.Add(page);
            ShowPage(page, k);
        }
        GetUIPanel().setPosition(new Vector2(W * (1 - _curPage), 0));
    }

    /// <summary>
    /// A range of pages delivered by the server (0-based page arguments; a negative one is the first page). One
    /// page answers a one-page request next to the current page; several pages jump to the current page.
    /// </summary>
    public void setDataProviderCertainPage(object?[]? datas, int startPage, int curPage, int endPage, int que_type, int maxPage)
    {
        int s = PageNumber(startPage), e = PageNumber(endPage), c = PageNumber(curPage);
        int perPage = rowCnt * colCnt;
        int length = datas?.Length ?? 0;
        int at = 0, filled = s;
        for (; filled <= e && perPage > 0 && at < length; filled++)
        {
            int take = Math.Min(perPage, length - at);
            var list = new List<object?>(take);
            for (int i = 0; i < take; i++) list.Add(datas![at + i]);
            at += take;
            _pageDataMap[filled] = list;
        }
        // The pages of the range that got no data leave the map (walking the map, not a range the server may make huge).
        foreach (var page in _pageDataMap.Keys.Where(p => p >= filled && p <= e).ToList()) _pageDataMap.Remove(page);
        if (maxPage > 0 && maxPage != _maxPage) _maxPage = maxPage;
        GetUIPanel().setSize(W * _maxPage, H);

        if (s == e)
        {
            if (_curPage == c + 1)
            {
                gotoPrevPage(true);
            }
            else if (c == _curPage + 1)
            {
                gotoNextPage(true);
            }
            else
            {
                int f = Math.Clamp(_curPage - 1, 1, Math.Max(1, _maxPage));
                int g = Math.Clamp(_curPage + 1, 1, Math.Max(1, _maxPage));
                int k = f;
                foreach (var page in _UIPageList)
                {
                    if (k > g) break;
                    if (page.IsAlive) ShowPage(page, k);
                    k++;
                }
                if (_inScrolling) Slide();
            }
            return;
        }

        _curPage = c;
        int b = _maxPage > 2 && e == _maxPage ? e - 2 : s;
        int l = _maxPage > 2 && b == 1 ? 3 : e;
        // At most three page objects, whatever range the server names.
        int shown = 0;
        for (int k = b; k <= l && k - b < 3; k++)
        {
            int slot = k - b;
            while (_UIPageList.Count <= slot)
            {
                var made = PagePool().Spawn();
                if (made == null) break;
                _UIPageList.Add(made);
            }
            if (_UIPageList.Count <= slot) break;
            if (_UIPageList[slot].IsAlive) ShowPage(_UIPageList[slot], k);
            shown = slot + 1;
        }
        // A page object the range did not use would keep an older page where it stood, over a page just filled:
        // it stands on the page beside the range instead (empty until that page comes).
        for (int slot = shown, before = b - 1, after = b + shown; slot < _UIPageList.Count; slot++)
            if (_UIPageList[slot].IsAlive) ShowPage(_UIPageList[slot], before >= 1 ? before-- : after++);
        StopScrolling();
        GetUIPanel().setPosition(new Vector2(W * (1 - _curPage), 0));
        setPage(_curPage - 1);
    }

    private static int PageNumber(int index) => index < 0 ? 1 : index + 1;

    /// <summary>One page forward: the far page object is recycled or re-filled, then the content slides to the new page.</summary>
    public void gotoNextPage(bool needRefresh)
    {
        if (_curPage != _maxPage && _UIPageList.Count > 0)
        {
            if (_curPage != 1 && _maxPage > 3 && _curPage < _maxPage - 1)
            {
                var first = _UIPageList[0];
                _UIPageList.RemoveAt(0);
                if (!first.IsAlive) return;
                _UIPageList.Add(first);
                ShowPage(first, _curPage + 2);
            }
            else if (needRefresh)
            {
                var last = _UIPageList[^1];
                if (last.IsAlive) last.setDataProvider(PageData(_curPage + 2));
            }
            setPage(_curPage);
            _curPage++;
        }
        Slide();
    }

    /// <summary>One page back, mirroring <see cref="gotoNextPage"/>.</summary>
    public void gotoPrevPage(bool needRefresh)
    {
        if (_curPage != 1 && _UIPageList.Count > 0)
        {
            if (_curPage > 2 && _curPage < _maxPage && _maxPage > 3)
            {
                var last = _UIPageList[^1];
                _UIPageList.RemoveAt(_UIPageList.Count - 1);
                if (!last.IsAlive) return;
                _UIPageList.Insert(0, last);
                ShowPage(last, _curPage - 2);
            }
            else if (needRefresh)
            {
                var first = _UIPageList[0];
                if (first.IsAlive) first.setDataProvider(PageData(_curPage - 2));
            }
            _curPage--;
            setPage(_curPage - 1);
        }
        Slide();
    }

    /// <summary>Jumps to a 0-based page without a slide; the existing page objects show it and its neighbours.</summary>
    public void setCurrentPageIndex(int page)
    {
        if (_maxPage < 1) return;
        _curPage = Math.Clamp(page + 1, 1, _maxPage);
        int f = Math.Clamp(_curPage - 1, 1, _maxPage);
        int g = Math.Clamp(_curPage + 1, 1, _maxPage);
        int b = _maxPage > 2 && g == _maxPage ? g - 2 : f;
        int l = _maxPage > 2 && b == 1 ? 3 : g;
        int k = b;
        foreach (var p in _UIPageList)
        {
            if (k > l) break;
            if (p.IsAlive) ShowPage(p, k);
            k++;
        }
        StopScrolling();
        GetUIPanel().setPosition(new Vector2(W * (1 - _curPage), 0));
        setPage(_curPage - 1);
    }

    public int getCurrentPageIndex() => Math.Max(_curPage - 1, 0);

    /// <summary>With a page label: shows (page + 1) + "/" + the page count.</summary>
    public void setPage(int page)
    {
        if (page_number == null) return;
        if (_maxPage < 1) _maxPage = 1;
        page_number.setText(PageLabel.Of(page + 1, _maxPage));
    }

    public void RefreshList()
    {
        foreach (var page in _UIPageList)
            if (page.IsAlive) page.refreshCurPage();
    }

    public override void clearItems(bool clean) => clearUIPages(clean);

    /// <summary>Every page clears its items (destroying them when <paramref name="clean"/>) and goes back to the page pool.</summary>
    public void clearUIPages(bool clean)
    {
        foreach (var page in _UIPageList)
        {
            if (!page.IsAlive) continue;
            page.ClearItems(clean);
            PagePool().Despawn(page);
        }
        _UIPageList.Clear();
    }

    /// <summary>An item by its index in all the data: looked up only on the current page.</summary>
    public override TemplateBase? GetItemByItemIndex(int itemIndex)
    {
        if (itemIndex < 0) return null;
        int perPage = rowCnt * colCnt;
        if (perPage <= 0) return null;
        if (_curPage != itemIndex / perPage + 1) return null;
        return GetCurPageItemByIndex(itemIndex % perPage);
    }

    /// <summary>A shown item of the current page object by its index within the page.</summary>
    public TemplateBase? GetCurPageItemByIndex(int index)
    {
        if (index < 0 || _UIPageList.Count == 0) return null;
        UIPage page;
        if (_curPage == 1) page = _UIPageList[0];
        else if (_curPage == _maxPage) page = _UIPageList[^1];
        else if (_UIPageList.Count > 1) page = _UIPageList[1];
        else return null;
        return page.IsAlive ? page.GetItemByItemIndex(index) : null;
    }

    // ---- pages ----

    private object?[]? PageData(int page) => _pageDataMap.TryGetValue(page, out var list) ? list.ToArray() : null;

    private void ShowPage(UIPage page, int k)
    {
        page.setPosition(new Vector2(W * (k - 1), 0));
        page.setDataProvider(PageData(k));
    }

    /// <summary>The hook of the page pool for a new page object.</summary>
    private void _OnPageInstance(UIPage page)
    {
        page.SceneObject.SetActive(true);
        page.UIAwakeAllAfter();
        page.Transform.SetParent(GetUIPanel().Transform, false);
        page.setSize(W, H);
        page.updatePageParam(this, getItemController());
        page.setItemGameObject(itemTemplate);
        _madePages.Add(page);
    }

    // ---- slides and swipes ----

    /// <summary>Slides the content to the current page in 0.3 s; the slide ends the scrolling.</summary>
    private void Slide() => SlideTo(W * (1 - _curPage));

    private void SlideBack() => SlideTo(_contentOldPosition.X);

    /// <summary>
    /// Slides the content until its anchored x (the one a page jump sets) is <paramref name="anchoredX"/>: the slide
    /// moves the local x, which lies a fixed distance from the anchored one, however the grid's template sets its
    /// anchors and pivots.
    /// </summary>
    private void SlideTo(float anchoredX)
    {
        _slide?.Kill();
        var panel = GetUIPanel();
        var content = panel.Transform;
        float offset = content.LocalPosition.X - panel.getRectTransform()!.AnchoredPosition.X;
        _slide = content.LocalMoveXTo(anchoredX + offset, SLIDE_TIME).OnComplete(_OnSlideEnd);
    }

    private void _OnSlideEnd()
    {
        _inScrolling = false;
        _slide = null;
    }

    private void StopScrolling()
    {
        _slide?.Kill();
        _slide = null;
        _inScrolling = false;
        _swipeStarted = false;
        StopMovement();
    }

    private float RealTime => (float)(SceneObject.World.Host?.Clock.UnscaledTime ?? 0);

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (_inScrolling)
        {
            StopMovement();
            return;
        }
        _inScrolling = true;
        _swipeStarted = true;
        _beginDragTime = RealTime;
        _beginDragPosition = eventData.Position;
        _contentOldPosition = new Vector2(W * (1 - _curPage), 0);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
    }

    /// <summary>
    /// A swipe faster than 5 screen units per second asks for the previous page (moving right, not on the first
    /// page) or the next one (moving left, not on the last page) through the callbacks; otherwise the content
    /// slides back. A drag that began during a slide is no swipe.
    /// </summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!_swipeStarted) return;
        _swipeStarted = false;
        _endDragTime = RealTime;
        _endDragPosition = eventData.Position;
        float duration = _endDragTime - _beginDragTime;
        if (duration > 0)
        {
            StopMovement();
            float speed = Vector2.Distance(_beginDragPosition, _endDragPosition) / duration;
            bool movedRight = _endDragPosition.X > _beginDragPosition.X;
            if (speed > SWIPE_SPEED && movedRight && _curPage > 1 && onGoPrePageCallBack != null)
            {
                onGoPrePageCallBack();
                return;
            }
            if (speed > SWIPE_SPEED && !movedRight && _curPage != _maxPage && onGoNextPageCallBack != null)
            {
                onGoNextPageCallBack();
                return;
            }
        }
        SlideBack();
    }

    /// <summary>
    /// A wheel movement ends as a swipe does: toward the next page (down, or right) or the previous one (up, or left)
    /// through the callbacks when there is one that way, else the content slides back to the page it showed. While a
    /// turn is under way the wheel only moves what the slide then puts right.
    /// </summary>
    public virtual void OnScroll(PointerEventData eventData)
    {
        var wheel = eventData.ScrollDelta;
        float toward = MathF.Abs(wheel.X) > MathF.Abs(wheel.Y) ? wheel.X : wheel.Y;
        if (toward == 0 || _inScrolling) return;
        StopMovement();
        _inScrolling = true;
        _contentOldPosition = new Vector2(W * (1 - _curPage), 0);
        if (toward > 0 && _curPage > 1 && onGoPrePageCallBack != null)
        {
            onGoPrePageCallBack();
            return;
        }
        if (toward < 0 && _curPage != _maxPage && onGoNextPageCallBack != null)
        {
            onGoNextPageCallBack();
            return;
        }
        SlideBack();
    }
}
