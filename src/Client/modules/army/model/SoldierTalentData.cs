using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>One node of a soldier kind's talent tree, as the server describes it.</summary>
public sealed class SoldierTalentData : SoldierTalentDataFields
{
    /// <summary>Not on the wire: the record's place in the upgrade reply, from 0.</summary>
    public int list_pos { get; set; }

    /// <summary>Seven int32 and one byte (29 bytes); <see cref="list_pos"/> stays.</summary>
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>One node of a soldier kind's skill-talent chain, as the server describes it.</summary>
public sealed class SoldierSkillTalentData : SoldierSkillTalentDataFields
{
    /// <summary>Five int32 and one byte (21 bytes).</summary>
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));
}

/// <summary>The words of the soldier upgrade's talent pictures: "su_" + attribute + "_" + quality.</summary>
public static class SoldierUpgradeWords
{
    private static readonly string[] Attributes = ["hp", "ap", "dp", "range", "speed", "carry", "all"];

    private static readonly string[] Qualities = ["small", "middle", "big", "super"];

    /// <summary>1 "hp" to 7 "all"; any other value gives an empty word.</summary>
    public static string Attribute(int addon_type) => addon_type >= 1 && addon_type <= Attributes.Length ? Attributes[addon_type - 1] : "";

    /// <summary>1 "small" to 4 "super"; any other value gives an empty word.</summary>
    public static string Quality(int addon_quality) => addon_quality >= 1 && addon_quality <= Qualities.Length ? Qualities[addon_quality - 1] : "";

    public static string TalentSprite(SoldierTalentData t) => "su_" + Attribute(t.addon_type) + "_" + Quality(t.addon_quality);

    public static string SkillSprite(int icon_id) => "su_skill_" + icon_id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
