/*
 * Drives the drill dialog through one whole round: two armies typed on the keypad, the request,
 * the outcome with its losses, then a closing and a fresh opening. The keypad helpers pick the
 * skin's own keypad and wait for it to open and close around the digits. The steps depend on their
 * order, because the empty drill at the end is read as the second request of the same session.
 */
using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>The drill from the training-ground hub against the dev server: two typed armies, the outcome and the losses.</summary>
public sealed class DrillRoadTests
{
    /// <summary>
    /// The two skins have separate keypad classes, so the cast to TemplateBase gives both branches
    /// a common type.
    /// </summary>
    private static TemplateBase Keypad(Login.LoginScreenHost h) =>
        (Skin2(h) ? Game.skin_2.NumKeyboardDialog.getInstance() : (TemplateBase?)Game.skin_1.NumKeyboardDialog.getInstance())!;

    /// <summary>
    /// Types a number as a player does: "150" presses c_num_1, c_num_5 and c_num_0, then enter.
    /// Only the digits 0 to 9 should be passed, as each character becomes part of a button's name.
    /// The wait for closing matters because the next line typed uses the same keypad instance.
    /// </summary>
    private static void Type(Login.LoginScreenHost h, TemplateBase line, string digits)
    {
        h.Press(W<UIText>(line, "c_soldier_total_lable"));
        h.Frames(() => Keypad(h).isPopUp(), "the keypad");
        foreach (var d in digits) h.Press(W<UIButton>(Keypad(h), "c_num_" + d));
        h.Press(W<UIButton>(Keypad(h), "c_enter"));
        h.Frames(() => !Keypad(h).isPopUp(), "the keypad closed");
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Two_typed_armies_are_drilled_and_the_outcome_and_losses_show_until_the_next_opening(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var dialog = OpenFromHub(h, "c_exercise_btn", ArmyDialog.Exercise);
        var logic = ((IExerciseDialog)dialog).Logic;
        // The kinds run from 1 to 12 in order, so a line's index is its kind less one: index 3 is
        // kind 4, index 1 is kind 2.
        Assert.Equal(Enumerable.Range(1, 12), logic._expedition_soldier_arr_attack.Select(s => s.sid));
        h.Frames(() => Items(dialog, "c_attack_soldier_list").Count > 4, "the attack lines");
        // Sorted by itemIndex, so that the positions used below match the logic's arrays whatever
        // order the list hands its items out in.
        var attack = Items(dialog, "c_attack_soldier_list").OrderBy(i => ((UITileListItemBase)i).itemIndex).ToList();
        var defence = Items(dialog, "c_defense_soldier_list").OrderBy(i => ((UITileListItemBase)i).itemIndex).ToList();
        Assert.Equal(SoldierLines.Name(1), Text(attack[0], "c_soldier_name"));

        // 150 of kind 4 attack 100 of kind 2; the keypad edits the label and the line keeps the number.
        Type(h, attack[3], "150");
        Type(h, defence[1], "100");
        Assert.Equal((150, 100), (logic._expedition_soldier_arr_attack[3].count, logic._expedition_soldier_arr_defense[1].count));
        h.Press(W<UIButton>(dialog, "c_exercise_btn"));
        // After the city comes each side's number of lines, here 1, and then the line: kind, count
        // and five zeros. The eleven kinds left at 0 on each side are not sent.
        var body = Bytes().WriteInt64(Cid).WriteInt(1).WriteInt(4).WriteInt(150).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0)
            .WriteInt(1).WriteInt(2).WriteInt(100).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).WriteInt(0).ToArray();
        Assert.Equal(body, Sent(h, ProcDef.CITY_PROC_SOLDIER_MANOEUVRE));

        // The server weighs 150 × 14 against 100 × 12: the attacker wins in the first round, each side losing the
        // other's share.
        var result = Lang.Get("REPORT_RESULT_ATTACK_WIN") + Lang.Get("EXERCISE_RESULT_STOP") + "Rounds fought: 1.";
        h.Frames(() => Text(dialog, "c_yanxiresult_lable") == result, "the outcome");
        // The weights are 2100 and 1200, together 3300. The attacker loses 150 × 1200 / 3300 =
        // 54.5, held as 55, and the defender 100 × 2100 / 3300 = 63.6, held as 64. After a drill
        // current_count is therefore the loss, not the survivors.
        Assert.Equal((55, 64), (logic._expedition_soldier_arr_attack[3].current_count, logic._expedition_soldier_arr_defense[1].current_count));
        h.Frames(() => Items(dialog, "c_attack_soldier_list").Any(i => Text(i, "c_soldier_lost") == "55"), "the losses shown");
        Assert.Equal("150", Text(attack[3], "c_soldier_total_lable"));

        // A new opening starts from nothing; a drill of two empty sides sends two counts of 0.
        logic.Close();
        // The same dialog and logic objects are used again, so the typed counts and the losses
        // would still be there if closing and opening did not clear them.
        ArmyPopUps.Open(dialog, null);
        Assert.Equal("", Text(dialog, "c_yanxiresult_lable"));
        Assert.All(logic._expedition_soldier_arr_attack.Concat(logic._expedition_soldier_arr_defense), s => Assert.Equal((0, 0), (s.count, s.current_count)));
        h.Press(W<UIButton>(dialog, "c_exercise_btn"));
        Same.Bytes(Bytes().WriteInt64(Cid).WriteInt(0).WriteInt(0).ToArray(), Sent(h, ProcDef.CITY_PROC_SOLDIER_MANOEUVRE, 2));
    }
}
