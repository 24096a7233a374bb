/*
 * Tests the blocking GET and the form post of HttpService over real loopback sockets. RawServer
 * sends exactly the bytes a test puts in Answer, so broken and cut replies can be tried, and it
 * records request lines and bodies for the checks. Answer is set before the request goes out; a
 * null Answer makes the server read the request and then wait for the client to close. The outcome
 * of a post arrives through callbacks, which the tests await while the host runs frames. PoolHeld
 * makes its own instance of the outer class, because its test must run alone.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.RuntimeResources;

public sealed class PortExchangeTests : IDisposable
{
    private readonly RawServer _server = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    /// <summary>
    /// Name, raw reply and expected text, where "error" marks a failed exchange. Lengths count
    /// UTF-8 bytes: the second chunk is 4 because a space takes one byte and 你 three, and the
    /// encoding mark takes three of its reply's 6 bytes and is dropped from the text. Chunk sizes
    /// are hexadecimal, so A promises 10 bytes where 3 arrive. The chunk extension and the trailer
    /// must leave no trace in the result.
    /// </summary>
    public static TheoryData<string, string, string> Replies => new()
    {
        { "by its length", "HTTP/1.1 200 OK\r\nContent-Length: 5\r\n\r\nhello", "hello" },
        { "in chunks", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\n5;x=1\r\nhello\r\n4\r\n 你\r\n0\r\nTrailer: t\r\n\r\n", "hello 你" },
        { "up to the close", "HTTP/1.1 200 OK\r\n\r\nread to the end", "read to the end" },
        { "after an interim reply", "HTTP/1.1 100 Continue\r\n\r\nHTTP/1.1 200 OK\r\nContent-Length: 2\r\n\r\nok", "ok" },
        { "without a reason, with a mark of its encoding", "HTTP/1.1 200\r\nContent-Length: 6\r\n\r\n\uFEFFabc", "abc" },
        { "cut short", "HTTP/1.1 200 OK\r\nContent-Length: 10\r\n\r\nhello", "error" },
        { "in a chunk cut short", "HTTP/1.1 200 OK\r\nTransfer-Encoding: chunked\r\n\r\nA\r\nhel", "error" },
        { "not HTTP", "SSH-2.0-OpenSSH\r\n\r\n", "error" },
        { "with a server error", "HTTP/1.1 503 Busy\r\nContent-Length: 4\r\n\r\nbusy", "error" },
        { "as a redirect", "HTTP/1.1 302 Found\r\nLocation: http://elsewhere.example/x?token=T\r\nContent-Length: 0\r\n\r\n", "error" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void The_blocking_get_reads_a_reply_whole_or_fails_readably(string reply, string raw, string expected)
    {
        _server.Answer = Encoding.UTF8.GetBytes(raw);
        using var log = new LogCapture();

        Assert.Equal(expected, HttpService.getSync(_server.Url("/list?token=SECRET"), out _));

        // Single also shows that a failed exchange is not sent a second time.
        Assert.Equal("GET /list?token=SECRET HTTP/1.1", _server.RequestLines.Single());
        // The log must tell what failed without giving away the query of the request; the target
        // of a redirect is likewise named without its query.
        if (expected == "error")
        {
            var line = Assert.Single(log.Lines, l => l.Contains("HttpService::getSync 失败", StringComparison.Ordinal));
            Assert.DoesNotContain("SECRET", line, StringComparison.Ordinal);
            if (reply == "as a redirect") Assert.Contains("http://elsewhere.example/x is not followed", line, StringComparison.Ordinal);
            if (reply == "with a server error") Assert.Contains("HTTP/1.1 503 Busy", line, StringComparison.Ordinal);
        }
    }

    // Runs alone: it holds every thread of the process's pool for the time of two exchanges.
    [Collection(WholeThreadPoolCollection.Name)]
    public sealed class PoolHeld
    {
        [Fact]
        public void The_port_servers_exchanges_are_answered_while_every_thread_of_the_pool_is_held()
        {
            // Made by hand, since this nested class has no server or host itself; the using
            // disposes both when the test ends.
            using var t = new PortExchangeTests();
            t.AnsweredWithThePoolHeld();
        }
    }

    private void AnsweredWithThePoolHeld()
    {
        _server.Answer = "HTTP/1.1 200 OK\r\nContent-Length: 7\r\n\r\nanswer!"u8.ToArray();
        HttpService.get_sync_time_out = 10_000;
        HttpService.post_time_out = 10;
        // The pool kept at its least number of threads, each held, and more work queued behind them: whatever an
        // exchange left to the pool would wait until the pool is let go.
        ThreadPool.GetMaxThreads(out int mostWorkers, out int mostPorts);
        ThreadPool.GetMinThreads(out int leastWorkers, out _);
        // SetMaxThreads refuses a worker maximum below the current minimum, so the minimum is the
        // tightest bound available. The number of I/O threads stays as it was.
        Assert.True(ThreadPool.SetMaxThreads(leastWorkers, mostPorts), "the pool's threads could not be bounded");
        // Not disposed: held work still queued when the test ends waits on it after.
        var gate = new ManualResetEventSlim();
        // Twice as many items as threads: with a minimum of 8, 16 are queued, 8 of them block a
        // thread each and 8 stay pending, which is the count awaited next.
        for (int i = 0; i < 2 * leastWorkers; i++) ThreadPool.UnsafeQueueUserWorkItem(static g => g.Wait(), gate, preferLocal: false);
        // The held items are queued once the pool's threads have taken theirs: waited for as a condition, with a bound.
        SpinWait.SpinUntil(() => ThreadPool.PendingWorkItemCount >= leastWorkers, TimeSpan.FromSeconds(5));
        string got;
        string? posted = null, failed = null;
        try
        {
            got = HttpService.getSync(_server.Url("/first"));
            var post = HttpService.Instance.postImpl(_server.Url("/post"), [new("a", "1 2")], s => posted = s, e => failed = e);
            // Waited for without the pool: the task sets its handle as it ends.
            Assert.True(((IAsyncResult)post).AsyncWaitHandle.WaitOne(10_000), "the post got no outcome while the pool was held");
        }
        finally
        {
            // Done even when an exchange throws or the wait fails, because the blocked threads and
            // the lowered maximum concern the whole process.
            gate.Set();
            ThreadPool.SetMaxThreads(mostWorkers, mostPorts);
        }
        Assert.Equal("answer!", got);
        // The task has ended by now, but its callback is seen only after frames have run, so the
        // host is stepped until one of the two has been called.
        Wait.Frames(_host, () => posted != null || failed != null, "the post's callback");
        Assert.Null(failed);
        Assert.Equal("answer!", posted);
        // Form encoding turns the space in "1 2" into a plus sign.
        Assert.Equal("a=1+2", _server.Bodies.Last());
    }

    [Fact]
    public void A_post_to_a_server_that_never_answers_fails_at_its_time_out_and_its_connection_is_closed()
    {
        _server.Answer = null;
        HttpService.post_time_out = 0.3;
        string? failed = null;
        HttpService.Instance.post(_server.Url("/stall"), [new("a", "1")], _ => Assert.Fail("a stalled post succeeded"), e => failed = e);
        Wait.Frames(_host, () => failed != null, "the stalled post to fail");
        Assert.Contains("timeout", failed, StringComparison.OrdinalIgnoreCase);
        // Closed is released when the server sees its connection end, so this proves that the
        // timed-out client dropped the socket and did not merely report a failure.
        Assert.True(_server.Closed.Wait(10_000), "the stalled connection was left open");
    }

    // Answers every request with the bytes given (none: never) and closes the connection; threads of its own.
    private sealed class RawServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system choose a free port, which Url reads back; the listener must
        /// therefore be started before Url is called.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private volatile bool _stopped;

        public RawServer()
        {
            _listener.Start();
            new Thread(Accept) { IsBackground = true, Name = "raw server" }.Start();
        }

        /// <summary>
        /// Volatile because the test thread sets it while connection threads read it.
        /// </summary>
        public volatile byte[]? Answer;
        public readonly List<string> RequestLines = new(), Bodies = new();
        public readonly SemaphoreSlim Closed = new(0);

        public string Url(string path) => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port.ToString(CultureInfo.InvariantCulture) + path;

        private void Accept()
        {
            while (!_stopped)
            {
                Socket s;
                // Blocks until a client connects. Stopping the listener in Dispose makes it throw,
                // and that ends the thread.
                try { s = _listener.AcceptSocket(); }
                catch (SocketException) { return; }
                catch (ObjectDisposedException) { return; }
                // A thread for each connection keeps a stalled client from blocking the next
                // accept, and needs nothing from the pool, which a test may be holding.
                new Thread(() => Serve(s)) { IsBackground = true }.Start();
            }
        }

        private void Serve(Socket s)
        {
            using (s)
            {
                var seen = new List<byte>();
                var buffer = new byte[4096];
                // head is the byte count up to and including the blank line, or -1 until that has
                // arrived. length stays 0 without a Content-Length, so a GET is complete once its
                // head is.
                int head = -1, length = 0;
                while (head < 0 || seen.Count < head + length)
                {
                    int n;
                    try { n = s.Receive(buffer); }
                    catch (SocketException) { return; }
                    if (n == 0) return;
                    seen.AddRange(buffer.AsSpan(0, n));
                    if (head >= 0) continue;
                    var text = Encoding.UTF8.GetString(seen.ToArray());
                    int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
                    if (end < 0) continue;
                    // IndexOf counts characters while seen holds bytes, so the position is
                    // converted. For "GET / HTTP/1.1" followed by the blank line, end is 14 and
                    // head becomes 18.
                    head = Encoding.UTF8.GetByteCount(text[..(end + 4)]);
                    var lines = text[..end].Split("\r\n");
                    lock (RequestLines) RequestLines.Add(lines[0]);
                    foreach (var l in lines)
                        if (l.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase)) length = int.Parse(l[15..].Trim(), CultureInfo.InvariantCulture);
                }
                // Recorded before the answer is sent, so a client that has its reply can count on
                // finding its body here.
                lock (Bodies) Bodies.Add(Encoding.UTF8.GetString(seen.ToArray(), head, length));
                if (Answer is not { } answer)
                {
                    // Never answers: waits for the client to give up and close.
                    try { while (s.Receive(buffer) > 0) { } }
                    catch (SocketException) { }
                    Closed.Release();
                    return;
                }
                try
                {
                    s.Send(answer);
                    // Ending the connection is what completes a reply that states no length.
                    s.Shutdown(SocketShutdown.Both);
                }
                catch (SocketException)
                {
                    // The client went first (a reply it read as cut short).
                }
            }
        }

        public void Dispose()
        {
            // Set before the listener stops, so the accept loop does not start another round.
            _stopped = true;
            _listener.Stop();
        }
    }
}
