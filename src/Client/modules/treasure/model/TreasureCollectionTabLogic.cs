using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>What the collection tab asks of its skin's data service.</summary>
public interface ITreasureCollectionService
{
    ITreasureCollectionTab? CollectionTab { get; set; }

    void getCollectionList(int coll_type, int num_per_page, int start_page, int cur_page, int end_page, int question_type);
}

/// <summary>
/// The bag's collection tab in both skins: the collection treasures the bag holds, in pages the server hands out a
/// window at a time (101744), filtered by group, with the count held against the bag's collection slots and a way
/// to add slots (101743) on the terms the server names. Skin 2 shows it as a panel of the bag window with a detail
/// pane for the chosen treasure (kept by its id across pages and refreshes): its value, attributes, show in chat and
/// the way to its collection's detail, where it is decomposed. Skin 1 shows it as a dialog of its own whose cells
/// open the collection item detail.
/// </summary>
public sealed class TreasureCollectionTabLogic : IViewBehaviour, ITreasureCollectionTab
{
    /// <summary>The bag's collection slots cannot grow past this.</summary>
    public const int MAX_SLOTS = 500;

    /// <summary>A name this long or longer takes the cell's two-line text.</summary>
    public const int LONG_NAME = 6;

    public const int QUESTION_THIS_PAGE = 4;

    /// <summary>The group filter's entries: all groups, then groups 1 to 5 (group 6 is not offered).</summary>
    public static readonly (string Key, int Group)[] Groups =
    [
        ("COLLECTION_GROUP_TYPE_ALL", 0), ("COLLECTION_GROUP_TYPE_XINSHIQI", 1), ("COLLECTION_GROUP_TYPE_SHANG", 2),
        ("COLLECTION_GROUP_TYPE_ZHOU", 3), ("COLLECTION_GROUP_TYPE_ZHANGUO", 4), ("COLLECTION_GROUP_TYPE_HAN", 5),
    ];

    private readonly UITemplate _t;
    private readonly TemplateBase? _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly ITreasureCollectionService _service;
    private readonly UIPageView? _c_collection_list;
    private readonly ServerPageWindow _pages = new();
    private readonly int _perPage;
    private IVerticalTextScrollViewUITpl? _c_coll_left_vbox;
    private IVerticalTextScrollViewUITpl? _c_coll_right_vbox;

    public readonly List<CommonBoxData> _rank_arr;
    public int _cur_selected_data { get; private set; }
    public int _coll_total_cnt { get; private set; }
    public int _package_slot_cnt { get; private set; }
    public int _start_page => _pages.start_page;
    public int _current_page => _pages.current_page;
    public int _end_page => _pages.end_page;
    public int _question_type => _pages.question_type;
    public int _max_page => Math.Max(_pages.max_page, 1);

    /// <summary>Skin 2: the chosen treasure and its cell.</summary>
    public CollectionData? cur_coll { get; private set; }
    private UITileListItemBase? choose_item;

    /// <summary>The skin's collection tab: skin 2's panel inside the bag window (no dialog), skin 1's dialog itself.</summary>
    public TreasureCollectionTabLogic(UITemplate panel, TemplateBase? dialog, ITreasureBagSkin skin, ITreasureCollectionService service)
    {
        _t = panel;
        _dialog = dialog;
        _skin = skin;
        _service = service;
        service.CollectionTab = this;
        _rank_arr = Groups.Select(g => new CommonBoxData(g.Group, Lang.Get(g.Key))).ToList();
        _c_collection_list = _t.tryUIBase("c_collection_list", out var w) ? w as UIPageView : null;
        var (rows, cols) = skin.Skin1 ? (3, 7) : (4, 5);
        _perPage = rows * cols;
        if (_c_collection_list is { } list)
        {
            list.setRowCount(rows);
            list.setColumnCount(cols);
            list.setColumnWidth(skin.Skin1 ? 158 : 200.8f);
            list.setRowHeight(skin.Skin1 ? 165 : 207.5f);
            list.setItemGameObject(skin.Row("TreasureCollectionItem")?.SceneObject);
            list.setDialogItemUpdater(updateItem, true);
            list.setItemClickedDelegate(_clickCollection);
            list.setOnClickGoToNextFunc(_onClickNextPage);
            list.setOnClickGoToPreFunc(_onClickPrevPage);
            list.setPageNumber(Own<UIText>("c_page_num"));
        }
        _pages.Reset();
        if (_t.getUIButton("c_guolv_btn") is { } filter)
            SchemeBookSkin.MakeSelect(filter, Own<UIImage>("c_img_guolv_close"), Own<UIImage>("c_img_guolv_open"), _rank_arr.ToArray(), _clickPart);
        _t.getUIButton("c_add_collection_slot")?.addClickListener(_ => _addPackageSlotCnt());
        _t.findUIBase("c_empty")?.setVisible(false);
        _t.findUIBase("c_star_level")?.setVisible(false);
        if (skin.Skin1)
        {
            _t.getUIButton("c_close_btn")?.addClickListener(_ => BagPopUps.Close(_dialog));
            _t.findUIBase("c_btn_prev_page")?.setVisible(false);
            _t.findUIBase("c_btn_next_page")?.setVisible(false);
            _t.findUIBase("c_can_piliang")?.setVisible(false);
        }
        else
        {
            _t.getUIButton("c_btn_right")?.addClickListener(_ => _OnClickRight());
            _t.getUIButton("c_btn_left")?.addClickListener(_ => _OnClickLeft());
            updateDetail(null, null);
        }
    }

