/*
 * Starts a development server in the test process, crowds it with clients that connect and then go
 * quiet, and checks that an ordinary login or HTTP request still gets its answer. The crowding
 * tests add their clients in waves, act as the ordinary player after each wave, and at the end
 * look in the server's log for proof that a bound was reached. Two further tests settle which
 * session gives way at the address bound, and that quiet alone does not close a logged-in one.
 * Each test has its own server, so connection numbers and log lines start afresh.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using DevServer.Game;
using DevServer.Port;

namespace DevServer.Tests;

/// <summary>
/// Hostile local clients, from the player's own address or from another, in numbers beyond every bound: a new login
/// and a port-server request are answered between each wave of them, and no address holds more than its share.
/// </summary>
public sealed class LockoutTests
{
    private const int Waves = 4;
    private static readonly IPAddress Player = IPAddress.Loopback;
    /// <summary>
    /// Clients bind to this as their source, so the host must allow binding to loopback addresses
    /// beyond the usual one.
    /// </summary>
    private static readonly IPAddress Other = IPAddress.Parse("127.0.0.2");

    // The player's own address, another one, and five others that together pass the bounds in all.
    private static readonly string[] Sources = ["127.0.0.1", "127.0.0.2", "127.0.0.2 127.0.0.3 127.0.0.4 127.0.0.5 127.0.0.6"];

    /// <summary>
    /// How far a hostile client goes before it falls silent.
    /// </summary>
    public enum Hostile
    {
        Ungreeted,
        GreetedSilent,
        LoggedInQuiet,
    }

    /// <summary>
    /// Pairs each source list with each kind, nine cases. The counts must be high enough to reach a
    /// bound, since the test fails when the log never mentions one.
    /// </summary>
    public static TheoryData<Hostile, int, string> GameCases()
    {
        var data = new TheoryData<Hostile, int, string>();
        foreach (var from in Sources)
        {
            data.Add(Hostile.Ungreeted, 1100, from);
            data.Add(Hostile.GreetedSilent, 1100, from);
            // More accounts than sessions may be held in all, each registered by its own login.
            data.Add(Hostile.LoggedInQuiet, GameServer.MaxConnections + 6, from);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(GameCases))]
    public async Task A_new_login_is_answered_between_waves_of_hostile_game_clients(Hostile kind, int count, string from)
    {
        await using var server = DevServerHost.Start();
        var addresses = from.Split(' ').Select(IPAddress.Parse).ToArray();
        var hostile = new List<RawGameClient>();
        try
        {
            for (var wave = 0; wave < Waves; wave++)
            {
                // Integer division splits the count with no gap or overlap, even when it does not
                // divide evenly: 10 clients in 4 waves are 0-1, 2-4, 5-6 and 7-9. The index runs
                // on across waves, so account names stay distinct.
                for (var i = wave * count / Waves; i < (wave + 1) * count / Waves; i++)
                {
                    // Sources are taken in turn: 1100 clients over five addresses make 220 from
                    // each.
                    var client = await RawGameClient.ConnectAsync(server.Game.Port, greet: kind != Hostile.Ungreeted, from: addresses[i % addresses.Length]);
                    hostile.Add(client);
                    if (kind != Hostile.LoggedInQuiet) continue;
                    await client.SendAsync(200, 1, RawGameClient.LoginBody(1, $"squatter{i}", "token" + i));
                    // Waiting for the reply completes this login before the next client connects.
                    Assert.Equal(224, (await client.ReadFrameAsync()).Proc);
                }

                // A fresh connection in each wave, disposed at the wave's end, so a new login is
                // tried each time. When the hostile clients use the player's own address, it must
                // find room within that address's share.
                await using var player = await RawGameClient.ConnectAsync(server.Game.Port, from: Player);
                await player.SendAsync(200, 1, RawGameClient.LoginBody(1, "player1", "dev-token-player1"));
                Assert.Equal(224, (await player.ReadFrameAsync()).Proc);
                Assert.Equal(101903, (await player.ReadFrameAsync()).Proc);
                Assert.Equal(227, (await player.ReadFrameAsync()).Proc);

                // Checked while the player is still connected, so the bounds must hold with the
                // player's session included.
                var open = server.Game.Connections;
                Assert.True(open.Count <= GameServer.MaxOpenConnections);
                Assert.True(open.Count(c => c.IsLoggedIn) <= GameServer.MaxConnections);
                foreach (var address in addresses)
                {
                    Assert.True(open.Count(c => c.Address.Equals(address)) <= GameServer.MaxOpenPerAddress);
                    Assert.True(open.Count(c => c.IsLoggedIn && c.Address.Equals(address)) <= GameServer.MaxSessionsPerAddress);
                }
            }
            // Without this line in the log the test could pass merely because too few clients
            // came. Logged-in clients run into the session bound, the others into the connection
            // bound.
            var made = kind == Hostile.LoggedInQuiet ? "sessions at their bound" : "connections at their bound";
            Assert.Contains(server.Log.Lines, l => l.Contains(made, StringComparison.Ordinal));
        }
        finally
        {
            foreach (var client in hostile) await client.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_login_beyond_its_address_bound_closes_the_session_quiet_the_longest()
    {
        await using var server = DevServerHost.Start();
        var sessions = new List<RawGameClient>();
        try
        {
            // Runs once more than the bound allows, so only the last login has to push a session
            // out.
            for (var i = 0; i <= GameServer.MaxSessionsPerAddress; i++)
            {
                if (i == GameServer.MaxSessionsPerAddress)
                {
                    // The first to log in speaks last: the second is now the quietest.
                    await sessions[0].SendAsync(global::Game.ProcDef.TASK_PROC_GET_TASK_LIST, 2, []);
                    // The server must have taken in this frame before the last login arrives;
                    // otherwise the first session might still count as the quietest and be closed
                    // instead.
                    await server.Traffic.WaitForFrameAsync(f => f.ConnectionId == 1 && f.Proc == global::Game.ProcDef.TASK_PROC_GET_TASK_LIST);
                }
                var client = await RawGameClient.ConnectAsync(server.Game.Port, from: Other);
                sessions.Add(client);
                await client.SendAsync(200, 1, RawGameClient.LoginBody(1, $"regular{i}", "token" + i));
                Assert.Equal(224, (await client.ReadFrameAsync()).Proc);
            }

            // Index 1 in the list is connection 2, as connection numbers start at 1.
            Assert.True(await sessions[1].ClosedByServerAsync(), "the quietest session stayed open");
            // Connections are numbered in the order they came: the first, who spoke, and the newest stay.
            var open = server.Game.Connections.Select(c => c.Id).ToArray();
            Assert.Contains(1, open);
            Assert.DoesNotContain(2, open);
            Assert.Contains(GameServer.MaxSessionsPerAddress + 1, open);
            Assert.Equal(GameServer.MaxSessionsPerAddress, server.Game.Connections.Count(c => c.IsLoggedIn));
        }
        finally
        {
            foreach (var client in sessions) await client.DisposeAsync();
        }
    }

    [Fact]
    public async Task A_logged_in_session_stays_however_long_it_is_quiet_while_a_session_not_logged_in_is_closed()
    {
        // The client sends nothing while its player reads, so a logged-in session that says nothing is kept: quiet
        // for several times the bound a connection not logged in has, it is still open and answered.
        var wait = TimeSpan.FromSeconds(1);
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { LoginWait = wait });
        await using var stranger = await RawGameClient.ConnectAsync(server.Game.Port);
        await using var player = await RawAsks.SignedInAsync(server);
        // The clients' own wait must outlast four login waits, here four seconds, for the timings
        // below to mean anything.
        Assert.True(RawGameClient.Wait > 4 * wait);
        Assert.True(await stranger.ClosedByServerAsync(), "the connection that never logged in stayed open");
        // The player has sent nothing since signing in, so its silence now exceeds three login
        // waits.
        await Task.Delay(3 * wait);
        Assert.Contains(server.Game.Connections, c => c.IsLoggedIn && !c.IsClosed);
        Assert.DoesNotContain(server.Log.Lines, l => l.Contains("quiet", StringComparison.Ordinal));
        // An answered request shows the session still works, beyond being listed as open.
        Assert.Equal(1, (await RawAsks.AskAsync(player, global::Game.ProcDef.USER_PROC_OWNER_CITY_LIST)).Result);
    }

    public static TheoryData<string, string> HttpCases()
    {
        var data = new TheoryData<string, string>();
        foreach (var from in Sources)
        {
            data.Add(from, "");
            // The request line is cut off without a line ending, so the server is left waiting for
            // the rest; the empty case above sends no byte at all.
            data.Add(from, "GET /get_channel.php?pack");
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(HttpCases))]
    public async Task Port_server_requests_are_answered_between_waves_of_slow_http_clients(string from, string sent)
    {
        await using var server = DevServerHost.Start();
        var addresses = from.Split(' ').Select(IPAddress.Parse).ToArray();
        var slow = new List<TcpClient>();
        // The timeout turns an unanswered request into a failed test instead of a hang.
        using var http = new HttpClient { Timeout = RawGameClient.Wait };
        try
        {
            for (var wave = 0; wave < Waves; wave++)
            {
                for (var i = wave * 1100 / Waves; i < (wave + 1) * 1100 / Waves; i++)
                {
                    var client = new TcpClient(AddressFamily.InterNetwork);
                    // Listed before binding and connecting, so a client that fails at either is
                    // still disposed.
                    slow.Add(client);
                    // Port 0 lets the system pick a free port; only the source address matters
                    // here.
                    client.Client.Bind(new IPEndPoint(addresses[i % addresses.Length], 0));
                    await client.ConnectAsync(IPAddress.Loopback, server.Port.Port);
                    if (sent.Length > 0) await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(sent));
                }
                for (var i = 0; i < 3; i++)
                {
                    using var reply = await http.GetAsync(server.BaseUrl + "get_channel.php?package=com.devgame.kingdoms");
                    Assert.Equal(HttpStatusCode.OK, reply.StatusCode);
                }
            }
            Assert.Contains(server.Log.Lines, l => l.Contains("port server: connections at their bound", StringComparison.Ordinal));
        }
        finally
        {
            foreach (var client in slow) client.Dispose();
        }
    }
}
