using Engine;
using Engine.Hosting;

namespace Orvane;

/// <summary>
/// Base of scene-component singletons. The instance is the first component of type T found in the scene, or one
/// made on a new object named "(singleton) " + the type's name when none exists.
/// </summary>
public abstract class SingletonBehaviour<T> : Behaviour where T : SingletonBehaviour<T>, new()
{
    protected static T? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<T?> _instanceSlot = new();
    protected static readonly object _lock = new();

    public static T Instance => getInstance();

    public static T getInstance()
    {
        // An instance of another host's world (a host that ended, or another test's) is not this world's singleton.
        if (_instance != null && _instance.IsAlive && _instance.SceneObject.IsAlive
            && ReferenceEquals(_instance.SceneObject.World, SceneWorld.Current)) return _instance;
        _instance = null;

        var found = FindAll();
        if (found.Count > 0)
        {
            _instance = found[0];
            if (found.Count > 1)
                EngineLog.Error($"[Singleton] more than one {typeof(T).FullName} in the scene; using the first.");
            return _instance;
        }

        var obj = new SceneObject("(singleton) " + typeof(T).Name);
        // Assign before the component's hooks run, so code in Awake that asks for the instance finds this one.
        var made = obj.AddComponent<T>();
        _instance = made;
        made.InitInstance();
        return made;
    }

    /// <summary>True when an instance exists now, without creating one.</summary>
    public static bool HasInstance => _instance != null && _instance.IsAlive
        && ReferenceEquals(_instance.SceneObject.World, SceneWorld.Current);

    public void InitInstance() => Initialize();

    /// <summary>Set-up of the derived singleton; empty by default.</summary>
    public virtual void Initialize() { }

    private static List<T> FindAll()
    {
        var list = new List<T>();
        foreach (var root in SceneWorld.Current.Roots)
        {
            if (!root.IsAlive) continue;
            list.AddRange(root.SceneObject.GetComponentsInChildren<T>(includeInactive: true));
        }
        return list;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
