using Engine;

namespace Orvane;

/// <summary>
/// The thread of one connection's socket work: its receive and send loops, and every continuation of their reads
/// and writes, run on it in turn, so a message is read as soon as it comes whatever else keeps the thread pool busy
/// (a start-up load's bundles, other blocking work). The thread starts with the first loop and ends once the lasting
/// loop (the receive loop, which runs as long as the connection) and every other loop started have ended; work handed
/// to it after that runs on the thread pool.
/// </summary>
internal sealed class SocketThread(string name) : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Work, object? State)> _queue = new();
    private int _loops;
    private bool _started, _ended, _lastingEnded;

    /// <summary>Runs the loop on the thread, its awaits coming back to it; the thread lasts at least as long as a lasting loop.</summary>
    public void Start(Func<Task> loop, bool lasting = false)
    {
        lock (_queue)
        {
            if (!_ended)
            {
                _loops++;
                if (!_started)
                {
                    _started = true;
                    new Thread(Pump) { IsBackground = true, Name = name }.Start();
                }
            }
        }
        Post(_ => Run(loop, lasting), null);
    }

    private async void Run(Func<Task> loop, bool lasting)
    {
        try
        {
            await loop();
        }
        catch (Exception e)
        {
            // The loops handle their own failures; anything else ends only the loop.
            EngineLog.Error("SocketThread: " + e.Message);
        }
        finally
        {
            lock (_queue)
            {
                _lastingEnded |= lasting;
                if (--_loops <= 0 && _lastingEnded)
                {
                    _ended = true;
                    Monitor.Pulse(_queue);
                }
            }
        }
    }

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (_queue)
        {
            if (!_ended && _started)
            {
                _queue.Enqueue((d, state));
                Monitor.Pulse(_queue);
                return;
            }
        }
        ThreadPool.UnsafeQueueUserWorkItem(_ => d(state), null);
    }

    public override void Send(SendOrPostCallback d, object? state) => throw new NotSupportedException("a socket thread takes posted work only");

    public override SynchronizationContext CreateCopy() => this;

    private void Pump()
    {
        SetSynchronizationContext(this);
        while (true)
        {
            (SendOrPostCallback Work, object? State) item;
            lock (_queue)
            {
                while (_queue.Count == 0)
                {
                    if (_ended) return;
                    Monitor.Wait(_queue);
                }
                item = _queue.Dequeue();
            }
            item.Work(item.State);
        }
    }
}
