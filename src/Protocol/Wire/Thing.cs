namespace Game.Wire;

/// <summary>An item that is an amount only: gold, prestige, people, orders, experience, morale, ingots, scores.</summary>
[WireRecord]
public partial class ThingCountFields
{
    public int count { get; set; }
}

/// <summary>An item whose id is one byte: a currency or a city resource, and its amount.</summary>
[WireRecord]
public partial class ThingByteIdFields
{
    public byte id { get; set; }
    public int count { get; set; }
}

/// <summary>Soldiers of one kind: the kind, the count and the name the message gives them.</summary>
[WireRecord]
public partial class ThingSoldierFields
{
    public int id { get; set; }
    public int count { get; set; }
    public string name { get; set; } = "";
}

/// <summary>An official or noble rank reached: its step and its name.</summary>
[WireRecord]
public partial class ThingTitleFields
{
    public int count { get; set; }
    public string name { get; set; } = "";
}

/// <summary>Goods with their definition, after a flag; an unset flag is the whole record.</summary>
[WireRecord]
public partial class ThingGoodsFields
{
    public bool present { get; set; }
    [WireWhen(nameof(present), 1)] public int id { get; set; }
    [WireWhen(nameof(present), 1)] public int count { get; set; }
    [WireWhen(nameof(present), 1)] public GoodsConfigFields config { get; set; } = new();
}

/// <summary>An armor piece: id, count and the whole armor record.</summary>
[WireRecord]
public partial class ThingArmorFields
{
    public int id { get; set; }
    public int count { get; set; }
    public ArmorFields armor { get; set; } = new();
}

/// <summary>A mount: id, count and the whole mount record.</summary>
[WireRecord]
public partial class ThingMountFields
{
    public int id { get; set; }
    public int count { get; set; }
    public MountFields mount { get; set; } = new();
}

/// <summary>Wall defences of one kind, with the kind's definition.</summary>
[WireRecord]
public partial class ThingDefenceFields
{
    public int id { get; set; }
    public int count { get; set; }
    public DefenceConfigFields config { get; set; } = new();
}

/// <summary>A soul: id, count and the soul record.</summary>
[WireRecord]
public partial class ThingSoulFields
{
    public int id { get; set; }
    public int count { get; set; }
    public SoulFields soul { get; set; } = new();
}

/// <summary>A soul box: the hero's face, sex and full name, and the soul it holds after a set flag.</summary>
[WireRecord]
public partial class ThingBoxSoulFields
{
    public int id { get; set; }
    public int count { get; set; }
    public int face { get; set; }
    public int sex { get; set; }
    public string name { get; set; } = "";
    public bool has_soul { get; set; }
    [WireWhen(nameof(has_soul), 1)] public SoulFields soul { get; set; } = new();
}

/// <summary>A god weapon: id, count and the weapon's record after a set flag.</summary>
[WireRecord]
public partial class ThingArmorWeaponFields
{
    public int id { get; set; }
    public int count { get; set; }
    public bool has_weapon { get; set; }
    [WireWhen(nameof(has_weapon), 1)] public GodWeaponFields weapon { get; set; } = new();
}

/// <summary>A king god weapon's definition, after a flag; an unset flag is the whole record.</summary>
[WireRecord]
public partial class ThingKingGodWeaponFields
{
    public bool present { get; set; }
    [WireWhen(nameof(present), 1)] public int id { get; set; }
    [WireWhen(nameof(present), 1)] public int count { get; set; }
    [WireWhen(nameof(present), 1)] public XSLKingGWConfigFields config { get; set; } = new();
}

/// <summary>
/// One item of a reward, cost, gift or drop: its kind, then that kind's record. The kinds are those of
/// <c>Game.ThingType</c>; a kind of none of these carries nothing that tells its length.
/// </summary>
[WireRecord]
public partial class ThingFields
{
    [WireKind] public byte kind { get; set; }
    [WireWhen(nameof(kind), 1)] public ThingGoodsFields goods { get; set; } = new();
    [WireWhen(nameof(kind), 2)] public ThingArmorFields armor { get; set; } = new();
    [WireWhen(nameof(kind), 3)] public ThingMountFields mount { get; set; } = new();
    [WireWhen(nameof(kind), 5, 7)] public ThingByteIdFields by_byte_id { get; set; } = new();
    [WireWhen(nameof(kind), 6, 8, 9, 12, 13, 14, 15, 16, 21, 22, 25, 27)] public ThingCountFields amount { get; set; } = new();
    [WireWhen(nameof(kind), 10)] public ThingDefenceFields defence { get; set; } = new();
    [WireWhen(nameof(kind), 11)] public ThingSoldierFields soldier { get; set; } = new();
    [WireWhen(nameof(kind), 17)] public ThingSoulFields soul { get; set; } = new();
    [WireWhen(nameof(kind), 18, 19)] public ThingTitleFields title { get; set; } = new();
    [WireWhen(nameof(kind), 23)] public ThingBoxSoulFields box_soul { get; set; } = new();
    [WireWhen(nameof(kind), 24)] public ThingArmorWeaponFields armor_weapon { get; set; } = new();
    [WireWhen(nameof(kind), 26)] public ThingKingGodWeaponFields king_god_weapon { get; set; } = new();
}

/// <summary>A list of items: each after a set byte flag, a flag of 0 ending the list.</summary>
[WireRecord]
public partial class ThingListFields
{
    [WireUntilFlag] public List<ThingFields> things { get; set; } = [];
}

/// <summary>A list of items after an int32 count (below 0: none); a kind nobody knows ends the read keeping the items before it.</summary>
[WireRecord]
public partial class ThingCountListFields
{
    [WireCount(NegativeIsEmpty = true)] public List<ThingFields> things { get; set; } = [];
}
