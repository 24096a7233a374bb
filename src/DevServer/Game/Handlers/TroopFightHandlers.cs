using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// Troop fights as the battle resolver plays them. A sample player's fighting legion's fight (its hero and soldiers
/// against the guards of the city it attacks, behind their wall) starts when the world's viewer first asks for its
/// history, with its first round played, and the clock pushes a round every <see cref="State.RoundSeconds"/> seconds,
/// then the end; ending the command phase brings the next round at once. The history (100074 and each origin's
/// own request) tells the rounds so far; direction and target changes are echoed while the fight runs and refused
/// after its end; the soldier-book levels (101727) are each side's lord's own, none for a side no lord leads. Cross-server origins (300, 500, 800, 900) answer
/// every request with a push of the same id that starts with an int64, and push their rounds and ends the same way.
/// A request for an id nobody began, and a report's fight of which no record was kept, is refused in words ("This
/// fight's record is no longer kept."), across servers by the mode's own message to the player. A fight that ended 20 seconds or more before its history is asked for again starts again. A fight the world
/// resolved (a legion's at its target) is told as it was fought: its sides, soldiers, rounds and losses. A fight begun with
/// its two sides (<see cref="Begin"/>: the trials, the bosses, the tournament) is played by the battle resolver round by
/// round, each command given counting from the next round, and never starts again. Each player's fights (their
/// set-ups with the commands given, the rounds played, when the next is due) are kept in the world file.
/// </summary>
public static class TroopFightHandlers
{
    /// <summary>The requests and pushes of one origin code.</summary>
    public sealed record Origin(int Code, int History, int MoveDir, int Target, int Commit, int Round, int End, bool Cross, int BookPush = 0);

    public static readonly Origin[] Origins =
    [
        new(0, ProcDef.TROOP_FIGHT_PROC_HISTORY, ProcDef.TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, ProcDef.TROOP_FIGHT_PROC_CHANGE_TARGET, ProcDef.TROOP_FIGHT_PROC_COMMIT_READY, ProcDef.TROOP_FIGHT_NOTIFY_ROUND, ProcDef.TROOP_FIGHT_NOTIFY_END, false),
        new(100, ProcDef.SHILIAN_TROOP_FIGHT_PROC_HISTORY, ProcDef.SHILIAN_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, ProcDef.SHILIAN_TROOP_FIGHT_PROC_CHANGE_TARGET, ProcDef.SHILIAN_TROOP_FIGHT_PROC_COMMIT_READY, ProcDef.TROOP_FIGHT_NOTIFY_ROUND, ProcDef.TROOP_FIGHT_NOTIFY_END, false),
        new(200, ProcDef.BATTLEFIELD_TROOP_FIGHT_PROC_HISTORY, ProcDef.BATTLEFIELD_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, ProcDef.BATTLEFIELD_TROOP_FIGHT_PROC_CHANGE_TARGET, ProcDef.SCRIBE_CREATE_USER_TO_GM, ProcDef.TROOP_FIGHT_NOTIFY_ROUND, ProcDef.TROOP_FIGHT_NOTIFY_END, false),
        new(300, ProcDef.KFGZ_TROOP_FIGHT_PROC_HISTORY, ProcDef.KFGZ_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, ProcDef.KFGZ_TROOP_FIGHT_PROC_CHANGE_TARGET, ProcDef.KFGZ_TROOP_FIGHT_PROC_COMMIT_READY, ProcDef.KFGZ_TROOP_FIGHT_NOTIFY_ROUND, ProcDef.KFGZ_TROOP_FIGHT_NOTIFY_END, true, ProcDef.KFGZ_PROC_LOAD_FIGHT_BOOK_LEVEL),
        new(500, ProcDef.KFJZTX_TROOP_FIGHT_PROC_HISTORY, ProcDef.KFJZTX_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, ProcDef.KFJZTX_TROOP_FIGHT_PROC_CHANGE_TARGET, ProcDef.KFJZTX_TROOP_FIGHT_PROC_COMMIT_READY, ProcDef.KFJZTX_TROOP_FIGHT_NOTIFY_ROUND, ProcDef.KFJZTX_TROOP_FIGHT_NOTIFY_END, true, ProcDef.KFJZTX_PROC_LOAD_FIGHT_BOOK_LEVEL),
        new(600, ProcDef.YXSL_TROOP_FIGHT_PROC_HISTORY, ProcDef.YXSL_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, ProcDef.YXSL_TROOP_FIGHT_PROC_CHANGE_TARGET, ProcDef.YXSL_TROOP_FIGHT_PROC_COMMIT_READY, ProcDef.TROOP_FIGHT_NOTIFY_ROUND, ProcDef.TROOP_FIGHT_NOTIFY_END, false),
        new(700, ProcDef.XSL_TROOP_FIGHT_PROC_HISTORY, ProcDef.XSL_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, ProcDef.XSL_TROOP_FIGHT_PROC_CHANGE_TARGET, ProcDef.XSL_TROOP_FIGHT_PROC_COMMIT_READY, ProcDef.TROOP_FIGHT_NOTIFY_ROUND, ProcDef.TROOP_FIGHT_NOTIFY_END, false),
        new(800, ProcDef.KFXSL_TROOP_FIGHT_PROC_HISTORY, ProcDef.KFXSL_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, ProcDef.KFXSL_TROOP_FIGHT_PROC_CHANGE_TARGET, ProcDef.KFXSL_TROOP_FIGHT_PROC_COMMIT_READY, ProcDef.KFXSL_TROOP_FIGHT_NOTIFY_ROUND, ProcDef.KFXSL_TROOP_FIGHT_NOTIFY_END, true),
        new(900, ProcDef.KFLYZB_TROOP_FIGHT_PROC_HISTORY, ProcDef.KFLYZB_TROOP_FIGHT_PROC_CHANGE_MOVE_DIR, ProcDef.KFLYZB_TROOP_FIGHT_PROC_CHANGE_TARGET, ProcDef.KFLYZB_TROOP_FIGHT_PROC_COMMIT_READY, ProcDef.KFLYZB_TROOP_FIGHT_NOTIFY_ROUND, ProcDef.KFLYZB_TROOP_FIGHT_NOTIFY_END, true, ProcDef.KFLYZB_PROC_LOAD_FIGHT_BOOK_LEVEL),
    ];

