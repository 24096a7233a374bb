using System.Net;
using System.Net.Sockets;

namespace DevServer.Port;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1: one request per connection, answered and closed. Each connection has a
/// time limit for the whole exchange and a shorter one for its request to arrive; connections still waiting for
/// their request do not hold one of the <see cref="MaxConnections"/> places that requests are handled in, and a new
/// connection beyond the open bounds closes the oldest one still waiting for its request (of its own address when
/// that is at its bound, else of the busiest), so slow and idle sockets cannot starve the clients that ask.
/// </summary>
public sealed class MiniHttpServer : IAsyncDisposable
{
    public static readonly TimeSpan ExchangeLimit = TimeSpan.FromSeconds(30);
    public const int MaxConnections = 64;

    /// <summary>How long a connection may take to send its whole request.</summary>
    public static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(5);

    /// <summary>How many connections may be open in all, most of them waiting for their request.</summary>
    public const int MaxOpenConnections = 1024;

    /// <summary>How many connections may be open from one address.</summary>
    public const int MaxOpenPerAddress = 256;

    // An open connection: where it comes from, whether its request came whole, and how to end it.
    private sealed class Open(long order, IPAddress address, TcpClient client)
    {
        public long Order { get; } = order;
        public IPAddress Address { get; } = address;
        public TcpClient Client { get; } = client;
        public volatile bool RequestRead;
        public readonly CancellationTokenSource Ended = new();
        public Task Serving = Task.CompletedTask;
    }

    private readonly List<Open> _open = [];
    private long _accepted;

    private readonly SemaphoreSlim _handling = new(MaxConnections, MaxConnections);

    private readonly Func<HttpRequestData, CancellationToken, Task<HttpReply>> _handle;
    private readonly ServerLog _log;
    private readonly int _port;
    private TcpListener? _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _lock = new();
    private Task? _acceptLoop;

    public MiniHttpServer(int port, Func<HttpRequestData, CancellationToken, Task<HttpReply>> handle, ServerLog log)
    {
        _handle = handle;
        _log = log;
        _port = port;
    }

    public int Port { get; private set; }

    public void Start()
    {
        _listener = LoopbackListener.Start(_port, "port server");
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _acceptLoop = AcceptLoopAsync();
    }

    private async Task AcceptLoopAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener!.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                return;
            }
            lock (_lock)
            {
                _open.RemoveAll(o => o.Serving.IsCompleted);
                var address = (client.Client.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
                if (!MakeRoom(address))
                {
                    _log.Refused("port server: too many connections, all being answered; closing the new one");
                    client.Dispose();
                    continue;
                }
                var open = new Open(++_accepted, address, client);
                _open.Add(open);
                open.Serving = Task.Run(() => ServeAsync(open));
            }
        }
    }

    // Under the lock: room for one more connection within the open bounds, closing the oldest that still waits
    // for its request (of the address at its bound, else of the busiest address).
    private bool MakeRoom(IPAddress address)
    {
        var own = _open.Where(o => o.Address.Equals(address) && !o.Serving.IsCompleted).ToList();
        List<Open> from;
        if (own.Count >= MaxOpenPerAddress) from = own;
        else if (_open.Count >= MaxOpenConnections)
            from = _open.GroupBy(o => o.Address).MaxBy(g => g.Count(o => !o.RequestRead))!.ToList();
        else return true;
        var oldest = from.Where(o => !o.RequestRead && !o.Ended.IsCancellationRequested).MinBy(o => o.Order);
        if (oldest == null) return false;
        _log.Refused($"port server: connections at their bound; closing one from {oldest.Address} still sending its request, for a new one");
        oldest.Ended.Cancel();
        oldest.Client.Dispose();
        _open.Remove(oldest);
        return true;
    }

    private async Task ServeAsync(Open open)
    {
        var client = open.Client;
        using var _ = client;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token, open.Ended.Token);
        limit.CancelAfter(ExchangeLimit);
        var stream = client.GetStream();
        try
        {
            HttpReply reply;
            try
            {
                HttpRequestData request;
                using (var requestLimit = CancellationTokenSource.CreateLinkedTokenSource(limit.Token))
                {
                    requestLimit.CancelAfter(RequestLimit);
                    try
                    {
                        request = await HttpRequestReader.ReadAsync(stream, requestLimit.Token).ConfigureAwait(false);
                    }
                    catch (OperationCanceledException) when (!limit.IsCancellationRequested)
                    {
                        _log.Refused($"port server: no whole request within {RequestLimit.TotalSeconds:0} s; closing");
                        return;
                    }
                }
                open.RequestRead = true;
                await _handling.WaitAsync(limit.Token).ConfigureAwait(false);
                try
                {
                    reply = await _handle(request, limit.Token).ConfigureAwait(false);
                }
                finally
                {
                    _handling.Release();
                }
            }
            catch (HttpBadRequestException e)
            {
                _log.Refused($"port server: {e.Message}");
                reply = HttpReply.WithStatus(e.Status, e.Message);
            }
            await HttpRequestReader.WriteAsync(stream, reply, limit.Token).ConfigureAwait(false);
            client.Client.Shutdown(SocketShutdown.Both);
        }
        catch (Exception e) when (e is IOException or SocketException or EndOfStreamException or OperationCanceledException or ObjectDisposedException)
        {
        }
        catch (Exception e)
        {
            _log.Error($"port server: {e.GetType().Name}: {e.Message}");
        }
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener?.Stop();
        if (_acceptLoop != null) await _acceptLoop.ConfigureAwait(false);
        Task[] running;
        lock (_lock) running = [.. _open.Select(o => o.Serving)];
        await Task.WhenAll(running).ConfigureAwait(false);
    }
}
