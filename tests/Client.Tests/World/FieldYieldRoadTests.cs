using Game;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.World;

/// <summary>
/// A swamp's detail names what holding it brings, as the server pays it: the food it yields and the bonus of its
/// level (before, the panel promised a bonus of no resource while the server gave a swamp's holder nothing).
/// </summary>
public sealed class FieldYieldRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_swamps_detail_names_the_food_it_yields_and_its_bonus(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        var (walk, home) = WorldRoad.OpenWorld(eye, skin);
        // The map dragged east a little: the swamps west of the city come out from under the quest list.
        var middle = new System.Numerics.Vector2(eye.Screen.Width / 2f, eye.Screen.Height / 2f);
        eye.Drag(middle, middle with { X = middle.X + 300 });
        Wait.Settled(h.Headless, "the map's blocks after the drag");
        var (target, _) = WorldRoad.OpenField(eye, h.Server, walk, home, kind: (int)FieldType.SWAMP);
        eye.PressPlace(() => WorldRoad.FieldStill(eye, walk, target), "the swamp on the map");
        WorldRoad.SeeFieldDetail(eye, h.Server, skin, target);
        eye.SeeSoon(Utils.getResNameByType(1) + Lang.Get(skin == GameSkin.Skin.SKIN_2 ? "BASIC_STATISTICS_OUTPUT" : "GRID_YIELD_STRING"));
    }
}
