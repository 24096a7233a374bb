using Game.City;
using Orvane;

namespace Game.skin_1;

/// <summary>The city module's entry in skin 1: besides both skins' entry, the strengthening dialogs no control opens.</summary>
public sealed partial class CityRouter
{
    /// <summary>The stable's mount strengthening, which no control of the city opens: loads the module, then shows it.</summary>
    public void ShowMountStrengthDialog() => ensureModuleLoaded(() => CityPopUps.Open(CityView("City.MountStrengthDialog"), null));

    /// <summary>The armor strengthening dialog; no control of the game opens it, only this entry.</summary>
    public void ShowArmorStrengthDialog() => ensureModuleLoaded(() => CityPopUps.Open(LiveView<City.ArmorStrengthDialog>.Current, null));

    /// <summary>The gem dialog of armor; no control of the game opens it, only this entry.</summary>
    public void ShowArmorGemEmbedDialog() => ensureModuleLoaded(() => CityPopUps.Open(LiveView<City.ArmorGemEmbedDialog>.Current, null));
}
