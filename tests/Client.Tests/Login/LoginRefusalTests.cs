/*
 * Runs the login road against the dev server and checks what the player reads when a step fails,
 * and that the same scene can sign in afterwards. The usual path is ShowLogin, LogIn with a
 * password, closing the notice, then the enter button, with frames stepped until a message or a
 * finished login appears. Failures are set up beforehand through scripted replies of the port
 * server or by making the game server refuse connections. Messages are collected by replacing
 * LoginScreens.ShowMessage, which has to happen before the action under test. Further tests cover
 * empty fields, server lists that got no reply, and signing in by keyboard alone.
 */
using DevServer.Testing;
using Game;
using Game.Login;
using Orvane;
using static Client.Tests.Login.LoginScreenHost;

namespace Client.Tests.Login;

/// <summary>
/// Every refusal on the login road, against the dev server: the player reads a message and gets a scene that signs
/// in again; the state line says "Signing in" only while a sign-in runs.
/// </summary>
public sealed class LoginRefusalTests
{
    /// <summary>
    /// The cases differ in where the login stops: at the port server, at the game server's token
    /// check, or at either server's connection.
    /// </summary>
    public enum Refusal { WrongPassword, RefusedLoginRequest, GameServerDown, PortServerCutOff }

    /// <summary>
    /// The last value tells which panel the player is left with: true for the account panel, false
    /// for the enter panel. Only the cut-off port server leaves the enter panel up, so there the
    /// player can try again without typing the password.
    /// </summary>
    public static TheoryData<GameSkin.Skin, Refusal, string, bool> Refusals()
    {
        var data = new TheoryData<GameSkin.Skin, Refusal, string, bool>();
        foreach (var skin in new[] { GameSkin.Skin.SKIN_2, GameSkin.Skin.SKIN_1 })
        {
            data.Add(skin, Refusal.WrongPassword, "LOGIN_REFUSED", true);
            data.Add(skin, Refusal.RefusedLoginRequest, "LOGIN_REFUSED", true);
            data.Add(skin, Refusal.GameServerDown, "CONNECT_FAILED", true);
            data.Add(skin, Refusal.PortServerCutOff, "LOGIN_SERVER_UNREACHABLE", false);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task A_refusal_shows_its_message_and_the_scene_signs_in_after_it(GameSkin.Skin skin, Refusal refusal, string message, bool accountPanelAgain)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        var messages = new List<string>();
        LoginScreens.ShowMessage = messages.Add;
        h.ShowLogin();
        var password = "dev-token-player1";
        switch (refusal)
        {
            case Refusal.WrongPassword:
                password = "not-the-password";
                break;
            case Refusal.RefusedLoginRequest:
                // The port server lets the report through; the game server still checks the token.
                h.Server.Port.Script.OnRequest("enter_game_20251128.php", new PortScriptedReply(200, "ok"));
                // The password must still be wrong: the scripted "ok" only gets the login past the
                // port server, so the refusal comes from the game server.
                password = "not-the-password";
                break;
            case Refusal.GameServerDown:
                await h.Server.Game.RefuseConnectionsAsync();
                break;
            case Refusal.PortServerCutOff:
                // The retry below sends the same request again, so this drop must answer the first
                // one only.
                h.Server.Port.Script.OnRequest("enter_game_20251128.php", new PortScriptedReply(Drop: true));
                break;
        }
        h.LogIn(password);
        // The notice covers the scene after signing in, so it has to be closed before the enter
        // button can be pressed.
        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        h.Press(h.W<UIButton>("c_btn_enter"));
        h.Frames(() => messages.Count > 0, "the refusal's message");
        // One more frame lets the scene settle after the message, and a second message would show
        // up in the exact comparison that follows.
        h.Step();

        Assert.Equal([message], messages);
        var state = h.W<UIText>("c_state_txt");
        // The state line may be hidden, and its text matters only while it shows: it must ask for
        // the account again, not go on saying that a sign-in runs.
        if (Shown(state)) Assert.Equal(Lang.Get("LOGIN_ENTER_ACCOUNT"), state.getText());
        // Exactly one of the two panels is up, so these two checks are opposites.
        Assert.Equal(accountPanelAgain, Shown(h.W<UICanvas>("c_canvas_login")));
        Assert.Equal(!accountPanelAgain, Shown(h.W<UICanvas>("c_canvas_enter")));
        var controller = (LoginControllerBase)Skinned.Login.LoginController.Instance(skin);
        Assert.False(controller.isLoginSucc);

        // The same scene signs in now.
        if (refusal == Refusal.GameServerDown) h.Server.Game.AcceptConnections();
        // Needed only when the account panel came back; after the cut-off the sign-in still stands
        // and the enter button is enough.
        if (accountPanelAgain) h.LogIn("dev-token-player1");
        // The notice need not appear a second time, so it is closed only if it is up.
        if (Shown(h.W<UICanvas>("c_notify_canvas"))) h.Press(h.W<UIButton>("c_btn_notify_sure"));
        h.Press(h.W<UIButton>("c_btn_enter"));
        h.Frames(() => controller.isLoginSucc, "the login on the game server");
        // Still just the refusal's message: the successful login adds none.
        Assert.Single(messages);
    }

    /// <summary>
    /// The account arrives as the stored name that fills the field, and LogIn supplies the
    /// password, so each row leaves at least one of them blank.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, "", "dev-token-player1")]
    [InlineData(GameSkin.Skin.SKIN_2, "player1", "")]
    [InlineData(GameSkin.Skin.SKIN_1, "  ", "")]
    [InlineData(GameSkin.Skin.SKIN_1, "player1", "")]
    public async Task Empty_fields_are_refused_at_once_and_the_panel_stays(GameSkin.Skin skin, string account, string password)
    {
        await using var h = new LoginScreenHost(skin, storedPassport: account);
        var messages = new List<string>();
        LoginScreens.ShowMessage = messages.Add;
        h.ShowLogin();
        Assert.Equal(Lang.Get("LOGIN_ENTER_ACCOUNT"), h.W<UIText>("c_state_txt").getText());
        h.LogIn(password);

        Assert.Equal(["LOGIN_EMPTY_FIELDS"], messages);
        Assert.True(Shown(h.W<UICanvas>("c_canvas_login")));
        Assert.False(Shown(h.W<UICanvas>("c_canvas_enter")));
        Assert.Equal(Lang.Get("LOGIN_ENTER_ACCOUNT"), h.W<UIText>("c_state_txt").getText());
        // The refusal comes before any traffic: a sign-in that went ahead would have asked for the
        // server list.
        Assert.DoesNotContain(h.Server.Port.Requests.Records, r => r.Path == "get_server_list_20251128.php");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Lists_that_got_no_reply_are_read_again_from_the_enter_button_once_the_server_is_up(GameSkin.Skin skin)
    {
        // Drops the login type, notice and server list replies, so signing in reaches the enter
        // panel with no server to offer.
        await using var h = new LoginScreenHost(skin, storedPassport: "player1");
        foreach (var path in new[] { "get_login_type_20240701.php", "get_notice.php", "get_server_list_20251128.php" })
            h.Server.Port.Script.OnRequest(path, new PortScriptedReply(Drop: true));
        h.ShowLogin();
        h.LogIn("dev-token-player1");
        Assert.Equal(Lang.Get("LOGIN_SERVER_UNREACHABLE"), h.W<UIText>("c_cur_server_name").getText());
        // The line reads on its own backing, whatever the backdrop behind it (here the stand-in of a picture not loaded).
        h.Step();
        new Kingdoms.Testing.PlayerEye(h.Headless).See(Lang.Get("LOGIN_SERVER_UNREACHABLE"));
        // This flag decides what the enter button does: while it is set, a tap reads the lists
        // again instead of entering.
        Assert.True(h.Logic.listsFailed);

        // The server answers again: the enter button reads the lists and offers the servers; a second tap enters.
        h.Press(h.W<UIButton>("c_btn_enter"));
        // The lists are read at the end of the frame after the tap, which drew the scene getting them.
        h.Step();
        Assert.False(h.Logic.listsFailed);
        Assert.Equal(1, Model.selectServer!.serverID);
        Assert.Equal("1 Server-Luoyang", h.W<UIText>("c_cur_server_name").getText());
        // The first tap only fetched the lists and selected server 1; entering takes the second
        // tap below.
        Assert.DoesNotContain(h.Server.Port.Requests.Records, r => r.Path == "enter_game_20251128.php");
        // The notice appears now that its text has been read, and must be closed before the second
        // tap.
        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        h.Press(h.W<UIButton>("c_btn_enter"));
        var controller = (LoginControllerBase)Skinned.Login.LoginController.Instance(skin);
        h.Frames(() => controller.isLoginSucc, "the login on the game server");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_keyboard_signs_in_Tab_from_the_account_to_the_password_and_Enter(GameSkin.Skin skin)
    {
        // With no stored account, both fields start empty and the text must come from the keys.
        // Each key or text gets its own frame, so Tab has moved the focus before the password is
        // typed; otherwise it would land in the account field.
        await using var h = new LoginScreenHost(skin, storedPassport: "");
        h.ShowLogin();
        h.TypeInto(h.W<UIInputField>("c_passport"), "player1");
        h.Headless.Input.Tap(Engine.Hosting.Key.Tab);
        h.Step();
        h.Headless.Input.Type("dev-token-player1");
        h.Step();
        h.Headless.Input.Tap(Engine.Hosting.Key.Enter);
        h.Step();
        // Both values are stored as soon as Enter is handled, before the lists are read.
        Assert.Equal("player1", GameGlobalData.passport);
        Assert.Equal("dev-token-player1", GameGlobalData.passtoken);
        // Skin 2 reads the lists a second later (skin 1 at once): meanwhile the state line says it is signing in.
        if (skin == GameSkin.Skin.SKIN_2) Assert.Equal(Lang.Get("LOGIN_PASSPORT"), h.W<UIText>("c_state_txt").getText());
        // Passes skin 2's one-second wait with a little to spare; the next frame lets the enter
        // panel replace the account panel.
        h.Step(1.1f);
        h.Step();
        Assert.True(Shown(h.W<UICanvas>("c_canvas_enter")));
        Assert.False(Shown(h.W<UICanvas>("c_canvas_login")));
        Assert.False(Shown(h.W<UIText>("c_state_txt")));
    }
}
