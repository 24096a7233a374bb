namespace Game.Wire;

/// <summary>A building's task at a block of a city stopped.</summary>
[WireRecord]
public partial class StopBuildingRequest
{
    public long cid;
    public int block_pos;
    public int bid;
}

/// <summary>The work rates, in percent, of a city's four resource fields.</summary>
[WireRecord]
public partial class WorkRateRequest
{
    public long cid;
    public int food_rate;
    public int wood_rate;
    public int rock_rate;
    public int iron_rate;
}

/// <summary>The base materials of god weapons of one quality.</summary>
[WireRecord]
public partial class GodWeaponMaterialInfoRequest
{
    public int quality;
}

/// <summary>The player's first city founded at a cell of the world.</summary>
[WireRecord]
public partial class CreateCityRequest
{
    public int world_pos;
}

/// <summary>A number of a goods used; the 1 after is what every sender writes.</summary>
[WireRecord]
public partial class UseGoodsRequest
{
    public int gid;
    public int count;
    public byte mode = 1;
}

/// <summary>A number of a goods used in a city; the 1 after is what every sender writes.</summary>
[WireRecord]
public partial class UseGoodsInCityRequest
{
    public long cid;
    public int gid;
    public int count;
    public byte mode = 1;
}

/// <summary>World fights against the map's monsters fought by themselves, or not.</summary>
[WireRecord]
public partial class AutoFightSettingRequest
{
    public bool on;
}

/// <summary>The detail of a reward thing: its kind, id and the count shown.</summary>
[WireRecord]
public partial class ThingDetailRequest
{
    public int thing_type;
    public int thing_id;
    public int thing_count;
}

/// <summary>How many the player holds of each goods named.</summary>
[WireRecord]
public partial class GoodsCountRequest
{
    public List<int> gids = [];
}

/// <summary>The properties of one armor suit.</summary>
[WireRecord]
public partial class ArmorSuitPropRequest
{
    public int suit_id;
}

/// <summary>One material of a god weapon's making: its kind, then its id for a king god weapon or a goods.</summary>
[WireRecord]
public partial class GodWeaponMaterialFields
{
    public const int Goods = 1;
    public const int KingGodWeapon = 26;

    public int type;
    [WireWhen(nameof(type), KingGodWeapon)] public long waid;
    [WireWhen(nameof(type), Goods)] public int gid;
}

/// <summary>The material list of a god weapon's making.</summary>
[WireRecord]
public partial class GodWeaponMaterialsFields
{
    public List<GodWeaponMaterialFields> materials = [];
}

/// <summary>The make block: the design paper, the second ingredient and the materials.</summary>
[WireRecord]
public partial class GodWeaponMakeFields
{
    public int paper_gid;
    public int liujin_gid;
    public GodWeaponMaterialsFields materials = new();
}

/// <summary>A god weapon chosen from a design paper at a material slot; the 3 before is what every sender writes.</summary>
[WireRecord]
public partial class GodWeaponSelectRequest
{
    public int kind = 3;
    public int paper_gid;
    public int slot;
    public GodWeaponMaterialsFields materials = new();
}

/// <summary>A god weapon made from a design paper, with the name the player gave it when he may rename it.</summary>
[WireRecord]
public partial class GodWeaponMakeByPaperRequest : GodWeaponMakeFields
{
    public bool can_rename;
    [WireWhen(nameof(can_rename), 1)] public string name = "";
}

/// <summary>Whether a god weapon of a quality made from the block may be renamed.</summary>
[WireRecord]
public partial class GodWeaponRenameCheckRequest
{
    public int quality;
    public GodWeaponMakeFields make = new();
}

/// <summary>
/// The player record of the player-info push and the start of the enter-game push: the clock, the player's identity,
/// names and ranks, alliance, cities and flags, the marked cities (each after an int32 above 0, one of 0 or less
/// ending them) and the friendly alliances (each after a set byte, a clear one ending them).
/// </summary>
[WireRecord]
public partial class PlayerRecordFields
{
    /// <summary>The server's time now, whole seconds.</summary>
    public int server_time;
    /// <summary>The server's time of today's midnight.</summary>
    public int today_zero_time;
    public int reserved;
    public long uid;
    public string name = "";
    public string passport = "";
    public int vip;
    public string vip_des = "";
    public int sex;
    public int face;
    public long union_id;
    public int union_pos;
    public int union_level;
    public int beauty;
    public int level;
    public int cur_exp;
    public int cur_level_need_exp;
    public int nobility;
    public string nobility_name = "";
    public int real_nobility;
    public string real_nobility_name = "";
    public int officepos;
    public string office_name = "";
    public double prestige;
    public int state;
    public int progress;
    public string reserved_text_1 = "";
    public string reserved_text_2 = "";
    public long cur_cid;
    public long king_hid;
    public long main_cid;
    public int government_max_level;
    public int ambition;
    public string user_flag = "";
    public bool fcm_enabled;
    public bool fcm_blocked;
    public bool world_field_enemy_flag_visible;
    public int epic_stage;
    public int package_count;
    public string union_name = "";
    /// <summary>The ranking place as the server counts it, 0 the first.</summary>
    public int rank;
    public int cur_hero_count;
    public int cur_people;
    public int kflmzb_revover_buy_count;
    [WireUntilFlag(WireType.Int, AboveZero = true)] public List<long> mark_city_ids = [];
    [WireUntilFlag] public List<long> friend_union_ids = [];
    public bool world_pve_auto_fight;
}

