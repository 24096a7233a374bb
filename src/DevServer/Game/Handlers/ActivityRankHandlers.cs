using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The rank and score activities of the activity list: the prosperity ranking (aid 431) and the bandit hunt (432)
/// with their reward bands, the player's place and their rankings five lines a page; the god-weapon forge (441),
/// whose rewards are bought with the activity's score, the ledger's ("god weapon score"). What the player bought is kept
/// in the world file (the player's "activity_scores" object). The guess activity's score (442) is ActivityGuessHandlers'.
/// </summary>
public static class ActivityRankHandlers
{
    public const int ProsperAid = 431;
    public const int MonsterAid = 432;
    public const int GodWeaponAid = 441;

    /// <summary>The shop's ware the forge offers beside its rewards (the iron ore of the shop's sample wares).</summary>
    public const int ForgeWareShopId = 9401;

    /// <summary>The score the forge starts every player with.</summary>
    public const int GodWeaponScore = 400;

    /// <summary>The name the ledger keeps the forge's score under.</summary>
    public const string ScoreCurrency = "god weapon score";

    private sealed class State
    {
        /// <summary>How often each reward was bought, by reward id.</summary>
        public Dictionary<string, int> Bought = new();

        /// <summary>The score a world file of before the ledger had spent.</summary>
        public int Spent { get; set; }
    }

    private static long Score(RequestContext c, State s) => Ledger.Currency(c.Session, ScoreCurrency, () => GodWeaponScore - s.Spent);

    /// <summary>The sample lords of the rankings, best first (none of them a lord of the world); the world's players are ranked among them by their own scores.</summary>
    internal static readonly string[] Lords =
    [
        "Yuan Shao", "Dong Zhuo", "Ma Teng", "Liu Biao", "Gongsun Zan", "Zhang Lu",
        "Liu Zhang", "Tao Qian", "Kong Rong", "Yuan Shu", "Lü Bu", "Zhang Xiu", "Han Sui", "Shi Xie", "Meng Huo",
    ];

    /// <summary>The sample player's zero-based place in the bandit hunt, which his sample history gives him (a new lord has hunted none).</summary>
    public const int MonsterPlace = 2;

    /// <summary>The bandit hunt's seven lines, the sample player's among them.</summary>
    private const int MonsterLines = 7;

