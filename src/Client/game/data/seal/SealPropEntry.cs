using Orvane;

namespace Game;

/// <summary>One property entry in a numbered slot of a seal.</summary>
public class SealPropEntry
{
    public long seal_guid { get; set; }
    public int slot { get; set; }
    public int prop_entry_id { get; set; }
    public int quality { get; set; }

    /// <summary>The soldier kind the entry applies to; 0 for the hero.</summary>
    public int sid { get; set; }
    public int attr_type { get; set; }
    public double addon_val { get; set; }
    public SealSculptValueType value_type { get; set; }
    public double val_lower { get; set; }
    public double val_upper { get; set; }

    public void unpack(NetData data)
    {
        seal_guid = data.readInt64();
        slot = data.readInt32();
        prop_entry_id = data.readInt32();
        quality = data.readInt32();
        sid = data.readInt32();
        attr_type = data.readInt32();
        addon_val = data.readDouble();
        value_type = (SealSculptValueType)data.readInt32();
        val_lower = data.readDouble();
        val_upper = data.readDouble();
    }
}
