using DevServer.Data;
using DevServer.Wire;
using Game;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The main overlay's requests and pushes: feature flags, the epic stage, the server merge (open to players of several cities, and the city chosen for it per connection), political red points,
/// the top-bar visibility (new-player protection that ends within the hour), the daily box, the celebration and
/// the returning-player flags, the story-battlefield state, the guide's field, map bookmarks and the construction
/// queue on entering (the queue is the live city's tasks, <see cref="CityHandlers"/>). The bookmarks (the cell panel adds
/// them; a new lord has made none), the daily box's time and the merge's city are the player's, kept in the world file.
/// </summary>
public static class MainUIHandlers
{
    /// <summary>Seconds until the daily box opens, and until the new-player protection and the celebration end.</summary>
    public const int DailyBoxIn = 90, ProtectionLeft = 50 * 60;

    /// <summary>
    /// The protection a newly registered player has left: days, so the notice of its last hour does not open over
    /// the tutorial's first steps in the city (the sample players' is in its last hour, to show the notice).
    /// </summary>
    public const int NewPlayerProtectionLeft = 3 * 24 * 3600;

    private static int ProtectionLeftOf(PlayerData player) => SampleHistory.Carries(player.Uid) ? ProtectionLeft : NewPlayerProtectionLeft;

    private sealed class OverlayState
    {
        /// <summary>The cells bookmarked: a new lord's begin with none, the sample players' with three.</summary>
        public List<(int Type, string Name, int Level, int Pos)> Bookmarks = [];

        public static OverlayState Sample() => new() { Bookmarks = [(1, "Luoyang", 0, 250 + 250 * 1000), (0, "", 5, 123 + 45 * 1000), (2, "Forest", 7, 130 + 52 * 1000)] };
        /// <summary>When the daily box is ready (server time), fixed when it is first shown and moved on by each claim; 0 before.</summary>
        public int DailyBoxOpen;
        /// <summary>Whether a daily box was claimed: the next one is no longer the first.</summary>
        public bool DailyBoxClaimed;
        /// <summary>The city chosen for the server merge; 0 before a choice.</summary>
        public long HefuCid;
        /// <summary>
        /// When the new-player protection ends (server time): fixed when the lord is created, or at the first look at the
        /// top bar for a player made before that was kept; 0 before.
        /// </summary>
        public int ProtectionEnd;
        /// <summary>Whether the player has been told that the protection ended (told once).</summary>
        public bool ProtectionEndTold;
    }


