using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// What a player may do once a day he may do again once the server's day has turned, and not before: the day of
/// the server clock's zone (here eight hours east of UTC, so its midnight is 16:00 UTC), which the client shows.
/// </summary>
public sealed class DailyTurnTests
{
    private static readonly TimeZoneInfo East8 = TimeZoneInfo.CreateCustomTimeZone("UTC+8", TimeSpan.FromHours(8), "UTC+8", "UTC+8");

    /// <summary>Noon of a server day in that zone.</summary>
    private static ManualTime Noon() => new(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.FromHours(8))) { Zone = East8 };

    public static TheoryData<string, string, int, byte[]> OnceADay => new()
    {
        { "a worship of the first country's king", "player2", ProcDef.KFGZ_PROC_DO_WORSHIP, new WireWriter().Write(new KFGZIdRequest { id = 1 }).ToArray() },
        { "the daily trial's wounded-soldier bonus", "player1", ProcDef.EVERYDAY_SHILIAN_ADD_WOUND_RATE, new WireWriter().Write(new ShiLianFloorRequest { floor_type = 2, floor_id = 1001 }).ToArray() },
    };

    [Theory]
    [MemberData(nameof(OnceADay))]
    public async Task Once_a_day_is_once_until_the_day_turns(string what, string account, int proc, byte[] body)
    {
        var time = Noon();
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var client = await RawGameClient.ConnectAsync(server.Game.Port);
        await client.SendAsync(200, 1, RawGameClient.LoginBody(1, account, "dev-token-" + account));
        await client.ReadUntilAsync(227);
        var uid = server.World.Player(server.World.Account(account)!, 1)!.Uid;
        var order = 10;
        async Task<int> DoAsync()
        {
            await client.SendAsync(proc, ++order, body);
            // A request answered after it: the server has handled the one before.
            await client.SendAsync(ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, ++order, new WireWriter().Write(new BagGoodsListRequest { goods_type = 1 }).ToArray());
            await client.ReadUntilAsync(ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST);
            return server.World.Journal.Entries().Count(e => e.Uid == uid);
        }

        var before = server.World.Journal.Entries().Count(e => e.Uid == uid);
        var first = await DoAsync();
        Assert.True(first > before, $"{what} moved nothing the first time");
        Assert.True(await DoAsync() == first, $"{what} was given twice in one day");
        time.Advance(TimeSpan.FromHours(11));
        Assert.True(await DoAsync() == first, $"{what} was given again before midnight");
        time.Advance(TimeSpan.FromHours(2));
        Assert.True(await DoAsync() > first, $"{what} was not given again on the next day");
    }

    [Fact]
    public async Task The_player_record_begins_today_at_the_zones_midnight_on_either_side_of_it()
    {
        var time = new ManualTime(new DateTimeOffset(2027, 3, 10, 23, 59, 0, TimeSpan.FromHours(8))) { Zone = East8 };
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        var starts = new List<DateTimeOffset>();
        foreach (var _ in new[] { "before midnight", "after it" })
        {
            await using var client = await RawAsks.SignedInAsync(server);
            await client.SendAsync(ProcDef.SYSTEM_PROC_ENTER_GAME, 2, RawGameClient.Body("ck228a", 2));
            var record = new WireReader((await client.ReadUntilAsync(ProcDef.USER_NOTIFY_ENTER_GAME)).Body).Read<EnterGamePush>().record;
            starts.Add(DateTimeOffset.FromUnixTimeSeconds(record.today_zero_time).ToOffset(TimeSpan.FromHours(8)));
            time.Advance(TimeSpan.FromMinutes(2));
        }
        Assert.Equal([new DateTimeOffset(2027, 3, 10, 0, 0, 0, TimeSpan.FromHours(8)), new DateTimeOffset(2027, 3, 11, 0, 0, 0, TimeSpan.FromHours(8))], starts);
    }

    [Fact]
    public async Task A_kings_reward_is_of_the_day_before_taken_once_a_day_and_none_after_a_day_no_one_worshipped()
    {
        var time = Noon();
        await using var server = DevServerHost.Start(DevServerOptions.ForTests with { Time = time });
        await using var king = await RawAsks.SignedInAsync(server, "player1");
        await using var worshipper = await RawAsks.SignedInAsync(server, "player2");
        var uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
        // Liu Bei holds the first office of Shu by the most merit in it.
        DevServer.Game.Handlers.KFGZHandlers.Enrol(server.World, server.World.PlayerById(uid)!, honor: 20_000);
        var shu = DevServer.Game.Handlers.KFGZHonourHandlers.Kings(server.World).Single(k => k.uid == uid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var materials = "goods:" + DevServer.Game.Handlers.KFGZHonourHandlers.KingMaterialGid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var order = 10;
        async Task AskAsync(RawGameClient client, int proc, byte[] body)
        {
            await client.SendAsync(proc, ++order, body);
            // A request answered after it: the server has handled the one before.
            await client.SendAsync(ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST, ++order, new WireWriter().Write(new BagGoodsListRequest { goods_type = 1 }).ToArray());
            await client.ReadUntilAsync(ProcDef.USER_PROC_GET_PACKAGE_GOODS_LIST);
        }
        Task WorshipAsync() => AskAsync(worshipper, ProcDef.KFGZ_PROC_DO_WORSHIP, new WireWriter().Write(new KFGZIdRequest { id = 1 }).ToArray());
        async Task<long> ClaimAsync()
        {
            var seen = server.World.Journal.Entries().Count;
            await AskAsync(king, ProcDef.KFGZ_PROC_KING_GET_WORSHIP_REWARD, []);
            return server.World.Journal.Entries().Skip(seen).Where(e => e.Uid == uid && e.Holding == materials).Sum(e => e.Delta);
        }
        // One worshipper yesterday gives the second country's king the second of the smallest row.
        var forOne = DevServer.Game.Handlers.KFGZHonourHandlers.KingMaterials(shu.country_rank, 1);
        Assert.True(forOne > 0);

        await WorshipAsync();
        time.Advance(TimeSpan.FromDays(1));
        var claims = new List<long> { await ClaimAsync(), await ClaimAsync() };
        await WorshipAsync();
        time.Advance(TimeSpan.FromDays(1));
        claims.Add(await ClaimAsync());
        // Nobody worships on the third day: on the fourth there is nothing to take; after a fifth day without a worship, neither.
        time.Advance(TimeSpan.FromDays(1));
        claims.Add(await ClaimAsync());
        await WorshipAsync();
        time.Advance(TimeSpan.FromDays(2));
        claims.Add(await ClaimAsync());
        Assert.Equal([forOne, 0, forOne, 0, 0], claims);
    }
}
