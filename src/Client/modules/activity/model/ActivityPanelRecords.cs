using Engine;
using Game.Wire;
using Game.World;
using Orvane;

namespace Game.Activity;

/// <summary>Reading helpers of the activity panels' replies.</summary>
internal static class ActivityReads
{
    /// <summary>
    /// Things each after a set byte flag, until a flag that is not set, read through their records; a kind nobody
    /// knows ends the list (logged), keeping the things before it.
    /// </summary>
    public static List<Thing> FlaggedThings(NetData d, bool intFlag)
    {
        if (intFlag) throw new ArgumentException("the things of the activity replies follow byte flags", nameof(intFlag));
        return Thing.UnpackList(d);
    }

    /// <summary>
    /// Reads a record whole; a thing of a kind nobody knows stops the read there (logged), the record keeping the
    /// list entries read whole before it.
    /// </summary>
    public static T ReadKeeping<T>(NetData d, string where, T record) where T : IWireFields
    {
        try
        {
            record.ReadWire(new NetDataWire(d));
        }
        catch (WireUnknownKindException e)
        {
            EngineLog.Error(where + ": unknown item kind " + e.Kind.ToString(System.Globalization.CultureInfo.InvariantCulture) +
                            " in message " + d.getProc().ToString(System.Globalization.CultureInfo.InvariantCulture) + "; the list ends there");
        }
        return record;
    }

    /// <summary>A read record as the client's own class of the same fields: itself when it is one, else a copy.</summary>
    public static T Own<T>(IWireFields read) where T : IWireFields, new() => WireFields.As<T>(read);

    /// <summary>Read records as the client's own class of the same fields, in order.</summary>
    public static List<T> Own<T>(IEnumerable<IWireFields> read) where T : IWireFields, new() => [.. read.Select(Own<T>)];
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

/// <summary>One drop of a drop activity: its kind, period, limits, what its kind word adds and the thing it drops.</summary>
public sealed class ActivityDropBase : Wire.ActivityDropFields
{
    private Thing? _thing;

    /// <summary>The thing dropped, made once from the record read.</summary>
    public Thing? thing => _thing ??= Thing.From(item);

    /// <summary>
    /// The drops of a reply (101487), each after a set flag: a kind word no reader knows adds nothing; a thing of a
    /// kind nobody knows ends the list (logged), keeping the drops before it.
    /// </summary>
    public static List<ActivityDropBase> ReadList(NetData d) =>
        ActivityReads.ReadKeeping(d, "drop activity", new Wire.ActivityDropListReply<ActivityDropBase>()).drops;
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
public sealed class BattleActivityRankItem : Wire.ActivityBattleRankLine;

/// <summary>One board-game event of the celebration.</summary>
public sealed class CeleEventConfig : Wire.CeleEventFields;

/// <summary>The rewards of a band of the celebration's ranking.</summary>
public sealed class CeleRankRewardConfig : Wire.CeleRankBandFields
{
    private List<Thing>? _rewards;

    /// <summary>The band's rewards as items, made once from the records read.</summary>
    public List<Thing> reward_list => _rewards ??= Thing.From(rewards);
}
