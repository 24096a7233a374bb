using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One attribute an entry of a given quality can roll, with its chance and range.</summary>
public class RandInfoPerPropEntryAttr : RandInfoPerPropEntryAttrFields
{
    /// <summary>The entry-quality record that holds this range; set by its reader.</summary>
    public RandInfoPerPropEntryQuality? belong_prop_entry { get; set; }

    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public string getNameStr() => SealUtils.getPropEntryAttrName(sid, attr_type);

    public string getLowerValStr() => SealUtils.getPropEntryValStr(lower_val, value_type);

    public string getUpperValStr() => SealUtils.getPropEntryValStr(upper_val, value_type);
}
