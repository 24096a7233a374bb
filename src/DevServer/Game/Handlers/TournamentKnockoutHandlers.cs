using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The troop tournament's knockout for the dev server's group: sixteen seats, the registered player in the first
/// (a spectator otherwise), five stages over the season's knockout phase (a test switch pins the stage and the
/// player's match step; else the match goes through its steps as the stage runs). Each match is the best of five games the battle resolver fights
/// (<see cref="TournamentKnockoutGames"/>), and the bracket follows its winners. The overview (220031) draws the stage's bracket; a spectator guesses the champion in the last
/// sixteen (220039), and the guess money is asked every ten seconds (220044). A session that has seen the knockout
/// is told when its stage, or the player's match step in it, changes (220038). The guess is the player's ("kfjztx-knockout" in the player scope); the
/// pinned stage is the world's ("kfjztx-knockout" in the world scope).
/// </summary>
public static class TournamentKnockoutHandlers
{
    /// <summary>
    /// The sample lord in a seat (1 to 16) of a round's knockout of a match group: the group's own sample lords, each
    /// round seated anew, five places on from the round before, so a seat's strength falls to another lord and the
    /// group crowns another champion. The registered player takes the first seat over whoever it would hold.
    /// </summary>
    public static string SeatName(int group, int round, int seat)
    {
        var lords = TournamentHandlers.LordsOf(group);
        return lords[(seat - 1 + 5 * round) % lords.Count].Name;
    }

    /// <summary>The event clock's round of the tournament now.</summary>
    public static int RoundOf(RequestContext c) => EventClock.Now(c.World, EventClock.Tournament, c.ServerTime).Cycle;

    /// <summary>The guess money of the group before the player's guess, and what a guess adds.</summary>
    public const int GuessMoneyBase = 25000, GuessStake = 500;

    /// <summary>The first fight id of the player's knockout games: this plus ten times the stage plus the game.</summary>
    public const int FirstFightId = 60000;

    public sealed class Knockout
    {
        public int PinnedStage { get; set; }
        public int PinnedMatchState { get; set; }
    }

    public sealed class Guess
    {
        public int Upos { get; set; }
    }

