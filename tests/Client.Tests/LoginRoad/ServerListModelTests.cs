/*
 * Checks how server records are read from JSON and how LoginDataManager turns them into groups of
 * fifty, the joined and new lists and the selected server. Single records come from Server, lists
 * from parseServerList, and whole states from setServerList or applyServerListReply. The manager
 * is one shared instance that keeps its lists between tests, so a test that uses it fills them
 * itself before looking at them.
 */
using System.Text.Json.Nodes;
using Client.Tests.Bootstrap;
using Game;
using Game.Login;

namespace Client.Tests.LoginRoad;

/// <summary>The server records, their groups of fifty and the store's lists, as the login scene and the server list read them.</summary>
public sealed class ServerListModelTests
{
    private static string Fu => Lang.get("FU_STR");

    private static GameServerInfo Server(string json) => new(JsonNode.Parse(json));

    /// <summary>
    /// The rows pin two rules. A serial such as 40005 or 30012 is reduced to 5 or 12, while 30000
    /// stays whole. The group is (serial - 1) / 50 rounded down: 50 gives 0, 51 gives 1 and 30000
    /// gives 29999 / 50 = 599. A missing, zero or unreadable serial ends as serial 0 in group 0.
    /// </summary>
    [Theory]
    [InlineData("40005", 5, 0)]
    [InlineData("30012", 12, 0)]
    [InlineData("30000", 30000, 599)]
    [InlineData("50", 50, 0)]
    [InlineData("51", 51, 1)]
    [InlineData("0", 0, 0)]
    [InlineData(null, 0, 0)]
    [InlineData("x7", 0, 0)]
    public void SerialNumbersAreReducedAndGroupedByFifty(string? serial, int expectedSerial, int expectedGroup)
    {
        // For null the key is left out altogether. In the other record the double braces insert
        // the serial and the single ones are plain JSON.
        var record = serial == null ? """{"sid":"8","name":"Ye"}""" : $$"""{"sid":"8","name":"Ye","serial_id":"{{serial}}"}""";
        var server = Server(record);
        Assert.Equal((expectedSerial, expectedGroup), (server.serial_id, server.group_index));
        // The number goes in front of the name from serial 1 up; serial 0 leaves the name bare.
        Assert.Equal(expectedSerial >= 1 ? expectedSerial + Fu + "-Ye" : "Ye", server.name);
    }

    [Fact]
    public void RecordKeysMapToFieldsWithTheirDefaultsAndTheRealDatabaseId()
    {
        // Both sid and server_id are given, so the 7 expected below shows that sid wins; the bare
        // record further down has server_id alone and takes its 9 from there.
        var full = Server("""
            {"sid":"7","server_id":"99","name":"Luoyang","bin_ip":"127.0.0.1","bin_port":"18090","db_ip":"10.0.0.2","db_port":"3306",
             "mod_port":"12","hunfu":"0","intercept_begin_time":"100","intercept_end_time":"200","content":"closed","user_level":"25"}
            """);
        Assert.Equal((7, "127.0.0.1", 18090, "10.0.0.2", 3306, 12, 0), (full.serverID, full.binIP, full.binPort, full.dbIP, full.dbPort, full.modPort, full.hunFu));
        Assert.Equal((100, 200, "closed", 25), (full.interceptBeginTime, full.interceptEndTime, full.interceptContent, full.user_level));
        // The database id has three sources: a hunfu other than 0 comes first (4 beats mod_port 12
        // below), then mod_port (12 here, as hunfu is 0), and the server's own id when neither is
        // given.
        Assert.Equal(12, full.getRealDBSid());
        // Both ends belong to the closed time: 100 and 200 are inside, 99 and 201 outside.
        Assert.True(full.isInterceptAt(100) && full.isInterceptAt(200) && !full.isInterceptAt(201) && !full.isInterceptAt(99));

        var bare = Server("""{"server_id":"9","bin_port":"not a number"}""");
        Assert.Equal((9, "", "", 0, -1, 9), (bare.serverID, bare.name, bare.binIP, bare.binPort, bare.user_level, bare.getRealDBSid()));
        Assert.Equal(4, Server("""{"sid":"9","hunfu":"4","mod_port":"12"}""").getRealDBSid());
    }

