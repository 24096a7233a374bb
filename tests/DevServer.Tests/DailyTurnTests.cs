using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>What a player may do once a day he may do again once the server's day has turned, and not before.</summary>
public sealed class DailyTurnTests
{
    public static TheoryData<string, string, int, byte[]> OnceADay => new()
    {
        { "a worship of the first country's king", "player2", ProcDef.KFGZ_PROC_DO_WORSHIP, new WireWriter().Write(new KFGZIdRequest { id = 1 }).ToArray() },
        { "the daily trial's wounded-soldier bonus", "player1", ProcDef.EVERYDAY_SHILIAN_ADD_WOUND_RATE, new WireWriter().Write(new ShiLianFloorRequest { floor_type = 2, floor_id = 1001 }).ToArray() },
    };

    [Theory]
    [MemberData(nameof(OnceADay))]
    public async Task Once_a_day_is_once_until_the_day_turns(string what, string account, int proc, byte[] body)
    {
        // Noon of a server day.
        var time = new ManualTime(new DateTimeOffset(2027, 3, 10, 12, 0, 0, TimeSpan.Zero));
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
}