    /// <summary>A widget only one skin's template has.</summary>
    private T? Own<T>(string key) where T : UIBase => _t.tryUIBase(key, out var w) ? w as T : null;

    /// <summary>Each press of the tab (skin 1: each showing): all groups again from the first pages; skin 2's chosen treasure stays chosen.</summary>
    public void onShow(object? param)
    {
        choose_item = null;
        if (_skin.Skin1) _t.getUIButton("c_piliang_choose")?.setSelected(false);
        _t.getUIButton("c_guolv_btn")?.setText(Lang.Get("COLLECTION_GROUP_TYPE_ALL"));
        _cur_selected_data = 0;
        _getAllCollList();
    }

    public void _getAllCollList()
    {
        _pages.Reset();
        _requestDataFromServer();
    }

    private void _requestDataFromServer() =>
        _service.getCollectionList(_cur_selected_data, _perPage, _start_page, _current_page, _end_page, _question_type);

    /// <summary>The group chosen in the filter: nothing chosen any more, its first pages asked for.</summary>
    public void _clickPart(CommonBoxData data)
    {
        if (!_skin.Skin1) updateDetail(null, null);
        _cur_selected_data = data.id;
        _t.getUIButton("c_guolv_btn")?.setText(data.label);
        _getAllCollList();
    }

    /// <summary>One reply: the count against the slots, the reply's window, and its treasures into the pages.</summary>
    public void updateView(int slot_count, int total_count, int page_count, int start_page, int cur_page, int end_page, int question_type, int list_flag, List<CollectionData> list)
    {
        if (_skin.Skin1) _t.findUIBase("c_can_piliang")?.setVisible(false);
        _coll_total_cnt = total_count;
        _setPackageSlotCnt(slot_count);
        _pages.Take(page_count, start_page, cur_page, end_page);
        Own<UIText>("c_page_num")?.setText(PageLabel.Of(1, _max_page));
        if (_c_collection_list is { } grid) _pages.Fill(grid, list.Cast<object?>().ToArray(), start_page, cur_page, end_page, question_type);
        _t.findUIBase("c_empty")?.setVisible(list.Count == 0);
    }

    /// <summary>The slot count; more can be added below the bag's most.</summary>
    public void _setPackageSlotCnt(int cnt)
    {
        _package_slot_cnt = cnt;
        _t.getUIText("c_collection_count")?.setText(_coll_total_cnt.ToString(CultureInfo.InvariantCulture) + "/" + cnt.ToString(CultureInfo.InvariantCulture));
        _t.getUIButton("c_add_collection_slot")?.setEnabled(cnt < MAX_SLOTS);
    }

    public void _onClickNextPage()
    {
        if (_c_collection_list is { } grid) _pages.Forward(grid, _requestDataFromServer);
    }

    public void _onClickPrevPage()
    {
        if (_c_collection_list is { } grid) _pages.Back(grid, _requestDataFromServer);
    }

    /// <summary>The window that asks the grid's page <paramref name="p"/> of <paramref name="pages"/> again with its neighbours.</summary>
    public static (int Start, int Current, int End) ThisPageWindow(int p, int pages)
    {
        var (start, end) = (Math.Max(p - 1, 0), p + 1);
        if (p + 1 >= pages)
        {
            end = pages - 1;
            if (pages > 2) start = Math.Max(start - 1, 0);
        }
        return (start, p, end);
    }

    /// <summary>The page shown asked for again, with its neighbours.</summary>
    public void _updateThisPage()
    {
        if (_c_collection_list is not { } grid) return;
        var (start, current, end) = ThisPageWindow(grid.getCurrentPageIndex(), _max_page);
        _pages.SetWindow(start, current, end);
        _pages.question_type = QUESTION_THIS_PAGE;
        _requestDataFromServer();
    }

    /// <summary>One cell: the treasure's icon, its name (a long one in the two-line text) and purity; skin 2 marks the chosen one again.</summary>
    public void updateItem(UITileListItemBase cell, object? data)
    {
        var coll = data as CollectionData;
        cell.findUIBase("c_choose_mark")?.setVisible(false);
        cell.getUIText("c_name")?.setText("");
        cell.getUIText("c_name_new")?.setText("");
        cell.getUIText("c_count_txt")?.setText("");
        cell.findUIBase("c_strengthen_level")?.setVisible(false);
        cell.findUIBase("c_star_level")?.setVisible(false);
        cell.getUIImage("c_img_pure")?.setVisible(coll is { is_pure: > 0 });
        cell.getUIImage("c_icon")?.setImage(coll == null ? null : _skin.Common.GetCollectionIcon(coll));
        cell.setTouchEnabled(coll != null);
        if (coll == null) return;
        var name = Utils.HtmlToEngineRichText(CollectionUtils.getCollColorName(coll));
        cell.getUIText(coll.config.name.Length < LONG_NAME ? "c_name" : "c_name_new")?.setTextRich(name);
        if (!_skin.Skin1 && cur_coll != null && cur_coll.coll_id == coll.coll_id) updateDetail(cell, coll);
    }

