using DevServer.Data;

namespace DevServer.Game;

/// <summary>What the game server knows about one connection's client. Used only on that connection's worker.</summary>
public sealed class Session
{
    public int ServerId { get; set; }
    public AccountData? Account { get; set; }
    public PlayerData? Player { get; set; }
    public bool LoggedIn => Account != null && Player != null;
    public bool Entered { get; set; }

    /// <summary>The world the connection plays in.</summary>
    internal GameWorld? World { get; init; }

    private readonly Dictionary<string, object> _own = new(StringComparer.Ordinal);

    /// <summary>
    /// The logged-in player's state object of that name: the same on every connection of the player and kept in the
    /// world file, begun from the seed the first time and locked by its handlers while it is written. Before login
    /// (or without a world) an object of this connection's own.
    /// </summary>
    public T PlayerState<T>(string name, Func<T> seed) where T : class
    {
        if (World != null && Player != null) return World.States.Get(GameWorld.PlayerScope(Player.Uid), name, seed, static o => o);
        lock (_own)
        {
            if (!_own.TryGetValue(name, out var value)) _own[name] = value = seed();
            return (T)value;
        }
    }

    /// <summary>
    /// The logged-in player's state object of that name when one was begun (in this run or an earlier one, then read
    /// from the world file), locked by its handlers while it is written as <see cref="PlayerState{T}"/>'s are; else none.
    /// </summary>
    public T? PlayerStateIfBegun<T>(string name) where T : class
    {
        if (World != null && Player != null) return World.States.Find<T>(GameWorld.PlayerScope(Player.Uid), name, static o => o);
        lock (_own) return _own.GetValueOrDefault(name) as T;
    }

    /// <summary>How many names the lord's creation has offered on this connection: each new ask offers the next.</summary>
    public int NamesOffered { get; set; }

    /// <summary>The city the client entered last; 0 before.</summary>
    public long CurrentCid { get; set; }

    /// <summary>The check strings sent to this client: a request of such an id must start with its string.</summary>
    public IReadOnlyDictionary<int, string> CheckStrings { get; set; } = new Dictionary<int, string>();
}
