/*
 * Drives the login scene against a port server whose replies are scripted by path, and checks what
 * the player sees and which requests were sent. A scripted reply answers one request, and once
 * those queued for a path are used up the dev server answers as usual, so the number queued
 * decides which read is the first to succeed. Replies must therefore be queued before the step
 * that sends the request. The tests log in, press widgets by name, then compare the scene's texts,
 * the static Model and the recorded requests. Covered are failed and unreadable lists, a forced
 * update, empty notices and the choice of the default server.
 */
using DevServer.Testing;
using Game;
using Game.Login;
using Game.Platform;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;

namespace Client.Tests.Login;

/// <summary>What the login scene makes of port-server replies that fail, are not JSON, or ask for an update.</summary>
public sealed class PortReplyTests
{
    /// <summary>
    /// The first two rows count as failed, by status or by the bare body "error". The other three
    /// are answered with 200 but hold no usable list, so the scene says there is no server instead
    /// of that the server is unreachable.
    /// </summary>
    public static TheoryData<int, string> BadReplies => new()
    {
        { 500, "error" },
        { 200, "error" },
        { 200, "<html><body>Bad gateway</body></html>" },
        { 200, "[1, 2, 3]" },
        { 200, "{\"servers\": " },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public async Task A_failed_or_unreadable_reply_reads_as_empty_and_the_enter_button_then_reads_the_lists_again(int status, string body)
    {
        await using var h = new LoginScreenHost(storedPassport: "player2");
        // Two replies are queued for each path because the lists are read twice, once at login and
        // once on Enter. A third read gets the dev server's real answer, which the end of the
        // failed case relies on.
        foreach (var path in new[] { "get_notice.php", "get_server_list_20251128.php", "get_server_intercept_list.php" })
            for (var i = 0; i < 2; i++) h.Server.Port.Script.OnRequest(path, new PortScriptedReply(status, body));
        // Status 500 with "error" and 200 with "error" both give true; 200 with the HTML page
        // gives false, since neither its status nor its body marks a failure.
        var failed = status >= 400 || body == "error";
        h.ShowLogin();
        h.LogIn("dev-token-player2");

        Assert.False(Shown(h.W<UICanvas>("c_notify_canvas")));
        Assert.True(Shown(h.W<UICanvas>("c_canvas_enter")));
        Assert.Empty(Model.allServerList);
        Assert.Empty(Model.groupIndexList);
        Assert.Null(Model.selectServer);
        Assert.Equal(Lang.Get(failed ? "LOGIN_SERVER_UNREACHABLE" : "LOGIN_NO_SERVER"), h.W<UIText>("c_cur_server_name").getText());
        h.Step();
        new Kingdoms.Testing.PlayerEye(h.Headless).See(Lang.Get(failed ? "LOGIN_SERVER_UNREACHABLE" : "LOGIN_NO_SERVER"));

        // Enter reads the lists again (the same answer once more), enters nothing, and says why.
        var messages = new List<string>();
        // Messages go into the list instead of on the screen, so the exact text can be compared
        // and no dialog covers the buttons pressed later.
        LoginScreens.ShowMessage = messages.Add;
        h.Press(h.W<UIButton>("c_btn_enter"));
        h.Frames(() => messages.Count > 0, "the message on Enter");
        // A failed read is told with its reason: the status line for 500, the quoted body for a
        // 200 that says "error". For an unreadable list the message compared is the key
        // LOGIN_NO_SERVER itself, not its translated text.
        Assert.Equal([failed ? Lang.Format("LOGIN_SERVER_LIST_FAILED", status == 500 ? "500 Internal Server Error" : "the server answered \"error\"") : "LOGIN_NO_SERVER"], messages);
        Assert.True(Shown(h.W<UICanvas>("c_canvas_enter")));
        // One read came from the login and one from Enter; the failed case below counts on from
        // this two.
        Assert.Equal(2, h.Server.Port.Requests.Records.Count(r => r.Path == "get_server_list_20251128.php"));
        Assert.DoesNotContain(h.Server.Port.Requests.Records, r => r.Path == "enter_game_20251128.php");
        // No connection to the game server may be opened while no server is selected.
        Assert.Empty(h.Server.Traffic.Connections);

        // The server list: after a failed read it reads once more (now answered); an unreadable list shows its empty message.
        h.Press(h.W<UIImage>("c_image_select"));
        h.Step();
        Assert.True(PopUpManager.Instance.isShow(h.ServerList!));
        if (failed)
        {
            // Login and Enter used up both scripted failures, so this third read is answered by
            // the dev server, and the server line then names its first server.
            Assert.Equal(3, h.Server.Port.Requests.Records.Count(r => r.Path == "get_server_list_20251128.php"));
            Assert.NotEmpty(h.Cells());
            Assert.Equal("1 Server-Luoyang", h.W<UIText>("c_cur_server_name").getText());
        }
        else
        {
            Assert.Empty(h.Cells());
            Assert.True(h.ServerList!.Transform.Find("empty_hint")!.SceneObject.ActiveInHierarchy);
        }
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 500, "error", "500 Internal Server Error", false)]
    [InlineData(GameSkin.Skin.SKIN_2, 500, "error", "500 Internal Server Error", true)]
    [InlineData(GameSkin.Skin.SKIN_1, 503, "error", "503 Service Unavailable", true)]
    [InlineData(GameSkin.Skin.SKIN_1, 200, "error", "the server answered \"error\"", false)]
    public async Task Enter_on_a_server_list_that_cannot_be_read_tells_the_player_why_and_the_scene_enters_once_it_can(GameSkin.Skin skin, int status, string body, string reason, bool noticesFailed)
    {
        // ShowMessage is left alone here, unlike in the test above, so the reason has to appear in
        // a real dialog that the player can read and close.
        await using var h = new LoginScreenHost(skin, storedPassport: "player1", allContent: true);
        // The first read and the one Enter makes fail; the list is read on the third. The notices' own read fails
        // with the first where asked.
        for (var i = 0; i < 2; i++) h.Server.Port.Script.OnRequest("get_server_list_20251128.php", new PortScriptedReply(status, body));
        if (noticesFailed) h.Server.Port.Script.OnRequest("get_notice.php", new PortScriptedReply(status, body));
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        // The panel is up when the notices were read, and is closed here as the player would.
        // Where their read failed there is no panel and nothing to press.
        if (Shown(h.W<UICanvas>("c_notify_canvas"))) h.Press(h.W<UIButton>("c_btn_notify_sure"));
        Assert.Equal(Lang.Get("LOGIN_SERVER_UNREACHABLE"), h.W<UIText>("c_cur_server_name").getText());
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);

