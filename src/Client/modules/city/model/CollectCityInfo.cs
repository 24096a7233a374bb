using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game.City;

/// <summary>One entry of the bookmark list: an own city or a bookmarked cell, with its remark.</summary>
public sealed class CollectCityInfo : CollectCityFields
{
    public int posX { get; set; }
    public int posY { get; set; }
    public string world_pos { get; set; } = "";
    public bool select { get; set; }

    public void Unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        Settle();
    }

    /// <summary>The cell's column and row, and the text "x,y" the list shows.</summary>
    public void Settle()
    {
        posX = World.WorldUtils.Pos2XX(pos);
        posY = World.WorldUtils.Pos2YY(pos);
        world_pos = posX.ToString(CultureInfo.InvariantCulture) + "," + posY.ToString(CultureInfo.InvariantCulture);
    }
}
