/*
 * Shows pieces fetched from the server page by page and passes the chosen one on to the tempering
 * or level-up logic. A showing, a filter change or the toggle asks the page window for a full
 * load, while the pager buttons ask it for a further load when one is needed; each ask goes
 * through one sender, and its reply fills the grid if the window still counts the ask as current.
 * Tapping a cell marks its piece and keeps it for the confirm button. The purpose has to be set
 * before the dialog is shown, because showing reads it and does not set it.
 */
using Game.City;
using Game.Wire;
using Orvane;

namespace Game.Blacksmith;

/// <summary>What the armor selection dialog is shown with: the temper slot (once set), the pieces the server leaves out, and filters for a slot above 0.</summary>
public sealed class ArmorSelectShowParam
{
    /// <summary>
    /// Tells an explicit 0 from an index that was never assigned, since both read as 0. An explicit
    /// 0 makes the dialog show its filter buttons again; an unassigned index just zeroes the filter
    /// values and leaves the buttons' visibility alone.
    /// </summary>
    public bool temper_index_is_setted { get; private set; }
    private int _temper_index;

    public int temper_index
    {
        get => _temper_index;
        set
        {
            _temper_index = value;
            temper_index_is_setted = true;
        }
    }

    public List<long>? except;
    public int part;
    public int quality;
}

/// <summary>
/// Choosing one of the player's pieces for tempering (purpose 5) or level-up (purpose 6), in both skins: pages of
/// eighteen from the server (a <see cref="GearPageWindow"/>, which drops a reply to a load a filter or a showing
/// superseded), part and quality filters, the not-tempered toggle for tempering, a chosen piece's details, and confirm,
/// which hands the piece to the blacksmith.
/// </summary>
public sealed class ArmorSelectLogic : IViewBehaviour
{
    public const int ForTemper = 5, ForLevelUp = 6;

    /// <summary>
    /// Filled by the constructor, so the dialog built last is the one Instance returns.
    /// </summary>
    private static readonly BlacksmithWidgets.Live<ArmorSelectLogic> LiveLogic = new();

    public static ArmorSelectLogic? Instance => LiveLogic.Value;

    /// <summary>The part filter's entries in the order the drop-down shows them (finger last, no 10 or 12).</summary>
    public static readonly int[] PartTypes = [0, 1, 2, 3, 4, 5, 6, 7, 8, 11, 13, 9];

    /// <summary>The quality filter's entries: green, white, gray; no way back to all.</summary>
    public static readonly int[] QualityTypes = [3, 2, 1];

    private readonly TemplateBase _owner;
    private readonly IBlacksmithSkin _skin;
    private readonly UIPageView? _c_list;

    public GearPageWindow Window { get; } = new();
    /// <summary>
    /// Set from outside before onShow: it decides whether the toggle is visible, goes into each
    /// page request and picks the receiver on confirm.
    /// </summary>
    public int _type;
    public int _temper_index { get; private set; }
    public int _filter_part { get; private set; }
    public int _filter_quality { get; private set; }
    public bool _select_no_temper_type { get; private set; }
    public List<long> _except_list { get; private set; } = [];
    /// <summary>
    /// The total from the last accepted reply, not the number of pieces loaded so far.
    /// </summary>
    public int _armor_cur_count { get; private set; }
    /// <summary>
    /// The piece that confirm hands over. It is kept apart from _last_item and _last_data, which
    /// serve to take the mark off the previous cell; clearArmorInfo empties this one and
    /// ForgetChoice the other two, so a full reset needs both calls.
    /// </summary>
    public Armor? _armor { get; private set; }
    private UITileListItemBase? _last_item;
    private Armor? _last_data;

    /// <summary>How many page requests the dialog sent.</summary>
    public int Requests { get; private set; }

    public TemplateBase Owner => _owner;

