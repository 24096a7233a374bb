using Game.World;
using Orvane;

namespace Game.Activity;

/// <summary>Reading helpers of the activity panels' replies: a thing is its kind byte and, for a known kind, its body.</summary>
internal static class ActivityReads
{
    public static Thing? ReadThing(NetData d)
    {
        var thing = Thing.Create(d.readByte());
        thing?.unpack(d);
        return thing;
    }

    /// <summary>Things each after a set flag (a byte, or an int32 above 0), until a flag that is not set.</summary>
    public static List<Thing> FlaggedThings(NetData d, bool intFlag)
    {
        var list = new List<Thing>();
        while (intFlag ? d.readInt32() > 0 : d.readByte() != 0)
            if (ReadThing(d) is { } t) list.Add(t);
        return list;
    }
}

/// <summary>One step of a pay or shop rebate: its limits, texts and rewards.</summary>
public sealed class ActivityPayBase
{
    public int id, aid, type, yuanbao, start_time, end_time, all_limit, total_limit, day_limit;
    public string name = "", intro = "";
    public List<Thing> things = new();

    public static ActivityPayBase unpack(NetData d)
    {
        var p = new ActivityPayBase
        {
            id = d.readInt32(), aid = d.readInt32(), type = d.readInt32(), yuanbao = d.readInt32(), start_time = d.readInt32(), end_time = d.readInt32(),
            all_limit = d.readInt32(), total_limit = d.readInt32(), day_limit = d.readInt32(), name = d.readString(), intro = d.readString(),
        };
        p.things = ActivityReads.FlaggedThings(d, false);
        return p;
    }
}

/// <summary>One drop of a drop activity: its kind, period, limits and the thing it drops.</summary>
public sealed class ActivityDropBase : Wire.ActivityDropHeadFields
{
    public int res_count, hero_rate, battlefield_id, battlefield_level;
    public string hero_name = "";
    public Thing? thing;

    /// <summary>The head, then what its kind adds (a kind word no reader knows adds nothing), an unused int32 and the thing.</summary>
    public static ActivityDropBase unpack(NetData d)
    {
        var r = WireFields.Read<ActivityDropBase>(d);
        switch (r.type)
        {
            case "res": r.res_count = d.readInt32(); break;
            case "hero": r.hero_rate = d.readInt32(); r.hero_name = d.readString(); break;
            case "battlefield": r.battlefield_id = d.readInt32(); r.battlefield_level = d.readInt32(); break;
        }
        d.readInt32();
        r.thing = ActivityReads.ReadThing(d);
        return r;
    }
}

/// <summary>One count definition of a count activity: its period, target and reward.</summary>
public sealed class ActivityCountBase
{
    public int aid, id, start_time, end_time, count, login_time;
    public string type = "", name = "";
    public Thing? thing;

    public static ActivityCountBase unpack(NetData d)
    {
        var r = new ActivityCountBase { aid = d.readInt32(), id = d.readInt32(), type = d.readString(), start_time = d.readInt32(), end_time = d.readInt32(),
            count = d.readInt32(), name = d.readString(), login_time = d.readInt32() };
        d.readInt32();
        r.thing = ActivityReads.ReadThing(d);
        return r;
    }
}

/// <summary>The player's progress on one count definition.</summary>
public sealed class ActivityCountTask : Wire.ActivityCountTaskFields
{
    public static ActivityCountTask unpack(NetData d) => WireFields.Read<ActivityCountTask>(d);
}

/// <summary>A row of the count panel: a task with its definition's reward.</summary>
public sealed class ActivityCountItem
{
    public int taid, id, aid, now_count, target_count, is_get, is_value;
    public long uid;
    public string name = "";
    public Thing? thing;

    public static ActivityCountItem tranfromtoItem(ActivityCountBase b, ActivityCountTask t) => new()
    {
        taid = t.taid, uid = t.uid, id = t.id, aid = t.aid, now_count = t.now_count, target_count = t.target_count, name = t.name,
        is_get = t.is_get, is_value = t.is_value, thing = b.thing,
    };
}

/// <summary>A count reply or push read whole: the definitions, the tasks and the rows they make.</summary>
public sealed record ActivityCountList(List<ActivityCountBase> Bases, List<ActivityCountItem> Rows)
{
    /// <summary>For each definition in order, one row per task of its id, in the tasks' order.</summary>
    public static ActivityCountList unpack(NetData d)
    {
        var bases = new List<ActivityCountBase>();
        while (d.readInt32() != 0) bases.Add(ActivityCountBase.unpack(d));
        var tasks = new List<ActivityCountTask>();
        while (d.readInt32() != 0) tasks.Add(ActivityCountTask.unpack(d));
        var rows = new List<ActivityCountItem>();
        foreach (var b in bases)
            foreach (var t in tasks)
                if (t.id == b.id) rows.Add(ActivityCountItem.tranfromtoItem(b, t));
        return new(bases, rows);
    }
}

/// <summary>A battle activity: its kind, period, target cells and rewards.</summary>
public sealed class ActivityBattleBase
{
    public int aid, start_time, end_time, count;
    public string type = "", name = "";
    public List<int> target_field = new();
    public List<Thing> reward_things = new();

    public static ActivityBattleBase unpack(NetData d)
    {
        var r = new ActivityBattleBase { aid = d.readInt32(), type = d.readString(), start_time = d.readInt32(), end_time = d.readInt32(), count = d.readInt32(), name = d.readString() };
        var n = d.readInt32();
        for (var i = 0; i < n; i++) r.target_field.Add(d.readInt32());
        r.reward_things = ActivityReads.FlaggedThings(d, true);
        return r;
    }

    /// <summary>Each target cell as "[x,y]", separated by the list separator.</summary>
    public string getTargetPosStr() => string.Join(Lang.Get("DOUHAO_STR"), target_field.Select(WorldUtils.GetShowWorldPos));
}

/// <summary>One line of a battle activity's ranking.</summary>
public sealed class BattleActivityRankItem : Wire.ActivityBattleRankLine
{
    public static BattleActivityRankItem unpack(NetData d) => WireFields.Read<BattleActivityRankItem>(d);
}

/// <summary>One board-game event of the celebration.</summary>
public sealed class CeleEventConfig : Wire.CeleEventFields
{
    public static CeleEventConfig unpack(NetData d) => WireFields.Read<CeleEventConfig>(d);
}

/// <summary>The rewards of a band of the celebration's ranking.</summary>
public sealed class CeleRankRewardConfig : Wire.CeleRankBandHeadFields
{
    public List<Thing> reward_list = new();

    /// <summary>The band's head, then its rewards read through their kinds.</summary>
    public static CeleRankRewardConfig unpack(NetData d)
    {
        var r = WireFields.Read<CeleRankRewardConfig>(d);
        Thing.UnpackList(d, r.reward_list);
        return r;
    }
}
