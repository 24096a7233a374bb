/*
 * Starts a server inside the test, signs a raw client in and checks the celebration race, its
 * tasks and shop, and the end times shown for the event, by the replies and pushes that come back.
 * RawAsks.OkAsync serves where a request must be granted, AskAsync where the result code and the
 * words of a refusal are wanted. Within a test the requests build on one another: the proposal is
 * sent back to create the race, goods are used before the roll, and purchases raise a task's count
 * until its reward is claimed.
 */
using DevServer.Data;
using DevServer.Game;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The dev server's celebration race over a raw connection: the racers proposed and taken back as they came, a roll
/// that moves all four, goods once a round with the refusal in words, and a race that goes on after a restart on the
/// same world file.
/// </summary>
public class CelebrationTests
{
    /// <summary>
    /// The body sent with race requests that need no data of their own, such as asking for a
    /// proposal or rolling. The tests send it and do not change it, so one instance serves them.
    /// </summary>
    private static readonly CeleGameTryUsersFields<CeleGameTryUserFields> Nothing = new();

    [Fact]
    public async Task A_race_is_created_from_the_proposal_rolls_refuses_goods_twice_and_goes_on_after_a_restart()
    {
        using var folder = new TempFolder();
        // Both servers below start from these options and so open the same world file. The folder
        // is disposed at the end of the method, after both servers have closed.
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        CeleGameBaseInfoFields rolled;
        // The client is disposed before its server, and the server at the end of this block, so
        // the first server is down before the second opens the file.
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            var proposed = await RawAsks.OkAsync<CeleGameTryUsersFields<CeleGameTryUserFields>>(client, ProcDef.USER_PROC_CELE_TRY_CREATE_GAME, Nothing);
            Assert.Equal([1, 2, 3, 4], proposed.users.Select(u => u.order));
            Assert.Equal("Liu Bei", proposed.users.Single(u => u.is_user).name);
            // The proposal goes back just as it came, so the race is created from the racers the
            // server proposed.
            var made = await RawAsks.OkAsync<CeleGameBaseInfoFields>(client, ProcDef.USER_PROC_CELE_CREATE_GAME, proposed);
            Assert.Equal((true, 2, 1, 1), (made.has_game, made.tickets, made.game.round, made.game.cur_order));

            await RawAsks.OkAsync<CeleGameBaseInfoFields>(client, ProcDef.USER_PROC_CELE_USE_GAME_GOODS, new CeleUseGoodsRequest { gid = SampleGoods.CeleAdvance });
            // No roll lies between the two uses, so the second falls in the same round. A refusal
            // has result 0 and its text as the body, which is why it is read with AskAsync.
            var (result, why) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_CELE_USE_GAME_GOODS, new CeleUseGoodsRequest { gid = SampleGoods.CeleAdvance });
            Assert.Equal((0, "These goods were used this round."), (result, why.ReadString()));

