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
        var p = new ReportListPush
        {
            category = data.readInt32(),
            max_page = data.readInt32(),
            start_page = Math.Max(0, data.readInt32()),
            cur_page = Math.Max(0, data.readInt32()),
            end_page = Math.Max(0, data.readInt32()),
            question_type = data.readInt32(),
        };
        var n = data.readInt32();
        for (var i = 0; i < n; i++)
        {
            var rid = data.readInt64();
            var owner = data.readInt64();
            var report = new ReportData { rid = rid, user_id = owner };
            report.unpackFromNetData(data);
            p.reports.Add(report);
            p.user_id = owner;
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