    public ArmorSelectLogic(TemplateBase owner, IBlacksmithSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        _c_list = owner.W<UIPageView>("c_list");
        if (_c_list != null)
        {
            // Three rows of six give the eighteen cells of one page.
            _c_list.setRowCount(3);
            _c_list.setColumnCount(6);
            _c_list.setRowHeight(skin.Skin1 ? 180 : 234);
            _c_list.setColumnWidth(skin.Skin1 ? 150 : 175);
            _c_list.setItemGameObject(skin.Asset("ArmorItemRendererItem")?.SceneObject);
            _c_list.getItemController().setDialogItemUpdater((item, data) => updateItem(item, data), true);
            _c_list.setItemClickedDelegate(onShowArmor);
            _c_list.setPageNumber(owner.W<UIText>("c_page_text"));
            _c_list.setOnClickGoToNextFunc(onClickNextPage);
            _c_list.setOnClickGoToPreFunc(onClickPrevPage);
        }
        owner.OnButton("c_sure_btn", onSelectItem);
        owner.OnButton("c_btn_close", () => ForgePopUps.Close(_owner));
        owner.OnButton("c_btn_no_temper", onClickCannotTemper);
        if (skin.Skin1)
        {
            // Skin 1 opens a separate filter dialog and gets the chosen id through the callback;
            // the other skin expands a list in place. Both end in the same two setters, so a
            // filter change behaves alike in either skin.
            owner.OnButton("c_part_type_filter", () => ArmorFilterCallbackLogic.Of(part: true)?.Open(setSelectPartType));
            owner.OnButton("c_quality_type_filter", () => ArmorFilterCallbackLogic.Of(part: false)?.Open(setSelectQualityType));
        }
        else
        {
            if (owner.W<UIButton>("c_part_type_filter") is { } part)
                skin.ExpandSelect(part, owner.W<UIImage>("c_part_arrow_up"), owner.W<UIImage>("c_part_arrow_down"), Entries(PartTypes, ArmorTipUtils.getPartNameByType), e => setSelectPartType(e.id));
            if (owner.W<UIButton>("c_quality_type_filter") is { } quality)
                skin.ExpandSelect(quality, owner.W<UIImage>("c_quality_arrow_up"), owner.W<UIImage>("c_quality_arrow_down"), Entries(QualityTypes, ArmorTipUtils.getQualityNameByType), e => setSelectQualityType(e.id));
        }
        EmptyListState.Show(owner, "c_list_empty", false);
        EmptyListState.Show(owner, "c_empty_text", false);
        owner.Show("c_part_arrow_down", false);
        owner.Show("c_quality_arrow_down", false);
    }

    private static List<CommonBoxData> Entries(int[] ids, Func<int, string> label) => [.. ids.Select(id => new CommonBoxData(id, label(id)))];

    public void onShow(object? param)
    {
        var show = param as ArmorSelectShowParam;
        if (show is { temper_index_is_setted: true }) setTemperData(show);
        else (_temper_index, _filter_part, _filter_quality) = (0, 0, 0);
        // Copied into a new list, so later changes to the caller's list do not reach the requests;
        // no parameter or a null list gives an empty one.
        _except_list = [.. show?.except ?? []];
        ForgetChoice();
        _owner.Show("c_can_temper_select", _type == ForTemper);
        _owner.W<UIButton>("c_btn_no_temper")?.setSelected(false);
        _select_no_temper_type = false;
        // Has to follow the filter, exception and toggle assignments above, because Send builds
        // the request from those fields at once.
        getAllArmorList();
        _owner.W<UIButton>("c_part_type_filter")?.setTitleText(Lang.Get("ARMOR_PART"));
        _owner.W<UIButton>("c_quality_type_filter")?.setTitleText(Lang.Get("ARMOR_QUALITY"));
        clearArmorInfo();
    }

    /// <summary>
    /// A slot of 1 or more fixes the filters: slot 2 with part 4 and quality 3 hides both filter
    /// buttons and requests 4 and 3. Slot 0 shows the buttons and resets both values to 0, ignoring
    /// the part and quality passed in. A negative slot is stored but leaves the buttons and filters
    /// as they were.
    /// </summary>
    public void setTemperData(ArmorSelectShowParam show)
    {
        _temper_index = show.temper_index;
        ForgetChoice();
        if (_temper_index >= 1)
        {
            _owner.ShowFilter("part", false);
            _owner.ShowFilter("quality", false);
            (_filter_part, _filter_quality) = (show.part, show.quality);
        }
        else if (_temper_index == 0)
        {
            _owner.ShowFilter("part", true);
            _owner.ShowFilter("quality", true);
            (_filter_part, _filter_quality) = (0, 0);
        }
    }

    /// <summary>
    /// Takes the mark off the piece itself and redraws its cell, since the mark lives on the Armor
    /// object and would otherwise show again wherever that object is drawn. A second call in a row
    /// does nothing, which is why onShow can call it after setTemperData has done so.
    /// </summary>
    private void ForgetChoice()
    {
        if (_last_data != null)
        {
            _last_data.choose_mark = false;
            if (_last_item != null) updateItem(_last_item, _last_data);
        }
        (_last_item, _last_data) = (null, null);
    }

    public void clearArmorInfo()
    {
        _armor = null;
        _owner.Show("c_image_bg", false);
        _owner.Show("c_image", false);
        _owner.Text("c_name", "");
        _owner.Text("c_info", "");
        BlacksmithWidgets.setStarLevel(_owner.W<UITemplate>("c_star_level"), 0);
    }

