using Client.Tests.Heroes;
using DevServer.Wire;
using Game;
using Game.City;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Government;

/// <summary>
/// The government's research task list, the assistant list's answer and the report count as the dev server writes
/// them from their records: each reads whole through the client's record (written back it gives the very bytes it
/// came as), and a task list laid out by hand from its table decodes field by field.
/// </summary>
public sealed class ResearchTaskServerRecordTests
{
    [Fact]
    public async Task The_research_tasks_the_assistants_answer_and_the_report_count_read_whole_through_their_records()
    {
        await using var s = await EnterAsync();
        Assert.True(Whole<CountReply>(await s.PushAsync(ProcDef.REPORT_NOTIFY_COUNT)).count >= 0);
        var main = Whole<OwnedCityListReply<CityInfoForList>>(await s.GrantedAsync(ProcDef.USER_PROC_OWNER_CITY_LIST)).cities[0].cid;
        var tasks = Whole<TechnicListPush<UserTechnic>>(await s.GrantedAsync(ProcDef.USER_PROC_GET_CITY_RESEARCH_TASK, new CityIdRequest { cid = main })).technics;
        Assert.NotEmpty(tasks);
        Assert.All(tasks, t => Assert.Equal((UserTechnicState.UPGRADING, main, true), (t.state, t.upgrading_cid, t.name.Length > 0)));
        Assert.True(Whole<AssistantListReply>(await s.GrantedAsync(ProcDef.CITY_PROC_GET_ASSISTANT_LIST)).vip_level >= 0);
    }

    [Fact]
    public void A_task_list_laid_out_from_its_table_decodes_into_the_governments_tasks()
    {
        // A count, then each technology: id, level, state (1 researching), the city as decimal text, the total and end
        // times, the seconds left and the name.
        var bytes = new WireWriter().WriteInt(1).WriteInt(7).WriteInt(3).WriteInt(1).WriteInt64(1000101).WriteInt(600).WriteInt(5000).WriteInt(120).WriteString("Farming");
        var data = HeroBytes.Net(bytes);
        var t = WireFields.Read<TechnicListPush<UserTechnic>>(data).technics.Single();
        Assert.Equal((7, 3, UserTechnicState.UPGRADING, 1000101L, 600, 5000, 120, "Farming"),
            (t.tid, t.level, t.state, t.upgrading_cid, t.upgrading_total_time, t.upgrading_end_time, t._left_time, t.name));
        Assert.Equal(data.getDataSize(), data.getReadOffset());
    }
}