    /// <summary>Skin 2 chooses the tapped treasure; skin 1 opens its detail, from which it is decomposed or shown.</summary>
    public void _clickCollection(UITileListItemBase cell)
    {
        if (cell.user_data is not CollectionData coll) return;
        if (!_skin.Skin1)
        {
            updateDetail(cell, coll);
            return;
        }
        _skin.ShowCollectionItemDetail(new ParamObject { ["mode"] = TreasureCollDetailLogic.TREASURE_COLL, ["coll"] = coll });
    }

    /// <summary>Skin 2: a cell and its treasure become the chosen ones (none clears the choice) and the pane shows it.</summary>
    public void updateDetail(UITileListItemBase? item, CollectionData? coll)
    {
        if (choose_item is { IsAlive: true } old) old.findUIBase("c_choose_mark")?.setVisible(false);
        cur_coll = coll;
        choose_item = item;
        item?.findUIBase("c_choose_mark")?.setVisible(true);
        _t.findUIBase("c_canvas_detail")?.setVisible(coll != null);
        _t.findUIBase("c_detail_empty")?.setVisible(coll == null);
        if (coll == null) return;
        if (_t.getUIButton("c_btn_right") is { } right)
        {
            right.setVisible(true);
            right.setText(Lang.Get("MENU_SHOW"));
        }
        _t.findUIBase("c_btn_mid")?.setVisible(false);
        if (_t.getUIButton("c_btn_left") is { } left)
        {
            left.setVisible(true);
            left.setText(Lang.Get("MENU_FENJIE"));
        }
        _t.getUIImage("c_icon")?.setImage(_skin.Common.GetCollectionIcon(coll));
        _t.getUIText("c_name")?.setTextRich(Utils.HtmlToEngineRichText(CollectionUtils.getCollColorName(coll)));
        _t.getUIText("c_price")?.setText(coll.price.ToString(CultureInfo.InvariantCulture) + Lang.Get("COLLECTION_PRICE_RIGHT"));
        _t.getUIImage("c_img_pure")?.setVisible(coll.is_pure > 0);
        _c_coll_left_vbox ??= _skin.TakeTextBox(_t.findUIBase("c_left_can"), 30, 0);
        _c_coll_right_vbox ??= _skin.TakeTextBox(_t.findUIBase("c_right_can"), 30, 0);
        _c_coll_left_vbox?.SetTextColor(234 / 255f, 223 / 255f, 202 / 255f, 1);
        _c_coll_right_vbox?.SetTextColor(250 / 255f, 245 / 255f, 216 / 255f, 1);
        Scrolled(_c_coll_left_vbox, CollectionUtils.getCollMainAttr(coll));
        Scrolled(_c_coll_right_vbox, CollectionUtils.getCollSubAttr(coll));
    }

    private static void Scrolled(IVerticalTextScrollViewUITpl? box, string text)
    {
        box?.setText(text, "");
        box?.JumpToTop();
    }

    /// <summary>Every pop-up closes and the chat opens on the world channel with the treasure's show prepared.</summary>
    public void _OnClickRight()
    {
        if (cur_coll is { } coll) _skin.ShowGoodsInChat(new ParamObject("coll_id", coll.coll_id));
    }

    /// <summary>Every pop-up closes and the collection's detail of the treasure's kind opens, where it is decomposed.</summary>
    public void _OnClickLeft()
    {
        if (cur_coll is not { } coll) return;
        PopUpManager.Instance.RemoveAllPopUp();
        var show = new ParamObject();
        show["group"] = coll.config.group;
        show["collection_id"] = coll.config.collection_id;
        _skin.ShowCollDetailDialog(show);
    }

    /// <summary>Asks the player on the server's terms; OK asks for the slots.</summary>
    public void _addPackageSlotCnt() =>
        _skin.Confirm(Lang.Get("COLL_CNT_LIMIT"), () => GameService.Instance.callProc(ProcDef.USE_ADD_PACKAGE_COLLECTION_SLOT_CNT, _addSuc, null, false));

    /// <summary>The new slot count; 0 (nothing added) keeps the count and is told so, not as a success.</summary>
    public void _addSuc(NetData data)
    {
        var cnt = WireFields.Read<CountReply>(data).count;
        if (cnt == 0)
        {
            _skin.Toast(Lang.Get("COLL_SLOT_NOT_ADDED"));
            return;
        }
        _setPackageSlotCnt(cnt);
        _skin.Toast(Lang.Get("ADD_SUC"));
    }
}
