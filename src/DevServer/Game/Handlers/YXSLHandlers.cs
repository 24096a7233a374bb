using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The hero trial: three selection turns of two offers each (a hero with soldiers; two free offer changes, then each
/// change asked about as costing ingots and paid so), then ten floors fought with the heroes and soldiers gathered
/// against each floor's own hero and army (fights of origin 600 the battle resolver decides and the troop-fight handlers
/// play; once its rounds are played, by the clock or hurried by the player's commands, a win passes the floor, what fell
/// leaves the trial's soldiers and push 101805 tells the floor at once), the floors'
/// preview within 1 to 10, each floor's suggested soldiers (push 210015) and the reset (one free, then a reset token
/// each). Each player's trial is kept in the world file.
/// </summary>
public static class YXSLHandlers
{
    public const int Turns = 3, Floors = 10, FirstFid = 72000;

    /// <summary>A player's hero trial.</summary>
    public sealed class Progress
    {
        public int State { get; set; } = 1;
        public int Round { get; set; } = 1;
        public int Changes { get; set; }
        public int Offer { get; set; }
        public int Floor { get; set; } = 1;

        /// <summary>The most floors passed in one round, and when that was reached (0 before any).</summary>
        public int Best { get; set; }
        public int BestAt { get; set; }
        public int Fid { get; set; }
        public int FightEndsAt { get; set; }
        public int Fights { get; set; }
        public int Resets { get; set; }
        public List<int> Heroes { get; set; } = [];
        public Dictionary<int, int> Soldiers { get; set; } = [];
    }

    /// <summary>A floor's defenders, stronger floor by floor: light cavalry and archers.</summary>
    public static List<BattleRow> ArmyOf(int floor) => [new(7, 300 + floor * 100), new(6, 200 + floor * 80)];

    private const int FreeChanges = 2, FreeResets = 1;

    /// <summary>The ingots of an offer change beyond the free ones.</summary>
    public const int ChangePrice = 20;

    /// <summary>The goods a reset beyond the free one takes.</summary>
    public const int ResetTokenGid = 733289;

    /// <summary>What a floor's card says of its defences: a floor is held by its soldiers alone, no wall nor towers.</summary>
    public const string NoDefencesText = "None: the floor's soldiers hold it alone.";

    public const string ChangeIngotsText = "You have not enough ingots to change the offers.";
    public const string ResetTokenText = "A reset beyond the free one takes a reset token; you hold none.";

    private sealed record Sample(string Name, int Quality, int Face, int Sex, int Lead, int Affairs, int Brave, int Wisdom, int Speed, int Sid1, int Count1, int Sid2, int Count2, int Special);

    private static readonly Sample[] Pool =
    [
        new("Zhao Yun", 4, 3, 1, 92, 65, 95, 76, 88, 4, 300, 1, 200, 1),
        new("Huang Zhong", 3, 4, 1, 85, 50, 90, 60, 70, 3, 400, 0, 0, 0),
        new("Zhuge Liang", 5, 5, 1, 90, 98, 40, 100, 60, 3, 200, 2, 300, 2),
        new("Ma Chao", 4, 6, 1, 88, 40, 96, 50, 92, 4, 350, 0, 0, 1),
        new("Xu Shu", 2, 7, 1, 70, 80, 45, 85, 55, 1, 500, 2, 150, 0),
        new("Wang Ping", 1, 8, 1, 65, 60, 70, 60, 60, 2, 400, 0, 0, 0),
        new("Guan Xing", 2, 9, 1, 72, 45, 80, 55, 75, 1, 300, 4, 100, 2),
        new("Zhang Bao", 2, 10, 1, 70, 40, 82, 45, 72, 2, 250, 3, 150, 0),
    ];

    /// <summary>Player <paramref name="uid"/>'s best in the hero trial (floors, his soldiers left, fights, when); none before a floor passed.</summary>
    internal static (int Floors, long Force, int Fights, int At)? Standing(RequestContext c, long uid)
    {
        if (c.World.States.Find<Progress>(GameWorld.PlayerScope(uid), "yxsl", static o => o) is not { } p) return null;
        lock (p) return p.Best > 0 ? (p.Best, p.Soldiers.Values.Sum(v => (long)v), p.Fights, p.BestAt) : null;
    }

    private static Progress Of(RequestContext c) => c.Session.PlayerState("yxsl", static () => new Progress());

    private static int Hid(int index) => 300_000 + index;

    private static YXSLSpecialFields SpecialOf(int kind) => new() { special_type = kind, special_sid = kind == 1 ? 4 : 0, special_value = kind == 1 ? 10 : 8 };

    private static UserPoolItemFields OfferOf(int index, int poolId)
    {
        var s = Pool[index % Pool.Length];
        var item = new UserPoolItemFields
        {
            hid = Hid(index % Pool.Length), pool_id = poolId, yxsl_quality = s.Quality, name = s.Name, face = DevServer.Data.HeroFaces.FaceOf(s.Name, s.Face), sex = s.Sex, level = 40,
            leadership = s.Lead, affairs = s.Affairs, bravery = s.Brave, wisdom = s.Wisdom, speed = s.Speed, sid_1 = s.Sid1, count_1 = s.Count1, sid_2 = s.Sid2, count_2 = s.Count2,
            has_special = s.Special != 0,
        };
        if (item.has_special) item.hero_special = SpecialOf(s.Special);
        return item;
    }

    /// <summary>The turn's two offers: which pool entries they are follows the turn and the changes made.</summary>
    private static int[] Offers(Progress p) => [(p.Offer * 2) % Pool.Length, (p.Offer * 2 + 1) % Pool.Length];

    /// <summary>A pool hero with two special slots: its special in the first when it has one, the second empty.</summary>
    private static YXSLHeroFields HeroOf(int index, int level = 40)
    {
        var s = Pool[index % Pool.Length];
        return new YXSLHeroFields
        {
            hid = Hid(index % Pool.Length), name = s.Name, face = DevServer.Data.HeroFaces.FaceOf(s.Name, s.Face), sex = s.Sex, level = level, yxsl_quality = s.Quality,
            leadership = s.Lead, affairs = s.Affairs, bravery = s.Brave, wisdom = s.Wisdom, speed = s.Speed,
            special_slots = [s.Special != 0 ? new YXSLSpecialSlotFields { set = true, special = SpecialOf(s.Special) } : new YXSLSpecialSlotFields(), new YXSLSpecialSlotFields()],
        };
    }

    private static YXSLSelectFields<UserPoolItemFields> SelectOf(Progress p) => new()
    {
        cur_round = p.Round, total_round = Turns, items = Offers(p).Select(o => OfferOf(o, o + 1)).ToList(), change_times = p.Changes, free_times = FreeChanges,
    };

    /// <summary>A floor's part: its defenders, stronger floor by floor, and its defending hero.</summary>
    private static YXSLFloorFields<YXSLHeroFields> FloorOf(int floor) => new()
    {
        has_floor = true, floor = floor,
        soldier_info = string.Join(" and ", ArmyOf(floor).Select(r => r.Count.ToString(System.Globalization.CultureInfo.InvariantCulture) + " " + BattleTelling.NameOf(r.Sid))),
        defence_info = NoDefencesText,
        has_hero = true, hero = HeroOf((floor + 3) % Pool.Length, 30 + floor * 3),
    };

    // A fight played out: what fell leaves the trial's soldiers, and a win passes the floor.
    private static void Settle(RequestContext c, Progress p)
    {
        // The fight counts once it is fought to its end: by its clock, or sooner where the player's commands hurried it.
        if (p.Fid == 0 || (c.ServerTime < p.FightEndsAt && !TroopFightHandlers.HasEnded(c, p.Fid))) return;
        var outcome = TroopFightHandlers.OutcomeOf(c, p.Fid);
        p.Fid = 0;
        foreach (var (sid, lost) in outcome?.LostByKind(true) ?? [])
            p.Soldiers[sid] = Math.Max(0, p.Soldiers.GetValueOrDefault(sid) - lost);
        if (outcome?.AttackerWon != true) return;
        if (p.Floor > p.Best) (p.Best, p.BestAt) = (p.Floor, Math.Min(p.FightEndsAt, c.ServerTime));
        if (p.Floor < Floors) p.Floor++;
        else p.State = 3;
    }

    /// <summary>A pool hero as it leads a side: its level and quality's figures.</summary>
    private static BattleHero FighterOf(int index, int level = 40)
    {
        var s = Pool[index % Pool.Length];
        return FightHeroes.Npc(s.Name, level, s.Quality, s.Face, s.Sex) with { Hid = Hid(index % Pool.Length) };
    }

    /// <summary>The viewer's origin code of a hero trial floor's fight.</summary>
    internal const int FightOrigin = 600;

    /// <summary>A floor fight fought to its end: it is settled and the trial's floor, the next one where it was won, pushed at once.</summary>
    internal static void FightEnded(RequestContext c, int fid)
    {
        var p = Of(c);
        YXSLFloorPush<YXSLHeroFields> push;
        lock (p)
        {
            if (p.Fid != fid) return;
            Settle(c, p);
            push = new() { state = p.State, challenge = ChallengeOf(p) };
        }
        c.Push(ProcDef.USER_PROC_YXSL_NOTIFY_FLOOR_INFO, new WireWriter().Write(push));
    }

    private static YXSLChallengeFields<YXSLHeroFields> ChallengeOf(Progress p) => new() { cur_floor = p.Floor, cur_fid = p.Fid, floor = FloorOf(p.Floor) };

    private static YXSLDialogFields<YXSLHeroFields, UserPoolItemFields> DialogOf(Progress p) => new()
    {
        state = p.State, challenge = p.State == 2 ? ChallengeOf(p) : null, select = p.State == 1 ? SelectOf(p) : null,
    };

    private static WireWriter Refused(string text) => new WireWriter().Write(new YXSLDialogReply<YXSLHeroFields, UserPoolItemFields> { ok = false, text = text });

    private static WireWriter Dialog(Progress p) => new WireWriter().Write(new YXSLDialogReply<YXSLHeroFields, UserPoolItemFields> { ok = true, dialog = DialogOf(p) });

    private static YXSLChallengeState State(Progress p) => new()
    {
        can_challenge = 1, state = p.State, is_challenge_time = 1, reset_times = p.Resets, free_reset_time = FreeResets, message = "",
    };

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.USER_PROC_YXSL_CAN_CHALLENGE, static c =>
        {
            var p = Of(c);
            YXSLChallengeState s;
            lock (p)
            {
                Settle(c, p);
                s = State(p);
            }
            c.Reply(ReplyResult.Succ, new WireWriter().Write(s));
        });
        registry.Register(ProcDef.USER_PROC_ENTER_YXSL_DIALOG, static c =>
        {
            var p = Of(c);
            WireWriter w;
            lock (p)
            {
                Settle(c, p);
                w = p.State is not (1 or 2) ? Refused("This week's hero trial is over: reset it to begin again.") : Dialog(p);
            }
            c.Reply(ReplyResult.Succ, w);
        });
        registry.Register(ProcDef.USER_PROC_YXSL_SELECT_ITEM, static c =>
        {
            var poolId = c.Body.Read<YXSLFloorRequest>().floor_id;
            var p = Of(c);
            WireWriter w;
            lock (p)
            {
                var offers = Offers(p);
                var picked = Array.IndexOf(offers, poolId - 1);
                if (p.State != 1 || picked < 0) w = Refused("That offer is no longer on the table.");
                else
                {
                    var index = offers[picked];
                    var s = Pool[index];
                    if (!p.Heroes.Contains(index)) p.Heroes.Add(index);
                    foreach (var (sid, count) in new[] { (s.Sid1, s.Count1), (s.Sid2, s.Count2) })
                        if (sid > 0 && count > 0) p.Soldiers[sid] = p.Soldiers.GetValueOrDefault(sid) + count;
                    p.Offer++;
                    if (++p.Round > Turns) (p.State, p.Floor) = (2, 1);
                    w = Dialog(p);
                }
            }
            c.Reply(ReplyResult.Succ, w);
        });
        registry.Register(ProcDef.USER_PROC_YXSL_INQUIRY_CHANGE_POOL, static c =>
        {
            var p = Of(c);
            int changes;
            lock (p) changes = p.Changes;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new RefusalTextReply
            {
                text = changes < FreeChanges ? $"Change this turn's offers? {FreeChanges - changes} free changes are left." : $"Change this turn's offers for {ChangePrice} ingots?",
            }));
        });
        registry.Register(ProcDef.USER_PROC_YXSL_CHANGE_POOL, static c =>
        {
            var p = Of(c);
            var reply = new YXSLChangePoolReply<UserPoolItemFields>();
            lock (p)
            {
                if (p.State != 1) reply.text = "Offers change only while heroes are gathered.";
                else if (p.Changes >= FreeChanges && !Ledger.TrySpendIngots(c, ChangePrice, "hero trial offer change")) reply.text = ChangeIngotsText;
                else
                {
                    p.Changes++;
                    p.Offer++;
                    (reply.ok, reply.items, reply.change_times, reply.free_times) = (true, Offers(p).Select(o => OfferOf(o, o + 1)).ToList(), p.Changes, FreeChanges);
                }
            }
            c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
        });
        registry.Register(ProcDef.USER_PROC_YXSL_GET_HERO_POOL_INFO, static c =>
        {
            var p = Of(c);
            var reply = new YXSLHeroPoolReply<YXSLHeroFields>();
            lock (p) reply.heroes = p.Heroes.Select(h => HeroOf(h)).ToList();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
        });
        registry.Register(ProcDef.USER_PROC_YXSL_GET_SOLDIER_POOL_INFO, static c =>
        {
            var p = Of(c);
            var reply = new YXSLSoldierPoolReply<YXSLSoldierItemFields>();
            lock (p) reply.soldiers = p.Soldiers.OrderBy(s => s.Key).Select(s => new YXSLSoldierItemFields { sid = s.Key, count = s.Value }).ToList();
            c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
        });
        registry.Register(ProcDef.YXSL_GET_FLOOR_INFO, static c =>
        {
            var floor = Math.Clamp(c.Body.Read<YXSLFloorRequest>().floor_id, 1, Floors);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new YXSLFloorInfoReply<YXSLHeroFields> { floor_id = floor, min = 1, max = Floors, floor = FloorOf(floor) }));
        });
        registry.Register(ProcDef.KFRANK_PROC_YXSL_GET_FLOOR_STRATEGY, static c =>
        {
            var floor = c.Body.Read<YXSLFloorRequest>().floor_id;
            c.Push(ProcDef.KFRANK_PROC_YXSL_GET_FLOOR_STRATEGY, new WireWriter().Write(new YXSLFloorStrategyPush { header = 0, strategy = $"4:{200 + floor * 50}|3:{150 + floor * 40}" }));
        });
        registry.Register(ProcDef.USER_PROC_YXSL_START_FIGHT, static c =>
        {
            var asked = c.Body.Read<YXSLFightRequest>();
            var p = Of(c);
            string? refused = null;
            int fid = 0;
            lock (p)
            {
                Settle(c, p);
                if (p.State != 2) refused = "No floor of the hero trial is open to fight.";
                else if (p.Fid != 0) refused = "This floor's fight is still being fought.";
                else if (!p.Heroes.Any(h => Hid(h) == asked.hid)) refused = "That hero is not in the trial's hero pool.";
                else if (asked.lines.Count == 0 || asked.lines.Any(l => l.count <= 0 || l.count > p.Soldiers.GetValueOrDefault(l.sid))) refused = "Send soldiers the trial's pool holds.";
                else fid = FirstFid + p.Fights++;
            }
            if (refused != null)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refused }));
                return;
            }
            var player = c.Session.Player!;
            int floor;
            lock (p) floor = p.Floor;
            var own = new BattleSide(player.Uid, player.Name, player.Level, "Hero trial", FighterOf((int)(asked.hid - Hid(0))), BattleRow.Of(asked.lines, ArmyOf(floor)));
            var guard = (floor + 3) % Pool.Length;
            var place = "Hero trial, floor " + floor.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var enemy = new BattleSide(0, Pool[guard].Name, 30 + floor * 3, place, FighterOf(guard, 30 + floor * 3), ArmyOf(floor));
            var outcome = TroopFightHandlers.Begin(c, fid, FightOrigin, own, enemy, ShiLianHandlers.TrialFightType);
            lock (p) (p.Fid, p.FightEndsAt) = (fid, c.ServerTime + TroopFightHandlers.SecondsFor(c, outcome.Rounds.Count));
            c.Log.Info($"hero trial: floor fight {fid}, hero {asked.hid}, {asked.lines.Count} lines");
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new ShiLianFightReply { fid = fid }));
            YXSLFloorPush<YXSLHeroFields> push;
            lock (p) push = new() { state = 2, challenge = ChallengeOf(p) };
            c.Push(ProcDef.USER_PROC_YXSL_NOTIFY_FLOOR_INFO, new WireWriter().Write(push));
        });
        registry.Register(ProcDef.YXSL_RESET_USER_INFO, static c =>
        {
            var p = Of(c);
            YXSLChallengeState s;
            lock (p)
            {
                if (p.Resets >= FreeResets && !Ledger.TryTakeGoods(c, ResetTokenGid, 1, "hero trial reset"))
                {
                    c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = ResetTokenText }));
                    return;
                }
                var resets = p.Resets + 1;
                (p.State, p.Round, p.Changes, p.Offer, p.Floor, p.Fid, p.Resets) = (1, 1, 0, 0, 1, 0, resets);
                p.Heroes.Clear();
                p.Soldiers.Clear();
                s = State(p);
            }
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new YXSLResetReply { ok = true, state = s }));
        });
    }
}
