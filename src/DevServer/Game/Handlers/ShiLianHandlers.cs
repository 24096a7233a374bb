using System.Text.Json;
using DevServer.Data;
using DevServer.Game.Battle;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>The floor trials of "trials.json": normal floors in order, daily floors at a difficulty of 1 to 3.</summary>
public sealed record TrialsFile
{
    public List<TrialFloor> Normal { get; init; } = [];
    public List<TrialFloor> Daily { get; init; } = [];
    public int WoundRatePrice { get; init; } = 10;

    /// <summary>The daily play each player begins with on record, as if played the day before, so a sweep has something to repeat.</summary>
    public TrialRecord Record { get; init; } = new();

    public static TrialsFile Load(string folder)
    {
        var path = Path.Combine(folder, "trials.json");
        if (!File.Exists(path)) return new TrialsFile();
        try
        {
            return JsonSerializer.Deserialize<TrialsFile>(File.ReadAllText(path), SampleData.Json) ?? new TrialsFile();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"trials.json: {e.Message}", e);
        }
    }
}

/// <summary>
/// One floor: its opening condition (its text, and the Government Hall level one of the player's cities must have,
/// none at 0), its texts, its enemy (hero and army), the player's soldier limit and its unit, the kinds allowed
/// (none: all), its rewards.
/// </summary>
public sealed record TrialFloor
{
    public string Condition { get; init; } = "";
    public int CityLevel { get; init; }
    public string Info { get; init; } = "";
    public string Enemy { get; init; } = "";
    public string Hero { get; init; } = "Enemy captain";
    public int HeroLevel { get; init; } = 1;
    public List<TrialArmy> Army { get; init; } = [];
    public int Max { get; init; }
    public int MaxType { get; init; } = 1;
    public int UseOwn { get; init; }
    public List<int> Kinds { get; init; } = [];
    public List<TrialReward> Rewards { get; init; } = [];
}

/// <summary>A kind and count of a floor's enemy army.</summary>
public sealed record TrialArmy
{
    public int Sid { get; init; }
    public int Count { get; init; }
}

/// <summary>A daily play on record: its difficulty and floor (1-based), the ingots it used and the soldiers it lost.</summary>
public sealed record TrialRecord
{
    public int Diff { get; init; } = 1;
    public int Floor { get; init; } = 1;
    public int Yuanbao { get; init; }
    public List<TrialLoss> Losses { get; init; } = [];

    /// <summary>The soldiers sent to the play (0 on a record of before it was kept).</summary>
    public int Sent { get; init; }
}

/// <summary>One kind's losses in a recorded play.</summary>
public sealed record TrialLoss
{
    public int Sid { get; init; }
    public int Wounded { get; init; }
    public int Dead { get; init; }
}

/// <summary>A pass reward: a resource (kind 5, its id 1–4) or gold (kind 6).</summary>
public sealed record TrialReward
{
    public int Kind { get; init; }
    public int Id { get; init; }
    public int Count { get; init; }
}

/// <summary>
/// The floor trials: whether the daily trial is open (101459), the current floor of a type (101330, answered by push
/// 101320 with the floor and the player's trial state), the pass reward (101331), whether a floor may be fought
/// (101341: not while another floor's fight runs, not once passed, not before one of the player's cities has the
/// Government Hall level the floor's condition asks, never the elite floors; the floor's pushed condition is
/// marked met or not, with the level he has), the floor fight (101328:
/// the hero and soldiers sent against the floor's own army, a fight of origin 100 the battle resolver decides and the
/// troop-fight handlers play round by round; once its rounds are played, by the clock or hurried by the player's
/// commands, a win passes the floor, the soldiers a floor of the player's own soldiers lost leave his city, and push
/// 101320 tells the floor at once), the daily difficulty (101682) and wounded-soldier bonus (101447,
/// paid in ingots, then push 101448), and the hero trial's challenge state (101798). Each player's progress is kept in
/// the world file: a taken reward gives the floor's pass rewards and moves the player on to the next floor; a reward
/// not won, or taken already, is refused with a text.
/// </summary>
public static partial class ShiLianHandlers
{
    private const int Normal = 1, Daily = 2, Elite = 3;

