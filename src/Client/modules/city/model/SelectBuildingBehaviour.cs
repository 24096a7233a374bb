using Orvane;

namespace Game.City;

/// <summary>
/// The building picker of both skins: shown with an empty slot, it offers the kinds the server allows that fit the
/// slot, houses, hotels and offices first; the switch keeps only those whose prerequisites are met. Choosing a kind
/// opens the upgrade confirmation for a new level-0 building of that kind in the slot, over the picker.
/// </summary>
public sealed class SelectBuildingBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly ICityDialogs _skin;
    private readonly UIButton? _show_enabled;

    public SelectBuildingBehaviour(TemplateBase dialog, ICityDialogs skin, UIButton? show_enabled)
    {
        _dialog = dialog;
        _skin = skin;
        _show_enabled = show_enabled;
    }

    public UITileList? c_list { get; private set; }

    /// <summary>
    /// Makes the list area a scrolling tile list of one column: a content child "Panel" at its top-left corner, an
    /// image without a sprite, nearly transparent so that it still takes touches, and a mask.
    /// </summary>
    public UITileList? CreateList(UICanvas? area, float column_width, float row_height, UITileListItemBase? row)
    {
        if (area == null) return null;
        var root = area.SceneObject;
        var panel = new Engine.SceneObject("Panel", rect: true);
        GameObjectEx.SetParentAndResetLocalTrans(panel.Transform, root.Transform);
        var rt = (Engine.RectTransform)panel.Transform;
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new System.Numerics.Vector2(0, 1);
        rt.SizeDelta = area.getSize();
        var image = root.GetComponent<Engine.UI.Image>() ?? root.AddComponent<Engine.UI.Image>();
        image.Sprite = null;
        image.Color = new Engine.Color(0, 0, 0, 1 / 255f);
        if (root.GetComponent<Engine.UI.Mask>() == null) root.AddComponent<Engine.UI.Mask>();
        var scroll = root.AddComponent<Engine.UI.ScrollRect>();
        scroll.Content = rt;
        scroll.Horizontal = false;
        var list = root.AddComponent<UITileList>();
        list.setColumnCount(1);
        list.setColumnWidth(column_width > 0 ? column_width : area.getSize().X);
        list.setRowHeight(row_height);
        if (row != null) list.setItemGameObject(row.SceneObject);
        c_list = list;
        return list;
    }
    public bool _choose_it { get; private set; }
    public int _block_pos { get; private set; }
    public List<BuildInfo> _build_info_list { get; } = new();
    public List<BuildInfo> _filter_list { get; } = new();
    public Dictionary<CityBuildingBid, UITileListItemBase?> _guide_item_list { get; } = new();

    /// <summary>Whether a kind fits a slot: the wall slot takes the wall, other inner slots houses and up but the wall, outer slots the fields.</summary>
    public static bool Fits(int block_pos, int kind)
    {
        if (block_pos < CityDataManagerBase.OUTER_BLOCK_POS_START)
            return block_pos == CityDataManagerBase.WALL_BLOCK_POS ? kind == (int)CityBuildingBid.WALL : kind >= (int)CityBuildingBid.HOUSE && kind != (int)CityBuildingBid.WALL;
        return kind <= (int)CityBuildingBid.IRON;
    }

    public void onShow(object? param)
    {
        _block_pos = param is int slot ? slot : 0;
        _build_info_list.Clear();
        foreach (var kind in _skin.city.enabled_building_list)
        {
            if (!Fits(_block_pos, kind)) continue;
            var info = new BuildInfo();
            info.init((CityBuildingBid)kind);
            info.build_callback = onBuild;
            _build_info_list.Add(info);
        }
        // A stable sort: kinds of one key keep the server's order.
        var sorted = _build_info_list.OrderBy(i => i.sort_id).ToList();
        _build_info_list.Clear();
        _build_info_list.AddRange(sorted);
        _show_enabled?.setSelected(_choose_it);
        updateList();
    }

    public void onClickShowEnabled()
    {
        _choose_it = !_choose_it;
        _show_enabled?.setSelected(_choose_it);
        updateList();
    }

    public void updateList()
    {
        _guide_item_list.Clear();
        List<BuildInfo> rows;
        if (_choose_it)
        {
            createFilterList();
            rows = _filter_list;
        }
        else rows = _build_info_list;
        c_list?.ResetPosition();
        c_list?.setDataProvider(rows.Cast<object?>().ToArray());
        for (int i = 0; i < rows.Count; i++) _guide_item_list[rows[i].bid] = c_list?.GetUITileListItem(i);
    }

    public void createFilterList()
    {
        _filter_list.Clear();
        foreach (var info in _build_info_list)
            if (info.lever_cfg is { } cfg && checkPreBuilding(cfg) && checkTechnic(cfg)) _filter_list.Add(info);
    }

    public bool checkPreBuilding(BuildingLevelConfig cfg)
    {
        var kinds = cfg.pre_bid_list;
        var levels = cfg.pre_level_list;
        for (int i = 0; i < kinds.Count; i++)
            if (_skin.city.getBuildingMaxLevel(kinds[i]) < (i < levels.Count ? levels[i] : 0)) return false;
        return true;
    }

    public bool checkTechnic(BuildingLevelConfig cfg)
    {
        if (cfg.pre_tid == 0) return true;
        if (_skin.city.getBuildingData(CityBuildingBid.COLLEGE) != null && _skin.city.player.getUserTechnic(cfg.pre_tid) is { } technic)
            return technic.level >= cfg.pre_tid_level;
        return cfg.pre_tid_level < 1;
    }

    public void onBuild(CityBuildingBid kind) =>
        CityPopUps.Open(_skin.UpgradeSureDialog, (_dialog, new BuildingData { bid = (int)kind, block_pos = _block_pos }));

    public UITileListItemBase? getGuideItem(CityBuildingBid kind)
    {
        foreach (var (bid, item) in _guide_item_list)
            if (bid == kind && item != null) return item;
        return null;
    }

    public void clickGuideItem(CityBuildingBid kind)
    {
        if (getGuideItem(kind)?.user_data is BuildInfo info) info.build_callback?.Invoke(kind);
    }

    public void Close() => CityPopUps.Close(_dialog);
}

/// <summary>One kind in the building picker, as both skins' rows show it: picture, name, description and the build button.</summary>
public static class ChooseBuildingRow
{
    public static void Fill(ICityDialogs skin, UIImage? picture, UIText? name, UIText? detail, BuildInfo info)
    {
        picture?.setImage(skin.GetBuildingIcon((int)info.bid));
        name?.setText(info.building_name);
        detail?.setText(info.building_intro);
    }

    public static void Build(object? data)
    {
        if (data is BuildInfo info) info.build_callback?.Invoke(info.bid);
    }
}
