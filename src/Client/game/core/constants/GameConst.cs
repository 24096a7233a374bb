/*
 * Holds plain values and runs no logic: a caller compares a field with a name, or sizes a list or
 * check by one. The numbers are const, so the compiler copies them into the code that uses them,
 * and a changed value reaches another assembly only once that assembly is rebuilt. The channel ids
 * are static readonly strings, read at run time, and so cannot be case labels. Nothing here
 * depends on the active skin, unlike the properties in the skin part, which ask ActiveSkin at
 * every read. The prefix of a name marks its group, and the same number recurs in many groups with
 * another meaning, so a value must be compared with names of its own group.
 */
namespace Game;

/// <summary>
/// The game's shared constants: publisher channel ids known to the port server and the named numbers of
/// the game's features (qualities, building and technology ids, task kinds, armor parts, fight origins,
/// jump targets…), kept letter for letter as the server and the modules use them. The colours, design
/// resolution and pop-up scale of the active skin are in the skin part of this class.
/// </summary>
public static partial class GameConst
{
    // Publisher channel ids; the port server names the channel of the installed package with one of them.
    // "109" has two names.
    public static readonly string PACKAGE_CHANNEL_JIUYOU = "71";
    /// <summary>
    /// The ids are text, not numbers: "72" does not equal the int 72, and ordering them as strings
    /// would put "104" before "72".
    /// </summary>
    public static readonly string PACKAGE_CHANNEL_HUAWEI = "72";
    public static readonly string PACKAGE_CHANNEL_360 = "73";
    public static readonly string PACKAGE_CHANNEL_OPPO = "75";
    public static readonly string PACKAGE_CHANNEL_VIVO = "76";
    public static readonly string PACKAGE_CHANNEL_XIAOMI = "77";
    public static readonly string PACKAGE_CHANNEL_BAIDU = "78";
    public static readonly string PACKAGE_CHANNEL_233_OLD_ANDROID = "97";
    public static readonly string PACKAGE_CHANNEL_YOUXIFAN = "98";
    public static readonly string PACKAGE_CHANNEL_XIAOQI = "104";
    public static readonly string PACKAGE_CHANNEL_233_NEW_ANDROID = "109";
    /// <summary>
    /// Equal to the name above, so a test for either one matches both. In a chain of ifs the first
    /// of the two wins, and a dictionary keyed by channel id can hold just one entry for them.
    /// </summary>
    public static readonly string PACKAGE_CHANNEL_MIRTO_2 = "109";
    public static readonly string PACKAGE_CHANNEL_233_NEW_IOS = "129";
    public static readonly string PACKAGE_CHANNEL_MIRTO_ANDROID = "125";
    public static readonly string PACKAGE_CHANNEL_MIRTO_IOS = "138";
    public static readonly string PACKAGE_CHANNEL_XIAOYOU = "139";
    public static readonly string PACKAGE_CHANNEL_VESKA_ANDROID = "141";
    public static readonly string PACKAGE_CHANNEL_VESKA_IOS = "142";
    public static readonly string PACKAGE_CHANNEL_DANGLE = "144";
    public static readonly string PACKAGE_CHANNEL_4399 = "145";
    public static readonly string PACKAGE_CHANNEL_TIANYUYOU = "147";
    public static readonly string PACKAGE_CHANNEL_MIGU = "148";
    public static readonly string PACKAGE_CHANNEL_RONGYAO = "149";
    public static readonly string PACKAGE_CHANNEL_XIAOYOU_HUNFU = "150";
    public static readonly string PACKAGE_CHANNEL_MIRTO_ANDROID_TAP = "151";
    /// <summary>
    /// The higher id belongs to the lower skin number: "1125" goes with skin 2 and "1126" with skin
    /// 1. The skin therefore has to be looked up by id and not worked out from the last digit.
    /// </summary>
    public static readonly string PACKAGE_CHANNEL_ZUDUVUR_SKIN2 = "1125";
    public static readonly string PACKAGE_CHANNEL_ZUDUVUR_SKIN1 = "1126";

    public const int GEM_SLOG_COUNT_MAX = 5;

    /// <summary>
    /// Three separate limits that happen to be equal. The one for unions has the same value as
    /// UNION_NAME_LENGTH below, but nothing ties the two, so changing one leaves the other at 8.
    /// </summary>
    public const int MAX_CITY_NAME_CHAR = 8;
    public const int MAX_UNION_NAME_CHAR = 8;
    public const int MAX_USER_NAME_CHAR = 8;

    public const int COLOR_TYPE_STR = 1;
    public const int COLOR_TYPE_OBJECT = 2;

    public const int UNION_NAME_LENGTH = 8;
    public const int UNION_INTRO_LENGTH = 200;
    public const int UNION_NOTICE_LENGTH = 500;

    public const int SCHEME_BOOK_MAX_LEVEL = 10;

    /// <summary>
    /// Qualities run from 1 to 8 without a gap, in the order of the first eight colours of the skin
    /// part. A zero-based table needs quality - 1: QUALITY_BLUE, 4, is at index 3. A field left at
    /// 0 has no quality and would give index -1.
    /// </summary>
    public const int QUALITY_GRAY = 1;
    public const int QUALITY_WHITE = 2;
    public const int QUALITY_GREEN = 3;
    public const int QUALITY_BLUE = 4;
    public const int QUALITY_PURPLE = 5;
    public const int QUALITY_ORANGE = 6;
    public const int QUALITY_RED = 7;
    public const int QUALITY_GOLD = 8;

    /// <summary>
    /// The three OPPOSE tasks are the matching task plus 3: patrol 2 and 5, plunder 3 and 6, invade
    /// 4 and 7. DETACH has no counterpart, and 1 + 3 would give INVADE, so the sum holds for 2 to 4
    /// alone.
    /// </summary>
    public const int LEGION_TASK_DETACH = 1;
    public const int LEGION_TASK_PATROL = 2;
    public const int LEGION_TASK_PLUNDER = 3;
    public const int LEGION_TASK_INVADE = 4;
    public const int LEGION_TASK_OPPOSE_PATROL = 5;
    public const int LEGION_TASK_OPPOSE_PLUNDER = 6;
    public const int LEGION_TASK_OPPOSE_INVADE = 7;

    /// <summary>
    /// Carries on the numbering of the legion tasks, so that one field can hold either sort without
    /// a clash. A detached legion is 1 or 8 depending on where it stands, and a test for one value
    /// misses the other.
    /// </summary>
    public const int BATTLEFIELD_LEGION_TASK_DETACH = 8;
    public const int BATTLEFIELD_LEGION_TASK_FIGHT = 9;

    /// <summary>
    /// Takes the next number after the battlefield tasks, so a range test for the legion tasks 1 to
    /// 7 does not include transport.
    /// </summary>
    public const int LEGION_TASK_TRANSPORT = 10;

    /// <summary>
    /// Unknown is -1 because 0 already means off. An int field starts at 0 and so reads as OFF
    /// until it is set to -1 or to a known state.
    /// </summary>
    public const int BINDING_STATE_UNKNOWN = -1;
    public const int BINDING_STATE_OFF = 0;
    public const int BINDING_STATE_ON = 1;

    /// <summary>
    /// The numbers agree with TROOP_SOLDIER_MOVE_FORWARD to AUTOMATIC below, where 1 is called STOP
    /// instead of DEFENCE. A change to one set has to be weighed against the other.
    /// </summary>
    public const int SOLDIER_MOVE_FORWARD = 0;
    public const int SOLDIER_DEFENCE = 1;
    public const int SOLDIER_MOVE_BACK = 2;
    public const int SOLDIER_MOVE_AUTOMATIC = 3;

    /// <summary>
    /// A round marker is not the act of a unit, and its -1 keeps it clear of the values from 0 up.
    /// Those, 0 to 3, run parallel to the TROOP_FIGHT_UNIT_TYPE values: soldier, defence, wall and
    /// hero. Code that uses the action as an index must take out -1 first.
    /// </summary>
    public const int TROOP_FIGHT_REPORT_ACTION_TYPE_ROUND = -1;
    public const int TROOP_FIGHT_REPORT_ACTION_TYPE_SOLDIER = 0;
    public const int TROOP_FIGHT_REPORT_ACTION_TYPE_DEFENCE = 1;
    public const int TROOP_FIGHT_REPORT_ACTION_TYPE_WALL = 2;
    public const int TROOP_FIGHT_REPORT_ACTION_TYPE_HERO_SBOOK = 3;

    public const int CHU_ZHENG_PAD = 0;
    public const int ZHU_JUN_PAD = 1;

    /// <summary>
    /// Soldiers and defences have separate names for the same two values, 0 and 1. A bare 1
    /// therefore does not tell which of them is being upgraded; that must come from the field it
    /// was read from.
    /// </summary>
    public const int CITY_SOLDIER_STATE_NORMAL = 0;
    public const int CITY_SOLDIER_STATE_UPGRADING = 1;
    public const int CITY_DEFENCE_STATE_NORMAL = 0;
    public const int CITY_DEFENCE_STATE_UPGRADING = 1;

