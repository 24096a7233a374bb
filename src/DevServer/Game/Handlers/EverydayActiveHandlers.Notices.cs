using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The game's announcements: three samples published one, three and two days before the world first showed them (the
/// dates kept in the world file, see <see cref="EventDates"/>; 101352, in that order, so the client orders them), and "a new announcement" (101351) pushed with the daily list while the player has not asked
/// the list since the newest was published (the player's "announcements" object keeps when the list was last asked).
/// The newest unread one on its own (101635): the newest while the list was not asked since it was published, else
/// none.
/// </summary>
public static partial class EverydayActiveHandlers
{
    private static readonly (int Aid, string Name, string Content, int DaysAgo)[] Announcements =
    [
        (301, "Server maintenance on Thursday", "The servers rest on Thursday from 02:00 to 04:00. Every player receives 100 ingots afterwards.", 1),
        (302, "Welcome, new lords", "Sign in every day for the month's boxes, and finish the daily tasks for activity points.", 3),
        (303, "The nation war returns", "Register for the nation war while its registration is open; the war opens soon after it closes.", 2),
    ];

    private sealed class NoticeState
    {
        /// <summary>When the player last asked the announcements (server seconds); 0 never.</summary>
        public int Read;
    }

    private static int PublishedAt(RequestContext c, int days_ago) => EventDates.Begun(c, "announcements") - days_ago * 86400;

    private static void RegisterNotices(HandlerRegistry registry)
    {
        registry.Register(global::Game.ProcDef.USER_PROC_GET_ANN, NoticeList);
        registry.Register(global::Game.ProcDef.USER_PROC_GET_NEW_ANN, NewestNotice);
    }

    private static AnnouncementFields Fields(RequestContext c, (int Aid, string Name, string Content, int DaysAgo) n) =>
        new() { aid = n.Aid, name = n.Name, content = n.Content, notice_time = PublishedAt(c, n.DaysAgo), end_time = PublishedAt(c, n.DaysAgo) + 30 * 86400 };

    private static void NoticeList(RequestContext c)
    {
        var state = c.Session.PlayerState("announcements", static () => new NoticeState());
        lock (state) state.Read = c.ServerTime;
        var list = new AnnouncementList();
        foreach (var n in Announcements)
            list.items.Add(Fields(c, n));
        c.Reply(ReplyResult.Succ, new WireWriter().Write(list));
    }

    private static bool NewestUnread(RequestContext c)
    {
        var state = c.Session.PlayerState("announcements", static () => new NoticeState());
        var newest = Announcements.Min(static n => n.DaysAgo);
        lock (state) return state.Read < PublishedAt(c, newest);
    }

    private static void PushNewNotice(RequestContext c)
    {
        if (NewestUnread(c)) c.Push(global::Game.ProcDef.NOTIFY_ANN_LATEST, new WireWriter().Write(new MainUIFlagReply { set = true }));
    }

    private static void NewestNotice(RequestContext c)
    {
        if (!NewestUnread(c))
        {
            c.Reply(ReplyResult.Succ, new WireWriter().Write(new NewestAnnouncementReply()));
            return;
        }
        var newest = Announcements.MinBy(static n => n.DaysAgo);
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new NewestAnnouncementReply { has = 1, announcement = Fields(c, newest) }));
    }
}
