using System.Globalization;
using Orvane;

namespace Game.Task;

/// <summary>One epic stage as the schedule dialog receives it (reply 100642): its number, name, mail and description.</summary>
public sealed class EpicStageConfig
{
    public int stage_id { get; set; }
    public string name { get; set; } = "";
    public string mail_title { get; set; } = "";
    public string mail_content { get; set; } = "";
    public string stage_des { get; set; } = "";

    public void unpack(NetData data)
    {
        stage_id = data.readInt32();
        name = data.readString();
        mail_title = data.readString();
        mail_content = data.readString();
        stage_des = data.readString();
    }
}

/// <summary>One task line of an epic stage (reply 100406): its target, its count so far, what is left and the share reached.</summary>
public sealed class EpicTaskItemData
{
    public string task_name { get; set; } = "";
    public int max_cnt { get; set; }
    public int cur_cnt { get; set; }
    public int space_cnt { get; set; }
    /// <summary>cur × 100 / max, not clamped; not a finite number when max is 0.</summary>
    public double percent { get; set; }

    public void unpack(NetData data)
    {
        task_name = data.readString();
        max_cnt = data.readInt32();
        cur_cnt = data.readInt32();
        space_cnt = max_cnt - cur_cnt;
        percent = cur_cnt * 100.0 / max_cnt;
    }

    /// <summary>The share with two decimals in the invariant culture; "--" for a line without a target.</summary>
    public string percent_text => max_cnt == 0 || !double.IsFinite(percent) ? "--" : percent.ToString("0.00", CultureInfo.InvariantCulture);
}
