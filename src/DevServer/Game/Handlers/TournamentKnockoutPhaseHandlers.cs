using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The player's knockout match before its games, for the dev server: the ban phase (25 s; the opponent's bans 3 and
/// 7 stand; the player bans one more kind, 220033, or gives the ban up, 220035; 220050 redraws the dialog after
/// either), then the army phase (60 s): five armies of exactly 5000 soldier force each (220007 asks for one, 220009
/// saves it, led by a free hero without a post, one hero to one army, no banned kind), declared ready with 220034. The phase the player's match is in
/// follows the knockout's match step (the clock's or a pinned one): 1 the ban, 2 the armies. Its notice (220027, 220029) follows the
/// knockout's overview and answers the panels' buttons (220028, 220030). Each phase's clock starts with its step on the
/// knockout's clock, or, its step pinned, when the player first meets it in a stage. Each stage's match, and the games fought in it, are the player's ("kfjztx-match" in
/// the player scope), kept for the season.
/// </summary>
public static class TournamentKnockoutPhaseHandlers
{
    public const int BanSeconds = 25, ArmySeconds = 60, ArmyForce = 5000;

    /// <summary>The kinds the opponent banned for the match.</summary>
    public static readonly int[] OpponentBans = [3, 7];

    private const int BanSucc = 19, BanError = 18;

    public const string OutText = "Your match was lost: you are out of the knockout.";

    public sealed class Army
    {
        public int Number { get; set; }
        public long HeroHid { get; set; }
        public List<SoldierFields> Soldiers { get; set; } = [];
    }

    /// <summary>One stage's match of the player: the phases' start times, the own ban (0 none, -1 given up), the armies, the ready.</summary>
    public sealed class Match
    {
        public int Stage { get; set; }
        public int BanStart { get; set; }
        public int OwnBan { get; set; }
        public int ArmyStart { get; set; }
        public List<Army> Armies { get; set; } = [];
        public bool Ready { get; set; }
    }

    /// <summary>
    /// The player's knockout of the season: each stage's match (kept when the stage moves on, so its games are fought
    /// with the armies that were set for it) and the games of his matches as they were fought.
    /// </summary>
    public sealed class Matches
    {
        /// <summary>The round of the event clock the matches are of (a later season begins with none).</summary>
        public int Season { get; set; } = -1;
        public Dictionary<int, Match> Stages { get; set; } = [];
        public Dictionary<int, List<TournamentKnockoutGames.Game>> Games { get; set; } = [];
    }

    /// <summary>The player's knockout of the season now, begun afresh in a new season.</summary>
    internal static Matches MatchesOf(RequestContext c)
    {
        var all = c.Session.PlayerState("kfjztx-match", static () => new Matches());
        var season = EventClock.Now(c.World, EventClock.Tournament, c.ServerTime).Cycle;
        bool turned;
        lock (all) turned = all.Season != season;
        // The round he was last seen in is kept in his honour hall before its matches are cleared.
        if (turned) TournamentHonorHandlers.KeepMissed(c);
        lock (all)
            if (all.Season != season)
            {
                (all.Season, all.Stages, all.Games) = (season, [], []);
            }
        return all;
    }

