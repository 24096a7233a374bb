using Game.Wire;
using Orvane;

namespace Game.KFLYZB;

/// <summary>The champion of the cross-server alliance siege, as a city record of the capital carries it.</summary>
public sealed class KFLYZBChampionInfo : KFLYZBChampionInfoFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
