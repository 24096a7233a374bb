using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Task;

/// <summary>One reward of a task: its kind and the thing of that kind.</summary>
public class TaskRewardBase
{
    public Thing? thing;

    public byte thing_type { get; set; }

    /// <summary>
    /// Reads the kind and the thing's own record. A kind no thing is made for has no known length, so the rest of
    /// the message cannot be read: the read stops with the buffer's out-of-range error, naming the kind and the task.
    /// </summary>
    public void unpack(NetData data, long tuid = 0, int tid = 0)
    {
        var read = new ThingFields();
        try
        {
            read.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            throw UnknownKind(e, tuid, tid);
        }
        (thing_type, thing) = (read.kind, Thing.From(read));
    }

    /// <summary>The reward a read item record holds.</summary>
    public static TaskRewardBase From(ThingFields read) => new() { thing_type = read.kind, thing = Thing.From(read) };

    /// <summary>The out-of-range error of a reward whose kind no thing is made for, naming the kind and the task.</summary>
    public static OverflowException UnknownKind(WireUnknownKindException e, long tuid, int tid) => new(string.Format(CultureInfo.InvariantCulture,
        "out of range: reward of unknown kind {0} in task {1} (tid {2})", e.Kind, tuid, tid), e);

    /// <summary>The count of a score reward; 0 for any other kind.</summary>
    public int getThingCnt() => thing_type == (byte)ThingType.SCORE && thing != null ? thing.count : 0;
}
