using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The troop tournament's main road: the season overview (220002), registration (220003), the points-stage army asked
/// for (220006) and saved (220008), entering the points stage (220019), matchmaking and its cancel (220004, 220005),
/// which starts a troop fight of origin 500 (220011: the army the player set against the rival's of the same force,
/// played by the battle resolver and scored once its end is told, 220011 kind 5 then refreshing the stage: a win scores,
/// anything else ends the streak) and refreshes the stage (220021), and the stage's rank
/// list (220020). Every request is answered by a push of the same id that begins with an int64; a refusal the player
/// must read comes as the tournament's message push (220001, kind 1) with its text. The season runs on the world's
/// event clock (a test switch pins its state); each player's registration, army and points-stage record are the player's ("kfjztx" in the player scope).
/// </summary>
public static class TournamentHandlers
{
    /// <summary>The soldier force every points-stage army must hold exactly.</summary>
    public const int ForceLimit = 1000;

    /// <summary>
    /// The match group of a lord of a level: low (1) below level 10, middle (2) to level 19, high (3) from level 20, so
    /// a new lord meets lords of his own standing.
    /// </summary>
    public static int GroupOfLevel(int level) => level < 10 ? 1 : level < 20 ? 2 : 3;

    /// <summary>The match group the session's lord fights in: the one he registered in this season, or his level's while he has not.</summary>
    public static int GroupOf(RequestContext c)
    {
        var p = c.Session.PlayerState("kfjztx", static () => new Player());
        lock (p) return p.Group > 0 ? p.Group : GroupOfLevel(c.Session.Player!.Level);
    }

    /// <summary>Soldier kinds banned for the whole season.</summary>
    public static readonly int[] SeasonBans = [3, 7];

    /// <summary>One player's tournament: registered, the points-stage army, the stage's record.</summary>
    public sealed class Player
    {
        public bool Registered { get; set; }

        /// <summary>The match group he registered in (0: not registered this season).</summary>
        public int Group { get; set; }

        /// <summary>The round of the event clock the registration is of (a later season begins unregistered).</summary>
        public int Season { get; set; } = -1;

        /// <summary>When that round's knockout is reckoned: a moment its end is read at, should the player be away when the next round begins.</summary>
        public int ReckonAt { get; set; }
        public long HeroHid { get; set; }
        public List<SoldierFields> Soldiers { get; set; } = [];
        public int UserState { get; set; } = UserWait;

        /// <summary>
        /// The state the player's screens are told: waiting for his army (1) while he has none saved, whatever his
        /// registration made of it, so the points stage offers to set it rather than a search the server refuses.
        /// </summary>
        public int Shown() => HeroHid == 0 || Soldiers.Count == 0 ? UserWait : UserState;
        public int WinStreak { get; set; }
        public int Fights { get; set; }
        public int Score { get; set; }

        /// <summary>The points-stage fights, newest first; begun from sample fights the first time they are read.</summary>
        public List<KFJZTXScoreMatchRecordInfoFields>? Records { get; set; }

        /// <summary>The match being fought (0: none): its fight, its rival, when it began and when its end is told.</summary>
        public int Fid { get; set; }
        public int FightRival { get; set; }
        public int FightAt { get; set; }
        public long FightEndsAt { get; set; }
    }

    /// <summary>The rivals a sample account's record list begins with, oldest first (each an index of his group's <see cref="LordsOf"/>).</summary>
    private static readonly int[] SampleRecordRivals = [8, 0, 1, 2, 4, 3, 6, 9, 8, 7, 5];

    /// <summary>The fight id the sample records' fights start from (the newest record's).</summary>
    public const int SampleRecordFightId = 59001;

    /// <summary>The army the player fought a sample record's fight with: two kinds of the stage's force.</summary>
    private static readonly (int A, int B)[] SampleOwnKinds = [(4, 1), (6, 2), (5, 4), (1, 8), (2, 6)];

