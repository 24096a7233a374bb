using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>What the scheme-book tab asks of the bag's data service: recycling in bulk and what recycling by type and level gives.</summary>
public interface ITreasureSBookService
{
    ISchemeBookBatchTab? SchemeBookTab { get; set; }

    ISchemeBookBatchRecyDialog? SchemeBookBatchDialog { get; set; }

    void sbookBatchRecycle(int recy_type);

    void onGetSBookBatchRecyDialogInfo();
}

/// <summary>
/// The bag's scheme books in both skins: the books held as the server filters them by type and level, the whole list
/// in one reply (101883) paged here, and a batch mode in which a count of each book is chosen and all are recycled in
/// one request (101891); outside batch mode the batch button opens the recycling by type and level. Skin 2 shows it
/// as a panel of the bag window with a detail pane (the book's skill and attributes from 101884, show in chat,
/// recycle, level up in the workshop); skin 1 as a panel of the equipment dialog whose taps open the book's detail.
/// </summary>
public sealed class TreasureSBookTabLogic : ISchemeBookBatchTab
{
    public const int FROM_TREASURE = 3;

    /// <summary>The recycling of the books picked here, as the data service's request names it.</summary>
    public const int BATCH_RECYCLE_CHOOSE = 1;

    private readonly UITemplate _t;
    private readonly ITreasureBagSkin _skin;
    private readonly ITreasureSBookService _service;
    private readonly UIPageView? _c_sbook_list;
    private readonly CallFuncNetData _onListReply;
    private readonly CallFuncNetData _onDetailReply;
    private IVerticalTextScrollViewUITpl? _skill_content_vbox;
    private IVerticalTextScrollViewUITpl? _property_content_vbox;

    public int PerPage { get; }
    public int Columns { get; }
    public List<SchemeBookMini> scheme_book_info_list { get; } = [];
    public Dictionary<int, SchemeBookMini> piliang_choose_data { get; } = [];
    public Dictionary<int, UITileListItemBase> piliang_choose_item { get; } = [];
    public int _max_page { get; private set; }
    public int _select_book_type { get; private set; }
    public int _select_book_level { get; private set; }

    /// <summary>Skin 2: the detailed book, its cell and its record.</summary>
    public SchemeBookMini? _select_data { get; private set; }
    private UITileListItemBase? _select_item;
    public SchemeBookConfig? _sbook_detail_config { get; private set; }

    public TreasureSBookTabLogic(UITemplate panel, ITreasureBagSkin skin, ITreasureSBookService service)
    {
        _t = panel;
        _skin = skin;
        _service = service;
        service.SchemeBookTab = this;
        _onListReply = _onGetSBookListReply;
        _onDetailReply = _OnGetDetailReply;
        var (rows, cols) = skin.Skin1 ? (2, 7) : (4, 5);
        (PerPage, Columns) = (rows * cols, cols);
        _c_sbook_list = _t.tryUIBase("c_sbook_list", out var w) ? w as UIPageView : null;
        if (_c_sbook_list is { } list)
        {
            list.setRowCount(rows);
            list.setColumnCount(cols);
            list.setColumnWidth(skin.Skin1 ? 158 : 200.8f);
            list.setRowHeight(skin.Skin1 ? 190 : 207.5f);
            list.setItemGameObject(skin.Row("TreasureSBookItem")?.SceneObject);
            list.setDialogItemUpdater(updateItem, true);
            list.setItemClickedDelegate(_onClick);
            list.setOnClickGoToNextFunc(_OnClickNextPage);
            list.setOnClickGoToPreFunc(_OnClickPrevPage);
        }
        if (TypeButton is { } type)
            SchemeBookSkin.MakeSelect(type, Own<UIImage>("c_img_type_close"), Own<UIImage>("c_img_type_open"), SchemeBookUtils.type_rank_arr, _ClickBookType);
        if (LevelButton is { } level)
            SchemeBookSkin.MakeSelect(level, Own<UIImage>("c_img_level_close"), Own<UIImage>("c_img_level_open"), SchemeBookUtils.level_rank_arr, _ClickBookLevel);
        Own<UIButton>("c_piliang_choose")?.addClickListener(_ => _OnClickc_piliang_choose());
        Own<UIButton>("c_piliang_active_action")?.addClickListener(_ => _OnClickc_piliang_active_action());
        if (!skin.Skin1)
        {
            _skill_content_vbox = TextBox("c_can_skill");
            _property_content_vbox = TextBox("c_can_property");
            Own<UIButton>("c_btn_show")?.addClickListener(_ => _OnClickc_btn_show());
            Own<UIButton>("c_btn_recycle")?.addClickListener(_ => _OnClickc_btn_recycle());
            Own<UIButton>("c_btn_merge")?.addClickListener(_ => _OnClickc_btn_merge());
        }
        _initThePageView();
    }

