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
