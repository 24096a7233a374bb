/*
 * Tests the bridge between game code and a platform backend, covering login, agreement to the
 * policy, payment, analytics, splash and restart, push messages and patches. Most tests build a
 * Rig, act through the bridge or let the backend send a named callback, then step the headless
 * host, because callbacks are delivered on a frame and not at the moment they are sent. Results
 * are read from static game data, the recording backend's call list, the log or a loopback server.
 * The last two tests use no Rig and run real opener scripts.
 */
using System.Text.Json.Nodes;
using Engine;
using Engine.Hosting.Headless;
using Game;
using Game.Platform;
using Orvane;

namespace Client.Tests.Bootstrap;

public sealed class PlatformBridgeTests
{
    /// <summary>A headless frame loop with the framework's update list, a platform backend and the bridge.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// The order matters: the backend factory receives this rig and may call Desktop(), which
        /// reads State and Host, so both are set before it runs. The backend is installed before
        /// the bridge is fetched. A null factory leaves the game without a platform.
        /// </summary>
        public Rig(Func<Rig, IPlatformBackend>? backend, string portServerUrl = "http://127.0.0.1:9/")
        {
            Host = new HeadlessHost();
            State = new BootState(portServerUrl);
            _ = Global.Instance;
            Backend = backend?.Invoke(this);
            PlatformHelper.Backend = Backend;
            Bridge = PlatformHelper.getInstance();
        }

        public BootState State { get; }
        public HeadlessHost Host { get; }
        public IPlatformBackend? Backend { get; }
        public PlatformHelper Bridge { get; }
        /// <summary>
        /// Raised by the callbacks that Desktop() hands to its backend, so a test can see a
        /// relaunch or a quit without the process ending.
        /// </summary>
        public int Relaunched;
        public int Quit;

        public DesktopPlatformBackend Desktop() =>
            new(State.Store, Host.UserDataRoot, () => Relaunched++, () => Quit++, _ => Task.FromResult(true));