    /// <summary>The script as texts, read once; every fight parses its own set-up, so servers in one process share no JSON tree.</summary>
    private sealed record ScriptTexts(string Setup, string[] Rounds, string End);

    private static readonly Lazy<ScriptTexts> Script = new(() =>
    {
        var doc = JsonNode.Parse(File.ReadAllText(Path.Combine(SampleData.DefaultFolder, "fights.json")))!;
        return new ScriptTexts(doc["setup"]!.ToJsonString(), [.. doc["rounds"]!.AsArray().Select(r => r!.ToJsonString())], doc["end"]!.ToJsonString());
    });

    /// <summary>One player's view of one fight.</summary>
    internal sealed class Live
    {
        public int Fid;
        public int OriginCode;
        public JsonObject Setup = [];
        public int Played;
        public long NextAt;
        public bool Ended;
        public long EndedAt;

        /// <summary>The sides of a fight the resolver plays, and the commands given in it; none for a scripted fight.</summary>
        public BattleSide? Attacker;
        public BattleSide? Defender;
        public List<BattleCommand> Commands = [];

        [JsonIgnore]
        public Origin Origin => Origins.First(o => o.Code == OriginCode);

        /// <summary>The fight as the resolver plays it with the commands given so far.</summary>
        public BattleOutcome? Outcome() => Attacker != null && Defender != null ? BattleResolver.Resolve(Fid, Attacker, Defender, Commands) : null;

        public int Rounds(BattleOutcome? outcome) => outcome?.Rounds.Count ?? RoundCount;

        public string RoundText(BattleOutcome? outcome, int round) =>
            outcome != null ? BattleTelling.Round(outcome, round, Setup["round_time"]?.GetValue<int>() ?? 0).ToJsonString() : TroopFightHandlers.RoundText(round);

        public string EndText(RequestContext c, BattleOutcome? outcome) => outcome != null ? BattleTelling.End(outcome).ToJsonString() : Text(Script.Value.End, c);
    }

