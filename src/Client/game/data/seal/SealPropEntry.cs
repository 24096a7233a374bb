using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One property entry in a numbered slot of a seal.</summary>
public class SealPropEntry : SealPropEntryFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
