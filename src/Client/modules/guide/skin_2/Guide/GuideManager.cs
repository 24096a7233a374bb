using Engine;
using Game.Guide;
using Orvane;

namespace Game.skin_2.Guide;

/// <summary>
/// The step engine of skin 2 (<see cref="GuideManagerBase{TSelf, TGuide, TStep}"/>): a step's target is asked of the module
/// router that answers for it, whose hook may also answer later itself.
/// </summary>
public sealed class GuideManager : GuideManagerBase<GuideManager, GuideData, GuideStepData>
{
    protected override GameSkin.Skin StepSkin => GameSkin.Skin.SKIN_2;

    protected override UserBase Player => User.Instance;

    protected override bool MaskTakesTouches => false;

    protected override GuideData MakeGuide(GuideConfig config) => new(config);

    protected override void EnsureModuleLoaded(Action then) => GuideRouter.Instance.ensureModuleLoaded(then);

    protected override void LoadDependencyModules() => TroopFightRouter.Instance.ensureModuleLoaded(null);

    protected override void HideStepViews()
    {
        GuideTalk.Instance?.hide();
        GuideResBranchSelect.Instance?.hide();
        GuideMask.Instance?.hide();
    }

    protected override void EnterGameIfNotYet() => GuideRouter.Instance.EnterGameIfNotYet();

    protected override void Confirm(string text, Action yes, Action no) => Prompt.confirm(text, "", "", yes, no);

    protected override void HideOptionalMask() => LiveView<GuideOptionalMask>.Current?.hideShow();

    /// <summary>Asks the module that answers for the step for its target (the step's event is made anew each time).</summary>
    public override GuideStepEvent? sendGuideEvent(GuideStepDataBase? step, Action<GuideStepEvent>? on_event_reply)
    {
        if (step == null) return null;
        if (step.overrided_event is { } own)
        {
            on_event_reply?.Invoke(own);
            return own;
        }
        if (step.guide_step_cfg is not { } cfg) return null;
        var e = new GuideStepEvent { ReplyHandler = on_event_reply, AssocStepData = cfg };
        e.AddEventProcessor(this);
        if (!GuideRouting.IsRouted(cfg.gsid)) EngineLog.Error("Guide step id mismatch");
        e.ModuleReceiver = GuideRouting.ReceiverOf(cfg.gsid);
        if (e.ModuleReceiver is { } router)
        {
            if (router.isModuleLoaded()) Deliver(router, e);
            else
            {
                e.ReplyAsync = true;
                router.ensureModuleLoaded(() =>
                {
                    e.ReplyAsync = false;
                    Deliver(router, e);
                });
            }
        }
        return e;
    }

    // The hook answers now, or sets ReplyAsync and answers itself later.
    private static void Deliver(ModuleRouter router, GuideStepEvent e)
    {
        router.onReceiveGuideEvent(e);
        if (!e.IgnoreAutoReply && !e.ReplyAsync) e.DoReply();
    }

    public override bool IsGuideEventInterested(GuideEvent e) => true;

    public override void ProcessGuideEvent(GuideEvent e, GuideStepEvent evt, object? context)
    {
        switch (e)
        {
            case GuideEvent.RunSpecificGuideStep when context is Action<GuideStepDataBase> fill:
                GuideRouter.Instance.ensureModuleLoaded(() => runSpecifiedGuideStep(fill));
                break;
            case GuideEvent.RunSpecificGuideStep when context is GuideAction action:
                GuideRouter.Instance.ensureModuleLoaded(() => runSpecifiedGuideStep(action.ApplyToGuideStep));
                break;
            case GuideEvent.EnterGameIfNotYet:
                GuideRouter.Instance.EnterGameIfNotYet();
                break;
            case GuideEvent.CancelGuideRunning:
                GuideRouter.Instance.ensureModuleLoaded(() => setRunning(null));
                break;
            case GuideEvent.ResumeGuideRunning:
                ResumeGuideRunning(context);
                break;
        }
    }
}
