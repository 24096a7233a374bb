using Orvane;

namespace Game.Guide;

/// <summary>
/// The skin's guide engine as the guide's router and the step views drive it, without its guide and step classes.
/// Each skin's guide module provides it by contract, so a view or guide of either skin finds its own skin's engine.
/// </summary>
public interface IGuideEngine
{
    /// <summary>The input blocker over the guide layer.</summary>
    UIImage MaskScreenImg { get; }

    /// <summary>Whether a guide runs.</summary>
    bool HasRunningGuide { get; }

    /// <summary>The step of that id, or none.</summary>
    GuideStepDataBase? FindStep(int stepId);

    /// <summary>Ends the running guide.</summary>
    void StopRunning();

    /// <summary>Whether the running guide was taken up where the player had left it before a login.</summary>
    bool RunningTakenUp { get; }

    /// <summary>
    /// The scheduled follow-up that goes on with the running guide: one delegate per skin, so scheduling it again puts
    /// off the one already due.
    /// </summary>
    CallFuncVoid PlayNextPoint { get; }

    /// <summary>Whether the step chained to the last followed tap is still to come (its follow-up is scheduled).</summary>
    bool NextStepDue { get; }

    void initGuideData();
    void triggerGuideChecking();

    /// <summary>Runs <paramref name="then"/> once the player's guide progress is read (at once when it is).</summary>
    void WhenProgressRead(Action then);

    void runGuide(int gid, bool force_run);
    void playNext(IReadOnlyCollection<int>? next_gsids);
    void resetGuideInfo();
    void runSpecifiedGuideStep(Action<GuideStepDataBase> configed_data);
    bool isGuideComplete(int guide_id);
    bool isRunning();
    bool isNewUserGuideSeriesComplete();
    bool isTutorialSkipped();
    void setComplete(int guide_id, bool is_skip);
    void cancelGuideRunning();
    GuideStepEvent? sendGuideEvent(GuideStepDataBase? guide_step, Action<GuideStepEvent>? on_event_reply);
    void ConfirmSkipOf(UIBase view, GuideStepDataBase? step, Action back);
    void FollowTargetTap(GuideStepDataBase step, GuideStepEvent? e);

    /// <summary>Whether a reply to a request the last followed tap made is still awaited (the screen the next step points into may open on it).</summary>
    bool AwaitsReplyToLastTap { get; }

    /// <summary>
    /// Starts the guide a choice's option names (none for 0); when it does not start, so the run did not move on from
    /// <paramref name="choice"/>, the run ends and the blocker does not stay up.
    /// </summary>
    void RunChosenGuide(int gid, GuideStepDataBase? choice);
}

/// <summary>The skin's guide engine as its guides drive it, over the skin's step class.</summary>
public interface IGuideEngine<TStep> : IGuideEngine
    where TStep : GuideStep, IGuideStep, new()
{
    /// <summary>The guide that runs, or none.</summary>
    GuideDataBase<TStep>? RunningGuide { get; }

    GuideDataBase<TStep>? findGuideData(int guide_id);

    /// <summary>Records the guide that runs; the blocker shows exactly while one does.</summary>
    void setRunning(GuideDataBase<TStep>? guide);
}

/// <summary>The guide engine of the skin a class belongs to.</summary>
public static class GuideEngines
{
    /// <summary>The engine the skin of <paramref name="owner"/> provides (a skin's view, step or guide class).</summary>
    public static IGuideEngine For(Type owner) => Contracts.For(owner).Get<IGuideEngine>();

    /// <summary>The engine of the skin whose step class is <typeparamref name="TStep"/>, over that step class.</summary>
    public static IGuideEngine<TStep> Of<TStep>() where TStep : GuideStep, IGuideStep, new() => (IGuideEngine<TStep>)For(typeof(TStep));
}

/// <summary>The optional hint's behaviour as the router shows and hides it, without the skin's step class.</summary>
public interface IGuideOptionalHint
{
    /// <summary>Shows the hint of the step when nothing of the guide runs and the step's target is there now.</summary>
    void Run(GuideStepDataBase? step);

    void Hide();
}
