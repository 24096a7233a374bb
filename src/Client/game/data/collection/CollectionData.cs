using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One owned collection item: its own id, quality, main attribute, sub-attributes, price and configuration.</summary>
public class CollectionData : CollectionDataFields<CollectionConfig>
{
    /// <summary>The sub-attributes in the order sent, as the attribute pairs the texts and tips take.</summary>
    public new List<SubAttr> sub_attr => base.sub_attr.Select(a => new SubAttr(a.type, a.value)).ToList();

    /// <summary>The selection mark of the pickers; not part of the record.</summary>
    public bool choose_mark;

    /// <summary>Reads the record whole; the configuration is kept when a later record does not carry one.</summary>
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}
