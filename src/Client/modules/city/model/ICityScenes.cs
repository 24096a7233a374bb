namespace Game.City;

/// <summary>What the city scenes of a skin ask of it: the current city's slot maps and buildable kinds, the construction countdowns, pictures and the dialogs a tap opens.</summary>
public interface ICityScenes
{
    /// <summary>The current city model's building records of a scene, by block position (kept by the model, so pushes that came before the scene are here).</summary>
    Dictionary<int, BuildingData> building_list(CitySceneType scene);

    /// <summary>Asks the server which kinds the current city can build; the callback runs once they are stored.</summary>
    void fetchNewBuildingList(Action callback);

    IReadOnlyList<int> enabled_building_list { get; }

    /// <summary>Seconds left of the work on a slot, as the main screen's construction queue counts them.</summary>
    int GetBuildingTime(int block_pos);

    Engine.UI.Sprite? GetBuildingSprite(string name);

    Engine.UI.Sprite? GetGroundSprite(string name);

    /// <summary>Opens the dialog of a tapped building's kind.</summary>
    void TapBuilding(BuildingData building);

    void OpenSelectBuildingDialog(int block_pos, IReadOnlyList<int> kinds);

    /// <summary>Shows the inner or outer city, or refreshes it when it is already shown.</summary>
    void Show(CitySceneType type);

    /// <summary>Opens the daily tasks, from the city's entrance to them.</summary>
    void ShowEverydayTasks();
}
