using Engine;
using Engine.Hosting;

namespace Game;

/// <summary>
/// Delayed callbacks on game time (paused and scaled with the engine's clock), each identified by a number the
/// caller may use to cancel it. Checked once per frame in the late pass.
/// </summary>
public sealed class TimerManager : Behaviour
{
    /// <summary>One delayed callback.</summary>
    public sealed class TimerItem
    {
        public double target_time;
        public Action? callback;
    }

    private static TimerManager? _instance { get => _instanceSlot.Value; set => _instanceSlot.Value = value; }
    private static readonly HostLocal<TimerManager?> _instanceSlot = new();

    // Ordered by id, which is the order timers were added.
    private readonly SortedDictionary<int, TimerItem> timerDict = new();

    // Game seconds since the component was created; kept as a double so a long session does not lose frames.
    private double timer;
    private int unique_id;

    public static TimerManager? Instance => _instance != null && _instance.IsAlive ? _instance : null;

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }

    /// <summary>Adds a timer when the component exists and returns its id; otherwise 0.</summary>
    public static int AddTimerDelay(float delay, Action callback) => Instance?.addTimerDelay(delay, callback) ?? 0;

    /// <summary>Cancels a timer; ids below 1 and unknown ids are ignored.</summary>
    public static void RemoveTimer(int timer_id)
    {
        if (timer_id < 1) return;
        Instance?.removeTimer(timer_id);
    }

    public int addTimerDelay(float delay, Action callback)
    {
        var id = ++unique_id;
        timerDict[id] = new TimerItem { target_time = timer + delay, callback = callback };
        return id;
    }

    public void removeTimer(int timer_id) => timerDict.Remove(timer_id);

    public int Count => timerDict.Count;

    protected override void LateUpdate()
    {
        timer += GameHost.Current?.Clock.DeltaTime ?? 0f;
        List<int>? due = null;
        foreach (var pair in timerDict)
            if (timer > pair.Value.target_time) (due ??= new List<int>()).Add(pair.Key);
        if (due == null) return;
        foreach (var id in due)
        {
            if (!timerDict.Remove(id, out var item)) continue;
            try
            {
                item.callback?.Invoke();
            }
            catch (Exception e)
            {
                EngineLog.Error("timer " + id.ToString(System.Globalization.CultureInfo.InvariantCulture) + " callback failed: " + e);
            }
        }
    }
}
