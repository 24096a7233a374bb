using System.Globalization;
using System.Numerics;
using Engine;
using Game.Wire;
using Game.skin_2.World.Model;
using Orvane;

namespace Game.World;

/// <summary>
/// The cell detail dialog of both skins: it names the tapped city or field, asks the server which operations the
/// player has there and lays out the set of buttons the answer names, and runs the action behind each button.
/// Skin 1 fills its own rows and has no owner, drop or gathering panels; its answer is applied whatever cell it names.
/// </summary>
public sealed class WorldViewDetailBehaviour : IViewBehaviour
{
    public const int CAPITAL_POS = 215265;
    public const int TRIBE_POS_1 = 275015, TRIBE_POS_2 = 280015;

    private readonly TemplateBase _dialog;
    private readonly UIBinder? _binder;
    private readonly bool _skin1;

    private readonly UIButton?[] _buttonInstance = new UIButton?[CellButtonTable.PLACES];
    private readonly List<IFieldDropRow> _field_drop_item_list = [];
    private readonly Dictionary<int, List<WorldFieldDropData>> _field_type_drop_vec_map = [];
    private readonly Action<object?> _onLegionUpdate;
    private float _orgin_info_panel_height;
    private float _orgin_drop_y;
    private LegionData? _gather_legion;

    public int _worldPos { get; private set; }
    public WorldCity? city { get; private set; }
    public WorldFieldGrid? _field { get; private set; }
    public int _idx { get; private set; }
    public int _taskType { get; private set; }
    public bool _onShowFinished { get; private set; }
    public bool _onOperateBtnsReady { get; private set; }
    public bool _is_collect { get; private set; }
    public bool need_config { get; set; } = true;
    public long _npc_uid_max { get; private set; } = CellOwner.DEFAULT_NPC_UID_MAX;
    public bool need_hide_center_effect_grid { get; set; } = true;

    /// <summary>A button table was chosen for the coming showing (a preset index), which keeps it.</summary>
    private bool _tableChosenBeforeShow;

    public bool onShowReady => _onShowFinished && _onOperateBtnsReady;

    /// <summary>The city or field shown.</summary>
    public object? record => (object?)city ?? _field;

    public int world_pos => _worldPos;

    /// <summary>Runs when the dialog hides (skin 2 clears the scene's highlights; an expedition keeps the cell's).</summary>
    public Action<bool>? onHidden { get; set; }

    /// <param name="binder">The dialog's widgets by name.</param>
    /// <param name="dropRows">Skin 2: the three drop rows, made on the reward widgets.</param>
    public WorldViewDetailBehaviour(TemplateBase dialog, UIBinder? binder, bool skin1, IEnumerable<IFieldDropRow>? dropRows = null)
    {
        _dialog = dialog;
        _binder = binder;
        _skin1 = skin1;
        _onLegionUpdate = OnLegionUpdate;
        if (dropRows != null) _field_drop_item_list.AddRange(dropRows);
        for (int i = 0; i < CellButtonTable.PLACES; i++)
            _buttonInstance[i] = i == CellButtonTable.MAIL_PLACE && !skin1 ? null : W<UIButton>(CellButtonTable.PlaceNames[i]);
        if (W<UIBase>("c_canvas_common_info") is { } info) _orgin_info_panel_height = info.getSize().Y;
        if (W<UIBase>("c_canvas_drops") is { } drops) _orgin_drop_y = drops.getPosition().Y;
        Show("c_gather", false);
        Wire();
        if (!skin1)
        {
            EventManager.AddListener(EventType.UPDATE_ALL_LEGION, OnLegionListChanged);
            EventManager.AddListener(EventType.WORLD_LEGION_STATE_CHANGE, OnLegionListChanged);
        }
    }

    // ---- widgets ----

    private T? W<T>(string name) where T : UIBase =>
        _binder != null && _binder.getItemMap().TryGetValue(name, out var ui) ? ui as T : null;

    private void Show(string name, bool on) => W<UIBase>(name)?.setVisible(on);

    private bool Visible(string name) => W<UIBase>(name) is { } ui && ui.isVisible();

    private void Text(string name, string text) => W<UIText>(name)?.setText(text);

    /// <summary>A name a player gave (his own, his city's, his alliance's), shown as typed.</summary>
    private void Typed(string name, string text) => W<UIText>(name)?.setTyped(text);

