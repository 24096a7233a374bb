/*
 * Drives HttpService and HttpTransport against two loopback servers on different ports. RedirectTo
 * makes the first server answer a path with a 302, Target gives the place it points to, and Asked
 * counts the requests that reached that place. Both theories run once for a changed host and once
 * for a changed port, and end by checking that the count is zero.
 */
using System.Globalization;
using System.Text;
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.RuntimeResources;

/// <summary>
/// A port-server request or a download redirected away stays where it was sent: the port server's GET and form post
/// follow no redirect (and carry their query nowhere else), a download follows one only on its own host and port.
/// </summary>
public sealed class RedirectTests : IDisposable
{
    private readonly LoopbackHttpServer _server = new();
    private readonly LoopbackHttpServer _other = new();
    private readonly HeadlessHost _host = new();

    public void Dispose()
    {
        _host.Dispose();
        _server.Dispose();
        _other.Dispose();
    }

    private void RedirectTo(string path, string location) => _server.Route(path, async x =>
    {
        var head = "HTTP/1.1 302 Found\r\nLocation: " + location + "\r\nContent-Length: 0\r\nConnection: close\r\n\r\n";
        await x.Stream.WriteAsync(Encoding.ASCII.GetBytes(head));
        await x.Stream.FlushAsync();
    });

    private static string Port(LoopbackHttpServer s) => s.Port.ToString(CultureInfo.InvariantCulture);

    public static TheoryData<string> Elsewhere => new() { "another host", "another port" };

    /// <summary>
    /// "another host" keeps the first server's port and names it localhost, "another port" leads to
    /// the second server. A check that compared just the host or just the port would let one of
    /// them through.
    /// </summary>
    private string Target(string where) => where == "another host"
        ? "http://localhost:" + Port(_server) + "/elsewhere"
        : _other.Url("/elsewhere");

    private int Asked(string where) => (where == "another host" ? _server : _other).Count("/elsewhere");

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void The_port_servers_get_and_post_follow_no_redirect(string where)
    {
        // The targets would answer successfully, so following the redirect would show up as
        // "taken" and not as some other failure.
        _server.Text("/elsewhere", "taken");
        _other.Text("/elsewhere", "taken");
        RedirectTo("/get", Target(where));
        RedirectTo("/post", Target(where));

        Assert.Equal("error", HttpService.getSync(_server.Url("/get?token=SECRET"), out var status));
        // The status still reports the redirect itself, although the text is the general "error".
        Assert.Equal(302, status);
        string? failed = null;
        Wait.For(HttpService.Instance.postImpl(_server.Url("/post"), [new("token", "SECRET")], s => Assert.Fail(s), e => failed = e), "the post");
        // Lets the host run the callback that sets failed, which the finished task alone does not
        // guarantee.
        _host.Step();
        Assert.Contains("redirect", failed);
        Assert.Equal(0, Asked(where));
    }

    [Theory]
    [MemberData(nameof(Elsewhere))]
    public void A_download_follows_a_redirect_only_on_its_own_host_and_port(string where)
    {
        _server.Text("/here", "the bundle");
        _other.Text("/elsewhere", "taken");
        _server.Text("/elsewhere", "taken");
        // A relative location stays on the same host and port, so this download must succeed.
        RedirectTo("/moved", "/here");
        RedirectTo("/away", Target(where));

        var moved = Wait.For(HttpTransport.DownloadAsync(_server.Url("/moved"), new DownloadProgress(), CancellationToken.None), "the moved download");
        Assert.Equal("the bundle", Encoding.UTF8.GetString(moved.Data!));
        var away = Wait.For(HttpTransport.DownloadAsync(_server.Url("/away"), new DownloadProgress(), CancellationToken.None), "the download sent away");
        Assert.True(away.IsError);
        Assert.Contains(where, away.Error);
        Assert.Equal(0, Asked(where));
    }
}
