/*
 * Drives the overview map: zoom, centring, markers, and the city and union pages. The dialog owns
 * widgets and markers, while its nested Logic2 plugs them into the shared WorldMapLogic, which
 * calls back through the overrides at the end. Every zoom control only sets the slider's value;
 * the slider's change handler then scales the view and decides which marker groups show. Markers
 * are kept in dictionaries by cell or seat id and reused, so a forced refresh updates them in
 * place. The city list follows three pieces of state: the last province, the last city and whether
 * search results are showing.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.World;
using Orvane;

namespace Game.skin_2.World;

/// <summary>
/// The overview map of skin 2: the world picture zooms (slider, buttons, wheel) and scrolls; a click centres the
/// clicked point, the coordinate follows the centre and go-to hands it back. Name markers keep their size on
/// screen; the map mode paints alliance influence, the city mode lists cities by province or by search.
/// </summary>
public sealed class WorldMapDialog : UICodeGenerate.skin_2.WorldMapDialogGen, IWorldMapDialog, IViewWith<WorldMapDialog.Logic2>
{
    /// <summary>
    /// Null until WireWidgets has found it; until then initMapCityPos draws nothing.
    /// </summary>
    public Slider? _slider { get; private set; }

    /// <summary>City-name markers by cell; seat-holder markers by seat id.</summary>
    public Dictionary<int, WorldMapCityPos> _city_pos_map { get; } = [];
    /// <summary>
    /// Holds the same marker objects as _city_pos_map, limited to own cities, so that _initPos can
    /// find those the player no longer holds.
    /// </summary>
    public Dictionary<int, WorldMapCityPos> _my_normal_pos_map { get; } = [];
    public Dictionary<long, WorldMapMapPos> _map_pos_map { get; } = [];
    /// <summary>
    /// Record which marker groups are drawn, so a slider move does work only when it crosses a
    /// threshold.
    /// </summary>
    public bool _is_zhou_city_show, _is_jun_city_show, _is_my_city_show;

    /// <summary>
    /// True while the list holds search results; _updateCityList then leaves the list alone.
    /// </summary>
    public bool _is_show_find_city;

    Logic2 IViewWith<Logic2>.MakeBehaviour() => new(this);

    public Logic2 Logic => ((IViewWith<Logic2>)this).Logic;

    /// <summary>The city chosen last on the city page, its row and the province entry chosen last.</summary>
    public MapCityData? _last_city_data => Logic._last_city_data;

    public WorldMapCityItem? _last_city_item => Logic._last_city_item as WorldMapCityItem;

    public WorldZhouData? _last_zhou_data => Logic._last_zhou_data;

    /// <summary>The province filter, both searches, the union tabs, the lists, the map's clicks, wheel and drags, and the zoom slider.</summary>
    public void WireWidgets()
    {
        c_btn_show_zhou?.addClickListener(_ => onCityFilter());
        c_btn_find_city?.addClickListener(_ => Logic.FindCity(c_input_city?.GetText()));
        c_btn_my_union?.addClickListener(_ => Logic.onMyUnion());
        c_btn_friend_union?.addClickListener(_ => Logic.onFriendUnion());
        c_btn_enemy_union?.addClickListener(_ => Logic.onEnemyUnion());
        c_btn_find_union?.addClickListener(_ => Logic.onFindUnion(c_input_union?.GetText()));
        c_map_mode_btn?.setSelected(false);
        c_city_mode_btn?.setSelected(false);
        c_page_city?.setVisible(false);
        c_page_union?.setVisible(false);
        var asset = WorldAssetManager.Instance;
        // Each list is set up only if its row template loads; without it that list stays
        // uninitialised and the rest of the dialog still works.
        if (asset.GetAsset<WorldMapCityItem>()?.GetComponent<WorldMapCityItem>() is { } cityRow) c_list?.InitTileList(cityRow, 1, 0, 440, 83, false, true, item => onSelectCityItem((WorldMapCityItem)item));
        if (asset.GetAsset<WorldMapZhouItem>()?.GetComponent<WorldMapZhouItem>() is { } zhouRow)
        {
            c_zhou_list?.InitTileList(zhouRow, 1, 0, 205, 83, false, true, null);
            c_zhou_list?.setDataProvider(Logic._zhou_arr);
        }
        if (asset.GetAsset<WorldMapUnionItem>()?.GetComponent<WorldMapUnionItem>() is { } unionRow)
        {
            c_friend_union_list?.InitTileList(unionRow, 1, 0, 205, 83, false, true, null);
            c_enemy_union_list?.InitTileList(unionRow, 1, 0, 205, 83, false, true, null);
        }
        foreach (var img in new[] { c_img_my_union_select, c_img_friend_union_select, c_img_enemy_union_select }) img?.setVisible(false);
        if (c_map_view != null)
        {
            WorldMapLogic.OnPointerClick(c_map_view, onClickBg);
            // the wheel zooms instead of scrolling
            if (c_map_view.SceneObject.GetComponent<ScrollRect>() is { } scroll) scroll.ScrollSensitivity = 0;
            // Reuses a relay already on the object, so wiring again replaces its callbacks instead
            // of adding a second relay that would double each notch.
            var relay = c_map_view.SceneObject.GetComponent<WheelRelay>() ?? c_map_view.SceneObject.AddComponent<WheelRelay>();
            relay.OnWheel = OnWheel;
            relay.OnDragEnd = _onMapScrollEnd;
        }
        _slider = SceneObject.Transform.Find("Slider")?.SceneObject.GetComponent<Slider>();
        _slider?.OnValueChanged.AddListener(_onSliderValueChange);
    }

    public override void onHide()
    {
        base.onHide();
        // Drops the chosen city, province and search, so the next opening starts from the player's
        // own cities.
        _clearCityMode();
    }

    private float MapW => c_map?.getSize().X ?? 1;

    private float MapH => c_map?.getSize().Y ?? 1;

    public float MapX(int x) => WorldMapGeometry.worldPosToMapPosX(x, MapW);

    public float MapY(int y) => WorldMapGeometry.worldPosToMapPosY(y, MapH);

    private void _initMapCanvasSize()
    {
        // The canvas exceeds the map by one whole view. With a view 800 wide and a map 1000 wide
        // it is 1800, leaving 1000 to scroll, the map's full width, so even a point on the edge
        // can reach the middle.
        if (c_map_view != null) c_map_canvas?.setSize(c_map_view.getSize().X + MapW, c_map_view.getSize().Y + MapH);
    }

    public void updateCurCity() => _updatePos(CityDataManager.Instance.city_info.world_pos);

    /// <summary>Centres the map on a cell and shows its coordinate.</summary>
    public void _updatePos(int world_pos) => Logic.ShowPos(world_pos);

    /// <summary>The coordinate of the cell in the middle of the view.</summary>
    public void _updateCurPosInfo()
    {
        // The canvas position is the negated map point in the middle, as MarkCell sets it, and
        // MapToWorld is given it in that form.
        var p = c_map_canvas?.getPosition() ?? Vector2.Zero;
        var (x, y) = WorldMapGeometry.MapToWorld(p.X, p.Y, MapW, MapH);
        Logic.ShowCoordinate(x, y);
    }

    /// <summary>
    /// A click centres the clicked point; a press that at any time moved more than 10 pixels was a drag and ends by
    /// reading the centre.
    /// </summary>
    public void onClickBg(PointerEventData e)
    {
        // The first test catches a press that wandered off and came back, which the distance
        // between its two end points would miss.
        if (e.StrayedPast(WorldMapGeometry.CLICK_MAX_MOVE) || WorldMapGeometry.IsDrag(e.PressPosition, e.Position))
        {
            _updateCurPosInfo();
            return;
        }
        if (!WorldMapLogic.LocalPoint(c_map_canvas, e, out var local)) return;
        // The canvas moves opposite to the clicked point: a click at (120, -50) on it sets its
        // position to (-120, 50), which brings that point to the middle.
        c_map_canvas?.setPosition(-local);
        _updateCurPosInfo();
    }

    // ---- zoom ----

    public float getMapScale() => c_map_view?.Transform.LocalScale.X ?? 1;

    private void _onSliderValueChange(float v)
    {
        // Reached from slider, buttons and wheel alike, so scale and markers cannot get out of
        // step with the slider.
        float s = WorldMapGeometry.ScaleOf(v);
        if (c_map_view != null) c_map_view.Transform.LocalScale = new Vector3(s, s, s);
        initMapCityPos(false);
        // In map mode the seat layer is hidden at low zoom: at 0.1 it is off, and from 0.2 on it
        // shows.
        if (c_map_mode_btn?.isSelected() == true) c_city_map_canvas?.setVisible(v >= 0.2);
    }

    public void _onSliderMax()
    {
        // Only the value is set; the scaling follows from the slider's change event.
        if (_slider != null) _slider.Value = 1;
    }

    /// <summary>Slider steps of one wheel notch over the map.</summary>
    public const float WHEEL_ZOOM_STEP = 0.1f;

    /// <summary>The wheel over the map moves the zoom slider, a notch a tenth of its range; the slider keeps it within 0 to 1.</summary>
    public void OnWheel(float notches)
    {
        // From 0.5, three notches back give 0.2; from 0.95, one notch forward gives 1.05, which is
        // cut to 1.
        if (_slider != null) _slider.Value = Math.Clamp(_slider.Value + notches * WHEEL_ZOOM_STEP, 0, 1);
    }

    /// <summary>The end of a drag of the map reads the cell now in the middle.</summary>
    private void _onMapScrollEnd() => _updateCurPosInfo();

    /// <summary>Hands the wheel's notches and the end of a drag over its object to callbacks.</summary>
    public sealed class WheelRelay : Behaviour, IScrollHandler, IEndDragHandler
    {
        public Action<float>? OnWheel;
        public Action? OnDragEnd;

        public void OnEndDrag(PointerEventData eventData) => OnDragEnd?.Invoke();

        public void OnScroll(PointerEventData eventData)
        {
            float step = eventData.EventSystem.WheelStep;
            // Turns the raw scroll into notches: with a step of 6, a delta of -12 becomes -2. A
            // step of 0 would divide by zero, so the delta is then passed on as it is.
            if (eventData.ScrollDelta.Y != 0) OnWheel?.Invoke(eventData.ScrollDelta.Y / (step == 0 ? 1 : step));
        }
    }

    protected override void _OnClickc_btn_scale_max(UIBase ui)
    {
        base._OnClickc_btn_scale_max(ui);
        _onSliderMax();
    }

    protected override void _OnClickc_btn_scale_min(UIBase ui)
    {
        base._OnClickc_btn_scale_min(ui);
        if (_slider != null) _slider.Value = 0;
    }

    // ---- the modes ----

    /// <summary>The map mode toggles the alliance page and the influence layers; the name markers show while it is off.</summary>
    private void OnMapModeTapped()
    {
        // Clears the city choice first, so a province or search from the city page does not
        // survive the change of mode.
        _clearCityMode();
        // The new state is the opposite of the button's current one, so it has to be read before
        // Logic changes the mode.
        bool on = c_map_mode_btn?.isSelected() != true;
        c_name_canvas?.setVisible(!on);
        if (on) c_union_list_page?.setVisible(false);
        Logic.ShowMapMode(on, on);
    }

    /// <summary>The city mode toggles the city page, listing what it showed last; the name markers show.</summary>
    private void OnCityModeTapped()
    {
        c_name_canvas?.setVisible(true);
        bool on = c_city_mode_btn?.isSelected() != true;
        // Turning the page off also forgets its choices; turning it on keeps what is remembered
        // for the list below.
        if (!on) _clearCityMode();
        Logic.ShowMode(false, on, false);
        // Comes after ShowMode because _updateCityList returns at once while the city button is
        // not selected.
        if (on) _updateCityList();
    }

    // ---- what the world service and router call ----

    public void RefreshBigCity()
    {
        // Forced, because the city data may have changed although the slider has not crossed a
        // threshold.
        initMapCityPos(true);
        initMapMapPos();
        c_city_map_canvas?.setVisible(c_map_mode_btn?.isSelected() == true);
        _updateCityList();
    }

    public void RefreshMyCity()
    {
        initMapCityPos(true);
        _updateCityList();
    }

    public void RefreshJunCity()
    {
        initMapCityPos(true);
        _updateCityList();
    }

    /// <summary>Skin 2 draws no marked cities: the layer is emptied and the message left unread.</summary>
    public void UnpackMarkCity(NetData data) => removeLayerAllChildren(5);

    public void removeLayerAllChildren(int layer)
    {
        // Requests for layer 2 are ignored here; other layers are passed on to Logic.
        if (layer != 2) Logic.removeLayerAllChildren(layer);
    }

    public void addToCanvas(UIBase widget, int layer) => Logic.addToCanvas(widget, layer);

    public int getUnionRelation(string union_id) => Logic.getUnionRelation(union_id);

    public string getCityIcon(MapCityData? city) => WorldMapCityPage.getCityIcon(city, getUnionRelation);

    // ---- markers ----

    public void initMapCityPos(bool force)
    {
        if (_slider == null) return;
        // Province seats show from 0.2 and the next group from 0.6, while own cities show at every
        // zoom. Going from 0.1 to 0.7 draws all three groups in one call; going on to 0.8 unforced
        // draws nothing, as the flags are already set.
        double v = _slider.Value;
        bool zhouDrawn = false;
        var store = MapCityDataManager.Instance;
        if (v >= 0.2)
        {
            if (!_is_zhou_city_show || force)
            {
                _initPos(store.GetZhouCityMap(), false);
                _is_zhou_city_show = true;
                // Remembered so that own cities are drawn again afterwards: the groups share
                // markers by cell, and the last setCity decides what a shared marker shows.
                zhouDrawn = true;
            }
        }
        else if (_is_zhou_city_show)
        {
            _hidePos(store.GetZhouCityMap());
            _is_zhou_city_show = false;
        }
        if (v >= 0.6)
        {
            if (!_is_jun_city_show || force)
            {
                _initPos(store.GetJunCityMap(), false);
                _is_jun_city_show = true;
                _initPos(store.GetMyCityMap(), true);
                _is_my_city_show = true;
                // Own cities have just been drawn on top of both groups, so the step at the end
                // would only repeat it.
                return;
            }
        }
        else if (_is_jun_city_show)
        {
            _hidePos(store.GetJunCityMap());
            _is_jun_city_show = false;
        }
        // Reached when the 0.6 group was not drawn in this call; own cities follow a fresh draw of
        // the seats, a forced refresh or their very first showing.
        if (zhouDrawn || !_is_my_city_show || force)
        {
            _initPos(store.GetMyCityMap(), true);
            _is_my_city_show = true;
        }
    }

    private void _initPos(Dictionary<int, MapCityData> map, bool own)
    {
        var store = MapCityDataManager.Instance;
        if (own)
        {
            // Returns the markers of cities no longer in the own map. Removal is from
            // _city_pos_map, not from the dictionary being looped over, so the loop stays valid.
            foreach (var (pos, marker) in _my_normal_pos_map)
                if (!store.GetMyCityMap().ContainsKey(pos))
                {
                    _city_pos_map.Remove(pos);
                    WorldMapCityPosPool.Despawn(marker);
                }
            // Emptied here and rebuilt in the loop below from the current own cities.
            _my_normal_pos_map.Clear();
        }
        foreach (var city in map.Values)
        {
            if (!_city_pos_map.TryGetValue(city.world_pos, out var marker))
            {
                // A failed spawn skips just this city; nothing is stored, so a later draw tries
                // again.
                if (WorldMapCityPosPool.Spawn(c_name_canvas) is not { } made) continue;
                marker = made;
                _city_pos_map[city.world_pos] = marker;
                // Position is set only for a new marker, since the key is the cell and a reused
                // marker already stands there.
                marker.setPosition(MapX(WorldUtils.Pos2XX(city.world_pos)), MapY(WorldUtils.Pos2YY(city.world_pos)));
            }
            marker.setCity(city);
            marker.setVisible(true);
            // Cities of type 11, 12 or 13 are left out, so the clean-up above does not despawn
            // their markers when they leave the own map.
            if (own && city.type is not (11 or 12 or 13)) _my_normal_pos_map[city.world_pos] = marker;
        }
    }

    private void _hidePos(Dictionary<int, MapCityData> map)
    {
        foreach (var city in map.Values)
            if (_city_pos_map.TryGetValue(city.world_pos, out var marker)) marker.setVisible(false);
    }

    public void initMapMapPos()
    {
        foreach (var seat in MapCityDataManager.Instance.GetZhouCityMap().Values)
        {
            // Keyed by seat id: an existing marker keeps its place and only takes the new city
            // data.
            if (!_map_pos_map.TryGetValue(seat.cid, out var marker))
            {
                if (WorldMapMapPosPool.Spawn(c_city_map_canvas) is not { } made) continue;
                marker = made;
                _map_pos_map[seat.cid] = marker;
                marker.setPosition(MapX(WorldUtils.Pos2XX(seat.world_pos)), MapY(WorldUtils.Pos2YY(seat.world_pos)));
            }
            marker.setCity(seat);
        }
    }

    // ---- the city page ----

    private void onCityFilter() => c_zhou_list_page?.setVisible(c_zhou_list_page.isVisible() != true);

    public void onSelectZhouItem(WorldMapZhouItem item)
    {
        // Picking a province leaves the search results, so later refreshes may fill the list
        // again.
        _is_show_find_city = false;
        if (item.getUserData() is WorldZhouData entry) _onSelectZhouItem(entry, true);
    }

    public void _onSelectZhouItem(WorldZhouData entry, bool autoSelect)
    {
        c_txt_cur_zhou?.setText(entry.label);
        // Hands over the cell of the city chosen before along with the province. A tap passes true
        // for autoSelect, a plain refresh false.
        Logic.SelectProvince(entry, _last_city_data?.world_pos, autoSelect);
    }

    public void updateCityItem(WorldMapCityItem item, MapCityData? city)
    {
        item.Show(city, WorldAssetManager.Instance.getCityRelationIcon(getCityIcon(city)));
        // A marked city is selected only while none is chosen, so refreshing rows does not
        // override the player's choice.
        if (city?.mark == true && _last_city_data == null) onSelectCityItem(item);
    }

    public void onSelectCityItem(WorldMapCityItem item) => Logic.SelectCity(item);

    public void updateZhouItem(WorldMapZhouItem item, WorldZhouData? entry)
    {
        item.Show(entry);
        // Filling the row of a marked entry makes it the current province, which the next
        // _updateCityList lists.
        if (entry?.mark == true) Logic._last_zhou_data = entry;
    }

    public void _updateCityList()
    {
        if (c_city_mode_btn?.isSelected() != true) return;
        // Three cases: a known province is listed again, search results stay as they are, and with
        // neither the player's own cities are listed.
        if (_last_zhou_data != null && !_is_show_find_city) _onSelectZhouItem(_last_zhou_data, false);
        else if (!_is_show_find_city)
        {
            c_txt_cur_zhou?.setText(Lang.Get("OWNER_CITY"));
            Logic.ForgetCity();
            Logic.ListMyCities();
            c_zhou_list?.setDataProvider(Logic._zhou_arr);
        }
    }

    public void _clearCityMode()
    {
        // Must precede ForgetCity, because _last_city_data is read from Logic.
        if (_last_city_data != null) _last_city_data.mark = false;
        Logic.ForgetCity();
        Logic._last_zhou_data = null;
        // Marks the first entry alone, which puts the province list back to its starting choice.
        for (int i = 0; i < Logic._zhou_arr.Count; i++) Logic._zhou_arr[i].mark = i == 0;
        _is_show_find_city = false;
    }

    /// <summary>The overview map's shared behaviour with skin 2's layers, colours, lists and prompts.</summary>
    public sealed class Logic2(WorldMapDialog d) : WorldMapLogic<WorldService>(d)
    {
        /// <summary>
        /// Sizes the canvas before the dialog shows, so positions set afterwards apply to a canvas
        /// of the right size.
        /// </summary>
        protected override void BeforeShow() => d._initMapCanvasSize();

        /// <summary>
        /// Centres a cell by moving the canvas by the negated map position of that cell.
        /// </summary>
        protected override void MarkCell(int x, int y) => d.c_map_canvas?.setPosition(-d.MapX(x), -d.MapY(y));

        protected override void AfterShow() => d._onSliderMax();

        protected override void Close() => WorldRouter.Instance.CloudSwitchToWorld(true);

        protected override void OnMapModeTapped() => d.OnMapModeTapped();

        protected override void OnCityModeTapped() => d.OnCityModeTapped();

        protected override void ShowCityChosen(UITileListItemBase? before, UITileListItemBase item)
        {
            // The row chosen before is redrawn from the data it holds now, as it may since have
            // been given another city; a destroyed row is skipped.
            if (before is WorldMapCityItem { IsAlive: true } row) d.updateCityItem(row, row.getUserData() as MapCityData);
            (item as WorldMapCityItem)?.SetMark(true);
        }

        protected override void ShowProvinces() => d.c_zhou_list?.setDataProvider(_zhou_arr);

        protected override Color GoldColor => new(249 / 255f, 211 / 255f, 57 / 255f, 0.4f);
        protected override Color GreenColor => new(148 / 255f, 233 / 255f, 79 / 255f, 0.4f);
        protected override Color RedColor => new(230 / 255f, 54 / 255f, 54 / 255f, 0.4f);
        protected override Color GrayColor => new(27 / 255f, 27 / 255f, 27 / 255f, 0.4f);

        protected override AreaLook Areas => new(100, 0, 0.4f);

        protected override Engine.UI.Sprite? AreaSprite(string key, bool manyi) => WorldAssetManager.Instance.GetWorldInfluenceSprite(key);

        /// <summary>The source map's corner, scaled down to the map picture.</summary>
        protected override void PlaceArea(UIImage image, int x2, int y2, int x1, int y1)
        {
            // The area's picture is scaled by the same ratio on each axis, so it keeps its
            // proportions on the map.
            image.Transform.LocalScale = new Vector3(WorldMapAreas.MAP_RATIO, WorldMapAreas.MAP_RATIO, WorldMapAreas.MAP_RATIO);
            image.setPosition(WorldMapAreas.Skin2Position(x2, y2));
        }

        protected override void GotoWorld(int x, int y) => WorldRouter.Instance.CloudSwitchToWorld(x, y, null);

        protected override void ShowTabHighlight(WorldUnionType tab)
        {
            // Each highlight is compared with the one tab, so choosing a tab also switches the
            // others off.
            d.c_img_my_union_select?.setVisible(tab == WorldUnionType.MY_UNION);
            d.c_img_friend_union_select?.setVisible(tab == WorldUnionType.FRIEND_UNION);
            d.c_img_enemy_union_select?.setVisible(tab == WorldUnionType.ENEMY_UNION);
        }

        protected override void ShowUnionListPage(WorldUnionType? list)
        {
            // Null closes the page. Any other value opens it, and the two comparisons below leave
            // at most one of the lists visible.
            d.c_union_list_page?.setVisible(list != null);
            d.c_friend_union_list?.setVisible(list == WorldUnionType.FRIEND_UNION);
            d.c_enemy_union_list?.setVisible(list == WorldUnionType.ENEMY_UNION);
        }

        protected override void FillUnionLists()
        {
            d.c_friend_union_list?.setDataProvider(Relations._friend_union_arr);
            d.c_enemy_union_list?.setDataProvider(Relations._enemy_union_arr);
        }

        protected override void AfterUnionRelation()
        {
            // Marker and row icons depend on union relations, so all are redrawn by force even
            // though neither zoom nor cities changed.
            d.initMapCityPos(true);
            d.initMapMapPos();
            d._updateCityList();
        }

        protected override void FillCityList() => d.c_list?.setDataProvider(_city_vec);

        protected override void OnFindResult()
        {
            // From here on refreshes leave the found cities in the list, until a province is
            // picked or the city mode is cleared.
            d._is_show_find_city = true;
            d.c_txt_cur_zhou?.setText(Lang.Get("FIND_CITY"));
            _last_zhou_data = null;
            // No province matches a search, so every mark is taken off along with the remembered
            // entry; otherwise updateZhouItem could set that entry again from a marked row.
            foreach (var z in _zhou_arr) z.mark = false;
            d.c_zhou_list_page?.setVisible(false);
        }
    }
}
