using DevServer.Game;

namespace DevServer.Tests;

/// <summary>Clients that greet and then stall, or send without reading, are closed and lock nobody out.</summary>
public sealed class HostileClientTests : IAsyncLifetime
{
    private DevServerHost _server = null!;

    public Task InitializeAsync()
    {
        // Quiet connections before a login are given no longer than a stalled message, so the test need not wait a minute.
        _server = DevServerHost.Start(new DevServerOptions { LoginWait = GameConnection.GreetingTimeout });
        return Task.CompletedTask;
    }

    public async Task DisposeAsync() => await _server.DisposeAsync();

    [Fact]
    public async Task Greeted_connections_that_stall_before_or_inside_a_message_are_closed_and_a_player_then_logs_in()
    {
        // Every place a greeted connection may take: each stalls silently, inside a header, or inside a body.
        var stalls = new List<(string Kind, byte[] Sent)>
        {
            ("nothing after the greeting", []),
            ("half a header", RawGameClient.Frame(1, 200, 1, new byte[40])[..9]),
            ("a tenth of a body", RawGameClient.Frame(1, 200, 1, new byte[100])[..28]),
        };
        var hostile = new List<(string Kind, RawGameClient Client)>();
        try
        {
            for (var i = 0; i < GameServer.MaxConnections; i++)
            {
                var (kind, sent) = stalls[i % stalls.Count];
                var client = await RawGameClient.ConnectAsync(_server.Game.Port);
                if (sent.Length > 0) await client.SendRawAsync(sent);
                hostile.Add((kind, client));
            }
            foreach (var (kind, client) in hostile)
                Assert.True(await client.ClosedByServerAsync(), "a connection that sent " + kind + " stayed open");
            Assert.Contains(_server.Log.Lines, l => l.Contains("no whole message within", StringComparison.Ordinal));

            await using var player = await RawGameClient.ConnectAsync(_server.Game.Port);
            await player.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
            Assert.Equal(224, (await player.ReadFrameAsync()).Proc);
        }
        finally
        {
            foreach (var (_, client) in hostile) await client.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_player_who_logged_in_may_stay_quiet_longer_than_a_connection_may_wait_for_its_login()
    {
        // The read that waits for the next message starts while the login is still being answered.
        await using var player = await RawGameClient.ConnectAsync(_server.Game.Port);
        await player.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        Assert.Equal(224, (await player.ReadFrameAsync()).Proc);
        Assert.True(RawGameClient.Wait > 2 * GameConnection.GreetingTimeout);
        Assert.False(await player.ClosedByServerAsync(), "the quiet player's connection was closed");
        Assert.DoesNotContain(_server.Log.Lines, l => l.Contains("no login within", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_logged_in_client_that_sends_requests_and_never_reads_is_closed()
    {
        await using var client = await RawGameClient.ConnectAsync(_server.Game.Port, receiveBuffer: 4096);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        var batch = Enumerable.Range(0, 100).SelectMany(i => RawGameClient.Frame(1, global::Game.ProcDef.TASK_PROC_GET_TASK_LIST, 2 + i, [])).ToArray();
        // The kernel's buffers may take every request sent so far before the server has read enough of them to
        // find its queue full, so the client goes on sending (without reading) until the server has closed it; once
        // the buffers are full each send waits for the server to read. The deadline only bounds a failure.
        using var deadline = new CancellationTokenSource(RawGameClient.Wait);
        var closed = false;
        while (!closed)
        {
            try
            {
                await client.SendRawAsync(batch, deadline.Token);
            }
            catch (IOException)
            {
                closed = true;
            }
            catch (OperationCanceledException)
            {
                break;
            }
            closed |= _server.Log.Lines.Any(l => l.Contains("does not read", StringComparison.Ordinal));
            if (deadline.IsCancellationRequested) break;
        }
        Assert.True(closed, "the server kept queueing answers for a client that reads none");
        Assert.True(await client.ClosedByServerAsync());
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public async Task The_port_server_answers_a_request_whatever_its_lines_end_in(string end)
    {
        using var tcp = new System.Net.Sockets.TcpClient(System.Net.Sockets.AddressFamily.InterNetwork);
        await tcp.ConnectAsync(System.Net.IPAddress.Loopback, _server.Port.Port);
        var stream = tcp.GetStream();
        var request = "GET /get_channel.php?package=com.devgame.kingdoms HTTP/1.1" + end + "Host: 127.0.0.1" + end + end;
        await stream.WriteAsync(System.Text.Encoding.ASCII.GetBytes(request));
        using var reader = new StreamReader(stream, System.Text.Encoding.ASCII);
        using var bound = new CancellationTokenSource(RawGameClient.Wait);
        var reply = await reader.ReadToEndAsync(bound.Token);
        Assert.StartsWith("HTTP/1.1 200 OK\r\n", reply, StringComparison.Ordinal);
        Assert.EndsWith("\r\n\r\n1001", reply, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Without_a_test_asking_for_it_the_traffic_log_keeps_no_message()
    {
        await using var plain = DevServerHost.Start(new DevServerOptions());
        await using var client = await RawGameClient.ConnectAsync(plain.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
        Assert.Equal(224, (await client.ReadFrameAsync()).Proc);
        Assert.False(plain.Traffic.KeepsFrames);
        Assert.Empty(plain.Traffic.Frames);
        Assert.Single(plain.Traffic.Connections);
    }
}
