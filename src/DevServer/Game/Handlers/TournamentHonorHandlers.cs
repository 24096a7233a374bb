using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The troop tournament's honour hall and a knockout match's watch, for the dev server. The hall holds seasons 1 to
/// <see cref="LastSeason"/> of sample results: each group's champion and its sixteen placings, but for the last
/// season's high group, which too few players entered to hold a knockout (no champion, no placings); it opens on the last season and the player's group (220045), and steps to
/// another season (220046) or group (220047); a season or group it does not hold is refused in words. The watch
/// (220032) shows a match of the knockout's bracket by its stage and its place in the stage. Both are read from
/// the sample results and the knockout's state; they keep nothing of their own.
/// </summary>
public static class TournamentHonorHandlers
{
    public const int LastSeason = 7;

    /// <summary>The sample players of a group's knockout, by their seat; the champion of a season is its seat (season + group) % 16.</summary>
    private static readonly (string Name, string Server)[] Players =
    [
        ("Zhao Yun", "S3 Changban"), ("Ma Chao", "S5 Xiliang"), ("Gan Ning", "S2 Jiangdong"), ("Xu Huang", "S7 Fancheng"),
        ("Wei Yan", "S4 Hanzhong"), ("Zhang He", "S6 Jieting"), ("Huang Gai", "S2 Chibi"), ("Pang De", "S5 Tianshui"),
        ("Yue Jin", "S7 Hefei"), ("Li Dian", "S1 Puyang"), ("Taishi Ci", "S2 Shenting"), ("Zhou Tai", "S2 Ruxu"),
        ("Yan Liang", "S8 Baima"), ("Wen Chou", "S8 Yanjin"), ("Hua Xiong", "S9 Sishui"), ("Ling Tong", "S2 Hefei"),
    ];

    /// <summary>The season's end: a week apart, the last one three days ago.</summary>
    public static int EndOf(int season, int now) => now - 3 * 86400 - (LastSeason - season) * 7 * 86400;

    /// <summary>
    /// Whether the group of the season held its knockout and so crowned a champion: all did but the last season's high
    /// group. A runner-up is the one who lost the final to the champion, so a group without one lists nobody.
    /// </summary>
    public static bool HasChampion(int season, int group) => !(season == LastSeason && group == 3);

    /// <summary>
    /// The sixteen placings of a group, best first: champion (stage 5), runner-up (4), then the last four (3), eight (2)
    /// and sixteen (1); none for a group that held no knockout.
    /// </summary>
    public static List<KFJZTXHonorRecordInfoFields> Placings(int season, int group)
    {
        var list = new List<KFJZTXHonorRecordInfoFields>();
        if (!HasChampion(season, group)) return list;
        for (var place = 0; place < 16; place++)
        {
            var (name, server) = Players[(place + season + group) % 16];
            var state = place switch { 0 => 5, 1 => 4, < 4 => 3, < 8 => 2, _ => 1 };
            var (sex, face) = HeroFaces.LooksOf(name);
            list.Add(new KFJZTXHonorRecordInfoFields { has_unpack_info = true, sex = sex, face = face, server_name = server, user_name = name, lt_state = state });
        }
        return list;
    }

    /// <summary>The group's champion as the hall's pages send him: an empty record for a group without one.</summary>
    public static KFJZTXHonorRecordInfoFields Champion(int season, int group) =>
        HasChampion(season, group) ? Placings(season, group)[0] : new KFJZTXHonorRecordInfoFields();

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG, static c =>
        {
            const int season = LastSeason, group = TournamentHandlers.MatchGroup;
            c.Push(ProcDef.KFJZTX_PROC_ON_ENTER_HONOR_DLG, new WireWriter().Write(new KFJZTXHonorPage<KFJZTXHonorRecordInfoFields>
            {
                ok = true, end_time = EndOf(season, c.ServerTime), low = Champion(season, 1), mid = Champion(season, 2), high = Champion(season, 3),
                records = Placings(season, group), season = season, group = group,
            }));
        });
        registry.Register(ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, static c =>
        {
            var asked = c.Body.Read<KFJZTXHonorSeasonRequest>();
            var refusal = Refusal(asked.season, asked.group);
            c.Push(ProcDef.KFJZTX_PROC_ON_GET_SEASON_HONOR_INFO, new WireWriter().Write(refusal != null
                ? new KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields> { text = refusal }
                : new KFJZTXHonorSeason<KFJZTXHonorRecordInfoFields>
                {
                    ok = true, season = asked.season, group = asked.group, end_time = EndOf(asked.season, c.ServerTime),
                    low = Champion(asked.season, 1), mid = Champion(asked.season, 2), high = Champion(asked.season, 3), records = Placings(asked.season, asked.group),
                }));
        });
        registry.Register(ProcDef.KFJZTX_PROC_ON_UPDATE_SEASON_HONOR_INFO, static c =>
        {
            var asked = c.Body.Read<KFJZTXHonorGroupRequest>();
            var refusal = Refusal(asked.season, asked.group);
            c.Push(ProcDef.KFJZTX_PROC_ON_UPDATE_SEASON_HONOR_INFO, new WireWriter().Write(refusal != null
                ? new KFJZTXHonorGroup<KFJZTXHonorRecordInfoFields> { text = refusal }
                : new KFJZTXHonorGroup<KFJZTXHonorRecordInfoFields> { ok = true, season = asked.season, group = asked.group, records = Placings(asked.season, asked.group) }));
        });
        registry.Register(ProcDef.KFJZTX_PROC_SHOW_LT_WATCH_DIALOG, Watch);
    }

    private static string? Refusal(int season, int group) =>
        season < 1 ? "There is no season before the first." : season > LastSeason ? "This is the latest season of the honour hall."
        : group is < 1 or > 3 ? "There is no such group." : null;

    /// <summary>A match of the knockout by its stage (1 to 4) and its place in the stage (from 1), as the records list it.</summary>
    private static void Watch(RequestContext c)
    {
        var asked = c.Body.Read<KFJZTXWatchRequest>();
        var (stage, _, _) = TournamentKnockoutHandlers.StageOf(c);
        var matches = stage == 0 || asked.phase is < 1 or > 4 ? [] : TournamentKnockoutHandlers.Matches(c, asked.phase);
        if (asked.sub_id < 1 || asked.sub_id > matches.Count)
        {
            c.Push(ProcDef.KFJZTX_PROC_SHOW_LT_WATCH_DIALOG, new WireWriter().Write(new KFJZTXWatchMatch { text = "There is no such match in the knockout." }));
            return;
        }
        var m = matches[asked.sub_id - 1];
        c.Push(ProcDef.KFJZTX_PROC_SHOW_LT_WATCH_DIALOG, new WireWriter().Write(new KFJZTXWatchMatch
        {
            ok = true, match_result = m.match_result, attack_name = m.blue_name, attack_score = m.blue_score, attack_lt_score = m.blue_lt_score,
            resist_name = m.red_name, resist_score = m.red_score, resist_lt_score = m.red_lt_score, games = m.games,
        }));
    }
}
