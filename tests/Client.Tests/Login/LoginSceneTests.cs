using DevServer.Testing;
using Game;
using Game.Login;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;

namespace Client.Tests.Login;

/// <summary>The login scene against the dev server's port paths and game port, driven by taps.</summary>
public sealed class LoginSceneTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_account_panel_logs_in_shows_notices_and_servers_and_the_enter_button_connects_to_the_chosen_server(GameSkin.Skin skin)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player2", allContent: true);
        h.ShowLogin();

        // The desktop asks for the account itself, with the stored name and an empty password field.
        var panel = h.W<UICanvas>("c_canvas_login");
        var passport = h.W<UIInputField>("c_passport");
        var passtoken = h.W<UIInputField>("c_passtoken");
        Assert.True(Shown(panel) && Shown(passport) && Shown(passtoken));
        Assert.False(Shown(h.W<UICanvas>("c_canvas_enter")));
        Assert.Equal("player2", passport.text);
        Assert.Equal("", passtoken.text);
        Assert.Equal(Engine.UI.ContentType.Password, passtoken.SceneObject.GetComponent<Engine.UI.InputField>()!.ContentType);

        h.TypeInto(passtoken, "dev-token-player2");
        h.Press(h.W<UIButton>("c_btn_login"));
        Assert.Equal("", passtoken.text);
        Assert.Equal("player2", GameGlobalData.passport);
        h.Step(1.1f);
        h.Step();

        // Ready: the notices, the first joined server chosen, the enter panel up and the account panel gone.
        Assert.True(Shown(h.W<UICanvas>("c_notify_canvas")));
        // The notice column comes from the common module's pool: the rows follow once the start-up load has it.
        h.Frames(() => h.Logic.noticeRows.Count == 2, "the two notices");
        Assert.StartsWith("Welcome to the dev server.", h.Logic.noticeRows[0], StringComparison.Ordinal);
        Assert.False(Shown(panel));
        Assert.True(Shown(h.W<UICanvas>("c_canvas_enter")));
        Assert.False(Shown(h.W<UIText>("c_state_txt")));
        Assert.Equal([1, 2, 3, 4, 5], Model.allServerList.Select(s => s.serverID));
        Assert.Equal([1, 2], Model.userJoinList.Select(s => s.serverID));
        Assert.Equal(1, Model.selectServer!.serverID);
        Assert.Equal("1 Server-Luoyang", h.W<UIText>("c_cur_server_name").getText());

        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        Assert.False(Shown(h.W<UICanvas>("c_notify_canvas")));

        h.Press(h.W<UIButton>("c_btn_enter"));
        var report = await h.Server.Port.Requests.WaitForAsync("enter_game_20251128.php");
        Assert.True(report.Accepted);
        Assert.Equal(1, GameGlobalData.serverID);
        var controller = (LoginControllerBase)Skinned.Login.LoginController.Instance(skin);
        h.Frames(() => controller.isLoginSucc, "the login on the game server");
        Assert.Single(h.Server.Traffic.Connections);

        // The typed password is the session's token only: never stored nor logged.
        Assert.DoesNotContain("dev-token-player2", File.ReadAllText(Path.Combine(h.State.Folder, Engine.Settings.LocalSettings.FileName)));
        Assert.DoesNotContain(h.LogLines(), l => l.Contains("dev-token-player2", StringComparison.Ordinal));
        Assert.DoesNotContain(h.Server.Log.Lines, l => l.Contains("dev-token-player2", StringComparison.Ordinal));

        // A re-login closes the connection and brings back the one login view with the account panel.
        h.ReLogin();
        Assert.False(GameService.Instance.Connected);
        Assert.Equal(1, ModuleViewManager.Instance.Count);
        Assert.True(Shown(h.Scene!));
        Assert.True(h.Logic.is_relogin);
        Assert.True(Shown(panel));
        h.ReLogin();
        Assert.Equal(1, ModuleViewManager.Instance.Count);
        Assert.True(Shown(h.Scene!));
    }

    [Theory]
    [InlineData("EXAMINE", "138", false)]
    [InlineData("EXAMINE", "1001", true)]
    [InlineData("NORMAL", "138", true)]
    [InlineData("error", "138", true)]
    public async Task The_store_review_mode_hides_the_account_switch_only_on_its_channel(string loginType, string channel, bool shown)
    {
        await using var h = new LoginScreenHost(storedPassport: "player1");
        h.Server.Port.Script.OnRequest("get_channel.php", new PortScriptedReply(200, channel));
        h.Server.Port.Script.OnRequest("get_login_type_20240701.php", new PortScriptedReply(200, loginType));
        h.ShowLogin();
        Assert.Equal(shown, Shown(h.W<UIButton>("c_change_passport")));
    }

    [Fact]
    public async Task A_login_result_after_the_hand_over_brings_the_login_view_back_and_reads_the_lists_once_more()
    {
        await using var h = new LoginScreenHost(storedPassport: "player1");
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        if (Shown(h.W<UICanvas>("c_notify_canvas"))) h.Press(h.W<UIButton>("c_btn_notify_sure"));
        h.Press(h.W<UIButton>("c_btn_enter"));
        Assert.False(h.Logic.is_onshow);
        int Reads() => h.Server.Port.Requests.Records.Count(r => r.Path == "get_server_list_20251128.php");
        var before = Reads();

        // The platform reports an account switch made in its own menu, after the scene handed over to the game.
        h.Logic._onLoginSuccess();
        h.Step();
        Assert.True(h.Logic.is_onshow && h.Logic.is_relogin);
        Assert.True(Shown(h.Scene!));
        Assert.Equal(1, ModuleViewManager.Instance.Count);
        Assert.Equal(before, Reads());
        h.Step(1.1f);
        h.Step();
        h.Step(2f);
        Assert.Equal(before + 1, Reads());
        Assert.True(Shown(h.W<UICanvas>("c_canvas_enter")));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_notices_are_read_whole_in_a_pooled_text_column_of_the_notice_panel_which_a_later_reply_refills(GameSkin.Skin skin)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player1", allContent: true);
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        h.Frames(() => h.Logic.noticeRows.Count == 2, "the two notices");
        var column = (UIBase)h.Logic.noticeColumn!;
        // The skin's column from the common pool, in the notice panel's holder, its lines in size 24 filling the 467
        // px column inside its margins.
        Assert.Equal(skin == GameSkin.Skin.SKIN_2 ? typeof(Game.skin_2.CommonTextVbox) : typeof(Game.skin_1.CommonTextVbox), column.GetType());
        Assert.Same(h.W<UICanvas>("c_notify_text").Transform, column.Transform.Parent);
        var box = h.Logic.noticeColumn!;
        Assert.Equal((24, 467f - 2 * 14), (box._fontSize, box._text_width));
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        var first = eye.SeeSoon("Welcome to the dev server.");
        var second = eye.See(h.Logic.noticeRows[1][..12]);
        Assert.True(first.Box.Y < second.Box.Y, "the notices in the order of the reply");
        // The text keeps clear of the panel's top and left edges, not flush against them.
        var panel = Kingdoms.Testing.PlayerEye.ScreenBox((Engine.RectTransform)h.W<UICanvas>("c_notify_text").Transform);
        foreach (var line in new[] { first, second })
            Assert.True(line.Box.X >= panel.X + 8 && line.Box.Y >= panel.Y + 6, $"{line} sits against the notice panel's edge at {panel.X:0},{panel.Y:0}");

        // Below them the icon set's credit, as its licence asks.
        var credit = eye.See("Icons: Game Icons (game-icons.net)");
        Assert.True(second.Box.Y < credit.Box.Y, "the icon credit below the server's notices");
        Assert.Contains("CC BY 3.0", credit.Shown);

        // A second reply empties the column and fills it again: the same column, the same two lines and the credit.
        h.Logic._checkNotice();
        h.Frames(() => h.Logic.noticeColumn!._text_report_list.Count == 3, "the notices again");
        Assert.Same(column, h.Logic.noticeColumn);
        Assert.Equal(3, column.SceneObject.GetComponentsInChildren<Engine.UI.Text>().Count(t => t.text.Length > 0));
        eye.See("Welcome to the dev server.");
    }
}
