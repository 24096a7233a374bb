using Game.City;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The city module's entry (see <see cref="CityRouterSkinBase{TSelf, TArmy}"/>): its registry and city view.</summary>
public sealed partial class CityRouter : CityRouterSkinBase<CityRouter, ArmyRouter>
{
    protected override ModuleAssetManager? _assetManager => City.CityAssetManager.Instance;

    protected override BuildingOperateControllerBase NewBar() => new City.BuildingOperateController();

    protected override void ReplaceByCityView(CitySceneType type) => ModuleViewManager.Instance.ReplaceView<City.CityView>(type);
}
