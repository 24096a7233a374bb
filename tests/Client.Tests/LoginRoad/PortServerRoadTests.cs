/*
 * Runs the login's port-server calls against a dev server started for each test. PortHelper
 * fetches the server list, applyServerListReply turns the reply into the lists held by
 * LoginDataManager, and getInterceptServerList and getTestServer then add maintenance and
 * test-server data. The account comes from GameGlobalData, so each test sets the passport before
 * its first request. Both the lists and the account are shared state reached through statics, not
 * fields of the test.
 */
using Client.Tests.Bootstrap;
using DevServer;
using DevServer.Testing;
using Game;
using Game.Login;

namespace Client.Tests.LoginRoad;

/// <summary>The login's port-server part against the dev server: server list, maintenance, test servers, enter-game report.</summary>
public sealed class PortServerRoadTests : IAsyncLifetime
{
    private DevServerHost _server = null!;
    private BootState _state = null!;
    private static LoginDataManager Data => LoginDataManager.getInstance();

    public Task InitializeAsync()
    {
        _server = DevServerHost.Start();
        // Needs the running server's address, so the server has to start first; DisposeAsync takes
        // the two down in the reverse order.
        _state = new BootState(_server.BaseUrl);
        return Task.CompletedTask;
    }

    public async Task DisposeAsync()
    {
        _state.Dispose();
        await _server.DisposeAsync();
    }

    [Fact]
    public async Task AnAccountSeesItsServersChoosesOneAndItsEnterGameReportIsAcceptedWithoutLoggingSecrets()
    {
        // Opened before the first request so that the secret checks at the end cover the whole
        // road.
        using var log = new LogLines();
        GameGlobalData.passport = "player2";
        GameGlobalData.passtype = "local";
        GameGlobalData.passtoken = "dev-token-player2";

        Assert.Null(Data.applyServerListReply(PortHelper.Instance.getServerList()));
        Data.getInterceptServerList();

        Assert.Equal([1, 2, 3, 4, 5], Data.allServerList.Select(s => s.serverID));
        Assert.Equal([(1, 25), (2, 6)], Data.userJoinList.Select(s => (s.serverID, s.user_level)));
        Assert.Equal([1, 2], Data.newServerList.Select(s => s.serverID));
        Assert.Equal([0, 1], Data.groupIndexList.Select(g => g.group_index));
        Assert.Equal([4, 5], Data.getServerListByGroupIndex(1)!.Select(s => s.serverID));
        // Index 4 is server 5, by the order asserted above.
        Assert.Equal(52, Data.allServerList[4].serial_id);
        var maintenance = Assert.Single(Data.interceptServerList);
        Assert.Equal((3, "Xuchang is closed for maintenance."), (maintenance.serverID, maintenance.interceptContent));
        // The end time itself still counts as maintenance: server 3 is closed at interceptEndTime
        // and open one unit later. Server 1 has no entry, so the same moment gives null.
        Assert.NotNull(Data.getInterceptAt(3, maintenance.interceptEndTime));
        Assert.Null(Data.getInterceptAt(3, maintenance.interceptEndTime + 1L));
        Assert.Null(Data.getInterceptAt(1, maintenance.interceptEndTime));
        // This account is offered no test servers, and the refusal must leave the five listed ones
        // as they were.
        Assert.False(Data.getTestServer());
        Assert.Equal(5, Data.allServerList.Count);

        var chosen = Data.selectServer!;
        Assert.Equal((1, "127.0.0.1", _server.Game.Port), (chosen.serverID, chosen.binIP, chosen.binPort));
        GameGlobalData.serverID = chosen.serverID;
        GameGlobalData.realDBServerID = chosen.getRealDBSid();
        GameGlobalData.dbIP = chosen.dbIP;
        GameGlobalData.dbPort = chosen.dbPort;
        var ran = 0;
        PortHelper.Instance.doEnterGame(() => ran++);

        // Waits until the report reaches the server; Accepted is then the server's verdict on it,
        // not mere arrival.
        var report = await _server.Port.Requests.WaitForAsync("enter_game_20251128.php");
        Assert.True(report.Accepted);
        Assert.Equal(1, ran);
        Assert.DoesNotContain("dev-token-player2", log.Joined);
        Assert.DoesNotContain("check_key", log.Joined);
        Assert.DoesNotContain(_server.Log.Lines, l => l.Contains("dev-token-player2", StringComparison.Ordinal));
    }

    [Fact]
    public void ATesterSeesNoMaintenanceAndMayTakeTheTestServers()
    {
        GameGlobalData.passport = "tester";
        Data.applyServerListReply(PortHelper.Instance.getServerList());
        Data.getInterceptServerList();
        Assert.Empty(Data.interceptServerList);
        Assert.Empty(Data.userJoinList);
        Assert.Equal(1, Data.selectServer!.serverID);

        // Server 90 joins allServerList only: the group indexes stay 0 and 1, and the new-server
        // list stays 1 and 2.
        Assert.True(Data.getTestServer());
        Assert.Contains(Data.allServerList, s => s.serverID == 90);
        Assert.Equal([0, 1], Data.groupIndexList.Select(g => g.group_index));
        Assert.Equal([1, 2], Data.newServerList.Select(s => s.serverID));
    }

    /// <summary>
    /// The second case pairs a success status with the first case's body, so the status alone
    /// cannot decide whether a reply is usable.
    /// </summary>
    [Theory]
    [InlineData(500, "error")]
    [InlineData(200, "error")]
    [InlineData(200, "<html>busy</html>")]
    public void FailedOrNonJsonRepliesReadAsEmptyLists(int status, string body)
    {
        // A good load comes first, so the empty lists below prove that a bad reply clears earlier
        // data.
        GameGlobalData.passport = "player2";
        Data.applyServerListReply(PortHelper.Instance.getServerList());
        Data.getInterceptServerList();
        Assert.NotEmpty(Data.interceptServerList);

        _server.Port.Script.OnRequest("get_server_list_20251128.php", new PortScriptedReply(status, body));
        _server.Port.Script.OnRequest("get_server_intercept_list.php", new PortScriptedReply(status, body));
        _server.Port.Script.OnRequest("get_test_server_list_20251128.php", new PortScriptedReply(status, body));
        // A good reply returns null too, so failure shows in the emptied lists and the missing
        // selection, not in this result.
        Assert.Null(Data.applyServerListReply(PortHelper.Instance.getServerList()));
        Data.getInterceptServerList();

        Assert.Empty(Data.allServerList);
        Assert.Empty(Data.userJoinList);
        Assert.Null(Data.selectServer);
        Assert.Empty(Data.interceptServerList);
        Assert.False(Data.getTestServer());
    }
}