/// <summary>Push 100373, the game entered: the player record and a number the client passes over.</summary>
[WireRecord]
public partial class EnterGamePush
{
    public PlayerRecordFields record = new();
    public int passed;
}

/// <summary>The friendly alliances alone: each id after a set byte, a clear one ending them.</summary>
[WireRecord]
public partial class FriendUnionsPush
{
    [WireUntilFlag] public List<long> friend_union_ids = [];
}

/// <summary>The player's cities: a count, then each city's record.</summary>
[WireRecord]
public partial class CityListPush<TCity> where TCity : CityInfoFields, new()
{
    public List<TCity> cities = [];
}

/// <summary>The prosperity now and before the change, its level, and a flag the client passes over.</summary>
[WireRecord]
public partial class ProsperPush
{
    public int prosper;
    public int before;
    public int prosper_level;
    public bool passed;
}

/// <summary>The main screen's short profile of the player.</summary>
[WireRecord]
public partial class PlayerSmallInfoPush
{
    public string name = "";
    public double prestige;
    /// <summary>The ranking place as the server counts it, 0 the first.</summary>
    public int rank;
    public int officepos;
    public string office_name = "";
    public int nobility;
    public string nobility_name = "";
    public int face;
    public int sex;
    public string union_name = "";
    public int union_pos;
    public int level;
}

/// <summary>A payment arrived: whether it was the first, the text shown, three fields the client passes over and the kind of event.</summary>
[WireRecord]
public partial class PayArrivedPush
{
    public bool first_pay;
    public string text = "";
    public string passed_1 = "";
    public string passed_2 = "";
    public int passed_3;
    public int event_kind;
}

/// <summary>
/// A message to show: the text and how (1 a toast, 2 a dialog, 3 an obtained hint, 4 that hint and a collection item);
/// the obtained hint's count and quality follow modes 3 and 4 (the collection item of mode 4 follows this record).
/// </summary>
[WireRecord]
public partial class ShowMessagePush
{
    public string text = "";
    public int mode;
    [WireWhen(nameof(mode), 3, 4)] public int count;
    [WireWhen(nameof(mode), 3, 4)] public int quality;
}

/// <summary>A kind of event the platform is told of.</summary>
[WireRecord]
public partial class SdkEventPush
{
    public int type;
}

/// <summary>The goods buffs running: each after a set byte, a clear one ending them.</summary>
[WireRecord]
public partial class UserBuffListReply<TBuff> where TBuff : UserBuffFields, new()
{
    [WireUntilFlag] public List<TBuff> buffs = [];
}

/// <summary>Goods used: a byte not 0 when they were, then the text of what was used (the player model reads the byte alone).</summary>
[WireRecord]
public partial class UseGoodsReply
{
    public byte used;
    [WireWhen(nameof(used))] public string text = "";
}

/// <summary>The city moved: the cell it stands at now, x + y × 1000.</summary>
[WireRecord]
public partial class MoveCityDonePush
{
    public int world_pos;
}

/// <summary>The payment totals: ingots, cash, coins, the fifth money and medals.</summary>
[WireRecord]
public partial class PayInfoPush
{
    public int yuanbao;
    public int cash;
    public int coin;
    public int five_money;
    public int medal;
}

/// <summary>A collection treasure found: where, and for how many hours it is kept.</summary>
[WireRecord]
public partial class CollectionTreasurePush
{
    public string position = "";
    public int hours;
}

/// <summary>A byte not 0 when the player holds a hero card he has not used.</summary>
[WireRecord]
public partial class UnusedHeroCardPush
{
    public byte unused;
}

/// <summary>The login ends because the last city was lost, when the number is above 0.</summary>
[WireRecord]
public partial class DropConnectionPush
{
    public int dropped;
}

/// <summary>A thing obtained: a code, 1 when the kind follows, and the king god weapon when the kind is one (26).</summary>
[WireRecord]
public partial class ThingObtainInfoPush<TWeapon> where TWeapon : GodWeaponFields, new()
{
    public const int KingGodWeapon = 26;

    public int code;
    [WireWhen(nameof(code), 1)] public int kind;
    [WireWhen(nameof(kind), KingGodWeapon)] public TWeapon weapon = new();
}

/// <summary>The goods a building-queue order would add: how many the player may still use.</summary>
[WireRecord]
public partial class QueueOrderOfferReply
{
    public int count;
}

/// <summary>An opened gift box: 1 when its items are bound, then the items, each after a set byte, 0 ending them.</summary>
[WireRecord]
public partial class GiftBoxPush
{
    public int bound;
    [WireUntilFlag] public List<ThingFields> things = [];
}

/// <summary>An item the player obtained, then how many.</summary>
[WireRecord]
public partial class ObtainThingPush
{
    public ThingFields thing = new();
    public int count;
}
