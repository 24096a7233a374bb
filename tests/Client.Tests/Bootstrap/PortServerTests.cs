/*
 * Tests the requests the game sends to its port server: address, order and encoding of the fields,
 * the answer handed back, and what reaches the log. A loopback server records the requests and
 * BootState points the game at it. List, login-type and enter-game calls block, so their requests
 * can be checked as soon as they return. Version and upgrade checks answer through callbacks on
 * the frame loop, so those tests also need a headless host and Global, and wait frame by frame.
 * Text-returning calls report failure as "error".
 */
using Engine.Hosting.Headless;
using Game;
using Orvane;

namespace Client.Tests.Bootstrap;

public sealed class PortServerTests
{
    /// <summary>
    /// Taken from the running machine, so the expected queries hold on whichever system the tests
    /// run.
    /// </summary>
    private static readonly string DeviceType = DeviceUtils.GetDeviceType();

    /// <summary>
    /// Channel requests get 1001, which then appears in later queries; other paths get the given
    /// text.
    /// </summary>
    private static LoopbackHttpServer ChannelServer(string other = "{}") =>
        new(r => new(200, r.Path == "get_channel.php" ? "1001" : other));

    [Fact]
    public void FirstServerListAsksForTheChannelFirstAndEscapesEveryValue()
    {
        using var server = ChannelServer();
        using var state = new BootState(server.BaseUrl);
        GameGlobalData.passport = "a b&c=d/ü+";
        PortHelper.Instance.getServerList();
        Assert.Equal(["get_channel.php", "get_server_list_20251128.php"], server.Paths);
        // The passport holds characters that would break a query: the space becomes %20, & %26, =
        // %3D, / %2F, ü its two UTF-8 bytes %C3%BC and + %2B. Left unescaped, the & would start a
        // new field.
        Assert.Equal("token=a%20b%26c%3Dd%2F%C3%BC%2B&dev_mode=0&channel=1001&ver=1.2.3&device_type=" + DeviceType, server.Requests[1].RawQuery);
    }

    [Fact]
    public void EachRequestSendsItsKeysInItsOrder()
    {
        using var server = ChannelServer();
        using var state = new BootState(server.BaseUrl);
        GameGlobalData.passport = "p1";
        GameGlobalData.passtype = "3";
        GameGlobalData.serverID = 7;
        var port = PortHelper.Instance;
        port.getTestServerList();
        port.getServerInterceptList();
        port.getNoticeList();
        port.getPayList();
        port.GetLoginType();
        port.PushUserLoginInfo(12);

        var r = server.Requests;
        // Six calls make seven requests: the channel is asked for once, before the first, and then
        // reused.
        Assert.Equal(["get_channel.php", "get_test_server_list_20251128.php", "get_server_intercept_list.php", "get_notice.php",
            "get_pay_list.php", "get_login_type_20240701.php", "log_user_login_info_20230609.php"], server.Paths);
        Assert.Equal("pass_name=p1&dev_mode=0&channel=1001&ver=1.2.3&device_type=" + DeviceType, r[1].RawQuery);
        Assert.Equal("channel_id=1001", r[2].RawQuery);
        Assert.Equal("dev_mode=0&channel=1001&device_type=" + DeviceType, r[3].RawQuery);
        Assert.Equal("channel=1001&device_type=" + DeviceType, r[4].RawQuery);
        Assert.Equal("client_ver=1.2.3&channel=1001&game_skin=2", r[5].RawQuery);

        var login = Poll.Query(r[6].RawQuery);
        Assert.Equal(["sid", "passtype", "passport", "network_state", "phone_id", "device_model", "client_version", "time", "channel", "game_skin", "user_level"],
            login.Select(q => q.Key));
        // No platform has agreed here, so the network state is the text "null", and the phone id
        // and device model are sent as empty fields rather than left out.
        Assert.Equal(["7", "3", "p1", "null", "", "", "1.2.3"], login.Take(7).Select(q => q.Value));
        // Checked against a lower bound, so any plausible time in seconds passes, unlike the
        // enter-game report, where the exact value matters.
        Assert.True(long.Parse(login[7].Value, System.Globalization.CultureInfo.InvariantCulture) > 1_600_000_000);
        Assert.Equal(["1001", "2", "12"], login.Skip(8).Select(q => q.Value));
    }

