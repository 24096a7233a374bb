using Game.Wire;
using Orvane;

namespace Game.Workshop;

/// <summary>Which list the god-weapon picker asks for: the free weapons for a star-up, the recastable ones for a recast.</summary>
public enum GOD_WEAPON_SELECT_FROM_TYPE
{
    FROM_TYPE_STAR_LEVEL_UP = 1,
    FROM_TYPE_RECAST = 2,
}

/// <summary>
/// The god-weapon picker of the workshop in both skins: every showing asks the server for the candidates, leaves out
/// the caller's weapons (by <c>waid</c>), sorts them by star level and then quality, highest first, and pages them
/// eighteen at a time, narrowed by the hero module's god-weapon filter; a tapped weapon shows its details, and OK
/// closes the picker and hands that weapon to the caller. A reply that comes while the picker is hidden still fills
/// its lists.
/// </summary>
public sealed class GodWeaponSelectLogic : IViewBehaviour
{
    public const int PageSize = 18;

    /// <summary>What a caller shows the picker with.</summary>
    public sealed class ShowParam
    {
        public List<GodWeapon>? except_list;
        public Action<GodWeapon>? callback;
        public GOD_WEAPON_SELECT_FROM_TYPE from_type = GOD_WEAPON_SELECT_FROM_TYPE.FROM_TYPE_STAR_LEVEL_UP;
    }

    private static readonly WorkshopLive<GodWeaponSelectLogic> LiveLogic = new();

    public static GodWeaponSelectLogic? Instance => LiveLogic.Value;

    private readonly TemplateBase _owner;
    private readonly IWorkshopSkin _skin;
    private readonly UIPageView? _c_list;

    public List<GodWeapon> _except_list { get; private set; } = [];
    public GOD_WEAPON_SELECT_FROM_TYPE _from_type { get; private set; } = GOD_WEAPON_SELECT_FROM_TYPE.FROM_TYPE_STAR_LEVEL_UP;
    public int _max_page { get; private set; }
    public GodWeapon? _god_weapon { get; private set; }
    private Action<GodWeapon>? _callback;
    private UITileListItemBase? _sel_list_item;
    private readonly IVerticalTextScrollViewUITpl? _god_right_vbox;

    public List<GodWeapon> all_armor_list { get; } = [];
    public List<GodWeapon> cur_armor_list { get; } = [];
    public GodWeaponFilter armor_filter { get; } = new();

    public GodWeaponSelectLogic(TemplateBase owner, IWorkshopSkin skin)
    {
        LiveLogic.Value = this;
        _owner = owner;
        _skin = skin;
        _c_list = owner.W<UIPageView>("c_list");
        if (_c_list != null)
        {
            _c_list.setRowCount(3);
            _c_list.setColumnCount(6);
            _c_list.setRowHeight(skin.Skin1 ? 180 : 234);
            _c_list.setColumnWidth(skin.Skin1 ? 150 : 175);
            _c_list.setItemGameObject(skin.Asset("ArmorItemRendererItem"));
            _c_list.setDialogItemUpdater(updateItem, true);
            _c_list.setItemClickedDelegate(onShowArmor);
            _c_list.setOnClickGoToNextFunc(() => _c_list.gotoNextPage(true));
            _c_list.setOnClickGoToPreFunc(() => _c_list.gotoPrevPage(true));
        }
        _god_right_vbox = skin.Common.SpawnTextPane();
        if (_god_right_vbox != null)
        {
            // Skin 2: 30-point type in the light grey, flush with the area; skin 1: 20-point type 5 from its left.
            _god_right_vbox.setContainer(owner.W<UIBase>("c_info")?.getRectTransform(), skin.Skin1 ? 20 : 30, skin.Skin1 ? 5 : 0, 0, 0, 0);
            if (!skin.Skin1) _god_right_vbox.SetTextColor(223 / 255f, 220 / 255f, 206 / 255f, 1f);
        }
        owner.Text("c_title", Lang.Get("GOD_WEAPON_SELECT_TITLE"));
        owner.Show("c_star_level", false);
        EmptyListState.Show(owner, "c_empty", false);
        EmptyListState.Show(owner, "c_empty_txt", false);
        owner.Text("c_empty_txt", Lang.Get("CURRENT_NO_GODWEAPON"));
        owner.Show("c_image_bg", false);
        owner.OnButton("c_sure_btn", onSelectItem);
        owner.OnButton("c_btn_close", () => WorkshopPopUps.Close(_owner));
        owner.OnButton("c_btn_filter", onClickFilter);
    }

    public void onShow(object? param)
    {
        if (param is ShowParam show)
        {
            _except_list = [.. show.except_list ?? []];
            _callback = show.callback;
            _from_type = show.from_type;
        }
        else
        {
            _except_list = [];
            _callback = null;
            _from_type = GOD_WEAPON_SELECT_FROM_TYPE.FROM_TYPE_STAR_LEVEL_UP;
        }
        _sel_list_item = null;
        _c_list?.setDataProvider([], 1);
        clearArmorInfo();
        getFreeGodWeapon();
    }

