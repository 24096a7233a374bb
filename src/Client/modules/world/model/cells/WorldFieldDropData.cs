using Game.Wire;
using Orvane;

namespace Game.skin_2.World.Model;

/// <summary>One of the goods a kind of field can yield, as the cell panel's answer carries it.</summary>
public sealed class WorldFieldDropData : WorldFieldDropDataFields
{
    public GoodsConfig config { get; set; } = new();

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        config.unpack(data);
    }

    /// <summary>A drop from its fields read whole: the goods' id and a definition of its own.</summary>
    public static WorldFieldDropData From(WorldDropFields f)
    {
        var d = new WorldFieldDropData { gid = f.gid };
        WireFields.Copy(f.config, d.config);
        return d;
    }
}
