using System.Numerics;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war map's ground fills the window however the player moves it: centred on his legion's city at the map's
/// west edge when he enters, dragged far each way, and centred on a corner city from a shared city's link.
/// The legion card's "Find" brings the legion's city back after the map was dragged away from it.
/// </summary>
public sealed class KFGZMapEdgeRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_map_s_ground_fills_the_window_when_entered_on_an_edge_city_dragged_far_and_centred_on_a_corner_city(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // The legion stays in the player's first city, Jiangling, on the map's west edge.
        var eye = await KFGZRoadTests.EnterWithLegionAsync(h);
        var ground = KFGZRoadTests.Scene(h).getUIBase("c_area_container")!;
        var window = KFGZRoadTests.MapWindow(h);

        void Fills(string when)
        {
            h.Step();
            var map = PlayerEye.ScreenBox(ground.getRectTransform()!);
            Assert.True(map.X <= window.X + 0.5f && map.Y <= window.Y + 0.5f && map.Right >= window.Right - 0.5f && map.Bottom >= window.Bottom - 0.5f,
                $"{when}: the map's ground {map} leaves part of the window {window} bare");
        }

        eye.SeeSoon("Yi-Jiangling");
        var city = OnMap(eye, "Yi-Jiangling")!;
        Fills("entered on Jiangling");
        // Held at the west edge, the legion's city stands left of the window's middle.
        Assert.True(city.Box.X + city.Box.Width / 2 < window.X + window.Width / 2, $"Jiangling at {city.Box} in {window}");

        // Dragging from open ground a long way each way stops at the map's edges; each drag away from an edge moves it.
        var from = KFGZRoadTests.OpenGround(h);
        foreach (var (dx, dy) in new[] { (-3f, 0f), (3f, 0f), (0f, 1.5f), (0f, -3f) })
        {
            var before = ground.getPosition();
            eye.Drag(from, from + new Vector2(dx * window.Width, dy * window.Height));
            Fills($"after a drag of ({dx}, {dy}) windows");
            Assert.NotEqual(before, ground.getPosition());
        }

        // A city centred from a shared city's link: the corner city is as near the middle as the edges let it.
        if (skin == GameSkin.Skin.SKIN_1) Game.skin_1.KFGZRouter.Instance.showTargetPositon(200, 200);
        else Game.skin_2.KFGZRouter.Instance.showTargetPositon(200, 200);
        Fills("centred on the map's corner city");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_legion_card_s_Find_brings_the_legion_s_city_back_into_sight_after_the_map_was_dragged_away(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await KFGZRoadTests.EnterWithLegionAsync(h);
        var window = KFGZRoadTests.MapWindow(h);
        eye.SeeSoon("Yi-Jiangling");
        // Dragged two windows west, Jiangling leaves the window.
        var from = KFGZRoadTests.OpenGround(h);
        eye.Drag(from, from + new Vector2(-2 * window.Width, 0));
        Wait.Frames(h.Headless, () => OnMap(eye, "Yi-Jiangling") == null, "Jiangling out of sight");
        eye.PressSoon("Find");
        Wait.Frames(h.Headless, () => OnMap(eye, "Yi-Jiangling") != null, "Jiangling in sight again");
        var city = OnMap(eye, "Yi-Jiangling")!;
        Assert.True(city.Box.X >= window.X && city.Box.Right <= window.Right && city.Box.Y >= window.Y && city.Box.Bottom <= window.Bottom, $"Jiangling at {city.Box} after Find, the window {window}");
    }

    /// <summary>A city's name as the map reads it (the legion card names its city the same way).</summary>
    private static SeenText? OnMap(PlayerEye eye, string name) =>
        eye.Texts().FirstOrDefault(t => t.Shown == name && t.Readable && t.Component.SceneObject.Name != "c_cur_city_name");
}
