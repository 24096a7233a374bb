using System.Globalization;
using System.Text;
using Game.World;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One entry of the player's legion alert log: when which attacker sent which mission at which target.</summary>
public sealed class LegionAlterLogData
{
    public long log_id { get; set; }
    public long uid { get; set; }
    public long att_uid { get; set; }
    public long cid { get; set; }
    public int time { get; set; }
    public int world_pos { get; set; }
    public string target_name { get; set; } = "";
    public string att_user_name { get; set; } = "";
    public int task_type { get; set; }

    public void unpackData(NetData data) => Take(WireFields.Read<LegionAlterLogFields>(data));

    /// <summary>An entry of a log read whole.</summary>
    public static LegionAlterLogData From(LegionAlterLogFields read)
    {
        var entry = new LegionAlterLogData();
        entry.Take(read);
        return entry;
    }

    private void Take(LegionAlterLogFields r) =>
        (log_id, uid, att_uid, cid, time, world_pos, target_name, att_user_name, task_type) =
        (r.log_id, r.uid, r.att_uid, r.cid, r.time, r.world_pos, r.target_name, r.att_user_name, r.task_type);

    /// <summary>
    /// The entry's line from the line template: every placeholder filled in one pass, so a text put in is never read
    /// for placeholders again; the names are made inert, so they show as sent and open no markup.
    /// </summary>
    public string Line(string template)
    {
        var sb = new StringBuilder(template.Length + 64);
        int i = 0;
        while (i < template.Length)
        {
            int open = template.IndexOf('{', i);
            if (open < 0) break;
            int close = template.IndexOf('}', open + 1);
            if (close < 0) break;
            string? value = template.AsSpan(open + 1, close - open - 1) switch
            {
                "time" => Utils.formatTimeToYYMMDDHHNNSS(time, 1),
                "att_user" => LinkUtils.SafeLinkText(att_user_name),
                "x" => WorldUtils.Pos2XX(world_pos).ToString(CultureInfo.InvariantCulture),
                "y" => WorldUtils.Pos2YY(world_pos).ToString(CultureInfo.InvariantCulture),
                "target_name" => LinkUtils.SafeLinkText(target_name),
                "task" => LegionUtils.legionTaskName(task_type),
                _ => null,
            };
            if (value == null)
            {
                sb.Append(template, i, open + 1 - i);
                i = open + 1;
                continue;
            }
            sb.Append(template, i, open - i).Append(value);
            i = close + 1;
        }
        return sb.Append(template, i, template.Length - i).ToString();
    }
}
