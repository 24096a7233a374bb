using System.Net;
using System.Net.Sockets;

namespace DevServer.Port;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1: one request per connection, answered and closed. Each connection has a
/// time limit for the whole exchange.
/// </summary>
public sealed class MiniHttpServer : IAsyncDisposable
{
    public static readonly TimeSpan ExchangeLimit = TimeSpan.FromSeconds(30);
    public const int MaxConnections = 64;

    private readonly Func<HttpRequestData, CancellationToken, Task<HttpReply>> _handle;
    private readonly ServerLog _log;
    private readonly TcpListener _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _lock = new();
    private readonly List<Task> _running = [];
    private Task? _acceptLoop;

    public MiniHttpServer(int port, Func<HttpRequestData, CancellationToken, Task<HttpReply>> handle, ServerLog log)
    {
        _handle = handle;
        _log = log;
        _listener = new TcpListener(IPAddress.Loopback, port);
        _listener.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
    }

    public int Port { get; private set; }

    public void Start()
    {
        _listener.Start();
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
                client = await _listener.AcceptTcpClientAsync(_stop.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is SocketException or ObjectDisposedException or OperationCanceledException)
            {
                return;
            }
            lock (_lock)
            {
                _running.RemoveAll(t => t.IsCompleted);
                if (_running.Count >= MaxConnections)
                {
                    _log.Refused("port server: too many connections; closing the new one");
                    client.Dispose();
                    continue;
                }
                _running.Add(Task.Run(() => ServeAsync(client)));
            }
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        limit.CancelAfter(ExchangeLimit);
        var stream = client.GetStream();
        try
        {
            HttpReply reply;
            try
            {
                var request = await HttpRequestReader.ReadAsync(stream, limit.Token).ConfigureAwait(false);
                reply = await _handle(request, limit.Token).ConfigureAwait(false);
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
        _listener.Stop();
        if (_acceptLoop != null) await _acceptLoop.ConfigureAwait(false);
        Task[] running;
        lock (_lock) running = [.. _running];
        await Task.WhenAll(running).ConfigureAwait(false);
    }
}
