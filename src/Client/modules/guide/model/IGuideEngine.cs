using Orvane;

namespace Game.Guide;

/// <summary>The skin's guide engine as the guide's router drives it, without its guide and step classes.</summary>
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

    void initGuideData();
    void triggerGuideChecking();
    void runGuide(int gid, bool force_run);
    void playNext(IReadOnlyCollection<int>? next_gsids);
    void resetGuideInfo();
    void runSpecifiedGuideStep(Action<GuideStepDataBase> configed_data);
    bool isGuideComplete(int guide_id);
    bool isRunning();
    bool isNewUserGuideSeriesComplete();
}

/// <summary>The optional hint's behaviour as the router shows and hides it, without the skin's step class.</summary>
public interface IGuideOptionalHint
{
    /// <summary>Shows the hint of the step when nothing of the guide runs and the step's target is there now.</summary>
    void Run(GuideStepDataBase? step);

    void Hide();
}