    private void TypedOrNone(string name, string text)
    {
        if (text.Length > 0) Typed(name, text);
        else Text(name, Lang.Get("NO_DROP"));
    }

    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The button at a place of the table, or none (skin 2 has no button at place 12).</summary>
    public UIButton? PlaceButton(int place) => _buttonInstance[place];

    /// <summary>Whether the button of that name is shown.</summary>
    public bool IsShown(string name) => Visible(name);

    // ---- showing ----

    public void onShow(object? param)
    {
        _worldPos = 0;
        _field = null;
        city = null;
        _taskType = 0;
        Show("c_btn_city_skin", false);
        if (param is WorldCity c) (city, _worldPos) = (c, c.world_pos);
        else if (param is WorldFieldGrid g) (_field, _worldPos) = (g, g.world_pos);
        int x = WorldUtils.Pos2XX(_worldPos), y = WorldUtils.Pos2YY(_worldPos);
        string posText = _skin1 ? "(" + Num(x) + "," + Num(y) + ")" : Num(x) + "," + Num(y);
        _onOperateBtnsReady = false;
        // The buttons show when the server's answer names them: until then the buttons of the cell shown before (or
        // all of the template's) would stand where the answer's buttons come, and a press given to one of them would
        // land on whatever the answer put there. A table chosen before the showing is kept.
        if (!_tableChosenBeforeShow) _HideAll();
        _tableChosenBeforeShow = false;
        CellDetailSkin.RequestOperatePanel(city != null ? 2 : 1, _worldPos);
        foreach (var n in new[] { "c_img_city_type", "c_img_state_1", "c_img_state_2", "c_img_state_3", "c_canvas_city_info", "c_canvas_field_info", "c_canvas_common_info", "c_can_server_name" })
            Show(n, false);
        Show("c_can_prestige", true);
        if (_skin1) FillSkin1(posText);
        else FillSkin2(posText);
        need_hide_center_effect_grid = true;
        _onShowFinished = true;
        updateGather();
    }

    private void FillCapitalRows()
    {
        if (_worldPos != CAPITAL_POS || city is not { have_luoyang_champion_info: true }) return;
        Show("c_can_prestige", false);
        Show("c_can_server_name", true);
        Text("c_label_server_name", city.champion_info.server_name);
    }

    private string CityPrestige(WorldCity c)
    {
        var user = CellDetailSkin.User;
        return Num((long)(c.owner_uid == user.uid ? user.prestige : c.prestige));
    }

    /// <summary>
    /// Skin 2's prestige row, which has no caption of its own beside it: the word, then the number, so a lone
    /// number never stands there unexplained.
    /// </summary>
    public static string Skin2PrestigeRow(string prestige) => Lang.Get("CITY_INFO_PRESTIGE") + "  " + prestige;

    private void FillSkin2(string posText)
    {
        int province = 0;
        // The face is a city owner's; a field shows its own picture, never the last city's face.
        Show("c_grid_image", city != null);
        if (city != null)
        {
            FillCapitalRows();
            Typed("c_gird_name", city.city_name);
            Typed("c_label_user", city.user_name);
            Text("c_label_prestige", Skin2PrestigeRow(CityPrestige(city)));
            Typed("c_label_union", city.union_name);
            W<UIImage>("c_grid_image")?.setImage(CityPicture(skin_2.CommonAssetManager.Instance, city));
            Text("c_label_type", Num(city.level));
            var badge = WorldUtils.GetCityTypeImg(city.type);
            if (badge.Length > 0) skin_2.CommonAssetManager.Instance.showWorldDetailView(W<UIImage>("c_img_city_type"), badge);
            var (a, b) = StateIcons(city.state);
            skin_2.CommonAssetManager.Instance.showWorldDetailView(W<UIImage>("c_img_state_1"), a == b ? a : b);
            if (a != b) skin_2.CommonAssetManager.Instance.showWorldDetailView(W<UIImage>("c_img_state_2"), a);
            province = city.province;
        }
        else if (_field is { } f)
        {
            // A field shows its kind's picture as the map draws it, where a city shows its lord's face.
            var art = WorldMapArt.GetWorldMapGridSprite(f.type, f.level);
            Show("c_grid_image", art != null);
            if (art != null) W<UIImage>("c_grid_image")?.setImage(art);
            // A field that yields nothing (plain ground, or a kind the server names no resource for) promises no bonus.
            bool yields = f.type != (int)WorldGridType.GRID_GROUND && Utils.getResNameByType(f.res_type).Length > 0;
            Show("c_img_res", yields);
            if (yields) W<UIImage>("c_img_res")?.setImage(skin_2.CommonAssetManager.Instance.GetResIcon(f.res_type));
            Text("c_txt_res_speed_add", yields ? WorldUtils.FieldBonusPerHour(WorldUtils.CalcFieldResAddPercent(f.type, f.level)) : "");
            Text("c_txt_res_name", yields ? Utils.getResNameByType(f.res_type) + Lang.Get("BASIC_STATISTICS_OUTPUT") : "");
            var owner = CellOwner.OwningCity(f, _worldPos);
            Text("c_label_type", Num(f.level));
            Text("c_gird_name", WorldUtils.GetFieldName(f.type));
            skin_2.CommonAssetManager.Instance.showWorldDetailView(W<UIImage>("c_img_state_1"), FieldStateIcon(f, owner));
            province = f.province;
        }
        _updateConfigRelateInfo();
        Text("c_label_world_pos", posText);
        W<UIText>("c_label_province")?.setTextRich(ProvinceText(province));
    }

