using System.Numerics;
using DevServer.Game.Handlers;
using Game;
using Game.KFLYZB;
using Kingdoms.Testing;
using Orvane;

namespace Window.Tests.Road;

/// <summary>
/// The siege's capital as the player first sees it and pulls it about in the real window: at the opening, and
/// wherever a drag lets it go (it stays there), no building's legion count stands across the edge of a bar panel or
/// of the window; pulled as far as it goes each way (past the
/// ground's edge by as much as the bar's panels reach in), the window shows ground under the panels, never the
/// window's bare clear colour.
/// </summary>
[Collection("window")]
public class SiegeViewWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Opened_or_let_go_anywhere_the_map_cuts_no_count_and_pulled_to_its_bounds_the_map_shows_ground_under_the_bar_s_panels(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        SiegeHandlers.SetSeason(game.Server.World, 4);
        var eye = SiegeWindowTests.IntoTheSiege(game, skin);
        game.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        for (int i = 0; i < 30; i++) game.Screen.Step();
        Shot(game, "open");
        CountsWhole(game, "at the opening");
        // Pulled about by odd lengths and let go anywhere, the map stays where it was let go, and every count reads
        // whole beside a panel's or the window's edge or lies wholly under a panel.
        var middle = new Vector2(game.Screen.Width / 2f, game.Screen.Height / 2f);
        foreach (var d in new[] { new Vector2(173, 0), new Vector2(0, 131), new Vector2(-413, -57), new Vector2(97, 211), new Vector2(-61, -389), new Vector2(521, 43), new Vector2(-29, 17) })
        {
            var before = Scene()!.BgPosition;
            eye.Drag(middle, middle + d, 5);
            var put = Scene()!.BgPosition;
            Assert.NotEqual(before, put);
            for (int i = 0; i < 10; i++) game.Screen.Step();
            Assert.Equal(put, Scene()!.BgPosition);
            CountsWhole(game, $"let go after a drag of {d}");
        }
        Shot(game, "let-go");
        var ground = new Vector2(game.Screen.Width / 2f, game.Screen.Height / 2f);
        foreach (var (name, d) in new[] { ("right", new Vector2(300, 0)), ("left", new Vector2(-300, 0)), ("down", new Vector2(0, 300)), ("up", new Vector2(0, -300)) })
        {
            // Dragged again and again until a drag moves it no more: it stands at its bound.
            for (var i = 0; i < 12; i++)
            {
                var at = Scene()!.BgPosition;
                eye.Drag(ground, ground + d, 4);
                if (Scene()!.BgPosition == at) break;
            }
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

    /// <summary>
    /// The bar's small map marks the player's building: the marker stands on that building's cell at the opening and
    /// stays there when the map is pulled about (it marks where his legion is, not where the view is). The legion's
    /// panel shows its hero's portrait beside his name.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_small_maps_marker_stands_on_the_player_s_building_through_a_pan_and_the_legion_shows_its_hero_s_face(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        SiegeHandlers.SetSeason(game.Server.World, 4);
        SiegeHandlers.PlaceLegion(game.Server.World, 10001, "Liu Bei", 6);
        var eye = SiegeWindowTests.IntoTheSiege(game, skin);
        game.Frames(() => Scene() is { Buildings.Count: 16 }, "the 16 buildings");
        var bar = (TemplateBase)LiveViews.WithBehaviour<KFLYZBMainBarLogic>()!;
        var marker = bar.getUIImage("c_img_mine")!;
        if (skin == GameSkin.Skin.SKIN_2) SparksBright(game, PlayerEye.ScreenBox(bar.getUIBase("c_temp_small_map")!.getRectTransform()!));
        game.Frames(() => marker.isVisible(), "the marker on the small map");
        var cell = PlayerEye.ScreenBox(bar.getUIImage("c_build_6")!.getRectTransform()!);
        // Beside the hero's name stands his portrait, not an empty dark box: most of its square is lit.
        var face = PlayerEye.ScreenBox(bar.getUIImage("c_hero_image")!.getRectTransform()!);
        var px = game.Window.CaptureNextFrame(out int width, out _);
        var (x0, y0, x1, y1) = ((int)face.X + 2, (int)face.Y + 2, (int)face.Right - 2, (int)face.Bottom - 2);
        var lit = Pixels.Count(px, width, x0, y0, x1, y1, c => Math.Max(c.R, Math.Max(c.G, c.B)) > 60);
        Assert.True(lit * 2 > (x1 - x0) * (y1 - y0), $"the legion's portrait at {face} is lit in {lit} of {(x1 - x0) * (y1 - y0)} px");
        var ground = new Vector2(game.Screen.Width / 2f, game.Screen.Height / 2f);
        foreach (var (name, d) in new[] { ("open", Vector2.Zero), ("pulled-right", new Vector2(400, 0)), ("pulled-up", new Vector2(0, -300)) })
        {
            if (d != Vector2.Zero) eye.Drag(ground, ground + d, 6);
            for (int i = 0; i < 10; i++) game.Screen.Step();
            Shot(game, "marker-" + name);
            var box = PlayerEye.ScreenBox(marker.getRectTransform()!);
            Assert.True(marker.isVisible() && box.Inside(cell), $"{name}, the marker at {box} is not on building 6's cell at {cell}");
        }
    }

    /// <summary>No shown legion count stands across the edge of a bar panel or of the window.</summary>
    private static void CountsWhole(WindowGame game, string when)
    {
        var bar = (TemplateBase)LiveViews.WithBehaviour<KFLYZBMainBarLogic>()!;
        var window = new RectangleF(0, 0, game.Screen.Width, game.Screen.Height);
        var edges = new[] { "c_canv_top_left", "c_task_panel", "c_chat_new", "c_canv_bottom_left", "c_canv_top_right", "c_temp_small_map", "c_canv_bottom_right" }
            .Select(k => (Name: k, Panel: bar.getUIBase(k)))
            .Where(p => p.Panel != null && p.Panel.isVisible())
            .Select(p => (p.Name, Box: PlayerEye.ScreenBox(p.Panel!.getRectTransform()!)))
            .Append(("the window", window)).ToList();
        foreach (var (id, badge) in Scene()!.Badges.Where(b => b.Value.isVisible()))
        {
            var box = PlayerEye.ScreenBox(badge.getRectTransform()!);
            foreach (var (name, edge) in edges)
            {
                var inside = box.X >= edge.X - 1 && box.Right <= edge.Right + 1 && box.Y >= edge.Y - 1 && box.Bottom <= edge.Bottom + 1;
                var overlaps = box.X < edge.Right - 1 && edge.X + 1 < box.Right && box.Y < edge.Bottom - 1 && edge.Y + 1 < box.Bottom;
                Assert.False(overlaps && !inside, $"{when} building {id}'s count ({Scene()!.Counts[id].getText()}) at {box} is cut by {name} at {edge}");
            }
        }
    }

    /// <summary>
    /// The sparks of the press that opened the siege, caught frame by frame while they fly: over the dark panels every
    /// pixel a spark touches reads bright, never a dim brown speck like dirt on the panel.
    /// </summary>
    private static void SparksBright(WindowGame game, RectangleF panel)
    {
        var frames = new List<byte[]>();
        int width = 0;
        while (Game.skin_2.UIGlobalEvent.Instance is { clickFxPlaying: true } && frames.Count < 60)
            frames.Add(game.Window.CaptureNextFrame(out width, out _));
        if (frames.Count == 0) return;
        var after = game.Window.CaptureNextFrame(out _, out _);
        foreach (var px in frames)
            for (int y = (int)panel.Y + 8; y < (int)panel.Bottom - 8; y++)
                for (int x = (int)panel.X + 8; x < (int)panel.Right - 8; x++)
                {
                    int o = (y * width + x) * 4;
                    bool darkUnder = Math.Max(after[o], Math.Max(after[o + 1], after[o + 2])) < 16;
                    bool lit = px[o] + px[o + 1] + px[o + 2] > after[o] + after[o + 1] + after[o + 2] + 12;
                    Assert.False(darkUnder && lit && px[o] < 96, $"a spark reads as a dim speck ({px[o]},{px[o + 1]},{px[o + 2]}) at {x},{y}");
                }
    }

    private static KFLYZBSceneLogic? Scene() => LiveViews.WithBehaviour<KFLYZBSceneLogic>()?.viewBehaviour as KFLYZBSceneLogic;

    private static void Shot(WindowGame game, string what)
    {
        // The picture shows the screen, not the sparks of the last press over it.
        game.Frames(() => Game.skin_2.UIGlobalEvent.Instance is not { clickFxPlaying: true }, "the press's sparks gone");
        var folder = Path.Combine(AppContext.BaseDirectory, "siege-window");
        Directory.CreateDirectory(folder);
        game.Window.SaveScreenshot(Path.Combine(folder, $"{what}-{game.Skin}.png"));
    }
}
