using Orvane;

namespace Game;

/// <summary>One owned collection item: its own id, quality, main attribute, sub-attributes, price and configuration.</summary>
public class CollectionData
{
    public long coll_id { get; set; }
    public int main_attr_type { get; set; }
    public double main_attr_value { get; set; }
    public int quality { get; set; }
    public int is_pure { get; set; }

    /// <summary>The sub-attributes in the order sent.</summary>
    public List<SubAttr> sub_attr { get; } = new();

    public int price { get; set; }

    /// <summary>The item's kind; an empty one until a record carries it, and kept when a later record does not.</summary>
    public CollectionConfig config { get; set; } = new();

    /// <summary>The selection mark of the pickers; not part of the record.</summary>
    public bool choose_mark;

    public void unpack(NetData data)
    {
        coll_id = data.readInt64();
        main_attr_type = data.readInt32();
        main_attr_value = data.readDouble();
        quality = data.readInt32();
        is_pure = data.readInt32();
        sub_attr.Clear();
        // A count past the end of the body stops at the first read beyond it; nothing is reserved ahead.
        int n = data.readInt32();
        for (int i = 0; i < n; i++) sub_attr.Add(new SubAttr(data.readInt32(), data.readInt32()));
        price = data.readInt32();
        if (data.readByte() != 0) config.Unpack(data);
    }
}
