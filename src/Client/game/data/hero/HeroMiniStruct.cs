using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The short form of a hero that the hero list shows.</summary>
public class HeroMiniStruct : HeroMiniFields
{
    public void Unpack(NetData data) => ReadWire(new NetDataWire(data));
}
