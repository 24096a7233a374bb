using System.Numerics;
using Engine.UI;
using Game;
using Window.Tests.Road;

namespace Window.Tests.World;

/// <summary>
/// Panning skin 2's world map in the real window: the ground, its decorations and the fields are shown from their
/// kept picture for most frames of a drag, and each frame so shown is the frame drawing them straight shows.
/// </summary>
[Collection("window")]
public class WorldPanPictureWindowTests
{
    [Fact]
    public async Task A_drag_shows_the_ground_from_its_picture_as_drawing_it_straight_shows_it()
    {
        await using var game = new WindowGame(GameSkin.Skin.SKIN_2);
        game.EnterGame();
        var eye = game.Eye;
        var (walk, home) = WorldRoad.OpenWorld(eye, GameSkin.Skin.SKIN_2);
        var (_, at) = WorldRoad.OpenField(eye, game.Server, walk, home);
        var layers = game.Window.Host.World.FindObjectsOfType<KeptLayer>().ToList();
        Assert.Equal(3, layers.Count);
        // Still: the clouds stand while a frame is drawn both ways, and the marching figures (whose steps follow the
        // clock of the machine) are not drawn.
        game.Window.Host.Clock.TimeScale = 0;
        var figures = game.Window.Host.World.FindObjectsOfType<Engine.Camera>().First(c => c.SceneObject.Name == "LegionCamera");
        figures.Enabled = false;

        game.Screen.Down(at);
        int shownBefore = layers.Sum(l => l.FramesShown), drawnBefore = layers.Sum(l => l.PicturesDrawn);
        var pointer = at;
        for (int step = 0; step < 12; step++)
        {
            pointer += new Vector2(-7, -4);
            game.Screen.MoveHeld(pointer);
            var fromPicture = game.Window.CaptureNextFrame(out int w, out int h);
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
            Assert.True(differ == 0, $"step {step}: {differ} of {w * h} pixels differ from the map drawn straight, within {box}");
        }
        game.Screen.Up();
        game.Window.Host.Clock.TimeScale = 1;
        figures.Enabled = true;
        int shown = layers.Sum(l => l.FramesShown) - shownBefore, drawn = layers.Sum(l => l.PicturesDrawn) - drawnBefore;
        Assert.True(shown >= 12 && drawn < shown / 2, $"{shown} frames shown from the picture, {drawn} of them drew it again");
    }

    private static (int Count, string Box) Differ(byte[] a, byte[] b, int width)
    {
        int differ = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int o = 0; o + 3 < a.Length; o += 4)
        {
            if (a[o] == b[o] && a[o + 1] == b[o + 1] && a[o + 2] == b[o + 2]) continue;
            differ++;
            int x = o / 4 % width, y = o / 4 / width;
            x0 = Math.Min(x0, x); y0 = Math.Min(y0, y); x1 = Math.Max(x1, x); y1 = Math.Max(y1, y);
        }
        return (differ, differ == 0 ? "nothing" : $"x {x0}-{x1}, y {y0}-{y1}");
    }
}