    /// <summary>
    /// The first two values aim at cities and the last two at legions, so value &gt;= 2 separates
    /// the legions. Within each pair the own side comes first: 0 is the player's own city, 2 the
    /// own legion.
    /// </summary>
    public const int TRICK_TARGET_SELF_CITY = 0;
    public const int TRICK_TARGET_NOT_FRIEND_CITY = 1;
    public const int TRICK_TARGET_SELF_LEGION = 2;
    public const int TRICK_TARGET_ENEMY_LEGION = 3;

    /// <summary>
    /// The page size decides both the page count and the rank a page starts at. A list of 20 rows
    /// takes 4 pages at 6 a page, the last holding 2, but 3 pages at 7. Asking with one size and
    /// drawing with another would skip or repeat rows.
    /// </summary>
    public const int RANK_PER_PAGE_MOBILE = 6;
    public const int RANK_PER_PAGE_MOBILE_7 = 7;
    public const int RANK_PER_PAGE_MOBILE_5 = 5;

    /// <summary>
    /// Five columns by four rows make 20 cells a page, so the item at index 20 is the first of the
    /// second page. Changing either number moves each page boundary after the first page.
    /// </summary>
    public const int SKIN2_TREASURE_PAGE_COL_NUM = 5;
    public const int SKIN2_TREASURE_PAGE_ROW_NUM = 4;

    /// <summary>
    /// Groups start at 1, so 0 is no group at all and an unset field matches none of them.
    /// </summary>
    public const int REPORT_GROUP_UNREAD = 1;
    public const int REPORT_GROUP_NORMAL = 2;
    public const int REPORT_GROUP_ENEMY = 3;
    public const int REPORT_GROUP_HERO = 4;
    public const int REPORT_GROUP_OTHER = 5;

    public const int ROW_CNT = 6;
    public const int BLUE_LINE = 100001;
    public const int RED_LINE = 100002;

    public const int UPDATE_NORMOR = 0;
    public const int UPDATE_SELECT = 1;
    public const int UPDATE_READED = 2;

    /// <summary>
    /// Jumping to a page is 0, which is also what an unset int holds. There is no value for "no
    /// action", so the caller has to keep that case apart.
    /// </summary>
    public const int QUESTION_JUMP_TO_PAGE = 0;
    public const int QUESTION_NEXT_PAGE = 1;
    public const int QUESTION_PRE_PAGE = 2;
    public const int QUESTION_BEGIN_PAGE = 3;
    public const int QUESTION_UPDATE_THIS_PAGE = 4;

    /// <summary>
    /// Worth of one unit of each resource; gold has no entry. 1000 rock gives 200, and 1000 iron
    /// gives 250. Doubles hold 0.25 exactly but not 0.1 or 0.2, so sums should be rounded before
    /// they are compared for equality.
    /// </summary>
    public const double FOOD_VALUE = 0.1;
    public const double WOOD_VALUE = 0.1;
    public const double ROCK_VALUE = 0.2;
    public const double IRON_VALUE = 0.25;

    /// <summary>
    /// The same numbers as the CityResType enum, FOOD 1 to GOLD 5, as plain ints. Comparing the two
    /// needs a cast, such as (int)CityResType.ROCK == RES_ROCK, and a new resource has to be added
    /// to both.
    /// </summary>
    public const int RES_FOOD = 1;
    public const int RES_WOOD = 2;
    public const int RES_ROCK = 3;
    public const int RES_IRON = 4;
    public const int RES_GOLD = 5;

    /// <summary>
    /// The ids run without a gap from 1 to 30, and a table indexed directly by id needs an unused
    /// slot 0.
    /// </summary>
    public const int TECHNOLOGY_GROW = 1;
    public const int TECHNOLOGY_FELL = 2;
    public const int TECHNOLOGY_DIG = 3;
    public const int TECHNOLOGY_SMELT = 4;
    public const int TECHNOLOGY_PATROL = 5;
    public const int TECHNOLOGY_FIGHT = 6;
    public const int TECHNOLOGY_BUILD = 7;
    public const int TECHNOLOGY_PROTECT = 8;
    public const int TECHNOLOGY_PROJECTILE = 9;
    public const int TECHNOLOGY_MAKEARMOR = 10;
    public const int TECHNOLOGY_SPEED = 11;
    public const int TECHNOLOGY_RIDE = 12;
    public const int TECHNOLOGY_MIX = 13;
    public const int TECHNOLOGY_WHEEL = 14;
    public const int TECHNOLOGY_WEIGHT = 15;
    public const int TECHNOLOGY_HORSE = 16;
    public const int TECHNOLOGY_SUPPLY = 17;
    public const int TECHNOLOGY_LEADERSHIP = 18;
    public const int TECHNOLOGY_STUDY = 19;
    public const int TECHNOLOGY_CITYWALL = 20;
    public const int TECHNOLOGY_REPAIR = 21;
    public const int TECHNOLOGY_STORAGE = 22;
    public const int TECHNOLOGY_PLUNDER = 23;
    public const int TECHNOLOGY_DEFENSERS = 24;
    public const int TECHNOLOGY_LIVE = 25;
    public const int TECHNOLOGY_SIEGE = 26;
    public const int TECHNOLOGY_CAMP = 27;
    public const int TECHNOLOGY_TAX = 28;
    public const int TECHNOLOGY_MEDICAL = 29;
    public const int TECHNOLOGY_POPULATION = 30;
    /// <summary>
    /// From here the list is out of numeric order: 34, 31, 33. No name has the value 32, so a loop
    /// from 1 to 34 must cope with an id that has no constant, and the last id is not the last
    /// line.
    /// </summary>
    public const int TECHNOLOGY_SOLDIER_FOOD = 34;
    public const int TECHNOLOGY_RECRUIT_SPEED = 31;
    public const int TECHNOLOGY_MILITARY_MAKE = 33;

    /// <summary>
    /// The first four buildings have the numbers of the resources they are named after, food 1 to
    /// iron 4. The match ends there: 5 is the house here but gold among the RES_ values.
    /// </summary>
    public const int BUILDING_BID_FOOD = 1;
    public const int BUILDING_BID_WOOD = 2;
    public const int BUILDING_BID_ROCK = 3;
    public const int BUILDING_BID_IRON = 4;
    public const int BUILDING_BID_HOUSE = 5;
    public const int BUILDING_BID_GOVERMENT = 6;
    public const int BUILDING_BID_COLLEGE = 7;
    public const int BUILDING_BID_TRAINNINGGROUND = 8;
    public const int BUILDING_BID_BARRACK = 9;
    public const int BUILDING_BID_HOTEL = 10;
    public const int BUILDING_BID_OFFICE = 11;
    public const int BUILDING_BID_HONGLU = 12;
    public const int BUILDING_BID_MARKET = 13;
    public const int BUILDING_BID_BLACKSMITH = 14;
    public const int BUILDING_BID_WORKSHOP = 15;
    public const int BUILDING_BID_BARN = 16;
    public const int BUILDING_BID_STORAGE = 17;
    public const int BUILDING_BID_DAK = 18;
    public const int BUILDING_BID_BALEFIRE = 19;
    public const int BUILDING_BID_WALL = 20;

    /// <summary>
    /// Two caps, so a level check must know the kind of hero first. Level 105 is past the end for
    /// an ordinary hero and still within the range of a king hero.
    /// </summary>
    public const int HERO_LEVEL_MAX = 100;
    public const int KING_HERO_LEVEL_MAX = 110;

    public const int COLL_SELECT_MODE_TYPE_HERO = 1;
    public const int COLL_SELECT_MODE_TYPE_CITY = 2;