    internal static Match MatchOf(RequestContext c, int stage)
    {
        var all = MatchesOf(c);
        lock (all)
        {
            if (!all.Stages.TryGetValue(stage, out var m)) all.Stages[stage] = m = new Match { Stage = stage };
            return m;
        }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFJZTX_PROC_ENTER_BAN_SOLDIER_DIALOG, static c => TellPhase(c, fromButton: true));
        registry.Register(ProcDef.KFJZTX_PROC_ENTER_CONFIG_SOLDIER_DIALOG, static c => TellPhase(c, fromButton: true));
        registry.Register(ProcDef.KFJZTX_PROC_LT_BAN_SOLDIER, Ban);
        registry.Register(ProcDef.KFJZTX_PROC_LT_GIVE_UP_BAN_SOLDIER, GiveUp);
        registry.Register(ProcDef.KFJZTX_PROC_USER_CONFIG_LT_MATCH, ArmySetup);
        registry.Register(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH, SaveArmy);
        registry.Register(ProcDef.KFJZTX_PROC_LT_CONFIG_READY, Ready);
    }

    /// <summary>After the knockout's overview: the notice of the phase the player's match is in, if it is one of these.</summary>
    public static void TellPhase(RequestContext c, bool fromButton = false)
    {
        var (stage, _, step) = TournamentKnockoutHandlers.StageOf(c);
        var registered = TournamentHandlers.IsRegistered(c);
        // A player whose match of an earlier stage was lost is out: no ban or army phase of a later stage is his.
        var lostAt = registered && stage is >= 2 and <= 4 ? TournamentKnockoutGames.LostAt(TournamentKnockoutGames.Bracket(c, registered, stage, step, TournamentKnockoutHandlers.RoundOf(c))) : 0;
        var inMatch = registered && stage is >= 1 and <= 4 && lostAt == 0;
        if (lostAt > 0 && fromButton) Tell(c, OutText);
        else if (inMatch && step == 1) c.Push(ProcDef.KFJZTX_PROC_NOTIFY_BAN_SOLDIER_DIALOG, new WireWriter().Write(BanPhase(c, stage)));
        else if (inMatch && step == 2 && !IsReady(c, stage)) c.Push(ProcDef.KFJZTX_PROC_NOTIFY_CONFIG_SOLDIER_DIALOG, new WireWriter().Write(ArmyPhase(c, stage)));
        else if (fromButton) Tell(c, inMatch && step == 2 ? "Your armies are ready." : "Your match is not in its ban or army phase.");
    }

    /// <summary>Whether the player declared the armies of the stage's match ready.</summary>
    public static bool IsReady(RequestContext c, int stage)
    {
        var m = MatchOf(c, stage);
        lock (m) return m.Ready;
    }

    private static int Left(int start, int seconds, int now) => Math.Max(0, seconds - (now - start));

    private static KFJZTXBanPhase BanPhase(RequestContext c, int stage)
    {
        var m = MatchOf(c, stage);
        lock (m)
        {
            if (m.BanStart == 0) m.BanStart = TournamentKnockoutHandlers.StepStart(c);
            var bans = OpponentBans.ToList();
            if (m.OwnBan > 0) bans.Add(m.OwnBan);
            return new KFJZTXBanPhase { ok = true, ban_sids = bans, seconds_left = Left(m.BanStart, BanSeconds, c.ServerTime), own_ban_sid = m.OwnBan };
        }
    }

    /// <summary>The kinds no army of the match may hold: the season's, the opponent's and the player's own ban.</summary>
    internal static List<int> MatchBans(Match m) =>
        [.. TournamentHandlers.SeasonBans.Concat(OpponentBans).Concat(m.OwnBan > 0 ? [m.OwnBan] : Array.Empty<int>()).Distinct()];

    private static void Ban(RequestContext c)
    {
        var sid = c.Body.Read<KFJZTXBanRequest>().sid;
        var (stage, _, step) = TournamentKnockoutHandlers.StageOf(c);
        var m = MatchOf(c, stage);
        string? refusal;
        int left;
        lock (m)
        {
            left = Left(m.BanStart, BanSeconds, c.ServerTime);
            refusal = !TournamentHandlers.IsRegistered(c) || step != 1 || m.BanStart == 0 || left < 1 ? "The ban phase of your match is over."
                : m.OwnBan != 0 ? "You have made your ban for this match already."
                : sid is < 1 or > 12 ? "There is no such soldier kind."
                : OpponentBans.Contains(sid) ? "That soldier kind is banned already: choose another."
                : null;
            if (refusal == null) m.OwnBan = sid;
        }
        c.Push(ProcDef.KFJZTX_PROC_LT_BAN_SOLDIER, new WireWriter().Write(refusal != null
            ? new KFJZTXBanReply { code = BanError, text = refusal }
            : new KFJZTXBanReply { code = BanSucc, ok = true, ban_sid = sid, seconds_left = left }));
        if (refusal == null) c.Push(ProcDef.KFJZTX_PROC_NOTIFY_UPDATE_BAN_SOLDIER, new WireWriter().Write(BanPhase(c, stage)));
    }

    private static void GiveUp(RequestContext c)
    {
        var (stage, _, step) = TournamentKnockoutHandlers.StageOf(c);
        var m = MatchOf(c, stage);
        bool ok;
        int left;
        lock (m)
        {
            left = Left(m.BanStart, BanSeconds, c.ServerTime);
            ok = TournamentHandlers.IsRegistered(c) && step == 1 && m.BanStart != 0 && left >= 1 && m.OwnBan == 0;
            if (ok) m.OwnBan = -1;
        }
        if (!ok) Tell(c, "The ban can no longer be given up.");
        c.Push(ProcDef.KFJZTX_PROC_LT_GIVE_UP_BAN_SOLDIER, new WireWriter().Write(new KFJZTXGiveUpBanReply { ok = ok, seconds_left = left }));
        if (ok) c.Push(ProcDef.KFJZTX_PROC_NOTIFY_UPDATE_BAN_SOLDIER, new WireWriter().Write(BanPhase(c, stage)));
    }

    private static KFJZTXConfigHeroInfoFields HeroInfo(RequestContext c, long hid)
    {
        var hero = HeroHandlers.Find(c.Session.Player!, hid);
        return new KFJZTXConfigHeroInfoFields { hero_hid = hid, hero_name = hero?.Name ?? "", hero_sex = hero?.Sex ?? 1, hero_face = hero?.Face ?? 1, hero_type = hero?.Type ?? 1 };
    }

    private static KFJZTXLTConfigPhase ArmyPhase(RequestContext c, int stage)
    {
        var m = MatchOf(c, stage);
        var phase = new KFJZTXLTConfigPhase { ok = true, force = ArmyForce };
        List<Army> armies;
        lock (m)
        {
            if (m.ArmyStart == 0) m.ArmyStart = TournamentKnockoutHandlers.StepStart(c);
            phase.seconds_left = Left(m.ArmyStart, ArmySeconds, c.ServerTime);
            armies = [.. m.Armies];
        }
        for (var k = 1; k <= 5; k++)
        {
            var army = armies.FirstOrDefault(a => a.Number == k);
            phase.armies.Add((k, army != null ? HeroInfo(c, army.HeroHid) : null));
        }
        return phase;
    }

    private static bool InArmyPhase(RequestContext c, Match m, int step)
    {
        lock (m) return TournamentHandlers.IsRegistered(c) && step == 2 && m.ArmyStart != 0 && !m.Ready && Left(m.ArmyStart, ArmySeconds, c.ServerTime) >= 1;
    }

    private static void ArmySetup(RequestContext c)
    {
        var asked = c.Body.Read<KFJZTXConfigLTRequest>();
        var (stage, _, step) = TournamentKnockoutHandlers.StageOf(c);
        var m = MatchOf(c, stage);
        if (!InArmyPhase(c, m, step) || asked.lt_num is < 1 or > 5)
        {
            Tell(c, asked.lt_num is < 1 or > 5 ? "A match has armies one to five only." : "The army phase of your match is over.");
            return;
        }
        var setup = new KFJZTXArmySetup { match_group = TournamentHandlers.GroupOf(c), from_type = asked.from_type, force_limit = ArmyForce, config_type = asked.lt_num };
        lock (m)
        {
            setup.ban_sids = MatchBans(m);
            if (m.Armies.FirstOrDefault(a => a.Number == asked.lt_num) is { } army)
            {
                setup.hero_hid = army.HeroHid;
                foreach (var s in army.Soldiers) setup.lines.Add(new KFJZTXArmyLineFields { slot_sid = s.sid, line = s });
            }
        }
        c.Push(ProcDef.KFJZTX_PROC_USER_CONFIG_LT_MATCH, new WireWriter().Write(setup));
    }

    private static void SaveArmy(RequestContext c)
    {
        var asked = c.Body.Read<KFJZTXSaveLTArmyRequest>();
        var (stage, _, step) = TournamentKnockoutHandlers.StageOf(c);
        var m = MatchOf(c, stage);
        var open = InArmyPhase(c, m, step);
        string? refusal;
        lock (m)
        {
            var bans = MatchBans(m);
            refusal = !open ? "The army phase of your match is over."
                : asked.config_type is < 1 or > 5 ? "A match has armies one to five only."
                : asked.hid == 0 ? "Choose a hero to lead the army."
                : TournamentHandlers.ArmyHeroRefusal(c.Session.Player!, asked.hid) is { } heroWhy ? heroWhy
                : m.Armies.Any(a => a.Number != asked.config_type && a.HeroHid == asked.hid) ? "That hero leads another of your armies."
                : asked.soldiers.Any(s => s.sid < 1 || s.sid > 12 || s.count < 0 || !ArmyTables.Soldiers.ContainsKey(s.sid)) ? "That army holds a soldier kind that cannot join."
                : asked.soldiers.Any(s => s.count > 0 && bans.Contains(s.sid)) ? "That army holds a soldier kind banned in this match."
                : TournamentHandlers.ForceOf(asked.soldiers) != ArmyForce ? $"Each army's soldier force must be exactly {ArmyForce}."
                : null;
            if (refusal == null)
            {
                m.Armies.RemoveAll(a => a.Number == asked.config_type);
                m.Armies.Add(new Army { Number = asked.config_type, HeroHid = asked.hid, Soldiers = [.. asked.soldiers.Where(s => s.count > 0)] });
            }
        }
        if (refusal != null) Tell(c, refusal);
        c.Push(ProcDef.KFJZTX_PROC_USER_UPDATE_CONFIG_LT_MATCH, new WireWriter().Write(refusal != null
            ? new KFJZTXArmySaved()
            : new KFJZTXArmySaved { ok = true, from_type = asked.from_type, slot = asked.config_type, hero = HeroInfo(c, asked.hid) }));
    }

    private static void Ready(RequestContext c)
    {
        var (stage, _, step) = TournamentKnockoutHandlers.StageOf(c);
        var m = MatchOf(c, stage);
        var open = InArmyPhase(c, m, step);
        string? refusal;
        lock (m)
        {
            refusal = !open ? "The army phase of your match is over." : m.Armies.Count == 0 ? "Set at least one army before you declare it ready." : null;
            if (refusal == null) m.Ready = true;
        }
        c.Push(ProcDef.KFJZTX_PROC_LT_CONFIG_READY, new WireWriter().Write(refusal != null ? new KFJZTXReadyReply { text = refusal } : new KFJZTXReadyReply { ok = true }));
        if (refusal == null)
            c.Push(ProcDef.KFJZTX_PROC_UPDATE_JZLT_INFO, new WireWriter().Write(new KFJZTXLTUpdate
            {
                ok = true, match_state = 2, ban_end = 1, config_end = 1, alive = 1, user_lt_state = stage,
            }));
    }

    private static void Tell(RequestContext c, string text) =>
        c.Push(ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER, new WireWriter().Write(new KFJZTXUserMessage { kind = 1, text = text }));
}
