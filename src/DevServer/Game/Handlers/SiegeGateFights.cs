using System.Globalization;
using DevServer.Data;
using DevServer.Game.Battle;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The fights at the siege's gates. A legion placed at a gate its alliance does not hold fights the gate's defenders
/// at the end of each round of the battle it stands there (a garrison of the holder, more of them each round), the
/// battle resolver deciding from the legion's hero and soldiers as they are; what fell is lost (the legion's lines and
/// the soldiers out of the city lose it, so only the survivors go home), a legion with none left is gone, and a win
/// takes the gate for the alliance. Each fight is told to the fight reports (251017, 251018) and its text report as it
/// was fought, newest first before the sample's; the rounds are fought when the clock has passed them while the battle
/// runs (a battle ended by a jump of the season fights no more).
/// </summary>
public static partial class SiegeHandlers
{
    /// <summary>The first fight id of the gate fights: this plus ten times the round plus the gate.</summary>
    public const int FirstGateFightId = 92000;

    /// <summary>A gate fight as it was fought: its round, gate, sides and result.</summary>
    public sealed class GateFight
    {
        public int Fid { get; set; }
        public int Round { get; set; }
        public int Bid { get; set; }
        public bool Won { get; set; }

        /// <summary>The alliance that held the gate (0 the neutral forces).</summary>
        public long Holder { get; set; }
        public BattleSide? Attacker { get; set; }
        public BattleSide? Defender { get; set; }

        public BattleOutcome Outcome() => BattleResolver.Resolve(Fid, Attacker!, Defender!);
    }

    /// <summary>The player's gate fights of the season and the legion's hero and last round fought ("siege_fights").</summary>
    public sealed class GateFights
    {
        public int Cycle { get; set; } = -1;
        public long Hid { get; set; }
        public int FoughtRound { get; set; }
        /// <summary>The round the player's operation was chosen for: it is that round's alone.</summary>
        public int OperateRound { get; set; }
        public List<GateFight> Fights { get; set; } = [];

        /// <summary>The operation chosen in each round of the season, one a round (the last chosen in it).</summary>
        public List<RoundOperation> Operations { get; set; } = [];
    }

    /// <summary>An operation as it was chosen in a round: its code, its building and where the legion stood.</summary>
    public sealed class RoundOperation
    {
        public int Round { get; set; }
        public int Operate { get; set; }
        public int Bid { get; set; }
        public int Stood { get; set; }
    }

    /// <summary>
    /// An operation is the round's it was chosen in: once that round has passed (or the battle is not on) the player
    /// holds none until he chooses again. Returns whether one was dropped, so the change can be told.
    /// </summary>
    internal static bool DropPastOperation(RequestContext c, SiegeWorld w, KFLYZBUserFields user, int state, int round)
    {
        var f = GateFightsOf(c, w);
        lock (user)
        lock (f)
        {
            if (user.cur_operate == 0 || (state == 4 && f.OperateRound == round)) return false;
            (user.cur_operate, user.operate_bid) = (0, 0);
            return true;
        }
    }

    private static void OperationChosen(RequestContext c, SiegeWorld w, RoundOperation chosen)
    {
        var f = GateFightsOf(c, w);
        lock (f)
        {
            f.OperateRound = chosen.Round;
            f.Operations.RemoveAll(o => o.Round == chosen.Round);
            f.Operations.Add(chosen);
        }
    }

    /// <summary>
    /// What a player chose in a round of this season, read for the statistics (without the siege's lock): none for a
    /// round he chose nothing in, or a player who kept no record of this season.
    /// </summary>
    internal static RoundOperation? OperationOf(GameWorld world, SiegeWorld w, long uid, int round)
    {
        if (world.States.Find<GateFights>(GameWorld.PlayerScope(uid), "siege_fights", static o => o) is not { } f) return null;
        int cycle;
        lock (w) cycle = w.Round;
        lock (f) return f.Cycle == cycle ? f.Operations.Find(o => o.Round == round) : null;
    }

