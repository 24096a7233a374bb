using Game.City;

namespace Game.skin_1;

/// <summary>The city module's entry in skin 1 (see <see cref="CityRouterSkinBase{TSelf, TAssets, TView, TInner, TOuter, TMainUI, TData, TService, TCommon, TArmy}"/>).</summary>
public sealed class CityRouter : CityRouterSkinBase<CityRouter, City.CityAssetManager, City.CityView, City.InnerCityScene, City.OuterCityScene,
    MainUIRouter, CityDataManager, CityService, CommonAssetManager, ArmyRouter>
{
    public override void Confirm(string msg, Action ok) => Prompt.confirm(msg, "", "", ok, null);

    protected override void OpenMarket(BuildingData building) => MarketRouter.Instance.ShowMarketDialog(building);
}