    public const int ARMOR_ACTIVE = 1;
    public const int ARMOR_STRENGTH = 2;
    public const int ARMOR_EMBED = 3;
    public const int ARMOR_JUANXIAN = 4;
    public const int ARMOR_TEMPER = 5;
    public const int ARMOR_UP = 6;
    public const int ARMOR_SUIT_MELT = 7;
    /// <summary>
    /// Numbers of the places where a piece is worn, with 0 for no place. They are not the part
    /// types further down: fingers, decorations and weapons have several places here but one type
    /// there.
    /// </summary>
    public const int ARMOR_DRESS_PART_NONE = 0;
    public const int ARMOR_DRESS_PART_HEAD = 1;
    public const int ARMOR_DRESS_PART_NECK = 2;
    public const int ARMOR_DRESS_PART_SHOULDER = 3;
    public const int ARMOR_DRESS_PART_CHEST = 4;
    public const int ARMOR_DRESS_PART_BACK = 5;
    public const int ARMOR_DRESS_PART_WAIST = 6;
    public const int ARMOR_DRESS_PART_HAND = 7;
    public const int ARMOR_DRESS_PART_FOOT = 8;
    /// <summary>
    /// Two finger places, 9 and 10, stand against the single type ARMOR_PART_TYPE_FINGER, 9.
    /// Likewise 11 and 12 go with type 11, and 13 to 15 with type 13. A type has the number of its
    /// first place, so place 12 has to be turned into 11 before it is compared with a type.
    /// </summary>
    public const int ARMOR_DRESS_PART_FINGER1 = 9;
    public const int ARMOR_DRESS_PART_FINGER2 = 10;
    public const int ARMOR_DRESS_PART_DECORATE1 = 11;
    public const int ARMOR_DRESS_PART_DECORATE2 = 12;
    public const int ARMOR_DRESS_PART_WEAPON1 = 13;
    public const int ARMOR_DRESS_PART_WEAPON2 = 14;
    public const int ARMOR_DRESS_PART_WEAPON3 = 15;
    /// <summary>
    /// The mount itself is 20, and its pieces start at 31. No place is named for 16 to 19 or 21 to
    /// 30, so the places cannot be walked as one unbroken range.
    /// </summary>
    public const int ARMOR_DRESS_PART_MOUNT = 20;
    public const int ARMOR_DRESS_PART_MOUNT_HELMET = 31;
    public const int ARMOR_DRESS_PART_MOUNT_BOAY = 32;
    public const int ARMOR_DRESS_PART_MOUNT_SADDLE = 33;
    public const int ARMOR_DRESS_PART_MOUNT_LEG = 34;
    public const int ARMOR_DRESS_PART_MOUNT_CORD = 35;
    /// <summary>
    /// Here 0 stands for all parts, whereas ARMOR_DRESS_PART_NONE, also 0, stands for no place.
    /// Passing an empty place on as a part filter would therefore select everything.
    /// </summary>
    public const int ARMOR_PART_ALL = 0;
    public const int ARMOR_PART_TYPE_HEAD = 1;
    public const int ARMOR_PART_TYPE_NECK = 2;
    public const int ARMOR_PART_TYPE_SHOULDER = 3;
    public const int ARMOR_PART_TYPE_CHEST = 4;
    public const int ARMOR_PART_TYPE_BACK = 5;
    public const int ARMOR_PART_TYPE_WAIST = 6;
    public const int ARMOR_PART_TYPE_HAND = 7;
    public const int ARMOR_PART_TYPE_FOOT = 8;
    /// <summary>
    /// The types jump from 9 to 11 and from 11 to 13 because 10 and 12 are taken by the second
    /// finger and second decoration places.
    /// </summary>
    public const int ARMOR_PART_TYPE_FINGER = 9;
    public const int ARMOR_PART_TYPE_DECORATE = 11;
    public const int ARMOR_PART_TYPE_WEAPON = 13;
    public const int ARMOR_PART_TYPE_ALL = 0;
    public const int ARMOR_PART_TYPE_MOUNT = 20;
    public const int ARMOR_PART_TYPE_BOOK = 21;
    public const int ARMOR_PART_TYPE_SOUL = 22;
    public const int ARMOR_PART_TYPE_GOD_WEAPON = 23;
    public const int ARMOR_PART_TYPE_SEAL = 24;
    /// <summary>
    /// A lower bound and not a piece: the mount pieces are 31 to 35, so type &gt; 30 picks them
    /// out. The mount itself, 20, and book, soul, god weapon and seal, 21 to 24, stay below it.
    /// </summary>
    public const int ARMOR_PART_TYPE_MOUNT_BEGIN = 30;
    public const int ARMOR_PART_TYPE_MOUNT_HELMET = 31;
    public const int ARMOR_PART_TYPE_MOUNT_BOAY = 32;
    public const int ARMOR_PART_TYPE_MOUNT_SADDLE = 33;
    /// <summary>
    /// Leg is 35 and cord 34 in this group, while the ARMOR_DRESS_PART_ names have leg 34 and cord
    /// 35. A value must be translated by name when it passes between the two groups; helmet, body
    /// and saddle have equal numbers in both.
    /// </summary>
    public const int ARMOR_PART_TYPE_MOUNT_LEG = 35;
    public const int ARMOR_PART_TYPE_MOUNT_CORD = 34;
    /// <summary>
    /// The values are separate states, not bits: 3 is CANNOT and not CHU and GAO together. CANNOT
    /// also lies between GAO, 2, and TE, 4, so a range test such as value &gt;= 1 would take it for
    /// a filled kind. Compare each value by equality.
    /// </summary>
    public const int ARMOR_HOLE_CHU = 1;
    public const int ARMOR_HOLE_GAO = 2;
    public const int ARMOR_HOLE_TE = 4;
    public const int ARMOR_HOLE_CANNOT = 3;
    public const int ARMOR_HOLE_OPEN = 0;
    /// <summary>
    /// The suit ids are consecutive, 10001 to 10011, so id - 10000 gives a running number from 1 to
    /// 11.
    /// </summary>
    public const int ARMOR_SUIT_ID_XINSHOU = 10001;
    public const int ARMOR_SUIT_ID_NANMAN = 10002;
    public const int ARMOR_SUIT_ID_XIANZHEN = 10003;
    public const int ARMOR_SUIT_ID_GUOSHI = 10004;
    public const int ARMOR_SUIT_ID_WANGZUO = 10005;
    public const int ARMOR_SUIT_ID_HANJUN = 10006;
    public const int ARMOR_SUIT_ID_HANWEI = 10007;
    public const int ARMOR_SUIT_ID_POLU = 10008;
    public const int ARMOR_SUIT_ID_XIAOYAO = 10009;
    public const int ARMOR_SUIT_ID_HUBEN = 10010;
    public const int ARMOR_SUIT_ID_XUANDE = 10011;

    /// <summary>
    /// For 1 to 9 the STAR attribute is the plain one plus 100: attack 1 and 101, speed 9 and 109.
    /// GOD_WEAPON_ATTACK, 10, and BF_ADDITION, 11, have no STAR partner, so adding 100 to them
    /// gives an id without a name.
    /// </summary>
    public const int ATTRIBUTE_ATTACK = 1;
    public const int ATTRIBUTE_DEFENCE = 2;
    public const int ATTRIBUTE_LEADERSHIP = 3;
    public const int ATTRIBUTE_AFFAIRS = 4;
    public const int ATTRIBUTE_BRAVERY = 5;
    public const int ATTRIBUTE_WISDOM = 6;
    public const int ATTRIBUTE_HP_LIMIT = 7;
    public const int ATTRIBUTE_MP_LIMIT = 8;
    public const int ATTRIBUTE_SPEED = 9;
    public const int ATTRIBUTE_GOD_WEAPON_ATTACK = 10;
    public const int ATTRIBUTE_BF_ADDITION = 11;
    public const int ATTRIBUTE_STAR_ATTACK = 101;
    public const int ATTRIBUTE_STAR_DEFENCE = 102;
    public const int ATTRIBUTE_STAR_LEADERSHIP = 103;
    public const int ATTRIBUTE_STAR_AFFAIRS = 104;
    public const int ATTRIBUTE_STAR_BRAVERY = 105;
    public const int ATTRIBUTE_STAR_WISDOM = 106;
    public const int ATTRIBUTE_STAR_HP_LIMIT = 107;
    public const int ATTRIBUTE_STAR_MP_LIMIT = 108;
    public const int ATTRIBUTE_STAR_SPEED = 109;
    /// <summary>
    /// Experience and loyalty lie outside both runs of attributes. A loop over 1 to 11 or over 101
    /// to 109 does not reach them, and they have to be handled by name.
    /// </summary>
    public const int ATTRIBUTE_EXP = 22;
    public const int ATTRIBUTE_LOYALTY = 28;

    /// <summary>
    /// The values agree with the ARMOR_PART_TYPE_ names of the same ending, but the list stops at
    /// SOUL, 22. God weapon, seal and the mount pieces have constants in the longer group only, and
    /// a change must be made in both.
    /// </summary>
    public const int ARMOR_PART_HEAD = 1;
    public const int ARMOR_PART_NECK = 2;
    public const int ARMOR_PART_SHOULDER = 3;
    public const int ARMOR_PART_CHEST = 4;
    public const int ARMOR_PART_BACK = 5;
    public const int ARMOR_PART_WAIST = 6;
    public const int ARMOR_PART_HAND = 7;
    public const int ARMOR_PART_FOOT = 8;
    public const int ARMOR_PART_FINGER = 9;
    public const int ARMOR_PART_DECORATE = 11;
    public const int ARMOR_PART_WEAPON = 13;
    public const int ARMOR_PART_MOUNT = 20;
    public const int ARMOR_PART_BOOK = 21;
    public const int ARMOR_PART_SOUL = 22;

    /// <summary>
    /// The two kinds restricted by temper times are the plain request plus 2: armor 1 and 3, mount
    /// 2 and 4. Odd numbers are thus armor and even ones mounts.
    /// </summary>
    public const int REQUEST_ARMOR = 1;
    public const int REQUEST_MOUNT = 2;
    public const int REQUEST_NO_TEMPER_TIMES_ARMOR = 3;
    public const int REQUEST_NO_TEMPER_TIMES_MOUNT = 4;

    /// <summary>
    /// Equal to REQUEST_ARMOR and REQUEST_MOUNT, but with no counterpart for request kinds 3 and 4,
    /// so a request value does not always fit here.
    /// </summary>
    public const int TEMPER_SELECT_ARMOR = 1;
    public const int TEMPER_SELECT_MOUNT = 2;

