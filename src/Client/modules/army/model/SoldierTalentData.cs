using Orvane;

namespace Game.City;

/// <summary>One node of a soldier kind's talent tree, as the server describes it.</summary>
public sealed class SoldierTalentData
{
    public int talent_id { get; set; }

    /// <summary>The attribute the talent raises, 1 to 7 (see <see cref="SoldierUpgradeWords.Attribute"/>).</summary>
    public int addon_type { get; set; }

    /// <summary>The size class of the raise, 1 to 4 (see <see cref="SoldierUpgradeWords.Quality"/>).</summary>
    public int addon_quality { get; set; }

    /// <summary>The tier of the tree, 1 to 6.</summary>
    public int phase { get; set; }

    /// <summary>The place within the tier, from 1.</summary>
    public int sub_id { get; set; }

    public int max_level { get; set; }

    /// <summary>0 while not learned.</summary>
    public int level { get; set; }

    public bool is_full_level { get; set; }

    /// <summary>Not on the wire: the record's place in the upgrade reply, from 0.</summary>
    public int list_pos { get; set; }

    /// <summary>Seven int32 and one byte (29 bytes); <see cref="list_pos"/> stays.</summary>
    public void unpack(NetData data)
    {
        talent_id = data.readInt32();
        addon_type = data.readInt32();
        addon_quality = data.readInt32();
        phase = data.readInt32();
        sub_id = data.readInt32();
        max_level = data.readInt32();
        level = data.readInt32();
        is_full_level = data.readByte() != 0;
    }
}

/// <summary>One node of a soldier kind's skill-talent chain, as the server describes it.</summary>
public sealed class SoldierSkillTalentData
{
    public int skill_id { get; set; }

    /// <summary>The skill's picture ("su_skill_" and the number), also the key of its active-skill slot.</summary>
    public int icon_id { get; set; }

    /// <summary>The node of the chain, 1 to 5.</summary>
    public int phase { get; set; }

    public int max_level { get; set; }

    public int level { get; set; }

    public bool is_full_level { get; set; }

    /// <summary>Five int32 and one byte (21 bytes).</summary>
    public void unpack(NetData data)
    {
        skill_id = data.readInt32();
        icon_id = data.readInt32();
        phase = data.readInt32();
        max_level = data.readInt32();
        level = data.readInt32();
        is_full_level = data.readByte() != 0;
    }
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
