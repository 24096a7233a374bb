using System.Globalization;
using System.Text;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// The filters of an armor list that its caller already holds, and its pages: client side, in the order of the
/// unfiltered list, never sorted. Each filter starts again from the unfiltered list.
/// </summary>
public static class ArmorListFilter
{
    public const int PageSize = 18;

    /// <summary>The drop-down entries of the part filter, in their order: all, head to foot, ornament, weapon, ring.</summary>
    public static readonly int[] PartEntries = [0, 1, 2, 3, 4, 5, 6, 7, 8, 11, 13, 9];

    /// <summary>The quality entries: green, white, gray; there is no entry for all qualities.</summary>
    public static readonly int[] QualityEntries = [3, 2, 1];

    /// <summary>The pieces of one part (0 for all parts), their choice marks cleared.</summary>
    public static List<Armor> ByPart(IEnumerable<Armor> all, int part) => Cleared(all.Where(a => part == 0 || a.config.part_type == part));

    /// <summary>The pieces of one quality, their choice marks cleared.</summary>
    public static List<Armor> ByQuality(IEnumerable<Armor> all, int quality) => Cleared(all.Where(a => a.config.quality == quality));

    private static List<Armor> Cleared(IEnumerable<Armor> armors)
    {
        var list = armors.ToList();
        foreach (var armor in list) armor.choose_mark = false;
        return list;
    }

    /// <summary>Pages of eighteen, rounded up; none for an empty list (the page view shows one).</summary>
    public static int Pages(int count) => (count + PageSize - 1) / PageSize;
}

/// <summary>
/// The armor list dialog of both skins: a list of armor the caller hands in, filtered by part or quality (skin 2's
/// drop-downs; skin 1's filter pop-ups), the tapped piece's details, and a confirmation for the caller. Its purpose
/// (<see cref="_type"/>) says what a confirmation does: 1 hands the piece to the blacksmith, 2 to the strengthening
/// dialog, 3 to the gem dialog (skin 1 only), 4 asks whether to hand it in for a quest and calls the quest's callback.
/// The lists and purpose last between showings; a showing clears the choice and the details, not a filter.
/// </summary>
public sealed class ArmorListLogic : IViewBehaviour, IArmorFilterOpener
{
    public const int PURPOSE_BLACKSMITH = 1, PURPOSE_STRENGTHEN = 2, PURPOSE_GEM = 3, PURPOSE_DONATE = 4;

    private readonly TemplateBase _t;
    private readonly IArmorWorkSkin _skin;
    private readonly UIPageView? c_list;
    private readonly UIText? c_page_text, c_txt_armor_cnt, c_name, c_info;
    private readonly UIButton? c_part_type_filter, c_quality_type_filter;
    private UITileListItemBase? _last_item;

