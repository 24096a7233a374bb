namespace Engine;

/// <summary>
/// A node of the scene: a name, an own active flag, a transform and any number of components. A new object is a
/// root of the current host's world until it is parented.
/// </summary>
public sealed class SceneObject
{
    // Room for the transform and one more component: most objects have no more than that.
    private readonly List<Component> _components = new(2);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;

    /// <summary>The layout parts among the components, so the layout pass reads one field per object.</summary>
    internal Engine.UI.LayoutKinds LayoutKinds;

    public SceneObject(string name = "SceneObject", bool rect = false)
        : this(name, SceneWorld.Current, rect ? Engine.SceneWorld.RectTransformFactory() : new Transform())
    {
    }

    private SceneObject(string name, SceneWorld world, Transform transform)
    {
        Name = name;
        World = world;
        Transform = transform;
        _components.Add(transform);
        transform.Attach(this);
        world.AddRoot(transform);
        _activeInHierarchy = true;
        transform.CallOnAttached();
    }

    /// <summary>Makes an object in a given world with a transform of the given type (used when objects are copied).</summary>
    internal static SceneObject CreateIn(SceneWorld world, string name, Transform transform) => new(name, world, transform);

    public string Name { get; set; }

    /// <summary>A free label; the main camera carries "MainCamera", the UI camera "UICamera".</summary>
    public string Tag { get; set; } = "Untagged";

    public SceneWorld World { get; }

    private int _layer;

