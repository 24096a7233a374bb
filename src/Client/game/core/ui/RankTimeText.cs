using Orvane;

namespace Game;

/// <summary>The line under a ranking telling when it was drawn up: the alliances', the leaderboards' and the trials' rankings.</summary>
public static class RankTimeText
{
    /// <summary>The ranking's time as month, day and clock; 0 and 1 mean none yet, shown as dashes.</summary>
    public static string Of(int time) => (uint)time > 1
        ? Lang.Get("UNION_BAYE_UPDATE_TIME") + " " + Utils.formatTimeToNoYearMMDDHHNNSS(time, 2)
        : Lang.Get("UNION_BAYE_UPDATE_TIME") + "  --" + Lang.Get("CN_YEAR") + "--" + Lang.Get("CN_MONTH") + "--" + Lang.Get("TASK_TYPE_SHORT_DAILY") + "  --:--";
}
