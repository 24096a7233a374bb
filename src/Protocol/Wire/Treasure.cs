namespace Game.Wire;

/// <summary>The bag's goods list of one tab.</summary>
[WireRecord]
public partial class BagGoodsListRequest
{
    public int goods_type { get; set; }
}

/// <summary>A request naming one goods.</summary>
[WireRecord]
public partial class BagGoodsIdRequest
{
    public int gid { get; set; }
}

/// <summary>A city card in the bag: its ids, type, name and the JSON text describing its city.</summary>
[WireRecord]
public partial class BagCityCardFields
{
    public long card_id { get; set; }
    public long uid { get; set; }
    public int type { get; set; }
    public string name { get; set; } = "";
    public string content { get; set; } = "";
}

/// <summary>A hero card in the bag: its id and its hero's name.</summary>
[WireRecord]
public partial class BagHeroCardFields
{
    public int hero_card_id { get; set; }
    public string hero_name { get; set; } = "";
}

/// <summary>One bag tab: its goods stacks, city cards, three money values, two values not used, and hero cards.</summary>
[WireRecord]
public partial class BagGoodsListReply
{
    [WireUntilFlag] public List<GoodsStackFields> goods { get; set; } = [];
    [WireUntilFlag] public List<BagCityCardFields> city_cards { get; set; } = [];
    public int yuanbao { get; set; }
    public int cash { get; set; }
    public int mangqian { get; set; }
    public int unused_int { get; set; }
    public byte unused_byte { get; set; }
    [WireUntilFlag] public List<BagHeroCardFields> hero_cards { get; set; } = [];
}

/// <summary>A part of the player's armor list: whether it begins the list again, its pieces, and whether the list is whole.</summary>
[WireRecord]
public partial class BagArmorSplitPush
{
    public bool clear { get; set; }
    [WireUntilFlag] public List<ArmorFields> armors { get; set; } = [];
    public bool valid { get; set; }
}

/// <summary>A part of the player's mount list: whether it begins the list again, its mounts, and whether the list is whole.</summary>
[WireRecord]
public partial class BagMountSplitPush
{
    public bool clear { get; set; }
    [WireUntilFlag] public List<MountFields> mounts { get; set; } = [];
    public bool valid { get; set; }
}

