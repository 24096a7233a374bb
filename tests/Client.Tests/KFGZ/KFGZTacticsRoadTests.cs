using DevServer.Game.Handlers;
using Game;
using Game.Wire;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.KFGZ.KFGZRoadTests;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.KFGZ;

/// <summary>
/// A new legion's tactic, against the dev server: a kind's tactic opens the pad beside it, where the player makes
/// the kind defend and aim at another kind; the row shows the new target, and the legion goes with both (101515).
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
        eye.PressSoon("Defend");
        // The faces of the pad are the kinds' pictures; the second kind's is the one that takes a press.
        eye.PressSoon("soldier_" + other.ToString(System.Globalization.CultureInfo.InvariantCulture), b => b.Fault == null);
        eye.PressSoon("Done");
        eye.SeeSoon(Utils.GetShowName(other, 0));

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
}
