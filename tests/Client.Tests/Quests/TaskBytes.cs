/*
 * Builds the byte streams that the quest tests feed to the client's task readers. Task appends one
 * record to a writer, List wraps such records into a whole push by running the caller's writers in
 * order, and Net and Read turn the finished bytes into the client's input and a parsed skin 2
 * record. The stream carries no field names, so the order and width of the writes must match what
 * unpack reads.
 */
using DevServer.Wire;
using Orvane;

namespace Client.Tests.Quests;

/// <summary>Task records and pushes written by hand, field by field, as the server sends them.</summary>
internal static class TaskBytes
{
    public sealed record Tgt(long Ttid, bool Complete, int ShowProgress = 1, int Xcount = 1, long Attain = 0, int Mode = 2, int Xtype = 1,
        string Text = "text", string Mini = "mini", string Link = "", int Xlevel = 0);

    /// <summary>A task record; <paramref name="kindFields"/> writes what the kind adds after the definition.</summary>
    public static WireWriter Task(WireWriter w, long tuid, int type, int tid, Tgt[]? targets = null, (byte Kind, int Count)[]? rewards = null,
        Action<WireWriter>? kindFields = null, string name = "name", string heroName = "", bool force = false, int group = 1, long xid = 0)
    {
        w.WriteInt64(tuid).WriteInt(type).WriteInt(tid);
        // A tid of zero or less gives the short record: the three ids and the force flag, nothing
        // between.
        if (tid > 0)
        {
            w.WriteInt64(xid).WriteInt(tid).WriteString(name).WriteString("intro").WriteString("guide").WriteInt(type).WriteInt(group).WriteInt(3).WriteString("group");
            // The callback must write exactly the fields its kind adds, or the target count and
            // all after it are read from the wrong offset.
            kindFields?.Invoke(w);
            targets ??= [];
            w.WriteInt(targets.Length);
            foreach (var t in targets)
                w.WriteInt64(t.Ttid).WriteInt(tid).WriteInt(1).WriteString(t.Text).WriteString(t.Mini).WriteString(t.Link).WriteInt(t.Mode).WriteInt(t.Xtype)
                    .WriteInt64(0).WriteInt(t.Xlevel).WriteInt(t.Xcount).WriteInt(t.Complete ? 1 : 0).WriteInt(t.ShowProgress).WriteInt64(t.Attain);
            rewards ??= [];
            w.WriteInt(rewards.Length);
            foreach (var (kind, count) in rewards)
            {
                w.WriteByte(kind);
                // Kind 5 puts an extra byte before its count, while kinds 18 and 19 put a string
                // after it.
                if (kind == 5) w.WriteByte(1);
                w.WriteInt(count);
                if (kind is 18 or 19) w.WriteString("rank");
            }
            if (type is 12 or 13) w.WriteString(heroName);
        }
        return w.WriteBool(force);
    }

    /// <summary>Push 100102 with the six counters and the kind lists given as (kind, task writers).</summary>
    public static WireWriter List(int[] counters, params (int Kind, Action<WireWriter>[] Tasks)[] kinds)
    {
        var w = new WireWriter();
        foreach (var c in counters) w.WriteInt(c);
        w.WriteInt(0).WriteInt(0).WriteInt(kinds.Length);
        foreach (var (kind, tasks) in kinds)
        {
            w.WriteInt(kind);
            foreach (var t in tasks)
            {
                // Tasks are not counted: a 1 byte announces each one and a 0 byte ends the kind.
                w.WriteByte(1);
                t(w);
            }
            w.WriteByte(0);
        }
        return w;
    }

    public static NetData Net(WireWriter w) => Heroes.HeroBytes.Net(w);

    public static Game.skin_2.TaskUserData Read(WireWriter w)
    {
        var t = new Game.skin_2.TaskUserData();
        t.unpack(Net(w));
        return t;
    }
}