    [Fact]
    public void GroupsAreThoseThatHoldServersInAscendingOrderAndTheFirstNewServerOfAnIdWins()
    {
        var data = LoginDataManager.getInstance();
        var list = new List<GameServerInfo>();
        // Serials 151 and 160 both fall in group 3 and serial 3 in group 0. The number 7 becomes a
        // record with id 0 and serial 0, so it joins group 0 after server 2, while the null adds
        // nothing.
        LoginDataManager.parseServerList(JsonNode.Parse("""
            [{"sid":"1","serial_id":"151"},null,{"sid":"2","serial_id":"3"},{"sid":"3","serial_id":"160"},7]
            """), list);
        var firstNew = new GameServerInfo(5, "", "first", "", 0, "", 0, 0, 0);
        data.setServerList(list, [list[0]], [firstNew, new GameServerInfo(5, "", "second", "", 0, "", 0, 0, 0), null!], []);

        Assert.Equal([0, 3], data.groupIndexList.Select(g => g.group_index));
        Assert.Equal([2, 0], data.getServerListByGroupIndex(0)!.Select(s => s.serverID));
        Assert.Equal([1, 3], data.getServerListByGroupIndex(3)!.Select(s => s.serverID));
        // A group between the filled ones that holds no server gives null, not an empty list, so
        // callers have to check for it.
        Assert.Null(data.getServerListByGroupIndex(1));
        Assert.Null(data.getServerListByGroupIndex(2));
        Assert.Equal("151-200" + Fu, data.groupIndexList[1].getGroupTxt());
        Assert.Equal("1-50" + Fu, new ServerGroupIndex(0).getGroupTxt());
        Assert.True(data.isNewServer(5));
        Assert.False(data.isNewServer(1));
        Assert.Equal(4, list.Count); // the array's number 7 is a record with no keys

        // A root that is an object or null adds nothing, and the entries already in the list stay.
        LoginDataManager.parseServerList(JsonNode.Parse("""{"sid":"1"}"""), list);
        LoginDataManager.parseServerList(null, list);
        Assert.Equal(4, list.Count);
    }

    /// <summary>
    /// The replies run from text that is not JSON, through JSON with the wrong root, to an object
    /// whose two lists have the wrong types.
    /// </summary>
    public static TheoryData<string> BrokenReplies => new() { "error", "", "<html>busy</html>", "[1,2]", "\"text\"", "{\"servers\":\"none\",\"user_join\":5}" };

    [Theory]
    [MemberData(nameof(BrokenReplies))]
    public void AServerListReplyThatIsNotAListGivesEmptyListsAndNoSelection(string reply)
    {
        var data = LoginDataManager.getInstance();
        // A good reply goes first, so that the empty lists below show a clearing and not a state
        // that was empty all along.
        data.applyServerListReply("""{"servers":[{"sid":"1"}]}""");
        Assert.NotNull(data.selectServer);

        Assert.Null(data.applyServerListReply(reply));
        Assert.Empty(data.allServerList);
        Assert.Empty(data.groupIndexList);
        Assert.Empty(data.userJoinList);
        Assert.Empty(data.newServerList);
        Assert.Null(data.selectServer);
    }

    [Fact]
    public void AServerListReplyFillsJoinedNewAndSelectedServers()
    {
        var data = LoginDataManager.getInstance();
        var force = data.applyServerListReply("""
            {"force_upgrade_version":"2.0.0",
             "servers":[{"sid":"1","serial_id":"1"},{"sid":"2","serial_id":"2"},{"sid":"3","serial_id":"3"}],
             "user_join":[{"sid":"3","user_level":"8"},{"sid":"77","user_level":"9"},{"sid":"1","user_level":"25"}]}
            """);
        Assert.Equal("2.0.0", force);
        // The joined servers keep the order of user_join, with the levels given there; id 77
        // matches no server in the list and is dropped.
        Assert.Equal([3, 1], data.userJoinList.Select(s => s.serverID));
        Assert.Equal([8, 25], data.userJoinList.Select(s => s.user_level));
        // The new list is not simply what the player has not joined: server 1 stands in both.
        Assert.Equal([1, 2], data.newServerList.Select(s => s.serverID));
        // The selection is the very record of the full list, not a copy: server 3, the first one
        // joined.
        Assert.Same(data.allServerList[2], data.selectServer);

        // With nothing joined the selection falls to the listed server, and nothing of the reply
        // before remains.
        Assert.Null(data.applyServerListReply("""{"servers":[{"sid":"4"}],"user_join":[]}"""));
        Assert.Equal(4, data.selectServer!.serverID);
        Assert.Equal([4], data.newServerList.Select(s => s.serverID));
    }
}