    /// <summary>
    /// Begins a fight of an origin between two sides as they are: its first round is played at once and the clock
    /// plays the rest; the player's commands count from the round after they are given. Begun as of an earlier
    /// moment (<paramref name="begunAt"/>), the rounds due since count as played, as a fight nobody watched.
    /// </summary>
    internal static BattleOutcome Begin(RequestContext c, int fid, int originCode, BattleSide attacker, BattleSide defender, int fightType, IEnumerable<long>? watchers = null, long? begunAt = null)
    {
        var from = Math.Min(begunAt ?? c.ServerTime, c.ServerTime);
        var roundSeconds = RoundSeconds(c);
        var outcome = BattleResolver.Resolve(fid, attacker, defender);
        // Each player who fights it (the player asking, and the other players of a shared fight) watches it as his own.
        var all = (watchers ?? []).Append(c.Session.Player!.Uid).Distinct();
        foreach (var uid in all)
        {
            var fights = c.World.States.Get(GameWorld.PlayerScope(uid), "troop_fights", static () => new Fights(), static o => o);
            lock (fights)
                fights.ById[fid] = new Live
                {
                    Fid = fid, OriginCode = originCode, Setup = BattleTelling.Setup(outcome, fightType, roundSeconds), Played = 1, NextAt = from + roundSeconds,
                    Attacker = attacker, Defender = defender,
                };
        }
        return outcome;
    }

    /// <summary>A begun fight as it stands with the commands given so far (its end may be still to be played); none for another id.</summary>
    internal static BattleOutcome? OutcomeOf(RequestContext c, int fid)
    {
        var fights = FightsOf(c);
        lock (fights) return fights.ById.GetValueOrDefault(fid)?.Outcome();
    }

    /// <summary>
    /// Tells a begun fight to its end at once to each of its players whose viewer has not seen it end (the place it
    /// was fought in closed on its result): the rounds still to come, then its end, so no viewer plays on alone.
    /// </summary>
    internal static void Finish(RequestContext c, int fid, IEnumerable<long> players)
    {
        foreach (var uid in players.Distinct())
        {
            var fights = c.World.States.Get(GameWorld.PlayerScope(uid), "troop_fights", static () => new Fights(), static o => o);
            Live? live;
            BattleOutcome? outcome;
            int from, rounds;
            string setup;
            lock (fights)
            {
                live = fights.ById.GetValueOrDefault(fid);
                if (live is not { Ended: false, Attacker: not null }) continue;
                outcome = live.Outcome();
                rounds = live.Rounds(outcome);
                from = live.Played;
                (live.Played, live.Ended, live.EndedAt) = (rounds, true, c.ServerTime);
                setup = live.Setup.ToJsonString();
            }
            var o = live.Origin;
            for (var round = from; round < rounds; round++)
                c.PushToPlayer(uid, o.Round, Start(o).Write(new TroopFightRoundPush { fid = fid, setup = setup, round = round, left = 0, round_text = live.RoundText(outcome, round) }));
            c.PushToPlayer(uid, o.End, Start(o).Write(new TroopFightEndPush { fid = fid, all = true, text = live.EndText(c, outcome) }));
        }
    }

    /// <summary>
    /// Whether a begun fight has been fought to its end: its end told (the player's commands may bring it before its
    /// clock does) or its clock past it; false for an id nobody began.
    /// </summary>
    internal static bool HasEnded(RequestContext c, int fid)
    {
        var fights = FightsOf(c);
        var roundSeconds = RoundSeconds(c);
        lock (fights)
            return fights.ById.GetValueOrDefault(fid) is { Attacker: not null } live && (live.Ended || ByClock(live, live.Outcome(), c.ServerTime, roundSeconds).Ended);
    }

    /// <summary>The seconds a begun fight of so many rounds takes to play to its end.</summary>
    internal static int SecondsFor(RequestContext c, int rounds) => SecondsFor(c.World, rounds);

    /// <summary>The seconds a begun fight of so many rounds takes to play to its end in a world.</summary>
    public static int SecondsFor(GameWorld world, int rounds)
    {
        var s = Of(world);
        lock (s.Lock) return s.RoundSeconds * (rounds + 1);
    }

