using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The siege's rankings read what each alliance and member did and write nothing of their own: the alliances'
/// ranking holds every alliance of the server taking part by its own score and force.
/// </summary>
public class SiegeRankTests
{
    private static async Task<KFLYZBUserRankPush> MemberRankAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.KFLYZB_PROC_GET_UNION_MEMBER_RANK_LIST, 2, [], packType: 4);
        return new WireReader((await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_GET_UNION_MEMBER_RANK_LIST)).Body).Read<KFLYZBUserRankPush>();
    }

    private static KFLYZBUserFields? Record(DevServerHost server, long uid) =>
        server.World.States.Find<KFLYZBUserFields>(GameWorld.PlayerScope(uid), "siege", static o => o);

    [Fact]
    public async Task Members_who_never_took_part_are_ranked_with_nothing_and_no_record_is_begun_for_them()
    {
        await using var server = DevServerHost.Start();
        SiegeHandlers.SetSeason(server.World, 4);
        await using var client = await RawAsks.SignedInAsync(server, "player1");

        // Nobody of the alliance has taken part: every member is listed with nothing, and asking began no record,
        // the asker's own included.
        var before = await MemberRankAsync(client);
        Assert.True(before.items.Count > 2);
        Assert.All(before.items, l => Assert.Equal((0, 0, "0 lost"), (l.honor, l.search_cnt, l.fight_str)));
        Assert.All(before.items, l => Assert.Null(Record(server, l.uid)));

        // One member takes part and wins honour: he heads the ranking by it, and the others still have no record.
        var member = before.items.First(l => l.uid != before.uid);
        SiegeHandlers.PlaceLegion(server.World, member.uid, member.name, 2);
        var taken = Record(server, member.uid)!;
        lock (taken) taken.honor = 40;
        var after = await MemberRankAsync(client);
        Assert.Equal(before.items.Select(l => l.uid).Order(), after.items.Select(l => l.uid).Order());
        Assert.Equal((member.uid, 1, 40), (after.items[0].uid, after.items[0].rank, after.items[0].honor));
        Assert.All(after.items.Skip(1), l => Assert.Equal(0, l.honor));
        Assert.All(after.items.Where(l => l.uid != member.uid), l => Assert.Null(Record(server, l.uid)));
    }

    private static async Task<KFLYZBUnionRankPush> UnionRankAsync(RawGameClient client)
    {
        await client.SendAsync(ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST, 2, [], packType: 4);
        return new WireReader((await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_GET_UNION_RANK_LIST)).Body).Read<KFLYZBUnionRankPush>();
    }

    [Fact]
    public async Task Every_alliance_of_the_server_taking_part_stands_in_the_alliances_ranking_by_its_own_score_and_force()
    {
        await using var server = DevServerHost.Start();
        SiegeHandlers.SetSeason(server.World, 1);
        await using var liu = await RawAsks.SignedInAsync(server, "player1");
        await using var founder = await RawAsks.SignedInAsync(server, "siegefounder");
        await using var idle = await RawAsks.SignedInAsync(server, "idlefounder");
        foreach (var (client, name) in new[] { (founder, "Wei Host"), (idle, "Idle Camp") })
        {
            await client.SendAsync(ProcDef.UNION_PROC_CREATE_UNION, 3, new WireWriter().Write(new UnionTextRequest { text = name }).ToArray());
            await client.ReadUntilAsync(ProcDef.UNION_PROC_CREATE_UNION);
        }
        // The new alliance's leader registers it for the season; the other alliance does not.
        await founder.SendAsync(ProcDef.KFLYZB_PROC_UNION_REGISTER, 4, [], packType: 4);
        await founder.ReadUntilAsync(ProcDef.KFLYZB_PROC_UNION_REGISTER);

        var first = await UnionRankAsync(liu);
        var wei = Assert.Single(first.items, l => l.name == "Wei Host");
        Assert.Equal(("Server 1", 0, 0L), (wei.server_name, wei.score, wei.total_force));
        Assert.DoesNotContain(first.items, l => l.name == "Idle Camp");
        Assert.Equal(first.items.Count, first.items.Select(l => l.union_id).Distinct().Count());
        Assert.Equal(Enumerable.Range(1, first.items.Count), first.items.Select(l => l.rank));

        // It takes a building and its leader has 300 militia and 100 iron cavalry (three people each) out in the siege:
        // it gains the building's worth and their force, 600, and to its own leader it is his alliance, first of the
        // list as he reads it.
        var uid = server.World.Player(server.World.Account("siegefounder")!, 1)!.Uid;
        var siege = SiegeHandlers.WorldOf(server.World);
        lock (siege) siege.Holders["4"] = wei.union_id;
        var @out = server.World.States.Get(GameWorld.PlayerScope(uid), "siege_soldiers", static () => new LegionSoldiers.Out { Key = "siege_soldiers" }, static o => o);
        lock (@out) @out.Soldiers.AddRange([new LegionSoldiers.Line { Sid = 1, Count = 300 }, new LegionSoldiers.Line { Sid = 8, Count = 100 }]);
        var after = Assert.Single((await UnionRankAsync(liu)).items, l => l.name == "Wei Host");
        Assert.True(after.score > 0, "the building's worth counts for its holder");
        Assert.Equal(600L, after.total_force);
        var own = await UnionRankAsync(founder);
        Assert.Equal(wei.union_id, own.my_union_id);
        Assert.Equal((after.score, 600L), own.items.Where(l => l.union_id == wei.union_id).Select(l => (l.score, l.total_force)).Single());
        Assert.Contains(own.items, l => l.name == "Shu Han");
    }

    [Fact]
    public async Task Once_the_battle_is_over_the_alliances_ranking_keeps_the_force_its_legions_held_at_its_end()
    {
        await using var server = DevServerHost.Start();
        SiegeHandlers.SetSeason(server.World, 4);
        await using var liu = await RawAsks.SignedInAsync(server, "player1");
        await liu.SendAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, 2, [], packType: 4);
        await liu.ReadUntilAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE);
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        var @out = server.World.States.Get(GameWorld.PlayerScope(uid), "siege_soldiers", static () => new LegionSoldiers.Out { Key = "siege_soldiers" }, static o => o);
        lock (@out) @out.Soldiers.AddRange([new LegionSoldiers.Line { Sid = 1, Count = 300 }, new LegionSoldiers.Line { Sid = 8, Count = 100 }]);
        var during = Assert.Single((await UnionRankAsync(liu)).items, l => l.name == "Shu Han").total_force;
        Assert.True(during >= 600, $"the legion's force out in the battle: {during}");

        // The battle over, the legion's soldiers are gone, yet the season's ranking reads the force that fought.
        SiegeHandlers.SetSeason(server.World, 5);
        await liu.ReadUntilAsync(ProcDef.KFLYZB_PROC_NOTIFY_CUR_STATE);
        lock (@out) Assert.Empty(@out.Soldiers);
        Assert.Equal(during, Assert.Single((await UnionRankAsync(liu)).items, l => l.name == "Shu Han").total_force);
    }

    private static async Task<KFLYZBBuildRoundRecordPush> BuildRecordsAsync(RawGameClient client, int round)
    {
        await client.SendAsync(ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_RECORD_LIST, 2, new WireWriter().Write(new KFLYZBRoundRequest { round = round }).ToArray(), packType: 4);
        return new WireReader((await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_RECORD_LIST)).Body).Read<KFLYZBBuildRoundRecordPush>();
    }

    [Fact]
    public async Task A_rounds_statistics_tell_that_round_with_its_holders_before_and_after_its_fights()
    {
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var client = await RawAsks.SignedInAsync(server, "player1");
        await InTheBattleWithALegionAtTheSecondGateAsync(server, client, time);
        const long ShuHan = 601;

        // (seconds into the battle, round asked (0: the last fought), round told, last round, gate 2's holder before and after)
        var cases = new (int At, int Asked, int Told, int Last, long Before, long After)[]
        {
            (10, 0, 1, 1, 0, 0),          // nothing fought yet: the first round, as it stands
            (61, 0, 1, 1, 0, ShuHan),     // the first round over: it, not the second, with the gate taken in it
            (121, 0, 2, 2, ShuHan, ShuHan),
            (121, 1, 1, 2, 0, ShuHan),    // the first round read again later: as it ended then
            (121, 3, 2, 2, ShuHan, ShuHan), // a round not fought yet is the last fought
        };
        var start = time.GetUtcNow();
        foreach (var c in cases)
        {
            time.Advance(start.AddSeconds(c.At) - time.GetUtcNow());
            var push = await BuildRecordsAsync(client, c.Asked);
            var gate = push.items.Single(b => b.build_id == 2);
            Assert.True((push.info.cur_round, push.info.max_round, gate.last_occupy_union_id, gate.cur_occupy_union_id) == (c.Told, c.Last, c.Before, c.After),
                $"at {c.At} s asking round {c.Asked}: told round {push.info.cur_round} of {push.info.max_round}, gate 2 held by {gate.last_occupy_union_id} then {gate.cur_occupy_union_id}; " +
                $"expected round {c.Told} of {c.Last}, {c.Before} then {c.After}");
            // A gate keeps no round record to detail.
            Assert.Equal(0, gate.union_count);
            if (c.After == ShuHan) Assert.Equal("Shu Han", gate.cur_occupy_union_name);
            if (c.Before == 0) Assert.Equal("Neutral forces", gate.last_occupy_union_name);
        }
    }

    /// <summary>
    /// The season's battle entered, and Guan Yu's legion of iron cavalry placed at the neutral second gate, enough to
    /// take it in the first round.
    /// </summary>
    private static async Task InTheBattleWithALegionAtTheSecondGateAsync(DevServerHost server, RawGameClient client, ManualTime time)
    {
        SiegeHandlers.SetSeason(server.World, 4, time.GetUtcNow());
        await client.SendAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, 2, [], packType: 4);
        await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE);
        var legion = new KFLYZBConfigLegionRequest { bid = 2, hid = 100010002, lines = [new KFLYZBConfigLegionLine { sid = 8, count = 5000 }] };
        await client.SendAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION, 3, new WireWriter().Write(legion).ToArray(), packType: 4);
        await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_USER_CONFIG_LEGION);
    }

    private static async Task<KFLYZBUserRoundOperatePush> OperateRecordsAsync(RawGameClient client, int round)
    {
        await client.SendAsync(ProcDef.KFLYZB_PROC_GET_USER_ROUND_OPERATE_RECORD, 2, new WireWriter().Write(new KFLYZBRoundRequest { round = round }).ToArray(), packType: 4);
        return new WireReader((await client.ReadUntilAsync(ProcDef.KFLYZB_PROC_GET_USER_ROUND_OPERATE_RECORD)).Body).Read<KFLYZBUserRoundOperatePush>();
    }

    [Fact]
    public async Task Each_rounds_operations_record_tells_the_operation_chosen_in_that_round()
    {
        var time = new ManualTime(DateTimeOffset.FromUnixTimeSeconds(1_800_000_000));
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var client = await RawAsks.SignedInAsync(server, "player1");
        await InTheBattleWithALegionAtTheSecondGateAsync(server, client, time);
        var uid = server.World.Data.Players.First(p => p.Name == "Liu Bei").Uid;
        var start = time.GetUtcNow();
        async Task ChooseAsync(int at, int operate)
        {
            time.Advance(start.AddSeconds(at) - time.GetUtcNow());
            await client.SendAsync(ProcDef.KFLYZB_PROC_USER_ROUND_OPERATE, 4, new WireWriter().Write(new KFLYZBOperateRequest { operate = operate, bid = 2 }).ToArray(), packType: 4);
            // The clock's own push that the last round's operation is gone may come first; the answer is the one that names one.
            while (true)
            {
                var frame = await client.ReadUntilAnyAsync(ProcDef.KFLYZB_PROC_USER_ROUND_OPERATE, ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE);
                Assert.True(frame.Proc == ProcDef.KFLYZB_PROC_USER_ROUND_OPERATE, $"operation {operate} at {at} s refused");
                if (new WireReader(frame.Body).Read<KFLYZBOperatePush>().cur_operate == operate) break;
            }
        }
        // Round 1: rest; round 2: nothing chosen; round 3: search where the legion stands (gate 2, taken in round 1).
        await ChooseAsync(10, 1);
        await ChooseAsync(130, 5);
        time.Advance(start.AddSeconds(185) - time.GetUtcNow());

        // (round asked, round told, operation and its building told)
        foreach (var (asked, told, operate, bid) in new[] { (1, 1, 1, 2), (2, 2, 0, 0), (3, 3, 5, 2), (0, 3, 5, 2) })
        {
            var push = await OperateRecordsAsync(client, asked);
            var me = push.items.Single(i => i.uid == uid);
            Assert.True((push.info.cur_round, me.round, me.operate_type, me.operate_bid, me.cur_bid) == (told, told, operate, bid, 2),
                $"round {asked} asked: told round {push.info.cur_round} (record's {me.round}) with operation {me.operate_type} at {me.operate_bid}, legion at {me.cur_bid}; " +
                $"expected round {told}, operation {operate} at {bid}, legion at 2");
        }
    }
}
