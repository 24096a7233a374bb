using DevServer.Data;
using DevServer.Game.Battle;
using static DevServer.Game.Handlers.TournamentKnockoutPhaseHandlers;

namespace DevServer.Game.Handlers;

/// <summary>
/// The knockout's games, fought by the battle resolver. A match is the best of five: game n pits the first seat's
/// army n against the second's, the attacker (the first seat) winning the game only by winning its fight, and the
/// first to three games goes on. The player's games are fought from the armies he set for the stage (an army he left
/// unset is led by his strongest hero not leading another, never a captive nor one on auction or stepped down, with the soldiers his city holds up to the stage's force,
/// no banned kind among them), against the rival seat's armies; each is fought when the knockout's
/// step reaches it (the running game played round by round in the viewer, a game reached unwatched told whole), its
/// sides and result kept in the player's matches. The pairs without the player fight the same way between the seats'
/// own armies, each told whole when its text report or viewer asks for it once the knockout has played it. The
/// bracket follows the winners.
/// </summary>
public static class TournamentKnockoutGames
{
    /// <summary>One game of a match as it was fought: its number, fight id, the sides and whether the first seat won.</summary>
    public sealed class Game
    {
        public int Number { get; set; }
        public int Fid { get; set; }
        public bool BlueWon { get; set; }
        public BattleSide? Blue { get; set; }
        public BattleSide? Red { get; set; }

        /// <summary>Whether the game's fight is being fought still, its result to be counted as it ends.</summary>
        public bool Running { get; set; }
    }

    public const int GamesToWin = 3, MostGames = 5;

    /// <summary>The first fight id of the games of the pairs without the player: this plus 100 × the stage plus 10 × the pair plus the game.</summary>
    public const int FirstOtherFightId = 61000;

    /// <summary>
    /// The level of each seat's heroes by match group, low, middle and high (seat 1 is the player's when he is
    /// registered); each group's strongest sits ninth, its heroes as strong as its lords' levels make them.
    /// </summary>
    private static readonly int[][] SeatLevels =
    [
        [0, 12, 5, 8, 5, 10, 5, 8, 5, 15, 5, 12, 5, 10, 5, 10, 5],
        [0, 60, 10, 30, 10, 40, 10, 30, 10, 80, 10, 60, 10, 50, 10, 40, 10],
        [0, 60, 20, 30, 20, 40, 20, 30, 20, 200, 20, 60, 20, 50, 20, 40, 20],
    ];

    /// <summary>The lords' levels of each match group (those below 10, 10 to 19, 20 and above; see <see cref="TournamentHandlers.GroupOfLevel"/>).</summary>
    private static readonly (int Low, int High)[] LordBands = [(1, 9), (10, 19), (20, 99)];

    /// <summary>The level of a seat's heroes and of its lord in a match group (1 low, 2 middle, 3 high).</summary>
    public static (int Hero, int Lord) SeatLevel(int group, int seat)
    {
        var g = Math.Clamp(group, 1, SeatLevels.Length) - 1;
        var hero = SeatLevels[g][seat];
        return (hero, Math.Clamp(hero, LordBands[g].Low, LordBands[g].High));
    }

    /// <summary>The kinds an army is made of, first choice first; those the match bans are passed over.</summary>
    private static readonly int[] Kinds = [4, 6, 5, 8, 1, 2, 10, 11, 12];

    private static readonly (int A, int B)[] RivalKinds = [(4, 6), (5, 8), (6, 1), (4, 5), (8, 2)];

    private static List<BattleRow> Rows(int a, int b, IReadOnlyCollection<int> bans)
    {
        var kinds = new[] { a, b }.Where(k => !bans.Contains(k) && ArmyTables.Soldiers.ContainsKey(k)).ToList();
        foreach (var k in Kinds)
            if (kinds.Count < 2 && !bans.Contains(k) && !kinds.Contains(k) && ArmyTables.Soldiers.ContainsKey(k)) kinds.Add(k);
        return [.. kinds.Select(k => new BattleRow(k, ArmyForce / kinds.Count / Math.Max(1, ArmyTables.Soldiers[k].People)))];
    }

    /// <summary>A seat's own army for a game of a group's round: the hero of the name seated there at the seat's level, two kinds of the stage's force.</summary>
    public static BattleSide SeatArmy(GameWorld world, int group, int round, int seat, int game, IReadOnlyCollection<int> bans)
    {
        var name = TournamentKnockoutHandlers.SeatName(group, round, seat);
        var (a, b) = RivalKinds[(seat + game) % RivalKinds.Length];
        var (level, lord) = SeatLevel(group, seat);
        return new BattleSide(0, name, lord, "Knockout", FightHeroes.Named(world, name, level, level >= 100 ? 6 : 3), Rows(a, b, bans));
    }

