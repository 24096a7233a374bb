using Game.KFLYZB;
using Game.Wire;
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

    public void Unpack(NetData data) => Take(WireFields.Read<WorldCityWithChampion>(data));

    /// <summary>Takes a city record read whole, with the siege champion's when it came.</summary>
    public void Take(WorldCityWithChampion r)
    {
        (cid, uid, world_pos, province, owner_uid, owner_face, owner_sex, state, user_state, city_name) =
            (r.cid, r.uid, r.world_pos, r.province, r.owner_uid, r.owner_face, r.owner_sex, r.state, r.user_state, r.city_name);
        (user_name, user_fight_power, union_name, level, type, flag, prestige, avatar_id, skin_gid, have_luoyang_champion_info) =
            (r.user_name, r.user_fight_power, r.union_name, r.level, r.type, r.flag, r.prestige, r.avatar_id, r.skin_gid, r.have_luoyang_champion_info);
        if (!have_luoyang_champion_info) return;
        var champion = new KFLYZBChampionInfo();
        WireFields.Copy(r.champion, champion);
        champion_info = champion;
    }
}