    /// <summary>
    /// The owner's face; a city no lord holds (the capital, a seat, a bandit city) has no face to show (face 0) and
    /// shows the picture of its kind instead of an empty frame.
    /// </summary>
    public static Engine.UI.Sprite? CityPicture(CommonAssetManagerBase common, WorldCity city) =>
        city.owner_face > 0 ? common.GetHeroFace(city.owner_sex, city.owner_face) : common.GetCityIcon(city.type);

    /// <summary>The state icons of a city: A its own state, B war or peace; a special state shows both.</summary>
    public static (string a, string b) StateIcons(int state) =>
        (WorldUtils.GetCityStateName(state), WorldUtils.GetCityStateName(state == 1 ? 1 : 0));

    public static bool IsHeld(WorldFieldGrid f, WorldCity? owner) => owner != null || (f.owner_uid != 0 && f.owen_user_name.Length > 0);

    public static string FieldStateIcon(WorldFieldGrid f, WorldCity? owner) =>
        f.state == 1 ? "state_battle" : IsHeld(f, owner) ? "state_youzhu" : "state_peace";

    /// <summary>The province, then the tribe or the commandery and county of the cell's block, smaller.</summary>
    public string ProvinceText(int province)
    {
        var text = Lang.Get("PROVINCE_" + Num(province));
        if (_worldPos is TRIBE_POS_1 or TRIBE_POS_2) return text + Utils.makeStringFont("-" + Lang.Get("WORLD_BAI_MA_BU_LUO"), 28);
        if (XianConfig.Get(WorldUtils.Pos2BlockIndex(_worldPos)) is { } xian)
            return text + Utils.makeStringFont("-" + LinkUtils.SafeLinkText(xian.jun_name) + "-" + LinkUtils.SafeLinkText(xian.name), 28);
        return text;
    }