    /// <summary>
    /// How many units of a resource go for one of gold, the inverse of the _VALUE numbers above: 1
    /// / 10 is 0.1, 1 / 5 is 0.2 and 1 / 4 is 0.25. Both forms are written out, so they must be
    /// changed together. These are ints, and dividing an int by them drops the remainder: 19 food /
    /// 10 gives 1.
    /// </summary>
    public const int GLOBAL_GOLD_RATE = 1;
    public const int GLOBAL_FOOD_RATE = 10;
    public const int GLOBAL_WOOD_RATE = 10;
    public const int GLOBAL_ROCK_RATE = 5;
    public const int GLOBAL_IRON_RATE = 4;

    public const int GAME_SPEED_RATE = 1;

    public const int ANFU_ZENGDING = 1;
    public const int ANFU_JITIAN = 2;
    public const int ANFU_QIFU = 3;
    public const int ANFU_ZHENZAI = 4;

    /// <summary>
    /// Stands for all star levels, not for a level of zero stars; the levels themselves start at 1.
    /// </summary>
    public const int SOUL_STAR_LEVEL_ALL = 0;
    public const int SOUL_STAR_LEVEL_ONE = 1;
    public const int SOUL_STAR_LEVEL_TWO = 2;
    public const int SOUL_STAR_LEVEL_THREE = 3;
    public const int SOUL_STAR_LEVEL_FOUR = 4;
    public const int SOUL_STAR_LEVEL_FIVE = 5;
    public const int SOUL_STAR_LEVEL_SIX = 6;
    public const int SOUL_STAR_LEVEL_SEVEN = 7;
    public const int SOUL_STAR_LEVEL_EIGHT = 8;
    public const int SOUL_STAR_LEVEL_NINE = 9;
    /// <summary>
    /// Amount for each star level, rising by uneven steps, so it has to be looked up and cannot be
    /// computed. Levels 8 and 9 are named above but have no amount here, which a lookup by level
    /// must allow for.
    /// </summary>
    public const int SOUL_STAR_LEVEL_ONE_SUIPIAN = 1;
    public const int SOUL_STAR_LEVEL_TWO_SUIPIAN = 20;
    public const int SOUL_STAR_LEVEL_THREE_SUIPIAN = 120;
    public const int SOUL_STAR_LEVEL_FOUR_SUIPIAN = 500;
    public const int SOUL_STAR_LEVEL_FIVE_SUIPIAN = 1500;
    public const int SOUL_STAR_LEVEL_SIX_SUIPIAN = 3000;
    public const int SOUL_STAR_LEVEL_SEVEN_SUIPIAN = 10000;
    /// <summary>
    /// Zero up to level four, then 1, 3 and 10. A lookup has to pair this with the SUIPIAN amount
    /// of the same level: level six is 3000 and 3. Code that divides by it must take out the zeros
    /// first.
    /// </summary>
    public const int SOUL_STAR_LEVEL_ONE_JINGPO = 0;
    public const int SOUL_STAR_LEVEL_TWO_JINGPO = 0;
    public const int SOUL_STAR_LEVEL_THREE_JINGPO = 0;
    public const int SOUL_STAR_LEVEL_FOUR_JINGPO = 0;
    public const int SOUL_STAR_LEVEL_FIVE_JINGPO = 1;
    public const int SOUL_STAR_LEVEL_SIX_JINGPO = 3;
    public const int SOUL_STAR_LEVEL_SEVEN_JINGPO = 10;

    public const int HERO_POS_CHIEF = 1;
    public const int HERO_POS_GENERAL = 2;
    public const int HERO_POS_COUNSELLOR = 3;

    /// <summary>
    /// The second is ten times the first. In int arithmetic 2147 of the larger still fit below
    /// 2,147,483,647, but 2148 of them overflow, so a total for many packs needs long.
    /// </summary>
    public const int RES_PACK_BAO_RES_COST = 100000;
    public const int RES_PACK_XIANG_RES_COST = 1000000;

    public const int SHOW_GOODS_TASK = 11;
    public const int XSL_RECYCEL = 12;

    public const int CARAVAN_STATE_HANGING = 1;
    public const int CARAVAN_STATE_DEALING = 2;
    public const int CARAVAN_STATE_TRANSPORT = 3;

    /// <summary>
    /// The same four figures as FOOD_VALUE to IRON_VALUE, written out a second time. Changing one
    /// set does not move the other.
    /// </summary>
    public const double GOVERMENT_FOOD_PRICE = 0.1;
    public const double GOVERMENT_WOOD_PRICE = 0.1;
    public const double GOVERMENT_ROCK_PRICE = 0.2;
    public const double GOVERMENT_IRON_PRICE = 0.25;

    public const int SHOW_GET_GODWEAPON_TASK = 999;

    public const int UNION_LIST_BY_NAME = 0;
    public const int UNION_LIST_NORMAL = 1;

    /// <summary>
    /// Flags as ints, with 1 for removal. The enemy and friend pairs share their values, so the
    /// flag alone does not tell which list it concerns.
    /// </summary>
    public const int NOT_REMOVE_FROM_ENEMY = 0;
    public const int REMOVE_FROM_ENEMY = 1;
    public const int NOT_REMOVE_FROM_FRIEND = 0;
    public const int REMOVE_FROM_FRIEND = 1;

    /// <summary>
    /// By name is 0, as in the union list, so an unset list kind means a search by name and not the
    /// normal list.
    /// </summary>
    public const int RANK_LIST_BY_NAME = 0;
    public const int RANK_LIST_NORMAL = 1;
    public const int RANK_PER_PAGE = 6;

    /// <summary>
    /// The limits lie 20 percent to each side of 0.1: 0.08 and 0.12. They are written out and not
    /// computed, so a new middle price needs new limits too. The rock and iron prices, 0.2 and
    /// 0.25, fall outside this range.
    /// </summary>
    public const double GOVERMENT_PRICE = 0.1;
    public const double MIN_PRICE = 0.08;
    public const double MAX_PRICE = 0.12;

    public const int TAB_RANK_USER = 0;
    public const int TAB_RANK_UNION = 1;
    public const int TAB_RANK_HERO = 2;
    public const int TAB_RANK_CITY = 3;
    public const int TAB_RANK_MILITARY = 4;
    public const int TAB_RANK_KING = 5;
    /// <summary>
    /// Continues after a gap: no name has 6, 7 or 8. A tab number is therefore no index into a
    /// packed list of tabs.
    /// </summary>
    public const int TAB_RANK_UNION_JOIN = 9;
    public const int TAB_RANK_BATTLEFIELD = 10;
    public const int TAB_RANK_ACTIVE = 11;
    public const int TAB_RANK_BATTLE_SPEED = 12;
    public const int TAB_RANK_BATTLE_COMMENT = 13;
    /// <summary>
    /// A second set that reuses 1, 2 and 4, the values of UNION, HERO and MILITARY above. The two
    /// sets belong to different variables, and one switch cannot have labels from both because the
    /// compiler rejects equal case values.
    /// </summary>
    public const int TAB_RANK_NORMAL = 1;
    public const int TAB_RANK_EVERYDAY = 2;
    public const int TAB_RANK_YXSL = 4;

    /// <summary>
    /// Active and strength have the numbers they have for armor, 1 and 2, but temper is 3 here and
    /// 5 there, and level-up is 4 against 6. An action number must not be passed from the armor set
    /// to this one.
    /// </summary>
    public const int MOUNT_ACTIVE = 1;
    public const int MOUNT_STRENGTH = 2;
    public const int MOUNT_TEMPER = 3;
    public const int MOUNT_LEVELUP = 4;

    public const int GOODS_TEMPER_STONE_WEAPON = 26;
    public const int GOODS_TEMPER_STONE_NORMAL = 27;
    public const int GOODS_TEMPER_STONE_MOUNT = 28;

    public const int UNION_TECHNIC_DONATE_LINGQI = 1;
    public const int UNION_TECHNIC_DONATE_HONOR = 2;

    /// <summary>
    /// A weapon still being made is 0, so an unset state reads as MAKING.
    /// </summary>
    public const int GOD_WEAPON_MAKING = 0;
    public const int GOD_WEAPON_COMPLETED = 1;
    public const int GOD_WEAPON_IN_USER = 2;

    public const int GOODS_TREASURE = 1;
    public const int GOODS_AFFAIRS = 2;
    public const int GOODS_MILITARY = 3;
    public const int GOODS_HERO = 4;
    public const int GOODS_MATERIAL = 5;
    public const int GOODS_GIFT = 6;
    public const int GOODS_TASK = 7;

    /// <summary>
    /// Fills the gap between GOODS_TASK, 7, and GOODS_SKILL, 9, under another prefix. A new goods
    /// kind must not take 8, though no GOODS_ name shows it as used.
    /// </summary>
    public const int CITY_CARD = 8;

    public const int GOODS_SKILL = 9;
    public const int GOODS_SOUL = 10;
    public const int GOODS_CHOOSE_GIFT = 11;
    public const int GOODS_SCHEME_BOOK = 12;

