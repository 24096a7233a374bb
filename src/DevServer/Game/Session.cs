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

    /// <summary>The city the client entered last; 0 before.</summary>
    public long CurrentCid { get; set; }

    /// <summary>The check strings sent to this client: a request of such an id must start with its string.</summary>
    public IReadOnlyDictionary<int, string> CheckStrings { get; set; } = new Dictionary<int, string>();
}
