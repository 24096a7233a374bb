using Game.City;

namespace Game.skin_1;

/// <summary>The city module's entry in skin 1.</summary>
public sealed class CityRouter : CityRouterBase<CityRouter>
{
    protected override ModuleAssetManager? _assetManager => City.CityAssetManager.Instance;

    protected override void ShowCityView(CitySceneType type) => ModuleViewManager.Instance.ReplaceView<City.CityView>(type);

    protected override void ShowCityResourceDialog(CityResType type) => MainUIRouter.Instance.ShowCityResourceDialog(type);
}
