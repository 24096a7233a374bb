using Client.Tests.Guide;
using DevServer.Game.Handlers;
using Game;
using Game.MoveCity;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MoveCity;

/// <summary>
/// A lord who holds no relocation order presses the move as a player does (a free field's "Move city here", the
/// relocation order, a province, the move) and reads why it is refused, his city where it was.
/// </summary>
public sealed class MoveCityRefusalRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_move_without_a_relocation_order_is_refused_in_words_and_the_city_stays(GameSkin.Skin skin)
    {
        const string account = "moverlord";
        await using var h = Host(skin, account);
        var eye = RoleCreationRoad.EnterSkipped(h, account, "Mover");
        // A lord made just now is shown no protection notice on entering.
        var (walk, home) = WorldRoad.OpenWorld(eye, skin, notice: false);
        var (target, at) = WorldRoad.OpenField(eye, h.Server, walk, home);

        eye.PressPlace(at, "the field on the map");
        eye.SeeSoon(WorldRoad.Place(target));
        Wait.Frames(eye.Screen.Step, () => eye.TryButton("Move city here") is { Fault: null }, "the cell's move button");
        eye.PressSoon("Move city here");
        // The picker offers both orders, neither held; the plain one moves to a province.
        eye.SeeSoon("Advanced Relocation Order");
        var order = eye.Texts().First(t => t.Readable && t.Shown == "Relocation Order");
        eye.PressBox(order.Box, order.ToString());
        eye.PressSoon(MoveCityBehaviour.ProvinceName(5));
        eye.SeeSoon("Cities: " + MoveCityHandlers.Figures(5).First.ToString(System.Globalization.CultureInfo.InvariantCulture));
        eye.PressSoon("Move");

        eye.SeeSoon("You hold no Relocation Order to move the city with.");
        Assert.Equal(home, Skinned.CityDataManager.Instance(skin).city_info.world_pos);
    }
}
