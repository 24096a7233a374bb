using System.Numerics;

namespace Engine;

/// <summary>
/// Place of a scene object in the hierarchy: parent, ordered children (sibling index is draw and layout order) and
/// local position, Euler rotation in degrees and scale.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public IReadOnlyList<Transform> Children => _children;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Raised after anything that moves this transform or its subtree (local values, parent, order).</summary>
    public event Action<Transform>? Changed;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { if (_localPosition != value) { _localPosition = value; NotifyChanged(); } }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set { if (_localEulerAngles != value) { _localEulerAngles = value; NotifyChanged(); } }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { if (_localScale != value) { _localScale = value; NotifyChanged(); } }
    }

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
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            NotifyChanged();
        }
    }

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
        var keep = worldPositionStays ? CaptureWorldPlacement() : default;
        if (_parent != null) _parent._children.Remove(this);
        else world.RemoveRoot(this);
        _parent = parent;
        if (parent != null) parent._children.Add(this);
        else world.AddRoot(this);
        if (worldPositionStays) RestoreWorldPlacement(keep);
        SceneObject.OnHierarchyChanged();
        NotifyChanged();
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
                if (string.Equals(c.Name, part, StringComparison.Ordinal)) { next = c; break; }
            }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>The object's world placement in a form <see cref="RestoreWorldPlacement"/> can put back under a new parent.</summary>
    protected virtual object? CaptureWorldPlacement() => null;

    protected virtual void RestoreWorldPlacement(object? placement) { }

    protected void NotifyChanged()
    {
        OnTransformChanged();
        Changed?.Invoke(this);
        foreach (var c in _children) c.NotifyParentMoved();
    }

    private void NotifyParentMoved()
    {
        OnTransformChanged();
        Changed?.Invoke(this);
        foreach (var c in _children) c.NotifyParentMoved();
    }

    /// <summary>Called when this transform or an ancestor moved.</summary>
    protected virtual void OnTransformChanged() { }

    internal void DetachChildrenForDestroy()
    {
        _children.Clear();
    }

    internal void DetachFromParentForDestroy()
    {
        if (_parent != null) _parent._children.Remove(this);
        _parent = null;
    }
}
