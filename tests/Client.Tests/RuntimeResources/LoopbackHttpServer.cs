/*
 * Serves canned or scripted HTTP replies to the client code under test, over real sockets. The
 * constructor starts listening and leaves AcceptLoop running; each connection goes to its own
 * Serve task, which reads one request into an Exchange, records it in Requests and hands it to the
 * handler routed for its path, or answers 404. Tests add routes and count requests from their own
 * thread while connections are served, so both collections are concurrent ones. Dispose cancels
 * the token that the loop and waiting handlers watch.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Client.Tests.RuntimeResources;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 and a free port. Each path has a handler that writes the raw reply, so
/// tests can send text, JSON, error statuses, empty bodies, stalls and slow bodies. Every connection is closed
/// after its reply.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; the real number is known only after Start().
    /// </summary>
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    /// <summary>
    /// Keyed by the exact, case-sensitive path without its query.
    /// </summary>
    private readonly ConcurrentDictionary<string, Func<Exchange, Task>> _routes = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();

    public LoopbackHttpServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        // Not awaited: the loop runs in the background until the server stops.
        _ = AcceptLoop();
    }

    public int Port { get; }

    public string Url(string path) => "http://127.0.0.1:" + Port.ToString(CultureInfo.InvariantCulture) + path;

    /// <summary>
    /// A request is added once it has been read in full and before its handler runs, so a client
    /// that has its reply is already counted. Paths without a route are recorded too.
    /// </summary>
    public ConcurrentQueue<Exchange> Requests { get; } = new();

    /// <summary>Set when the server stops: stalled handlers end.</summary>
    public CancellationToken Stopping => _stop.Token;

    /// <summary>
    /// Routing a path again replaces its handler for later requests, which lets a test change the
    /// answer between two runs.
    /// </summary>
    public void Route(string path, Func<Exchange, Task> handler) => _routes[path] = handler;

    public void Text(string path, string body, int status = 200, string type = "text/plain; charset=utf-8") =>
        Route(path, x => x.Reply(status, Encoding.UTF8.GetBytes(body), type));

    public void Bytes(string path, byte[] body) => Route(path, x => x.Reply(200, body, "application/octet-stream"));

    public int Count(string path) => Requests.Count(r => r.Path == path);

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is how
            // the loop normally ends.
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception) { return; }
            // Not awaited, so a handler that stalls does not keep other connections waiting.
            _ = Serve(client);
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var x = await Exchange.Read(stream, this);
                // Null means the client closed before its headers were complete; such a connection
                // is not recorded.
                if (x == null) return;
                Requests.Enqueue(x);
                if (_routes.TryGetValue(x.Path, out var handler)) await handler(x);
                else await x.Reply(404, Encoding.UTF8.GetBytes("not found"), "text/plain");
            }
            catch (Exception)
            {
                // A client that hangs up mid-reply is normal in the stall and time-out tests.
            }
        }
    }

    public void Dispose()
    {
        // Cancelling first ends the handlers that wait on Stopping as well as the accept loop.
        _stop.Cancel();
        _listener.Stop();
    }

    /// <summary>One request and the stream to answer it on.</summary>
    public sealed class Exchange
    {
        private Exchange(NetworkStream stream, LoopbackHttpServer server) { Stream = stream; Server = server; }

        public NetworkStream Stream { get; }
        public LoopbackHttpServer Server { get; }
        public string Method { get; private set; } = "";
        public string Path { get; private set; } = "";
        public string Query { get; private set; } = "";
        public string Body { get; private set; } = "";
        /// <summary>
        /// Names match whatever their case, and a repeated header keeps its last value.
        /// </summary>
        public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

        /// <summary>The URL-decoded fields of a form body.</summary>
        public Dictionary<string, string> Form => Body.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=', 2))
            .ToDictionary(p => WebUtility.UrlDecode(p[0]), p => p.Length > 1 ? WebUtility.UrlDecode(p[1]) : "", StringComparer.Ordinal);

        /// <summary>
        /// Takes the head one byte at a time so that it stops exactly at the blank line and leaves
        /// the body's bytes in the stream for the read by length below.
        /// </summary>
        internal static async Task<Exchange?> Read(NetworkStream stream, LoopbackHttpServer server)
        {
            var head = new List<byte>();
            var one = new byte[1];
            while (true)
            {
                if (await stream.ReadAsync(one) == 0) return null;
                head.Add(one[0]);
                // The head ends when its last four bytes are CR LF CR LF.
                int c = head.Count;
                if (c >= 4 && head[c - 4] == '\r' && head[c - 3] == '\n' && head[c - 2] == '\r' && head[c - 1] == '\n') break;
            }
            var lines = Encoding.ASCII.GetString(head.ToArray()).Split("\r\n");
            var first = lines[0].Split(' ');
            var x = new Exchange(stream, server) { Method = first[0] };
            // For "GET /a?b=1 HTTP/1.1" this is "/a?b=1", which splits into the path "/a" and the
            // query "b=1".
            var target = first[1];
            var q = target.IndexOf('?');
            x.Path = q < 0 ? target : target[..q];
            x.Query = q < 0 ? "" : target[(q + 1)..];
            foreach (var line in lines.Skip(1))
            {
                var colon = line.IndexOf(':');
                if (colon > 0) x.Headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
            // NumberStyles.None accepts digits only. With a missing, unreadable or zero length the
            // body stays empty.
            if (x.Headers.TryGetValue("Content-Length", out var lenText) && int.TryParse(lenText, NumberStyles.None, CultureInfo.InvariantCulture, out var len) && len > 0)
            {
                var body = new byte[len];
                int read = 0;
                while (read < len)
                {
                    int n = await stream.ReadAsync(body.AsMemory(read));
                    // The client closed early: the body is decoded from the bytes that did arrive.
                    if (n == 0) break;
                    read += n;
                }
                x.Body = Encoding.UTF8.GetString(body, 0, read);
            }
            return x;
        }

        /// <summary>Writes the status line and headers; <paramref name="length"/> null sends no length.</summary>
        public async Task Head(int status, long? length, string type = "application/octet-stream")
        {
            var sb = new StringBuilder();
            sb.Append("HTTP/1.1 ").Append(status.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(status >= 400 ? "Failure" : "OK").Append("\r\n");
            sb.Append("Content-Type: ").Append(type).Append("\r\n");
            // Without a length the client can tell the body's end only by the connection closing,
            // which the next header announces.
            if (length != null) sb.Append("Content-Length: ").Append(length.Value.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
            sb.Append("Connection: close\r\n\r\n");
            await Stream.WriteAsync(Encoding.ASCII.GetBytes(sb.ToString()));
            await Stream.FlushAsync();
        }

        public async Task Reply(int status, byte[] body, string type)
        {
            await Head(status, body.Length, type);
            // A HEAD request gets the length the body would have, but no body.
            if (Method != "HEAD") await Stream.WriteAsync(body);
            await Stream.FlushAsync();
        }

        /// <summary>Waits until the server stops or the client hangs up (a reply that never comes).</summary>
        public async Task Stall()
        {
            try { await Task.Delay(Timeout.Infinite, Server.Stopping); }
            catch (OperationCanceledException) { }
        }
    }
}
