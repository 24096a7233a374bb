using Engine.Hosting;

namespace Engine.Assets;

/// <summary>
/// Work that runs off the main thread (reading and decoding files). Poll <see cref="IsDone"/> from a routine, or
/// subscribe to <see cref="Completed"/>, which the frame loop of the host current at the start raises on the main
/// thread (at once when subscribed after the end; on the finishing thread when there is no host).
/// </summary>
public abstract class AsyncOperation
{
    private readonly object _gate = new();
    private Action<AsyncOperation>? _completed;
    private bool _raised;

    protected AsyncOperation(Task work)
    {
        Work = work;
        var host = GameHost.Current;
        if (host != null) MainThreadPump.For(host).Watch(this);
        else work.ContinueWith(_ => Raise(), TaskScheduler.Default);
    }

    internal Task Work { get; }

    public bool IsDone => Work.IsCompleted;

    public float Progress => IsDone ? 1f : 0f;

    /// <summary>Blocks until the work is done (for tools and tests; game code polls or awaits).</summary>
    public void Wait() => Work.ContinueWith(static _ => { }, TaskScheduler.Default).Wait();

    public Task AsTask() => Work.ContinueWith(static _ => { }, TaskScheduler.Default);

    public event Action<AsyncOperation> Completed
    {
        add
        {
            bool now;
            lock (_gate)
            {
                now = _raised;
                if (!now) _completed += value;
            }
            if (now) value(this);
        }
        remove { lock (_gate) _completed -= value; }
    }

    internal void Raise()
    {
        Action<AsyncOperation>? handlers;
        lock (_gate)
        {
            if (_raised) return;
            _raised = true;
            handlers = _completed;
            _completed = null;
        }
        if (handlers == null) return;
        foreach (var h in handlers.GetInvocationList())
        {
            try { ((Action<AsyncOperation>)h)(this); }
            catch (Exception e) { EngineLog.Error($"completion of {GetType().Name} failed: {e}"); }
        }
    }
}
