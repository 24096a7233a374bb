using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>One named city of the overview map: a province seat, a commandery city or one of the player's own.</summary>
public sealed class MapCityData : MapCityFields
{
    /// <summary>The row is the selected one of an overview map list.</summary>
    public bool mark { get; set; }

    /// <summary>The city is one of the player's own.</summary>
    public bool is_self { get; set; }

    public void Unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        mark = false;
    }
}

/// <summary>How far the barbarian regions are open; each state includes the regions of the lower ones.</summary>
public enum WorldManyiState
{
    MANYI_NOT_OPEN = -1,
    MANYI_QIANG_OPEN = 0,
    MANYI_NAN_OPEN = 1,
    MANYI_SHAN_OPEN = 2,
    MANYI_WU_OPEN = 3,
    MANYI_XIONG_OPEN = 4,
}
