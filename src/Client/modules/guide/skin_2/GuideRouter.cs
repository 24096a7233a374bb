using Game.Guide;

namespace Game.skin_2;

/// <summary>The tutorial guide's entry in skin 2.</summary>
public sealed class GuideRouter : GuideRouterBase<GuideRouter>
{
    /// <summary>Starts the new-player guide chain from <paramref name="step"/>; the guide event carries the step.</summary>
    public void startNewUserGudie(NewUserGuideStartPreparation step)
    {
        EventManager.Trigger(EventType.GUIDE, step);
        ensureModuleLoaded(null);
    }
}
