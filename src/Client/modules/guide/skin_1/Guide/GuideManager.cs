using Engine;
using Game.Guide;

namespace Game.skin_1.Guide;

/// <summary>
/// The tutorial engine of skin 1 (<see cref="GuideManagerBase{TSelf, TGuide, TStep}"/>): its mask takes the taps it
/// covers, the series holds the activity notice back, and each step asks the router that owns its widget for the
/// target (<see cref="sendGuideEvent"/>), answered as soon as the router named it.
/// </summary>
public sealed class GuideManager : GuideManagerBase<GuideManager, GuideData, GuideStepData>
{
    protected override GameSkin.Skin StepSkin => GameSkin.Skin.SKIN_1;

    protected override UserBase Player => User.Instance;

    protected override bool MaskTakesTouches => true;

    protected override GuideData MakeGuide(GuideConfig config) => new(config);

    protected override void EnsureModuleLoaded(Action then) => GuideRouter.Instance.ensureModuleLoaded(then);

    protected override void LoadDependencyModules()
    {
        LegionRouter.Instance.ensureModuleLoaded(null);
        TroopFightRouter.Instance.ensureModuleLoaded(null);
    }

    protected override void HideStepViews()
    {
        GuideTalk.Instance?.hide();
        GuideResBranchSelect.Instance?.hide();
        GuideMask.Instance?.hide();
    }

    protected override void EnterGameIfNotYet() => GuideRouter.Instance.EnterGameIfNotYet();

    protected override void Confirm(string text, Action yes, Action no) => Prompt.confirm(text, "", "", yes, no);

    protected override void HideOptionalMask() => GuideOptionalMask.Instance?.hideShow();

    /// <summary>Whether the activity notice is kept away: while the new-player series is under way.</summary>
    public bool ActivityNoticeHeld { get; private set; }

    protected override void BeforeSeriesCheck()
    {
        var finished = Progress.finished_gid;
        if (finished < GuideID.GUIDE_3 || (GuideID.HasNextGuide(finished) && !Progress.is_skip_guide)) ActivityNoticeHeld = true;
    }

    public override GuideStepEvent? sendGuideEvent(GuideStepDataBase? guide_step, Action<GuideStepEvent>? on_event_reply)
    {
        if (guide_step == null) return null;
        if (guide_step.overrided_event is { } own)
        {
            on_event_reply?.Invoke(own);
            return own;
        }
        if (guide_step.guide_step_cfg is not { } cfg) return null;
        var e = new GuideStepEvent { AssocStepData = cfg };
        e.AddEventProcessor(this);
        if (!GuideRouting.Fill(e)) EngineLog.Error("Guide step id mismatch!");
        if (e.ModuleReceiver is { } router)
        {
            if (router.isModuleLoaded())
            {
                router.onReceiveGuideEvent(e);
                on_event_reply?.Invoke(e);
            }
            else
            {
                e.ReplyAsync = true;
                router.ensureModuleLoaded(() =>
                {
                    e.ReplyAsync = false;
                    router.onReceiveGuideEvent(e);
                    on_event_reply?.Invoke(e);
                });
            }
        }
        return e;
    }

    public override bool IsGuideEventInterested(GuideEvent e) => e is >= GuideEvent.RunSpecificGuideStep and <= GuideEvent.ResumeGuideRunning;

    public override void ProcessGuideEvent(GuideEvent e, GuideStepEvent guide_step, object? context)
    {
        switch (e)
        {
            case GuideEvent.RunSpecificGuideStep when context is Action<GuideStepDataBase> action:
                GuideRouter.Instance.runSpecifiedGuideStep(action);
                break;
            case GuideEvent.RunSpecificGuideStep when context is GuideAction action:
                GuideRouter.Instance.runSpecifiedGuideStep(action.ApplyToGuideStep);
                break;
            case GuideEvent.EnterGameIfNotYet:
                GuideRouter.Instance.EnterGameIfNotYet();
                break;
            case GuideEvent.CancelGuideRunning:
                GuideRouter.Instance.cancelGuideRunning();
                break;
            case GuideEvent.ResumeGuideRunning:
                ResumeGuideRunning(context);
                break;
        }
    }
}
