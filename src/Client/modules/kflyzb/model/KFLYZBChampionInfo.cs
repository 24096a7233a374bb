using Orvane;

namespace Game.KFLYZB;

/// <summary>The champion of the cross-server alliance siege, as a city record of the capital carries it.</summary>
public sealed class KFLYZBChampionInfo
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

    public void unpack(NetData data)
    {
        season_id = data.readInt32();
        group_id = data.readInt32();
        union_server_id = data.readInt32();
        server_name = data.readString();
        union_id = data.readInt64();
        union_name = data.readString();
        leader_name = data.readString();
        leader_face = data.readInt32();
        leader_sex = data.readInt32();
        leader_uid = data.readInt64();
        stove_end_time = data.readInt32();
    }
}
