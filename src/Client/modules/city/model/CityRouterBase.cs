using Engine;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The city module's entry, as both skins have it: which city scene is on screen, the goods pads of the resources,
/// people and morale, and what the city scenes ask of the skin (the current city's slot maps, the buildable kinds,
/// the construction countdowns, the building pictures).
/// </summary>
public abstract class CityRouterBase<TSelf> : ModuleRouter<TSelf>, ICityRouter, CityGuideSteps.IRouter, ICityScreens, ICityPictures, ISealEntryViews where TSelf : CityRouterBase<TSelf>, new()
{
    public void UpgradeBuilding(TemplateBase from, BuildingData building) => BuildingTaskTexts.Upgrade(this, from, building);

    public (string Caption, bool Enabled) UpgradeButton(BuildingData building)
    {
        var working = BuildingTaskTexts.IsWorking(building);
        return (BuildingTaskTexts.Captions(working).Upgrade,
            working || !BuildingTaskTexts.IsInner(building) || building.level < BuildingTaskTexts.INNER_LEVEL_CAP);
    }

    public string TaskTimeLine(BuildingData building)
    {
        var seconds = GetBuildingTime(building.block_pos);
        return BuildingTaskTexts.IsWorking(building) && seconds > 0 ? BuildingTaskTexts.TimeLine(building, seconds, !GameSkin.isSkin2()) : "";
    }

    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<ICityScreens, TSelf>();
        registry.Provide<ICityPictures, TSelf>();
        registry.Provide<ICityRouter, TSelf>();
        registry.Provide<ISealEntryViews, TSelf>();
        registry.AddLink(nameof(ILinkTargets.ShowInnerCity), static m => m.Get<ICityScreens>().Show(CitySceneType.INNER));
        registry.AddLink(nameof(ILinkTargets.ShowOuterCity), static m => m.Get<ICityScreens>().Show(CitySceneType.OUTER));
        registry.AddLink<bool>(nameof(ILinkTargets.ShowHotelNewsDialog), static (m, _) => m.Get<ICityScreens>().ShowHotelNewsDialog(false));
        registry.AddLink(nameof(ILinkTargets.ShowZhengShouWuZiDialog), static m => m.Get<ICityScreens>().ShowZhengShouWuZiDialog());
        registry.AddLink<string>(nameof(ILinkTargets.ShowGuangFuAnFuBaiXing), static (m, a) => m.Get<ICityScreens>().ShowGuangFuAnFuBaiXing(a));
        registry.AddLink(nameof(ILinkTargets.ShowMyFieldListDialog), static m => m.Get<ICityScreens>().ShowMyFieldListDialog());
        registry.AddLink(nameof(ILinkTargets.ShowChangeResProduceDialog), static m => m.Get<ICityScreens>().ShowChangeResProduceDialog());
        registry.AddLink<int>(nameof(ILinkTargets.ShowResPadDialog), static (m, a) => m.Get<ICityScreens>().ShowResPadDialog((UserGoodsType)a));
        registry.AddLink<ParamObject>(nameof(ILinkTargets.ShowRenameCityDialog), static (m, a) => m.Get<ICityScreens>().ShowRenameCityDialog(a));
        registry.AddLink(nameof(ILinkTargets.ShowChangeTaxDialog), static m => m.Get<ICityScreens>().ShowChangeTaxDialog());
        registry.AddLink(nameof(ILinkTargets.ShowSealManipulateDialog), static m => ((TSelf)m.Get<ICityScreens>()).ShowSealManipulateDialog());
        registry.AddLink<CityBuildingBid>(nameof(ILinkTargets.OpenBuildingDialog), static (m, bid) => ((TSelf)m.Get<ICityScreens>()).OpenBuildingDialog(bid));
        // The change of city: one button on skin 1's bars, two on skin 2's overlay (the city block and the city list).
        foreach (var key in (string[])["c_btn_change_city", "c_change_city_btn1", "c_change_city_btn2"])
            registry.Add<MainScreenButton>(() => new(key, static _ => Instance.ShowChangeCityDialog()));
        // The resource pad's goods (skin 1 names the stone "c_store_btn") and skin 1's city position.
        foreach (var (key, goods) in ResourceButtons)
            registry.Add<MainScreenButton>(() => new(key, _ => Instance.ShowResPadDialog(goods)));
        registry.Add<MainScreenButton>(static () => new("c_city_pos_btn", static _ => Instance.ShowCityInfoDialog()));
        registry.Add<MainScreenButton>(static () => new("c_assist_btn", static press =>
        {
            press.CloseMenu();
            Instance.ShowCityAssistDialog(null);
        }));
    }

    // ---- the city assistant ----

    /// <summary>Loads the module if needed, then shows the assistant hub as a standard pop-up with the parameter.</summary>
    public void ShowCityAssistDialog(object? show_param) => OpenWhenLoaded("AutoAffairDialog", show_param);

    /// <summary>Loads the module if needed, then sets the hub's month-card flag.</summary>
    public void setAutoChuZhengEnable(bool flag) => ensureModuleLoaded(() => AutoAffairLogic.Instance?.setAutoChuZhengEnable(flag));

    private static readonly (string Key, UserGoodsType Goods)[] ResourceButtons =
    [
        ("c_rice_btn", UserGoodsType.GROW), ("c_wood_btn", UserGoodsType.FELL), ("c_stone_btn", UserGoodsType.DIG), ("c_store_btn", UserGoodsType.DIG),
        ("c_iron_btn", UserGoodsType.SMELT), ("c_gold_btn", UserGoodsType.TAX), ("c_people_btn", UserGoodsType.PEOPLE), ("c_morale_btn", UserGoodsType.ANMIN_LIST),
    ];

    /// <summary>The module's template registry.</summary>
    public ModuleAssetManager? AssetManager => _assetManager;

    /// <summary>The scene kind last put in front; the inner city until then.</summary>
    public CitySceneType _cur_type { get; private set; } = CitySceneType.INNER;

    /// <summary>
    /// Shows the inner or outer city. The city view in front with that kind refreshes its scene and keeps its
    /// pop-ups; otherwise the city view replaces the view in front, pushed with the kind.
    /// </summary>
    public void Show(CitySceneType type) => ensureModuleLoaded(() =>
    {
        if (IsCityViewInFront && type == _cur_type)
        {
            RefreshScene(type);
            return;
        }
        _replaceView(type);
    });

    public bool OpenBuildingShown(CitySceneType scene, CityBuildingBid bid)
    {
        if (!isModuleLoaded() || !IsCityViewInFront || _cur_type != scene) return false;
        BuildingData? highest = null;
        foreach (var b in building_list(scene).Values)
            if (b != null && b.bid == (int)bid && b.level >= 1 && (highest == null || b.level > highest.level)) highest = b;
        if (highest == null) return false;
        OpenBuildingDialog(highest);
        return true;
    }

    /// <summary>Replaces the view in front by the city view pushed with <paramref name="type"/>.</summary>
    public void _replaceView(CitySceneType type)
    {
        ReplaceByCityView(type);
        _cur_type = type;
    }

    /// <summary>The city's mark of daily rewards waiting, on or off.</summary>
    public abstract void SetEverydayActiveState(bool onoff);

    protected abstract bool IsCityViewInFront { get; }

    protected abstract void ReplaceByCityView(CitySceneType type);

    /// <summary>The shown scene's <c>onShow</c> with no parameter.</summary>
    protected abstract void RefreshScene(CitySceneType type);

    /// <summary>The skin's main-screen entry that opens the city resource dialog (0: no resource chosen).</summary>
    protected abstract void ShowCityResourceDialog(CityResType type);

    /// <summary>
    /// The pad of one of the city's goods: the five resources open the main screen's resource dialog on theirs,
    /// people and morale ask for the goods that raise them (request 100183 with the kind), and the people dialog
    /// opens with the people's goods; anything else opens the resource dialog with no resource chosen.
    /// </summary>
    public void ShowResPadDialog(UserGoodsType type)
    {
        if (type == UserGoodsType.ANMIN_LIST)
        {
            GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = (int)type }, onMoraleGoods, null, false);
            return;
        }
        if (type is UserGoodsType.PEOPLE)
        {
            GameService.Instance.callProc(ProcDef.USER_PROC_FETCH_GOODS_LIST, new GoodsListRequest { type = (int)type }, reply => onFetchPadGoods(type, reply), null, false);
            return;
        }
        int res = (int)type;
        ShowCityResourceDialog(res is >= 1 and <= 5 ? (CityResType)res : 0);
    }

    /// <summary>The goods that pacify the people, then the morale dialog with them.</summary>
    private void onMoraleGoods(NetData data)
    {
        OpenWhenLoaded("CityMoraleDialog", ReadGoods(data));
    }

    /// <summary>The goods that move a city (request 100306), then the city information dialog with them; skin 2 has none.</summary>
    public void ShowCityInfoDialog() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_GET_MOVE_CITY_GOODS_INFO), reply => OpenWhenLoaded("CityInfoDialog", ReadGoods(reply)), null, false);

    /// <summary>A goods sequence: each entry a true and one goods, ended by a false.</summary>
    private static List<Goods> ReadGoods(NetData data)
    {
        return [.. WireFields.Read<GoodsListReply>(data).goods.Select(Goods.From)];
    }

    private void onFetchPadGoods(UserGoodsType type, NetData reply)
    {
        var goods = ReadGoods(reply);
        if (type == UserGoodsType.PEOPLE) CityPopUps.Open(View("City.CheckResStateDialog"), new ResStateParam(goods, type));
        else EngineLog.Info("city: goods pad asked");
    }

    /// <summary>The production dialog of the current city.</summary>
    public void ShowChangeResProduceDialog() => ensureModuleLoaded(() => CityPopUps.Open(View("City.ChangeResProduceDialog"), null));

    /// <summary>The work rates for all the player's cities.</summary>
    public void ShowChangeOutputForAllCityDialog() => ensureModuleLoaded(() => CityPopUps.Open(View("City.ChangeOutputForAllCityDialog"), null));

    /// <summary>The goods buffs and the schemes on the current city.</summary>
    public void ShowUserBuffDialog() => ensureModuleLoaded(() => CityPopUps.Open(View("City.UserBuffDialog"), null));

    /// <summary>The first free ground of a scene, then the building picker on it; no free ground shows the scene only.</summary>
    public void FindEmptyGroundAndOpenSelectBuildingDialog(CitySceneType type)
    {
        Show(type);
        var grounds = GroundsOf(type);
        int slot = grounds?.findEmptyGroundBlockPos() ?? -1;
        if (slot > 0) grounds!.TapGround(slot);
    }

    /// <summary>The grounds of the skin's live scene of that kind, or none before it exists.</summary>
    public abstract CityGrounds? GroundsOf(CitySceneType type);

    // ---- what the scenes ask of the skin ----

    public abstract Dictionary<int, BuildingData> building_list(CitySceneType scene);

    public abstract void fetchNewBuildingList(Action callback);

    public abstract IReadOnlyList<int> enabled_building_list { get; }

    public abstract void ShowEverydayTasks();

    public abstract int GetBuildingTime(int block_pos);

    public Engine.UI.Sprite? GetBuildingSprite(string name) =>
        LoadSprite(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_building.spriteatlas", name);

    public Engine.UI.Sprite? GetGroundSprite(string name) =>
        LoadSprite(PathUtils.GetTexturesSkinPathRoot() + "New/City/city_ground.spriteatlas", name);

    /// <summary>The figure of a building kind, named by its number.</summary>
    public Engine.UI.Sprite? GetBuildingFigureImg(int bid) => GetBuildingSprite(bid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The inner-city ground, with or without the wall.</summary>
    public Engine.UI.Sprite? GetInnerGroundImg(bool hasWall) => GetGroundSprite(hasWall ? "inner_ground_wall" : "inner_ground_nowall");

    private Engine.UI.Sprite? LoadSprite(string atlas, string name) =>
        _assetManager?.LoadCommonRes<Engine.Assets.SpriteAtlas>(atlas)?.GetSprite(name);

    /// <summary>The highest level of a building kind in the current inner city; 0 without one or before the module is loaded.</summary>
    public int getCurrentCityBuildingLevelByBid(int bid)
    {
        if (!isModuleLoaded()) return 0;
        int level = 0;
        foreach (var b in building_list(CitySceneType.INNER).Values)
            if (b.bid == bid && b.level > level) level = b.level;
        return level;
    }

    /// <summary>
    /// Opens a building's dialog from outside the scenes (text links): nothing before the module is loaded; no
    /// record, or one not yet built, shows the inner city; houses, barns and beacon towers open the general building
    /// dialog; any other kind its own dialog, as a tap on it does.
    /// </summary>
    public void OpenBuildingDialog(BuildingData? building)
    {
        if (!isModuleLoaded()) return;
        if (building == null || building.level < 1)
        {
            Show(CitySceneType.INNER);
            return;
        }
        if (building.bid is (int)CityBuildingBid.HOUSE or (int)CityBuildingBid.BARN or (int)CityBuildingBid.BALEFIRE)
            openBuildingUpgradeDialog(building);
        else TapBuilding(building);
    }

    /// <summary>
    /// Opens the dialog of the current city's lowest-level building of a kind (text links and jump codes): without
    /// one, or while it is first being built, the inner city is shown; a barn opens its general building dialog.
    /// Followed before the city's building list has come (a quest's Go just after entering the game), it opens
    /// once the list is there, the last such link winning.
    /// </summary>
    public void OpenBuildingDialog(CityBuildingBid bid)
    {
        if (!isModuleLoaded()) return;
        if (!city.building_list_known)
        {
            _bid_awaiting_buildings = bid;
            _onBuildingListCame ??= onBuildingListCame;
            EventManager.AddListener(EventType.UPDATE_CUR_CITY_BUILDING_LIST, _onBuildingListCame, true);
            return;
        }
        BuildingData? lowest = null;
        foreach (var b in building_list(CitySceneType.INNER).Values)
            if (b != null && b.bid == (int)bid && (lowest == null || b.level < lowest.level)) lowest = b;
        OpenBuildingDialog(lowest);
    }

    private CityBuildingBid? _bid_awaiting_buildings;
    private Action<object?>? _onBuildingListCame;

    private void onBuildingListCame(object? _)
    {
        if (_bid_awaiting_buildings is not { } bid) return;
        _bid_awaiting_buildings = null;
        OpenBuildingDialog(bid);
    }

    /// <summary>A new building bar of the skin.</summary>
    protected abstract BuildingOperateControllerBase NewBar();

    public IBuildingTopBar NewBuildingBar(TemplateBase dialog)
    {
        var bar = NewBar();
        bar.Init(dialog);
        return bar;
    }

    /// <summary>The general building dialog of a building, whatever its kind.</summary>
    public void openBuildingUpgradeDialog(BuildingData building) => CityPopUps.Open(BuildingUpgradeDialog, building);

    /// <summary>
    /// The dialog of a building: the general dialog while it is first being built, else the dialog of its kind
    /// (the general one for the fields, houses, post stations, beacon towers and unknown kinds).
    /// </summary>
    public TemplateBase? getBuildingDialog(BuildingData building) =>
        building.level < 1 ? BuildingUpgradeDialog : getBuildingDialog((CityBuildingBid)building.bid);

    public TemplateBase? getBuildingDialog(CityBuildingBid kind) => KindDialog(kind) ?? BuildingUpgradeDialog;

    /// <summary>The class names of the kinds' own dialogs of this module; the general dialog serves the kinds left out.</summary>
    private static readonly Dictionary<CityBuildingBid, string> KindDialogs = new()
    {
        [CityBuildingBid.GOVERNMENT] = "GovernmentDialog",
        [CityBuildingBid.COLLEGE] = "CollegeDialog",
        [CityBuildingBid.HOTEL] = "HotelDialog",
        [CityBuildingBid.OFFICE] = "OfficeDialog",
        [CityBuildingBid.HONGLU] = "HongLuSiDialog",
        [CityBuildingBid.MARKET] = "MarketDialog",
        [CityBuildingBid.BLACKSMITH] = "BlackSmithDialog",
        [CityBuildingBid.WORKSHOP] = "WorkShopDialog",
        [CityBuildingBid.BARN] = "BarnDialog",
        [CityBuildingBid.STORAGE] = "StorageDialog",
        [CityBuildingBid.WALL] = "WallDialog",
    };

    /// <summary>Opens the dialog of a built building whose kind another module shows (the army's barracks and training ground); false for the others.</summary>
    protected abstract bool OpenInOtherModule(BuildingData building);

    /// <summary>The skin's own dialog of a kind, or none for the kinds the general dialog serves.</summary>
    protected TemplateBase? KindDialog(CityBuildingBid kind) => KindDialogs.TryGetValue(kind, out var name) ? View("City." + name) : null;

    /// <summary>The skin's namespace, "Game.skin_N.".</summary>
    protected abstract string SkinNamespace { get; }

    public TemplateBase? CityView(string name) => View(name);

    /// <summary>The skin's live scene view of that kind, or none.</summary>
    public abstract object? SceneView(CitySceneType type);

    /// <summary>The tutorial steps of the city's scenes, picker and confirmation (see <see cref="CityGuideSteps"/>).</summary>
    public override void onReceiveGuideEvent(GuideStepEvent e)
    {
        base.onReceiveGuideEvent(e);
        CityGuideSteps.Fill(this, e);
    }

    /// <summary>The skin's one live view of a class named below its namespace ("City.CollegeDialog"), or none before it woke.</summary>
    protected TemplateBase? View(string name) =>
        GameModules.FindClientType(SkinNamespace + name) is { } type ? LiveViews.Get(type) as TemplateBase : null;

    /// <summary>Loads the module, then shows the bookmark list; the callback receives the chosen cell.</summary>
    public void ShowCollectDialog(ActionWithParamOne<Vector2Int>? callback) => ensureModuleLoaded(() => CityPopUps.Open(View("City.CollectListDialog"), callback));

    /// <summary>A tap on a building: its dialog with the record, and the sound of its kind.</summary>
    public void TapBuilding(BuildingData building) => openBuildingDialog(building);

    public void openBuildingDialog(BuildingData building)
    {
        if (building.level < 1 || !OpenInOtherModule(building)) CityPopUps.Open(getBuildingDialog(building), building);
        if (AudioManager.HasInstance) AudioManager.Instance.PlayAudioByScenario((CityBuildingBid)building.bid);
    }

    /// <summary>Closes the dialog a tap on the record would open (a building that left its slot).</summary>
    public void CloseBuildingDialog(BuildingData building) => CityPopUps.Close(getBuildingDialog(building));

    /// <summary>The building picker on an empty slot, once the buildable kinds are known.</summary>
    public void OpenSelectBuildingDialog(int block_pos, IReadOnlyList<int> kinds)
    {
        CityPopUps.Open(SelectBuildingDialog, block_pos);
        if (AudioManager.HasInstance) AudioManager.Instance.PlayAudioByName("building_ground");
    }

    // ---- what the building dialogs ask of the skin ----

    public abstract CityDataManagerBase city { get; }

    public Engine.UI.Sprite? GetBuildingIcon(int bid) => GetBuildingSprite(bid.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public abstract void Confirm(string msg, Action ok);

    public void ShowBuildingHelp(int bid) => CityPopUps.Open(View("CommonHelpDialog"), Utils.getBuildingCommonHelpID(bid));

    /// <summary>The skin's city requests.</summary>
    protected abstract CityServiceBase service { get; }

    public void SpeedUpBuilding(BuildingData building) => service.fetchSpeedUpGoodsList(UserGoodsType.BUILDING_SPEED, building, null);

    public void SpeedUpTechnic(UserTechnic technic) => service.fetchSpeedUpGoodsList(UserGoodsType.TECHNIC_SPEED, technic, null);

    public abstract Engine.UI.Sprite? GetTechnicIcon(int tid);

    public void CancelBuildingTask(BuildingData building, CallFuncNetData? callback) =>
        service.cancelBuildingTask(city.player.cur_cid, building.block_pos, building.bid, callback);

    public void startRemoveBuilding(int block_pos) =>
        GroundsOf(block_pos < CityDataManagerBase.OUTER_BLOCK_POS_START ? CitySceneType.INNER : CitySceneType.OUTER)?.Draw(block_pos);

    public TemplateBase? UpgradeSureDialog => View("City.UpgradeSureDialog");

    public TemplateBase? SelectRemoveDialog => View("City.SelectRemoveDialog");

    public TemplateBase? BuildingUpgradeDialog => View("City.BuildingUpgradeDialog");

    public TemplateBase? SelectBuildingDialog => View("City.SelectBuildingDialog");

    /// <summary>Redraws the general building dialog when it is on screen.</summary>
    public void updateBuildingUpgradeDialog()
    {
        (BuildingUpgradeDialog?.viewBehaviour as BuildingUpgradeBehaviour)?.updateBuilding();
    }

    // ---- the government's dialogs, for the main screen, text links and the tutorial ----

    /// <summary>Opens a dialog of the module once it is loaded, with a parameter.</summary>
    private void OpenWhenLoaded(string dialog, object? param) => ensureModuleLoaded(() => CityPopUps.Open(View("City." + dialog), param));

    public void ShowChangeCityDialog() => OpenWhenLoaded("ChangeCityDialog", null);

    /// <summary>The city choice, handing the chosen city to <paramref name="callback"/>.</summary>
    public void ShowChooseCityDialog(Action<CityInfoForList>? callback) => OpenWhenLoaded("ChooseCityDialog", callback);

    /// <summary>The rename dialog of a city, with its id ("cid") and current name ("name").</summary>
    public void ShowRenameCityDialog(ParamObject param) => OpenWhenLoaded("RenameCityDialog", param);

    public void ShowChangeTaxDialog() => OpenWhenLoaded("ChangeTaxDialog", null);

    public void ShowGuangFuAnFuBaiXing(object? param) => OpenWhenLoaded("AnFuBaiXingDialog", param);

    public void ShowZhengShouWuZiDialog() => OpenWhenLoaded("ZhengShouWuZiDialog", null);

    public void ShowMyFieldListDialog() => OpenWhenLoaded("MyFieldListDialog", null);

    /// <summary>The view of one of the player's fields at a cell.</summary>
    public void ShowViewOwnFieldDialog(int world_pos) => OpenWhenLoaded("ViewOwnFieldDialog", world_pos);

    /// <summary>The blacksmith's armor list dialog, shown with a caller's list (a quest's donation among them).</summary>
    public void ShowArmorSelectDialog(object? param) => OpenWhenLoaded("ArmorSelectDialog", param);

    public void ShowHotelNewsDialog(bool is_guide) => ensureModuleLoaded(() => HotelNewsLogic.Live?.showHotelNewsDialog(is_guide));

    /// <summary>The scheme book chosen for the workshop's level-up tab, handed to the workshop once the module is loaded.</summary>
    public void OnChooseSBookLevelUp(int book_type, int level)
    {
        EngineLog.Info("city: scheme book level-up takes type " + book_type.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + " level " + level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        ensureModuleLoaded(() => (View("City.WorkShopDialog")?.viewBehaviour as IWorkshopDialog)?.OnChooseSBookLevelUp(book_type, level));
    }

    /// <summary>A seal's entries into a nested entries block, once the module is loaded.</summary>
    public void ShowSealPropEntryView(UIBase ui, Seal seal) => ensureModuleLoaded(() =>
    {
        if (ui is UITemplate block) Game.SealModule.SealPropEntryViews.updateShow(block, Contracts.For(GetType()).Get<CommonAssetManagerBase>(), seal);
    });

    /// <summary>The seal workshop, once the module is loaded, on its stove tab.</summary>
    public void ShowSealManipulateDialog() => OpenWhenLoaded("SealManipulateDialog", null);

    /// <summary>The current city's workshop, opened on what the parameters name; without one the player is told so.</summary>
    public void JumpToWorkShopDialog(ParamObject? param) => ensureModuleLoaded(() =>
    {
        var workshop = city.getBuildingData((int)CityBuildingBid.WORKSHOP)
            ?? building_list(CitySceneType.INNER).Values.FirstOrDefault(b => b?.bid == (int)CityBuildingBid.WORKSHOP);
        if (workshop == null)
        {
            Contracts.For(GetType()).Get<IPrompts>().show(Lang.Get("CITY_NO_BUILDING").Replace("{0}", Lang.Get("BUILD_WORKSHOP"), StringComparison.Ordinal));
            return;
        }
        param ??= new ParamObject();
        param["building_data"] = workshop;
        CityPopUps.Open(View("City.WorkShopDialog"), param);
    });
}
