using Orvane;

namespace Game.City;

/// <summary>
/// What both skins' army screens answer alike: their dialogs are found by class name in the registry's namespace,
/// their list items and barracks pictures come from the skin's registry, its models and pickers are the skin's
/// single instances of the classes it names, and the collection list and the alliance open through its city and
/// alliance routers. A skin adds its prompts.
/// </summary>
public abstract class ArmySkinBase<TAssets, TUser, TCity, TSoldiers, TDefences, TCommon, TCityService, THeroes, TKeyboard, THelp, TCombox, TPrompt, TCityRouter, TUnion> : IArmySkin
    where TAssets : ArmyAssetManagerBase<TAssets>, new()
    where TPrompt : IPrompt
    where TUser : UserBase
    where TCity : CityDataManagerBase
    where TSoldiers : SoldierManagerBase
    where TDefences : DefenceManagerBase
    where TCommon : CommonAssetManagerBase
    where TCityService : CityServiceBase
    where THeroes : HeroNS.HeroManagerBase<THeroes>, new()
    where TKeyboard : TemplateBase
    where THelp : TemplateBase
    where TCombox : TemplateBase
    where TCityRouter : CityRouterBase<TCityRouter>, new()
    where TUnion : Game.UnionModule.UnionRouterBase<TUnion>, new()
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
        [ArmyDialog.HongLuSi] = "HongLuSiDialog", [ArmyDialog.TacticChange] = "DefenseTacticChangeDialog", [ArmyDialog.ExpeditionTactics] = "ExpeditionTacticsDialog",
    };

    private readonly Dictionary<ArmyDialog, Type?> _types = new();

    public abstract bool Skin1 { get; }

    public CommonAssetManagerBase Common => HostSingleton<TCommon>.Instance;

    public CityDataManagerBase City => HostSingleton<TCity>.Instance;

    public SoldierManagerBase Soldiers => HostSingleton<TSoldiers>.Instance;

    public DefenceManagerBase Defences => HostSingleton<TDefences>.Instance;

    public long cur_cid => HostSingleton<TUser>.Instance.cur_cid;

    public int TechnicLevel(int tid) => Technic(tid)?.level ?? 0;

    public UserTechnic? Technic(int tid) => HostSingleton<TUser>.Instance.getUserTechnic(tid);

    public int UserState => HostSingleton<TUser>.Instance.state;

    public double CureGold(SoldierConfig config) => HostSingleton<TUser>.Instance.getSoldierCureGoldNeed(config);

    public void OpenNumKeyboard(NumKeyboardParam param) => ArmyPopUps.Open(SingleView.Get<TKeyboard>(), param);

    public void OpenHelp(CommonHelpID help_id) => ArmyPopUps.Open(SingleView.Get<THelp>(), help_id);

    public void SpeedUpRecruit(BuildingData building, MemSoldier batch) =>
        HostSingleton<TCityService>.Instance.fetchSpeedUpGoodsList(UserGoodsType.RECRUIT_LIST, building, batch);

    public void GetCityHeroes(Action<List<Hero>> callback) => HostSingleton<THeroes>.Instance.getHeroList(true, callback);

    public void ChooseFrom(List<CommonBoxData> entries, Engine.RectTransform? below, Action<CommonBoxData> chosen) =>
        ArmyChoices.Open(SingleView.Get<TCombox>(), entries, below, chosen);

    public void ShowCollect(Action<int, int> chosen) => CityRouterBase<TCityRouter>.Instance.ShowCollectDialog(cell => chosen(cell.x, cell.y));

    public void ShowUnion() => Game.UnionModule.UnionRouterBase<TUnion>.Instance.ShowUnion();

    public void ShowLegionDetail(long lid, Action sent_back) =>
        Engine.EngineLog.Info("army: the detail of legion " + lid.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is asked for");

    public void CancelGuide() => Engine.EngineLog.Info("army: the running guide is cancelled");

    public void Toast(string text) => TPrompt.show(text);

    public void Confirm(string text, Action ok, Action? cancel = null) => TPrompt.confirm(text, "", "", ok, cancel);

    public void ConfirmCheck(string text, string ok_label, string cancel_label, Action<bool> ok) => TPrompt.confirmCheck(text, ok_label, cancel_label, ok, null);

    public void Inform(string text) => TPrompt.confirmShow(text, "", null);

    public void ConfirmOnlyOk(string text) => TPrompt.confirmOnlyOkShow(text, "", null);

    public UITileListItemBase? Item(string view) =>
        (ArmyAssetManagerBase<TAssets>.Instance.AssetOf(view) ?? CommonAssetOf(view))?.GetComponent<UITileListItemBase>();

    private static readonly System.Reflection.MethodInfo CopyMethod = typeof(ModuleAssetManager).GetMethod(nameof(ModuleAssetManager.GetInstantiatedAssertGO))!;

    /// <summary>
    /// A copy of the common registry's template of a view class of the skin outside the city namespace (the
    /// expedition tactics' rows), so the parked one stays as it is; none when there is no such class.
    /// </summary>
    private Engine.SceneObject? CommonAssetOf(string view) =>
        typeof(TAssets).Assembly.GetType(SkinNamespace + "." + view) is { } type ? CopyMethod.MakeGenericMethod(type).Invoke(Common, null) as Engine.SceneObject : null;

    public Engine.UI.Sprite? BarracksSoldierIcon(int sid) => ArmyAssetManagerBase<TAssets>.Instance.GetBarracksSoldierIcon(sid);

    public Engine.UI.Sprite? SoldierUpgradeImg(string name) => ArmyAssetManagerBase<TAssets>.Instance.GetSoldierUpgradeImg(name);

    public void UseGoods(int gid, int count, Action<bool> used) => HostSingleton<TUser>.Instance.UseGoods(gid, count, used);

    /// <summary>The live dialog of the role: the view class of that name in the registry's namespace, or the skin's common one.</summary>
    public TemplateBase? Dialog(ArmyDialog which)
    {
        if (!_types.TryGetValue(which, out var type))
        {
            var asm = typeof(TAssets).Assembly;
            type = Views.TryGetValue(which, out var name)
                ? asm.GetType(typeof(TAssets).Namespace + "." + name) ?? asm.GetType(SkinNamespace + "." + name)
                : null;
            _types[which] = type;
        }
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
