using Orvane;

namespace Game.Task;

/// <summary>One task target as the player sees it: its definition, whether it is done and how far it got.</summary>
public abstract class TaskTargetUserDataBase
{
    public TaskTargetBase target { get; set; } = new();
    public bool complete { get; set; }
    /// <summary>1 counts against the definition's count, 2 against its level, 0 shows no progress.</summary>
    public int show_progress_type { get; set; }
    public long attain_count { get; set; }
    public TaskData task_data { get; set; } = new();
    public int target_type { get; set; }

    public void unpack(NetData data)
    {
        target.unpack(data);
        complete = data.readInt32() > 0;
        show_progress_type = data.readInt32();
        attain_count = data.readInt64();
        target_type = target.xtype;
    }

    public bool isComplete() => complete;

    private long Goal => show_progress_type == 2 ? target.xlevel : target.xcount;

    /// <summary>A complete target reaches its goal; an incomplete one never shows more than it.</summary>
    public void constraint_progress_clamped()
    {
        if (show_progress_type != 1 && show_progress_type != 2) return;
        attain_count = complete ? Goal : Math.Min(attain_count, Goal);
    }

    private bool ShowsGoal => target.mode != 4 && !(target.mode is >= 1 and <= 3 && Goal == 0);

    private (string Num, string Den) Numbers()
    {
        if (task_data.type == 0 && ShowsGoal)
        {
            if (show_progress_type == 1) return (Utils.getWanAndYiValue(attain_count), Utils.getWanAndYiValue(target.xcount));
            if (show_progress_type == 2) return (Plain(attain_count), Plain(target.xlevel));
        }
        return (complete ? "1" : "0", "1");
    }

    private static string Plain(long v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public string progress_label()
    {
        var (n, d) = Numbers();
        return n + "/" + d;
    }

    public string progress_label_color(string done, string notDone, string outer, bool brackets)
    {
        var (n, d) = Numbers();
        var inner = "<color=" + (complete ? done : notDone) + ">" + n + "</color>/" + d;
        return "<color=" + outer + ">" + (brackets ? "(" + inner + ")" : inner) + "</color>";
    }
}
