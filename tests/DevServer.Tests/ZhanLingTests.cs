using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;
using ProcDef = Game.ProcDef;

namespace DevServer.Tests;

/// <summary>
/// The dev server's battle pass over a raw connection: levels claimed as they are reached, tasks claimed once,
/// experience bought within the current price step, the senior pass checked and opened by the test payment's push,
/// refusals in words, and the player's pass as it was after a restart on the same world file.
/// </summary>
public class ZhanLingTests
{
    private static async Task RefusedAsync(RawGameClient client, int proc, IWireFields body, string why)
    {
        var (result, r) = await RawAsks.AskAsync(client, proc, body);
        Assert.Equal((0, why), (result, r.ReadString()));
    }

    private static readonly ZhanLingRequest Pass = new() { zid = ZhanLingHandlers.PassId };

    [Fact]
    public async Task The_pass_claims_levels_tasks_and_experience_refuses_in_words_and_lasts_a_restart()
    {
        using var folder = new TempFolder();
        var options = DevServerOptions.ForTests with { WorldFile = folder.File("world.db") };
        int end;
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            var block = await RawAsks.OkAsync<ZhanLingPassBlock>(client, ProcDef.USER_PROC_OPEN_ZHANLING_PANEL, Pass);
            var i = block.info;
            Assert.Equal((250, 0, false, 30, 100, 20, 10, 31), (i.cur_exp, i.normal_reward_level, i.senior_open, i.max_level, i.level_exp, i.exp_yuanbao_base, i.buy_exp_dur, block.ladder.Count));
            end = i.end_time;
            Assert.True(block.daily.Count > 0 && block.weekly.Count > 0 && block.phase.Count > 0);

            var levels = await RawAsks.OkAsync<ZhanLingRewardReply>(client, ProcDef.USER_PROC_ZHANLING_GET_REWARD, Pass);
            Assert.Equal((2, 0), (levels.normal_reward_level, levels.senior_reward_level));
            await RefusedAsync(client, ProcDef.USER_PROC_ZHANLING_GET_REWARD, Pass, "Nothing is due yet: reach the next level first.");

            var tasks = await RawAsks.OkAsync<ZhanLingTaskBlock>(client, ProcDef.USER_PROC_GET_ZHANLING_TASK_REWARD, new ZhanLingTaskRewardRequest { zid = ZhanLingHandlers.PassId, tid = 1001, type1 = 1 });
            Assert.Equal(300, tasks.cur_exp);
            Assert.True(tasks.daily.Single(t => t.tid == 1001).is_reward);
            await RefusedAsync(client, ProcDef.USER_PROC_GET_ZHANLING_TASK_REWARD, new ZhanLingTaskRewardRequest { zid = ZhanLingHandlers.PassId, tid = 1001 }, "This task's reward was claimed already.");
            await RefusedAsync(client, ProcDef.USER_PROC_GET_ZHANLING_TASK_REWARD, new ZhanLingTaskRewardRequest { zid = ZhanLingHandlers.PassId, tid = 1002 }, "The task is not done yet.");

            // Eight purchases at the first price; three more would cross into the next step.
            var bought = await RawAsks.OkAsync<ZhanLingBuyExpReply>(client, ProcDef.USER_PROC_BUY_ZHANLING_EXP, new ZhanLingBuyExpRequest { zid = ZhanLingHandlers.PassId, buy_count = 8 });
            Assert.Equal((8, 380), (bought.exp_buy_times, bought.cur_exp));
            await RefusedAsync(client, ProcDef.USER_PROC_BUY_ZHANLING_EXP, new ZhanLingBuyExpRequest { zid = ZhanLingHandlers.PassId, buy_count = 3 }, "Between 1 and 2 can be bought at this price.");
            await RefusedAsync(client, ProcDef.USER_PROC_OPEN_ZHANLING_PANEL, new ZhanLingRequest { zid = 7 }, "This battle pass has ended.");

            // The senior pass may be paid; the test payment opens it and pushes the pass; asked again, it is refused with the pass as it stands.
            var check = await RawAsks.OkAsync<ZhanLingSeniorCheckReply>(client, ProcDef.USER_PROC_CHECK_ZHANLING_SERNIOR_PAY, new ZhanLingPayRequest { zid = ZhanLingHandlers.PassId, pay_item_id = ZhanLingHandlers.SeniorItemId });
            Assert.Equal(1, check.allowed);
            await client.SendAsync(ProcDef.USER_PROC_ZHANLING_PAY_TEST, 3, new WireWriter().Write(new ZhanLingPayRequest { zid = ZhanLingHandlers.PassId, pay_item_id = ZhanLingHandlers.SeniorItemId }).ToArray());
            var push = new WireReader((await client.ReadUntilAsync(ProcDef.USER_PROC_ZHANLING_PAY_SUCC)).Body).Read<ZhanLingPassPush>();
            Assert.True(push.block.info.senior_open);
            var again = await RawAsks.OkAsync<ZhanLingSeniorCheckReply>(client, ProcDef.USER_PROC_CHECK_ZHANLING_SERNIOR_PAY, new ZhanLingPayRequest { zid = ZhanLingHandlers.PassId, pay_item_id = ZhanLingHandlers.SeniorItemId });
            Assert.Equal((0, "You hold the senior pass already.", true), (again.allowed, again.message, again.block.info.senior_open));
        }
        await using (var server = DevServerHost.Start(options))
        await using (var client = await RawAsks.SignedInAsync(server))
        {
            var i = (await RawAsks.OkAsync<ZhanLingPassBlock>(client, ProcDef.USER_PROC_OPEN_ZHANLING_PANEL, Pass)).info;
            Assert.Equal((380, 2, 0, true, 8, end), (i.cur_exp, i.normal_reward_level, i.senior_reward_level, i.senior_open, i.exp_buy_times, i.end_time));
            // With the senior pass the senior track catches up to the level reached.
            var levels = await RawAsks.OkAsync<ZhanLingRewardReply>(client, ProcDef.USER_PROC_ZHANLING_GET_REWARD, Pass);
            Assert.Equal((3, 3), (levels.normal_reward_level, levels.senior_reward_level));
        }
    }
}
