using Client.Tests.Heroes;
using Game;
using Game.TowerDefense;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.TD;

/// <summary>
/// The running level's account and the opened reward box as the dev server writes them from their records: each
/// reads whole through its record (written back it gives the very bytes it came as) and the client's own reader
/// of it, which takes the droppable item and the box's items as far as the body goes, reads the same fields.
/// </summary>
public sealed class TDAccountServerRecordTests
{
    [Fact]
    public async Task The_account_of_a_started_level_and_the_box_it_filled_read_whole_and_as_the_client_reads_them()
    {
        await using var s = await EnterAsync();
        var started = await s.GrantedAsync(ProcDef.TD_PROC_START_PLAY_LEVEL, new TDLevelRequest { LevelID = 1 });
        var (account, _) = Whole<TDLevelRuntimeReply, TDLevelUnlocks>(started);
        var client = new TDLevelRuntimeInfo();
        client.unpackFromNetData(HeroBytes.Net(started));
        Assert.Equal((account.LevelID, (int)account.Drop.kind, account.Drop.amount.count, account.Account.ExistedGold, account.Account.IsUsingSpeedUp),
            (client.LevelID, (int)client.DropableThing!.type, client.DropableThing.count, client.ExistedGold, client.IsUsingSpeedUp));

        await s.GrantedAsync(ProcDef.TD_PROC_COMMIT_LEVEL_SETTLEMENT, new TDCommitSettlementRequest
        {
            LevelID = 1, GainedThings = [new() { kind = 8, count = 1 }], RecruitPlaceInfo = "",
        });
        var opened = await s.GrantedAsync(ProcDef.TD_PROC_OPEN_REWARD_BOX);
        var box = Whole<ThingCountListFields>(opened);
        Assert.Equal([(8, 1)], box.things.Select(i => ((int)i.kind, i.amount.count)));
        Assert.Equal(box.things.Select(i => ((int)i.kind, i.amount.count)), TDRewardBoxWidget.ReadBoxThings(HeroBytes.Net(opened)).Select(i => ((int)i.type, i.count)));
        Assert.Empty(Whole<ThingCountListFields>(await s.GrantedAsync(ProcDef.TD_PROC_OPEN_REWARD_BOX)).things);
    }

    [Theory]
    [InlineData((byte)6, 20)]
    [InlineData((byte)0, 0)]
    public void An_account_laid_out_from_its_table_is_what_the_record_writes(byte kind, int count)
    {
        // The level id; the droppable item's kind (0: none, the byte alone) and its count; the gold held as decimal
        // text, the speed-up flag and the trial's seconds left.
        var w = new DevServer.Wire.WireWriter().WriteInt(3).WriteByte(kind);
        if (kind != 0) w.WriteInt(count);
        w.WriteInt64(450).WriteBool(true).WriteInt(90);
        var record = new TDLevelRuntimeReply
        {
            LevelID = 3, Drop = new ThingFields { kind = kind, amount = new() { count = count } },
            Account = new TDLevelRuntimeTail { ExistedGold = 450, IsUsingSpeedUp = true, LeftSpeedupTrialTime = 90 },
        };
        Assert.Equal(w.ToArray(), new DevServer.Wire.WireWriter().Write(record).ToArray());
        var client = new TDLevelRuntimeInfo();
        client.unpackFromNetData(HeroBytes.Net(w));
        Assert.Equal((3, kind == 0 ? null : (int?)count, 450L, true, 90), (client.LevelID, client.DropableThing?.count, client.ExistedGold, client.IsUsingSpeedUp, client.LeftSpeedupTrialTime));
    }
}
