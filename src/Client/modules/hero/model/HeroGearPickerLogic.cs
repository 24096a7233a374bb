using System.Globalization;
using Orvane;

namespace Game.HeroNS;

/// <summary>
/// The gear pickers of the hero dialog, in both skins: the items the hero list was given, sorted (or in the order
/// given), in three rows on pages (six to a row unless the picker says), the tapped item's picture, name, stars,
/// details and score beside the grid, and the sure button, which closes the picker and dresses the chosen item on the hero the hero list shows.
/// A confirm without a choice does nothing. Turning a page refills the cells and drops their marks, but keeps the
/// choice.
/// </summary>
public abstract class HeroGearPickerLogic<TItem> : IHeroDialogLogic where TItem : class
{
    public const int ROWS = 3;
    public const int COLUMNS = 6;
    public const int PER_PAGE = ROWS * COLUMNS;

    protected readonly TemplateBase _owner;
    protected readonly UITemplate _t;
    protected readonly IHeroSkin _skin;
    private readonly IVerticalTextScrollViewUITpl? _god_right_vbox;

    /// <summary>The list as given, sorted; and what the grid shows (the same unless a filter narrows it).</summary>
    public List<TItem> all_armor_list { get; } = [];
    public List<TItem> cur_armor_list { get; } = [];

    public TItem? Chosen { get; private set; }
    public UITileListItemBase? _armor_item { get; private set; }
    public int _max_page { get; private set; }

    /// <summary>The details text last written into the text box.</summary>
    public string DetailText { get; private set; } = "";

    protected HeroGearPickerLogic(TemplateBase owner, IHeroSkin skin, bool filter)
    {
        _owner = owner;
        _t = (UITemplate)owner;
        _skin = skin;
        var looks = skin.GearLooks;
        if (List is { } list)
        {
            list.setRowCount(ROWS);
            list.setColumnCount(Columns);
            list.setRowHeight(looks.CellHeight);
            list.setColumnWidth(looks.CellWidth);
            list.setItemGameObject(skin.GearCell);
            list.setItemClickedDelegate(_OnShowArmor);
            list.setOnClickGoToNextFunc(_OnClickNextPage);
            list.setOnClickGoToPreFunc(_OnClickPrevPage);
        }
        _god_right_vbox = skin.TakeTextBox(_t.findUIBase(BoxHost), BoxLook(looks));
        EmptyListState.Hide(_t, "c_empty");
        Opt("c_image_bg")?.setVisible(false);
        _t.getUIButton("c_sure_btn")?.addClickListener(_ => _OnSelectItem());
        _t.getUIButton("c_btn_close")?.addClickListener(_ => _OnClickClose());
        if (Opt("c_btn_filter") is UIButton button)
        {
            button.setVisible(filter);
            if (filter) button.addClickListener(_ => OpenFilter());
        }
    }

    /// <summary>Cells to a row of the grid.</summary>
    protected virtual int Columns => COLUMNS;

    /// <summary>Cells to a page.</summary>
    public int PerPage => ROWS * Columns;

    /// <summary>The widget the details' text box goes into, and how it is set there.</summary>
    protected virtual string BoxHost => "c_info";

    protected virtual HeroTextBoxLook BoxLook(HeroGearLooks looks) => looks.PickerBox;

    /// <summary>Whether the list is sorted by <see cref="Compare"/>; else the grid keeps the order given.</summary>
    protected virtual bool Sorted => true;

    /// <summary>A widget one skin's template has and the other's lacks, or none.</summary>
    protected UIBase? Opt(string key) => _t.tryUIBase(key, out var w) ? w : null;

    private UIPageView? List => _t.tryUIBase("c_list", out var w) ? w as UIPageView : null;

    /// <summary>Shown with the list of items (anything else: an empty list).</summary>
    public void onShow(object? param)
    {
        all_armor_list.Clear();
        if (param is System.Collections.IEnumerable items) all_armor_list.AddRange(items.OfType<TItem>());
        if (Sorted) all_armor_list.Sort(Compare);
        ClearFilter();
        setCurArmorList();
    }

