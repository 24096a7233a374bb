using System.Globalization;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The alliance league (requests 200000 to 200022, each answered by a push of its id). The match is the world's
/// ("league_match" in the world scope): the player's alliance against "[S1]-Wolf", prepared (state 2), running (3),
/// over (4) and, at the season's end, its finals (5), on the world's event clock. Each
/// player's league record is the player's ("league", kept in the world file): fight points, score, rest, recoveries
/// bought, strategy points and uses, and ten hero slots (the player's own heroes, one of them fallen, the rest empty).
/// An attack (200010) is a duel of the heroes chosen, with the life they have left, against the next member of the
/// opposing alliance with his heroes, which the hero duel resolver decides (push 200011): the attackers keep the life
/// the duel left them, a win scores (the "league points" of the ledger) and gives its gold, and the match report
/// tells it; then the record with the points spent (push 200002). Refusals come as the league's notice
/// (push 200005, a toast) in words: a running cooldown, too few fight points, a strategy without uses or points,
/// no recovery left to buy, too few ingots for one. The first recovery is free; a bought one costs the ingots the
/// recovery's question names for the recoveries bought before it.
/// </summary>
public static class LeagueHandlers
{
    public const int MatchId = 12;
    public const int MatchSeconds = 3600;
    public const int SeasonId = 4;
    public const int AttackCooldown = 30;
    public const int AttackScore = 15;
    public const int PageSize = 7;
    public const int RankedAlliances = 18;
    public const string EnemyName = "Wolf";
    public const string EnemyServer = "S1";
    public const string CooldownText = "Your heroes are still recovering from the last attack: {0} s left.";
    public const string NoPointsText = "Not enough fight points for this attack.";
    public const string NoHeroText = "Choose at least one living hero to attack with.";
    public const string NoUsesText = "This strategy has no uses left.";
    public const string NoStrategyPointsText = "Not enough strategy points.";
    public const string NoRecoverText = "No recovery is left to buy today.";
    public const string RecoverIngotsText = "You have not enough ingots for this recovery.";

    /// <summary>The fight type the league's duels are told as.</summary>
    public const int DuelFightType = 6;

    /// <summary>The gold a won attack gives the city.</summary>
    public const int WinGold = 300;

    /// <summary>The ledger's name of the player's match score.</summary>
    public const string PointsName = "league points";

    /// <summary>The ingots a bought recovery costs with that many bought before it.</summary>
    public static int RecoverPrice(int bought) => bought switch
    {
        < 1 => 0,
        <= 2 => 10,
        <= 4 => 30,
        <= 6 => 50,
        <= 8 => 100,
        _ => 200,
    };
    public const string NoFallenText = "None of your heroes has fallen.";

    // The alliances' members are lords of their own names, never named as a hero of the player's.
    private static readonly string[] OwnMembers = ["Jian Yong", "Mi Zhu", "Sun Qian", "Ma Liang", "Yi Ji"];
    public static readonly string[] EnemyMembers = ["Chen Gong", "Gao Shun", "Zang Ba", "Song Xian", "Hou Cheng", "Wei Xu"];

    /// <summary>The match every player of the world plays.</summary>
    public sealed class Match
    {
        public int Start { get; set; }
        public int End { get; set; }
        public int State { get; set; } = 2;

        /// <summary>Whether a test set the state (it then stays as set).</summary>
        public bool StateSet { get; set; }

        /// <summary>When the next match begins, from the event clock (0: none this season).</summary>
        public int NextStart { get; set; }

        /// <summary>When the finals begin, from the event clock.</summary>
        public int FinalsStart { get; set; }
        public int SeasonStart { get; set; }
        public int SeasonEnd { get; set; }
        public int Round { get; set; }
        public int OwnScore { get; set; } = 1260;
        public int EnemyScore { get; set; } = 1185;
        public int ComboCount { get; set; } = 2;
        /// <summary>Seconds to the next match as a test pinned them; -1: half an hour after this match ends.</summary>
        public int NextMatchIn { get; set; } = -1;
        /// <summary>Whether the season's finals have begun (a test switch): the finals then run their second stage.</summary>
        public bool FinalsBegun { get; set; }
    }

    /// <summary>One player's league record.</summary>
    public sealed class Record
    {
        public int FightPoint { get; set; }
        public int StrategyPoint { get; set; } = 30;
        /// <summary>The match score a world file of before the ledger kept; the ledger's "league points" hold it since.</summary>
        public int Score { get; set; }
        public int Attacks { get; set; }

        /// <summary>The player's attacks as the match report words them, newest first.</summary>
        public List<string> Told { get; set; } = [];
        public int State { get; set; }
        public int RestEnd { get; set; }
        public int CoolEnd { get; set; }
        public int Bought { get; set; }
        public bool FreeRecover { get; set; } = true;
        public Dictionary<int, int> Uses { get; set; } = [];

        /// <summary>
        /// The strategies in force, by id: for one that lasts a time, the server time it ends; for one that lasts a
        /// number of attacks, the attacks left. A strategy that acts at once is never in force.
        /// </summary>
        public Dictionary<int, int> InForce { get; set; } = [];
        public List<Slot> Slots { get; set; } = [];
    }

