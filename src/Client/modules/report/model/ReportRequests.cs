using Game.Wire;
using Orvane;

namespace Game.Report;

/// <summary>The report box's requests; none waits for a reply (the list comes back as its push).</summary>
public static class ReportRequests
{
    private static void Call<T>(int proc, T body) where T : IWireFields => GameService.Instance.callProc(proc, body, null, null, false);

    public static void GetPage(int start, int cur, int end, int kind, int category, bool hide) =>
        Call(ProcDef.USER_PROC_GET_REPORTDATA_INFO, new ReportPageRequest { start = start, cur = cur, end = end, kind = kind, category = category, hide = hide });

    public static void Delete(int cur, int category, IReadOnlyCollection<long> ids) =>
        Call(ProcDef.USER_PROC_GET_CHANGE_REPORTDATA, new ReportDeleteRequest { cur = cur, category = category, ids = [.. ids] });

    /// <summary>Marks one report read: the page counts from 1 here and the id goes as its decimal text.</summary>
    public static void Read(int page, int category, long rid) =>
        Call(ProcDef.USER_NOTIFY_REPORTDATA_READ, new ReportReadRequest { page = page, category = category, rid = rid });

    public static void ReadAll(int page, int category) =>
        Call(ProcDef.USER_NOTIFY_REPORTDATA_READ_ALL, new ReportReadAllRequest { page = page, category = category });
}
