using Client.App;
using DevServer;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Settings;
using Game;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The client in the real window against a dev server of the test's own on loopback, as a player starts it: the
/// client's start scene, its settings naming the dev server's port server, a user data folder of its own, the skin
/// stored as the skin menu stores it. <see cref="Eye"/> sees the window's screen and works its input; the game is
/// entered by <see cref="EnterGame"/> as a player enters it.
/// </summary>
internal sealed class WindowGame : IAsyncDisposable
{
    private readonly TempFolder _user = new("window-game");
    private readonly WindowScreen _screen;
    private readonly GameRunner _runner;
    private readonly MissingWidgets.Heard _missing;

    /// <param name="activityPopUp">Whether the day's activity pop-up is still to come; otherwise the player saw it today already, so that it covers no other road.</param>
    /// <param name="serverTime">The dev server's clock (the wall's when none): a road that moves it on itself has what comes by time (a fight's rounds) come when it says, whatever the machine's load.</param>
    public WindowGame(GameSkin.Skin skin, string title = "window road test", (int W, int H)? size = null, bool activityPopUp = false, TimeProvider? serverTime = null)
    {
        Skin = skin;
        // A port of the test's own for each side: other dev servers and clients may run on this machine.
        Server = DevServerHost.Start(DevServerOptions.ForTests with { Time = serverTime ?? TimeProvider.System });
        try
        {
            var files = new FileRoots(AppContext.BaseDirectory, _user.Path);
            File.WriteAllText(Path.Combine(_user.Path, ClientSettings.FILE_NAME),
                "{\"port_server_url\": \"" + Server.BaseUrl + "\"}");
            var store = LocalSettings.ForInstallation(files);
            store.SetString(UserLocalSave.LOCAL_KEY_GAME_SKIN, skin.ToString());
            // The card brawl asks once in each of its opening hours whether to join; the walks here are about other
            // screens, so that question counts as asked already, whatever the hour the tests run at.
            store.SetInt(UserLocalSave.LOCAL_KEY_WSLD_LAST_PROMPT_OPEN_TIME, int.MaxValue);
            if (!activityPopUp) store.SetInt(UserLocalSave.LOCAL_KEY_ACTIVITY_LAST_POP_TIME, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());
            var design = size ?? (skin == GameSkin.Skin.SKIN_2 ? (W: 1920, H: 1080) : (W: 1334, H: 750));
            Window = new RaylibWindow(title, design.W, design.H, files);
            Window.Host.MakeCurrent();
            DevServerTrouble.Watch(Window.Host, Server);
            _missing = MissingWidgets.Listen(Window.Host);
            UserLocalSave.Store = store;
            _runner = ClientStart.Run(Window.Host);
            _screen = new WindowScreen(Window);
            // Seen today stays true when the run passes midnight: a road that began on one day and enters the game on
            // the next would otherwise meet the new day's activity pop-up over the screen it walks.
            if (!activityPopUp)
                _screen.BeforeFrame = static () =>
                {
                    if (!TimeUtil.isSameDay(UserLocalSave.GetActivityLastPopTime(), TimeUtil.now)) UserLocalSave.SaveActivityLastPopTime(TimeUtil.now);
                };
            Eye = new PlayerEye(_screen);
        }
        catch
        {
            _missing?.Dispose();
            Window?.Dispose();
            Server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            _user.Dispose();
            throw;
        }
    }

    public GameSkin.Skin Skin { get; }

    public DevServerHost Server { get; }

    public RaylibWindow Window { get; }

    public PlayerEye Eye { get; }

    /// <summary>The window's input as the X server's test extension works it, for acts the eye does not make.</summary>
    public WindowScreen Screen => _screen;

    /// <summary>
    /// Signs in as a player does on the login scene (the account and the password typed into their fields, "Log
    /// in"), reads the notice away and presses "Enter Game"; returns once the main screen is up.
    /// </summary>
    public void EnterGame(string account = "player1", string password = "dev-token-player1")
    {
        Eye.PressSoon("Your account name");
        Eye.Type(account);
        Eye.PressSoon("Your password");
        Eye.Type(password);
        Eye.PressSoon("Log in");
        Eye.PressSoon("OK");
        Eye.PressSoon("Enter Game");
        Wait.Frames(_screen.Step, () => Skinned.MainUI.MainUINew.View(Skin) is { } o && o.isVisible(), "the main screen");
    }

