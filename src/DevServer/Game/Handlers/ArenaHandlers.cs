using System.Globalization;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The cross-server arena (requests 200100 to 200116, each answered by a push of its id). The season is the world's
/// ("arena_season" in the world scope), on the world's event clock: fighting days, then a rest before the next; each player's standing, team, history, day count, cooldown, arena points
/// and purchases are the player's ("arena", kept in the world file). The ranks are the world's one ladder
/// ("arena_ladder"): each lord of the world holds the rank he was placed at or won, every other rank is held by a
/// sample lord. A sample player is placed at his sample rank; a new lord at the ladder's end, after its sample lords. The fight list is the ten holders just above the player's rank; a challenge is a duel of the
/// player's five heroes against the holder's (a lord's saved team with what it wears, a sample lord's five of his
/// own), which the hero duel resolver decides: a win swaps the two ranks when the opponent's is better (a first climb
/// into the next tier is announced once at the next enter), the lord who lost the rank reading it at his next enter
/// with the fight in his history, arena points and the duel's gold; a loss fewer arena points. The duel push and the history entry tell the same result. Five challenges a day are free, five more can be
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
    /// <summary>The rank a sample player's arena kept: where he is placed on the ladder.</summary>
    public const int StartRank = 62;
    /// <summary>The sample lords who held the ranks down to this one before any lord of the world came.</summary>
    public const int SampleLadder = 200;
    /// <summary>Where a new lord, who has fought nobody, is placed: at the ladder's end, after its sample lords.</summary>
    public const int EntryRank = SampleLadder + 1;
    public const int ListSize = 10;
    public const int WinPoints = 5, LosePoints = 3;

    /// <summary>The gold a won duel brings.</summary>
    public const int WinGold = 500;
    public const string NotYourHeroesText = "The team can only take heroes of your own.";

    /// <summary>
    /// Why a hero of the player's own cannot stand in a team (or do the deed named) now, in words; none for a hero who
    /// can.
    /// </summary>
    public static string? UnfitText(HeroData hero, string deed = "stand in the team") => hero.State switch
    {
        HeroCaptive => $"{hero.Name} is held captive and cannot {deed}.",
        HeroOnAuction => $"{hero.Name} is on auction and cannot {deed}.",
        HeroSteppedDown => $"{hero.Name} has stepped down and cannot {deed}.",
        _ => null,
    };

    /// <summary>The hero states that keep a hero out of any team.</summary>
    public const int HeroCaptive = 3, HeroOnAuction = 5, HeroSteppedDown = 9;
    public const string NoTargetText = "Choose an opponent from the fight list first.";
    public const string NoTeamText = "The team needs five heroes and a formation from 1 to 8.";
    public const string NotEnoughPointsText = "Not enough arena points.";
    public const string NoSuchArticleText = "That article is not in the shop.";
    public const string ClaimedText = "Today's reward was claimed already.";

    /// <summary>The tiers by their id, with the worst rank each holds.</summary>
    public static readonly (int Id, string Name, int LastRank)[] Tiers =
        [(5, "Diamond", 10), (4, "Platinum", 30), (3, "Gold", 60), (2, "Silver", 100), (1, "Bronze", int.MaxValue)];

    internal static readonly string[] Names =
        ["Zhao Yun", "Ma Chao", "Huang Zhong", "Zhang Liao", "Xu Huang", "Gan Ning", "Taishi Ci", "Pang De", "Wei Yan", "Yue Jin", "Zhou Tai", "Ling Tong"];

    /// <summary>The season all players share.</summary>
    public sealed class Season
    {
        public int SeasonId { get; set; } = 3;
        public int State { get; set; } = 1;
        public int Start { get; set; }
        public int End { get; set; }
    }

    /// <summary>The world's one ladder: the lords on it in the order they joined, each with the rank he holds.</summary>
    public sealed class Ladder
    {
        public List<Place> Lords { get; set; } = [];
    }

    public sealed class Place
    {
        public long Uid { get; set; }
        public int Rank { get; set; }
    }

    /// <summary>One player's arena.</summary>
    public sealed class State
    {
        /// <summary>The rank the player's own arena kept before the world had one ladder: where he is placed on it.</summary>
        public int Rank { get; set; } = StartRank;
        /// <summary>The best rank the player reached in a challenge of his own; 0 until his first.</summary>
        public int HighestRank { get; set; }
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
        [(1, 50, "500 gold for the war chest.", 6, 500), (2, 80, "30 prestige for your name.", 8, 30), (3, 120, "120 experience for your lord.", 13, 120)];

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

    public static State Of(RequestContext c) => c.Session.PlayerState("arena", () => SampleHistory.Begin(c.Session.Player!.Uid, () => Seed(c.ServerTime), static () => new State { Points = 0, Rank = EntryRank }));

    public static Ladder LadderOf(GameWorld world) => world.States.Get(GameWorld.WorldScope, "arena_ladder", static () => new Ladder(), static l => l);

    /// <summary>The rank the lord holds on the world's ladder; none before he was placed on it.</summary>
    public static int? Standing(GameWorld world, long uid)
    {
        var ladder = LadderOf(world);
        lock (ladder) return ladder.Lords.Find(l => l.Uid == uid)?.Rank;
    }

    /// <summary>
    /// The player's rank on the world's ladder (the caller holds his state's lock). At his first showing he is placed
    /// at the rank his arena kept, or the first one after it that no lord holds.
    /// </summary>
    private static int RankOf(RequestContext c, State s)
    {
        var uid = c.Session.Player!.Uid;
        var ladder = LadderOf(c.World);
        lock (ladder)
        {
            if (ladder.Lords.Find(l => l.Uid == uid) is { } placed) return placed.Rank;
            var rank = s.Rank;
            while (ladder.Lords.Exists(l => l.Rank == rank)) rank++;
            ladder.Lords.Add(new Place { Uid = uid, Rank = rank });
            return rank;
        }
    }

    public const string PointsName = "arena points";

    // Read without the state's lock: the ledger asks it under its own, which a handler holding the state's lock may wait for.
    private static Func<long> BeginPoints(State s) => () => s.Points;

    /// <summary>The arena points the player holds.</summary>
    public static long Points(RequestContext c) => Ledger.Currency(c.Session, PointsName, BeginPoints(Of(c)));

    private static int PointsShown(RequestContext c) => (int)Math.Clamp(Points(c), 0, int.MaxValue);

    /// <summary>
    /// A sample player's standing: nine fights in the history, the newest first, three started by others (a new lord has
    /// fought none). His best rank and his wins are those of the challenges of his own the history holds, as his fights
    /// would have left them.
    /// </summary>
    private static State Seed(int now)
    {
        var s = new State();
        for (var i = 0; i < 9; i++)
        {
            var self = i % 2 == 0 || i == 7;
            var win = i % 3 != 2;
            s.History.Add(Entry(now - 3600 * (i + 1), Names[i], self ? (byte)1 : (byte)0, win, rank: self ? StartRank : StartRank + i, s.Rank, changed: false));
            if (!self) continue;
            if (win) s.WinCount++;
            s.HighestRank = s.HighestRank < 1 ? s.Rank : Math.Min(s.HighestRank, s.Rank);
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
            var rank = RankOf(c, s);
            var tier = TierOf(rank);
            var tierUp = s.ShownTierId != 0 && tier.Id > s.ShownTierId;
            s.ShownTierId = Math.Max(s.ShownTierId == 0 ? tier.Id : s.ShownTierId, tier.Id);
            w.Write(new KFArenaEnterData<KFArenaChallengeDataFields>
            {
                season_id = season.SeasonId, season_state = season.State, season_start_time = season.Start, season_end_time = season.End, upos = UposOf(c.World, c.Session.Player!.Uid),
                highest_rank = s.HighestRank, highest_rank_phase = s.HighestRank < 1 ? "" : TierOf(s.HighestRank).Name, highest_win_cnt = s.WinCount,
                cd_time = Math.Max(0, s.CooldownEnd - c.ServerTime), already_challenge_count = s.UsedToday,
                team_json = s.TeamJson, sel_formation = s.Formation, cur_rank = rank, cur_phase_id = tier.Id, phase_name = tier.Name, phase_rank = tier.PhaseRank,
                history = [.. s.History.Take(KFArenaEnterData<KFArenaChallengeDataFields>.MAX_HISTORY)],
                tier_up = tierUp, tier_up_pid = tier.Id, tier_up_name = tier.Name,
            });
        }
        c.Push(ProcDef.KFARENA_PROC_ENTER, w);
    }

    /// <summary>The ten holders of the ranks just above the player's (below the first ranks, the ten after it).</summary>
    public static List<KFArenaRankInfoDataFields> Opponents(GameWorld world, int rank, int refreshes)
    {
        var first = Math.Max(1, rank - ListSize);
        return Holders(world, Enumerable.Range(first, ListSize + 1).Where(r => r != rank).Take(ListSize), refreshes);
    }

    /// <summary>
    /// Who holds each rank: the lord placed there, else a sample lord of server "S1" or "S2", whose name turns with the
    /// asking player's refreshes of his list.
    /// </summary>
    private static List<KFArenaRankInfoDataFields> Holders(GameWorld world, IEnumerable<int> ranks, int refreshes)
    {
        var ladder = LadderOf(world);
        List<Place> lords;
        lock (ladder) lords = [.. ladder.Lords];
        var list = new List<KFArenaRankInfoDataFields>();
        foreach (var r in ranks)
        {
            var tier = TierOf(r);
            var row = new KFArenaRankInfoDataFields { rank = r, quality = 1 + r % 5, timeNow = 0, phase_id = tier.Id, phase_name = tier.Name, phase_rank = tier.PhaseRank };
            var at = lords.FindIndex(l => l.Rank == r);
            if (at >= 0 && world.PlayerById(lords[at].Uid) is { } lord)
                (row.upos, row.name, row.level, row.face, row.sex, row.server_name) = (at + 1, lord.Name, lord.Level, lord.Face, lord.Sex, "S1");
            else
            {
                var n = (r + refreshes) % Names.Length;
                (row.upos, row.name, row.level, row.face, row.sex, row.server_name) =
                    (1000 + r, Names[n], 40 + r % 30, HeroFaces.FaceOf(Names[n], 1 + n % 4), HeroFaces.Of(Names[n])?.Sex ?? n % 2, r % 2 == 0 ? "S1" : "S2");
            }
            list.Add(row);
        }
        return list;
    }

    /// <summary>The lord's number on the arena's service: his place in the order the ladder's lords joined, from 1.</summary>
    private static int UposOf(GameWorld world, long uid)
    {
        var ladder = LadderOf(world);
        lock (ladder) return ladder.Lords.FindIndex(l => l.Uid == uid) + 1;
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
            list = Opponents(c.World, RankOf(c, s), s.Refreshes);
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
    /// The fight: accepted (the team saved), then the duel (200108) of the team against the target rank's holder and
    /// the history entry (200109), both of the duel's result; a lord who held the target has the fight in his history.
    /// </summary>
    private static void Fight(RequestContext c)
    {
        var asked = c.Body.Read<KFArenaFightRequest>();
        var player = c.Session.Player!;
        var s = Of(c);
        string? refusal = null;
        KFArenaChallengeDataFields entry;
        string team;
        int formation, rank;
        bool won, changed;
        HeroDuel.Outcome duel;
        List<DuelHero> own;
        string? unfit;
        lock (player.Heroes)
        {
            var heroes = asked.slots.Select(p => (p.pos, Hero: OwnHero(player, p.hid))).Where(p => p.Hero != null).ToList();
            unfit = heroes.Select(p => UnfitText(p.Hero!)).FirstOrDefault(t => t != null);
            // Each hero fights with what his line of the formation sent adds to him.
            own = [.. heroes.Select(p => new DuelHero(p.pos, FightHeroes.InFormation(FightHeroes.Of(c, p.Hero!), asked.formation, p.pos - 1)))];
        }
        // The holder of the rank asked for and the team he defends it with, read before the player's state is locked:
        // a lord's team is kept in his own.
        int refreshes;
        lock (s) refreshes = s.Refreshes;
        var holder = Holders(c.World, [asked.target_rank], refreshes)[0];
        var lord = LordAt(c.World, asked.target_rank);
        var defence = lord != null && lord.Uid != player.Uid ? DefenceOf(c.AsPlayer(lord), asked.target_rank) : TeamOf(holder.name, asked.target_rank);
        lock (s)
        {
            NewDay(c, s);
            rank = RankOf(c, s);
            if (s.GrantedTarget == 0 || s.GrantedTarget != asked.target_rank || asked.target_rank == rank) refusal = NoTargetText;
            else if (asked.slots.Count != 5 || asked.formation is < 1 or > 8 || asked.slots.Any(p => p.pos is < 1 or > 5) || asked.slots.Select(p => p.pos).Distinct().Count() != 5)
                refusal = NoTeamText;
            else if (own.Count != asked.slots.Count) refusal = NotYourHeroesText;
            else if (unfit != null) refusal = unfit;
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
            duel = HeroDuel.Resolve(DuelId(player.Uid, s.Duels++), new DuelTeam(player.Uid, player.Name, own), defence, heroExp: 120);
            won = duel.Result == HeroDuel.Won;
            changed = won && target < rank;
            if (won) s.WinCount++;
            if (changed) Swap(c.World, player.Uid, rank, target);
            var now = changed ? target : rank;
            s.HighestRank = s.HighestRank < 1 ? now : Math.Min(s.HighestRank, now);
            entry = Entry(c.ServerTime, holder.name, 1, win: won, rank: now, now, changed);
            AddHistory(s, entry);
            team = s.TeamJson;
            formation = s.Formation;
        }
        if (lord != null && lord.Uid != player.Uid && c.World.States.Find<State>(GameWorld.PlayerScope(lord.Uid), "arena", static o => o) is { } theirs)
        {
            var kept = changed ? rank : asked.target_rank;
            lock (theirs) AddHistory(theirs, Entry(c.ServerTime, player.Name, 0, win: !won, rank: kept, kept, changed));
        }
        Ledger.GiveCurrency(c, PointsName, won ? WinPoints : LosePoints, won ? "arena win" : "arena loss", BeginPoints(s));
        var rewards = won ? new List<ThingFields> { new() { kind = 6, amount = new() { count = WinGold } } } : [];
        Rewards.Give(c, rewards, "arena duel won");
        c.Push(ProcDef.KFARENA_PROC_FIGHT, Head(true).Write(new KFArenaFightCode()).Write(new KFArenaFightAccepted { team_json = team, sel_formation = formation }));
        c.Push(ProcDef.KFARENA_PROC_NOTIFY_HERO_FIGHT_RESULT, HeroFightHandlers.DuelBody(HeroFightHandlers.ArenaFightType, duel, rewards, new WireWriter().Write(new KFArenaPushHead())));
        c.Push(ProcDef.KFARENA_PROC_NOTIFY_FIGHT_RESULT, new WireWriter().Write(new KFArenaPushHead()).Write(entry));
    }

    /// <summary>The player's hero of that id who may stand in a team of his own: none for another's or one attached to a hero (call under the heroes' lock).</summary>
    private static HeroData? OwnHero(PlayerData player, long hid) => player.Heroes.FirstOrDefault(h => h.Hid == hid && !h.IsAttach);

    private static void AddHistory(State s, KFArenaChallengeDataFields entry)
    {
        s.History.Insert(0, entry);
        if (s.History.Count > 20) s.History.RemoveRange(20, s.History.Count - 20);
    }

    /// <summary>The lord who holds the rank on the ladder; none where a sample lord holds it.</summary>
    private static PlayerData? LordAt(GameWorld world, int rank)
    {
        var ladder = LadderOf(world);
        long uid;
        lock (ladder) uid = ladder.Lords.Find(l => l.Rank == rank)?.Uid ?? 0;
        return uid == 0 ? null : world.PlayerById(uid);
    }

    /// <summary>A won climb: the player takes the target rank, and whoever held it (a lord or a sample lord) his old one.</summary>
    private static void Swap(GameWorld world, long uid, int rank, int target)
    {
        var ladder = LadderOf(world);
        lock (ladder)
        {
            if (ladder.Lords.Find(l => l.Rank == target) is { } held) held.Rank = rank;
            ladder.Lords.Find(l => l.Uid == uid)!.Rank = target;
        }
    }

    /// <summary>
    /// The team a lord defends his rank with (<paramref name="lord"/> reads his states): his last saved team with
    /// what each hero wears; a lord who never saved one, or whose saved heroes are no longer his or cannot stand in a
    /// team now (captive, on auction, stepped down), defends with the
    /// rank's sample team under his name.
    /// </summary>
    private static DuelTeam DefenceOf(RequestContext lord, int rank)
    {
        var player = lord.Session.Player!;
        var s = Of(lord);
        string json;
        int formation;
        lock (s) (json, formation) = (s.TeamJson, s.Formation);
        List<(long Hid, int Pos)> slots;
        try
        {
            using var doc = System.Text.Json.JsonDocument.Parse(json);
            slots = [.. doc.RootElement.EnumerateArray().Select(e => (long.Parse(e.GetProperty("hid").GetString()!, CultureInfo.InvariantCulture), e.GetProperty("pos").GetInt32()))];
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidOperationException or KeyNotFoundException or FormatException or OverflowException or ArgumentNullException)
        {
            slots = [];
        }
        List<DuelHero> heroes;
        lock (player.Heroes)
            heroes = [.. slots.Select(p => (p.Pos, Hero: OwnHero(player, p.Hid))).Where(p => p.Hero != null && UnfitText(p.Hero) == null && p.Pos is >= 1 and <= 5).Select(p => new DuelHero(5 + p.Pos, FightHeroes.InFormation(FightHeroes.Of(lord, p.Hero!), formation, p.Pos - 1)))];
        return heroes.Count == 5 && heroes.Select(h => h.Pos).Distinct().Count() == 5 ? new DuelTeam(player.Uid, player.Name, heroes) : TeamOf(player.Name, rank);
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
        lock (s)
        {
            var rank = RankOf(c, s);
            // A lord who has not fought yet holds the tier he was placed in.
            best = TierOf(s.HighestRank < 1 ? rank : Math.Min(rank, s.HighestRank)).Id;
        }
        var rows = Enumerable.Reverse(Tiers).Select(t => new KFArenaPhaseRewardFields
        {
            phase_name = t.Name, reward_intro = (t.Id * 100).ToString(CultureInfo.InvariantCulture) + " ingots", is_get = t.Id <= best,
        }).ToList();
        c.Push(ProcDef.KFARENA_PROC_GET_PHASE_REWARD_INFO, new WireWriter().Write(new KFArenaPushHead()).Write(new KFArenaCountedList<KFArenaPhaseRewardFields> { items = rows }));
    }

    private static KFArenaWeekRewardInfo WeekInfo(RequestContext c, State s)
    {
        var rank = RankOf(c, s);
        var tier = TierOf(rank);
        return new KFArenaWeekRewardInfo
        {
            reward_thing_id = 6, reward_thing_count = 1000 * tier.Id, reward_thing_name = "Gold", reward_arena_point = 20 * tier.Id, rank = rank, rank_label = "Rank",
            top = [.. Holders(c.World, [1, 2, 3], 0).Select((o, i) => new KFArenaTopEntry { place = i + 1, title_and_name = "[" + o.phase_name + "] " + o.name, face = o.face, sex = o.sex })],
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
            info = WeekInfo(c, s);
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
            info = WeekInfo(c, s);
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
