using System.Numerics;
using Engine.UI;
using Game;
using Game.MainUI;
using Window.Tests.Road;

namespace Window.Tests.World;

/// <summary>
/// Panning either skin's world map in the real window: the layers that move only with the map (skin 2's ground, its
/// decorations and the fields; skin 1's fields) are shown from their kept tiles in every frame of a drag, each frame
/// so shown is the frame drawing them straight shows (to within a screen pixel), and a frame draws again only a small share of the tiles it shows.
/// </summary>
[Collection("window")]
public class WorldPanPictureWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, 3)]
    [InlineData(GameSkin.Skin.SKIN_1, 1)]
    public async Task A_drag_shows_the_still_layers_from_their_tiles_as_drawing_them_straight_shows_them(GameSkin.Skin skin, int keptLayers)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (_, at) = WorldRoad.OpenField(eye, game.Server, walk, home);
        var layers = game.Window.Host.World.FindObjectsOfType<KeptLayer>().ToList();
        Assert.Equal(keptLayers, layers.Count);
        DragShowsTilesAsDrawnStraight(game, layers, at, new Vector2(-7, -4));
    }

    /// <summary>
    /// Drags from the point given in twelve steps of the one given, each frame shown from the layers' tiles and
    /// compared with the frame drawn straight (the layers off); in all, fewer than one tile in five is drawn again.
    /// </summary>
    internal static void DragShowsTilesAsDrawnStraight(WindowGame game, List<KeptLayer> layers, Vector2 at, Vector2 step)
    {
        // The city list slid aside by the press that opened the field comes to rest first: held halfway, its fading
        // panel would be kept in the overlay's picture at a see-through step no frame of a real drag holds it at.
        game.Frames(() => CityList(game.Skin) is not { } list || !(list.moving_x || list.moving_y), "the city list at rest");
        // Still: the clouds and tweens stand while a frame is drawn both ways, and the marching figures (whose steps
        // follow the clock of the machine) are not drawn.
        game.Window.Host.Clock.TimeScale = 0;
        var figures = game.Window.Host.World.FindObjectsOfType<Engine.Camera>().FirstOrDefault(c => c.SceneObject.Name == "LegionCamera");
        if (figures != null) figures.Enabled = false;

        game.Screen.Down(at);
        int shownBefore = layers.Sum(l => l.FramesShown), tilesBefore = layers.Sum(l => l.TilesShown), redrawnBefore = layers.Sum(l => l.TilesDrawn);
        var pointer = at;
        for (int i = 0; i < 12; i++)
        {
            pointer += step;
            game.Screen.MoveHeld(pointer);
            int shownNow = layers.Sum(l => l.FramesShown);
            var fromPicture = game.Window.CaptureNextFrame(out int w, out int h);
            Assert.True(layers.Sum(l => l.FramesShown) > shownNow, $"step {i}: the layers were not shown from their tiles");
            foreach (var l in layers) l.Enabled = false;
            var straight = game.Window.CaptureNextFrame(out _, out _);
            foreach (var l in layers) l.Enabled = true;
            // What the clock of the machine moves on (a countdown's second) can change between two frames; it
            // changes once at most in these few frames, so the straight frame is the same as the picture's frame
            // before it or the one after it.
            var (differ, box) = Differ(fromPicture, straight, w);
            if (differ != 0)
            {
                var after = game.Window.CaptureNextFrame(out _, out _);
                var (differAfter, _) = Differ(after, straight, w);
                if (differAfter == 0) differ = 0;
            }
            Assert.True(differ == 0, $"step {i}: {differ} of {w * h} pixels differ from the layers drawn straight, within {box}");
        }
        game.Screen.Up();
        game.Window.Host.Clock.TimeScale = 1;
        if (figures != null) figures.Enabled = true;
        int shown = layers.Sum(l => l.FramesShown) - shownBefore;
        int tiles = layers.Sum(l => l.TilesShown) - tilesBefore, redrawn = layers.Sum(l => l.TilesDrawn) - redrawnBefore;
        Assert.True(shown >= 12 && redrawn * 5 < tiles, $"{shown} frames shown from the tiles, {tiles} tiles shown, {redrawn} of them drawn again");
    }

    // The main screen's city list, where the screen shows one.
    private static CityListPanelBehaviour? CityList(GameSkin.Skin skin) =>
        Skinned.MainUI.MainUINew.View(skin) is IMainUIOverlayView { Frame.CityListPanel: IMainUINewCityListPanel list } ? list.panel : null;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_panning_frame_mends_the_draw_list_where_the_map_moved(GameSkin.Skin skin)
    {
        const int Steps = 40;
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (_, at) = WorldRoad.OpenField(eye, game.Server, walk, home);
        var ui = UIRuntime.For(game.Window.Host);
        game.Screen.Down(at);
        var pointer = at;
        // The drag under way: the map's own start of a drag is not what a panning frame does.
        for (int step = 0; step < 4; step++) game.Screen.MoveHeld(pointer += new Vector2(-7, -4));
        long built = ui.ListsBuilt, mended = ui.ListsMended, meshes = Graphic.MeshesBuilt, alone = ui.KeptLayersRedrawn;
        long frames = game.Window.Host.DrawnFrameCount;
        for (int step = 0; step < Steps; step++) game.Screen.MoveHeld(pointer += step < Steps / 2 ? new Vector2(-7, -4) : new Vector2(7, 4));
        game.Screen.Up();
        // Cells coming onto the screen at the edges and a countdown's digits may each build the list again; the
        // rest of a panning frame is the list mended where the map moved.
        long frameCount = game.Window.Host.DrawnFrameCount - frames, wholly = ui.ListsBuilt - built, inPlace = ui.ListsMended - mended;
        Assert.True(wholly * 2 <= Steps && inPlace >= Steps,
            $"{frameCount} frames drawn in a drag of {Steps} steps: the list built {wholly} times from every canvas, mended {inPlace} times ({ui.KeptLayersRedrawn - alone} with a kept layer drawn again alone); {Graphic.MeshesBuilt - meshes} meshes built");
    }

    // The pixels of one frame that no pixel of the other shows within a screen pixel of them, and the box they lie
    // in: a tile is shown from its triangles as they stood when it was drawn, which may lie a thousandth of a pixel
    // from where they stand now, and the rasteriser's sums for a tile and for the screen may part in their last bit
    // (a colour one step off where a picture is filtered). The main screen's bars are laid over the map from a
    // picture that keeps their colours weighted by their cover in whole steps: where see-through bars lie over one
    // another a colour may stand two steps off.
    private static (int Count, string Box) Differ(byte[] a, byte[] b, int width)
    {
        int height = a.Length / 4 / width;
        int differ = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        bool Near(int o, int x, int y)
        {
            if (x < 0 || y < 0 || x >= width || y >= height) return false;
            int p = (y * width + x) * 4;
            return Math.Abs(a[o] - b[p]) <= 2 && Math.Abs(a[o + 1] - b[p + 1]) <= 2 && Math.Abs(a[o + 2] - b[p + 2]) <= 2;
        }
        for (int o = 0; o + 3 < a.Length; o += 4)
        {
            if (a[o] == b[o] && a[o + 1] == b[o + 1] && a[o + 2] == b[o + 2]) continue;
            int x = o / 4 % width, y = o / 4 / width;
            bool near = false;
            for (int dy = -1; dy <= 1 && !near; dy++)
                for (int dx = -1; dx <= 1 && !near; dx++)
                    near = Near(o, x + dx, y + dy);
            if (near) continue;
            differ++;
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
        }
        return (differ, differ == 0 ? "nothing" : $"x {x0}-{x1}, y {y0}-{y1}");
    }
}
