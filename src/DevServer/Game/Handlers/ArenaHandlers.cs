using System.Globalization;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The cross-server arena (requests 200100 to 200116, each answered by a push of its id). The season is the world's
/// ("arena_season" in the world scope), on the world's event clock: fighting days, then a rest before the next; each player's standing, team, history, day count, cooldown, arena points
/// and purchases are the player's ("arena", kept in the world file). The fight list is ten opponents of servers
/// "S1" and "S2" just above the player's rank; a challenge is a duel of the player's five heroes against the
/// opponent's, which the hero duel resolver decides: a win takes the opponent's rank when it is better (a first climb
/// into the next tier is announced once at the next enter), arena points and the duel's gold; a loss fewer arena
/// points. The duel push and the history entry tell the same result. Five challenges a day are free, five more can be
/// bought with ingots, then the day is full; a challenge starts a cooldown that can be cleared. The arena points are a
/// currency of the ledger ("arena points"): a fight and the day's reward give them, the shop's articles are paid in
/// them and give what they show.
/// </summary>
public static class ArenaHandlers
{
    public const int FreeChallenges = 5;
    public const int MostChallenges = 10;
    public const int ExtraChallengePrice = 20;
    public const int CooldownSeconds = 600;
    public const int StartRank = 62;
    public const int ListSize = 10;
    public const int WinPoints = 5, LosePoints = 3;

    /// <summary>The gold a won duel brings.</summary>
    public const int WinGold = 500;
    public const string NotYourHeroesText = "The team can only take heroes of your own.";
    public const string NoTargetText = "Choose an opponent from the fight list first.";
    public const string NoTeamText = "The team needs five heroes and a formation from 1 to 8.";
    public const string NotEnoughPointsText = "Not enough arena points.";
    public const string NoSuchArticleText = "That article is not in the shop.";
    public const string ClaimedText = "Today's reward was claimed already.";

    /// <summary>The tiers by their id, with the worst rank each holds.</summary>
    public static readonly (int Id, string Name, int LastRank)[] Tiers =
        [(5, "Diamond", 10), (4, "Platinum", 30), (3, "Gold", 60), (2, "Silver", 100), (1, "Bronze", int.MaxValue)];

    private static readonly string[] Names =
        ["Zhao Yun", "Ma Chao", "Huang Zhong", "Zhang Liao", "Xu Huang", "Gan Ning", "Taishi Ci", "Pang De", "Wei Yan", "Yue Jin", "Zhou Tai", "Ling Tong"];

    /// <summary>The season all players share.</summary>
    public sealed class Season
    {
        public int SeasonId { get; set; } = 3;
        public int State { get; set; } = 1;
        public int Start { get; set; }
        public int End { get; set; }
    }

    /// <summary>One player's arena.</summary>
    public sealed class State
    {
        public int Rank { get; set; } = StartRank;
        public int HighestRank { get; set; } = StartRank;
        public int WinCount { get; set; }
        public int ShownTierId { get; set; }
        public string TeamJson { get; set; } = "[]";
        public int Formation { get; set; } = 1;
        public int CooldownEnd { get; set; }
        public string Day { get; set; } = "";
        public int UsedToday { get; set; }
        public int BoughtToday { get; set; }
        public int GrantedTarget { get; set; }
        public int Refreshes { get; set; }
        /// <summary>The arena points a world file of before the ledger kept here; read only when the ledger begins them.</summary>
        public int Points { get; set; } = 200;

        /// <summary>The duels fought, which number each duel (its fortune).</summary>
        public int Duels { get; set; }
        public bool DailyClaimed { get; set; }
        public List<KFArenaChallengeDataFields> History { get; set; } = [];
        public Dictionary<int, int> Bought { get; set; } = [];
    }