    private static Knockout KnockoutOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "kfjztx-knockout", static () => new Knockout(), guard: static s => s);

    private static Guess GuessOf(RequestContext c) => c.Session.PlayerState("kfjztx-knockout", static () => new Guess());

    /// <summary>Pins the knockout's stage (1 to 5, 0 lets it follow the clock) and the player's match step (1 to 8, 0 the army setting). For tests.</summary>
    public static void SetStage(GameWorld world, int stage, int match_state = 0)
    {
        var k = KnockoutOf(world);
        lock (k) (k.PinnedStage, k.PinnedMatchState) = (stage, match_state);
    }

    /// <summary>
    /// The stage now, the seconds left of it and the player's match step: the knockout phase in five equal parts, each
    /// stage's match going through its ban, its armies, its five games and its end as the part runs
    /// (<see cref="StepAt"/>); or the pinned stage with a part's time left, its match at the pinned step (the army
    /// setting when none is).
    /// </summary>
    public static (int Stage, int Left, int MatchState) StageOf(RequestContext c)
    {
        var (state, starts) = TournamentHandlers.Timetable(c.World, c.ServerTime);
        var k = KnockoutOf(c.World);
        int pinned, step;
        lock (k) (pinned, step) = (k.PinnedStage, k.PinnedMatchState);
        var part = (starts[5] - starts[4]) / 5;
        var into = Math.Clamp(c.ServerTime - starts[4], 0, part * 5 - 1);
        var stage = pinned != 0 ? pinned : state == 6 ? 1 + into / part : state > 6 ? 5 : 0;
        var left = pinned != 0 ? part : state == 6 ? part - into % part : 0;
        if (step == 0) step = pinned == 0 && state == 6 ? StepAt(into % part, part, GameSeconds(c.World)) : 2;
        return (stage, left, step);
    }

    /// <summary>The seconds a knockout game is given: the longest its fight can take to be played round by round to its end.</summary>
    public static int GameSeconds(GameWorld world) => TroopFightHandlers.SecondsFor(world, Battle.BattleResolver.MostRounds);

    /// <summary>When the player's match step now began (a game's, when its share of the stage began): on the knockout's clock its start in the stage, else (pinned) now.</summary>
    public static int StepStart(RequestContext c)
    {
        var (state, starts) = TournamentHandlers.Timetable(c.World, c.ServerTime);
        var k = KnockoutOf(c.World);
        int pinned, step;
        lock (k) (pinned, step) = (k.PinnedStage, k.PinnedMatchState);
        if (pinned != 0 || step != 0 || state != 6) return c.ServerTime;
        var part = (starts[5] - starts[4]) / 5;
        var into = Math.Clamp(c.ServerTime - starts[4], 0, part * 5 - 1) % part;
        var armies = TournamentKnockoutPhaseHandlers.BanSeconds + TournamentKnockoutPhaseHandlers.ArmySeconds;
        var game = GameShare(part, GameSeconds(c.World));
        var at = StepAt(into, part, GameSeconds(c.World));
        var begun = at switch
        {
            1 => 0,
            2 => TournamentKnockoutPhaseHandlers.BanSeconds,
            >= 3 and <= 7 => armies + (at - 3) * game,
            _ => into,
        };
        return c.ServerTime - into + begun;
    }

    /// <summary>
    /// The seconds each game has in a stage's part: the game's own length, unless five of them do not fit between the
    /// armies and the part's end, when they share the time up to the part's last eighth equally.
    /// </summary>
    public static int GameShare(int part, int gameSeconds)
    {
        var armies = TournamentKnockoutPhaseHandlers.BanSeconds + TournamentKnockoutPhaseHandlers.ArmySeconds;
        var games = TournamentKnockoutGames.MostGames;
        return armies + games * gameSeconds < part ? gameSeconds : Math.Max(1, (part * 7 / 8 - armies) / games);
    }

    /// <summary>
    /// A stage's match step <paramref name="into"/> seconds into its part of <paramref name="part"/> seconds: the ban
    /// (1) for its seconds, the armies (2) for theirs, then the five games (3 to 7) one after another, each given
    /// <paramref name="gameSeconds"/> (the time its fight takes to be played to its end, so a game is over before the
    /// next begins; less only where the part cannot hold five, see <see cref="GameShare"/>), and the match over (8) after them.
    /// </summary>
    public static int StepAt(int into, int part, int gameSeconds)
    {
        var ban = TournamentKnockoutPhaseHandlers.BanSeconds;
        var armies = ban + TournamentKnockoutPhaseHandlers.ArmySeconds;
        var game = GameShare(part, gameSeconds);
        if (into < ban) return 1;
        if (into < armies) return 2;
        var played = (into - armies) / game;
        return played >= TournamentKnockoutGames.MostGames ? 8 : 3 + played;
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, Overview);
        registry.Register(ProcDef.KFJZTX_PROC_USER_GUESS_WINNER, UserGuess);
        registry.Register(ProcDef.KFJZTX_PROC_ON_GET_GUESS_REWARD, static c =>
            c.Push(ProcDef.KFJZTX_PROC_ON_GET_GUESS_REWARD, new WireWriter().Write(new KFJZTXGuessMoney { guess_money = Money(c) })));
        registry.Register(ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, Records);
        registry.RegisterTick(TellStageChange);
    }

    private static int Money(RequestContext c)
    {
        var g = GuessOf(c);
        lock (g) return GuessMoneyBase + (g.Upos > 0 ? GuessStake : 0);
    }

    // The stage each session was last told, so that a change is broadcast once.
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Session, System.Runtime.CompilerServices.StrongBox<int>> Told = [];

    private static void TellStageChange(RequestContext c)
    {
        if (c.Session.Player == null || !Told.TryGetValue(c.Session, out var told)) return;
        TournamentKnockoutGames.CountEnded(c);
        var now = Standing(c);
        int before;
        lock (told) (before, told.Value) = (told.Value, now);
        if (before != now) c.Push(ProcDef.KFJZTX_PROC_NOTIFY_LT_MAIN_UPDATE, new WireWriter().Write(new KFJZTXLTBroadcast()));
    }

    /// <summary>What a session is told the change of: the stage, the player's match step in it, and whether his game of the step is being fought.</summary>
    private static int Standing(RequestContext c)
    {
        var (stage, _, step) = StageOf(c);
        return stage * 100 + step * 10 + (RunningFid(c, stage, step) > 0 ? 1 : 0);
    }

    /// <summary>
    /// The fight id of the player's game of a match step (3 to 7) while its fight is being fought; 0 before it is
    /// fought, once its fight is over, or in another step.
    /// </summary>
    private static int RunningFid(RequestContext c, int stage, int step)
    {
        if (step is < 3 or > 7 || !TournamentHandlers.IsRegistered(c)) return 0;
        var all = TournamentKnockoutPhaseHandlers.MatchesOf(c);
        int fid;
        lock (all) fid = all.Games.GetValueOrDefault(stage)?.FirstOrDefault(g => g.Number == step - 2)?.Fid ?? 0;
        return fid > 0 && !TroopFightHandlers.HasEnded(c, fid) ? fid : 0;
    }

    private static void Overview(RequestContext c)
    {
        var registered = TournamentHandlers.IsRegistered(c);
        var (stage, left, step) = StageOf(c);
        var name = c.Session.Player!.Name;
        int guessed;
        var g = GuessOf(c);
        lock (g) guessed = g.Upos;
        var told = Told.GetValue(c.Session, static _ => new System.Runtime.CompilerServices.StrongBox<int>(0));
        lock (told) told.Value = stage * 100 + step * 10;
        if (stage == 0)
        {
            c.Push(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, new WireWriter().Write(new KFJZTXLTOverview<KFJZTXLTUserInfoFields> { text = "The knockout has not begun." }));
            return;
        }
        // The bracket as its games went: the player out from the end of the match he lost.
        var over = step == 8;
        var (round, group) = (RoundOf(c), TournamentHandlers.GroupOf(c));
        var bracket = TournamentKnockoutGames.Bracket(c, registered, stage, step, round);
        var lostAt = registered ? TournamentKnockoutGames.LostAt(bracket) : 0;
        var inMatch = registered && stage <= 4 && (lostAt == 0 || lostAt == stage);
        // The game of the step is told running while its fight is fought; once it is over, as won or lost.
        var gameFid = inMatch ? RunningFid(c, stage, step) : 0;
        lock (told) told.Value = Standing(c);
        // The player's match is decided once a side has its three games, though the steps of games left come round:
        // its result is told from then on, while no game of his runs.
        var ownPair = inMatch ? bracket[stage].FirstOrDefault(p => p.Own) : null;
        var decided = over || (gameFid == 0 && ownPair != null && Math.Max(ownPair.BlueWins, ownPair.RedWins) >= TournamentKnockoutGames.GamesToWin);
        var o = new KFJZTXLTOverview<KFJZTXLTUserInfoFields>
        {
            ok = true, lt_state = stage, next_match_time = left, turn_end = over ? 1 : 0, guess_money = Money(c),
            user_lt_order = registered ? 1 : 0, alive = registered && lostAt == 0 ? 1 : 0, match_group = TournamentHandlers.GroupOf(c),
            has_guess = stage == 1 ? (guessed > 0 ? 0 : 2) : 1, all_config_end = step > 2,
        };
        if (inMatch)
            o.match = new KFJZTXLTMatchFields
            {
                match_state = step, ban_end = step > 1 ? 1 : 0, config_end = step > 2 || TournamentKnockoutPhaseHandlers.IsReady(c, stage) ? 1 : 0,
                cur_fid = gameFid, match_result = !decided ? 0 : over ? (lostAt == stage ? 2 : 1) : ownPair!.BlueWins > ownPair.RedWins ? 1 : 2, user_lt_state = stage,
            };
        else if (registered) o.match = new KFJZTXLTMatchFields { match_state = 8, ban_end = 1, config_end = 1, match_result = lostAt > 0 ? 2 : 1, user_lt_state = lostAt > 0 ? lostAt : 4 };
        KFJZTXLTUserInfoFields Seat(int seat, bool alive)
        {
            var own = registered && seat == 1;
            // The player sits as himself with his own face; every other seat as the hero of its name, with his.
            var (sex, face) = own ? (c.Session.Player!.Sex, c.Session.Player!.Face) : HeroFaces.LooksOf(SeatName(group, round, seat));
            return new KFJZTXLTUserInfoFields
            {
                lt_order = seat, user_name = own ? name : SeatName(group, round, seat), is_lt_alive = alive ? 1 : 0, upos = seat, sex = sex, face = face,
                is_sel = own, match_end = over, is_guess_user = guessed == seat,
            };
        }
        var seats = TournamentKnockoutGames.SeatsAt(bracket, stage);
        bool Goes(int seat) => stage > 4 || bracket[stage].Any(p => p.Winner == seat);
        if (stage <= 3) o.players = [.. seats.Select(seat => Seat(seat, !over || Goes(seat)))];
        else if (stage == 4) (o.blue, o.red) = (Seat(seats[0], !over || Goes(seats[0])), Seat(seats[1], !over || Goes(seats[1])));
        else o.champion = Seat(seats[0], true);
        c.Push(ProcDef.KFJZTX_PROC_ENTER_LT_MAIN_DIALOG, new WireWriter().Write(o));
        TournamentKnockoutPhaseHandlers.TellPhase(c);
    }

    /// <summary>
    /// The matches of a stage (1 to 4): the pairs of its seats, decided before the stage shown (and in it once the
    /// player's match is over), their games as fought; the player's own match is shown first, in gold.
    /// </summary>
    private static void Records(RequestContext c)
    {
        var asked = c.Body.Read<KFJZTXLTRecordRequest>().lt_state;
        var (stage, _, _) = StageOf(c);
        if (asked is < 1 or > 4 || stage == 0)
        {
            c.Push(ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, new WireWriter().Write(new KFJZTXLTRecordPage { text = "No records of that stage." }));
            return;
        }
        var page = new KFJZTXLTRecordPage { ok = true, lt_state = asked, records = Matches(c, asked) };
        c.Push(ProcDef.KFJZTX_PROC_GET_LT_MATCH_RECORD, new WireWriter().Write(page));
    }

    /// <summary>
    /// The matches of a stage (1 to 4) in bracket order: the pairs of its seats, decided before the stage shown (and
    /// in it once the player's match is over), the games played so far with their fight ids and winners, and the games won.
    /// </summary>
    public static List<KFJZTXLTMatchRecordFields> Matches(RequestContext c, int asked)
    {
        var (stage, _, step) = StageOf(c);
        var registered = TournamentHandlers.IsRegistered(c);
        var name = c.Session.Player!.Name;
        var list = new List<KFJZTXLTMatchRecordFields>();
        var decided = TournamentKnockoutGames.Decided(asked, stage, step);
        var played = decided ? TournamentKnockoutGames.MostGames : asked == stage && step is >= 3 and <= 7 ? step - 3 : 0;
        var (round, group) = (RoundOf(c), TournamentHandlers.GroupOf(c));
        var bracket = TournamentKnockoutGames.Bracket(c, registered, stage, step, round);
        // The player's game of the step counts among his match's games once its fight is over.
        var ownPlayed = !decided && asked == stage && step is >= 3 and <= 7 && RunningFid(c, stage, step) == 0 ? step - 2 : played;
        foreach (var pair in bracket[asked])
        {
            var shown = pair.Games.Where(g => g.Number <= (pair.Own ? ownPlayed : played)).ToList();
            var m = new KFJZTXLTMatchRecordFields
            {
                match_result = decided ? (pair.BlueGoesOn ? 1 : 2) : 0, blue_name = pair.Own ? name : SeatName(group, round, pair.Blue), red_name = SeatName(group, round, pair.Red),
                blue_score = 100, red_score = 80, blue_lt_score = shown.Count(g => g.BlueWon), red_lt_score = shown.Count(g => !g.BlueWon),
                show_order = pair.Own ? 1 : 0,
            };
            for (var g = 1; g <= TournamentKnockoutGames.MostGames; g++)
            {
                var game = shown.FirstOrDefault(x => x.Number == g);
                m.games.Add((g, new KFJZTXLTFightWatchDataFields { fight_id = game?.Fid ?? 0, fight_result = game == null ? 0 : game.BlueWon ? 1 : 2 }));
            }
            list.Add(m);
        }
        return list;
    }

    private static void UserGuess(RequestContext c)
    {
        var upos = c.Body.Read<KFJZTXGuessRequest>().upos;
        var (stage, left, _) = StageOf(c);
        var g = GuessOf(c);
        string? refusal;
        lock (g)
        {
            refusal = TournamentHandlers.IsRegistered(c) ? "Players of the knockout cannot guess." : stage != 1 ? "Guessing ended with the last sixteen."
                : g.Upos > 0 ? "You have guessed already." : upos is < 1 or > 16 ? "No such player in the bracket." : null;
            if (refusal == null) g.Upos = upos;
        }
        c.Push(ProcDef.KFJZTX_PROC_USER_GUESS_WINNER, new WireWriter().Write(refusal != null
            ? new KFJZTXGuessReply { text = refusal }
            : new KFJZTXGuessReply { ok = true, guess_money = Money(c), next_match_time = left }));
    }

    private static void Tell(RequestContext c, string text) =>
        c.Push(ProcDef.KFJZTX_PROC_NOTIFY_MSG_TO_USER, new WireWriter().Write(new KFJZTXUserMessage { kind = 1, text = text }));
}
