using Engine;
using Orvane;

namespace Game;

/// <summary>
/// One step of the tutorial guide, handed to the module routers: a router that serves the step fills the instance
/// it works on, the widget the guide arrow points at and the action run when the player acknowledges the step.
/// The same object carries guide events back to the guide through its processors.
/// </summary>
public sealed class GuideStepEvent
{
    private int _guide_id = -1;
    private List<IGuideEventProcessor>? _GuideEventProcessors;

    /// <summary>The step id: the step record's, or the one given; -1 for a free-standing step.</summary>
    public int guide_id
    {
        get => AssocStepData?.gsid ?? _guide_id;
        set => _guide_id = value;
    }

    public object? InstanceObj;
    public object? GuideTargetObj;
    public Action? ArrowTriggerFunc;

    /// <summary>The receiver answers later; presenters keep waiting while it is set.</summary>
    public bool ReplyAsync;

    /// <summary>Called when the event is replied to.</summary>
    public Action<GuideStepEvent>? ReplyHandler;

    /// <summary>The event was replied to already, or its receiver replies by itself.</summary>
    public bool IgnoreAutoReply;

    /// <summary>The step record the event was made for; none for a free-standing step.</summary>
    public GuideStepConfig? AssocStepData;

    /// <summary>The router that answers for the step; none when the guide answers by itself.</summary>
    public ModuleRouter? ModuleReceiver;

    /// <summary>Whether the step has been answered.</summary>
    public bool Replied => IgnoreAutoReply;

    /// <summary>Makes the step point at <paramref name="elem"/> of <paramref name="owner"/> and run <paramref name="trigger_callback"/> on a tap.</summary>
    public void configGuideClick(object? owner, object? elem, Action? trigger_callback)
    {
        InstanceObj = owner;
        GuideTargetObj = elem;
        ArrowTriggerFunc = trigger_callback;
    }

    /// <summary>The answer to a talk step: only the action.</summary>
    public void configGuideTalk(Action? trigger_callback) => ArrowTriggerFunc = trigger_callback;

    /// <summary>Answers the step now.</summary>
    public void DoReply()
    {
        IgnoreAutoReply = true;
        ReplyAsync = false;
        ReplyHandler?.Invoke(this);
    }

    public void invokeArrowFunc() => ArrowTriggerFunc?.Invoke();

    /// <summary>The screen rectangle of the target: a widget's, a graphic's, a component's or an object's; none otherwise.</summary>
    public RectTransform? getRectTransform()
    {
        switch (GuideTargetObj)
        {
            case null: return null;
            case UIBase ui: return ui.getRectTransform();
            case Component c: return c.SceneObject.Transform as RectTransform;
            case SceneObject o: return o.Transform as RectTransform;
            default:
                EngineLog.Error("getRectTransform() unsupport for type=>" + GuideTargetObj.GetType().FullName);
                return null;
        }
    }

    /// <summary>Moves the widgets to the middle of the target's rectangle (in world space), when it has one.</summary>
    public void alignPositions(IEnumerable<UIBase?> widgets)
    {
        if (getRectTransform() is not { } rt) return;
        // The target's middle, whatever its pivot: a widget pinned at a corner is still covered by what is centred on it.
        var middle = rt.TransformPoint(new System.Numerics.Vector3(rt.Rect.X + rt.Rect.Width / 2, rt.Rect.Y + rt.Rect.Height / 2, 0));
        foreach (var w in widgets) w?.setWorldPosition(middle);
    }

    /// <summary>
    /// The size the target is drawn at in the space of <paramref name="space"/> (the parent of what is to cover it):
    /// from its corners, so a target stretched by its anchors or drawn smaller by what holds it is measured as seen.
    /// </summary>
    public System.Numerics.Vector2 drawnSizeIn(Engine.Transform space)
    {
        if (getRectTransform() is not { } rt) return System.Numerics.Vector2.Zero;
        var corners = rt.GetWorldCorners();
        System.Numerics.Matrix4x4.Invert(space.LocalToWorldMatrix, out var toSpace);
        var a = System.Numerics.Vector3.Transform(corners[0], toSpace);
        var b = System.Numerics.Vector3.Transform(corners[2], toSpace);
        return new System.Numerics.Vector2(MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    public void AddEventProcessor(IGuideEventProcessor? processor)
    {
        if (processor == null) return;
        _GuideEventProcessors ??= [];
        if (!_GuideEventProcessors.Contains(processor)) _GuideEventProcessors.Add(processor);
    }

    public void RemoveEventProcessor(IGuideEventProcessor? processor)
    {
        if (processor != null) _GuideEventProcessors?.Remove(processor);
    }

    public int EventProcessorCount => _GuideEventProcessors?.Count ?? 0;

    public void FireGuideEvent(GuideEvent e, object? context)
    {
        if (_GuideEventProcessors == null) return;
        foreach (var p in _GuideEventProcessors.ToArray())
            if (p.IsGuideEventInterested(e)) p.ProcessGuideEvent(e, this, context);
    }
}
