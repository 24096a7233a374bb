using Game.Guide;

namespace Game.skin_2.Guide;

/// <summary>One guide of skin 2 (<see cref="GuideDataBase{TStep}"/>) and how it ends.</summary>
public sealed partial class GuideData
{
    /// <summary>
    /// After the report its next guide starts; when none starts, the blocker goes. An opening guide that ends
    /// before the player entered the game enters it; the city then starts the series.
    /// </summary>
    protected override void AfterEnd(IGuideEngine<GuideStepData> manager)
    {
        if (Opening)
        {
            StopRunning(manager, true);
            return;
        }
        if (next > 0 && manager.findGuideData(next) != null) manager.runGuide(next, false);
        // A successor that did not start (done already, or the tutorial skipped) leaves nothing running.
        if (manager.RunningGuide == this) StopRunning(manager, false);
    }
}