    [Fact]
    public void LoginTypeNamesSkinOneInSkinOne()
    {
        using var server = ChannelServer("NORMAL");
        using var state = new BootState(server.BaseUrl);
        GameSkin.SetSkinForTests(GameSkin.Skin.SKIN_1);
        Assert.Equal("NORMAL", PortHelper.Instance.GetLoginType());
        Assert.EndsWith("&game_skin=1", server.Requests[1].RawQuery);
    }

    [Fact]
    public void CheckValueIsTheLowerCaseMd5OfKeyTimeAndServer()
    {
        Assert.Equal("f7db7a159bdf6c28a3e8ff325ca63bcd", PortHelper.CheckKey("abcdefghijklm", 1700000123, 42));
        // The same time, server and digest come back in the enter-game test, which ties the sent
        // check value to this function.
        Assert.Equal("65aaee3525afafa2ad51f23738cca182", PortHelper.CheckKey("loopbackdevky", 1700000000, 7));
        // One second's difference has to change the value.
        Assert.NotEqual(PortHelper.CheckKey("abcdefghijklm", 1700000124, 42), PortHelper.CheckKey("abcdefghijklm", 1700000123, 42));
    }

    /// <summary>
    /// A four-part database address adds the six ext fields; the three-part one must leave them all
    /// out instead of sending some of them.
    /// </summary>
    [Theory]
    [InlineData("10.0.3.200", true)]
    [InlineData("10.0.3", false)]
    public void EnterGameReportAsksAFreshChannelCarriesTheCheckValueAndIsNeverLogged(string dbIp, bool withDatabase)
    {
        // The report itself is refused with status 500, yet the callback still has to run once: a
        // failed report must not keep the player out.
        using var server = new LoopbackHttpServer(r => r.Path == "get_channel.php" ? new(200, "1001") : new(500, "refused"));
        using var state = new BootState(server.BaseUrl);
        using var log = new LogLines();
        // Fetches the channel in advance, so the second channel request seen below proves that
        // entering the game asks again instead of reusing it.
        GameGlobalData.getChannel();
        GameGlobalData.serverID = 7;
        GameGlobalData.passport = "p1";
        GameGlobalData.passtype = "3";
        GameGlobalData.passtoken = "tok-SECRET-123";
        GameGlobalData.dbIP = dbIp;
        GameGlobalData.dbPort = 8000;
        GameGlobalData.realDBServerID = 5;
        var ran = 0;

        PortHelper.Instance.doEnterGame(() => ran++);

        Assert.Equal(1, ran);
        Assert.Equal(["get_channel.php", "get_channel.php", "enter_game_20251128.php"], server.Paths);
        var q = Poll.Query(server.Requests[2].RawQuery);
        var keys = new List<string> { "channel", "sid", "passname", "passtype", "passtoken" };
        if (withDatabase) keys.AddRange(["ext1", "ext2", "ext3", "ext4", "ext5", "ext6"]);
        keys.AddRange(["check_time", "check_key"]);
        Assert.Equal(keys, q.Select(p => p.Key));
        Assert.Equal(["1001", "7", "p1", "3", "tok-SECRET-123"], q.Take(5).Select(p => p.Value));
        // Indexed from the end, because the optional ext fields shift the positions: there are 7
        // fields without a database and 13 with one.
        Assert.Equal("1700000000", q[^2].Value);
        Assert.Equal("65aaee3525afafa2ad51f23738cca182", q[^1].Value);

        var logged = log.Joined;
        // The address must be logged, which shows the absences below are not due to an empty log.
        Assert.Contains("enter_game_20251128.php", logged);
        Assert.DoesNotContain("tok-SECRET-123", logged);
        Assert.DoesNotContain("65aaee3525afafa2ad51f23738cca182", logged);
        Assert.DoesNotContain("check_key", logged);
        Assert.DoesNotContain(BootState.EnterGameKey, logged);
    }

