using Engine;
using Orvane;

namespace Game.City;

/// <summary>
/// The city model's screens while the city scenes and their dialogs are not part of the client: the scenes' building
/// records are kept here, the quest lists are asked for, pop-ups are closed, and the rest is logged.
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

    public virtual void ShowCity(CitySceneType scene) => EngineLog.Info("city scene " + scene + " requested");

    /// <summary>Request 100104 with an empty body; the lists arrive as push 100102.</summary>
    public virtual void fetchTaskList() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.TASK_PROC_GET_TASK_LIST), null, null, false);

    public virtual void runGuide(int guide_id, bool force) { }

    public virtual void RemoveAllPopUp() => PopUpManager.InstanceOrNull?.RemoveAllPopUp();

    public virtual void showPrompt(string text) => EngineLog.Info("prompt: " + text);

    public virtual bool forwardStoveInfo(NetData data) => false;
}
