using Game.City;

namespace Game.skin_2;

/// <summary>
/// The screens the skin-2 city model drives: the city router shows the scenes, the quest manager asks for the
/// quest lists, the skin's toast shows short texts, the live scenes redraw the slots the model changes and the
/// guide router starts the guides the city asks for.
/// </summary>
public sealed class CityScreens() : CityScreensBase(GameSkin.Skin.SKIN_2)
{
    protected override ICityRouter router => CityRouter.Instance;

    public override void fetchTaskList() => TaskManager.Instance.fetchTaskList();

    public override void runGuide(int guide_id, bool force) => GuideRouter.Instance.runGuide(guide_id, force);
}
