using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The guess activity (aid 442): its staged fight of a red and a blue side, the player's one guess on it (101791,
/// answered and followed by the activity pushed again, 101795), its score and the rewards bought with it (101787 and
/// 101790, through ActivityRankHandlers); the fight's record (101792), each round and the end, replied and pushed
/// again after the reply as the server does when the fight goes on; and the fight's full text report (101793). The
/// fight is the battle resolver's, between the two sides the panel shows (each hero leading the staged soldiers), so
/// the record, the text report and the viewer tell one fight. The side guessed and the rewards bought are kept in
/// the world file (the player's "activity_guess" object), the score by the ledger ("guess score"); the rest is sample
/// data of this class.
/// </summary>
public static class ActivityGuessHandlers
{
    private sealed class State
    {
        /// <summary>The side guessed: 0 none, 1 red, 2 blue.</summary>
        public int Winner;

        /// <summary>How often each reward was bought, by reward id.</summary>
        public Dictionary<string, int> Bought = new();

        /// <summary>The score a world file of before the ledger had spent.</summary>
        public int Spent { get; set; }
    }

    /// <summary>The name the ledger keeps the guess activity's score under.</summary>
    public const string ScoreCurrency = "guess score";

    private static long Score(RequestContext c, State s) => Ledger.Currency(c.Session, ScoreCurrency, () => GuessScore - s.Spent);

    /// <summary>The score the guess activity starts every player with.</summary>
    public const int GuessScore = 250;

    /// <summary>The rewards bought with the guess activity's score: (id, price, times it can be bought, goods id, goods, count, quality).</summary>
    private static readonly (int Id, int Price, int Limit, int Gid, string Goods, int Count, int Quality)[] Rewards =
    [
        (11, 50, 3, 601001, "Small gold pack", 1, 3),
        (12, 250, 1, 603005, "Victory Banner", 1, 5),
    ];

    private static State Of(RequestContext c) => c.Session.PlayerState("activity_guess", static () => new State());

