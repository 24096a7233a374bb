using System.Numerics;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// Turns the host's pointer, wheel and keyboard input into UI events, once per frame in the input phase. The pointer
/// behaves as a touch: a press goes to the nearest object at or above the topmost graphic with a down handler (else
/// a click handler); drags go to the drag handler fixed at the press once the pointer moved past
/// <see cref="PixelDragThreshold"/> (as the drag begins, that handler may hand it on to one above it); the click
/// fires at release when the click handler under the pointer is the pressed object; exit events follow the release.
/// A press that turns into a drag of another object loses its click; an object that is dragged and tapped alike
/// (a map) reads <see cref="PointerEventData.FarthestFromPress"/> against a tap threshold of its own.
/// The wheel scrolls what is under the pointer; keys and typed text go to the selected object.
/// </summary>
public sealed class EventSystem
{
    private readonly UIRuntime _runtime;
    private readonly List<RaycastResult> _hits = new();
    private readonly PointerEventData _pointer;
    private readonly BaseEventData _base;
    private bool _havePosition;
    private SceneObject? _selected;
    private bool _selecting;
    // Where the pressed object stood at the press, and the canvas the press was drawn on.
    private System.Numerics.Matrix4x4 _pressedAt;
    private int _pressedHidden;
    private Canvas? _pressCanvas;

    internal EventSystem(UIRuntime runtime)
    {
        _runtime = runtime;
        _pointer = new PointerEventData(this);
        _base = new BaseEventData(this);
    }

    /// <summary>The event system of the current host.</summary>
    public static EventSystem? Current => UIRuntime.Current?.EventSystem;

    public GameHost Host => _runtime.Host;

    /// <summary>Pixels the pointer must move from the press before a drag begins.</summary>
    public int PixelDragThreshold { get; set; } = 10;

    /// <summary>Pixels one wheel step scrolls.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>Whether input is turned into events at all.</summary>
    public bool Enabled { get; set; } = true;

    public PointerEventData Pointer => _pointer;

    public SceneObject? CurrentSelectedGameObject => _selected is { IsAlive: true } ? _selected : null;

    /// <summary>The input of this frame (the host's).</summary>
    public InputState Input => _runtime.Host.Input;

