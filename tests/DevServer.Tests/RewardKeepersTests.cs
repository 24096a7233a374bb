using DevServer.Data;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// Rewards of the kinds the ledger leaves to the module that keeps them, seen where the player sees them: prestige
/// and the lord's experience in the player record (pushed, levelling the lord up, and kept after a restart), the
/// soldier book's experience in the book, and the celebration's game goods and tickets bought in its shop, in the game.
/// </summary>
public class RewardKeepersTests
{
    /// <summary>Sends a request and reads up to its reply, keeping the last push of <paramref name="push"/> on the way.</summary>
    private static async Task<(byte Result, WireReader? Pushed)> AskSeeingAsync(RawGameClient client, int proc, IWireFields body, int push)
    {
        await client.SendAsync(proc, 3, new WireWriter().Write(body).ToArray());
        WireReader? pushed = null;
        while (true)
        {
            var f = await client.ReadFrameAsync();
            if (f.Proc == push && f.PackType != PackType.ProcReply) pushed = new WireReader(f.Body);
            else if (f.Proc == proc && f.PackType == PackType.ProcReply) return (f.Body[0], pushed);
        }
    }

    [Fact]
    public async Task Prestige_and_experience_reach_the_player_record_and_book_experience_the_soldier_book()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        long uid;
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server, "player1"))
        {
            uid = server.World.Player(server.World.Account("player1")!, 1)!.Uid;
            // Liu Bei: level 12 with 1440 of the 6000 experience it needs, 1200 prestige; his daily points reach the first box.
            var (boxed, record) = await AskSeeingAsync(client, ProcDef.GET_REWARDS_OF_ACTIVE_TASK, new EverydayBoxRequest { box = 1 }, ProcDef.USER_NOTIFY_INFO);
            Assert.Equal(1, boxed);
            Assert.Equal(1250.0, record!.Read<PlayerRecordFields>().prestige);

            // 500 experience.
            var (quested, levelled) = await AskSeeingAsync(client, ProcDef.TASK_PROC_GET_REWARD, new TaskRewardRequest { tuid = 1201, type = TaskHandlers.HeroKind }, ProcDef.USER_NOTIFY_INFO);
            Assert.Equal(1, quested);
            var lord = levelled!.Read<PlayerRecordFields>();
            Assert.Equal((12, 1940, 6000, 1250.0), (lord.level, lord.cur_exp, lord.cur_level_need_exp, lord.prestige));

            // 300 book experience: level 1 needs 110, level 2 120, and 70 are left towards level 3.
            var (drilled, book) = await AskSeeingAsync(client, ProcDef.TASK_PROC_GET_REWARD, new TaskRewardRequest { tuid = 1801, type = TaskHandlers.SoldierBook }, ProcDef.USER_GET_SOLDIER_BOOK_INFO);
            Assert.Equal(1, drilled);
            var b = book!.Read<SoldierBookInfoPush>();
            Assert.Equal((3, 70), (b.level, b.cur_exp));
        }
        await using (var again = DevServerHost.Start(options))
        {
            var p = again.World.PlayerById(uid)!;
            Assert.Equal((12, 1940, 1250.0), (p.Level, p.CurExp, p.Prestige));
        }
    }

    [Fact]
    public async Task Game_goods_and_tickets_bought_in_the_celebration_shop_are_in_the_game()
    {
        await using var server = DevServerHost.Start();
        await using var client = await RawAsks.SignedInAsync(server);
        await RawAsks.OkAsync<CeleShopListReply>(client, ProcDef.USER_PROC_CELE_BUY_SHOP_ITEM, new CeleBuyRequest { shop_id = 5, count = 1 });
        var shop = await RawAsks.OkAsync<CeleShopListReply>(client, ProcDef.USER_PROC_CELE_BUY_SHOP_ITEM, new CeleBuyRequest { shop_id = 1, count = 2 });
        // 120 to begin with, less an advance banner at 30 and two tickets at 20.
        Assert.Equal(50, shop.score);
        var open = await RawAsks.OkAsync<CeleOpenGameReply>(client, ProcDef.USER_PROC_CELE_OPEN_GAME_DIALOG, new CeleIdRequest());
        Assert.Equal((5, 50), (open.prepare.tickets, open.prepare.score));
        Assert.Equal(3, open.prepare.goods.Single(g => g.gid == SampleGoods.CeleAdvance).count);
    }
}
