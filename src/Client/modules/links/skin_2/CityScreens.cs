using Game.City;

namespace Game.skin_2;

/// <summary>
/// The screens the skin-2 city model drives: the city router shows the scenes, the quest manager asks for the
/// quest lists and the skin's toast shows short texts; the scenes' building records and the rest stay with the
/// shared link until the city scenes and their dialogs come.
/// </summary>
public sealed class CityScreens() : CityScreensBase(GameSkin.Skin.SKIN_2)
{
    public override void ShowCity(CitySceneType scene) => CityRouter.Instance.Show(scene);

    public override void fetchTaskList() => TaskManager.Instance.fetchTaskList();
}
