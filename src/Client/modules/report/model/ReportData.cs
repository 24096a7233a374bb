using Game.World;
using Game.Wire;
using Orvane;
using Orvane.Serialize;

namespace Game.Report;

/// <summary>
/// One report of the report box. The body carries neither id nor owner: the list push sends both ahead of it.
/// </summary>
public sealed class ReportData : ModelDataBase<ReportData>, IReportData
{
    public long rid { get; set; }
    public int type_value { get; set; }
    public int fid { get; set; }
    public string origin_name { get; set; } = "";
    public int oripos_value { get; set; }
    public string target_name { get; set; } = "";
    public int tarpos_value { get; set; }
    public string title { get; set; } = "";
    public int readed { get; set; }
    public string union_title { get; set; } = "";
    public string time { get; set; } = "";
    public int time_value { get; set; }
    public string origin_pos { get; set; } = "[";
    public string target_pos { get; set; } = "[";

    /// <summary>Ticked in the report box.</summary>
    public bool select { get; set; }

    public long user_id { get; set; }

    /// <summary>Reads the record body and derives the time and position texts; the id, owner and tick stay.</summary>
    public override void unpackFromNetData(NetData data) => Take(WireFields.Read<ReportRecordFields>(data));

    /// <summary>Takes a record read whole and derives the time and position texts; the id, owner and tick stay.</summary>
    public void Take(ReportRecordFields r)
    {
        time_value = r.time_value;
        type_value = r.type_value;
        fid = r.fid;
        origin_name = r.origin_name;
        oripos_value = r.oripos_value;
        target_name = r.target_name;
        tarpos_value = r.tarpos_value;
        title = r.title;
        readed = r.readed;
        if (r.has_union_title) union_title = r.union_title;
        time = Utils.formatTimeToNoYearMMDDHHNNSS(time_value, 1);
        if (type_value == TypeDef.NO_POSITION_TYPE)
        {
            origin_pos = target_pos = "[-,-]";
            return;
        }
        origin_pos = PosText(oripos_value);
        target_pos = PosText(tarpos_value);
    }

    private static string PosText(int pos) =>
        "[" + WorldUtils.Pos2XX(pos).ToString(System.Globalization.CultureInfo.InvariantCulture) + ","
        + WorldUtils.Pos2YY(pos).ToString(System.Globalization.CultureInfo.InvariantCulture) + "]";
}
