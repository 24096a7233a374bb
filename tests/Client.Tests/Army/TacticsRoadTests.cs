/*
 * Plays one editing session on the defence tactics dialog in either skin and compares the requests
 * sent with exact bytes. It enters the game, opens the training-ground hub, goes on to the tactics
 * dialog, changes one line, clears the sorties, saves, and then switches to the siege tab. The
 * steps depend on each other: each wait on h.Frames lets a dialog or a reply arrive before the
 * next press or check needs it. Only the opening of the hub and the editing of the line differ by
 * skin; the bytes expected are the same.
 */
using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>The city's defence tactics from the training-ground hub against the dev server: loading, editing a line, sortie for none, saving with the three zero bytes.</summary>
public sealed class TacticsRoadTests
{
    /// <summary>
    /// Looks the dialog up afresh on each call and reads its logic through the shared interface, so
    /// one test body serves both skins. The dialog must already exist.
    /// </summary>
    private static DefenseTacticsLogic Tactics(Login.LoginScreenHost h) => ((IDefenseTacticsView)Dialog(h, ArmyDialog.DefenseTactics)!).Logic;

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Tactics_are_loaded_edited_and_saved(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var ground = Building(h, CityBuildingBid.TRAINNINGGROUND);
        if (Skin2(h)) Game.skin_2.ArmyRouter.Instance.ShowTrainningGroundDialog(ground);
        else Game.skin_1.ArmyRouter.Instance.ShowTrainningGroundDialog(ground);
        h.Frames(() => Dialog(h, ArmyDialog.TrainningGround) is { } d && d.isPopUp(), "the hub");
        var hub = Dialog(h, ArmyDialog.TrainningGround)!;
        Assert.NotEmpty(Items(hub, "c_soldier_list"));
        h.Press(W<UIButton>(hub, "c_set_tactics_btn"));
        h.Frames(() => Dialog(h, ArmyDialog.DefenseTactics) is { } d && d.isPopUp(), "the tactics dialog");
        // The hub stays open while the tactics dialog is up.
        Assert.True(hub.isPopUp());
        var dialog = Dialog(h, ArmyDialog.DefenseTactics)!;
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(6).ToArray(), Sent(h, ProcDef.CITY_PROC_LOAD_TACTICS));
        // The lines come with the server's reply; picking the pikemen's line before all twelve are
        // there could find nothing.
        h.Frames(() => Tactics(h)._fan_lueduo_list.Count == 12, "the lines against plunder");

        // The pikemen's line falls back from now on.
        var pikemen = Items(dialog, "c_fan_lueduo_list").First(i => ((TacticItemInfo)i.user_data!).item.tid == 4);
        h.Press(W<UICanvas>(pikemen, "c_soldier_btn"));
        // Skin 2 edits the line in a separate pop-up, while skin 1 shows a panel inside the
        // tactics dialog itself, hence the different checks for its closing.
        if (Skin2(h))
        {
            h.Frames(() => Dialog(h, ArmyDialog.TacticChange) is { } d && d.isPopUp(), "the tactic change pop-up");
            var change = Dialog(h, ArmyDialog.TacticChange)!;
            h.Press(W<UIButton>(change, "c_back_btn"));
            Assert.True(W<UICanvas>(change, "c_back_selected").isVisible());
            h.Press(W<UIButton>(change, "c_btn_ok"));
            Assert.False(change.isPopUp());
        }
        else
        {
            Assert.True(W<UICanvas>(dialog, "c_choose_the_enemy").isVisible());
            h.Press(W<UIButton>(dialog, "c_back_btn"));
            h.Press(W<UIButton>(dialog, "c_choose_btn"));
            Assert.False(W<UICanvas>(dialog, "c_choose_the_enemy").isVisible());
        }
        // Confirming the choice only marks the tactics as changed; the save request comes with the
        // OK press below.
        Assert.True(Tactics(h)._has_change_tactic);
        h.Press(W<UIButton>(dialog, "c_all_buchuzhan_btn"));
        h.Press(W<UIButton>(dialog, "c_ok_btn"));

        // The save repeats the city id and the 6 of the load request, then six integers for each
        // soldier kind from 1 to 12 in order. Only kind 4 differs, with a 2 from the back button:
        // 1, 4, 2, 0, 4, 0. An integer and three bytes, all zero, close the request, 307 bytes in
        // total.
        var expected = Bytes().WriteInt64(Cid).WriteInt(6);
        foreach (var sid in Enumerable.Range(1, 12))
            expected.WriteInt(1).WriteInt(sid).WriteInt(sid == 4 ? 2 : 0).WriteInt(0).WriteInt(sid).WriteInt(0);
        expected.WriteInt(0).WriteByte(0).WriteByte(0).WriteByte(0);
        Assert.Equal(expected.ToArray(), Sent(h, ProcDef.CITY_PROC_SAVE_TACTICS));
        h.Frames(() => Toasted(h, Lang.Get("SAVE_SUCCESS")), "the saved toast");

        // The siege tab loads the soldiers and then the wall's three defences.
        h.Press(W<UIButton>(dialog, "c_shouchengzhan_btn"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(9).ToArray(), Sent(h, ProcDef.CITY_PROC_LOAD_TACTICS, 3));
        // Both lists must be filled before the label is read, so the wait covers the three wall
        // lines and the twelve soldier lines together.
        h.Frames(() => Tactics(h)._chengfan_list.Count == 3 && Tactics(h)._shoucheng_list.Count == 12, "the siege lines");
        Assert.Equal(Lang.Get("SHOU_CHENG_ZHAN"), Text(dialog, "c_chengqiang_lable"));
    }
}
