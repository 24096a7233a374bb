namespace DevServer.Game;

/// <summary>
/// Which connection holds the session of each account: one session per account, so the newest login of an
/// account takes the place of the one before it. Shared by every connection of the game server.
/// </summary>
public sealed class AccountSessions
{
    private readonly Dictionary<string, GameConnection> _holders = new(StringComparer.Ordinal);
    private readonly object _lock = new();

    /// <summary>Gives the account's session to <paramref name="connection"/>; returns the open connection that held it before, if another.</summary>
    public GameConnection? Claim(string passport, GameConnection connection)
    {
        lock (_lock)
        {
            _holders.TryGetValue(passport, out var before);
            _holders[passport] = connection;
            return before != null && !ReferenceEquals(before, connection) && !before.IsClosed ? before : null;
        }
    }

    /// <summary>The open connections that hold a session.</summary>
    public GameConnection[] Holders()
    {
        lock (_lock) return [.. _holders.Values.Where(c => !c.IsClosed).Distinct()];
    }

    /// <summary>
    /// The session to close so that <paramref name="newcomer"/>'s fits: with <paramref name="perAddress"/> sessions
    /// from its address besides it, the quietest of them; else with <paramref name="inAll"/> sessions besides it, the
    /// quietest of the address that holds the most. None while there is room.
    /// </summary>
    public GameConnection? RoomFor(GameConnection newcomer, int inAll, int perAddress)
    {
        GameConnection[] others;
        lock (_lock) others = [.. _holders.Values.Where(c => !c.IsClosed && !ReferenceEquals(c, newcomer)).Distinct()];
        var same = others.Where(c => c.Address.Equals(newcomer.Address)).ToArray();
        if (same.Length >= perAddress) return same.MinBy(c => c.LastHeard);
        if (others.Length < inAll) return null;
        return others.GroupBy(c => c.Address).MaxBy(g => g.Count())!.MinBy(c => c.LastHeard);
    }

    /// <summary>Forgets every session a closed connection held.</summary>
    public void Release(GameConnection connection)
    {
        lock (_lock)
        {
            foreach (var passport in _holders.Where(e => ReferenceEquals(e.Value, connection)).Select(e => e.Key).ToArray())
                _holders.Remove(passport);
        }
    }
}
