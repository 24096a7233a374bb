using Client.App;
using Engine;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Settings;
using Game;

namespace Window.Tests;

[Collection("window")]
public class ClientStartWindowTests
{
    [Theory]
    [InlineData("SKIN_1", "SKIN_1, 1334 × 750", 1280f / 1334)]
    [InlineData(null, "SKIN_2, 1920 × 1080", 720f / 1080)]
    public void Client_starts_in_the_stored_skin_shows_the_login_scene_and_writes_its_log(string? storedSkin, string shown, float uiScale)
    {
        using var temp = new TempFolder("window-client");
        var dir = temp.Path;
        var files = new FileRoots(AppContext.BaseDirectory, dir);
        var store = LocalSettings.ForInstallation(files);
        if (storedSkin != null) store.SetString(UserLocalSave.LOCAL_KEY_GAME_SKIN, storedSkin);
        try
        {
            // The window's host is a fresh world: the client's state is set on it.
            using var window = new RaylibWindow("client start test", 1280, 720, files);
            UserLocalSave.Store = store;
            var runner = ClientStart.Run(window.Host);
            var timing = new StringWriter();
            var traced = new StringWriter();
            LaunchTiming.Attach(window.Host, timing, new LaunchTrace(traced));
            // The login module loads its templates asynchronously; the login scene shows once they are in.
            for (int i = 0; i < 300 && !LoginSceneShown(); i++) window.RunFrames(1);
            // The start-up notice fades out once the login shows.
            for (int i = 0; i < 120 && HealtyNotify.Instance != null; i++) window.RunFrames(1);
            window.RunFrames(2);
            var shot = Environment.GetEnvironmentVariable("WINDOW_TEST_CLIENT_SHOT") is { } s
                ? s.Replace("{skin}", storedSkin ?? "default", StringComparison.Ordinal) : Path.Combine(dir, "client.png");
            window.SaveScreenshot(shot);
            var pixels = window.CaptureNextFrame(out var w, out var h);

            Assert.Equal(storedSkin == "SKIN_1" ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2, GameSkin.skin);
            var scaler = window.Host.World.Find("UI")!.GetComponent<Engine.UI.CanvasScaler>()!;
            Assert.Equal(GameConst.DesignResolution, scaler.ReferenceResolution);
            Assert.Equal(shown, FormattableString.Invariant($"{GameSkin.skin}, {GameConst.DesignResolution.X} × {GameConst.DesignResolution.Y}"));
            // The UI camera is the main one, so what follows the design scale (the world map) sees the window's.
            Assert.Equal(uiScale, Utils.GetUIShowScaleRatio(), 3);
            // The login scene of the skin is up, with the title drawn in light text across the top of the window.
            Assert.True(LoginSceneShown(), "the login scene of " + GameSkin.skin + " is not shown");
            // The client tells once in which frame, and how long after its start, it first drew the login scene.
            var told = Assert.Single(timing.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Matches("^" + LaunchTiming.Prefix + @"[1-9][0-9]*, [0-9]+\.[0-9]{3} s after start\r?$", told);
            // The trace follows every frame up to that one (its start, its update and layout, its end) and then stops.
            var frame = int.Parse(told[LaunchTiming.Prefix.Length..told.IndexOf(',')], System.Globalization.CultureInfo.InvariantCulture);
            var steps = traced.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.All(steps, l => Assert.Matches("^" + LaunchTrace.Prefix + @"[0-9]+\.[0-9]{3} s frame [0-9]+ .+ \(compiled at run time: [0-9]+ methods, [0-9]+ ms\)\r?$", l));
            Assert.Equal(3 * frame, steps.Length);
            Assert.Contains("frame 1 begins", steps[0]);
            Assert.Contains("frame " + frame + " drawn", steps[^1]);
            // Start-up asked for the screen to stay on, and the window holds the display's screen saver off.
            Assert.True(window.Host.KeepScreenAwake);
            Assert.True(window.KeepsScreenAwake);
            int bright = 0;
            for (int y = 0; y < h / 4; y++)
                for (int x = 0; x < w; x++)
                {
                    int o = (y * w + x) * 4;
                    if (pixels[o] > 180 && pixels[o + 1] > 160 && pixels[o + 2] > 100) bright++;
                }
            Assert.True(bright > 2000, $"title pixels: {bright}");

            var log = Path.Combine(dir, GameRunner.LOG_FILE);
            Assert.True(File.Exists(log));
            Assert.Contains("client started in skin " + GameSkin.skin, File.ReadAllText(log));
            runner.OnApplicationQuit();
        }
        finally
        {
            // The client's log file is the process's: stop writing into this test's folder.
            Orvane.Logger.shutdown();
            Orvane.Logger.log_path = "";
        }
    }

    private static bool LoginSceneShown() => LaunchTiming.LoginSceneShown();
}
