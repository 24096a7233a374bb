using Orvane;

namespace Game;

/// <summary>The random ranges of property entries for seals of one quality.</summary>
public class RandInfoPerSeal
{
    public int seal_quality { get; set; }
    public int prop_entry_attr_count { get; set; }
    public Dictionary<Quality, RandInfoPerPropEntryQuality>? prop_entry_quality_rand_infos { get; private set; }

    public void unpack(NetData data)
    {
        seal_quality = data.readInt32();
        prop_entry_attr_count = data.readInt32();
        prop_entry_quality_rand_infos ??= new Dictionary<Quality, RandInfoPerPropEntryQuality>();
        prop_entry_quality_rand_infos.Clear();
        while (data.readByte() != 0)
        {
            var info = new RandInfoPerPropEntryQuality();
            info.unpack(data);
            prop_entry_quality_rand_infos[info.prop_entry_quality] = info;
        }
    }

    /// <summary>The chance of an entry of that quality; 0 when the record lacks it.</summary>
    public double getQualityPercent(Quality prop_entry_quality) =>
        prop_entry_quality_rand_infos != null && prop_entry_quality_rand_infos.TryGetValue(prop_entry_quality, out var info) ? info.percent : 0;
}
