using Engine.Hosting;

namespace Orvane;

/// <summary>
/// Callbacks on real time: once-a-second ticks and timed points, one-shot or repeating. Its step runs in the late
/// pass of <see cref="Global"/>. Main thread only.
/// </summary>
public sealed class Scheduler
{
    private static Scheduler? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<Scheduler?> _instanceSlot = new();

    private readonly SlotList<CallFuncVoid> _second_callback_list = new("Scheduler second");
    private readonly Dictionary<CallFuncVoid, PointData?> _point_callback_map = new();
    private readonly SlotList<PointData> _point_callback_list = new("Scheduler point");
    private double _last_second_update;
    private readonly Func<double> _clock;

    private Scheduler() : this(() => RealTime.Now)
    {
    }

    /// <summary>A scheduler on its own clock; the process uses <see cref="Instance"/>.</summary>
    internal Scheduler(Func<double> clock) => _clock = clock;

    public static Scheduler Instance => getInstance();

    public static Scheduler getInstance() => _instance ??= new Scheduler();

    public void RegisterSecond(CallFuncVoid action) => _second_callback_list.Add(action);

    public void UnregisterSecond(CallFuncVoid action) => _second_callback_list.Empty(action);

    /// <summary>A one-shot point <paramref name="delay_second"/> seconds of real time from now.</summary>
    public void RegisterPoint(float delay_second, CallFuncVoid action) => RegisterPoint(delay_second, action, 1);

    /// <summary>A point that runs every <paramref name="interval_second"/> seconds until unregistered.</summary>
    public void RegisterPointRepeately(float interval_second, CallFuncVoid action) => RegisterPoint(interval_second, action, -1);

    /// <summary>
    /// Runs <paramref name="action"/> <paramref name="repeate_count"/> times (−1: without end), every
    /// <paramref name="interval_second"/> seconds. Registering an action again restarts its delay in the slot it
    /// holds, so an action restarted often (a toast's wait, say) keeps one slot and leaves the list as it was
    /// while the clock stands still.
    /// </summary>
    public void RegisterPoint(float interval_second, CallFuncVoid action, int repeate_count)
    {
        ArgumentNullException.ThrowIfNull(action);
        var waiting = _point_callback_map.TryGetValue(action, out var existing) && existing != null;
        var point = existing ?? new PointData();
        point.action = action;
        point.register_time = _clock();
        point.schedule_second = interval_second;
        point.repeate_count = repeate_count;
        _point_callback_map[action] = point;
        if (!waiting) _point_callback_list.Append(point);
    }

    public void UnRegisterPoint(CallFuncVoid action)
    {
        if (!_point_callback_map.TryGetValue(action, out var point)) return;
        if (point != null) _point_callback_list.Empty(point);
        _point_callback_map.Remove(action);
    }

    /// <summary>The scheduler's step: the second tick when more than a second passed, then the due points.</summary>
    public void OnLateUpdate()
    {
        var t = _clock();
        if (t > _last_second_update + 1.0)
        {
            _last_second_update = t;
            _second_callback_list.Run(static (cb, _) => cb());
        }
        _point_callback_list.Run((point, index) => RunPoint(point, index, t), static p => p.action == null);
    }

    private void RunPoint(PointData point, int index, double t)
    {
        if (!(t > point.register_time + point.schedule_second)) return;
        var action = point.action!;
        if (point.repeate_count == 1)
        {
            _point_callback_list.EmptyAt(index);
            _point_callback_map[action] = null;
        }
        else
        {
            if (point.repeate_count > 1) point.repeate_count--;
            point.register_time = t;
        }
        action();
    }

    /// <summary>Number of once-a-second slots (empty ones included).</summary>
    internal int SecondSlotCount => _second_callback_list.Count;

    /// <summary>Whether a once-a-second callback of <paramref name="target"/> (a method of that object) is registered.</summary>
    internal bool HoldsSecondOf(object target)
    {
        for (var i = 0; i < _second_callback_list.Count; i++)
            if (_second_callback_list[i] is { } cb && ReferenceEquals(cb.Target, target)) return true;
        return false;
    }

    /// <summary>Number of timed point slots (empty ones included).</summary>
    internal int PointSlotCount => _point_callback_list.Count;
}