    private static string Key(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A staged side's hero: his name and the four figures the panel shows.</summary>
    private sealed record StagedHero(string Name, int Bravery, int Leadership, int Affairs, int Wisdom);

    private static readonly StagedHero Red = new("Zhang Fei", 92, 88, 54, 61), Blue = new("Zhao Yun", 85, 93, 48, 70);

    /// <summary>The soldiers each side leads into the staged fight, line 0 first.</summary>
    private static readonly BattleRow[] Staged = [new(4, 300), new(7, 300)];

    private static ActGuessSideFields Face(StagedHero h)
    {
        var (sex, face) = HeroFaces.LooksOf(h.Name);
        return new() { bravery = h.Bravery, leadership = h.Leadership, affairs = h.Affairs, wisdom = h.Wisdom, sex = sex, face = face };
    }

    /// <summary>The staged fight as the panel shows it: both sides with their heroes, the soldiers staged, the guess open until one is made.</summary>
    private static ActGuessBaseInfoFields Info(int winner) => new()
    {
        show_type = 3, can_guess = 1, guess_winner = winner, has_sides = true,
        sides = new()
        {
            has_red = true, red = Face(Red), has_blue = true, blue = Face(Blue),
            soldiers = [.. Staged.Select(r => new SoldierFields { sid = r.Sid, count = r.Count })],
        },
    };

    /// <summary>
    /// A staged side as the battle resolver takes it: its hero's bravery raises his soldiers' attack by as many
    /// percent, his leadership their defence, his wisdom their life; both sides lead the staged soldiers.
    /// </summary>
    private static BattleSide SideOf(StagedHero h, string side)
    {
        var (sex, face) = HeroFaces.LooksOf(h.Name);
        var hero = new BattleHero(0, h.Name, 60, sex, face, 4, 5.0 * h.Bravery, 5.0 * h.Leadership, 10.0 * h.Wisdom);
        return new BattleSide(0, side, 0, side, hero, [.. Staged]);
    }

    /// <summary>The staged fight as the battle resolver plays it: red attacks, blue holds.</summary>
    public static BattleOutcome Outcome() => BattleResolver.Resolve(FightId, SideOf(Red, "Red side"), SideOf(Blue, "Blue side"));

    /// <summary>The staged fight as its text report and viewer tell it; none for another id.</summary>
    internal static TroopFightHandlers.Resolved? Told(int fid) => fid == FightId ? BattleTelling.Told(Outcome(), FightType, 0) : null;

    /// <summary>The kind of fight the viewer is told the staged fight is (a troop fight of the world's).</summary>
    private const int FightType = 0;

    private static (ActivityScoreBaseFields Head, List<ActivityScoreRewardFields> Rewards, int Winner) Activity(RequestContext c)
    {
        var state = Of(c);
        var (begin, end) = EventDates.ActivityWeek(c);
        lock (state)
        {
            var head = new ActivityScoreBaseFields
            {
                aid = GuessAid, act_type = 4, start_time = begin, end_time = end,
                name = "Fight Guessing", user_score = (int)Score(c, state),
            };
            var rewards = Rewards.Select(r => new ActivityScoreRewardFields
            {
                id = r.Id, aid = GuessAid, score_limit = r.Price, count_limit = r.Limit, has_thing = true, thing = Thing(r),
                already_buy_cnt = state.Bought.GetValueOrDefault(Key(r.Id)),
            }).ToList();
            return (head, rewards, state.Winner);
        }
    }

    private static ThingFields Thing((int Id, int Price, int Limit, int Gid, string Goods, int Count, int Quality) r) => GoodsRewards.Of(r.Gid, r.Goods, r.Count, r.Quality);

    /// <summary>The reply of 101787 for the guess activity: its kind, head and rewards, then the staged fight.</summary>
    public static WireWriter ScoreReply(RequestContext c, int act_type)
    {
        var (head, rewards, winner) = Activity(c);
        return new WireWriter().Write(new ActivityScoreActReply { act_type = act_type, has = true, head = head, rewards = rewards }).Write(Info(winner));
    }

    /// <summary>A reward of the guess activity bought with its score (101790); refusals in words.</summary>
    public static void Charge(RequestContext c, int id)
    {
        var reward = Array.Find(Rewards, r => r.Id == id);
        var state = Of(c);
        ActivityScoreChargeReply reply;
        lock (state)
        {
            var bought = state.Bought.GetValueOrDefault(Key(id));
            string? refusal = reward.Id == 0 ? "This reward is not in the activity." :
                bought >= reward.Limit ? "This reward cannot be bought any more." :
                !Ledger.TrySpendCurrency(c, ScoreCurrency, reward.Price, "guess reward " + reward.Id, () => GuessScore - state.Spent)
                    ? "Your score is too low for this reward." : null;
            if (refusal != null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
            state.Bought[Key(id)] = bought + 1;
            Game.Rewards.Give(c, [Thing(reward)], "guess reward " + reward.Id);
            reply = new() { ok = true, id = reward.Id, already_buy_cnt = bought + 1, user_score = (int)Score(c, state) };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>
    /// A guess (101791): taken once, for the red (1) or the blue (2) side; the answer carries the guess's state, and a
    /// guess taken is followed by the activity pushed again. A second guess, a side that is neither or another
    /// activity is refused in words.
    /// </summary>
    private static void Guess(RequestContext c)
    {
        var asked = c.Body.Read<ActGuessRequest>();
        var state = Of(c);
        int winner;
        string? refusal;
        lock (state)
        {
            refusal = asked.aid != GuessAid ? "This activity has no fight to guess." :
                state.Winner != 0 ? "You have already guessed this fight." :
                asked.winner is not (1 or 2) ? "Choose the red or the blue side." : null;
            if (refusal == null) state.Winner = asked.winner;
            winner = state.Winner;
        }
        var open = asked.aid == GuessAid ? 1 : 0;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ActGuessReply { ok = refusal == null, message = refusal ?? "", can_guess = open, guess_winner = open == 1 ? winner : 0 }));
        if (refusal != null) return;
        var (head, rewards, _) = Activity(c);
        c.Push(global::Game.ProcDef.USER_PROC_NOTIFY_ACT_GUESS_BASE_INFO, new WireWriter().Write(new ActGuessBaseInfoPush { head = head, rewards = rewards, info = Info(winner) }));
    }

    /// <summary>The guess activity's id in the sample activity list, and its staged fight's id.</summary>
    public const int GuessAid = 442;
    public const int FightId = 77_001;

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_ACT_GUESS_GET_FIGHT_RECORD, Record);
        registry.Register(global::Game.ProcDef.USER_PROC_ACT_GUESS_USER_GET_FIGHT_DETAIL, Detail);
        registry.Register(global::Game.ProcDef.USER_PROC_GUESS_ACT_USER_GUESS, Guess);
    }

