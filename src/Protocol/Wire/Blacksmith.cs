namespace Game.Wire;

/// <summary>One attribute line of a temper set (or a gem attribute pair): the attribute's type and its value.</summary>
[WireRecord]
public partial class TemperPairFields
{
    public int type { get; set; }
    public int value { get; set; }
}

/// <summary>A temper set alone: a count and its pairs.</summary>
[WireRecord]
public partial class TemperSetFields
{
    public List<TemperPairFields> pairs { get; set; } = [];
}

/// <summary>
/// One armor record as <c>Game.Armor.unpack</c> reads it: the piece, its wearer, the saved and the pending temper
/// sets (a count and pairs each), its configuration, the gem attribute pairs (each after a set flag), its counters,
/// suit power and prices.
/// </summary>
[WireRecord]
public partial class ArmorFields
{
    public long uaid { get; set; }
    public int binding { get; set; }
    public int dress_part { get; set; }
    public int strengthen_level { get; set; }
    public int refine_level { get; set; }
    public int state { get; set; }
    public int active { get; set; }
    public int armor_hp { get; set; }
    public int armor_hp_max { get; set; }
    public long hid { get; set; }
    public string hero_name { get; set; } = "";
    public int hero_quality { get; set; }
    public List<TemperPairFields> temper { get; set; } = [];
    public List<TemperPairFields> last_temper { get; set; } = [];
    public int pre_name_id { get; set; }
    public int left_times { get; set; }
    public ArmorConfigFields config { get; set; } = new();
    [WireUntilFlag] public List<TemperPairFields> gem_attrib { get; set; } = [];
    public int totalCnt { get; set; }
    public int alreadyCnt { get; set; }
    public int gemCnt { get; set; }
    public int suit_power_type { get; set; }
    public int suit_power_value { get; set; }
    public int suit_power_is_percent { get; set; }
    public double recycle_price { get; set; }
    public int coin_price { get; set; }
}

/// <summary>One goods stack as <c>Game.Goods.unpack</c> reads it: its definition when the flag is set, then its counts.</summary>
[WireRecord]
public partial class GoodsStackFields
{
    public bool has_config { get; set; }
    [WireWhen(nameof(has_config), 1)] public GoodsConfigFields config { get; set; } = new();
    public int gid { get; set; }
    public int binding_count { get; set; }
    public int free_count { get; set; }
    public int coin_price { get; set; }
}

/// <summary>A request naming one armor piece: activation choice, saving, cancelling and resetting a temper, its stones.</summary>
[WireRecord]
public partial class ArmorIdRequest
{
    public long uaid { get; set; }
}

/// <summary>The armor of the activation feature: each record after a set byte flag, a flag of 0 ending the list.</summary>
[WireRecord]
public partial class ActiveArmorListReply
{
    [WireUntilFlag] public List<ArmorFields> armors { get; set; } = [];
}

/// <summary>The armor chosen for activation as the server holds it, and the gold the activation needs, in tenths.</summary>
[WireRecord]
public partial class ActiveArmorReply
{
    public ArmorFields armor { get; set; } = new();
    public int need_gold { get; set; }
}

/// <summary>
/// A page window of the blacksmith's armor or mounts: the list kind (1 armor, 3 armor not tempered yet, 2 mounts,
/// 4 mounts not tempered yet), the part and quality filters (0 for all), the window, the way it moves (3 a whole
/// load, 1 forward, 2 back), the picker's purpose, and the pieces to leave out.
/// </summary>
[WireRecord]
public partial class GearPageRequest
{
    public int kind { get; set; }
    public int part { get; set; }
    public int quality { get; set; }
    public int start_page { get; set; }
    public int current_page { get; set; }
    public int end_page { get; set; }
    public int question { get; set; }
    public int purpose { get; set; }
    public List<long> except { get; set; } = [];
}

/// <summary>
/// The answer to a page window of armor: the counts and the window, then the records of the pages from start to
/// end, each after an int32 flag of 1, the list ended by a flag of 0.
/// </summary>
[WireRecord]
public partial class ArmorPageReply
{
    public int reserved { get; set; }
    public int total { get; set; }
    public int page_count { get; set; }
    public int start_page { get; set; }
    public int current_page { get; set; }
    public int end_page { get; set; }
    public int reserved2 { get; set; }
    public int list_count { get; set; }
    [WireUntilFlag(WireType.Int)] public List<ArmorFields> items { get; set; } = [];
}

/// <summary>A count the server holds: the tempering material owned.</summary>
[WireRecord]
public partial class CountReply
{
    public int count { get; set; }
}

/// <summary>Tempering an armor piece, with a temper stone (0 for none).</summary>
[WireRecord]
public partial class ArmorTemperRequest
{
    public long uaid { get; set; }
    public int stone_gid { get; set; }
}

/// <summary>A temper's result: the piece, the tempers left, and the pending set the server now holds.</summary>
[WireRecord]
public partial class ArmorTemperReply
{
    public long uaid { get; set; }
    public int left_times { get; set; }
    public List<TemperPairFields> pending { get; set; } = [];
}

/// <summary>A pending set kept: the piece, its saved set now, and its star level.</summary>
[WireRecord]
public partial class ArmorTemperSaveReply
{
    public long uaid { get; set; }
    public List<TemperPairFields> saved { get; set; } = [];
    public int star_level { get; set; }
}

