using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.UnionNS;

/// <summary>Any player as the player card shows them, from the reply to the player lookup.</summary>
public sealed class UserInfo : UserInfoFields
{
    /// <summary>The alliance id as a number: 0 when the text is empty or no decimal number.</summary>
    public long UnionIdValue => long.TryParse(union_id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : 0;

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        rank = rank + 1;
    }
}

/// <summary>One member of an alliance; also the player's own membership.</summary>
public sealed class UnionMember : UnionMemberFields
{
    public string union_pos_name { get; set; } = "";

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        rank = rank + 1;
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
public sealed class UnionTech : UnionTechFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public string getIcon() => tid.ToString(CultureInfo.InvariantCulture);
}

/// <summary>One line of the alliance event log.</summary>
public sealed class UnionEvent : UnionEventFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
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
