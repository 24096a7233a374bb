using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The leaderboards: 100294 (a window of pages), 100295 (the page of the player's own entry), 100296 (the page of a
/// place) and 100297 (a name search), for all six kinds. The alliance ranking (kind 1) is the alliances' own, kept
/// by <see cref="UnionHandlers"/>; the other five are computed, never kept: 28 sample lords and every player of the
/// world (the sample lords Liu Bei, Cao Cao, Sun Quan and every lord made since), each with his own prestige, cities, heroes and the soldiers his
/// cities hold (with their attack and defence by the soldier table), so every
/// ranking names the same people and the asking player finds himself where his figures put him. Seven rows a page;
/// the window asked is clamped to the pages there are and echoed. A place no one holds and an own entry on a ranking
/// without one are refused with a text.
/// </summary>
public static class RankHandlers
{
    public const int PageRows = 7;


    internal static readonly string[] Lords =
    [
        "Yuan Shao", "Dong Zhuo", "Lu Bu", "Yuan Shu", "Liu Biao", "Ma Teng", "Gongsun Zan", "Tao Qian", "Zhang Lu", "Liu Zhang",
        "Kong Rong", "Zhang Xiu", "Han Sui", "Gongsun Du", "Shi Xie", "Liu Yao", "Wang Lang", "Yan Baihu", "Zhang Yan", "Li Jue",
        "Guo Si", "Zhang Ji", "Liu Dai", "Qiao Mao", "Bao Xin", "Zhang Miao", "Huang Zu", "Cai Mao",
    ];

    private static readonly string[] LordUnions = ["Hebei League", "Western Liang", "", "Jing Alliance"];

    private static readonly string[] LordHeroes =
    [
        "Yan Liang", "Hua Xiong", "Gao Shun", "Ji Ling", "Wen Pin", "Pang De", "Tian Kai", "Cao Bao", "Yan Pu", "Yan Yan",
        "Wu Zi", "Jia Xu", "Cheng Yi", "Liu Yan", "Shi Hui", "Taishi Xiang", "Hua Xin", "Yan Yu", "Sui Gu", "Fan Chou",
        "Li Meng", "Zhang Xiu II", "Wang Gong", "Zong Bao", "Chen Gong", "Wei Xu", "Su Fei", "Zhang Yun",
    ];

    private static readonly string[] LordCities =
    [
        "Ye", "Chang'an", "Xiapi", "Shouchun", "Xiangyang", "Wuwei", "Beiping", "Xuzhou", "Hanzhong", "Chengdu",
        "Beihai", "Wan", "Jincheng", "Xiangping", "Jiaozhi", "Qu'e", "Kuaiji", "Wucheng", "Heishan", "Chenliu East",
        "Hongnong", "Anding", "Yanzhou", "Dong Commandery", "Jibei", "Puyang", "Jiangxia", "Xiangyang West",
    ];

    /// <summary>One person of the rankings, with the figures each ranking orders by.</summary>
    private sealed record Lord(long Uid, string Name, string Union, long UnionId, int Nobility, double Prestige, int Cities, int People,
        long Soldiers, long Attack, long Defence, List<(long Hid, string Name, int Type, int Level, int Lead, int Affairs, int Bravery, int Wisdom)> Heroes,
        List<(string Name, int Type, int Pos, int People)> Towns);

    private const long SampleLordUids = 20_000;

    private static double SampleLordPrestige(int i) => Math.Floor(15_000_000 / Math.Pow(1.6, i));

    /// <summary>
    /// A lord's rank (counted from 0) as his record tells it: his place on the lords' board by prestige, among the
    /// board's sample lords and the world's players; a sample player keeps the rank of his history.
    /// </summary>
    public static int RankOf(RequestContext c, PlayerData p)
    {
        if (SampleHistory.Carries(p.Uid)) return p.Rank;
        var ahead = Enumerable.Range(0, Lords.Length).Count(i => Ahead(SampleLordPrestige(i), SampleLordUids + i));
        if (c.World is { } w) ahead += w.AllPlayers().Count(o => o.Uid != p.Uid && Ahead(o.Prestige, o.Uid));
        return ahead;
        bool Ahead(double prestige, long uid) => prestige > p.Prestige || (prestige == p.Prestige && uid < p.Uid);
    }

    /// <summary>How many lords the boards rank: the sample lords and every player of the world.</summary>
    public static int BoardSize(GameWorld world) => Lords.Length + world.AllPlayers().Select(p => p.Uid).Distinct().Count();

    private static List<Lord> People(RequestContext c)
    {
        var unions = c.World != null ? UnionHandlers.Of(c) : null;
        var list = new List<Lord>();
        for (var i = 0; i < Lords.Length; i++)
        {
            var prestige = SampleLordPrestige(i);
            var hero = (90_000L + i, LordHeroes[i], i % 7 == 0 ? 3 + i % 2 : 1, 80 - i * 2, 95 - i, 60 + i % 30, 94 - i, 70 + (i * 7) % 25);
            var town = (LordCities[i], i < 2 ? 13 : i < 6 ? 12 : i < 12 ? 11 : i < 20 ? 10 : 1 + i % 3, (100 + i * 23) + (200 + i * 17) * 1000, 120_000 - i * 3_500);
            var union = LordUnions[i % LordUnions.Length];
            list.Add(new Lord(SampleLordUids + i, Lords[i], union, 0, Math.Max(1, 10 - i / 3), prestige, 1 + (28 - i) / 6, 200_000 - i * 6_000,
                180_000 - i * 5_000, 90_000 - i * 2_900 + (i % 3) * 4_000, 85_000 - i * 2_700 + (i % 4) * 3_000, [hero], [town]));
        }
        var seen = new HashSet<long>();
        var world = new List<PlayerData>();
        if (c.Session.Player is { } me) world.Add(me);
        if (c.World is { } w) world.AddRange(w.AllPlayers());
        foreach (var p in world)
        {
            if (!seen.Add(p.Uid)) continue;
            var a = unions?.Of(p.Uid);
            var people = CityHandlers.PeopleOf(c, p);
            var heroes = p.Heroes.Select(h => (h.Hid, h.Name, h.Type, h.Level, 40 + h.Level + h.Potential % 20, h.Affairs, h.Bravery, h.Wisdom)).ToList();
            var towns = p.Cities.Select(t => (t.Name, t.Type, t.WorldPos, CityHandlers.PeopleCountOf(c, p, t))).ToList();
            // His force is what his cities' barracks hold: its soldiers, and their attack and defence by the soldier table.
            var held = c.World is { } at ? ArmyHandlers.HeldBy(at, p, c.ServerTime) : [];
            long Sum(Func<SoldierKind, int> figure) => held.Sum(x => ArmyTables.Soldiers.TryGetValue(x.Key, out var kind) ? x.Value * figure(kind) : 0);
            list.Add(new Lord(p.Uid, p.Name, a?.Name ?? "", a?.Id ?? 0, p.Nobility, p.Prestige, p.Cities.Count, people,
                held.Values.Sum(), Sum(static k => k.Ap), Sum(static k => k.Dp), heroes, towns));
        }
        return list;
    }

    /// <summary>One ranking's rows in order, each adding itself to an answer at its place; the name searched and the row's owner go beside it.</summary>
    private sealed record Row(string Name, long Owner, Action<RankAnswerReply, int> Add, int Type = 0);

    private static List<Row> Ranking(RequestContext c, int kind, int sub)
    {
        var people = People(c);
        switch (kind)
        {
            case 0:
                return [.. people.OrderByDescending(p => p.Prestige).ThenBy(p => p.Uid).Select(p => new Row(p.Name, p.Uid, (a, place) => a.users.Add(new UserRankItemFields
                {
                    rank = place - 1, uid = p.Uid, name = p.Name, quality = 1, union_id = p.UnionId, union_name = p.Union, nobility = p.Nobility,
                    prestige_value = p.Prestige, city_count = p.Cities, people = p.People,
                })))];
            case 2:
                var heroes = people.SelectMany(p => p.Heroes.Select(h => (p, h))).ToList();
                Func<(Lord p, (long Hid, string Name, int Type, int Level, int Lead, int Affairs, int Bravery, int Wisdom) h), int> by = sub switch
                {
                    2 => x => x.h.Lead, 3 => x => x.h.Affairs, 4 => x => x.h.Bravery, 5 => x => x.h.Wisdom, _ => x => x.h.Level,
                };
                return [.. heroes.OrderByDescending(by).ThenBy(x => x.h.Hid).Select(x => new Row(x.h.Name, x.p.Uid, (a, place) => a.heroes.Add(new HeroRankItemFields
                {
                    rank = place - 1, hid = x.h.Hid, name = x.h.Name, master_uid = x.p.Uid, master = x.p.Name, level = x.h.Level, leadership = x.h.Lead,
                    affairs = x.h.Affairs, bravery = x.h.Bravery, wisdom = x.h.Wisdom,
                }), x.h.Type))];
            case 3:
                var towns = people.SelectMany(p => p.Towns.Select(t => (p, t))).ToList();
                return [.. towns.OrderByDescending(x => x.t.People).ThenBy(x => x.t.Name, StringComparer.Ordinal).Select(x => new Row(x.t.Name, x.p.Uid, (a, place) => a.cities.Add(new CityRankItemFields
                {
                    rank = place, name = x.t.Name, style = x.t.Type, master = x.p.Name, union = x.p.Union, pos = x.t.Pos, people_cnt = x.t.People,
                })))];
            case 4:
                Func<Lord, long> force = sub switch { 1 => p => p.Attack, 2 => p => p.Defence, _ => p => p.Soldiers };
                return [.. people.OrderByDescending(force).ThenBy(p => p.Uid).Select(p => new Row(p.Name, p.Uid, (a, place) =>
                    a.troops.Add(new MilitaryRankItemFields { rank = place, username = p.Name, unionname = p.Union, soldierCount = p.Soldiers, attack = p.Attack, resist = p.Defence })))];
            case 5:
                // Kings: the players whose first hero leads them, by prestige.
                return [.. people.Where(p => p.Heroes.Count > 0).OrderByDescending(p => p.Prestige).ThenBy(p => p.Uid).Select(p => new Row(p.Name, p.Uid, (a, place) =>
                {
                    var h = p.Heroes[0];
                    a.kings.Add(new KingRankItemFields
                    {
                        rank = place - 1, hid = h.Hid, uid = p.Uid, name = p.Name, fight_power = p.Attack * 1.5, level = h.Level, quality = 1,
                        prestige = p.Prestige, renown_level = 1 + p.Nobility / 2, real_nobility = p.Nobility, title = "", union_name = p.Union,
                    });
                }, p.Heroes[0].Type))];
            default:
                return [];
        }
    }

    private static int Pages(int rows) => Math.Max(1, (rows + PageRows - 1) / PageRows);

    /// <summary>The answer for pages start..end of <paramref name="rows"/> (places counted in <paramref name="all"/>).</summary>
    private static void Answer(RequestContext c, int kind, int sub, string? name, List<Row> rows, List<Row> all, int start, int cur, int end, int question)
    {
        var pages = Pages(rows.Count);
        var last = pages - 1;
        (start, cur, end) = (Math.Clamp(start, 0, last), Math.Clamp(cur, 0, last), Math.Clamp(end, 0, last));
        var a = new RankAnswerReply
        {
            kind = kind, sort = sub, update_time = c.ServerTime, max_page = pages, start_page = start, cur_page = cur, end_page = end, question_type = question,
        };
        var shown = rows.Skip(start * PageRows).Take((Math.Max(end, start) - start + 1) * PageRows).ToList();
        foreach (var r in shown) r.Add(a, all.IndexOf(r) + 1);
        if (kind is 2 or 5) a.types = [.. shown.Select(r => r.Type)];
        if (kind == 4) a.troop_count = shown.Count;
        c.Reply(ReplyResult.Succ, name == null ? new WireWriter().Write(a) : new WireWriter().Write(new RankNameAnswerReply
        {
            kind = a.kind, sort = a.sort, searched_name = name, update_time = a.update_time, max_page = a.max_page, start_page = a.start_page,
            cur_page = a.cur_page, end_page = a.end_page, question_type = a.question_type, users = a.users, cities = a.cities,
            heroes = a.heroes, kings = a.kings, types = a.types, troop_count = a.troop_count, troops = a.troops,
        }));
    }

    private static void Around(RequestContext c, int kind, int sub, int question, List<Row> rows, int place)
    {
        // The page with its neighbours: an answer naming only one page would not move the list to it.
        var page = (place - 1) / PageRows;
        Answer(c, kind, sub, null, rows, rows, page - 1, page, page + 1, question);
    }

    private static void Refuse(RequestContext c, string text) => c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.RANK_PROC_GET_RANK_PAGE, static c =>
        {
            var a = c.Body.Read<RankPageRequest>();
            if (a.type == 1) { UnionHandlers.RankPage(c, a); return; }
            var rows = Ranking(c, a.type, a.sub);
            Answer(c, a.type, a.sub, null, rows, rows, a.page.start, a.page.cur, a.page.end, a.page.question);
        });
        registry.Register(ProcDef.RANK_PROC_GET_MY_RANK_PAGE, static c =>
        {
            var a = c.Body.Read<RankMyPageRequest>();
            if (a.type == 1) { UnionHandlers.MyRank(c, a); return; }
            var me = c.Session.Player?.Uid ?? 0;
            var rows = Ranking(c, a.type, a.sub);
            var at = a.type is 0 or 4 ? rows.FindIndex(r => r.Owner == me) : -1;
            if (at < 0) { Refuse(c, "This ranking has no entry of yours."); return; }
            Around(c, a.type, a.sub, a.question, rows, at + 1);
        });
        registry.Register(ProcDef.RANK_PROC_SEARCH_RANK_PAGE, static c =>
        {
            var a = c.Body.Read<RankSearchRequest>();
            if (a.type == 1) { UnionHandlers.RankSearch(c, a); return; }
            var rows = Ranking(c, a.type, a.sub);
            if (a.rank < 1 || a.rank > rows.Count) { Refuse(c, $"No one holds place {a.rank} of this ranking."); return; }
            Around(c, a.type, a.sub, a.question, rows, a.rank);
        });
        registry.Register(ProcDef.RANK_PROC_SEARCH_NAME_PAGE, static c =>
        {
            var a = c.Body.Read<RankNameSearchRequest>();
            if (a.type == 1) { UnionHandlers.NameSearch(c, a); return; }
            var all = Ranking(c, a.type, a.sub);
            var found = all.Where(r => r.Name.Contains(a.name, StringComparison.OrdinalIgnoreCase)).ToList();
            Answer(c, a.type, a.sub, a.name, found, all, a.start, a.cur, a.end, a.question);
        });
    }
}
