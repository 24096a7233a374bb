/*
 * Turns pointer presses and drags into a position from 0 to 1 and shows it by moving the handle's
 * anchors within its parent, the track. The input handlers work out a new Value, Set stores it,
 * and the redraw and OnValueChanged follow when the value callers read has changed. Dragging
 * depends on OnBeginDrag running first: it measures where the handle was grabbed, and OnDrag
 * subtracts that from each pointer position.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Directions of a scroll bar: 0 left to right, 1 right to left, 2 bottom to top, 3 top to bottom.</summary>
public enum ScrollbarDirection { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

/// <summary>
/// A bar with a handle that covers <see cref="Size"/> of its track at <see cref="Value"/> (0..1 along its
/// direction). Dragging the handle or pressing the track changes the value.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    private RectTransform? _handleRect;
    private ScrollbarDirection _direction;
    private float _value, _size = 0.2f;
    private int _steps;
    [CopyFresh] private Vector2 _offset;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }

    public ScrollbarDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public float Value
    {
        get
        {
            float v = _value;
            // Snaps on reading only; _value keeps the unsnapped input. With 5 steps, 0.3 * 4 = 1.2
            // rounds to 1 and reads as 0.25, while step counts of 0 and 1 leave the value
            // continuous.
            if (_steps > 1) v = MathF.Round(v * (_steps - 1)) / (_steps - 1);
            return v;
        }
        set => Set(value, true);
    }

    public float Size
    {
        get => _size;
        // NaN is replaced first because Math.Clamp would let it through to the anchors.
        set { _size = Math.Clamp(float.IsNaN(value) ? 1 : value, 0f, 1f); UpdateVisuals(); }
    }

    public int NumberOfSteps { get => _steps; set { _steps = Math.Max(0, value); Set(_value, true); UpdateVisuals(); } }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private void Set(float input, bool notify)
    {
        float v = Math.Clamp(float.IsNaN(input) ? 0 : input, 0f, 1f);
        float before = Value;
        _value = v;
        // Compares snapped values: with 5 steps, going from 0.26 to 0.3 stores the input but
        // neither redraws nor raises the event.
        if (Value == before) return;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(Value);
    }

    private int Axis => _direction is ScrollbarDirection.LeftToRight or ScrollbarDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is ScrollbarDirection.RightToLeft or ScrollbarDirection.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    public void UpdateVisuals()
    {
        if (_handleRect is not { IsAlive: true } h) return;
        // Value runs over the part of the track the handle leaves free. At Value 0.25 and Size 0.2
        // movement is 0.2, so the handle spans 0.2 to 0.4, or 0.6 to 0.8 when reversed.
        float movement = Math.Clamp(Value, 0, 1) * (1 - _size);
        float lo = Reversed ? 1 - movement - _size : movement, hi = Reversed ? 1 - movement : movement + _size;
        var aMin = Vector2.Zero; var aMax = Vector2.One;
        if (Axis == 0) { aMin.X = lo; aMax.X = hi; } else { aMin.Y = lo; aMax.Y = hi; }
        h.AnchorMin = aMin;
        h.AnchorMax = aMax;
    }

    private RectTransform? Track => _handleRect?.Parent as RectTransform;

    private bool CanDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == Hosting.PointerButton.Left;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanDrag(eventData) || _handleRect == null) return;
        // Stays zero when the press missed the handle, so OnDrag then centres the handle on the
        // pointer.
        _offset = Vector2.Zero;
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.PressPosition, eventData.PressEventCamera, out var local)
            && _handleRect.Rect.Contains(local))
            _offset = local - _handleRect.Rect.Center;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!CanDrag(eventData)) return;
        var track = Track;
        if (track == null || !RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var r = track.Rect;
        local -= _offset;
        float length = Axis == 0 ? r.Width : r.Height;
        float handle = length * _size;
        float room = length - handle;
        // A handle that fills the track has nowhere to go, and the division below needs a positive
        // room.
        if (room <= 0) return;
        // Taking off half a handle turns its centre into its leading edge. On a track 200 long
        // with Size 0.2, a point 100 from the start gives (100 - 20) / 160 = 0.5.
        float along = (Axis == 0 ? local.X - r.X : local.Y - r.Y) - handle * 0.5f;
        float t = Math.Clamp(along / room, 0f, 1f);
        Value = Reversed ? 1 - t : t;
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!CanDrag(eventData) || _handleRect == null) return;
        // A press on the track (not on the handle) moves one handle size towards the pointer.
        if (RectTransformUtility.RectangleContainsScreenPoint(_handleRect, eventData.Position, eventData.PressEventCamera)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var hr = _handleRect.Rect;
        float d = Axis == 0 ? (local.X < hr.XMin ? -1 : 1) : (local.Y < hr.YMin ? -1 : 1);
        // When reversed, Value grows towards lower coordinates, so the sign flips.
        if (Reversed) d = -d;
        // A zero Size would give no movement, so 0.1 is used as the step instead.
        Value = Math.Clamp(Value + d * (_size > 0 ? _size : 0.1f), 0, 1);
    }
}