    /// <summary>A player's fights by id, locked while they change.</summary>
    internal sealed class Fights
    {
        public Dictionary<int, Live> ById = [];

        /// <summary>The fights the world resolved (a legion's at its target), as their text reports tell them.</summary>
        public Dictionary<int, Resolved> Told = [];
    }

    /// <summary>A fight fought already, as its history tells it: the set-up, each round and the end.</summary>
    public sealed class Resolved
    {
        public string Setup = "";
        public List<string> Rounds = [];
        public string End = "";

        /// <summary>Where the attacker came from and where the defender stood (none: the scripted fight's places).</summary>
        public string From = "";
        public string To = "";
    }

    /// <summary>Keeps the telling of a fight the world resolved, so that its text report is that fight.</summary>
    internal static void Tell(RequestContext c, int fid, Resolved fight)
    {
        var fights = FightsOf(c);
        lock (fights) fights.Told[fid] = fight;
    }

    /// <summary>
    /// A player's fight as its history tells it once it is over (a fight the world resolved, or one begun with its
    /// sides), for tests that read the same fight elsewhere; none for a scripted fight.
    /// </summary>
    public static Resolved? TellingOf(GameWorld world, long uid, int fid)
    {
        var fights = world.States.Get(GameWorld.PlayerScope(uid), "troop_fights", static () => new Fights(), static o => o);
        lock (fights)
        {
            if (fights.Told.TryGetValue(fid, out var told)) return told;
            if (fights.ById.GetValueOrDefault(fid) is not { Attacker: not null } live || live.Outcome() is not { } outcome) return null;
            var whole = BattleTelling.Told(outcome, live.Setup["fight_type"]!.GetValue<int>(), 0);
            whole.Setup = live.Setup.ToJsonString();
            return whole;
        }
    }

    private static Resolved? ToldOf(RequestContext c, int fid)
    {
        var fights = FightsOf(c);
        lock (fights)
            if (fights.Told.TryGetValue(fid, out var told)) return told;
        return TournamentKnockoutGames.OtherTold(c, fid) ?? TournamentHandlers.SampleTold(c, fid) ?? ActivityGuessHandlers.Told(fid);
    }

    /// <summary>The scripted set-up with the player's id and name: what a resolved fight's telling starts from.</summary>
    internal static JsonObject SetupFor(RequestContext c) => NewSetup(c);

    private static Fights FightsOf(RequestContext c) => c.Session.PlayerState("troop_fights", static () => new Fights());

    public sealed class State
    {
        public readonly Lock Lock = new();

        /// <summary>Seconds between two rounds of a running fight.</summary>
        public int RoundSeconds = 8;
    }

    private static int RoundSeconds(RequestContext c)
    {
        var s = Of(c.World);
        lock (s.Lock) return s.RoundSeconds;
    }

    private static readonly ConditionalWeakTable<GameWorld, State> States = new();

    public static State Of(GameWorld world) => States.GetValue(world, static _ => new State());

    /// <summary>Shortens (or lengthens) the time between rounds, for tests.</summary>
    public static void SetRoundSeconds(GameWorld world, int seconds)
    {
        var s = Of(world);
        lock (s.Lock) s.RoundSeconds = seconds;
    }

    public static int RoundCount => Script.Value.Rounds.Length;

