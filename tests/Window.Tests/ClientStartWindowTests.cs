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
    [InlineData("SKIN_1", "SKIN_1, 1334 × 750")]
    [InlineData(null, "SKIN_2, 1920 × 1080")]
    public void Client_starts_in_the_stored_skin_shows_where_the_login_goes_and_writes_its_log(string? storedSkin, string shown)
    {
        var dir = Path.Combine(Path.GetTempPath(), "window-client-" + Guid.NewGuid().ToString("N"));
        var files = new FileRoots(AppContext.BaseDirectory, dir);
        var store = LocalSettings.ForInstallation(files);
        if (storedSkin != null) store.SetString(UserLocalSave.LOCAL_KEY_GAME_SKIN, storedSkin);
        UserLocalSave.Store = store;
        PlatformHelper.Backend = null;
        var level = EngineLog.MinimumLevel;
        try
        {
            using var window = new RaylibWindow("client start test", 1280, 720, files);
            var runner = ClientStart.Run(window.Host);
            window.RunFrames(3);
            var shot = Environment.GetEnvironmentVariable("WINDOW_TEST_CLIENT_SHOT") is { } s
                ? s.Replace("{skin}", storedSkin ?? "default", StringComparison.Ordinal) : Path.Combine(dir, "client.png");
            window.SaveScreenshot(shot);
            var pixels = window.CaptureNextFrame(out var w, out var h);

            Assert.Equal(storedSkin == "SKIN_1" ? GameSkin.Skin.SKIN_1 : GameSkin.Skin.SKIN_2, GameSkin.skin);
            var scaler = window.Host.World.Find("UI")!.GetComponent<Engine.UI.CanvasScaler>()!;
            Assert.Equal(GameConst.DesignResolution, scaler.ReferenceResolution);
            // The placeholder line names the skin and design size and is drawn as text.
            var lineScreen = FindPlaceholder(window.Host);
            Assert.EndsWith(shown + ")", lineScreen.Text);
            var line = lineScreen.LineBounds;
            Assert.True(line.Width > 200 && line.Right <= w && line.Bottom <= h);
            int bright = 0;
            for (int y = line.Y; y < line.Bottom; y++)
                for (int x = line.X; x < line.Right; x++)
                {
                    int o = (y * w + x) * 4;
                    if (pixels[o] > 180 && pixels[o + 1] > 180 && pixels[o + 2] > 180) bright++;
                }
            Assert.True(bright > 200, $"text pixels: {bright}");

            var log = Path.Combine(dir, GameRunner.LOG_FILE);
            Assert.True(File.Exists(log));
            Assert.Contains("client started in skin " + GameSkin.skin, File.ReadAllText(log));
            runner.OnApplicationQuit();
        }
        finally
        {
            Orvane.Logger.shutdown();
            Orvane.Logger.log_path = "";
            EngineLog.MinimumLevel = level;
            PlatformHelper.Backend = null;
            try { Directory.Delete(dir, true); } catch (IOException) { }
        }
    }

    private static StartScreen FindPlaceholder(GameHost host) =>
        ClientStart.LastPlaceholder ?? throw new InvalidOperationException("no login placeholder was shown");
}
