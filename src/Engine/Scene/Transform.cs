using System.Numerics;
using Engine.UI;

namespace Engine;

/// <summary>
/// Place of a scene object in the hierarchy: parent, ordered children (sibling index is draw and layout order) and
/// local position, Euler rotation in degrees (applied z, then x, then y) and scale. World placement is the product
/// of the local matrices up the parent chain and is cached until this transform or an ancestor changes.
/// </summary>
public partial class Transform : Component
{
    // A leaf shares the one empty list; the first child gives the transform a list of its own.
    private static readonly List<Transform> NoChildren = new(0);
    private List<Transform> _children = NoChildren;
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private int _version;
    // The object's activity in the hierarchy, kept here by the object for the marking of changes.
    private bool _shown = true;

    /// <summary>
    /// Whether <see cref="UiBounds"/> or <see cref="UiChildBounds"/> may be out of date: set when this transform, a
    /// descendant, the children, the activity or a graphic below changed, cleared by the UI's draw pass once it has
    /// measured the subtree again. A dirty transform has dirty ancestors (up to the nearest inactive one).
    /// </summary>
    internal bool UiDirty = true;

    /// <summary>
    /// Grows each time the layout is marked at or below this transform (through layout groups): a group reads again
    /// the sizes of a child whose number changed since it last read them, and keeps the others.
    /// </summary>
    internal int LayoutVersion;

    /// <summary>
    /// Whether, since the UI's draw pass last measured this transform, it was marked only because an ancestor moved:
    /// nothing of its own or below it changed, so its part of the draw list may be carried along with the ancestor.
    /// </summary>
    internal bool UiOnlyCarried;

    /// <summary>Where this transform stood when the draw pass last placed its children (made for transforms with children).</summary>
    internal Engine.UI.UiPlacement? UiPlaced
    {
        get => _rare?.Placed;
        set { if (value != null || _rare != null) (_rare ??= new Rare()).Placed = value; }
    }

    /// <summary>What the UI's draw pass last measured of this subtree (world bounds of its graphics, whether any drew).</summary>
    internal UiSubtreeBounds UiBounds;

    /// <summary>The children's <see cref="UiBounds"/> side by side, in child order, while this transform is clean.</summary>
    internal UiSubtreeBounds[]? UiChildBounds;

    /// <summary>How many entries of <see cref="UiChildBounds"/> were measured (the array may be longer).</summary>
    internal int UiChildCount = -1;

    /// <summary>
    /// The draw list build that last visited this transform (-1: none), with the group alpha and the clip it came
    /// with: while the subtree is clean and comes with the same, its share of that list stands as it is.
    /// </summary>
    internal int UiDrawnIn = -1;

    internal float UiDrawnAlpha;

    internal RectInt? UiDrawnClip;

    /// <summary>The graphic of this object that build placed in its list (null: none), and the children it saw.</summary>
    internal Engine.UI.Graphic? UiDrawnGraphic;

    internal int UiDrawnChildSet;

    /// <summary>
    /// Whether that build found this object clipping what is below it or sorted on its own (an enabled mask or canvas
    /// of its own order). Enabling, disabling, adding or removing either marks the transform changed, so while it
    /// only moved along since, this still holds.
    /// </summary>
    internal bool UiDrawnClipsOrSorts;

    /// <summary>Whether this is a canvas sorted on its own inside another, drawn by its own walk of the UI's draw pass.</summary>
    internal bool UiSortedRoot
    {
        get => _rare is { SortedRoot: true };
        set { if (value || _rare != null) (_rare ??= new Rare()).SortedRoot = value; }
    }

    /// <summary>Whether a layer with a draw segment of its own stands here: a build walks it even while it draws nothing.</summary>
    internal bool UiSpanned
    {
        get => _rare is { Spanned: true };
        set { if (value || _rare != null) (_rare ??= new Rare()).Spanned = value; }
    }

    /// <summary>The children filed by place for the pointer ray cast, made when a clean transform has many children.</summary>
    internal UiChildGrid? UiChildGrid
    {
        get => _rare?.Grid;
        set { if (value != null || _rare != null) (_rare ??= new Rare()).Grid = value; }
    }

