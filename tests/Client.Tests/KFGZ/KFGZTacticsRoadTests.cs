using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// A new legion's tactic, against the dev server: a kind's tactic opens skin 1's pad beside it or skin 2's tactic
/// change pop-up, where the player makes the kind defend and aim at another kind; the row shows the new target, and
/// the legion goes with both (101515).
/// </summary>
public sealed class KFGZTacticsRoadTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task A_kinds_tactic_set_on_the_pad_goes_with_the_new_legion(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetSeason(h.Server.World, 3);
        var lord = h.Server.World.PlayerById(10001)!;
        KFGZHandlers.Enrol(h.Server.World, lord);
        var eye = await OpenAsync(h);
        eye.PressSoon("Enter");
        eye.PressSoon("Kongbai");
        eye.SeeSoon("War Legion");
        ChooseGuanYu(eye);

        // The first kind aims at its own kind; its tactic opens the pad, where it defends and aims at the second kind.
        var own = Utils.GetShowName(SoldierConfig.Get(1)!.xid, 0);
        var other = SoldierConfig.Get(2)!.xid;
        eye.PressSoon(own, b => b.Fault == null && b.Box.Height < 60);
        // Skin 1 edits on the dialog's own pad; skin 2 in the common tactic change pop-up, its pad never shown.
        var dialog = (TemplateBase)LiveViews.WithBehaviour<Game.KFGZ.KFGZSoldierConfigLogic>()!;
        var pad = dialog.getUIBase("c_tactics_canvas")!;
        if (skin == GameSkin.Skin.SKIN_2)
        {
            eye.SeeSoon("Change tactic");
            Assert.False(pad.SceneObject.ActiveInHierarchy, "skin 2 shows the tactic pad");
        }
        eye.PressSoon("Defend");
        // The faces are the kinds' pictures; the second kind's is the one that takes a press.
        eye.PressSoon("soldier_" + other.ToString(System.Globalization.CultureInfo.InvariantCulture), b => b.Fault == null);
        eye.PressSoon(skin == GameSkin.Skin.SKIN_2 ? "OK" : "Done");
        eye.SeeSoon(Utils.GetShowName(other, 0));
        Assert.Null(eye.TrySee("Change tactic"));
        Assert.False(pad.SceneObject.ActiveInHierarchy, "the tactic pad stays open");

        SendLegion(eye);
        var sent = new DevServer.Wire.WireReader(await SentBodyAsync(h, ProcDef.KFGZ_PROC_CREATE_LEGION)).Read<KFGZCreateLegionRequest>();
        var line = sent.soldiers.Single(s => s.sid == 1);
        Assert.Equal((1, other, 0), (line.move_dir, line.target_xid, line.target_type));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task Every_kind_of_the_legion_dialog_shows_its_count_whole_above_Min_and_Max_six_to_a_row(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        KFGZHandlers.SetSeason(h.Server.World, 3);
        KFGZHandlers.Enrol(h.Server.World, h.Server.World.PlayerById(10001)!);
        var eye = await OpenAsync(h);
        eye.PressSoon("Enter");
        eye.PressSoon("Kongbai");
        eye.SeeSoon("War Legion");
        eye.SeeSoon("Catapults");

        // The list does not scroll: all twelve kinds stand in it, each count readable, on nothing and under nothing.
        var counts = eye.Texts().Where(t => t.Component.SceneObject.Name == "c_input_lable").ToList();
        Assert.Equal(12, counts.Count);
        Assert.All(counts, c => Assert.True(c.Readable, c.ToString()));
        var least = eye.Buttons().Where(b => b.Caption == "Min").ToList();
        Assert.Equal(12, least.Count);
        Assert.All(least, b => Assert.Null(b.Fault));
        foreach (var b in least.Concat(eye.Buttons().Where(b => b.Caption == "Max")))
            Assert.All(counts, c => Assert.False(c.Box.Overlaps(b.Box), $"{b} lies over the count {c}"));
        // Six kinds a row, as the keypad's side by column expects: two rows.
        Assert.Equal(2, counts.Select(c => MathF.Round(c.Box.Y)).Distinct().Count());
    }

    [Fact]
    public async Task Skin_1s_tactic_pad_stands_beside_the_kind_it_edits_right_of_the_first_columns_and_left_of_the_last()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        KFGZHandlers.SetSeason(h.Server.World, 3);
        KFGZHandlers.Enrol(h.Server.World, h.Server.World.PlayerById(10001)!);
        var eye = await OpenAsync(h);
        eye.PressSoon("Enter");
        eye.PressSoon("Kongbai");
        eye.SeeSoon("War Legion");
        eye.SeeSoon("Catapults");
        var dialog = (TemplateBase)LiveViews.WithBehaviour<Game.KFGZ.KFGZSoldierConfigLogic>()!;
        var pad = dialog.getUIBase("c_choose_the_enemy")!;
        var frame = PlayerEye.ScreenBox(dialog.getRectTransform()!);
        // Each kind's cell by its column: the pad opens from the kind's target name, the cell's tactic.
        var cells = eye.Texts().Where(t => t.Component.SceneObject.Name == "c_target_name").OrderBy(t => MathF.Round(t.Box.Y)).ThenBy(t => t.Box.X).ToList();
        Assert.Equal(12, cells.Count);
        foreach (var (index, right) in new[] { (0, true), (2, true), (3, false), (5, false), (6, true), (11, false) })
        {
            var cell = cells[index];
            eye.PressText(cell);
            h.Frames(() => pad.SceneObject.ActiveInHierarchy, "the pad for cell " + index);
            h.Step();
            var box = PlayerEye.ScreenBox(pad.getRectTransform()!);
            var place = $"cell {index} at {cell.Box}, the pad at {box}";
            // The edited kind's target stays in sight, and the pad inside the dialog.
            Assert.True(right ? box.X >= cell.Box.Right : box.Right <= cell.Box.X, place);
            Assert.True(box.X >= frame.X && box.Right <= frame.Right, place + " inside " + frame);
            // The pad's target faces, four a row: the two rows in its view stand whole, each clear of the others.
            var faces = eye.Pictures().Where(p => p.Component.SceneObject.Name == "c_soldier_face").ToList();
            var whole = faces.Where(p => p.Seen).ToList();
            Assert.True(whole.Count >= 8, string.Join("; ", faces));
            for (int a = 0; a < whole.Count; a++)
                for (int b = a + 1; b < whole.Count; b++)
                    Assert.False(whole[a].Box.Overlaps(whole[b].Box), $"{whole[a]} overlaps {whole[b]}");
            eye.PressSoon("Done");
            h.Frames(() => !pad.SceneObject.ActiveInHierarchy, "the pad closed");
        }
    }
}
