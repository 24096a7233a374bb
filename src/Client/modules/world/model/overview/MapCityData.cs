using Orvane;

namespace Game.World;

/// <summary>One named city of the overview map: a province seat, a commandery city or one of the player's own.</summary>
public sealed class MapCityData
{
    public long cid { get; set; }
    public int world_pos { get; set; }
    public int type { get; set; }
    public string city_name { get; set; } = "";
    public string user_name { get; set; } = "";
    public string union_name { get; set; } = "";

    /// <summary>The holding alliance's id as decimal text; empty for none.</summary>
    public string owner_union_id { get; set; } = "";
    public int province { get; set; }
    public int jun_id { get; set; }

    /// <summary>The row is the selected one of an overview map list.</summary>
    public bool mark { get; set; }

    /// <summary>The city is one of the player's own.</summary>
    public bool is_self { get; set; }

    public void Unpack(NetData data)
    {
        cid = data.readInt64();
        world_pos = data.readInt32();
        type = data.readInt32();
        city_name = data.readString();
        user_name = data.readString();
        union_name = data.readString();
        owner_union_id = data.readString();
        province = data.readInt32();
        jun_id = data.readInt32();
        mark = false;
    }
}

/// <summary>How far the barbarian regions are open; each state includes the regions of the lower ones.</summary>
public enum WorldManyiState
{
    MANYI_NOT_OPEN = -1,
    MANYI_QIANG_OPEN = 0,
    MANYI_NAN_OPEN = 1,
    MANYI_SHAN_OPEN = 2,
    MANYI_WU_OPEN = 3,
    MANYI_XIONG_OPEN = 4,
}
