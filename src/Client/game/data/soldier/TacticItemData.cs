/*
 * Reads and writes the inherited tactic fields through a message buffer, adding no state.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One saved tactic entry.</summary>
public class TacticItemData : TacticItemDataFields
{
    public void pack(NetData data) => WriteWire(new NetDataWire(data));

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
