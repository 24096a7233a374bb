using Game.Guide;

namespace Game.skin_1.Guide;

/// <summary>One guide of skin 1 (<see cref="GuideDataBase{TManager, TGuide, TStep}"/>): how it ends, and a step shown again on request.</summary>
public sealed class GuideData : GuideDataBase<GuideManager, GuideData, GuideStepData>
{
    public GuideData(GuideConfig config) : base(config) { }

    protected override GuideStepData MakeStep(GuideStepConfig config, int force) => new(config, force);

    /// <summary>
    /// Reported, then the next guide starts. The opening (guides 1 and 2) goes on only to an opening guide and then
    /// enters the game, where the city starts the series. A successor that does not start leaves nothing running.
    /// </summary>
    public override void onEndGuide()
    {
        var manager = Manager;
        manager.setComplete(gid, false);
        var opening = gid <= GuideID.GUIDE_2 && !GuideRouter.Instance.GameEntered;
        if (manager.findGuideData(next) != null && (!opening || next <= GuideID.GUIDE_2)) manager.runGuide(next, false);
        if (manager.RunningGuide != this) return;
        manager.setRunning(null);
        if (opening) GuideRouter.Instance.EnterGameIfNotYet();
    }

    /// <summary>Shows step <paramref name="gsid"/> of this guide again (or for the first time) without taking it off the list.</summary>
    public void playGuideStep(int gsid)
    {
        Manager.setRunning(this);
        if (_runningGuideStep?.gsid == gsid)
        {
            _runningGuideStep.run();
            return;
        }
        if (gsid is 144 or 232) return;
        var step = step_list.Find(s => s.gsid == gsid);
        if (step == null) return;
        _runningGuideStep = step;
        step.run();
    }
}

/// <summary>A step of skin 1's guide: a click step goes to the mask, a choice to the branch view, any other to the talk bubble.</summary>
public sealed class GuideStepData : GuideStepDataBase, IGuideStep
{
    public GuideStepData() { }

    public GuideStepData(GuideStepConfig config, int force) : base(config, force) { }

    /// <summary>The talker's face: the empty icon without a talker, the player's own ("guide_{sex}_{face}") for "self".</summary>
    public Engine.UI.Sprite? getTalkerImg()
    {
        if (talker.Length == 0) return CommonAssetManager.Instance.getEmptyIcon();
        var key = talker == "self"
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "guide_{0}_{1}", User.Instance.sex, User.Instance.face)
            : talker;
        return GuideAssetManager.Instance.getTalkFaceSprite(key);
    }

    /// <summary>Reports the step (233), then shows it.</summary>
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
