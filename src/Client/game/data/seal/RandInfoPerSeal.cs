using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The random ranges of property entries for seals of one quality.</summary>
public class RandInfoPerSeal : RandInfoPerSealFields<RandInfoPerPropEntryAttr, RandInfoPerPropEntryQuality>
{
    public Dictionary<Quality, RandInfoPerPropEntryQuality>? prop_entry_quality_rand_infos { get; private set; }

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        IndexQualities();
    }

    /// <summary>Keys the entry qualities read by their quality (a repeated one replaces the earlier) and marks their attributes.</summary>
    public void IndexQualities()
    {
        prop_entry_quality_rand_infos ??= new Dictionary<Quality, RandInfoPerPropEntryQuality>();
        prop_entry_quality_rand_infos.Clear();
        foreach (var info in quality_rand_info_list)
        {
            info.MarkOwner();
            prop_entry_quality_rand_infos[info.prop_entry_quality] = info;
        }
    }

    /// <summary>The chance of an entry of that quality; 0 when the record lacks it.</summary>
    public double getQualityPercent(Quality prop_entry_quality) =>
        prop_entry_quality_rand_infos != null && prop_entry_quality_rand_infos.TryGetValue(prop_entry_quality, out var info) ? info.percent : 0;
}
