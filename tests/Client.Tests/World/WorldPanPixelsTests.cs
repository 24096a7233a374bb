using System.Numerics;
using Client.Tests.MainUI;
using Engine;
using Engine.Hosting;
using Game;
using Game.World;
using Orvane;

namespace Client.Tests.World;

/// <summary>
/// How many times a frame of the world map being dragged writes each screen pixel, in both skins against the dev
/// server's sample world: the ground, the cells, their rims and the main screen over them, each laid once.
/// </summary>
public sealed class WorldPanPixelsTests
{
    private static WorldMapWalk Walk(GameSkin.Skin skin) =>
        (skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.World.WorldScene.Instance?.walk : Game.skin_1.World.WorldScene.Instance?.walk)
        ?? throw new InvalidOperationException("no world scene");

    [Theory]
    // Skin 2 lays its cells up to the window's top edge as well (about 3.2 writes a pixel).
    [InlineData(GameSkin.Skin.SKIN_2, 3.4)]
    // Skin 1 lays cells under the whole window, its right and top edges too (about 2.0 writes a pixel).
    [InlineData(GameSkin.Skin.SKIN_1, 2.2)]
    public async Task A_frame_of_the_map_being_dragged_writes_each_pixel_a_few_times_at_most(GameSkin.Skin skin, double bound)
    {
        await using var h = MainScreenRoad.Host(skin, window: (1280, 720));
        await MainScreenRoad.EnterAsync(h);
        h.Frames(() => Skinned.CityDataManager.Instance(skin).city_info.world_pos != 0, "the current city");
        int home = Skinned.CityDataManager.Instance(skin).city_info.world_pos;
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.WorldRouter.Instance.ShowWorld();
        else Game.skin_1.WorldRouter.Instance.ShowWorld();
        h.Frames(() => WorldContainerManager.Instance.Count >= 9 && Skinned.World.WorldScene.Instance(skin) != null
            && Walk(skin).cities.isGridShow(home), "the home city drawn");
        // Whatever fades in with the map has faded.
        for (int i = 0; i < 120; i++) h.Step();

        var input = h.Headless.Input;
        var at = new Vector2(560, 470);
        input.MoveTo(at.X, at.Y);
        h.Step();
        input.SetButton(PointerButton.Left, true);
        h.Step();
        var walk = Walk(skin);
        var centre = walk._centerGrid;
        for (int i = 0; i < 30; i++)
        {
            at += new Vector2(6, 3);
            input.MoveTo(at.X, at.Y);
            h.Step();
        }
        Assert.NotEqual(centre, walk._centerGrid);
        var frame = PixelsWritten.Of(h.Headless.Renderer);
        input.SetButton(PointerButton.Left, false);
        h.Step();

        double drawn = (double)(frame.Written - frame.Cleared) / (frame.ScreenWidth * frame.ScreenHeight);
        Assert.InRange(drawn, 1.0, bound);
    }
}
