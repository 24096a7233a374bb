/*
 * Checks that the nation war's wire bodies and the client's records agree, with the dev server
 * writing the bodies in the first two tests and a hand-laid one in the third. The server tests
 * follow one pattern: TellAsync sends a request, PushAsync waits for the body that answers it, and
 * Whole reads that body into a record whose fields are then compared. GrantedAsync asks and
 * returns the body in one step. Season state and enrolment are set straight in the server's world,
 * before the requests that depend on them.
 */
using Client.Tests.Helpers;
using Client.Tests.Heroes;
using DevServer;
using DevServer.Game.Handlers;
using Game;
using Game.KFGZ;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;
using War = Game.Wire.KFGZWarFields<Game.KFGZ.KFGZUserData, Game.KFGZ.KFGZLegionPath, Game.KFGZ.KFGZLegionSoldier, Game.KFGZ.KFGZLegionData, Game.KFGZ.KFGZCloudGridData, Game.KFGZ.KFGZGridData>;

namespace Client.Tests.KFGZ;

/// <summary>
/// The war's task list and reward bands as records: what the dev server writes reads whole through the records
/// (written back it gives the very bytes it came as), the client's readers, which take the items through the item
/// model, read the same tasks and bands from it, and a task laid out by hand from its table decodes field by field.
/// </summary>
public sealed class KFGZServerRecordTests
{
    [Fact]
    public async Task The_task_list_and_every_rankings_bands_the_dev_server_writes_read_whole_and_as_the_client_reads_them()
    {
        await using var s = await EnterAsync();
        await s.TellAsync(ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST);
        var body = await s.PushAsync(ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST);
        var list = Whole<KFGZTaskListPush>(body);
        // The names are compared in order, so a reordered task list fails here as well as a
        // missing task.
        Assert.Equal(["First Blood", "Conqueror", "Warlord"], list.tasks.Select(t => t.task!.name));
        // Single also demands exactly one reward per task; its xtype is the one that carries no
        // item, so xcount is the whole reward.
        Assert.All(list.tasks, t => Assert.Equal((0, KFGZTaskRewardHead.NO_ITEM_XTYPE), (t.state, t.rewards.Single().xtype)));
        // The same bytes go through the client's own reader, and the two results are compared task
        // by task below.
        var read = KFGZTaskManager.Read(HeroBytes.Net(body));
        Assert.Equal(list.tasks.Select(t => (t.tid, t.tuid, t.task!.guide, t.targets[0].text, t.targets[0].xcount, t.rewards[0].xcount)),
            read.Select(t => (t.tid, t.tuid, t.task_item!.guide, t.target_list.Single().text, t.target_list[0].xcount, t.reward_list.Single().xcount)));
        Assert.All(read, t => Assert.False(t.target_list[0].complete));

        // The bands are reached by a player who took part in the war.
        KFGZHandlers.Enrol(s.Server.World, s.Server.World.PlayerById(10001)!);
        foreach (var type in new[] { 1, 2, 3, 4 })
        {
            // One request per ranking type; the server echoes the type in the body, which ties the
            // answer to the request.
            var bands = await s.GrantedAsync(ProcDef.KFGZ_PROC_USER_GET_DINGLI_REWARD_INFO, new KFGZIdRequest { id = type });
            var whole = Whole<KFGZBandListFields>(bands);
            Assert.Equal(type, whole.type);
            var data = HeroBytes.Net(bands);
            // The head is read first and moves the offset past the type, because ReadBands goes on
            // from where the reader stands.
            Assert.Equal(type, WireFields.Read<KFGZBandListHead>(data).type);
            var client = KFGZUserRewardItem.ReadBands(data);
            // Head and bands together must use up the body; a field read too short or too long
            // would leave the offset elsewhere.
            Assert.Equal(bands.Length, data.getReadOffset());
            Assert.Equal(whole.bands.Select(b => (b.reward_id, b.from_rank, b.to_rank, b.items.Count, b.marks.is_get, b.marks.can_get)),
                client.Select(b => (b.reward_id, b.from_rank, b.to_rank, b.reward_arr.Count, b.is_get, b.can_get)));
            // At least one band has to be open to the enrolled player, otherwise the marks would
            // be compared only in their closed state.
            Assert.Contains(whole.bands, b => b.marks.can_get);
            Assert.All(whole.bands.SelectMany(b => b.items), i => Assert.Equal((1, true), (i.kind, i.goods.present)));
        }
    }

