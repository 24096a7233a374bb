using DevServer.Data;
using DevServer.Wire;
using Game.Wire;
using static DevServer.Game.Handlers.BattlefieldHandlers;

namespace DevServer.Game.Handlers;

/// <summary>
/// The running battle's tasks and its chat. The tasks follow from the battle's state (none of their own is kept):
/// two main tasks (take the hostile grid against the battle's clock, search the start grid), a branch task (talk to
/// the scenario's legion) and a hidden one, each target naming its grid; the list is pushed to the members again when a
/// grid taken or a first search moves a task on. The room's chat goes to its members; a
/// leader's call for members goes to every player as an invitation to the room.
/// </summary>
public static partial class BattlefieldPlayHandlers
{
    private static void RegisterTasks(HandlerRegistry registry)
    {
        registry.Register(ProcDef.PROC_USER_GET_BATTLEFIELD_TASK, Tasks);
        registry.Register(ProcDef.CHAT_PROC_SEND_BATTLEFIELD_CHAT, Chat);
    }

    private static TaskHandlers.TaskData Task(long tuid, int tid, int group, string name, string guide, TaskHandlers.Target target) => new()
    {
        Tuid = tuid, Type = 11, Tid = tid, Name = name, Guide = guide, Group = group, Targets = [target], Rewards = [(6, 100)],
    };

    /// <summary>The battle's tasks with their clocks (seconds left, begun), as they stand now.</summary>
    public static List<(TaskHandlers.TaskData Task, int Left, int Begin)> TasksOf(Room room, int now)
    {
        var b = room.Battle!;
        var held = b.Grids[1];
        var start = b.Grids[0];
        var talk = b.Grids[3];
        var hermit = b.Grids[9];
        string Link(BattlefieldPlayHandlers.Grid g) => g.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return
        [
            (Task(1, BattlefieldTaskIds.TakeGrid, 1, "Take " + held.Name, "Beat the legions holding <b>" + held.Name + "</b> before time runs out.",
                new(1, "Take " + held.Name, "", 1, 1, 1, held.State == 1 ? 1 : 0, 1, Link(held))), LeftTime(room, now), 1),
            (Task(2, BattlefieldTaskIds.Search, 1, "Search " + start.Name, "Search the camp for anything left behind.",
                new(2, "Search " + start.Name, "", 1, 1, 1, start.Searched ? 1 : 0, 1, Link(start))), 0, 0),
            (Task(3, BattlefieldTaskIds.Talk, 2, "Talk at " + talk.Name, "Someone waits at " + talk.Name + " to talk.",
                new(3, "Go to " + talk.Name, "", 1, 1, 1, 0, 1, Link(talk))), 0, 0),
            (Task(4, BattlefieldTaskIds.Hermit, 3, "The hermit", "An old man knows more than he says.",
                new(4, "Find the hermit", "", 1, 1, 1, 0, 1, Link(hermit))), 0, 0),
        ];
    }

    /// <summary>The task push of a list of tasks with their clocks and the battle's level; no tasks, an empty push.</summary>
    public static BattleTaskListPush TaskPush(IReadOnlyList<(TaskHandlers.TaskData Task, int Left, int Begin)> tasks, int level) => new()
    {
        count = tasks.Count,
        tasks = [.. tasks.Select(static t => new BattleTaskEntryFields { task = TaskHandlers.TaskRecord(t.Task), left_time = t.Left, time_begin = t.Begin })],
        battle_level = level,
    };

    /// <summary>The task list goes out as its push (no answer of its own); outside a running battle the push is empty.</summary>
    private static void Tasks(RequestContext c)
    {
        var room = RunningRoom(c, refuse: false);
        if (room == null)
        {
            c.Push(ProcDef.BATTLEFIELD_TASK_NOTIFY_LIST, new WireWriter().Write(TaskPush([], 0)));
            return;
        }
        BattleTaskListPush push;
        lock (RoomsOf(c.World)) push = TaskPush(TasksOf(room, c.ServerTime), room.Level);
        c.Push(ProcDef.BATTLEFIELD_TASK_NOTIFY_LIST, new WireWriter().Write(push));
    }

    /// <summary>
    /// A line of the room's chat (kind 0) to its members, or the leader's call for members (kind 1) to every player
    /// as an invitation while the room gets ready. What cannot go out is told as a chat error.
    /// </summary>
    private static void Chat(RequestContext c)
    {
        var asked = c.Body.Read<ChatChannelLineRequest>();
        var p = c.Session.Player!;
        var rooms = RoomsOf(c.World);
        Room? room;
        List<long> members;
        lock (rooms)
        {
            room = RoomOf(rooms, p.Uid);
            members = room == null ? [] : [.. room.Members.Select(m => m.Uid)];
        }
        string? why = room == null ? "You are in no battlefield room."
            : asked.channel == 1 && (room.Started || room.LeaderUid != p.Uid) ? "Only the leader of a room getting ready calls for members."
            : asked.channel != 1 && asked.content.Trim().Length == 0 ? "Write something first."
            : null;
        if (why != null)
        {
            c.Log.Refused($"player {p.Uid}: battlefield chat: {why}");
            c.Push(ProcDef.CHAT_NOTIFY_CHAT_ERR_MSG, new WireWriter().Write(new ChatErrLinePush { text = why, send_time = c.ServerTime }));
            return;
        }
        var call = asked.channel == 1;
        WireWriter Line() => new WireWriter().Write(new ChatBattlefieldLinePush
        {
            index = room!.Index, bid = room.Bid, level = room.Level, invite = call ? 1 : 0,
            who = new ChatRoomSenderFields
            {
                uid = p.Uid, face = p.Face, sex = p.Sex, name = p.Name, title = 0, title_name = "", beauty = p.Beauty,
                content = call ? "" : asked.content, smileys = asked.smileys, title_quality = 0,
            },
        });
        c.Push(ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, Line());
        c.PushToSessions(s => s.ServerId == c.Session.ServerId && s.Player!.Uid != p.Uid && (call || members.Contains(s.Player.Uid)), ProcDef.CHAT_NOTIFY_BATTLEFIELD_CHAT, Line());
    }
}