    private void FillSkin1(string posText)
    {
        int province = 0;
        Show("c_can_prestige", true);
        Show("c_can_server_name", false);
        if (city != null)
        {
            FillCapitalRows();
            Text("c_label_2", Lang.Get("CITY_INFO_PRESTIGE"));
            Text("c_label_3", Lang.Get("CITY_INFO_UNION"));
            Text("c_gird_name", Utils.Typed(city.city_name) + posText);
            // A city no lord holds (the capital, a seat) or held outside any alliance says so beside its caption.
            TypedOrNone("c_label_user", city.user_name);
            Text("c_label_prestige", CityPrestige(city));
            TypedOrNone("c_label_union", city.union_name);
            W<UIImage>("c_grid_image")?.setImage(CityPicture(skin_1.CommonAssetManager.Instance, city));
            Text("c_label_type", Utils.NameAndLevel(WorldUtils.GetCityTypeNameIncludeManyi(city.type, city.province), city.level));
            Text("c_label_state", WorldUtils.GetCityStateStr(city.state));
            W<UIImage>(city.state == 1 ? "c_img_state_2" : "c_img_state_1").ShowIfDrawn(true);
            province = city.province;
        }
        else if (_field is { } f)
        {
            var owner = CellOwner.OwningCity(f, _worldPos);
            Text("c_label_2", Lang.Get("FIELD_INFO_TYPE"));
            Text("c_label_3", Lang.Get("FIELD_INFO_JER"));
            var yields = f.type == (int)WorldGridType.GRID_GROUND ? "" : WorldUtils.FieldYieldText(f.res_type, f.type, f.level);
            Text("c_label_prestige", yields.Length > 0 ? yields : f.intro);
            Text("c_label_union", f.intro);
            Text("c_label_user", owner != null ? Utils.Typed(owner.user_name) : f.owner_uid != 0 && f.owen_user_name.Length > 0 ? Utils.Typed(f.owen_user_name) : Lang.Get("NO_DROP"));
            Text("c_label_type", Utils.LevelText(f.level));
            Text("c_gird_name", WorldUtils.GetFieldName(f.type) + posText);
            W<UIImage>("c_grid_image")?.setImage(skin_1.World.WorldAssetManager.Instance.GetWorldGridIconSprite(WorldUtils.GetImageByFieldType(f.type)));
            var (key, icon) = f.state == 1 ? ("FIELD_STATE_BATTLE_STRING", "c_img_state_2")
                : IsHeld(f, owner) ? ("FIELD_STATE_OWNER_STRING", "c_img_state_3") : ("FIELD_STATE_NORMAL_STRING", "c_img_state_1");
            W<UIImage>(icon).ShowIfDrawn(true);
            Text("c_label_state", Lang.Get(key));
            province = f.province;
        }
        Text("c_label_province", Lang.Get("PROVINCE_" + Num(province)));
        var (jun, xian) = _worldPos switch
        {
            TRIBE_POS_1 => (Lang.Get("WORLD_CAN_LANG_BU_LUO"), ""),
            TRIBE_POS_2 => (Lang.Get("WORLD_BAI_MA_BU_LUO"), ""),
            _ => XianConfig.Get(WorldUtils.Pos2BlockIndex(_worldPos)) is { } row ? (row.jun_name, row.name) : ("", ""),
        };
        // A tribe has no county and a cell outside the county table neither: the row reads "--", as the skin's other
        // empty values do, rather than a caption beside nothing.
        Text("c_label_jun_id", jun.Length > 0 ? jun : "--");
        Text("c_label_xian", xian.Length > 0 ? xian : "--");
    }

    // ---- the server's answer ----

    /// <summary>Skin 2: applies a panel push read whole when it is about the shown cell.</summary>
    public void unpackOperateInfo(WorldOperatePanelPush push)
    {
        if (push.world_pos != _worldPos) return;
        int index = push.index;
        _is_collect = push.is_collect;
        Show("c_img_collected", _is_collect);
        if (push.has_config)
        {
            need_config = false;
            _npc_uid_max = push.npc_uid_max;
            _field_type_drop_vec_map.Clear();
            foreach (var kind in push.kinds) _field_type_drop_vec_map[kind.type] = [.. kind.drops.Select(WorldFieldDropData.From)];
            _updateConfigRelateInfo();
        }
        ShowOperateButtons(index);
        EventManager.AddListener(EventType.UPDATE_ALL_LEGION, _onLegionUpdate);
        EventManager.AddListener(EventType.WORLD_LEGION_STATE_CHANGE, _onLegionUpdate);
    }

    public List<WorldFieldDropData>? getFieldDropList(int type) => _field_type_drop_vec_map.GetValueOrDefault(type);

    public (long uid, string name) Owner => CellOwner.Of(city, _field, _worldPos);

    private void _updateConfigRelateInfo()
    {
        if (_skin1) return;
        var (uid, name) = Owner;
        Show("c_canvas_owner", CellOwner.IsPlayer(uid, _npc_uid_max));
        Typed("c_txt_owner_name", name);
        // Only a resource field has drops to list; the row stays hidden for cities, plain ground and unknown drops.
        if (_field is not { } f || f.type == (int)WorldGridType.GRID_GROUND)
        {
            Show("c_canvas_drops", false);
            return;
        }
        Show("c_canvas_force", false);
        var drops = getFieldDropList(f.type);
        Show("c_canvas_drops", drops is { Count: > 0 });
        for (int i = 0; i < _field_drop_item_list.Count; i++)
            _field_drop_item_list[i].updateItem(drops != null && drops.Count > i ? drops[i] : null);
    }