    [Fact]
    public async Task The_war_map_the_reports_the_bonuses_the_rankings_and_the_supplies_the_dev_server_writes_read_whole_through_the_clients_records()
    {
        await using var s = await EnterAsync();
        // Registration is tested in state 1; the season moves to state 3 further down, before the
        // main scene is entered.
        KFGZHandlers.SetSeason(s.Server.World, 1);
        await s.TellAsync(ProcDef.KFGZ_PROC_USER_REGIST_SEASON);
        // A registration is told in words and answered with the season again.
        Assert.StartsWith("You are registered", Whole<KFGZMessagePush>(await s.PushAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).message, StringComparison.Ordinal);
        var season = Whole<KFGZSeasonPush<KFGZSeasonData>>(await s.PushAsync(ProcDef.KFGZ_PROC_GET_SEASON_INFO));
        Assert.Equal(("kfgz", 1), (season.lead, season.season.state));
        Assert.NotEqual(0, season.upos);
        KFGZHandlers.SetSeason(s.Server.World, 3);

        await s.TellAsync(ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE);
        // One body holds two records back to back, the season's part and then the war's, so Whole
        // takes both types and returns them as a pair.
        var (entered, war) = Whole<KFGZEnterScenePush<KFGZSeasonData>, War>(await s.PushAsync(ProcDef.KFGZ_PROC_USER_ENTER_MAIN_SCENE));
        Assert.Equal((3, 31), (entered.season.state, war.cities.Count));
        Assert.NotEmpty(war.clouds);
        var line = Whole<ChatKFGZLinePush>(await s.PushAsync(ProcDef.KFGZ_PROC_NOTIFY_CHAT_MSG));
        Assert.Equal((0, "[]"), (line.kind, line.smileys));

        // The id comes from the map just read, so the name check below ties the city's own push to
        // the same city in the map.
        await s.TellAsync(ProcDef.KFGZ_PROC_GET_CITY_GRID_INFO, new KFGZIdRequest { id = war.cities[0].grid_city_id });
        var city = Whole<KFGZCityGridPush<KFGZGridData, KFGZLegionPath, KFGZLegionSoldier, KFGZLegionData>>(await s.PushAsync(ProcDef.KFGZ_PROC_GET_CITY_GRID_INFO));
        Assert.Equal(war.cities[0].grid_name, city.grid.grid_name);
        // An id that matches no city is answered by a message of kind 1, so the wait is for the
        // message push and not for a city push.
        await s.TellAsync(ProcDef.KFGZ_PROC_GET_CITY_GRID_INFO, new KFGZIdRequest { id = -5 });
        // The "is var" pattern matches whatever it is given; it just names the push so that two of
        // its fields can be compared at once.
        Assert.Equal(("kfgz", 1), Whole<KFGZMessagePush>(await s.PushAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)) is var none ? (none.lead, none.kind) : default);
        await s.TellAsync(ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD);
        Assert.Equal(0, Whole<KFGZNumberPush>(await s.PushAsync(ProcDef.KFGZ_PROC_GET_CREATE_LEGION_CD)).value);
        await s.TellAsync(ProcDef.KFGZ_PROC_CLEAR_CREATE_LEGION_CD);
        // The value 2 is the result on which the client opens the legion creation; 0 and 1 open
        // nothing there.
        Assert.Equal(2, Whole<KFGZNumberPush>(await s.PushAsync(ProcDef.KFGZ_PROC_CLEAR_CREATE_LEGION_CD)).value);

        await s.TellAsync(ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST);
        // The result is dropped because Whole does the checking itself: a record that does not
        // write back to the same bytes fails inside it.
        Whole<KFGZFightRecordListPush<KFGZFightRecordItemData>>(await s.PushAsync(ProcDef.KFGZ_PROC_GET_USER_FIGHT_RECORD_LIST));
        await s.TellAsync(ProcDef.KFGZ_PROC_GET_CITY_INVADE_RECORD_LIST);
        Whole<KFGZGridRecordListPush<KFGZGridRecordItemData>>(await s.PushAsync(ProcDef.KFGZ_PROC_GET_CITY_INVADE_RECORD_LIST));
        await s.TellAsync(ProcDef.KFGZ_PROC_GET_ALL_COUNTRY_BUFF);
        var buffs = Whole<KFGZCountryBuffPush<KFGZCountryBuff>>(await s.PushAsync(ProcDef.KFGZ_PROC_GET_ALL_COUNTRY_BUFF)).countries;
        Assert.Equal([1, 2, 3, 4], buffs.Select(b => b.country));
        // The list runs by country from 1, so index 1 is country 2 and index 3 is country 4, which
        // has no manyi_buff.
        Assert.Equal(("Shu holds Luoyang.", null), (buffs[1].louyang_buff!.intro, buffs[3].manyi_buff));

