/*
 * Moves a content rectangle behind a view rectangle by writing its anchored position, driven by
 * drags, the wheel, a normalised position set by scrollbars or callers, and a per-frame spring and
 * glide. UpdateBounds caches both rectangles in the view's local space; limits, normalised values
 * and scrollbar sizes are computed from that cache, so it must be refreshed after a move or
 * resize. The pointer handlers place the content as events arrive and leave flags and velocity
 * behind. LateUpdate then springs or glides content that is not being dragged, measures velocity
 * while it is, and reports changes to the scrollbars and listeners. OnDrag does nothing until
 * OnBeginDrag has succeeded.
 */
using System.Numerics;

namespace Engine.UI;

public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }

/// <summary>
/// Scrolls its <see cref="Content"/> inside its <see cref="Viewport"/> (its own rectangle by default) by dragging
/// and by the wheel, per axis. Out of bounds the content springs back (elastic), stops at the edge (clamped) or
/// goes anywhere (unrestricted); after a drag it glides on and slows down (inertia). The normalised position per
/// axis runs 0..1 (vertical 1 is the top). Its late step runs before other late steps, and raises
/// <see cref="OnValueChanged"/> when the content moved, so readers in their late steps see the new position.
/// Nested in another scroll view, it hands on what it cannot move along: a drag whose main axis it does not scroll
/// (or whose content fits the view along it) goes to the drag handler above it, and so does a wheel that cannot
/// move its content further that way; a drag along its own axis stays with it, even at its end.
/// </summary>
[ExecutionOrder(-100)]
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? _content, _viewport;
    private Scrollbar? _hBar, _vBar;
    /// <summary>
    /// Drag anchors, pointer in view-local space and content as anchored position, are both taken
    /// once in OnBeginDrag. _prevPosition is the position last reported by LateUpdate, which also
    /// measures drag velocity from it.
    /// </summary>
    [CopyFresh] private Vector2 _pointerStart, _contentStart, _prevPosition;
    [CopyFresh] private Rect _viewBounds, _contentBounds, _prevViewBounds, _prevContentBounds;
    /// <summary>
    /// _scrolling lasts from a wheel event to the end of the next late step, and only slows the
    /// elastic spring there.
    /// </summary>
    [CopyFresh] private bool _dragging, _scrolling;
    /// <summary>
    /// The listener delegates are kept so that the same instance can be removed when a scrollbar is
    /// replaced. A null one also tells OnEnable that no listener was ever attached.
    /// </summary>
    [CopyFresh] private Action<float>? _onH, _onV;

    public RectTransform? Content { get => _content; set => _content = value; }

    public RectTransform? Viewport { get => _viewport; set => _viewport = value; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public MovementType MovementType { get; set; } = MovementType.Elastic;

    /// <summary>Seconds the content takes to spring back.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    public float ScrollSensitivity { get; set; } = 1f;

    /// <summary>
    /// In anchored-position units per second. LateUpdate drops any axis slower than 1 to zero, so a
    /// glide comes to an end.
    /// </summary>
    public Vector2 Velocity { get; set; }

    public UIEvent<Vector2> OnValueChanged { get; private set; } = new();

    public Scrollbar? HorizontalScrollbar
    {
        get => _hBar;
        set
        {
            if (_hBar != null && _onH != null) _hBar.OnValueChanged.RemoveListener(_onH);
            _hBar = value;
            _onH ??= v => SetNormalizedPosition(v, 0);
            _hBar?.OnValueChanged.AddListener(_onH);
        }
    }

    public Scrollbar? VerticalScrollbar
    {
        get => _vBar;
        set
        {
            if (_vBar != null && _onV != null) _vBar.OnValueChanged.RemoveListener(_onV);
            _vBar = value;
            _onV ??= v => SetNormalizedPosition(v, 1);
            _vBar?.OnValueChanged.AddListener(_onV);
        }
    }

    /// <summary>
    /// A viewport that is no longer alive falls back to this object's own transform, which must
    /// then be a RectTransform or the cast throws.
    /// </summary>
    public RectTransform ViewRect => _viewport is { IsAlive: true } v ? v : (Engine.RectTransform)Transform;

    public bool IsDragging => _dragging;

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>1 shows the top of the content, 0 its bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalizedPosition(value, 1);
    }

    public void StopMovement() => Velocity = Vector2.Zero;

    protected override void OnEnable()
    {
        // A scrollbar field may hold a value although its setter never ran on this instance.
        // Assigning it through the property attaches the listener; on later enables the delegate
        // exists, so it is not added twice.
        if (_hBar != null && _onH == null) HorizontalScrollbar = _hBar;
        if (_vBar != null && _onV == null) VerticalScrollbar = _vBar;
    }

    protected override void OnDisable()
    {
        // Disabling in mid-drag ends the drag here, so that later drag events and the late step do
        // not carry on from old anchors.
        _dragging = false;
        _scrolling = false;
        Velocity = Vector2.Zero;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        float cs = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float vs = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float cmin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float vmin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        // Content that fits has no hidden length to divide by, so the result is just 0 or 1: 1 if
        // the content's lower edge lies below the view's, otherwise 0.
        if (cs <= vs + 0.001f) return vmin > cmin + 0.001f ? 1 : 0;
        return (vmin - cmin) / (cs - vs);
    }

    /// <summary>
    /// Moves the content directly, so it works on an axis whose Horizontal or Vertical flag is off.
    /// The value is not clamped: 1.2 places the content past its end, and the late step's limits
    /// then act on it.
    /// </summary>
    private void SetNormalizedPosition(float value, int axis)
    {
        if (_content is not { IsAlive: true } content) return;
        // Pending layout has to run first, because the hidden length below depends on the
        // content's current size.
        UpdateLayoutNow();
        UpdateBounds();
        float cs = axis == 0 ? _contentBounds.Width : _contentBounds.Height;
        float vs = axis == 0 ? _viewBounds.Width : _viewBounds.Height;
        float vmin = axis == 0 ? _viewBounds.XMin : _viewBounds.YMin;
        float cmin = axis == 0 ? _contentBounds.XMin : _contentBounds.YMin;
        float hidden = cs - vs;
        // Inverse of GetNormalized. With a view from 0 to 100 and content 300 long, 200 is hidden;
        // value 0.25 puts the content's lower edge at -50, and reading back gives (0 + 50) / 200 =
        // 0.25.
        float targetMin = vmin - value * hidden;
        float delta = targetMin - cmin;
        // Tiny moves are dropped, so for content larger than the view, writing back the value just
        // read neither shifts it nor clears its velocity.
        if (MathF.Abs(delta) <= 0.01f) return;
        var p = content.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        content.AnchoredPosition = p;
        // Only this axis stops; a leftover glide would carry the content away from the position
        // just set, while the other axis keeps moving.
        var v = Velocity;
        if (axis == 0) v.X = 0; else v.Y = 0;
        Velocity = v;
        UpdateBounds();
    }

    private void UpdateLayoutNow()
    {
        UIRuntime.Of(SceneObject.World)?.RunLayout();
    }

    /// <summary>Content and view rectangles in the view's local space; content smaller than the view counts as the view's size.</summary>
    private void UpdateBounds()
    {
        var view = ViewRect;
        _viewBounds = view.Rect;
        if (_content is not { IsAlive: true } content) { _contentBounds = default; return; }
        Span<Vector3> c = stackalloc Vector3[4];
        content.GetWorldCorners(c);
        var toView = view.WorldToLocalMatrix;
        // The corners are transformed one by one and enclosed in a box, so content that is scaled
        // or rotated relative to the view is still measured by its extent in view space.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var w in c)
        {
            var p = Vector3.Transform(w, toView);
            x0 = Math.Min(x0, p.X); y0 = Math.Min(y0, p.Y); x1 = Math.Max(x1, p.X); y1 = Math.Max(y1, p.Y);
        }
        var size = new Vector2(x1 - x0, y1 - y0);
        var center = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var pivot = content.Pivot;
        // Content smaller than the view is padded to the view's size on the side away from its
        // pivot, so resting there counts as in bounds. For example, with pivot Y 1, content at
        // 60..100 in a view of 0..100 has excess 60; its centre moves from 80 to 50 and the bounds
        // become 0..100.
        var excess = _viewBounds.Size - size;
        if (excess.X > 0) { center.X -= excess.X * (pivot.X - 0.5f); size.X = _viewBounds.Width; }
        if (excess.Y > 0) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = _viewBounds.Height; }
        _contentBounds = new Rect(center.X - size.X * 0.5f, center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    /// <summary>
    /// Returns the correction to add after moving the content by delta so that it covers the view
    /// again, or zero if it already does. With a view of 0..100 and content that would land at
    /// 10..210, offset X is -10. It relies on UpdateBounds having made the content at least as
    /// large as the view, so only one edge per axis can be inside. Axes that are switched off get
    /// no correction.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.Min + delta;
        var max = _contentBounds.Max + delta;
        if (Horizontal)
        {
            if (min.X > _viewBounds.XMin) offset.X = _viewBounds.XMin - min.X;
            else if (max.X < _viewBounds.XMax) offset.X = _viewBounds.XMax - max.X;
        }
        if (Vertical)
        {
            if (max.Y < _viewBounds.YMax) offset.Y = _viewBounds.YMax - max.Y;
            else if (min.Y > _viewBounds.YMin) offset.Y = _viewBounds.YMin - min.Y;
        }
        return offset;
    }

    /// <summary>
    /// Turns an overshoot into a smaller one that grows ever more slowly and stays below the view
    /// size, keeping its sign. An overshoot of 50 in a view of 100 gives (1 - 1 / 1.275) * 100,
    /// about 21.6.
    /// </summary>
    private static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    /// <summary>
    /// Keeps the current coordinate on axes that are switched off, and refreshes the bounds after a
    /// move so that later calculations in the same step see the new place.
    /// </summary>
    private void SetContentAnchoredPosition(Vector2 p)
    {
        if (_content is not { IsAlive: true } content) return;
        if (!Horizontal) p.X = content.AnchoredPosition.X;
        if (!Vertical) p.Y = content.AnchoredPosition.Y;
        if (p != content.AnchoredPosition)
        {
            content.AnchoredPosition = p;
            UpdateBounds();
        }
    }

    /// <summary>
    /// Also guarantees live content, which the drag handlers rely on when they use _content without
    /// a null check.
    /// </summary>
    private bool CanDrag(PointerEventData e) => e.Button == Hosting.PointerButton.Left && IsActiveAndEnabled && _content is { IsAlive: true };

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != Hosting.PointerButton.Left) return;
        // Pressing on gliding content stops it at once, before any drag begins.
        Velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!CanDrag(eventData)) return;
        UpdateBounds();
        var moved = eventData.Position - eventData.PressPosition;
        // The main axis is judged by the whole movement since the press, and a tie counts as
        // vertical. If no drag handler exists above, the drag stays here even when this view
        // cannot scroll along that axis.
        if (!ScrollsAlong(MathF.Abs(moved.X) > MathF.Abs(moved.Y) ? 0 : 1)
            && ExecuteEvents.GetEventHandler<IDragHandler>(Transform.Parent?.SceneObject) is { } outer)
        {
            // The event system starts the drag again on the handler it is handed to.
            eventData.PointerDrag = outer;
            return;
        }
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out _pointerStart)) return;
        _contentStart = _content!.AnchoredPosition;
        _dragging = true;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || !CanDrag(eventData)) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        UpdateBounds();
        // Computed from the drag's start rather than from the last event, so the rubber-band
        // reduction is applied afresh to the full pointer travel and does not build up.
        var position = _contentStart + (local - _pointerStart);
        var offset = CalculateOffset(position - _content!.AnchoredPosition);
        // Adding the offset puts the content exactly at its edge, which is where a clamped view
        // stays. Elastic then gives back part of it: dragged 50 too far right in a view 100 wide,
        // the offset is -50 and the content ends about 21.6 past the edge.
        position += offset;
        if (MovementType == MovementType.Elastic)
        {
            if (offset.X != 0) position.X -= RubberDelta(offset.X, _viewBounds.Width);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, _viewBounds.Height);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != Hosting.PointerButton.Left) return;
        // Velocity is left as it is, since LateUpdate uses it for the glide after release.
        _dragging = false;
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || _content is not { IsAlive: true } content) return;
        UpdateBounds();
        // The event is passed up first, and only if nothing above handles it does this view go on
        // to apply it itself.
        if (!WheelMoves(eventData.ScrollDelta)
            && ExecuteEvents.ExecuteHierarchy(Transform.Parent?.SceneObject, eventData, ExecuteEvents.ScrollHandler) != null) return;
        var delta = eventData.ScrollDelta * ScrollSensitivity;
        var position = content.AnchoredPosition;
        // A positive wheel Y moves the content down, towards its top. When only horizontal
        // scrolling is on, the wheel's Y moves the content sideways instead.
        if (Vertical) position.Y -= delta.Y;
        else if (Horizontal) position.X += delta.Y;
        if (Horizontal && Vertical) position.X += delta.X;
        if (MovementType == MovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        _scrolling = true;
        Velocity = Vector2.Zero;
    }

    /// <summary>Whether the view scrolls along the axis (0 across, 1 up and down) and its content is larger than the view there.</summary>
    private bool ScrollsAlong(int axis) =>
        axis == 0 ? Horizontal && _contentBounds.Width > _viewBounds.Width + 0.5f : Vertical && _contentBounds.Height > _viewBounds.Height + 0.5f;

    /// <summary>Whether a wheel movement, along its main axis, can still move the content (it is not at its end that way).</summary>
    private bool WheelMoves(Vector2 wheel)
    {
        // The edge tested is the one the wheel would bring into view: a positive X moves content
        // right, so something must still be hidden on the left. The half-unit margin keeps
        // rounding at the end from counting as room to move.
        if (MathF.Abs(wheel.X) > MathF.Abs(wheel.Y))
            return ScrollsAlong(0) && (wheel.X > 0 ? _contentBounds.XMin < _viewBounds.XMin - 0.5f : _contentBounds.XMax > _viewBounds.XMax + 0.5f);
        return ScrollsAlong(1) && (wheel.Y > 0 ? _contentBounds.YMax > _viewBounds.YMax + 0.5f : _contentBounds.YMin < _viewBounds.YMin - 0.5f);
    }

    protected override void LateUpdate()
    {
        if (_content is not { IsAlive: true } content) return;
        UpdateBounds();
        var host = SceneObject.World.Host;
        // Unscaled time keeps the movement independent of time scaling. Without a host it is 0,
        // which skips spring, glide and velocity but still reports changes.
        float dt = host?.Clock.UnscaledDeltaTime ?? 0;
        var offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0)
        {
            var position = content.AnchoredPosition;
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float vel = axis == 0 ? v.X : v.Y;
                float pos = axis == 0 ? position.X : position.Y;
                if (MovementType == MovementType.Elastic && off != 0)
                {
                    // A wheel event since the last late step makes the spring three times slower,
                    // so it does not pull against the wheel at full strength.
                    float smooth = Elasticity * (_scrolling ? 3 : 1);
                    pos = SmoothDamp(pos, pos + off, ref vel, smooth, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to the elapsed time makes the slowdown independent of frame
                    // rate. At 0.135, half a second leaves about 0.37 of the speed, whether taken
                    // in one step or several.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                    pos += vel * dt;
                }
                else vel = 0;
                if (axis == 0) { position.X = pos; v.X = vel; } else { position.Y = pos; v.Y = vel; }
            }
            Velocity = v;
            if (MovementType == MovementType.Clamped)
            {
                // The bounds still describe the content before this step's move, so the correction
                // is computed for the difference and must come before the position is applied.
                var o = CalculateOffset(position - content.AnchoredPosition);
                position += o;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && Inertia && dt > 0)
        {
            var newVelocity = (content.AnchoredPosition - _prevPosition) / dt;
            // Blends towards the measured speed to smooth out uneven pointer events: a frame of
            // 0.02 s moves Velocity 20% of the way, and one of 0.1 s or more takes the new value
            // outright.
            Velocity = Vector2.Lerp(Velocity, newVelocity, Math.Clamp(dt * 10, 0, 1));
        }
        if (_viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || content.AnchoredPosition != _prevPosition)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            // Stored after the callbacks, so a move that a listener makes through
            // NormalizedPosition counts as already reported and does not raise the event again in
            // the next frame.
            _prevPosition = content.AnchoredPosition;
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
        }
        _scrolling = false;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_hBar is { IsAlive: true } h)
        {
            // The handle shows the visible share of the content and shrinks while the content is
            // pulled past an edge. A view of 100 over content of 400 gives 0.25, and with an
            // offset of 20 it gives 0.2.
            h.Size = _contentBounds.Width > 0 ? Math.Clamp((_viewBounds.Width - MathF.Abs(offset.X)) / _contentBounds.Width, 0, 1) : 1;
            h.Value = HorizontalNormalizedPosition;
        }
        if (_vBar is { IsAlive: true } v)
        {
            v.Size = _contentBounds.Height > 0 ? Math.Clamp((_viewBounds.Height - MathF.Abs(offset.Y)) / _contentBounds.Height, 0, 1) : 1;
            v.Value = VerticalNormalizedPosition;
        }
    }

    /// <summary>A critically damped spring towards <paramref name="target"/>.</summary>
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The lower limit avoids dividing by zero when Elasticity is 0; the content then returns
        // almost at once.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // A polynomial approximation of e^-x, which keeps the step stable for long frames. With
        // smoothTime 0.1 and dt 0.02, x is 0.4 and exp about 0.67; from 0 towards 10 at rest, the
        // first step reaches about 0.62 with velocity near 54.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float result = target + (change + temp) * exp;
        // True when the step has passed the target from either side, or when it started on it. The
        // result then lands on the target and the velocity becomes 0, so the spring does not swing
        // back. The division needs dt above 0, which LateUpdate checks.
        if ((target - current > 0) == (result > target))
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }
}
