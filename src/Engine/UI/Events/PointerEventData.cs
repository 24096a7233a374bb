using System.Numerics;
using Engine.Hosting;

namespace Engine.UI;

/// <summary>
/// The pointer's state for UI events. Positions are screen pixels with the origin at the top-left, y down.
/// </summary>
public sealed class PointerEventData(EventSystem eventSystem) : BaseEventData(eventSystem)
{
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>
    /// The farthest the pointer stood from <see cref="PressPosition"/> at any frame of the current press, in pixels.
    /// A receiver with a tap threshold of its own compares this, not the release, so a press that went out and came
    /// back is still the drag it was.
    /// </summary>
    public float FarthestFromPress { get; set; }

    /// <summary>Whether the current press strayed past <paramref name="pixels"/> from where it began at any time.</summary>
    public bool StrayedPast(float pixels) => FarthestFromPress > pixels;

    /// <summary>Wheel movement this frame in pixels; positive y is away from the user (scroll up).</summary>
    public Vector2 ScrollDelta { get; set; }

    public PointerButton Button { get; set; } = PointerButton.Left;

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    /// <summary>The topmost graphic under the pointer when the press began.</summary>
    public RaycastResult PointerPressRaycast { get; set; }

    /// <summary>The object the pointer is over (after enter/exit handling).</summary>
    public SceneObject? PointerEnter { get; set; }

    /// <summary>The object that received the press (it gets up and click), or null after it lost them to a drag.</summary>
    public SceneObject? PointerPress { get; set; }

    /// <summary>The object that received the previous press.</summary>
    public SceneObject? LastPress { get; set; }

    /// <summary>The object under the pointer at the press, whether or not it handles presses.</summary>
    public SceneObject? RawPointerPress { get; set; }

    /// <summary>The object that receives drag events, fixed at the press.</summary>
    public SceneObject? PointerDrag { get; set; }

    public bool Dragging { get; set; }

    public bool EligibleForClick { get; set; }

    /// <summary>Whether a drag begins only past the event system's threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    public int ClickCount { get; set; }

    public double ClickTime { get; set; }

    /// <summary>Objects the pointer is over, from the entered object up to the root.</summary>
    public List<SceneObject> Hovered { get; } = new();

    /// <summary>The camera of the canvas the press landed on (null for an overlay canvas).</summary>
    public Camera? PressEventCamera => PointerPressRaycast.IsValid ? PointerPressRaycast.EventCamera : null;

    /// <summary>The camera of the canvas under the pointer now.</summary>
    public Camera? EnterEventCamera => PointerCurrentRaycast.IsValid ? PointerCurrentRaycast.EventCamera : null;

    public bool IsPointerMoving => Delta.LengthSquared() > 0;

    public bool IsScrolling => ScrollDelta.LengthSquared() > 0;
}
