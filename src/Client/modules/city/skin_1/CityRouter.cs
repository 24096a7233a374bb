using Game.City;

namespace Game.skin_1;

/// <summary>The city module's entry in skin 1.</summary>
public sealed class CityRouter : CityRouterBase<CityRouter>
{
    protected override ModuleAssetManager? _assetManager => City.CityAssetManager.Instance;

    /// <summary>The city view in front switches its scene; otherwise it replaces the view in front (the pop-ups of that view close with it).</summary>
    protected override void ShowCityView(CitySceneType type)
    {
        if (ModuleViewManager.Instance.curModuleView is City.CityView city) city.ShowScene(type);
        else ModuleViewManager.Instance.ReplaceView<City.CityView>(type);
    }

    protected override void ShowCityResourceDialog(CityResType type) => MainUIRouter.Instance.ShowCityResourceDialog(type);
}
