using System.Diagnostics;

namespace DevServer.Testing;

/// <summary>
/// What the clients sent to the game server, in order, with time stamps. Thread-safe. The messages are kept only
/// when asked for (tests ask; the command line does not), and then at most <see cref="MaxFrames"/> of them and
/// <see cref="MaxFrameBytes"/> of bodies: past either bound the oldest go. Connections are kept up to
/// <see cref="MaxConnections"/>, the oldest closed ones going first.
/// </summary>
public sealed class TrafficLog(bool keepFrames = true)
{
    /// <summary>
    /// How long a wait for traffic (here and in the port server's request log) takes on the wall's clock before it
    /// fails when its caller names no time. The test projects whose hosts run the client set it to the patience of
    /// their other waits, so a wait for a request does not give up sooner than the frames that send it.
    /// </summary>
    public static TimeSpan DefaultWait { get; set; } = TimeSpan.FromSeconds(60);

    public const int MaxFrames = 100_000;
    public const long MaxFrameBytes = 64L * 1024 * 1024;
    public const int MaxConnections = 10_000;

    /// <summary>Whether received messages are kept.</summary>
    public bool KeepsFrames { get; } = keepFrames;

    private long _sequence;
    private long _frameBytes;

    private readonly Lock _lock = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly List<ReceivedFrame> _frames = [];
    private readonly List<ConnectionRecord> _connections = [];
    private TaskCompletionSource _changed = NewSignal();

    public TimeSpan Now => _clock.Elapsed;

    public IReadOnlyList<ReceivedFrame> Frames
    {
        get { lock (_lock) return [.. _frames]; }
    }

    public IReadOnlyList<ConnectionRecord> Connections
    {
        get { lock (_lock) return [.. _connections]; }
    }

    /// <summary>Waits until the log satisfies a condition; fails with a time-out when it does not in time.</summary>
    public async Task<T> WaitAsync<T>(Func<TrafficLog, T?> probe, TimeSpan? timeout = null) where T : class
    {
        var deadline = _clock.Elapsed + (timeout ?? DefaultWait);
        while (true)
        {
            Task changed;
            lock (_lock) changed = _changed.Task;
            if (probe(this) is { } found) return found;
            var left = deadline - _clock.Elapsed;
            if (left <= TimeSpan.Zero) throw new TimeoutException("the expected traffic did not arrive");
            await Task.WhenAny(changed, Task.Delay(left)).ConfigureAwait(false);
        }
    }

    /// <summary>The first received message that matches, waiting for it when needed.</summary>
    public Task<ReceivedFrame> WaitForFrameAsync(Func<ReceivedFrame, bool> match, TimeSpan? timeout = null) =>
        WaitAsync(log => log.Frames.FirstOrDefault(match), timeout);

    /// <summary>The first <paramref name="count"/> received messages.</summary>
    public Task<IReadOnlyList<ReceivedFrame>> WaitForFramesAsync(int count, TimeSpan? timeout = null) =>
        WaitAsync(log => log.Frames is { } all && all.Count >= count ? (IReadOnlyList<ReceivedFrame>)[.. all.Take(count)] : null, timeout);

    /// <summary>The connection with this id (1 for the first) once its greeting has been read.</summary>
    public Task<ConnectionRecord> WaitForGreetingAsync(int connectionId, TimeSpan? timeout = null) =>
        WaitAsync(log => log.Connections.FirstOrDefault(c => c.Id == connectionId && c.Greeting != null), timeout);

    public Task<ConnectionRecord> WaitForClosedAsync(int connectionId, TimeSpan? timeout = null) =>
        WaitAsync(log => log.Connections.FirstOrDefault(c => c.Id == connectionId && c.ClosedAt != null), timeout);

    internal long AddFrame(int connectionId, Wire.WireHeader header, byte[] body)
    {
        lock (_lock)
        {
            var sequence = ++_sequence;
            if (!KeepsFrames) return sequence;
            _frames.Add(new ReceivedFrame(sequence, connectionId, _clock.Elapsed, header, body));
            _frameBytes += body.Length;
            var drop = 0;
            var dropped = 0L;
            while (_frames.Count - drop > MaxFrames || _frameBytes - dropped > MaxFrameBytes)
                dropped += _frames[drop++].Body.Length;
            if (drop > 0)
            {
                _frames.RemoveRange(0, drop);
                _frameBytes -= dropped;
            }
            Signal();
            return sequence;
        }
    }

    internal void AddConnection(int id)
    {
        lock (_lock)
        {
            if (_connections.Count >= MaxConnections)
            {
                var oldest = _connections.FindIndex(c => c.ClosedAt != null);
                _connections.RemoveAt(oldest < 0 ? 0 : oldest);
            }
            _connections.Add(new ConnectionRecord(id, _clock.Elapsed, null, null));
            Signal();
        }
    }

    internal void SetGreeting(int id, byte[] greeting) => Update(id, c => c with { Greeting = greeting });

    internal void SetClosed(int id) => Update(id, c => c with { ClosedAt = _clock.Elapsed });

    private void Update(int id, Func<ConnectionRecord, ConnectionRecord> change)
    {
        lock (_lock)
        {
            var index = _connections.FindIndex(c => c.Id == id);
            if (index < 0) return;
            _connections[index] = change(_connections[index]);
            Signal();
        }
    }

    private void Signal()
    {
        _changed.TrySetResult();
        _changed = NewSignal();
    }

    private static TaskCompletionSource NewSignal() => new(TaskCreationOptions.RunContinuationsAsynchronously);
}
