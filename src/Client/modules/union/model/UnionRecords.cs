using System.Globalization;
using Orvane;

namespace Game.UnionNS;

/// <summary>Any player as the player card shows them, from the reply to the player lookup.</summary>
public sealed class UserInfo
{
    public long uid { get; set; }
    public string name { get; set; } = "";
    public int quality { get; set; }
    public int level { get; set; }
    public int vip { get; set; }
    public int rank { get; set; }
    public int goverment_level { get; set; }
    public int face { get; set; }
    public int sex { get; set; }
    public long hid { get; set; }
    public int cur_exp { get; set; }
    public int need_exp { get; set; }
    public int office_pos { get; set; }
    public string officepos_name { get; set; } = "";
    public int next_offical_id { get; set; }
    public string next_offical_name { get; set; } = "";
    public int nobility { get; set; }
    public string nobility_name { get; set; } = "";
    public int real_nobility { get; set; }
    public string real_nobility_name { get; set; } = "";
    public int next_nobilify_id { get; set; }
    public string next_nobility_name { get; set; } = "";
    public string union_id { get; set; } = "";
    public string union_name { get; set; } = "";
    public int union_pos { get; set; }
    public double prestige { get; set; }
    public int state { get; set; }
    public int mianzhan_end_time { get; set; }
    public int mianzhan_count { get; set; }
    public string sign { get; set; } = "";
    public string flag { get; set; } = "";
    public int city_count { get; set; }
    public int max_city_count { get; set; }
    public int cur_hero_count { get; set; }
    public int max_hero_count { get; set; }
    public int cur_people { get; set; }
    public int total_soldier { get; set; }
    public int cur_city_gold { get; set; }
    public int cash { get; set; }
    public int yuanbao { get; set; }
    public int coin { get; set; }
    public int medal { get; set; }
    public int fiveMoney { get; set; }
    public int ambition { get; set; }
    public string user_title { get; set; } = "";
    public string user_title_intro { get; set; } = "";
    public int user_renown_level { get; set; }
    public int user_package_count { get; set; }

    /// <summary>The alliance id as a number: 0 when the text is empty or no decimal number.</summary>
    public long UnionIdValue => long.TryParse(union_id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : 0;

    public void unpack(NetData data)
    {
        uid = data.readInt64();
        name = data.readString();
        quality = data.readInt32();
        level = data.readInt32();
        vip = data.readInt32();
        rank = data.readInt32() + 1;
        goverment_level = data.readInt32();
        face = data.readInt32();
        sex = data.readInt32();
        hid = data.readInt64();
        cur_exp = data.readInt32();
        need_exp = data.readInt32();
        office_pos = data.readInt32();
        officepos_name = data.readString();
        next_offical_id = data.readInt32();
        next_offical_name = data.readString();
        nobility = data.readInt32();
        nobility_name = data.readString();
        real_nobility = data.readInt32();
        real_nobility_name = data.readString();
        next_nobilify_id = data.readInt32();
        next_nobility_name = data.readString();
        union_id = data.readString();
        union_name = data.readString();
        union_pos = data.readInt32();
        prestige = data.readDouble();
        state = data.readInt32();
        mianzhan_end_time = data.readInt32();
        mianzhan_count = data.readInt32();
        sign = data.readString();
        flag = data.readString();
        city_count = data.readInt32();
        max_city_count = data.readInt32();
        cur_hero_count = data.readInt32();
        max_hero_count = data.readInt32();
        cur_people = data.readInt32();
        total_soldier = data.readInt32();
        cur_city_gold = data.readInt32();
        cash = data.readInt32();
        yuanbao = data.readInt32();
        coin = data.readInt32();
        medal = data.readInt32();
        fiveMoney = data.readInt32();
        ambition = data.readInt32();
        user_title = data.readString();
        user_title_intro = data.readString();
        user_renown_level = data.readInt32();
        user_package_count = data.readInt32();
    }
}

/// <summary>One member of an alliance; also the player's own membership.</summary>
public sealed class UnionMember
{
    public string uid { get; set; } = "";
    public string name { get; set; } = "";
    public int king_hero_quality { get; set; }
    public int union_pos { get; set; }
    public int rank { get; set; }
    public int nobility { get; set; }
    public int city_cnt { get; set; }
    public int is_online { get; set; }
    public int last_online_time { get; set; }
    public int contribute { get; set; }
    public int city_people { get; set; }
    public double prestige { get; set; }
    public int office_pos { get; set; }
    public string office_name { get; set; } = "";
    public string union_pos_name { get; set; } = "";

