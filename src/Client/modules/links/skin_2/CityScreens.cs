using Game.City;

namespace Game.skin_2;

/// <summary>
/// The screens the skin-2 city model drives: the city router shows the scenes, the quest manager asks for the
/// quest lists, the skin's toast shows short texts and the live scenes redraw the slots the model changes.
/// </summary>
public sealed class CityScreens() : CityScreensBase(GameSkin.Skin.SKIN_2)
{
    protected override ICityRouter router => CityRouter.Instance;

    public override void fetchTaskList() => TaskManager.Instance.fetchTaskList();
}
