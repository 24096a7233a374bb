using System.Numerics;
using DevServer.Game.Handlers;
using Game;
using Game.KFLYZB;
using Kingdoms.Testing;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The siege's capital as the player pulls it about in the real window: pulled as far as it goes each way (past the
/// ground's edge by as much as the bar's panels reach in), the window shows ground under the panels, never the
/// window's bare clear colour.
/// </summary>
[Collection("window")]
public class SiegeViewWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Pulled_to_its_bounds_each_way_the_map_shows_ground_under_the_bar_s_panels_and_no_bare_strip(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        SiegeHandlers.SetSeason(game.Server.World, 4);
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.CloseEntryPopUps();
        var cross = skin == GameSkin.Skin.SKIN_2 ? "Cross-server" : "Cross";
        if (skin == GameSkin.Skin.SKIN_1 && eye.TryButton(cross) == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
        eye.PressSoon(cross);
        eye.PressSoon("Siege");
        eye.SeeSoon("Leave");
        game.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        for (int i = 0; i < 30; i++) game.Screen.Step();
        Shot(game, "open");
        var ground = new Vector2(game.Screen.Width / 2f, game.Screen.Height / 2f);
        foreach (var (name, d) in new[] { ("right", new Vector2(300, 0)), ("left", new Vector2(-300, 0)), ("down", new Vector2(0, 300)), ("up", new Vector2(0, -300)) })
        {
            for (var i = 0; i < 12; i++) eye.Drag(ground, ground + d, 4);
            for (int i = 0; i < 10; i++) game.Screen.Step();
            Shot(game, "pulled-" + name);
            var px = game.Window.CaptureNextFrame(out int width, out int height);
            var clear = game.Window.Host.ClearColor;
            int bare = 0, first = -1;
            for (int o = 0; o < width * height * 4; o += 4)
                if (Math.Abs(px[o] - clear.R) <= 2 && Math.Abs(px[o + 1] - clear.G) <= 2 && Math.Abs(px[o + 2] - clear.B) <= 2)
                {
                    if (first < 0) first = o / 4;
                    bare++;
                }
            // A strip beyond the ground is a band down or across the window; a few pixels of that shade in a picture are not.
            Assert.True(bare < height, $"pulled {name}, {bare} px show the bare window beyond the ground, the first at {first % Math.Max(1, width)},{first / Math.Max(1, width)}");
        }
    }

    private static KFLYZBSceneLogic? Scene() => LiveViews.WithBehaviour<KFLYZBSceneLogic>()?.viewBehaviour as KFLYZBSceneLogic;

    private static void Shot(WindowGame game, string what)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "siege-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }
}
