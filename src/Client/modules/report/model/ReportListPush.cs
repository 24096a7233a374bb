using Game.Wire;
using Orvane;

namespace Game.Report;

/// <summary>
/// The report list push, read whole before anything of it is applied: a push that ends early changes nothing.
/// Record i lies on page <c>start + i / 7</c>.
/// </summary>
public sealed class ReportListPush
{
    public const int PAGE_SIZE = 7;

    public int category, max_page, start_page, cur_page, end_page, question_type;
    public long user_id;
    public bool has_user_id;
    public readonly List<ReportData> reports = new();

    public static ReportListPush Read(NetData data)
    {
        var read = WireFields.Read<ReportListPushFields>(data);
        var p = new ReportListPush
        {
            category = read.category,
            max_page = read.max_page,
            start_page = Math.Max(0, read.start_page),
            cur_page = Math.Max(0, read.cur_page),
            end_page = Math.Max(0, read.end_page),
            question_type = read.question_type,
        };
        foreach (var entry in read.reports)
        {
            var report = new ReportData { rid = entry.rid, user_id = entry.owner };
            report.Take(entry.report);
            p.reports.Add(report);
            p.user_id = entry.owner;
            p.has_user_id = true;
        }
        return p;
    }

    /// <summary>The page a record of the push lies on.</summary>
    public int PageOf(int index) => start_page + index / PAGE_SIZE;

    /// <summary>The ids of the records that lie on a page.</summary>
    public List<long> IdsOnPage(int page)
    {
        var ids = new List<long>();
        for (var i = 0; i < reports.Count; i++)
            if (PageOf(i) == page) ids.Add(reports[i].rid);
        return ids;
    }
}
