using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Hosting;
using Game;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;

namespace Client.Tests.Login;

/// <summary>
/// The login scene against a port server that accepts and then never answers (or sends its headers and part of a
/// body, and stalls): every blocking request starts only after a drawn frame shows why the window waits, ends at
/// its bound, and a failed channel is never sent on as a value.
/// </summary>
public sealed class StallingPortServerTests
{
    /// <summary>
    /// The port server's time-out in these tests, of the real clock as a network time-out is: long enough that the
    /// stalling server has taken up each request within it however busy the machine (what the window drew is read
    /// as the connection comes, and the window draws nothing while a blocking request waits), short enough for a few
    /// in a row.
    /// </summary>
    private const int StallBoundMs = 1500;

    /// <summary>Accepts, reads each request's head and records it with what the window drew last; answers nothing whole.</summary>
    private sealed class StallingPortServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        private readonly List<TcpClient> _held = new();
        private readonly Func<string?> _drawn;
        private readonly Task _accepting;

        public StallingPortServer(Func<string?> drawn)
        {
            _drawn = drawn;
            _listener.Start();
            _accepting = Task.Run(AcceptAsync);
        }

        public string BaseUrl => "http://127.0.0.1:" + ((IPEndPoint)_listener.LocalEndpoint).Port + "/";

        /// <summary>Each request's target (path and query) and the state line drawn last before it arrived.</summary>
        public List<(string Target, string? Drawn)> Requests { get; } = new();

        /// <summary>Waits (on the real clock, bounded by the tests' patience) until <paramref name="count"/> requests were read, and returns them.</summary>
        public List<(string Target, string? Drawn)> AfterRead(int count)
        {
            Assert.True(SpinWait.SpinUntil(() => { lock (Requests) return Requests.Count >= count; }, Wait.Patience),
                $"the stalling server read {Count} of the {count} requests");
            lock (Requests) return [.. Requests];
        }

        private int Count
        {
            get { lock (Requests) return Requests.Count; }
        }

        private async Task AcceptAsync()
        {
            try
            {
                while (true)
                {
                    var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                    // What the window drew is read as the connection comes: it draws nothing more until the request ends.
                    var drawn = _drawn();
                    lock (_held) _held.Add(client);
                    _ = Task.Run(() => ServeAsync(client, drawn));
                }
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
            }
        }

        private async Task ServeAsync(TcpClient client, string? drawn)
        {
            try
            {
                var stream = client.GetStream();
                var head = new StringBuilder();
                var one = new byte[1];
                while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
                {
                    if (await stream.ReadAsync(one, _stop.Token) == 0) return;
                    head.Append((char)one[0]);
                }
                int count;
                lock (Requests)
                {
                    Requests.Add((head.ToString().Split(' ')[1], drawn));
                    count = Requests.Count;
                }
                // Every other request gets its headers and a piece of the promised body, then nothing more.
                if (count % 2 == 0)
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 1000\r\n\r\n1001"), _stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or IOException or ObjectDisposedException)
            {
            }
        }

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
            lock (_held) foreach (var c in _held) c.Dispose();
            _accepting.Wait(Wait.Patience);
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Every_blocking_request_starts_after_a_frame_showing_the_wait_and_the_scene_ends_telling_the_server_cannot_be_reached(GameSkin.Skin skin)
    {
        string? drawn = null;
        using var stalling = new StallingPortServer(() => Volatile.Read(ref drawn));
        await using var h = new LoginScreenHost(skin, storedPassport: "player1", portServerUrl: stalling.BaseUrl, portTimeoutMs: StallBoundMs);
        // What the scene's state line says in each drawn frame, read as the frame is drawn ("" before the scene is up;
        // none before any frame was drawn).
        using var watch = h.Headless.Host.AddSystem(FramePhase.Draw, int.MaxValue, _ =>
        {
            var text = h.Scene is not { } s || !s.SceneObject.ActiveInHierarchy ? ""
                : Shown(h.W<UIText>("c_state_txt")) ? h.W<UIText>("c_state_txt").getText() : "(no state line)";
            Volatile.Write(ref drawn, text);
        }, changed: () => false);

        h.ShowLogin();
        h.LogIn("dev-token-player1");
        h.Step();

        var requests = stalling.AfterRead(3);
        // No channel came, so only the channel was asked for: the login type, the notices and the lists were not sent.
        Assert.All(requests, r => Assert.StartsWith("/get_channel.php?", r.Target, StringComparison.Ordinal));
        Assert.DoesNotContain(requests, r => r.Target.Contains("channel=error", StringComparison.Ordinal));
        Assert.Equal(3, requests.Count);
        // The first request of all came after the login scene had been drawn; the notices' after the scene drew
        // that it is signing in, the lists' after it drew that it fetches them.
        Assert.False(string.IsNullOrEmpty(requests[0].Drawn));
        Assert.Equal([Lang.Get("LOGIN_PASSPORT"), Lang.Get("LOGIN_GET_SERVER_LIST")], requests.Skip(1).Select(r => r.Drawn));

        Assert.Equal(Lang.Get("LOGIN_SERVER_UNREACHABLE"), h.W<UIText>("c_cur_server_name").getText());
        Assert.True(Shown(h.W<UICanvas>("c_canvas_enter")));
    }

    [Fact]
    public void A_blocking_get_ends_at_its_bound_whether_the_headers_or_the_body_stall()
    {
        using var stalling = new StallingPortServer(() => null);
        var old = HttpService.get_sync_time_out;
        HttpService.get_sync_time_out = StallBoundMs;
        try
        {
            // The first request stalls before its headers, the second after its headers and four body bytes.
            Assert.Equal(("error", 0), (HttpService.getSync(stalling.BaseUrl + "a", out var first), first));
            Assert.Equal(("error", 0), (HttpService.getSync(stalling.BaseUrl + "b", out var second), second));
        }
        finally
        {
            HttpService.get_sync_time_out = old;
        }
        Assert.Equal(["/a", "/b"], stalling.AfterRead(2).Select(r => r.Target));
    }
}