    /// <summary>
    /// The render layer, 0 to 31: a camera draws the canvases whose layer bit is set in its
    /// <see cref="Camera.CullingMask"/>. Objects start on layer 0.
    /// </summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if ((uint)value > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "a layer is a number from 0 to 31");
            _layer = value;
        }
    }

    public Transform Transform { get; private set; }

    /// <summary>The transform as a rect transform, or null for a plain one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    public bool IsAlive { get; private set; } = true;

    /// <summary>The object's own flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and every ancestor are active.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The component list itself, for engine loops that must not allocate.</summary>
    internal List<Component> ComponentList => _components;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        if (!active) TimesHidden++;
        OnHierarchyChanged();
    }

    /// <summary>How often the object was switched off itself: a pooled object given out again has a higher count.</summary>
    internal int TimesHidden { get; private set; }

    /// <summary>Swaps the plain transform for a rect transform (or another subclass), keeping children and place.</summary>
    public T ReplaceTransform<T>(T replacement) where T : Transform
    {
        var old = Transform;
        if (old.ChildCount > 0 || old.Parent != null)
            throw new InvalidOperationException("Replace the transform before parenting the object.");
        World.RemoveRoot(old);
        _components[0] = replacement;
        old.MarkDestroyed();
        replacement.Attach(this);
        Transform = replacement;
        World.AddRoot(replacement);
        replacement.CallOnAttached();
        return replacement;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>The component of the type, added when the object has none.</summary>
    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    internal Component AddComponent(Component c)
    {
        if (!IsAlive) throw new InvalidOperationException($"Scene object '{Name}' was destroyed.");
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform; use ReplaceTransform.");
        _components.Add(c);
        LayoutKinds |= Engine.UI.LayoutKindsOf.Of(c);
        if (Transform.Parent is { } parent) parent.ChildLayoutKinds |= LayoutKinds;
        c.Attach(this);
        c.CallOnAttached();
        if (c is Behaviour b) World.RefreshBehaviour(b);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && c.IsAlive) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && c.IsAlive) return c;
        return null;
    }

    /// <summary>The first component whose class has this short or full name.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (var c in _components)
        {
            if (!c.IsAlive) continue;
            for (var t = c.GetType(); t != null && t != typeof(object); t = t.BaseType)
            {
                if (string.Equals(t.Name, typeName, StringComparison.Ordinal) || string.Equals(t.FullName, typeName, StringComparison.Ordinal))
                    return c;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list;
    }

    /// <summary>Fills <paramref name="list"/> (cleared first) with the components of the type on this object.</summary>
    public void GetComponents<T>(List<T> list) where T : class
    {
        list.Clear();
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
    }

    /// <summary>The first component of the type on this object or its descendants, depth-first in sibling order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>All components of the type on this object and below, depth-first in sibling order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && c.IsAlive) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The first component of the type on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>All components of the type on this object and its ancestors, nearest first.</summary>
    public List<T> GetComponentsInParent<T>() where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t != null; t = t.Parent)
            foreach (var c in t.SceneObject._components)
                if (c is T x && c.IsAlive) list.Add(x);
        return list;
    }

    /// <summary>
    /// Calls the method of this name on every behaviour of the object that has one (no parameter, or one that
    /// accepts <paramref name="argument"/>). With <paramref name="requireReceiver"/>, a missing receiver is logged.
    /// A failing receiver is logged; nothing is thrown.
    /// </summary>
    public void SendMessage(string methodName, object? argument = null, bool requireReceiver = true)
    {
        if (!MessageDispatch.Send(this, methodName, argument) && requireReceiver)
            EngineLog.Error($"SendMessage {methodName} has no receiver on '{Name}'.");
    }

    /// <summary>Sends the message to this object and every active descendant.</summary>
    public void BroadcastMessage(string methodName, object? argument = null, bool requireReceiver = true)
    {
        bool any = false;
        Broadcast(this, methodName, argument, ref any);
        if (!any && requireReceiver)
            EngineLog.Error($"BroadcastMessage {methodName} has no receiver below '{Name}'.");
    }

    private static void Broadcast(SceneObject o, string methodName, object? argument, ref bool any)
    {
        if (!o._activeInHierarchy || !o.IsAlive) return;
        if (MessageDispatch.Send(o, methodName, argument)) any = true;
        foreach (var child in o.Transform.Children.ToArray())
            Broadcast(child.SceneObject, methodName, argument, ref any);
    }

    /// <summary>
    /// Makes a deep copy of <paramref name="original"/> and its subtree: every component with its settings, references
    /// inside the subtree pointing at the copies. The copy is named "(Clone)" after the original, placed under
    /// <paramref name="parent"/> (local values kept unless <paramref name="worldPositionStays"/>), and awakes as any
    /// new object does.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
        => SceneCloner.Clone(original, parent, worldPositionStays);

    /// <summary>Copies the object of a component and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneCloner.Clone(original.SceneObject, parent, worldPositionStays, map);
        return (T)map[original];
    }

    /// <summary>Destroys the object and its subtree at the end of the current frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        obj.World.QueueDestroy(obj);
    }

    /// <summary>Destroys one component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || !component.IsAlive) return;
        if (component is Transform) { Destroy(component.SceneObject); return; }
        component.SceneObject.World.QueueDestroy(component);
    }

    /// <summary>Destroys the object and its subtree now.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj == null || !obj.IsAlive) return;
        obj.World.DestroyNow(obj);
    }

    internal void OnHierarchyChanged()
    {
        var parentActive = Transform.Parent?.SceneObject._activeInHierarchy ?? true;
        var now = _activeSelf && parentActive && IsAlive;
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            Transform.Parent?.ChildSetChanged();
            Transform.ActivityChanged(now);
            if (!now) World.StopRoutinesOf(this);
            var components = Copy(_components, out int count);
            try
            {
                for (int i = 0; i < count; i++)
                {
                    var c = components[i];
                    if (!c.IsAlive) continue;
                    if (c is Behaviour b) World.RefreshBehaviour(b);
                    c.CallOnActiveStateChanged();
                }
            }
            finally
            {
                Release(components, count);
            }
            var children = Copy(Transform.ChildList, out int childCount);
            try
            {
                for (int i = 0; i < childCount; i++) children[i].SceneObject.OnHierarchyChanged();
            }
            finally
            {
                Release(children, childCount);
            }
        }
        var listeners = Copy(_components, out int listenerCount);
        try
        {
            for (int i = 0; i < listenerCount; i++)
                if (listeners[i].IsAlive) listeners[i].CallOnParentChanged();
        }
        finally
        {
            Release(listeners, listenerCount);
        }
    }

    // What the callbacks walk is a copy, since they may add, remove and reparent; the copies are pooled arrays, so
    // turning a subtree on or off allocates nothing.
    private static T[] Copy<T>(List<T> list, out int count)
    {
        count = list.Count;
        var copy = System.Buffers.ArrayPool<T>.Shared.Rent(Math.Max(count, 1));
        list.CopyTo(copy);
        return copy;
    }

    private static void Release<T>(T[] copy, int count)
    {
        Array.Clear(copy, 0, count);
        System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    internal void RemoveComponentForDestroy(Component c)
    {
        _components.Remove(c);
        LayoutKinds = Engine.UI.LayoutKinds.None;
        foreach (var k in _components) LayoutKinds |= Engine.UI.LayoutKindsOf.Of(k);
    }

    internal void MarkDestroyed()
    {
        IsAlive = false;
        _activeInHierarchy = false;
        foreach (var c in _components) c.MarkDestroyed();
    }

    public override string ToString() => Name;
}
