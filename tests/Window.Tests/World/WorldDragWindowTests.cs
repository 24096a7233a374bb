using System.Numerics;
using Game;
using Orvane;
using Window.Tests.Road;

namespace Window.Tests.World;

/// <summary>
/// The world map in the real window, worked as a player works it: a drag that goes out and comes back to where it
/// began moves the map and opens nothing, and a tap at the same place afterwards opens the cell under it.
/// </summary>
[Collection("window")]
public class WorldDragWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_drag_that_ends_where_it_began_opens_no_cell_and_a_tap_there_does(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame();
        var eye = game.Eye;
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        var (target, at) = WorldRoad.OpenField(eye, game.Server, walk, home);

        game.Screen.Down(at);
        foreach (var step in new[] { 40f, 120f, 200f, 120f, 40f, 0f })
            game.Screen.MoveHeld(at + new Vector2(step, step / 2));
        game.Screen.Up();
        // Long enough for a panel to open and grow in.
        for (int i = 0; i < 40; i++) game.Screen.Step();
        eye.DoNotSee(WorldRoad.Place(target));

        eye.PressAt(at);
        eye.SeeSoon(WorldRoad.Place(target));
    }
}
