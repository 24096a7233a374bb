using System.Net;
using System.Net.Sockets;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.RuntimeResources;

public sealed class HttpServiceTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
    }

    private static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }

    [Fact]
    public void GetSyncReturnsTheBodyAndLogsTheAddressWithoutItsQuery()
    {
        _server.Text("/server_list", "{\"servers\":[1,2]}", type: "application/json");
        _server.Text("/empty", "");
        using var log = new LogCapture();
        Assert.Equal("{\"servers\":[1,2]}", HttpService.getSync(_server.Url("/server_list?token=SECRET123&sign=abc")));
        Assert.Equal("", HttpService.getSync(_server.Url("/empty")));
        Assert.Equal("token=SECRET123&sign=abc", _server.Requests.First().Query);
        Assert.Contains(log.Lines, l => l.EndsWith(_server.Url("/server_list"), StringComparison.Ordinal));
        Assert.DoesNotContain(log.Lines, l => l.Contains("SECRET123", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("status 500")]
    [InlineData("stall")]
    [InlineData("refused")]
    public void GetSyncFailureReturnsErrorAndLogsWithoutTheQuery(string failure)
    {
        HttpService.get_sync_time_out = 300;
        _server.Text("/fail", "a body that is not passed on", 500);
        _server.Route("/stall", x => x.Stall());
        var url = failure switch
        {
            "status 500" => _server.Url("/fail"),
            "stall" => _server.Url("/stall"),
            _ => "http://127.0.0.1:" + ClosedPort() + "/x",
        } + "?token=SECRET123";
        using var log = new LogCapture();
        Assert.Equal("error", HttpService.getSync(url));
        var line = Assert.Single(log.Lines, l => l.Contains("HttpService::getSync 失败 url = ", StringComparison.Ordinal));
        Assert.Contains("url = " + HttpTransport.StripQuery(url) + ", error = ", line, StringComparison.Ordinal);
        Assert.EndsWith(".", line, StringComparison.Ordinal);
        Assert.DoesNotContain(log.Lines, l => l.Contains("SECRET123", StringComparison.Ordinal));
    }

    [Fact]
    public void GetSyncOfAnUnparseableAddressRaises() =>
        Assert.Throws<UriFormatException>(() => HttpService.getSync("not an address"));

    [Fact]
    public void PostSendsTheFormAndCallsBackOnTheMainThreadInAFrame()
    {
        _server.Route("/check_version", x => x.Reply(200, "{\"version\":\"1.0.2\"}"u8.ToArray(), "application/json"));
        _server.Text("/empty", "");
        _server.Text("/third", "third");
        string? ok = null, empty = null;
        int starts = 0;
        var http = HttpService.Instance;
        http.on_start_rpc_callback = () => starts++;
        http.post(_server.Url("/check_version"), [new("version", "1.0.0"), new("channel_id", "a b&c")], s => ok = s, e => Assert.Fail(e));
        http.post(_server.Url("/empty"), [], s => empty = s, null);
        Assert.Equal(2, starts);
        // Callbacks wait for a frame even when the reply is already in: when a third request's own task has ended,
        // its reply is in, and still no callback has run before a frame.
        string? late = null;
        Wait.For(http.postImpl(_server.Url("/third"), [], s => late = s, e => Assert.Fail(e)), "the third reply");
        Assert.Null(late);
        Assert.Null(ok);
        Assert.Null(empty);
        _host.Step();
        Assert.Equal("third", late);
        Wait.Frames(_host, () => ok != null && empty != null, "both replies");
        Assert.Equal("{\"version\":\"1.0.2\"}", ok);
        Assert.Equal("", empty);
        var form = _server.Requests.First(r => r.Path == "/check_version").Form;
        Assert.Equal("1.0.0", form["version"]);
        Assert.Equal("a b&c", form["channel_id"]);
    }

    [Theory]
    [InlineData("/fail")]
    [InlineData("/stall")]
    public void PostFailureCallsOnlyTheFailCallback(string path)
    {
        // Only the stalled request is meant to run out of time; the failing one has all the time a busy machine needs.
        HttpService.post_time_out = path == "/stall" ? 0.3 : 30;
        _server.Text("/fail", "server trouble", 500);
        _server.Route("/stall", x => x.Stall());
        string? failed = null;
        bool succeeded = false;
        HttpService.Instance.post(_server.Url(path), [new("a", "1")], _ => succeeded = true, e => failed = e);
        Wait.Frames(_host, () => failed != null, "the failure");
        Assert.False(succeeded);
        Assert.Contains(path == "/fail" ? "500" : "timeout", failed, StringComparison.Ordinal);
    }

    [Fact]
    public void GetCallsBackOnceWithTheTextOrNoneThenTheEndHook()
    {
        _server.Text("/notice", "hello 你好");
        _server.Text("/broken", "x", 500);
        var http = HttpService.Instance;
        var events = new List<string>();
        http.on_end_rpc_callback = () => events.Add("end");
        http.get(_server.Url("/notice"), r => events.Add("notice:" + r));
        Wait.Frames(_host, () => events.Count == 2, "the notice and the end hook");
        http.get(_server.Url("/broken"), r => events.Add("broken:" + (r ?? "none")));
        Wait.Frames(_host, () => events.Count == 4, "the failed get and the end hook");
        // No second callback: it would be queued with the first and run in the same frame or the next.
        _host.Run(30);
        Assert.Equal(["notice:hello 你好", "end", "broken:none", "end"], events);
    }

    [Fact]
    public void ImagesTravelAsPngBothWays()
    {
        var pixels = new byte[3 * 2 * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 10);
        var image = new Engine.Assets.Texture2D(3, 2, pixels);
        _server.Bytes("/avatar.png", PngEncoder.Encode(3, 2, pixels));
        _server.Text("/not-an-image", "hello");
        _server.Text("/upload", "the server's own reply");
        _server.Text("/upload-fails", "no", 500);

        var got = new List<Engine.Assets.Texture2D?>();
        var http = HttpService.Instance;
        http.downloadImage(_server.Url("/avatar.png"), t => got.Add(t));
        http.downloadImage(_server.Url("/not-an-image"), t => got.Add(t));
        var uploads = new List<string?>();
        http.uploadImage(_server.Url("/upload"), image, "me.png", "image/png", r => uploads.Add(r));
        http.uploadImage(_server.Url("/upload-fails"), image, "me.png", "image/png", r => uploads.Add(r ?? "none"));
        Wait.Frames(_host, () => got.Count == 2 && uploads.Count == 2, "both images and both uploads");

        var decoded = Assert.Single(got, t => t != null)!;
        Assert.Equal(pixels, decoded.Pixels);
        Assert.Contains(null, got);
        Assert.Contains("", uploads);
        Assert.Contains("none", uploads);
        var body = _server.Requests.First(r => r.Path == "/upload").Body;
        Assert.Contains("name=picture", body.Replace("\"", ""), StringComparison.Ordinal);
        Assert.Contains("filename=me.png", body.Replace("\"", ""), StringComparison.Ordinal);
        Assert.Contains("Content-Type: image/png", body, StringComparison.Ordinal);
        Assert.Contains("PNG", body, StringComparison.Ordinal);
    }

    [Fact]
    public void An_upload_to_a_server_that_never_answers_ends_at_the_post_time_out()
    {
        HttpService.post_time_out = 0.3;
        _server.Route("/upload-stall", x => x.Stall());
        var image = new Engine.Assets.Texture2D(1, 1, new byte[] { 1, 2, 3, 4 });
        var uploads = new List<string?>();
        HttpService.Instance.uploadImage(_server.Url("/upload-stall"), image, "me.png", "image/png", r => uploads.Add(r ?? "none"));
        Wait.Frames(_host, () => uploads.Count == 1, "the stalled upload to fail");
        Assert.Equal(["none"], uploads);
    }
}
