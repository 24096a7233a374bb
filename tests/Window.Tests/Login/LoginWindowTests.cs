using Client.App;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Settings;
using Game;
using Game.Login;
using Orvane;
using Scene2 = Game.skin_2.Login.LoginDialogNewScene;
using ServerList2 = Game.skin_2.Login.ServerListDialog;

namespace Window.Tests.Login;

/// <summary>The login view and the server list of skin 2 in the real window at 1920 × 1080.</summary>
[Collection("window")]
public class LoginWindowTests
{
    [Fact]
    public void The_login_view_shows_the_account_panel_and_the_server_list_shows_its_cells()
    {
        using var temp = new TempFolder("window-login");
        var dir = temp.Path;
        var files = new FileRoots(AppContext.BaseDirectory, dir);
        try
        {
            // The window's host is a fresh world: the client's state is set on it.
            using var window = new RaylibWindow("login window test", 1920, 1080, files);
            UserLocalSave.Store = LocalSettings.ForInstallation(files);
            var runner = ClientStart.Run(window.Host);
            for (int i = 0; i < 300 && Scene2.Instance is not { SceneObject.ActiveInHierarchy: true }; i++) window.RunFrames(1);
            // The start-up notice fades out once the login shows.
            for (int i = 0; i < 120 && HealtyNotify.Instance != null; i++) window.RunFrames(1);
            window.RunFrames(2);
            Save(window, "login", dir);
            var px = window.CaptureNextFrame(out var w, out var h);
            Assert.Equal((1920, 1080), (w, h));
            // The orange login button of the account panel, under the two fields, in the middle of the screen.
            Assert.True(Pixels.Count(px, w, 800, 660, 1120, 760, Orange) > 8000, "no login button under the account fields");
            Assert.True(Pixels.Count(px, w, 560, 300, 1360, 560, Light) > 500, "no account panel texts");

            // With servers offered, the enter panel and then the server list with its cells.
            var data = LoginDataManager.getInstance();
            var servers = Enumerable.Range(1, 6).Select(Server).ToList();
            data.selectServer = servers[0];
            data.setServerList(servers, [servers[0], servers[1]], [servers[0], servers[1]], []);
            var logic = Scene2.Instance!.logic;
            UserLocalSave.SavePassport("player1");
            logic._checkPassport();
            logic._updateCanvas(LoginSceneLogic.CANVAS_READY);
            logic.updateSelectServer();
            window.RunFrames(2);
            Save(window, "enter", dir);
            px = window.CaptureNextFrame(out w, out h);
            Assert.True(Pixels.Count(px, w, 730, 820, 1190, 930, Orange) > 15000, "no enter button");

            // The notice panel over the enter panel, its rows wrapped in the column.
            logic.showNotices([
                "<p>Welcome, my lord! The <font color='#F3C870'>Spring Festival</font> event opens on the first day of the new year.</p>",
                "Server Xuchang is closed for maintenance; Luoyang and Chang'an are open.",
            ]);
            var noticePanel = Scene2.Instance!.SceneObject.GetComponent<UIBinder>()!.GetUIComponent<UICanvas>("c_notify_canvas")!;
            noticePanel.setVisible(true);
            window.RunFrames(3);
            Save(window, "notice", dir);
            px = window.CaptureNextFrame(out w, out h);
            Assert.True(Pixels.Count(px, w, 700, 250, 1220, 700, Light) > 1500, "no notice text in the panel");
            noticePanel.setVisible(false);

            PopUpManager.Instance.addPopUp(ServerList2.Instance!);
            window.RunFrames(3);
            Save(window, "servers", dir);
            px = window.CaptureNextFrame(out w, out h);
            // The joined tab's two cells carry the green new badge; the grid sits on the right of the dialog.
            Assert.True(Pixels.Count(px, w, 700, 200, 1840, 520, Green) > 2000, "no new badges in the server grid");
            Assert.True(Pixels.Count(px, w, 700, 200, 1840, 520, Light) > 1000, "no server names in the grid");
            runner.OnApplicationQuit();
        }
        finally
        {
            // The client's log file is the process's: stop writing into this test's folder.
            Logger.shutdown();
            Logger.log_path = "";
        }
    }

    private static GameServerInfo Server(int id) => new(id, "", new[] { "Luoyang", "Chang'an", "Xuchang", "Ye", "Jianye", "Chengdu" }[id - 1],
        "127.0.0.1", 18090, "127.0.0.1", 3306, 0, 0) { serial_id = id, user_level = id <= 2 ? 30 - id : -1 };

    private static bool Orange(Color32 c) => c.R > 170 && c.G > 90 && c.G < 200 && c.B < 110;

    private static bool Green(Color32 c) => c.G > c.R + 40 && c.G > c.B + 30;

    private static bool Light(Color32 c) => c.R > 200 && c.G > 190 && c.B > 160;

    private static void Save(RaylibWindow window, string name, string dir)
    {
        var pattern = Environment.GetEnvironmentVariable("WINDOW_TEST_LOGIN_SHOT");
        window.SaveScreenshot(pattern != null ? pattern.Replace("{name}", name, StringComparison.Ordinal) : Path.Combine(dir, name + ".png"));
    }
}
