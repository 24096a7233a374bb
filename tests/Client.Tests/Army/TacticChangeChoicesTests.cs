using Game;
using Game.City;
using Orvane;
using static Client.Tests.Army.ArmyScreens;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Army;

/// <summary>
/// Skin 2's tactic change pop-up over the dev server's soldier kinds: the target choices each tactic type offers,
/// the mark on the line's own target, and the head's sortie and movement buttons by type.
/// </summary>
public sealed class TacticChangeChoicesTests
{
    // Tactic type, the line's soldier kind, its target ("xid:type"), opened with "tactic_data" rather than "tactic_info"
    // -> the choices shown ("kinds" every configured kind, "scout" kind 3 alone, "+wall", "+tower"), the marked
    // choices, sortie buttons shown, advance and back shown.
    private static readonly (int Type, int Tid, string Target, bool Data, string Shown, string Marked, bool Sortie, bool Moves)[] Cases =
    [
        (2, 10, "3:1", false, "kinds +wall +tower", "3:1", false, true),
        (2, 7, "0:2", false, "kinds +wall", "0:2", false, true),
        (5, 3, "3:0", false, "scout", "3:0", false, true),
        (10, 3, "5:0", false, "scout", "", true, true),
        (6, 4, "2:0", false, "kinds", "2:0", true, true),
        (7, 4, "2:0", false, "kinds", "2:0", true, true),
        (9, 3, "1:0", false, "kinds", "1:0", false, false),
        (0, 6, "4:0", true, "kinds", "4:0", false, true),
    ];

    [Fact]
    public async Task Each_tactic_type_offers_its_choices_and_marks_the_lines_target()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        PopUpManager.Instance.RemoveAllPopUp();
        var kinds = Enumerable.Range(1, 12).Where(sid => SoldierConfig.Get(sid) != null).Select(sid => SoldierConfig.Get(sid)!.xid + ":0").ToList();
        Assert.Contains("3:0", kinds);
        var change = Dialog(h, ArmyDialog.TacticChange)!;
        foreach (var c in Cases)
        {
            var xid = int.Parse(c.Target.Split(':')[0], System.Globalization.CultureInfo.InvariantCulture);
            var type = int.Parse(c.Target.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture);
            var line = new TacticItemData { tid = c.Tid, target_xid = xid, target_type = type, move_dir = 1, inout_city = 1 };
            var param = c.Data
                ? new ParamObject("tactic_data", line) { ["tactic_type"] = (LegionTacticType)c.Type }
                : new ParamObject("tactic_info", new TacticItemInfo { tactic_type = c.Type, item = line });
            PopUpManager.Instance.addPopUp(change, param);
            h.Step();
            h.Step();
            var expected = c.Shown.Split(' ').SelectMany(s => s switch
            {
                "kinds" => kinds,
                "scout" => ["3:0"],
                "+wall" => ["0:2"],
                _ => ["3:1"],
            });
            var cells = Items(change, "c_list").Where(i => i.isVisible()).Select(i => ((Game.skin_2.DefenseTacticChangeDialogItem)i).info!).ToList();
            var where = $"type {c.Type}, kind {c.Tid}";
            Assert.True(expected.SequenceEqual(cells.Select(i => i.target_xid + ":" + i.target_type)), where + ": " + string.Join(' ', cells.Select(i => i.target_xid + ":" + i.target_type)));
            Assert.True(c.Marked == string.Join(' ', cells.Where(i => i.selected).Select(i => i.target_xid + ":" + i.target_type)), where + " marks");
            Assert.True(c.Sortie == W<UIButton>(change, "c_chuzhan_btn").isVisible(), where + " sortie");
            Assert.True(c.Moves == (W<UIButton>(change, "c_advance_btn").isVisible() && W<UIButton>(change, "c_back_btn").isVisible()), where + " moves");
            Assert.True(W<UIButton>(change, "c_defense_btn").isVisible(), where + " defend");
            PopUpManager.Instance.removePopUp(change);
            h.Step();
        }
    }
}
