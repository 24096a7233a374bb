using Orvane;

namespace Game.City;

/// <summary>
/// What both skins' army screens answer alike: their dialogs are found by class name in the registry's namespace,
/// their list items and barracks pictures come from the skin's registry; the player, the city model, its soldier and
/// defence lists and its service, the common assets, the prompts, the hero list, the city's bookmarks and the
/// alliance are found by contract, the keypad, the help and the choice panel by what they are.
/// </summary>
public abstract class ArmySkinBase<TAssets> : IArmySkin where TAssets : ArmyAssetManagerBase<TAssets>, new()
{
    private static readonly Dictionary<ArmyDialog, string> Views = new()
    {
        [ArmyDialog.Barracks] = "BarracksDialog", [ArmyDialog.Recruit] = "RecruitSoldierDialog",
        [ArmyDialog.RecruitTip] = "BarrackZhaoMuSoldierTipDialog", [ArmyDialog.Dismiss] = "DismissSoldierDialog",
        [ArmyDialog.TrainningGround] = "TrainningGroundDialog", [ArmyDialog.ExpeditionPanel] = "ExpeditionPanelNew",
        [ArmyDialog.Exercise] = "ExerciseDialog", [ArmyDialog.DefenseTactics] = "DefenseTacticsDialog",
        [ArmyDialog.WoundSoldiers] = "WoundSoldierPanelDialog", [ArmyDialog.LamsterSoldiers] = "LamsterSoldierPanelDialog",
        [ArmyDialog.SoldierUpgrade] = "SoldierUpgradeDialog", [ArmyDialog.SoldierUpSelect] = "SoldierUpSelectDialog",
        [ArmyDialog.Wall] = "WallDialog", [ArmyDialog.WallTip] = "WallDefenceBuildingTipDialog",
        [ArmyDialog.BuildDefence] = "BuildDefenceDialog", [ArmyDialog.RemoveDefence] = "RemoveDefenceDialog",
        [ArmyDialog.HongLuSi] = "HongLuSiDialog", [ArmyDialog.TacticChange] = "DefenseTacticChangeDialog", [ArmyDialog.ExpeditionTacticsDialog] = "ExpeditionTacticsDialog",
    };

    // The skin object is one for the whole process while every host of it asks: the cache takes concurrent callers.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<ArmyDialog, Type?> _types = new();

    public abstract bool Skin1 { get; }

    /// <summary>The modules and the player state of the skin, found by contract.</summary>
    protected ModuleRegistry Modules => Contracts.For(GetType());

    private UserBase User => Modules.Get<UserBase>();

    private IPrompts Prompts => Modules.Get<IPrompts>();

    public CommonAssetManagerBase Common => Modules.Get<CommonAssetManagerBase>();

    public CityDataManagerBase City => Modules.Get<CityDataManagerBase>();

    public void UpgradeBuilding(TemplateBase from, BuildingData building) => Modules.Get<ICityScreens>().UpgradeBuilding(from, building);

    public (string Caption, bool Enabled) UpgradeButton(BuildingData building) => Modules.Get<ICityScreens>().UpgradeButton(building);

    public string TaskTimeLine(BuildingData building) => Modules.Get<ICityScreens>().TaskTimeLine(building);

    public SoldierManagerBase Soldiers => Modules.Get<SoldierManagerBase>();

    public DefenceManagerBase Defences => Modules.Get<DefenceManagerBase>();

    public long cur_cid => User.cur_cid;

    public int TechnicLevel(int tid) => Technic(tid)?.level ?? 0;

    public UserTechnic? Technic(int tid) => User.getUserTechnic(tid);

    public int UserState => User.state;

    public double CureGold(SoldierConfig config) => User.getSoldierCureGoldNeed(config);

    public void OpenNumKeyboard(NumKeyboardParam param) => ArmyPopUps.Open(LiveViews.Of<INumKeyboardDialog>() as TemplateBase, param);

