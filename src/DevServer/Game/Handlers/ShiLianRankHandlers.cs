using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The trial rankings: the floor trial's (rank type 1) and the daily trial's (2) with a reply (101443 a window of
/// pages, 101444 the player's own page, 101445 the page of a rank, 101446 a name search), the hero trial's
/// cross-server one (4) without (210006 to 210009), answered by a push of the same id after an int64. Each ranking
/// holds sample lords of other servers (none of them a player of the world) and every player of the world who has
/// passed a floor of it, by his own figures: floors passed and when (the floor trial), the daily record's difficulty,
/// floor and losses (the daily trial), the best round's floors (the hero trial). Seven a page; a name search pages
/// through the players whose name holds the text. A rank no one holds, and an own page of a player not ranked, are
/// refused with a text (a push with a clear byte for the hero trial).
/// </summary>
public static class ShiLianRankHandlers
{
    public const int PageRows = 7, SampleLords = 30;

    internal static readonly string[] Names =
    [
        "Cao Ren", "Lu Su", "Zhou Yu", "Lu Meng", "Sima Yi", "Xiahou Dun", "Zhang Liao", "Gan Ning", "Ma Chao", "Huang Zhong",
        "Zhao Yun", "Zhang Fei", "Xu Sheng", "Pang Tong", "Xu Huang", "Dian Wei", "Taishi Ci", "Lu Xun", "Jiang Wei", "Deng Ai",
        "Yue Jin", "Cao Hong", "Ling Tong", "Zhou Tai", "Wei Yan", "Ma Dai", "Guan Ping", "Xu Chu", "Zhang He", "Cheng Pu",
    ];

    private static readonly string[] Servers = ["S1 Luoyang", "S2 Chengdu", "S3 Jianye"];

    /// <summary>One lord of a ranking, from rank 1: the sample lords' uids are 20001 on, never a player's.</summary>
    private sealed record Row(int Rank, long Uid, string Name, string Union, int Floor, int Soldiers, int Loss, int Time, string Server, long Force = 0, int Count = 0);

    /// <summary>The sample lord at zero-based <paramref name="i"/> of a ranking of that type, with his figures.</summary>
    private static Row Sample(int type, int i)
    {
        var rank = i + 1;
        var union = rank % 3 == 0 ? "" : rank % 2 == 0 ? "Wei" : "Wu";
        var floor = type == 2 ? (3 - i / 10) * 1000 + 20 - i % 10 : 40 - rank;
        var soldiers = 800 + rank * 40;
        return new Row(rank, 20_000 + rank, Names[i], union, floor, soldiers, 50 + rank * 7, 1_766_700_000 + rank * 3_600, Servers[rank % Servers.Length], soldiers * 60L, rank);
    }

    private static List<Row> Ranking(RequestContext c, int type)
    {
        var rows = Enumerable.Range(0, SampleLords).Select(i => Sample(type, i)).ToList();
        var server = c.World.Server(c.Session.ServerId)?.Name ?? "";
        foreach (var p in c.World.AllPlayers())
        {
            Row? row = null;
            if (type == 4)
            {
                if (YXSLHandlers.Standing(c, p.Uid) is { } hero)
                    row = new Row(0, p.Uid, p.Name, p.UnionName, hero.Floors, 0, 0, hero.At, server, hero.Force, hero.Fights);
            }
            else
            {
                var (normal, daily) = ShiLianHandlers.Standing(c, p.Uid);
                if (type == 1 && normal is { } n) row = new Row(0, p.Uid, p.Name, p.UnionName, n.Floors, 0, 0, n.At, server);
                if (type == 2 && daily is { } d) row = new Row(0, p.Uid, p.Name, p.UnionName, d.Floor, d.Sent, d.Loss, 0, server);
            }
            if (row != null) rows.Add(row);
        }
        // Higher floors first; then the fewer losses (the daily trial) or the earlier time.
        var ordered = type == 2
            ? rows.OrderByDescending(r => r.Floor).ThenBy(r => r.Loss).ThenBy(r => r.Uid)
            : rows.OrderByDescending(r => r.Floor).ThenBy(r => r.Time).ThenBy(r => r.Uid);
        return [.. ordered.Select((r, i) => r with { Rank = i + 1 })];
    }

    private static int Pages(int rows) => (rows + PageRows - 1) / PageRows;

    /// <summary>The answer for pages start..end of <paramref name="rows"/>; the window is clamped to the pages there are.</summary>
    private static WireWriter Answer(WireWriter w, int at, int type, string? name, List<Row> rows, int start, int current, int end, int question, long own)
    {
        var pages = Pages(rows.Count);
        var last = Math.Max(pages - 1, 0);
        (start, current, end) = (Math.Clamp(start, 0, last), Math.Clamp(current, 0, last), Math.Clamp(end, 0, last));
        var window = new ShilianRankWindow { update_time = at, max_page = pages, start_page = start, current_page = current, end_page = end, question_type = question };
        var shown = rows.Skip(start * PageRows).Take((end - start + 1) * PageRows).ToList();
        // The rows' kind follows the rank type.
        List<NormalRankItemFields> normal = type == 1
            ? [.. shown.Select(r => new NormalRankItemFields { rank = r.Rank - 1, uid = r.Uid, name = r.Name, union_name = r.Union, max_floor = r.Floor, pass_time = r.Time })]
            : [];
        List<EverydayRankItemFields> everyday = type == 2
            ? [.. shown.Select(r => new EverydayRankItemFields { rank = r.Rank - 1, uid = r.Uid, name = r.Name, union_name = r.Union, max_floor = r.Floor, min_soldier = r.Soldiers, min_loss = r.Loss })]
            : [];
        List<YXSLRankItemFields> cross = type == 4
            ? [.. shown.Select(r => new YXSLRankItemFields
            {
                rank = r.Rank, cur_floor = r.Floor, cur_force = (int)Math.Min(r.Force, int.MaxValue), cur_count = r.Count, cur_time = r.Time, user_name = r.Name,
                server_name = r.Server, mask = question == 0 && r.Uid == own,
            })]
            : [];
        if (name != null)
            w.Write(new ShilianRankNamedAnswerFields<NormalRankItemFields, EverydayRankItemFields, YXSLRankItemFields>
            {
                rank_type = type, name = name, window = window, normal_rows = normal, everyday_rows = everyday, cross_rows = cross,
            });
        else
            w.Write(new ShilianRankAnswerFields<NormalRankItemFields, EverydayRankItemFields, YXSLRankItemFields>
            {
                rank_type = type, window = window, normal_rows = normal, everyday_rows = everyday, cross_rows = cross,
            });
        return w;
    }

    /// <summary>The page holding rank <paramref name="rank"/> (from 1), with its neighbours.</summary>
    private static WireWriter AroundRank(WireWriter w, int at, int type, List<Row> rows, int rank, long own)
    {
        var page = (rank - 1) / PageRows;
        return Answer(w, at, type, null, rows, page - 1, page, page + 1, 0, own);
    }

    private static List<Row> Named(RequestContext c, int type, string name) =>
        [.. Ranking(c, type).Where(r => r.Name.Contains(name.Trim(), StringComparison.OrdinalIgnoreCase))];

    private static long OwnUid(RequestContext c) => c.Session.Player?.Uid ?? 0;

    public const string NotRankedText = "You have no place in this ranking yet: pass a floor first.";

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.SHILIAN_RANK_PROC_GET_RANK_PAGE, static c =>
        {
            var a = c.Body.Read<ShilianRankPageRequest>();
            c.Reply(ReplyResult.Succ, Answer(new WireWriter(), c.ServerTime, a.rank_type, null, Ranking(c, a.rank_type), a.start_page, a.current_page, a.end_page, a.question_type, OwnUid(c)));
        });
        registry.Register(ProcDef.SHILIAN_RANK_PROC_GET_MY_RANK_PAGE, static c =>
        {
            var a = c.Body.Read<ShilianMyRankRequest>();
            var rows = Ranking(c, a.rank_type);
            if (rows.FirstOrDefault(r => r.Uid == OwnUid(c)) is not { } mine)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = NotRankedText }));
                return;
            }
            c.Reply(ReplyResult.Succ, AroundRank(new WireWriter(), c.ServerTime, a.rank_type, rows, mine.Rank, mine.Uid));
        });
        registry.Register(ProcDef.SHILIAN_RANK_PROC_SEARCH_RANK_PAGE, static c =>
        {
            var a = c.Body.Read<ShilianSearchRankRequest>();
            var rows = Ranking(c, a.rank_type);
            if (a.rank < 1 || a.rank > rows.Count)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = $"No one holds rank {a.rank} of this ranking." }));
                return;
            }
            c.Reply(ReplyResult.Succ, AroundRank(new WireWriter(), c.ServerTime, a.rank_type, rows, a.rank, OwnUid(c)));
        });
        registry.Register(ProcDef.SHILIAN_RANK_PROC_SEARCH_NAME_PAGE, static c =>
        {
            var a = c.Body.Read<ShilianSearchNameRequest>();
            c.Reply(ReplyResult.Succ, Answer(new WireWriter(), c.ServerTime, a.rank_type, a.name, Named(c, a.rank_type, a.name), a.start_page, a.current_page, a.end_page, a.question_type, OwnUid(c)));
        });

        // The hero trial's cross-server ranking: pushes of the request's id, after the int64 the client skips.
        registry.Register(ProcDef.KFRANK_PROC_GET_YXSL_RANK, static c =>
        {
            var a = c.Body.Read<ShilianRankPageRequest>();
            c.Push(ProcDef.KFRANK_PROC_GET_YXSL_RANK, Answer(new WireWriter().Write(new ShilianRankPushHead()), c.ServerTime, 4, null, Ranking(c, 4), a.start_page, a.current_page, a.end_page, a.question_type, OwnUid(c)));
        });
        registry.Register(ProcDef.KFRANK_PROC_GET_MY_YXSL_RANK, static c =>
        {
            c.Body.Read<ShilianMyRankRequest>();
            var rows = Ranking(c, 4);
            var w = rows.FirstOrDefault(r => r.Uid == OwnUid(c)) is { } mine
                ? AroundRank(new WireWriter().Write(new ShilianRankFoundHead { found = true }), c.ServerTime, 4, rows, mine.Rank, mine.Uid)
                : new WireWriter().Write(new ShilianRankFoundHead { found = false, text = NotRankedText });
            c.Push(ProcDef.KFRANK_PROC_GET_MY_YXSL_RANK, w);
        });
        registry.Register(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_RANK, static c =>
        {
            var a = c.Body.Read<ShilianSearchRankRequest>();
            var rows = Ranking(c, 4);
            var w = a.rank < 1 || a.rank > rows.Count
                ? new WireWriter().Write(new ShilianRankFoundHead { found = false, text = $"No one holds rank {a.rank} of the hero trial." })
                : AroundRank(new WireWriter().Write(new ShilianRankFoundHead { found = true }), c.ServerTime, 4, rows, a.rank, OwnUid(c));
            c.Push(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_RANK, w);
        });
        registry.Register(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_NAME, static c =>
        {
            var a = c.Body.Read<ShilianSearchNameRequest>();
            c.Push(ProcDef.KFRANK_PROC_YXSL_RANK_SEARCH_NAME, Answer(new WireWriter().Write(new ShilianRankPushHead()), c.ServerTime, 4, a.name, Named(c, 4, a.name), a.start_page, a.current_page, a.end_page, a.question_type, OwnUid(c)));
        });
    }
}
