using Orvane;

namespace Game.City;

/// <summary>
/// What the city's building dialogs ask of their skin: the current city, the construction countdowns, pictures, the
/// skin's confirmation, help and speed-up picker, and the skin's one instance of each building dialog.
/// </summary>
public interface ICityDialogs
{
    CityDataManagerBase city { get; }

    /// <summary>Seconds left of the work on a slot, as the main screen's construction queue counts them.</summary>
    int GetBuildingTime(int block_pos);

    /// <summary>The picture of a kind in the building dialogs.</summary>
    Engine.UI.Sprite? GetBuildingIcon(int bid);

    /// <summary>The skin's confirmation with its default labels; OK runs the action.</summary>
    void Confirm(string msg, Action ok);

    /// <summary>The common help of a building kind.</summary>
    void ShowBuildingHelp(int bid);

    /// <summary>The speed-up goods picker for a building's task.</summary>
    void SpeedUpBuilding(BuildingData building);

    /// <summary>The speed-up goods picker for a research.</summary>
    void SpeedUpTechnic(UserTechnic technic);

    /// <summary>The technology icon.</summary>
    Engine.UI.Sprite? GetTechnicIcon(int tid);

    /// <summary>Cancels a building's task (request 100090).</summary>
    void CancelBuildingTask(BuildingData building, CallFuncNetData? callback);

    /// <summary>Redraws a slot whose building just started being removed.</summary>
    void startRemoveBuilding(int block_pos);

    TemplateBase? UpgradeSureDialog { get; }

    TemplateBase? SelectRemoveDialog { get; }

    TemplateBase? BuildingUpgradeDialog { get; }
}

/// <summary>How the city's dialogs open one another: over the dimming mask, closed by a tap on it, without a close animation.</summary>
public static class CityPopUps
{
    public static void Open(TemplateBase? dialog, object? param)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase? dialog)
    {
        if (dialog != null) PopUpManager.Instance.removePopUp(dialog);
    }

    public static string Number(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>The city router as the city model's screens reach it: the live scenes' grounds and the building dialogs.</summary>
public interface ICityRouter : ICityScenes, ICityDialogs
{
    CityGrounds? GroundsOf(CitySceneType type);

    /// <summary>Closes the dialog a tap on the record would open.</summary>
    void CloseBuildingDialog(BuildingData building);

    /// <summary>Redraws the general building dialog when it is on screen.</summary>
    void updateBuildingUpgradeDialog();

    /// <summary>The module's template registry.</summary>
    ModuleAssetManager? AssetManager { get; }
}
