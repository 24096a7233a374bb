using System.Globalization;
using Orvane;

namespace Game.City;

/// <summary>One entry of the bookmark list: an own city or a bookmarked cell, with its remark.</summary>
public sealed class CollectCityInfo
{
    public string name { get; set; } = "";
    public string pos_info { get; set; } = "";
    public int posX { get; set; }
    public int posY { get; set; }
    public string world_pos { get; set; } = "";
    public bool select { get; set; }

    public void Unpack(NetData data)
    {
        name = data.readString();
        pos_info = data.readString();
        int pos = data.readInt32();
        posX = World.WorldUtils.Pos2XX(pos);
        posY = World.WorldUtils.Pos2YY(pos);
        world_pos = posX.ToString(CultureInfo.InvariantCulture) + "," + posY.ToString(CultureInfo.InvariantCulture);
    }
}
