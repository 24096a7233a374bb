using Game.City;

namespace Game.skin_1;

/// <summary>
/// The screens the skin-1 city model drives: the city router shows the scenes, the quest manager asks for the
/// quest lists, the skin's toast shows short texts and the live scenes redraw the slots the model changes.
/// </summary>
public sealed class CityScreens() : CityScreensBase(GameSkin.Skin.SKIN_1)
{
    protected override ICityRouter router => CityRouter.Instance;

    public override void fetchTaskList() => TaskManager.Instance.fetchTaskList();
}
