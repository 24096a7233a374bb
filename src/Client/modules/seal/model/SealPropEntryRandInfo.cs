using Game.Wire;
using Orvane;

namespace Game;

/// <summary>The sculpting chances of every seal quality, in the order the server sent them.</summary>
public sealed class SealPropEntryRandInfo
{
    /// <summary>By seal quality; a later record of the same quality replaces the earlier one.</summary>
    public Dictionary<int, RandInfoPerSeal> seal_rand_infos { get; } = [];

    /// <summary>Reads a whole reply before it takes anything; a short or broken reply leaves this empty and says so.</summary>
    public bool TryUnpack(NetData data)
    {
        if (!WireFields.TryRead<SealRandInfoReply<RandInfoPerPropEntryAttr, RandInfoPerPropEntryQuality, RandInfoPerSeal>>(data, "The sculpting chances", out var reply))
            return false;
        seal_rand_infos.Clear();
        foreach (var seal in reply.seals)
        {
            seal.IndexQualities();
            seal_rand_infos[seal.seal_quality] = seal;
        }
        return true;
    }

    /// <summary>
    /// The attribute codes the player may want: those of the first entry quality of the first seal quality, which
    /// stand for all; nothing when the chances hold no such record. Each walk reads the records as they are then.
    /// </summary>
    public IEnumerable<int> foreachPropEntryAttr()
    {
        var seal = seal_rand_infos.Values.FirstOrDefault();
        var quality = seal?.quality_rand_info_list.FirstOrDefault();
        if (quality?.attr_rand_infos == null) yield break;
        foreach (var attr in quality.attr_rand_infos) yield return attr.sid + attr.attr_type * 1000;
    }
}