    /// <summary>The order of the list: higher quality first, then what the picker adds; ties in no order.</summary>
    protected abstract int Compare(TItem a, TItem b);

    protected virtual void ClearFilter() { }

    protected virtual bool Passes(TItem item) => true;

    protected virtual void OpenFilter() { }

    /// <summary>The grid anew from the items the filter lets through: their count, the pages, the empty picture; no choice.</summary>
    public void setCurArmorList()
    {
        cur_armor_list.Clear();
        cur_armor_list.AddRange(all_armor_list.Where(Passes));
        _armor_item = null;
        _t.getUIText("c_txt_armor_cnt")?.setText(cur_armor_list.Count.ToString(CultureInfo.InvariantCulture));
        _max_page = (cur_armor_list.Count + PerPage - 1) / PerPage;
        if (List is { } list)
        {
            list.setMaxPage(_max_page);
            list.setDataProvider(cur_armor_list.Cast<object?>().ToArray(), Math.Max(_max_page, 1));
        }
        EmptyListState.Show(_t, "c_empty", cur_armor_list.Count == 0);
        EmptyListState.Show(_t, "c_empty_txt", cur_armor_list.Count == 0);
        _ClearArmorInfo();
    }

    public void _ClearArmorInfo()
    {
        Chosen = null;
        Opt("c_image_bg")?.setVisible(false);
        _t.getUIImage("c_image")?.setVisible(false);
        _t.getUIText("c_name")?.setText("");
        SetDetails("");
        HeroGearCells.SetStarLevel(Opt("c_star_level") as UITemplate, 0);
        (Opt("c_score_text") as UIText)?.setText("");
        ClearChosen();
    }

    /// <summary>What the picker adds to the cleared details.</summary>
    protected virtual void ClearChosen() { }

    private void SetDetails(string text)
    {
        DetailText = text;
        _god_right_vbox?.setText(text, "");
        _god_right_vbox?.JumpToTop();
    }

    public void _OnClickNextPage() => List?.gotoNextPage(false);

    public void _OnClickPrevPage() => List?.gotoPrevPage(false);

    /// <summary>A tap on a cell: the mark moves to it and its item's details show.</summary>
    public void _OnShowArmor(UITileListItemBase cell)
    {
        if (cell is not IHeroGearCellView) return;
        if (_armor_item is UITemplate old && old.IsAlive) old.getUICanvas("c_choose_mark")?.setVisible(false);
        (cell as UITemplate)?.getUICanvas("c_choose_mark")?.setVisible(true);
        _armor_item = cell;
        Chosen = HeroGearCells.ItemOf(cell) as TItem;
        if (Chosen == null) return;
        Opt("c_image_bg")?.setVisible(true);
        if (_t.getUIImage("c_image") is { } image)
        {
            image.setVisible(true);
            image.setImage(Icon(Chosen));
        }
        ShowChosen(Chosen);
        SetDetails(Details(Chosen));
        (Opt("c_score_text") as UIText)?.setText(Score(Chosen));
    }

    protected abstract Engine.UI.Sprite? Icon(TItem item);

    /// <summary>The chosen item's name and stars.</summary>
    protected abstract void ShowChosen(TItem item);

    protected abstract string Details(TItem item);

    protected virtual string Score(TItem item) => "";

    /// <summary>Sure: nothing without a choice; else the picker closes, then the dressing goes out.</summary>
    public void _OnSelectItem()
    {
        if (Chosen is not { } item) return;
        var hero = Hero;
        _OnClickClose();
        var hid = hero?.hero_plus?.hero.hid ?? 0;
        if (hero == null || hid == 0) return;
        Dress(hero, hid, item);
    }

    protected abstract void Dress(HeroListLogic hero, long hid, TItem item);

    public void _OnClickClose() => HeroPopUps.Close(_owner);

    protected HeroListLogic? Hero => (_skin.Dialog(HeroDialog.HeroList) as IHeroListView)?.Logic;
}

