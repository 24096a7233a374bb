using DevServer.Testing;
using Game;
using Game.Treasure;
using Game.Wire;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Treasure;

/// <summary>
/// A box that gave souls, as the player meets it: the gift push after a use opens the soul gift dialog, one cell a
/// thing in the push's order, each soul with its face, short name and stars; a showing without the push's keys keeps
/// the grid; OK closes it. The dev server's own soul box gives a soul the bag's soul tab then holds.
/// </summary>
public sealed class SoulGiftRoadTests
{
    private static byte[] Gift(int bound, params SoulFields[] souls)
    {
        var w = new DevServer.Wire.WireWriter().WriteInt(bound);
        // A soul travels as its thing id and count, then its record.
        foreach (var soul in souls) w.WriteByte(1).WriteByte((byte)ThingType.SOUL).WriteInt(soul.npc_id).WriteInt(1).Write(soul);
        // Gold beside the souls: a thing the soul cells do not fill.
        w.WriteByte(1).WriteByte((byte)ThingType.GOLD).WriteInt(500);
        return w.WriteByte(0).ToArray();
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_gift_of_souls_opens_the_soul_gift_dialog_with_a_cell_a_thing(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BagRoadTests.OpenAsync(h);
        // The dev server answers the use, then tells of a box that gave two souls and gold (not bound: still shown).
        h.Server.Script.OnRequest(ProcDef.USER_PROC_USE_GOODS, Act.Handle(), Act.Push(ProcDef.USER_NOTIFY_OPEN_GIFT_BOX, Gift(0,
            new SoulFields { sid = 9101, name = "Zhao Yun", sex = 1, face = 12, star_level = 5 },
            new SoulFields { sid = 9102, name = "Huang Zhong", sex = 1, face = 11, star_level = 3 })));
        BagRoadTests.PressCell(eye, "Small gold pack");
        eye.PressSoon("Use");
        eye.SeeSoon("Use 1 × Small gold pack?");
        eye.PressSoon("OK");
        eye.SeeSoon("Souls received");
        var logic = BagPopUps.Logic<TreasureSoulGiftLogic>()!;
        h.Frames(() => logic._list_arr.Count == 3, "the three things listed");
        eye.SeeSoon(Utils.makeSoulShortName("Zhao Yun"));
        eye.SeeSoon(Utils.makeSoulShortName("Huang Zhong"));

        // A showing without the push's keys keeps what the grid shows.
        var shown = logic._list_arr;
        logic.onShow(new ParamObject("data_netdata", new List<Thing>()));
        Assert.Same(shown, logic._list_arr);
        eye.See(Utils.makeSoulShortName("Zhao Yun"));

        eye.PressSoon("OK");
        h.Frames(() => eye.TrySee("Souls received") == null, "the soul gift closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Opening_a_soul_box_shows_the_soul_it_gave_and_the_soul_tab_holds_it(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        var eye = await BagRoadTests.OpenAsync(h);
        eye.PressSoon("Chests");
        BagRoadTests.PressCell(eye, "Soul Box");
        eye.PressSoon("Use");
        eye.SeeSoon("Use 1 × Soul Box?");
        eye.PressSoon("OK");
        eye.SeeSoon("Souls received");
        eye.SeeSoon(Utils.makeSoulShortName("Wei Yan"));
        eye.PressSoon("OK");
        h.Frames(() => eye.TrySee("Souls received") == null, "the soul gift closed");

        // Twelve free souls now: the eleven and the one the box gave.
        eye.PressSoon("Souls");
        eye.SeeSoon("12/495");
        eye.SeeSoon(Utils.makeSoulShortName("Wei Yan"));
    }
}
