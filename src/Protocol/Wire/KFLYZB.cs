namespace Game.Wire;

/// <summary>The fields of <c>Game.KFLYZB.KFLYZBChampionInfo</c>, in the order they travel.</summary>
[WireRecord]
public partial class KFLYZBChampionInfoFields
{
    public int season_id { get; set; }
    public int group_id { get; set; }
    public int union_server_id { get; set; }
    public string server_name { get; set; } = "";
    public long union_id { get; set; }
    public string union_name { get; set; } = "";
    public string leader_name { get; set; } = "";
    public int leader_face { get; set; }
    public int leader_sex { get; set; }
    public long leader_uid { get; set; }
    public int stove_end_time { get; set; }
}