    /// <summary>
    /// The player's army for a game of a stage: the one he set, else the one the server sets for him. Either is the
    /// event's own force: nothing is taken out of his city, nor its losses.
    /// </summary>
    private static BattleSide OwnArmy(RequestContext c, Match m, int game)
    {
        var player = c.Session.Player!;
        var bans = MatchBans(m);
        List<HeroData> heroes;
        lock (player.Heroes) heroes = [.. player.Heroes.Where(h => !h.IsAttach && ArenaHandlers.UnfitText(h) == null).OrderByDescending(h => h.Level).ThenBy(h => h.Hid)];
        var set = m.Armies.FirstOrDefault(a => a.Number == game);
        HeroData? hero;
        List<BattleRow> rows;
        if (set != null)
        {
            hero = heroes.FirstOrDefault(h => h.Hid == set.HeroHid);
            rows = [.. set.Soldiers.Where(s => s.count > 0).Select(s => new BattleRow(s.sid, (int)s.count))];
        }
        else
        {
            // The unset armies take the strongest heroes the set ones leave, in the order of their numbers.
            var free = heroes.Where(h => !m.Armies.Any(a => a.HeroHid == h.Hid)).ToList();
            var unsetBefore = Enumerable.Range(1, game - 1).Count(n => !m.Armies.Any(a => a.Number == n));
            hero = free.Count > 0 ? free[unsetBefore % free.Count] : null;
            rows = Held(c, bans);
        }
        var lead = hero != null ? FightHeroes.Of(c, hero) : FightHeroes.Npc(player.Name, player.Level);
        return new BattleSide(player.Uid, player.Name, player.Level, "Knockout", lead, rows);
    }

    /// <summary>
    /// The soldiers an unset army fields: those in the barracks of the player's city, the kinds he holds most of first and no kind
    /// the match bans, up to the stage's force, as figures: they stay in the barracks. A lord who holds none fields
    /// none, and his army loses its game.
    /// </summary>
    private static List<BattleRow> Held(RequestContext c, IReadOnlyCollection<int> bans)
    {
        var rows = new List<BattleRow>();
        var left = (long)ArmyForce;
        var held = ArmyTables.Soldiers.Keys.Where(k => k is >= 1 and <= 12 && !bans.Contains(k))
            .Select(k => (Sid: k, Count: Ledger.SoldiersReady(c, k), People: Math.Max(1, ArmyTables.Soldiers[k].People)))
            .Where(h => h.Count > 0).OrderByDescending(h => h.Count).ThenBy(h => h.Sid);
        foreach (var (sid, count, people) in held)
        {
            var n = Math.Min(count, left / people);
            if (n <= 0) continue;
            rows.Add(new BattleRow(sid, (int)n));
            left -= n * people;
        }
        return rows;
    }

    /// <summary>Whether a match of a stage is over, the knockout being at that stage and step.</summary>
    public static bool Decided(int asked, int stage, int step) => asked < stage || (asked == stage && step == 8);

    /// <summary>How many games of a stage's match are due: all of a decided match, the running one and those before it.</summary>
    private static int Due(int asked, int stage, int step) => Decided(asked, stage, step) ? MostGames : asked == stage && step is >= 3 and <= 7 ? step - 2 : 0;

    private static bool Over(IEnumerable<Game> games) => games.Count(g => g.BlueWon) >= GamesToWin || games.Count(g => !g.BlueWon) >= GamesToWin;

    /// <summary>The player's games of a stage's match against the seat, fought up to those due now.</summary>
    private static List<Game> OwnGames(RequestContext c, int asked, int rival, int stage, int step)
    {
        var all = MatchesOf(c);
        var m = MatchOf(c, asked);
        List<Game> games;
        lock (all)
            if (!all.Games.TryGetValue(asked, out games!)) all.Games[asked] = games = [];
        var due = Due(asked, stage, step);
        lock (all)
        {
            CountEnded(c, all);
            while (games.Count < due && !Over(games))
            {
                var number = games.Count + 1;
                var fid = TournamentKnockoutHandlers.FirstFightId + 10 * asked + number;
                var blue = OwnArmy(c, m, number);
                var red = SeatArmy(c.World, TournamentHandlers.GroupOf(c), TournamentKnockoutHandlers.RoundOf(c), rival, number, MatchBans(m));
                var running = asked == stage && step < 8 && number == step - 2;
                BattleOutcome outcome;
                // The running game's fight is played from the start of its share, whenever it is first asked for, so it ends within it.
                if (running) outcome = TroopFightHandlers.Begin(c, fid, 500, blue, red, ShiLianHandlers.TrialFightType, begunAt: TournamentKnockoutHandlers.StepStart(c));
                else
                {
                    outcome = BattleResolver.Resolve(fid, blue, red);
                    TroopFightHandlers.Tell(c, fid, BattleTelling.Told(outcome, ShiLianHandlers.TrialFightType, 0));
                }
                games.Add(new Game { Number = number, Fid = fid, BlueWon = outcome.AttackerWon, Blue = blue, Red = red, Running = running });
            }
        }
        return games;
    }

