using System.Collections;

namespace Orvane;

/// <summary>
/// The per-frame services of the framework: a list of callbacks run every frame, and in the late pass the
/// scheduler's step followed by a second list. Also runs delayed one-shot callbacks and routines on game time.
/// </summary>
public sealed class Global : SingletonBehaviour<Global>
{
    /// <summary>
    /// Run when a <see cref="Global"/> is created: the UI layer manager installs its layer reset here, so the
    /// runtime does not depend on the UI framework.
    /// </summary>
    public static Action? OnGlobalCreated { get; set; }

    public readonly object lockObject = new();
    private readonly SlotList<CallFuncVoid> _update_callback_list = new("Global update");
    private readonly SlotList<CallFuncVoid> _late_update_callback_list = new("Global late update");
    private readonly Scheduler _scheduler = Scheduler.Instance;
    private RoutineRunner? _routines;

    private RoutineRunner Routines => _routines ??= new RoutineRunner(this);

    protected override void Awake()
    {
        OnGlobalCreated?.Invoke();
    }

    public void registerUpdate(CallFuncVoid callback) => _update_callback_list.Add(callback);

    public void unregisterUpdate(CallFuncVoid callback) => _update_callback_list.Empty(callback);

    public void registerLateUpdate(CallFuncVoid callback) => _late_update_callback_list.Add(callback);

    public void unregisterLateUpdate(CallFuncVoid callback) => _late_update_callback_list.Empty(callback);

    /// <summary>Runs <paramref name="callback"/> once after <paramref name="time"/> seconds of game time.</summary>
    public Routine registerScheduleOnce(float time, CallFuncVoid callback) => startCoroutine(WaitThen(time, callback));

    public Routine startCoroutine(IEnumerator routine) => Routines.Start(routine);

    public void stopCoroutine(Routine routine) => Routines.Stop(routine);

    private static IEnumerator WaitThen(float time, CallFuncVoid callback)
    {
        yield return new WaitGameSeconds(time);
        callback();
    }

    /// <summary>Whether the callback is in the per-frame list.</summary>
    public bool hasUpdate(CallFuncVoid callback) => _update_callback_list.Contains(callback);

    internal int UpdateSlotCount => _update_callback_list.Count;

    protected override void Update()
    {
        _update_callback_list.Run(static (cb, _) => cb());
        Routines.Tick();
    }

    protected override void LateUpdate()
    {
        try
        {
            _scheduler.OnLateUpdate();
        }
        catch (Exception e)
        {
            Engine.EngineLog.Error("Scheduler step failed: " + e);
        }
        _late_update_callback_list.Run(static (cb, _) => cb());
    }

    protected override void OnDestroy()
    {
        _routines?.StopAll();
        base.OnDestroy();
    }
}
