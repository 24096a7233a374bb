using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The daily activities of each player: the day's tasks (kind 14, their points as SCORE rewards), each raised by the
/// request that does it (<see cref="Did"/>: signing in, hiring a hero, recruiting soldiers, winning a fight on the
/// world map, claiming a quest, donating to the alliance), on top of the sample's progress for a sample player
/// (<see cref="SampleHistory"/>: a new lord begins the day at 0); pushed as the list (100682) after the list request
/// (101310) and again whenever a task moves on. The four boxes at 30, 60, 80 and 100 points are claimed once a day
/// (101311, refused with a text when the points are short or the box is claimed) or previewed (101312). What was done
/// and the boxes claimed are kept in the world file (the player's "everyday_active" object) and begin again each day.
/// </summary>
public static partial class EverydayActiveHandlers
{
    private const int EverydayKind = 14;
    private const byte Score = 21, Gold = 6, Prestige = 8;
    private static readonly int[] Targets = [30, 60, 80, 100];

    /// <summary>The day's tasks: (tid, intro, points, the sample player's progress, needed).</summary>
    private static readonly (int Tid, string Intro, int Points, int Done, int Needed)[] Samples =
    [
        (SignIn, "Sign in for the day", 20, 1, 1),
        (HireHero, "Hire a hero at the hotel", 20, 1, 1),
        (RecruitSoldiers, "Recruit soldiers twice", 15, 2, 2),
        (WinWorldFight, "Win a battle on the world map", 10, 1, 1),
        (FinishQuests, "Finish 5 quests", 20, 2, 5),
        (DonateToAlliance, "Donate to your alliance", 15, 0, 1),
    ];

    /// <summary>The tasks by id, for the requests that do them.</summary>
    public const int SignIn = 1401, HireHero = 1402, RecruitSoldiers = 1403, WinWorldFight = 1404, FinishQuests = 1405, DonateToAlliance = 1406;

    /// <summary>The points of the completed samples: 65, so boxes 1 and 2 open and 3 and 4 stay shut.</summary>
    public static int SampleScore => Samples.Where(static s => s.Done >= s.Needed).Sum(static s => s.Points);

    /// <summary>How far the player is with a task today: the sample's start for a sample player, and what he did.</summary>
    private static int DoneOf(long uid, State state, (int Tid, string Intro, int Points, int Done, int Needed) task) =>
        Math.Min(task.Needed, SampleHistory.Count(uid, task.Done) + state.Done.GetValueOrDefault(task.Tid));

    /// <summary>The points of the tasks the player completed today.</summary>
    private static int ScoreOf(long uid, State state) => Samples.Where(s => DoneOf(uid, state, s) >= s.Needed).Sum(static s => s.Points);

    /// <summary>The activity points of the tasks the logged-in player completed today.</summary>
    public static int PointsToday(RequestContext c)
    {
        var state = Today(c);
        lock (state) return ScoreOf(c.Session.Player!.Uid, state);
    }

    /// <summary>
    /// The player did a daily task once (<paramref name="times"/> times): its progress goes up, within what the task
    /// needs, and the list is pushed again when it moved. An id that is not one of the day's tasks does nothing.
    /// </summary>
    public static void Did(RequestContext c, int task, int times = 1)
    {
        var i = Array.FindIndex(Samples, s => s.Tid == task);
        if (i < 0 || times < 1 || c.Session.Player == null) return;
        var state = Today(c);
        var uid = c.Session.Player.Uid;
        lock (state)
        {
            if (DoneOf(uid, state, Samples[i]) >= Samples[i].Needed) return;
            state.Done[task] = state.Done.GetValueOrDefault(task) + times;
        }
        c.Log.Info($"player {uid}: daily task {task} moved on");
        PushList(c, state);
    }

    private sealed class State
    {
        /// <summary>The day the flags are of (yyyy-MM-dd, UTC).</summary>
        public string Day = "";

        /// <summary>Boxes 1 to 4 claimed that day.</summary>
        public bool[] Claimed = new bool[4];

