namespace Game;

/// <summary>What modules ask of the guide through a step event.</summary>
public enum GuideEvent
{
    RunSpecificGuideStep = 0,
    EnterGameIfNotYet = 1,
    CancelGuideRunning = 2,
    ResumeGuideRunning = 3,
}

/// <summary>Something that handles guide events fired on a step event.</summary>
public interface IGuideEventProcessor
{
    bool IsGuideEventInterested(GuideEvent e);

    void ProcessGuideEvent(GuideEvent e, GuideStepEvent evt, object? context);
}