    public static void Register(HandlerRegistry registry)
    {
        // The rebirth and week-task events are open unless a test closed them.
        registry.Register(ProcDef.MAIN_TOP_PROC_BTN_STATE, static c =>
        {
            var (reborn, week) = UserBackEvents(c.World);
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUIFeatureButtonsReply
            {
                kfgz = true, kflm = true, jztx = true, xsl = true, act_reborn = reborn, act_week_task = week, wsld = true, kflyzb = SiegeHandlers.ButtonShown(c.World),
            }));
        });
        registry.Register(ProcDef.MAIN_BOTTOM_PROC_BTN_STATE, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUIFlagReply { set = true })));
        registry.Register(ProcDef.USER_PROC_GET_EPIC_STAGE, static c =>
        {
            c.Reply(ReplyResult.Succ);
            c.Push(ProcDef.NOTIFY_EPIC_STAGE, new WireWriter().Write(new MainUIEpicStagePush { second = true, name = TaskHandlers.StageName(TaskHandlers.EpicOf(c.World, c.ServerTime).Stage) }));
        });
        // The server-merge choice is open to players with more than one city, the only ones it asks anything of.
        registry.Register(ProcDef.USER_PROC_GET_HEFU_OPEN, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUIFlagReply { set = c.Session.Player!.Cities.Count > 1 })));
        registry.Register(ProcDef.PROC_USER_GET_HEFU_CITY, HefuCity);
        registry.Register(ProcDef.USER_PROC_SET_HEFU_CITY, SetHefuCity);
        registry.Register(ProcDef.USER_PROC_FETCH_POLITICAL_REDPOINT, static c => c.Reply(ReplyResult.Succ, new WireWriter()
            .Write(new PoliticalPosRedPointDataFields { political_type = PoliticalPosType.OFFICE, redpoint_reason_list = [PoliticalRedPointReason.Activable] })
            .Write(new PoliticalPosRedPointDataFields { political_type = PoliticalPosType.NOBILITY, pos_start = 1, pos_finish = 1 })));
        registry.Register(ProcDef.USER_PROC_CHECK_TOP_BUTTON_VISIBLE, TopButtonVisible);
        registry.Register(ProcDef.USER_GET_DAILY_BOX_REWARD, DailyBoxReward);
        registry.Register(ProcDef.USER_PROC_GUIDE_FETCH_FIELD, static c => c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUIGuideFieldReply { pos = 130 + 52 * 1000 })));
        registry.Register(ProcDef.USER_PROC_MAINUI_GET_COLLECT_LIST, CollectList);
        registry.Register(ProcDef.USER_PROC_REMOVE_COLLECT, RemoveCollect);
    }

    /// <summary>
    /// The new lord's protection begins as he is created and runs its time whether he looks at it or not; it goes on
    /// across logins and restarts.
    /// </summary>
    internal static void BeginProtection(RequestContext c)
    {
        var s = StateOf(c);
        var end = c.ServerTime + ProtectionLeftOf(c.Session.Player!);
        lock (s) (s.ProtectionEnd, s.ProtectionEndTold) = (end, false);
    }

    /// <summary>
    /// The top bar's flags with the protection's end (<see cref="BeginProtection"/>; a player without one begins it at
    /// his first look); once it has ended, the first answer after tells so and no later one does.
    /// </summary>
    private static void TopButtonVisible(RequestContext c)
    {
        var s = StateOf(c);
        var now = c.ServerTime;
        int end;
        bool endedNotice;
        lock (s)
        {
            if (s.ProtectionEnd == 0) s.ProtectionEnd = now + ProtectionLeftOf(c.Session.Player!);
            end = s.ProtectionEnd;
            endedNotice = end <= now && !s.ProtectionEndTold;
            if (endedNotice) s.ProtectionEndTold = true;
        }
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUITopButtonsReply
        {
            server_time = now, protected_end_time = end, protected_ended_notice = endedNotice, week = true, achieve = false, welfare = true,
        }));
        LeaveProtectionWhenOver(c);
    }

    /// <summary>A lord in the new-player state whose protection has run out is in the normal state from then on; his record's push says so.</summary>
    internal static void LeaveProtectionWhenOver(RequestContext c)
    {
        var s = StateOf(c);
        int end;
        lock (s) end = s.ProtectionEnd;
        if (end != 0 && end <= c.ServerTime && c.Session.Player!.State == ProfileHandlers.StateFreshman) ProfileHandlers.SetState(c, ProfileHandlers.StateNormal);
    }

    private static OverlayState StateOf(RequestContext c) =>
        c.Session.PlayerState("overlay", () => SampleHistory.Begin(c.Session, OverlayState.Sample, static () => new OverlayState()));

    /// <summary>The player's bookmarked cells, which the bookmark list of the expedition shows too.</summary>
    internal static List<(int Type, string Name, int Level, int Pos)> BookmarksOf(RequestContext c)
    {
        var s = StateOf(c);
        lock (s) return [.. s.Bookmarks];
    }

    /// <summary>Bookmarks a cell (last in the list), once.</summary>
    internal static void AddBookmark(RequestContext c, (int Type, string Name, int Level, int Pos) mark)
    {
        var s = StateOf(c);
        lock (s)
            if (!s.Bookmarks.Exists(b => b.Pos == mark.Pos)) s.Bookmarks.Add(mark);
    }

    /// <summary>After a city's own pushes: its construction queue, the daily box, the celebration and the returning-player flags.</summary>
    public static void PushAfterEnterCity(RequestContext c, CityData city)
    {
        var s = StateOf(c);
        var now = c.ServerTime;
        if (CityHandlers.Live(c, city.Cid) is { } live) c.Push(ProcDef.MAINUI_NOTIFY_LEFT_LIST, CityHandlers.Queue(live, now));
        int open;
        bool claimed;
        lock (s)
        {
            // The box keeps its time over a new login and a restart: one ready stays ready.
            if (s.DailyBoxOpen == 0) s.DailyBoxOpen = now + DailyBoxIn;
            (open, claimed) = (s.DailyBoxOpen, s.DailyBoxClaimed);
        }
        c.Push(ProcDef.USER_NOTIFY_DAILY_BOX, BoxPush(claimed ? (byte)1 : (byte)2, open));
        CelebrationHandlers.PushState(c);
        var (reborn, week) = UserBackEvents(c.World);
        c.Push(ProcDef.NOTIFY_USER_BACK_ACT_INFO, new WireWriter().Write(new MainUIBackActPush { reborn = reborn, week_task = week }));
    }

    private sealed class UserBackFlags
    {
        public bool RebornClosed, WeekTaskClosed;
    }

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameWorld, UserBackFlags> UserBack = new();

    /// <summary>Closes (or opens again) the rebirth and week-task events of this world: the flags and push 101879 follow.</summary>
    public static void SetUserBackEvents(GameWorld world, bool rebornOpen, bool weekTaskOpen)
    {
        var f = UserBack.GetValue(world, static _ => new UserBackFlags());
        lock (f) (f.RebornClosed, f.WeekTaskClosed) = (!rebornOpen, !weekTaskOpen);
    }

    private static (bool Reborn, bool WeekTask) UserBackEvents(GameWorld world)
    {
        var f = UserBack.GetValue(world, static _ => new UserBackFlags());
        lock (f) return (!f.RebornClosed, !f.WeekTaskClosed);
    }

    private static void DailyBoxReward(RequestContext c)
    {
        var s = StateOf(c);
        int next;
        lock (s)
        {
            if (s.DailyBoxOpen == 0 || c.ServerTime < s.DailyBoxOpen)
            {
                c.Log.Refused($"player {c.Session.Player!.Uid} opened the daily box before its time");
                c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "The box is not ready yet." }));
                return;
            }
            // Claimed and moved on in one step, so the same box is never given twice.
            (s.DailyBoxOpen, s.DailyBoxClaimed) = (c.ServerTime + 2 * DailyBoxIn, true);
            next = s.DailyBoxOpen;
        }
        // What the box holds goes into the city the player is in, through the ledger.
        Ledger.Grant(c, BoxThings(), "daily box");
        c.Reply(ReplyResult.Succ);
        c.Push(ProcDef.USER_NOTIFY_DAILY_BOX, BoxPush(1, next));
    }

    /// <summary>What every daily box holds: a thing's kind (5 a resource, 6 gold), the resource's id (1 food) and the count.</summary>
    public static readonly (byte Kind, byte Id, int Count)[] DailyBoxRewards = [(6, 0, 500), (5, 1, 2000)];

    /// <summary>Push 101305 of a box: its state (2 the first), open time and the things it holds.</summary>
    private static WireWriter BoxPush(byte state, int open) => new WireWriter().Write(new MainUIDailyBoxPush
    {
        state = state,
        open_time = open,
        rewards = BoxThings(),
    });

    private static List<ThingFields> BoxThings() => [.. DailyBoxRewards.Select(r => r.Kind == 5
        ? new ThingFields { kind = r.Kind, by_byte_id = new() { id = r.Id, count = r.Count } }
        : new ThingFields { kind = r.Kind, amount = new() { count = r.Count } })];

    /// <summary>The city chosen for the server merge: (flag, id, x, y, name) entries ended by a zero flag, none before a choice.</summary>
    private static void HefuCity(RequestContext c)
    {
        var reply = new MainUIHefuChoiceReply();
        if (c.Session.Player!.Cities.Find(x => x.Cid == StateOf(c).HefuCid) is { } city)
            reply.cities.Add(new MainUIHefuCityFields { cid = city.Cid, x = city.WorldPos % 1000, y = city.WorldPos / 1000, name = city.Name });
        c.Reply(ReplyResult.Succ, new WireWriter().Write(reply));
    }

    /// <summary>Chooses one of the player's own cities for the server merge and answers with it (flag, x, y, name); another city is refused.</summary>
    private static void SetHefuCity(RequestContext c)
    {
        var cid = c.Body.Read<CityIdRequest>().cid;
        if (c.Session.Player!.Cities.Find(x => x.Cid == cid) is not { } city)
        {
            c.Log.Refused($"player {c.Session.Player.Uid} chose city {cid} for the server merge, which is not theirs");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "That city is not yours." }));
            return;
        }
        StateOf(c).HefuCid = cid;
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUIHefuChosenReply { cities = [new MainUIHefuChosenFields { x = city.WorldPos % 1000, y = city.WorldPos / 1000, name = city.Name }] }));
    }

    private static void CollectList(RequestContext c)
    {
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new MainUICollectListReply<CollectListDataFields>
        {
            marks = [.. BookmarksOf(c).Select(b => new CollectListDataFields { type = b.Type, name = b.Name, level = b.Level, pos = b.Pos })],
        }));
    }

    private static void RemoveCollect(RequestContext c)
    {
        var at = c.Body.Read<BookmarkAtRequest>();
        var (x, y) = (at.x, at.y);
        var s = StateOf(c);
        lock (s) s.Bookmarks.RemoveAll(b => b.Pos == x + y * 1000);
        c.Reply(ReplyResult.Succ);
    }
}