    public void unpack(NetData data)
    {
        uid = data.readString();
        name = data.readString();
        king_hero_quality = data.readInt32();
        union_pos = data.readInt32();
        rank = data.readInt32() + 1;
        nobility = data.readInt32();
        city_cnt = data.readInt32();
        is_online = data.readInt32();
        last_online_time = data.readInt32();
        contribute = data.readInt32();
        city_people = data.readInt32();
        prestige = data.readDouble();
        office_pos = data.readInt32();
        office_name = data.readString();
        union_pos_name = UnionUtils.getUnionPosName(union_pos);
    }

    /// <summary>Copies another record's fields into this one (a reply refilling a kept record).</summary>
    public void CopyFrom(UnionMember o)
    {
        (uid, name, king_hero_quality, union_pos, rank, nobility, city_cnt) = (o.uid, o.name, o.king_hero_quality, o.union_pos, o.rank, o.nobility, o.city_cnt);
        (is_online, last_online_time, contribute, city_people, prestige, office_pos, office_name, union_pos_name) =
            (o.is_online, o.last_online_time, o.contribute, o.city_people, o.prestige, o.office_pos, o.office_name, o.union_pos_name);
    }
}

/// <summary>One row of the alliance's invitation list or join-application list.</summary>
public sealed class UserForUnion
{
    public string uid { get; set; } = "";
    public string name { get; set; } = "";
    public int rank { get; set; }
    public string prestige { get; set; } = "";
    public int city_cnt { get; set; }
    public int time { get; set; }
    public string invite_member_name { get; set; } = "";

    public void unpack(NetData data)
    {
        uid = data.readString();
        name = data.readString();
        rank = data.readInt32() + 1;
        prestige = data.readString();
        city_cnt = data.readInt32();
        data.readInt32();
        time = data.readInt32();
        invite_member_name = data.readString();
    }
}

/// <summary>One fight of the alliance's members in the war situation list.</summary>
public sealed class UnionArmyReport : IReportData
{
    public long rid { get; set; }
    public string user_id { get; set; } = "";
    public int time_value { get; set; }
    public int type_value { get; set; }
    public int fid { get; set; }
    public string origin_name { get; set; } = "";
    public int origin_value { get; set; }
    public string target_name { get; set; } = "";
    public int target_value { get; set; }
    public string title { get; set; } = "";
    public int readed { get; set; }
    public int is_union_report { get; set; }
    public string union_report_title { get; set; } = "";
    public string other_union_name { get; set; } = "";
    public string origin_pos { get; set; } = "[";
    public string target_pos { get; set; } = "[";

    public string time => Utils.formatTimeToNoYearMMDDHHNNSS(time_value, 1);

    public void Unpack(NetData data)
    {
        rid = long.TryParse(data.readString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : 0;
        user_id = data.readString();
        time_value = data.readInt32();
        type_value = data.readInt32();
        fid = data.readInt32();
        origin_name = data.readString();
        origin_value = data.readInt32();
        target_name = data.readString();
        target_value = data.readInt32();
        title = data.readString();
        readed = data.readInt32();
        is_union_report = data.readInt32();
        if (is_union_report == 1) union_report_title = data.readString();
        other_union_name = data.readString();
        if (type_value == 51)
        {
            origin_pos = target_pos = "[-,-]";
            return;
        }
        origin_pos = Game.World.WorldUtils.GetShowWorldPos(origin_value);
        target_pos = Game.World.WorldUtils.GetShowWorldPos(target_value);
    }

    public string getTypeName() => type_value switch
    {
        1 or 3 => Lang.get("ARMOR_PROP_ATTACK"),
        18 or 19 => Lang.get("ARMOR_PROP_DEFENCE"),
        _ => "",
    };
}

/// <summary>One alliance technology with its level and progress.</summary>
public sealed class UnionTech
{
    public int tid { get; set; }
    public int medal { get; set; }
    public int medata_base { get; set; }
    public int level { get; set; }
    public int next_level_need_medal { get; set; }
    public int sort_index { get; set; }
    public bool neable_update { get; set; }

    public void unpack(NetData data)
    {
        tid = data.readInt32();
        medal = data.readInt32();
        medata_base = data.readInt32();
        level = data.readInt32();
        next_level_need_medal = data.readInt32();
        sort_index = data.readInt32();
        neable_update = data.readBool();
    }

    public string getIcon() => tid.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One line of the alliance event log.</summary>
public sealed class UnionEvent
{
    public int type { get; set; }
    public int time { get; set; }
    public string content { get; set; } = "";

    public void unpack(NetData data)
    {
        type = data.readInt32();
        time = data.readInt32();
        content = data.readString();
    }
}

/// <summary>A friendship application from another alliance.</summary>
public sealed class UnionFriendApply
{
    public int apply_time { get; set; }
    public Union union { get; set; } = new();

    public void unpack(NetData data)
    {
        union.unpack(data);
        apply_time = data.readInt32();
    }
}
