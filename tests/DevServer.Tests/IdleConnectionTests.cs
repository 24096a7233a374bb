/*
 * Exercises a dev server over real loopback sockets to check how its game port and its HTTP port
 * treat clients that connect and send nothing. xUnit builds a new instance for each test case, so
 * each gets its own server and its own list of idle sockets. Tests open silent clients through one
 * helper, which records them for teardown, then watch the server from outside and, in one test,
 * through its log.
 */
using System.Net;
using System.Net.Sockets;
using DevServer.Game;
using DevServer.Port;
using DevServer.Testing;

namespace DevServer.Tests;

/// <summary>Sockets that connect and say nothing neither lock players out nor stay open for ever.</summary>
public sealed class IdleConnectionTests : IAsyncLifetime
{
    private const int IdlePerPort = 200;
    private DevServerHost _server = null!;
    private readonly List<TcpClient> _idle = [];

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        foreach (var c in _idle) c.Dispose();
        await _server.DisposeAsync();
    }

    private async Task<TcpClient> OpenIdleAsync(int port)
    {
        var client = new TcpClient(AddressFamily.InterNetwork);
        await client.ConnectAsync(IPAddress.Loopback, port);
        // The list keeps each socket referenced, so none is finalized and closed while a test
        // still counts on it being open.
        lock (_idle) _idle.Add(client);
        return client;
    }

    [Fact]
    public async Task A_player_logs_in_and_the_port_server_answers_while_two_hundred_idle_sockets_are_open_on_each_port()
    {
        for (int i = 0; i < IdlePerPort; i++)
        {
            await OpenIdleAsync(_server.Game.Port);
            await OpenIdleAsync(_server.Port.Port);
        }
        // Guards the premise: unless 200 exceeds both connection limits, the requests below would
        // succeed without showing anything about a full port.
        Assert.True(IdlePerPort > GameServer.MaxConnections && IdlePerPort > MiniHttpServer.MaxConnections);

        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(20) };
        using var reply = await http.GetAsync(_server.BaseUrl + "get_channel.php?package=com.devgame.kingdoms");
        Assert.Equal(HttpStatusCode.OK, reply.StatusCode);

        await using var player = await RawGameClient.ConnectAsync(_server.Game.Port);
        await player.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        // Three successive reads pin the order of the login's answer: 224, then 101903, then 227.
        Assert.Equal(224, (await player.ReadFrameAsync()).Proc);
        Assert.Equal(101903, (await player.ReadFrameAsync()).Proc);
        Assert.Equal(227, (await player.ReadFrameAsync()).Proc);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_socket_that_sends_nothing_is_closed_after_a_few_seconds(bool gamePort)
    {
        var idle = await OpenIdleAsync(gamePort ? _server.Game.Port : _server.Port.Port);
        // The server hangs up: the read ends with no bytes (or a reset) well before this bound.
        using var bound = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        var buffer = new byte[1];
        int read;
        // A reset counts as a close, but reaching the bound throws OperationCanceledException,
        // which is not caught and fails the test.
        try { read = await idle.GetStream().ReadAsync(buffer, bound.Token); }
        catch (IOException) { read = 0; }
        Assert.Equal(0, read);
        var expected = gamePort ? "no greeting within" : "no whole request within";
        // The log line shows that the port's own time limit closed the socket, not some other
        // failure.
        Assert.Contains(_server.Log.Lines, l => l.Contains(expected, StringComparison.Ordinal));
    }
}