    /// <summary>The first id of the floor fights.</summary>
    public const int FirstFid = 71000;

    /// <summary>A player's progress in the floor trials.</summary>
    public sealed class Progress
    {
        public int NormalFloor { get; set; }
        public bool NormalPassed { get; set; }

        /// <summary>When the floor trial's last floor was passed (0 before any).</summary>
        public int NormalPassedAt { get; set; }
        public bool NormalTaken { get; set; }
        public int DailyFloor { get; set; }
        public int DailyDiff { get; set; } = 1;
        public bool DailyPassed { get; set; }
        public bool DailyTaken { get; set; }
        public bool WoundApplied { get; set; }
        /// <summary>The day the wounded-soldier bonus was last counted in.</summary>
        public string Day { get; set; } = "";
        public int Fid { get; set; }
        public int FightType { get; set; }
        public int FightEndsAt { get; set; }
        public int Fights { get; set; }

        /// <summary>The daily play on record (none before the sample's is copied in), and the soldiers of the running daily fight.</summary>
        public TrialRecord? Record { get; set; }
        public bool FightWounded { get; set; }
        public int FightSent { get; set; }

        /// <summary>Whether the running fight is of the player's own soldiers, and the city they came from.</summary>
        public bool FightUsesOwn { get; set; }
        public long FightCid { get; set; }
    }

    private static readonly Lazy<TrialsFile> Samples = new(() => TrialsFile.Load(SampleData.DefaultFolder));

    public static TrialsFile Floors => Samples.Value;

    /// <summary>The player's trials; the wounded-soldier bonus, once a day, begins again at the day's turn.</summary>
    internal static Progress Of(RequestContext c)
    {
        var p = c.Session.PlayerState("trials", static () => new Progress());
        lock (p)
        {
            if (ServerDay.Turned(p.Day, c, out var today)) p.WoundApplied = false;
            p.Day = today;
        }
        return p;
    }

