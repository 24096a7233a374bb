/*
 * Drives scene behaviours through their hooks for one host, or for none. RefreshBehaviour turns
 * changes of activity into Awake, OnEnable and OnDisable, and files the behaviour in the start
 * queue and the per-frame lists. RunUpdate then runs pending Starts, Updates and waiting routines,
 * RunLateUpdate the late hooks, and RunEndOfFrame the end-of-frame routines, queued actions and
 * queued destruction, in that order. Passes walk copies of the shared lists, so a hook may change
 * those lists, and flags on the behaviour or routine decide whether an entry in a copy still
 * counts.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// The root objects of one host and the life-cycle bookkeeping of their behaviours: awake, enable, start, update,
/// routines, late update, disable, destroy. A failing hook is logged and stops only itself.
/// </summary>
public sealed class SceneWorld
{
    /// <summary>
    /// Built on first use with a null host, so its time and frame number both read 0.
    /// </summary>
    private static readonly Lazy<SceneWorld> Detached = new(() => new SceneWorld(null));
    /// <summary>
    /// Both caches are static, so every world shares them, and concurrent, so worlds on different
    /// threads may fill them. An entry stays valid because neither a type's overrides nor its
    /// attribute change while the program runs.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();
    private static readonly ConcurrentDictionary<Type, int> OrderCache = new();

    /// <summary>Makes the transform of objects created with a rect.</summary>
    public static Func<Transform> RectTransformFactory { get; set; } = () => new RectTransform();

    private readonly List<Transform> _roots = new();
    private readonly List<Behaviour> _startQueue = new();
    // The same behaviours as the start queue, to ask whether one is queued without walking the queue: a template of a
    // few thousand behaviours enabled at once would otherwise cost a walk of the queue for each of them.
    private readonly HashSet<Behaviour> _startQueued = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Holds only enabled behaviours whose class overrides the hook, sorted by execution order; the
    /// late list keeps the same rule. RefreshBehaviour adds to them, and every path that clears
    /// IsEnabledState must also remove from them.
    /// </summary>
    private readonly List<Behaviour> _updating = new();
    private readonly List<Behaviour> _lateUpdating = new();
    /// <summary>
    /// Scene objects and components, held until the last step of RunEndOfFrame.
    /// </summary>
    private readonly List<object> _destroyQueue = new();
    private readonly List<Action> _endOfFrame = new();
    private readonly List<Routine> _routines = new();

    internal SceneWorld(Hosting.GameHost? host) => Host = host;

    /// <summary>The world of the current host; objects made with no host live in a detached world that never ticks.</summary>
    public static SceneWorld Current => Hosting.GameHost.Current?.World ?? Detached.Value;

    public Hosting.GameHost? Host { get; }

    public IReadOnlyList<Transform> Roots => _roots;

    /// <summary>Game time of the host (0 in a detached world).</summary>
    public double Time => Host?.Clock.Time ?? 0;

    /// <summary>Finds an object by a slash path from a root ("UI/UI Camera").</summary>
    public SceneObject? Find(string path)
    {
        // Splits off the root name only: "UI/Panel/Title" gives "UI" and "Panel/Title", and the
        // rest goes to Transform.Find. An empty path, or one of slashes alone, gives no parts and
        // finds nothing.
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var r in _roots)
        {
            if (!r.IsAlive || !string.Equals(r.Name, parts[0], StringComparison.Ordinal)) continue;
            if (parts.Length == 1) return r.SceneObject;
            var t = r.Find(parts[1]);
            // When the rest of the path fails under this root, the search goes on, since another
            // root may have the same name. Activity is not checked, so inactive objects are found
            // too.
            if (t != null) return t.SceneObject;
        }
        return null;
    }

    /// <summary>The first component of the type on an active object, roots in order, depth-first.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots.ToArray())
        {
            if (!r.IsAlive) continue;
            var c = r.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots.ToArray())
            if (r.IsAlive) list.AddRange(r.SceneObject.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    /// <summary>The first component whose class has this short or full name, on an active object.</summary>
    public Component? FindComponentByTypeName(string typeName, bool includeInactive = false)
    {
        foreach (var r in _roots.ToArray())
        {
            if (!r.IsAlive) continue;
            var c = FindByTypeName(r.SceneObject, typeName, includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    private static Component? FindByTypeName(SceneObject o, string typeName, bool includeInactive)
    {
        // An inactive object ends the whole branch, as nothing below it can be active in the
        // hierarchy.
        if (!includeInactive && !o.ActiveInHierarchy) return null;
        var c = o.GetComponent(typeName);
        if (c != null) return c;
        foreach (var child in o.Transform.Children)
        {
            c = FindByTypeName(child.SceneObject, typeName, includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first active object with this tag.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        foreach (var r in _roots.ToArray())
        {
            var o = FindTag(r.SceneObject, tag);
            if (o != null) return o;
        }
        return null;
    }

    private static SceneObject? FindTag(SceneObject o, string tag)
    {
        // Returning here skips the subtree as well, so a tagged child of an inactive parent is not
        // found.
        if (!o.ActiveInHierarchy || !o.IsAlive) return null;
        if (string.Equals(o.Tag, tag, StringComparison.Ordinal)) return o;
        foreach (var c in o.Transform.Children)
        {
            var f = FindTag(c.SceneObject, tag);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Runs <paramref name="action"/> once at the end of the current frame (after drawing).</summary>
    public void AtEndOfFrame(Action action) => _endOfFrame.Add(action);

    internal void AddRoot(Transform t) { if (!_roots.Contains(t)) _roots.Add(t); }
    internal void RemoveRoot(Transform t) => _roots.Remove(t);
    internal int RootIndexOf(Transform t) => _roots.IndexOf(t);

    /// <summary>
    /// The index is clamped after the removal, against the shorter list: with three roots,
    /// int.MaxValue becomes 2 and the transform goes last.
    /// </summary>
    internal void SetRootIndex(Transform t, int index)
    {
        _roots.Remove(t);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), t);
    }

    internal void EnsureAwake(Behaviour b)
    {
        if (b.Awoken || !b.IsAlive) return;
        // Set before the hook runs, so an Awake that leads back here does not run twice, and one
        // that throws is not tried again.
        b.Awoken = true;
        Invoke(b, static x => x.CallAwake(), "Awake");
    }

    /// <summary>Brings a behaviour's hooks in line with its enabled flag and its object's active-in-hierarchy flag.</summary>
    internal void RefreshBehaviour(Behaviour b)
    {
        if (!b.IsAlive) return;
        var active = b.SceneObject.ActiveInHierarchy;
        // Awake depends on the object's activity alone, so a disabled behaviour on an active
        // object is awoken too, without OnEnable.
        if (active) EnsureAwake(b);
        if (!b.IsAlive) return;
        // Activity is read again because Awake may have deactivated the object or disabled the
        // behaviour.
        var shouldBeEnabled = b.SceneObject.ActiveInHierarchy && b.Enabled && b.IsAlive;
        if (shouldBeEnabled == b.IsEnabledState) return;
        // Recorded before the hooks, so a refresh made from inside OnEnable or OnDisable compares
        // with the new state and does not repeat the hook.
        b.IsEnabledState = shouldBeEnabled;
        if (shouldBeEnabled)
        {
            // A behaviour disabled and enabled again before its Start is still queued; the set
            // refuses it a second time, so the queue holds no duplicates.
            if (!b.Started && _startQueued.Add(b)) _startQueue.Add(b);
            if (Overrides(b, "Update")) InsertOrdered(_updating, b);
            if (Overrides(b, "LateUpdate")) InsertOrdered(_lateUpdating, b);
            Invoke(b, static x => x.CallOnEnable(), "OnEnable");
        }
        else
        {
            _updating.Remove(b);
            _lateUpdating.Remove(b);
            Invoke(b, static x => x.CallOnDisable(), "OnDisable");
        }
    }

    /// <summary>
    /// Walks back from the end past entries of higher order, so equal orders keep the sequence in
    /// which they were enabled. Into orders 0, 0, 10, a new 0 goes to index 2 and a new -5 to index
    /// 0.
    /// </summary>
    private static void InsertOrdered(List<Behaviour> list, Behaviour b)
    {
        int order = OrderOf(b.GetType());
        int i = list.Count;
        while (i > 0 && OrderOf(list[i - 1].GetType()) > order) i--;
        list.Insert(i, b);
    }

    private static int OrderOf(Type t) =>
        OrderCache.GetOrAdd(t, static x => x.GetCustomAttribute<ExecutionOrderAttribute>(true)?.Order ?? 0);

    /// <summary>
    /// The method counts as overridden when the version found on the behaviour's class is declared
    /// by something other than Behaviour. Classes that leave the hook alone stay out of the
    /// per-frame lists and cost nothing each frame.
    /// </summary>
    private static bool Overrides(Behaviour b, string method) =>
        OverrideCache.GetOrAdd((b.GetType(), method), static key =>
        {
            var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
            return m != null && m.DeclaringType != typeof(Behaviour);
        });

    internal void RunUpdate()
    {
        if (_startQueue.Count > 0)
        {
            // The queue is emptied before any Start runs, so behaviours enabled by a Start are
            // queued for the next RunUpdate. One that is disabled by now is dropped here, and
            // queued again when it is next enabled.
            var starting = _startQueue.ToArray();
            _startQueue.Clear();
            _startQueued.Clear();
            foreach (var b in starting)
            {
                if (b.Started || !b.IsEnabledState || !b.IsAlive) continue;
                b.Started = true;
                Invoke(b, static x => x.CallStart(), "Start");
            }
        }
        var updating = Rent(_updating);
        foreach (var b in updating)
            if (b.IsEnabledState && b.Started) Invoke(b, static x => x.CallUpdate(), "Update");
        Return(updating);
        RunRoutines(endOfFrame: false);
    }

    internal void RunLateUpdate()
    {
        var updating = Rent(_lateUpdating);
        foreach (var b in updating)
            if (b.IsEnabledState && b.Started) Invoke(b, static x => x.CallLateUpdate(), "LateUpdate");
        Return(updating);
    }

    // The per-frame passes walk a copy of their list, so what they run may add and remove behaviours; the copies are
    // kept for the next frame (a pass that runs inside another gets one of its own).
    private List<Behaviour>? _passCopy;

    private List<Behaviour> Rent(List<Behaviour> from)
    {
        var copy = _passCopy ?? new List<Behaviour>();
        _passCopy = null;
        copy.AddRange(from);
        return copy;
    }

    private void Return(List<Behaviour> copy)
    {
        // Cleared so the kept copy does not hold on to destroyed behaviours. When passes were
        // nested, the one returned last is kept.
        copy.Clear();
        _passCopy = copy;
    }

    internal void RunEndOfFrame()
    {
        // Routines and actions come before destruction, so they still see objects queued for it,
        // and what they queue is destroyed in this same frame. An action added by an action, or a
        // destroy queued by a destroy hook, waits for the next call.
        RunRoutines(endOfFrame: true);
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

    // ---- routines ----

    internal Routine? StartRoutine(Behaviour owner, IEnumerator body)
    {
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            EngineLog.Warning($"routine of {owner} not started: its object is inactive");
            return null;
        }
        var r = new Routine(owner, body);
        // Listed before the first step, which runs at once inside this call, so that a body ending
        // straight away is taken off the list again. The routine returned may therefore already be
        // done.
        _routines.Add(r);
        Step(r);
        return r;
    }

    internal void StopRoutine(Routine? r)
    {
        if (r == null || r.IsDone) return;
        // The flag is what stops a routine in the running pass, since RunRoutines walks a copy
        // that still contains it.
        r.IsDone = true;
        _routines.Remove(r);
    }

    internal void StopRoutinesOf(Behaviour b)
    {
        // Goes backwards so that RemoveAt shifts only entries already looked at.
        for (int i = _routines.Count - 1; i >= 0; i--)
            if (_routines[i].Owner == b) { _routines[i].IsDone = true; _routines.RemoveAt(i); }
    }

    internal void StopRoutinesOf(SceneObject o)
    {
        if (_routines.Count == 0) return;
        for (int i = _routines.Count - 1; i >= 0; i--)
        {
            var r = _routines[i];
            // Also sweeps out routines whose owner is no longer alive, whichever object they
            // belonged to.
            if (!r.Owner.IsAlive || r.Owner.SceneObject == o) { r.IsDone = true; _routines.RemoveAt(i); }
        }
    }

    private void RunRoutines(bool endOfFrame)
    {
        if (_routines.Count == 0) return;
        long frame = Host?.Clock.FrameCount ?? 0;
        var routines = _routineCopy ?? new List<Routine>();
        _routineCopy = null;
        routines.AddRange(_routines);
        foreach (var r in routines)
        {
            if (r.IsDone) continue;
            // Each routine belongs to one of the two passes of a frame, chosen by what it last
            // yielded.
            if (r.AtEndOfFrame != endOfFrame) continue;
            if (!Ready(r, frame)) continue;
            Step(r);
        }
        routines.Clear();
        _routineCopy = routines;
    }

    private List<Routine>? _routineCopy;

    private bool Ready(Routine r, long frame)
    {
        switch (r.Waiting)
        {
            case WaitForEndOfFrame:
                return true;
            case WaitForSeconds:
                // A wait begun at time 2.0 for 0.5 seconds ends in the first pass where the time
                // reaches 2.5; the small slack lets 2.4999995 count. The frame check keeps a wait
                // of zero seconds from resuming in the frame that began it.
                return frame >= r.ResumeFrame && (Host?.Clock.Time ?? 0) >= r.ResumeTime - 1e-6;
            case WaitForSecondsRealtime:
                return frame >= r.ResumeFrame && (Host?.Clock.UnscaledTime ?? 0) >= r.ResumeTime - 1e-6;
            case WaitUntil w:
                // Ask answers null when the condition throws, which equals neither true nor false,
                // so both kinds of wait then stay unready.
                return frame >= r.ResumeFrame && Ask(r, w.Condition) == true;
            case WaitWhile w:
                return frame >= r.ResumeFrame && Ask(r, w.Condition) == false;
            case Routine inner:
                return inner.IsDone && frame >= r.ResumeFrame;
            default:
                return frame >= r.ResumeFrame;
        }
    }

    // A routine's wait condition as it holds now; one that throws ends the routine, logged, and answers nothing.
    private bool? Ask(Routine r, Func<bool> condition)
    {
        try { return condition(); }
        catch (Exception e) { EngineLog.Error($"routine condition of {r.Owner} failed: {e}"); r.IsDone = true; _routines.Remove(r); return null; }
    }

    /// <summary>
    /// Advances the innermost enumerator on the stack until it yields something to wait for, or the
    /// routine ends. Only the owner's life and its object's activity matter here: disabling the
    /// behaviour alone does not end its routines.
    /// </summary>
    private void Step(Routine r)
    {
        long frame = Host?.Clock.FrameCount ?? 0;
        while (true)
        {
            if (r.IsDone) return;
            if (!r.Owner.IsAlive || !r.Owner.SceneObject.ActiveInHierarchy) { StopRoutine(r); return; }
            var top = r.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                EngineLog.Error($"routine of {r.Owner} failed: {e}");
                StopRoutine(r);
                return;
            }
            if (!moved)
            {
                // A finished nested enumerator hands control back to the one that yielded it in
                // the same step, without a frame between them.
                r.Stack.Pop();
                if (r.Stack.Count == 0) { StopRoutine(r); return; }
                continue;
            }
            var y = top.Current;
            r.Waiting = y;
            r.AtEndOfFrame = false;
            // By default a routine rests until the next frame. One started in an Update of frame 7
            // gets 8, so the routine pass of frame 7 passes over it.
            r.ResumeFrame = frame + 1;
            switch (y)
            {
                case IEnumerator nested:
                    // Runs the nested body's first part at once; its own yields then decide what
                    // the routine waits for.
                    r.Stack.Push(nested);
                    continue;
                case WaitForSeconds s:
                    r.ResumeTime = (Host?.Clock.Time ?? 0) + s.Seconds;
                    break;
                case WaitForSecondsRealtime s:
                    r.ResumeTime = (Host?.Clock.UnscaledTime ?? 0) + s.Seconds;
                    break;
                case WaitForEndOfFrame:
                    r.AtEndOfFrame = true;
                    r.ResumeFrame = frame;
                    break;
                case WaitUntil or WaitWhile:
                    // A condition may be asked again in the current frame, if the routine pass is
                    // still to come.
                    r.ResumeFrame = frame;
                    break;
            }
            return;
        }
    }

    // ---- destruction ----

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
        StopRoutinesOf(o);
        foreach (var c in o.Components.ToArray())
        {
            if (c is Behaviour b && b.IsEnabledState)
            {
                // Cleared before the hook, so a refresh from inside OnDisable does not call it
                // again. All components are disabled before the first OnDestroy, so no OnDestroy
                // meets a sibling still enabled by this loop's reckoning.
                b.IsEnabledState = false;
                _updating.Remove(b);
                _lateUpdating.Remove(b);
                Invoke(b, static x => x.CallOnDisable(), "OnDisable");
            }
        }
        foreach (var c in o.Components.ToArray())
        {
            // A behaviour that never awoke gets no OnDestroy.
            if (c is Behaviour b && b.Awoken) Invoke(b, static x => x.CallOnDestroy(), "OnDestroy");
            try { c.CallOnDestroyed(); }
            catch (Exception e) { EngineLog.Error($"destroying {c} failed: {e}"); }
        }
        // Has to come before the detaching, which clears the parent of a child too and would make
        // it look like a root.
        if (o.Transform.Parent == null) _roots.Remove(o.Transform);
        o.Transform.DetachFromParentForDestroy();
        o.Transform.DetachChildrenForDestroy();
        if (_startQueued.Count > 0)
        {
            bool queued = false;
            foreach (var c in o.Components)
                if (c is Behaviour b && _startQueued.Remove(b)) queued = true;
            // One walk of the queue for the whole object, made only if the set shows that one of
            // its behaviours was waiting.
            if (queued) _startQueue.RemoveAll(b => b.SceneObject == o);
        }
        o.MarkDestroyed();
    }

    private void DestroyComponentNow(Component c)
    {
        if (!c.IsAlive) return;
        if (c is Behaviour b)
        {
            StopRoutinesOf(b);
            if (b.IsEnabledState)
            {
                b.IsEnabledState = false;
                _updating.Remove(b);
                _lateUpdating.Remove(b);
                Invoke(b, static x => x.CallOnDisable(), "OnDisable");
            }
            if (b.Awoken) Invoke(b, static x => x.CallOnDestroy(), "OnDestroy");
            if (_startQueued.Remove(b)) _startQueue.Remove(b);
        }
        try { c.CallOnDestroyed(); }
        catch (Exception e) { EngineLog.Error($"destroying {c} failed: {e}"); }
        c.SceneObject.RemoveComponentForDestroy(c);
        c.MarkDestroyed();
    }

    /// <summary>
    /// Does not wait for the end of the frame. The lists are cleared after the roots are gone, so
    /// whatever the destroy hooks queued is dropped as well.
    /// </summary>
    internal void DestroyAllImmediate()
    {
        foreach (var r in _roots.ToArray())
            if (r.IsAlive) DestroyNow(r.SceneObject);
        _destroyQueue.Clear();
        _endOfFrame.Clear();
        _routines.Clear();
    }

    /// <summary>
    /// Catches what the hook throws, so the caller's pass goes on with the next behaviour. The
    /// hooks are passed as static lambdas, which capture nothing and so allocate nothing per call.
    /// </summary>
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
