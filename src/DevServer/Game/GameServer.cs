using System.Net;
using System.Net.Sockets;
using DevServer.Data;
using DevServer.Testing;
using DevServer.Wire;

namespace DevServer.Game;

/// <summary>
/// The game server's TCP port on 127.0.0.1. Accepts clients, each on a <see cref="GameConnection"/>; can stop
/// listening for a while (clients then get "connection refused") and listen again on the same port.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    /// <summary>
    /// Logged-in sessions at once. A login beyond it (or beyond <see cref="MaxSessionsPerAddress"/>) closes the
    /// session quiet the longest of the address that holds the most, so there is always room for a new login.
    /// </summary>
    public const int MaxConnections = 64;

    /// <summary>Logged-in sessions at once from one address; a login beyond it closes that address's quietest.</summary>
    public const int MaxSessionsPerAddress = 32;

    /// <summary>
    /// How many connections may be open in all, and from one address (<see cref="MaxOpenPerAddress"/>). A new
    /// connection beyond either bound closes the oldest connection of the busiest address (of its own, when its
    /// own is at its bound) that has not logged in, one still waiting for its greeting first; it is refused only
    /// when every one of them has logged in. Sockets that do not log in cannot lock logins out.
    /// </summary>
    public const int MaxOpenConnections = 1024;

    /// <summary>Connections open at once from one address (see <see cref="MaxOpenConnections"/>).</summary>
    public const int MaxOpenPerAddress = 256;

    private readonly GameServerContext _context;
    private readonly Lock _lock = new();
    private readonly List<GameConnection> _connections = [];
    private readonly List<Task> _running = [];
    private TcpListener? _listener;
    private Task? _acceptLoop;
    private int _nextId;
    private bool _disposed;
    private ITimer? _awayClock;
    private int _awayRunning;

    internal GameServer(GameServerContext context, int port)
    {
        _context = context;
        Port = port;
    }

    /// <summary>The port listened on; the real one once started with port 0.</summary>
    public int Port { get; private set; }

    public bool IsListening
    {
        get { lock (_lock) return _listener != null; }
    }

    /// <summary>Open connections, oldest first.</summary>
    public IReadOnlyList<GameConnection> Connections
    {
        get { lock (_lock) return [.. _connections.Where(c => !c.IsClosed)]; }
    }

    public void Start()
    {
        AcceptConnections();
        lock (_lock)
            _awayClock ??= _context.Time.CreateTimer(static state => ((GameServer)state!).RunAwayClock(), this, GameConnection.ClockPeriod, GameConnection.ClockPeriod);
    }

    /// <summary>
    /// Runs the clock work of the players who are not logged in once now (their timer runs it each second): a legion
    /// of a player who went away still arrives, fights and comes home when its time comes, and what it leaves (his
    /// reports, the goods in another lord's city) waits for him in the world file. Each player's work runs as the
    /// world's one writer and is written before the next player's; a player logged in meanwhile is left to his session.
    /// </summary>
    public void RunAwayClock()
    {
        // A tick still under way when the next comes (a slow disk) is not run twice at once.
        if (Volatile.Read(ref _disposed) || Interlocked.Exchange(ref _awayRunning, 1) == 1) return;
        try
        {
            var ticks = _context.Handlers.AwayTicks;
            if (ticks.Count == 0) return;
            var world = _context.World;
            int now = (int)_context.Time.GetUtcNow().ToUnixTimeSeconds();
            var online = Online();
            foreach (var player in world.AllPlayers())
            {
                if (online.Contains(player.Uid)) continue;
                var session = new Session { World = world, Player = player, ServerId = 1, Entered = true };
                // Whether anything is due is read outside the writer: a player with nothing to do costs no write.
                var due = ticks.Where(t => t.Due(session, now)).ToList();
                if (due.Count == 0) continue;
                lock (world.States.Writer)
                {
                    // He may have logged in meanwhile (a login holds the writer): his session's clock has it then.
                    if (Online().Contains(player.Uid)) continue;
                    var context = new RequestContext(new WireHeader(PackType.AsyncProc, 0, 0, 0, 0, 0), new WireReader([]), session, world, _context.Log, _context.Time)
                    {
                        PushToOthers = PushToSessions,
                    };
                    try
                    {
                        foreach (var tick in due) tick.Run(context);
                    }
                    catch (Exception e)
                    {
                        // One player's fault stops neither the others' clocks nor the write of what was done.
                        _context.Log.Error($"clock of player {player.Uid}, away: {e.GetType().Name}: {e.Message}");
                    }
                    world.Flush(player.Uid);
                }
            }
        }
        finally
        {
            Volatile.Write(ref _awayRunning, 0);
        }
    }

    private HashSet<long> Online() => [.. _context.Sessions.Holders().Select(c => c.PlayerUid).Where(uid => uid != 0)];

    private void PushToSessions(Func<Session, bool> who, int proc, byte[] body)
    {
        foreach (var connection in _context.Sessions.Holders()) connection.PushIf(who, proc, body);
    }

    /// <summary>Listens (again) on the port. Open connections are not affected.</summary>
    public void AcceptConnections()
    {
        lock (_lock)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_listener != null) return;
            var listener = LoopbackListener.Start(Port, "game server");
            Port = ((IPEndPoint)listener.LocalEndpoint).Port;
            _listener = listener;
            _acceptLoop = AcceptLoopAsync(listener);
        }
        _context.Log.Info($"game server listening on 127.0.0.1:{Port}");
    }

    /// <summary>Stops listening: new clients are refused until <see cref="AcceptConnections"/>. Open connections stay.</summary>
    public async Task RefuseConnectionsAsync()
    {
        Task? loop;
        lock (_lock)
        {
            if (_listener == null) return;
            _listener.Stop();
            _listener = null;
            loop = _acceptLoop;
            _acceptLoop = null;
        }
        if (loop != null) await loop.ConfigureAwait(false);
        _context.Log.Info("game server refusing connections");
    }

    /// <summary>The connection with this id (1 for the first), once it has been accepted and its greeting read.</summary>
    public async Task<GameConnection> WaitForConnectionAsync(int id, TimeSpan? timeout = null)
    {
        await _context.Traffic.WaitForGreetingAsync(id, timeout).ConfigureAwait(false);
        lock (_lock) return _connections.First(c => c.Id == id);
    }

    private async Task AcceptLoopAsync(TcpListener listener)
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            lock (_lock)
            {
                _connections.RemoveAll(c => c.IsClosed);
                _running.RemoveAll(t => t.IsCompleted);
                if (_disposed || !MakeRoom(client))
                {
                    _context.Log.Refused("too many connections, all logged in; closing the new one");
                    client.Dispose();
                    continue;
                }
                var connection = new GameConnection(++_nextId, client, _context);
                _connections.Add(connection);
                _context.Traffic.AddConnection(connection.Id);
                _context.Log.Info($"connection {connection.Id}: accepted");
                _running.Add(Task.Run(connection.ServeAsync));
            }
        }
    }

    // Under the lock: room for a new connection within the open bounds, by closing the oldest connection of the
    // busiest address (the new one's when that is at its bound) that has not logged in, ungreeted ones first.
    private bool MakeRoom(TcpClient client)
    {
        var address = (client.Client.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        var own = _connections.Where(c => c.Address.Equals(address)).ToList();
        List<GameConnection> from;
        if (own.Count >= MaxOpenPerAddress) from = own;
        else if (_connections.Count >= MaxOpenConnections)
            from = _connections.GroupBy(c => c.Address).MaxBy(g => g.Count(c => !c.IsLoggedIn))!.ToList();
        else return true;
        var oldest = from.Where(c => !c.IsLoggedIn).OrderBy(c => c.IsGreeted).ThenBy(c => c.Id).FirstOrDefault();
        if (oldest == null) return false;
        _context.Log.Refused($"connections at their bound; closing connection {oldest.Id} from {oldest.Address}, {(oldest.IsGreeted ? "not logged in" : "not greeted")}, for a new one");
        oldest.Close();
        _connections.Remove(oldest);
        return true;
    }

    public async ValueTask DisposeAsync()
    {
        List<Task> running;
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            _awayClock?.Dispose();
        }
        await RefuseConnectionsAsync().ConfigureAwait(false);
        lock (_lock)
        {
            foreach (var connection in _connections) connection.Close();
            running = [.. _running];
        }
        await Task.WhenAll(running).ConfigureAwait(false);
    }
}
