using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The definition of one kind of goods, sent by the server inside the records that carry goods.</summary>
public class GoodsConfig : GoodsConfigFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>Copies every field of <paramref name="other"/> into this definition.</summary>
    public void clone(GoodsConfig? other)
    {
        if (other == null) return;
        type = other.type;
        name = other.name;
        pic = other.pic;
        quality = other.quality;
        description = other.description;
        level = other.level;
        ext2 = other.ext2;
        value = other.value;
        valid_time = other.valid_time;
        goods_abstract = other.goods_abstract;
    }
}
