using Game.City;
using Orvane;

namespace Game.skin_1;

/// <summary>The city module's entry in skin 1 (see <see cref="CityRouterBase{TSelf}"/>).</summary>
public sealed class CityRouter : CityRouterBase<CityRouter>
{
    protected override ModuleAssetManager? _assetManager => City.CityAssetManager.Instance;

    protected override bool IsCityViewInFront => City.CityView.Instance is { } view && ModuleViewManager.Instance.curModuleView == view;

    protected override void ReplaceByCityView(CitySceneType type) => ModuleViewManager.Instance.ReplaceView<City.CityView>(type);

    protected override void RefreshScene(CitySceneType type)
    {
        if (type == CitySceneType.INNER) City.InnerCityScene.Instance?.onShow(null);
        else if (type == CitySceneType.OUTER) City.OuterCityScene.Instance?.onShow(null);
    }

    public override CityGrounds? GroundsOf(CitySceneType type) =>
        type == CitySceneType.INNER ? City.InnerCityScene.Instance?.grounds : City.OuterCityScene.Instance?.grounds;

    protected override void ShowCityResourceDialog(CityResType type) => MainUIRouter.Instance.ShowCityResourceDialog(type);

    public override Dictionary<int, BuildingData> building_list(CitySceneType scene) => CityDataManager.Instance.views.building_list(scene);

    public override void fetchNewBuildingList(Action callback) => CityDataManager.Instance.fetchNewBuildingList(callback);

    public override IReadOnlyList<int> enabled_building_list => CityDataManager.Instance.enabled_building_list;

    public override int GetBuildingTime(int block_pos) => MainUIRouter.Instance.GetBuildingTime(block_pos);

    public override CityDataManagerBase city => CityDataManager.Instance;

    public override void Confirm(string msg, Action ok) => Prompt.confirm(msg, "", "", ok, null);

    protected override CityServiceBase service => CityService.Instance;

    public override Engine.UI.Sprite? GetTechnicIcon(int tid) => CommonAssetManager.Instance.GetTechnicIcon(tid);

    protected override string SkinNamespace => "Game.skin_1.";

    protected override bool OpenInOtherModule(BuildingData building)
    {
        switch ((CityBuildingBid)building.bid)
        {
            case CityBuildingBid.BARRACK: ArmyRouter.Instance.ShowBarracksDialog(building); return true;
            case CityBuildingBid.TRAINNINGGROUND: ArmyRouter.Instance.ShowTrainningGroundDialog(building); return true;
            case CityBuildingBid.WALL: ArmyRouter.Instance.ShowWallDialog(building); return true;
            case CityBuildingBid.HONGLU: ArmyRouter.Instance.ShowHongLuSiDialog(building); return true;
            default: return false;
        }
    }
}
