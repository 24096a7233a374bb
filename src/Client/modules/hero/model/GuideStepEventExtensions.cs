namespace Game;

/// <summary>How a module router fills a guide step: the dialog, the widget the arrow points at and the action a tap runs.</summary>
public static class GuideStepEventExtensions
{
    public static void configGuideClick(this GuideStepEvent e, object? owner, object? target, Action? action)
    {
        e.InstanceObj = owner;
        e.GuideTargetObj = target;
        e.ArrowTriggerFunc = action;
    }
}
