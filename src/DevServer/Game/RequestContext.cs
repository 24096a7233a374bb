using DevServer.Data;
using DevServer.Wire;

namespace DevServer.Game;

/// <summary>
/// One request being answered: its header, its body (after the check string), the connection's session and the
/// shared world. A handler reads the body and adds replies and pushes, which go out in order once it returns.
/// </summary>
public sealed class RequestContext(WireHeader header, WireReader body, Session session, GameWorld world, ServerLog log, TimeProvider time)
{
    private readonly List<byte[]> _outgoing = [];

    public WireHeader Header => header;
    public WireReader Body => body;
    public Session Session => session;
    public GameWorld World => world;
    public ServerLog Log => log;
    public TimeProvider Time => time;

    /// <summary>Whether the client waits for a reply (a request sent without one gets none).</summary>
    public bool ExpectsReply => header.PackType == PackType.Proc;

    internal IReadOnlyList<byte[]> Outgoing => _outgoing;

    public void Reply(byte result, WireWriter? replyBody = null)
    {
        if (!ExpectsReply)
        {
            log.Info($"request {header.Proc} was sent without reply; reply dropped");
            return;
        }
        _outgoing.Add(WireHeader.Reply(header, result, replyBody?.ToArray() ?? []));
    }

    public void Push(int proc, WireWriter? pushBody = null) =>
        _outgoing.Add(WireHeader.Push(proc, pushBody?.ToArray() ?? []));

    /// <summary>A context reading another player's states as his own requests read them; what it pushes reaches nobody.</summary>
    internal RequestContext AsPlayer(DevServer.Data.PlayerData other) =>
        new(header, new WireReader([]), new Session { World = world, Player = other, ServerId = session.ServerId, Entered = true }, world, log, time);

    /// <summary>
    /// A context of the same player whose clock stands still at <paramref name="at"/>: it reads his states as a request
    /// of that moment would; what it pushes reaches nobody.
    /// </summary>
    internal RequestContext At(int at) => new(header, new WireReader([]), session, world, log, new StillTime(at));

    private sealed class StillTime(int at) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => DateTimeOffset.FromUnixTimeSeconds(at);
    }

    /// <summary>Set by the connection: makes this connection the one session of the account, ending any older one.</summary>
    internal Action<AccountData>? TakeSession { get; init; }

    /// <summary>Makes this connection the account's one session: an older connection of the account gets the
    /// login-elsewhere push and is closed.</summary>
    public void HoldSessionOf(AccountData account) => TakeSession?.Invoke(account);

    /// <summary>Set by the connection: pushes to the other connections whose session matches.</summary>
    internal Action<Func<Session, bool>, int, byte[]>? PushToOthers { get; init; }

    /// <summary>Pushes to every other logged-in connection whose session <paramref name="who"/> picks.</summary>
    public void PushToSessions(Func<Session, bool> who, int proc, WireWriter? pushBody = null) =>
        PushToOthers?.Invoke(s => s.LoggedIn && who(s), proc, pushBody?.ToArray() ?? []);

    /// <summary>Pushes to one player: on this connection when he is the one asking, else on his connection when he is signed in.</summary>
    public void PushToPlayer(long uid, int proc, WireWriter? pushBody = null)
    {
        if (uid == session.Player?.Uid) Push(proc, pushBody);
        else PushToSessions(s => s.Player!.Uid == uid, proc, pushBody);
    }

    /// <summary>
    /// The logged-in player's state object of that name, the same on every connection of the player and kept in the
    /// world file: begun from the seed the first time.
    /// </summary>
    public T PlayerState<T>(string name, Func<T> seed) where T : class =>
        world.States.Get(GameWorld.PlayerScope(session.Player!.Uid), name, seed);

    /// <summary>The logged-in player's state object of that name when it was begun (now or in an earlier run); else none.</summary>
    public T? PlayerStateIfBegun<T>(string name) where T : class =>
        world.States.Find<T>(GameWorld.PlayerScope(session.Player!.Uid), name);

    /// <summary>Server time now in whole Unix seconds.</summary>
    public int ServerTime => (int)time.GetUtcNow().ToUnixTimeSeconds();
}
