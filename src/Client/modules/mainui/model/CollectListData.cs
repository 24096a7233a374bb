using Orvane;

namespace Game.MainUI;

/// <summary>One map bookmark: kind, name, level and world position (x + y × 1000).</summary>
public sealed class CollectListData
{
    public int type;
    public string name = "";
    public int level;
    public int pos;

    public int posX => pos % 1000;
    public int posY => pos / 1000;
    public string world_pos => posX.ToString(System.Globalization.CultureInfo.InvariantCulture) + "," + posY.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void unpack(NetData data)
    {
        type = data.readInt32();
        name = data.readString();
        level = data.readInt32();
        pos = data.readInt32();
    }
}
