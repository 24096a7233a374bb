/*
 * Checks what GameGlobalData works out from the client settings, the local store and the port
 * server's replies. Its members are static, so each test first makes a BootState to install known
 * settings and a fresh store, and only then sets or reads them. The channel tests start their
 * loopback server before that, because BootState needs its address.
 */
using System.Text.Json.Nodes;
using Game;

namespace Client.Tests.Bootstrap;

public sealed class GlobalDataTests
{
    /// <summary>
    /// With BootState's numbers each octet becomes its constant minus octet times multiplier,
    /// written in the order 2, 0, 3, 1: 3000 - 3 * 5 = 2985, 1000 - 10 * 2 = 980, 4000 - 200 * 7 =
    /// 2600, 2000 - 0 * 3 = 2000. The port gives 8000 * 3 + 11 = 24011, and ext1 is the server id.
    /// An empty part between dots is passed over; anything but four non-negative numbers gives an
    /// empty text.
    /// </summary>
    [Theory]
    [InlineData("10.0.3.200", "&ext1=5&ext2=2985&ext3=980&ext4=2600&ext5=2000&ext6=24011")]
    [InlineData("10..0.3.200", "&ext1=5&ext2=2985&ext3=980&ext4=2600&ext5=2000&ext6=24011")]
    [InlineData("10.0.3", "")]
    [InlineData("10.0.3.200.1", "")]
    [InlineData("10.0.x.200", "")]
    [InlineData("10.0.-3.200", "")]
    [InlineData("", "")]
    public void DatabasePartScramblesFourOctetsAndThePort(string dbIp, string expected)
    {
        using var state = new BootState();
        GameGlobalData.dbIP = dbIp;
        GameGlobalData.dbPort = 8000;
        GameGlobalData.realDBServerID = 5;
        Assert.Equal(expected, GameGlobalData.GetEnterGameDBInfo());
    }

    [Fact]
    public void DisplaySwitchesFlipAndAreStored()
    {
        using var state = new BootState();
        state.Store.SetString("world_cloud", "false");
        state.Store.SetString("world_legion_anim_onoff", "0");
        // Must follow the two stores, as it loads the switches from them; the building names, not
        // stored, come out as on.
        GameGlobalData.initLocalSaveData();
        Assert.False(GameGlobalData.is_world_cloud_open);
        Assert.False(GameGlobalData.is_world_legion_anim_open);
        Assert.True(GameGlobalData.is_building_name_show);

        // Each Change method returns the new state, and stores it as "1" or "0".
        Assert.False(GameGlobalData.ChangeBuildingNameOnoff());
        Assert.Equal("0", state.Store.GetString("building_name_onoff", ""));
        Assert.True(GameGlobalData.ChangeBuildingNameOnoff());
        Assert.Equal("1", state.Store.GetString("building_name_onoff", ""));
        Assert.True(GameGlobalData.ChangeWorldLegionAnimOnoff());
        Assert.Equal("1", state.Store.GetString("world_legion_anim_onoff", ""));
    }

    /// <summary>
    /// The ".ios.beta" identifier begins with both package ids, and the longer iOS one must win.
    /// One that begins with neither is returned unchanged.
    /// </summary>
    [Theory]
    [InlineData("com.devgame.kingdoms", false, "com.devgame.kingdoms")]
    [InlineData("com.devgame.kingdoms.taptap", false, "com.devgame.kingdoms")]
    [InlineData("com.devgame.kingdoms.ios.beta", false, "com.devgame.kingdoms.ios")]
    [InlineData("com.devgame.kingdoms", true, "com.devgame.kingdoms.test")]
    [InlineData("org.other.app", false, "org.other.app")]
    public void PackageIdFollowsTheApplicationIdentifier(string app, bool editor, string expected)
    {
        using var state = new BootState();
        // Replaces the settings that BootState's constructor has just installed, so the order of
        // the two matters.
        ClientSettings.Current = ClientSettings.FromJson(new JsonObject
        {
            ["application_identifier"] = app,
            ["ios_package_identifier"] = "com.devgame.kingdoms.ios",
            ["android_package_identifier"] = "com.devgame.kingdoms",
            ["editor_mode"] = editor,
        });
        Assert.Equal(expected, GameGlobalData.getPackage());
    }

    [Theory]
    [InlineData("125", 1, true)]
    [InlineData("151", 1, true)]
    [InlineData("109", 1, false)]
    [InlineData("", 2, false)]
    [InlineData("error", 2, false)]
    public void ChannelIsAskedOnceAndOnlyARealAnswerIsKept(string reply, int requests, bool sendsEvents)
    {
        using var server = new LoopbackHttpServer(_ => new(200, reply));
        using var state = new BootState(server.BaseUrl);
        // This call already fetches the channel. A real reply is kept and serves getChannel below,
        // making one request; an empty one or "error" is asked for again, making two.
        Assert.Equal(sendsEvents, GameGlobalData.needSendEventToSdk());
        Assert.Equal(reply, GameGlobalData.getChannel());
        Assert.Equal(Enumerable.Repeat("get_channel.php", requests), server.Paths);
        Assert.Equal("package=com.devgame.kingdoms", server.Requests[0].RawQuery);
    }

    [Fact]
    public void FailedChannelRequestIsNotCachedForTheRun()
    {
        var fail = true;
        using var server = new LoopbackHttpServer(_ => fail ? new(500, "boom") : new(200, "1001"));
        using var state = new BootState(server.BaseUrl);
        Assert.Equal("error", GameGlobalData.getChannel());
        fail = false;
        Assert.Equal("1001", GameGlobalData.getChannel());
        Assert.Equal("1001", GameGlobalData.getChannel());
        // Three calls, two requests: the failed one was repeated, the good answer was reused.
        Assert.Equal(2, server.Requests.Count);
    }
}
