using System.Globalization;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Text;

namespace Orvane;

/// <summary>
/// The port server's exchanges, each made with blocking socket calls on a thread of its own: no step of one waits
/// for the thread pool (the pooled HTTP client makes every new connection there, and a pool kept busy by other work
/// held the first exchange back by seconds). A request goes out with "Connection: close" and its reply is read
/// whole (by its length, its chunks, or up to the close), its body held to a bound of bytes. The caller waits for
/// an exchange at most its time-out; past it the connection is closed, which ends the read or write under way.
/// </summary>
internal static class BlockingHttp
{
    /// <summary>A reply: its status, reason and HTTP version as the status line gave them, where a redirect points, its body.</summary>
    internal sealed record Reply(int Status, string Reason, string Version, string? Location, byte[] Body)
    {
        public bool IsRedirect => Status is 301 or 302 or 303 or 307 or 308;

        /// <summary>The error text of a status of 400 or above, as "HTTP/1.1 500 Internal Server Error".</summary>
        public string StatusError => HttpTransport.StatusError(Version, Status, Reason);

        /// <summary>The error text of a redirect, which is never followed.</summary>
        public string RedirectError => HttpTransport.RedirectError(Status, Location);
    }

    // What a line of a reply's head (or a chunk's size) may take at most.
    private const int MostHead = 64 * 1024;

    /// <summary>
    /// Runs the exchange on a thread of its own and waits for it at most <paramref name="boundMs"/>: its reply, or
    /// its failure raised here (an <see cref="OperationCanceledException"/> when the bound passed first).
    /// </summary>
    public static Reply Exchange(HttpMethod method, Uri uri, HttpContent? content, int boundMs)
    {
        var cancel = new CancellationTokenSource();
        var done = new TaskCompletionSource<Reply>();
        new Thread(() =>
        {
            try
            {
                done.SetResult(Send(method, uri, content, DownloadLimits.MAX_MEMORY_BYTES, cancel.Token));
            }
            catch (Exception e)
            {
                // Whatever the exchange ends in is its outcome: this thread never ends the process.
                done.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "port server exchange",
        }.Start();
        try
        {
            if (!done.Task.Wait(boundMs))
            {
                // The thread ends as its connection closes; the source stays for its registration to let go of.
                cancel.Cancel();
                throw new OperationCanceledException("no reply within " + boundMs.ToString(CultureInfo.InvariantCulture) + " ms");
            }
        }
        catch (AggregateException e) when (e.InnerException != null)
        {
            System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(e.InnerException);
        }
        cancel.Dispose();
        return done.Task.Result;
    }

    /// <summary>One exchange on the calling thread; the token's cancellation closes its connection.</summary>
    internal static Reply Send(HttpMethod method, Uri uri, HttpContent? content, long maxBody, CancellationToken ct)
    {
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) throw new NotSupportedException("not an HTTP address: " + uri.Scheme);
        ct.ThrowIfCancellationRequested();
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        using var closing = ct.Register(static s => ((Socket)s!).Dispose(), socket);
        try
        {
            socket.Connect(uri.DnsSafeHost, uri.Port);
            Stream stream = new NetworkStream(socket, ownsSocket: true);
            if (uri.Scheme == Uri.UriSchemeHttps)
            {
                var tls = new SslStream(stream, leaveInnerStreamOpen: false);
                tls.AuthenticateAsClient(uri.IdnHost);
                stream = tls;
            }
            using (stream)
            {
                WriteRequest(stream, method, uri, content, ct);
                return ReadReply(new Reader(stream), method, maxBody);
            }
        }
        catch (Exception e) when (ct.IsCancellationRequested && e is SocketException or IOException or ObjectDisposedException)
        {
            throw new OperationCanceledException("the exchange was given up", e, ct);
        }
        catch (Exception e) when (e is SocketException or AuthenticationException)
        {
            throw new HttpRequestException(e.Message + " (" + uri.Authority + ")", e);
        }
        finally
        {
            socket.Dispose();
        }
    }

    private static void WriteRequest(Stream stream, HttpMethod method, Uri uri, HttpContent? content, CancellationToken ct)
    {
        var head = new StringBuilder();
        head.Append(method.Method).Append(' ').Append(uri.PathAndQuery).Append(" HTTP/1.1\r\n");
        head.Append("Host: ").Append(uri.Authority).Append("\r\n");
        head.Append("Connection: close\r\n");
        byte[] body = [];
        if (content != null)
        {
            using var serialized = new MemoryStream();
            content.CopyTo(serialized, null, ct);
            body = serialized.ToArray();
            foreach (var (name, values) in content.Headers)
                if (!name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase)) head.Append(name).Append(": ").Append(string.Join(", ", values)).Append("\r\n");
        }
        if (content != null || method == HttpMethod.Post) head.Append("Content-Length: ").Append(body.Length.ToString(CultureInfo.InvariantCulture)).Append("\r\n");
        head.Append("\r\n");
        stream.Write(Encoding.ASCII.GetBytes(head.ToString()));
        if (body.Length > 0) stream.Write(body);
        stream.Flush();
    }