    public void OpenHelp(CommonHelpID help_id) => ArmyPopUps.Open(LiveViews.Of<ICommonHelpDialog>() as TemplateBase, help_id);

    public void SpeedUpRecruit(BuildingData building, MemSoldier batch) =>
        Modules.Get<CityServiceBase>().fetchSpeedUpGoodsList(UserGoodsType.RECRUIT_LIST, building, batch);

    public void GetCityHeroes(Action<List<Hero>> callback) => Modules.Get<IHeroLists>().getHeroList(true, callback);

    public void ChooseFrom(List<CommonBoxData> entries, Engine.RectTransform? below, Action<CommonBoxData> chosen) =>
        ArmyChoices.Open(LiveViews.Of<IComboxPanelDialog>() as TemplateBase, entries, below, chosen);

    public void ShowCollect(Action<int, int> chosen) => Modules.Get<ICityScreens>().ShowCollectDialog(cell => chosen(cell.x, cell.y));

    public void ShowUnion() => Modules.Get<IUnionScreens>().ShowUnion();

    public void ShowLegionDetail(long lid, Action sent_back) =>
        Engine.EngineLog.Info("army: the detail of legion " + lid.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is asked for");

    public void CancelGuide() => Engine.EngineLog.Info("army: the running guide is cancelled");

    public void Toast(string text) => Prompts.show(text);

    public void Confirm(string text, Action ok, Action? cancel = null) => Prompts.confirm(text, "", "", ok, cancel);

    public void ConfirmCheck(string text, string ok_label, string cancel_label, Action<bool> ok) => Prompts.confirmCheck(text, ok_label, cancel_label, ok, null);

    public void Inform(string text) => Prompts.confirmShow(text, "", null);

    public void ConfirmOnlyOk(string text) => Prompts.confirmOnlyOkShow(text, "", null);

    /// <summary>
    /// A list item of the module's registry, or a copy of the common registry's template (the expedition tactics'
    /// rows), so the parked one stays as it is; none when neither registers the view.
    /// </summary>
    public UITileListItemBase? Item(string view) =>
        ArmyAssetManagerBase<TAssets>.Instance.AssetOf(view)?.GetComponent<UITileListItemBase>()
        ?? (Common.FindRegisteredView(view) != null ? Common.GetInstantiatedViewAsset<UITileListItemBase>(view) : null);

    public Engine.UI.Sprite? BarracksSoldierIcon(int sid) => ArmyAssetManagerBase<TAssets>.Instance.GetBarracksSoldierIcon(sid);

    public Engine.UI.Sprite? SoldierUpgradeImg(string name) => ArmyAssetManagerBase<TAssets>.Instance.GetSoldierUpgradeImg(name);

    public void UseGoods(int gid, int count, Action<bool> used) => User.UseGoods(gid, count, used);

    /// <summary>The live dialog of the role: the view class of that name in the registry's namespace, or the skin's common one.</summary>
    public TemplateBase? Dialog(ArmyDialog which)
    {
        var type = _types.GetOrAdd(which, static (which, skin) =>
        {
            var asm = typeof(TAssets).Assembly;
            return Views.TryGetValue(which, out var name)
                ? asm.GetType(typeof(TAssets).Namespace + "." + name) ?? asm.GetType(skin.SkinNamespace + "." + name)
                : null;
        }, this);
        return type == null ? null : LiveViews.Get(type) as TemplateBase;
    }

    /// <summary>"Game.skin_1" or "Game.skin_2": where the views of the skin outside the city namespace live.</summary>
    private string SkinNamespace => Skin1 ? "Game.skin_1" : "Game.skin_2";
}

/// <summary>How the army screens open and close their pop-ups: over the normal mask, closed by a tap outside, no closing animation.</summary>
public static class ArmyPopUps
{
    public static void Open(TemplateBase? dialog, object? param)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase? dialog)
    {
        if (dialog != null) PopUpManager.Instance.removePopUp(dialog);
    }
}
