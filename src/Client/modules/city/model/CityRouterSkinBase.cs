using Orvane;

namespace Game.City;

/// <summary>
/// What both skins' city routers do alike: the city view and its scenes are found by what they are, the main screen,
/// the market, the city model and the common registry by contract. The skin's class names its registry, pushes its
/// city view; <typeparamref name="TArmy"/> is its army router, which opens the army's
/// buildings.
/// </summary>
public abstract class CityRouterSkinBase<TSelf, TArmy> : CityRouterBase<TSelf>
    where TSelf : CityRouterSkinBase<TSelf, TArmy>, new()
    where TArmy : ArmyRouterBase<TArmy>, new()
{
    private static CityDataManagerBase Data => Modules.Get<CityDataManagerBase>();

    private static Scene? Inner => LiveViews.Of<IInnerCityScene>() as Scene;

    private static Scene? Outer => LiveViews.Of<IOuterCityScene>() as Scene;

    protected override bool IsCityViewInFront => ModuleViewManager.Instance.curModuleView is CityViewBase;

    protected override void RefreshScene(CitySceneType type)
    {
        if (type == CitySceneType.INNER) Inner?.onShow(null);
        else if (type == CitySceneType.OUTER) Outer?.onShow(null);
    }

    /// <summary>
    /// The city's mark of daily tasks with a reward waiting, on or off: skin 2 shows or hides it on both scenes,
    /// skin 1 turns its inner city's task button (see <see cref="ICityScene.setEverydayTaskState"/>).
    /// </summary>
    public override void SetEverydayActiveState(bool onoff)
    {
        (Inner as ICityScene)?.setEverydayTaskState(onoff);
        (Outer as ICityScene)?.setEverydayTaskState(onoff);
    }

    /// <summary>Opens the daily activities.</summary>
    public override void ShowEverydayTasks() => Modules.Get<IEverydayActiveScreens>().ShowEverydayActiveDialog();

    public override CityGrounds? GroundsOf(CitySceneType type) =>
        ((type == CitySceneType.INNER ? Inner : Outer) as ICityScene)?.grounds;

    public override object? SceneView(CitySceneType type) =>
        type == CitySceneType.INNER ? Inner : type == CitySceneType.OUTER ? Outer : null;

    protected override void ShowCityResourceDialog(CityResType type) => Modules.Get<IMainScreen>().ShowCityResourceDialog(type);

    public override Dictionary<int, BuildingData> building_list(CitySceneType scene) => Data.views.building_list(scene);

    public override void fetchNewBuildingList(Action callback) => Data.fetchNewBuildingList(callback);

    public override IReadOnlyList<int> enabled_building_list => Data.enabled_building_list;

    public override int GetBuildingTime(int block_pos) => Modules.Get<IMainScreen>().GetBuildingTime(block_pos);

    public override CityDataManagerBase city => Data;

    public override void Confirm(string msg, Action ok) => Modules.Get<IPrompts>().confirm(msg, "", "", ok, null);

    protected override CityServiceBase service => Modules.Get<CityServiceBase>();

    public override Engine.UI.Sprite? GetTechnicIcon(int tid) => Modules.Get<CommonAssetManagerBase>().GetTechnicIcon(tid);

    /// <summary>The skin's namespace, where its view classes are: the router's own.</summary>
    protected override string SkinNamespace => typeof(TSelf).Namespace + ".";

    protected override bool OpenInOtherModule(BuildingData building)
    {
        var army = ModuleRouter<TArmy>.Instance;
        switch ((CityBuildingBid)building.bid)
        {
            case CityBuildingBid.BARRACK: army.ShowBarracksDialog(building); return true;
            case CityBuildingBid.TRAINNINGGROUND: army.ShowTrainningGroundDialog(building); return true;
            case CityBuildingBid.WALL: army.ShowWallDialog(building); return true;
            case CityBuildingBid.HONGLU: army.ShowHongLuSiDialog(building); return true;
            case CityBuildingBid.MARKET: Modules.Get<IMarketScreens>().ShowMarketDialog(building); return true;
            default: return false;
        }
    }
}
