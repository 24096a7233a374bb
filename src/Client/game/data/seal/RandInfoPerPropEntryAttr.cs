using Orvane;

namespace Game;

/// <summary>One attribute an entry of a given quality can roll, with its chance and range.</summary>
public class RandInfoPerPropEntryAttr
{
    /// <summary>The entry-quality record that holds this range; set by its reader.</summary>
    public RandInfoPerPropEntryQuality? belong_prop_entry { get; set; }
    public int attr_type { get; set; }
    public int sid { get; set; }
    public double percent { get; set; }
    public double lower_val { get; set; }
    public double upper_val { get; set; }
    public SealSculptValueType value_type { get; set; }

    public void unpack(NetData data)
    {
        attr_type = data.readInt32();
        sid = data.readInt32();
        percent = data.readDouble();
        lower_val = data.readDouble();
        upper_val = data.readDouble();
        value_type = (SealSculptValueType)data.readInt32();
    }
}
