namespace Game.Wire;

/// <summary>The fields of <c>Game.SealPropEntry</c>, in the order they travel.</summary>
[WireRecord]
public partial class SealPropEntryFields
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
}

/// <summary>The fields of <c>Game.RandInfoPerPropEntryAttr</c>, in the order they travel.</summary>
[WireRecord]
public partial class RandInfoPerPropEntryAttrFields
{
    public int attr_type { get; set; }
    public int sid { get; set; }
    public double percent { get; set; }
    public double lower_val { get; set; }
    public double upper_val { get; set; }
    public SealSculptValueType value_type { get; set; }
}

/// <summary>The fields of <c>Game.RandInfoPerPropEntryQuality</c>, in the order they travel.</summary>
[WireRecord]
public partial class RandInfoPerPropEntryQualityFields<TAttr> where TAttr : RandInfoPerPropEntryAttrFields, new()
{
    public Quality prop_entry_quality { get; set; }
    public double percent { get; set; }
    [WireUntilFlag]
    public List<TAttr>? attr_rand_infos { get; set; }
}

/// <summary>The fields of <c>Game.RandInfoPerSeal</c>, in the order they travel.</summary>
[WireRecord]
public partial class RandInfoPerSealFields<TAttr, TQuality>
    where TAttr : RandInfoPerPropEntryAttrFields, new()
    where TQuality : RandInfoPerPropEntryQualityFields<TAttr>, new()
{
    public int seal_quality { get; set; }
    public int prop_entry_attr_count { get; set; }
    [WireUntilFlag]
    public List<TQuality> quality_rand_info_list { get; set; } = [];
}