            // One request plays the whole round: all four racers move, the round goes from 1 to 2
            // and the turn is back at order 1.
            rolled = await RawAsks.OkAsync<CeleGameBaseInfoFields>(client, ProcDef.USER_PROC_CELE_GAME_USER_ACTION, Nothing);
            Assert.Equal((2, 1), (rolled.game.round, rolled.game.cur_order));
            Assert.All(rolled.game.users, u => Assert.InRange(u.cur_pos, 0, CelebrationHandlers.FinalPos));
            var rounds = await RawAsks.OkAsync<CeleGameRoundsFields<CeleGameActionFields>>(client, ProcDef.USER_PROC_CELE_GAME_GET_ROUND_INFO, Nothing);
            Assert.Equal([1, 2, 3, 4], rounds.moves.Select(m => m.action));
            Assert.True(rounds.moves[0].move.use_fzxl);
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            var (result, body) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_CELE_OPEN_GAME_DIALOG, Nothing);
            // The body holds a number before the race itself. It must be read first, or the fields
            // after it would be read from the wrong place.
            Assert.Equal((1, 2), (result, body.ReadInt()));
            var again = body.Read<CeleGameBaseInfoFields>();
            Assert.Equal(rolled.game.round, again.game.round);
            // The positions come from a roll, so they are compared with those kept from the first
            // server and not with fixed numbers.
            Assert.Equal(rolled.game.users.Select(u => u.cur_pos), again.game.users.Select(u => u.cur_pos));
            var (refused, why) = await RawAsks.AskAsync(client, ProcDef.USER_PROC_CELE_TRY_CREATE_GAME, Nothing);
            Assert.Equal((0, "A game is already running."), (refused, why.ReadString()));
        }
    }
    [Fact]
    public async Task The_activity_and_yuanbao_tasks_count_what_the_player_did_and_a_new_lord_starts_at_none()
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        // Opens the task list anew at each call, so the count is the current one. Single fails if
        // the task is missing or listed twice.
        static async Task<CeleTaskFields> TaskAsync(RawGameClient client, int tid) =>
            (await RawAsks.OkAsync<CeleTaskListReply>(client, ProcDef.USER_PROC_CELE_OPEN_TASK_DIALOG, new CeleIdRequest())).tasks.Single(t => t.tid == tid);
        const int Activity = 4, Yuanbao = 5;

        await using (var lord = await RawAsks.NewLordAsync(server, "player7", "Race Lord"))
        {
            Assert.Equal(0, (await TaskAsync(lord, Activity)).cur_count);
            var (result, why) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_CELE_GET_TASK_REWARD, new CeleIdRequest { id = Activity });
            Assert.Equal((0, "This task is not complete yet."), (result, why.ReadString()));
        }
        // The sample player's day holds 65 activity points; his yuanbao count as he spends them, 25 a gold pack.
        await using var client = await RawAsks.SignedInAsync(server);
        // The count reads 50 although 65 points are held, so it is not simply the day's points.
        Assert.Equal(50, (await TaskAsync(client, Activity)).cur_count);
        Assert.Equal(0, (await TaskAsync(client, Yuanbao)).cur_count);
        await RawAsks.OkAsync<CeleShopListReply>(client, ProcDef.USER_PROC_CELE_BUY_SHOP_ITEM, new CeleBuyRequest { shop_id = 2, count = 3 });
        Assert.Equal(75, (await TaskAsync(client, Yuanbao)).cur_count);
        await RawAsks.OkAsync<CeleShopListReply>(client, ProcDef.USER_PROC_CELE_BUY_SHOP_ITEM, new CeleBuyRequest { shop_id = 2, count = 2 });
        // Three packs at 25 gave 75. Two more bring the spending to 125, yet the count reads 100,
        // and the reward can then be claimed.
        Assert.Equal(100, (await TaskAsync(client, Yuanbao)).cur_count);
        Assert.Contains((await RawAsks.OkAsync<CeleTaskListReply>(client, ProcDef.USER_PROC_CELE_GET_TASK_REWARD, new CeleIdRequest { id = Yuanbao })).tasks,
            t => t.tid == Yuanbao && t.is_rewarded);
        // The shop's gold, bought for score, is gold in his city, not a goods left lying in the bag.
        var gold = (await RawAsks.OkAsync<CeleShopListReply>(client, ProcDef.USER_PROC_CELE_OPEN_SHOP_DIALOG, new CeleIdRequest())).entries.Single(e => e.thing.kind == DevServer.Game.Rewards.Gold);
        await RawAsks.OkAsync<CeleShopListReply>(client, ProcDef.USER_PROC_CELE_BUY_SHOP_ITEM, new CeleBuyRequest { shop_id = gold.shop_id, count = 1 });
        // The purchase is found in the journal by the exact words of its reason, so a change to
        // that wording on the server must be made here too.
        var bought = server.World.Journal.Entries().Where(e => e.Why == "celebration shop: 1 of " + gold.name).ToList();
        Assert.Equal(gold.thing.amount.count, bought.Where(e => e.Holding.StartsWith("gold:", StringComparison.Ordinal)).Sum(e => e.Delta));
        // An empty list would pass this check by itself; the sum of the gold entries above is what
        // shows that the purchase was found.
        Assert.DoesNotContain(bought, e => e.Holding.StartsWith("goods:", StringComparison.Ordinal));
    }

    /// <summary>
    /// The phase name to pin the event clock to, and the state the top bar must then report.
    /// </summary>
    public static TheoryData<string, int> Phases() => new() { { "open", CelebrationHandlers.StateShow }, { "shop", CelebrationHandlers.StateShop }, { "rest", CelebrationHandlers.StateNone } };

    [Theory]
    [MemberData(nameof(Phases))]
    public async Task The_top_bar_counts_down_to_the_end_the_hub_names_the_end_of_the_phase_the_event_is_in(string phase, int state)
    {
        await using var server = DevServerHost.Start(DevServerOptions.ForTests);
        // The phase is pinned before the client signs in, so the state pushed on entering the city
        // already follows it.
        EventClock.Pin(server.World, EventClock.Celebration, phase);
        await using var client = await RawAsks.SignedInAsync(server);
        await client.SendAsync(ProcDef.USER_PROC_ENTER_CITY, 2, new WireWriter().Write(new CityIdRequest { cid = 1000101 }).ToArray());
        var bar = new WireReader((await client.ReadUntilAsync(ProcDef.USER_PROC_NOTIFY_CELEBRATION_STATE)).Body).Read<MainUICelebrationPush>();
        var hub = await Granted<CeleEndReply>(client, ProcDef.USER_PROC_ON_ENTER_CELEBRATION_MAIN_DIALOG);
        // The expected ends come from the server's own event clock at the present second, because
        // they move with the day the test runs on.
        var season = EventClock.Now(server.World, EventClock.Celebration, (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds());

        Assert.Equal(state, bar.state);
        // At rest the bar's end time is not checked and the shop is not opened, so this case ends
        // early.
        if (state == CelebrationHandlers.StateNone)
        {
            // Resting the button is hidden; the hub, reached by a link, names when the last shop closed.
            Assert.Equal(season.EndOf("shop"), hub.end_time);
            return;
        }
        // In the open phase both name the end of "open", in the shop phase the end of "shop".
        Assert.Equal(season.EndOf(phase), bar.end_time);
        Assert.Equal(bar.end_time, hub.end_time);
        // The shop's own head names when it closes.
        var shop = await Granted<CeleShopListReply>(client, ProcDef.USER_PROC_CELE_OPEN_SHOP_DIALOG);
        Assert.Equal(season.EndOf("shop"), shop.end_time);
    }

    /// <summary>
    /// Sends a request without a body and checks the result before reading, since a refusal carries
    /// text where T's fields would be.
    /// </summary>
    private static async Task<T> Granted<T>(RawGameClient client, int proc) where T : IWireFields, new()
    {
        var (result, body) = await RawAsks.AskAsync(client, proc);
        Assert.Equal(1, result);
        return body.Read<T>();
    }
}
