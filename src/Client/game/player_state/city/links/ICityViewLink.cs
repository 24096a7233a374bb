using Orvane;

namespace Game.City;

/// <summary>
/// The screens the current city model drives: the two city scenes (which share the model's building records), the
/// city router, the quest lists, the tutorial guide, pop-ups, the toast and the workshop dialogs. One per skin.
/// </summary>
public interface ICityViewLink
{
    /// <summary>The building records of the inner (block position below 1000) or outer scene, by block position.</summary>
    Dictionary<int, BuildingData> building_list(CitySceneType scene);

    /// <summary>Redraws a slot whose building was just created.</summary>
    void createBuilding(CitySceneType scene, int block_pos);

    /// <summary>Redraws a slot whose building started being built or upgraded.</summary>
    void startUpgradeBuilding(CitySceneType scene, int block_pos);

    /// <summary>Redraws a slot whose building finished its work.</summary>
    void upgradeBuilding(CitySceneType scene, int block_pos);

    /// <summary>Empties a slot, closes that building's open dialog and drops the slot from the scene's records.</summary>
    void removeBuilding(CitySceneType scene, int block_pos);

    /// <summary>Redraws the building upgrade dialog when it is shown.</summary>
    void updateBuildingUpgradeDialog();

    /// <summary>Shows the inner or outer city scene, or refreshes it when it is already shown.</summary>
    void ShowCity(CitySceneType scene);

    /// <summary>Asks the server for the quest lists.</summary>
    void fetchTaskList();

    void runGuide(int guide_id, bool force);

    void RemoveAllPopUp();

    /// <summary>Shows a short text in the toast.</summary>
    void showPrompt(string text);

    /// <summary>
    /// Lets the seal crafting dialog, when it is shown, read the stove push whole; returns what showing it does
    /// (nothing when no dialog takes it).
    /// </summary>
    Action forwardStoveInfo(NetData data);
}
