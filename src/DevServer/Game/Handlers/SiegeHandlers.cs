using System.Globalization;
using System.Text.Json;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The alliance siege. The season, its registered alliances and who holds each of the 16 buildings are the world's
/// (state "siege" of the world scope, begun from "data/siege.json"); each player's siege record is the player's state
/// "siege". The season clock runs from the battle's start: eight rounds of a minute (forty seconds to choose, twenty
/// to fight), then the reward; <see cref="SetSeason"/> moves it (1 registration, 2 rest, 3 ready, 4 battle from round
/// 1, 5 reward). Requests go without reply and are answered by pushes of the same id, headed by an int64: 251001
/// the enter record (and, in the ready phase or the battle for a registered alliance, the scene block), 251008 the
/// same with the scene block, 251000 a registration (refused by 250001 with the code the player reads: not the
/// registration time 2, no alliance 3, not the leader 5, registered already 6), 253000 to 253002 the building,
/// treasure and score-reward configurations. 251007 (a building's operations) is answered by its head alone.
/// </summary>
public static class SiegeHandlers
{
    /// <summary>The head every siege push begins with; the client drops it.</summary>
    private const long Head = 1;

    public sealed class SiegeAlliance
    {
        public long id { get; set; }
        public string name { get; set; } = "";
        public int server { get; set; }
        public string server_name { get; set; } = "";
    }

    /// <summary>The siege's sample data as its file holds it.</summary>
    public sealed class SiegeSample
    {
        public int rounds { get; set; } = 8;
        public int roundSeconds { get; set; } = 60;
        public int operateSeconds { get; set; } = 40;
        public List<KFLYZBBuildConfigFields> buildings { get; set; } = [];
        public Dictionary<string, long> holders { get; set; } = [];
        public Dictionary<string, int> legions { get; set; } = [];
        public List<SiegeAlliance> alliances { get; set; } = [];
        public List<KFLYZBTreasureConfigFields> treasures { get; set; } = [];
        public List<KFLYZBScoreRewardConfigFields> rewards { get; set; } = [];
    }

    /// <summary>The world's siege: the season, the alliances registered, who holds each building and the legions there.</summary>
    public sealed class SiegeWorld
    {
        public int State { get; set; } = 4;
        public long BattleStart { get; set; }
        public int RegisterStart { get; set; }
        public int RegisterEnd { get; set; }
        public int ReadyStart { get; set; }
        public List<long> Registered { get; set; } = [];
        public Dictionary<string, long> Holders { get; set; } = [];
        public Dictionary<string, int> Legions { get; set; } = [];
        public SiegeSample Sample { get; set; } = new();

