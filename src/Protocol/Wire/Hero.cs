namespace Game.Wire;

/// <summary>The fields of <c>Game.Hero</c>, in the order they travel.</summary>
[WireRecord]
public partial class HeroFields
{
    public long hid { get; set; }
    public long userid { get; set; }
    public long cid { get; set; }
    public long lid { get; set; }
    public string name { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public int type { get; set; }
    public int state { get; set; }
    public int npc_id { get; set; }
    public int star { get; set; }
    public int relation { get; set; }
    public int title { get; set; }
    public int level { get; set; }
    public double exp { get; set; }
    public int quality { get; set; }
    public double potential { get; set; }
    public double bravery { get; set; }
    public double wisdom { get; set; }
    public double leadership { get; set; }
    public double affairs { get; set; }
    public double bravery_growup { get; set; }
    public double wisdom_growup { get; set; }
    public double leadership_growup { get; set; }
    public double affairs_growup { get; set; }
    public double hp { get; set; }
    public double hp_speed { get; set; }
    public double hp_limit { get; set; }
    public int mp { get; set; }
    public int mp_speed { get; set; }
    public int mp_limit { get; set; }
    public double attack { get; set; }
    public double defense { get; set; }
    public int loyalty { get; set; }
    public double salary { get; set; }
    public double speed { get; set; }
    public int gold { get; set; }
    public int level_exp_base { get; set; }
    public int level_exp_need { get; set; }
    public int soldier_limit { get; set; }
    public double fight_power { get; set; }
    public string city_name { get; set; } = "";
    public int world_pos { get; set; }
    public int last_potential { get; set; }
    public int mforce { get; set; }
    public int mforce_max { get; set; }
    public string features_name { get; set; } = "";
    public string features_description { get; set; } = "";
    public long attach_hid { get; set; }
    public int is_hefu { get; set; }
    public int herofight_life { get; set; }
    public int herofight_attack { get; set; }
    public int herofight_defence { get; set; }
    public int herofight_speed { get; set; }
    public int herofight_fightpower { get; set; }
    public int pos_type { get; set; }
    public int bravery_base { get; set; }
    public int wisdom_base { get; set; }
    public int affairs_base { get; set; }
}

/// <summary>A request about one hero, named by its id (many of the hero dialog's: its souls, collections, pills, god weapon, seal).</summary>
[WireRecord]
public partial class HeroIdRequest
{
    public long hid;
}

/// <summary>The full record of one hero, with the server's flag that every sender sets.</summary>
[WireRecord]
public partial class HeroPlusRequest
{
    public long hid;
    public byte full = 1;
}

/// <summary>The heroes of the player: those of the current city only when the flag is set.</summary>
[WireRecord]
public partial class HeroListRequest
{
    [WireAs(WireType.Int)] public bool cur_city;
}

/// <summary>The heroes of the player for a purpose the configuration names.</summary>
[WireRecord]
public partial class HeroConfigListRequest
{
    [WireAs(WireType.Int)] public bool cur_city;
    public int config_type;
}

/// <summary>The hero dialog's list of short records; every sender asks with 1.</summary>
[WireRecord]
public partial class HeroFetchListRequest
{
    public int kind = 1;
}

/// <summary>A new name for a hero.</summary>
[WireRecord]
public partial class HeroRenameRequest
{
    public long hid;
    public string name = "";
}

/// <summary>Attaching one hero to another.</summary>
[WireRecord]
public partial class HeroAttachRequest
{
    public long attach_hid;
    public long hid;
}

/// <summary>Goods used on a hero (goods id 0 is the city's gold); the 1 between is what every sender writes.</summary>
[WireRecord]
public partial class HeroUseGoodsRequest
{
    public long hid;
    public int gid;
    public int mode = 1;
    public int count;
}

/// <summary>One kind of goods as it concerns a hero (how many elixirs it may still take).</summary>
[WireRecord]
public partial class HeroGoodsRequest
{
    public long hid;
    public int gid;
}

/// <summary>The goods that raise one attribute of a hero.</summary>
[WireRecord]
public partial class HeroGoodsListRequest
{
    public int attribute;
    public long hid;
}

/// <summary>The goods of a kind a hero can be granted.</summary>
[WireRecord]
public partial class HeroGrantGoodsRequest
{
    public byte kind;
    public long hid;
}

/// <summary>Potential points spent on a hero's three attributes.</summary>
[WireRecord]
public partial class HeroSavePointRequest
{
    public long hid;
    public int bravery;
    public int wisdom;
    public int affairs;
}

/// <summary>A hero and one of its slots: the part, position or slot something is taken off.</summary>
[WireRecord]
public partial class HeroSlotRequest
{
    public long hid;
    public int pos;
}

/// <summary>A piece (a soul, a collection) put on its wearer (a hero, or a city) at a position.</summary>
[WireRecord]
public partial class DressAtRequest
{
    public long item_id;
    public long wearer_id;
    public int pos;
}

/// <summary>A piece (a god weapon, a seal) put on a hero.</summary>
[WireRecord]
public partial class DressOnHeroRequest
{
    public long item_id;
    public long hid;
}

/// <summary>A piece of armor put on a hero at a part.</summary>
[WireRecord]
public partial class HeroDressArmorRequest
{
    public long hid;
    public long uaid;
    public int part;
}

/// <summary>A mount put on a hero.</summary>
[WireRecord]
public partial class HeroDressMountRequest
{
    public long hid;
    public long umid;
}

/// <summary>Dressing a hero by one of the automatic choices; the -1 between is what every sender writes.</summary>
[WireRecord]
public partial class HeroAutoDressRequest
{
    public long hid;
    public long from = -1;
    public int kind;
}

/// <summary>The free armor of one part type.</summary>
[WireRecord]
public partial class FreeArmorListRequest
{
    public int part_type;
}

/// <summary>The free seals; the flag is the server's and every sender writes it clear.</summary>
[WireRecord]
public partial class SealPackageRequest
{
    public bool flag;
}

/// <summary>A page of the free pieces (souls) from the first.</summary>
[WireRecord]
public partial class PageRequest
{
    public int page;
}

/// <summary>A page of the free collections of a mode, in the window the picker shows.</summary>
[WireRecord]
public partial class CollectionPageRequest
{
    public int kind;
    public int mode;
    public int per_page;
    public int start;
    public int current;
    public int end;
    public int question;
}

/// <summary>The story of a hero of legend, by its character's id.</summary>
[WireRecord]
public partial class MythicIntroRequest
{
    public int npc_id;
}

/// <summary>A renown study of some count.</summary>
[WireRecord]
public partial class RenownStudyRequest
{
    public int count;
}

/// <summary>The short form of a hero the hero list shows: who, where, how strong, and whether a soul is attached.</summary>
[WireRecord]
public partial class HeroMiniFields
{
    public long hid { get; set; }
    public int type { get; set; }
    public string name { get; set; } = "";
    public int quality { get; set; }
    public int level { get; set; }
    public int state { get; set; }
    public string city_name { get; set; } = "";
    public int world_pos { get; set; }
    public double fight_power { get; set; }
    public double leader_ship { get; set; }
    public double affairs { get; set; }
    public double bravery { get; set; }
    public double wisdom { get; set; }
    [WireAs(WireType.Byte)] public bool is_attach { get; set; }
    public int pos_type { get; set; }
}

/// <summary>The hero dialog's list: each short record after a set byte, a byte of 0 ending them.</summary>
[WireRecord]
public partial class HeroMiniListReply<THero> where THero : HeroMiniFields, new()
{
    [WireUntilFlag] public List<THero> heroes { get; set; } = [];
}

/// <summary>One piece of worn gear: its kind (1 armor, 2 mount), then that kind's record; another kind carries nothing.</summary>
[WireRecord]
public partial class WornGearEntryFields
{
    public byte kind { get; set; }
    [WireWhen(nameof(kind), 1)] public ArmorFields armor { get; set; } = new();
    [WireWhen(nameof(kind), 2)] public MountFields mount { get; set; } = new();
}

/// <summary>What a hero wears: each piece after a set byte, a byte of 0 ending them; the suit tables (a count, then each); whether a suit is complete.</summary>
[WireRecord]
public partial class WornGearFields
{
    [WireUntilFlag] public List<WornGearEntryFields> gear { get; set; } = [];
    public List<ArmorSuitPropReply> suits { get; set; } = [];
    public bool is_suit { get; set; }
}

/// <summary>
/// The hero-plus record: the whole hero, whether it is at the top level, what it wears, then its god weapon, seal and
/// scheme book, each after a flag byte that says whether it follows.
/// </summary>
[WireRecord]
public partial class HeroPlusReply<THero> where THero : HeroFields, new()
{
    public THero hero { get; set; } = new();
    public bool is_top_level { get; set; }
    public WornGearFields worn { get; set; } = new();
    public bool has_god_weapon { get; set; }
    [WireWhen(nameof(has_god_weapon), 1)] public GodWeaponFields god_weapon { get; set; } = new();
    public bool has_seal { get; set; }
    [WireWhen(nameof(has_seal), 1)] public SealFields seal { get; set; } = new();
    public bool has_scheme_book { get; set; }
    [WireWhen(nameof(has_scheme_book), 1)] public SchemeBookConfigFields scheme_book { get; set; } = new();
}

/// <summary>One goods buff on a hero: the seconds it has left, its goods and the goods' name.</summary>
[WireRecord]
public partial class HeroBuffFields
{
    public int timeLeft { get; set; }
    public int gid { get; set; }
    public string goodsName { get; set; } = "";
}

/// <summary>A hero's goods buffs, each after a set byte, a byte of 0 ending them.</summary>
[WireRecord]
public partial class HeroBuffListReply<TBuff> where TBuff : HeroBuffFields, new()
{
    [WireUntilFlag] public List<TBuff> buffs { get; set; } = [];
}

/// <summary>An answer of the hero dialog that is a text the player reads: a released hero's name, what the automatic pills did, what a soul's recycling gave.</summary>
[WireRecord]
public partial class HeroTextReply
{
    public string text { get; set; } = "";
}

/// <summary>An answer of the hero dialog that is a whole number: 1 when a captive surrendered.</summary>
[WireRecord]
public partial class HeroDoneReply
{
    public int done { get; set; }
}

/// <summary>The story of a hero of legend: whether it is a legend's own, and the text.</summary>
[WireRecord]
public partial class HeroMythicIntroReply
{
    public bool mythic { get; set; }
    public string intro { get; set; } = "";
}

/// <summary>One goods a captive's surrender asks for: its name and count, and a number the dialog does not show.</summary>
[WireRecord]
public partial class HeroSurrenderGoodsFields
{
    public string name { get; set; } = "";
    public int count { get; set; }
    public int reserved { get; set; }
}

/// <summary>What a captive's surrender needs: the hero's type, the nobility rank, the gold, then each goods after a set byte.</summary>
[WireRecord]
public partial class HeroSurrenderNeedReply
{
    public int type { get; set; }
    public int rank { get; set; }
    public int gold { get; set; }
    [WireUntilFlag] public List<HeroSurrenderGoodsFields> goods { get; set; } = [];
}

/// <summary>Whether a hero may take another (1), and the hero it would take.</summary>
[WireRecord]
public partial class HeroAttachCheckReply
{
    public byte status { get; set; }
    public long attach_hid { get; set; }
}

/// <summary>An attachment made (1), or refused (0) with the text saying why.</summary>
[WireRecord]
public partial class HeroAttachReply
{
    public byte done { get; set; }
    [WireWhen(nameof(done), 0)] public string text { get; set; } = "";
}

/// <summary>The heroes of a troop tournament's set-up: its configuration type, then each hero after a set byte.</summary>
[WireRecord]
public partial class HeroConfigListReply<THero> where THero : HeroFields, new()
{
    public int config_type { get; set; }
    [WireUntilFlag] public List<THero> heroes { get; set; } = [];
}

/// <summary>Whole heroes, each after a set byte, a byte of 0 ending them.</summary>
[WireRecord]
public partial class HeroListReply<THero> where THero : HeroFields, new()
{
    [WireUntilFlag] public List<THero> heroes { get; set; } = [];
}

/// <summary>One renown level: the level, the lord level it needs and what it gives.</summary>
[WireRecord]
public partial class HeroRenownFields
{
    public int xid { get; set; }
    public int userLevel { get; set; }
    public string description { get; set; } = "";
}

/// <summary>
/// The renown dialog: each level after a set byte, the study goods held, the lord's renown level, a number the dialog
/// does not show, then after a set byte the study counter (done and needed).
/// </summary>
[WireRecord]
public partial class HeroRenownInfoReply<TLevel> where TLevel : HeroRenownFields, new()
{
    [WireUntilFlag] public List<TLevel> levels { get; set; } = [];
    public GoodsStackFields goods { get; set; } = new();
    public int renown { get; set; }
    public int reserved { get; set; }
    public bool has_counter { get; set; }
    [WireWhen(nameof(has_counter), 1)] public int counter_done { get; set; }
    [WireWhen(nameof(has_counter), 1)] public int counter_need { get; set; }
}

/// <summary>
/// A renown study: 1 the level rose (the new level follows), 0 it did not, 2 refused with the text why; but for a
/// refusal the dialog's record follows.
/// </summary>
[WireRecord]
public partial class HeroRenownStudyReply<TLevel> where TLevel : HeroRenownFields, new()
{
    public byte status { get; set; }
    [WireWhen(nameof(status), 2)] public string text { get; set; } = "";
    [WireWhen(nameof(status), 1)] public int level { get; set; }
    [WireWhen(nameof(status), 2, Not = true)] public HeroRenownInfoReply<TLevel> info { get; set; } = new();
}

/// <summary>One pill of a phase: the goods, how many of it the hero has eaten and may eat.</summary>
[WireRecord]
public partial class HeroPillItemFields
{
    public GoodsStackFields goods { get; set; } = new();
    public int cur_eat { get; set; }
    public int eat_max { get; set; }
}

/// <summary>One numbered phase of a hero's pills: each pill after a set byte.</summary>
[WireRecord]
public partial class HeroPillPhaseFields
{
    public int phase { get; set; }
    [WireUntilFlag] public List<HeroPillItemFields> pills { get; set; } = [];
}

/// <summary>A hero's pills: the hero, then each phase after a set flag.</summary>
[WireRecord]
public partial class HeroPillReply
{
    public long hid { get; set; }
    [WireUntilFlag] public List<HeroPillPhaseFields> phases { get; set; } = [];
}

/// <summary>A window of a page list: a number the pickers do not show, the total, the page count, the window and the question again.</summary>
[WireRecord]
public partial class PageWindowHead
{
    public int reserved { get; set; }
    public int total { get; set; }
    public int page_count { get; set; }
    public int start { get; set; }
    public int current { get; set; }
    public int end { get; set; }
    public int question { get; set; }
}

/// <summary>One main attribute worn collections add: its key ("type_ext1_ext2") and value.</summary>
[WireRecord]
public partial class CollMainAddFields
{
    public string key { get; set; } = "";
    public double value { get; set; }
}

/// <summary>One sub attribute worn collections add: its type and value.</summary>
[WireRecord]
public partial class CollSubAddFields
{
    public int type { get; set; }
    public int value { get; set; }
}

/// <summary>What a hero's worn collections add, each line after a set byte, the main ones then the sub ones, and whether the hero is the lord.</summary>
[WireRecord]
public partial class HeroCollAddFields
{
    [WireUntilFlag] public List<CollMainAddFields> main { get; set; } = [];
    [WireUntilFlag] public List<CollSubAddFields> sub { get; set; } = [];
    public bool is_king { get; set; }
}

/// <summary>
/// A hero's worn collection items by position after their count (below 0: none), each a marker and the item when
/// the marker is above 0 (the lord has two positions, any other hero one), then what they add.
/// </summary>
[WireRecord]
public partial class HeroCollInfoReply<TConfig, TItem> where TConfig : CollectionConfigFields, new() where TItem : CollectionDataFields<TConfig>, new()
{
    [WireCount(NegativeIsEmpty = true)] public List<CityCollSlotFields<TConfig, TItem>> worn = [];
    public HeroCollAddFields adds = new();
}

/// <summary>A page of the collection items nobody wears: its window, then each item after an int32 that is not 0, an int32 0 at the end.</summary>
[WireRecord]
public partial class CollectionPageReply<TConfig, TItem> : PageWindowHead where TConfig : CollectionConfigFields, new() where TItem : CollectionDataFields<TConfig>, new()
{
    [WireUntilFlag(WireType.Int)] public List<TItem> items = [];
}

/// <summary>One slot of a hero's souls: 1 and the soul worn there, or 0 when it is empty.</summary>
[WireRecord]
public partial class HeroSoulSlotFields
{
    public int worn { get; set; }
    [WireWhen(nameof(worn))] public SoulFields soul { get; set; } = new();
}

/// <summary>A hero's soul slots by position, after their count; a count below 0 is none.</summary>
[WireRecord]
public partial class HeroSoulSlotListReply
{
    [WireCount(NegativeIsEmpty = true)] public List<HeroSoulSlotFields> slots { get; set; } = [];
}

/// <summary>Free armor pieces, each after a set byte, a byte of 0 ending them.</summary>
[WireRecord]
public partial class ArmorListReply
{
    [WireUntilFlag] public List<ArmorFields> armors { get; set; } = [];
}

/// <summary>Free seals, each after a set byte, a byte of 0 ending them.</summary>
[WireRecord]
public partial class SealListReply
{
    [WireUntilFlag] public List<SealFields> seals { get; set; } = [];
}