/// <summary>
/// The armor picker: the unworn pieces of a part's type the hero's level allows, best quality and then highest
/// level first, narrowed by the filter pop-up (cleared on every showing and before the pop-up opens); sure dresses
/// the chosen piece on the part the hero list set.
/// </summary>
public sealed class HeroSelectArmorLogic(TemplateBase owner, IHeroSkin skin) : HeroGearPickerLogic<Armor>(owner, skin, true)
{
    /// <summary>The part the chosen piece goes on, written by the hero list before it asks for the list.</summary>
    public int dress_part { get; set; }

    public ArmorFilter armor_filter { get; } = new();

    protected override int Compare(Armor a, Armor b) =>
        a.config.quality != b.config.quality ? b.config.quality.CompareTo(a.config.quality) : b.config.level_need.CompareTo(a.config.level_need);

    protected override void ClearFilter() => armor_filter.clear();

    protected override bool Passes(Armor item) => armor_filter.isPass(item);

    protected override void OpenFilter()
    {
        armor_filter.clear();
        HeroPopUps.Open(_skin.Dialog(HeroDialog.ArmorFilter), (armor_filter, (Action)setCurArmorList));
    }

    protected override Engine.UI.Sprite? Icon(Armor item) => _skin.Common.GetArmorIcon(item);

    protected override void ShowChosen(Armor item)
    {
        _t.getUIText("c_name")?.setText(item.config.name);
        HeroGearCells.SetStarLevel(_t.getUITemplate("c_star_level"), item.pre_name_id);
    }

    /// <summary>Part, level (always in the red of a level not reached), attributes, the temper block, the intro and the price.</summary>
    protected override string Details(Armor item) => ArmorDetails(item);

    public static string ArmorDetails(Armor item)
    {
        var text = new System.Text.StringBuilder();
        text.Append(ArmorTipUtils.getPartName(item)).Append('\n');
        text.Append(ArmorTipUtils.getArmorLevelString(item, 0)).Append('\n');
        var order = ArmorTipUtils.getPropOrder(item);
        foreach (var type in order) text.Append(ArmorTipUtils.getPropString(item, type));
        if (item.temper_dict.Count > 0)
        {
            text.Append(Lang.Get("CUILIAN_ATTR")).Append('\n');
            foreach (var type in order) text.Append(ArmorTipUtils.getTemperString(item, type));
        }
        if (item.config.intro.Length > 0) text.Append(item.config.intro).Append('\n');
        text.Append(ArmorTipUtils.getSellString(item.recycle_price));
        return text.ToString();
    }

    protected override string Score(Armor item) => ArmorTipUtils.getArmorScoreLeft(item);

    protected override void Dress(HeroListLogic hero, long hid, Armor item) =>
        GameService.Instance.callProc(ProcDef.HERO_PROC_DRESS_ARMOR, new Wire.HeroDressArmorRequest { hid = hid, uaid = item.uaid, part = dress_part }, hero.OnFetchHeroPlus, null, false);
}

/// <summary>
/// The mount picker: the mounts not ridden that the hero's level allows, sorted in the list given (best quality,
/// then highest level, first), without a filter; sure puts the hero on the chosen one.
/// </summary>
public sealed class HeroSelectMountLogic : HeroGearPickerLogic<Mount>
{
    public HeroSelectMountLogic(TemplateBase owner, IHeroSkin skin) : base(owner, skin, false)
    {
        _t.getUIText("c_title")?.setText(Lang.Get("SELECT_MOUNT_TITLE"));
        EmptyListState.Show(_t, "c_empty_txt", false, Lang.Get("CURRENT_NO_MOUNT"));
    }

    protected override int Compare(Mount a, Mount b) =>
        a.config.quality != b.config.quality ? b.config.quality.CompareTo(a.config.quality) : b.config.level_need.CompareTo(a.config.level_need);

    protected override Engine.UI.Sprite? Icon(Mount item) => _skin.Common.GetMountIcon(item);

    protected override void ShowChosen(Mount item)
    {
        _t.getUIText("c_name")?.setText(item.config.name);
        HeroGearCells.SetStarLevel(_t.getUITemplate("c_star_level"), item.pre_name_id);
    }

