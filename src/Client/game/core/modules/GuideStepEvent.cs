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
}
