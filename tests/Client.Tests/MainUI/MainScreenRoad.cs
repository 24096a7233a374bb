using Client.Tests.Login;
using Game;
using Game.Login;
using Game.MainUI;
using Orvane;

namespace Client.Tests.MainUI;

/// <summary>The whole road of one skin against the dev server: the login scene, "Enter Game", the city and the main overlay.</summary>
internal static class MainScreenRoad
{
    /// <summary>
    /// A host of the skin over every template, at the skin's design size or at <paramref name="window"/>; made by the
    /// test itself, so that the host is current in it. Its dev server keeps its world in <paramref name="worldFile"/>
    /// when one is given (a later host starts on it as it was left). With <paramref name="realFonts"/> its texts are laid
    /// out in the faces the window draws with, so that the eye sees where they wrap as a player does.
    /// </summary>
    public static LoginScreenHost Host(GameSkin.Skin skin, string player = "player1", HeldTime? time = null, string? worldFile = null, (int W, int H)? window = null,
        bool activityPopUp = false, bool realFonts = false) =>
        new(skin, storedPassport: player, allContent: true, window: window, time: time, worldFile: worldFile, activityPopUp: activityPopUp,
            fonts: realFonts ? new Engine.Raylib.SystemFontSource() : null);

    /// <summary>
    /// As <see cref="Host"/>, on a clock held at the calendar's start that the road moves on itself. A road's own
    /// helper that makes a host must, like this one, not be awaited: the host is current on the flow that made it,
    /// and an async method gives its caller back the flow it had, so a host made in one leaves the test under no
    /// host at all: the test then waits for a login scene that never comes, or reads "no picture" for every sprite.
    /// </summary>
    public static LoginScreenHost HeldHost(GameSkin.Skin skin, out HeldTime time)
    {
        time = new HeldTime(Engine.Hosting.Headless.HeadlessHost.CalendarStart);
        return Host(skin, time: time);
    }

    /// <summary>
    /// Presses the button <paramref name="widget"/> is, as the player sees it (by its caption or picture), once the
    /// screen rests; fails when it is not seen to press or the press does nothing.
    /// </summary>
    public static void Seen(Kingdoms.Testing.PlayerEye eye, UIBase widget)
    {
        var button = eye.Buttons().FirstOrDefault(b => ReferenceEquals(b.Target, widget.SceneObject))
            ?? throw new Xunit.Sdk.XunitException($"{widget.SceneObject.Name} is no button the player sees: " + string.Join(", ", eye.Buttons()));
        eye.Press(button);
    }

    /// <summary>
    /// As <see cref="EnterAsync"/>, then waits for the new lord's protection notice and closes every pop-up, so that the
    /// road goes on from the bare main screen.
    /// </summary>
    public static async Task EnterBareAsync(LoginScreenHost h)
    {
        await EnterAsync(h);
        h.Frames(() => PopUpManager.Instance.GetPopUpCount() > 0, "the protection dialog");
        PopUpManager.Instance.RemoveAllPopUp();
    }

    /// <summary>
    /// Logs in with the host's stored player, enters the first server and waits for the overlay;
    /// <paramref name="beforeEnter"/> runs when the login is done, just before "Enter Game" is pressed.
    /// </summary>
    public static async Task EnterAsync(LoginScreenHost h, string player = "player1", Action? beforeEnter = null)
    {
        var skin = h.Skin;
        h.ShowLogin();
        // As the start scene's runner does after showing the login: the player-state links and the special results.
        GameModules.Of(skin).InstallPlayerState();
        GameService.Instance.SetSocketResultFunc(Skinned.SocketResultProcessor.Instance(skin).OnReply);
        h.TypeInto(h.W<UIInputField>("c_passtoken"), "dev-token-" + player);
        h.Press(h.W<UIButton>("c_btn_login"));
        h.Step(1.1f);
        h.Step();
        h.Press(h.W<UIButton>("c_btn_notify_sure"));
        beforeEnter?.Invoke();
        h.Press(h.W<UIButton>("c_btn_enter"));
        await h.Server.Port.Requests.WaitForAsync("enter_game_20251128.php");
        h.Frames(() => Overlay(skin) is { } o && o.isVisible(), "the main overlay");
    }

    /// <summary>
    /// Once every request the client sent is answered, the server closes connection <paramref name="connection"/> − 1;
    /// <paramref name="whileDown"/> runs while the client is without one (the server's world may change meanwhile).
    /// Frames are stepped until the client has logged in again by itself on connection <paramref name="connection"/>
    /// and read what the login brought: on the main screen until it asked for the top bar the record brings, before
    /// it (the opening) until two requests sent behind the login are answered, the first after the login's pushes,
    /// the second after whatever their reading asked. A loss with a request still unanswered (the server may have done
    /// it, its answer not read yet on a busy machine) rightly tells the player so, over whatever the road awaits next.
    /// </summary>
    public static async Task ReconnectAsync(LoginScreenHost h, int connection, Action? whileDown = null)
    {
        var inGame = Overlay(h.Skin) is { } overlay && overlay.isVisible();
        Wait.Settled(h.Headless, "the answers to the requests sent before the connection is lost");
        var open = await h.Server.Game.WaitForConnectionAsync(connection - 1);
        await open.RunAsync(DevServer.Testing.Act.Close());
        h.Frames(() => Skinned.Login.LoginController.Instance(h.Skin)!.isReconnecting, "the reconnection");
        whileDown?.Invoke();
        h.Step(1.1f);
        if (inGame)
            h.Frames(() => h.Server.Traffic.Frames.Any(f => f.ConnectionId == connection && f.Proc == ProcDef.USER_PROC_CHECK_TOP_BUTTON_VISIBLE),
                "the top bar asked again on connection " + connection);
        else
        {
            h.Frames(() => h.Server.Traffic.Frames.Any(f => f.ConnectionId == connection && f.Proc == ProcDef.SYSTEM_PROC_LOGIN),
                "the login again on connection " + connection);
            for (var round = 0; round < 2; round++)
            {
                var answered = false;
                GameService.Instance.callProc(NetData.pop(ProcDef.SYSTEM_GET_FINISHED_GUIDE), _ => answered = true, null, false);
                h.Frames(() => answered, "the answer behind the login");
            }
        }
        for (var i = 0; i < 30; i++) h.Step();
    }

    public static IMainUIOverlay? Overlay(GameSkin.Skin skin) =>
        Skinned.MainUI.MainUINew.View(skin);

    /// <summary>The ids the client sent on the game connection, in order.</summary>
    public static int[] Sent(LoginScreenHost h) => [.. h.Server.Traffic.Frames.Select(f => f.Proc)];

    public static T W<T>(UITemplate template, string key) where T : UIBase =>
        template.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<T>(key, true) ?? throw new InvalidOperationException("no widget " + key);
}
