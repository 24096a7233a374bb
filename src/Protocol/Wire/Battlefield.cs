namespace Game.Wire;

/// <summary>Joining the story battlefield's room of that index.</summary>
[WireRecord]
public partial class BattlefieldJoinRequest
{
    public long index;
}

/// <summary>
/// Where the player stands in the story battlefield: 0 in none, 1 in a room getting ready, 2 in a running battle.
/// Above 0 the room's record follows the state; this client does not read it yet, as it has no room screens.
/// </summary>
[WireRecord]
public partial class BattlefieldStateReply
{
    public int state;
}
