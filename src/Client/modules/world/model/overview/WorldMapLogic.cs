using System.Numerics;
using Engine;
using Orvane;

namespace Game.World;

/// <summary>
/// The overview map dialog's behaviour that both skins share: the requests of a showing, the opening parameter, the
/// go-to check, the alliance relations with the three tabs and the painting of areas by influence, the greying of
/// closed barbarian regions, and the city page's province entries, rows and search. The skin's dialog says where
/// things are drawn (its layers, its lists, its pictures) and adds what only it has (zoom, markers, pointer).
/// </summary>
public abstract class WorldMapLogic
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

    /// <summary>Makes the picture of an area, parked under the hidden layer; none when it cannot be made.</summary>
    protected abstract UIImage? MakeAreaImage(string key, int x2, int y2, int x1, int y1, bool manyi);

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

    /// <summary>The skin shows search results it received.</summary>
    protected abstract void OnFindResult();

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
        var data = new NetData(NetData.DEFAULT_BLOCK_SIZE);
        data.setProc(ProcDef.WORLD_PROC_SEARCH_CITY_INFO);
        data.writeString(text);
        GameService.Instance.callProc(data, onFindResult, null, false);
    }

    private void onFindResult(NetData data)
    {
        var rows = WorldMapCityPage.ReadSearch(data, Store);
        _city_vec.Clear();
        _city_vec.AddRange(rows);
        OnFindResult();
    }

    /// <summary>The name shown for a marker or row: escaped so that markup in a name shows as sent.</summary>
    public static string SafeName(string name) => LinkUtils.SafeLinkText(name);
}

/// <summary>What the world router and service call on the overview map dialog of either skin.</summary>
public interface IWorldMapDialog
{
    WorldMapLogic MapLogic { get; }

    void RefreshBigCity();

    void RefreshMyCity();

    /// <summary>Skin 2 redraws its markers and list; skin 1 has nothing to redraw.</summary>
    void RefreshJunCity();

    void UnpackMarkCity(NetData data);

    void removeLayerAllChildren(int layer);

    void setManyiOpenState() => MapLogic.setManyiOpenState();

    void showHideSelfUnionInfluence(bool show) => MapLogic.showHideSelfUnionInfluence(show);
}