    [Fact]
    public void UnansweredRequestTimesOutAsErrorAndLogsTheAddressWithoutItsQuery()
    {
        using var hold = new ManualResetEventSlim(false);
        using var server = new LoopbackHttpServer(r => r.Path == "get_channel.php" ? new(200, "1001") : new(200, "late", hold));
        using var state = new BootState(server.BaseUrl, timeoutMs: 300);
        using var log = new LogLines();
        GameGlobalData.passport = "secret-passport";
        try
        {
            Assert.Equal("error", PortHelper.Instance.getServerList());
        }
        finally
        {
            // Releases the handler even when the assertion fails; otherwise its thread would go on
            // waiting for up to 20 seconds.
            hold.Set();
        }
        // Only the held request counts: on a slow machine the answered channel request can miss its 300 ms too.
        var error = Assert.Single(log.Errors, e => e.Contains("get_server_list", StringComparison.Ordinal));
        Assert.StartsWith("HttpService::getSync 失败 url = " + server.BaseUrl + "get_server_list_20251128.php, error = ", error);
        Assert.DoesNotContain("secret-passport", log.Joined);
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    public void HttpFailureStatusGivesError(int status)
    {
        // The server refuses the channel request itself, and the body "some body" must not be
        // returned as if it were a channel.
        using var server = new LoopbackHttpServer(_ => new(status, "some body"));
        using var state = new BootState(server.BaseUrl);
        Assert.Equal("error", PortHelper.Instance.getChannel());
    }

    [Fact]
    public void MissingBaseAddressFailsWithoutARequest()
    {
        using var state = new BootState("not an address");
        using var log = new LogLines();
        var ran = 0;
        PortHelper.Instance.doEnterGame(() => ran++);
        Assert.Equal("error", PortHelper.Instance.getChannel());
        // Entering the game goes on even though no request could be sent.
        Assert.Equal(1, ran);
        Assert.All(log.Errors, e => Assert.StartsWith("PortHelper: no port-server address", e));
    }

    [Fact]
    public void UnreachableServerGivesError()
    {
        // Nothing is expected to listen on port 1. Whether the connection is refused or runs into
        // the 2-second limit, the answer is the same.
        using var state = new BootState("http://127.0.0.1:1/", timeoutMs: 2000);
        Assert.Equal("error", PortHelper.Instance.getNoticeList());
    }

    /// <summary>
    /// Surrounding blanks are trimmed, and just absolute http and https addresses open. The failure
    /// text "error", an empty reply, other schemes and a relative path open nothing.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/download?pkg=1", "https://example.org/download?pkg=1")]
    [InlineData("  http://127.0.0.1:5/page  ", "http://127.0.0.1:5/page")]
    [InlineData("error", null)]
    [InlineData("", null)]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("/relative/page", null)]
    [InlineData("ftp://example.org/x", null)]
    public void AppStorePageOpensOnlyWebAddresses(string reply, string? opened)
    {
        using var server = new LoopbackHttpServer(r => new(200, r.Path == "get_channel.php" ? "1001" : reply));
        using var state = new BootState(server.BaseUrl);
        var backend = new RecordingPlatformBackend();
        PlatformHelper.Backend = backend;
        PortHelper.Instance.gotoAppstore();
        Assert.Equal("channel=1001", server.Requests[^1].RawQuery);
        Assert.Equal(opened == null ? [] : new[] { opened }, backend.Opened);
    }

