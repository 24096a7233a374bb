using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The root objects of one host and the life-cycle bookkeeping of their behaviours: awake, enable, start, update,
/// late update, disable, destroy. A failing hook is logged and stops only itself.
/// </summary>
public sealed class SceneWorld
{
    private static readonly Lazy<SceneWorld> Detached = new(() => new SceneWorld(null));
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    /// <summary>Makes the transform of objects created with a rect; the UI layer sets it to its rect transform.</summary>
    public static Func<Transform> RectTransformFactory { get; set; } = () => new Transform();

    private readonly List<Transform> _roots = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _updating = new();
    private readonly List<Behaviour> _lateUpdating = new();
    private readonly List<object> _destroyQueue = new();
    private readonly List<Action> _endOfFrame = new();

    internal SceneWorld(Hosting.GameHost? host) => Host = host;

    /// <summary>The world of the current host; objects made with no host live in a detached world that never ticks.</summary>
    public static SceneWorld Current => Hosting.GameHost.Current?.World ?? Detached.Value;

    public Hosting.GameHost? Host { get; }

    public IReadOnlyList<Transform> Roots => _roots;

    /// <summary>Finds an object by a slash path from a root ("UI/UI Camera").</summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var r in _roots)
        {
            if (!r.IsAlive || !string.Equals(r.Name, parts[0], StringComparison.Ordinal)) continue;
            if (parts.Length == 1) return r.SceneObject;
            var t = r.Find(parts[1]);
            if (t != null) return t.SceneObject;
        }
        return null;
    }

    /// <summary>Runs <paramref name="action"/> once at the end of the current frame (after drawing).</summary>
    public void AtEndOfFrame(Action action) => _endOfFrame.Add(action);

    internal void AddRoot(Transform t) { if (!_roots.Contains(t)) _roots.Add(t); }
    internal void RemoveRoot(Transform t) => _roots.Remove(t);
    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    internal void SetRootIndex(Transform t, int index)
    {
        _roots.Remove(t);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
    }

    internal void EnsureAwake(Behaviour b)
    {
        if (b.Awoken || !b.IsAlive) return;
        b.Awoken = true;
        Invoke(b, static x => x.CallAwake(), "Awake");
    }

    /// <summary>Brings a behaviour's hooks in line with its enabled flag and its object's active-in-hierarchy flag.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        if (!b.IsAlive) return;
        var active = b.SceneObject.ActiveInHierarchy;
        if (active) EnsureAwake(b);
        var shouldBeEnabled = active && b.Enabled && b.IsAlive;
        if (shouldBeEnabled == b.IsEnabledState) return;
        b.IsEnabledState = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            if (!b.Started && !_startQueue.Contains(b)) _startQueue.Add(b);
            if (Overrides(b, "Update")) _updating.Add(b);
            if (Overrides(b, "LateUpdate")) _lateUpdating.Add(b);
            Invoke(b, static x => x.CallOnEnable(), "OnEnable");
        }
        else
        {
            _updating.Remove(b);
            _lateUpdating.Remove(b);
            Invoke(b, static x => x.CallOnDisable(), "OnDisable");
        }
    }

    private static bool Overrides(Behaviour b, string method) =>
        OverrideCache.GetOrAdd((b.GetType(), method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            return m != null && m.DeclaringType != typeof(Behaviour);
        });

    internal void RunUpdate()
    {
        if (_startQueue.Count > 0)
        {
            var starting = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var b in starting)
            {
                if (b.Started || !b.IsEnabledState || !b.IsAlive) continue;
                b.Started = true;
                Invoke(b, static x => x.CallStart(), "Start");
            }
        }
        foreach (var b in _updating.ToArray())
            if (b.IsEnabledState && b.Started) Invoke(b, static x => x.CallUpdate(), "Update");
    }

    internal void RunLateUpdate()
    {
        foreach (var b in _lateUpdating.ToArray())
            if (b.IsEnabledState && b.Started) Invoke(b, static x => x.CallLateUpdate(), "LateUpdate");
    }

    internal void RunEndOfFrame()
    {
        if (_endOfFrame.Count > 0)
        {
            var actions = _endOfFrame.ToArray();
            _endOfFrame.Clear();
            foreach (var a in actions)
            {
                try { a(); }
                catch (Exception e) { EngineLog.Error($"end-of-frame action failed: {e}"); }
            }
        }
        if (_destroyQueue.Count > 0)
        {
            var queue = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var item in queue)
            {
                if (item is SceneObject o) DestroyNow(o);
                else if (item is Component c) DestroyComponentNow(c);
            }
        }
    }

    internal void QueueDestroy(object item)
    {
        if (!_destroyQueue.Contains(item)) _destroyQueue.Add(item);
    }

    internal void DestroyNow(SceneObject o)
    {
        if (!o.IsAlive) return;
        // Disable and destroy the subtree, children first, then detach from the parent.
        foreach (var child in o.Transform.Children.ToArray())
            DestroyNow(child.SceneObject);
        foreach (var c in o.Components.ToArray())
        {
            if (c is Behaviour b && b.IsEnabledState)
            {
                b.IsEnabledState = false;
                _updating.Remove(b);
                _lateUpdating.Remove(b);
                Invoke(b, static x => x.CallOnDisable(), "OnDisable");
            }
        }
        foreach (var c in o.Components.ToArray())
        {
            if (c is Behaviour b && b.Awoken) Invoke(b, static x => x.CallOnDestroy(), "OnDestroy");
            try { c.CallOnDestroyed(); }
            catch (Exception e) { EngineLog.Error($"destroying {c} failed: {e}"); }
        }
        if (o.Transform.Parent == null) _roots.Remove(o.Transform);
        o.Transform.DetachFromParentForDestroy();
        o.Transform.DetachChildrenForDestroy();
        _startQueue.RemoveAll(b => b.SceneObject == o);
        o.MarkDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive) return;
        if (c is Behaviour b)
        {
            if (b.IsEnabledState)
            {
                b.IsEnabledState = false;
                _updating.Remove(b);
                _lateUpdating.Remove(b);
                Invoke(b, static x => x.CallOnDisable(), "OnDisable");
            }
            if (b.Awoken) Invoke(b, static x => x.CallOnDestroy(), "OnDestroy");
            _startQueue.Remove(b);
        }
        try { c.CallOnDestroyed(); }
        catch (Exception e) { EngineLog.Error($"destroying {c} failed: {e}"); }
        c.SceneObject.RemoveComponentForDestroy(c);
        c.MarkDestroyed();
    }

    internal void DestroyAllImmediate()
    {
        foreach (var r in _roots.ToArray())
            if (r.IsAlive) DestroyNow(r.SceneObject);
        _destroyQueue.Clear();
        _endOfFrame.Clear();
    }

    private static void Invoke(Behaviour b, Action<Behaviour> hook, string name)
    {
        try
        {
            hook(b);
        }
        catch (Exception e)
        {
            EngineLog.Error($"{name} of {b} failed: {e}");
        }
    }
}
