using System.Net;
using System.Net.Sockets;
using DevServer.Data;
using DevServer.Testing;

namespace DevServer.Game;

/// <summary>
/// The game server's TCP port on 127.0.0.1. Accepts clients, each on a <see cref="GameConnection"/>; can stop
/// listening for a while (clients then get "connection refused") and listen again on the same port.
/// </summary>
public sealed class GameServer : IAsyncDisposable
{
    /// <summary>Connections open at once; a client beyond that is closed at once.</summary>
    public const int MaxConnections = 64;

    /// <summary>
    /// How many connections may be open in all. Connections that have not sent their greeting do not count against
    /// <see cref="MaxConnections"/> (they close after <see cref="GameConnection.GreetingTimeout"/>), so idle sockets
    /// cannot lock logins out.
    /// </summary>
    public const int MaxOpenConnections = 1024;

    private readonly GameServerContext _context;
    private readonly Lock _lock = new();
    private readonly List<GameConnection> _connections = [];
    private readonly List<Task> _running = [];
    private TcpListener? _listener;
    private Task? _acceptLoop;
    private int _nextId;
    private bool _disposed;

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

    public void Start() => AcceptConnections();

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
                if (_disposed || _connections.Count >= MaxOpenConnections || _connections.Count(c => c.IsGreeted) >= MaxConnections)
                {
                    _context.Log.Refused("too many connections; closing the new one");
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

    public async ValueTask DisposeAsync()
    {
        List<Task> running;
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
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