    /// <summary>
    /// Takes a fresh ask from the window, against which replies are later checked; filter and
    /// toggle changes come through here because pages loaded under the old conditions no longer
    /// apply.
    /// </summary>
    public void getAllArmorList() => Send(Window.FullLoad());

    public void setSelectPartType(int id)
    {
        _filter_part = id;
        _owner.W<UIButton>("c_part_type_filter")?.setTitleText(ArmorTipUtils.getPartNameByType(id));
        getAllArmorList();
    }

    public void setSelectQualityType(int id)
    {
        _filter_quality = id;
        _owner.W<UIButton>("c_quality_type_filter")?.setTitleText(ArmorTipUtils.getQualityNameByType(id));
        getAllArmorList();
    }

    public void onClickCannotTemper()
    {
        _select_no_temper_type = !_select_no_temper_type;
        _owner.W<UIButton>("c_btn_no_temper")?.setSelected(_select_no_temper_type);
        getAllArmorList();
    }

    private void Send(GearPageAsk ask)
    {
        // The second argument is 3 while the not-tempered toggle is on and 1 otherwise. The body
        // is built before the wait for loading, so it carries the filter values of the moment of
        // asking.
        var body = GearPageWindow.Request(ask, _select_no_temper_type ? 3 : 1, _filter_part, _filter_quality, _type, _except_list);
        Requests++;
        // The ask is captured with the callback so that the reply can be matched to it on arrival.
        _skin.WhenLoaded(() => GameService.Instance.callProc(ProcDef.USER_GET_ARMOR_OR_MOUNT_BY_PAGE_FOR_BLACKSMITH, body, data => unpackTheArmorAndMountList(ask, data), null, false));
    }

    public void unpackTheArmorAndMountList(GearPageAsk ask, NetData data)
    {
        // An unreadable reply ends here, leaving the grid, the count and the window untouched.
        if (!WireFields.TryRead<ArmorPageReply>(data, "The armor pages", out var reply)) return;
        // Checked before anything is drawn or stored, so a late reply to an older ask cannot
        // overwrite the newer list.
        if (!Window.IsCurrent(ask)) return;
        var records = reply.items.Select(Armor.From).Cast<object?>().ToArray();
        EmptyListState.Show(_owner, "c_list_empty", reply.list_count == 0);
        EmptyListState.Show(_owner, "c_empty_text", reply.list_count == 0);
        _armor_cur_count = reply.total;
        _owner.Text("c_txt_armor_cnt", BlacksmithWidgets.Num(reply.total) + "/" + BlacksmithWidgets.Num(_skin.package_count));
        // The window takes in the reply before its max_page is read for the pager and the label.
        Window.Take(reply);
        _c_list?.setMaxPage(Window.max_page);
        _owner.Text("c_page_text", PageLabel.Of(1, Window.max_page));
        // Question 3 replaces the grid's data as a whole; other values place the records by the
        // reply's start, current and end pages.
        if (ask.Question == 3) _c_list?.setDataProvider(records, Window.max_page);
        else _c_list?.setDataProviderCertainPage(records, reply.start_page, reply.current_page, reply.end_page, ask.Question, 0);
    }

    public void onClickNextPage()
    {
        // Forward gets the page being shown and returns null when nothing needs fetching, in which
        // case no request is sent.
        if (_c_list != null && Window.Forward(_c_list.getCurrentPageIndex()) is { } ask) Send(ask);
    }

    public void onClickPrevPage()
    {
        if (_c_list != null && Window.Back(_c_list.getCurrentPageIndex()) is { } ask) Send(ask);
    }

    /// <summary>A cell of the grid: the piece with its stars, touchable.</summary>
    public void updateItem(UITileListItemBase item, object? data)
    {
        // Data that is not an Armor becomes null here and is drawn as an empty cell.
        ArmorCellFill.Fill(item, data as Armor, _skin, stars: true);
        item.setTouchEnabled(true);
    }