    /// <summary>
    /// The player's gate fights of this season. A new season begins them anew, and the legion of the last one, whose
    /// battle is over, stands nowhere: the player places a new one.
    /// </summary>
    private static GateFights GateFightsOf(RequestContext c, SiegeWorld w)
    {
        var f = c.Session.PlayerState("siege_fights", static () => new GateFights());
        var user = UserOf(c);
        int cycle;
        lock (w) cycle = w.Round;
        lock (w)
        lock (user)
        lock (f)
        {
            if (f.Cycle == cycle) return f;
            var before = f.Cycle;
            (f.Cycle, f.Hid, f.FoughtRound, f.Fights, f.Operations) = (cycle, 0, 0, [], []);
            if (before < 0) return f;
            // What the last battle left of the legion is gone with it, whether or not its end was seen.
            var @out = SoldiersOut(c);
            lock (@out) @out.Soldiers = [];
            if (!user.cur_legion.has_legion) return f;
            var key = user.cur_build_id.ToString(CultureInfo.InvariantCulture);
            if (w.Legions.TryGetValue(key, out var n)) w.Legions[key] = Math.Max(0, n - 1);
            (user.cur_legion, user.cur_build_id, user.cur_operate, user.operate_bid) = (new KFLYZBLegionFields(), 0, 0, 0);
        }
        return f;
    }

    /// <summary>The legion placed in a round: its hero kept for its fights, its first fight at the round's end.</summary>
    private static void Placed(RequestContext c, SiegeWorld w, long hid, int round)
    {
        var f = GateFightsOf(c, w);
        lock (f) (f.Hid, f.FoughtRound) = (hid, round - 1);
    }

    /// <summary>The soldiers of each kind a gate's garrison gains a round.</summary>
    public const int GateReinforcement = 40;

    /// <summary>The defenders a gate musters by a round: the holder's garrison, pikemen and archers, more each round.</summary>
    public static BattleSide GateDefenders(SiegeWorld w, int bid, int round, UnionHandlers.Alliance? mine) =>
        new(0, HolderName(w, bid, mine), 20 + 5 * round, "Gate " + bid.ToString(CultureInfo.InvariantCulture),
            FightHeroes.Npc("Gate captain", 20 + 5 * round, 3),
            [new BattleRow(4, 100 + GateReinforcement * round), new BattleRow(6, 80 + GateReinforcement * round)]);

    /// <summary>A building changing hands in a round: who held it before the round's fight and who after.</summary>
    public sealed class HolderChange
    {
        public int Round { get; set; }
        public int Bid { get; set; }
        public long Was { get; set; }
        public long Now { get; set; }
    }

    /// <summary>
    /// Who held a building once a round's fights were over (round 0: as the battle began); the caller holds the siege's
    /// lock. A round still to be fought changed nothing yet, so its holder is the one standing now.
    /// </summary>
    public static long HolderAfter(SiegeWorld w, int bid, int round) =>
        w.Changes.Find(x => x.Bid == bid && x.Round > round) is { } later ? later.Was : w.Holders.GetValueOrDefault(bid.ToString(CultureInfo.InvariantCulture));

    /// <summary>The round the statistics tell when none is named: the last one fought, the first while none is.</summary>
    public static int ShownRound(SiegeWorld w, DateTimeOffset now) => Math.Max(1, RoundsFought(w, now));

    /// <summary>What stands of a gate's garrison after its last fight, and the round of that fight.</summary>
    public sealed class GateGarrison
    {
        public int Round { get; set; }
        public List<LegionSoldiers.Line> Soldiers { get; set; } = [];
    }