        /// <summary>Configuration requests still to go unanswered (a server that drops them, so the client asks again).</summary>
        public int DropConfigAnswers { get; set; }
    }


    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, Enter);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_UPDATE_SCENE_DATA, SceneData);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_UNION_REGISTER, UnionRegister);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE, c => c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE, new WireWriter().WriteInt64(Head)));
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG, c => Config(c, global::Game.ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG,
            w => new KFLYZBBuildConfigPush { head = Head, items = w.Sample.buildings }));
        registry.Register(global::Game.ProcDef.KFLYZB_PRCO_GET_TREASURE_CONFIG, c => Config(c, global::Game.ProcDef.KFLYZB_PRCO_GET_TREASURE_CONFIG,
            w => new KFLYZBTreasureConfigPush { head = Head, items = w.Sample.treasures }));
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_SCORE_REWARD_CONFIG, c => Config(c, global::Game.ProcDef.KFLYZB_PROC_GET_SCORE_REWARD_CONFIG,
            w => new KFLYZBScoreRewardConfigPush { head = Head, items = w.Sample.rewards }));
    }

    public static SiegeWorld WorldOf(GameWorld world) =>
        world.States.Get(GameWorld.WorldScope, "siege", static () => Seed(DateTimeOffset.UtcNow), guard: static w => w);

    private static SiegeWorld Seed(DateTimeOffset now)
    {
        var path = Path.Combine(SampleData.DefaultFolder, "siege.json");
        var sample = File.Exists(path)
            ? JsonSerializer.Deserialize<SiegeSample>(File.ReadAllText(path), SampleData.Json) ?? throw new InvalidDataException("siege.json: empty")
            : new SiegeSample();
        var w = new SiegeWorld { Sample = sample, Holders = new(sample.holders), Legions = new(sample.legions) };
        // The season's sample: Shu Han registered, the battle in its second round.
        w.Registered.Add(601);
        Move(w, 4, now.AddSeconds(-(sample.roundSeconds + 10)));
        return w;
    }

    /// <summary>Moves the season to a state; a battle begins at its first round now.</summary>
    public static void SetSeason(GameWorld world, int state, DateTimeOffset? now = null)
    {
        var w = WorldOf(world);
        lock (w) Move(w, state, now ?? DateTimeOffset.UtcNow);
    }

    /// <summary>Takes an alliance off the registered list (a test's start of a season).</summary>
    public static void Unregister(GameWorld world, long union_id)
    {
        var w = WorldOf(world);
        lock (w) w.Registered.Remove(union_id);
    }

    private static void Move(SiegeWorld w, int state, DateTimeOffset battle_start)
    {
        w.State = state;
        var start = battle_start.ToUnixTimeSeconds();
        w.BattleStart = start;
        w.RegisterStart = (int)(start - 3 * 86400);
        w.RegisterEnd = (int)(start - 86400);
        w.ReadyStart = (int)(start - 1800);
    }

    /// <summary>The siege button shows while a season is under way (registration to reward).</summary>
    public static bool ButtonShown(GameWorld world)
    {
        var w = WorldOf(world);
        lock (w) return w.State is >= 1 and <= 5;
    }

    /// <summary>The season's state and round as the clock has them now.</summary>
    private static (int State, KFLYZBRoundFields Round) Clock(SiegeWorld w, DateTimeOffset now)
    {
        var s = w.Sample;
        var round = new KFLYZBRoundFields { group_state = w.State };
        if (w.State != 4) return (w.State, round);
        var elapsed = Math.Max(0, now.ToUnixTimeSeconds() - w.BattleStart);
        var index = elapsed / s.roundSeconds;
        if (index >= s.rounds) return (5, new KFLYZBRoundFields { cur_round = s.rounds, round_state = 3, group_state = 5 });
        var inRound = (int)(elapsed % s.roundSeconds);
        round.cur_round = (int)index + 1;
        round.round_state = inRound < s.operateSeconds ? 1 : 2;
        round.round_left_time = inRound < s.operateSeconds ? s.operateSeconds - inRound : s.roundSeconds - inRound;
        round.group_state = 4;
        round.next_refresh_round = Math.Min(s.rounds, round.cur_round + 2);
        return (4, round);
    }

    private static UnionHandlers.Alliance? AllianceOf(RequestContext c)
    {
        var unions = UnionHandlers.Of(c);
        lock (unions.Lock) return unions.Of(c.Session.Player!.Uid);
    }

    private static KFLYZBEnterBaseFields Base(RequestContext c, SiegeWorld w)
    {
        var (state, round) = Clock(w, c.Time.GetUtcNow());
        var alliance = AllianceOf(c);
        var leader = alliance != null && alliance.Members.Exists(m => m.Uid == c.Session.Player!.Uid && m.Pos == 4);
        var registered = alliance != null && w.Registered.Contains(alliance.Id);
        var error = alliance == null ? 3 : state == 1 ? (registered ? 6 : leader ? 0 : 5) : state == 0 ? 2 : 0;
        return new KFLYZBEnterBaseFields
        {
            state = state,
            register_start_time = w.RegisterStart,
            register_end_time = w.RegisterEnd,
            ready_phase_time = w.ReadyStart,
            battle_start_time = (int)w.BattleStart,
            battle_end_time = (int)(w.BattleStart + w.Sample.rounds * w.Sample.roundSeconds),
            group = 1,
            is_register = registered,
            can_register = leader && state == 1 && !registered,
            union_name = alliance?.Name ?? "",
            error_code = error,
            in_register_list = registered,
            round = round,
        };
    }

    /// <summary>The player's siege record, kept in the world file.</summary>
    public static KFLYZBUserFields UserOf(RequestContext c) => c.Session.PlayerState("siege", () =>
    {
        var p = c.Session.Player!;
        return new KFLYZBUserFields { uid = p.Uid, name = p.Name, level = 1, honor = 0 };
    });

    private static KFLYZBSceneFields Scene(RequestContext c, SiegeWorld w, long my_union)
    {
        var scene = new KFLYZBSceneFields();
        foreach (var b in w.Sample.buildings)
        {
            var key = b.bid.ToString(CultureInfo.InvariantCulture);
            var holder = w.Holders.GetValueOrDefault(key);
            scene.owners.Add(new KFLYZBBuildOwnFields { bid = b.bid, own = holder == 0 ? 1 : holder == my_union ? 3 : 2, legion_count = w.Legions.GetValueOrDefault(key) });
        }
        var user = UserOf(c);
        lock (user)
        {
            user.union_id = my_union;
            user.is_leader = AllianceOf(c)?.Members.Exists(m => m.Uid == c.Session.Player!.Uid && m.Pos == 4) == true ? 1 : 0;
            scene.has_user = true;
            scene.user = user;
            scene.has_leader_operate = true;
        }
        return scene;
    }

    private static void Enter(RequestContext c)
    {
        var w = WorldOf(c.World);
        var alliance = AllianceOf(c);
        var body = new WireWriter().WriteInt64(Head);
        lock (w)
        {
            var info = Base(c, w);
            body.Write(info);
            if (info.round.group_state <= 4 && info.state is 3 or 4 && info.in_register_list) body.Write(Scene(c, w, alliance!.Id));
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, body);
    }

    private static void SceneData(RequestContext c)
    {
        var w = WorldOf(c.World);
        var alliance = AllianceOf(c);
        var body = new WireWriter().WriteInt64(Head);
        lock (w) body.Write(Base(c, w)).Write(Scene(c, w, alliance?.Id ?? 0));
        c.Push(global::Game.ProcDef.KFLYZB_PROC_UPDATE_SCENE_DATA, body);
    }

    private static void Refuse(RequestContext c, int code)
    {
        c.Log.Info("siege: refused with code " + code.ToString(CultureInfo.InvariantCulture));
        c.Push(global::Game.ProcDef.KFLYZB_PROC_SYS_NOTIFY_ERROR_CODE, new WireWriter().Write(new KFLYZBIntPush { value = code }));
    }

    private static void UnionRegister(RequestContext c)
    {
        var w = WorldOf(c.World);
        var alliance = AllianceOf(c);
        int state;
        lock (w) state = Clock(w, c.Time.GetUtcNow()).State;
        if (state != 1) { Refuse(c, 2); return; }
        if (alliance == null) { Refuse(c, 3); return; }
        if (!alliance.Members.Exists(m => m.Uid == c.Session.Player!.Uid && m.Pos == 4)) { Refuse(c, 5); return; }
        lock (w)
        {
            if (w.Registered.Contains(alliance.Id)) { Refuse(c, 6); return; }
            w.Registered.Add(alliance.Id);
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_UNION_REGISTER, new WireWriter().WriteInt64(Head));
    }

    private static void Config<T>(RequestContext c, int proc, Func<SiegeWorld, T> push) where T : IWireFields
    {
        var w = WorldOf(c.World);
        WireWriter body;
        lock (w)
        {
            if (w.DropConfigAnswers > 0)
            {
                w.DropConfigAnswers--;
                c.Log.Info("siege: configuration " + proc.ToString(CultureInfo.InvariantCulture) + " dropped");
                return;
            }
            body = new WireWriter().Write(push(w));
        }
        c.Push(proc, body);
    }
}
