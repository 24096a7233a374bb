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

/// <summary>The sculpting chances of every seal quality, as 12000063 answers them.</summary>
[WireRecord]
public partial class SealRandInfoReply<TAttr, TQuality, TSeal>
    where TAttr : RandInfoPerPropEntryAttrFields, new()
    where TQuality : RandInfoPerPropEntryQualityFields<TAttr>, new()
    where TSeal : RandInfoPerSealFields<TAttr, TQuality>, new()
{
    [WireUntilFlag]
    public List<TSeal> seals { get; set; } = [];
}

/// <summary>The stove's state: the reply of 12000067 and 12000068 and the body of push 12000069.</summary>
[WireRecord]
public partial class StoveInfoFields
{
    public bool have_output { get; set; }
    public int total_time { get; set; }
    public int remain_time { get; set; }
    public bool has_item { get; set; }
    [WireWhen(nameof(has_item), 1)] public GoodsThingFields item { get; set; } = new();
    [WireUntilFlag] public List<GoodsThingFields> rewards { get; set; } = [];
}

/// <summary>One goods the server offers as a seal's material, with the count one making takes.</summary>
[WireRecord]
public partial class SealMakeMaterialFields
{
    public GoodsStackFields goods { get; set; } = new();
    public int need { get; set; }
}

/// <summary>The materials a seal can be made of (12000057).</summary>
[WireRecord]
public partial class SealMakeMaterialsReply
{
    [WireUntilFlag] public List<SealMakeMaterialFields> materials { get; set; } = [];
}

/// <summary>A material named by its quality: the preview (12000058) and the making (12000048).</summary>
[WireRecord]
public partial class SealMaterialQualityRequest
{
    public int quality { get; set; }
}

/// <summary>One fixed add-on of a seal: an attribute and its value.</summary>
[WireRecord]
public partial class SealAddonFields
{
    public int attr_type { get; set; }
    public int value { get; set; }
}

/// <summary>The seal a material makes (12000058).</summary>
[WireRecord]
public partial class SealMakePreviewReply
{
    [WireUntilFlag] public List<SealAddonFields> props { get; set; } = [];
    public double troop_damage_rate { get; set; }
    public int seal_quality { get; set; }
    public string seal_name { get; set; } = "";
}

/// <summary>The bag's seals offered for star-up (true) or for sculpting (false), 12000064.</summary>
[WireRecord]
public partial class SealPackageListRequest
{
    public bool for_star { get; set; }
}

/// <summary>One seal named by its guid: the star preview (12000065) and the star-up (12000053).</summary>
[WireRecord]
public partial class SealGuidRequest
{
    public long seal_guid { get; set; }
}

/// <summary>A seal's add-ons now and after its next star, with the cost "kind:id:count" and its sculpting count (12000065).</summary>
[WireRecord]
public partial class SealStarPreviewReply
{
    public bool has_preview { get; set; }
    [WireWhen(nameof(has_preview), 1), WireUntilFlag] public List<SealAddonFields> pre_props { get; set; } = [];
    [WireWhen(nameof(has_preview), 1)] public double pre_rate { get; set; }
    [WireWhen(nameof(has_preview), 1), WireUntilFlag] public List<SealAddonFields> next_props { get; set; } = [];
    [WireWhen(nameof(has_preview), 1)] public double next_rate { get; set; }
    [WireWhen(nameof(has_preview), 1)] public string consume_info { get; set; } = "";
    [WireWhen(nameof(has_preview), 1)] public int sculpt_count { get; set; }
}

/// <summary>One sculpting of a seal (12000066): its guid, the open slots rolled again in ascending order, and the slots locked.</summary>
[WireRecord]
public partial class SealSculptRequest
{
    public long seal_guid { get; set; }
    public List<int> unlocked { get; set; } = [];
    public List<int> locked { get; set; } = [];
}

/// <summary>
/// One seal as <c>Game.Seal.unpack</c> reads it: the seal, its id, quality, name and stars, its fixed add-ons (each
/// after a set byte, a byte of 0 ending them), the troop damage rate, the slots open, and its slot entries (likewise).
/// </summary>
[WireRecord]
public partial class SealFields
{
    public long seal_guid { get; set; }
    public int seal_id { get; set; }
    public int seal_quality { get; set; }
    public string seal_name { get; set; } = "";
    public int seal_star { get; set; }
    [WireUntilFlag] public List<SealAddonFields> addons { get; set; } = [];
    public double special_troop_damage_rate { get; set; }
    public int prop_entry_slot_open_cnt { get; set; }
    [WireUntilFlag] public List<SealPropEntryFields> entries { get; set; } = [];
}

/// <summary>
/// The stove's state as the client takes it (the reply of 12000067 and 12000068 and the body of push 12000069): the
/// fields of <see cref="StoveInfoFields"/>, its item and rewards of any kind.
/// </summary>
[WireRecord]
public partial class SealStoveReply
{
    public bool have_output { get; set; }
    public int total_time { get; set; }
    public int remain_time { get; set; }
    public bool has_item { get; set; }
    [WireWhen(nameof(has_item), 1)] public ThingFields item { get; set; } = new();
    [WireUntilFlag] public List<ThingFields> rewards { get; set; } = [];
}

/// <summary>The bag's seals offered for star-up or sculpting (12000064), each after a set byte, a byte of 0 ending them.</summary>
[WireRecord]
public partial class SealPackageListReply
{
    [WireUntilFlag] public List<SealFields> seals { get; set; } = [];
}

/// <summary>A star-up (12000053): 1 when the star rose, the seal's guid, and the seal as it is now.</summary>
[WireRecord]
public partial class SealStarUpReply
{
    public int result { get; set; }
    public long seal_guid { get; set; }
    public SealFields seal { get; set; } = new();
}

/// <summary>A sculpting (12000066): 1 and the seal as it is now, or the id of the goods it lacks (or another code) alone.</summary>
[WireRecord]
public partial class SealSculptReply
{
    public const int DONE = 1;

    public int code { get; set; }
    [WireWhen(nameof(code), DONE)] public SealFields seal { get; set; } = new();
}
