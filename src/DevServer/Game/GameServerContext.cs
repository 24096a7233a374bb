using DevServer.Data;
using DevServer.Testing;

namespace DevServer.Game;

/// <summary>What every connection of the game server shares.</summary>
internal sealed record GameServerContext(GameWorld World, ServerLog Log, TrafficLog Traffic, GameScript Script, HandlerRegistry Handlers, TimeProvider Time)
{
    /// <summary>Which connection holds each account's session.</summary>
    public AccountSessions Sessions { get; } = new();

    /// <summary>How long a connection that has not logged in may stay quiet between messages.</summary>
    public TimeSpan LoginWait { get; init; } = TimeSpan.FromSeconds(60);

    /// <summary>Logged-in sessions at once, in all.</summary>
    public int MaxSessions { get; init; } = GameServer.MaxConnections;

    /// <summary>Logged-in sessions at once from one address.</summary>
    public int MaxSessionsPerAddress { get; init; } = GameServer.MaxSessionsPerAddress;
}
