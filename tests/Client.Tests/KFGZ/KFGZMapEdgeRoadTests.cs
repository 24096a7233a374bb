using System.Numerics;
using DevServer.Game.Handlers;
using Game.Wire;
using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war map's ground fills the window however the player moves it: centred on his legion's city at the map's
/// west edge when he enters, dragged far each way, and centred on a corner city from a shared city's link.
/// The legion card's "Find" brings the legion's city back after the map was dragged away from it, and brings a city
/// of the map's bottom row clear of the legion card and the buttons along the window's foot, with every name of that
/// row clear of the chat strip over them.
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
        var apron = KFGZRoadTests.Scene(h).getUIBase("c_area_apron")!;
        var window = KFGZRoadTests.MapWindow(h);

        void Fills(string when)
        {
            h.Step();
            // The map's ground with the apron of ground hung below it.
            var (g, a) = (PlayerEye.ScreenBox(ground.getRectTransform()!), PlayerEye.ScreenBox(apron.getRectTransform()!));
            var map = new RectangleF(Math.Min(g.X, a.X), Math.Min(g.Y, a.Y), Math.Max(g.Right, a.Right) - Math.Min(g.X, a.X), Math.Max(g.Bottom, a.Bottom) - Math.Min(g.Y, a.Y));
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

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Find_brings_a_city_of_the_bottom_row_clear_of_the_legion_card_and_the_buttons_at_the_foot(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // The legion stands in Pingyuan, the bottom row's second city, at the foot of the map under the legion card.
        KFGZHandlers.SetSeason(h.Server.World, 3);
        var lord = h.Server.World.PlayerById(10001)!;
        DevServer.Data.HeroData guan;
        lock (lord.Heroes) guan = lord.Heroes.First(x => x.Name == "Guan Yu");
        KFGZHandlers.Enlist(h.Server, lord, guan, new SoldierFields { sid = 1, count = 600 });
        var war = h.Server.World.States.Find<KFGZHandlers.PlayerWar>(DevServer.Data.GameWorld.PlayerScope(10001), "kfgz")!;
        lock (war) (war.Legions[0].cur_cid, war.Legions[0].cur_city_name) = (23, "Pingyuan");
        var eye = await KFGZRoadTests.OpenAsync(h);
        eye.PressSoon("Enter");
        eye.SeeSoon("Guan Yu");
        var scene = KFGZRoadTests.Scene(h);
        var window = KFGZRoadTests.MapWindow(h);
        // Dragged away to the map's top, then found again.
        var from = KFGZRoadTests.OpenGround(h);
        eye.Drag(from, from + new Vector2(0, 2 * window.Height));
        Wait.Frames(h.Headless, () => OnMap(eye, "Jing-Pingyuan") == null, "Pingyuan out of sight");
        eye.PressSoon("Find");
        h.Step();
        var name = eye.Texts().First(t => t.Shown == "Jing-Pingyuan").Box;
        var marker = PlayerEye.ScreenBox(scene.getUIBase("c_img_cur_pos")!.getRectTransform()!);
        Assert.True(name.Inside(window, 0) && marker.Inside(window, 0), $"Pingyuan's name {name} or marker {marker} outside the window {window}");
        foreach (var panel in new[] { "c_legion_template", "c_bottom" })
        {
            var box = PlayerEye.ScreenBox(scene.getUIBase(panel)!.getRectTransform()!);
            Assert.False(box.Overlaps(name) || box.Overlaps(marker), $"{panel} at {box} covers Pingyuan's name {name} or its marker {marker}");
        }
        // The whole bottom row reads there, the chat strip at the window's foot (as it starts) clear of every name.
        var row = eye.Texts().Where(t => t.Shown.StartsWith("Jing-", StringComparison.Ordinal) && Math.Abs(t.Box.Y - name.Y) < 2
            && t.Box.X + t.Box.Width / 2 > window.X && t.Box.X + t.Box.Width / 2 < window.Right).ToList();
        Assert.True(row.Count >= (skin == GameSkin.Skin.SKIN_2 ? 5 : 3), $"the bottom row's names in the window: {string.Join(", ", row.Select(t => t.Shown))}");
        foreach (var panel in skin == GameSkin.Skin.SKIN_2 ? new[] { "c_chat_new", "c_btn_chat_open" } : ["c_chat_back_ground"])
        {
            var box = PlayerEye.ScreenBox(scene.getUIBase(panel)!.getRectTransform()!);
            Assert.All(row, city => Assert.False(box.Overlaps(city.Box), $"{panel} at {box} covers {city.Shown}'s name at {city.Box}"));
        }
    }

    /// <summary>A city's name as the map reads it (the legion card names its city the same way).</summary>
    private static SeenText? OnMap(PlayerEye eye, string name) =>
        eye.Texts().FirstOrDefault(t => t.Shown == name && t.Readable && t.Component.SceneObject.Name != "c_cur_city_name");
}