    /// <summary>How long a strategy that lasts a time stays in force, and how many attacks one that lasts attacks.</summary>
    public const int TimedStrategySeconds = 600, CountedStrategyAttacks = 3;

    /// <summary>A hero slot: the hero's id (0: empty) and the life it has left.</summary>
    public sealed class Slot
    {
        public int Pos { get; set; }
        public long Hid { get; set; }
        public int Life { get; set; }
    }

    /// <summary>The strategies every player holds: id, cost, effect, value, validity, name, intro, uses.</summary>
    public static readonly (int Id, int Cost, int Effect, int Value, int Valid, string Name, string Intro, int Uses)[] Strategies =
    [
        (1, 10, 1, 20, 0, "Rally", "Restores 20 fight points at once.", 2),
        (2, 20, 3, 100, 0, "Field Hospital", "Restores the life of your living heroes.", 1),
        (3, 15, 7, 10, 1, "Sow Discord", "敌方 attack scores fall by 10 % for ten minutes.", 3),
        (4, 25, 4, 15, 2, "War Drums", "Your heroes attack 15 % harder for the next three attacks.", 1),
    ];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFLMZB_PROC_GET_SEASON_INFO, Season);
        registry.Register(ProcDef.KFLMZB_PROC_USER_START_FIGHT, Attack);
        registry.Register(ProcDef.KFLMZB_PROC_USER_RECOVER, Recover);
        registry.Register(ProcDef.KFLMZB_PROC_USER_REST, Rest);
        registry.Register(ProcDef.KFLMZB_PROC_HERO_REVIVE, Revive);
        registry.Register(ProcDef.KFLMZB_PROC_USE_STRATEGY, UseStrategy);
        registry.Register(ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF, Buffs);
        registry.Register(ProcDef.KFLMZB_PROC_GET_UNION_MEMBER_INFO, EnemyMembersPush);
        registry.Register(ProcDef.KFLMZB_PROC_GET_RANK_PAGE, RankPage);
        registry.Register(ProcDef.KFLMZB_PROC_GET_MY_RANK, MyRank);
        registry.Register(ProcDef.KFLMZB_PROC_GET_REPORT, Report);
        registry.Register(ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST, MatchUserLists);
        registry.Register(ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR, SaveHeroes);
        registry.Register(ProcDef.KFLMZB_PROC_GET_FINAL_MATCH_INFO, Finals);
        registry.Register(ProcDef.KFLMZB_PROC_GET_FINAL_SINGAL_MATCH_INFO, FinalResult);
        registry.Register(ProcDef.KFLMZB_PROC_GET_SEASON_CHAMPION_INFO, Champions);
        registry.Register(ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_DETAIL, ChampionDetail);
        registry.Register(ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_USER, ChampionMembers);
    }

    public static Match MatchOf(RequestContext c) => MatchOf(c.World, c.ServerTime);

    /// <summary>The match as the event clock has it at <paramref name="now"/>: its times, state and the season's.</summary>
    public static Match MatchOf(GameWorld world, int now)
    {
        var m = world.States.Get(GameWorld.WorldScope, "league_match", static () => new Match(), static m => m);
        var s = EventClock.Now(world, EventClock.League, now);
        lock (m)
        {
            (m.Start, m.End) = (s.StartOf("fight"), s.EndOf("fight"));
            (m.SeasonStart, m.SeasonEnd, m.FinalsStart, m.Round) = (s.CycleStart, s.CycleEnd, s.StartOf("finals"), s.Cycle);
            // After the last match the finals close the season: no match is next.
            m.NextStart = s.Is("finals") ? 0 : s.NextStartOf("fight", now);
            if (!m.StateSet) m.State = s.State;
        }
        return m;
    }

    /// <summary>Whether the season's finals have begun: their phase of the clock, or a test's switch.</summary>
    private static bool FinalsBegun(Match m, int now) => m.FinalsBegun || m.FinalsStart <= now;

    /// <summary>
    /// For tests: the match in <paramref name="state"/> (1–2 preparing, 3 running, 4–5 over; the clock held in its
    /// phase) with the next match <paramref name="nextMatchIn"/> seconds away (0: the season is over).
    /// </summary>
    public static void SetMatch(GameWorld world, int now, int state, int nextMatchIn)
    {
        EventClock.Pin(world, EventClock.League, state switch { <= 2 => "prepare", 3 => "fight", _ => "rest" }, now);
        var m = MatchOf(world, now);
        lock (m)
        {
            (m.State, m.StateSet) = (state, true);
            m.NextMatchIn = nextMatchIn;
        }
    }

    /// <summary>For tests: the season's finals begun (running their second stage) or not yet.</summary>
    public static void SetFinals(GameWorld world, int now, bool begun)
    {
        var m = MatchOf(world, now);
        lock (m) m.FinalsBegun = begun;
    }

    /// <summary>A refusal out of the match: when the next match begins.</summary>
    private static string NotRunningText(Match m, int now) =>
        m.NextStart > now ? "The match is not running; the next begins in " + EventSeason.Wait(m.NextStart - now) + "." : "The season's matches are over.";

    public static Record Of(RequestContext c) => c.Session.PlayerState("league", () => Seed(c));

    /// <summary>Full fight points at a player level: 80 and half the level.</summary>
    public static int FullFightPoint(int level) => level / 2 + 80;

    private static Record Seed(RequestContext c)
    {
        var p = c.Session.Player!;
        var r = new Record { FightPoint = FullFightPoint(p.Level) };
        // The team is of the heroes a lord may send: none he holds captive, none bound to another, none on auction or stepped down.
        List<HeroData> heroes;
        lock (p.Heroes) heroes = [.. p.Heroes.Where(h => !h.IsAttach && ArenaHandlers.UnfitText(h) == null).Take(5)];
        for (var pos = 0; pos < 10; pos++)
        {
            var hero = pos < heroes.Count ? heroes[pos] : null;
            // The fourth hero has fallen in an earlier attack; the slots after the player's heroes are empty.
            r.Slots.Add(new Slot { Pos = pos, Hid = hero?.Hid ?? 0, Life = hero == null || pos == 3 ? 0 : LifeOf(c, hero) });
        }
        return r;
    }

    /// <summary>The player's place on the league server: the uid's last five digits.</summary>
    private static int UposOf(long uid) => (int)(uid % 100_000);

    /// <summary>A hero's full life in the league: his life as his figures have it.</summary>
    private static int LifeOf(RequestContext c, HeroData hero) => Wardrobe.Of(c).Figures(hero).Whole(HeroFigures.Life);

    private static int CostOf(HeroData hero) => 5 + hero.Level / 10;

    /// <summary>The player's match score, held by the ledger.</summary>
    public static long Points(RequestContext c)
    {
        var r = Of(c);
        return Ledger.Currency(c.Session, PointsName, () => r.Score);
    }

    private static HeroData? HeroOf(RequestContext c, long hid) => c.Session.Player!.Heroes.FirstOrDefault(h => h.Hid == hid);

    private static WireWriter Head() => new WireWriter().Write(new KFLMZBPushHead());

    private static void Refuse(RequestContext c, string text) =>
        c.Push(ProcDef.KFLMZB_PROC_NOTIFY_MSG_TO_USER, new WireWriter().Write(new KFLMZBPromptBody { type = 1, text = text }));

    /// <summary>A slot's hero with his figures; the life he has left is at most his full life (which falls when he takes gear off).</summary>
    private static KFLMZBHeroData HeroRecord(HeroData h, Slot s, HeroFigures f) => new()
    {
        hid = h.Hid, hpos = s.Pos, npc_id = 0, sex = h.Sex, type = h.Type, face = h.Face, name = h.Name, level = h.Level, quality = h.Quality,
        herofight_fightpower = f.Power, herofight_attack = f.Whole(HeroFigures.Attack), herofight_defence = f.Whole(HeroFigures.Defence),
        herofight_speed = f.Whole(HeroFigures.Speed), herofight_life = f.Whole(HeroFigures.Life), cur_life = Math.Min(s.Life, f.Whole(HeroFigures.Life)),
        fight_point_cost = CostOf(h),
        strategy_name = h.Quality >= 4 ? "Ambush" : "",
    };

    private static List<KFLMZBHeroSlot> Slots(RequestContext c, Record r)
    {
        var wardrobe = Wardrobe.Of(c);
        return [.. r.Slots.Select(s => HeroOf(c, s.Hid) is { } h
            ? new KFLMZBHeroSlot { pos = s.Pos, present = true, hero = HeroRecord(h, s, wardrobe.Figures(h)) }
            : new KFLMZBHeroSlot { pos = s.Pos, present = false })];
    }

    /// <summary>The player's league record as it travels.</summary>
    public static KFLMZBUserData UserRecord(RequestContext c)
    {
        var p = c.Session.Player!;
        var r = Of(c);
        if (r.State == 2 && r.RestEnd <= c.ServerTime) r.State = 0;
        return new KFLMZBUserData
        {
            upos = UposOf(p.Uid), name = p.Name, sex = p.Sex, face = p.Face, level = p.Level, state = r.State, rest_end_time = r.RestEnd,
            match_id = MatchId, match_score = (int)Points(c), server_name = "S2", union_name = p.UnionName, fight_point = r.FightPoint,
            free_recover_code = r.FreeRecover ? (byte)1 : (byte)0, strategy_point = r.StrategyPoint, attack_cool_end_time = r.CoolEnd,
            hero_slots = Slots(c, r),
            strategy_list = [.. Strategies.Select(s => new KFLMZBStrategyData
            {
                strategy_id = s.Id, strategy_cost = s.Cost, effect_type = s.Effect, effect_value = s.Value, target_type = 1, valid_type = s.Valid,
                name = s.Name, intro = s.Intro, use_left_count = r.Uses.GetValueOrDefault(s.Id, s.Uses),
            })],
        };
    }

    private static List<KFLMZBUserRecordData> Members(string[] names, int first) =>
        [.. names.Select((n, i) => new KFLMZBUserRecordData { name = n, attack_count = 6 - i, raid_count = i % 3, match_score = first - i * 37 })];

    /// <summary>The player's alliance's members, the player among them with the attacks he made and the score they won.</summary>
    private static List<KFLMZBUserRecordData> OwnMembersOf(RequestContext c) =>
        [.. Members(OwnMembers, 300), new KFLMZBUserRecordData { name = c.Session.Player!.Name, attack_count = Of(c).Attacks, match_score = (int)Points(c) }];

    private static KFLMZBMatchBlock Block(RequestContext c)
    {
        var m = MatchOf(c);
        var p = c.Session.Player!;
        var r = Of(c);
        return new KFLMZBMatchBlock
        {
            cur_match = new KFLMZBMatchInfoData
            {
                match_id = MatchId, start_time = m.Start, end_time = m.End, match_type = 1, match_group_type = 1, match_subtype = 0, match_state = m.State,
                has_union = true,
                my_union = new KfLMZBUnionInfoData
                {
                    union_id = p.UnionId, match_id = MatchId, match_score = m.OwnScore, union_name = p.UnionName.Length > 0 ? p.UnionName : "Shu Han", server_name = "S2",
                    combo_count = m.ComboCount, combo_end_time = m.Start + 900, state = 0,
                    has_enemy = true,
                    enemy_union = new KFLMZBUnionBaseInfoData
                    {
                        union_id = 90001, match_id = MatchId, match_score = m.EnemyScore, union_name = EnemyName, server_name = EnemyServer,
                        state = 1, dajun_count = 2, dajun_end_time = c.ServerTime + 300, _union_user_record = Members(EnemyMembers, 260),
                    },
                    _union_user_record = OwnMembersOf(c),
                },
            },
            has_user = true,
            UserData = UserRecord(c),
        };
    }

    private static void Season(RequestContext c)
    {
        var m = MatchOf(c);
        var now = c.ServerTime;
        c.Push(ProcDef.KFLMZB_PROC_GET_SEASON_INFO, new WireWriter().Write(new KFLMZBSeasonBody
        {
            server_time = now, season_id = SeasonId + m.Round, start_time = m.SeasonStart, end_time = m.SeasonEnd, season_state = 1,
            next_match_left_time = m.NextMatchIn >= 0 ? m.NextMatchIn : Math.Max(0, m.NextStart - now),
            final_start_time = FinalsBegun(m, now) ? Math.Min(m.FinalsStart, now - 1) : m.FinalsStart, upos = UposOf(c.Session.Player!.Uid),
            has_match = true, match = Block(c),
        }));
    }

    private static void PushUser(RequestContext c) =>
        c.Push(ProcDef.KFLMZB_PROC_GET_USER_INFO, new WireWriter().Write(new KFLMZBUserInfoBody { user = UserRecord(c) }));

    private static void Attack(RequestContext c)
    {
        var hids = c.Body.Read<KFLMZBStartFightRequest>().hids;
        var r = Of(c);
        var now = c.ServerTime;
        var m = MatchOf(c);
        int state;
        lock (m) state = m.State;
        if (state != 3)
        {
            Refuse(c, NotRunningText(m, now));
            return;
        }
        if (r.CoolEnd > now)
        {
            Refuse(c, string.Format(System.Globalization.CultureInfo.InvariantCulture, CooldownText, r.CoolEnd - now));
            return;
        }
        var attackers = r.Slots.Where(s => s.Hid > 0 && s.Life > 0 && hids.Contains(s.Hid)).ToList();
        if (attackers.Count == 0)
        {
            Refuse(c, NoHeroText);
            return;
        }
        var cost = attackers.Sum(s => CostOf(HeroOf(c, s.Hid)!));
        if (cost > r.FightPoint)
        {
            Refuse(c, NoPointsText);
            return;
        }
        r.FightPoint -= cost;
        r.CoolEnd = now + AttackCooldown;
        var player = c.Session.Player!;
        // The heroes chosen duel with the life they have left, in the order of their slots.
        var own = attackers.OrderBy(s => s.Pos).ToList();
        // A strategy in force for the next attacks makes the heroes strike harder, and one attack of it is spent.
        var harder = 1.0;
        foreach (var s in Strategies.Where(s => s.Valid == ValidAttacks && r.InForce.GetValueOrDefault(s.Id) > 0))
        {
            harder += s.Value / 100.0;
            if (--r.InForce[s.Id] <= 0) r.InForce.Remove(s.Id);
        }
        var team = own.Select((s, i) => (s, Hero: FightHeroes.Of(c, HeroOf(c, s.Hid)!))).Select((x, i) => new DuelHero(i + 1, x.Hero with { Life = Math.Min(x.s.Life, x.Hero.Life), Attack = x.Hero.Attack * harder }, x.Hero.Life)).ToList();
        var rival = r.Attacks % EnemyMembers.Length;
        var duel = HeroDuel.Resolve(DuelId(player.Uid, r.Attacks), new DuelTeam(player.Uid, player.Name, team), RivalTeam(c.World, rival));
        r.Attacks++;
        for (var i = 0; i < own.Count; i++) own[i].Life = duel.LifeLeft.GetValueOrDefault(i + 1);
        var won = duel.Result == HeroDuel.Won;
        var points = won ? AttackScore : 0;
        Ledger.GiveCurrency(c, PointsName, points, "league attack won", () => r.Score);
        lock (m) m.OwnScore += points;
        var rewards = won ? new List<ThingFields> { Rewards.Amount(6, WinGold) } : [];
        Rewards.Give(c, rewards, "league attack won");
        r.Told.Insert(0, AttackLine(player.Name, EnemyMembers[rival], points));
        if (r.Told.Count > 20) r.Told.RemoveRange(20, r.Told.Count - 20);
        r.State = 0;
        c.Push(ProcDef.KFLMZB_PROC_NOTIFY_HERO_FIGHT_RESULT, HeroFightHandlers.DuelBody(DuelFightType, duel, rewards, Head()));
        // The match as the attack left it: both alliances' scores and the members' records, the player's own with it.
        c.Push(ProcDef.KFLMZB_PROC_NOTIFY_MATCH_INFO, new WireWriter().Write(new KFLMZBMatchInfoBody { server_time = now, match = Block(c) }));
        PushUser(c);
    }

    private static int DuelId(long uid, int attack) => (int)(uid % 1_000_000) * 1000 + 500 + attack % 500;

    /// <summary>A won attack's line of the match report, or a beaten one's.</summary>
    public static string AttackLine(string attacker, string rival, int points) =>
        "<color=#3CB371>" + attacker + "</color> attacked <color=#CD5C5C>" + rival + "</color> and "
        + (points > 0 ? "won " + points.ToString(CultureInfo.InvariantCulture) + " points." : "was beaten.");

    /// <summary>The heroes of a member of the opposing alliance as the members' list shows them, at places 6 on, at full life.</summary>
    public static DuelTeam RivalTeam(GameWorld world, int member)
    {
        var heroes = MemberHeroes(world, EnemyServerUpos, member).Select(h => new DuelHero(6 + h.Pos, h.Hero)).ToList();
        return new DuelTeam(EnemyServerUpos + member, EnemyMembers[member], heroes);
    }

    private static void Recover(RequestContext c)
    {
        var r = Of(c);
        var full = FullFightPoint(c.Session.Player!.Level);
        if (r.FreeRecover) r.FreeRecover = false;
        else if (r.Bought >= 11)
        {
            Refuse(c, NoRecoverText);
            return;
        }
        else if (!Ledger.TrySpendIngots(c, RecoverPrice(r.Bought), "league recovery"))
        {
            Refuse(c, RecoverIngotsText);
            return;
        }
        else r.Bought++;
        r.FightPoint = full;
        c.Push(ProcDef.KFLMZB_PROC_USER_RECOVER, new WireWriter().Write(new KFLMZBRecoverBody { bought = r.Bought }));
        PushUser(c);
    }

    /// <summary>Rest toggles: a resting player (state 2) rests for ten minutes, then is idle again.</summary>
    private static void Rest(RequestContext c)
    {
        var r = Of(c);
        if (r.State == 2)
        {
            r.State = 0;
            r.RestEnd = 0;
        }
        else
        {
            r.State = 2;
            r.RestEnd = c.ServerTime + 600;
        }
        c.Push(ProcDef.KFLMZB_PROC_USER_REST, Head());
        PushUser(c);
    }

    private static void Revive(RequestContext c)
    {
        var r = Of(c);
        var fallen = r.Slots.Where(s => s.Hid > 0 && s.Life <= 0).ToList();
        if (fallen.Count == 0)
        {
            Refuse(c, NoFallenText);
            return;
        }
        foreach (var s in fallen) s.Life = LifeOf(c, HeroOf(c, s.Hid)!);
        PushUser(c);
    }

    private static void UseStrategy(RequestContext c)
    {
        var id = c.Body.Read<KFLMZBUseStrategyRequest>().strategy_id;
        var r = Of(c);
        var s = Strategies.FirstOrDefault(x => x.Id == id);
        if (s.Id == 0)
        {
            Refuse(c, NoUsesText);
            return;
        }
        var uses = r.Uses.GetValueOrDefault(id, s.Uses);
        if (uses <= 0)
        {
            Refuse(c, NoUsesText);
            return;
        }
        if (r.StrategyPoint < s.Cost)
        {
            Refuse(c, NoStrategyPointsText);
            return;
        }
        r.Uses[id] = uses - 1;
        r.StrategyPoint -= s.Cost;
        if (s.Effect == 1) r.FightPoint += s.Value;
        if (s.Effect == 3)
            foreach (var slot in r.Slots.Where(x => x.Hid > 0 && x.Life > 0)) slot.Life = LifeOf(c, HeroOf(c, slot.Hid)!);
        // Used again, a timed strategy runs its whole time from now; a counted one adds its attacks.
        if (s.Valid == ValidTime) r.InForce[id] = c.ServerTime + TimedStrategySeconds;
        if (s.Valid == ValidAttacks) r.InForce[id] = r.InForce.GetValueOrDefault(id) + CountedStrategyAttacks;
        c.Push(ProcDef.KFLMZB_PROC_USE_STRATEGY, new WireWriter().Write(new KFLMZBUseStrategyBody { first = id, second = uses - 1, effect_type = s.Effect }));
        Buffs(c);
        PushUser(c);
    }

    private const int ValidTime = 1, ValidAttacks = 2;

    /// <summary>The strategies in force for the player: a timed one with the seconds it has left, a counted one with its attacks.</summary>
    private static void Buffs(RequestContext c)
    {
        var r = Of(c);
        var now = c.ServerTime;
        foreach (var id in r.InForce.Where(x => Strategies.First(s => s.Id == x.Key).Valid == ValidTime && x.Value <= now).Select(x => x.Key).ToList())
            r.InForce.Remove(id);
        c.Push(ProcDef.KFLMZB_PROC_GET_ALL_STRATEGY_BUFF, new WireWriter().Write(new KFLMZBStrategyBuffBody
        {
            strategy_point = r.StrategyPoint,
            buffs = [.. Strategies.Where(s => r.InForce.ContainsKey(s.Id)).Select(s => new KFLMZBStrategyBuffData
            {
                buff_id = s.Id, buff_type = s.Effect, valid_type = s.Valid, strategy_id = s.Id, strategy_name = s.Name, strategy_intro = s.Intro,
                left_value = s.Valid == ValidTime ? r.InForce[s.Id] - now : r.InForce[s.Id],
            })],
        }));
    }

    private static void EnemyMembersPush(RequestContext c) =>
        c.Push(ProcDef.KFLMZB_PROC_GET_UNION_MEMBER_INFO, new WireWriter().Write(new KFLMZBMembersBody { members = MemberRecords(c.World, EnemyMembers, EnemyServer, EnemyName, EnemyServerUpos) }));

    /// <summary>The league place of the opposing alliance's first member.</summary>
    public const int EnemyServerUpos = 500;

    // The heroes other lords lead: none of them a hero the sample players hold, each wearing his own face.
    private static readonly string[] SampleHeroes = ["Zhang Liao", "Hua Xiong", "Cao Ren", "Xu Huang", "Dian Wei", "Xu Chu", "Yue Jin", "Li Dian"];

    /// <summary>The heroes of a member of an alliance (the member's place in it, the alliance's first place) in their slots, with their figures.</summary>
    private static List<(int Pos, BattleHero Hero)> MemberHeroes(GameWorld world, int firstUpos, int member) =>
        [.. Enumerable.Range(0, 3 - member % 2).Select(pos =>
        {
            var level = 50 - member * 2 + pos;
            var name = SampleHeroes[(member + pos) % SampleHeroes.Length];
            var (sex, face) = FightHeroes.LooksOf(world, name);
            return (pos, new BattleHero(firstUpos * 100 + member * 10 + pos, name, level, sex, face, 3, 200 + level * 6, 150 + level * 5, 1000 + level * 40));
        })];

    /// <summary>An alliance's members as the league lists them, each with ten hero slots: a few heroes, the rest empty.</summary>
    private static List<KFLMZBUserData> MemberRecords(GameWorld world, string[] names, string server, string union, int firstUpos) =>
        [.. names.Select((n, i) =>
        {
            var heroes = MemberHeroes(world, firstUpos, i);
            return new KFLMZBUserData
            {
                upos = firstUpos + i, name = n, sex = HeroFaces.Of(n)?.Sex ?? 1, face = HeroFaces.FaceOf(n, 1 + i % 6), level = 60 - i * 3, state = i == 1 ? 2 : 0, match_id = MatchId, match_score = 260 - i * 37,
                server_name = server, union_name = union, fight_point = 40 + i,
                hero_slots = [.. Enumerable.Range(0, 10).Select(pos => pos < heroes.Count
                    ? new KFLMZBHeroSlot { pos = pos, present = true, hero = SampleHero(pos, heroes[pos].Hero) }
                    : new KFLMZBHeroSlot { pos = pos, present = pos % 4 == 3, hero = new KFLMZBHeroData { hpos = pos } })],
            };
        })];

    private static KFLMZBHeroData SampleHero(int pos, BattleHero h) => new()
    {
        hid = h.Hid, hpos = pos, npc_id = 0, sex = h.Sex, type = 1, face = h.Face, name = h.Name, level = h.Level, quality = h.Quality,
        herofight_fightpower = 800 + h.Level * 25, herofight_attack = (int)h.Attack, herofight_defence = (int)h.Defence, herofight_speed = 100 + pos * 3,
        herofight_life = (int)h.Life, cur_life = (int)h.Life, fight_point_cost = 5 + h.Level / 10, strategy_name = pos == 0 ? "Ambush" : "",
    };

    /// <summary>The alliances ranked by score, the player's at place 9.</summary>
    private static List<KFLMZBUnionRankInfoData> Ranked(RequestContext c) => Ranked(c.Session.Player!);

    /// <summary>The league's ranking as it is told to <paramref name="p"/>: the alliances by score, his own at place 9.</summary>
    public static List<KFLMZBUnionRankInfoData> Ranked(PlayerData p) =>
        [.. Enumerable.Range(1, RankedAlliances).Select(i => i == 9
            ? new KFLMZBUnionRankInfoData { union_rank = i, union_id = p.UnionId, union_name = p.UnionName.Length > 0 ? p.UnionName : "Shu Han", server_name = "S2", total_score = 5000 - i * 180 }
            : new KFLMZBUnionRankInfoData { union_rank = i, union_id = 90000 + i, union_name = i == 1 ? EnemyName : "Alliance " + i, server_name = "S" + (1 + i % 3), total_score = 5000 - i * 180 })];

    /// <summary>The rows of the pages from <paramref name="start"/> to <paramref name="end"/> (pages counted from 0, seven rows each), the window echoed.</summary>
    private static void PushPage(RequestContext c, int proc, int start, int cur, int end, int question)
    {
        var all = Ranked(c);
        var total = (all.Count + PageSize - 1) / PageSize;
        start = Math.Clamp(start, 0, total - 1);
        end = Math.Clamp(end, start, total - 1);
        cur = Math.Clamp(cur, start, end);
        c.Push(proc, new WireWriter().Write(new KFLMZBRankPageBody
        {
            total_page = total, start_page = start, cur_page = cur, end_page = end, question_type = question,
            rows = [.. all.Skip(start * PageSize).Take((end - start + 1) * PageSize)],
        }));
    }

    private static void RankPage(RequestContext c)
    {
        var q = c.Body.Read<KFLMZBRankPageRequest>();
        PushPage(c, ProcDef.KFLMZB_PROC_GET_RANK_PAGE, q.start_page, q.cur_page, q.end_page, q.question_type);
    }

    private static void MyRank(RequestContext c)
    {
        var q = c.Body.Read<KFLMZBMyRankRequest>();
        var place = Ranked(c).FindIndex(x => x.union_id == q.union_id);
        var page = place < 0 ? 0 : place / PageSize;
        PushPage(c, ProcDef.KFLMZB_PROC_GET_MY_RANK, page, page, page, q.question_type);
    }

    /// <summary>The match report: the player's own attacks, newest first, then what the other members did.</summary>
    private static void Report(RequestContext c) =>
        c.Push(ProcDef.KFLMZB_PROC_GET_REPORT, new WireWriter().Write(new KFLMZBReportBody
        {
            lines =
            [
                .. Of(c).Told,
                AttackLine(OwnMembers[0], EnemyMembers[0], AttackScore),
                "<color=#CD5C5C>" + EnemyMembers[4] + "</color> raided <color=#3CB371>" + OwnMembers[2] + "</color> for 30 points.",
                "<color=#3CB371>" + OwnMembers[3] + "</color> used Rally.",
            ],
        }));

    private static void MatchUserLists(RequestContext c)
    {
        c.Body.Read<KFLMZBMatchUserListRequest>();
        c.Push(ProcDef.KFLMZB_PROC_GET_MATCH_USER_LIST, new WireWriter().Write(new KFLMZBMatchUserListBody
        {
            has_own = true, own = new KFLMZBUserRecordList { records = OwnMembersOf(c) },
            has_enemy = true, enemy = new KFLMZBUserRecordList { records = Members(EnemyMembers, 260) },
        }));
    }

    public const string NotYourHeroText = "That hero is not yours to place in the league team.";

    /// <summary>The team saved: each slot takes the hero sent (0 empties it), a newly placed hero at full life; the slots come back.</summary>
    private static void SaveHeroes(RequestContext c)
    {
        var slots = c.Body.Read<KFLMZBSaveHeroesRequest>().slots;
        var r = Of(c);
        if (slots.Any(s => s.hid > 0 && HeroOf(c, s.hid) == null))
        {
            Refuse(c, NotYourHeroText);
            return;
        }
        if (slots.Where(s => !r.Slots.Any(x => x.Pos == s.hpos && x.Hid == s.hid)).Select(s => HeroOf(c, s.hid) is { } h ? ArenaHandlers.UnfitText(h, "join the team") : null).FirstOrDefault(t => t != null) is { } unfit)
        {
            Refuse(c, unfit);
            return;
        }
        foreach (var s in slots)
        {
            if (r.Slots.FirstOrDefault(x => x.Pos == s.hpos) is not { } slot || slot.Hid == s.hid) continue;
            slot.Hid = s.hid;
            slot.Life = HeroOf(c, s.hid) is { } h ? LifeOf(c, h) : 0;
        }
        c.Push(ProcDef.KFLMZB_PROC_REFRESH_HERO_ATTR, new WireWriter().Write(new KFLMZBHeroInfoBody { hero_slots = Slots(c, r) }));
    }

    public const int FinalsLastMatchId = 1006;

    /// <summary>The sixteen alliances of a finals bracket (1 sky, 2 ground); the player's own opens the sky bracket.</summary>
    private static string[] FinalsUnions(RequestContext c, int bracket)
    {
        var own = c.Session.Player!.UnionName;
        return [.. Enumerable.Range(1, 16).Select(i => bracket == 1 && i == 1 && own.Length > 0 ? own : (bracket == 1 ? "Sky " : "Ground ") + i)];
    }

    /// <summary>
    /// A finals bracket in its second stage (last and current match id 1006), fighting: the first stage decided (the
    /// odd groups won by their first alliance, the even ones by their second), the stages after it still open.
    /// </summary>
    public static List<KFLMZBFinalMatchGroupItemData> FinalsGroups(string[] unions, int bracket)
    {
        var groups = new List<KFLMZBFinalMatchGroupItemData>();
        var winners = new List<string>();
        for (var g = 1; g <= 8; g++)
        {
            var win = g % 2 == 1 ? 1 : 2;
            groups.Add(new KFLMZBFinalMatchGroupItemData
            {
                group_id = g, group_type = 8, match_id = bracket * 1000 + 5, union_index_win = win,
                union_1_name = unions[2 * g - 2], union_2_name = unions[2 * g - 1], server_name_1 = "S" + (1 + g % 3), server_name_2 = "S" + (1 + (g + 1) % 3),
            });
            winners.Add(unions[2 * g - 2 + win - 1]);
        }
        for (var g = 1; g <= 4; g++)
            groups.Add(new KFLMZBFinalMatchGroupItemData { group_id = g, group_type = 4, match_id = bracket * 1000 + 6, union_1_name = winners[2 * g - 2], union_2_name = winners[2 * g - 1], server_name_1 = "S1", server_name_2 = "S2" });
        for (var g = 1; g <= 2; g++) groups.Add(new KFLMZBFinalMatchGroupItemData { group_id = g, group_type = 2, match_id = bracket * 1000 + 7 });
        groups.Add(new KFLMZBFinalMatchGroupItemData { group_id = 1, group_type = 1, match_id = bracket * 1000 + (bracket == 1 ? 12 : 16) });
        return groups;
    }

    private static void Finals(RequestContext c)
    {
        var bracket = c.Body.Read<KFLMZBFinalMatchRequest>().group_type;
        if (bracket is not (1 or 2)) bracket = 1;
        c.Push(ProcDef.KFLMZB_PROC_GET_FINAL_MATCH_INFO, new WireWriter().Write(new KFLMZBFinalMatchBody
        {
            match_state = 3, next_match_left_time = 0, last_match_id = FinalsLastMatchId, cur_match_id = FinalsLastMatchId, group_type = bracket,
            groups = FinalsGroups(FinalsUnions(c, bracket), bracket),
        }));
    }

    /// <summary>One finals match: both alliances with their members' records, the winner marked once the group is decided.</summary>
    private static void FinalResult(RequestContext c)
    {
        var q = c.Body.Read<KFLMZBFinalSingleMatchRequest>();
        var group = FinalsGroups(FinalsUnions(c, q.select_group_type is 2 ? 2 : 1), q.select_group_type is 2 ? 2 : 1)
            .FirstOrDefault(g => g.group_type == q.group_type && g.group_id == q.group_id);
        if (group == null || group.union_1_name.Length == 0)
        {
            c.Push(ProcDef.KFLMZB_PROC_GET_FINAL_SINGAL_MATCH_INFO, new WireWriter().Write(new KFLMZBFinalResultBody()));
            return;
        }
        byte Flag(int side) => group.union_index_win is 1 or 2 ? (byte)(group.union_index_win == side ? 1 : 2) : (byte)0;
        c.Push(ProcDef.KFLMZB_PROC_GET_FINAL_SINGAL_MATCH_INFO, new WireWriter().Write(new KFLMZBFinalResultBody
        {
            has_first = true, first = new KFLMZBViewResultItemData { union_name = group.union_1_name, match_score = 1480, is_win_flag = Flag(1), user_list = Members(OwnMembers, 240) },
            has_second = true, second = new KFLMZBViewResultItemData { union_name = group.union_2_name, match_score = 1320, is_win_flag = Flag(2), user_list = Members(EnemyMembers, 210) },
        }));
    }

    /// <summary>The champions of the past seasons, sent oldest last but one (the client orders them).</summary>
    public static readonly (int Season, string Union, string Server)[] ChampionRoll =
    [
        (3, "Iron Wall", "S4"), (9, "Red Cliff", "S2"), (1, "Peach Garden", "S1"), (7, "Wolf", "S1"), (5, "Jade Seal", "S3"),
        (2, "Yellow Turban", "S5"), (8, "Silver Spear", "S2"), (4, "Twin Swords", "S6"), (6, "Crouching Dragon", "S3"),
    ];

    private static void Champions(RequestContext c) =>
        c.Push(ProcDef.KFLMZB_PROC_GET_SEASON_CHAMPION_INFO, new WireWriter().Write(new KFLMZBSeasonChampionBody
        {
            champions = [.. ChampionRoll.Select(x => new KFLMZBSeasonChampionItemData
            {
                season_id = x.Season, server_name = x.Server, union_id = 80000 + x.Season, match_id = x.Season * 1000 + 12, union_name = x.Union,
                time = 1_700_000_000 + x.Season * 28 * 86400,
            })],
        }));

    private static (int Season, string Union, string Server) ChampionOf(RequestContext c) =>
        c.Body.Read<KFLMZBSeasonRequest>().season_id is var id && ChampionRoll.Any(x => x.Season == id) ? ChampionRoll.First(x => x.Season == id) : ChampionRoll[0];

    private static void ChampionDetail(RequestContext c)
    {
        var x = ChampionOf(c);
        c.Push(ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_DETAIL, new WireWriter().Write(new KFLMZBChampionUnionDetailBody
        {
            union_name = x.Union, master_name = "Lord of " + x.Union, union_level = 8 + x.Season % 3, gcld_level = 3 + x.Season % 4, zzcc_level = 2 + x.Season % 5,
            ksxz_level = 1 + x.Season % 6, member_count = 40 + x.Season,
            intro = "<b>Champions of season " + x.Season + ".</b> We train at dawn and march at dusk; allies of " + x.Server + " are welcome.",
        }));
    }

    internal static readonly string[] ChampionMemberNames = ["Sun Ce", "Zhou Yu", "Lu Meng", "Gan Ning"];

    private static void ChampionMembers(RequestContext c)
    {
        var x = ChampionOf(c);
        c.Push(ProcDef.KFLMZB_PROC_GET_CHAMPION_UNION_USER, new WireWriter().Write(new KFLMZBMembersBody { members = MemberRecords(c.World, ChampionMemberNames, x.Server, x.Union, 700) }));
    }
}
