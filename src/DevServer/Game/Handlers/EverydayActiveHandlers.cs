using System.Globalization;
using DevServer.Data;
using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The daily activities of each player: the day's sample tasks (kind 14, their points as SCORE rewards; a sample
/// player's partly done, a new lord's at 0, <see cref="SampleHistory"/>), pushed
/// as the list (100682) after the list request (101310); the four boxes at 30, 60, 80 and 100 points, claimed once a
/// day (101311, refused with a text when the points are short or the box is claimed) or previewed (101312). The
/// boxes claimed are kept in the world file (the player's "everyday_active" object) and begin again each day.
/// </summary>
public static partial class EverydayActiveHandlers
{
    private const int EverydayKind = 14;
    private const byte Score = 21, Gold = 6, Prestige = 8;
    private static readonly int[] Targets = [30, 60, 80, 100];

    /// <summary>The day's sample tasks: (tid, intro, points, done, needed).</summary>
    private static readonly (int Tid, string Intro, int Points, int Done, int Needed)[] Samples =
    [
        (1401, "Sign in for the day", 20, 1, 1),
        (1402, "Collect taxes 3 times", 20, 3, 3),
        (1403, "Recruit soldiers twice", 15, 2, 2),
        (1404, "Win a battle on the world map", 10, 1, 1),
        (1405, "Finish 5 quests", 20, 2, 5),
        (1406, "Donate to your alliance", 15, 0, 1),
    ];

    /// <summary>The points of the completed samples: 65, so boxes 1 and 2 open and 3 and 4 stay shut.</summary>
    public static int SampleScore => Samples.Where(static s => s.Done >= s.Needed).Sum(static s => s.Points);

    /// <summary>How far the player is with a sample task today: the sample's for a sample player, nothing for a new lord.</summary>
    private static int DoneOf(long uid, int sample) => SampleHistory.Count(uid, sample);

    /// <summary>The points of the tasks the player completed today.</summary>
    private static int ScoreOf(long uid) => Samples.Where(s => DoneOf(uid, s.Done) >= s.Needed).Sum(static s => s.Points);

    private sealed class State
    {
        /// <summary>The day the flags are of (yyyy-MM-dd, UTC).</summary>
        public string Day = "";

        /// <summary>Boxes 1 to 4 claimed that day.</summary>
        public bool[] Claimed = new bool[4];
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.GET_EVERYDAY_ACTIVE_TASK_LIST, List);
        registry.Register(global::Game.ProcDef.GET_REWARDS_OF_ACTIVE_TASK, Claim);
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
        var day = ServerDay.Of(c.ServerTime);
        lock (state)
            if (state.Day != day)
            {
                state.Day = day;
                state.Claimed = new bool[4];
            }
        return state;
    }

    private static void List(RequestContext c)
    {
        var state = Today(c);
        PushSignableOnce(c);
        PushNewNotice(c);
        var push = new EverydayActiveListPush();
        var tuid = 1_400_000L;
        foreach (var s in Samples)
        {
            var task = new TaskHandlers.TaskData
            {
                Tuid = tuid++, Type = EverydayKind, Tid = s.Tid, Name = s.Intro, Intro = s.Intro, Guide = s.Intro,
                Targets = [new(s.Tid * 10L, s.Intro, s.Intro, 1, 1, s.Needed, DoneOf(c.Session.Player!.Uid, s.Done))],
                Rewards = [(Score, s.Points)],
            };
            push.tasks.Add(TaskHandlers.TaskRecord(task));
        }
        lock (state) push.boxes = Boxes(state.Claimed);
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
                : ScoreOf(c.Session.Player!.Uid) < Targets[box - 1] ? $"This box opens at {Targets[box - 1]} activity points."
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
