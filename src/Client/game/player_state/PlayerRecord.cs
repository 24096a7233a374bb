/*
 * Turns the body of a player push into a plain object by reading the values one after another from
 * a NetData buffer. The format carries no field names or offsets, so each read starts where the
 * previous one stopped, and one missing, extra or wrongly typed read shifts everything after it.
 * Read creates the object, fills it from top to bottom and hands the friendly alliances to
 * ReadFriendUnions, which continues on the same buffer. The two id lists have no length in front;
 * a marker before each entry tells whether another follows.
 */
using Orvane;

namespace Game;

/// <summary>
/// The player record of the enter-game and player-info pushes as it was read, before any of it is applied to the
/// player model; a record cut short fails its read and so reaches nothing.
/// </summary>
public sealed class PlayerRecord
{
    public int server_time;
    public int today_zero_time;
    public long uid;
    /// <summary>
    /// Text fields start as empty strings, so a newly made record holds no null text.
    /// </summary>
    public string name = "";
    public string passport = "";
    public int vip;
    public string vip_des = "";
    public int sex;
    public int face;
    public long union_id;
    public int union_pos;
    public int union_level;
    public int beauty;
    public int level;
    public int cur_exp;
    public int cur_level_need_exp;
    public int nobility;
    public string nobility_name = "";
    public int real_nobility;
    public string real_nobility_name = "";
    public int officepos;
    public string office_name = "";
    public double prestige;
    public int state;
    public int progress;
    public long cur_cid;
    public long king_hid;
    public long main_cid;
    public int government_max_level;
    public int ambition;
    public string user_flag = "";
    public bool fcm_enabled;
    public bool fcm_blocked;
    public bool world_field_enemy_flag_visible;
    public int epic_stage;
    public int package_count;
    public string union_name = "";
    /// <summary>
    /// Holds the place counted from 1, since Read has already added one to the wire value; adding
    /// one again would shift it.
    /// </summary>
    public int rank;
    public int cur_hero_count;
    public int cur_people;
    public int kflmzb_revover_buy_count;
    public readonly List<long> mark_city_ids = new();
    public readonly List<long> friend_union_ids = new();
    public bool world_pve_auto_fight;

    /// <summary>Reads the record in its wire order; a body that ends early fails with the buffer's overflow error.</summary>
    public static PlayerRecord Read(NetData data)
    {
        var r = new PlayerRecord();
        r.server_time = data.readInt32();
        r.today_zero_time = data.readInt32();
        // The value is dropped, but its four bytes must be consumed or uid would start too early.
        data.readInt32();
        r.uid = data.readInt64();
        r.name = data.readString();
        r.passport = data.readString();
        r.vip = data.readInt32();
        r.vip_des = data.readString();
        r.sex = data.readInt32();
        r.face = data.readInt32();
        r.union_id = data.readInt64();
        r.union_pos = data.readInt32();
        r.union_level = data.readInt32();
        r.beauty = data.readInt32();
        r.level = data.readInt32();
        r.cur_exp = data.readInt32();
        r.cur_level_need_exp = data.readInt32();
        r.nobility = data.readInt32();
        r.nobility_name = data.readString();
        r.real_nobility = data.readInt32();
        r.real_nobility_name = data.readString();
        r.officepos = data.readInt32();
        r.office_name = data.readString();
        r.prestige = data.readDouble();
        r.state = data.readInt32();
        r.progress = data.readInt32();
        // Two strings are read only to move past them; cur_cid begins right after the second.
        data.readString();
        data.readString();
        r.cur_cid = data.readInt64();
        r.king_hid = data.readInt64();
        r.main_cid = data.readInt64();
        r.government_max_level = data.readInt32();
        r.ambition = data.readInt32();
        r.user_flag = data.readString();
        r.fcm_enabled = data.readBool();
        r.fcm_blocked = data.readBool();
        r.world_field_enemy_flag_visible = data.readBool();
        r.epic_stage = data.readInt32();
        r.package_count = data.readInt32();
        r.union_name = data.readString();
        // The wire counts places from 0, so a wire 0 is stored as 1.
        r.rank = data.readInt32() + 1;
        r.cur_hero_count = data.readInt32();
        r.cur_people = data.readInt32();
        r.kflmzb_revover_buy_count = data.readInt32();
        // The integer before each id is a continue marker, not a count: 1, 5001, 1, 5002, 0 yields
        // two ids, and a first marker of zero or less leaves the list empty.
        for (var more = data.readInt32(); more > 0; more = data.readInt32()) r.mark_city_ids.Add(data.readInt64());
        // The helper also consumes the closing false flag, so the next bool read is the auto-fight
        // setting.
        ReadFriendUnions(data, r.friend_union_ids);
        r.world_pve_auto_fight = data.readBool();
        return r;
    }

    /// <summary>The friendly alliances: entries of a true flag and an alliance id, ended by a false flag.</summary>
    public static void ReadFriendUnions(NetData data, List<long> into)
    {
        while (data.readBool()) into.Add(data.readInt64());
    }
}