    private T? Own<T>(string key) where T : UIBase => _t.tryUIBase(key, out var w) ? w as T : null;

    private UIButton? TypeButton => Own<UIButton>(_skin.Skin1 ? "c_btn_choose_type" : "c_btn_book_type");

    private UIButton? LevelButton => Own<UIButton>(_skin.Skin1 ? "c_btn_choose_level" : "c_btn_book_level");

    private IVerticalTextScrollViewUITpl? TextBox(string holder)
    {
        var box = _skin.TakeTextBox(_t.findUIBase(holder), 30, 0);
        box?.SetTextColor(223 / 255f, 220 / 255f, 206 / 255f, 1);
        return box;
    }

    public bool getIsPiliangActive() => Own<UIButton>("c_piliang_choose")?.isSelected() == true;

    /// <summary>The picks in their order, each with its count; the data service writes them as 1, goods id, count, with no end marker.</summary>
    public IEnumerable<(int Gid, int Count)> ChosenBooks => piliang_choose_data.Values.Select(b => (b.gid, b.recycle_count));

    public void _initThePageView()
    {
        _select_book_type = 0;
        _select_book_level = 0;
        _select_item = null;
        _select_data = null;
        TypeButton?.setTitleText(Lang.Get("COMMON_LANG_ALL_TYPE"));
        LevelButton?.setTitleText(Lang.Get("COMMON_LANG_ALL_LEVEL"));
        Own<UIButton>("c_piliang_choose")?.setSelected(false);
        Own<UIButton>("c_piliang_active_action")?.setTitleText(Lang.Get("RECYCLE_DIALOG_TITLE"));
        _UpdateDetailCanvas();
    }

    /// <summary>Each choice of the tab: all types and levels, batch mode off, nothing picked, the first page.</summary>
    public void onShowPanel()
    {
        _initThePageView();
        clearThePiliangChoose();
        onGetSBookListImpl(true);
    }

    /// <summary>Drops the picks and asks the list again on the page shown.</summary>
    public void refreshPanel()
    {
        clearThePiliangChoose();
        onGetSBookListImpl(false);
    }

    public void onGetSBookListImpl(bool go_top)
    {
        var bag = new ParamObject();
        bag["from_type"] = FROM_TREASURE;
        bag["book_type"] = _select_book_type;
        bag["book_level"] = _select_book_level;
        bag["go_top"] = go_top;
        SchemeBookSkin.onGetSBookList(bag, _onListReply);
    }

    /// <summary>The filters' choice: the first page of what the server lists for it; picks the list hides stay picked.</summary>
    public void _ClickBookType(CommonBoxData data)
    {
        _select_book_type = data.id;
        TypeButton?.setTitleText(data.label);
        onGetSBookListImpl(true);
    }

    public void _ClickBookLevel(CommonBoxData data)
    {
        _select_book_level = data.id;
        LevelButton?.setTitleText(data.label);
        onGetSBookListImpl(true);
    }

    /// <summary>The list read whole (status 0 changes nothing), in the reply's order, then paged here.</summary>
    public void _onGetSBookListReply(NetData data)
    {
        List<SchemeBookMini> books = [];
        bool go_top;
        try
        {
            var reply = WireFields.Read<SchemeBookListReply<SchemeBookMini>>(data);
            if (!reply.ok) return;
            go_top = reply.go_top;
            books = reply.books;
        }
        catch (OverflowException)
        {
            Engine.EngineLog.Error("The bag's scheme books: the reply is shorter than its records; nothing changed");
            return;
        }
        scheme_book_info_list.Clear();
        scheme_book_info_list.AddRange(books);
        for (int i = 0; i < books.Count; i++) books[i].setListIdx(i + 1);
        var total = books.Sum(b => b.count).ToString(CultureInfo.InvariantCulture);
        // The books held, all copies counted, under the filters chosen: read with its caption beside the filters.
        Own<UIText>(_skin.Skin1 ? "c_txt_count" : "c_sbook_count")?.setText(Lang.Get("SBOOK_TOTAL_COUNT").Replace("{0}", total, StringComparison.Ordinal));
        _select_item = null;
        _select_data = null;
        _UpdateListInfo(go_top);
        updateDetailInfo();
    }

