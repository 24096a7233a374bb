namespace Engine;

/// <summary>A part attached to a scene object. Components live and die with their object.</summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => _owner ?? NotAttached();

    // Thrown from a method of its own, so that the getter above stays small enough to be inlined where it is read.
    private SceneObject NotAttached() => throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");

    public Transform Transform => SceneObject.Transform;

    /// <summary>The object's transform as a rect transform, or null for a plain one.</summary>
    public RectTransform? RectTransform => _owner?.Transform as RectTransform;

    /// <summary>The owner's transform, or null before the component is attached.</summary>
    internal Transform? TransformOrNull => _owner?.Transform;

    public string Name => _owner?.Name ?? "";

    /// <summary>False once the component or its object has been destroyed; references stay non-null in C#.</summary>
    public bool IsAlive { get; private set; } = true;

    internal void Attach(SceneObject owner) => _owner = owner;

    internal void MarkDestroyed() => IsAlive = false;

    public T? GetComponent<T>() where T : class => _owner?.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Called when the component is attached, before any hook. Engine components set up here.</summary>
    protected virtual void OnAttached() { }
    internal void CallOnAttached() => OnAttached();

    /// <summary>Called whenever the object's active-in-hierarchy flag or the component's own enabled flag changes.</summary>
    protected virtual void OnActiveStateChanged() { }
    internal void CallOnActiveStateChanged() => OnActiveStateChanged();

    /// <summary>Called when the object's parent changed (after the change).</summary>
    protected virtual void OnParentChanged() { }
    internal void CallOnParentChanged() => OnParentChanged();

    /// <summary>Called on a copy made by instantiation after all its fields were copied and it was placed.</summary>
    protected virtual void OnCopied() { }
    internal void CallOnCopied() => OnCopied();

    /// <summary>Called once when the component is destroyed.</summary>
    protected virtual void OnDestroyed() { }
    internal void CallOnDestroyed() => OnDestroyed();

    public override string ToString() => $"{Name} ({GetType().Name})";
}