        foreach (var type in new[] { 1, 2, 3 })
        {
            // question_type is sent as 3 so that its echo in the page can be told from a field
            // left at 0.
            await s.TellAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST, new KFGZRankRequest { type = type, question_type = 3 });
            // A lord without merit is told he holds no office before the office holders come.
            if (type == 1) Assert.Contains("office", Whole<KFGZMessagePush>(await s.PushAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).message, StringComparison.Ordinal);
            var (head, page) = Whole<KFGZRankHead, KFGZRankPlayersBody<KFGZUserData>>(await s.PushAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST));
            Assert.Equal((type, 0, 3), (head.type, page.start_page, page.question_type));
            Assert.NotEmpty(page.rows);
        }
        // Type 5 has the same head as the player rankings but a body of countries, one row for
        // each of the four.
        await s.TellAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST, new KFGZRankRequest { type = 5 });
        var (standing, countries) = Whole<KFGZRankHead, KFGZRankCountriesBody<KFGZCountryRankItem>>(await s.PushAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST));
        Assert.Equal((5, 4), (standing.type, countries.rows.Count));
        // An unknown type gets a message in place of a ranking push.
        await s.TellAsync(ProcDef.KFGZ_PROC_GET_RANK_LIST, new KFGZRankRequest { type = 9 });
        Assert.Equal("No such ranking.", Whole<KFGZMessagePush>(await s.PushAsync(ProcDef.KFGZ_PROC_NOTIFY_MSG_TO_USER)).message);

        await s.TellAsync(ProcDef.KFGZ_PROC_GET_ROUND_REWARD_INFO);
        var supplies = Whole<KFGZJunziPush<KFGZJunziItem>>(await s.PushAsync(ProcDef.KFGZ_PROC_GET_ROUND_REWARD_INFO));
        Assert.Equal((1, 3, 0), (supplies.present, supplies.item!.type, supplies.item.geted));
    }

    [Fact]
    public void A_task_laid_out_from_its_table_decodes_into_the_clients_task()
    {
        // A flag, then the task: id, the player's copy, kind, state; the description (id, name, introduction, guide,
        // lowest and highest level, the task before); targets after a flag of 1 (id, task, text, kind, object, level,
        // needed, completion, reached); rewards after a flag of 1 (kind 606, amount); the list's end.
        var bytes = new MessageBytes().I(1, 4, 104, 1, 1)
            .I(4).S("Siege").S("").S("Take a pass.").I(1, 200, 3)
            .I(1, 40, 4).S("Passes taken").I(1, 0, 0, 2, 1, 2).I(0)
            .I(1, 606, 500).I(0)
            .I(0);
        // Each call to Net gives a reader of its own; this one is used up by the record, so the
        // client's reader below gets a fresh one.
        var data = bytes.Net(ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST);
        var task = WireFields.Read<KFGZTaskListPush>(data).tasks.Single();
        // Equal counts show that the closing 0 of the task list was read too and nothing is left
        // over.
        Assert.Equal(bytes.Count, data.getReadOffset());
        // The values differ where they can, so swapped fields show: in I(1, 200, 3) the lowest
        // level is 1, level_max 200 and pre_tid 3.
        Assert.Equal((4, 104, 1, 1, "Siege", "Take a pass.", 200, 3), (task.tid, task.tuid, task.type, task.state, task.task!.name, task.task.guide, task.task.level_max, task.task.pre_tid));
        var target = task.targets.Single();
        Assert.Equal((40, "Passes taken", 2, 1, 2), (target.ttid, target.text, target.xcount, target.completion, target.attain_count));
        // Kind 606 is followed by its amount alone, so thing stays null and the next number, 0,
        // ends the reward list.
        Assert.Equal((606, 500, null), (task.rewards.Single().xtype, task.rewards[0].xcount, task.rewards[0].thing));

        var read = KFGZTaskManager.Read(bytes.Net(ProcDef.KFGZ_PROC_USER_FETCH_USER_TASK_LIST)).Single();
        Assert.True(read.isComplete());
        // The label "2/2" comes from the target's last three numbers, 2, 1, 2: two needed,
        // completion 1, two reached.
        Assert.Equal(("Siege", "2/2", true), (read.taskLabel(), read.target_list.Single().progress_label(), read.target_list[0].isComplete()));
    }
}
