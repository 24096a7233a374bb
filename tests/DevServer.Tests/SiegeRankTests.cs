using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>The siege's member ranking reads what each member of the alliance did and writes nothing of its own.</summary>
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
}