/// <summary>A window of the equipment tab's pages for one kind (0 all, an armor part, 20 mounts, 23 god weapons, 24 seals).</summary>
[WireRecord]
public partial class BagArmorPageRequest
{
    public int armor_type { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
}

/// <summary>A window of the collection tab's pages of one group.</summary>
[WireRecord]
public partial class BagCollectionPageRequest
{
    public int coll_type { get; set; }
    public int unused { get; set; }
    public int num_per_page { get; set; }
    public int start_page { get; set; }
    public int cur_page { get; set; }
    public int end_page { get; set; }
    public int question_type { get; set; }
}

/// <summary>The player's money values with the bag's limit and second count.</summary>
[WireRecord]
public partial class BagMoneyAndLimitReply
{
    public int yuanbao { get; set; }
    public int cash { get; set; }
    public int mangqian { get; set; }
    public int package_limit { get; set; }
    public int packFuCnt { get; set; }
}

/// <summary>Merging pieces: the pieces' goods id and how many targets to make.</summary>
[WireRecord]
public partial class BagMergeRequest
{
    public int gid { get; set; }
    public int count { get; set; }
}

/// <summary>A merge's answer: 0 when nothing was merged, then the pieces left.</summary>
[WireRecord]
public partial class BagMergeReply
{
    public int flag { get; set; }
    public int count { get; set; }
}

/// <summary>One reward line of a choice gift and the choices put on it.</summary>
[WireRecord]
public partial class BagChoicePairFields
{
    public int list_idx { get; set; }
    public int choose_count { get; set; }
}

/// <summary>Opening a choice gift box: its goods id and the lines chosen, each with its number of choices.</summary>
[WireRecord]
public partial class BagChooseGiftUseRequest
{
    public int gid { get; set; }
    public List<BagChoicePairFields> pairs { get; set; } = [];
}

/// <summary>A request naming one hero card.</summary>
[WireRecord]
public partial class BagHeroCardRequest
{
    public int hero_card_id { get; set; }
}

/// <summary>A hero card's hero: its four attributes, name, two values not used, face, sex and the end of its service (seconds).</summary>
[WireRecord]
public partial class BagHeroCardInfoReply
{
    public int bravery { get; set; }
    public int wisdom { get; set; }
    public int leadership { get; set; }
    public int affairs { get; set; }
    public string hero_name { get; set; } = "";
    public int unused1 { get; set; }
    public int unused2 { get; set; }
    public int face { get; set; }
    public int sex { get; set; }
    public int end_time { get; set; }
}

/// <summary>A request naming one city card.</summary>
[WireRecord]
public partial class BagCityCardRequest
{
    public long card_id { get; set; }
}

/// <summary>
/// A choice box's head (101880): set when the box offers a choice, then the box, the goods held and the free slots
/// for armor, souls and god weapons; its reward lines follow as items, each after a set byte.
/// </summary>
[WireRecord]
public partial class BagChooseGiftHead
{
    public bool choice;
    [WireWhen(nameof(choice))] public int cur_gid;
    [WireWhen(nameof(choice))] public int total_goods_count;
    [WireWhen(nameof(choice))] public int armor_slot_space;
    [WireWhen(nameof(choice))] public int soul_slot_space;
    [WireWhen(nameof(choice))] public int gw_slot_space;
}

/// <summary>
/// A choice box's whole answer (101880): the head, then, when the box offers a choice, its reward lines as items,
/// each after a set byte, a byte of 0 ending them.
/// </summary>
[WireRecord]
public partial class BagChooseGiftReply : BagChooseGiftHead
{
    [WireWhen(nameof(choice)), WireUntilFlag] public List<ThingFields> lines = [];
}

/// <summary>A city card used or recycled: 1 when it was.</summary>
[WireRecord]
public partial class BagOutcomeReply
{
    public int outcome;
}

/// <summary>
/// An equipment page (101299): the kind asked, the slots, the items held, the pages and the window, the question and
/// whether the window holds items; then, when it does, by the kind its sections, each item after an int32 1 and each
/// section ended by an int32 0: armor for the whole list and each kind of armor, then (the whole list only) a flag and
/// the god weapons when it is set and another and the mounts; the mounts, god weapons or seals alone for their kinds.
/// </summary>
[WireRecord]
public partial class BagArmorPageReply
{
    public const int ALL = 0, MOUNT = 20, GOD_WEAPON = 23, SEAL = 24;

    public int armor_type;
    public int package_slot_count;
    public int total_count;
    public int page_count;
    public int start_page;
    public int cur_page;
    public int end_page;
    public int question_type;
    public int list_flag;

    [WireWhen(nameof(list_flag)), WireWhen(nameof(armor_type), MOUNT, GOD_WEAPON, SEAL, Not = true), WireUntilFlag(WireType.Int)]
    public List<ArmorFields> armors = [];

    [WireWhen(nameof(list_flag)), WireWhen(nameof(armor_type), ALL)] public int has_weapons;

    [WireWhen(nameof(list_flag)), WireWhen(nameof(armor_type), GOD_WEAPON, Or = true), WireWhen(nameof(has_weapons), Or = true), WireUntilFlag(WireType.Int)]
    public List<GodWeaponFields> weapons = [];

    [WireWhen(nameof(list_flag)), WireWhen(nameof(armor_type), ALL)] public int has_mounts;

    [WireWhen(nameof(list_flag)), WireWhen(nameof(armor_type), MOUNT, Or = true), WireWhen(nameof(has_mounts), Or = true), WireUntilFlag(WireType.Int)]
    public List<MountFields> mounts = [];

    [WireWhen(nameof(list_flag)), WireWhen(nameof(armor_type), SEAL), WireUntilFlag(WireType.Int)]
    public List<SealFields> seals = [];
}

/// <summary>
/// A collection page of the bag (101744): the collection slots, the items held, the pages and the window, the question
/// and whether the window holds items; then, when it does, the items, each after an int32 other than 0, an int32 0
/// ending them.
/// </summary>
[WireRecord]
public partial class BagCollectionPageReply<TConfig, TItem> where TConfig : CollectionConfigFields, new() where TItem : CollectionDataFields<TConfig>, new()
{
    public int slot_count;
    public int total_count;
    public int page_count;
    public int start_page;
    public int cur_page;
    public int end_page;
    public int question_type;
    public int list_flag;
    [WireWhen(nameof(list_flag)), WireUntilFlag(WireType.Int)] public List<TItem> items = [];
}
