/*
 * Checks the garrison dialog's switch for a lord without an alliance, and the reading of a
 * stationed legion's id. The first test waits for the stationed legion and then for the garrison
 * setting before it presses the switch, as the save request carries settings read from the server.
 * The second needs no host: it unpacks a legion from hand-written bytes.
 */
using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>The allied garrison of Luoyang against the dev server: the stationed legions and the garrison switch.</summary>
public sealed class GarrisonRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_switch_saves_the_help_flags_last_read_and_a_refused_save_puts_it_back(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        // A lord who has left his alliance.
        var world = h.Server.World;
        // Replaced before the lord enters, so that the session starts without an alliance; the
        // other fields of the record keep their values.
        world.ReplacePlayer(world.PlayerById(10001)! with { UnionId = 0, UnionPos = 0, UnionLevel = 0, UnionName = "" });
        await EnterAsync(h);
        Building(h, CityBuildingBid.BARRACK);
        var building = new BuildingData { bid = (int)CityBuildingBid.HONGLU, level = 1, block_pos = 11 };
        if (Skin2(h)) Game.skin_2.ArmyRouter.Instance.ShowHongLuSiDialog(building);
        else Game.skin_1.ArmyRouter.Instance.ShowHongLuSiDialog(building);
        h.Frames(() => Dialog(h, ArmyDialog.HongLuSi) is { } d && d.isPopUp(), "the garrison dialog");
        var dialog = Dialog(h, ArmyDialog.HongLuSi)!;
        Same.Bytes(Bytes().WriteString("1000101").ToArray(), Sent(h, ProcDef.USER_PROC_GET_HONGLU_INFO));
        h.Frames(() => Text(dialog, "c_txt_army_cnt") == "(1/5)", "the stationed legion");
        var line = W<UITemplate>(dialog, "c_list_temp").getUITileList("c_list")!.GetActivedItems()[0];
        Assert.Equal("Guan Yu", Text(line, "c_txt_hero"));
        var logic = ((IHongLuSiView)dialog).Logic;
        // Both values must have arrived before the press: the switch has to stand on for the press
        // to turn it off, and the help flags go out with it.
        h.Frames(() => logic._can_garrison && logic._is_be_occupied_allow_grassion_help == 0, "the garrison setting");

        // In no alliance, the save is refused and the switch shows the server's setting again.
        h.Press(W<UIButton>(dialog, "c_btn_garrison"));
        // One press sends three flags together, 0, 1 and 0, so the settings the player did not
        // touch are saved along with the switch.
        Same.Bytes(Bytes().WriteInt(0).WriteInt(1).WriteInt(0).ToArray(), Sent(h, ProcDef.USER_PROC_SAVE_ALLOW_UNION_MEMBER_TROOP_INFO));
        h.Frames(() => Toasted(h, "Join an alliance first."), "the refusal");
        // The logic's value and the drawn button are checked apart, since a refusal has to restore
        // both.
        Assert.True(logic._can_garrison);
        Assert.True(W<UIButton>(dialog, "c_btn_garrison").isSelected());
    }

    /// <summary>
    /// The id travels as text. "880001" gives the number 880001, while "88x" and the empty string
    /// give null instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("880001", 880001L)]
    [InlineData("88x", null)]
    [InlineData("", null)]
    public void A_legion_id_is_read_safely(string lid, long? expected)
    {
        // The id is the first string; five more strings and five ints follow so that unpack finds
        // a whole legion to read.
        var data = Client.Tests.Heroes.HeroBytes.Net(new DevServer.Wire.WireWriter().WriteString(lid).WriteString("0").WriteString("h").WriteString("u").WriteString("n").WriteString("c")
            .WriteInt(1).WriteInt(1).WriteInt(1).WriteInt(1).WriteInt(1).ToArray());
        var legion = new StationedLegion();
        legion.unpack(data);
        Assert.Equal(expected, legion.LegionId());
    }
}