    // ---- the buttons ----

    public void hideAllBtn() => _HideAll();

    private void _HideAll()
    {
        foreach (var n in new[] { "c_btn_gather", "c_btn_collect", "c_btn_seal", "c_btn_kflyzb", "c_btn_give_up", "c_btn_sub_city" }) Show(n, false);
        foreach (var b in _buttonInstance) b?.setVisible(false);
    }

    /// <summary>Lays the buttons out for a set index; the capital has its own buttons whatever the index.</summary>
    public void ShowOperateButtons(int index)
    {
        if (!PopUpManager.Instance.isShow(_dialog)) _tableChosenBeforeShow = true;
        _HideAll();
        if (_worldPos == CAPITAL_POS)
        {
            Show("c_btn_seal", true);
            Show("c_btn_kflyzb", CellDetailSkin.isKFLYZBShow());
        }
        else _showOperateButtonsByIndex(index);
        if (!_skin1) _onOperateButtonsReady();
    }

    private void _showOperateButtonsByIndex(int index)
    {
        _idx = index;
        if (CellButtonTable.Get(index) is { } set)
            for (int i = 0; i < set.Length && i < _buttonInstance.Length; i++)
                if (set[i] == 1) _buttonInstance[i]?.setVisible(true);
        if (_skin1) Show("c_btn_sub_city", city is { type: 11 or 12 });
    }

    private void SetInfoHeight(float height)
    {
        if (W<UIBase>("c_canvas_common_info") is { } info) info.setSize(info.getSize().X, height);
    }

    private void _onOperateButtonsReady()
    {
        W<UIText>("c_txt_owner_name")?.setColor(Visible("c_btn_AA1") ? "F52B2E" : "76D256");
        Show("c_canvas_common_info", true);
        if (_field is { } f)
        {
            Show("c_canvas_city_info", false);
            Show("c_canvas_field_info", f.type != (int)WorldGridType.GRID_GROUND);
            if (f.type == (int)WorldGridType.GRID_GROUND)
            {
                SetInfoHeight(_orgin_info_panel_height - 335);
                // Plain ground has no rows of its own: its short panel shows only a player owner's row.
                Show("c_canvas_common_info", Visible("c_canvas_owner"));
            }
            else
            {
                float force = W<UIBase>("c_canvas_force")?.getSize().Y ?? 0;
                bool forceShown = Visible("c_canvas_force");
                SetInfoHeight(forceShown ? _orgin_info_panel_height : _orgin_info_panel_height - force);
                W<UIBase>("c_canvas_drops")?.setPositionY(forceShown ? _orgin_drop_y : _orgin_drop_y + force);
            }
            _updateFieldExtBtn();
        }
        else if (city != null)
        {
            Show("c_canvas_city_info", true);
            Show("c_canvas_field_info", false);
            Show("c_btn_sub_city", city.type is 11 or 12);
            bool tall = Visible("c_btn_sub_city") || Visible("c_btn_AA3") || Visible("c_friend_help_btn");
            SetInfoHeight(tall ? _orgin_info_panel_height : _orgin_info_panel_height - 100);
        }
        else SetInfoHeight(_orgin_info_panel_height);
        _onOperateBtnsReady = true;
    }

    private void _updateFieldExtBtn()
    {
        if (_field is not { } f) return;
        foreach (var n in new[] { "c_btn_gather", "c_btn_collect", "c_btn_seal", "c_btn_kflyzb", "c_btn_give_up" }) Show(n, false);
        var user = CellDetailSkin.User;
        if (f.owner_uid == user.uid)
        {
            Show("c_btn_give_up", true);
            if (CellDetailSkin.isFieldGathering(_worldPos)) Show("c_btn_collect", true);
            else Show("c_btn_gather", CellDetailSkin.canUserGather(_worldPos, f.owner_uid));
            Show("c_btn_BB2", CellDetailSkin.hasUngatheringLegion(_worldPos));
        }
        else if (f.owner_union_id == user.union_id)
            Show("c_btn_BB2", CellDetailSkin.hasSelfUngatheringLegion(_worldPos));
    }