    [Fact]
    public void VersionCheckPostsItsFieldsInOrderAndHandsBackJson()
    {
        using var server = new LoopbackHttpServer(_ => new(200, "{\"version\":\"1.0.1\",\"patch_url\":\"x\"}"));
        using var host = new HeadlessHost();
        using var state = new BootState(server.BaseUrl);
        _ = Global.Instance;
        string? version = null;
        var failed = 0;

        PortHelper.Instance.CheckVersion(new { version = "1.0.0", os = "", channel_id = "1001" }, j => version = (string?)j?["version"], _ => failed++);
        Wait.Frames(host, () => version != null, "the version check");
        Assert.Equal("1.0.1", version);
        GameGlobalData.passport = "p 1";
        // The version is already set from the first check, so the second writes its own marker;
        // waiting for a non-null value would end at once.
        PortHelper.Instance.CheckVersion(new { version = "1.0.0", os = "", channel_id = "1001" }, j => version = "second", _ => failed++);
        Wait.Frames(host, () => version == "second", "the second version check");

        Assert.Equal(0, failed);
        var r = server.Requests;
        Assert.All(r, x => Assert.Equal(("POST", "check_version.php"), (x.Method, x.Path)));
        // An empty field is still sent as "os=", while the passport is left out as long as it is
        // empty.
        Assert.Equal("version=1.0.0&os=&channel_id=1001", r[0].Body);
        // The passport goes last, after the caller's fields. This is form encoding, so its space
        // becomes + and not the %20 used in queries.
        Assert.Equal("version=1.0.0&os=&channel_id=1001&passport=p+1", r[1].Body);
    }

    /// <summary>
    /// One case has a valid body with a failure status, the other a good status with a body that is
    /// not JSON. Both must reach the fail callback.
    /// </summary>
    [Theory]
    [InlineData(500, "{}")]
    [InlineData(200, "not json")]
    public void FailedVersionCheckHandsTheErrorObjectToTheFailCallback(int status, string body)
    {
        using var server = new LoopbackHttpServer(_ => new(status, body));
        using var host = new HeadlessHost();
        using var state = new BootState(server.BaseUrl);
        _ = Global.Instance;
        System.Text.Json.Nodes.JsonNode? error = null;
        var succeeded = 0;
        PortHelper.Instance.CheckForceUpgrade(null, _ => succeeded++, j => error = j);
        Wait.Frames(host, () => error != null, "the failure");
        Assert.Equal(0, succeeded);
        // Callers get an object of one fixed shape: data present but null, a message that is not
        // empty, and succ as -1.
        Assert.Equal(["data", "msg", "succ"], error!.AsObject().Select(p => p.Key));
        Assert.Null(error["data"]);
        Assert.Equal(-1, (int)error["succ"]!);
        Assert.False(string.IsNullOrEmpty((string?)error["msg"]));
        Assert.Equal("check_force_update.php", server.Requests[0].Path);
        // Passing null for the fields sends an empty body, not an error.
        Assert.Equal("", server.Requests[0].Body);
    }

    [Fact]
    public void UnansweredVersionCheckFailsAfterItsTimeOut()
    {
        using var hold = new ManualResetEventSlim(false);
        using var server = new LoopbackHttpServer(_ => new(200, "{}", hold));
        using var host = new HeadlessHost();
        using var state = new BootState(server.BaseUrl, timeoutMs: 300);
        _ = Global.Instance;
        System.Text.Json.Nodes.JsonNode? error = null;
        var succeeded = 0;
        try
        {
            PortHelper.Instance.CheckVersion(null, _ => succeeded++, j => error = j);
            // The reply is held back, so the 300 ms limit ends the request, and the failure is
            // then delivered on a frame with the same succ of -1.
            Wait.Frames(host, () => error != null, "the failure");
        }
        finally
        {
            hold.Set();
        }
        Assert.Equal(0, succeeded);
        Assert.Equal(-1, (int)error!["succ"]!);
    }
}