/// <summary>A pending set discarded.</summary>
[WireRecord]
public partial class ArmorTemperCancelReply
{
    public long uaid { get; set; }
}

/// <summary>What a reset would cost, as the server words it; nothing when the flag is not set.</summary>
[WireRecord]
public partial class ArmorTemperResetInfoReply
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 1)] public string text { get; set; } = "";
}

/// <summary>A temper reset: the piece and the tempers left, when the flag is set.</summary>
[WireRecord]
public partial class ArmorTemperResetReply
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 1)] public long uaid { get; set; }
    [WireWhen(nameof(ok), 1)] public int left_times { get; set; }
}

/// <summary>The temper stones the player may add: each goods stack after a set byte, 0 ending the list.</summary>
[WireRecord]
public partial class TemperStoneListReply
{
    [WireUntilFlag] public List<GoodsStackFields> stones { get; set; } = [];
}

/// <summary>One melting level of a suit: its bonuses and the suits linked to it, each after an int32 flag, 0 ending them.</summary>
[WireRecord]
public partial class ArmorMeltConfigFields
{
    public int melt_id { get; set; }
    public int suit_id { get; set; }
    public int level { get; set; }
    public int attack { get; set; }
    public int denfence { get; set; }
    public int leadershio { get; set; }
    public int affairs { get; set; }
    public int bravery { get; set; }
    public int wisdom { get; set; }
    public int speed { get; set; }
    [WireUntilFlag(WireType.Int)] public List<string> pre_suit { get; set; } = [];
}

/// <summary>The player's progress in one suit's melting.</summary>
[WireRecord]
public partial class UserMeltSuitItemFields
{
    public int suit_melt_id { get; set; }
    public long uid { get; set; }
    public int suit_id { get; set; }
    public int cur_exp { get; set; }
    public int level { get; set; }
}

/// <summary>One suit of the melting data: its current level, its next level and the player's progress, each after an int32 flag.</summary>
[WireRecord]
public partial class MeltSuitEntryFields
{
    [WireAs(WireType.Int)] public bool has_current { get; set; }
    [WireWhen(nameof(has_current), 1)] public ArmorMeltConfigFields current { get; set; } = new();
    [WireAs(WireType.Int)] public bool has_next { get; set; }
    [WireWhen(nameof(has_next), 1)] public ArmorMeltConfigFields next { get; set; } = new();
    [WireAs(WireType.Int)] public bool has_item { get; set; }
    [WireWhen(nameof(has_item), 1)] public UserMeltSuitItemFields item { get; set; } = new();
}

/// <summary>The melting data of the suits: each entry after an int32 flag, 0 ending the list.</summary>
[WireRecord]
public partial class MeltInfoReply
{
    [WireUntilFlag(WireType.Int)] public List<MeltSuitEntryFields> entries { get; set; } = [];
}

/// <summary>A goods item as an item list carries it: the kind byte (1, goods), a set byte, the goods id, the count and its definition.</summary>
[WireRecord]
public partial class GoodsThingFields
{
    public byte kind { get; set; } = 1;
    public byte has { get; set; } = 1;
    public int id { get; set; }
    public int count { get; set; }
    public GoodsConfigFields config { get; set; } = new();
}

/// <summary>The level-up materials of a piece (kind 1) or a mount (kind 0), by its configuration id.</summary>
[WireRecord]
public partial class LevelUpMaterialsRequest
{
    public int kind { get; set; }
    public int aid { get; set; }
}

/// <summary>The level-up materials offered: a count, then each item with its kind byte.</summary>
[WireRecord]
public partial class LevelUpMaterialsReply
{
    public List<GoodsThingFields> things { get; set; } = [];
}

/// <summary>What a level-up with a material would give: the piece's configuration id and the material's goods id.</summary>
[WireRecord]
public partial class ArmorLevelUpPreviewRequest
{
    public int aid { get; set; }
    public int material_id { get; set; }
}

/// <summary>The material as the player holds it, and the piece after the level-up.</summary>
[WireRecord]
public partial class ArmorLevelUpPreviewReply
{
    public GoodsThingFields material { get; set; } = new();
    public ArmorFields armor { get; set; } = new();
}

/// <summary>A level-up: the piece, the amount of material spent and the material's goods id.</summary>
[WireRecord]
public partial class ArmorLevelUpRequest
{
    public long uaid { get; set; }
    public int count { get; set; }
    public int material_id { get; set; }
}

/// <summary>A level-up's outcome: the new piece when it rose, the server's words when it did not.</summary>
[WireRecord]
public partial class ArmorLevelUpReply
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 1)] public ArmorFields armor { get; set; } = new();
    [WireWhen(nameof(ok), 0)] public string text { get; set; } = "";
}

/// <summary>The count held of a level-up material for a piece (kind 1) or a mount (kind 0).</summary>
[WireRecord]
public partial class LevelUpMaterialCountRequest
{
    public int kind { get; set; }
    public int aid { get; set; }
    public int material_id { get; set; }
}

/// <summary>One goods id asked about.</summary>
[WireRecord]
public partial class GoodsIdRequest
{
    public int gid { get; set; }
}

/// <summary>One goods stack as the player holds it, when the flag is set.</summary>
[WireRecord]
public partial class GoodsInfoReply
{
    public bool ok { get; set; }
    [WireWhen(nameof(ok), 1)] public GoodsStackFields goods { get; set; } = new();
}