    /// <summary>
    /// What few transforms use, made when first set: listeners, the placement kept for children, the pointer grid of
    /// many children, the mark of a canvas sorted on its own. A leaf of a long list keeps none of it.
    /// </summary>
    private protected sealed class Rare
    {
        public Engine.UI.UiPlacement? Placed;
        public UiChildGrid? Grid;
        public bool SortedRoot;
        public bool Spanned;
        public Action<Transform>? Changed;
        public Action<RectTransform>? SizeChanged;
    }

    private protected Rare? _rare;

    /// <summary>
    /// The layout parts the children's components hold or held (never fewer than they hold now): the layout pass
    /// visits the children for a kind only when it is here.
    /// </summary>
    internal LayoutKinds ChildLayoutKinds;

    /// <summary>Grows whenever a child came, went, moved in the order or changed its activity in the hierarchy.</summary>
    internal int ChildSetVersion { get; private set; }

    internal void ChildSetChanged() => ChildSetVersion++;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    internal List<Transform> ChildList => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Raised after anything that moves this transform or its subtree (local values, parent, order).</summary>
    public event Action<Transform>? Changed
    {
        add => (_rare ??= new Rare()).Changed += value;
        remove { if (_rare != null) _rare.Changed -= value; }
    }

    /// <summary>Grows whenever this transform or an ancestor changed; caches compare it.</summary>
    public int Version => _version;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; NotifyChanged(); } }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set { if (_localEulerAngles != value) { _localEulerAngles = value; NotifyChanged(); } }
    }

    public Quaternion LocalRotation
    {
        get => EulerMath.ToQuaternion(_localEulerAngles);
        set => LocalEulerAngles = EulerMath.ToEuler(value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; NotifyChanged(); } }
    }

    /// <summary>Local space to world space, for row vectors (<c>Vector3.Transform(v, m)</c>).</summary>
    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);
                _localToWorld = _parent == null ? local : local * _parent.LocalToWorldMatrix;
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    /// <summary>The world position of the transform's origin (for a rect transform, its pivot).</summary>
    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set => LocalPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            var q = LocalRotation;
            for (var p = _parent; p != null; p = p._parent) q = Quaternion.Concatenate(q, p.LocalRotation);
            return q;
        }
        set
        {
            if (_parent == null) { LocalRotation = value; return; }
            LocalRotation = Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
        }
    }

    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => Rotation = EulerMath.ToQuaternion(value);
    }

    /// <summary>The world scale, ignoring any skew that rotated parents may add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var s = _localScale;
            for (var p = _parent; p != null; p = p._parent) s *= p._localScale;
            return s;
        }
    }

    /// <summary>The local +z axis in world space (unit length): the direction the object faces.</summary>
    public Vector3 Forward => Vector3.Normalize(Vector3.Transform(Vector3.UnitZ, Rotation));

    /// <summary>The local +y axis in world space (unit length).</summary>
    public Vector3 Up => Vector3.Normalize(Vector3.Transform(Vector3.UnitY, Rotation));

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocalMatrix);

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorldMatrix);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocalMatrix);

    /// <summary>The root of this transform's hierarchy.</summary>
    public Transform Root
    {
        get
        {
            var t = this;
            while (t._parent != null) t = t._parent;
            return t;
        }
    }

    public int SiblingIndex
    {
        get => _parent?._children.IndexOf(this) ?? SceneObject.World.RootIndexOf(this);
        set
        {
            if (_parent == null)
            {
                SceneObject.World.SetRootIndex(this, value);
                NotifyChanged();
                return;
            }
            var list = _parent._children;
            int old = list.IndexOf(this);
            int target = Math.Clamp(value, 0, list.Count - 1);
            if (old == target) return;
            list.RemoveAt(old);
            list.Insert(target, this);
            NotifyChanged();
            _parent.ChildrenChanged();
        }
    }

    public int GetSiblingIndex() => SiblingIndex;

    public void SetSiblingIndex(int index) => SiblingIndex = index;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>
    /// Moves this transform under <paramref name="parent"/> (null: to the root of the world). With
    /// <paramref name="worldPositionStays"/> the local values are recomputed so the object stays where it was on
    /// screen; without, the local values are kept.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        var world = SceneObject.World;
        var keep = worldPositionStays ? CaptureWorldPlacement() : null;
        var oldParent = _parent;
        if (_parent != null) _parent._children.Remove(this);
        else world.RemoveRoot(this);
        _parent = parent;
        Engine.UI.Canvas.ShapeChanged();
        if (parent != null)
        {
            if (ReferenceEquals(parent._children, NoChildren)) parent._children = new List<Transform>();
            parent._children.Add(this);
            parent.ChildLayoutKinds |= SceneObject.LayoutKinds;
        }
        else world.AddRoot(this);
        if (worldPositionStays) RestoreWorldPlacement(keep);
        NotifyChanged();
        SceneObject.OnHierarchyChanged();
        oldParent?.ChildrenChanged();
        parent?.ChildrenChanged();
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Panel/Title").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t._children)
            {
                if (c.IsAlive && string.Equals(c.Name, part, StringComparison.Ordinal)) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The object's world placement in a form <see cref="RestoreWorldPlacement"/> can put back under a new parent.</summary>
    protected virtual object? CaptureWorldPlacement() => LocalToWorldMatrix;

    /// <summary>Recomputes the local values so that the world matrix captured before a re-parenting stays.</summary>
    protected virtual void RestoreWorldPlacement(object? placement)
    {
        if (placement is not Matrix4x4 world) return;
        var parentInv = _parent == null ? Matrix4x4.Identity : _parent.WorldToLocalMatrix;
        var local = world * parentInv;
        if (!Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation)) return;
        _localScale = scale;
        _localEulerAngles = EulerMath.ToEuler(rotation);
        SetLocalPositionForPlacement(translation);
    }

    /// <summary>Sets the local position while restoring a placement (a rect transform turns it into its anchored position).</summary>
    protected virtual void SetLocalPositionForPlacement(Vector3 position) => _localPosition = position;

    protected void NotifyChanged()
    {
        MarkMoved(false);
        foreach (var c in _children) c.NotifyParentMoved();
        _parent?.InvalidateUiBounds();
    }

    /// <summary>
    /// Marks this subtree's UI bounds out of date, and those of every ancestor up to one already marked. A change
    /// under a hidden object marks only itself: nothing of it shows, and the object showing again marks the whole
    /// subtree it brings back (see <see cref="SceneObject"/>'s activity), so the picture is not drawn again for it.
    /// </summary>
    internal void InvalidateUiBounds()
    {
        UiDirty = true;
        UiOnlyCarried = false;
        if (!_shown) return;
        for (var p = _parent; p != null && (!p.UiDirty || p.UiOnlyCarried); p = p._parent)
        {
            p.UiDirty = true;
            p.UiOnlyCarried = false;
        }
    }

    /// <summary>Marks the parent's bounds out of date as this object shows or hides (a hidden one marks no ancestor).</summary>
    internal void ActivityChanged(bool shown)
    {
        _shown = shown;
        UiDirty = true;
        UiOnlyCarried = false;
        _parent?.InvalidateUiBounds();
    }

    private void ChildrenChanged()
    {
        ChildSetVersion++;
        InvalidateUiBounds();
        OnChildrenChanged();
    }

    private void NotifyParentMoved()
    {
        MarkMoved(true);
        var children = _children;
        for (int i = 0; i < children.Count; i++) children[i].NotifyParentMoved();
    }

    private void MarkMoved(bool alongWithParent)
    {
        _worldDirty = true;
        UiOnlyCarried = alongWithParent && (!UiDirty || UiOnlyCarried);
        UiDirty = true;
        _version++;
        OnTransformChanged();
        _rare?.Changed?.Invoke(this);
    }

    /// <summary>Called when this transform or an ancestor moved.</summary>
    protected virtual void OnTransformChanged() { }

    /// <summary>Called when a child was added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged() { }

    internal void DetachChildrenForDestroy()
    {
        if (_children.Count > 0) _children.Clear();
        ChildSetVersion++;
    }

    internal void DetachFromParentForDestroy()
    {
        var p = _parent;
        if (_parent != null) _parent._children.Remove(this);
        _parent = null;
        Engine.UI.Canvas.ShapeChanged();
        p?.ChildrenChanged();
    }

    /// <summary>Copies the local placement of another transform (used when objects are instantiated).</summary>
    internal virtual void CopyPlacementFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localEulerAngles = other._localEulerAngles;
        _localScale = other._localScale;
        NotifyChanged();
    }
}
