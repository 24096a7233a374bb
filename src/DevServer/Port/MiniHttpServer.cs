using System.Net;
using System.Net.Sockets;

namespace DevServer.Port;

/// <summary>
/// A small HTTP/1.1 server on 127.0.0.1: one request per connection, answered and closed. Each connection has a
/// time limit for the whole exchange and a shorter one for its request to arrive; connections still waiting for
/// their request do not hold one of the <see cref="MaxConnections"/> places that requests are handled in, so idle
/// sockets cannot starve the clients that ask.
/// </summary>
public sealed class MiniHttpServer : IAsyncDisposable
{
    public static readonly TimeSpan ExchangeLimit = TimeSpan.FromSeconds(30);
    public const int MaxConnections = 64;

    /// <summary>How long a connection may take to send its whole request.</summary>
    public static readonly TimeSpan RequestLimit = TimeSpan.FromSeconds(5);

    /// <summary>How many connections may be open in all, most of them waiting for their request.</summary>
    public const int MaxOpenConnections = 1024;

    private readonly SemaphoreSlim _handling = new(MaxConnections, MaxConnections);

    private readonly Func<HttpRequestData, CancellationToken, Task<HttpReply>> _handle;
    private readonly ServerLog _log;
    private readonly int _port;
    private TcpListener? _listener;
    private readonly CancellationTokenSource _stop = new();
    private readonly Lock _lock = new();
    private readonly List<Task> _running = [];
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
                _running.RemoveAll(t => t.IsCompleted);
                if (_running.Count >= MaxOpenConnections)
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
        lock (_lock) running = [.. _running];
        await Task.WhenAll(running).ConfigureAwait(false);
    }
}