    /// <summary>The forge's rewards: (id, price, times it can be bought, goods id, goods, count).</summary>
    private static readonly (int Id, int Price, int Limit, int Gid, string Goods, int Count)[] ForgeRewards =
    [
        (1, 100, 3, 601001, "Small gold pack", 2),
        (2, 300, 1, 102001, "Jade Token 1", 1),
        (3, 600, 2, SampleGoods.RenameToken, "Rename Token", 1),
    ];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_GET_RANK_ACT_LIST, RankAct);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_RANK_ACT_MY_RANK, MyRank);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST, RankPage);
        registry.Register(global::Game.ProcDef.USER_PROC_ACT_SCORE_GET_MY_RANK_PAGE, MyRankPage);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_SCORE_ACT_LIST, ScoreAct);
        registry.Register(global::Game.ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS, Charge);
    }

    private static State Of(RequestContext c) => c.Session.PlayerState("activity_scores", static () => new State());

    /// <summary>A goods reward as the body of an item record.</summary>
    internal static ThingGoodsFields GoodsItem(GoodsThingFields g) => new() { present = g.has != 0, id = g.id, count = g.count, config = g.config };

    private static (int Begin, int End) Period(RequestContext c) => EventDates.ActivityWeek(c);

    /// <summary>How often the world recounts its rankings.</summary>
    public const long RecountEvery = 3600;

    /// <summary>When each ranking was last recounted (server seconds), by activity id.</summary>
    private sealed class Recounts
    {
        public Dictionary<string, long> At { get; set; } = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// When the world last recounted an activity's ranking, kept in the world file (the world's "rank_recounts"
    /// object): first on its first showing, then every <see cref="RecountEvery"/> seconds after it, so every showing,
    /// every player and a restart read the same moment until the next recount.
    /// </summary>
    private static int RecountedAt(RequestContext c, int aid)
    {
        var recounts = c.World.States.Get(GameWorld.WorldScope, "rank_recounts", static () => new Recounts(), static r => r);
        var now = c.ServerTime;
        lock (recounts)
        {
            var key = aid.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (!recounts.At.TryGetValue(key, out var at) || at > now) at = now;
            else at += (now - at) / RecountEvery * RecountEvery;
            recounts.At[key] = at;
            return (int)at;
        }
    }

    private static ThingFields Goods(int gid, string name, int count) => GoodsRewards.Of(gid, name, count);

    private static ActivityRankBandFields Band(int min, int max, params ThingFields[] rewards) => new() { min_rank = min, max_rank = max, rewards = [.. rewards] };

    // ---- rank activities ----

    private static void RankAct(RequestContext c)
    {
        var asked = c.Body.Read<ActivityKindRequest>();
        var (begin, end) = Period(c);
        var reply = new ActivityRankActReply { act_type = asked.act_type };
        var name = asked.aid switch { ProsperAid => "Prosperity Rank", MonsterAid => "Bandit Hunt", _ => null };
        if (name != null)
        {
            reply.has = true;
            reply.head = new() { aid = asked.aid, act_type = asked.act_type, start_time = begin, end_time = end, name = name, last_resort_time = RecountedAt(c, asked.aid) };
            reply.bands = asked.aid == ProsperAid
                ?
                [
                    Band(1, 1, Goods(102001, "Jade Token 1", 5), Goods(601001, "Small gold pack", 20), Goods(SampleGoods.RenameToken, "Rename Token", 1)),
                    Band(2, 3, Goods(102001, "Jade Token 1", 3), Goods(601001, "Small gold pack", 10)),
                    Band(4, 10, Goods(601001, "Small gold pack", 5)),
                    Band(11, 50, Goods(601001, "Small gold pack", 2)),
                ]
                :
                [
                    Band(1, 1, Goods(102001, "Jade Token 1", 2), Goods(601001, "Small gold pack", 8)),
                    Band(2, 5, Goods(601001, "Small gold pack", 4)),
                ];
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void MyRank(RequestContext c)
    {
        var asked = c.Body.Read<ActivityKindRequest>();
        var place = PlaceOf(Lines(c, asked.aid));
        var reply = place < 0 ? new ActivityMyRankReply() : new ActivityMyRankReply { has = true, act_type = asked.act_type, my_rank = place + 1 };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>The asking player's zero-based place in a ranking's lines; -1 when he holds none.</summary>
    private static int PlaceOf(List<ActivityRankLineFields> lines) => lines.FindIndex(l => l.mask == 1);

    /// <summary>
    /// The ranking of a rank activity, every line best first: the prosperity ranking ranks every player of the world
    /// by his own prosperity among the sample lords; the bandit hunt holds a sample player at the place his sample
    /// history gives him, and no new lord, who has hunted none. The asking player's line is marked.
    /// </summary>
    private static List<ActivityRankLineFields> Lines(RequestContext c, int aid)
    {
        var me = c.Session.Player;
        switch (aid)
        {
            case ProsperAid:
                var lines = Lords.Select((name, i) => (Uid: 0L, Line: new ActivityRankLineFields { score = 2_800 - i * 150, name = name })).ToList();
                lines.AddRange(c.World.AllPlayers().Select(p => (p.Uid, new ActivityRankLineFields { score = (int)Prosperity.Of(c, p), name = p.Name, mask = p.Uid == me?.Uid ? 1 : 0 })));
                return Ranked(lines.OrderByDescending(l => l.Line.score).ThenBy(l => l.Uid).Select(l => l.Line));
            case MonsterAid:
                var hunt = Enumerable.Range(0, MonsterLines - 1).Select(i => new ActivityRankLineFields { score = 600 - (i < MonsterPlace ? i : i + 1) * 70, name = Lords[i] }).ToList();
                if (me != null && SampleHistory.Carries(me.Uid)) hunt.Insert(MonsterPlace, new() { score = 600 - MonsterPlace * 70, name = me.Name, mask = 1 });
                return Ranked(hunt);
            default:
                return [];
        }
    }

    private static List<ActivityRankLineFields> Ranked(IEnumerable<ActivityRankLineFields> lines) =>
        [.. lines.Select((l, i) => { l.rank = i; return l; })];

    private static ActivityRankPageReply<ActivityRankLineFields> Page(RequestContext c, int aid, int per_page, int start, int current, int end, int question)
    {
        var lines = Lines(c, aid);
        per_page = Math.Clamp(per_page, 1, 50);
        var pages = (lines.Count + per_page - 1) / per_page;
        start = Math.Max(0, start);
        end = Math.Max(start, end);
        var place = PlaceOf(lines);
        return new()
        {
            last_resort_time = lines.Count == 0 ? 0 : RecountedAt(c, aid),
            user_score = place < 0 ? 0 : lines[place].score,
            page_count = pages, start_page = start, cur_page = current, end_page = end, question_type = question,
            lines = [.. lines.Skip(start * per_page).Take((end - start + 1) * per_page)],
        };
    }

    private static void RankPage(RequestContext c)
    {
        var asked = c.Body.Read<ActivityRankPageRequest>();
        c.Reply(ReplyResult.Succ, new WireWriter().Write(Page(c, asked.aid, asked.per_page, asked.start_page, asked.cur_page, asked.end_page, asked.question_type)));
    }

    /// <summary>The player's page with a page either side, the view placed on the player's.</summary>
    private static void MyRankPage(RequestContext c)
    {
        var asked = c.Body.Read<ActivityMyRankPageRequest>();
        var lines = Lines(c, asked.aid);
        var place = PlaceOf(lines);
        if (place < 0)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "You have no place in this ranking yet." }));
            return;
        }
        var per_page = Math.Clamp(asked.per_page, 1, 50);
        var pages = (lines.Count + per_page - 1) / per_page;
        var mine = place / per_page;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(Page(c, asked.aid, per_page, Math.Max(0, mine - 1), mine, Math.Min(pages - 1, mine + 1), asked.question_type)));
    }

    // ---- score activities: the forge's rewards bought with its score ----

    private static void ScoreAct(RequestContext c)
    {
        var asked = c.Body.Read<ActivityKindRequest>();
        if (asked.aid == ActivityGuessHandlers.GuessAid)
        {
            c.Reply(ReplyResult.Succ, ActivityGuessHandlers.ScoreReply(c, asked.act_type));
            return;
        }
        var reply = new ActivityScoreActReply { act_type = asked.act_type };
        if (asked.aid != GodWeaponAid)
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
            return;
        }
        var (begin, end) = Period(c);
        var state = Of(c);
        lock (state)
        {
            reply.has = true;
            reply.head = new() { aid = asked.aid, act_type = 3, start_time = begin, end_time = end, name = "God Weapon Forge", user_score = (int)Score(c, state) };
            foreach (var r in ForgeRewards)
                reply.rewards.Add(new()
                {
                    id = r.Id, aid = asked.aid, score_limit = r.Price, count_limit = r.Limit, has_thing = true, thing = Goods(r.Gid, r.Goods, r.Count),
                    already_buy_cnt = state.Bought.GetValueOrDefault(Key(r.Id)),
                });
        }
        // The forge's shop ware: the shop's iron ore, bought through the shop.
        var ware = Array.Find(ShopHandlers.Wares, x => x.ShopId == ForgeWareShopId)!;
        reply.has_ware = true;
        reply.ware = new()
        {
            shop_id = ware.ShopId, type = ware.Tab, name = ware.Name, gid = ware.Gid, count = ware.Count, price = ware.Price, final_price = ware.Price,
            intro = ware.Intro, total_limit = ware.TotalLimit, user_day_limit = ware.DayLimit, user_buy_count = ware.UserLimit,
        };
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static string Key(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Charge(RequestContext c)
    {
        var asked = c.Body.Read<ActivityScoreChargeRequest>();
        if (asked.aid == ActivityGuessHandlers.GuessAid)
        {
            ActivityGuessHandlers.Charge(c, asked.id);
            return;
        }
        var reward = Array.Find(ForgeRewards, r => r.Id == asked.id);
        var state = Of(c);
        ActivityScoreChargeReply reply;
        lock (state)
        {
            var bought = state.Bought.GetValueOrDefault(Key(asked.id));
            string? refusal = asked.aid != GodWeaponAid || reward.Id == 0 ? "This reward is not in the activity." :
                bought >= reward.Limit ? "This reward cannot be bought any more." :
                !Ledger.TrySpendCurrency(c, ScoreCurrency, reward.Price, "god weapon forge reward " + reward.Id, () => GodWeaponScore - state.Spent)
                    ? "Your score is too low for this reward." : null;
            if (refusal != null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
            state.Bought[Key(asked.id)] = bought + 1;
            Rewards.Give(c, [Goods(reward.Gid, reward.Goods, reward.Count)], "god weapon forge reward " + reward.Id);
            reply = new() { ok = true, id = reward.Id, already_buy_cnt = bought + 1, user_score = (int)Score(c, state) };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }
}
