using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The weekly tasks of each player: seven sample tasks over three days; for a sample player one claimable, one forced
/// complete, one closed though complete, two in progress, one without a reward and two whose progress is only done or
/// not; for a new lord all of them at 0, none forced or closed (<see cref="SampleHistory"/>). Each task but the first
/// day's login moves on by what the player does while the event is open (<see cref="Did"/>: heroes recruited at the
/// hotel, the wall's levels raised, battles won on the world map, wood legions bring home from the fields they take,
/// soldiers trained, an alliance joined or founded), kept with his claims. The list
/// comes as push 101452 on asking (101450), after each claim (101449) and when a task's progress moves; a claim the task does not allow is refused
/// in words. The event runs on the world's event clock (its days, then a rest, then again); the tasks claimed and the
/// start of the event they are of are kept in the world file (the player's "week_tasks" object), a new round of the
/// event beginning with none claimed. At rest the list comes empty; <see cref="SetEnded"/> holds it there for tests.
/// </summary>
public static class WeekTaskHandlers
{
    private sealed class State
    {
        public HashSet<string> Claimed = new();
        public long Start;

        /// <summary>What the player did for each task in this round of the event, by task id.</summary>
        public Dictionary<int, long> Done = [];

        /// <summary>The start of the event round on whose first day the player was in the game; 0 for none.</summary>
        public long InOnFirstDay;
    }

    /// <summary>The task a new lord meets done by being in the game on the event's first day.</summary>
    public const int FirstDayLogin = 301001;

    /// <summary>The tasks the requests that do them move on.</summary>
    public const int RecruitHeroes = 301002, RaiseWall = 100000046, WinBattles = 302001, GatherWood = 302002, TrainSoldiers = 303001, JoinAlliance = 100000019;

    /// <summary>Holds the weekly event in its rest in this world (or in its days again): the lists come without tasks.</summary>
    public static void SetEnded(GameWorld world, bool ended) => EventClock.Pin(world, EventClock.WeekTasks, ended ? "rest" : "open");

    private static bool IsEnded(RequestContext c) => EventClock.Now(c.World, EventClock.WeekTasks, c.ServerTime).Is("rest");

    private static int EndOf(RequestContext c) => EventClock.Now(c.World, EventClock.WeekTasks, c.ServerTime).EndOf("open");

