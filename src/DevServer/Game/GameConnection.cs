using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Threading.Channels;
using DevServer.Data;
using DevServer.Testing;
using DevServer.Wire;

namespace DevServer.Game;

/// <summary>
/// One client connection: reads the greeting, then whole messages, records each, and answers them in order on a
/// worker of its own (so that a scripted delay does not hold up reading). Writes are serialised.
/// </summary>
public sealed class GameConnection
{
    public const int GreetingLength = 23;

    /// <summary>
    /// How long a new connection may take to send its greeting, and a message that started to arrive to be whole,
    /// before the connection is closed. Until it has logged in, a connection must also start each next message
    /// within the server's login wait, and a logged-in one within its quiet bound.
    /// </summary>
    public static readonly TimeSpan GreetingTimeout = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Most pieces of work (answers, pushes, script steps) waiting for the connection's worker. A client that
    /// sends but does not read its answers fills it, and is closed rather than let the server's memory grow.
    /// </summary>
    public const int MaxQueuedWork = 256;

    /// <summary>Pause between the pieces of a split write, so that they reach the client as separate reads.</summary>
    public static readonly TimeSpan SplitPause = TimeSpan.FromMilliseconds(30);

    private readonly TcpClient _client;
    private readonly NetworkStream _stream;
    private readonly GameServerContext _server;
    private readonly Channel<(Func<Task> Run, bool Read)> _work = Channel.CreateBounded<(Func<Task> Run, bool Read)>(new BoundedChannelOptions(MaxQueuedWork) { SingleReader = true });
    private readonly SemaphoreSlim _writeLock = new(1, 1);
    private readonly CancellationTokenSource _closed = new();
    private int _closing;
    private readonly Session _session;
    private ITimer? _clock;

    /// <summary>How often the session's clock work (tasks that end) runs.</summary>
    public static readonly TimeSpan ClockPeriod = TimeSpan.FromSeconds(1);

