/*
 * Checks the field-by-field report records from two sides: against bytes the dev server really
 * sends, and against bytes built by hand with known values. The first test follows one session,
 * where the list push supplies the report ids that the later requests need. The second needs no
 * server, and covers the union title, which the server's sample reports do not carry.
 */
using Client.Tests.Helpers;
using Game;
using Game.Wire;
using static Client.Tests.Helpers.ServerRecords;

namespace Client.Tests.Reports;

/// <summary>
/// The report box's push and replies as records: each one the dev server writes reads whole through the client's
/// record, and a list push laid out by hand from its table decodes field by field, the alliance title only after its flag.
/// </summary>
public sealed class ReportServerRecordTests
{
    [Fact]
    public async Task Every_report_push_and_reply_the_dev_server_writes_reads_whole_through_its_record()
    {
        await using var s = await EnterAsync();
        // The page request is answered by a notification, so it is told first and the push awaited
        // after; the push echoes the requested pages, category and kind.
        await s.TellAsync(ProcDef.USER_PROC_GET_REPORTDATA_INFO, new ReportPageRequest { start = 0, cur = 0, end = 1, kind = 3, category = 1 });
        var list = Whole<ReportListPushFields>(await s.PushAsync(ProcDef.USER_NOTIFY_REPORTDATA_INFO));
        Assert.Equal((1, 0, 0, 1, 3), (list.category, list.start_page, list.cur_page, list.end_page, list.question_type));
        Assert.NotEmpty(list.reports);
        Assert.All(list.reports, r => Assert.Equal((list.reports[0].owner, false), (r.owner, r.report.has_union_title)));
        var first = list.reports[0];
        Assert.False(string.IsNullOrEmpty(first.report.title));

        var detail = Whole<ReportDetailReply>(await s.GrantedAsync(ProcDef.USER_PROC_GET_REPORT_DETAIL_CONTENT, new ReportDetailRequest { rid = first.rid }));
        Assert.Equal((first.owner, first.rid, '['), (detail.user_id, detail.rid, detail.content[0]));

        // A report with a positive fid is linked to a fight. The request carries the report's rid,
        // not its fid, and the matching fid, title and time show that the same record came back.
        var fought = list.reports.First(r => r.report.fid > 0);
        var linked = Whole<ReportRecordFields>(await s.GrantedAsync(ProcDef.USER_GET_WORLD_FIGHT_REPORT_DATA, new FightReportDataRequest { first = fought.rid }));
        Assert.Equal((fought.report.fid, fought.report.title, fought.report.time_value), (linked.fid, linked.title, linked.time_value));
    }

    [Fact]
    public void A_list_push_laid_out_from_its_table_decodes_field_by_field()
    {
        // The last two ints are the read mark and the title flag: (0, 1) is unread with a title
        // following, (1, 0) is read with none.
        static MessageBytes Report(MessageBytes b, long rid, bool unionTitle) =>
            (unionTitle ? b.L(rid).L(100001).I(1700000000, 2, 31).S("Xinye").I(1005).S("Fancheng").I(2010).S("Attack").I(0, 1).S("Shu")
                        : b.L(rid).L(100001).I(1700000000, 2, 31).S("Xinye").I(1005).S("Fancheng").I(2010).S("Attack").I(1, 0));
        // The inner call writes the header, the count 2 and report 71; the outer one appends 72.
        // The titled report goes first on purpose of order: were its title left unread, 72 would
        // decode from the wrong place.
        var bytes = Report(Report(new MessageBytes().I(2, 5, 1, 1, 2, 0).I(2), 71, true), 72, false);
        var p = WireFields.Read<ReportListPushFields>(bytes.Net());
        Assert.Equal((2, 5, 1, 1, 2, 0), (p.category, p.max_page, p.start_page, p.cur_page, p.end_page, p.question_type));
        Assert.Equal([(71L, "Shu", 0), (72L, "", 1)], p.reports.Select(r => (r.rid, r.report.union_title, r.report.readed)));
        var r = p.reports[0].report;
        Assert.Equal((1700000000, 2, 31, "Xinye", 1005, "Fancheng", 2010, "Attack"),
            (r.time_value, r.type_value, r.fid, r.origin_name, r.oripos_value, r.target_name, r.tarpos_value, r.title));
    }
}