    /// <summary>The mount's part, level, attributes, temper block, intro and its gold as the price.</summary>
    protected override string Details(Mount item)
    {
        var text = new System.Text.StringBuilder();
        text.Append(ArmorTipUtils.getPartName(item.config.part_type)).Append('\n');
        text.Append(ArmorTipUtils.getArmorLevelString(item.config.level_need, 0)).Append('\n');
        var order = ArmorTipUtils.getPropOrder(item.config.part_type);
        foreach (var type in order) text.Append(ArmorTipUtils.getPropString(item, type));
        if (item.temper_attr.Count > 0)
        {
            text.Append(Lang.Get("CUILIAN_ATTR")).Append('\n');
            foreach (var type in order) text.Append(ArmorTipUtils.getTemperString(item, type));
        }
        if (item.config.intro.Length > 0) text.Append(item.config.intro).Append('\n');
        text.Append(ArmorTipUtils.getSellString(item.config.gold));
        return text.ToString();
    }

    protected override string Score(Mount item) => ArmorTipUtils.getMountScoreLeft(item);

    protected override void Dress(HeroListLogic hero, long hid, Mount item) =>
        GameService.Instance.callProc(ProcDef.HERO_PROC_DRESS_MOUNT, new Wire.HeroDressMountRequest { hid = hid, umid = item.umid }, hero.OnFetchHeroPlus, null, false);
}

/// <summary>The gear cell of either skin (<c>ArmorItemRendererItem</c>), which draws any of the four gear kinds.</summary>
public interface IHeroGearCellView : IItemFill
{
    void IItemFill.Fill(object? data) => HeroGearCells.FillGear(HeroViews.SkinOf(this), (UITemplate)this, data);
}

/// <summary>The soul cell of either skin (<c>SelectSoulItem</c>).</summary>
public interface IHeroSoulCellView : IItemFill
{
    void IItemFill.Fill(object? data) => HeroGearCells.FillSoul(HeroViews.SkinOf(this), (UITemplate)this, data);
}

/// <summary>
/// The god-weapon picker: the god weapons the hero may wear (none requiring a level above his), best quality
/// first, narrowed by the god-weapon filter pop-up (cleared on every showing and before the pop-up opens); sure puts
/// the chosen weapon on the hero.
/// </summary>
public sealed class HeroSelectGodWeaponLogic : HeroGearPickerLogic<GodWeapon>
{
    public GodWeaponFilter armor_filter { get; } = new();

    public HeroSelectGodWeaponLogic(TemplateBase owner, IHeroSkin skin) : base(owner, skin, true)
    {
        _t.getUITemplate("c_star_level")?.setVisible(false);
        EmptyListState.Show(_t, "c_empty_txt", false, Lang.Get("CURRENT_NO_GODWEAPON"));
    }

    protected override int Compare(GodWeapon a, GodWeapon b) => b.quality - a.quality;

    protected override void ClearFilter() => armor_filter.clear();

    protected override bool Passes(GodWeapon item) => armor_filter.isPass(item);

    protected override void OpenFilter()
    {
        armor_filter.clear();
        HeroPopUps.Open(_skin.Dialog(HeroDialog.GodWeaponFilter), (armor_filter, (Action)setCurArmorList));
    }

    protected override Engine.UI.Sprite? Icon(GodWeapon item) => _skin.Common.GetGodWeaponIcon(item.GetPic());

    protected override void ShowChosen(GodWeapon item) => _t.getUIText("c_name")?.setTextRich(HeroGearCells.SafeQualityName(item));

    protected override string Details(GodWeapon item) => GodWeaponUtils.getGodWeaponTipsLeft(item) + "\n" + GodWeaponUtils.getGodWeaponTipsRight(item);

    protected override string Score(GodWeapon item) => GodWeaponUtils.getGodWeaponScoreLeft(item);

    protected override void Dress(HeroListLogic hero, long hid, GodWeapon item) =>
        GameService.Instance.callProc(ProcDef.USER_DRESS_GOD_WEAPON, new Wire.DressOnHeroRequest { item_id = item.waid, hid = hid }, reply =>
        {
            _ClearArmorInfo();
            hero.OnFetchHeroPlus(reply);
        }, null, false);
}