    public void onShowArmor(UITileListItemBase cell)
    {
        // Reads back what Fill stored on the cell, so tapping an empty cell changes nothing.
        if (cell.getUserData() is not Armor armor) return;
        if (_last_data != null && _last_item != null)
        {
            // The old mark goes before the new one is set; tapping the same piece twice therefore
            // clears and sets it again, and it stays marked.
            _last_data.choose_mark = false;
            updateItem(_last_item, _last_data);
        }
        armor.choose_mark = true;
        updateItem(cell, armor);
        _armor = armor;
        _owner.Show("c_image_bg", true);
        var image = _owner.W<UIImage>("c_image");
        image?.setVisible(true);
        image?.setImage(_skin.Common.GetArmorIcon(armor));
        _owner.Text("c_name", armor.config.name);
        BlacksmithWidgets.setStarLevel(_owner.W<UITemplate>("c_star_level"), armor.pre_name_id);
        var info = _owner.W<UIText>("c_info");
        // Details returns HTML-like markup, so rich text is switched on before the converted
        // string is set.
        info?.enableRichText(true);
        info?.setString(Utils.HtmlToEngineRichText(Details(armor)));
        (_last_item, _last_data) = (cell, armor);
    }

    /// <summary>A piece's details: its part, level, attributes, tempered lines, intro and price.</summary>
    public static string Details(Armor armor)
    {
        var text = new System.Text.StringBuilder();
        text.Append(ArmorTipUtils.getPartName(armor)).Append("<br/>");
        text.Append(ArmorTipUtils.getArmorLevelString(armor)).Append("<br/>");
        foreach (var type in ArmorTipUtils.getPropOrder(armor)) text.Append(ArmorTipUtils.getPropString(armor, type));
        // A piece without temper entries gets no header; otherwise the same attribute order is
        // walked a second time, for the tempered lines.
        if (armor.temper_dict.Count > 0)
        {
            text.Append(ArmorTipUtils.getTemperHeader("<br/>"));
            foreach (var type in ArmorTipUtils.getPropOrder(armor)) text.Append(ArmorTipUtils.getTemperString(armor, type));
        }
        if (!string.IsNullOrEmpty(armor.config.intro)) text.Append(armor.config.intro).Append("<br/>");
        text.Append(ArmorTipUtils.getSellString(armor.recycle_price));
        return text.ToString();
    }

    public void onSelectItem()
    {
        if (_armor is not { } armor)
        {
            _skin.Toast(Lang.Get("NO_CHOOSE_TEMPER_MAIN_ARMOR"));
            return;
        }
        // With another purpose the button does nothing and the dialog stays open, as this test
        // comes before the close.
        if (_type is not (ForTemper or ForLevelUp)) return;
        ForgePopUps.Close(_owner);
        if (_skin.Skin1)
        {
            if (_type == ForLevelUp)
            {
                // The target dialog is opened first and its Instance looked up afterwards; if
                // there is none, the piece is not handed over.
                ForgePopUps.Open(_skin.View("ArmorLevelUpDialog"), null);
                ArmorLevelUpLogic.Instance?.selectArmor(armor);
            }
            else
            {
                ForgePopUps.Open(_skin.View("ArmorTemperDialog"), null);
                ArmorTemperLogic.Instance?.selectArmor(armor, _temper_index);
            }
            return;
        }
        // Here the piece goes straight to the blacksmith logic without opening another dialog. The
        // slot index goes along for tempering, not for level-up.
        if (_type == ForLevelUp) BlackSmithLogic.Instance?.selectArmorForLevelUp(armor);
        else BlackSmithLogic.Instance?.selectArmorForTemper(armor, _temper_index);
    }
}

/// <summary>The fill of an armor cell of the blacksmith's lists.</summary>
public static class ArmorCellFill
{
    /// <summary>
    /// A null armor draws an empty cell: no name, the empty icon, zero stars and no mark. Every
    /// part that depends on the piece is set again, apart from the name's colour when there is no
    /// piece, so a reused cell does not keep the earlier content.
    /// </summary>
    public static void Fill(UITileListItemBase item, Armor? armor, IBlacksmithSkin skin, bool stars)
    {
        // Set even when null, so that a tap on a reused cell does not find its former piece.
        item.setUserData(armor);
        var name = item.W<UIText>("c_armor_name");
        name?.setString(armor?.config.name ?? "");
        if (armor != null) name?.setColor(Utils.getColorByQuality(armor.config.quality));
        var icon = item.W<UIImage>("c_armor_icon");
        icon?.setImage(armor == null ? skin.Common.getEmptyIcon() : skin.Common.GetArmorIcon(armor));
        var row = item.W<UITemplate>("c_star_level");
        row?.setVisible(stars);
        if (stars) BlacksmithWidgets.setStarLevel(row, armor?.pre_name_id ?? 0);
        // Level 7 reads "+7"; level 0 or no piece leaves the text blank.
        item.Text("c_strength_level", armor is { strengthen_level: > 0 } a ? "+" + BlacksmithWidgets.Num(a.strengthen_level) : "");
        item.Text("c_god_weapon_star_level", "");
        item.Show("c_choose_mark", armor?.choose_mark == true);
    }
}
