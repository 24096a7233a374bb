using Orvane;

namespace Game;

/// <summary>The definition of one kind of goods, sent by the server inside the records that carry goods.</summary>
public class GoodsConfig
{
    public int type { get; set; }
    public string name { get; set; } = "";
    public string pic { get; set; } = "";
    public int quality { get; set; }
    public string description { get; set; } = "";
    public int level { get; set; }
    public int ext2 { get; set; }
    public int value { get; set; }
    public int valid_time { get; set; }
    public string goods_abstract { get; set; } = "";

    public void unpack(NetData data)
    {
        type = data.readInt32();
        name = data.readString();
        pic = data.readString();
        quality = data.readInt32();
        description = data.readString();
        level = data.readInt32();
        ext2 = data.readInt32();
        value = data.readInt32();
        valid_time = data.readInt32();
        goods_abstract = data.readString();
    }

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