    /// <summary>
    /// The player's games whose fight was running and is over now, each counted as its fight ended (the commands he
    /// gave in it count). Called with the matches locked.
    /// </summary>
    private static void CountEnded(RequestContext c, Matches all)
    {
        foreach (var game in all.Games.Values.SelectMany(g => g).Where(g => g.Running))
            if (TroopFightHandlers.HasEnded(c, game.Fid) && TroopFightHandlers.OutcomeOf(c, game.Fid) is { } outcome)
                (game.BlueWon, game.Running) = (outcome.AttackerWon, false);
    }

    /// <summary>The player's knockout games over since last asked, counted as their fights ended (the knockout's clock calls it).</summary>
    internal static void CountEnded(RequestContext c)
    {
        var all = MatchesOf(c);
        lock (all) CountEnded(c, all);
    }

    /// <summary>The games of a pair without the player, all of them as they would be fought (the bans of the season only).</summary>
    private static List<Game> OtherGames(GameWorld world, int group, int round, int asked, int pair, int blue, int red)
    {
        var games = new List<Game>();
        while (!Over(games))
        {
            var number = games.Count + 1;
            var fid = FirstOtherFightId + 100 * asked + 10 * pair + number;
            var (b, r) = (SeatArmy(world, group, round, blue, number, TournamentHandlers.SeasonBans), SeatArmy(world, group, round, red, number, TournamentHandlers.SeasonBans));
            games.Add(new Game { Number = number, Fid = fid, BlueWon = BattleResolver.Resolve(fid, b, r).AttackerWon, Blue = b, Red = r });
        }
        return games;
    }

    /// <summary>One pair of a stage: its seats, its games so far, and who goes on (the first seat while it is undecided).</summary>
    public sealed record Pair(int Blue, int Red, bool Own, bool Decided, List<Game> Games)
    {
        public int BlueWins => Games.Count(g => g.BlueWon);
        public int RedWins => Games.Count(g => !g.BlueWon);
        public bool BlueGoesOn => !Decided || BlueWins > RedWins;
        public int Winner => BlueGoesOn ? Blue : Red;
    }

    /// <summary>
    /// The bracket of a round as far as it stands: the pairs of each stage (1 to 4, index 1) from the winners of the
    /// stage before, the player's games fought up to those due (only the round now has his). A pair of a stage not
    /// reached yet has no games.
    /// </summary>
    public static List<Pair>[] Bracket(RequestContext c, bool registered, int stage, int step, int round)
    {
        var stages = new List<Pair>[5];
        var group = TournamentHandlers.GroupOf(c);
        var seats = Enumerable.Range(1, 16).ToList();
        for (var s = 1; s <= 4; s++)
        {
            var decided = Decided(s, stage, step);
            var pairs = new List<Pair>();
            for (var i = 0; i + 1 < seats.Count; i += 2)
            {
                var (blue, red) = (seats[i], seats[i + 1]);
                var own = registered && blue == 1;
                var games = own ? OwnGames(c, s, red, stage, step) : decided || (s == stage && step >= 3) ? OtherGames(c.World, group, round, s, i / 2, blue, red) : [];
                pairs.Add(new Pair(blue, red, own, decided, games));
            }
            stages[s] = pairs;
            seats = [.. pairs.Select(p => p.Winner)];
        }
        return stages;
    }

    /// <summary>The seats still in at a stage (1 the last sixteen, 5 the champion alone).</summary>
    public static List<int> SeatsAt(List<Pair>[] bracket, int stage) =>
        stage <= 1 ? [.. Enumerable.Range(1, 16)] : [.. bracket[Math.Min(stage, 5) - 1].Select(p => p.Winner)];

    /// <summary>The stage whose match the player lost (decided), or 0 while he is in.</summary>
    public static int LostAt(List<Pair>[] bracket) =>
        Enumerable.Range(1, 4).FirstOrDefault(s => bracket[s].Any(p => p.Own && p.Decided && !p.BlueGoesOn));

    /// <summary>
    /// A game of a pair without the player as its text report and its viewer tell it, once the knockout has played it;
    /// none for another fight id. Told when asked for, so the player's state keeps none of them.
    /// </summary>
    internal static TroopFightHandlers.Resolved? OtherTold(RequestContext c, int fid)
    {
        var (asked, pair, number) = ((fid - FirstOtherFightId) / 100, (fid - FirstOtherFightId) / 10 % 10, fid % 10);
        if (fid < FirstOtherFightId || asked is < 1 or > 4 || number is < 1 or > MostGames) return null;
        var (stage, _, step) = TournamentKnockoutHandlers.StageOf(c);
        var played = Decided(asked, stage, step) ? MostGames : asked == stage && step is >= 3 and <= 7 ? step - 3 : 0;
        if (number > played) return null;
        var pairs = Bracket(c, TournamentHandlers.IsRegistered(c), stage, step, TournamentKnockoutHandlers.RoundOf(c))[asked];
        if (pair >= pairs.Count || pairs[pair].Own || pairs[pair].Games.FirstOrDefault(g => g.Fid == fid) is not { } game) return null;
        return BattleTelling.Told(BattleResolver.Resolve(game.Fid, game.Blue!, game.Red!), ShiLianHandlers.TrialFightType, 0);
    }
}
