using Orvane;

namespace Game.skin_2.World.Model;

/// <summary>One of the goods a kind of field can yield, as the cell panel's answer carries it.</summary>
public sealed class WorldFieldDropData
{
    public int gid { get; set; }

    public GoodsConfig config { get; set; } = new();

    public void unpack(NetData data)
    {
        gid = data.readInt32();
        config.unpack(data);
    }
}
