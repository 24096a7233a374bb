using Game.Guide;

namespace Game.skin_2.Guide;

/// <summary>One guide of skin 2 (<see cref="GuideDataBase{TManager, TGuide, TStep}"/>) and how it ends.</summary>
public sealed class GuideData : GuideDataBase<GuideManager, GuideData, GuideStepData>
{
    public GuideData(GuideConfig config) : base(config) { }

    protected override GuideStepData MakeStep(GuideStepConfig config, int force) => new(config, force);

    /// <summary>
    /// The guide is complete: reported, then its next guide starts; when none starts, the blocker goes. An opening guide that ends
    /// before the player entered the game enters it; the city then starts the series.
    /// </summary>
    public override void onEndGuide()
    {
        var manager = Manager;
        manager.setComplete(gid, false);
        if (gid <= GuideID.GUIDE_2 && !GuideRouter.Instance.GameEntered)
        {
            manager.setRunning(null);
            GuideRouter.Instance.EnterGameIfNotYet();
            return;
        }
        if (next > 0 && manager.findGuideData(next) != null) manager.runGuide(next, false);
        // A successor that did not start (done already, or the tutorial skipped) leaves nothing running.
        if (manager.RunningGuide == this) manager.setRunning(null);
    }
}

/// <summary>A step of skin 2's guide with the presenter it goes to.</summary>
public sealed class GuideStepData : GuideStepDataBase, IGuideStep
{
    public GuideStepData() { }

    public GuideStepData(GuideStepConfig config, int force) : base(config, force) { }

    /// <summary>The talker's portrait: none without a talker, the player's own for "self".</summary>
    public Engine.UI.Sprite? getTalkerImg()
    {
        if (talker.Length == 0) return null;
        var key = talker == "self"
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "guide_{0}_{1}", User.Instance.sex, User.Instance.face)
            : talker;
        return GuideAssetManager.Instance.getTalkFaceSprite(key);
    }

    /// <summary>Reports the step (233), then shows it: a target by the mask, a choice by the branch view, else the talk bubble.</summary>
    public void run()
    {
        _saveCurStep();
        if (guide_target.Length > 0)
        {
            GuideTalk.Instance?.hide();
            GuideResBranchSelect.Instance?.hide();
            GuideMask.Instance?.run(this);
        }
        else if (branch_select.Length > 0) GuideResBranchSelect.Instance?.run(this);
        else GuideTalk.Instance?.run(this);
    }

    public void _saveCurStep() => GuideProgress.SaveStep(gid, gsid, User.Instance.uid);
}