    /// <summary>
    /// Two sets that both have an ACTIVITY entry, 3 as a show type and 2 as an own type. Only the
    /// own types have a 0, for none.
    /// </summary>
    public const int USER_TITLE_NEW_SHOW_TYPE_CHENGZHANG = 1;
    public const int USER_TITLE_NEW_SHOW_TYPE_TIAOZHAN = 2;
    public const int USER_TITLE_NEW_SHOW_TYPE_ACTIVITY = 3;
    public const int USER_TITLE_NEW_OWN_TYPE_NONE = 0;
    public const int USER_TITLE_NEW_OWN_TYPE_HAVE = 1;
    public const int USER_TITLE_NEW_OWN_TYPE_ACTIVITY = 2;

    public const int EPIC_STEP_0 = 0;
    public const int EPIC_STEP_1 = 1;
    public const int EPIC_STEP_2 = 2;
    public const int EPIC_STEP_3 = 3;
    public const int EPIC_STEP_4 = 4;

    public const int TREASURE_PER_PAGE_ROW = 2;

    public const int DIALOG_RECYCLE = 1;
    public const int DIALOG_USE = 2;

    /// <summary>
    /// Armor is 0, so there is no value for "nothing chosen", and an unset kind means armor.
    /// </summary>
    public const int RECYCLE_ARMOR = 0;
    public const int RECYCLE_MOUNT = 1;
    public const int RECYCLE_GOD_WEAPON = 2;
    public const int RECYCLE_SEAL = 3;

    public const int SHOP_TYPE_SPEED = 1;
    public const int SHOP_TYPE_PRODUCE = 2;
    public const int SHOP_TYPE_STRONG = 3;
    public const int SHOP_TYPE_WAR = 4;
    public const int SHOP_TYPE_GOOD = 5;
    public const int SHOP_TYPE_SKILL = 6;
    public const int SHOP_PRICE_TYPE_YUANBAO = 1;
    public const int SHOP_PRICE_TYPE_CASH = 2;
    public const int SHOP_PRICE_TYPE_COIN = 3;
    /// <summary>
    /// No price type is named for 4, so a table indexed by price type needs an empty slot there.
    /// </summary>
    public const int SHOP_PRICE_TYPE_FIVEMONEY = 5;
    public const int SHOP_PRICE_TYPE_HONOR = 6;
    public const int SHOP_TAB_ZHANZHEN = 1;
    public const int SHOP_TAB_BAOWU = 2;
    public const int SHOP_TAB_JIASU = 3;
    public const int SHOP_TAB_SHENGCHAN = 4;
    public const int SHOP_TAB_BAOXIANG = 5;
    public const int SHOP_TAB_TeJia = 6;

    public const int RECV_BOX = 1;
    public const int SYS_BOX = 2;
    public const int SEND_BOX = 3;

    public const int TASK_TYPE_MAIN = 1;
    public const int TASK_TYPE_BRANCH = 2;
    public const int TASK_TYPE_DAILY = 3;
    public const int TASK_TYPE_RANDOM = 4;
    public const int TASK_TYPE_LOOP = 5;
    public const int TASK_TYPE_STORY = 6;
    public const int TASK_TYPE_CONTACT = 7;
    public const int TASK_TYPE_EPIC = 8;
    public const int TASK_TYPE_PARTY = 9;
    public const int TASK_TYPE_FESTIVAL = 10;
    public const int TASK_TYPE_BATTLEFIELD = 11;
    public const int TASK_TYPE_HERO = 12;
    public const int TASK_TYPE_FAVOR = 13;
    public const int TASK_TYPE_EVERYDAY_ACTIVE = 14;
    public const int TASK_TYPE_WEEK = 15;
    public const int TASK_TYPE_KFGZ = 16;
    public const int TASK_TYPE_UNION = 17;
    public const int TASK_TYPE_SOLDIER_BOOK = 18;
    public const int TASK_TYPE_CHAPTER = 19;
    /// <summary>
    /// A sub type, numbered from 101 and so clear of the main types 1 to 19. It must be compared
    /// with the sub type of a task, not with its type.
    /// </summary>
    public const int TASK_SUB_TYPE_MAIN_SUMMON_WARRIOR = 101;
    public const int TASK_TARGET_PROGRESS_NONE = 0;
    public const int TASK_TARGET_PROGRESS_COUNT = 1;
    public const int TASK_TARGET_PROGRESS_LEVEL = 2;
    public const int TASK_TARGET_TYPE_OWN = 1;
    public const int TASK_TARGET_TYPE_COUNT = 2;
    public const int TASK_TARGET_TYPE_DONATE = 3;
    public const int TASK_TARGET_TYPE_SPECIAL = 4;
    /// <summary>
    /// This and the next value are government levels in spite of the TASK_TYPE_ prefix. As a task
    /// type, 5 would be TASK_TYPE_LOOP, so they must not be compared with the type of a task.
    /// </summary>
    public const int TASK_TYPE_KING_OPEN_GOVERNMENT_LEVEL = 5;
    public const int TASK_TYPE_SOLDIER_BOOK_OPEN_GOVERNMENT_LEVEL = 5;
    /// <summary>
    /// The target step is 0, so a step whose sub type was never set counts as one.
    /// </summary>
    public const int TASK_STEP_SUB_TYPE_TARGET = 0;
    public const int TASK_STEP_SUB_TYPE_AFFAIRS = 1;
    public const int TASK_STEP_SUB_TYPE_TECHNIC = 2;
    public const int TASK_STEP_SUB_TYPE_RESOURCE = 3;
    public const int TASK_STEP_SUB_TYPE_RECRUIT = 4;
    public const int TASK_STEP_SUB_TYPE_FIGHT = 5;
    public const int TASK_STEP_SUB_TYPE_FUNCTION = 6;

    /// <summary>
    /// Row n of a list with this cell height starts at n * 84, so row 3 is at 252. Ten rows come to
    /// 840, more than the design height of 750 in skin 1 but less than the 1080 of skin 2.
    /// </summary>
    public const int CELL_HEIGHT_TASK_LIST = 84;
    public const int EPIC_TASK_GET_LIMIT = 999;

    public const int BATTLEFIELD_BID_LUOYANG = 10000;
    public const int BATTLEFIELD_BID_HJZL = 1;
    public const int BATTLEFIELD_BID_SCSZL = 2;
    public const int BATTLEFIELD_BID_FYT = 3;
    public const int BATTLEFIELD_BID_QLZDQ = 4;
    /// <summary>
    /// The challenge is the battlefield id plus 10: 1 and 11, 2 and 12, 3 and 13. QLZDQ, 4, has no
    /// such constant, and neither has LUOYANG, whose id is far outside the row.
    /// </summary>
    public const int BATTLEFIELD_HJZL_CHALLENGE = 11;
    public const int BATTLEFIELD_SCSZL_CHALLENGE = 12;
    public const int BATTLEFIELD_FYT_CHALLENGE = 13;

    public const int ARENA_FIGHT_TYPE_JINGJI = 0;
    public const int ARENA_FIGHT_TYPE_SHOUBANG = 1;

    public const int ARENAL_MODE_NORMAL = 1;
    public const int ARENAL_MODE_KUAFU = 2;

    public const int KING_FIGHT_POINT_COST = 3;
    public const int NORMAL_FIGHT_POINT_COST_BASE = 4;
    public const int FUSHEN_FIGHT_POINT_COST_BASE = 7;
    public const int MYTHIC_FIGHT_POINT_COST_BASE = 7;
    public const int GOLDEN_MYTHIC_FIGHT_POINT_COST_BASE = 8;

    /// <summary>
    /// A and B share 1 and 2 with the numbered sets below. The two namings can stand for the same
    /// value, but not as separate labels of one switch.
    /// </summary>
    public const int CONFIG_NPC_BUILDING_SET_A = 1;
    public const int CONFIG_NPC_BUILDING_SET_B = 2;
    public const int CONFIG_NPC_BUILDING_SET_1 = 1;
    public const int CONFIG_NPC_BUILDING_SET_2 = 2;
    public const int CONFIG_NPC_BUILDING_SET_3 = 3;
    public const int CONFIG_NPC_BUILDING_SET_4 = 4;
    public const int CONFIG_NPC_BUILDING_SET_5 = 5;

    /// <summary>
    /// The pause between two frames of the flag: ten frames take 0.8. It is a float, so adding it
    /// up many times drifts a little from the exact product.
    /// </summary>
    public const float FLAG_FRAME_INTERVAL = 0.08f;

    public const int COLLECTION_GROUP_ALL = 0;
    public const int COLLECTION_GROUP_XINSHIQI = 1;
    public const int COLLECTION_GROUP_SHANG = 2;
    public const int COLLECTION_GROUP_ZHOU = 3;
    public const int COLLECTION_GROUP_ZHANGUO = 4;
    public const int COLLECTION_GROUP_HAN = 5;
    public const int COLLECTION_GROUP_OTHER = 6;

    /// <summary>
    /// Counts groups 1 to 6 and leaves out ALL, 0, so a loop over the groups runs from 1 to 6
    /// inclusive. A new group needs this number raised as well. The piece limit below is a separate
    /// 6.
    /// </summary>
    public const int COLL_GROUP_CNT = 6;
    public const int COLL_PIECE_MAX_CNT = 6;

