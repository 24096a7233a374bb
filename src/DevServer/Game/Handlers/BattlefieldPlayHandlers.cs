using DevServer.Wire;
using Game.Wire;
using static DevServer.Game.Handlers.BattlefieldHandlers;

namespace DevServer.Game.Handlers;

/// <summary>
/// The running story battle. Its state lives in its room ("battlefield_rooms" of the world file): the scenario's
/// grids with their states and legions, each member's legion (the grid it stands on, its strength, a march under
/// way) and the limited grid actions left. A march arrives when its time has come, found at the next request of any
/// member: the movers' grids are told to every member (101411 and 101425), a grid taken changes the map (101409),
/// and the members' bar is laid out again (101412 of kind 2). A battle whose main tasks are all done is won: each
/// member's hub holds the level as cleared, the members hear that the enemy fled (101408) and the battle ends
/// (101378). A battle whose time ran out ends (101378) at the next request.
/// </summary>
public static partial class BattlefieldPlayHandlers
{
    /// <summary>How long a march takes, in seconds.</summary>
    public const int MarchSeconds = 5;

    public sealed class Legion
    {
        public long Lid { get; set; }
        public string HeroName { get; set; } = "";
        public string UserName { get; set; } = "";
        public int HeroLevel { get; set; }
        /// <summary>1 hostile, 5 one to talk to, 0 friendly.</summary>
        public int IsEnemy { get; set; }
        public bool Detected { get; set; }
        public long LegionIndex { get; set; }
        public int CanQiuyuan { get; set; }
        public string Notice { get; set; } = "";
        public bool CanStoryTalk { get; set; }
        public int StoryTalkId { get; set; }
        public bool CanJiaomie { get; set; }
        /// <summary>What a talk answers: 0 a toast by the legion's number, 1 its message box, 2 the text below.</summary>
        public byte TalkKind { get; set; }
        public string TalkText { get; set; } = "";
    }

    public sealed class Grid
    {
        public int Id { get; set; }
        public string Name { get; set; } = "";
        public string Flag { get; set; } = "";
        /// <summary>0 nobody's, 1 the players', 2 hostile, 5 to talk to, 6 closed.</summary>
        public int State { get; set; }
        public int Type { get; set; }
        public int X { get; set; }
        public int Y { get; set; }
        public bool IsStart { get; set; }
        public int NeedInfiltrate { get; set; }
        /// <summary>What a search finds here the first time (0 nothing).</summary>
        public int Find { get; set; }
        public bool Searched { get; set; }
        /// <summary>The move check's code for this grid: 0 open, 1 the fortress not open, 2 not open.</summary>
        public int OpenCode { get; set; }
        public List<Legion> Legions { get; set; } = [];
    }

    /// <summary>A member's legion: where it stands, and the march under way (a target of 0: none).</summary>
    public sealed class MemberLegion
    {
        public long Uid { get; set; }
        public long Lid { get; set; }
        public int Grid { get; set; }
        public int Force { get; set; }
        public int Target { get; set; }
        public int ArriveAt { get; set; }
        /// <summary>The hostile legion the march attacks on arrival; 0 a plain move.</summary>
        public long AttackLid { get; set; }

        /// <summary>The fight of the attack under way, decided when it was ordered and fought out on arrival.</summary>
        public GridFight? Fight { get; set; }
        /// <summary>0 the one legion of a normal battle; 1 to 3 a hero level's slot.</summary>
        public int Pos { get; set; }
        /// <summary>The legion the player moves now (a hero level's other two wait).</summary>
        public bool Active { get; set; } = true;
        public Troop Troop { get; set; } = new();
    }

    public sealed class Battle
    {
        public int StartTime { get; set; }
        public List<Grid> Grids { get; set; } = [];
        public List<MemberLegion> Legions { get; set; } = [];
        public int Lijian { get; set; } = 2;
        public int Qiuyuan { get; set; } = 1;
        public int Jiaomie { get; set; } = 1;
        public long NextLid { get; set; } = 900001;

        /// <summary>The attacks ordered so far, which number their fights.</summary>
        public int Fights { get; set; }

        /// <summary>The free reinforcement tokens left per member.</summary>
        public Dictionary<long, int> Tokens { get; set; } = [];

