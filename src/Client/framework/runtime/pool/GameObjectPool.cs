using Engine;

namespace Orvane;

/// <summary>
/// A pool of scene objects copied from one template object and handed out as their component T. A spawned object
/// belongs to the caller until it is given back with <see cref="Despawn"/> (once); parked objects are reused oldest
/// first.
/// </summary>
public class GameObjectPool<T> where T : Component
{
    protected readonly bool _defaultDeSpawnToHide;
    protected T? template;
    protected readonly LinkedList<T> deactiveList = new();

    // Nodes of the parked list kept for the next objects given back, so a list that recycles its items allocates nothing.
    private readonly Stack<LinkedListNode<T>> _spareNodes = new();
    protected readonly Action<T>? OnInstance;

    public GameObjectPool(Action<T>? OnInstance = null, bool defaultDeSpawnToHide = false)
    {
        this.OnInstance = OnInstance;
        _defaultDeSpawnToHide = defaultDeSpawnToHide;
    }

    /// <summary>The registry that supplies the template on demand; none in the base.</summary>
    public virtual IPoolTemplateSource? GetAssetLoader() => null;

    private bool HasLiveTemplate => template != null && template.IsAlive && template.SceneObject.IsAlive;

    /// <summary>Takes a copy of <paramref name="template"/> as the pool's template, parked in the hidden layer; a live template stays.</summary>
    public void SetTemplatePrefab(SceneObject? template)
    {
        if (HasLiveTemplate || template == null || !template.IsAlive) return;
        var copy = SceneObject.Instantiate(template, PoolParking.HiddenParent(), false);
        var component = TemplateComponent(copy);
        if (component == null)
        {
            EngineLog.Error("Prefab doesn't have the target component");
            this.template = null;
            return;
        }
        if (component is UIBase widget) widget.UIAwakeAllAfter();
        this.template = component;
    }

    /// <summary>The component of a template's copy the pool hands out: the first <typeparamref name="T"/> of its object.</summary>
    protected virtual T? TemplateComponent(SceneObject copy) => copy.GetComponent<T>();

    /// <summary>The template, asked of the asset loader when the pool has none.</summary>
    public T? _GetTemplate()
    {
        if (HasLiveTemplate) return template;
        template = null;
        if (GetAssetLoader() is { } loader) SetTemplatePrefab(loader.GetAsset<T>());
        return HasLiveTemplate ? template : null;
    }

    /// <summary>A new copy of the template's object at the top of the scene, active or not.</summary>
    public T? _Instance(bool active)
    {
        var source = _GetTemplate();
        if (source == null) return null;
        // Copied under the inactive parking place first, so an inactive copy does not awake before it is used.
        var map = SceneObject.Instantiate(source, PoolParking.HiddenParent(), false);
        map.SceneObject.SetActive(active);
        map.Transform.SetParent(null, false);
        return map;
    }

    /// <summary>An object ready for use: the oldest parked one, or a new copy; none without a template.</summary>
    public T? Spawn()
    {
        if (_GetTemplate() == null) return null;
        while (deactiveList.First is { } first)
        {
            deactiveList.RemoveFirst();
            var parked = first.Value;
            first.Value = default!;
            _spareNodes.Push(first);
            if (!parked.IsAlive || !parked.SceneObject.IsAlive) continue;
            parked.SceneObject.SetActive(true);
            return parked;
        }
        var made = _Instance(true);
        if (made != null) OnInstance?.Invoke(made);
        return made;
    }

    /// <summary>Gives an object back: it is deactivated and parked, under <paramref name="pool_parent"/> when given.</summary>
    public virtual void Despawn(T component, Transform? pool_parent = null)
    {
        component.SceneObject.SetActive(false);
        if (_spareNodes.TryPop(out var node))
        {
            node.Value = component;
            deactiveList.AddLast(node);
        }
        else
        {
            deactiveList.AddLast(component);
        }
        if (pool_parent == null && _defaultDeSpawnToHide) pool_parent = PoolParking.HiddenParent();
        if (pool_parent != null) component.Transform.SetParent(pool_parent, false);
    }

    /// <summary>Destroys every parked object and forgets them; objects handed out are untouched.</summary>
    public void ClearAll(bool needDestory = true)
    {
        foreach (var parked in deactiveList)
            if (parked.IsAlive && parked.SceneObject.IsAlive) SceneObject.Destroy(parked.SceneObject);
        deactiveList.Clear();
    }

    /// <summary>The number of parked objects.</summary>
    public int ParkedCount => deactiveList.Count;
}
