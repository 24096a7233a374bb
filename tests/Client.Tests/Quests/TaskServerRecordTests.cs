using Client.Tests.Heroes;
using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Quests;

/// <summary>
/// The camp war's replies as records: each one the dev server writes reads whole through the client's record, and a
/// ranking with the player's own row and a camp change laid out by hand from their tables decode field by field.
/// </summary>
public sealed class TaskServerRecordTests
{
    [Fact]
    public async Task Every_camp_war_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        Assert.Equal((0, 0), Whole<TaskGuanduCampReply>(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_GET_CAMP)) is var c ? (c.code, c.camp) : default);
        // Before the last stage waits for its war a camp cannot be taken: the code alone travels.
        var refused = Whole<TaskGuanduSelectCampReply>(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_SELECT_CAMP, new GuanduCampRequest { camp = 1 }));
        Assert.Equal((2, 0, 0), (refused.code, refused.old_camp, refused.new_camp));

        var ranking = Whole<TaskGuanduRankReply<EpicGuanduRankDataFields>>(await s.GrantedAsync(ProcDef.USER_PROC_EPIC_GUANDU_GET_RANK, new GuanduCampRequest { camp = 2 }));
        Assert.Equal((0, 2, 0, 3_000_000_000L, 2_750_000_000L, 12), (ranking.code, ranking.select_camp, ranking.my_camp, ranking.yuanshao_total_score, ranking.caocao_total_score, ranking.rows.Count));
        Assert.Equal(("Cao lord 1", 99_000L), (ranking.rows[0].name, ranking.rows[0].score));
    }

    [Fact]
    public void A_ranking_with_the_own_row_and_a_camp_change_laid_out_from_their_tables_decode_field_by_field()
    {
        static MessageBytes Row(MessageBytes b, int rank, string name) => b.I(rank).S(name).L(5000 - rank).I(1700000000);
        var bytes = Row(Row(new MessageBytes().I(0, 1, 1, 2).L(900).L(800).B(1), 1, "Yuan Shao").B(1), 2, "Yan Liang").B(0).B(1);
        bytes = Row(bytes, 7, "Liu Bei");
        var data = bytes.Net();
        var r = WireFields.Read<TaskGuanduRankReply<EpicGuanduRankDataFields>>(data);
        Assert.Equal((0, 1, 1, 2, 900L, 800L), (r.code, r.select_camp, r.my_camp, r.winner_camp, r.yuanshao_total_score, r.caocao_total_score));
        Assert.Equal([(1, "Yuan Shao", 4999L), (2, "Yan Liang", 4998L)], r.rows.Select(x => (x.rank, x.name, x.score)));
        var own = WireFields.Read<TaskGuanduOwnRankFields<EpicGuanduRankDataFields>>(data);
        Assert.Equal((true, 7, "Liu Bei"), (own.has_row, own.row!.rank, own.row.name));
        // A refusal is its code alone.
        Assert.Equal(4, new DevServer.Wire.WireWriter().Write(new TaskGuanduRankReply<EpicGuanduRankDataFields> { code = 3, select_camp = 1 }).Length);

        var union = WireFields.Read<TaskGuanduCampChangePush>(new MessageBytes().I(1, 1, 2, 3).S("Yuan Tan").Net());
        Assert.Equal((1, 1, 2, 3, "Yuan Tan"), (union.kind, union.old_camp, union.new_camp, union.pos, union.name));
        var joined = WireFields.Read<TaskGuanduCampChangePush>(new MessageBytes().I(2, 2, 1).S("Cao Ren").Net());
        Assert.Equal((2, 0, "Cao Ren"), (joined.kind, joined.pos, joined.name));
    }
}