    /// <summary>An article of the sample shop: its id, price, description and reward (kind and count).</summary>
    public static readonly (int Id, int Cost, string Description, byte Kind, int Count)[] Articles =
        [(1, 50, "500 gold for the war chest.", 6, 500), (2, 80, "30 military orders.", 8, 30), (3, 120, "120 points of renown.", 13, 120)];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFARENA_PROC_ENTER, Enter);
        registry.Register(ProcDef.KFARENA_PROC_GET_FIGHT_RANK_LIST, c => FightList(c, ProcDef.KFARENA_PROC_GET_FIGHT_RANK_LIST, refresh: false));
        registry.Register(ProcDef.KFARENA_PROC_REFRESH_FIGHT_LIST, c => FightList(c, ProcDef.KFARENA_PROC_REFRESH_FIGHT_LIST, refresh: true));
        registry.Register(ProcDef.KFARENA_PROC_CONFIG_HERO, ConfigHero);
        registry.Register(ProcDef.KFARENA_PROC_FIGHT, Fight);
        registry.Register(ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME, ClearCooldown);
        registry.Register(ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, BuyChallenge);
        registry.Register(ProcDef.KFARENA_PROC_GET_SHOP_INFO, ShopInfo);
        registry.Register(ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, BuyArticle);
        registry.Register(ProcDef.KFARENA_PROC_GET_PHASE_REWARD_INFO, PhaseRewards);
        registry.Register(ProcDef.KFARENA_PROC_GET_WEEK_REWARD_INFO, WeekRewardInfo);
        registry.Register(ProcDef.KFARENA_PROC_GET_WEEK_REWARD, WeekReward);
    }

    /// <summary>
    /// The season as the world's event clock has it: its number, state (1 running, 2 over) and its fighting days; once
    /// it is over, the start a player reads is the next season's opening.
    /// </summary>
    public static Season SeasonOf(RequestContext c)
    {
        var season = c.World.States.Get(GameWorld.WorldScope, "arena_season", static () => new Season(), static s => s);
        var now = EventClock.Now(c.World, EventClock.Arena, c.ServerTime);
        var start = now.Is("fight") ? now.StartOf("fight") : now.NextStartOf("fight", c.ServerTime);
        lock (season) (season.SeasonId, season.State, season.Start, season.End) = (3 + now.Cycle, now.State, start, now.EndOf("fight"));
        return season;
    }

    public static State Of(RequestContext c) => c.Session.PlayerState("arena", () => SampleHistory.Begin(c.Session.Player!.Uid, () => Seed(c.ServerTime), static () => new State { Points = 0 }));

    public const string PointsName = "arena points";

    // Read without the state's lock: the ledger asks it under its own, which a handler holding the state's lock may wait for.
    private static Func<long> BeginPoints(State s) => () => s.Points;

    /// <summary>The arena points the player holds.</summary>
    public static long Points(RequestContext c) => Ledger.Currency(c.Session, PointsName, BeginPoints(Of(c)));

    private static int PointsShown(RequestContext c) => (int)Math.Clamp(Points(c), 0, int.MaxValue);

    /// <summary>A sample player's standing: nine fights in the history, the newest first, four started by others (a new lord has fought none).</summary>
    private static State Seed(int now)
    {
        var s = new State();
        for (var i = 0; i < 9; i++)
        {
            var self = i % 2 == 0 || i == 7;
            s.History.Add(Entry(now - 3600 * (i + 1), Names[i], self ? (byte)1 : (byte)0, win: i % 3 != 2, rank: self ? StartRank : StartRank + i, s.Rank, changed: false));
        }
        return s;
    }

    /// <summary>The tier a rank is in, and the rank within it.</summary>
    public static (int Id, string Name, int PhaseRank) TierOf(int rank)
    {
        var first = 1;
        foreach (var t in Tiers)
        {
            if (rank <= t.LastRank) return (t.Id, t.Name, rank - first + 1);
            first = t.LastRank + 1;
        }
        throw new InvalidOperationException("the last tier holds every rank");
    }

    private static KFArenaChallengeDataFields Entry(int time, string name, byte self, bool win, int rank, int ownRank, bool changed)
    {
        var tier = TierOf(ownRank);
        return new KFArenaChallengeDataFields
        {
            result = win ? 1 : 0, time = time, def_name = name, self_challenge_code = self, rank = rank, rank_change_code = changed ? (byte)1 : (byte)0,
            targetQuality = 3, selfQuality = 3, winCnt = 0, phase_rank = tier.PhaseRank, phase_name = tier.Name, phase_id = tier.Id,
        };
    }

    /// <summary>Starts a new day's count when the server's day has changed.</summary>
    private static void NewDay(RequestContext c, State s)
    {
        var day = c.Time.GetUtcNow().ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        if (s.Day == day) return;
        s.Day = day;
        s.UsedToday = 0;
        s.BoughtToday = 0;
        s.DailyClaimed = false;
    }

    private static WireWriter Head(bool result) => new WireWriter().Write(new KFArenaAnswerHead { result = result });

    private static bool SeasonOver(RequestContext c) => SeasonOf(c).End <= c.ServerTime;

    private static void Enter(RequestContext c)
    {
        var season = SeasonOf(c);
        var s = Of(c);
        var w = Head(true);
        lock (s)
        {
            NewDay(c, s);
            var tier = TierOf(s.Rank);
            var highest = TierOf(s.HighestRank);
            var tierUp = s.ShownTierId != 0 && tier.Id > s.ShownTierId;
            s.ShownTierId = Math.Max(s.ShownTierId == 0 ? tier.Id : s.ShownTierId, tier.Id);
            w.Write(new KFArenaEnterData<KFArenaChallengeDataFields>
            {
                season_id = season.SeasonId, season_state = season.State, season_start_time = season.Start, season_end_time = season.End, upos = 1,
                highest_rank = s.HighestRank, highest_rank_phase = highest.Name, highest_win_cnt = s.WinCount,
                cd_time = Math.Max(0, s.CooldownEnd - c.ServerTime), already_challenge_count = s.UsedToday,
                team_json = s.TeamJson, sel_formation = s.Formation, cur_rank = s.Rank, cur_phase_id = tier.Id, phase_name = tier.Name, phase_rank = tier.PhaseRank,
                history = [.. s.History.Take(KFArenaEnterData<KFArenaChallengeDataFields>.MAX_HISTORY)],
                tier_up = tierUp, tier_up_pid = tier.Id, tier_up_name = tier.Name,
            });
        }
        c.Push(ProcDef.KFARENA_PROC_ENTER, w);
    }

    /// <summary>The ten opponents just above the player (below the first ranks, the ten after it), from both servers.</summary>
    public static List<KFArenaRankInfoDataFields> Opponents(int rank, int refreshes)
    {
        var first = Math.Max(1, rank - ListSize);
        var list = new List<KFArenaRankInfoDataFields>();
        for (var r = first; list.Count < ListSize; r++)
        {
            if (r == rank) continue;
            var tier = TierOf(r);
            var n = (r + refreshes) % Names.Length;
            list.Add(new KFArenaRankInfoDataFields
            {
                upos = 1000 + r, name = Names[n], level = 40 + r % 30, rank = r, face = HeroFaces.FaceOf(Names[n], 1 + n % 4), sex = HeroFaces.Of(Names[n])?.Sex ?? n % 2, quality = 1 + r % 5, timeNow = 0,
                phase_id = tier.Id, phase_name = tier.Name, phase_rank = tier.PhaseRank, server_name = r % 2 == 0 ? "S1" : "S2",
            });
        }
        return list;
    }

    private static void FightList(RequestContext c, int proc, bool refresh)
    {
        // Between seasons nobody is there to challenge: the panel stays, with the next season's opening on it.
        if (SeasonOver(c))
        {
            c.Push(proc, Head(true).Write(new KFArenaCountedList<KFArenaRankInfoDataFields> { items = [] }));
            return;
        }
        var s = Of(c);
        List<KFArenaRankInfoDataFields> list;
        lock (s)
        {
            if (refresh) s.Refreshes++;
            list = Opponents(s.Rank, s.Refreshes);
        }
        c.Push(proc, Head(true).Write(new KFArenaCountedList<KFArenaRankInfoDataFields> { items = list }));
    }

    /// <summary>Whether the player may challenge now: the season, the cooldown and the day's count, in that order.</summary>
    private static void ConfigHero(RequestContext c)
    {
        var target = c.Body.Read<KFArenaIntRequest>().value;
        var s = Of(c);
        byte code;
        lock (s)
        {
            NewDay(c, s);
            var cooling = s.CooldownEnd > c.ServerTime;
            var dayFull = s.UsedToday >= FreeChallenges + s.BoughtToday;
            code = SeasonOver(c) ? (byte)5
                : s.UsedToday >= MostChallenges ? (byte)4
                : cooling && dayFull ? (byte)3
                : cooling ? (byte)1
                : dayFull ? (byte)2
                : (byte)0;
            if (code == 0) s.GrantedTarget = target;
        }
        if (code == 0)
        {
            c.Push(ProcDef.KFARENA_PROC_CONFIG_HERO, Head(true).Write(new KFArenaIntValue { value = target }));
            return;
        }
        c.Log.Refused($"arena challenge of rank {target}: code {code}");
        c.Push(ProcDef.KFARENA_PROC_CONFIG_HERO, Head(false).Write(new KFArenaConfigRefused { code = code, price = ExtraChallengePrice }));
    }

    /// <summary>
    /// The fight: accepted (the team saved), then the duel (200108) of the team against the opponent's heroes and the
    /// history entry (200109), both of the duel's result.
    /// </summary>
    private static void Fight(RequestContext c)
    {
        var asked = c.Body.Read<KFArenaFightRequest>();
        var player = c.Session.Player!;
        var s = Of(c);
        string? refusal = null;
        KFArenaChallengeDataFields entry;
        string team;
        int formation;
        HeroDuel.Outcome duel;
        List<DuelHero> own;
        lock (player.Heroes)
            own = [.. asked.slots.Select(p => (p.pos, Hero: player.Heroes.FirstOrDefault(h => h.Hid == p.hid))).Where(p => p.Hero != null).Select(p => new DuelHero(p.pos, FightHeroes.Of(c, p.Hero!)))];
        lock (s)
        {
            NewDay(c, s);
            if (s.GrantedTarget == 0 || s.GrantedTarget != asked.target_rank) refusal = NoTargetText;
            else if (asked.slots.Count != 5 || asked.formation is < 1 or > 8 || asked.slots.Any(p => p.pos is < 1 or > 5) || asked.slots.Select(p => p.pos).Distinct().Count() != 5)
                refusal = NoTeamText;
            else if (own.Count != asked.slots.Count) refusal = NotYourHeroesText;
            if (refusal != null)
            {
                c.Log.Refused("arena fight: " + refusal);
                c.Push(ProcDef.KFARENA_PROC_FIGHT, Head(false).Write(new KFArenaFightCode { code = 100 }).Write(new KFArenaRefusalText { text = refusal }));
                return;
            }
            var target = s.GrantedTarget;
            s.GrantedTarget = 0;
            s.TeamJson = "[" + string.Join(",", asked.slots.Select(p => "{\"hid\":\"" + p.hid.ToString(CultureInfo.InvariantCulture) + "\",\"pos\":" + p.pos.ToString(CultureInfo.InvariantCulture) + "}")) + "]";
            s.Formation = asked.formation;
            s.UsedToday++;
            s.CooldownEnd = c.ServerTime + CooldownSeconds;
            // The opponent's name from the list the player chose from, before the player takes the opponent's rank.
            var opponent = Opponents(s.Rank, s.Refreshes).FirstOrDefault(o => o.rank == target)?.name ?? "Rival";
            duel = HeroDuel.Resolve(DuelId(player.Uid, s.Duels++), new DuelTeam(player.Uid, player.Name, own), TeamOf(opponent, target), heroExp: 120);
            var won = duel.Result == HeroDuel.Won;
            var changed = won && target < s.Rank;
            if (won) s.WinCount++;
            if (changed) s.Rank = target;
            s.HighestRank = Math.Min(s.HighestRank, s.Rank);
            entry = Entry(c.ServerTime, opponent, 1, win: won, rank: s.Rank, s.Rank, changed);
            s.History.Insert(0, entry);
            if (s.History.Count > 20) s.History.RemoveRange(20, s.History.Count - 20);
            team = s.TeamJson;
            formation = s.Formation;
        }
        var victory = duel.Result == HeroDuel.Won;
        Ledger.GiveCurrency(c, PointsName, victory ? WinPoints : LosePoints, victory ? "arena win" : "arena loss", BeginPoints(s));
        var rewards = victory ? new List<ThingFields> { new() { kind = 6, amount = new() { count = WinGold } } } : [];
        Rewards.Give(c, rewards, "arena duel won");
        c.Push(ProcDef.KFARENA_PROC_FIGHT, Head(true).Write(new KFArenaFightCode()).Write(new KFArenaFightAccepted { team_json = team, sel_formation = formation }));
        c.Push(ProcDef.KFARENA_PROC_NOTIFY_HERO_FIGHT_RESULT, HeroFightHandlers.DuelBody(HeroFightHandlers.ArenaFightType, duel, rewards, new WireWriter().Write(new KFArenaPushHead())));
        c.Push(ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT, new WireWriter().Write(new KFArenaPushHead()).Write(entry));
    }

    private static int DuelId(long uid, int duel) => (int)(uid % 1_000_000) * 1000 + duel;

    private static readonly string[] TeamNames = ["Xiahou Yuan", "Cao Ren", "Yu Jin", "Li Dian", "Yue Jin", "Zhang He", "Dian Wei", "Cao Hong"];

    /// <summary>
    /// The heroes of the opponent at a rank: five of its own, the better the rank the higher their level (30 at rank
    /// 60, two more each five ranks higher).
    /// </summary>
    internal static DuelTeam TeamOf(string opponent, int rank)
    {
        int level = Math.Clamp(30 + (60 - rank) * 2 / 5, 10, 120);
        int start = opponent.Sum(ch => (int)ch) % TeamNames.Length;
        var heroes = Enumerable.Range(0, 5).Select(i => new DuelHero(6 + i, FightHeroes.Npc(TeamNames[(start + i) % TeamNames.Length], level, 4, face: 1 + (start + i) % 8))).ToList();
        return new DuelTeam(0, opponent, heroes);
    }

    private static void ClearCooldown(RequestContext c)
    {
        var s = Of(c);
        bool cleared;
        lock (s)
        {
            cleared = s.CooldownEnd > c.ServerTime;
            s.CooldownEnd = 0;
        }
        c.Push(ProcDef.KFARENA_PROC_CLEAR_COOL_DOWN_TIME, Head(true).Write(new KFArenaFlagByte { value = cleared ? (byte)1 : (byte)0 }));
    }

    /// <summary>
    /// An extra challenge at the price the refusal named, paid in ingots; past the day's most, or with too few ingots,
    /// refused with the payment offer.
    /// </summary>
    private static void BuyChallenge(RequestContext c)
    {
        var price = c.Body.Read<KFArenaIntRequest>().value;
        var s = Of(c);
        bool bought;
        int used;
        lock (s)
        {
            NewDay(c, s);
            bought = price == ExtraChallengePrice && FreeChallenges + s.BoughtToday < MostChallenges && Ledger.TrySpendIngots(c, ExtraChallengePrice, "arena extra challenge");
            if (bought) s.BoughtToday++;
            used = s.UsedToday;
        }
        if (!bought)
        {
            c.Log.Refused($"arena extra challenge at {price}");
            c.Push(ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, Head(false).Write(new KFArenaFlagByte { value = 1 }));
            return;
        }
        c.Push(ProcDef.KFARENA_PROC_BUY_EXTRA_CHALLENGE, Head(true).Write(new KFArenaIntValue { value = used }));
    }

    private static void ShopInfo(RequestContext c)
    {
        var season = SeasonOf(c);
        var shop = new KFArenaShopPush<KFArenaShopArticleFields> { arena_point = PointsShown(c), season_id = season.SeasonId, season_start_time = season.Start, season_end_time = season.End };
        foreach (var a in Articles)
            shop.articles.Add(new KFArenaShopArticleFields
            {
                arena_shop_id = a.Id, arena_point_cost = a.Cost, arena_season_id = season.SeasonId, description = a.Description,
                has_item = true, item = ArticleItem(a.Kind, a.Count),
            });
        c.Push(ProcDef.KFARENA_PROC_GET_SHOP_INFO, new WireWriter().Write(shop));
    }

    private static ThingFields ArticleItem(byte kind, int count) => new() { kind = kind, amount = new ThingCountFields { count = count } };

    /// <summary>Buys an article: its arena points paid, the item it shows given.</summary>
    private static void BuyArticle(RequestContext c)
    {
        var id = c.Body.Read<KFArenaIntRequest>().value;
        var article = Articles.FirstOrDefault(a => a.Id == id);
        var s = Of(c);
        string? refusal = null;
        lock (s)
        {
            if (article.Id == 0) refusal = NoSuchArticleText;
            else if (!Ledger.TrySpendCurrency(c, PointsName, article.Cost, "arena article " + id.ToString(CultureInfo.InvariantCulture), BeginPoints(s))) refusal = NotEnoughPointsText;
            else s.Bought[id] = s.Bought.GetValueOrDefault(id) + 1;
        }
        if (refusal == null) Give(c, [ArticleItem(article.Kind, article.Count)], "arena article " + id.ToString(CultureInfo.InvariantCulture));
        var left = PointsShown(c);
        if (refusal != null)
        {
            c.Log.Refused($"arena article {id}: {refusal}");
            c.Push(ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, Head(false).Write(new KFArenaRefusalText { text = refusal }));
            return;
        }
        c.Push(ProcDef.KFARENA_PROC_BUY_SHOP_ITEM, Head(true).Write(new KFArenaIntValue { value = left }));
    }

    /// <summary>The tiers from the worst up, each reached one marked received.</summary>
    private static void PhaseRewards(RequestContext c)
    {
        var s = Of(c);
        int best;
        lock (s) best = TierOf(s.HighestRank).Id;
        var rows = Enumerable.Reverse(Tiers).Select(t => new KFArenaPhaseRewardFields
        {
            phase_name = t.Name, reward_intro = (t.Id * 100).ToString(CultureInfo.InvariantCulture) + " ingots", is_get = t.Id <= best,
        }).ToList();
        c.Push(ProcDef.KFARENA_PROC_GET_PHASE_REWARD_INFO, new WireWriter().Write(new KFArenaPushHead()).Write(new KFArenaCountedList<KFArenaPhaseRewardFields> { items = rows }));
    }

    private static KFArenaWeekRewardInfo WeekInfo(State s)
    {
        var tier = TierOf(s.Rank);
        return new KFArenaWeekRewardInfo
        {
            reward_thing_id = 6, reward_thing_count = 1000 * tier.Id, reward_thing_name = "Gold", reward_arena_point = 20 * tier.Id, rank = s.Rank, rank_label = "Rank",
            top = [.. Opponents(1, 0).Take(3).Select((o, i) => new KFArenaTopEntry { place = i + 1, title_and_name = "[" + o.phase_name + "] " + o.name, face = o.face, sex = o.sex })],
            can_get_reward = !s.DailyClaimed,
        };
    }

    private static void WeekRewardInfo(RequestContext c)
    {
        var s = Of(c);
        KFArenaWeekRewardInfo info;
        lock (s)
        {
            NewDay(c, s);
            info = WeekInfo(s);
        }
        c.Push(ProcDef.KFARENA_PROC_GET_WEEK_REWARD_INFO, Head(true).Write(info));
    }

    /// <summary>Gives a reward list; what the ledger keeps no store for (prestige, experience) is left and logged.</summary>
    private static void Give(RequestContext c, List<ThingFields> things, string why)
    {
        Rewards.Give(c, things, why);
    }

    /// <summary>The day's reward, once a day: its gold and its arena points.</summary>
    private static void WeekReward(RequestContext c)
    {
        var s = Of(c);
        KFArenaWeekRewardInfo info;
        bool claimed;
        lock (s)
        {
            NewDay(c, s);
            info = WeekInfo(s);
            claimed = !s.DailyClaimed;
            if (claimed) s.DailyClaimed = true;
        }
        if (claimed)
        {
            Give(c, [ArticleItem((byte)info.reward_thing_id, info.reward_thing_count)], "arena daily reward");
            Ledger.GiveCurrency(c, PointsName, info.reward_arena_point, "arena daily reward", BeginPoints(s));
        }
        if (!claimed)
        {
            c.Log.Refused("arena daily reward: " + ClaimedText);
            c.Push(ProcDef.KFARENA_PROC_GET_WEEK_REWARD, Head(false).Write(new KFArenaRefusalText { text = ClaimedText }));
            return;
        }
        c.Push(ProcDef.KFARENA_PROC_GET_WEEK_REWARD, Head(true).Write(new KFArenaWeekRewardClaim
        {
            reward_thing_id = info.reward_thing_id, reward_thing_count = info.reward_thing_count, reward_thing_name = info.reward_thing_name, reward_arena_point = info.reward_arena_point,
        }));
    }
}
