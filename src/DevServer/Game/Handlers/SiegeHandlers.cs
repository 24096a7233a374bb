using System.Globalization;
using System.Text.Json;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The alliance siege. The season, its registered alliances and who holds each of the 16 buildings are the world's
/// (state "siege" of the world scope, begun from "data/siege.json"); each player's siege record is the player's state
/// "siege". The season runs on the world's event clock: registration, a rest, the ready phase, the battle of eight
/// rounds of a minute (forty seconds to choose, twenty to fight), the reward, the season's end, and round again;
/// <see cref="SetSeason"/> moves it (1 registration, 2 rest, 3 ready, 4 battle from round 1, 5 reward, 6 end), the
/// season running on from there. A new round of the season begins with no alliance registered. Requests go without reply and are answered by pushes of the same id, headed by an int64: 251001
/// the enter record (and, in the ready phase or the battle for a registered alliance, the scene block), 251008 the
/// same with the scene block, 251000 a registration (refused by 250001 with the code the player reads: not the
/// registration time 2, no alliance 3, not the leader 5, registered already 6), 253000 to 253002 the building,
/// treasure and score-reward configurations. 251007 (a building's operations) is answered by its head alone. A
/// session that entered is told the clock's changes as they happen (see <see cref="TellClock"/>).
/// </summary>
public static partial class SiegeHandlers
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
        public List<KFLYZBEventFields> events { get; set; } = [];
    }

    /// <summary>The world's siege: the season, the alliances registered, who holds each building and the legions there.</summary>
    public sealed class SiegeWorld
    {
        /// <summary>The world the siege is of, whose event clock it runs on.</summary>
        [System.Text.Json.Serialization.JsonIgnore]
        public GameWorld? World { get; set; }

        /// <summary>The round of the event clock the registrations are of (-1: the first one seen).</summary>
        public int Round { get; set; } = -1;
        public int State { get; set; }
        public long BattleStart { get; set; }
        public int RegisterStart { get; set; }
        public int RegisterEnd { get; set; }
        public int ReadyStart { get; set; }
        public List<long> Registered { get; set; } = [];
        public Dictionary<string, long> Holders { get; set; } = [];
        public Dictionary<string, int> Legions { get; set; } = [];

        /// <summary>The soldier force each player's legion (by uid) held when this season's battle ended, for its ranks.</summary>
        public Dictionary<string, long> Fought { get; set; } = [];

        /// <summary>This season's changes of a building's holder, in the order the rounds' fights made them.</summary>
        public List<HolderChange> Changes { get; set; } = [];

        /// <summary>The gates' garrisons as this round's battle has left them, by gate (a gate not listed stands at its muster).</summary>
        public Dictionary<string, GateGarrison> Garrisons { get; set; } = [];

        /// <summary>Each alliance's standing order (by alliance id): the order's code and its building.</summary>
        public Dictionary<string, KFLYZBLeaderOperateFields> Orders { get; set; } = [];
        public SiegeSample Sample { get; set; } = new();

        /// <summary>Configuration requests still to go unanswered (a server that drops them, so the client asks again).</summary>
        public int DropConfigAnswers { get; set; }
    }


    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, Enter);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_UPDATE_SCENE_DATA, SceneData);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_UNION_REGISTER, UnionRegister);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE, BuildOperate);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_USER_ROUND_OPERATE, RoundOperate);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_USER_LEADER_OPERATE, LeaderOperate);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_DETAIL_RECORD, RoundDetail);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_SMALL_MAP_INFO, SmallMap);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG, Chat);
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG, c => Config(c, global::Game.ProcDef.KFLYZB_PROC_GET_INFO_BUILD_CONFIG,
            w => new KFLYZBBuildConfigPush { head = Head, items = w.Sample.buildings }));
        registry.Register(global::Game.ProcDef.KFLYZB_PRCO_GET_TREASURE_CONFIG, c => Config(c, global::Game.ProcDef.KFLYZB_PRCO_GET_TREASURE_CONFIG,
            w => new KFLYZBTreasureConfigPush { head = Head, items = w.Sample.treasures }));
        registry.Register(global::Game.ProcDef.KFLYZB_PROC_GET_SCORE_REWARD_CONFIG, c => Config(c, global::Game.ProcDef.KFLYZB_PROC_GET_SCORE_REWARD_CONFIG,
            w => new KFLYZBScoreRewardConfigPush { head = Head, items = w.Sample.rewards }));
        registry.RegisterTick(TellClock);
        RegisterLegion(registry);
    }

    // What each session that entered the siege was last told of the clock, so that each change is pushed once.
    private sealed class ToldClock
    {
        public int State, Round, RoundState;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<Session, ToldClock> Told = [];

    /// <summary>Marks a session as watching the siege's clock from what it was just sent.</summary>
    private static void Watch(RequestContext c, int state, KFLYZBRoundFields round)
    {
        var told = Told.GetOrCreateValue(c.Session);
        lock (told) (told.State, told.Round, told.RoundState) = (state, round.cur_round, round.round_state);
    }

    /// <summary>
    /// Once a second, for a session that entered the siege: a changed season state is pushed (252003), the battle's
    /// end as 252010; within the battle a round that ended is pushed (252013) before the next one's block (252002),
    /// and a round moving from its choosing to its fighting pushes its block again, so the countdown starts anew.
    /// </summary>
    private static void TellClock(RequestContext c)
    {
        if (!Told.TryGetValue(c.Session, out var told)) return;
        var w = WorldOf(c.World);
        int state;
        KFLYZBRoundFields round;
        lock (w) (state, round) = Clock(w, c.Time.GetUtcNow());
        FightDueRounds(c);
        SoldiersHomeAfterBattle(c, state);
        var user = UserOf(c);
        if (DropPastOperation(c, w, user, state, round.cur_round))
            c.Push(global::Game.ProcDef.KFLYZB_PROC_USER_ROUND_OPERATE, new WireWriter().Write(new KFLYZBOperatePush { head = Head }));
        int was_state, was_round, was_round_state;
        lock (told)
        {
            (was_state, was_round, was_round_state) = (told.State, told.Round, told.RoundState);
            (told.State, told.Round, told.RoundState) = (state, round.cur_round, round.round_state);
        }
        if (state != was_state)
        {
            c.Push(global::Game.ProcDef.KFLYZB_PROC_NOTIFY_CUR_STATE, new WireWriter().Write(new KFLYZBIntPush { value = state }));
            if (was_state == 4 && state == 5) c.Push(global::Game.ProcDef.KFLYZB_PROC_NOTIFY_BATTLE_END);
            return;
        }
        if (state != 4) return;
        if (round.cur_round != was_round) c.Push(global::Game.ProcDef.KFLYZB_PROC_NOTIFY_ROUND_END);
        if (round.cur_round == was_round && round.round_state == was_round_state) return;
        var push = new KFLYZBNewRoundPush { round = round };
        if (EventOf(w, round) is var (e, bid))
        {
            push.has_event = true;
            push.common_event = e;
            push.common_event_bid = bid;
            // A round's event is announced once, as the round begins.
            push.show_event = round.cur_round != was_round;
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_NOTIFY_NEW_ROUND, new WireWriter().Write(push));
    }

    public static SiegeWorld WorldOf(GameWorld world)
    {
        var w = world.States.Get(GameWorld.WorldScope, "siege", static () => Seed(), guard: static w => w);
        lock (w) w.World ??= world;
        return w;
    }

    private static SiegeWorld Seed()
    {
        var path = Path.Combine(SampleData.DefaultFolder, "siege.json");
        var sample = File.Exists(path)
            ? JsonSerializer.Deserialize<SiegeSample>(File.ReadAllText(path), SampleData.Json) ?? throw new InvalidDataException("siege.json: empty")
            : new SiegeSample();
        var w = new SiegeWorld { Sample = sample, Holders = new(sample.holders), Legions = new(sample.legions) };
        // The season's sample: Shu Han registered.
        w.Registered.Add(601);
        return w;
    }

    /// <summary>Moves the season to a state that begins now (a battle at its first round), the clock running on from there.</summary>
    public static void SetSeason(GameWorld world, int state, DateTimeOffset? now = null) =>
        EventClock.Place(world, EventClock.Siege, state, now is { } at ? (int)at.ToUnixTimeSeconds() : 0);

    /// <summary>Takes an alliance off the registered list (a test's start of a season).</summary>
    public static void Unregister(GameWorld world, long union_id)
    {
        var w = WorldOf(world);
        lock (w) w.Registered.Remove(union_id);
    }

    /// <summary>
    /// The season's state and times from the event clock; after the season's end
    /// its times are the next round's, so the registration a player reads is the one to come. A new round drops the
    /// registrations of the last.
    /// </summary>
    private static void Follow(SiegeWorld w, int now)
    {
        var season = EventClock.Now(w.World!, EventClock.Siege, now);
        if (w.Round != season.Cycle)
        {
            if (w.Round >= 0) w.Registered.Clear();
            w.Round = season.Cycle;
            w.Garrisons.Clear();
            w.Changes.Clear();
            w.Fought.Clear();
        }
        w.State = season.State;
        // Once the battle is over the windows a player reads are the next round's: its registration, and its battle
        // window from the ready phase to the battle's end, after that registration.
        var next = season.Is("rest") || season.Is("reward") ? season.CycleEnd - season.CycleStart : 0;
        w.RegisterStart = season.StartOf("register") + next;
        w.RegisterEnd = season.EndOf("register") + next;
        w.ReadyStart = season.StartOf("ready") + next;
        w.BattleStart = season.StartOf("fight") + next;
    }

    /// <summary>The siege button shows in every state of the season: its screen tells which, and when the next begins.</summary>
    public static bool ButtonShown(GameWorld world) => WorldOf(world) is not null;

    /// <summary>The season's state and round as the clock has them now.</summary>
    internal static (int State, KFLYZBRoundFields Round) Clock(SiegeWorld w, DateTimeOffset now)
    {
        lock (w) Follow(w, (int)now.ToUnixTimeSeconds());
        var s = w.Sample;
        // At rest the last round's groups are gone: no group stands at the end of a battle.
        var round = new KFLYZBRoundFields { group_state = w.State == 6 ? 0 : w.State };
        // While the siege readies, the count is to the battle's start.
        if (w.State == 3) round.round_left_time = (int)Math.Max(0, w.BattleStart - now.ToUnixTimeSeconds());
        if (w.State != 4) return (w.State, round);
        var elapsed = Math.Max(0, now.ToUnixTimeSeconds() - w.BattleStart);
        var index = elapsed / s.roundSeconds;
        if (index >= s.rounds) return (5, new KFLYZBRoundFields { cur_round = s.rounds, round_state = 3, group_state = 5 });
        var inRound = (int)(elapsed % s.roundSeconds);
        round.cur_round = (int)index + 1;
        round.round_state = inRound < s.operateSeconds ? 1 : 2;
        round.round_left_time = inRound < s.operateSeconds ? s.operateSeconds - inRound : s.roundSeconds - inRound;
        round.group_state = 4;
        round.next_refresh_round = NextEventRound(s, round.cur_round);
        return (4, round);
    }

    internal static UnionHandlers.Alliance? AllianceOf(RequestContext c)
    {
        var unions = UnionHandlers.Of(c);
        lock (unions.Lock) return unions.Of(c.Session.Player!.Uid);
    }

    private static KFLYZBEnterBaseFields Base(RequestContext c, SiegeWorld w)
    {
        var (state, round) = Clock(w, c.Time.GetUtcNow());
        var alliance = AllianceOf(c);
        var leader = alliance != null && alliance.Members.Exists(m => m.Uid == c.Session.Player!.Uid && m.Pos == 4);
        // At rest the times told are the next season's, for which no one has registered yet.
        var registered = alliance != null && state != 6 && w.Registered.Contains(alliance.Id);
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
        return new KFLYZBUserFields { uid = p.Uid, name = p.Name, level = 1, honor = 0, ban_seal_id_list = [BannedSealGuid] };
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
        var (state_now, round_now) = Clock(w, c.Time.GetUtcNow());
        DropPastOperation(c, w, user, state_now, round_now.cur_round);
        lock (user)
        {
            user.union_id = my_union;
            user.is_leader = AllianceOf(c)?.Members.Exists(m => m.Uid == c.Session.Player!.Uid && m.Pos == 4) == true ? 1 : 0;
            scene.has_user = true;
            scene.user = user;
            scene.has_leader_operate = true;
        }
        if (w.Orders.TryGetValue(my_union.ToString(CultureInfo.InvariantCulture), out var order)) scene.leader_operate = order;
        var (_, round) = Clock(w, c.Time.GetUtcNow());
        if (EventOf(w, round) is var (e, bid))
        {
            scene.has_event = true;
            scene.common_event = e;
            scene.common_event_bid = bid;
        }
        return scene;
    }

    private static void Enter(RequestContext c)
    {
        var w = WorldOf(c.World);
        var alliance = AllianceOf(c);
        var body = new WireWriter();
        lock (w)
        {
            var info = Base(c, w);
            body.Write(new KFLYZBEnterPush { head = Head, info = info });
            Watch(c, info.state, info.round);
            if (info.round.group_state <= 4 && info.state is 3 or 4 && info.in_register_list) body.Write(Scene(c, w, alliance!.Id));
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_ON_ENTER_KFLYZB_BATTLE, body);
    }

    private static void SceneData(RequestContext c)
    {
        var w = WorldOf(c.World);
        var alliance = AllianceOf(c);
        var body = new WireWriter();
        lock (w)
        {
            var info = Base(c, w);
            body.Write(new KFLYZBSceneDataPush { head = Head, info = info, scene = Scene(c, w, alliance?.Id ?? 0) });
            Watch(c, info.state, info.round);
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_UPDATE_SCENE_DATA, body);
    }

    internal static void Refuse(RequestContext c, int code)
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
        c.Push(global::Game.ProcDef.KFLYZB_PROC_UNION_REGISTER, new WireWriter().Write(new KFLYZBPushHead { head = Head }));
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

    /// <summary>Places the player's legion at a building (a test's and the sample's way to a player in the battle).</summary>
    public static void PlaceLegion(GameWorld world, long uid, string name, int bid)
    {
        var user = world.States.Get(GameWorld.PlayerScope(uid), "siege", () => new KFLYZBUserFields { uid = uid, name = name, level = 1 }, static o => o);
        lock (user)
        {
            user.cur_build_id = bid;
            var (sex, face) = HeroFaces.LooksOf("Zhao Yun");
            user.cur_legion = new KFLYZBLegionFields { has_legion = true, lid = uid * 10 + 1, user_name = name, hero_name = "Zhao Yun", hero_sex = sex, hero_face = face, hero_level = 30 };
        }
    }

    private static bool IsLeader(RequestContext c, UnionHandlers.Alliance? alliance) =>
        alliance != null && alliance.Members.Exists(m => m.Uid == c.Session.Player!.Uid && m.Pos == 4);

    private static KFLYZBBuildConfigFields? ConfigOf(SiegeWorld w, int bid) => w.Sample.buildings.Find(b => b.bid == bid);

    private static bool Near(SiegeWorld w, int from, int to)
    {
        if (to is >= 1 and <= 3) return true;
        return ConfigOf(w, from)?.path_road.Split('|').Contains(to.ToString(CultureInfo.InvariantCulture)) == true;
    }

    /// <summary>Who holds a building, as the player sees it: 1 neutral forces, 2 another alliance, 3 the player's own.</summary>
    private static int OwnOf(SiegeWorld w, int bid, long my_union)
    {
        var holder = w.Holders.GetValueOrDefault(bid.ToString(CultureInfo.InvariantCulture));
        return holder == 0 ? 1 : holder == my_union ? 3 : 2;
    }

    private static string HolderName(SiegeWorld w, int bid, UnionHandlers.Alliance? mine) =>
        NameOfHolder(w, w.Holders.GetValueOrDefault(bid.ToString(CultureInfo.InvariantCulture)), mine);

    private static string NameOfHolder(SiegeWorld w, long holder, UnionHandlers.Alliance? mine)
    {
        if (holder == 0) return "Neutral forces";
        if (mine != null && holder == mine.Id) return mine.Name;
        var a = w.Sample.alliances.Find(x => x.id == holder);
        return a == null ? "Alliance " + holder.ToString(CultureInfo.InvariantCulture) : a.name + " (" + a.server_name + ")";
    }

    /// <summary>
    /// A building's operations: in the choosing part of a round, a player with a legion may rest, attack a building in
    /// reach held by others, garrison or support one of the alliance's own in reach, and search where the legion
    /// stands; without a legion only a gate takes a dispatch, in the choosing part of a round and all through the ready
    /// phase, when the legions take their gates for the battle. The leader may order an attack, a garrison or a search
    /// on an open building, and cancel the standing order on the building it names.
    /// </summary>
    private static void BuildOperate(RequestContext c)
    {
        var bid = c.Body.Read<KFLYZBBuildRequest>().bid;
        var w = WorldOf(c.World);
        var alliance = AllianceOf(c);
        var my_union = alliance?.Id ?? 0;
        var user = UserOf(c);
        var push = new KFLYZBBuildOperatePush { head = Head, bid = bid };
        lock (w)
        lock (user)
        {
            var (state, round) = Clock(w, c.Time.GetUtcNow());
            var choosing = state == 4 && round.round_state == 1;
            var open = bid is >= 1 and <= 3 || (ConfigOf(w, bid) is { } config && round.cur_round >= config.open_round);
            var own = OwnOf(w, bid, my_union);
            var legion = user.cur_legion.has_legion && user.cur_build_id > 0;
            var near = legion && Near(w, user.cur_build_id, bid);
            push.owner_name = HolderName(w, bid, alliance);
            push.operate_flags =
            [
                choosing && legion,
                choosing && near && open && own != 3 && bid != user.cur_build_id,
                choosing && near && open && own == 3,
                choosing && near && open && own == 3 && bid != user.cur_build_id,
                choosing && legion && bid == user.cur_build_id,
                (choosing || state == 3) && !legion && bid is >= 1 and <= 3,
            ];
            var leader = IsLeader(c, alliance) && state == 4 && open && bid > 3;
            var order = w.Orders.GetValueOrDefault(my_union.ToString(CultureInfo.InvariantCulture));
            push.leader_flags = [leader && own != 3, leader && own == 3, leader, leader && order?.leader_operate_bid == bid && order.leader_operate > 0];
            push.ban_hids = [.. user.ban_hid_list];
            push.ban_seal_ids = [.. user.ban_seal_id_list];
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_BUILD_OPERATE, new WireWriter().Write(push));
    }

    /// <summary>The player's operation of the round (251005), answered by the operation kept, or refused with its code.</summary>
    private static void RoundOperate(RequestContext c)
    {
        var ask = c.Body.Read<KFLYZBOperateRequest>();
        var w = WorldOf(c.World);
        var my_union = AllianceOf(c)?.Id ?? 0;
        var user = UserOf(c);
        var refuse = 0;
        RoundOperation? chosen = null;
        lock (w)
        lock (user)
        {
            var (state, round) = Clock(w, c.Time.GetUtcNow());
            var legion = user.cur_legion.has_legion && user.cur_build_id > 0;
            var open = ask.bid is >= 1 and <= 3 || (ConfigOf(w, ask.bid) is { } config && round.cur_round >= config.open_round);
            var own = OwnOf(w, ask.bid, my_union);
            if (state != 4) refuse = 11;
            else if (round.round_state != 1) refuse = 12;
            else if (!legion) refuse = 13;
            else if (ask.operate is < 1 or > 5) refuse = 9;
            else if (ask.operate != 1 && !open) refuse = 15;
            else if (ask.operate is 2 or 3 or 4 && !Near(w, user.cur_build_id, ask.bid)) refuse = 14;
            else if (ask.operate == 2 && own == 3) refuse = 16;
            else if (ask.operate == 3 && own != 3) refuse = 17;
            else if (ask.operate == 4 && own != 3) refuse = 18;
            else if (ask.operate == 5 && ask.bid != user.cur_build_id) refuse = 19;
            else
            {
                user.cur_operate = ask.operate;
                user.operate_bid = ask.operate == 1 ? user.cur_build_id : ask.bid;
                chosen = new RoundOperation { Round = round.cur_round, Operate = user.cur_operate, Bid = user.operate_bid, Stood = user.cur_build_id };
            }
        }
        if (chosen != null) OperationChosen(c, w, chosen);
        if (refuse > 0) { Refuse(c, refuse); return; }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_USER_ROUND_OPERATE, new WireWriter().Write(new KFLYZBOperatePush { head = Head, cur_operate = user.cur_operate, operate_bid = user.operate_bid }));
    }

    /// <summary>The leader's order (251006): kept for the alliance and told to each of its members in the siege (252004).</summary>
    private static void LeaderOperate(RequestContext c)
    {
        var ask = c.Body.Read<KFLYZBOperateRequest>();
        var w = WorldOf(c.World);
        var alliance = AllianceOf(c);
        if (alliance == null) { Refuse(c, 3); return; }
        if (!IsLeader(c, alliance)) { Refuse(c, 24); return; }
        var order = new KFLYZBLeaderOperateFields();
        lock (w)
        {
            var (state, _) = Clock(w, c.Time.GetUtcNow());
            if (state != 4) { Refuse(c, 11); return; }
            if (ask.operate is < 1 or > 4 || ask.bid is < 4 or > 16) { Refuse(c, 9); return; }
            if (ask.operate != 4) order = new KFLYZBLeaderOperateFields { leader_operate = ask.operate, leader_operate_bid = ask.bid };
            w.Orders[alliance.Id.ToString(CultureInfo.InvariantCulture)] = order;
        }
        HashSet<long> members;
        var unions = UnionHandlers.Of(c);
        lock (unions.Lock) members = alliance.Members.Select(m => m.Uid).ToHashSet();
        var sid = c.Session.ServerId;
        var me = c.Session.Player!.Uid;
        WireWriter Order() => new WireWriter().Write(new KFLYZBLeaderOperatePush { head = Head, order = order });
        c.Push(global::Game.ProcDef.KFLYZB_PROC_NOTIFY_UNION_LEADER_OPERATE, Order());
        c.PushToSessions(s => s.ServerId == sid && s.Player!.Uid != me && members.Contains(s.Player.Uid) && Told.TryGetValue(s, out _),
            global::Game.ProcDef.KFLYZB_PROC_NOTIFY_UNION_LEADER_OPERATE, Order());
    }

    /// <summary>A building's round record (251012): the alliances that fought there, ranked, with the building's score; none for a gate.</summary>
    private static void RoundDetail(RequestContext c)
    {
        var ask = c.Body.Read<KFLYZBRoundDetailRequest>();
        FightDueRounds(c);
        var w = WorldOf(c.World);
        var push = new KFLYZBBuildRoundDetailPush { head = Head };
        lock (w)
        {
            if (ConfigOf(w, ask.bid) is { bid: > 3 } config)
            {
                push.has_record = true;
                push.bid = config.bid;
                push.total_score = config.score;
                var holder = HolderAfter(w, config.bid, ask.round < 1 ? ShownRound(w, c.Time.GetUtcNow()) : ask.round);
                push.lines.Add(new KFLYZBRecordDetailFields { rank_title = "First", union_name = NameOfHolder(w, holder, AllianceOf(c)) });
                foreach (var a in w.Sample.alliances.Where(a => a.id != holder).Take(KFLYZBBuildRoundDetailPush.MAX_LINES - 1))
                    push.lines.Add(new KFLYZBRecordDetailFields { rank_title = RankTitles[push.lines.Count], union_name = a.name + " (" + a.server_name + ")" });
            }
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_BUILD_ROUND_DETAIL_RECORD, new WireWriter().Write(push));
    }

    private static readonly string[] RankTitles = ["First", "Second", "Third", "Fourth", "Fifth", "Sixth"];

    /// <summary>
    /// The round after <paramref name="cur_round"/> whose beginning brings the next siege-wide event (each round brings one
    /// once an event is open); 0 when no later round of the battle brings one.
    /// </summary>
    internal static int NextEventRound(SiegeSample s, int cur_round)
    {
        for (var r = cur_round + 1; r <= s.rounds; r++)
            if (s.events.Exists(e => e.open_round <= r)) return r;
        return 0;
    }

    /// <summary>The siege-wide event of a round of the battle and the building it strikes; none before its first round.</summary>
    private static (KFLYZBEventFields Event, int Bid)? EventOf(SiegeWorld w, KFLYZBRoundFields round)
    {
        var events = w.Sample.events.Where(e => e.open_round <= round.cur_round).ToList();
        if (round.group_state != 4 || events.Count == 0) return null;
        return (events[(round.cur_round - 1) % events.Count], 4 + round.cur_round % 12);
    }

    /// <summary>
    /// The alliance's bonuses for the small map (251019): a hero bonus and a soldier bonus for each building group
    /// the alliance holds part of, a final-damage bonus for the palaces, and the seal bonus.
    /// </summary>
    private static void SmallMap(RequestContext c)
    {
        var w = WorldOf(c.World);
        var my_union = AllianceOf(c)?.Id ?? 0;
        var push = new KFLYZBSmallMapPush { head = Head };
        lock (w)
        {
            bool Holds(int from, int to) => Enumerable.Range(from, to - from + 1).Any(b => OwnOf(w, b, my_union) == 3);
            if (Holds(4, 8)) push.hero_addons.Add(new KFLYZBHeroAddonFields { prop_type = 1, value = 30 });
            if (Holds(9, 11)) push.soldier_addons.Add(new KFLYZBSoldierAddonFields { sid = 4, hp = 250, defence = 1000 });
            if (Holds(12, 16)) push.final_damage = 12.345;
            push.seal_addon = Holds(4, 16) ? 0.025 : 0;
        }
        c.Push(global::Game.ProcDef.KFLYZB_PROC_GET_SMALL_MAP_INFO, new WireWriter().Write(push));
    }

    /// <summary>Longest siege chat line the server takes.</summary>
    public const int MaxChatLength = 50;

    /// <summary>
    /// A siege chat line (251009): echoed, with the sender's id, to the player and to every other player in the siege;
    /// a line over 50 characters is refused with a system line the player reads (252009).
    /// </summary>
    private static void Chat(RequestContext c)
    {
        var r = c.Body.Read<ChatChannelLineRequest>();
        if (r.content.Length > MaxChatLength)
        {
            c.Push(global::Game.ProcDef.KFLYZB_PROC_NOTIFY_CHAT_SYSTEM_MSG, new WireWriter().Write(new ChatKFLYZBSystemPush { text = "A line takes at most 50 characters.", smileys = "[]" }));
            return;
        }
        var p = c.Session.Player!;
        WireWriter Line() => new WireWriter().Write(new ChatUnionLinePush
        {
            send_time = c.ServerTime, uid = p.Uid, face = p.Face, sex = p.Sex, name = p.Name, content = r.content, smileys = r.smileys,
        });
        c.Push(global::Game.ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG, Line());
        c.PushToSessions(s => s.Player!.Uid != p.Uid && Told.TryGetValue(s, out _), global::Game.ProcDef.KFLYZB_PROC_CHAT_PROC_SEND_CHAT_MSG, Line());
    }
}