        h.Press(h.W<UIButton>("c_btn_enter"));
        var message = eye.SeeSoon(Lang.Format("LOGIN_SERVER_LIST_FAILED", reason));
        Assert.Contains(reason, message.Shown);
        // Login made the first failed read and Enter the second, so the scripted failures are now
        // used up and the next read succeeds.
        Assert.Equal(2, h.Server.Port.Requests.Records.Count(r => r.Path == "get_server_list_20251128.php"));
        Assert.DoesNotContain(h.Server.Port.Requests.Records, r => r.Path == "enter_game_20251128.php");

        // The message closes and the scene is the player's again.
        var prompt = Dialogs.SkinAlerts.For(skin).OnlyOk()!;
        Assert.True(PopUpManager.Instance.isShow(prompt));
        h.Press(Dialogs.SkinAlerts.Button(prompt, "c_btn_ok"));
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() == 0, "the message closed");
        Assert.True(Shown(h.W<UICanvas>("c_canvas_enter")));
        // The notices are read again only where their read got no reply: a panel the player closed stays closed.
        Assert.Equal(noticesFailed ? 2 : 1, h.Server.Port.Requests.Records.Count(r => r.Path == "get_notice.php"));
        // The panel is back only in the rows whose notices failed at first: Enter read them again,
        // and that second read was answered.
        Assert.Equal(noticesFailed, Shown(h.W<UICanvas>("c_notify_canvas")));
        if (noticesFailed)
        {
            eye.SeeSoon("Welcome to the dev server.");
            h.Press(h.W<UIButton>("c_btn_notify_sure"));
        }
        else eye.DoNotSee("Welcome to the dev server.");
        // Enter reads the list (now answered) and shows its first server; Enter then enters it.
        h.Press(h.W<UIButton>("c_btn_enter"));
        // This press only fetches the list and selects from it, so the test waits for the server
        // line to change before it presses Enter again.
        h.Frames(() => h.W<UIText>("c_cur_server_name").getText() == "1 Server-Luoyang", "the first server on the server line");
        // The three reads are the login's, the failed Enter's and this one. The notices' count
        // stays as it was, since they have been answered by now in both kinds of row.
        Assert.Equal(3, h.Server.Port.Requests.Records.Count(r => r.Path == "get_server_list_20251128.php"));
        Assert.Equal(noticesFailed ? 2 : 1, h.Server.Port.Requests.Records.Count(r => r.Path == "get_notice.php"));
        Assert.False(Shown(h.W<UICanvas>("c_notify_canvas")));
        var controller = (LoginControllerBase)Skinned.Login.LoginController.Instance(skin);
        h.Press(h.W<UIButton>("c_btn_enter"));
        // The login on the game server takes several frames, so the flag is polled instead of read
        // once after the press.
        h.Frames(() => controller.isLoginSucc, "the login on the game server");
    }

    /// <summary>
    /// The first flag says whether the reply may reach the browser opener, the second what that
    /// opener returns. In the second row the address is handed over but no browser opens, so the
    /// player must be told the address. The refused rows have another scheme, no scheme, or no
    /// address at all.
    /// </summary>
    [Theory]
    [InlineData("https://127.0.0.1/kingdoms/download.html", true)]
    [InlineData("https://127.0.0.1/kingdoms/download.html", true, false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("127.0.0.1/download.html", false)]
    [InlineData("error", false)]
    [InlineData("", false)]
    public async Task A_forced_update_keeps_the_scene_loading_and_its_button_opens_only_a_web_address(string downloadReply, bool opened, bool browser = true)
    {
        await using var h = new LoginScreenHost(storedPassport: "player2");
        var urls = new List<string>();
        // The opener only records the address and returns the row's answer, so no real browser
        // starts. It has to be in place before the prompt's button is pressed.
        PlatformHelper.Backend = new DesktopPlatformBackend(UserLocalSave.Store, h.State.Folder, openUrl: u => { urls.Add(u); return Task.FromResult(browser); });
        h.Server.Port.Script.OnRequest("get_server_list_20251128.php", new PortScriptedReply(200, "{\"force_upgrade_version\": \"9.9.9\", \"servers\": []}"));
        h.ShowLogin();
        h.LogIn("dev-token-player2");

        Assert.False(Shown(h.W<UICanvas>("c_canvas_enter")));
        // The state line still says that the list is being fetched: the forced update stops the
        // scene there, and the enter canvas stays hidden.
        Assert.Equal(Lang.Get("LOGIN_GET_SERVER_LIST"), h.W<UIText>("c_state_txt").getText());
        var prompt = Game.skin_2.AlertOKDialog.Instance!;
        Assert.True(PopUpManager.Instance.isShow(prompt));

        // The address is asked for when the button is pressed, so this reply can be queued after
        // the prompt is up.
        h.Server.Port.Script.OnRequest("get_download_url_td.php", new PortScriptedReply(200, downloadReply));
        h.Press(Widget<UIButton>(prompt, "c_btn_ok"));
        Assert.Equal(opened ? [downloadReply] : [], urls);
        // The prompt stays up whether or not a page opened, so the player cannot get past the
        // update by pressing its button.
        Assert.True(PopUpManager.Instance.isShow(prompt));
        // Where no browser opens the download page, the player reads its address; where the reply gives none, that
        // the page could not be found.
        var toast = Dialogs.SkinAlerts.For(h.Skin).Toast;
        // No toast, or one that is inactive, gives null, which is the expected value when the
        // browser did open.
        var told = toast() is { } t && t.SceneObject.ActiveInHierarchy ? Dialogs.SkinAlerts.Message(t) : null;
        // A refused reply expects the not-found text, an opened page expects nothing, and a page
        // no browser opened expects its address. The Uri is built only in that last case, so
        // replies such as "error" are not parsed here.
        Assert.Equal(!opened ? Lang.Get("DOWNLOAD_PAGE_NOT_FOUND") : browser ? null : PlatformHelper.NotOpenedText(new Uri(downloadReply)), told);
    }

    [Theory]
    [InlineData("")]
    [InlineData("{}")]
    [InlineData("{\"notices\": []}")]
    [InlineData("{\"notices\": \"none\"}")]
    public async Task A_reply_without_notices_hides_the_notice_panel(string reply)
    {
        await using var h = new LoginScreenHost(storedPassport: "player1", allContent: true);
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        var panel = h.W<UICanvas>("c_notify_canvas");
        // The dev server's own notices show the panel first; without this, the hidden panel
        // checked later could simply be one that was never shown.
        Assert.True(Shown(panel));
        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        Assert.False(Shown(panel));

        // Only one reply is queued, so the first _checkNotice call gets the one without notices
        // and the second gets the dev server's notices again.
        h.Server.Port.Script.OnRequest("get_notice.php", new PortScriptedReply(200, reply));
        h.Logic._checkNotice();
        Assert.False(Shown(panel));
        // A later reply with notices shows the panel again, though the player closed it.
        h.Logic._checkNotice();
        Assert.True(Shown(panel));
        // The rows are waited for over frames, because they need not be filled as soon as the
        // panel shows.
        h.Frames(() => h.Logic.noticeRows.Count == 2, "the two notices");
    }

    /// <summary>
    /// Server 9 is listed twice on purpose, to show what a duplicate does to the joined list. The
    /// ids are JSON strings, while the model holds them as numbers.
    /// </summary>
    private const string Servers = "\"servers\": [{\"sid\": \"7\", \"name\": \"Wan\", \"serial_id\": \"7\"}, {\"sid\": \"8\", \"name\": \"Ru\", \"serial_id\": \"8\"}, "
        + "{\"sid\": \"9\", \"name\": \"Xu\", \"serial_id\": \"9\"}, {\"sid\": \"9\", \"name\": \"Xu\", \"serial_id\": \"9\"}]";

    /// <summary>
    /// Joined server 42 is not listed, so it is passed over: alone it leaves the first listed
    /// server, 7, and followed by 8 it gives 8. Joining 9 gives two joined entries, "9:30 9:30",
    /// because 9 is listed twice. Each join fragment starts with its own comma, so an empty one
    /// still leaves valid JSON.
    /// </summary>
    [Theory]
    [InlineData("", 7, "", "7 Server-Wan")]
    [InlineData(", \"user_join\": [{\"sid\": \"42\", \"user_level\": \"3\"}]", 7, "", "7 Server-Wan")]
    [InlineData(", \"user_join\": [{\"sid\": \"42\", \"user_level\": \"3\"}, {\"sid\": \"8\", \"user_level\": \"12\"}]", 8, "8:12", "8 Server-Ru")]
    [InlineData(", \"user_join\": [{\"sid\": \"9\", \"user_level\": \"30\"}]", 9, "9:30 9:30", "9 Server-Xu")]
    public async Task The_default_server_is_the_first_joined_one_that_is_listed_else_the_first_listed(string join, int chosen, string joined, string shown)
    {
        await using var h = new LoginScreenHost(storedPassport: "player1");
        h.Server.Port.Script.OnRequest("get_server_list_20251128.php", new PortScriptedReply(200, "{" + Servers + join + "}"));
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        Assert.Equal(chosen, Model.selectServer!.serverID);
        Assert.Equal(joined, string.Join(" ", Model.userJoinList.Select(s => s.serverID + ":" + s.user_level)));
        // The new servers are 7 and 8 in each row, whichever servers the account has joined.
        Assert.Equal([7, 8], Model.newServerList.Select(s => s.serverID));
        Assert.Equal(shown, h.W<UIText>("c_cur_server_name").getText());
    }
}