    /// <summary>
    /// The fight of the sample record <paramref name="fid"/> (the newest is <see cref="SampleRecordFightId"/>): the
    /// player's sample army against the record's rival's, as the resolver plays it; none for another id.
    /// </summary>
    private static BattleOutcome? SampleOutcome(RequestContext c, int fid)
    {
        var i = SampleRecordRivals.Length - 1 - (fid - SampleRecordFightId);
        if (i < 0 || i >= SampleRecordRivals.Length) return null;
        var player = c.Session.Player!;
        var (a, b) = SampleOwnKinds[i % SampleOwnKinds.Length];
        // Led by a hero of his own the stage would take (free, holding no post), as his own army is.
        var lead = LegionSoldiers.FreeHeroes(player).FirstOrDefault(h => !LegionSoldiers.HoldsPost(player, h));
        var own = new BattleSide(player.Uid, player.Name, player.Level, "Tournament", lead != null ? FightHeroes.Of(c, lead) : FightHeroes.Npc(player.Name, 40, 4), [Half(a), Half(b)]);
        return BattleResolver.Resolve(fid, own, RivalArmy(GroupOf(c), SampleRecordRivals[i]));
    }

    /// <summary>A sample record's fight as its text report and viewer tell it, when the player's records hold it; none for another id.</summary>
    internal static TroopFightHandlers.Resolved? SampleTold(RequestContext c, int fid)
    {
        if (fid < SampleRecordFightId || fid >= SampleRecordFightId + SampleRecordRivals.Length) return null;
        var p = PlayerOf(c);
        lock (p)
            if (p.Records?.Any(r => r.fight_id == fid) != true) return null;
        return SampleOutcome(c, fid) is { } outcome ? BattleTelling.Told(outcome, ShiLianHandlers.TrialFightType, 0) : null;
    }

    /// <summary>
    /// The player's points-stage fights (the caller holds his state's lock): a sample account's begin with the sample
    /// fights, each won, drawn or lost as the resolver plays it and scored as a match is, dated within the stage; a new
    /// lord's with none.
    /// </summary>
    private static List<KFJZTXScoreMatchRecordInfoFields> RecordsOf(RequestContext c, Player p, int now)
    {
        // The sample fights were fought in the points stage so far, or before it opens in the last season's: spread
        // over it, the newest a step before its end or now.
        var (_, starts) = Timetable(c.World, now);
        var back = now < starts[2] ? starts[7] - starts[0] : 0;
        var (open, end) = (starts[2] - back, Math.Min(now, starts[3] - back));
        return p.Records ??= SampleHistory.Begin(c.Session, () =>
        {
            var records = new List<KFJZTXScoreMatchRecordInfoFields>();
            var streak = 0;
            var step = Math.Clamp((end - open) / (SampleRecordRivals.Length + 1), 1, 600);
            for (var i = 0; i < SampleRecordRivals.Length; i++)
            {
                var fid = SampleRecordFightId + SampleRecordRivals.Length - 1 - i;
                var result = ResultOf(SampleOutcome(c, fid)!);
                streak = result == 1 ? streak + 1 : 0;
                records.Insert(0, new KFJZTXScoreMatchRecordInfoFields
                {
                    enemy_name = RivalArmy(GroupOf(c), SampleRecordRivals[i]).Lord, is_win = result, fight_id = fid,
                    fight_time = end - step * (SampleRecordRivals.Length - i), winner_add_score = PointsFor(result, streak),
                });
            }
            return records;
        }, static () => []);
    }

    /// <summary>A record's result of a fight the player attacked in: 1 won, 0 drawn, -1 lost.</summary>
    private static int ResultOf(BattleOutcome outcome) =>
        outcome.Result switch { BattleResolver.ResultAttackerWon => 1, BattleResolver.ResultDefenderWon => -1, _ => 0 };

    /// <summary>The points a match's result wins with the streak it leaves.</summary>
    private static int PointsFor(int result, int streak) => result == 1 ? 10 + 2 * Math.Min(streak, 5) : 0;

    /// <summary>So many soldiers of a kind as hold half the stage's force.</summary>
    private static BattleRow Half(int sid) =>
        new(sid, ForceLimit / 2 / Math.Max(1, ArmyTables.Soldiers.TryGetValue(sid, out var k) ? k.People : 1));

    // Player states in the points stage and the reply codes this road answers with.
    private const int UserWait = 1, UserReadyNoFight = 2, UserReadyFighted = 3;
    private const int RegisterWrongState = 1, Registered = 2, RegisterSucc = 3;
    private const int ScoreDialogNoRegister = 7, ScoreDialogWrongState = 8, ScoreDialogSucc = 9;
    private const int MatchNoRegister = 10, MatchNoLegion = 11, MatchFighting = 12, MatchSucc = 15, CancelSucc = 16, MatchWrongSeason = 22;