    internal GameConnection(int id, TcpClient client, GameServerContext server)
    {
        Id = id;
        _client = client;
        _client.NoDelay = true;
        KeepAlive(client.Client);
        _stream = client.GetStream();
        _server = server;
        _session = new Session { World = server.World };
        Address = (client.Client.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        ClientPort = (client.Client.RemoteEndPoint as IPEndPoint)?.Port ?? 0;
        _lastHeard = Stopwatch.GetTimestamp();
    }

    /// <summary>How soon the link's keep-alive probes a quiet connection, how often it probes again, and how many unanswered probes end it.</summary>
    public static readonly (int IdleSeconds, int IntervalSeconds, int Probes) KeepAliveProbes = (60, 10, 6);

    // The client sends nothing while its player only reads (the protocol has no message that keeps the link), so a
    // logged-in session is kept however long it is quiet; the link's own keep-alive finds a client that is gone.
    private static void KeepAlive(Socket socket)
    {
        socket.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.KeepAlive, true);
        socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveTime, KeepAliveProbes.IdleSeconds);
        socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveInterval, KeepAliveProbes.IntervalSeconds);
        socket.SetSocketOption(SocketOptionLevel.Tcp, SocketOptionName.TcpKeepAliveRetryCount, KeepAliveProbes.Probes);
    }

    public int Id { get; }

    /// <summary>The address the client connects from; the server's bounds on connections and sessions count by it.</summary>
    public IPAddress Address { get; }

    /// <summary>Whether the connection holds a logged-in session.</summary>
    public bool IsLoggedIn => _session.LoggedIn;

    /// <summary>When the last whole message arrived (or the connection was accepted), as a <see cref="Stopwatch"/> timestamp.</summary>
    public long LastHeard => Interlocked.Read(ref _lastHeard);

    private long _lastHeard;

    // The wait for the next message's first byte, while one is under way.
    private CancellationTokenSource? _waitForMessage;
    public bool IsClosed => _closed.IsCancellationRequested;

    /// <summary>Whether the connection has sent its greeting; one that has not is the first to make room for a new one.</summary>
    public bool IsGreeted => Volatile.Read(ref _greeted);

    private bool _greeted;

    private long _read;
    private long _written;
    private int _unsettled;

    /// <summary>The port the client connects from.</summary>
    public int ClientPort { get; }

    /// <summary>
    /// Whether nothing is under way on this connection, set beside what the client handed to its side and what it
    /// received whole: every byte it handed was read, every message read was answered (its work and what it sends
    /// done, and the clock's work alike), and the client received whole all that was written to it.
    /// </summary>
    public bool Settled(long clientHanded, long clientDelivered) =>
        Interlocked.Read(ref _read) == clientHanded && Volatile.Read(ref _unsettled) == 0 && Interlocked.Read(ref _written) == clientDelivered;

    /// <summary>Runs script steps on this connection (pushes, raw bytes, delays, a close), after what is queued.</summary>
    public Task RunAsync(params ScriptAction[] actions)
    {
        var done = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var queued = Queue(async () =>
        {
            try
            {
                await RunActionsAsync(actions, null).ConfigureAwait(false);
                done.TrySetResult();
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        });
        if (!queued) done.TrySetException(new InvalidOperationException("connection is closed"));
        return done.Task;
    }

    // Hands work to the worker (a request the client sent, read: see WorkAsync); when its queue is full the client is
    // not reading what it is sent, and goes.
    private bool Queue(Func<Task> work, bool read = false)
    {
        Interlocked.Increment(ref _unsettled);
        if (_work.Writer.TryWrite((work, read))) return true;
        Interlocked.Decrement(ref _unsettled);
        if (!_closed.IsCancellationRequested)
        {
            _server.Log.Refused($"connection {Id}: {MaxQueuedWork} answers wait for a client that does not read them; closing");
            Close();
        }
        return false;
    }

    /// <summary>Closes the connection from the server's side.</summary>
    public void Close()
    {
        // The server's shutdown and the connection's own end may close it at once: only the first closes.
        if (Interlocked.Exchange(ref _closing, 1) == 1) return;
        _closed.Cancel();
        _clock?.Dispose();
        _work.Writer.TryComplete();
        try
        {
            _client.Client.Shutdown(SocketShutdown.Both);
        }
        catch (SocketException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
        _client.Dispose();
    }

    internal async Task ServeAsync()
    {
        var worker = Task.Run(WorkAsync);
        try
        {
            await ReadLoopAsync(_closed.Token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or SocketException or ObjectDisposedException or OperationCanceledException)
        {
            if (!_closed.IsCancellationRequested) _server.Log.Info($"connection {Id}: closed by the client");
        }
        finally
        {
            Close();
            _server.Sessions.Release(this);
            _server.Traffic.SetClosed(Id);
            await worker.ConfigureAwait(false);
        }
    }

    private async Task ReadLoopAsync(CancellationToken ct)
    {
        var greeting = new byte[GreetingLength];
        using (var limit = CancellationTokenSource.CreateLinkedTokenSource(ct))
        {
            limit.CancelAfter(GreetingTimeout);
            try
            {
                await _stream.ReadExactlyAsync(greeting, limit.Token).ConfigureAwait(false);
                Interlocked.Add(ref _read, greeting.Length);
            }
            catch (OperationCanceledException) when (!ct.IsCancellationRequested)
            {
                _server.Log.Refused($"connection {Id}: no greeting within {GreetingTimeout.TotalSeconds:0} s; closing");
                return;
            }
        }
        Volatile.Write(ref _greeted, true);
        _clock = _server.Time.CreateTimer(static state => ((GameConnection)state!).OnClock(), this, ClockPeriod, ClockPeriod);
        _server.Traffic.SetGreeting(Id, greeting);
        if (greeting.Any(b => b != 0))
        {
            _server.Log.Refused($"connection {Id}: greeting is not {GreetingLength} zero bytes; closing");
            return;
        }
        if (_server.Script.TakeForConnection() is { } onConnect)
            Queue(() => RunActionsAsync(onConnect, null));

        var headerBytes = new byte[WireHeader.Size];
        while (!ct.IsCancellationRequested)
        {
            // The first byte may wait the login wait, or once logged in as long as the link holds; the rest of the
            // message has the greeting's time-out.
            using var limit = CancellationTokenSource.CreateLinkedTokenSource(ct);
            // Published before the session is looked at, so a login answered meanwhile lifts the bound.
            Interlocked.Exchange(ref _waitForMessage, limit);
            if (!_session.LoggedIn) limit.CancelAfter(_server.LoginWait);
            WireHeader header;
            byte[] body;
            bool started = false;
            try
            {
                if (await _stream.ReadAsync(headerBytes.AsMemory(0, 1), limit.Token).ConfigureAwait(false) == 0) throw new EndOfStreamException();
                Interlocked.Exchange(ref _waitForMessage, null);
                started = true;
                limit.CancelAfter(GreetingTimeout);
                await _stream.ReadExactlyAsync(headerBytes.AsMemory(1), limit.Token).ConfigureAwait(false);
                header = WireHeader.Read(headerBytes);
                if (header.BodyLength < 0 || header.BodyLength > WireHeader.MaxRequestBody)
                {
                    _server.Log.Refused($"connection {Id}: request {header.Proc} announces a body of {header.BodyLength} bytes; closing");
                    return;
                }
                body = new byte[header.BodyLength];
                await _stream.ReadExactlyAsync(body, limit.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException) when (!ct.IsCancellationRequested)
            {
                // The login is answered on the worker, so this wait may have begun before the session logged in: a
                // player who logged in meanwhile waits without a bound from now on.
                if (!started && _session.LoggedIn) continue;
                _server.Log.Refused(started
                    ? $"connection {Id}: no whole message within {GreetingTimeout.TotalSeconds:0} s; closing"
                    : $"connection {Id}: no login within {_server.LoginWait.TotalSeconds:0} s; closing");
                return;
            }
            Interlocked.Exchange(ref _lastHeard, Stopwatch.GetTimestamp());
            _server.Traffic.AddFrame(Id, header, body);
            if (header.PackType is not (PackType.Proc or PackType.AsyncProc) || header.ProcType != 0)
            {
                Interlocked.Add(ref _read, WireHeader.Size + body.Length);
                _server.Log.Refused($"connection {Id}: message {header.Proc} with pack type {header.PackType} and proc type {header.ProcType} ignored");
                continue;
            }
            var (asked, given) = (header, body);
            var queued = Queue(() => AnswerAsync(asked, given), read: true);
            Interlocked.Add(ref _read, WireHeader.Size + body.Length);
            if (!queued) return;
        }
    }

    // Once the connection is closed (the client gone, or the server stopping), the requests already read are still
    // handled, their answers going nowhere: what the player did last before he left (a tutorial skipped, a building
    // begun) is kept as it would have been a moment before. The rest (the clock's work, a script's steps) is dropped.
    private async Task WorkAsync()
    {
        await foreach (var item in _work.Reader.ReadAllAsync().ConfigureAwait(false))
        {
            if (_closed.IsCancellationRequested && !item.Read)
            {
                Interlocked.Decrement(ref _unsettled);
                continue;
            }
            try
            {
                await item.Run().ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or SocketException or ObjectDisposedException or OperationCanceledException)
            {
                Close();
            }
            catch (Exception e)
            {
                _server.Log.Error($"connection {Id}: {e.GetType().Name}: {e.Message}");
            }
            finally
            {
                Interlocked.Decrement(ref _unsettled);
            }
        }
    }

    private async Task AnswerAsync(WireHeader header, byte[] body)
    {
        var reader = new WireReader(body);
        if (_session.CheckStrings.TryGetValue(header.Proc, out var sign) && !TakeCheckString(reader, sign))
        {
            _server.Log.Refused($"connection {Id}: request {header.Proc} lacks its check string; ignored");
            return;
        }
        var context = new RequestContext(header, new WireReader(reader.ReadRest()), _session, _server.World, _server.Log, _server.Time)
        {
            TakeSession = TakeSessionOf,
            PushToOthers = PushToOthersOf,
        };
        if (_server.Script.TakeForRequest(header.Proc) is { } scripted)
            await RunActionsAsync(scripted, context).ConfigureAwait(false);
        else
            await HandleAsync(context).ConfigureAwait(false);
    }

    /// <summary>
    /// Runs the session's clock work once now, as a tick of its timer does, queued behind what is under way: what a
    /// held clock moved on brings (a stage that ends, a match made) comes at once, instead of at the timer's next
    /// second of the wall's clock. The timer keeps ticking, unless the server's clock makes timers that never fire
    /// (a test's held clock): then this is how the clock work runs at all.
    /// </summary>
    public void RunClock() => OnClock();

    // Queued behind the requests: the clock work of a logged-in session, with its pushes sent in order.
    private void OnClock()
    {
        if (_closed.IsCancellationRequested) return;
        Queue(async () =>
        {
            if (!_session.LoggedIn) return;
            var context = new RequestContext(new WireHeader(PackType.AsyncProc, 0, 0, 0, 0, 0), new WireReader([]), _session, _server.World, _server.Log, _server.Time)
            {
                PushToOthers = PushToOthersOf,
            };
            // One writer for the whole world: the tick's changes and their flush, with no other request between.
            lock (_server.World.States.Writer)
            {
                foreach (var tick in _server.Handlers.Ticks) tick(context);
                Persist();
            }
            foreach (var bytes in context.Outgoing) await SendAsync(bytes, null).ConfigureAwait(false);
        });
    }

    private void TakeSessionOf(AccountData account)
    {
        // A login read before the client went (see WorkAsync) takes no session from a connection still open.
        if (IsClosed) return;
        var older = _server.Sessions.Claim(account.Passport, this);
        // Logged in now: the wait for the next message has no bound.
        try
        {
            Volatile.Read(ref _waitForMessage)?.CancelAfter(Timeout.InfiniteTimeSpan);
        }
        catch (ObjectDisposedException)
        {
        }
        if (older == null)
        {
            MakeRoomForSession();
            return;
        }
        _server.Log.Info($"account {account.Passport} logged in again on connection {Id}; ending connection {older.Id}");
        // Queued behind what the older connection is sending: the push goes out whole, then the connection closes.
        _ = older.RunAsync(new PushAction(ProcDef.USER_NOTIFY_KICKED, []), new CloseAction());
    }

    // After a login took its session: when sessions are at their bound (in all, or from this address), the quietest
    // of the busiest address makes room, so logged-in sessions that say nothing cannot keep a new player out.
    private void MakeRoomForSession()
    {
        if (_server.Sessions.RoomFor(this, _server.MaxSessions, _server.MaxSessionsPerAddress) is not { } quiet) return;
        var seconds = Stopwatch.GetElapsedTime(quiet.LastHeard).TotalSeconds;
        _server.Log.Refused($"connection {Id} logged in with sessions at their bound; closing connection {quiet.Id} from {quiet.Address}, quiet for {seconds:0} s");
        quiet.Close();
    }

    // Queued on each other connection whose session matches, behind what it is sending.
    private void PushToOthersOf(Func<Session, bool> who, int proc, byte[] body)
    {
        foreach (var other in _server.Sessions.Holders())
            if (!ReferenceEquals(other, this)) other.PushIf(who, proc, body);
    }

    /// <summary>Queues a push behind what the connection is sending, when its session is one <paramref name="who"/> picks.</summary>
    internal void PushIf(Func<Session, bool> who, int proc, byte[] body)
    {
        if (who(_session)) _ = RunAsync(new PushAction(proc, body));
    }

    /// <summary>The player whose session the connection holds; 0 before login.</summary>
    internal long PlayerUid => _session.LoggedIn ? _session.Player!.Uid : 0;

    private static bool TakeCheckString(WireReader reader, string sign)
    {
        try
        {
            return string.Equals(reader.ReadString(), sign, StringComparison.Ordinal);
        }
        catch (WireFormatException)
        {
            return false;
        }
    }

    private async Task HandleAsync(RequestContext context)
    {
        var proc = context.Header.Proc;
        if (!_server.Handlers.TryGet(proc, out var handler, out var needsLogin))
        {
            _server.Log.Info($"connection {Id}: request {proc} is unknown; ignored");
            return;
        }
        if (needsLogin && !_session.LoggedIn)
        {
            _server.Log.Refused($"connection {Id}: request {proc} before login; ignored");
            return;
        }
        // One writer for the whole world: the handler and the flush of what it changed (every player's and the
        // world's, in one transaction) run with no other request or tick between them, and what the request changed
        // is in the world file before the client hears of it.
        lock (_server.World.States.Writer)
        {
            try
            {
                handler(context);
            }
            catch (WireFormatException e)
            {
                _server.Log.Refused($"connection {Id}: request {proc} has a bad body ({e.Message}); ignored");
                Persist();
                return;
            }
            Persist();
        }
        foreach (var bytes in context.Outgoing) await SendAsync(bytes, null).ConfigureAwait(false);
    }

    private void Persist()
    {
        if (_session.Player is { } player) _server.World.Flush(player.Uid);
    }

    private async Task RunActionsAsync(IEnumerable<ScriptAction> actions, RequestContext? request)
    {
        foreach (var action in actions)
        {
            switch (action)
            {
                case ReplyAction reply when request != null:
                    await SendAsync(WireHeader.Reply(request.Header, reply.Result, reply.Body), reply.Split).ConfigureAwait(false);
                    break;
                case ReplyAction:
                    throw new InvalidOperationException("a scripted reply needs a request to answer");
                case PushAction push:
                    await SendAsync(WireHeader.Push(push.Proc, push.Body), push.Split).ConfigureAwait(false);
                    break;
                case RawAction raw:
                    await SendAsync(raw.Bytes, raw.Split).ConfigureAwait(false);
                    break;
                case DelayAction delay:
                    await Task.Delay(delay.Duration, _closed.Token).ConfigureAwait(false);
                    break;
                case WaitAction wait:
                    await wait.Gate.WaitAsync(_closed.Token).ConfigureAwait(false);
                    break;
                case CloseAction:
                    _server.Log.Info($"connection {Id}: closed by script");
                    Close();
                    return;
                case HandleAction when request != null:
                    await HandleAsync(request).ConfigureAwait(false);
                    break;
                case HandleAction:
                    throw new InvalidOperationException("a scripted handle step needs a request");
            }
        }
    }

    private async Task SendAsync(byte[] bytes, int[]? split)
    {
        await _writeLock.WaitAsync(_closed.Token).ConfigureAwait(false);
        try
        {
            var offset = 0;
            foreach (var size in split ?? [])
            {
                var piece = Math.Clamp(size, 0, bytes.Length - offset);
                if (piece == 0) continue;
                await _stream.WriteAsync(bytes.AsMemory(offset, piece), _closed.Token).ConfigureAwait(false);
                await _stream.FlushAsync(_closed.Token).ConfigureAwait(false);
                Interlocked.Add(ref _written, piece);
                offset += piece;
                await Task.Delay(SplitPause, _closed.Token).ConfigureAwait(false);
            }
            if (offset < bytes.Length)
                await _stream.WriteAsync(bytes.AsMemory(offset), _closed.Token).ConfigureAwait(false);
            await _stream.FlushAsync(_closed.Token).ConfigureAwait(false);
            Interlocked.Add(ref _written, bytes.Length - offset);
        }
        finally
        {
            _writeLock.Release();
        }
    }
}
