using DevServer.Data;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>The troop leaderboard ranks each lord by the soldiers his cities hold and follows them as they change.</summary>
public class LeaderboardTests
{
    private const long Xinye = 1000101;

    private static async Task<List<MilitaryRankItemFields>> TroopsAsync(RawGameClient client) =>
        (await RawAsks.OkAsync<RankAnswerReply>(client, ProcDef.RANK_PROC_GET_RANK_PAGE, new RankPageRequest { type = 4, sub = 0, page = new() { start = 0, cur = 0, end = 9 } })).troops;

    [Fact]
    public async Task A_lords_troop_row_is_what_his_barracks_hold_and_falls_with_soldiers_dismissed()
    {
        await using var server = DevServerHost.Start();
        await using var liu = await RawAsks.SignedInAsync(server);
        await using var cao = await RawAsks.SignedInAsync(server, "player2");

        var before = await TroopsAsync(liu);
        Assert.Equal(before.OrderByDescending(r => r.soldierCount).Select(r => r.username), before.Select(r => r.username));
        var liuBefore = before.Single(r => r.username == "Liu Bei");
        var caoBefore = before.Single(r => r.username == "Cao Cao");

        // A hundred of a kind Xinye holds sent home: his row loses them and their attack and defence; Cao Cao's is his own still.
        const int sid = 1; // a kind Xinye holds more than a hundred of
        var (dismissed, _) = await RawAsks.AskAsync(liu, ProcDef.USER_PROC_DISMISS_SOLDIERS_NEW, new CityKindCountRequest { cid = Xinye, kind = sid, count = 100 });
        Assert.Equal(1, dismissed);
        var kind = ArmyTables.Soldiers[sid];
        foreach (var asker in new[] { liu, cao })
        {
            var after = await TroopsAsync(asker);
            var liuAfter = after.Single(r => r.username == "Liu Bei");
            Assert.Equal((liuBefore.soldierCount - 100, liuBefore.attack - 100L * kind.Ap, liuBefore.resist - 100L * kind.Dp), (liuAfter.soldierCount, liuAfter.attack, liuAfter.resist));
            Assert.Equal(caoBefore.soldierCount, after.Single(r => r.username == "Cao Cao").soldierCount);
        }
    }

    [Fact]
    public async Task A_lord_made_on_the_world_is_ranked_for_every_asker_by_his_own_figures()
    {
        await using var server = DevServerHost.Start();
        await using var lord = await RawAsks.NewLordAsync(server, "boardlord", "Boarder");
        var made = server.World.Player(server.World.Account("boardlord")!, 1)!;
        await using var liu = await RawAsks.SignedInAsync(server);

        // Prestige (kind 0) over every page, asked by Liu Bei: the new lord's row is there with his own figures.
        var all = await RawAsks.OkAsync<RankAnswerReply>(liu, ProcDef.RANK_PROC_GET_RANK_PAGE, new RankPageRequest { type = 0, sub = 0, page = new() { start = 0, cur = 0, end = 99 } });
        var row = all.users.Single(u => u.name == "Boarder");
        Assert.Equal((made.Uid, made.Cities.Count, made.Prestige), (row.uid, row.city_count, row.prestige_value));
        Assert.Equal(all.users.Select(u => u.prestige_value).OrderDescending(), all.users.Select(u => u.prestige_value));
    }

    [Fact]
    public async Task A_board_is_ranked_when_it_is_asked_as_it_is_worked_out_then()
    {
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var liu = await RawAsks.SignedInAsync(server);
        foreach (var later in new[] { 0, 7200 })
        {
            time.Advance(TimeSpan.FromSeconds(later));
            var page = await RawAsks.OkAsync<RankAnswerReply>(liu, ProcDef.RANK_PROC_GET_RANK_PAGE, new RankPageRequest { type = 0, sub = 0, page = new() { start = 0, cur = 0, end = 0 } });
            Assert.Equal((int)time.GetUtcNow().ToUnixTimeSeconds(), page.update_time);
        }
    }

    [Fact]
    public async Task A_new_lords_record_tells_the_rank_his_row_has_on_the_board()
    {
        await using var server = DevServerHost.Start();
        await using (await RawAsks.NewLordAsync(server, "firstlord", "Earlier")) { }
        await using var lord = await RawAsks.NewLordAsync(server, "ranklord", "Ranked");
        await lord.SendAsync(ProcDef.SYSTEM_PROC_ENTER_GAME, 2, RawGameClient.Body("ck228a", 2));
        var record = new WireReader((await lord.ReadUntilAsync(ProcDef.USER_NOTIFY_ENTER_GAME)).Body).Read<EnterGamePush>().record;
        var all = await RawAsks.OkAsync<RankAnswerReply>(lord, ProcDef.RANK_PROC_GET_RANK_PAGE, new RankPageRequest { type = 0, sub = 0, page = new() { start = 0, cur = 0, end = 99 } });
        // Behind the board's great lords and the lord made before him with the same prestige, not first of the world.
        var row = all.users.Single(u => u.name == "Ranked");
        Assert.True(row.rank > 0);
        Assert.Equal(row.rank, record.rank);
    }
}
