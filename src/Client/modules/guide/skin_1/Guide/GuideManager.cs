using Game.Guide;

namespace Game.skin_1.Guide;

/// <summary>
/// The tutorial engine of skin 1 (<see cref="GuideManagerBase{TSelf, TStep}"/>): its mask takes the taps it
/// covers, the series holds the activity notice back, and each step asks the router that owns its widget for the
/// target (<see cref="sendGuideEvent"/>), answered as soon as the router named it.
/// </summary>
public sealed partial class GuideManager
{
    protected override bool MaskTakesTouches => true;

    protected override void LoadDependencyModules()
    {
        LegionRouter.Instance.ensureModuleLoaded(null);
        TroopFightRouter.Instance.ensureModuleLoaded(null);
    }

    protected override void HideOptionalMask() => GuideOptionalMask.Instance?.hideShow();

    /// <summary>Whether the activity notice is kept away: while the new-player series is under way.</summary>
    public bool ActivityNoticeHeld { get; private set; }

    protected override void BeforeSeriesCheck()
    {
        var finished = Progress.finished_gid;
        if (finished < GuideID.GUIDE_3 || (GuideID.HasNextGuide(finished) && !Progress.is_skip_guide)) ActivityNoticeHeld = true;
    }
}
