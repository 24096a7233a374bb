using Game.City;
using Orvane;

namespace Game.skin_1;

/// <summary>The city module's entry in skin 1 (see <see cref="CityRouterSkinBase{TSelf, TArmy}"/>): its registry and city view.</summary>
public sealed class CityRouter : CityRouterSkinBase<CityRouter, ArmyRouter>
{
    protected override ModuleAssetManager? _assetManager => City.CityAssetManager.Instance;

    protected override BuildingOperateControllerBase NewBar() => new City.BuildingOperateController();

    protected override void ReplaceByCityView(CitySceneType type) => ModuleViewManager.Instance.ReplaceView<City.CityView>(type);

    /// <summary>The stable's mount strengthening, which no control of the city opens: loads the module, then shows it.</summary>
    public void ShowMountStrengthDialog() => ensureModuleLoaded(() => CityPopUps.Open(CityView("City.MountStrengthDialog"), null));

    /// <summary>The armor strengthening dialog; no control of the game opens it, only this entry.</summary>
    public void ShowArmorStrengthDialog() => ensureModuleLoaded(() => CityPopUps.Open(LiveView<City.ArmorStrengthDialog>.Current, null));

    /// <summary>The gem dialog of armor; no control of the game opens it, only this entry.</summary>
    public void ShowArmorGemEmbedDialog() => ensureModuleLoaded(() => CityPopUps.Open(LiveView<City.ArmorGemEmbedDialog>.Current, null));
}