    /// <summary>
    /// A gate's defenders in a round as they stand (the caller holds the siege's lock): its muster until a fight of
    /// this battle thinned them, then what the fights left, with the round's reinforcements for every round since.
    /// </summary>
    public static BattleSide GateStanding(SiegeWorld w, int bid, int round, UnionHandlers.Alliance? mine)
    {
        var muster = GateDefenders(w, bid, round, mine);
        if (!w.Garrisons.TryGetValue(bid.ToString(CultureInfo.InvariantCulture), out var kept)) return muster;
        var gained = GateReinforcement * Math.Max(0, round - kept.Round);
        return muster with
        {
            Rows = [.. muster.Rows.Select(r => new BattleRow(r.Sid, kept.Soldiers.Where(l => l.Sid == r.Sid).Sum(l => l.Count) + gained)).Where(r => r.Count > 0)],
        };
    }

    /// <summary>
    /// The gate's defenders after a fight (the caller holds the siege's lock): what fell is gone; a gate taken has its
    /// new holder's garrison, at its full muster.
    /// </summary>
    private static void GateLost(SiegeWorld w, int bid, int round, BattleOutcome outcome, bool taken)
    {
        var key = bid.ToString(CultureInfo.InvariantCulture);
        if (taken)
        {
            w.Garrisons.Remove(key);
            return;
        }
        w.Garrisons[key] = new GateGarrison
        {
            Round = round,
            Soldiers = [.. outcome.Defender.Rows.Select((r, i) => new LegionSoldiers.Line { Sid = r.Sid, Count = outcome.DefenderLeft[i] })],
        };
    }

    /// <summary>The season's rounds fought by now: those before the running one, all of them once the battle has ended, none before it.</summary>
    private static int RoundsFought(SiegeWorld w, DateTimeOffset now)
    {
        var (state, round) = Clock(w, now);
        return state switch { 4 => round.cur_round - 1, 5 or 6 => w.Sample.rounds, _ => 0 };
    }

    /// <summary>Fights the rounds the clock has passed since the player's legion last fought, each at the gate it stands at.</summary>
    internal static void FightDueRounds(RequestContext c)
    {
        var w = WorldOf(c.World);
        var user = UserOf(c);
        var alliance = AllianceOf(c);
        var player = c.Session.Player!;
        var f = GateFightsOf(c, w);
        var @out = SoldiersOut(c);
        lock (w)
        lock (user)
        lock (f)
        lock (@out)
        {
            var (state, round) = Clock(w, c.Time.GetUtcNow());
            var done = state == 4 ? round.cur_round - 1 : round.round_state == 3 ? w.Sample.rounds : 0;
            while (f.FoughtRound < done && user.cur_legion.has_legion && IsGate(user.cur_build_id) && @out.Soldiers.Sum(s => s.Count) > 0)
            {
                var r = ++f.FoughtRound;
                var bid = user.cur_build_id;
                if (OwnOf(w, bid, alliance?.Id ?? 0) == 3) continue;
                var hero = HeroHandlers.Find(player, f.Hid);
                var lead = hero != null ? FightHeroes.Of(c, hero) : FightHeroes.Npc(user.cur_legion.hero_name, user.cur_legion.hero_level);
                var own = new BattleSide(player.Uid, player.Name, player.Level, alliance?.Name ?? player.Name, lead,
                    [.. @out.Soldiers.Where(s => s.Count > 0).Select(s => new BattleRow(s.Sid, s.Count))]);
                var fight = new GateFight { Fid = FirstGateFightId + 10 * r + bid, Round = r, Bid = bid, Holder = w.Holders.GetValueOrDefault(bid.ToString(CultureInfo.InvariantCulture)), Attacker = own, Defender = GateStanding(w, bid, r, alliance) };
                var outcome = fight.Outcome();
                fight.Won = outcome.AttackerWon;
                f.Fights.Insert(0, fight);
                TroopFightHandlers.Tell(c, fight.Fid, BattleTelling.Told(outcome, ShiLianHandlers.TrialFightType, 0));
                // The fallen are the siege's: the legion keeps the survivors.
                var left = own.Rows.Select((row, i) => (row.Sid, Count: outcome.AttackerLeft[i])).ToList();
                @out.Soldiers = [.. left.Where(l => l.Count > 0).Select(l => new LegionSoldiers.Line { Sid = l.Sid, Count = l.Count })];
                foreach (var line in user.cur_legion.soldier_list) line.count = left.Where(l => l.Sid == line.sid).Sum(l => l.Count);
                user.cur_legion.soldier_list.RemoveAll(l => l.count <= 0);
                c.Log.Info($"siege: player {player.Uid} at gate {bid} in round {r}: {BattleTelling.Summary(outcome)}");
                var key = bid.ToString(CultureInfo.InvariantCulture);
                if (user.cur_legion.soldier_list.Count == 0)
                {
                    user.cur_legion = new KFLYZBLegionFields();
                    user.cur_build_id = 0;
                    w.Legions[key] = Math.Max(0, w.Legions.GetValueOrDefault(key) - 1);
                }
                else if (fight.Won && alliance != null && fight.Holder != alliance.Id)
                {
                    w.Holders[key] = alliance.Id;
                    w.Changes.Add(new HolderChange { Round = r, Bid = bid, Was = fight.Holder, Now = alliance.Id });
                }
                GateLost(w, bid, r, outcome, fight.Won && alliance != null);
            }
        }
    }