    /// <summary>The tasks: (instance id, day, id, name, text, done, needed, forced, closed, reward: goods id, name, count; 0 for none, <see cref="GoodsRewards.Gold"/> for gold itself).</summary>
    private static readonly (long Tuid, int Day, int Tid, string Name, string Text, int Done, int Needed, bool Forced, bool Closed, int Gid, string Goods, int Count)[] Tasks =
    [
        (8_200_001, 1, 301001, "Log in on the first day", "Enter the game on the event's first day.", 1, 1, false, false, 601001, "Small gold pack", 2),
        (8_200_002, 1, 301002, "Recruit 3 heroes", "Recruit three heroes at the hotel.", 1, 3, false, false, 102001, "Jade Token 1", 5),
        (8_200_003, 1, 100000046, "Raise the wall", "Raise the city wall by one level.", 0, 1, false, false, GoodsRewards.Gold, "Gold", 10_000),
        (8_200_004, 2, 302001, "Win 5 battles", "Win five battles on the world map.", 5, 5, false, true, GoodsRewards.Gold, "Gold", 30_000),
        (8_200_005, 2, 302002, "Gather 10000 wood", "Bring home wood your legions take from the fields outside the city.", 2000, 10000, true, false, 601001, "Small gold pack", 1),
        (8_200_006, 3, 303001, "Train 100 soldiers", "Train soldiers at the barracks.", 40, 100, false, false, 0, "", 0),
        (8_200_007, 3, 100000019, "Join an alliance", "Join an alliance or found one.", 0, 1, false, false, 102001, "Jade Token 1", 1),
    ];

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.GET_WEEK_ACTIVITY_TASK_ALL, ArmyHandlers.Mustered(Open));
        registry.Register(global::Game.ProcDef.GET_WEEK_ACTIVITY_TASK_REWARD, ArmyHandlers.Mustered(Claim));
    }

    private static State Of(RequestContext c)
    {
        var s = Of(c, c.Session.Player!.Uid, out var season);
        var (start, end) = (season.StartOf("open"), season.EndOf("open"));
        // The event's days are the seven sevenths of its open phase; asking or entering on the first is being in on it.
        lock (s)
            if (season.Is("open") && c.ServerTime < start + (end - start) / 7) s.InOnFirstDay = start;
        return s;
    }

    /// <summary>A player's weekly tasks, of the event's round now: a new round begins with nothing claimed or done.</summary>
    private static State Of(RequestContext c, long uid, out EventSeason season)
    {
        var s = c.World.States.Get(GameWorld.PlayerScope(uid), "week_tasks", static () => new State(), static o => o);
        season = EventClock.Now(c.World, EventClock.WeekTasks, c.ServerTime);
        var start = season.StartOf("open");
        lock (s)
            if (s.Start != start)
            {
                if (s.Start != 0)
                {
                    s.Claimed.Clear();
                    s.Done.Clear();
                }
                s.Start = start;
            }
        return s;
    }

    /// <summary>
    /// The player (<paramref name="uid"/>, else the session's) did a weekly task's deed <paramref name="times"/> times:
    /// while the event is open its progress goes up, and when the progress the list shows moves the list comes to him
    /// again (101452) where he is signed in, so an open list follows; at rest, or for a number below one, nothing moves.
    /// A deed counted after it was done (a training that ended while nobody looked) names the second it was done in
    /// <paramref name="when"/>, and counts by the event's state then.
    /// </summary>
    public static void Did(RequestContext c, int task, long times = 1, long? uid = null, int? when = null)
    {
        var who = uid ?? c.Session.Player?.Uid;
        var at = Array.FindIndex(Tasks, t => t.Tid == task);
        if (who is not { } player || times < 1 || at < 0) return;
        if (!EventClock.Now(c.World, EventClock.WeekTasks, when ?? c.ServerTime).Is("open")) return;
        var s = Of(c, player, out _);
        WeekTaskListPush? moved = null;
        lock (s)
        {
            var before = Shown(at, s, player);
            s.Done[task] = s.Done.GetValueOrDefault(task) + times;
            if (Shown(at, s, player) != before) moved = ListOf(s, false, player, EndOf(c));
        }
        if (moved != null) c.PushToPlayer(player, global::Game.ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST, new WireWriter().Write(moved));
    }

    /// <summary>The progress a task other than the first day's login shows: the sample's and what the player did, up to what it needs.</summary>
    private static int Shown(int at, State s, long uid) =>
        (int)Math.Min(Tasks[at].Needed, SampleHistory.Count(uid, Tasks[at].Done) + s.Done.GetValueOrDefault(Tasks[at].Tid));

    /// <summary>The player entered the game: on the event's first day that is the first day's login.</summary>
    public static void OnEntered(RequestContext c) => Of(c);

    private static string Id(long tuid) => tuid.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static WeekTaskListPush ListOf(State s, bool ended, long uid, int end)
    {
        var past = SampleHistory.Carries(uid);
        var push = new WeekTaskListPush { end_time = end };
        if (ended) return push;
        for (var at = 0; at < Tasks.Length; at++)
        {
            var sample = Tasks[at];
            var login = sample.Tid == FirstDayLogin;
            var done = login ? (past ? sample.Done : s.InOnFirstDay == s.Start ? 1 : 0) : Shown(at, s, uid);
            var t = past ? sample with { Done = done } : sample with { Done = done, Forced = false, Closed = false };
            push.tasks.Add(new WeekTaskFields
            {
                cate = t.Day, tuid = Id(t.Tuid), type = 7, tid = t.Tid, xid = "0",
                task_item = new() { tid = t.Tid, name = t.Name, intro = t.Text, guide = t.Name, type = 7, group = t.Day, quality = 2 },
                targets =
                [
                    new()
                    {
                        target = new() { ttid = t.Tid * 10L, tid = t.Tid, order = 1, text = t.Name, minitext = t.Name, mode = 1, xcount = t.Needed },
                        complete = t.Done >= t.Needed, show_progress_type = 1, attain_count = t.Done,
                    },
                ],
                rewards = RewardsOf(t.Gid, t.Goods, t.Count),
                force_complete = t.Forced, close = t.Closed, rewarded = s.Claimed.Contains(Id(t.Tuid)),
            });
        }
        return push;
    }

    private static List<ThingFields> RewardsOf(int gid, string goods, int count) => gid == 0 ? [] : [GoodsRewards.OfOrGold(gid, goods, count)];

    private static void PushList(RequestContext c, State s)
    {
        WeekTaskListPush push;
        lock (s) push = ListOf(s, IsEnded(c), c.Session.Player!.Uid, EndOf(c));
        c.Push(global::Game.ProcDef.NOTIFY_WEEK_ACTIVITY_TASK_LIST, new WireWriter().Write(push));
    }

    private static void Open(RequestContext c)
    {
        var s = Of(c);
        c.Reply(ReplyResult.Succ);
        PushList(c, s);
    }

    private static void Claim(RequestContext c)
    {
        var ask = c.Body.Read<WeekTaskRewardRequest>();
        var s = Of(c);
        string? refusal;
        lock (s)
        {
            var task = ListOf(s, IsEnded(c), c.Session.Player!.Uid, EndOf(c)).tasks.Find(t => t.tuid == ask.tuid);
            refusal = task == null ? "There is no such weekly task."
                : s.Claimed.Contains(ask.tuid) ? "This reward was claimed already."
                : task.close ? "This task is closed."
                : !task.force_complete && !task.targets.TrueForAll(static g => g.complete) ? "This task is not complete yet."
                : null;
            if (refusal == null)
            {
                s.Claimed.Add(ask.tuid);
                var t = Tasks[Array.FindIndex(Tasks, t => Id(t.Tuid) == ask.tuid)];
                Rewards.Give(c, RewardsOf(t.Gid, t.Goods, t.Count), "weekly task " + ask.tuid);
            }
        }
        if (refusal != null)
        {
            c.Log.Refused($"player {c.Session.Player!.Uid} claimed weekly task {ask.tuid}: {refusal}");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
            return;
        }
        c.Reply(ReplyResult.Succ);
        PushList(c, s);
    }
}