    private void OnLegionUpdate(object? _)
    {
        if (_field != null) _updateFieldExtBtn();
    }

    private void OnLegionListChanged(object? _)
    {
        if (_dialog.SceneObject.IsAlive && _dialog.SceneObject.ActiveInHierarchy) updateGather();
    }

    // ---- gathering ----

    public void updateGather()
    {
        if (_skin1) return;
        _gather_legion = _field != null ? CellDetailSkin.getFieldGatherLegion(_worldPos) : null;
        Show("c_gather", _gather_legion != null);
        WriteGatherTime();
    }

    /// <summary>Every frame while shown: the gathering time counts up.</summary>
    public void Tick()
    {
        if (_gather_legion != null && Visible("c_gather")) WriteGatherTime();
    }

    private void WriteGatherTime()
    {
        if (_gather_legion == null || W<UITemplate>("c_gather") is not { } gather) return;
        gather.getUIText("c_txt_time")?.setText(Lang.Get("WORLD_GATHER_TIME").Replace("{time}", Utils.formatSeconds(_gather_legion.gather_time, false), StringComparison.Ordinal));
    }

    public string? GatherText => W<UITemplate>("c_gather")?.getUIText("c_txt_time")?.getText();

    // ---- hiding and closing ----

    public void _OnClose()
    {
        _onShowFinished = false;
        _onOperateBtnsReady = false;
        CellDetailSkin.Close(_dialog);
    }

    public void onHide()
    {
        _onShowFinished = false;
        _onOperateBtnsReady = false;
        onHidden?.Invoke(need_hide_center_effect_grid);
        EventManager.RemoveListener(EventType.UPDATE_ALL_LEGION, _onLegionUpdate);
        EventManager.RemoveListener(EventType.WORLD_LEGION_STATE_CHANGE, _onLegionUpdate);
    }

    // ---- the actions ----

    private void Wire()
    {
        void on(string name, Action act)
        {
            if (W<UIButton>(name) is { } b)
                b.addClickListener(_ =>
                {
                    if (AudioManager.HasInstance) AudioManager.Instance.PlaySound("btn_click", false, 1f, 0f, null, null, 0f);
                    act();
                });
        }
        on("c_btn_A1", OnEnter);
        on("c_btn_AA4", () => OnExpedition(1));
        on("c_btn_A3", OnBuildCity);
        on("c_bnt_BB4", () => OnExpedition(10));
        on("c_btn_AA1", () => checkIfCanAttackCity(() => OnExpedition(2)));
        on("c_btn_A4", () =>
        {
            if (_skin1) checkIfCanAttackCity(() => OnExpedition(3));
            else OnExpedition(3);
        });
        on("c_btn_B4", () => checkIfCanAttackCity(() => OnExpedition(4)));
        on("c_btn_B1", OnTrick);
        on("c_btn_B2", OnDeclareWar);
        on("c_btn_BB2", OnCallBack);
        on("c_btn_BB3", OnMoveCity);
        on("c_btn_A2", OnBookmark);
        on("c_btn_B3", OnMail);
        on("c_btn_AA3", () => CellDetailSkin.OpenByName("ZhengLingDialog", null));
        on("c_friend_help_btn", OnHelpAlly);
        on("c_btn_city_skin", () => { if (city != null) CellDetailSkin.OpenByName("ChangeCitySkinDialog", city); });
        on("c_btn_sub_city", () => { if (city != null) CellDetailSkin.OpenByName("SubCityDialog", city.cid); });
        on("c_btn_seal", () => CellDetailSkin.Links.ShowSealManipulateDialog());
        on("c_btn_kflyzb", () => CellDetailSkin.Links.EnterKFLYZB());
        on("c_help_btn", () => CellDetailSkin.OpenByName("CommonHelpDialog", city != null ? CommonHelpID.CHENGCHI : CommonHelpID.YEDI));
        on("c_btn_owner_info", OnOwnerInfo);
        on("c_btn_gather", () => onGather(false));
        on("c_btn_collect", onCollect);
        on("c_btn_give_up", OnGiveUp);
        on("c_btn_close", _OnClose);
    }

    private static void Send(int proc, CallFuncNetData? reply) => GameService.Instance.callProc(proc, reply, null, false);

