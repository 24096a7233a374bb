using DevServer.Wire;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The story battlefield. Each player's standing there ("battlefield", kept in the world file) says whether the
/// player is in no room (0), in a room getting ready (1) or in a running battle (2); a player begins in none. The
/// dev server keeps no rooms yet, so only a test sets the other standings, and the room's record that follows them
/// is not written.
/// </summary>
public static class BattlefieldHandlers
{
    public const int NoRoom = 0;
    public const int InRoom = 1;
    public const int InBattle = 2;

    /// <summary>A player's standing in the story battlefield.</summary>
    public sealed class State
    {
        public int Standing { get; set; } = NoRoom;
    }

    public static void Register(HandlerRegistry registry)
    {
        registry.Register(ProcDef.BATTLEFIELD_GET_STATE, GetState);
    }

    public static State Of(RequestContext c) => c.Session.PlayerState("battlefield", static () => new State());

    private static void GetState(RequestContext c) =>
        c.Reply(ReplyResult.Succ, new WireWriter().Write(new BattlefieldStateReply { state = Of(c).Standing }));
}
