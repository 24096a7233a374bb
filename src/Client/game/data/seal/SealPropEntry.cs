using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>One property entry in a numbered slot of a seal.</summary>
public class SealPropEntry : SealPropEntryFields
{
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>The entry's attribute code: soldier kind + attribute type × 1000.</summary>
    public int attr_id => sid + attr_type * 1000;

    public string getNameStr() => SealUtils.getPropEntryAttrName(sid, attr_type);

    public string getAddonValStr() => SealUtils.getPropEntryValStr(addon_val, value_type);

    public string getLowerValStr() => SealUtils.getPropEntryValStr(val_lower, value_type);

    public string getUpperValStr() => SealUtils.getPropEntryValStr(val_upper, value_type);

    /// <summary>"name+value" in the colour of the entry's quality.</summary>
    public string getQualityAddonDescStr() => DataText.NameQuality(getNameStr() + "+" + getAddonValStr(), quality);
}
