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
            int differ = 0;
            for (int o = 0; o + 3 < fromPicture.Length; o += 4)
                if (fromPicture[o] != straight[o] || fromPicture[o + 1] != straight[o + 1] || fromPicture[o + 2] != straight[o + 2]) differ++;
            Assert.True(differ == 0, $"step {step}: {differ} of {w * h} pixels differ from the map drawn straight");
        }
        game.Screen.Up();
        game.Window.Host.Clock.TimeScale = 1;
        figures.Enabled = true;
        int shown = layers.Sum(l => l.FramesShown) - shownBefore, drawn = layers.Sum(l => l.PicturesDrawn) - drawnBefore;
        Assert.True(shown >= 12 && drawn < shown / 2, $"{shown} frames shown from the picture, {drawn} of them drew it again");
    }
}