        public void Dispose()
        {
            Host.Dispose();
            State.Dispose();
        }
    }

    /// <summary>
    /// Follows one installation through first login, activation report, token storage, account
    /// switch and logout. The steps build on each other: later assertions compare with the account
    /// and token that the first login produced.
    /// </summary>
    [Fact]
    public void DesktopLoginAnswersOnALaterFrameWithTheInstallationsOwnAccount()
    {
        using var server = new LoopbackHttpServer(r => new(200, r.Path == "get_channel.php" ? "1001" : "ok"));
        using var rig = new Rig(r => r.Desktop(), server.BaseUrl);
        var desktop = (DesktopPlatformBackend)rig.Backend!;
        Assert.Equal("PlatformHelper", rig.Bridge.SceneObject.Name);
        Assert.False(rig.Bridge.is_agree_policy);
        // The agreement arrives through the frame loop too, so the flag is still false before this
        // first step.
        rig.Host.Step();
        Assert.True(rig.Bridge.is_agree_policy);

        var logins = 0;
        rig.Bridge.onLogin(() => logins++);
        // Login must not call back from inside onLogin: the count is 0 and the passport empty
        // until the next frame.
        Assert.Equal(0, logins);
        Assert.Equal("", GameGlobalData.passport);
        rig.Host.Step();

        Assert.Equal(1, logins);
        Assert.Equal("3", GameGlobalData.passtype);
        Assert.StartsWith("desk_", GameGlobalData.passport);
        Assert.Equal(desktop.Passport, GameGlobalData.passport);
        Assert.Matches("^[0-9a-f]{32}$", GameGlobalData.passtoken);
        Assert.Equal(3, GameGlobalData.idCardState);

        // The activation report went out with the installation id as the device number.
        var report = Assert.Single(server.Requests, x => x.Path == "log_scribe_game_active.php");
        var q = Poll.Query(report.RawQuery);
        Assert.Equal(["game_id", "channel_id", "device_number", "device_type", "os", "connect_type", "ip", "time"], q.Select(p => p.Key));
        Assert.Equal(["47", "1001", desktop.InstallationId], q.Take(3).Select(p => p.Value));
        // An exact time is expected here, so the report must take it from a controlled clock and
        // not from the machine's.
        Assert.Equal("1700000000", q[^1].Value);

        // The token is kept apart from the local settings, in a file only the user may read.
        var token = GameGlobalData.passtoken;
        Assert.DoesNotContain(token, File.ReadAllText(rig.State.Store.FilePath));
        Assert.Equal(token, File.ReadAllText(desktop.PasstokenPath));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(desktop.PasstokenPath));

        // The same installation logs in with the same account and token next time.
        var again = new DesktopPlatformBackend(new Engine.Settings.LocalSettings(rig.State.Store.FilePath), rig.Host.UserDataRoot);
        // A second backend over the same settings file and data folder stands for the next start
        // of the program, so equal values show that they were read back from disk.
        Assert.Equal(desktop.Passport, again.Passport);
        Assert.Equal(desktop.InstallationId, again.getDeviceId());
        // Cleared first, so that finding the token again proves the account switch restored it.
        GameGlobalData.passtoken = "";
        rig.Bridge.onSwitchPassport(() => logins++);
        rig.Host.Step();
        Assert.Equal(2, logins);
        Assert.Equal(token, GameGlobalData.passtoken);
        Assert.Equal(0, GameGlobalData.need_platform_verify);

        var relogins = 0;
        PlatformHelper.ReLoginHandler = () => relogins++;
        desktop.logout();
        rig.Host.Step();
        // Logout reaches the game through the handler on the next frame, and once.
        Assert.Equal(1, relogins);
    }

    [Fact]
    public void A_token_an_earlier_installation_kept_in_the_settings_moves_to_the_token_file_and_still_logs_in()
    {
        using var server = new LoopbackHttpServer(r => new(200, r.Path == "get_channel.php" ? "1001" : "ok"));
        using var rig = new Rig(r => r.Desktop(), server.BaseUrl);
        // The settings are seeded after the rig has built its backend, so the move to the file has
        // to happen later than construction, by the end of the login frame at the latest.
        rig.State.Store.SetString(DesktopPlatformBackend.LOCAL_KEY_PASSTOKEN, "0123456789abcdef0123456789abcdef");
        var desktop = (DesktopPlatformBackend)rig.Backend!;
        rig.Host.Step();
        rig.Bridge.onLogin(() => { });
        rig.Host.Step();
        Assert.Equal("0123456789abcdef0123456789abcdef", GameGlobalData.passtoken);
        // A fresh settings object reads the file on disk, which shows that the removal was saved
        // and not just made in memory.
        Assert.False(new Engine.Settings.LocalSettings(rig.State.Store.FilePath).HasKey(DesktopPlatformBackend.LOCAL_KEY_PASSTOKEN));
        Assert.Equal("0123456789abcdef0123456789abcdef", File.ReadAllText(desktop.PasstokenPath));
    }

    /// <summary>
    /// Runs on the recording backend and walks through three states: before agreement, after it,
    /// and after it is withdrawn with "0". Outside the agreed state the device helpers give neutral
    /// answers and nothing is passed to the platform.
    /// </summary>
    [Fact]
    public void DesktopCrashAgentIsSetUpOnAgreementAndNamesTheAccountAfterLogin()
    {
        using var rig = new Rig(_ => new RecordingPlatformBackend());
        var backend = (RecordingPlatformBackend)rig.Backend!;
        Assert.Equal("", DeviceUtils.GetPhoneID());
        // The neutral network state is the four-letter text "null", not a null reference; the
        // login report in the port-server tests sends that same text.
        Assert.Equal("null", DeviceUtils.GetNetWorkState());
        Assert.Equal("", DeviceUtils.GetDeviceModel());
        Assert.Equal("", PlatformHelper.GetDeviceId());
        PlatformHelper.submitExtraData(1);
        Assert.Empty(backend.Calls);

        backend.Send("onAgreePolicy", "1");
        rig.Host.Step();
        // The whole list is compared, so the order is part of the rule: debug flag, then
        // initialisation, then the handler.
        Assert.Equal(["debug False", "init a7b41e09f5", "handler True"], backend.CrashAgent.Calls);
        Assert.Equal("device-1", DeviceUtils.GetPhoneID());
        Assert.Equal("wifi", DeviceUtils.GetNetWorkState());
        Assert.Equal("model-1", DeviceUtils.GetDeviceModel());
        GameGlobalData.passport = "p1";
        GameGlobalData.serverID = 7;
        GameGlobalData.serverName = "S1";
        GameGlobalData.user_name = "U1";
        PlatformHelper.submitExtraData(3);
        rig.Bridge.sendReLiYunEvent(new JsonObject { ["type"] = 1 });
        // The two calls carry the same game data in different field orders: the user name comes
        // second in submitExtraData and fourth in sendReLiYunEvent. The event is passed on as
        // compact JSON.
        Assert.Equal(["submitExtraData 3|p1|U1|7|S1", "sendReLiYunEvent p1|7|S1|U1|{\"type\":1}"], backend.Calls);

        rig.Bridge.onLoginSuccess();
        Assert.Equal("user p1", backend.CrashAgent.Calls[^1]);

        backend.Send("onAgreePolicy", "0");
        rig.Host.Step();
        Assert.False(rig.Bridge.is_agree_policy);
        Assert.Equal("", DeviceUtils.GetPhoneID());
    }

    /// <summary>
    /// The cases cover text that is empty, not JSON or an array, a result of 0, a result that is
    /// text, a missing user name, and an id-card state that is not a number. In the last one all
    /// other fields are good, so the bridge must check everything before it stores anything.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json {")]
    [InlineData("[1,2]")]
    [InlineData("{\"result\":0,\"ssid\":\"tok-SECRET\",\"platform_user_name\":\"u\",\"idcard_state\":1}")]
    [InlineData("{\"result\":\"x\",\"ssid\":\"tok-SECRET\"}")]
    [InlineData("{\"result\":1,\"ssid\":\"tok-SECRET\"}")]
    [InlineData("{\"result\":1,\"ssid\":\"tok-SECRET\",\"platform_user_name\":\"u\",\"idcard_state\":\"adult\"}")]
    public void FailedOrMalformedLoginResultChangesNothing(string result)
    {
        using var rig = new Rig(_ => new RecordingPlatformBackend());
        using var log = new LogLines();
        var backend = (RecordingPlatformBackend)rig.Backend!;
        // A recognisable old value, so that overwriting or clearing it would both show.
        GameGlobalData.passport = "before";
        var logins = 0;
        rig.Bridge.onLogin(() => logins++);
        backend.Send("OnLoginResult", result);
        backend.Send("OnSwitchAccount", result);
        rig.Host.Step();

        Assert.Equal(0, logins);
        Assert.Equal("before", GameGlobalData.passport);
        Assert.Equal("", GameGlobalData.passtoken);
        Assert.Equal("", GameGlobalData.passtype);
        // One error comes from the login and one from the account switch. Both carry the
        // OnLoginResult prefix, which is why two are expected.
        Assert.Equal(2, log.Errors.Count(e => e.StartsWith("PlatformHelper::OnLoginResult", StringComparison.Ordinal)));
        // The messages may report the failure but must not quote the reply, since it holds the
        // session token.
        Assert.DoesNotContain("tok-SECRET", log.Joined);
    }

    [Fact]
    public void WithoutAPlatformLoginResultsAndCallsAreSkipped()
    {
        using var server = new LoopbackHttpServer(_ => new(200, "1001"));
        using var rig = new Rig(null, server.BaseUrl);
        var logins = 0;
        rig.Bridge.onLogin(() => logins++);
        // This reply is well formed and would succeed with a platform, so the missing backend
        // alone is what makes it be skipped. The bridge methods are called directly because there
        // is no backend to send them.
        rig.Bridge.OnLoginResult("{\"result\":1,\"ssid\":\"t\",\"platform_user_name\":\"u\",\"idcard_state\":1}");
        rig.Bridge.onAgreePolicy("1");
        Assert.Equal(0, logins);
        Assert.Equal("", GameGlobalData.passport);
        Assert.False(rig.Bridge.is_agree_policy);
        Assert.Equal("", PlatformHelper.GetPatchDir());
        // No phone id, so no activation report.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void DesktopRefusesPaymentAndRecordsAnalyticsInTheLog()
    {
        using var rig = new Rig(r => r.Desktop());
        using var log = new LogLines();
        rig.Bridge.payOrder("com.devgame.gold60", "6", "1", "0", "");
        var error = Assert.Single(log.Errors);
        Assert.Contains("payment refused", error);
        Assert.Contains("com.devgame.gold60", error);

        // Agreement comes with this frame. The analytics calls follow it because the bridge holds
        // submitExtraData back before agreement.
        rig.Host.Step();
        GameGlobalData.passport = "p1";
        rig.Bridge.sendReLiYunEvent(new JsonObject { ["type"] = 3 });
        PlatformHelper.submitExtraData(2);
        Assert.Contains(log.All, l => l.Text.Contains("sendReLiYunEvent", StringComparison.Ordinal) && l.Text.Contains("{\"type\":3}", StringComparison.Ordinal));
        Assert.Contains(log.All, l => l.Text.Contains("submitExtraData type=2 passport=p1", StringComparison.Ordinal));
        // The crash agent was set up on agreement without its application id reaching the log.
        Assert.DoesNotContain("a7b41e09f5", log.Joined);
        // Still the payment error alone: agreement, the event and the extra data added no errors.
        Assert.Single(log.Errors);
    }

    [Fact]
    public void PaymentGoesToThePlatformWithItsDescription()
    {
        using var rig = new Rig(_ => new RecordingPlatformBackend());
        GameGlobalData.passport = "p1";
        GameGlobalData.serverID = 7;
        GameGlobalData.serverName = "S1";
        GameGlobalData.user_name = "U1";
        rig.Bridge.payOrder("prod", "6", "1", "0", "ignored");
        // The part "60MONEY_YUANBAO" is the product description: price 6 times ten, followed by
        // the text key itself, as no translation is set here. The last argument of payOrder does
        // not appear in the call.
        Assert.Equal("payOrder 7|S1|U1|6|1|0|prod|60MONEY_YUANBAO|p1", ((RecordingPlatformBackend)rig.Backend!).Calls.Single());
    }

    /// <summary>
    /// Pay type 1 multiplies the price by ten and adds the currency text, so "6" gives 60 and an
    /// empty price counts as 0. Type 3 builds its text key from the extra value, 12 giving
    /// WELFARE_12. Types 2 and 4 use a fixed text, and the price plays no part.
    /// </summary>
    [Theory]
    [InlineData("6", "1", "0", "60元宝")]
    [InlineData("", "1", "0", "0元宝")]
    [InlineData("30", "2", "0", "月卡")]
    [InlineData("30", "3", "12", "福利12")]
    [InlineData("98", "4", "0", "战令")]
    public void ProductDescriptionFollowsThePayType(string price, string payType, string extra, string expected)
    {
        using var state = new BootState();
        var texts = new Dictionary<string, string>
        {
            ["MONEY_YUANBAO"] = "元宝", ["MONTH_CARD_PRODUCT_DESC"] = "月卡", ["WELFARE_12"] = "福利12", ["SENIOR_ZHANLING"] = "战令",
        };
        // An unknown key comes back as itself, so a wrong key shows up by name in the failed
        // comparison.
        PlatformHelper.LangText = k => texts.GetValueOrDefault(k, k);
        Assert.Equal(expected, PlatformHelper.ProductDescription(price, payType, extra));
    }

    [Fact]
    public void SplashIsHiddenOnceAndRestartWaitsHalfASecond()
    {
        using var rig = new Rig(r => r.Desktop());
        var recorder = new RecordingPlatformBackend();
        // The recorder replaces the desktop backend for the splash part, where calls are counted,
        // and the desktop backend returns below because it owns the relaunch and quit counters.
        PlatformHelper.Backend = recorder;
        PlatformHelper.HideSplash();
        PlatformHelper.HideSplash();
        Assert.Equal(["hideSplash"], recorder.Calls);

        PlatformHelper.Backend = rig.Backend;
        PlatformHelper.RestartApplication();
        // A quarter of a second is half the delay, so a restart that happened at once or too early
        // is caught here.
        rig.Host.RunFor(0.25f);
        Assert.Equal(0, rig.Relaunched);
        // Waits up to 60 frames for the relaunch instead of expecting it on an exact frame. The
        // quit count is checked after it and must be 1.
        Wait.Frames(rig.Host, () => rig.Relaunched == 1, "the relaunch", frames: 60);
        Assert.Equal(1, rig.Quit);
    }

    /// <summary>
    /// Callbacks are queued by name and run in sending order during one frame. A bad one in the
    /// middle, such as the state "two" or an unknown name, is logged as an error and must not stop
    /// those behind it.
    /// </summary>
    [Fact]
    public void CallbacksArriveByNameInOrder()
    {
        using var rig = new Rig(_ => new RecordingPlatformBackend());
        using var log = new LogLines();
        var backend = (RecordingPlatformBackend)rig.Backend!;
        var verified = 0;
        rig.Bridge.getPlatformVerify(() => verified++);
        backend.Send("onReceiveClientId", "cid-1");
        backend.Send("updateIdacrdState", "2");
        backend.Send("updateIdacrdState", "two");
        backend.Send("onPlatformVerifyBack", "5");
        backend.Send("noSuchCallback", "x");
        // Posted from another thread, still delivered on the frame loop.
        var other = new Thread(() => backend.Send("onReceiveClientId", "cid-2"));
        other.Start();
        other.Join();
        // The other thread has finished by now, yet nothing has changed: sending queues the
        // callback, and the step below delivers it.
        Assert.Equal("", GameGlobalData.geTuiClientID);
        rig.Host.Step();

        // The last id sent wins, which shows that order is kept across threads. The id-card state
        // ends at 5 because the verify callback came after the "2".
        Assert.Equal("cid-2", GameGlobalData.geTuiClientID);
        Assert.Equal(5, GameGlobalData.idCardState);
        Assert.Equal(1, verified);
        Assert.Contains(log.Errors, e => e.Contains("noSuchCallback", StringComparison.Ordinal));
        Assert.Contains(log.Errors, e => e.Contains("updateIdacrdState", StringComparison.Ordinal));
        Assert.Contains("PlatformHelper::updateIdacrdState idcardState = 2", log.Joined);
    }

    [Fact]
    public void PushReceiverStartsTheSdkAndKeepsTheClientId()
    {
        using var rig = new Rig(_ => new RecordingPlatformBackend());
        var push = ((RecordingPlatformBackend)rig.Backend!).PushSdk;
        var receiver = new SceneObject("GetuiPushReceiver").AddComponent<GetuiPush>();
        rig.Host.Step();
        // Initialisation waits for the component's first frame and passes the name of the scene
        // object.
        Assert.Equal(["init GetuiPushReceiver"], push.Calls);
        receiver.onReceiveClientId("cid-9");
        Assert.Equal("cid-9", GameGlobalData.geTuiClientID);
        // Receiving the client id triggers the tag, bind and unbind calls in that order, directly
        // inside the call and without another frame.
        Assert.Equal(["init GetuiPushReceiver", "tag ge,tui", "bind getui", "unbind getui"], push.Calls);
    }

    [Fact]
    public void NativePatchIsNeverUnpacked()
    {
        using var rig = new Rig(r => r.Desktop());
        using var log = new LogLines();
        var archive = Path.Combine(rig.Host.UserDataRoot, "patch.zip");
        Directory.CreateDirectory(rig.Host.UserDataRoot);
        File.WriteAllBytes(archive, [0x50, 0x4b, 0x05, 0x06, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
        PlatformHelper.DoPatch(archive, "1.0.1");
        // The archive really exists, so the absence of the patch folder shows that the request was
        // refused, not that the file was missing. The refusal is logged as one error.
        Assert.False(Directory.Exists(PlatformHelper.GetPatchDir()));
        Assert.Single(log.Errors);
        Assert.StartsWith(rig.Host.UserDataRoot, PlatformHelper.GetPatchDir());
    }

    // The opener's exit code is its answer: 0 handed the page to a browser, any other (xdg-open ends 3 when it finds
    // no browser) or an opener that does not start means the player must be shown the address.
    [Theory]
    [InlineData("exit 0", true)]
    [InlineData("exit 3", false)]
    [InlineData(null, false)]
    public async Task The_opener_s_exit_tells_whether_the_page_opened(string? script, bool opened)
    {
        // The openers are shell scripts with Unix file modes, so on Windows the test ends here
        // without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("opener");
        try
        {
            var opener = Path.Combine(dir.FullName, "opener");
            // With a null script no file is written, so the path names a program that cannot be
            // started.
            if (script != null)
            {
                // The script first checks that the address, space included, arrived as one
                // argument and ends with 9 if not. A split address would therefore turn the "exit
                // 0" case into a failure.
                File.WriteAllText(opener, "#!/bin/sh\n[ \"$1\" = \"https://example.org/a b\" ] || exit 9\n" + script + "\n");
                File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
            // The ten-minute watch is far longer than the one-minute wait, so a result can come
            // from the exit code or a failed start but not from the watch running out.
            Assert.Equal(opened, await DesktopPlatformBackend.OpenWith(opener, "https://example.org/a b", watch: TimeSpan.FromMinutes(10)).WaitAsync(TimeSpan.FromMinutes(1)));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    // An opener that runs the browser itself stays until the browser closes: once watched for a while it counts as
    // the page opened, and it goes on running, let be.
    [Fact]
    public async Task An_opener_still_running_the_browser_counts_as_opened_and_is_let_be()
    {
        if (OperatingSystem.IsWindows()) return;
        var dir = Directory.CreateTempSubdirectory("opener");
        var pidFile = Path.Combine(dir.FullName, "pid");
        try
        {
            var opener = Path.Combine(dir.FullName, "opener");
            // The shell writes its own process id, and exec then replaces it with sleep under that
            // same id, so the file names the process that keeps running.
            File.WriteAllText(opener, $"#!/bin/sh\necho $$ > '{pidFile}'\nexec sleep 600\n");
            File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // The opener sleeps for 600 seconds and is watched for 300 ms, so true has to come
            // from the watch ending while the process still runs.
            Assert.True(await DesktopPlatformBackend.OpenWith(opener, "https://example.org/", watch: TimeSpan.FromMilliseconds(300)).WaitAsync(TimeSpan.FromMinutes(1)));
            // The watch may end before a slow machine has run the script's first line, so the id
            // is awaited for up to a minute.
            for (var until = DateTime.UtcNow.AddMinutes(1); Pid() == null && DateTime.UtcNow < until;) await Task.Delay(20);
            // GetProcessById throws when no such process runs, so an opener that was ended fails
            // the test here or at the next assertion.
            using var browser = System.Diagnostics.Process.GetProcessById(Pid() ?? throw new Xunit.Sdk.XunitException("the opener never wrote its id"));
            Assert.False(browser.HasExited, "the opener was ended");
        }
        finally
        {
            // The sleeping process would outlive the test by minutes, so it is killed even when an
            // assertion failed.
            if (Pid() is { } pid)
                try { using var p = System.Diagnostics.Process.GetProcessById(pid); p.Kill(); } catch (ArgumentException) { } // gone already
            dir.Delete(true);
        }

        // Gives null while the file is missing or does not yet hold a number, such as just after
        // the shell created it empty.
        int? Pid() => File.Exists(pidFile) && int.TryParse(File.ReadAllText(pidFile).Trim(), System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : null;
    }
}
