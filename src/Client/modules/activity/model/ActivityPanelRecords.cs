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
public sealed class ActivityPayBase : Wire.ActivityPayStepFields
{
    private List<Thing>? _rewards;

    /// <summary>The step's rewards as items, made once from the records read.</summary>
    public List<Thing> reward_things => _rewards ??= Thing.From(things);
}

/// <summary>A pay or shop rebate's reply: its steps, then the kind of total and the total.</summary>
public sealed class ActivityPayList : Wire.ActivityPayReply<ActivityPayBase>;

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
public sealed class ActivityCountBase : Wire.ActivityCountBaseFields;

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

    public static ActivityCountItem tranfromtoItem(ActivityCountBase b, Wire.ActivityCountTaskFields t) => new()
    {
        taid = t.taid, uid = t.uid, id = t.id, aid = t.aid, now_count = t.now_count, target_count = t.target_count, name = t.name,
        is_get = t.is_get, is_value = t.is_value, thing = Thing.From(b.thing),
    };
}

/// <summary>A count reply or push read whole: the definitions, the tasks and the rows they make.</summary>
public sealed record ActivityCountList(List<ActivityCountBase> Bases, List<ActivityCountItem> Rows)
{
    /// <summary>For each definition in order, one row per task of its id, in the tasks' order.</summary>
    public static ActivityCountList unpack(NetData d)
    {
        var read = new Wire.ActivityCountReply<ActivityCountBase>();
        read.ReadWire(new NetDataWire(d));
        var rows = new List<ActivityCountItem>();
        foreach (var b in read.bases)
            foreach (var t in read.tasks)
                if (t.id == b.id) rows.Add(ActivityCountItem.tranfromtoItem(b, t));
        return new(read.bases, rows);
    }
}

/// <summary>A battle activity: its kind, period, target cells and rewards.</summary>
public sealed class ActivityBattleBase : Wire.ActivityBattleFields
{
    private List<Thing>? _rewards;

    /// <summary>The battle's rewards as items, made once from the records read.</summary>
    public List<Thing> reward_things => _rewards ??= Thing.From(rewards);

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
