using System.Numerics;

namespace Engine;

/// <summary>
/// A transform placed by a rectangle relative to its parent's rectangle: anchors (fractions of the parent's
/// rectangle, (0, 0) lower left, (1, 1) upper right), pivot (fraction of its own rectangle), anchored position (the
/// pivot's offset from the anchor reference point) and size delta (size beyond the anchors' span). UI space is y up.
/// The local position follows from these and from the parent's rectangle.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private float _z;
    private Rect _rect;
    private int _rectVersion = -1;

    /// <summary>Raised when this rectangle's size may have changed (own values or the parent's rectangle).</summary>
    public event Action<RectTransform>? SizeChanged
    {
        add => (_rare ??= new Rare()).SizeChanged += value;
        remove { if (_rare != null) _rare.SizeChanged -= value; }
    }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin != value) { _anchorMin = value; RectChanged(); } }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax != value) { _anchorMax = value; RectChanged(); } }
    }

    /// <summary>Changing the pivot keeps the anchored position, so the rectangle moves around the pivot point.</summary>
    public Vector2 Pivot
    {
        get => _pivot;
        set { if (_pivot != value) { _pivot = value; RectChanged(); } }
    }

    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set { if (_anchoredPosition != value) { _anchoredPosition = value; NotifyChanged(); } }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(_anchoredPosition, _z);
        set
        {
            var xy = new Vector2(value.X, value.Y);
            if (xy == _anchoredPosition && value.Z == _z) return;
            _anchoredPosition = xy;
            _z = value.Z;
            NotifyChanged();
        }
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta != value) { _sizeDelta = value; RectChanged(); } }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            var d = value - OffsetMin;
            _sizeDelta -= d;
            _anchoredPosition += d * (Vector2.One - _pivot);
            RectChanged();
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            var d = value - OffsetMax;
            _sizeDelta += d;
            _anchoredPosition += d * _pivot;
            RectChanged();
        }
    }

    /// <summary>The rectangle in local space: its minimum corner is relative to the pivot.</summary>
    public Rect Rect
    {
        get
        {
            if (_rectVersion != Version)
            {
                var size = ParentSize() * (_anchorMax - _anchorMin) + _sizeDelta;
                _rect = new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
                _rectVersion = Version;
            }
            return _rect;
        }
    }

    public Vector2 Size => Rect.Size;

    public override Vector3 LocalPosition
    {
        get => new(AnchorReference() + _anchoredPosition, _z);
        set
        {
            var xy = new Vector2(value.X, value.Y) - AnchorReference();
            if (xy == _anchoredPosition && value.Z == _z) return;
            _anchoredPosition = xy;
            _z = value.Z;
            NotifyChanged();
        }
    }

    /// <summary>Sets the size along one axis, keeping anchors (size delta absorbs the difference).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parent = ParentSize();
        var d = _sizeDelta;
        if (axis == 0) d.X = size - parent.X * (_anchorMax.X - _anchorMin.X);
        else d.Y = size - parent.Y * (_anchorMax.Y - _anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>Places the rectangle at an inset from one parent edge (0 left, 1 right, 2 top, 3 bottom) with a size; used by layout groups.</summary>
    public void SetInsetAndSizeFromParentEdge(int edge, float inset, float size)
    {
        int axis = edge is 2 or 3 ? 1 : 0;
        bool fromEnd = edge is 1 or 2; // right and top edges are at the far end of their axis
        float anchor = fromEnd ? 1 : 0;
        var aMin = _anchorMin; var aMax = _anchorMax; var sd = _sizeDelta; var ap = _anchoredPosition;
        if (axis == 0) { aMin.X = anchor; aMax.X = anchor; sd.X = size; ap.X = fromEnd ? -inset - size * (1 - _pivot.X) : inset + size * _pivot.X; }
        else { aMin.Y = anchor; aMax.Y = anchor; sd.Y = size; ap.Y = fromEnd ? -inset - size * (1 - _pivot.Y) : inset + size * _pivot.Y; }
        if (aMin == _anchorMin && aMax == _anchorMax && sd == _sizeDelta && ap == _anchoredPosition) return;
        _anchorMin = aMin; _anchorMax = aMax; _sizeDelta = sd; _anchoredPosition = ap;
        RectChanged();
    }

    /// <summary>The four corners in world space: lower left, upper left, upper right, lower right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    public Vector3[] GetWorldCorners()
    {
        var c = new Vector3[4];
        GetWorldCorners(c);
        return c;
    }

    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    private Vector2 ParentSize() => Parent is RectTransform p ? p.Rect.Size : Vector2.Zero;

    /// <summary>The point the anchored position is measured from, in the parent's local space.</summary>
    private Vector2 AnchorReference()
    {
        if (Parent is not RectTransform p) return Vector2.Zero;
        var pr = p.Rect;
        var min = pr.Min + pr.Size * _anchorMin;
        var max = pr.Min + pr.Size * _anchorMax;
        return min + (max - min) * _pivot;
    }

    private void RectChanged()
    {
        NotifyChanged();
        _rare?.SizeChanged?.Invoke(this);
        OnRectSizeChanged();
    }

    protected override void OnTransformChanged()
    {
        _rectVersion = -1;
    }

    /// <summary>Called when the rectangle's own values changed; layout marks itself dirty here.</summary>
    protected virtual void OnRectSizeChanged()
    {
        RectTransformHooks.RectChanged?.Invoke(this);
    }

    protected override void OnChildrenChanged()
    {
        RectTransformHooks.ChildrenChanged?.Invoke(this);
    }

    protected override void OnActiveStateChanged()
    {
        RectTransformHooks.ActiveChanged?.Invoke(this);
    }

    protected override void OnParentChanged()
    {
        RectTransformHooks.ParentChanged?.Invoke(this);
    }

    private sealed record Placement(object? World, Vector2 Size);

    /// <summary>A rect transform keeps its size on screen too: stretched anchors get the size delta that gives the old size.</summary>
    protected override object? CaptureWorldPlacement() => new Placement(base.CaptureWorldPlacement(), Rect.Size);

    protected override void RestoreWorldPlacement(object? placement)
    {
        if (placement is not Placement p) { base.RestoreWorldPlacement(placement); return; }
        _sizeDelta = p.Size - ParentSize() * (_anchorMax - _anchorMin);
        _rectVersion = -1;
        base.RestoreWorldPlacement(p.World);
    }

    protected override void SetLocalPositionForPlacement(Vector3 position)
    {
        _anchoredPosition = new Vector2(position.X, position.Y) - AnchorReference();
        _z = position.Z;
    }

    internal override void CopyPlacementFrom(Transform other)
    {
        if (other is RectTransform r)
        {
            _anchorMin = r._anchorMin; _anchorMax = r._anchorMax; _pivot = r._pivot;
            _anchoredPosition = r._anchoredPosition; _sizeDelta = r._sizeDelta; _z = r._z;
            LocalEulerAngles = r.LocalEulerAngles;
            LocalScale = r.LocalScale;
            NotifyChanged();
            return;
        }
        base.CopyPlacementFrom(other);
    }
}

/// <summary>Where the UI layer listens to rect transform changes that affect layout (set once by the layout system).</summary>
internal static class RectTransformHooks
{
    public static Action<RectTransform>? RectChanged;
    public static Action<RectTransform>? ChildrenChanged;
    public static Action<RectTransform>? ActiveChanged;
    public static Action<RectTransform>? ParentChanged;
}
