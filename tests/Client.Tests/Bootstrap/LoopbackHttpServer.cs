using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Client.Tests.Bootstrap;

/// <summary>A small HTTP server on 127.0.0.1 that records each request and answers through a handler.</summary>
public sealed class LoopbackHttpServer : IDisposable
{
    public sealed record Request(string Method, string Path, string RawQuery, string Body);

    public sealed record Reply(int Status, string Body, ManualResetEventSlim? HoldUntil = null);

    private readonly HttpListener _listener;
    private readonly List<Request> _requests = new();
    private readonly Func<Request, Reply> _handler;
    private readonly Task _loop;

    public LoopbackHttpServer(Func<Request, Reply> handler)
    {
        _handler = handler;
        // A port found free may be taken by a test running beside this one before the listener binds it: try another.
        for (var attempt = 1; ; attempt++)
        {
            Port = FreePort();
            BaseUrl = $"http://127.0.0.1:{Port}/";
            _listener = new HttpListener();
            _listener.Prefixes.Add(BaseUrl);
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                CloseQuietly(_listener);
            }
        }
        _loop = Task.Run(LoopAsync);
    }

    public int Port { get; }

    public string BaseUrl { get; }

    public List<Request> Requests
    {
        get { lock (_requests) return _requests.ToList(); }
    }

    public List<string> Paths => Requests.Select(r => r.Path).ToList();

    private async Task LoopAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            _ = Task.Run(() => Serve(ctx));
        }
    }

    private void Serve(HttpListenerContext ctx)
    {
        try
        {
            string body;
            using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = reader.ReadToEnd();
            var raw = ctx.Request.RawUrl ?? "/";
            var q = raw.IndexOf('?');
            var request = new Request(ctx.Request.HttpMethod, (q < 0 ? raw : raw[..q]).TrimStart('/'), q < 0 ? "" : raw[(q + 1)..], body);
            lock (_requests) _requests.Add(request);
            var reply = _handler(request);
            reply.HoldUntil?.Wait(TimeSpan.FromSeconds(20));
            var bytes = Encoding.UTF8.GetBytes(reply.Body);
            ctx.Response.StatusCode = reply.Status;
            ctx.Response.ContentLength64 = bytes.Length;
            ctx.Response.OutputStream.Write(bytes);
            ctx.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException or InvalidOperationException)
        {
        }
    }

    private static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    // Closing a listener whose start failed looks its endpoint up again, and where the port now belongs to
    // another listener that lookup tries to bind it and throws "Address already in use": nothing of ours is
    // bound then, so there is nothing to release.
    private static void CloseQuietly(HttpListener listener)
    {
        try
        {
            listener.Close();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
        }
    }

    public void Dispose()
    {
        try
        {
            _listener.Stop();
        }
        catch (Exception e) when (e is HttpListenerException or ObjectDisposedException)
        {
        }
        CloseQuietly(_listener);
        _loop.Wait(TimeSpan.FromSeconds(5));
    }
}
