using Game.City;

namespace Game.skin_2;

/// <summary>The city module's entry in skin 2 (see <see cref="CityRouterSkinBase{TSelf, TArmy}"/>): its registry and city view.</summary>
public sealed class CityRouter : CityRouterSkinBase<CityRouter, ArmyRouter>
{
    protected override ModuleAssetManager? _assetManager => City.CityAssetManager.Instance;

    protected override BuildingOperateControllerBase NewBar() => new City.BuildingOperateController();

    protected override void ReplaceByCityView(CitySceneType type) => ModuleViewManager.Instance.ReplaceView<City.CityView>(type);
}
