namespace Game.Wire;

/// <summary>A window of the report box's pages in one category, minor reports hidden or not.</summary>
[WireRecord]
public partial class ReportPageRequest
{
    public int start;
    public int cur;
    public int end;
    public int kind;
    public int category;
    public bool hide;
}

/// <summary>Deleting the named reports, with the page and category the list shows.</summary>
[WireRecord]
public partial class ReportDeleteRequest
{
    public int cur;
    public int category;
    public List<long> ids = [];
}

/// <summary>Marking one report read; the page counts from 1.</summary>
[WireRecord]
public partial class ReportReadRequest
{
    public int page;
    public int category;
    public long rid;
}

/// <summary>Marking a category's reports read.</summary>
[WireRecord]
public partial class ReportReadAllRequest
{
    public int page;
    public int category;
}

/// <summary>A report's detail, from the player's own box or from the alliance's.</summary>
[WireRecord]
public partial class ReportDetailRequest
{
    public bool from_union;
    public long rid;
}

/// <summary>
/// A report's record as the list push and the fight-report link carry it: when, what kind, the fight, where from and
/// where to, the title, whether it was read, and an alliance title after a set flag.
/// </summary>
[WireRecord]
public partial class ReportRecordFields
{
    public int time_value;
    public int type_value;
    public int fid;
    public string origin_name = "";
    public int oripos_value;
    public string target_name = "";
    public int tarpos_value;
    public string title = "";
    public int readed;
    [WireAs(WireType.Int)] public bool has_union_title;
    [WireWhen(nameof(has_union_title), 1)] public string union_title = "";
}

/// <summary>A report of the list push: its id and owner ahead of its record.</summary>
[WireRecord]
public partial class ReportListEntryFields
{
    public long rid;
    public long owner;
    public ReportRecordFields report = new();
}

/// <summary>Push 100091: the category, the page count, the window asked, the question echoed, and the reports of those pages.</summary>
[WireRecord]
public partial class ReportListPushFields
{
    public int category;
    public int max_page;
    public int start_page;
    public int cur_page;
    public int end_page;
    public int question_type;
    public List<ReportListEntryFields> reports = [];
}

/// <summary>A report's detail: the owner, the report and its content (a JSON list of items).</summary>
[WireRecord]
public partial class ReportDetailReply
{
    public long user_id;
    public long rid;
    public string content = "";
}
