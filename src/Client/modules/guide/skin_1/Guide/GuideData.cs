using Game.Guide;

namespace Game.skin_1.Guide;

/// <summary>One guide of skin 1 (<see cref="GuideDataBase{TStep}"/>): how it ends, and a step shown again on request.</summary>
public sealed partial class GuideData
{
    /// <summary>
    /// After the report the next guide starts. The opening (guides 1 and 2) goes on only to an opening guide and then
    /// enters the game, where the city starts the series. A successor that does not start leaves nothing running.
    /// </summary>
    protected override void AfterEnd(IGuideEngine<GuideStepData> manager)
    {
        var opening = Opening;
        if (manager.findGuideData(next) != null && (!opening || next <= GuideID.GUIDE_2)) manager.runGuide(next, false);
        if (manager.RunningGuide == this) StopRunning(manager, opening);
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

/// <summary>A step of skin 1's guide (<see cref="GuideStepOf{TSelf}"/>); a step without a talker shows the empty icon.</summary>
public sealed partial class GuideStepData
{
    protected override Engine.UI.Sprite? NoTalkerFace => CommonAssetManager.Instance.getEmptyIcon();
}
