using DevServer.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The office: appointing the city's chief, general and counsellor (101060). The heroes and posts the request names
/// are the player's, kept in the world file, and logged; the answer is 1 when any hero holds a post.
/// </summary>
public static class OfficeHandlers
{
    // The post each hero was given last, by hero.
    private static Dictionary<long, int> PostsOf(Session session) => session.PlayerState("office_posts", static () => new Dictionary<long, int>());

    /// <summary>The post a hero was last given by the session's player, or none.</summary>
    public static int? PostOf(Session session, long hid)
    {
        var posts = PostsOf(session);
        lock (posts) return posts.TryGetValue(hid, out var post) ? post : null;
    }

    public static void Register(HandlerRegistry registry) => registry.Register(ProcDef.USER_PROC_REN_MING, RenMing);

    private static void RenMing(RequestContext c)
    {
        var asked = c.Body.Read<RenMingRequest>();
        long cid = asked.cid;
        var given = asked.posts.Select(p => (Hid: p.hid, Post: p.pos_type)).ToList();
        var player = c.Session.Player!;
        if (player.Cities.All(x => x.Cid != cid) || given.Any(g => g.Post is < 0 or > 3 || player.Heroes.All(h => h.Hid != g.Hid)))
        {
            c.Log.Refused($"player {player.Uid} appointed in city {cid} heroes or posts not his");
            c.Reply(ReplyResult.Fail, new WireWriter().Write(new RefusalTextReply { text = "Those appointments cannot be made." }));
            return;
        }
        var posts = PostsOf(c.Session);
        lock (posts)
            foreach (var (hid, post) in given) posts[hid] = post;
        c.Log.Info($"player {player.Uid} appointed in city {cid}: {string.Join(",", given.Select(g => g.Hid + "=" + g.Post))}");
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new WorldDoneReply { done = given.Any(g => g.Post > 0) ? (byte)1 : (byte)0 }));
    }
}