    public void getFreeGodWeapon()
    {
        int proc = _from_type == GOD_WEAPON_SELECT_FROM_TYPE.FROM_TYPE_RECAST ? ProcDef.USER_PROC_GET_RECAST_GOD_WEAPON_LIST : ProcDef.USER_GET_ALL_FREE_GOD_WEAPON_LIST;
        _skin.WhenLoaded(() => GameService.Instance.callProc(NetData.pop(proc), onGetFreeGodWeapon, null, false));
    }

    /// <summary>The candidates, read whole: the caller's weapons left out, sorted, the filter cleared, the grid rebuilt.</summary>
    public void onGetFreeGodWeapon(NetData data)
    {
        if (!WireFields.TryRead<GodWeaponListReply>(data, "The god weapons offered", out var reply)) return;
        all_armor_list.Clear();
        foreach (var fields in reply.weapons)
            if (!_except_list.Any(e => e.waid == fields.waid)) all_armor_list.Add(GodWeapon.From(fields));
        all_armor_list.Sort(sortArmorSelectFunction);
        armor_filter.clear();
        setCurArmorList();
    }

    /// <summary>Higher star level first, then higher quality.</summary>
    public static int sortArmorSelectFunction(GodWeapon left, GodWeapon right) =>
        left.star_level != right.star_level ? right.star_level.CompareTo(left.star_level) : right.quality.CompareTo(left.quality);

    /// <summary>The weapons that pass the filter, in pages of eighteen; the choice is forgotten.</summary>
    public void setCurArmorList()
    {
        cur_armor_list.Clear();
        cur_armor_list.AddRange(all_armor_list.Where(armor_filter.isPass));
        _owner.Text("c_txt_armor_cnt", WorkshopWidgets.Num(cur_armor_list.Count));
        _max_page = (cur_armor_list.Count + PageSize - 1) / PageSize;
        _c_list?.setMaxPage(_max_page);
        _c_list?.setDataProvider([.. cur_armor_list], _max_page);
        EmptyListState.Show(_owner, "c_empty", cur_armor_list.Count == 0);
        EmptyListState.Show(_owner, "c_empty_txt", cur_armor_list.Count == 0);
        _sel_list_item = null;
        clearArmorInfo();
    }

    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (data is not GodWeapon weapon) return;
        cell.Show("c_star_level", false);
        cell.Show("c_choose_mark", weapon == _god_weapon);
        cell.W<UIText>("c_armor_name")?.setTextRich(Utils.HtmlToEngineRichText(GodWeaponUtils.getSafeQualityName(weapon)));
        cell.W<UIImage>("c_armor_icon")?.setImage(_skin.Common.GetGodWeaponIcon(weapon));
        cell.Text("c_strength_level", "");
        cell.Text("c_god_weapon_star_level", "+" + WorkshopWidgets.Num(weapon.star_level));
        cell.setUserData(weapon);
        cell.setTouchEnabled(true);
    }

    public void onShowArmor(UITileListItemBase cell)
    {
        if (_sel_list_item is { IsAlive: true } last) last.Show("c_choose_mark", false);
        cell.Show("c_choose_mark", true);
        _sel_list_item = cell;
        _god_weapon = cell.getUserData() as GodWeapon;
        if (_god_weapon is not { } weapon) return;
        _owner.Show("c_image_bg", true);
        if (_owner.W<UIImage>("c_image") is { } image)
        {
            image.setVisible(true);
            image.setImage(_skin.Common.GetGodWeaponIcon(weapon));
        }
        _owner.W<UIText>("c_name")?.setTextRich(Utils.HtmlToEngineRichText(GodWeaponUtils.getSafeQualityName(weapon)));
        updateTheRightDownContainer(GodWeaponUtils.getGodWeaponTipsLeft(weapon) + "<br/>" + GodWeaponUtils.getGodWeaponTipsRight(weapon));
        _owner.Text("c_score_text", GodWeaponUtils.getGodWeaponScoreLeft(weapon));
    }

    /// <summary>The details text in the box beside the grid, from its top.</summary>
    public void updateTheRightDownContainer(string text)
    {
        _god_right_vbox?.setText(Utils.HtmlToEngineRichText(text), "");
        _god_right_vbox?.JumpToTop();
    }

    /// <summary>
    /// The filter pop-up of the hero module, opened with the filter cleared (so nothing is ticked) and the grid's
    /// rebuild as what its sure runs; closing it leaves the grid as it was.
    /// </summary>
    public void onClickFilter()
    {
        armor_filter.clear();
        _skin.ShowGodWeaponFilter(armor_filter, setCurArmorList);
    }

    public void clearArmorInfo()
    {
        _god_weapon = null;
        _owner.Show("c_image_bg", false);
        _owner.Show("c_image", false);
        _owner.W<UIText>("c_name")?.setTextRich("");
        updateTheRightDownContainer("");
        _owner.Text("c_score_text", "");
    }

    /// <summary>OK: nothing without a choice; otherwise the picker closes, then the caller takes the weapon.</summary>
    public void onSelectItem()
    {
        if (_god_weapon is not { } weapon) return;
        WorkshopPopUps.Close(_owner);
        _callback?.Invoke(weapon);
    }
}
