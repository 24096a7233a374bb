namespace Game.Wire;

/// <summary>Joining the story battlefield's room of that index.</summary>
[WireRecord]
public partial class BattlefieldJoinRequest
{
    public long index;
}
