using DevServer.Game.Handlers;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Tests;

/// <summary>
/// A new lord's first armor, from the first chapter's box to his lord's figures: the chapter claimed, its box gives the
/// armor box, the box opened gives a piece, and the piece worn raises the lord's figures in every record of him, also
/// when the server starts again on the same world.
/// </summary>
public sealed class NewLordGearTests
{
    private const string Account = "gearwalk";

    private static async Task<List<TaskUserFields>> QuestsAsync(RawGameClient lord)
    {
        await lord.SendAsync(ProcDef.TASK_PROC_GET_TASK_LIST, 3, []);
        var list = new WireReader((await lord.ReadUntilAsync(ProcDef.TASK_NOTIFY_LIST)).Body);
        var head = list.Read<TaskListHeadFields>();
        return [.. Enumerable.Range(0, head.kinds).SelectMany(_ => list.Read<TaskKindListFields>().tasks)];
    }

    private static async Task<HeroFields> LordAsync(RawGameClient lord, long hid)
    {
        var (result, r) = await RawAsks.AskAsync(lord, ProcDef.HERO_PROC_FETCH_HERO_PLUS, new HeroPlusRequest { hid = hid });
        Assert.Equal(1, result);
        return r.Read<HeroPlusReply<HeroFields>>().hero;
    }

    private static async Task<HeroFields> ListedAsync(RawGameClient lord, long hid) =>
        (await RawAsks.OkAsync<HeroListReply<HeroFields>>(lord, ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = false })).heroes.Single(h => h.hid == hid);

    [Fact]
    public async Task A_new_lords_first_chapter_box_gives_the_armor_that_worn_raises_his_figures_also_after_a_restart()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "world.db");
        long hid;
        HeroFields bare, dressed;
        await using (var server = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
            await using var lord = await RawAsks.NewLordAsync(server, Account, "Gearwalk");
            var uid = server.World.Player(server.World.Account(Account)!, 1)!.Uid;
            hid = server.World.PlayerById(uid)!.Heroes[0].Hid;
            // The chapter's three tasks done (a jump over their work); each claimed, then the chapter's own box.
            var tasks = TaskHandlers.Of(server.World, uid);
            lock (tasks.Lock)
                foreach (var t in tasks.Lists[TaskHandlers.Chapter])
                    for (var i = 0; i < t.Targets.Count; i++) t.Targets[i] = t.Targets[i] with { Attain = t.Targets[i].Xcount };
            var chapter = (await QuestsAsync(lord)).Where(t => t.type == TaskHandlers.Chapter).OrderBy(t => t.sub_type == 0).ToList();
            foreach (var t in chapter)
            {
                var (claimed, _) = await RawAsks.AskAsync(lord, ProcDef.TASK_PROC_GET_REWARD, new TaskRewardRequest { tuid = t.tuid, type = t.type });
                Assert.Equal(1, claimed);
            }

            // The armor box opened: one piece in the bag.
            var (opened, words) = await RawAsks.AskAsync(lord, ProcDef.USER_PROC_USE_GOODS, new UseGoodsRequest { gid = BagHandlers.ArmorBox, count = 1, mode = 1 });
            Assert.True(opened == 1, opened == 1 ? "" : words.Read<RefusalTextReply>().text);
            var page = (await RawAsks.AskAsync(lord, ProcDef.USER_GET_ARMOR_AND_MOUNT_BY_PAGE, new BagArmorPageRequest())).Body.Read<BagArmorPageReply>();
            var piece = Assert.Single(page.armors);

            bare = await LordAsync(lord, hid);
            var (worn, _) = await RawAsks.AskAsync(lord, ProcDef.HERO_PROC_DRESS_ARMOR, new HeroDressArmorRequest { hid = hid, uaid = piece.uaid, part = piece.config.part_type });
            Assert.Equal(1, worn);
            dressed = await LordAsync(lord, hid);
            Assert.True(Score(dressed) > Score(bare), $"the lord's figures {Score(bare)} did not rise with {piece.config.name}");
            Assert.True(dressed.fight_power > bare.fight_power, "his power");
            // The hero list tells him as his own record does.
            Assert.Equal(Figures(dressed), Figures(await ListedAsync(lord, hid)));
        }

        await using (var again = DevServerHost.Start(DevServerOptions.ForTests with { WorldFile = file }))
        {
            await using var lord = await RawAsks.SignedInAsync(again, Account);
            Assert.Equal(Figures(dressed), Figures(await LordAsync(lord, hid)));
            Assert.Equal(Figures(dressed), Figures(await ListedAsync(lord, hid)));
        }
    }

    private static double Score(HeroFields h) => h.attack + h.defense + h.hp_limit + h.speed + h.leadership + h.affairs + h.bravery + h.wisdom;

    private static object Figures(HeroFields h) => (h.attack, h.defense, h.leadership, h.affairs, h.bravery, h.wisdom, h.hp_limit, h.speed, h.fight_power,
        h.herofight_life, h.herofight_attack, h.herofight_defence, h.herofight_speed, h.herofight_fightpower);
}
