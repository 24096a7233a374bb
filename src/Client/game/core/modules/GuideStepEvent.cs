namespace Game;

/// <summary>
/// One step of the tutorial guide, handed to the module routers: a router that serves the step fills the instance
/// it works on, the widget the guide arrow points at and the action run when the player taps that widget.
/// </summary>
public sealed class GuideStepEvent
{
    public int guide_id;
    public object? InstanceObj;
    public object? GuideTargetObj;
    public Action? ArrowTriggerFunc;

    /// <summary>The router answers the step later (the guide then waits for <see cref="DoReply"/>).</summary>
    public bool ReplyAsync;

    /// <summary>Whether the step has been answered.</summary>
    public bool Replied { get; private set; }

    /// <summary>Makes the step point at <paramref name="elem"/> of <paramref name="owner"/> and run <paramref name="trigger_callback"/> on a tap.</summary>
    public void configGuideClick(object? owner, object? elem, Action? trigger_callback)
    {
        InstanceObj = owner;
        GuideTargetObj = elem;
        ArrowTriggerFunc = trigger_callback;
    }

    /// <summary>Answers the step now.</summary>
    public void DoReply() => Replied = true;
}