    public static void Register(HandlerRegistry registry)
    {
        foreach (var o in Origins)
        {
            registry.Register(o.History, c => History(c, o));
            registry.Register(o.MoveDir, c => MoveDir(c, o));
            registry.Register(o.Target, c => Target(c, o));
            registry.Register(o.Commit, c => Commit(c, o));
        }
        registry.Register(ProcDef.USER_PROC_LOAD_FIGHT_BOOK_LEVEL, static c =>
        {
            var asked = c.Body.Read<FightBookLevelRequest>();
            var fights = FightsOf(c);
            BattleSide? attacker = null, defender = null;
            lock (fights)
                if (fights.ById.TryGetValue(asked.fid, out var live)) (attacker, defender) = (live.Attacker, live.Defender);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(BookLevels(c, asked.fight_from, attacker, defender)));
        });
        registry.RegisterTick(Clock);
    }

    private static string Text(string text, RequestContext c) =>
        text.Replace("{uid}", c.Session.Player!.Uid.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{name}", c.Session.Player.Name, StringComparison.Ordinal);

    private static JsonObject NewSetup(RequestContext c) => JsonNode.Parse(Text(Script.Value.Setup, c))!.AsObject();

    internal static string RoundText(int r) => Script.Value.Rounds[r];

    private static WireWriter Start(Origin o) => o.Cross ? new WireWriter().Write(new TroopFightCrossHead()) : new WireWriter();

    /// <summary>A fight as the player was told it: its rounds, and its end unless it is still being fought (no end kept).</summary>
    private static T Whole<T>(int fid, Resolved told) where T : TroopFightHistoryFields, new() =>
        new() { fid = fid, setup = told.Setup, rounds = [.. told.Rounds], ended = told.End.Length > 0 ? (byte)1 : (byte)0, end = told.End };

    /// <summary>
    /// The places a history names, and the fight's kind: those of its two sides for a fight the resolver played, the
    /// player's city against Chenliu for the scripted fight.
    /// </summary>
    private static TroopFightHistoryReply Placed(RequestContext c, TroopFightHistoryReply h, int fightType, string from = "", string to = "")
    {
        (h.from, h.field_type, h.to, h.fight_type) = (from.Length > 0 ? from : c.Session.Player!.Name + "'s city", 0, to.Length > 0 ? to : "Chenliu", fightType);
        return h;
    }

    private static void Answer(RequestContext c, Origin o, int proc, WireWriter body)
    {
        if (o.Cross) c.Push(proc, body);
        else c.Reply(ReplyResult.Succ, body);
    }

    /// <summary>
    /// Refuses a request in words where its origin's screens show them: the reply's own text on this server, the
    /// mode's message to the player across servers (the siege's by its codes: no record, or nothing to be done now).
    /// </summary>
    private static void Refuse(RequestContext c, Origin o, string text)
    {
        c.Log.Refused($"player {c.Session.Player!.Uid}: troop fight of origin {o.Code}: {text}");
        switch (o.Code)
        {
            case 300: KFGZHandlers.Notice(c, text); break;
            case 500: TournamentHandlers.Tell(c, text); break;
            case 800: XSLHandlers.RefuseFight(c, text, "troop fight"); break;
            case 900: SiegeHandlers.Refuse(c, text == FightOver ? SiegeNothingNow : SiegeNoRecord); break;
            default: c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text })); break;
        }
    }

    /// <summary>What a player reads who gives a command in a fight that is over, or that he has not begun.</summary>
    public const string FightOver = "The fight is over: no more commands.";

    // The siege's codes for "there is no record of that" and "nothing can be done in this part of the round".
    private const int SiegeNoRecord = 25, SiegeNothingNow = 12;

    private static Live? Find(RequestContext c, int fid)
    {
        var fights = FightsOf(c);
        lock (fights) return fights.ById.GetValueOrDefault(fid);
    }

    private static void History(RequestContext c, Origin o)
    {
        var fid = c.Body.Read<FightIdRequest>().fid;
        if (fid <= 0)
        {
            Refuse(c, o, "This fight has no record.");
            return;
        }
        // The player's reports are begun first: a report's fight is told as its report tells it.
        var report = ReportHandlers.ReportsOf(c).Any(r => r.Fid == fid);
        if (ToldOf(c, fid) is { } told)
        {
            Answer(c, o, o.History, Start(o).Write(Placed(c, Whole<TroopFightHistoryReply>(fid, told), JsonNode.Parse(told.Setup)!["fight_type"]!.GetValue<int>(), told.From, told.To)));
            return;
        }
        var fights = FightsOf(c);
        var roundSeconds = RoundSeconds(c);
        Live live;
        int played, left, fightType;
        bool ended;
        string setup;
        BattleOutcome? outcome;
        // Only a fight the resolver plays is told for any other id: a report's fight of which no record was kept
        // (a world file of before fights were recorded) is refused, never answered with the scripted fight.
        bool known;
        lock (fights) known = fights.ById.GetValueOrDefault(fid) is { Attacker: not null };
        // A sample player's fighting legion's fight is fought from what it was sent with, begun when first asked for.
        if (!known && Scripted(c, o, fid) && !report && LegionHandlers.SampleFight(c) is var (attacker, defender))
        {
            Begin(c, fid, o.Code, attacker, defender, 6);
            known = true;
        }
        if (!known)
        {
            Refuse(c, o, RecordNotKept);
            return;
        }
        lock (fights)
        {
            if (!fights.ById.TryGetValue(fid, out live!) || (live.Ended && live.Attacker == null && c.ServerTime - live.EndedAt >= 20))
            {
                live = new Live { Fid = fid, OriginCode = o.Code, Setup = NewSetup(c), Played = 1, NextAt = c.ServerTime + roundSeconds };
                fights.ById[fid] = live;
            }
            outcome = live.Outcome();
            // A begun fight whose rounds came due while nobody watched is told as far as its clock has gone.
            (live.Played, live.Ended, live.NextAt, live.EndedAt) = ByClock(live, outcome, c.ServerTime, roundSeconds);
            (played, ended, setup) = (live.Played, live.Ended, live.Setup.ToJsonString());
            left = ended ? 0 : (int)Math.Max(0, live.NextAt - c.ServerTime);
            fightType = live.Setup["fight_type"]!.GetValue<int>();
        }
        var history = new TroopFightHistoryReply
        {
            fid = fid, left = left, setup = setup, rounds = [.. Enumerable.Range(0, Math.Min(played, live.Rounds(outcome))).Select(r => live.RoundText(outcome, r))],
            ended = ended ? (byte)1 : (byte)0, end = ended ? live.EndText(c, outcome) : "",
        };
        Answer(c, o, o.History, Start(o).Write(Placed(c, history, fightType, live.Attacker?.Place ?? "", live.Defender?.Place ?? "")));
        if (o.BookPush != 0) c.Push(o.BookPush, new WireWriter().Write(new TroopFightCrossHead()).Write(BookLevels(c, 0, live.Attacker, live.Defender)));
    }

    /// <summary>
    /// The soldier-book levels the viewer shows beside the two sides: each lord's own, as his soldier upgrade page
    /// holds it, and none (0, shown as nothing) for a side no lord leads. A scripted fight, whose sides are nobody's,
    /// shows the asker's level on the attacking side and none on the other.
    /// </summary>
    private static TroopFightBookLevelReply BookLevels(RequestContext c, int origin, BattleSide? attacker, BattleSide? defender) => new()
    {
        fight_from = origin,
        attack_level = BookLevelOf(c, attacker != null ? attacker.Uid : c.Session.Player?.Uid ?? 0),
        defend_level = BookLevelOf(c, defender?.Uid ?? 0),
    };

    private static int BookLevelOf(RequestContext c, long uid)
    {
        if (uid <= 0) return 0;
        var state = uid == c.Session.Player?.Uid ? SoldierHandlers.Of(c.Session)
            : c.World.States.Find<SoldierHandlers.State>(GameWorld.PlayerScope(uid), "soldier_upgrade", static o => o);
        // A lord who never opened his soldier upgrade page stands at its first level.
        if (state == null) return c.World.Data.Players.Any(p => p.Uid == uid) ? 1 : 0;
        lock (state) return state.BookLevel;
    }

    /// <summary>How far a begun fight has gone by its clock: the rounds that came due while nobody watched count as played.</summary>
    private static (int Played, bool Ended, long NextAt, long EndedAt) ByClock(Live live, BattleOutcome? outcome, long now, int roundSeconds)
    {
        var (played, ended, next, endedAt) = (live.Played, live.Ended, live.NextAt, live.EndedAt);
        while (outcome != null && !ended && next <= now)
        {
            if (played >= live.Rounds(outcome)) (ended, endedAt) = (true, next);
            else played++;
            next += roundSeconds;
        }
        return (played, ended, next, endedAt);
    }

    /// <summary>
    /// Whether asking for the history of a fight not yet begun begins it: only the viewer's own request does, for a
    /// sample player's fighting legion (<see cref="LegionHandlers.SampleFight"/>); every other origin's fights are
    /// begun or told by their own screens.
    /// </summary>
    private static bool Scripted(RequestContext c, Origin o, int fid) =>
        o.Code == 0 && fid == LegionHandlers.SampleFightId && SampleHistory.Carries(c.Session.Player!.Uid);

    /// <summary>What a player reads who asks for the text report of a fight the server holds no record of.</summary>
    public const string RecordNotKept = "This fight's record is no longer kept.";

    /// <summary>
    /// The history of a fight as a text report reads it, written after <paramref name="w"/>'s header: every round
    /// fought so far, and the end once it has been fought; none for a fight the server holds no record of.
    /// </summary>
    public static WireWriter? ReportHistory(RequestContext c, int fid, WireWriter w) =>
        (ToldOf(c, fid) ?? BegunTold(c, fid)) is { } told
            ? w.Write(Placed(c, Whole<TroopFightHistoryReply>(fid, told), JsonNode.Parse(told.Setup)!["fight_type"]!.GetValue<int>(), told.From, told.To))
            : null;

    /// <summary>A fight as a text report reads it: id, the rounds fought so far and the end once fought (after the origin's own lead); none for a fight the server holds no record of.</summary>
    public static WireWriter? WholeFight(RequestContext c, WireWriter w, int fid) =>
        (ToldOf(c, fid) ?? BegunTold(c, fid)) is { } told ? w.Write(Whole<TroopFightHistoryFields>(fid, told)) : null;

    // A begun fight as far as its clock has gone, with the commands given: the rounds fought so far, its end once fought.
    private static Resolved? BegunTold(RequestContext c, int fid)
    {
        var fights = FightsOf(c);
        var roundSeconds = RoundSeconds(c);
        lock (fights)
        {
            if (fights.ById.GetValueOrDefault(fid) is not { Attacker: not null } live || live.Outcome() is not { } outcome) return null;
            var (played, ended, _, _) = ByClock(live, outcome, c.ServerTime, roundSeconds);
            var told = BattleTelling.Told(outcome, live.Setup["fight_type"]!.GetValue<int>(), 0);
            told.Setup = live.Setup.ToJsonString();
            told.Rounds = [.. told.Rounds.Take(played)];
            if (!ended) told.End = "";
            return told;
        }
    }

    private static JsonArray Rows(Live live, bool attack) => live.Setup[attack ? "attack_soldier" : "resist_soldier"]!.AsArray();

    private static bool Attacker(RequestContext c, Live live) =>
        live.Setup["attack_user"]!["userid"]!.GetValue<string>() == c.Session.Player!.Uid.ToString(CultureInfo.InvariantCulture);

    private static void MoveDir(RequestContext c, Origin o)
    {
        var asked = c.Body.Read<FightMoveDirRequest>();
        var (fid, line, dir) = (asked.fid, asked.pos_y, asked.move_dir);
        var live = Find(c, fid);
        if (live == null || live.Ended || dir is < 0 or > 2)
        {
            Refuse(c, o, FightOver);
            return;
        }
        bool attack;
        lock (FightsOf(c))
        {
            attack = Attacker(c, live);
            foreach (var row in Rows(live, attack))
                if (line == -1 || row!["pos_y"]!.GetValue<int>() == line) row!["move_dir"] = dir;
            if (live.Attacker != null) live.Commands.Add(new BattleCommand(live.Played, attack, line, dir, null));
        }
        Answer(c, o, o.MoveDir, Start(o).Write(new TroopFightMoveDirReply { ok = 1, fid = fid, side = attack ? 1 : 0, pos_y = line, move_dir = dir }));
    }

    private static void Target(RequestContext c, Origin o)
    {
        var asked = c.Body.Read<FightTargetRequest>();
        var (fid, type, line, xid) = (asked.fid, asked.type, asked.pos_y, asked.xid);
        var (targetType, targetLine, targetXid) = (asked.target_type, asked.target_pos_y, asked.target_xid);
        var live = Find(c, fid);
        if (live == null || live.Ended)
        {
            Refuse(c, o, FightOver);
            return;
        }
        lock (FightsOf(c))
        {
            foreach (var row in Rows(live, Attacker(c, live)))
                if (row!["pos_y"]!.GetValue<int>() == line)
                {
                    row["target_type"] = targetType;
                    row["target_pos_y"] = targetLine;
                    row["target_xid"] = targetXid;
                }
            // A row may be sent at an enemy line, or (an attacker's) at the city's wall or its arrow towers.
            int? aim = targetType switch
            {
                0 => targetLine,
                1 when targetXid == BattleDefence.ArrowTowers => BattleRow.AtTower,
                2 => BattleRow.AtWall,
                _ => null,
            };
            if (live.Attacker != null && aim != null) live.Commands.Add(new BattleCommand(live.Played, Attacker(c, live), line, null, aim));
        }
        Answer(c, o, o.Target, Start(o).Write(new TroopFightTargetReply
        {
            ok = 1, fid = fid, type = type, pos_y = line, xid = xid, target_type = targetType, target_pos_y = targetLine, target_xid = targetXid,
        }));
    }

    private static void Commit(RequestContext c, Origin o)
    {
        var (fid, roundId) = c.Body.Read<FightCommitRequest>();
        if (o.Cross) c.Push(o.Commit, new WireWriter().Write(new TroopFightCrossHead()).Write(new TroopFightCommitPush { ok = 1 }));
        // Only the round in play is ended: an end sent again for it, or late for a round the clock already played,
        // changes nothing.
        if (Find(c, fid) is { Ended: false } live) Advance(c, live, roundId);
    }

    // The clock: every running fight whose round time is up gets its next round, or its end after the last.
    private static void Clock(RequestContext c)
    {
        if (c.Session.Player == null || c.Session.PlayerStateIfBegun<Fights>("troop_fights") is not { } fights) return;
        List<Live> due;
        lock (fights) due = [.. fights.ById.Values.Where(f => !f.Ended && f.NextAt <= c.ServerTime)];
        foreach (var live in due) Advance(c, live);
    }

    /// <summary>Plays the fight's next round, or tells its end after the last; an end of <paramref name="only"/> round plays it only while that round is in play.</summary>
    private static void Advance(RequestContext c, Live live, int? only = null)
    {
        var o = live.Origin;
        var roundSeconds = RoundSeconds(c);
        int round, rounds;
        string setup;
        BattleOutcome? outcome;
        lock (FightsOf(c))
        {
            if (live.Ended || (only is { } asked && asked != live.Played)) return;
            round = live.Played;
            outcome = live.Outcome();
            rounds = live.Rounds(outcome);
            if (round >= rounds)
            {
                live.Ended = true;
                live.EndedAt = c.ServerTime;
            }
            else live.Played++;
            // A begun fight keeps its own time when its rounds came due unwatched; another waits a whole round.
            live.NextAt = outcome != null && live.NextAt + roundSeconds <= c.ServerTime ? live.NextAt + roundSeconds : c.ServerTime + roundSeconds;
            setup = live.Setup.ToJsonString();
        }
        if (round >= rounds)
        {
            c.Push(o.End, Start(o).Write(new TroopFightEndPush { fid = live.Fid, all = true, text = live.EndText(c, outcome) }));
            // The trials tell the floor the fight decided as soon as it ends, a boss room its result.
            if (o.Code == ShiLianHandlers.FightOrigin) ShiLianHandlers.FightEnded(c, live.Fid);
            else if (o.Code == YXSLHandlers.FightOrigin) YXSLHandlers.FightEnded(c, live.Fid);
            else if (o.Code == XSLHandlers.FightOrigin) XSLHandlers.FightEnded(c, live.Fid);
        }
        else
        {
            c.Push(o.Round, Start(o).Write(new TroopFightRoundPush { fid = live.Fid, setup = setup, round = round, left = roundSeconds, round_text = live.RoundText(outcome, round) }));
            // A boss room's boss follows the fight round by round.
            if (o.Code == XSLHandlers.FightOrigin) XSLHandlers.RoundPlayed(c, live.Fid, round + 1);
        }
    }
}