    /// <summary>The fight id the dev server's points-stage fights start from (the scripted fight of origin 500).</summary>
    public const int FirstFightId = 50001;

    private static Player PlayerOf(RequestContext c)
    {
        var p = c.Session.PlayerState("kfjztx", static () => new Player());
        var season = EventClock.Now(c.World, EventClock.Tournament, c.ServerTime);
        var round = season.Cycle;
        bool turned;
        lock (p) turned = p.Season >= 0 && p.Season != round;
        // The round he was last seen in is kept in his honour hall before its registration is cleared.
        if (turned) TournamentHonorHandlers.KeepMissed(c);
        lock (p)
        {
            if (p.Season != round)
            {
                // The sample and a test's registration belong to the season they are first seen in.
                if (p.Season >= 0) (p.Registered, p.Group, p.UserState, p.WinStreak, p.Fights, p.Score, p.Fid) = (false, 0, UserWait, 0, 0, 0, 0);
                p.Season = round;
            }
            else Settle(c, p);
            p.ReckonAt = season.StartOf("reckon");
        }
        return p;
    }

    /// <summary>
    /// Scores the match being fought once it has been fought to its end, by its clock or sooner where the player's
    /// commands hurried it (the caller holds the player's lock): its result is the fight's as the resolver plays it
    /// with the commands the player gave; a win scores and keeps the streak, anything else ends it; the record goes in
    /// first. True when a match was scored.
    /// </summary>
    private static bool Settle(RequestContext c, Player p)
    {
        if (p.Fid == 0 || (c.ServerTime < p.FightEndsAt && !TroopFightHandlers.HasEnded(c, p.Fid))) return false;
        var fid = p.Fid;
        p.Fid = 0;
        if (TroopFightHandlers.OutcomeOf(c, fid) is not { } outcome) return false;
        var result = ResultOf(outcome);
        p.WinStreak = result == 1 ? p.WinStreak + 1 : 0;
        var points = PointsFor(result, p.WinStreak);
        p.Score += points;
        RecordsOf(c, p, p.FightAt).Insert(0, new KFJZTXScoreMatchRecordInfoFields
        {
            enemy_name = RivalArmy(GroupOf(c), p.FightRival).Lord, is_win = result, fight_id = fid, fight_time = p.FightAt, winner_add_score = points,
        });
        return true;
    }

    /// <summary>Once a second: a match fought to its end is scored and the points stage told to refresh (220011 kind 5, no fight).</summary>
    private static void SettleDue(RequestContext c)
    {
        if (c.Session.Player == null || c.Session.PlayerStateIfBegun<Player>("kfjztx") is not { } p) return;
        bool scored;
        lock (p) scored = Settle(c, p);
        if (scored) c.Push(ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID, new WireWriter().Write(new KFJZTXFightNotice { fid = 0, kind = 5 }));
    }

    /// <summary>Whether the session's player registered for the season.</summary>
    public static bool IsRegistered(RequestContext c)
    {
        var p = PlayerOf(c);
        lock (p) return p.Registered;
    }

    /// <summary>Pins the season in <paramref name="state"/> (2 to 8) of the event clock from now; 0 lets it run again. For tests.</summary>
    public static void SetSeasonState(GameWorld world, int state, int now)
    {
        if (state == 0) EventClock.Release(world, EventClock.Tournament);
        else EventClock.Pin(world, EventClock.Tournament, state, now);
    }

