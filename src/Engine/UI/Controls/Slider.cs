/*
 * Maps a pointer position along a rectangle to a number between two limits, and maps that number
 * back to the anchors of a fill and a handle. Pointer input goes through UpdateDrag to
 * NormalizedValue, then Value and Set, which limits the number, redraws and raises OnValueChanged
 * if it changed. OnPointerDown must come before OnDrag, because it sets the grab offset that the
 * drag subtracts. Changing a limit or the rounding mode sends the stored value through Set again.
 */
using System.Numerics;

namespace Engine.UI;

public enum SliderDirection { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> (clamped; whole numbers when asked) shown by a
/// fill rectangle and a handle, set by pressing or dragging along its direction.
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    private RectTransform? _fillRect, _handleRect;
    private SliderDirection _direction;
    private float _min, _max = 1, _value;
    private bool _wholeNumbers;
    [CopyFresh] private Vector2 _offset;

    public UIEvent<float> OnValueChanged { get; private set; } = new();

    public RectTransform? FillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    public RectTransform? HandleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public SliderDirection Direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    /// <summary>
    /// The value is fitted to the new limit, with an event if that changes it. The extra redraw is
    /// needed when it doesn't: a value of 5 stays 5 when the range goes from 0..10 to 0..20, yet
    /// its position drops from 0.5 to 0.25.
    /// </summary>
    public float MinValue { get => _min; set { _min = value; Set(_value, true); UpdateVisuals(); } }
    public float MaxValue { get => _max; set { _max = value; Set(_value, true); UpdateVisuals(); } }
    public bool WholeNumbers { get => _wholeNumbers; set { _wholeNumbers = value; Set(_value, true); UpdateVisuals(); } }

    public float Value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    public float NormalizedValue
    {
        // Equal limits would divide by zero, so they read as 0. Swapped limits work because both
        // differences turn negative: from 10 to 0, a value of 7.5 gives -2.5 / -10 = 0.25.
        get => MathF.Abs(_max - _min) < 1e-9f ? 0 : Math.Clamp((Value - _min) / (_max - _min), 0f, 1f);
        set => Value = _min + (_max - _min) * value;
    }

    public void SetValueWithoutNotify(float value) => Set(value, false);

    private float Clamp(float v)
    {
        if (float.IsNaN(v)) v = _min;
        // Sorted because Math.Clamp throws when its lower bound exceeds its upper one, and
        // MinValue may be set above MaxValue.
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        v = Math.Clamp(v, lo, hi);
        return _wholeNumbers ? MathF.Round(v) : v;
    }

    private void Set(float input, bool notify)
    {
        float v = Clamp(input);
        if (v == _value) return;
        _value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    private int Axis => _direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;

    private bool Reversed => _direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        // Assigned directly rather than through Set, so fitting the value on enabling raises no
        // event.
        _value = Clamp(_value);
        UpdateVisuals();
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        if (_fillRect is { IsAlive: true } fill)
        {
            var img = fill.SceneObject.GetComponent<Image>();
            if (img is { Type: ImageType.Filled })
            {
                // A filled image is cut by its own fill amount, so its rectangle stays stretched
                // over the whole parent; Direction plays no part in this branch.
                img.FillAmount = n;
                fill.AnchorMin = Vector2.Zero;
                fill.AnchorMax = Vector2.One;
            }
            else
            {
                var aMin = Vector2.Zero; var aMax = Vector2.One;
                // Only one edge moves, the other staying at the end where the value starts: at 0.3
                // the fill spans 0 to 0.3, or 0.7 to 1 when reversed.
                if (Reversed) Set(ref aMin, Axis, 1 - n); else Set(ref aMax, Axis, n);
                fill.AnchorMin = aMin;
                fill.AnchorMax = aMax;
            }
        }
        if (_handleRect is { IsAlive: true } handle)
        {
            var aMin = Vector2.Zero; var aMax = Vector2.One;
            float p = Reversed ? 1 - n : n;
            // Both anchors meet at one point along the axis, so the handle moves without being
            // stretched in that direction.
            Set(ref aMin, Axis, p);
            Set(ref aMax, Axis, p);
            handle.AnchorMin = aMin;
            handle.AnchorMax = aMax;
        }
    }

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }

    /// <summary>
    /// The handle's parent is preferred, since the handle's anchors are fractions of that same
    /// rectangle; the fill's parent and then the slider's own rectangle stand in for it.
    /// </summary>
    private RectTransform? ClickRect => (_handleRect?.Parent as RectTransform) ?? (_fillRect?.Parent as RectTransform) ?? RectTransform;

    private void UpdateDrag(PointerEventData e, Camera? cam)
    {
        var area = ClickRect;
        if (area == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.Position, cam, out var local)) return;
        var r = area.Rect;
        local -= _offset;
        float size = Axis == 0 ? r.Width : r.Height;
        if (size <= 0) return;
        // Subtracting the rectangle's corner makes the position count from its edge. With r.X at
        // -100, width 200 and local.X at -50, t is 50 / 200 = 0.25.
        float t = Math.Clamp(((Axis == 0 ? local.X - r.X : local.Y - r.Y)) / size, 0f, 1f);
        NormalizedValue = Reversed ? 1 - t : t;
    }

    private bool CanDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == Hosting.PointerButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!CanDrag(eventData)) return;
        base.OnPointerDown(eventData);
        // Clears the offset of an earlier grab, so a press outside the handle jumps to the pointer
        // exactly.
        _offset = Vector2.Zero;
        // A press on the handle only records the grab point, leaving the value alone until a drag
        // moves it.
        if (_handleRect != null && RectTransformUtility.RectangleContainsScreenPoint(_handleRect, eventData.Position, eventData.EnterEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.Position, eventData.PressEventCamera, out var inHandle))
            _offset = inHandle - _handleRect.Rect.Center;
        else
            UpdateDrag(eventData, eventData.PressEventCamera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!CanDrag(eventData)) return;
        UpdateDrag(eventData, eventData.PressEventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;
}
