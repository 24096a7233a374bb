using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A piece of hero gear named after a hero, with its star level and attribute bonuses.</summary>
public class Soul : SoulFields
{
    /// <summary>Marked in a list where several souls are chosen; the client's own, never on the wire.</summary>
    public bool choose_mark { get; set; }

    /// <summary>Reads a soul record; the multi-choice mark stays as it was.</summary>
    public void Unpack(NetData data) => ReadWire(new NetDataWire(data));

    /// <summary>The soul of a record read elsewhere.</summary>
    public static Soul From(SoulFields fields)
    {
        var soul = new Soul();
        WireFields.Copy(fields, soul);
        return soul;
    }

    /// <summary>The recycle question: the soul's short name, its gold, the pieces its stars give back and, from five stars, the essence.</summary>
    public string RecycleQuestion()
    {
        var essence = Utils.getSoulRecycleJinPoCount(star_level);
        var part = essence >= 1 ? Lang.Get("SURE_RECYLE_SOUL_JINGPO").Replace("{count}", essence.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal) : "";
        return Lang.Get("SURE_RECYLE_SOUL").Replace("{0}", Utils.makeSoulShortName(name), StringComparison.Ordinal)
            .Replace("{1}", recycle_price.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{2}", Utils.getSoulRecyclePieceCount(star_level).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{3}", part, StringComparison.Ordinal);
    }
}
