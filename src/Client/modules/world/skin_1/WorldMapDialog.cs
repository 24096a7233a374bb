using System.Numerics;
using Engine;
using Engine.UI;
using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>
/// The overview map of skin 1: the whole world at once. A click on the map picks a cell and marks it with the
/// pointer; the map mode paints alliance influence over fixed seat and own-city pictures, the city mode lists cities
/// by province or search; the hide button hides the mode's pictures.
/// </summary>
public sealed class WorldMapDialog : UICodeGenerate.skin_1.WorldMapDialogGen, IWorldMapDialog, IViewWith<WorldMapDialog.Logic1>
{
    public const string CODE_ATLAS = "Generated/World/World_res_1.spriteatlas";

    /// <summary>The pictures of the seats, their labels, the own cities and the marked cities, by object name.</summary>
    public Dictionary<string, UIImage> _jun_city_img_map { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, UIText> _jun_city_text_map { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, UIImage> _my_city_img_map { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, UIImage> _mark_city_img_map { get; } = new(StringComparer.Ordinal);

    public UIButton? _select_btn { get; private set; }

    private bool _my_city_listed;

    private UITemplate? UnionPage => c_page_union;

    private UITemplate? CityPage => c_page_city;

    Logic1 IViewWith<Logic1>.MakeBehaviour() => new(this);

    public Logic1 Logic => ((IViewWith<Logic1>)this).Logic;

    /// <summary>The union tabs and search, the city search and province filter, the three lists and the map's clicks; map mode first.</summary>
    public void WireWidgets()
    {
        UnionPage?.getUIButton("c_btn_my_union")?.addClickListener(_ => OnTab("c_btn_my_union", Logic.onMyUnion));
        UnionPage?.getUIButton("c_btn_friend_union")?.addClickListener(_ => OnTab("c_btn_friend_union", Logic.onFriendUnion));
        UnionPage?.getUIButton("c_btn_enemy_union")?.addClickListener(_ => OnTab("c_btn_enemy_union", Logic.onEnemyUnion));
        UnionPage?.getUIButton("c_btn_find_union")?.addClickListener(_ => Logic.onFindUnion(UnionPage?.getUIInputField("c_input_union")?.GetText()));
        CityPage?.getUIButton("c_btn_find")?.addClickListener(_ => Logic.FindCity(CityPage?.getUIInputField("c_input_city")?.GetText()));
        CityPage?.getUIButton("c_btn_city_filter")?.addClickListener(_ => c_zhou_list_page?.setVisible(c_zhou_list_page.isVisible() != true));
        var row = WorldAssetManager.Instance.GetAsset<WorldCommonItem>()?.GetComponent<WorldCommonItem>();
        foreach (var (list, pick) in new (UITileList?, Action<UITileListItemBase>)[]
                 {
                     (UnionPage?.getUITileList("c_friend_union_list"), item => OnUnionRow(WorldUnionType.FRIEND_UNION, item)),
                     (UnionPage?.getUITileList("c_enemy_union_list"), item => OnUnionRow(WorldUnionType.ENEMY_UNION, item)),
                     (CityPage?.getUITileList("c_list"), Logic.SelectCity),
                 })
        {
            if (list == null || row == null) continue;
            list.InitTileList(row, 1, 0, list.getSize().X, 66, false, true, pick);
            list.getItemController().setDialogItemUpdater(FillRow, true);
        }
        if (CommonAssetManager.Instance.GetAsset<CommonMenuItem>()?.GetComponent<CommonMenuItem>() is { } menu && c_zhou_list != null)
        {
            c_zhou_list.InitTileList(menu, 1, 0, 150, 60, false, true, onSelectZhouItem);
            c_zhou_list.getItemController().setDialogItemUpdater(FillRow, true);
            c_zhou_list.setDataProvider(Logic._zhou_arr);
        }
        c_bg_map?.getImage()!.RaycastTarget = true;
        WorldMapLogic.OnPointerClick(c_bg_map, onClickBg);
        c_pointer_img?.setVisible(false);
        c_btn_yincang?.setSelected(false);
        onMapMode();
    }

    private static string Num(int v) => WorldMapLogic.Num(v);

    private Vector2 MapSize => c_bg_map?.getSize() ?? new Vector2(500, 500);

    public void updateCurCity() => updatePos(CityDataManager.Instance.city_info.world_pos);

    /// <summary>Shows a cell's coordinate and moves the pointer onto it.</summary>
    public void updatePos(int world_pos) => Logic.ShowPos(world_pos);

    private void PlacePointer(int x, int y)
    {
        var size = MapSize;
        c_pointer_img?.setPosition(x - size.X / 2 - 150 + 6, 500 - y - size.Y / 2 + 30 + 5);
        c_pointer_img?.setVisible(true);
    }

    /// <summary>A click on the map picks the cell under it.</summary>
    public void onClickBg(PointerEventData e)
    {
        if (WorldMapLogic.LocalPoint(c_bg_map, e, out var local)) PickAt(local);
    }

    /// <summary>The cell under a point of the map picture (relative to its centre) is shown, the pointer on it.</summary>
    public void PickAt(Vector2 local)
    {
        var size = MapSize;
        var (x, y) = WorldMapGeometry.Skin1CellAt(local.X, local.Y, size.X, size.Y);
        Logic.ShowCell(x, y);
    }

    // ---- buttons ----

    protected override void _OnClickc_btn_yincang(UIBase ui)
    {
        base._OnClickc_btn_yincang(ui);
        c_btn_yincang?.setSelected(c_btn_yincang.isSelected() != true);
        if (c_page_city?.isVisible() == true) onCityMode();
        else onMapMode();
    }

    private bool Hidden => c_btn_yincang?.isSelected() == true;

    /// <summary>The alliance page with the influence layers (unless hidden); the relations are asked for again.</summary>
    public void onMapMode()
    {
        c_jun_bg?.setVisible(false);
        Logic.ShowMapMode(true, !Hidden);
    }

    /// <summary>The city page over the commandery picture (unless hidden), listing the own cities the first time.</summary>
    public void onCityMode()
    {
        Logic.ShowMode(false, true, false);
        c_jun_bg?.setVisible(!Hidden);
        initMyCityList();
    }

    private void OnTab(string name, Action act)
    {
        var pressed = UnionPage?.getUIButton(name);
        if (ReferenceEquals(_select_btn, pressed))
        {
            _select_btn?.setSelected(false);
            _select_btn = null;
        }
        else
        {
            _select_btn?.setSelected(false);
            _select_btn = pressed;
            _select_btn?.setSelected(true);
        }
        act();
    }

    private void ForgetTab()
    {
        _select_btn?.setSelected(false);
        _select_btn = null;
    }

    private void OnUnionRow(WorldUnionType list, UITileListItemBase item)
    {
        if (item.getUserData() is not WorldUnionRelationData record) return;
        ForgetTab();
        Logic.SelectUnion(list, record);
        RefreshUnionLists();
    }

    private void RefreshUnionLists()
    {
        UnionPage?.getUITileList("c_friend_union_list")?.refreshCurPage();
        UnionPage?.getUITileList("c_enemy_union_list")?.refreshCurPage();
    }

    /// <summary>Every row of skin 1's lists: its text and mark, from the alliance, city or province it shows.</summary>
    private void FillRow(UITileListItemBase item, object? data)
    {
        item.setUserData(data);
        var (label, mark) = data switch
        {
            WorldUnionRelationData u => (WorldMapLogic.SafeName(u.union_name), u.is_select && u.union_id == (Logic._last_select_friend_uid != 0 ? Logic._last_select_friend_uid : Logic._last_select_enemy_uid)),
            MapCityData c => (Utils.makeStringFont(WorldMapLogic.SafeName(c.city_name), 28), c.mark),
            WorldZhouData z => (z.label, z.mark),
            _ => ("", false),
        };
        item.getUIText("c_text")?.setText(label);
        item.getUICanvas("c_mark")?.setVisible(mark);
    }

    // ---- the city page ----

    public void initMyCityList()
    {
        if (_my_city_listed) return;
        _my_city_listed = true;
        Logic.ListMyCities();
    }

    private void onSelectZhouItem(UITileListItemBase item)
    {
        if (item.getUserData() is not WorldZhouData entry) return;
        CityPage?.getUIButton("c_btn_city_filter")?.setText(entry.label);
        Logic.SelectProvince(entry, null, false);
    }

    // ---- what the world service and router call ----

    /// <summary>The seats of the provinces, each with the name of its holder.</summary>
    public void RefreshBigCity() => ShowPictures(2, MapCityDataManager.Instance.GetZhouCityMap().Values, _jun_city_img_map, "world_bigcity_img_", MakeSeat, ShowSeatLabel);

    public void RefreshMyCity() => ShowPictures(3, MapCityDataManager.Instance.GetMyCityMap().Values, _my_city_img_map, "world_my_", MakeMyCity);

    public void RefreshJunCity() { }

    /// <summary>The marked cities: a count, then that many cities, each flagged at its cell; a list cut short keeps what was read.</summary>
    public void UnpackMarkCity(NetData data)
    {
        List<MapCityData> cities;
        try
        {
            cities = MapCityDataManager.ReadList(data, false);
        }
        catch (Exception e) when (e is OverflowException or FormatException)
        {
            removeLayerAllChildren(5);
            EngineLog.Warning("world map: the marked-city list could not be read: " + e.Message);
            return;
        }
        ShowPictures(5, cities, _mark_city_img_map, "world_mark_", MakeMark);
    }

    /// <summary>
    /// Parks a layer's pictures and puts back one per city, made and placed the first time it is shown (none when it
    /// cannot be made), each followed by what <paramref name="then"/> adds.
    /// </summary>
    private void ShowPictures(int layer, IEnumerable<MapCityData> cities, Dictionary<string, UIImage> made, string prefix, Func<string, MapCityData, UIImage?> make, Action<MapCityData>? then = null)
    {
        removeLayerAllChildren(layer);
        foreach (var city in cities)
        {
            string key = prefix + Num(city.world_pos);
            if (!made.TryGetValue(key, out var picture))
            {
                if (make(key, city) is not { } fresh) continue;
                made[key] = picture = fresh;
            }
            Logic.addToCanvas(picture, layer);
            then?.Invoke(city);
        }
    }

    private UIImage? MakeSeat(string key, MapCityData seat)
    {
        if (Picture(key, seat.type == 13 ? "dianhuang" : "dianbai") is not { } picture) return null;
        picture.setPosition(WorldUtils.Pos2XX(seat.world_pos), 500 - WorldUtils.Pos2YY(seat.world_pos));
        if (CommonAssetManager.Instance.GetInstantiatedAsset<UIText>() is { } label)
        {
            string textKey = "world_bigcity_text_" + Num(seat.world_pos);
            label.SceneObject.Name = textKey;
            label.setSize(100, 25);
            label.setFontSize(18);
            label.setAnchor(0, 0, 0, 0);
            label.setPivot(1, 1);
            label.setText(WorldMapLogic.SafeName(seat.union_name.Length > 0 ? seat.union_name : seat.user_name.Length > 0 ? seat.user_name : seat.city_name));
            var p = picture.getPosition();
            label.setPosition(p.X + 50 - 10, p.Y - 10 + 12 - 10);
            _jun_city_text_map[textKey] = label;
        }
        return picture;
    }

    private void ShowSeatLabel(MapCityData seat)
    {
        if (_jun_city_text_map.TryGetValue("world_bigcity_text_" + Num(seat.world_pos), out var text)) Logic.addToCanvas(text, 2);
    }

    private UIImage? MakeMyCity(string key, MapCityData city)
    {
        if (Picture(key, "chengchi") is not { } picture) return null;
        picture.setPosition(WorldUtils.Pos2XX(city.world_pos) + 5, picture.getSize().Y / 2 + (500 - WorldUtils.Pos2YY(city.world_pos)) + 5);
        return picture;
    }

    private UIImage? MakeMark(string key, MapCityData city)
    {
        var picture = Picture(key, "world_mark_flag");
        picture?.setPosition(WorldUtils.Pos2XX(city.world_pos), 500 - WorldUtils.Pos2YY(city.world_pos));
        return picture;
    }

    public void removeLayerAllChildren(int layer) => Logic.removeLayerAllChildren(layer);

    /// <summary>A picture of the world code atlas at its native size, pivot top-right, in the 500-unit overlay.</summary>
    private UIImage? Picture(string key, string sprite)
    {
        return Logic1.Framed(CommonAssetManager.Instance.InstantiateImage(20, 20), key, WorldAssetManager.Instance.GetCodeSprite(sprite));
    }

    /// <summary>The overview map's shared behaviour with skin 1's layers, colours, lists and prompts.</summary>
    public sealed class Logic1(WorldMapDialog d) : WorldMapLogic<WorldService>(d)
    {
        /// <summary>A picture of the 500-unit overlay, pivot top-right.</summary>
        internal static UIImage? Framed(UIImage? image, string key, Engine.UI.Sprite? sprite) => Picture(image, key, sprite, 1);

        protected override void MarkCell(int x, int y) => d.PlacePointer(x, y);

        /// <summary>A showing without a cell (no current city) hides the pointer.</summary>
        protected override void MarkShown(int x, int y)
        {
            if (x == 0 || y == 0) d.c_pointer_img?.setVisible(false);
            else d.PlacePointer(x, y);
        }

        protected override void Close() => PopUpManager.Instance.removePopUp(d);

        protected override void BeforeGoto() => PopUpManager.Instance.removePopUp(d);

        protected override void OnMapModeTapped() => d.onMapMode();

        protected override void OnCityModeTapped() => d.onCityMode();

        protected override void ShowCityChosen(UITileListItemBase? before, UITileListItemBase item) => d.CityPage?.getUITileList("c_list")?.refreshCurPage();

        protected override void ShowProvinces()
        {
            foreach (var c in _city_vec) c.mark = false;
            FillCityList();
            d.c_zhou_list?.refreshCurPage();
        }

        protected override Color GoldColor => new(1, 1, 0, 0.45f);
        protected override Color GreenColor => new(122 / 255f, 1, 77 / 255f, 1);
        protected override Color RedColor => new(1, 0, 0, 1);
        protected override Color GrayColor => new(0.2169811f, 0.18f, 0.18f, 0.6862f);

        protected override AreaLook Areas => new(40, 1, 0.45f);

        protected override Engine.UI.Sprite? AreaSprite(string key, bool manyi) => WorldAssetManager.Instance.GetWorldInfluenceSprite(key, manyi ? "gray" : "yellow");

        protected override void PlaceArea(UIImage image, int x2, int y2, int x1, int y1) => image.setPosition(image.getSize().X + x1, 500 - y1);

        protected override void GotoWorld(int x, int y)
        {
            WorldRouter.Instance.ShowWorld();
            WorldRouter.Instance.GoToWorldPos(WorldUtils.XY2Pos(x, y));
        }

        protected override void FillUnionLists()
        {
            d.ForgetTab();
            d.UnionPage?.getUITileList("c_friend_union_list")?.setDataProvider(Relations._friend_union_arr);
            d.UnionPage?.getUITileList("c_enemy_union_list")?.setDataProvider(Relations._enemy_union_arr);
        }

        protected override void FillCityList() => d.CityPage?.getUITileList("c_list")?.setDataProvider(_city_vec);

        protected override void OnFindResult() => d.CityPage?.getUIButton("c_btn_city_filter")?.setText(Lang.Get("FIND_CITY"));
    }
}