    /// <summary>Selects an object for keyboard input: the old one hears deselect, the new one select.</summary>
    public void SetSelectedGameObject(SceneObject? selected, BaseEventData? data = null)
    {
        if (_selecting) { EngineLog.Warning("selection changed while a selection was being made"); return; }
        if (selected == _selected) return;
        _selecting = true;
        try
        {
            data ??= _base;
            var old = _selected;
            _selected = selected;
            if (old is { IsAlive: true }) ExecuteEvents.Execute(old, data, ExecuteEvents.DeselectHandler);
            if (selected is { IsAlive: true }) ExecuteEvents.Execute(selected, data, ExecuteEvents.SelectHandler);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>Every graphic under a screen point that catches pointer events, topmost first.</summary>
    public void RaycastAll(PointerEventData data, List<RaycastResult> results) => _runtime.Raycast(data.Position, results);

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results) => _runtime.Raycast(screenPoint, results);

    /// <summary>Whether any UI graphic catches pointer events at the point.</summary>
    public bool IsPointerOverUI(Vector2 screenPoint)
    {
        _runtime.Raycast(screenPoint, _hits);
        return _hits.Count > 0;
    }

    /// <summary>Runs one frame of event handling (the host does this in the input phase).</summary>
    public void Process()
    {
        if (!Enabled) return;
        // Layout changed since the last draw must count for what is under the pointer.
        _runtime.UpdateCanvases();
        _runtime.RunLayout();
        var input = _runtime.Host.Input;
        var pos = input.PointerPosition;
        var p = _pointer;
        p.Reset();
        p.Delta = _havePosition ? pos - p.Position : Vector2.Zero;
        p.Position = pos;
        _havePosition = true;
        p.ScrollDelta = input.WheelDelta * WheelStep;
        p.Button = PointerButton.Left;

        bool pressed = input.WasPressed(PointerButton.Left);
        bool released = input.WasReleased(PointerButton.Left);
        bool held = input.IsDown(PointerButton.Left);
        if (pressed || held || released || p.IsScrolling)
        {
            _runtime.Raycast(pos, _hits);
            p.PointerCurrentRaycast = _hits.Count > 0 ? _hits[0] : default;
        }
        else
        {
            p.PointerCurrentRaycast = default;
        }
        var over = p.PointerCurrentRaycast.IsValid ? p.PointerCurrentRaycast.GameObject : null;

        if (pressed) ProcessPress(p, over);
        else if (held || released) p.FarthestFromPress = MathF.Max(p.FarthestFromPress, Vector2.Distance(p.Position, p.PressPosition));
        if (held && !pressed) ProcessMove(p, over);
        if (released) ProcessRelease(p, over);

        if (p.IsScrolling && over != null)
        {
            var handler = ExecuteEvents.GetEventHandler<IScrollHandler>(over);
            ExecuteEvents.ExecuteHierarchy(handler, p, ExecuteEvents.ScrollHandler);
        }

        if (CurrentSelectedGameObject is { } sel)
        {
            int before = input.StrokesRead;
            _base.Reset();
            ExecuteEvents.Execute(sel, _base, ExecuteEvents.UpdateSelectedHandler);
            // The keyboard's strokes left over go on to what is selected now (text typed after a Tab reaches the next
            // field), or to the same object once more when it read some of them and stopped (at the Tab it hands on).
            // It goes on while they are read; handed on without one read, it stops at an object already handed them.
            _handedTo.Clear();
            _handedTo.Add(sel);
            while (input.StrokesRead < input.Strokes.Count)
            {
                var now = CurrentSelectedGameObject;
                if (now == null) break;
                if (input.StrokesRead != before) _handedTo.Clear();
                if (!_handedTo.Add(now)) break;
                before = input.StrokesRead;
                sel = now;
                _base.Reset();
                ExecuteEvents.Execute(sel, _base, ExecuteEvents.UpdateSelectedHandler);
            }
        }
        else if (_selected != null) _selected = null;
        // A field that read some of the frame's strokes and stopped (Enter sent its line) reads the rest next frame.
        if (input.StrokesRead > 0 && input.StrokesRead < input.Strokes.Count) input.KeepUnreadStrokes();
    }

    private readonly HashSet<SceneObject> _handedTo = new();

    private void ProcessPress(PointerEventData p, SceneObject? over)
    {
        p.EligibleForClick = true;
        p.Delta = Vector2.Zero;
        p.Dragging = false;
        p.UseDragThreshold = true;
        p.PressPosition = p.Position;
        p.FarthestFromPress = 0;
        p.PointerPressRaycast = p.PointerCurrentRaycast;

        HandleEnterExit(p, over);

        // A press elsewhere than on the selected object's selectable drops the selection.
        var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
        if (selectable != CurrentSelectedGameObject) SetSelectedGameObject(null, p);

        var pressTarget = ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.PointerDownHandler)
                          ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        double now = _runtime.Host.Clock.UnscaledTime;
        if (pressTarget == p.LastPress && now - p.ClickTime < 0.3) p.ClickCount++;
        else p.ClickCount = 1;
        p.ClickTime = now;
        p.PointerPress = pressTarget;
        p.RawPointerPress = over;
        _pressedAt = pressTarget?.Transform.LocalToWorldMatrix ?? default;
        _pressedHidden = pressTarget?.TimesHidden ?? 0;
        _pressCanvas = p.PointerPressRaycast.IsValid ? p.PointerPressRaycast.Canvas : null;
        p.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        if (p.PointerDrag != null) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.InitializePotentialDrag);
    }

    private void ProcessMove(PointerEventData p, SceneObject? over)
    {
        HandleEnterExit(p, over);
        if (p.PointerDrag == null || !p.PointerDrag.IsAlive) return;
        if (!p.Dragging && ShouldStartDrag(p))
        {
            BeginDrag(p);
            p.Dragging = true;
        }
        if (!p.Dragging) return;
        if (p.PointerPress != p.PointerDrag)
        {
            // The press target loses its click to the drag: it hears the release now, with dragging set.
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUpHandler);
            p.EligibleForClick = false;
            p.PointerPress = null;
            p.RawPointerPress = null;
        }
        if (p.IsPointerMoving) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.DragHandler);
    }

    /// <summary>
    /// Begins the drag on its handler. A handler that hands the drag on (a scroll view that cannot move along it sets
    /// <see cref="PointerEventData.PointerDrag"/> to the handler above it) hears the drag end at once, and the drag
    /// begins on the new handler as if it had been pressed there.
    /// </summary>
    private static void BeginDrag(PointerEventData p)
    {
        for (int handedOn = 0; handedOn < 64; handedOn++)
        {
            var target = p.PointerDrag;
            ExecuteEvents.Execute(target, p, ExecuteEvents.BeginDragHandler);
            if (p.PointerDrag == target || p.PointerDrag is not { IsAlive: true } next)
            {
                if (p.PointerDrag is not { IsAlive: true }) p.PointerDrag = target;
                return;
            }
            ExecuteEvents.Execute(target, p, ExecuteEvents.EndDragHandler);
            ExecuteEvents.Execute(next, p, ExecuteEvents.InitializePotentialDrag);
        }
    }

    private bool ShouldStartDrag(PointerEventData p) =>
        !p.UseDragThreshold || (p.Position - p.PressPosition).LengthSquared() >= (float)PixelDragThreshold * PixelDragThreshold;

    private void ProcessRelease(PointerEventData p, SceneObject? over)
    {
        // A release that moved far enough still starts (and ends) a drag, so quick flicks scroll.
        if (p.PointerDrag != null && !p.Dragging && ShouldStartDrag(p)) ProcessMove(p, over);
        ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (p.PointerPress != null && p.EligibleForClick && (p.PointerPress == clickHandler || MovedFromUnderTap(p)))
            ExecuteEvents.Execute(p.PointerPress, p, ExecuteEvents.PointerClickHandler);
        else if (p.PointerDrag != null && p.Dragging)
            ExecuteEvents.ExecuteHierarchy(over, p, ExecuteEvents.DropHandler);
        p.EligibleForClick = false;
        p.LastPress = p.PointerPress;
        p.PointerPress = null;
        p.RawPointerPress = null;
        if (p.PointerDrag != null && p.Dragging) ExecuteEvents.Execute(p.PointerDrag, p, ExecuteEvents.EndDragHandler);
        p.Dragging = false;
        p.PointerDrag = null;
        HandleEnterExit(p, null);
    }

    /// <summary>
    /// Whether the release ends a tap on an object that moved away under a pointer that stood still (a pop-up
    /// growing as it opens carries its buttons from under the finger): the pointer is where it was pressed, the
    /// pressed object is still shown but stands elsewhere than at the press, and the release lands on the same
    /// canvas the press did, so nothing was put over it since. The player tapped what they saw, and it answers. An
    /// object switched off and on since the press (a list's cell given back to its pool and handed out again for
    /// another entry at another place) is no longer what was tapped, and gets no click.
    /// </summary>
    private bool MovedFromUnderTap(PointerEventData p)
    {
        if (p.Dragging || ShouldStartDrag(p) || p.PointerPress is not { IsAlive: true, ActiveInHierarchy: true } pressed) return false;
        if (pressed.TimesHidden != _pressedHidden) return false;
        if (_pressCanvas == null || !p.PointerCurrentRaycast.IsValid || p.PointerCurrentRaycast.Canvas != _pressCanvas) return false;
        return pressed.Transform.LocalToWorldMatrix != _pressedAt;
    }

    private static void HandleEnterExit(PointerEventData p, SceneObject? newEnter)
    {
        if (newEnter == null || p.PointerEnter == null || !p.PointerEnter.IsAlive)
        {
            foreach (var h in p.Hovered.ToArray()) ExecuteEvents.Execute(h, p, ExecuteEvents.PointerExitHandler);
            p.Hovered.Clear();
            p.PointerEnter = null;
            if (newEnter == null) return;
        }
        if (p.PointerEnter == newEnter) return;
        var common = CommonRoot(p.PointerEnter, newEnter);
        if (p.PointerEnter != null)
        {
            for (var t = p.PointerEnter.Transform; t != null && t.SceneObject != common; t = t.Parent)
            {
                ExecuteEvents.Execute(t.SceneObject, p, ExecuteEvents.PointerExitHandler);
                p.Hovered.Remove(t.SceneObject);
            }
        }
        p.PointerEnter = newEnter;
        for (var t = newEnter.Transform; t != null && t.SceneObject != common; t = t.Parent)
        {
            ExecuteEvents.Execute(t.SceneObject, p, ExecuteEvents.PointerEnterHandler);
            if (!p.Hovered.Contains(t.SceneObject)) p.Hovered.Add(t.SceneObject);
        }
    }

    private static SceneObject? CommonRoot(SceneObject? a, SceneObject? b)
    {
        if (a == null || b == null) return null;
        for (var t = a.Transform; t != null; t = t.Parent)
            if (b.Transform.IsChildOf(t)) return t.SceneObject;
        return null;
    }
}