    private static Reply ReadReply(Reader reader, HttpMethod method, long maxBody)
    {
        while (true)
        {
            var status = reader.Line();
            // "HTTP/1.1 200 OK": the version, the code, the reason (which may be missing).
            var parts = status.Split(' ', 3);
            if (parts.Length < 2 || !parts[0].StartsWith("HTTP/", StringComparison.Ordinal) || parts[1].Length != 3
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int code))
                throw new HttpRequestException("the server's reply is not HTTP: " + (status.Length > 40 ? status[..40] : status));
            long length = -1;
            bool chunked = false;
            string? location = null;
            for (var line = reader.Line(); line.Length > 0; line = reader.Line())
            {
                int colon = line.IndexOf(':');
                if (colon <= 0) continue;
                var name = line[..colon].Trim();
                var value = line[(colon + 1)..].Trim();
                if (name.Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
                {
                    if (!long.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out length)) throw new HttpRequestException("the reply's length is not a number");
                }
                else if (name.Equals("Transfer-Encoding", StringComparison.OrdinalIgnoreCase)) chunked = value.EndsWith("chunked", StringComparison.OrdinalIgnoreCase);
                else if (name.Equals("Location", StringComparison.OrdinalIgnoreCase)) location = value;
            }
            // An interim reply is followed by the real one.
            if (code is >= 100 and < 200) continue;
            byte[] body = method == HttpMethod.Head || code is 204 or 304 ? []
                : chunked ? reader.Chunked(maxBody)
                : length >= 0 ? reader.Exactly(length, maxBody)
                : reader.ToEnd(maxBody);
            return new Reply(code, parts.Length > 2 ? parts[2] : "", parts[0]["HTTP/".Length..], location, body);
        }
    }

    // Reads a reply from the stream through a buffer of its own.
    private sealed class Reader(Stream stream)
    {
        private readonly byte[] _buffer = new byte[16 * 1024];
        private int _at, _end;

        private bool Fill()
        {
            _at = 0;
            _end = stream.Read(_buffer);
            return _end > 0;
        }

        // A line of the head or a chunk's size, without its line end.
        public string Line()
        {
            var line = new StringBuilder();
            while (true)
            {
                if (_at == _end && !Fill()) throw new IOException("the server closed the connection before the reply's head was whole");
                byte b = _buffer[_at++];
                if (line.Length > MostHead) throw new HttpRequestException("a line of the reply is longer than " + MostHead.ToString(CultureInfo.InvariantCulture) + " bytes");
                if (b == '\n') return line.ToString().TrimEnd('\r');
                line.Append((char)b);
            }
        }

        public byte[] Exactly(long length, long maxBody)
        {
            if (length > maxBody) throw TooLong(maxBody);
            var body = new byte[length];
            int got = 0;
            while (got < length)
            {
                if (_at == _end && !Fill()) throw new IOException("the reply was cut short: " + got.ToString(CultureInfo.InvariantCulture) + " of " + length.ToString(CultureInfo.InvariantCulture) + " bytes");
                int n = (int)Math.Min(_end - _at, length - got);
                Array.Copy(_buffer, _at, body, got, n);
                _at += n;
                got += n;
            }
            return body;
        }

        public byte[] ToEnd(long maxBody)
        {
            using var body = new MemoryStream();
            while (_at < _end || Fill())
            {
                if (body.Length + (_end - _at) > maxBody) throw TooLong(maxBody);
                body.Write(_buffer, _at, _end - _at);
                _at = _end;
            }
            return body.ToArray();
        }

        public byte[] Chunked(long maxBody)
        {
            using var body = new MemoryStream();
            while (true)
            {
                var size = Line();
                int extension = size.IndexOf(';');
                if (extension >= 0) size = size[..extension];
                if (!long.TryParse(size.Trim(), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out long n) || n < 0)
                    throw new HttpRequestException("a chunk of the reply has no size");
                if (n == 0) break;
                if (body.Length + n > maxBody) throw TooLong(maxBody);
                body.Write(Exactly(n, maxBody));
                Line();
            }
            // The trailers, up to the empty line.
            while (Line().Length > 0) { }
            return body.ToArray();
        }

        private static HttpRequestException TooLong(long maxBody) =>
            new("the reply is longer than " + maxBody.ToString(CultureInfo.InvariantCulture) + " bytes");
    }
}