    /// <summary>
    /// One round of the staged fight as the record tells it (numbered from 1): each side's soldiers standing before
    /// and after it, its hero's boons (damage, defence and life by his figures), what fell in it and what stands.
    /// </summary>
    private static ActGuessFightEntryFields Round(BattleOutcome o, int round)
    {
        int[] Standing(bool attacker, int rounds)
        {
            var left = (attacker ? o.Attacker : o.Defender).Rows.Select(r => r.Count).ToArray();
            foreach (var s in o.Rounds.Take(rounds).SelectMany(r => r.Actions).Where(s => s.Attacker != attacker))
                foreach (var (line, fell) in s.Hits?.Select(h => (h.Line, h.Fell)) ?? (s.TargetLine >= 0 ? [(s.TargetLine, s.Fell)] : []))
                    left[line] -= fell;
            return left;
        }
        List<ActGuessSoldierFields> ByKind(BattleSide side, int[] counts) =>
            [.. side.Rows.Select((r, i) => (r.Sid, Count: counts[i])).GroupBy(x => x.Sid).Select(g => new ActGuessSoldierFields { sid = g.Key, count = g.Sum(x => x.Count) }).Where(x => x.count > 0)];
        List<ActGuessBuffFields> Boons(StagedHero h) =>
        [
            new() { buff_type = 1, buff_value = h.Bravery, buff_sid = 0 },
            new() { buff_type = 5, buff_value = h.Leadership, buff_sid = 0 },
            new() { buff_type = 7, buff_value = h.Wisdom, buff_sid = 0 },
        ];
        var (redBefore, redAfter) = (Standing(true, round), Standing(true, round + 1));
        var (blueBefore, blueAfter) = (Standing(false, round), Standing(false, round + 1));
        return new()
        {
            round = round + 1, red_old_force = redBefore.Sum(), red_new_force = redAfter.Sum(), blue_old_force = blueBefore.Sum(), blue_new_force = blueAfter.Sum(),
            red_buffs = Boons(Red), blue_buffs = Boons(Blue),
            red_alive = ByKind(o.Attacker, redAfter), red_lost = ByKind(o.Attacker, [.. redBefore.Select((n, i) => n - redAfter[i])]),
            blue_alive = ByKind(o.Defender, blueAfter), blue_lost = ByKind(o.Defender, [.. blueBefore.Select((n, i) => n - blueAfter[i])]),
        };
    }

    /// <summary>The end record's result: 1 red won, 2 blue won, 3 neither.</summary>
    private static int ResultOf(BattleOutcome o) => o.Result switch { BattleResolver.ResultAttackerWon => 1, BattleResolver.ResultDefenderWon => 2, _ => 3 };

    /// <summary>The record: the fight's id, each round the resolver played and the end; an activity without a fight sends none.</summary>
    public static WireWriter RecordOf(int aid)
    {
        if (aid != GuessAid) return new WireWriter().Write(new ActGuessFightRecordReply());
        var o = Outcome();
        return new WireWriter().Write(new ActGuessFightRecordReply
        {
            has_fight = true, fid = FightId,
            entries = [.. Enumerable.Range(0, o.Rounds.Count).Select(r => Round(o, r)), new() { round = 0, fight_result = ResultOf(o) }],
        });
    }

    private static void Record(RequestContext c)
    {
        var asked = c.Body.Read<ActivityGuessRecordRequest>();
        c.Reply(ReplyResult.Succ, RecordOf(asked.aid));
        c.Push(global::Game.ProcDef.USER_PROC_ACT_GUESS_GET_FIGHT_RECORD, RecordOf(asked.aid));
    }

    private static void Detail(RequestContext c)
    {
        var fid = c.Body.Read<FightIdRequest>().fid;
        if (TroopFightHandlers.WholeFight(c, new WireWriter(), fid) is { } fight) c.Reply(ReplyResult.Succ, fight);
        else c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = TroopFightHandlers.RecordNotKept }));
    }
}