    public const int SOLDIER_TALENT_TYPE_NONE = 0;
    public const int SOLDIER_TALENT_TYPE_NEAR = 1;
    public const int SOLDIER_TALENT_TYPE_FAR = 2;
    public const int SOLDIER_ATTRIBUTE_TYPE_HP = 1;
    public const int SOLDIER_ATTRIBUTE_TYPE_AP = 2;
    public const int SOLDIER_ATTRIBUTE_TYPE_DP = 3;
    public const int SOLDIER_ATTRIBUTE_TYPE_RANGE = 4;
    public const int SOLDIER_ATTRIBUTE_TYPE_SPEED = 5;
    public const int SOLDIER_ATTRIBUTE_TYPE_CARRY = 6;
    /// <summary>
    /// All attributes is the last value here, not 0 as for armor parts or star levels. A loop over
    /// the single attributes must stop at 6, and a new attribute cannot simply be added at the end.
    /// </summary>
    public const int SOLDIER_ATTRIBUTE_TYPE_All = 7;
    public const int SOLDIER_ATTRIBUTE_QUALITY_SMALL = 1;
    public const int SOLDIER_ATTRIBUTE_QUALITY_MIDDLE = 2;
    public const int SOLDIER_ATTRIBUTE_QUALITY_BIG = 3;
    public const int SOLDIER_ATTRIBUTE_QUALITY_SUPER = 4;
    public const int SOLDIER_UP_DETAIL_INFO_TALENT = 1;
    public const int SOLDIER_UP_DETAIL_INFO_SKILL_TREE = 2;
    public const int SOLDIER_UP_DETAIL_INFO_SKILL = 3;
    public const int SOLDIER_TALENT_MAX_PHASE = 6;
    public const int SOLDIER_SKILL_TALENT_MAX_PHASE = 5;
    public const int SOLDIER_BOOK_LEVEL_MAX_PHASE = 6;
    public const int SOLDIER_UP_SELECT_DLG_TYPE_UP_DLG = 1;
    public const int SOLDIER_UP_SELECT_DLG_TYPE_BOOK_TASK = 2;

    public const int SHILIAN_FLOOR_TYPE_NORMAL = 1;
    /// <summary>
    /// The lines are not in numeric order: EVERYDAY is 2 and ELITE is 3. Anything sorted by value
    /// follows the numbers and not this list.
    /// </summary>
    public const int SHILIAN_FLOOR_TYPE_ELITE = 3;
    public const int SHILIAN_FLOOR_TYPE_EVERYDAY = 2;
    public const int SHILIAN_FLOOR_TYPE_HERO = 4;
    public const int SHILIAN_FLOOR_SOLDIER_MAX_TYPE_COUNT = 1;
    public const int SHILIAN_FLOOR_SOLDIER_MAX_TYPE_FORCE = 2;

    public const int TROOP_FIGHT_UNIT_TYPE_SOLDIER = 0;
    public const int TROOP_FIGHT_UNIT_TYPE_DEFENCE = 1;
    public const int TROOP_FIGHT_UNIT_TYPE_WALL = 2;
    public const int TROOP_FIGHT_UNIT_TYPE_HERO = 3;
    public const int TROOP_SOLDIER_MOVE_FORWARD = 0;
    public const int TROOP_SOLDIER_MOVE_STOP = 1;
    public const int TROOP_SOLDIER_MOVE_BACKWARD = 2;
    public const int TROOP_SOLDIER_MOVE_AUTOMATIC = 3;

    public const int BATTLEFIELD_BID_LEVEL_NONE = 0;
    public const int BATTLEFIELD_BID_LEVEL_EASY = 1;
    public const int BATTLEFIELD_BID_LEVEL_NORMAL = 2;
    public const int BATTLEFIELD_BID_LEVEL_HARD = 3;
    public const int BATTLEFIELD_BID_LEVEL_HERO = 4;
    public const int BATTLEFIELD_BID_LEVEL_HERO_2 = 5;
    public const int BATTLEFIELD_BID_LEVEL_HERO_3 = 6;
    /// <summary>
    /// An alias of the highest level, HERO_3, and not a level of its own. When a level is added
    /// above 6 this has to move with it, or loops and checks up to the maximum leave the new level
    /// out.
    /// </summary>
    public const int BATTLEFIELD_BID_LEVEL_HERO_MAX = 6;
    public const int BATTLEFIELD_SHOP_TAB_HUANGJIN = 1;
    public const int BATTLEFIELD_SHOP_TAB_SHICHANGSHI = 2;
    public const int BATTLEFIELD_SHOP_TAB_FYT = 3;

    public const int BAFFLEFIELD_FIRST_PASS_TYPE_TEAM = 1;
    public const int BAFFLEFIELD_FIRST_PASS_TYPE_USER = 2;

    public const int BATTLEFIELD_GRID_ACTION_SHENTOU = 1;

    /// <summary>
    /// Go on from BATTLEFIELD_GRID_ACTION_SHENTOU, 1, as 2 and 3. The prefix is written
    /// differently, so a search by either prefix finds only some of the grid actions.
    /// </summary>
    public const int BATTLEFIEDL_GRID_ACTION_LIJIAN = 2;
    public const int BATTLEFIEDL_GRID_ACTION_QIUYUAN = 3;

    public const int USER_NOTIFY_MSG_TYPE_1 = 1;
    public const int USER_NOTIFY_MSG_TYPE_2 = 2;
    public const int USER_NOTIFY_MSG_TYPE_3 = 3;
    public const int USER_NOTIFY_MSG_TYPE_4 = 4;

    public const int DEAL_TYPE_TREASURE_GOODS = 1;
    public const int DEAL_TYPE_STRENGTHEN_GOODS = 2;
    public const int DEAL_TYPE_TASK_GOODS = 3;
    public const int DEAL_TYPE_ARMOR = 4;
    public const int DEAL_TYPE_MOUNT = 5;

    /// <summary>
    /// Negative, so it keeps clear of ids that count up from zero. Code that takes a negative fight
    /// id as invalid has to let this one through first.
    /// </summary>
    public const int GUIDE_FIGHT_ID = -999;

    public const int ACT_GUESS_FIGHT_INFO_SHOW_TYPE_NONE = 0;
    public const int ACT_GUESS_FIGHT_INFO_SHOW_TYPE_NO_FIGTH = 1;
    public const int ACT_GUESS_FIGHT_INFO_SHOW_TYPE_FIGHT_NOT_START = 2;
    public const int ACT_GUESS_FIGHT_INFO_SHOW_TYPE_HAVE_FIGHT = 3;
    /// <summary>
    /// No result yet is 0 and a draw is 3, so testing for neither red nor blue does not tell a draw
    /// from a fight without a result.
    /// </summary>
    public const int ACT_GUESS_FIGHT_RESULT_NONE = 0;
    public const int ACT_GUESS_FIGHT_RESULT_RED_WIN = 1;
    public const int ACT_GUESS_FIGHT_RESULT_BLUE_WIN = 2;
    public const int ACT_GUESS_FIGHT_RESULT_DRAW = 3;
    public const int ACT_GUESS_BUFF_TYPE_NONE = 0;
    public const int ACT_GUESS_BUFF_TYPE_DAMAGE = 1;
    public const int ACT_GUESS_BUFF_TYPE_COUNT = 2;
    public const int ACT_GUESS_BUFF_TYPE_REDUCE_DAMAGE = 3;
    public const int ACT_GUESS_BUFF_TYPE_BACK_DAMAGE = 4;
    public const int ACT_GUESS_BUFF_TYPE_DEFENCE = 5;
    public const int ACT_GUESS_BUFF_TYPE_SPEED = 6;
    public const int ACT_GUESS_BUFF_TYPE_HP = 7;

    public const int ACTIVITY_NORMAL_TYPE_NONE = 0;
    public const int ACTIVITY_NORMAL_TYPE_PROSPER = 1;
    public const int ACTIVITY_NORMAL_TYPE_MONSTER = 2;
    public const int ACTIVITY_NORMAL_TYPE_GOD_WEAPON = 3;
    public const int ACTIVITY_NORMAL_TYPE_GUESS = 4;

    public const int USER_YXSL_STATE_NONE = 0;
    public const int USER_YXSL_STATE_SELECT = 1;
    public const int USER_YXSL_STATE_CHALLENGE = 2;
    /// <summary>
    /// REWARD, 4, comes after END, 3, so state &gt;= END covers both, while state == END misses a
    /// run that has reached its reward.
    /// </summary>
    public const int USER_YXSL_STATE_END = 3;
    public const int USER_YXSL_STATE_REWARD = 4;