    public ArmorListLogic(TemplateBase owner, IArmorWorkSkin skin, float row_height, float col_width)
    {
        _t = owner;
        _skin = skin;
        c_list = owner.getUIPageView("c_list");
        c_page_text = owner.getUIText("c_page_text");
        c_txt_armor_cnt = owner.getUIText("c_txt_armor_cnt");
        c_name = owner.getUIText("c_name");
        c_info = owner.getUIText("c_info");
        c_part_type_filter = owner.getUIButton("c_part_type_filter");
        c_quality_type_filter = owner.getUIButton("c_quality_type_filter");
        if (c_list != null)
        {
            c_list.setRowCount(3);
            c_list.setColumnCount(6);
            c_list.setRowHeight(row_height);
            c_list.setColumnWidth(col_width);
            c_list.setItemGameObject(skin.CityRow("ArmorListCellItem"));
            c_list.getItemController().setDialogItemUpdater(updateItem, true);
            c_list.setItemClickedDelegate(onShowArmor);
            c_list.setPageNumber(c_page_text);
            c_list.setOnClickGoToNextFunc(onClickNextPage);
            c_list.setOnClickGoToPreFunc(onClickPrevPage);
        }
        owner.getUIBase("c_star_level")?.setVisible(false);
        owner.getUIBase("c_can_temper_select")?.setVisible(false);
        EmptyListState.Hide(_t, "c_list_empty");
        EmptyListState.Hide(_t, "c_empty_text");
        owner.getUIButton("c_sure_btn")?.addClickListener(_ => onSelectItem());
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClickClose());
        if (skin.Skin2)
        {
            if (c_part_type_filter != null)
                skin.DropDown(c_part_type_filter, owner.getUIImage("c_part_arrow_up"), owner.getUIImage("c_part_arrow_down"),
                    [.. ArmorListFilter.PartEntries.Select(p => new CommonBoxData(p, ArmorTipUtils.getPartNameByType(p)))], onClickPartType);
            if (c_quality_type_filter != null)
                skin.DropDown(c_quality_type_filter, owner.getUIImage("c_quality_arrow_up"), owner.getUIImage("c_quality_arrow_down"),
                    [.. ArmorListFilter.QualityEntries.Select(q => new CommonBoxData(q, ArmorTipUtils.getQualityNameByType(q)))], onClickQualityType);
        }
        else
        {
            c_part_type_filter?.addClickListener(_ => ArmorFilterPopUps.Part?.Open(this, _original_armor_list));
            c_quality_type_filter?.addClickListener(_ => ArmorFilterPopUps.Quality?.Open(this, _original_armor_list));
        }
    }

    /// <summary>A widget only skin 2's template has (the frame behind the chosen piece).</summary>
    private UIBase? Skin2Only(string key) => _skin.Skin2 ? _t.getUIBase(key) : null;

    /// <summary>The live armor list dialog of the skin, once the city module has made it.</summary>
    public static ArmorListLogic? Live => LiveViews.WithBehaviour<ArmorListLogic>()?.viewBehaviour as ArmorListLogic;

    public TemplateBase View => _t;

    public int _armor_cur_count { get; private set; }
    public int _type { get; set; }
    public List<Armor> _armor_list { get; private set; } = [];
    public List<Armor> _original_armor_list { get; private set; } = [];
    public Armor? _armor { get; private set; }
    public int _select_armor_type { get; private set; }
    public Armor? _last_data { get; private set; }
    public int _max_page { get; private set; }
    public Action<Armor>? _juanxian_callback { get; private set; }

    /// <summary>The player's equipment capacity.</summary>
    public int _armor_max_count => _skin.Me.package_count;

    public void setArmorList(IEnumerable<Armor>? list) => _armor_list = [.. list ?? []];

    public void setOriginalArmorList(IEnumerable<Armor>? list) => _original_armor_list = [.. list ?? []];

    public void setType(int type) => _type = type;

    /// <summary>A donation hides the quality filter (1) or the part filter (2); other values show both.</summary>
    public void setSelectArmorType(int type)
    {
        _select_armor_type = type;
        c_part_type_filter?.setVisible(type != 2);
        c_quality_type_filter?.setVisible(type != 1);
    }

    public void onShow(object? param)
    {
        if (param is ParamObject p)
        {
            setSelectArmorType(p["select_armor_type"] is int t ? t : 0);
            setArmorList(p["armor_list"] as IEnumerable<Armor>);
            setOriginalArmorList(p["origin_armor_list"] as IEnumerable<Armor>);
            _type = p["type"] is int type ? type : 0;
            _juanxian_callback = p["juanxian_callback"] as Action<Armor>;
        }
        else
        {
            _juanxian_callback = null;
        }
        ForgetChoice();
        updateView();
        c_part_type_filter?.setTitleText(Lang.Get("ARMOR_PART"));
        c_quality_type_filter?.setTitleText(Lang.Get("ARMOR_QUALITY"));
        clearArmorInfo();
        if (_type != PURPOSE_DONATE) setSelectArmorType(0);
        if (!_skin.Skin2) ArmorFilterPopUps.Reset();
    }

    private void ForgetChoice()
    {
        if (_last_data != null)
        {
            _last_data.choose_mark = false;
            if (_last_item != null) updateItem(_last_item, _last_data);
        }
        _last_data = null;
        _last_item = null;
    }

    /// <summary>Count, pages and grid from the shown list, the first page shown.</summary>
    public void updateView()
    {
        _armor_cur_count = _armor_list.Count;
        EmptyListState.Show(_t, "c_list_empty", _armor_cur_count == 0);
        EmptyListState.Show(_t, "c_empty_text", _armor_cur_count == 0);
        c_txt_armor_cnt?.setText(N(_armor_cur_count) + "/" + N(_armor_max_count));
        _max_page = ArmorListFilter.Pages(_armor_cur_count);
        c_list?.setMaxPage(_max_page);
        c_list?.setDataProvider(_armor_list.Cast<object?>().ToArray(), 0);
        ShowPage();
    }

    private void ShowPage() =>
        c_page_text?.setText(PageLabel.Of((c_list?.getCurrentPageIndex() ?? 0) + 1, c_list?.getMaxPage() ?? 1));

    /// <summary>The plain cell: the piece's name in its quality's colour, its picture, its choice mark.</summary>
    public void updateItem(UITileListItemBase item, object? data)
    {
        if (data is not Armor armor) return;
        ArmorCells.DrawPlain(item, armor, _skin.Assets);
    }

    public void onShowArmor(UITileListItemBase item)
    {
        if (item.user_data is not Armor armor) return;
        if (_last_data != null)
        {
            _last_data.choose_mark = false;
            if (_last_item != null) updateItem(_last_item, _last_data);
        }
        armor.choose_mark = true;
        updateItem(item, armor);
        _armor = armor;
        var image = _t.getUIImage("c_image");
        image?.setImage(_skin.Assets.GetArmorIcon(armor));
        image?.setVisible(true);
        Skin2Only("c_image_bg")?.setVisible(true);
        c_name?.setText(armor.config.name);
        c_info?.setTextRich(Utils.HtmlToEngineRichText(Details(armor)));
        _last_item = item;
        _last_data = armor;
    }

    /// <summary>The details of a piece: part, required level, attributes, intro and price.</summary>
    public static string Details(Armor armor)
    {
        var text = new StringBuilder();
        text.Append(ArmorTipUtils.getPartName(armor)).Append("<br/>");
        text.Append(ArmorTipUtils.getArmorLevelString(armor)).Append("<br/>");
        foreach (var prop in ArmorTipUtils.getPropOrder(armor)) text.Append(ArmorTipUtils.getPropString(armor, prop));
        if (!string.IsNullOrEmpty(armor.config.intro)) text.Append(armor.config.intro).Append("<br/>");
        text.Append(ArmorTipUtils.getSellString(armor.recycle_price));
        return text.ToString();
    }

    public void clearArmorInfo()
    {
        _armor = null;
        Skin2Only("c_image_bg")?.setVisible(false);
        _t.getUIImage("c_image")?.setVisible(false);
        c_name?.setText("");
        c_info?.setText("");
    }

    public void onClickPartType(CommonBoxData entry)
    {
        _armor_list = ArmorListFilter.ByPart(_original_armor_list, entry.id);
        AfterFilter();
        c_part_type_filter?.setTitleText(ArmorTipUtils.getPartNameByType(entry.id));
    }

    public void onClickQualityType(CommonBoxData entry)
    {
        _armor_list = ArmorListFilter.ByQuality(_original_armor_list, entry.id);
        AfterFilter();
        c_quality_type_filter?.setTitleText(ArmorTipUtils.getQualityNameByType(entry.id));
    }

    private void AfterFilter()
    {
        _last_data = null;
        _last_item = null;
        clearArmorInfo();
        updateView();
    }

    /// <summary>A skin-1 filter pop-up's result: the list shown and the button's new title.</summary>
    public void ShowFiltered(List<Armor> list, bool part, string title)
    {
        setArmorList(list);
        updateView();
        (part ? c_part_type_filter : c_quality_type_filter)?.setTitleText(title);
    }

    public void onClickNextPage()
    {
        c_list?.gotoNextPage(false);
        ShowPage();
    }

    public void onClickPrevPage()
    {
        c_list?.gotoPrevPage(false);
        ShowPage();
    }

    /// <summary>The confirm button: by purpose (skin 2 acts only on a donation); without a chosen piece it says so.</summary>
    public void onSelectItem()
    {
        if (_armor is not { } armor)
        {
            _skin.Prompts.show(Lang.Get("ARMOR_LIST_CHOOSE_FIRST"));
            return;
        }
        if (_type == PURPOSE_DONATE)
        {
            _skin.Prompts.confirm(Lang.Get("IF_SUBMIT_THIS_ARMOR"), "", "", onSure, null);
            return;
        }
        if (_skin.Skin2) return;
        var taker = _type switch
        {
            PURPOSE_BLACKSMITH => LiveViews.Of<IArmorTaker>(),
            PURPOSE_STRENGTHEN => ArmorStrengthLogic.Live,
            PURPOSE_GEM => (IArmorTaker?)GemEmbedLogic.Live,
            _ => null,
        };
        if (taker == null) return;
        taker.selectArmor(armor);
        onClickClose();
        PopUpManager.Instance.addPopUp(taker.View, null, false, true, false);
    }

    public void onSure()
    {
        if (_armor != null) _juanxian_callback?.Invoke(_armor);
        onClickClose();
    }

    public void onClickClose() => PopUpManager.Instance.removePopUp(_t);

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>A dialog the armor list hands its chosen piece to, which the list then shows again.</summary>
public interface IArmorTaker
{
    TemplateBase View { get; }

