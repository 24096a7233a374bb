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

    public override void ShowBuildingHelp(int bid) => CityPopUps.Open(CommonHelpDialog.Instance, Utils.getBuildingCommonHelpID(bid));

    public override void SpeedUpBuilding(BuildingData building) => CityService.Instance.fetchSpeedUpGoodsList(UserGoodsType.BUILDING_SPEED, building, null);

    public override void CancelBuildingTask(BuildingData building, CallFuncNetData? callback) =>
        CityService.Instance.cancelBuildingTask(User.Instance.cur_cid, building.block_pos, building.bid, callback);

    public override TemplateBase? UpgradeSureDialog => City.UpgradeSureDialog.Instance;

    public override TemplateBase? SelectRemoveDialog => City.SelectRemoveDialog.Instance;

    public override TemplateBase? BuildingUpgradeDialog => City.BuildingUpgradeDialog.Instance;

    public override TemplateBase? SelectBuildingDialog => City.SelectBuildingDialog.Instance;

    public override void updateBuildingUpgradeDialog() => City.BuildingUpgradeDialog.Instance?.updateBuilding();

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

    protected override TemplateBase? KindDialog(CityBuildingBid kind) => kind switch
    {
        CityBuildingBid.GOVERNMENT => City.GovernmentDialog.Instance,
        CityBuildingBid.COLLEGE => City.CollegeDialog.Instance,
        CityBuildingBid.HOTEL => City.HotelDialog.Instance,
        CityBuildingBid.OFFICE => City.OfficeDialog.Instance,
        CityBuildingBid.MARKET => City.MarketDialog.Instance,
        CityBuildingBid.BLACKSMITH => City.BlackSmithDialog.Instance,
        CityBuildingBid.WORKSHOP => City.WorkShopDialog.Instance,
        CityBuildingBid.BARN => City.BarnDialog.Instance,
        CityBuildingBid.STORAGE => City.StorageDialog.Instance,
        _ => null,
    };
}