    /// <summary>
    /// A scale of its own from 1 to 5, not the QUALITY_ numbers: EPIC is 4, which there is
    /// QUALITY_BLUE. A value has to be mapped before a quality colour is picked by it.
    /// </summary>
    public const int YXSL_HERO_QUALITY_NONE = 0;
    public const int YXSL_HERO_QUALITY_COMMON = 1;
    public const int YXSL_HERO_QUALITY_RARE = 2;
    public const int YXSL_HERO_QUALITY_ELITE = 3;
    public const int YXSL_HERO_QUALITY_EPIC = 4;
    public const int YXSL_HERO_QUALITY_LEGENDARY = 5;
    public const int YXSL_HERO_SPECIAL_TYPE_NONE = 0;
    public const int YXSL_HERO_SPECIAL_TYPE_DAMAGE = 1;
    public const int YXSL_HERO_SPECIAL_TYPE_DAMAGE_REDUCE = 2;

    public const int XSL_LEVEL_NONE = 0;
    public const int XSL_LEVEL_DING = 1;
    public const int XSL_LEVEL_BING = 2;
    public const int XSL_LEVEL_YI = 3;
    public const int XSL_LEVEL_JIA = 4;
    public const int XSL_LEVEL_JIA_PLUS = 5;
    /// <summary>
    /// One above JIA_PLUS, 5, whereas BATTLEFIELD_BID_LEVEL_HERO_MAX equals its last named level. A
    /// loop that should stop at JIA_PLUS must use level &lt; XSL_LEVEL_MAX.
    /// </summary>
    public const int XSL_LEVEL_MAX = 6;
    public const int XSL_NOTIFY_SHOW_TYPE = 1;
    public const int XSL_NOTIFY_USER_INFO_TYPE = 2;
    public const int XSL_NOTIFY_UPDATE_TYPE = 3;

    public const int SHOP_ITEM_DETAIL_TYPE_NORMAL = 1;
    public const int SHOP_ITEM_DETAIL_TYPE_BATTLEFIELD = 2;
    public const int SHOP_ITEM_DETAIL_TYPE_XSL = 3;

    public const int XSL_RECYCLE_ITEM_CHOOSE_COUNT = 1;
    public const int XSL_RECYCLE_ITEM_RECYCEL = 2;
    public const int XSL_RECYCLE_LIST_TYPE_ALL = 0;
    public const int XSL_RECYCLE_LIST_TYPE_PAPER = 1;
    public const int XSL_RECYCLE_LIST_TYPE_PIECE = 2;
    public const int XSL_RECYCLE_LIST_TYPE_YUANPEI = 3;

    public const int KING_GW_MAKE_SELECT_GOODS_TYPE_PAPER = 1;
    public const int KING_GW_MAKE_SELECT_GOODS_TYPE_LIUJIN = 2;
    public const int KING_GW_MAKE_SELECT_GOODS_TYPE_MATERIAL = 3;

    public const int XSL_BATTLE_USER_STATE_INIT = 0;
    public const int XSL_BATTLE_USER_STATE_READY = 1;
    public const int XSL_BATTLE_USER_STATE_WAIT = 2;
    public const int XSL_BATTLE_USER_STATE_FIGHT = 3;
    public const int XSL_BATTLE_USER_STATE_OFFLINE = 4;
    public const int XSL_BATTLE_USER_STATE_DIE = 5;
    public const int XSL_GOD_WEAPON_POS_SELF = 0;
    public const int XSL_GOD_WEAPON_POS_KING = 1;
    /// <summary>
    /// The number of an extra place is one less than its position value: EXTRA_1 is 2 and EXTRA_4
    /// is 5, because SELF and KING take 0 and 1. With both of those there are six positions, 0 to
    /// 5.
    /// </summary>
    public const int XSL_GOD_WEAPON_POS_EXTRA_1 = 2;
    public const int XSL_GOD_WEAPON_POS_EXTRA_2 = 3;
    public const int XSL_GOD_WEAPON_POS_EXTRA_3 = 4;
    public const int XSL_GOD_WEAPON_POS_EXTRA_4 = 5;

    /// <summary>
    /// The special ids come in three bands, 1001 to 1020, 2001 to 2007 and 3001 to 3016. Integer
    /// division by 1000 gives the band: 2004 / 1000 is 2. Between the bands most numbers have no
    /// name, so a walk over the whole range must skip unknown ids.
    /// </summary>
    public const int GOD_WEAPON_SPECIAL_ATTACK = 1001;
    public const int GOD_WEAPON_SPECIAL_DEFENCE = 1002;
    public const int GOD_WEAPON_SPECIAL_LIFE = 1003;
    public const int GOD_WEAPON_SPECIAL_BREAVE = 1004;
    public const int GOD_WEAPON_SPECIAL_WISDOM = 1005;
    public const int GOD_WEAPON_SPECIAL_AFFAIR = 1006;
    public const int GOD_WEAPON_SPECIAL_LEADERSHIP = 1007;
    public const int GOD_WEAPON_SPECIAL_HP = 1008;
    public const int GOD_WEAPON_SPECIAL_MP = 1009;
    public const int GOD_WEAPON_SPECIAL_MORALE = 1010;
    public const int GOD_WEAPON_SPECIAL_HURT = 1011;
    public const int GOD_WEAPON_SPECIAL_SPEED = 1012;
    public const int GOD_WEAPON_SPECIAL_LOYALTY = 1013;
    public const int GOD_WEAPON_SPECIAL_TREAT = 1014;
    public const int GOD_WEAPON_SPECIAL_SHANGBING = 1015;
    public const int GOD_WEAPON_SPECIAL_RUN_ATTACK = 1016;
    public const int GOD_WEAPON_SPECIAL_ALIENATE = 1017;
    public const int GOD_WEAPON_SPECIAL_BEWITCH = 1018;
    public const int GOD_WEAPON_SPECIAL_SAVE_HERO = 1019;
    public const int GOD_WEAPON_SPECIAL_DEGRADATION = 1020;
    public const int GOD_WEAPON_SPECIAL_JIDOU = 2001;
    public const int GOD_WEAPON_SPECIAL_YANZHEN = 2002;
    public const int GOD_WEAPON_SPECIAL_QIXI = 2003;
    public const int GOD_WEAPON_SPECIAL_MOUDING = 2004;
    public const int GOD_WEAPON_SPECIAL_SHIPO = 2005;
    public const int GOD_WEAPON_SPECIAL_HOUQIN = 2006;
    public const int GOD_WEAPON_SPECIAL_BEIZHAN = 2007;
    public const int GOD_WEAPON_SPECIAL_ZWBS = 3001;
    public const int GOD_WEAPON_SPECIAL_WJBC = 3002;
    public const int GOD_WEAPON_SPECIAL_SRPZ = 3003;
    public const int GOD_WEAPON_SPECIAL_YBRS = 3004;
    public const int GOD_WEAPON_SPECIAL_SJBZ = 3005;
    public const int GOD_WEAPON_SPECIAL_RBKD = 3006;
    public const int GOD_WEAPON_SPECIAL_YJXR = 3007;
    public const int GOD_WEAPON_SPECIAL_PFCZ = 3008;
    public const int GOD_WEAPON_SPECIAL_YZYZ = 3009;
    public const int GOD_WEAPON_SPECIAL_SQGA = 3010;
    public const int GOD_WEAPON_SPECIAL_CSZJ = 3011;
    public const int GOD_WEAPON_SPECIAL_BZDD = 3012;
    public const int GOD_WEAPON_SPECIAL_DXDX = 3013;
    public const int GOD_WEAPON_SPECIAL_JQXG = 3014;
    public const int GOD_WEAPON_SPECIAL_ADCC = 3015;
    public const int GOD_WEAPON_SPECIAL_BBXR = 3016;
    /// <summary>
    /// An upper bound above the last named special, 3016. Ids from 3017 to 3099 can be added
    /// without moving it, while a test of id &lt; END goes on covering them.
    /// </summary>
    public const int GOD_WEAPON_SPECIAL_END = 3100;

    public const int XSL_BATTLE_STATE_INIT = 0;
    public const int XSL_BATTLE_STATE_PLAY = 1;
    public const int XSL_BATTLE_STATE_FREEZE = 2;
    public const int XSL_BATTLE_STATE_END = 3;
    /// <summary>
    /// READY and DISSOLVE have higher numbers than END, 3, so the values do not follow the course
    /// of a battle. A test such as state &gt;= END would also catch a battle that is merely ready;
    /// compare by equality.
    /// </summary>
    public const int XSL_BATTLE_STATE_READY = 4;
    public const int XSL_BATTLE_STATE_DISSOLVE = 5;
    public const int XSL_BATTLE_RESULT_NONE = 0;
    public const int XSL_BATTLE_RESULT_WIN = 1;
    public const int XSL_BATTLE_RESULT_LOSE = 2;
    public const int XSL_USER_ROUND_STATE_NONE = 0;
    public const int XSL_USER_ROUND_STATE_READY = 1;

    public const int TD_DROP_THINGS_POOL_LIMIT_COUNT = 10;
    /// <summary>
    /// Two hundredths of a width: 38.4 of the 1920 in skin 2 and 26.68 of the 1334 in skin 1. The
    /// result is fractional, so casting it to int loses a part.
    /// </summary>
    public const float UI_HORIZONTAL_ADAPT_RATIO = 0.02f;