    /// <summary>
    /// Closes what opens by itself on entering (the notice and the new-player protection) as the player does: each
    /// pop-up's ✕ pressed until none is left.
    /// </summary>
    public void CloseEntryPopUps()
    {
        Eye.SeeSoon("New-player protection");
        while (PopUpManager.Instance.GetPopUpCount() > 0)
        {
            int open = PopUpManager.Instance.GetPopUpCount();
            Eye.PressSoon("✕");
            Frames(() => PopUpManager.Instance.GetPopUpCount() < open, "a pop-up closed");
        }
    }

    /// <summary>
    /// Closes the new-player protection that opens by itself on entering once its ✕ stands still, then opens the top
    /// bar's cross-server menu (skin 1's bar folded out first).
    /// </summary>
    public void OpenCrossServerMenu()
    {
        Eye.SeeSoon("New-player protection");
        WaitForStillClose();
        Eye.PressSoon("✕");
        Frames(() => PopUpManager.Instance.GetPopUpCount() == 0, "the protection closed");
        if (Skin == GameSkin.Skin.SKIN_1) Eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        Eye.PressSoon(Skin == GameSkin.Skin.SKIN_1 ? "Cross" : "Cross-server");
    }

    /// <summary>
    /// Player 1 in the game, the entry pop-ups closed, and the cross-server menu's button <paramref name="entry"/>
    /// pressed (skin 1's bar folded out first).
    /// </summary>
    public PlayerEye EnterCrossServerEvent(string entry)
    {
        EnterGame("player1", "dev-token-player1");
        var eye = Eye;
        CloseEntryPopUps();
        var cross = Skin == GameSkin.Skin.SKIN_2 ? "Cross-server" : "Cross";
        if (Skin == GameSkin.Skin.SKIN_1 && eye.TryButton(cross) == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(cross);
        eye.PressSoon(entry);
        return eye;
    }

    /// <summary>
    /// Runs frames until the ✕ of the pop-up over the main screen stands still (three frames in one place) and no
    /// press's sparks fly over the screen (skin 2's click effect), so a picture taken then shows the screen at rest.
    /// </summary>
    public void WaitForStillClose()
    {
        RectangleF? last = null;
        int still = 0;
        Frames(() =>
        {
            var box = Eye.TryButton("✕") is { Fault: null } b ? b.Box : (RectangleF?)null;
            still = box != null && box == last ? still + 1 : 0;
            last = box;
            return still >= 3 && Game.skin_2.UIGlobalEvent.Instance is not { clickFxPlaying: true };
        }, "the ✕ of the pop-up over the main screen standing still and the press's sparks gone");
    }

    /// <summary>Runs the dev server's clock work once now for every signed-in connection, queued behind what each has under way.</summary>
    public void ServerClock()
    {
        foreach (var connection in Server.Game.Connections)
            if (connection.IsLoggedIn) connection.RunClock();
    }

    /// <summary>Runs frames until the condition holds (at most <paramref name="frames"/>), failing with what was awaited.</summary>
    public void Frames(Func<bool> done, string what, int frames = Wait.AnyFrames) => Wait.Frames(_screen.Step, done, what, frames);

    /// <summary>The frame now on the window, as RGBA rows top to bottom.</summary>
    public byte[] Capture() => Window.CaptureNextFrame(out _, out _);

    public async ValueTask DisposeAsync()
    {
        try
        {
            _runner.OnApplicationQuit();
            GameService.Instance.Close();
        }
        finally
        {
            // The client's log file is the process's: stop writing into this test's folder.
            Logger.shutdown();
            Logger.log_path = "";
            _screen.Dispose();
            Window.Dispose();
            await Server.DisposeAsync();
            _user.Dispose();
        }
        _missing.Check();
    }
}
