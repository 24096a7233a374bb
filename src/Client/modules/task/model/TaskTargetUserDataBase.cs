using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Task;

/// <summary>One task target as the player sees it: its definition, whether it is done and how far it got.</summary>
public abstract class TaskTargetUserDataBase : TaskTargetUserDataFields<TaskTargetBase>, ITipQuestTarget
{
    /// <summary>The owner of a target whose reader named no task: ids and kind 0.</summary>
    private sealed class NoTask : ITaskUserData
    {
        public long tuid => 0;
        public int tid => 0;
        public int type => 0;
    }

    public ITaskUserData task_data { get; set; } = new NoTask();
    public int target_type { get; set; }

    public void initTaskUserData(ITaskUserData task) => task_data = task;

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        target_type = target.xtype;
    }

    /// <summary>Takes a target read as the plain fields.</summary>
    public void take(TaskTargetUserDataFields<TaskTargetBaseFields> read)
    {
        WireFields.Copy(read, this);
        target_type = target.xtype;
    }

    public bool isComplete() => complete;

    public int getTaskTid() => task_data.tid;

    /// <summary>The target's own link, or the quest dialog's link of its task.</summary>
    public string link() => target.link.Length > 0
        ? target.link
        : "TASK_DIALOG|" + Num(task_data.type) + "|" + Num(task_data.tuid);

    /// <summary>The text as an anchor to <see cref="link"/>, as the skin shows it.</summary>
    public abstract string makeLink(string text);

    /// <summary>The text as a plain anchor to <see cref="link"/>.</summary>
    protected string Anchor(string text) => "<a href='" + link() + "'>" + text + "</a>";

    public string trace_label() => makeLink(target.minitext.Length > 0 ? target.minitext : target.text);

    public string text() => "<color='#00bfff'>" + target.text + "</color>";

    public string tipText => target.text;

    public string target_label() => target.minitext.Length > 0 ? target.minitext : target.text;

    public string getTargetName() => target.minitext;

    public string getBattlefieldTraceLable() => Utils.makeColorString(target_label(), "#00bfff");

    public string getBattleLink() => target.link;

    private bool Counted => show_progress_type is GameConst.TASK_TARGET_PROGRESS_COUNT or GameConst.TASK_TARGET_PROGRESS_LEVEL;

    private long Goal => show_progress_type == GameConst.TASK_TARGET_PROGRESS_LEVEL ? target.xlevel : target.xcount;

    /// <summary>Whether the progress numbers are shown: not for special targets, nor for own, count and donate targets without a goal.</summary>
    public bool is_show() => !(Counted && (target.mode == GameConst.TASK_TARGET_TYPE_SPECIAL || (target.mode is >= 1 and <= 3 && Goal == 0)));

    private bool Everyday => task_data.type == GameConst.TASK_TYPE_EVERYDAY_ACTIVE;

    // The two numbers of the progress text; both empty when a daily-activity target shows none.
    private (string Num, string Den) Numbers()
    {
        var shown = Counted && is_show();
        if (Everyday)
        {
            if (!shown) return ("", "");
            return (complete ? Num(Goal) : Num(attain_count), Num(Goal));
        }
        if (shown && show_progress_type == GameConst.TASK_TARGET_PROGRESS_COUNT)
            return (Utils.getWanAndYiValue(attain_count), Utils.getWanAndYiValue(target.xcount));
        if (shown) return (Num(attain_count), Num(target.xlevel));
        return (complete ? "1" : "0", "1");
    }

    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    public string progress_label()
    {
        var (n, d) = Numbers();
        return n.Length == 0 && d.Length == 0 ? "" : n + "/" + d;
    }

    public string progress_label_color(string color_complete, string color_not_complete, string color_other, bool with_bracket)
    {
        var (n, d) = Numbers();
        if (n.Length == 0 && d.Length == 0) return "";
        var inner = "<color=" + (complete ? color_complete : color_not_complete) + ">" + n + "</color>/" + d;
        return "<color=" + color_other + ">" + (with_bracket ? "(" + inner + ")" : inner) + "</color>";
    }

    public string progress_label_active()
    {
        if (complete) return Lang.Get("TASK_STATE_COMPELETED");
        return Counted && is_show() ? Num(attain_count) + "/" + Num(Goal) : "";
    }

    public float progress_label_number()
    {
        if (Counted && is_show() && Goal > 0) return Math.Min(1f, (float)attain_count / Goal);
        return complete ? 1f : 0f;
    }

    public string progress_week_label() => Counted ? Num(attain_count) + "/" + Num(Goal) : complete ? "1/1" : "0/1";

    /// <summary>A complete target reaches its goal; an incomplete one never shows more than it.</summary>
    public void constraint_progress_clamped()
    {
        if (!Counted) return;
        attain_count = complete ? Goal : Math.Min(attain_count, Goal);
    }
}
