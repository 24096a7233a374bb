using Orvane;

namespace Game.Report;

/// <summary>The report box's requests; none waits for a reply (the list comes back as its push).</summary>
public static class ReportRequests
{
    public static void GetPage(int start, int cur, int end, int kind, int category, bool hide)
    {
        var d = NetData.pop(ProcDef.USER_PROC_GET_REPORTDATA_INFO);
        d.writeInt32(start);
        d.writeInt32(cur);
        d.writeInt32(end);
        d.writeInt32(kind);
        d.writeInt32(category);
        d.writeBool(hide);
        GameService.Instance.callProc(d, null, null, false);
    }

    public static void Delete(int cur, int category, IReadOnlyCollection<long> ids)
    {
        var d = NetData.pop(ProcDef.USER_PROC_GET_CHANGE_REPORTDATA);
        d.writeInt32(cur);
        d.writeInt32(category);
        d.writeInt32(ids.Count);
        foreach (var id in ids) d.writeInt64(id);
        GameService.Instance.callProc(d, null, null, false);
    }

    /// <summary>Marks one report read: the page counts from 1 here and the id goes as its decimal text.</summary>
    public static void Read(int page, int category, long rid)
    {
        var d = NetData.pop(ProcDef.USER_NOTIFY_REPORTDATA_READ);
        d.writeInt32(page);
        d.writeInt32(category);
        d.writeString(rid.ToString(System.Globalization.CultureInfo.InvariantCulture));
        GameService.Instance.callProc(d, null, null, false);
    }

    public static void ReadAll(int page, int category)
    {
        var d = NetData.pop(ProcDef.USER_NOTIFY_REPORTDATA_READ_ALL);
        d.writeInt32(page);
        d.writeInt32(category);
        GameService.Instance.callProc(d, null, null, false);
    }
}
