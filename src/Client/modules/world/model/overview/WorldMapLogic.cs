using System.Numerics;
using Engine;
using Engine.UI;
using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>
/// The overview map dialog's behaviour that both skins share: the requests of a showing, the opening parameter, the
/// go-to check, the alliance relations with the three tabs and the painting of areas by influence, the greying of
/// closed barbarian regions, and the city page's province entries, rows and search. The skin's dialog says where
/// things are drawn (its layers, its lists, its pictures) and adds what only it has (zoom, markers, pointer).
/// </summary>
public abstract class WorldMapLogic : IViewBehaviour
{
    protected readonly TemplateBase _dialog;

    protected WorldMapLogic(TemplateBase dialog) => _dialog = dialog;

    public TemplateBase Owner => _dialog;

    public static MapCityDataManager Store => MapCityDataManager.Instance;

    /// <summary>Receives the coordinate the player goes to; handed in with the showing.</summary>
    public Action<int, int>? _callback_after_goto { get; protected set; }

    public WorldUnionRelations Relations { get; } = new();

    public WorldUnionType _cur_union_type { get; protected set; } = WorldUnionType.MY_UNION;

    public Dictionary<string, UIImage> _influence_map { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, UIImage> _manyi_map { get; } = new(StringComparer.Ordinal);

    public List<WorldZhouData> _zhou_arr { get; } = WorldMapCityPage.ZhouEntries();
    public List<MapCityData> _city_vec { get; } = [];

    public long _last_select_friend_uid { get; protected set; }
    public long _last_select_enemy_uid { get; protected set; }

    /// <summary>The city row chosen last on the city page, its row, and the province entry chosen last.</summary>
    public MapCityData? _last_city_data { get; set; }
    public UITileListItemBase? _last_city_item { get; set; }
    public WorldZhouData? _last_zhou_data { get; set; }

    // ---- what the skin says ----

    protected abstract Color GoldColor { get; }
    protected abstract Color GreenColor { get; }
    protected abstract Color RedColor { get; }
    protected abstract Color GrayColor { get; }

    /// <summary>The overlay canvases of layers 1 to 6, by the names both skins give them.</summary>
    public static readonly string[] LAYER_CANVASES =
        ["c_influence_canvas", "c_city_map_canvas", "c_my_city_canvas", "c_search_city_canvas", "c_mark_city_canvas", "c_manyi_canvas"];

    /// <summary>The overlay canvas of a layer (1 to 6), or none.</summary>
    public UIBase? Layer(int layer) => layer is >= 1 and <= 6 ? _dialog.getUICanvas(LAYER_CANVASES[layer - 1]) : null;

    /// <summary>How the skin draws the areas: the picture's size until its sprite sizes it, its pivot's x and the alpha it is seen through.</summary>
    protected readonly record struct AreaLook(int Size, float PivotX, float Alpha);

    protected abstract AreaLook Areas { get; }

    /// <summary>The sprite of an area, its grey one for a barbarian region where the skin has one.</summary>
    protected abstract Engine.UI.Sprite? AreaSprite(string key, bool manyi);

    /// <summary>Puts an area's picture on the skin's map, by the corner in skin 2's source pixels or in skin 1's 500-unit map.</summary>
    protected abstract void PlaceArea(UIImage image, int x2, int y2, int x1, int y1);

    /// <summary>A new picture of the skin's common assets, square at a size.</summary>
    protected abstract UIImage? NewImage(float size);

    /// <summary>The world service's requests of a showing.</summary>
    protected abstract void SendStoreRequests();

    protected abstract void SendGetJunCityInfo();

    protected abstract void Prompt(string text);

    /// <summary>The world scene goes to a cell (behind the clouds where the skin has them).</summary>
    protected abstract void GotoWorld(int x, int y);

    /// <summary>Where the skin shows the alliance lists after a relation reply.</summary>
    protected abstract void FillUnionLists();

    /// <summary>What the skin refreshes after a relation reply.</summary>
    protected virtual void AfterUnionRelation() { }

    /// <summary>The skin fills its city list from <see cref="_city_vec"/>.</summary>
    protected abstract void FillCityList();

    /// <summary>The skin shows that its city list holds search results (the chosen row is forgotten before, the list filled after).</summary>
    protected abstract void OnFindResult();

    /// <summary>Marks a cell on the skin's map (skin 1 with its pointer, skin 2 by centring it).</summary>
    protected abstract void MarkCell(int x, int y);

    /// <summary>Marks the cell a showing's parameter named.</summary>
    protected virtual void MarkShown(int x, int y) => MarkCell(x, y);

    /// <summary>Before a showing's requests (skin 2 sizes its map canvas).</summary>
    protected virtual void BeforeShow() { }

    /// <summary>After a showing marked its cell (skin 2 zooms in fully).</summary>
    protected virtual void AfterShow() { }

    /// <summary>The skin's own wiring of its widgets, after the areas and the shared buttons, as the dialog wakes.</summary>
    protected virtual void Wire() => ((IWorldMapDialog)_dialog).WireWidgets();

    /// <summary>The close button: skin 1 closes the pop-up, skin 2 goes back to the world behind the clouds.</summary>
    protected abstract void Close();

    /// <summary>A cell was chosen with go-to, before it goes to the callback and the world (skin 1 closes the pop-up first).</summary>
    protected virtual void BeforeGoto() { }

    /// <summary>The map mode and city mode buttons were tapped.</summary>
    protected abstract void OnMapModeTapped();

    protected abstract void OnCityModeTapped();

    /// <summary>The skin shows a city row as chosen, the row chosen before being given (none for the first).</summary>
    protected virtual void ShowCityChosen(UITileListItemBase? before, UITileListItemBase item) { }

    /// <summary>The skin shows the province entries after one was chosen.</summary>
    protected abstract void ShowProvinces();

    // ---- showing ----

    /// <summary>Sends the store's requests and the relation request of a showing.</summary>
    public void SendShowRequests()
    {
        SendStoreRequests();
        SendGetUnionRelation();
    }

    public void SendGetUnionRelation() => GameService.Instance.callProc(ProcDef.WORLD_PROC_GET_ALL_UNION_INFO, onGetUnionRelation, null, false);

    /// <summary>
    /// Reads the opening parameter: [callback] or [x, y, callback]; x or y of 0 means the current city. The cell is
    /// none when the map is to centre on the current city by itself.
    /// </summary>
    public (int x, int y)? TakeParam(object? param, int currentCityPos)
    {
        _callback_after_goto = null;
        if (param is object?[] { Length: 1 } one)
        {
            _callback_after_goto = one[0] as Action<int, int>;
            return null;
        }
        if (param is not object?[] { Length: 3 } three) return null;
        int x = ToInt(three[0]), y = ToInt(three[1]);
        _callback_after_goto = three[2] as Action<int, int>;
        if (x == 0 || y == 0) (x, y) = (WorldUtils.Pos2XX(currentCityPos), WorldUtils.Pos2YY(currentCityPos));
        return (x, y);
    }

    private static int ToInt(object? v) => v switch
    {
        int i => i,
        long l => (int)Math.Clamp(l, int.MinValue, int.MaxValue),
        string s => WorldMapGeometry.ParseCoordinate(s),
        _ => 0,
    };

    /// <summary>Go-to with the coordinate texts: outside the map a prompt; otherwise the cell, handed to the callback first.</summary>
    public bool TryGoto(string? xText, string? yText, out int x, out int y)
    {
        x = WorldMapGeometry.ParseCoordinate(xText);
        y = WorldMapGeometry.ParseCoordinate(yText);
        if (!WorldMapGeometry.InMap(x, y))
        {
            Prompt(Lang.Get("POS_RANGE_ERROR"));
            return false;
        }
        return true;
    }

    /// <summary>The chosen cell goes to the callback, then the world scene goes there.</summary>
    public void Goto(int x, int y)
    {
        _callback_after_goto?.Invoke(x, y);
        GotoWorld(x, y);
    }

    /// <summary>Shows a cell's coordinate in the two coordinate texts.</summary>
    public void ShowCoordinate(int x, int y)
    {
        _dialog.getUIText("c_pos_x")?.setText(Num(x));
        _dialog.getUIText("c_pos_y")?.setText(Num(y));
    }

    public static string Num(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Shows a cell's coordinate and marks it on the map.</summary>
    public void ShowCell(int x, int y)
    {
        ShowCoordinate(x, y);
        MarkCell(x, y);
    }

    public void ShowPos(int world_pos) => ShowCell(WorldUtils.Pos2XX(world_pos), WorldUtils.Pos2YY(world_pos));

    /// <summary>The go-to button: a cell on the map goes to the callback and the world; one off it is refused with a prompt.</summary>
    protected void OnGotoTapped()
    {
        if (!TryGoto(_dialog.getUIText("c_pos_x")?.getText(), _dialog.getUIText("c_pos_y")?.getText(), out int x, out int y)) return;
        BeforeGoto();
        Goto(x, y);
    }

    /// <summary>
    /// Shows one mode's page with its button selected (or neither), hides the province entries and shows or hides the
    /// alliance layers.
    /// </summary>
    public void ShowMode(bool map, bool city, bool layers)
    {
        _dialog.getUIButton("c_map_mode_btn")?.setSelected(map);
        _dialog.getUIButton("c_city_mode_btn")?.setSelected(city);
        _dialog.getUIBase("c_page_union")?.setVisible(map);
        _dialog.getUIBase("c_page_city")?.setVisible(city);
        _dialog.getUIBase("c_zhou_list_page")?.setVisible(false);
        for (int layer = 1; layer <= 5; layer++) Layer(layer)?.setVisible(layers);
    }

    /// <summary>The map mode on or off: the alliance page shows with its layers or not; on, the relations are asked for again.</summary>
    public void ShowMapMode(bool on, bool layers)
    {
        ShowMode(on, false, layers);
        if (on) SendGetUnionRelation();
    }

    /// <summary>The point of a click inside a widget, relative to its centre.</summary>
    public static bool LocalPoint(UIBase? widget, PointerEventData e, out Vector2 local)
    {
        local = default;
        return widget?.getRectTransform() is { } rt && RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, e.Position, e.PressEventCamera, out local);
    }

    /// <summary>Hands a click on a widget to a callback.</summary>
    public static void OnPointerClick(UIBase? widget, PointerEventCallback click)
    {
        if (widget == null) return;
        var events = widget.SceneObject.GetComponent<UIElementClickEvent>() ?? widget.SceneObject.AddComponent<UIElementClickEvent>();
        events.SetPointerClick(click);
    }

    /// <summary>A picture for the overlay, named by its key, at its sprite's size, anchored at the bottom left; none when none could be made.</summary>
    protected static UIImage? Picture(UIImage? image, string key, Engine.UI.Sprite? sprite, float pivotX)
    {
        if (image == null) return null;
        image.SceneObject.Name = key;
        image.setImage(sprite);
        if (sprite != null) image.setSize(sprite.Rect.Width, sprite.Rect.Height);
        image.setAnchor(0, 0, 0, 0);
        image.setPivot(pivotX, 1);
        return image;
    }

    /// <summary>An area's picture, placed: grey for a barbarian region, else see-through (the painting colours it); none when it cannot be made.</summary>
    private UIImage? MakeAreaImage(string key, int x2, int y2, int x1, int y1, bool manyi)
    {
        var look = Areas;
        if (Picture(NewImage(look.Size), key, AreaSprite(key, manyi), look.PivotX) is not { } image) return null;
        if (manyi) image.setColor(GrayColor);
        else image.SetAlpha(look.Alpha);
        PlaceArea(image, x2, y2, x1, y1);
        return image;
    }

    // ---- layers ----

    public void addToCanvas(UIBase? widget, int layer)
    {
        if (widget != null && Layer(layer) is { } canvas) canvas.addChild(widget);
    }

    /// <summary>Parks every child of a layer under the hidden layer, where it waits to be shown again.</summary>
    public virtual void removeLayerAllChildren(int layer)
    {
        if (Layer(layer) is not { } canvas) return;
        var hidden = ModuleAssetManager.HiddenLayer();
        foreach (var child in canvas.Transform.Children.ToList()) child.SetParent(hidden, false);
    }

    /// <summary>Builds the 110 area pictures and the five grey ones, once.</summary>
    public void BuildAreas()
    {
        foreach (var (key, x2, y2, x1, y1) in WorldMapAreas.Table)
        {
            if (MakeAreaImage(key, x2, y2, x1, y1, false) is { } image) _influence_map[key] = image;
            if (key.EndsWith("+0", StringComparison.Ordinal) && MakeAreaImage(key, x2, y2, x1, y1, true) is { } grey) _manyi_map[key] = grey;
        }
    }

    /// <summary>Paints an area in a colour on layer 1; an unknown key paints nothing.</summary>
    protected void Paint(string key, Color? color)
    {
        if (!_influence_map.TryGetValue(key, out var image)) return;
        addToCanvas(image, 1);
        if (color is { } c) image.setColor(c);
    }

    // ---- alliances ----

    public void onGetUnionRelation(NetData data)
    {
        Relations.Read(data);
        _cur_union_type = WorldUnionType.NULL;
        resetLastFriendAndEnemy();
        ShowTabHighlight(WorldUnionType.NULL);
        FillUnionLists();
        SendGetJunCityInfo();
        AfterUnionRelation();
    }

    /// <summary>The skin shows the highlight of one tab (none for NULL).</summary>
    protected virtual void ShowTabHighlight(WorldUnionType tab) { }

    /// <summary>The skin hides or shows its panel of the two lists (friendly or enemy shown).</summary>
    protected virtual void ShowUnionListPage(WorldUnionType? list) { }

    public virtual void resetLastFriendAndEnemy()
    {
        foreach (var r in Relations._friend_union_arr.Concat(Relations._enemy_union_arr))
            if (r.union_id == _last_select_friend_uid || r.union_id == _last_select_enemy_uid) r.is_select = false;
        _last_select_friend_uid = 0;
        _last_select_enemy_uid = 0;
    }

    public int getUnionRelation(string union_id) => Relations.getUnionRelation(union_id);

    public void showHideSelfUnionInfluence(bool show)
    {
        if (show) ShowTabHighlight(WorldUnionType.MY_UNION);
        removeLayerAllChildren(1);
        if (!show || Relations._self_union_info is not { } self) return;
        foreach (var key in WorldMapAreas.AreasOf(self.IdText, Store)) Paint(key, GoldColor);
    }

    public void onMyUnion()
    {
        removeLayerAllChildren(1);
        resetLastFriendAndEnemy();
        ShowUnionListPage(null);
        if (_cur_union_type == WorldUnionType.MY_UNION)
        {
            _cur_union_type = WorldUnionType.NULL;
            ShowTabHighlight(WorldUnionType.NULL);
            return;
        }
        _cur_union_type = WorldUnionType.MY_UNION;
        ShowTabHighlight(WorldUnionType.MY_UNION);
        showHideSelfUnionInfluence(true);
    }

    public void onFriendUnion() => OnListTab(WorldUnionType.FRIEND_UNION);

    public void onEnemyUnion() => OnListTab(WorldUnionType.ENEMY_UNION);

    private void OnListTab(WorldUnionType tab)
    {
        removeLayerAllChildren(1);
        resetLastFriendAndEnemy();
        if (_cur_union_type == tab)
        {
            _cur_union_type = WorldUnionType.NULL;
            ShowTabHighlight(WorldUnionType.NULL);
            ShowUnionListPage(null);
            return;
        }
        _cur_union_type = tab;
        ShowTabHighlight(tab);
        ShowUnionListPage(tab);
        foreach (var r in ListOf(tab)) r.is_select = true;
        UpdateInfluenceShow(tab);
    }

    private List<WorldUnionRelationData> ListOf(WorldUnionType tab) =>
        tab == WorldUnionType.FRIEND_UNION ? Relations._friend_union_arr : Relations._enemy_union_arr;

    /// <summary>Paints the selected alliances of a list; with a chosen row only that one stays selected.</summary>
    public void UpdateInfluenceShow(WorldUnionType tab)
    {
        long chosen = tab == WorldUnionType.FRIEND_UNION ? _last_select_friend_uid : _last_select_enemy_uid;
        var color = tab == WorldUnionType.FRIEND_UNION ? GreenColor : RedColor;
        foreach (var r in ListOf(tab))
        {
            if (!r.is_select) continue;
            if (chosen != 0 && r.union_id != chosen)
            {
                r.is_select = false;
                continue;
            }
            foreach (var key in WorldMapAreas.AreasOf(r.IdText, Store)) Paint(key, color);
        }
    }

    /// <summary>A row of an alliance list is chosen: only that alliance is painted and no tab stays active.</summary>
    public void SelectUnion(WorldUnionType list, WorldUnionRelationData record)
    {
        foreach (var r in ListOf(list)) r.is_select = false;
        record.is_select = true;
        if (list == WorldUnionType.FRIEND_UNION) _last_select_friend_uid = record.union_id;
        else _last_select_enemy_uid = record.union_id;
        removeLayerAllChildren(1);
        _cur_union_type = WorldUnionType.NULL;
        ShowTabHighlight(WorldUnionType.NULL);
        UpdateInfluenceShow(list);
    }

    /// <summary>Paints every alliance named exactly so (friendly green, enemy red, others as they were); a prompt when none is.</summary>
    public void onFindUnion(string? name)
    {
        ShowTabHighlight(WorldUnionType.NULL);
        ShowUnionListPage(null);
        removeLayerAllChildren(1);
        bool found = false;
        foreach (var r in Relations._all_union_base_arr)
        {
            if (!string.Equals(r.union_name, name ?? "", StringComparison.Ordinal)) continue;
            found = true;
            Color? color = r.union_relationship == 2 ? GreenColor : r.union_relationship == 3 ? RedColor : null;
            foreach (var key in WorldMapAreas.AreasOf(r.IdText, Store)) Paint(key, key.EndsWith("+0", StringComparison.Ordinal) ? null : color);
        }
        if (!found) Prompt(Lang.Get("UNION_NOT_EXIST"));
    }

    /// <summary>Greys the barbarian regions whose seat is known and which are not open yet.</summary>
    public void setManyiOpenState()
    {
        removeLayerAllChildren(6);
        foreach (var key in WorldMapAreas.ClosedManyiAreas(Store))
            if (_manyi_map.TryGetValue(key, out var image))
            {
                addToCanvas(image, 6);
                image.setColor(GrayColor);
            }
    }

    /// <summary>The areas painted on layer 1 now, by key.</summary>
    public IEnumerable<string> PaintedAreas =>
        _influence_map.Where(p => Layer(1) is { } layer && p.Value.Transform.Parent == layer.Transform).Select(p => p.Key);

    // ---- the city page ----

    /// <summary>Forgets the chosen city row.</summary>
    public void ForgetCity()
    {
        _last_city_data = null;
        _last_city_item = null;
    }

    /// <summary>
    /// A province entry is chosen: its rows are listed (the city at <paramref name="lastPos"/> chosen again, or with
    /// <paramref name="autoSelect"/> the seat), the entry alone is marked and the entries are hidden.
    /// </summary>
    public void SelectProvince(WorldZhouData entry, int? lastPos, bool autoSelect)
    {
        ForgetCity();
        ListProvince(entry.type, lastPos, autoSelect);
        foreach (var z in _zhou_arr) z.mark = ReferenceEquals(z, entry);
        _last_zhou_data = entry;
        ShowProvinces();
        _dialog.getUIBase("c_zhou_list_page")?.setVisible(false);
    }

    /// <summary>A city row is chosen: the map marks its cell, it alone is marked, and the skin shows the choice.</summary>
    public void SelectCity(UITileListItemBase item)
    {
        if (item.getUserData() is not MapCityData city) return;
        var before = _last_city_item;
        ShowPos(city.world_pos);
        if (_last_city_data != null) _last_city_data.mark = false;
        city.mark = true;
        _last_city_data = city;
        _last_city_item = item;
        ShowCityChosen(before, item);
    }

    /// <summary>The rows of a province entry, copied into <see cref="_city_vec"/>.</summary>
    public void ListProvince(int province, int? lastPos, bool autoSelect)
    {
        _city_vec.Clear();
        _city_vec.AddRange(WorldMapCityPage.Rows(province, Store, lastPos, autoSelect));
        FillCityList();
    }

    /// <summary>The own cities, unmarked.</summary>
    public void ListMyCities()
    {
        _city_vec.Clear();
        foreach (var city in Store.GetMyCityMap().Values)
        {
            var copy = WorldMapCityPage.Copy(city, Store);
            copy.is_self = true;
            _city_vec.Add(copy);
        }
        FillCityList();
    }

    /// <summary>Searches cities by name: over eight characters is refused with a prompt; an empty text is sent too.</summary>
    public void FindCity(string? text)
    {
        text ??= "";
        if (WorldMapCityPage.SearchTooLong(text))
        {
            Prompt(Lang.Get("TOO_MUCH_WORDS"));
            return;
        }
        GameService.Instance.callProc(ProcDef.WORLD_PROC_SEARCH_CITY_INFO, new CitySearchRequest { name = text }, onFindResult, null, false);
    }

    private void onFindResult(NetData data)
    {
        var rows = WorldMapCityPage.ReadSearch(data, Store);
        _city_vec.Clear();
        _city_vec.AddRange(rows);
        ForgetCity();
        OnFindResult();
        FillCityList();
    }

    /// <summary>The name shown for a marker or row: escaped so that markup in a name shows as sent.</summary>
    public static string SafeName(string name) => Utils.Typed(name);
}

/// <summary>What the world router and service call on the overview map dialog of either skin, the live one of its class.</summary>
public interface IWorldMapDialog : ILiveView
{
    /// <summary>The dialog's behaviour (the skin's view makes it, see <see cref="IViewWith{TBehaviour}"/>).</summary>
    WorldMapLogic MapLogic => ((IViewWith<WorldMapLogic>)this).Logic;

    /// <summary>Wires the skin's own widgets, once the buttons both skins have are wired.</summary>
    void WireWidgets();

    void RefreshBigCity();

    void RefreshMyCity();

    /// <summary>Skin 2 redraws its markers and list; skin 1 has nothing to redraw.</summary>
    void RefreshJunCity();

    void UnpackMarkCity(NetData data);

    void removeLayerAllChildren(int layer);

    void setManyiOpenState() => MapLogic.setManyiOpenState();

    void showHideSelfUnionInfluence(bool show) => MapLogic.showHideSelfUnionInfluence(show);
}
