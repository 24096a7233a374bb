using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The step engine of skin 2 (<see cref="GuideManagerBase{TSelf, TStep}"/>): a step's target is asked of the module
/// router that answers for it, whose hook may also answer later itself.
/// </summary>
public sealed partial class GuideManager
{
    protected override bool MaskTakesTouches => false;

    protected override void LoadDependencyModules() => TroopFightRouter.Instance.ensureModuleLoaded(null);

    protected override void HideOptionalMask() => LiveView<GuideOptionalMask>.Current?.hideShow();

    protected override bool RoutersReply => true;

    protected override void BeforeSeriesCheck() => setActivityDlgNeedShow();

    /// <summary>No daily activity pop-up before the third guide, nor while a guide step is still to come.</summary>
    public void setActivityDlgNeedShow()
    {
        var notice = Contracts.Find<IActivityNotice>();
        if (notice == null) return;
        var finished = Progress.finished_gid;
        if (finished < GuideID.GUIDE_3) notice.changeNeedShowActivityNotice(false, true);
        else notice.changeNeedShowActivityNotice(!GuideID.HasNextGuide(finished) || Progress.is_skip_guide, false);
    }
}
