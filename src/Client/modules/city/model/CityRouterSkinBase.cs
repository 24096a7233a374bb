using Game.MainUI;
using Orvane;

namespace Game.City;

/// <summary>
/// What both skins' city routers do alike, over the skin's classes: its registry, city view and scenes, its
/// main-screen router, city data and service, common registry and army router. The skin's class adds its
/// confirmation.
/// </summary>
public abstract class CityRouterSkinBase<TSelf, TAssets, TView, TInner, TOuter, TMainUI, TData, TService, TCommon, TArmy> : CityRouterBase<TSelf>
    where TSelf : CityRouterSkinBase<TSelf, TAssets, TView, TInner, TOuter, TMainUI, TData, TService, TCommon, TArmy>, new()
    where TAssets : ModuleAssetManager
    where TView : ModuleView, new()
    where TInner : Scene, ICityScene
    where TOuter : Scene, ICityScene
    where TMainUI : MainUIRouterBase<TMainUI>, new()
    where TData : CityDataManagerBase
    where TService : CityServiceBase<TService>
    where TCommon : CommonAssetManagerBase<TCommon>
    where TArmy : ArmyRouterBase<TArmy>, new()
{
    private static TData Data => HostSingleton<TData>.Instance;

    protected override ModuleAssetManager? _assetManager => HostSingleton<TAssets>.Instance;

    protected override bool IsCityViewInFront => LiveView<TView>.Current is { } view && ModuleViewManager.Instance.curModuleView == view;

    protected override void ReplaceByCityView(CitySceneType type) => ModuleViewManager.Instance.ReplaceView<TView>(type);

    protected override void RefreshScene(CitySceneType type)
    {
        if (type == CitySceneType.INNER) LiveView<TInner>.Current?.onShow(null);
        else if (type == CitySceneType.OUTER) LiveView<TOuter>.Current?.onShow(null);
    }

    public override CityGrounds? GroundsOf(CitySceneType type) =>
        type == CitySceneType.INNER ? LiveView<TInner>.Current?.grounds : LiveView<TOuter>.Current?.grounds;

    protected override void ShowCityResourceDialog(CityResType type) => ModuleRouter<TMainUI>.Instance.ShowCityResourceDialog(type);

    public override Dictionary<int, BuildingData> building_list(CitySceneType scene) => Data.views.building_list(scene);

    public override void fetchNewBuildingList(Action callback) => Data.fetchNewBuildingList(callback);

    public override IReadOnlyList<int> enabled_building_list => Data.enabled_building_list;

    public override int GetBuildingTime(int block_pos) => ModuleRouter<TMainUI>.Instance.GetBuildingTime(block_pos);

    public override CityDataManagerBase city => Data;

    protected override CityServiceBase service => CityServiceBase<TService>.Instance;

    public override Engine.UI.Sprite? GetTechnicIcon(int tid) => CommonAssetManagerBase<TCommon>.Instance.GetTechnicIcon(tid);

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
            case CityBuildingBid.MARKET: OpenMarket(building); return true;
            default: return false;
        }
    }

    /// <summary>The market dialog of a market, which the skin's market screens show.</summary>
    protected abstract void OpenMarket(BuildingData building);
}
