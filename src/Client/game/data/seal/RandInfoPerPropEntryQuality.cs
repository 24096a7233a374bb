using Orvane;

namespace Game;

/// <summary>The chance of a property entry of one quality and the attributes it can roll.</summary>
public class RandInfoPerPropEntryQuality
{
    public Quality prop_entry_quality { get; set; }
    public double percent { get; set; }
    public List<RandInfoPerPropEntryAttr>? attr_rand_infos { get; private set; }

    public void unpack(NetData data)
    {
        prop_entry_quality = (Quality)data.readInt32();
        percent = data.readDouble();
        attr_rand_infos ??= new List<RandInfoPerPropEntryAttr>();
        attr_rand_infos.Clear();
        while (data.readByte() != 0)
        {
            var attr = new RandInfoPerPropEntryAttr { belong_prop_entry = this };
            attr.unpack(data);
            attr_rand_infos.Add(attr);
        }
    }
}
