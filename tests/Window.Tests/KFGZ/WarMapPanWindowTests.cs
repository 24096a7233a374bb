using System.Numerics;
using DevServer.Game.Handlers;
using Engine.UI;
using Game;
using Window.Tests.Road;
using Window.Tests.World;

namespace Window.Tests.KFGZ;

/// <summary>
/// Panning either skin's nation war map with a real drag: its ground, cities and clouds are shown from kept tiles in
/// every frame of the drag, each such frame is the frame drawing them straight shows, the drag moves the map by as
/// much as the pointer went, and a frame draws again only a small share of the tiles it shows.
/// </summary>
[Collection("window")]
public class WarMapPanWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_drag_shows_the_war_map_from_its_tiles_as_drawing_it_straight_shows_it(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        KFGZHandlers.SetSeason(game.Server.World, 1);
        game.EnterGame();
        var eye = game.Eye;
        eye.PressSoon("✕");
        Open(eye, skin);
        eye.PressSoon("Register");
        await game.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.KFGZ_PROC_USER_REGIST_SEASON);
        eye.PressSoon("✕");
        KFGZHandlers.SetSeason(game.Server.World, 3);
        Open(eye, skin);
        eye.PressSoon("Enter");
        eye.SeeSoon("Yang-Kuaiji");

        var layers = game.Window.Host.World.FindObjectsOfType<KeptLayer>().ToList();
        var map = Assert.Single(layers);
        Assert.Equal("c_area_container", map.SceneObject.Name);
        var at = WarMapRoad.OpenGround(game);
        var before = eye.See("Yang-Kuaiji").Box;
        var step = new Vector2(-7, -4);
        WorldPanPictureWindowTests.DragShowsTilesAsDrawnStraight(game, layers, at, step);
        // The city's name went with the pointer, both ways, as far as the steps after the first (the press's own
        // few pixels do not drag).
        var after = eye.See("Yang-Kuaiji").Box;
        var moved = new Vector2(after.X - before.X, after.Y - before.Y);
        Assert.True(Vector2.Distance(moved, step * 11) <= step.Length() + 1, $"the city's name moved by {moved} for a drag of {step * 12}");
    }

    private static void Open(Kingdoms.Testing.PlayerEye eye, GameSkin.Skin skin)
    {
        if (skin == GameSkin.Skin.SKIN_1)
        {
            // Skin 1's top bar folds away: its arrow opens it when the cross-server button is not out.
            if (eye.TryButton("Cross") == null) eye.PressSoon("‹", b => b.Box.X > 900 && b.Box.Y < 200);
            eye.PressSoon("Cross");
            eye.PressSoon("Nation");
        }
        else
        {
            eye.PressSoon("Cross-server");
            eye.PressSoon("Nation war");
        }
        eye.SeeSoon("Nation War");
    }
}