    void selectArmor(Armor armor);
}

/// <summary>What the cells of the armor list and the gem picker draw.</summary>
public static class ArmorCells
{
    /// <summary>
    /// The plain cell: the name in the quality's colour, the picture, no stars, no strengthening or star text, the
    /// choice mark while the piece is chosen; the cell's data becomes the piece.
    /// </summary>
    public static void DrawPlain(UITileListItemBase item, Armor armor, CommonAssetManagerBase assets)
    {
        if (item is UICodeGenerate.IArmorListCellItemGen cell)
        {
            cell.c_armor_name?.setText(armor.config.name);
            cell.c_armor_name?.setColor(Utils.getColorRgbByQuality(armor.config.quality));
            cell.c_armor_icon?.setImage(assets.GetArmorIcon(armor));
            cell.c_star_level?.setVisible(false);
            cell.c_strength_level?.setText("");
            cell.c_god_weapon_star_level?.setText("");
            cell.c_choose_mark?.setVisible(armor.choose_mark);
        }
        item.setUserData(armor);
    }

    /// <summary>A gem in the same cell: its name in its quality's colour and its picture; the rest as the template has it.</summary>
    public static void DrawGoods(UITileListItemBase item, Goods goods, CommonAssetManagerBase assets)
    {
        if (item is UICodeGenerate.IArmorListCellItemGen cell)
        {
            cell.c_armor_name?.setText(goods.config.name);
            cell.c_armor_name?.setColor(Utils.getColorRgbByQuality(goods.config.quality));
            cell.c_armor_icon?.setImage(assets.GetGoodsIcon(goods));
        }
        item.setUserData(goods);
    }
}
