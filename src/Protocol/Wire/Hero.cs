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