        /// <summary>Every main task was done: the level is won and the room ends.</summary>
        public bool Won { get; set; }
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.BATTLEFIELD_GET_USER_INFORMATION, Enter);
        registry.Register(ProcDef.USER_PORC_GET_BATTLEFIELD_GRID_LEGION_INFO, GridLegions);
        registry.Register(ProcDef.BATTLEFIELD_GRID_OS_OPEN_OR_NOT, GridOpen);
        registry.Register(ProcDef.BATTLEFEILD_USER_PROC_GRID_LEGION_DISPATCH, Dispatch);
        registry.Register(ProcDef.BATTLEFIELD_USER_PROC_SEARCH, Search);
        registry.Register(ProcDef.BATTLEFIELD_USER_PROC_PATROL_TROOP, Patrol);
        registry.Register(ProcDef.USER_PROC_BF_ATTACK_GRID_LEGION, Attack);
        registry.Register(ProcDef.BATTLEFIELD_USER_PROC_TALK, Talk);
        registry.Register(ProcDef.BATTLEFIELD_PROC_HERO_GRID_ACTION, GridAction);
        registry.Register(ProcDef.USER_PROC_INFILTRATE_GRID, Infiltrate);
        registry.Register(ProcDef.USER_PROC_BATTLEFIELD_JIAOMIE, WipeOut);
        registry.Register(ProcDef.BATTLEFIELD_PROC_CHANGE_USER_LEGION, ChangeLegion);
        RegisterLegions(registry);
    }

    /// <summary>
    /// The battle of a room that starts: the scenario's map, each member's legion on the start grid with the hero and
    /// soldiers he readied (a member kept unready by an older world file brings none).
    /// </summary>
    public static Battle Begin(Room room, int now)
    {
        var battle = new Battle { StartTime = now, Grids = BattlefieldScenarios.Of(room.Bid) };
        var start = battle.Grids.First(g => g.IsStart).Id;
        foreach (var m in room.Members)
        {
            battle.Tokens[m.Uid] = FreeTokens;
            if (room.Level > 3)
            {
                for (var pos = 1; pos <= 3; pos++)
                {
                    var troop = m.HeroLegions.FirstOrDefault(t => t.Pos == pos) ?? new Troop { Pos = pos };
                    battle.Legions.Add(new() { Uid = m.Uid, Lid = battle.NextLid++, Grid = start, Pos = pos, Active = pos == 1, Troop = troop, Force = Math.Max(troop.Force, 0) });
                }
                continue;
            }
            var own = m.Troop ?? new Troop();
            battle.Legions.Add(new() { Uid = m.Uid, Lid = battle.NextLid++, Grid = start, Troop = own, Force = own.Force });
        }
        return battle;
    }

    /// <summary>The seconds left of a running battle.</summary>
    public static int LeftTime(Room room, int now) => room.Battle == null ? BattleSeconds : Math.Max(0, BattleSeconds - (now - room.Battle.StartTime));

    private static Grid? GridOf(Battle b, int id) => b.Grids.FirstOrDefault(g => g.Id == id);

    /// <summary>
    /// A member as the bar shows him: his legion's grid, strength and march. The grid and its name are where the legion
    /// stands, on a march too (the map's marker stands on that grid; the march shows as its state and seconds left).
    /// </summary>
    public static void Fill(Room room, BattleUser user, int now)
    {
        if (room.Battle?.Legions.FirstOrDefault(l => l.Uid == user.uid && l.Active) is not { } legion) return;
        var marching = legion.Target != 0;
        user.grid = legion.Grid;
        user.grid_name = GridOf(room.Battle, legion.Grid)?.Name ?? "";
        user.force = legion.Force;
        user.state = marching ? 1 : 0;
        user.left_time = marching ? Math.Max(0, legion.ArriveAt - now) : 0;
        user.legion_lid = legion.Lid;
    }

    public static BattleGrid Record(Battle b, Grid g) => new()
    {
        battlefield_id = 1,
        grid_id = g.Id,
        grid_name = g.Name,
        flag_name = g.Flag,
        state = g.State,
        grid_type = g.Type,
        grid_pos_x = g.X,
        grid_pos_y = g.Y,
        is_start_grid = g.IsStart ? 1 : 0,
        path_intro = "",
        not_npc_uid_arr = [.. b.Legions.Where(l => l.Grid == g.Id && l.Target == 0).Select(l => l.Uid)],
        need_infiltrate = g.NeedInfiltrate,
    };

    private static BattleGridActionCounts Counts(Battle b) => new() { lijian = b.Lijian, qiuyuan = b.Qiuyuan, jiaomie = b.Jiaomie };

    /// <summary>A grid's legions: the scenario's, then the members' standing there (their own side).</summary>
    public static BattleGridLegionsReply Legions(Room room, Grid g)
    {
        var b = room.Battle!;
        var legions = g.Legions.Select(l => new GridLegionItemData
        {
            lid = l.Lid, user_name = l.UserName, hero_name = l.HeroName, hero_level = l.HeroLevel, is_enemy = l.IsEnemy,
            detected = l.Detected, grid_gid = g.Id, legion_index = l.LegionIndex, union_name = "", can_qiuyuan = l.CanQiuyuan,
            notice_msg = l.Notice, can_story_talk = l.CanStoryTalk, story_talk_id = l.StoryTalkId, can_jiaomie = l.CanJiaomie,
        }).ToList();
        foreach (var m in b.Legions.Where(l => l.Grid == g.Id && l.Target == 0))
        {
            var member = room.Members.FirstOrDefault(x => x.Uid == m.Uid);
            var hero = m.Troop.HeroName.Length > 0 ? m.Troop.HeroName : member?.Name ?? "";
            legions.Add(new() { lid = m.Lid, user_name = member?.Name ?? "", hero_name = hero, hero_level = m.Troop.HeroLevel, grid_gid = g.Id });
        }
        var hostile = g.Legions.Count(l => l.IsEnemy == 1);
        return new()
        {
            grid_id = g.Id, can_go = false, grid_name = g.Name, count = hostile, legions = legions, route_open = true,
            has_counts = true, counts = Counts(b),
        };
    }

    /// <summary>
    /// The player's running battle, its marches settled and its end found first; none (refused in words) when the
    /// player is in no running battle.
    /// </summary>
    private static Room? RunningRoom(RequestContext c, bool refuse = true)
    {
        var rooms = RoomsOf(c.World);
        Room? room;
        var moved = new List<(int From, int To)>();
        var mapChanged = false;
        var ended = false;
        var over = false;
        lock (rooms)
        {
            room = rooms.All.FirstOrDefault(r => r.Members.Any(m => m.Uid == c.Session.Player!.Uid));
            // A room started without a map (kept by an older world file) begins its battle now.
            if (room is { Started: true, Battle: null }) room.Battle = Begin(room, c.ServerTime);
            if (room is { Started: true, Battle: { } b })
            {
                var now = c.ServerTime;
                foreach (var l in b.Legions.Where(l => l.Target != 0 && l.ArriveAt <= now))
                {
                    moved.Add((l.Grid, l.Target));
                    var to = GridOf(b, l.Target);
                    if (l.AttackLid != 0 && to != null && l.Fight is { } fight)
                    {
                        var won = Arrived(c, room, l, fight);
                        if (won) to.Legions.RemoveAll(x => x.Lid == l.AttackLid);
                        if (won && to.State == 2 && to.Legions.All(x => x.IsEnemy != 1)) { (to.State, to.Flag) = (1, "Han"); mapChanged = true; }
                        // A legion beaten back stays where it set out from.
                        if (!won)
                        {
                            moved[^1] = (l.Grid, l.Grid);
                            l.Target = l.Grid;
                        }
                    }
                    l.Fight = null;
                    l.Grid = l.Target;
                    l.Target = 0;
                    l.AttackLid = 0;
                }
                over = b.Won || WonNow(c, room, now);
                if (!over && LeftTime(room, now) <= 0)
                {
                    rooms.All.Remove(room);
                    foreach (var m in room.Members) BattlefieldHandlers.SendHome(c, m);
                    ended = true;
                }
            }
        }
        if (room == null || !room.Started)
        {
            if (refuse) Refuse(c, "You are in no running battle.", "battle request outside a battle");
            return null;
        }
        if (over)
        {
            if (moved.Count > 0) Settled(c, room, moved, mapChanged);
            EndWon(c, room);
            if (refuse) Refuse(c, "The enemy has fled: this battlefield is won.", "battle request after its win");
            return null;
        }
        if (ended)
        {
            ToMembers(c, room, ProcDef.BATTLEFIELD_NOTIFY_DELETE, () => new WireWriter().Write(new BattleDeletedPush { finished = true }));
            if (refuse) Refuse(c, "The battlefield is over.", "battle request after its end");
            return null;
        }
        if (moved.Count > 0) Settled(c, room, moved, mapChanged);
        return room;
    }

    /// <summary>
    /// Whether the battle was won just now: every main task is done. Each member's hub then holds the level as
    /// cleared (the sweep offers it) with the time the battle took. Locked by the caller.
    /// </summary>
    private static bool WonNow(RequestContext c, Room room, int now)
    {
        var b = room.Battle!;
        if (b.Won || !TasksOf(room, now).Where(static t => t.Task.Group == 1).All(static t => t.Task.Targets.All(static x => x.Complete))) return false;
        b.Won = true;
        var seconds = Math.Max(0, now - b.StartTime);
        foreach (var m in room.Members)
        {
            var hub = BattlefieldHubHandlers.HubOf(c.World, m.Uid);
            lock (hub) hub.Won(room.Bid, room.Level, seconds, now);
        }
        c.Log.Info($"battlefield {room.Bid} level {room.Level} won by room {room.Index} in {seconds} s");
        return true;
    }

    /// <summary>A won battle ends: every member hears that the enemy fled, then that the battle finished; the soldiers go home.</summary>
    private static void EndWon(RequestContext c, Room room)
    {
        ToMembers(c, room, ProcDef.NOTIFY_BATTLEFIELD_ENEMY_TAOPAO, static () => new WireWriter());
        BattlefieldHandlers.Finish(c, room.Index);
    }

    private static void ToMembers(RequestContext c, Room room, int proc, Func<WireWriter> body)
    {
        var rooms = RoomsOf(c.World);
        List<long> members;
        lock (rooms) members = [.. room.Members.Select(m => m.Uid)];
        var me = c.Session.Player!.Uid;
        if (members.Contains(me)) c.Push(proc, body());
        c.PushToSessions(s => s.ServerId == c.Session.ServerId && s.Player!.Uid != me && members.Contains(s.Player.Uid), proc, body());
    }

    /// <summary>The arrivals told to every member: each mover's two grids, the grids' legions, the map when a grid was taken, the bar.</summary>
    private static void Settled(RequestContext c, Room room, List<(int From, int To)> moved, bool mapChanged)
    {
        var rooms = RoomsOf(c.World);
        foreach (var (from, to) in moved)
        {
            ToMembers(c, room, ProcDef.NOTIFY_BATTLEFIELD_NEED_UPDATE_GRID, () => new WireWriter().Write(new BattleGridMovePush { from_grid = from, to_grid = to }));
            BattleGridLegionsReply change;
            lock (rooms) change = Legions(room, GridOf(room.Battle!, to)!);
            ToMembers(c, room, ProcDef.BATTLEFIELD_GRID_INFORMATION_CHANGE, () => new WireWriter().Write(change));
        }
        if (mapChanged)
        {
            MapChanged(c, room);
            TasksChanged(c, room);
        }
        BarChanged(c, room);
    }

    /// <summary>The members' task list told again, once a grid taken or searched has moved a task on.</summary>
    private static void TasksChanged(RequestContext c, Room room)
    {
        BattleTaskListPush push;
        lock (RoomsOf(c.World)) push = TaskPush(TasksOf(room, c.ServerTime), room.Level);
        ToMembers(c, room, ProcDef.BATTLEFIELD_TASK_NOTIFY_LIST, () => new WireWriter().Write(push));
    }

    private static void MapChanged(RequestContext c, Room room)
    {
        var rooms = RoomsOf(c.World);
        BattleMainScenePush push;
        lock (rooms)
            push = new() { unused_index = room.Index, level = room.Level, left_time = LeftTime(room, c.ServerTime), grids = [.. room.Battle!.Grids.Select(g => Record(room.Battle, g))] };
        ToMembers(c, room, ProcDef.NOTIFY_BATTLEFIELD_MAIN_SCENE_INFO, () => new WireWriter().Write(push));
    }

    /// <summary>The members' bar laid out again (the room's update of kind 2).</summary>
    private static void BarChanged(RequestContext c, Room room)
    {
        var rooms = RoomsOf(c.World);
        BattleTopBannerPush banner;
        lock (rooms)
        {
            banner = Banner(room, c.ServerTime);
            banner.type = 2;
        }
        ToMembers(c, room, ProcDef.BATTLEFIELD_UPDATE_TOPBANNER_INFORMATION, () => new WireWriter().Write(banner));
    }

    private static void Enter(RequestContext c)
    {
        if (RunningRoom(c) is not { } room) return;
        var rooms = RoomsOf(c.World);
        BattleEnterReply reply;
        lock (rooms)
        {
            var banner = Banner(room, c.ServerTime);
            reply = new()
            {
                users = banner.users, index = room.Index, level = room.Level, left_time = LeftTime(room, c.ServerTime),
                grids = [.. room.Battle!.Grids.Select(g => Record(room.Battle, g))], has_counts = true, counts = Counts(room.Battle),
            };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>Finds the grid asked for in the player's running battle; refuses in words when there is none.</summary>
    private static (Room Room, Grid Grid)? GridAsked(RequestContext c, int id)
    {
        if (RunningRoom(c) is not { } room) return null;
        var grid = GridOf(room.Battle!, id);
        if (grid == null) { Refuse(c, "There is no such grid on this battlefield.", $"grid {id}"); return null; }
        return (room, grid);
    }

    private static MemberLegion Mine(RequestContext c, Room room) => room.Battle!.Legions.First(l => l.Uid == c.Session.Player!.Uid && l.Active);

    private static void GridLegions(RequestContext c)
    {
        if (GridAsked(c, c.Body.Read<BattleGridRequest>().grid_id) is not var (room, grid)) return;
        BattleGridLegionsReply reply;
        lock (RoomsOf(c.World)) reply = Legions(room, grid);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void GridOpen(RequestContext c)
    {
        if (GridAsked(c, c.Body.Read<BattleGridRequest>().grid_id) is not var (_, grid)) return;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleGridOpenReply { code = grid.OpenCode }));
    }

    /// <summary>Starts the player's march to a grid (or to attack a legion on it); refused while marching or where the grid cannot be reached.</summary>
    private static bool March(RequestContext c, Room room, Grid grid, long attack)
    {
        var rooms = RoomsOf(c.World);
        lock (rooms)
        {
            var mine = Mine(c, room);
            if (mine.Target != 0) { Refuse(c, "Your legion is on the march already.", "march while marching"); return false; }
            if (grid.OpenCode != 0) { Refuse(c, "This grid is not open yet.", $"march to closed grid {grid.Id}"); return false; }
            if (mine.Grid == grid.Id && attack == 0) { Refuse(c, "Your legion stands there already.", $"march to own grid {grid.Id}"); return false; }
            if (attack == 0 && grid.Legions.Any(l => l.IsEnemy == 1)) { Refuse(c, "Enemies hold that grid: attack them first.", $"march to held grid {grid.Id}"); return false; }
            mine.Target = grid.Id;
            mine.ArriveAt = c.ServerTime + MarchSeconds;
            mine.AttackLid = attack;
        }
        return true;
    }

    private static void Dispatch(RequestContext c)
    {
        if (GridAsked(c, c.Body.Read<BattleGridRequest>().grid_id) is not var (room, grid)) return;
        if (!March(c, room, grid, 0)) return;
        c.Reply(ReplyResult.Succ);
        BarChanged(c, room);
    }

    private static void Attack(RequestContext c)
    {
        var asked = c.Body.Read<BattleAttackRequest>();
        if (GridAsked(c, asked.grid_id) is not var (room, grid)) return;
        bool hostile, soldiers;
        lock (RoomsOf(c.World)) (hostile, soldiers) = (grid.Legions.Any(l => l.Lid == asked.lid && l.IsEnemy == 1), Mine(c, room).Troop.Lines.Any(l => l.Count > 0));
        if (!hostile) { Refuse(c, "That legion is not one to attack.", $"attack {asked.lid} on grid {grid.Id}"); return; }
        if (!soldiers) { Refuse(c, "Your legion has no soldiers: reinforce it first.", $"attack {asked.lid} without soldiers"); return; }
        if (!March(c, room, grid, asked.lid)) return;
        Ordered(c, room, grid, asked.lid);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleDoneReply { done = true }));
        BarChanged(c, room);
    }

    private static void Search(RequestContext c)
    {
        if (GridAsked(c, c.Body.Read<BattleGridRequest>().grid_id) is not var (room, grid)) return;
        int found;
        bool first;
        lock (RoomsOf(c.World))
        {
            if (Mine(c, room).Grid != grid.Id || Mine(c, room).Target != 0) { Refuse(c, "Your legion must stand on the grid to search it.", $"search grid {grid.Id} from afar"); return; }
            found = grid.Searched ? 0 : grid.Find;
            first = !grid.Searched;
            grid.Searched = true;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleSearchReply { item_id = found, grid_id = grid.Id }));
        bool won;
        var rooms = RoomsOf(c.World);
        lock (rooms) won = rooms.All.Contains(room) && WonNow(c, room, c.ServerTime);
        if (won) EndWon(c, room);
        else if (first) TasksChanged(c, room);
    }

    private static Legion? LegionOf(Room room, long lid) => room.Battle!.Grids.SelectMany(g => g.Legions).FirstOrDefault(l => l.Lid == lid);

    private static void Patrol(RequestContext c)
    {
        var lid = c.Body.Read<BattleLegionRequest>().lid;
        if (RunningRoom(c) is not { } room) return;
        lock (RoomsOf(c.World))
        {
            if (LegionOf(room, lid) is not { } legion) { Refuse(c, "That legion is gone.", $"scout {lid}"); return; }
            legion.Detected = true;
        }
        c.Reply(ReplyResult.Succ);
    }

    private static void Talk(RequestContext c)
    {
        var asked = c.Body.Read<BattleTalkRequest>();
        if (GridAsked(c, asked.grid_id) is not var (room, grid)) return;
        BattleTalkReply reply;
        lock (RoomsOf(c.World))
        {
            var legion = grid.Legions.FirstOrDefault(l => l.Lid == asked.lid);
            reply = legion == null || legion.IsEnemy == 1 ? new() { legion_number = 0 }
                : new() { legion_number = legion.LegionIndex, kind = legion.TalkKind, text = legion.TalkText };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    private static void GridAction(RequestContext c)
    {
        var asked = c.Body.Read<BattleGridActionRequest>();
        if (GridAsked(c, asked.grid_id) is not var (room, _)) return;
        if (room.Level <= 3) { Refuse(c, "Grid actions belong to the hero levels.", "grid action in a normal battle"); return; }
        bool done;
        lock (RoomsOf(c.World))
        {
            var b = room.Battle!;
            done = asked.action switch
            {
                1 => true,
                2 when b.Lijian > 0 => b.Lijian-- > 0,
                3 when b.Qiuyuan > 0 => b.Qiuyuan-- > 0,
                _ => false,
            };
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleGridActionReply { done = (byte)(done ? 1 : 0), action = asked.action }));
    }

    private static void Infiltrate(RequestContext c)
    {
        if (GridAsked(c, c.Body.Read<BattleGridRequest>().grid_id) is not var (room, grid)) return;
        int outcome;
        lock (RoomsOf(c.World))
        {
            outcome = grid.NeedInfiltrate > 0 ? 1 : 0;
            if (outcome == 1)
            {
                grid.NeedInfiltrate = 0;
                grid.State = 1;
            }
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattleInfiltrateReply { outcome = outcome }));
        if (outcome == 1) MapChanged(c, room);
    }

    private static void WipeOut(RequestContext c)
    {
        var asked = c.Body.Read<BattleWipeOutRequest>();
        if (GridAsked(c, asked.grid_id) is not var (room, grid)) return;
        BattleGridLegionsReply change;
        bool taken;
        lock (RoomsOf(c.World))
        {
            var b = room.Battle!;
            var legion = grid.Legions.FirstOrDefault(l => unchecked((int)l.LegionIndex) == asked.legion_number && l.CanJiaomie);
            if (legion == null) { Refuse(c, "That legion cannot be wiped out.", $"wipe out {asked.legion_number}"); return; }
            if (b.Jiaomie <= 0) { Refuse(c, "No wiping out is left.", "wipe out with none left"); return; }
            b.Jiaomie--;
            grid.Legions.Remove(legion);
            // The last hostile legion wiped out leaves the grid to the players, as a won attack does.
            taken = grid.State == 2 && grid.Legions.All(l => l.IsEnemy != 1);
            if (taken) (grid.State, grid.Flag) = (1, "Han");
            change = Legions(room, grid);
        }
        c.Reply(ReplyResult.Succ);
        ToMembers(c, room, ProcDef.BATTLEFIELD_GRID_INFORMATION_CHANGE, () => new WireWriter().Write(change));
        if (!taken) return;
        MapChanged(c, room);
        TasksChanged(c, room);
    }

    /// <summary>A hero level's legion becomes the one the player moves; refused when it is none of his.</summary>
    private static void ChangeLegion(RequestContext c)
    {
        var asked = c.Body.Read<BattleChangeLegionRequest>();
        if (RunningRoom(c) is not { } room) return;
        lock (RoomsOf(c.World))
        {
            var mine = room.Battle!.Legions.Where(l => l.Uid == c.Session.Player!.Uid).ToList();
            if (mine.FirstOrDefault(l => l.Lid == asked.lid) is not { } chosen) { Refuse(c, "That legion is not yours.", $"change to legion {asked.lid}"); return; }
            foreach (var l in mine) l.Active = l == chosen;
        }
        c.Reply(ReplyResult.Succ);
        BarChanged(c, room);
    }
}
