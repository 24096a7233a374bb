using Engine;
using Orvane;

namespace Game.City;

/// <summary>
/// The city model's screens while the city scenes and their dialogs are not part of the client: the scenes' building
/// records are kept here, pop-ups are closed, and the rest is logged. Each skin's screens derive from it and reach
/// the modules that exist.
/// </summary>
public class CityViewLink : ICityViewLink
{
    private readonly Dictionary<int, BuildingData> _inner = new();
    private readonly Dictionary<int, BuildingData> _outer = new();

    public Dictionary<int, BuildingData> building_list(CitySceneType scene) => scene == CitySceneType.OUTER ? _outer : _inner;

    public virtual void createBuilding(CitySceneType scene, int block_pos) { }

    public virtual void startUpgradeBuilding(CitySceneType scene, int block_pos) { }

    public virtual void upgradeBuilding(CitySceneType scene, int block_pos) { }

    public virtual void removeBuilding(CitySceneType scene, int block_pos) => building_list(scene).Remove(block_pos);

    public virtual void updateBuildingUpgradeDialog() { }

    public virtual void ShowCity(CitySceneType scene) => EngineLog.Info("city scene " + scene.ToString() + " requested");

    public virtual void fetchTaskList() => EngineLog.Info("quest lists requested");

    public virtual void runGuide(int guide_id, bool force) =>
        EngineLog.Info("guide " + guide_id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " requested");

    public virtual void RemoveAllPopUp() => PopUpManager.InstanceOrNull?.RemoveAllPopUp();

    public virtual void showPrompt(string text) => EngineLog.Info("prompt: " + text);

    public virtual Action forwardStoveInfo(NetData data) => PushReaders.Nothing;
}
