using Game.KFLYZB;
using Orvane;

namespace Game.World;

/// <summary>One city standing on the map.</summary>
public sealed class WorldCity
{
    public long cid { get; set; }
    public string uid { get; set; } = "";
    public int world_pos { get; set; }
    public int province { get; set; }
    public long owner_uid { get; set; }
    public int owner_face { get; set; }
    public int owner_sex { get; set; }
    public int state { get; set; }
    public int user_state { get; set; }
    public string city_name { get; set; } = "";
    public string user_name { get; set; } = "";
    public double user_fight_power { get; set; }
    public string union_name { get; set; } = "";
    public int level { get; set; }
    public int type { get; set; }
    public string flag { get; set; } = "";
    public double prestige { get; set; }
    public int avatar_id { get; set; }
    public int skin_gid { get; set; }
    public bool have_luoyang_champion_info { get; set; }
    public KFLYZBChampionInfo champion_info { get; set; } = new();

    /// <summary>The cell the view centres on to show this city.</summary>
    public int center_view_world_pos => WorldUtils.GetCityCenterViewLocateWorldPos(world_pos, type);

    /// <summary>A county, commandery or province seat in a frontier region.</summary>
    public bool IsManYiCity => province >= (int)WorldProvince.PROVINCE_XIONGNU
        && type is (int)CityType.CITY_TYPE_XIAN or (int)CityType.CITY_TYPE_JUN or (int)CityType.CITY_TYPE_ZHOU;

    /// <summary>The look of the city: its map skin when it has one, else its type.</summary>
    public int getShowType => skin_gid >= 1 ? skin_gid : type;

    public void SetState(int value) => state = value;

    public void Unpack(NetData data)
    {
        cid = data.readInt64();
        uid = data.readString();
        world_pos = data.readInt32();
        province = data.readInt32();
        owner_uid = data.readInt64();
        owner_face = data.readInt32();
        owner_sex = data.readInt32();
        state = data.readInt32();
        user_state = data.readInt32();
        city_name = data.readString();
        user_name = data.readString();
        user_fight_power = data.readDouble();
        union_name = data.readString();
        level = data.readInt32();
        type = data.readInt32();
        flag = data.readString();
        prestige = data.readDouble();
        avatar_id = data.readInt32();
        skin_gid = data.readInt32();
        have_luoyang_champion_info = data.readBool();
        if (have_luoyang_champion_info) champion_info.unpack(data);
    }
}