    private static void Send<T>(int proc, T body, CallFuncNetData? reply) where T : IWireFields => GameService.Instance.callProc(proc, body, reply, null, false);

    private void OnEnter()
    {
        _OnClose();
        if (city != null)
        {
            if (city.cid == CellDetailSkin.User.cur_cid) CellDetailSkin.ShowInnerCity();
            else CellDetailSkin.EnterCity(city.cid);
        }
        else if (_field != null) CellDetailSkin.ShowOwnField(_worldPos);
    }

    private void OnBuildCity()
    {
        _OnClose();
        int pos = _worldPos;
        CellDetailSkin.Confirm(Lang.Get("CREATE_CITY_CONDITION"), Lang.Get("CREATE_CITY_STRING"), Lang.Get("BUILDING_CANCEL_LABEL"), () => CellDetailSkin.User.createCity(pos));
    }

    /// <summary>Sets an expedition of a task up at the cell, once the server confirms the city can send one.</summary>
    public void OnExpedition(int task)
    {
        _taskType = task;
        need_hide_center_effect_grid = false;
        _OnClose();
        Send(ProcDef.USER_PROC_CHECK_CITY_HAS_TRAINNINGGROUND, _OpenExpedtionDialog);
    }

    private void _OpenExpedtionDialog(NetData data)
    {
        if (WireFields.Read<WorldNumberReply>(data).value > 0) CellDetailSkin.Expedition(WorldUtils.Pos2XX(_worldPos), WorldUtils.Pos2YY(_worldPos), _taskType);
    }

    public void checkIfCanAttackCity(Action action) => Check(2, action, "EPIC_GUANDU_CAMP_WAR_PERIOD_CAN_NOT_ATTACK_OUR_CAMP_CITY");

    public void checkIfCanTrickCity(Action action) => Check(3, action, "EPIC_GUANDU_CAMP_WAR_PERIOD_CAN_NOT_TRICK_OUR_CAMP_CITY");

    private void Check(int kind, Action action, string refusal)
    {
        if (city == null)
        {
            action();
            return;
        }
        CellDetailSkin.CheckIfCan(kind, _worldPos, action, () => CellDetailSkin.TextHint(Lang.Get(refusal)));
    }

    private void OnTrick()
    {
        if (city is not { } c) return;
        checkIfCanTrickCity(() => CellDetailSkin.ShowTrickList(CellButtonTable.TrickTargetType(_idx), c));
    }

    private void OnDeclareWar()
    {
        if (city is not { } c) return;
        _OnClose();
        CellDetailSkin.OpenByName("DeclareWarDialog", new object[] { c.cid, c.user_name });
    }

    private void OnCallBack()
    {
        Send(ProcDef.USER_PROC_FIELD_LEGION_CALL_BACK, new CellPosRequest { pos = _worldPos }, reply =>
        {
            if (WireFields.Read<WorldDoneReply>(reply).done != 0) CellDetailSkin.Toast(Lang.Get("CALL_BACK_LEGION_SUCC"));
            _OnClose();
        });
    }

    private void OnMoveCity()
    {
        _OnClose();
        CellDetailSkin.MoveCityTo(WorldUtils.Pos2XX(_worldPos), WorldUtils.Pos2YY(_worldPos));
    }

    private void OnBookmark()
    {
        _OnClose();
        Send(ProcDef.USER_PROC_COLLECT_ADD, new CellPosRequest { pos = _worldPos }, _OnCollectReply);
    }

    private void _OnCollectReply(NetData data)
    {
        int pos = WireFields.Read<WorldNumberReply>(data).value;
        if (_skin1)
        {
            CellDetailSkin.Toast(Lang.Get("COLLECTION_SUCCED"));
            return;
        }
        if (pos != _worldPos) return;
        _is_collect = true;
        Show("c_img_collected", true);
        CellDetailSkin.Toast(Lang.Get("COLLECTION_SUCCED"));
        EventManager.Trigger(EventType.UPDATE_COLLECT_LIST);
    }

    private void OnMail()
    {
        _OnClose();
        var p = new ParamObject();
        p["union_send"] = false;
        p["user_name"] = city?.user_name ?? _field?.owen_user_name ?? "";
        p["mail_name"] = null;
        p["mail_title"] = null;
        CellDetailSkin.Links.ShowUnionMailDialog(p);
    }

