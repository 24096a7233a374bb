using System.Globalization;
using Orvane;

namespace Game.KFArena;

/// <summary>The arena's texts made from its records.</summary>
public static class KFArenaTexts
{
    /// <summary>One challenge of the history, followed by a blank line; another server's player name is shown as plain text.</summary>
    public static string History(KFArenaChallengeData c)
    {
        var t = Utils.formatTimeToMMDDHHNNSS(c.time);
        var n = LinkUtils.SafeLinkText(c.def_name);
        var r = Lang.Get("KFARENA_TIER_RANK").Substitute([c.phase_name, c.phase_rank.ToString(CultureInfo.InvariantCulture)]);
        string[] args = (c.is_self_challenge, c.result == 1, c.rank_change, c.rank != 0) switch
        {
            (true, true, true, _) => ["USER_ARENA_SELF_CHALLENGE_WIN", t, n, "", r],
            (true, true, false, _) => ["USER_ARENA_SELF_CHALLENGE_RANK_NOT_CHANGE", t, n, ""],
            (true, false, _, _) => ["USER_ARENA_SELF_CHALLENGE_LOSE", t, n],
            (false, true, _, true) => ["USER_ARENA_OTHER_CHALLENGE_YOU_WIN", t, n, r],
            (false, true, _, false) => ["KFARENA_OTHER_CHALLENGE_YOU_OUT_SIDE_RANK", t, n],
            _ => ["USER_ARENA_OTHER_CHALLENGE_YOU_LOSE", t, n],
        };
        return Lang.Get(args[0]).Substitute(args[1..]) + "\n\n";
    }
}
