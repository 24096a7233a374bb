using Engine.Hosting;

namespace Engine.Assets;

/// <summary>
/// Work that reads files off the main thread and then, on the main thread (where device textures may be made),
/// finishes in the host current at the start: first in the update phase or first at the end of the frame, whichever
/// comes once the work is done (never inside the call that started it). Poll <see cref="IsDone"/> from a
/// routine, or subscribe to <see cref="Completed"/>, raised right after the finish (at once when subscribed after
/// the end). With no host, the finish and the completion run on the worker thread.
/// </summary>
public abstract class AsyncOperation
{
    private readonly object _gate = new();
    private Action<AsyncOperation>? _completed;
    private bool _raised;
    private bool _finished;
    private Action? _finish;

    protected AsyncOperation(Task work, Action? finishOnMainThread = null)
    {
        Work = work;
        _finish = finishOnMainThread;
        var host = GameHost.Current;
        if (host != null) MainThreadPump.For(host).Watch(this);
        else work.ContinueWith(_ => { Finish(); Raise(); }, TaskScheduler.Default);
    }

    internal Task Work { get; }

    /// <summary>How many operations started under <paramref name="host"/> have not finished on its main thread yet.</summary>
    public static int PendingIn(GameHost host) => MainThreadPump.PendingIn(host);

    /// <summary>
    /// Blocks until the work of an operation started under <paramref name="host"/> and not finished yet is done, at
    /// most <paramref name="timeout"/>; whether one is. What drives the frames by hand waits so instead of spinning them.
    /// </summary>
    public static bool AwaitWorkIn(GameHost host, TimeSpan timeout) => MainThreadPump.AwaitWork(host, timeout);

    public bool IsDone
    {
        get { lock (_gate) return _finished; }
    }

    public float Progress => IsDone ? 1f : Work.IsCompleted ? 0.9f : 0f;

    /// <summary>
    /// Blocks until the work is done and finishes it here (for tools and tests on the main thread; game code polls).
    /// The completion is still raised by the next frame.
    /// </summary>
    public void Wait()
    {
        // Waited for without a continuation, which would need a thread of the pool; a failed work finishes too.
        ((IAsyncResult)Work).AsyncWaitHandle.WaitOne();
        Finish();
    }

    internal void Finish()
    {
        Action? f;
        lock (_gate)
        {
            if (_finished) return;
            f = _finish;
            _finish = null;
        }
        try { f?.Invoke(); }
        catch (Exception e) { EngineLog.Error($"{GetType().Name} failed: {e}"); }
        lock (_gate) _finished = true;
    }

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
