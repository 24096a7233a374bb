using Game.Wire;
using System.Globalization;
using Game.World;
using Orvane;

namespace Game.MainUI;

/// <summary>One map bookmark: kind, name, level and world position (x + y × 1000), with the position's parts once read.</summary>
public sealed class CollectListData : CollectListDataFields
{
    public int posX { get; set; }
    public int posY { get; set; }

    /// <summary>"x,y" of the position read; empty in a new record.</summary>
    public string world_pos { get; set; } = "";

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        Derive();
    }

    /// <summary>The position's parts and text, from the position read.</summary>
    public void Derive()
    {
        posX = WorldUtils.Pos2XX(pos);
        posY = WorldUtils.Pos2YY(pos);
        world_pos = posX.ToString(CultureInfo.InvariantCulture) + "," + posY.ToString(CultureInfo.InvariantCulture);
    }
}