    /// <summary>
    /// Player <paramref name="uid"/>'s standing in the floor trial (floors passed, when the last was) and in the daily
    /// trial (its record: difficulty × 1000 + floor, soldiers lost, soldiers sent); none where he has made none.
    /// </summary>
    internal static ((int Floors, int At)? Normal, (int Floor, int Loss, int Sent)? Daily) Standing(RequestContext c, long uid)
    {
        if (c.World.States.Find<Progress>(GameWorld.PlayerScope(uid), "trials", static o => o) is not { } p) return (null, null);
        lock (p)
        {
            var floors = p.NormalFloor + (p.NormalPassed ? 1 : 0);
            (int, int)? normal = floors > 0 ? (floors, p.NormalPassedAt) : null;
            (int, int, int)? daily = p.Record is { } r ? (r.Diff * 1000 + r.Floor, r.Losses.Sum(l => l.Dead + l.Wounded), r.Sent) : null;
            return (normal, daily);
        }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.SHILIAN_CHECK_EVERYDAY_SHILIAN_OPEN, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUIFlagReply { set = Floors.Daily.Count > 0 })));
        registry.Register(ProcDef.USER_PROC_SHILIAN_GET_CUR_FLOOR_INFO, static c =>
        {
            var type = c.Body.Read<ShiLianFloorTypeRequest>().floor_type;
            c.Reply(ReplyResult.Succ, new WireWriter());
            PushFloor(c, type);
        });
        registry.Register(ProcDef.USER_PROC_SHILIAN_GET_FLOOR_PASS_REWARD, TakeReward);
        registry.Register(ProcDef.USER_PROC_SHILIAN_CHECK_FLOOR_CAN_FIGHT, static c =>
        {
            var type = c.Body.Read<ShiLianFloorTypeRequest>().floor_type;
            c.Reply(ReplyResult.Succ, new WireWriter().Write(Check(c, type)));
        });
        registry.Register(ProcDef.USER_PROC_SHILIAN_FIGHT_FLOOR, Fight);
        registry.Register(ProcDef.USER_PROC_SHILIAN_ADJUST_EVERYDAY_DIFF, static c =>
        {
            c.Body.Read<ShiLianFloorRequest>();
            var p = Of(c);
            lock (p) p.DailyDiff = p.DailyDiff % 3 + 1;
            c.Reply(ReplyResult.Succ, new WireWriter());
            PushFloor(c, Daily);
        });
        registry.Register(ProcDef.EVERYDAY_SHILIAN_ADD_WOUND_RATE, static c =>
        {
            var floor = c.Body.Read<ShiLianFloorRequest>().floor_id;
            var p = Of(c);
            bool granted, paid = true;
            lock (p)
            {
                granted = !p.WoundApplied;
                if (granted) paid = Ledger.TrySpendIngots(c, Floors.WoundRatePrice, "daily trial wounded-soldier bonus");
                p.WoundApplied |= paid;
            }
            if (!paid)
            {
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = WoundIngotsText }));
                return;
            }
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUIFlagReply { set = granted }));
            c.Push(ProcDef.NOTIFY_EVERYDAY_FLOOR_ADD_WOUND_RATE, new WireWriter().Write(new ShiLianWoundRate { floor_id = floor, applied = true }));
        });
        RegisterSweep(registry);
    }

    public const string WoundIngotsText = "You have not enough ingots for the wounded-soldier bonus.";
    public const string NoRewardText = "No reward of this floor waits for you: pass the floor first.";

    /// <summary>
    /// Ends a fight whose rounds are played: a win passes its floor (a daily one goes on record with what fell); the
    /// soldiers a floor of the player's own soldiers lost leave his city.
    /// </summary>
    private static void Settle(RequestContext c, Progress p)
    {
        // The fight counts once it is fought to its end: by its clock, or sooner where the player's commands hurried it.
        if (p.Fid == 0 || (c.ServerTime < p.FightEndsAt && !TroopFightHandlers.HasEnded(c, p.Fid))) return;
        var outcome = TroopFightHandlers.OutcomeOf(c, p.Fid);
        var won = outcome?.AttackerWon ?? false;
        var lost = outcome?.LostByKind(true) ?? [];
        if (p.FightUsesOwn) Casualties.TakeFromCity(c, p.FightCid, lost);
        if (won && p.FightType == Normal) (p.NormalPassed, p.NormalPassedAt) = (true, Math.Min(p.FightEndsAt, c.ServerTime));
        else if (won && p.FightType == Daily)
        {
            p.DailyPassed = true;
            p.Record = new TrialRecord
            {
                Diff = p.DailyDiff, Floor = p.DailyFloor + 1, Yuanbao = p.FightWounded ? Floors.WoundRatePrice : 0,
                Losses = [.. lost.Select(l => new TrialLoss { Sid = l.Sid, Dead = l.Count })], Sent = p.FightSent,
            };
        }
        (p.Fid, p.FightType) = (0, 0);
    }

    /// <summary>The floor of a type the player is at, with its index.</summary>
    private static (TrialFloor? Floor, int Index) FloorOf(Progress p, int type)
    {
        var floors = type == Daily ? Floors.Daily : Floors.Normal;
        if (floors.Count == 0 || type is not (Normal or Daily)) return (null, 0);
        var index = Math.Clamp(type == Daily ? p.DailyFloor : p.NormalFloor, 0, floors.Count - 1);
        return (floors[index], index);
    }

    internal static ShiLianCheckReply Check(RequestContext c, int type)
    {
        var p = Of(c);
        var hall = CityHandlers.HighestHall(c);
        lock (p)
        {
            Settle(c, p);
            if (type is not (Normal or Daily)) return new ShiLianCheckReply { verdict = 0 };
            if (p.Fid != 0) return new ShiLianCheckReply { verdict = 0, message = "A floor fight is still being fought." };
            var passed = type == Normal ? p.NormalPassed : p.DailyPassed;
            if (passed) return new ShiLianCheckReply { verdict = 0, message = "This floor is passed: take its reward first." };
            var (floor, index) = FloorOf(p, type);
            if (floor != null && hall < floor.CityLevel) return new ShiLianCheckReply { verdict = 0, message = UnmetText(index + 1, floor.CityLevel, hall) };
            return new ShiLianCheckReply { verdict = 1 };
        }
    }

    /// <summary>Why a floor whose city level is not reached cannot be fought, and what raises it.</summary>
    public static string UnmetText(int floor, int level, int hall) =>
        "Floor " + N(floor) + " opens once one of your cities reaches level " + N(level) + ": raise its Government Hall (your highest is level " + N(hall) + ").";

    /// <summary>The condition as the floor panel shows it: a city level asked is marked met (green) or not (red, with the level the player has).</summary>
    internal static string ConditionText(TrialFloor f, int hall) =>
        f.CityLevel <= 0 ? f.Condition
        : hall >= f.CityLevel ? "<color=#76D256>" + f.Condition + "</color>"
        : "<color=#FF7070>" + f.Condition + " (your city: level " + N(hall) + ")</color>";

    private static string N(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static void Fight(RequestContext c)
    {
        var asked = c.Body.Read<ShiLianFightFloorRequest>();
        var check = Check(c, asked.floor_type);
        if (check.verdict != 1 || asked.hid == 0 || asked.lines.Count == 0 || asked.lines.Any(l => l.count <= 0))
        {
            Refuse(c, check.verdict != 1 && check.message.Length > 0 ? check.message : "Choose a hero and send soldiers.");
            return;
        }
        var p = Of(c);
        var player = c.Session.Player!;
        HeroData? hero;
        lock (player.Heroes) hero = player.Heroes.FirstOrDefault(h => h.Hid == asked.hid);
        TrialFloor? floor;
        int diff, index;
        lock (p)
        {
            (floor, index) = FloorOf(p, asked.floor_type);
            diff = asked.floor_type == Daily ? p.DailyDiff : 1;
        }
        if (hero == null || floor == null)
        {
            Refuse(c, "Choose a hero and send soldiers.");
            return;
        }
        // The floor's picker offers the free heroes of the city the player is in: another is refused.
        if (LegionSoldiers.HeroHereRefusal(c, hero.Hid) is { } heroWhy)
        {
            Refuse(c, heroWhy);
            return;
        }
        var lines = asked.lines.OrderBy(l => l.pos_y).ToList();
        var sent = lines.Sum(l => (long)l.count);
        if (floor.MaxType == 1 && sent > floor.Max * diff)
        {
            Refuse(c, "This floor takes at most " + (floor.Max * diff).ToString(System.Globalization.CultureInfo.InvariantCulture) + " soldiers.");
            return;
        }
        if (floor.Kinds.Count > 0 && lines.Any(l => !floor.Kinds.Contains(l.sid)))
        {
            Refuse(c, "This floor does not take those soldiers.");
            return;
        }
        var cid = LegionSoldiers.HomeCid(c);
        if (floor.UseOwn == 1 && !Casualties.CityHolds(c, cid, lines.Select(l => (l.sid, l.count))))
        {
            Refuse(c, "Your city does not have those soldiers.");
            return;
        }
        int fid;
        lock (p) fid = FirstFid + p.Fights++;
        var enemy = new BattleSide(0, floor.Hero, floor.HeroLevel, "Trial floor " + (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), FightHeroes.Npc(floor.Hero, floor.HeroLevel),
            [.. floor.Army.Select(a => new BattleRow(a.Sid, a.Count))]);
        var own = new BattleSide(player.Uid, player.Name, player.Level, player.Cities.FirstOrDefault(x => x.Cid == cid)?.Name ?? "", FightHeroes.Of(c, hero),
            BattleRow.Of(lines, enemy.Rows));
        var outcome = TroopFightHandlers.Begin(c, fid, FightOrigin, own, enemy, TrialFightType);
        lock (p)
        {
            p.Fid = fid;
            p.FightType = asked.floor_type;
            p.FightWounded = p.WoundApplied;
            p.FightSent = (int)Math.Min(sent, int.MaxValue);
            (p.FightUsesOwn, p.FightCid) = (floor.UseOwn == 1, cid);
            p.FightEndsAt = c.ServerTime + TroopFightHandlers.SecondsFor(c, outcome.Rounds.Count);
        }
        c.Log.Info($"trials: floor fight {fid} of type {asked.floor_type}, hero {asked.hid}, {asked.lines.Count} lines");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new ShiLianFightReply { fid = fid }));
        PushFloor(c, asked.floor_type);
    }

    /// <summary>The viewer's origin code of a trial floor's fight.</summary>
    internal const int FightOrigin = 100;

    /// <summary>A floor fight fought to its end: its floor, passed or not, is pushed to the player at once.</summary>
    internal static void FightEnded(RequestContext c, int fid)
    {
        var p = Of(c);
        int type;
        lock (p) type = p.Fid == fid ? p.FightType : 0;
        if (type != 0) PushFloor(c, type);
    }

    /// <summary>The fight kind a trial floor's fight is told as.</summary>
    public const int TrialFightType = 6;

    private static void Refuse(RequestContext c, string text)
    {
        c.Log.Refused("trial fight: " + text);
        c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = text }));
    }

    /// <summary>The pass reward of the floor passed: the rewards the floor shows, once; a reward not won or taken is refused.</summary>
    private static void TakeReward(RequestContext c)
    {
        var type = c.Body.Read<ShiLianFloorTypeRequest>().floor_type;
        var p = Of(c);
        TrialFloor? won = null;
        lock (p)
        {
            Settle(c, p);
            var floor = FloorOf(p, type).Floor;
            if (type == Normal && p.NormalPassed && !p.NormalTaken)
            {
                won = floor;
                if (p.NormalFloor + 1 < Floors.Normal.Count) (p.NormalFloor, p.NormalPassed) = (p.NormalFloor + 1, false);
                else p.NormalTaken = true;
            }
            else if (type == Daily && p.DailyPassed && !p.DailyTaken)
            {
                won = floor;
                p.DailyTaken = true;
            }
        }
        if (won == null)
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = NoRewardText }));
            return;
        }
        var why = (type == Normal ? "trial floor reward" : "daily trial floor reward");
        global::DevServer.Game.Rewards.Give(c, Rewards(won.Rewards).things, why);
        c.Reply(ReplyResult.Succ, new WireWriter());
        PushFloor(c, type);
    }

    /// <summary>An item list of rewards: a resource by its kind and id, or gold by its kind, and the count.</summary>
    internal static ThingListFields Rewards(IEnumerable<TrialReward> rewards) => new()
    {
        things =
        [
            .. rewards.Select(r => r.Kind == 5
                ? new ThingFields { kind = 5, by_byte_id = new() { id = (byte)r.Id, count = r.Count } }
                : new ThingFields { kind = (byte)r.Kind, amount = new() { count = r.Count } }),
        ],
    };

    /// <summary>Push 101320: the floor of that type and the player's trial state.</summary>
    internal static void PushFloor(RequestContext c, int type)
    {
        var p = Of(c);
        var w = new WireWriter();
        var hall = CityHandlers.HighestHall(c);
        lock (p)
        {
            Settle(c, p);
            var daily = type == Daily;
            var (f, index) = FloorOf(p, type);
            if (f == null || type == Elite) return;
            var floorId = daily ? p.DailyDiff * 1000 + index + 1 : index + 1;
            w.Write(new ShiLianFloorFields
            {
                floor_id = floorId, floor_type = type, user_soldier_max = f.Max * (daily ? p.DailyDiff : 1), user_soldier_max_type = f.MaxType,
                floor_open_condition_info = ConditionText(f, hall), floor_info = f.Info, floor_soldier_info = f.Enemy, use_user_soldier = f.UseOwn,
                user_expedition_soldier_type_limit_vec = [.. f.Kinds], pass_rewards = Rewards(f.Rewards),
                daily = new ShiLianDailyTail { floor_diff = p.DailyDiff, real_floor_id = index + 1, wound_rate_need_yuanbao = Floors.WoundRatePrice },
            });
            w.Write(new ShiLianTrialState
            {
                normal_floor_pass = p.NormalPassed ? 1 : 0, everyday_floor_pass = p.DailyPassed ? 1 : 0, is_fighting = p.Fid != 0 ? 1 : 0, fid = p.Fid,
                normal_reward_taken = p.NormalTaken ? 1 : 0, everyday_reward_taken = p.DailyTaken ? 1 : 0, fighting_floor_type = p.FightType,
            });
        }
        c.Push(ProcDef.NOTIFY_SHILIAN_FLOOR_INFO, w);
    }
}
