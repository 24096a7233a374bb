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

    /// <summary>A member from the fields a reply carried: the rank counts from 1, the position gets its name.</summary>
    public static UnionMember From(UnionMemberFields f)
    {
        var m = new UnionMember();
        WireFields.Copy(f, m);
        m.rank = f.rank + 1;
        m.union_pos_name = UnionUtils.getUnionPosName(m.union_pos);
        return m;
    }

    /// <summary>Copies another record's fields into this one (a reply refilling a kept record).</summary>
    public void CopyFrom(UnionMember o)
    {
        (uid, name, king_hero_quality, union_pos, rank, nobility, city_cnt) = (o.uid, o.name, o.king_hero_quality, o.union_pos, o.rank, o.nobility, o.city_cnt);
        (is_online, last_online_time, contribute, city_people, prestige, office_pos, office_name, union_pos_name) =
            (o.is_online, o.last_online_time, o.contribute, o.city_people, o.prestige, o.office_pos, o.office_name, o.union_pos_name);
    }
}

/// <summary>One row of the alliance's invitation list or join-application list; the rank counts from 1.</summary>
public sealed class UserForUnion : UserForUnionFields
{
    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        rank = rank + 1;
    }

    public static UserForUnion From(UserForUnionFields f)
    {
        var r = new UserForUnion();
        WireFields.Copy(f, r);
        r.rank = f.rank + 1;
        return r;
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

    /// <summary>Reads one report whole; fields change only once all of it came.</summary>
    public void Unpack(NetData data)
    {
        var r = From(WireFields.Read<UnionArmyReportFields>(data));
        (rid, user_id, time_value, type_value, fid, origin_name, origin_value) = (r.rid, r.user_id, r.time_value, r.type_value, r.fid, r.origin_name, r.origin_value);
        (target_name, target_value, title, readed, is_union_report, union_report_title) = (r.target_name, r.target_value, r.title, r.readed, r.is_union_report, r.union_report_title);
        (other_union_name, origin_pos, target_pos) = (r.other_union_name, r.origin_pos, r.target_pos);
    }

    /// <summary>A report from its fields read whole; positions are shown as coordinates, a kind 51 has none.</summary>
    public static UnionArmyReport From(UnionArmyReportFields f)
    {
        var r = new UnionArmyReport
        {
            rid = long.TryParse(f.rid, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) ? id : 0,
            user_id = f.user_id, time_value = f.time_value, type_value = f.type_value, fid = f.fid, origin_name = f.origin_name,
            origin_value = f.origin_value, target_name = f.target_name, target_value = f.target_value, title = f.title, readed = f.readed,
            is_union_report = f.is_union_report, union_report_title = f.union_report_title, other_union_name = f.other_union_name,
        };
        if (r.type_value == 51) r.origin_pos = r.target_pos = "[-,-]";
        else (r.origin_pos, r.target_pos) = (Game.World.WorldUtils.GetShowWorldPos(r.origin_value), Game.World.WorldUtils.GetShowWorldPos(r.target_value));
        return r;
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
        var f = WireFields.Read<UnionFriendApplyFields>(data);
        (union, apply_time) = (Union.From(f.union, data.getProc()), f.apply_time);
    }

    public static UnionFriendApply From(UnionFriendApplyFields f, int proc) => new() { union = Union.From(f.union, proc), apply_time = f.apply_time };
}
