using Engine.Hosting;

namespace Game;

/// <summary>
/// Whether the server ended the present session itself (the player was kicked, or the last city fell and the
/// login was dropped). Such a session is not reconnected behind the player's back: the player decides, from the
/// message the server's push showed, whether to log in again. A new connection from the login starts afresh.
/// </summary>
public static class GameSession
{
    private static readonly HostLocal<bool> EndedSlot = new();

    /// <summary>True from a kick or a drop push until the next connection is started.</summary>
    public static bool endedByServer => EndedSlot.Value;

    /// <summary>The server ended the session: a loss of the connection that follows is not reconnected.</summary>
    public static void EndedByServer() => EndedSlot.Value = true;

    /// <summary>A connection is started anew: the next loss is reconnected again.</summary>
    public static void Begin() => EndedSlot.Value = false;
}