    public const int BATTLE_SWEEP_TYPE_NORMAL = 1;
    public const int BATTLE_SWEEP_TYPE_SENIOR = 2;
    /// <summary>
    /// YUANBAO is 1 here as among the SHOP_PRICE_TYPE_ values, but 2 is TGWS here and CASH there. A
    /// cost type must not be handed on as a price type.
    /// </summary>
    public const int BATTLE_SWEEP_COST_TYPE_NONE = 0;
    public const int BATTLE_SWEEP_COST_TYPE_YUANBAO = 1;
    public const int BATTLE_SWEEP_COST_TYPE_TGWS = 2;

    /// <summary>
    /// States start at 1, so a 0 is no state and matches neither running, failed nor closed.
    /// </summary>
    public const int TASK_STATE_RUNNING = 1;
    public const int TASK_STATE_FAIL = 2;
    public const int TASK_STATE_CLOSED = 3;
    public const int TASK_CHAPTER_COUNT = 10;

    public const int REMIN_DURATION = 5;
    /// <summary>
    /// In seconds, as are the next two: 30 * 60, 60 * 60 and 24 * 3600. An int holds up to 24855
    /// days counted this way, and one day more overflows.
    /// </summary>
    public const int THIRTY_MIN = 1800;
    public const int ONE_HOUR = 3600;
    public const int DAY_SEC = 86400;
    public const int BUILDING_FREE_SPEED_UP_TIME = 60;
    public const int TECHNIC_FREE_SPEED_UP_TIME = 60;
    /// <summary>
    /// With a limit of 0 no positive remaining time falls within the free span, whereas a limit of
    /// 60 takes in a remaining 45.
    /// </summary>
    public const int SOLDOER_FREE_SPEED_UP_TIME = 0;

    /// <summary>
    /// None is -1 because 0 is already the score entry. An unset int thus means SCORE, and the LT
    /// entries have their own number as value, LT_3 being 3.
    /// </summary>
    public const int KFJZTX_LEGION_CONFIG_TYPE_NONE = -1;
    public const int KFJZTX_LEGION_CONFIG_TYPE_SCORE = 0;
    public const int KFJZTX_LEGION_CONFIG_TYPE_LT_1 = 1;
    public const int KFJZTX_LEGION_CONFIG_TYPE_LT_2 = 2;
    public const int KFJZTX_LEGION_CONFIG_TYPE_LT_3 = 3;
    public const int KFJZTX_LEGION_CONFIG_TYPE_LT_4 = 4;
    public const int KFJZTX_LEGION_CONFIG_TYPE_LT_5 = 5;

    /// <summary>
    /// Typed long, so a comparison with an int id widens the int, but storing the constant in an
    /// int needs a cast even though the value would fit. LVBU has a different id in each place,
    /// 30402001, 30403001 and 30410003, and a test for the figure must cover all three.
    /// </summary>
    public const long MEIWU_LVBU = 30402001L;
    public const long FUFENG_LVBU = 30403001L;

    public const long CHANGAN_DONGZHUO_1 = 30410002L;
    public const long CHANGAN_LVBU = 30410003L;

    public const long XIANYANG_DONGZHUO_1 = 30404002L;
    /// <summary>
    /// Shares the leading digits 30410 with the two other CHANGAN ids, so dividing by 1000 gives
    /// the same 30410 for each. DONGZHUO_1 and DONGZHUO_2 differ in id within that place.
    /// </summary>
    public const long CHANGAN_DONGZHUO_2 = 30410005L;
    public const int NPC_UID_MAX = 2005;
    public const int USER_TECHNIC_MAX_LEVEL = 10;

    /// <summary>
    /// The origins are 100 apart and have no name for 400, so value / 100 is no gapless index. A
    /// fight on the world map is 0, which an unset origin also reads as. XSL and KFXSL are separate
    /// values, 700 and 800, and a rule for both must test both.
    /// </summary>
    public const int TROOP_FIGHT_FROM_TYPE_WORLD = 0;
    public const int TROOP_FIGHT_FROM_TYPE_SHILIAN = 100;
    public const int TROOP_FIGHT_FROM_TYPE_BATTLE = 200;
    public const int TROOP_FIGHT_FROM_TYPE_KFGZ = 300;
    public const int TROOP_FIGHT_FROM_TYPE_KFJZTX = 500;
    public const int TROOP_FIGHT_FROM_TYPE_YXSL = 600;
    public const int TROOP_FIGHT_FROM_TYPE_XSL = 700;
    public const int TROOP_FIGHT_FROM_TYPE_KFXSL = 800;
    public const int TROOP_FIGHT_FROM_TYPE_KFLYZB = 900;

    public const int BUILDING_LINE_NONE_EFFECT = 2;
    public const int BUILDING_LINE_NORMAL_EFFECT = 5;
    public const int BUILDING_LINE_SUPER_EFFECT = 7;

    public const int TAB_XSL_RANK_SCORE = 1;
    public const int GOD_WEAPON_MAX_SPECIAL_COUNT = 3;

    public const int ZHAN_LING_TASK_TYPE1_EVERY_DAY = 1;
    public const int ZHAN_LING_TASK_TYPE1_EVERY_WEEK = 2;
    public const int ZHAN_LING_TASK_TYPE1_ACT = 3;
    /// <summary>
    /// The second key of a task, numbered from 10001, while the first key above is 1 to 3. The
    /// ranges do not overlap, so a swapped pair matches nothing instead of the wrong task.
    /// </summary>
    public const int ZHAN_LING_TASK_TYPE2_ACTIVE = 10001;
    public const int ZHAN_LING_TASK_TYPE2_AWARD_HERO = 10002;
    public const int ZHAN_LING_TASK_TYPE2_STOVE_REWARD = 10003;
    public const int ZHAN_LING_TASK_TYPE2_RECY_SOUL = 10004;
    public const int ZHAN_LING_TASK_TYPE2_TREASURE = 10005;
    public const int ZHAN_LING_TASK_TYPE2_UNION_DONATE = 10006;
    public const int ZHAN_LING_TASK_TYPE2_KFARENA = 10007;
    public const int ZHAN_LING_TASK_TYPE2_MAKE_QUALITY_GW = 10008;
    public const int ZHAN_LING_TASK_TYPE2_GW_STAR = 10009;
    public const int ZHAN_LING_TASK_TYPE2_MAKE_SOUL = 10010;
    public const int ZHAN_LING_TASK_TYPE2_ARMOR_TEMPER = 10011;
    public const int ZHAN_LING_TASK_TYPE2_MAKE_SBOOK = 10012;
    public const int ZHAN_LING_TASK_TYPE2_YXSL = 10013;
    public const int ZHAN_LING_TASK_TYPE2_WSLD = 10014;
    public const int ZHAN_LING_TASK_TYPE2_KFGZ = 10015;
    public const int ZHAN_LING_TASK_TYPE2_KFLMZB = 10016;
    public const int ZHAN_LING_TASK_TYPE2_LYZB = 10017;
    public const int ZHAN_LING_TASK_TYPE2_EAT_PILL = 10018;
    public const int ZHAN_LING_TASK_TYPE2_MAKE_QUALITY_KING_GW = 10019;
    public const int ZHAN_LING_TASK_TYPE2_ARMOR_LEVEL_UP = 10020;
    /// <summary>
    /// KFLMZB now has three entries, 10016, 10021 and 10022, which are not side by side. A rule for
    /// all of its tasks has to name each one, as a range from the first to the last would take in
    /// others.
    /// </summary>
    public const int ZHAN_LING_TASK_TYPE2_KFLMZB_WIN = 10021;
    public const int ZHAN_LING_TASK_TYPE2_KFLMZB_FINAL = 10022;
    public const int ZHAN_LING_TASK_TYPE2_KFLYZB_RANK = 10023;
    public const int ZHAN_LING_TASK_TYPE2_KFWSLD_WIN = 10024;

    /// <summary>
    /// Jump targets have their own numbering and are not the task number minus 10000: treasure is
    /// 10005 as a task but 4 here, and KFARENA 10007 but 6. Going from a task to its target takes
    /// an explicit mapping.
    /// </summary>
    public const int GOTO_TYPE_EVERYDAY_ACTIVE = 1;
    public const int GOTO_TYPE_HERO_DIALOG = 2;
    public const int GOTO_TYPE_STOVE = 3;
    public const int GOTO_TYPE_TREASURE = 4;
    public const int GOTO_TYPE_UNION_DIALOG = 5;
    public const int GOTO_TYPE_KFARENA = 6;
    public const int GOTO_TYPE_WORKSHOP_DIALOG = 7;
    public const int GOTO_TYPE_BLACKSMITH_DIALOG = 8;
    public const int GOTO_TYPE_SHILIAN_DIALOG = 9;
    public const int GOTO_TYPE_KFWSLD_DIALOG = 10;
    public const int GOTO_TYPE_KFGZ_DIALOG = 11;
    public const int GOTO_TYPE_KFLMZB_DIALOG = 12;
    public const int GOTO_TYPE_KFLYZB_DIALOG = 13;
    public const int GOTO_TYPE_COLLECTION_DIALOG = 14;
    public const int GOTO_TYPE_CELEBRATION_GAME = 15;
    public const int GOTO_TYPE_CELEBRATION_SHOP = 16;
}