    private void OnHelpAlly()
    {
        if (city is not { } c) return;
        string msg = Lang.Get("PROMPT_SURE_HELP_UNION_MEMBER").Replace("{target_user_name}", LinkUtils.SafeTypedText(c.user_name), StringComparison.Ordinal);
        CellDetailSkin.Confirm(msg, "", "", () =>
        {
            Send(ProcDef.USER_PROC_HELP_UNION_MEMBER, new HelpUnionMemberRequest { uid = c.uid }, static reply =>
            {
                if (WireFields.Read<WorldDoneReply>(reply).done != 0) CellDetailSkin.Toast(Lang.Get("HELP_UNION_MEMBER_SUCC"));
            });
        });
    }

    private void OnOwnerInfo()
    {
        if (!_onOperateBtnsReady) return;
        var (uid, _) = Owner;
        if (!CellOwner.IsPlayer(uid, _npc_uid_max)) return;
        var p = new ParamObject();
        p["Dialog"] = "WorldViewDetailDialog";
        p["data"] = Num(uid);
        CellDetailSkin.Links.ShowUnionUserDialog(p);
    }

    private FieldOfCityRequest Field => new() { cid = _field?.owner_cid ?? 0, pos = _worldPos };

    public void onGather(bool fromGuide)
    {
        if (_field == null) return;
        CellDetailSkin.Confirm(Lang.Get("GATHER_PROMPT_MSG"), "", "", () =>
        {
            var asked = new FieldGatherRequest { cid = _field?.owner_cid ?? 0, pos = _worldPos, from_guide = fromGuide };
            Send(ProcDef.USER_PROC_CHANGE_FIELD_GATHER, asked, _ => CloseWithToast("GATHER_STATE_SUCCESS"));
        });
    }

    private void CloseWithToast(string key)
    {
        if (_field == null) return;
        _OnClose();
        CellDetailSkin.Toast(Lang.Get(key));
    }

    /// <summary>Harvests the field: at once after an hour of gathering or more, after a confirmation before that.</summary>
    public void onCollect()
    {
        if (_field == null) return;
        Send(ProcDef.USER_PROC_GET_GATHER_DURATION, Field, _OnSureHarvestInfo);
    }

    /// <summary>Whether a harvest after that many seconds of gathering asks first.</summary>
    public static bool HarvestAsksFirst(int seconds) => seconds <= 3599;

    private void _OnSureHarvestInfo(NetData data)
    {
        int seconds = WireFields.Read<WorldNumberReply>(data).value;
        if (_field == null) return;
        if (!HarvestAsksFirst(seconds)) _OnSureHarvest();
        else CellDetailSkin.Confirm(Lang.Get("GATHER_DURATION_NOT_ENCOUGH_ONE_HOUR").Replace("{time}", Utils.formatSeconds(seconds, true), StringComparison.Ordinal), "", "", _OnSureHarvest);
    }

    private void _OnSureHarvest() => Send(ProcDef.USER_PROC_HARVEST_FIELD_RES, Field, _ => CloseWithToast("CITY_FIELD_HARVEST_SUCC"));

    private void OnGiveUp()
    {
        if (_field == null) return;
        new ConfirmThenSend(Lang.Get("PROMPT_DISCARD_FIELD"), () => WireCalls.Pop(ProcDef.USER_PROC_GIVEUP_FEILD, Field), _ => CloseWithToast("GIVE_UP_FIELD_SUCC"))
            { OkLabel = Lang.Get("DISCARD") }.Ask(CellDetailSkin.Confirm);
    }
}

/// <summary>A drop row of the cell detail dialog (skin 2).</summary>
public interface IFieldDropRow
{
    void updateItem(object? data);
}

/// <summary>The cell detail dialog of either skin: the live one of its class, whose work its behaviour does.</summary>
public interface IWorldViewDetailView : ILiveView, IViewWith<WorldViewDetailBehaviour>;

/// <summary>What code outside the dialog reaches of a cell detail dialog of either skin.</summary>
public static class WorldViewDetailViews
{
    extension(IWorldViewDetailView view)
    {
        /// <summary>The dialog's behaviour: the cell shown, its buttons and their actions.</summary>
        public WorldViewDetailBehaviour Behaviour => view.Logic;
    }
}