    /// <summary>The player's gate fights as the fight reports list them.</summary>
    private static List<KFLYZBFightRecordFields> GateRecords(RequestContext c)
    {
        var w = WorldOf(c.World);
        var f = GateFightsOf(c, w);
        var mine = AllianceOf(c);
        lock (f)
            return [.. f.Fights.Select(g => new KFLYZBFightRecordFields
            {
                fid = g.Fid, is_attack = true, is_win = g.Won, build_id = g.Bid, lyzb_round = g.Round,
                attack_uid = g.Attacker!.Uid, attack_union_id = mine?.Id ?? 0, attack_user_name = g.Attacker.Lord, attack_union_name = mine?.Name ?? "",
                attack_hero_name = g.Attacker.Hero.Name, attack_hero_sex = g.Attacker.Hero.Sex, attack_hero_face = g.Attacker.Hero.Face,
                resist_uid = g.Defender!.Uid, resist_union_id = g.Holder, resist_user_name = g.Defender.Lord, resist_union_name = g.Defender.Lord,
                resist_hero_name = g.Defender.Hero.Name, resist_hero_sex = g.Defender.Hero.Sex, resist_hero_face = g.Defender.Hero.Face,
            })];
    }

    /// <summary>A gate fight's soldiers by side as the fight's report gives them: brought, fallen, standing; none for another id.</summary>
    private static (List<KFLYZBFightSoldierFields> Attack, List<KFLYZBFightSoldierFields> Resist)? GateSoldiers(RequestContext c, int fid)
    {
        var f = GateFightsOf(c, WorldOf(c.World));
        GateFight? fight;
        lock (f) fight = f.Fights.Find(g => g.Fid == fid);
        if (fight == null) return null;
        return SoldiersOf(fight.Outcome());
    }

    /// <summary>Both sides' rows of a siege fight as it left them: brought, fallen and standing.</summary>
    private static (List<KFLYZBFightSoldierFields> Attack, List<KFLYZBFightSoldierFields> Resist) SoldiersOf(BattleOutcome o)
    {
        List<KFLYZBFightSoldierFields> Side(BattleSide s, int[] left) =>
            [.. s.Rows.Select((r, i) => new KFLYZBFightSoldierFields { sid = r.Sid, soldier_name = BattleTelling.NameOf(r.Sid), o_count = r.Count, d_count = r.Count - left[i], r_count = left[i] })];
        return (Side(o.Attacker, o.AttackerLeft), Side(o.Defender, o.DefenderLeft));
    }
}
