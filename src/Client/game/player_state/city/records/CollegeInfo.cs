using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>The research building of one of the player's cities and what it is researching.</summary>
public class CollegeInfo : CollegeInfoFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
