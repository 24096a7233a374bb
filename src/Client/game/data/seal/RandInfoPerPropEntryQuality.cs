using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The chance of a property entry of one quality and the attributes it can roll.</summary>
public class RandInfoPerPropEntryQuality : RandInfoPerPropEntryQualityFields<RandInfoPerPropEntryAttr>
{
    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        MarkOwner();
    }

    /// <summary>Marks each attribute range read as this record's.</summary>
    public void MarkOwner()
    {
        foreach (var attr in attr_rand_infos!) attr.belong_prop_entry = this;
    }
}