        /// <summary>How often the player did each task that day, by task id.</summary>
        public Dictionary<int, int> Done = [];
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST, ArmyHandlers.Mustered(List));
        registry.Register(global::Game.ProcDef.GET_REWARDS_OF_ACTIVE_TASK, ArmyHandlers.Mustered(Claim));
        registry.Register(global::Game.ProcDef.GET_REWARDS_INFORMATION_ACTIVE_TASK, Preview);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_FORTRESS_LIST, Fortresses);
        RegisterSignIn(registry);
        RegisterNotices(registry);
        RegisterVotes(registry);
    }

    /// <summary>The world's eight sample fortresses: (name, x, y, province, owner, alliance); one owner has no alliance.</summary>
    private static readonly (string Name, int X, int Y, int Province, string Owner, string Union)[] FortressSamples =
    [
        ("Hulao Pass", 412, 318, 1, "Cao Cao", "Wei"),
        ("Jieting", 220, 260, 2, "Ma Su", "Shu"),
        ("Chibi Fort", 530, 610, 3, "Zhou Yu", "Wu"),
        ("Jianmen Pass", 180, 420, 4, "Jiang Wei", "Shu"),
        ("Tong Pass", 300, 300, 5, "Xu Huang", "Wei"),
        ("Hefei Fort", 560, 480, 6, "Zhang Liao", "Wei"),
        ("Yiling Fort", 360, 560, 7, "Lu Xun", "Wu"),
        ("Baidi Fort", 260, 520, 8, "Meng Da", ""),
    ];

    private static void Fortresses(RequestContext c)
    {
        var reply = new FortressListReply<CityInfoFields>();
        var cid = 9_000_001L;
        foreach (var f in FortressSamples)
            reply.cities.Add(new()
            {
                cid = cid++, name = f.Name, world_pos = f.X + f.Y * 1000, type = 3, mood = 80, mood_state = 1, curPeople = 20000,
                unionName = f.Union, userName = f.Owner, province = f.Province,
            });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    // The player's boxes of today, locked by these handlers while they read or change them.
    private static State Today(RequestContext c)
    {
        var state = c.Session.PlayerState("everyday_active", static () => new State());
        var day = ServerDay.Of(c);
        lock (state)
            if (state.Day != day)
            {
                state.Day = day;
                state.Claimed = new bool[4];
                state.Done = [];
            }
        return state;
    }

    private static void List(RequestContext c)
    {
        var state = Today(c);
        PushSignableOnce(c);
        PushNewNotice(c);
        PushList(c, state);
    }

    private static void PushList(RequestContext c, State state)
    {
        var uid = c.Session.Player!.Uid;
        var push = new EverydayActiveListPush();
        var tuid = 1_400_000L;
        lock (state)
        {
            foreach (var s in Samples)
            {
                var task = new TaskHandlers.TaskData
                {
                    Tuid = tuid++, Type = EverydayKind, Tid = s.Tid, Name = s.Intro, Intro = s.Intro, Guide = s.Intro,
                    Targets = [new(s.Tid * 10L, s.Intro, s.Intro, 1, 1, s.Needed, DoneOf(uid, state, s))],
                    Rewards = [(Score, s.Points)],
                };
                push.tasks.Add(TaskHandlers.TaskRecord(task));
            }
            push.boxes = Boxes(state.Claimed);
        }
        c.Push(global::Game.ProcDef.BYZL_NOTIFY_LIST, new WireWriter().Write(push));
    }

    private static EverydayBoxesFields Boxes(bool[] b) => new() { opened_1 = b[0], opened_2 = b[1], opened_3 = b[2], opened_4 = b[3] };

    private static ThingListFields Rewards(int box) => new()
    {
        things = [new() { kind = Gold, amount = new() { count = 500 * box } }, new() { kind = Prestige, amount = new() { count = 50 * box } }],
    };

    private static bool Valid(int box) => box is >= 1 and <= 4;

    private static void Claim(RequestContext c)
    {
        var box = c.Body.Read<EverydayBoxRequest>().box;
        var state = Today(c);
        lock (state)
        {
            string? refusal = !Valid(box) ? "There is no such box."
                : ScoreOf(c.Session.Player!.Uid, state) < Targets[box - 1] ? $"This box opens at {Targets[box - 1]} activity points."
                : state.Claimed[box - 1] ? "This box was opened today already." : null;
            if (refusal != null)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid}: daily box {box}: {refusal}");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = refusal }));
                return;
            }
            state.Claimed[box - 1] = true;
            var b = state.Claimed;
            var rewards = Rewards(box);
            Game.Rewards.Give(c, rewards.things, "daily box " + box);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new EverydayBoxClaimReply { opened_1 = b[0], opened_2 = b[1], opened_3 = b[2], opened_4 = b[3], rewards = rewards }));
        }
    }

    private static void Preview(RequestContext c)
    {
        var box = c.Body.Read<EverydayBoxRequest>().box;
        if (!Valid(box))
        {
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "There is no such box." }));
            return;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(Rewards(box)));
    }
}