    /// <summary>The season's state now and the start of each state (registration to end, then the next season), from the event clock.</summary>
    public static (int State, int[] Starts) Timetable(GameWorld world, int now)
    {
        var s = EventClock.Now(world, EventClock.Tournament, now);
        return (s.State, s.Starts);
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFJZTX_PROC_ON_USER_ENTER, static c =>
        {
            var overview = Overview(c);
            var told = Told.GetValue(c.Session, static _ => new System.Runtime.CompilerServices.StrongBox<int>(0));
            lock (told) told.Value = overview.season_state;
            c.Push(ProcDef.KFJZTX_PROC_ON_USER_ENTER, new WireWriter().Write(overview));
        });
        registry.Register(ProcDef.KFJZTX_PROC_USER_REGISTER, UserRegister);
        registry.Register(ProcDef.KFJZTX_PROC_ON_USER_LOGIN_CHECK, static c =>
            c.Push(ProcDef.KFJZTX_PROC_ON_USER_LOGIN_CHECK, new WireWriter().Write(new KFJZTXLoginCheck { season_state = Timetable(c.World, c.ServerTime).State })));
        registry.Register(ProcDef.KFJZTX_PROC_USER_CONFIG_SCORE_MATCH, ArmySetup);
        registry.Register(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH, SaveArmy);
        registry.Register(ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG, EnterScoreStage);
        registry.Register(ProcDef.KFJZTX_PROC_USER_UPDATE_SCORE_MATCH, static c =>
            c.Push(ProcDef.KFJZTX_PROC_USER_UPDATE_SCORE_MATCH, new WireWriter().Write(new KFJZTXScoreStatusPush { status = Status(c) })));
        registry.Register(ProcDef.KFJZTX_PROC_USER_MATCH, Match);
        registry.Register(ProcDef.KFJZTX_PROC_USER_CANCEL_MATCH, static c =>
        {
            var p = PlayerOf(c);
            int state;
            lock (p) state = p.Shown();
            c.Push(ProcDef.KFJZTX_PROC_USER_CANCEL_MATCH, new WireWriter().Write(new KFJZTXMatchReply { code = CancelSucc, user_state = state }));
        });
        registry.Register(ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK, RankPage);
        registry.Register(ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD, RecordPage);
        registry.Register(ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, static c =>
        {
            var fid = c.Body.Read<FightIdRequest>().fid;
            if (fid <= 0) Tell(c, "This fight has no record.");
            else if (TroopFightHandlers.ReportHistory(c, fid, new WireWriter().Write(new KFJZTXHeaderPush())) is { } fight) c.Push(ProcDef.KFJZTX_PROC_GET_FIGHT_TEXT_REPORT, fight);
            else Tell(c, TroopFightHandlers.RecordNotKept);
        });
        registry.RegisterTick(TellSeasonChange);
        registry.RegisterTick(SettleDue);
    }

    /// <summary>The notice every player who has seen the season gets when a new season's registration opens (220049).</summary>
    public const string SeasonOpenText = "A new season of the troop tournament has begun: registration is open.";

    // The season state each session was last told, so that a change is broadcast once.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Session, System.Runtime.CompilerServices.StrongBox<int>> Told = [];

    /// <summary>Once a second: a session that has seen the season (220002) gets 220037 when its state changed since.</summary>
    private static void TellSeasonChange(RequestContext c)
    {
        var (state, _) = Timetable(c.World, c.ServerTime);
        if (!Told.TryGetValue(c.Session, out var told)) return;
        int before;
        lock (told)
        {
            before = told.Value;
            told.Value = state;
        }
        if (before != 0 && before != state)
        {
            c.Push(ProcDef.KFJZTX_PROC_NOTIFY_SEASON_MAIN_UPDATE, new WireWriter().Write(new KFJZTXSeasonBroadcast { season_state = state }));
            if (state == 2) c.Push(ProcDef.KFJZTX_PROC_BORADCAST_SEASON_TIME_MSG, new WireWriter().Write(new KFJZTXSeasonNotice { text = SeasonOpenText }));
        }
    }

    /// <summary>The season overview the main dialog is built from.</summary>
    public static KFJZTXSeasonOverview Overview(RequestContext c)
    {
        var (state, starts) = Timetable(c.World, c.ServerTime);
        var p = PlayerOf(c);
        bool registered;
        lock (p) registered = p.Registered;
        return new KFJZTXSeasonOverview
        {
            season_state = state, ban_sids = [.. SeasonBans],
            register_start = starts[0], register_end = starts[1], score_start = starts[2], score_end = starts[3],
            lt_start = starts[4], lt_end = starts[5], registered = registered, next_season_start = starts[7],
        };
    }

    private static void UserRegister(RequestContext c)
    {
        var (state, _) = Timetable(c.World, c.ServerTime);
        var p = PlayerOf(c);
        int code;
        lock (p)
        {
            code = state != 2 ? RegisterWrongState : p.Registered ? Registered : RegisterSucc;
            if (code == RegisterSucc) (p.Registered, p.Group, p.UserState) = (true, GroupOfLevel(c.Session.Player!.Level), UserReadyNoFight);
        }
        if (code != RegisterSucc) Tell(c, code == Registered ? "You are registered for this season already." : NextRegistrationText(c));
        c.Push(ProcDef.KFJZTX_PROC_USER_REGISTER, new WireWriter().Write(new KFJZTXCodeReply { code = code }));
    }

    /// <summary>What a player who missed registration reads: when the next one opens.</summary>
    private static string NextRegistrationText(RequestContext c)
    {
        var s = EventClock.Now(c.World, EventClock.Tournament, c.ServerTime);
        return "Registration is not open now; the next opens in " + EventSeason.Wait(s.NextStartOf("register", c.ServerTime) - c.ServerTime) + ".";
    }

    private static void ArmySetup(RequestContext c)
    {
        int from = c.Body.Read<KFJZTXConfigScoreRequest>().from_type;
        var p = PlayerOf(c);
        var setup = new KFJZTXArmySetup { match_group = GroupOf(c), from_type = from, force_limit = ForceLimit, ban_sids = [.. SeasonBans] };
        lock (p)
        {
            if (!p.Registered) { Tell(c, "Register for the season before you set your army."); return; }
            setup.hero_hid = p.HeroHid;
            foreach (var s in p.Soldiers) setup.lines.Add(new KFJZTXArmyLineFields { slot_sid = s.sid, line = s });
            c.Push(ProcDef.KFJZTX_PROC_USER_CONFIG_SCORE_MATCH, new WireWriter().Write(setup));
        }
    }

    /// <summary>The soldier force of <paramref name="soldiers"/>: each count times its kind's people need.</summary>
    public static long ForceOf(IEnumerable<SoldierFields> soldiers) =>
        soldiers.Sum(s => (long)s.count * (ArmyTables.Soldiers.TryGetValue(s.sid, out var k) ? k.People : 0));

    /// <summary>The words a hero holding a post of his city is refused with as a tournament army's hero.</summary>
    public const string ArmyHeroPostedText = "A hero holding a city post stays at his post: choose a hero without a post to lead the army.";

    /// <summary>
    /// Why the hero cannot lead a tournament army (the points stage's or a knockout game's), or none: he is the
    /// player's own, neither captive, on auction nor stepped down (told by name), free and holds no post of his city,
    /// the heroes the army editor offers.
    /// </summary>
    public static string? ArmyHeroRefusal(PlayerData player, long hid)
    {
        if (HeroHandlers.Find(player, hid) is { } hero && ArenaHandlers.UnfitText(hero, "lead an army") is { } unfit) return unfit;
        if (LegionSoldiers.HeroRefusal(player, hid) is { } why) return why;
        return LegionSoldiers.HoldsPost(player, HeroHandlers.Find(player, hid)!) ? ArmyHeroPostedText : null;
    }

    private static void SaveArmy(RequestContext c)
    {
        var asked = c.Body.Read<KFJZTXSaveScoreArmyRequest>();
        var (state, _) = Timetable(c.World, c.ServerTime);
        var refusal = state is not (3 or 4) ? "The points stage is over: the army can no longer be changed."
            : asked.hid == 0 ? "Choose a hero to lead the army."
            : ArmyHeroRefusal(c.Session.Player!, asked.hid) is { } heroWhy ? heroWhy
            : asked.soldiers.Any(s => s.sid < 1 || s.sid > 12 || s.count < 0 || !ArmyTables.Soldiers.ContainsKey(s.sid)) ? "That army holds a soldier kind that cannot join."
            : asked.soldiers.Any(s => s.count > 0 && SeasonBans.Contains(s.sid)) ? "That army holds a soldier kind banned this season."
            : ForceOf(asked.soldiers) != ForceLimit ? $"The army's soldier force must be exactly {ForceLimit}."
            : null;
        var p = PlayerOf(c);
        lock (p)
        {
            if (refusal == null && !p.Registered) refusal = "Register for the season before you set your army.";
            if (refusal == null)
            {
                p.HeroHid = asked.hid;
                p.Soldiers = [.. asked.soldiers.Where(s => s.count > 0)];
            }
        }
        if (refusal != null) Tell(c, refusal);
        c.Push(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_SCORE_MATCH,
            new WireWriter().Write(new KFJZTXArmySaved { ok = refusal == null, from_type = asked.from_type }));
    }

    private static void EnterScoreStage(RequestContext c)
    {
        var (state, _) = Timetable(c.World, c.ServerTime);
        var p = PlayerOf(c);
        bool registered;
        lock (p) registered = p.Registered;
        var code = !registered ? ScoreDialogNoRegister : state != 4 ? ScoreDialogWrongState : ScoreDialogSucc;
        if (code != ScoreDialogSucc) Tell(c, registered ? "The points stage is not running now." : "You are not registered for this season.");
        c.Push(ProcDef.KFJZTX_PROC_ON_ENTER_SCORE_MATCH_DIALOG,
            new WireWriter().Write(new KFJZTXScoreEnterReply { code = code, status = code == ScoreDialogSucc ? Status(c) : null }));
    }

    private static KFJZTXScoreStatusFields Status(RequestContext c)
    {
        var (_, starts) = Timetable(c.World, c.ServerTime);
        var p = PlayerOf(c);
        lock (p)
            return new KFJZTXScoreStatusFields
            {
                user_state = p.Shown(), win_streak = p.WinStreak, cur_fid = p.Fid, match_group = GroupOf(c),
                seconds_left = Math.Max(0, starts[3] - c.ServerTime), fights_fought = p.Fights,
            };
    }

    /// <summary>The kinds each rival's army is made of, half the force each.</summary>
    private static readonly (int A, int B)[] RivalKinds = [(4, 6), (5, 8), (6, 1), (4, 5), (8, 2), (5, 6), (2, 4), (1, 6), (6, 8), (4, 1)];

    /// <summary>A rival's army of a match group's points stage: two kinds of the stage's force and a hero of the group's level.</summary>
    public static BattleSide RivalArmy(int group, int rival)
    {
        var rivals = LordsOf(group);
        var (name, server, _) = rivals[rival % rivals.Count];
        var (a, b) = RivalKinds[rival % RivalKinds.Length];
        var level = RivalHeroLevel(group);
        return new BattleSide(0, name, level, server, FightHeroes.Npc(name, level, 4), [Half(a), Half(b)]);
    }

    /// <summary>
    /// A match: found at once against a rival, whose fight of the player's set army against the rival's the resolver
    /// plays and is told the client by 220011 kind 4; while it is fought the stage's status names it and no other match
    /// is found; it is scored when its end has been told (<see cref="Settle"/>).
    /// </summary>
    private static void Match(RequestContext c)
    {
        var (state, _) = Timetable(c.World, c.ServerTime);
        var p = PlayerOf(c);
        var player = c.Session.Player!;
        int code, fid = 0, userState;
        lock (p)
        {
            code = state != 4 ? MatchWrongSeason : !p.Registered ? MatchNoRegister : p.HeroHid == 0 || p.Soldiers.Count == 0 ? MatchNoLegion : p.Fid != 0 ? MatchFighting : MatchSucc;
            if (code == MatchSucc)
            {
                p.Fights++;
                fid = FirstFightId + p.Fights - 1;
                var group = p.Group > 0 ? p.Group : GroupOfLevel(player.Level);
                var rival = (p.Fights - 1) % LordsOf(group).Count;
                HeroData? hero;
                lock (player.Heroes) hero = player.Heroes.FirstOrDefault(h => h.Hid == p.HeroHid);
                var own = new BattleSide(player.Uid, player.Name, player.Level, "Tournament", hero != null ? FightHeroes.Of(c, hero) : FightHeroes.Npc(player.Name, player.Level) with { Sex = player.Sex, Face = player.Face },
                    [.. p.Soldiers.Where(x => x.count > 0).Select(x => new BattleRow(x.sid, (int)x.count))]);
                var outcome = TroopFightHandlers.Begin(c, fid, 500, own, RivalArmy(group, rival), ShiLianHandlers.TrialFightType);
                (p.Fid, p.FightRival, p.FightAt, p.FightEndsAt) = (fid, rival, c.ServerTime, c.ServerTime + TroopFightHandlers.SecondsFor(c, outcome.Rounds.Count));
                p.UserState = UserReadyFighted;
            }
            userState = p.Shown();
        }
        if (code != MatchSucc)
        {
            Tell(c, code switch
            {
                MatchNoLegion => "Set your army before you look for an opponent.",
                MatchNoRegister => "You are not registered for this season.",
                MatchFighting => "Your match is still being fought: watch it to its end.",
                _ => "The points stage is not running now.",
            });
            c.Push(ProcDef.KFJZTX_PROC_USER_MATCH, new WireWriter().Write(new KFJZTXMatchReply { code = code }));
            return;
        }
        c.Push(ProcDef.KFJZTX_PROC_USER_MATCH, new WireWriter().Write(new KFJZTXMatchReply { code = code, user_state = userState }));
        c.Push(ProcDef.KFJZTX_PROC_NOTIFY_CUR_FIGHT_FID, new WireWriter().Write(new KFJZTXFightNotice { fid = fid, kind = 4 }));
    }

    /// <summary>
    /// The sample lords of each match group (low, middle, high), sixteen each, with their points: every group its own
    /// lords, the higher groups' with more points, so a lord meets and ranks among those of his own standing. They are
    /// the points stage's rivals and ranking, and the sixteen seats of the group's knockout and honour hall.
    /// </summary>
    private static readonly (string Name, string Server, int Score)[][] GroupLords =
    [
        [
            ("Liao Hua", "S3 Xiangyang", 96), ("Guan Ping", "S3 Maicheng", 84), ("Ma Dai", "S5 Liangzhou", 72),
            ("Wang Ping", "S4 Dingjun", 60), ("Zhang Bao", "S3 Chengdu", 50), ("Guan Xing", "S3 Jiangling", 40),
            ("Jiang Qin", "S2 Jianye", 30), ("Zang Ba", "S7 Kaiyang", 22), ("Cao Hong", "S7 Shouchun", 14), ("Ma Su", "S4 Jieting", 6),
            ("Yu Jin", "S7 Fancheng", 90), ("Gao Lan", "S8 Ye", 66), ("Song Xian", "S9 Xiapi", 44),
            ("Hou Cheng", "S9 Pengcheng", 26), ("Wei Xu", "S9 Xiaopei", 18), ("Zhou Cang", "S3 Wolong", 10),
        ],
        [
            ("Zhao Yun", "S3 Changban", 180), ("Ma Chao", "S5 Xiliang", 164), ("Gan Ning", "S2 Jiangdong", 150),
            ("Xu Huang", "S7 Fancheng", 132), ("Wei Yan", "S4 Hanzhong", 118), ("Zhang He", "S6 Jieting", 96),
            ("Huang Gai", "S2 Chibi", 80), ("Pang De", "S5 Tianshui", 64), ("Yue Jin", "S7 Hefei", 40), ("Li Dian", "S1 Puyang", 22),
            ("Taishi Ci", "S2 Shenting", 172), ("Zhou Tai", "S2 Ruxu", 140), ("Yan Liang", "S8 Baima", 124),
            ("Wen Chou", "S8 Yanjin", 108), ("Hua Xiong", "S9 Sishui", 88), ("Ling Tong", "S2 Hefei", 52),
        ],
        [
            ("Zhang Liao", "S7 Xiaoyao", 286), ("Lu Meng", "S2 Lukou", 262), ("Dian Wei", "S7 Wancheng", 240),
            ("Jiang Wei", "S4 Tianshui", 218), ("Lu Xun", "S2 Yiling", 196), ("Deng Ai", "S7 Yinping", 172),
            ("Xu Chu", "S7 Qiaojun", 150), ("Huang Zhong", "S4 Changsha", 126), ("Gao Shun", "S9 Xiapi", 104), ("Xiahou Dun", "S7 Puyang", 82),
            ("Sun Ce", "S2 Wujun", 274), ("Xiahou Yuan", "S7 Chang'an", 230), ("Cao Ren", "S7 Xiangfan", 184),
            ("Xu Sheng", "S2 Ruxu", 138), ("Pang Tong", "S4 Luocheng", 114), ("Ma Teng", "S5 Wuwei", 94),
        ],
    ];

    /// <summary>The sample lords of a match group (1 to 3; another reads as the middle one's), in their knockout seats' order.</summary>
    public static IReadOnlyList<(string Name, string Server, int Score)> LordsOf(int group) => GroupLords[group is >= 1 and <= 3 ? group - 1 : 1];

    /// <summary>The level of the heroes who lead a group's rival armies: the low group's lords are new to war.</summary>
    private static int RivalHeroLevel(int group) => group == 1 ? 10 : 40;

    /// <summary>
    /// A page of seven rows of the group's ranking: the sample rivals and every lord of the world registered for this
    /// season in the asker's group, each by his own score (a lord after a rival of the same score), the asker's row
    /// marked; the window of pages is the page shown.
    /// </summary>
    private static void RankPage(RequestContext c)
    {
        var asked = c.Body.Read<KFJZTXRankPageRequest>();
        PlayerOf(c);
        var round = EventClock.Now(c.World, EventClock.Tournament, c.ServerTime).Cycle;
        var (me, group) = (c.Session.Player!.Uid, GroupOf(c));
        var lords = new List<(string Name, string Server, int Score, bool Own)>();
        foreach (var lord in c.World.AllPlayers())
        {
            if (c.World.States.Find<Player>(GameWorld.PlayerScope(lord.Uid), "kfjztx", static o => o) is not { } p) continue;
            lock (p)
                if (p.Registered && p.Season == round && (p.Group > 0 ? p.Group : GroupOfLevel(lord.Level)) == group)
                    lords.Add((lord.Name, "S1 Dev", p.Score, lord.Uid == me));
        }
        var all = LordsOf(group).Select(r => (r.Name, r.Server, r.Score, Own: false, Lord: false))
            .Concat(lords.Select(l => (l.Name, l.Server, l.Score, l.Own, Lord: true)))
            .OrderByDescending(r => r.Score).ThenBy(r => r.Lord).ToList();
        const int rows = 7;
        var pages = (all.Count + rows - 1) / rows;
        var page = Math.Clamp(asked.cur_page, 0, pages - 1);
        var reply = new KFJZTXRankPage<KFJZTXScoreMatchRankDataFields>
        {
            page_count = pages, first_page = page, cur_page = page, last_page = page, query_type = asked.question_type,
        };
        for (var i = page * rows; i < Math.Min(all.Count, (page + 1) * rows); i++)
            reply.rows.Add(new KFJZTXScoreMatchRankDataFields { rank = i, name = all[i].Name, server_name = all[i].Server, score = all[i].Score, is_sel = all[i].Own });
        c.Push(ProcDef.KFJZTX_PROC_ON_GET_SCORE_MATCH_RANK, new WireWriter().Write(reply));
    }

    /// <summary>
    /// A page of the player's points-stage fights, newest first, of the size asked (1 to 20): the page (from 1) is
    /// kept within the pages there are. A player not registered is told so.
    /// </summary>
    private static void RecordPage(RequestContext c)
    {
        var asked = c.Body.Read<KFJZTXScoreRecordRequest>();
        var p = PlayerOf(c);
        var reply = new KFJZTXScoreRecordPage<KFJZTXScoreMatchRecordInfoFields>();
        lock (p)
        {
            if (!p.Registered) reply.text = "You are not registered for this season.";
            else
            {
                var all = RecordsOf(c, p, c.ServerTime);
                var size = Math.Clamp(asked.page_item_count, 1, 20);
                var pages = Math.Max(1, (all.Count + size - 1) / size);
                var page = Math.Clamp(asked.record_page, 1, pages);
                reply.ok = true;
                reply.records = [.. all.Skip((page - 1) * size).Take(size)];
                (reply.cur_page, reply.page_count) = (page, pages);
            }
        }
        c.Push(ProcDef.KFJZTX_PROC_GET_SCORE_MATCH_RECORD, new WireWriter().Write(reply));
    }

    /// <summary>A text the player reads as a toast (the tournament's message push, kind 1).</summary>
    /// <summary>Tells the player a text of the tournament's (its refusals among them), as its screens show it.</summary>
    internal static void Tell(RequestContext c, string text) =>
        c.Push(ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER, new WireWriter().Write(new KFJZTXUserMessage { kind = 1, text = text }));
}
