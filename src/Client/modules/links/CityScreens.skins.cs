using Game.City;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>
/// The screens the skin N city model drives: the city router shows the scenes, the quest manager asks for the
/// quest lists, the skin's toast shows short texts, the live scenes redraw the slots the model changes and the
/// guide router starts the guides the city asks for.
/// </summary>
public sealed class CityScreens() : CityScreensBase(GameSkin.Skin.SKIN_N)
{
    protected override ICityRouter router => CityRouter.Instance;

    public override void fetchTaskList() => TaskManager.Instance.fetchTaskList();

    public override void runGuide(int guide_id, bool force) => GuideRouter.Instance.runGuide(guide_id, force);
}