    /// <summary>The pages: the first after a go-top, else the page shown, lowered to the last when the list got shorter.</summary>
    private void _UpdateListInfo(bool go_top)
    {
        if (_c_sbook_list is not { } grid) return;
        var page = grid.getCurrentPageIndex();
        _max_page = (scheme_book_info_list.Count + PerPage - 1) / PerPage;
        grid.setMaxPage(Math.Max(1, _max_page));
        grid.setDataProvider(scheme_book_info_list.Cast<object?>().ToArray(), Math.Max(1, _max_page));
        EmptyListState.Show(_t, "c_empty", scheme_book_info_list.Count == 0);
        if (!go_top) grid.setCurrentPageIndex(Math.Max(0, Math.Min(page, _max_page - 1)));
        ShowPage();
    }

    /// <summary>Skin 1's page text: the page shown of the pages ("1/1" for an empty list).</summary>
    private void ShowPage()
    {
        if (!_skin.Skin1 || _c_sbook_list is not { } grid) return;
        Own<UIText>("c_txt_page")?.setText(PageLabel.Of(grid.getCurrentPageIndex() + 1, _max_page));
    }

    // ---- cells ----

    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (data is not SchemeBookMini book)
        {
            cell.setTouchEnabled(false);
            return;
        }
        cell.setTouchEnabled(true);
        cell.getUIImage("c_icon")?.setImage(_skin.Common.GetGoodsIcon("", book.gid));
        if (cell.getUIButton("c_btn_add") is { } add && !Wired(cell))
        {
            add.addClickListener(_ => Step(cell, +1));
            cell.getUIButton("c_btn_reduce")?.addClickListener(_ => Step(cell, -1));
            if (cell.getUIText("c_txt_choose_count") is { } typed)
            {
                typed.setTouchEnabled(true);
                typed.addClickListener(_ => changeNum(cell));
            }
        }
        updateItemImpl(cell, book);
    }

    /// <summary>A cell's own buttons are hooked once, when it first shows a book.</summary>
    private readonly HashSet<UITileListItemBase> _wired = [];

    private bool Wired(UITileListItemBase cell) => !_wired.Add(cell);

    public void updateItemImpl(UITileListItemBase cell, SchemeBookMini book)
    {
        var batch = getIsPiliangActive();
        cell.findUIBase("c_can_recycle")?.setVisible(batch);
        cell.findUIBase("c_count_txt")?.setVisible(!batch);
        cell.findUIBase("c_name")?.setVisible(!batch);
        if (!_skin.Skin1) cell.findUIBase("c_img_count_bg")?.setVisible(!batch);
        cell.getUIButton("c_btn_reduce")?.setEnabled(book.recycle_count > 0);
        cell.getUIButton("c_btn_add")?.setEnabled(book.recycle_count < book.count);
        var picked = book.recycle_count.ToString(CultureInfo.InvariantCulture);
        cell.getUIText("c_txt_choose_count")?.setText(picked);
        cell.getUIText("c_txt_recycle_count")?.setText(picked + "/" + book.count.ToString(CultureInfo.InvariantCulture));
        cell.getUIText("c_count_txt")?.setText(book.count.ToString(CultureInfo.InvariantCulture));
        cell.getUIText("c_name")?.setText(book.name);
        cell.getUIText("c_txt_recycle_name")?.setText(book.name);
        book.choose_mark = book.recycle_count > 0;
        updateSelectState(cell, book);
        updateChooseInfo(cell, book);
    }

    public static void updateSelectState(UITemplate cell, SchemeBookMini book) => cell.findUIBase("c_img_select")?.setVisible(book.selected || book.choose_mark);

    public void updateChooseInfo(UITileListItemBase cell, SchemeBookMini book)
    {
        if (book.choose_mark)
        {
            piliang_choose_data[book.gid] = book;
            piliang_choose_item[book.gid] = cell;
        }
        else
        {
            piliang_choose_data.Remove(book.gid);
            piliang_choose_item.Remove(book.gid);
        }
    }

    private void Step(UITileListItemBase cell, int delta)
    {
        if (cell.user_data is SchemeBookMini book && book.addRecycleCount(delta)) updateItemImpl(cell, book);
    }

    /// <summary>Where the keypad opens beside a book's count, by the book's place on its page.</summary>
    public static NumKeyboardAlignType KeypadSide(int list_idx, bool skin1)
    {
        if (skin1)
        {
            var c = list_idx % 7;
            return c is >= 1 and <= 5 ? NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM : NumKeyboardAlignType.RIGHT_BTM_TO_REFERENCE_LEFT_BTM;
        }
        var column = (list_idx - 1) % 5 + 1;
        var row = (list_idx - 1) / 5 % 4 + 1;
        return (column <= 3, row == 1) switch
        {
            (true, true) => NumKeyboardAlignType.LEFT_TOP_TO_REFERENCE_RIGHT_TOP,
            (true, false) => NumKeyboardAlignType.LEFT_BTM_TO_REFERENCE_RIGHT_BTM,
            (false, true) => NumKeyboardAlignType.RIGHT_TOP_TO_REFERENCE_LEFT_TOP,
            (false, false) => NumKeyboardAlignType.RIGHT_BTM_TO_REFERENCE_LEFT_BTM,
        };
    }

    /// <summary>The keypad on the picked count, 0 to the book's count; each key sets the count (above it: the count).</summary>
    public void changeNum(UITileListItemBase cell)
    {
        if (cell.user_data is not SchemeBookMini book || cell.getUIText("c_txt_choose_count") is not { } text) return;
        var p = NumKeyboardParam.Pop();
        p.parentItem = text;
        p.minVal = 0;
        p.maxVal = book.count;
        p.alignType = KeypadSide(book.list_idx, _skin.Skin1);
        p.clickCallback = () =>
        {
            book.setRecycleCount(Math.Max(0, Utils.parseInt32(text.getText())));
            updateItemImpl(cell, book);
        };
        _skin.OpenNumKeyboard(p);
    }

    public void reSetShow(UITemplate cell, SchemeBookMini book)
    {
        cell.getUIText("c_count_txt")?.setText(book.count.ToString(CultureInfo.InvariantCulture));
        updateSelectState(cell, book);
        cell.findUIBase("c_can_recycle")?.setVisible(false);
        cell.findUIBase("c_name")?.setVisible(true);
        cell.getUIText("c_txt_choose_count")?.setText("0");
        cell.getUIText("c_txt_recycle_count")?.setText("0");
    }

    public void clearThePiliangChoose()
    {
        foreach (var (gid, book) in piliang_choose_data)
        {
            book.choose_mark = false;
            book.recycle_count = 0;
            if (piliang_choose_item.TryGetValue(gid, out var cell) && cell.IsAlive) reSetShow(cell, book);
        }
        piliang_choose_data.Clear();
        piliang_choose_item.Clear();
    }

    /// <summary>
    /// A tap: nothing in batch mode. Skin 2 details the book (the detailed one tapped again: none); skin 1 asks the
    /// book's record and opens its detail, where it is recycled, levelled up or shown.
    /// </summary>
    public void _onClick(UITileListItemBase cell)
    {
        if (getIsPiliangActive() || cell.user_data is not SchemeBookMini book) return;
        if (!_skin.Skin1)
        {
            if (ReferenceEquals(book, _select_data)) onSelectItem(null, null);
            else onSelectItem(cell, book);
            return;
        }
        SchemeBookSkin.onGetSBookDetailInfo(book.gid, data =>
        {
            if (!WireFields.TryRead<SchemeBookDetailReply>(data, "The scheme book's record", out var reply) || reply.status == 0) return;
            var config = SchemeBookConfig.From(reply.config);
            var show = new ParamObject();
            show["from_type"] = (int)SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE;
            show["sbook_config"] = config;
            show["sbook_mini"] = book;
            BagPopUps.Open(LiveViews.Of<ISchemeBookDetailDialog>() as TemplateBase, show);
        });
    }

    // ---- batch ----

    public void _OnClickc_piliang_choose()
    {
        clearThePiliangChoose();
        var toggle = Own<UIButton>("c_piliang_choose");
        toggle?.setSelected(toggle.isSelected() != true);
        if (!_skin.Skin1) onSelectItem(null, null);
        _c_sbook_list?.RefreshList();
    }

    public void _OnClickc_piliang_active_action()
    {
        if (!getIsPiliangActive())
        {
            _service.onGetSBookBatchRecyDialogInfo();
            return;
        }
        if (piliang_choose_data.Count == 0)
        {
            _skin.Toast(Lang.Get("CHOOSE_RECYCLE_SCHEME_BOOK_PLEASE"));
            return;
        }
        _skin.Confirm(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"), Recycle);
    }

    private void Recycle() => _service.sbookBatchRecycle(BATCH_RECYCLE_CHOOSE);

    /// <summary>A swipe with books picked in batch mode asks first: OK recycles and stays; Cancel, or nothing picked, drops the picks and turns.</summary>
    public void _OnClickNextPage() => Turn(+1);

    public void _OnClickPrevPage() => Turn(-1);

    private void Turn(int step)
    {
        void turn()
        {
            clearThePiliangChoose();
            _c_sbook_list?.RefreshList();
            if (step > 0) _c_sbook_list?.gotoNextPage(false);
            else _c_sbook_list?.gotoPrevPage(false);
            ShowPage();
        }
        if (getIsPiliangActive() && piliang_choose_data.Count > 0) Contracts.Get<IPrompts>().confirm(Lang.Get("DO_YOU_WANT_BATCH_RECYCLE"), "", "", Recycle, turn);
        else turn();
    }

    // ---- skin 2's pane ----

    /// <summary>A book detailed (none: the pane empties at once); its record is asked and shown when it comes.</summary>
    public void onSelectItem(UITileListItemBase? cell, SchemeBookMini? book)
    {
        if (_select_data is { } old)
        {
            old.selected = false;
            if (_select_item is { IsAlive: true } oldCell) updateSelectState(oldCell, old);
        }
        _select_item = cell;
        _select_data = book;
        if (book == null)
        {
            updateDetailInfo();
            return;
        }
        book.selected = true;
        if (cell != null) updateSelectState(cell, book);
        SchemeBookSkin.onGetSBookDetailInfo(book.gid, _onDetailReply);
    }

    /// <summary>A record of the book still detailed is shown; one that comes for an earlier book is dropped.</summary>
    public void _OnGetDetailReply(NetData data)
    {
        if (!WireFields.TryRead<SchemeBookDetailReply>(data, "The scheme book's record", out var reply)) return;
        if (reply.status == 0) _sbook_detail_config = null;
        else
        {
            var config = SchemeBookConfig.From(reply.config);
            if (_select_data != null && config.gid != _select_data.gid) return;
            _sbook_detail_config = config;
        }
        updateDetailInfo();
    }

    public void updateDetailInfo()
    {
        if (_skin.Skin1) return;
        var book = _select_data;
        var config = book != null && _sbook_detail_config is { } c && c.gid == book.gid ? c : null;
        _t.getUIImage("c_img_detail_icon")?.setImage(book != null ? _skin.Common.GetGoodsIcon("", book.gid) : _skin.Common.getEmptyIcon());
        _t.getUIText("c_txt_detail_count")?.setText(book?.count.ToString(CultureInfo.InvariantCulture) ?? "");
        _t.getUIText("c_txt_detail_name")?.setText(book?.name ?? "");
        _skill_content_vbox?.setText(config?.desc ?? "", "");
        _skill_content_vbox?.JumpToTop();
        _property_content_vbox?.setText(config?.getPropertyStr() ?? "", "");
        _property_content_vbox?.JumpToTop();
        _UpdateDetailCanvas();
    }

    private void _UpdateDetailCanvas()
    {
        if (_skin.Skin1) return;
        _t.findUIBase("c_canvas_detail")?.setVisible(_select_data != null);
        _t.findUIBase("c_detail_empty")?.setVisible(_select_data == null);
        Own<UIButton>("c_btn_merge")?.setEnabled(SchemeBookDetailBehaviour.CanLevelUp(_select_data));
    }

    private bool NeedsBook()
    {
        if (_select_data != null) return true;
        _skin.Toast(Lang.Get("DONT_CHOOSE_SCHMEME_BOOK"));
        return false;
    }

    public void _OnClickc_btn_show()
    {
        if (!NeedsBook()) return;
        var show = new ParamObject();
        show["gid"] = _select_data!.gid;
        show["count"] = _select_data.count;
        show["is_binding"] = true;
        _skin.ShowGoodsInChat(show);
    }

    public void _OnClickc_btn_recycle()
    {
        if (!NeedsBook()) return;
        var show = new ParamObject();
        show["data"] = _select_data;
        show["type"] = 1;
        _skin.ShowUseAndRecDlg(show);
    }

    public void _OnClickc_btn_merge()
    {
        if (!NeedsBook() || _select_data!.level >= 10) return;
        PopUpManager.Instance.RemoveAllPopUp();
        SchemeBookSkin.JumpToWorkShopDialog(new ParamObject("sbook_data", _select_data));
    }
}
