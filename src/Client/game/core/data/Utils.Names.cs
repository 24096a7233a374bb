/*
 * Turns numeric ids of resources, cities, heroes, buildings, technologies and goods into text for
 * the player, and answers rules and fixed amounts that hang on such ids. Text goes through
 * Lang.Get, either by way of KeyOf and a key table that counts from 1 or by way of a switch; the
 * enum overloads cast to int and forward. An id without an entry normally gives a quiet fallback,
 * such as an empty string, "--" or 0, instead of an exception. goodsCanHechengOrNot and
 * getHechengTarget answer the same merge question from separate data, so they have to change
 * together. For god weapons, GetGWSpecial2Value picks a number by quality and getGWSpecial2Str
 * writes such a number into the effect's intro.
 */
using Engine;
using Engine.Hosting;

namespace Game;

// Names of game things by id, goods-id rules, a few fixed costs and yields, and soul names.
public static partial class Utils
{
    /// <summary>Set once the start-up health notice has been hidden.</summary>
    public static bool healty_notify_hide { get => healty_notify_hideSlot.Value; set => healty_notify_hideSlot.Value = value; }
    /// <summary>
    /// Storage behind the flag. The property only forwards to it, so the value lives in a HostLocal
    /// and not in a plain static field.
    /// </summary>
    private static readonly HostLocal<bool> healty_notify_hideSlot = new();

    /// <summary>
    /// Ids count from 1, so id 1 reads keys[0]. The bounds are tested before the element is read,
    /// and an id outside the table or a blank key gives an empty string without asking Lang. A
    /// blank key therefore works as a reserved gap that keeps later ids in place.
    /// </summary>
    private static string KeyOf(string[] keys, int index1) =>
        index1 >= 1 && index1 <= keys.Length && keys[index1 - 1].Length > 0 ? Lang.Get(keys[index1 - 1]) : "";

    /// <summary>A thing and how many of it, as a player reads a reward: "Gold ×2000".</summary>
    public static string CountedName(string name, int count) =>
        Lang.Get("COMMON_THING_COUNT").Replace("{name}", name, StringComparison.Ordinal)
            .Replace("{count}", count.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    // ---- names by key -------------------------------------------------------------------------------------------

    private static readonly string[] ResKeys =
        ["GRID_RES_TYPE_FOOD_STRING", "GRID_RES_TYPE_WOOD_STRING", "GRID_RES_TYPE_ROCK_STRING", "GRID_RES_TYPE_IRON_STRING", "GRID_RES_TYPE_GOLD_STRING"];

    /// <summary>
    /// Ids 1 to 5 are food, wood, rock, iron and gold, in table order; 0 or 6 gives an empty
    /// string.
    /// </summary>
    public static string getResNameByType(int type) => KeyOf(ResKeys, type);

    /// <summary>
    /// The enum's numeric value serves as the table id, so renumbering the enum would change the
    /// name shown. The other enum overloads here rely on the same rule.
    /// </summary>
    public static string getResNameByType(CityResType type) => getResNameByType((int)type);

    /// <summary>
    /// Types 1 to 3 share one name. The gap from 4 to 8 falls to the default and gives an empty
    /// string.
    /// </summary>
    public static string getCityTypeName(int type) => type switch
    {
        1 or 2 or 3 => Lang.Get("CITY_TYPE_NORMAL"),
        9 => Lang.Get("CITY_TYPE_FORTRESEE"),
        10 => Lang.Get("CITY_TYPE_XIAN"),
        11 => Lang.Get("CITY_TYPE_JUN"),
        12 => Lang.Get("CITY_TYPE_ZHOU"),
        13 => Lang.Get("CITY_TYPE_DU"),
        _ => "",
    };

    public static string getCityTypeName(CityType type) => getCityTypeName((int)type);

    /// <summary>
    /// Type 3 borrows the text key numbered 9, while 10 to 13 use their own number, so 11 reads
    /// "CITY_TYPE_11". Anything else shows "--", unlike getCityTypeName, which shows nothing.
    /// </summary>
    public static string GetFamousCityTypeName(int type) => type switch
    {
        3 => Lang.Get("CITY_TYPE_9"),
        10 or 11 or 12 or 13 => Lang.Get("CITY_TYPE_" + type.ToString(Inv)),
        _ => "--",
    };

    public static string GetFamousCityTypeName(CityType type) => GetFamousCityTypeName((int)type);

    /// <summary>
    /// No range check is made here: the id goes straight into the key, 5 becoming "PROVINCE_5", and
    /// an unknown id is left to Lang.
    /// </summary>
    public static string getProvince(int id) => Lang.Get(string.Format(Inv, "PROVINCE_{0}", id));

    public static string getNobilityName(int nobility) => Lang.Get(string.Format(Inv, "NOBILITY_{0}", nobility));

    /// <summary>
    /// The position is the state number, from 1 for free to 8 for bruise. Append new states at the
    /// end, or the existing ones shift.
    /// </summary>
    private static readonly string[] HeroStateKeys =
    [
        "HERO_STATE_FREE", "HERO_STATE_MARCH", "HERO_STATE_CAPTIVE", "HERO_STATE_RECOVER", "HERO_STATE_AUCTION",
        "HERO_STATE_PRACTISING", "HERO_STATE_PRACTISE_BACK", "HERO_STATE_BRUISE",
    ];

    /// <summary>
    /// State 13 lies beyond the eight table entries and is tested first; 9 to 12 reach KeyOf and
    /// come back empty.
    /// </summary>
    public static string getHeroState(int state) => state == 13 ? Lang.Get("HERO_STATE_GARRISON") : KeyOf(HeroStateKeys, state);

    public static string getHeroState(HeroState state) => getHeroState((int)state);

    /// <summary>
    /// Codes are sparse: plain terrain uses multiples of 100 and resource fields use 801 to 806. A
    /// code between them, such as 400 or 800, gives an empty string.
    /// </summary>
    public static string getFieldName(int type) => type switch
    {
        0 => Lang.Get("FIELD_CITY"),
        100 => Lang.Get("FIELD_GROUND"),
        200 => Lang.Get("FIELD_DESERT"),
        300 => Lang.Get("FIELD_FOREST"),
        500 => Lang.Get("FIELD_MOUNTAIN"),
        600 => Lang.Get("FIELD_LAKE"),
        700 => Lang.Get("FIELD_SWAMP"),
        801 => Lang.Get("FIELD_FOOD"),
        802 => Lang.Get("FIELD_FISHERIES"),
        803 => Lang.Get("FIELD_WOOD"),
        804 => Lang.Get("FIELD_ROCK"),
        805 => Lang.Get("FIELD_IRON"),
        806 => Lang.Get("FIELD_GOLD"),
        _ => "",
    };

    public static string getFieldName(FieldType type) => getFieldName((int)type);

    /// <summary>
    /// Here 0 is a real state with its own text, which is why this is a switch and not a KeyOf
    /// table, where 0 would give an empty string.
    /// </summary>
    public static string getBuildingTaskType(int state) => state switch
    {
        0 => Lang.Get("USER_STATE_NORMAL"),
        1 => Lang.Get("GOVERMENT_TASK_TYPE_BUILDING"),
        2 => Lang.Get("GOVERMENT_TASK_TYPE_DESTROY"),
        _ => "",
    };

    public static string getBuildingTaskType(CityBuildingState state) => getBuildingTaskType((int)state);

    /// <summary>
    /// Position 7 is the hit-point limit, the one entry getAttributeName replaces when a soldier id
    /// is passed.
    /// </summary>
    private static readonly string[] AttributeKeys =
    [
        "ATTRIBUTE_ATTACK", "ATTRIBUTE_DEFENCE", "ATTRIBUTE_LEADERSHIP", "ATTRIBUTE_AFFAIRS", "ATTRIBUTE_BRAVERY",
        "ATTRIBUTE_WISDOM", "ATTRIBUTE_HP_LIMIT", "ATTRIBUTE_MP_LIMIT", "ATTRIBUTE_SPEED",
    ];

    /// <summary>The attribute's name; the hit points of a soldier (<paramref name="sid"/> 1 or more) have their own.</summary>
    public static string getAttributeName(int attribute, int sid = 0) =>
        attribute == 7 && sid >= 1 ? Lang.Get("SOLDIER_TIP_HP") : KeyOf(AttributeKeys, attribute);

    /// <summary>
    /// Leaving out sid means 0, which selects the general wording: attribute 7 then reads
    /// "ATTRIBUTE_HP_LIMIT" and not the soldier's hit-point text.
    /// </summary>
    public static string getAttributeName(AttributeType attribute, int sid = 0) => getAttributeName((int)attribute, sid);

    /// <summary>
    /// Runs in the same order as BuildingHelpIds, 20 entries each: kind 13 is the market in both.
    /// Inserting or moving a kind in one table alone would pair a building's name with another
    /// building's help entry.
    /// </summary>
    private static readonly string[] BuildKeys =
    [
        "GRID_FARMLAND_STRING", "GRID_WOOD_STRING", "GRID_STONE_STRING", "GRID_IRON_STRING", "BUILD_HOUSE",
        "BUILD_GOVERMENT", "BUILD_COLLEGE", "BUILD_TRAINNINGGROUND", "BUILD_BARRACK", "BUILD_HOTEL", "BUILD_OFFICE",
        "BUILD_HONGLU", "BUILD_MARKET", "BUILD_BLACKSMITH", "BUILD_WORKSHOP", "BUILD_BARN", "BUILD_STORE", "BUILD_DAK",
        "BUILD_BALEFIRE", "BUILD_WALL",
    ];

    public static string getBuildName(int type) => KeyOf(BuildKeys, type);

    /// <summary>
    /// The blank key holds place 32, so 33 and 34 keep their own names. Removing it would shift
    /// both down by one; getTechName(32) gives an empty string.
    /// </summary>
    private static readonly string[] TechKeys =
    [
        "TECHNOLOGY_GROW", "TECHNOLOGY_FELL", "TECHNOLOGY_DIG", "TECHNOLOGY_SMELT", "TECHNOLOGY_PATROL",
        "TECHNOLOGY_FIGHT", "TECHNOLOGY_BUILD", "TECHNOLOGY_PROTECT", "TECHNOLOGY_PROJECTILE", "TECHNOLOGY_MAKEARMOR",
        "TECHNOLOGY_SPEED", "TECHNOLOGY_RIDE", "TECHNOLOGY_MIX", "TECHNOLOGY_WHEEL", "TECHNOLOGY_WEIGHT",
        "TECHNOLOGY_HORSE", "TECHNOLOGY_SUPPLY", "TECHNOLOGY_LEADERSHIP", "TECHNOLOGY_STUDY", "TECHNOLOGY_CITYWALL",
        "TECHNOLOGY_REPAIR", "TECHNOLOGY_STORAGE", "TECHNOLOGY_PLUNDER", "TECHNOLOGY_DEFENSERS", "TECHNOLOGY_LIVE",
        "TECHNOLOGY_SIEGE", "TECHNOLOGY_CAMP", "TECHNOLOGY_TAX", "TECHNOLOGY_MEDICAL", "TECHNOLOGY_POPULATION",
        "TECHNOLOGY_RECRUIT_SPEED", "", "TECHNOLOGY_MILITARY_MAKE", "TECHNOLOGY_SOLDIER_FOOD",
    ];

    public static string getTechName(int type) => KeyOf(TechKeys, type);

    /// <summary>
    /// Names just these five goods. Other ids, including those in GoodsConst such as 201006, give
    /// an empty string, so a caller needs another source for them.
    /// </summary>
    public static string getGoodsName(int gid) => gid switch
    {
        201015 => Lang.Get("GOODS_SHENNONGCHU"),
        201017 => Lang.Get("GOODS_LUBANFU"),
        201019 => Lang.Get("GOODS_KAISHANCHUI"),
        201021 => Lang.Get("GOODS_XUANTIELU"),
        201023 => Lang.Get("GOODS_SHUILIBIAN"),
        _ => "",
    };

    /// <summary>
    /// The phase number is part of the text key, so a seventh phase needs both a new text and a
    /// wider range here.
    /// </summary>
    public static string GetSoldierBookPhaseName(int phase) =>
        phase >= 1 && phase <= 6 ? Lang.Get("SOLDIER_BOOK_PHASE_" + phase.ToString(Inv)) : "--";

    private static readonly string[] StepSubTypeKeys =
    [
        "TASK_STEP_SUB_TYPE_AFFAIRS", "TASK_STEP_SUB_TYPE_TECHNIC", "TASK_STEP_SUB_TYPE_RESOURCE",
        "TASK_STEP_SUB_TYPE_RECRUIT", "TASK_STEP_SUB_TYPE_FIGHT", "TASK_STEP_SUB_TYPE_FUNCTION",
    ];

    /// <summary>
    /// Does its own range check because the fallback is a visible word, not KeyOf's empty string.
    /// The limit 6 is written out, so it must follow the length of StepSubTypeKeys: a larger limit
    /// would read past the array.
    /// </summary>
    public static string getStepSubTypName(int sub_type) =>
        sub_type >= 1 && sub_type <= 6 ? Lang.Get(StepSubTypeKeys[sub_type - 1]) : "unknow";

    /// <summary>
    /// Stages count from 0, unlike the tables that count from 1: stage 0 reads "EPIC_STAGET_NAME_0"
    /// and stage 5 gives an empty string.
    /// </summary>
    public static string getEpicName(int stage_id) =>
        stage_id >= 0 && stage_id <= 4 ? Lang.Get("EPIC_STAGET_NAME_" + stage_id.ToString(Inv)) : "";

    public static string getEpicUnlockFunctionName(int id) =>
        id >= 1 && id <= 4 ? Lang.Get("EPIC_UNLOCK_FUNC_NAME_" + id.ToString(Inv)) : "unknown";

    /// <summary>
    /// Accepts the same ids, 1 to 4, as getEpicUnlockFunctionName, so a function that has a name
    /// also has an intro; widen both ranges together.
    /// </summary>
    public static string getEpicUnlockFunctionIntro(int id) =>
        id >= 1 && id <= 4 ? Lang.Get("EPIC_UNLOCK_FUNC_INTRO_" + id.ToString(Inv)) : "unknown";

    /// <summary>
    /// Kept as strings because the id arrives as text and is matched character for character: "27"
    /// is found, while "027" or null is not.
    /// </summary>
    private static readonly string[] WelfareIds = ["27", "28", "29", "30", "31", "32", "33"];

    /// <summary>The welfare's name for the ids written exactly "27" to "33"; "--" otherwise.</summary>
    public static string getWelfareName(string welfare_id) =>
        Array.IndexOf(WelfareIds, welfare_id) >= 0 ? Lang.Get("WELFARE_" + welfare_id) : "--";

    /// <summary>
    /// Qualities rise from 1, common, to 5, legendary, and the position is the quality number.
    /// </summary>
    private static readonly string[] YxslQualityKeys =
    [
        "YXSL_HERO_QUALITY_COMMON", "YXSL_HERO_QUALITY_RARE", "YXSL_HERO_QUALITY_ELITE", "YXSL_HERO_QUALITY_EPIC",
        "YXSL_HERO_QUALITY_LEGENDARY",
    ];

    public static string getYXSLQuality(int quality) => KeyOf(YxslQualityKeys, quality);

    public static string getYXSLHeroSpecialDesc(int special_type) => special_type switch
    {
        1 => Lang.Get("YXSL_HERO_SPECIAL_TYPE_DAMAGE"),
        2 => Lang.Get("YXSL_HERO_SPECIAL_TYPE_DAMAGE_REDUCE"),
        _ => "",
    };

    // ---- fixed texts --------------------------------------------------------------------------------------------

    private static readonly string[] SoldierAttributeNames = ["hp", "ap", "dp", "range", "speed", "carry", "all"];

    /// <summary>
    /// Returns the fixed word itself without going through Lang, so it does not vary with language.
    /// Type 7 is "all"; 0 or 8 gives an empty string.
    /// </summary>
    public static string getSoldierAttributeStr(int att_type) =>
        att_type >= 1 && att_type <= SoldierAttributeNames.Length ? SoldierAttributeNames[att_type - 1] : "";

    private static readonly string[] SoldierAttrQualityNames = ["small", "middle", "big", "super"];

    /// <summary>
    /// Also a fixed word, not a translated text: 1 is "small" and 4 is "super".
    /// </summary>
    public static string getSoldierAttrQuality(int quality) =>
        quality >= 1 && quality <= SoldierAttrQualityNames.Length ? SoldierAttrQualityNames[quality - 1] : "";

    /// <summary>
    /// States 0 to 2 give bare names and state 3 a full image path, so the caller has to cope with
    /// both forms.
    /// </summary>
    public static string GetTacticStateIconURL(int state) => state switch
    {
        0 => "attack",
        1 => "defence",
        2 => "back",
        3 => "ui/fight/tactic_state/automatic.png",
        _ => "",
    };

    /// <summary>
    /// Zero and below give an empty string, so an unstrengthened armor shows no "+0".
    /// </summary>
    public static string getArmorStrengthen(int strength) => strength >= 1 ? "+" + strength.ToString(Inv) : "";

    public static string getGoodsIconURL(string pic, int gid)
    {
        // A picture named by the caller wins over the id rules below; null and empty both count as
        // no picture.
        if (!string.IsNullOrEmpty(pic)) return pic;
        // Ids 800001 to 809999 share one icon. Any other id gets a name of its own, so 201006
        // becomes "item_201006".
        return gid >= 800001 && gid <= 809999 ? "item_title_new" : "item_" + gid.ToString(Inv);
    }

    /// <summary>
    /// Joins both numbers with underscores: wid 5 and pic_id 2 give "gw_5_2".
    /// </summary>
    public static string getGWIconStr(int wid, int pic_id) => "gw_" + wid.ToString(Inv) + "_" + pic_id.ToString(Inv);

    /// <summary>
    /// Expects the two numbers already joined: "5_2" gives the same "gw_5_2" as the other overload.
    /// </summary>
    public static string getGWIconStr(string wid_pic) => "gw_" + wid_pic;

    // ---- numbers by id ------------------------------------------------------------------------------------------

    private static readonly CommonHelpID[] BuildingHelpIds =
    [
        CommonHelpID.LIANGSHI, CommonHelpID.MUCAI, CommonHelpID.SHILIAO, CommonHelpID.TIEDING, CommonHelpID.MINFANG,
        CommonHelpID.GUANFU, CommonHelpID.SHUYUAN, CommonHelpID.JIAOCHANG, CommonHelpID.JUNYING, CommonHelpID.KEZHAN,
        CommonHelpID.ZHAOXIANGUAN, CommonHelpID.HONGLUSI, CommonHelpID.SHICHANG, CommonHelpID.TIEJIANGPU, CommonHelpID.WORKSHOP,
        CommonHelpID.MAJIU, CommonHelpID.CANGKU, CommonHelpID.YIZHAN, CommonHelpID.FENGHUOTAI, CommonHelpID.CHENGQIANG,
    ];

    /// <summary>The help entry of a building kind (1 to 20); 0, which names no entry, for any other kind.</summary>
    public static CommonHelpID getBuildingCommonHelpID(int bid) => bid >= 1 && bid <= BuildingHelpIds.Length ? BuildingHelpIds[bid - 1] : 0;

    public static double getPriceOfRes(int type) => MerchantPrices.Price(type);

    /// <summary>
    /// Pieces by star, from 1 to 7: three stars give 120 and seven give 10000. Star 0 or 8 yields 0
    /// through the range check in the method below.
    /// </summary>
    private static readonly int[] SoulRecyclePieces = [1, 20, 120, 500, 1500, 3000, 10000];

    public static int getSoulRecyclePieceCount(int soul_star) =>
        soul_star >= 1 && soul_star <= SoulRecyclePieces.Length ? SoulRecyclePieces[soul_star - 1] : 0;

    /// <summary>
    /// Only levels 5, 6 and 7 yield anything; lower and higher levels alike give 0.
    /// </summary>
    public static int getSoulRecycleJinPoCount(int level) => level switch
    {
        5 => 1,
        6 => 3,
        7 => 10,
        _ => 0,
    };

    /// <summary>The soul yield of <paramref name="count"/> soul-box pieces, rounded down.</summary>
    public static int getSoulSuiPianRecCount(int gid, int count)
    {
        // Yield per single piece. The ids are the same seven that isGoodsSoulBoxSuiPian accepts,
        // so a new box piece needs a rate here as well or it recycles to 0.
        double rate = gid switch
        {
            632004 => 0.1,
            632005 => 1,
            632006 => 4,
            632007 => 12.5,
            632008 => 30,
            632042 => 50,
            632045 => 150,
            _ => 0,
        };
        // Rounds once, after multiplying the whole stack, so fractions add up first: three pieces
        // of 632007 give 37.5 and so 37, where rounding each piece would give 36.
        return (int)Math.Floor(count * rate);
    }

    /// <summary>The fight-point cost of a hero in the alliance league.</summary>
    public static int getKFLMZBHeroCost(int hero_level, int hero_type, long attach_hid)
    {
        // One step per started 30 levels: level 30 gives 1, 31 gives 2 and 0 gives 0. Dividing by
        // 30.0 matters, since integer division would drop the fraction before Ceiling sees it.
        int b = (int)Math.Ceiling(hero_level / 30.0);
        // Type 2 costs a flat 3 at any level. A level 45 hero of type 3 with an attached hero
        // costs 2 + 7 + 1 = 10; types 17, 1, 11 and 16 ignore attach_hid, and an unlisted type
        // costs 0.
        return hero_type switch
        {
            1 or 11 or 16 => b + 4,
            2 => 3,
            3 or 4 => b + 7 + (attach_hid > 0 ? 1 : 0),
            17 => b + 7,
            _ => 0,
        };
    }

    /// <summary>The price of the next recovery in the alliance league.</summary>
    public static int getKFLMZBRecoverCost(int buy_count) => buy_count switch
    {
        < 1 => 0,
        <= 2 => 10,
        <= 4 => 30,
        <= 6 => 50,
        <= 8 => 100,
        <= 10 => 200,
        _ => 999999,
    };

    public static bool checkIsKFLMZBTechnic(int tid) => tid is 21 or 22 or 23;

    public static bool isKuaFuFight(int fight_from) => fight_from is 300 or 500 or 800 or 900;

    /// <summary>
    /// Constant answer: code that depends on a true result does not run.
    /// </summary>
    public static bool isAdPackage() => false;

    // ---- goods-id rules -----------------------------------------------------------------------------------------

    /// <summary>A soul: one of the eight blocks 1110001-1111026 … 1180001-1181026.</summary>
    public static bool isGoodsSoul(int gid)
    {
        // Each block holds 1026 ids and the starts lie 10000 apart, so most of the span between
        // blocks is not a soul: 1111026 is one, 1111027 is not. The inclusive bound on the start
        // brings in the eighth block.
        for (int block = 1110001; block <= 1180001; block += 10000)
            if (gid >= block && gid <= block + 1025) return true;
        return false;
    }

    /// <summary>
    /// A block of the same width, 10000 below the first soul block, so no id is both a soul and a
    /// soul piece.
    /// </summary>
    public static bool isGoodsSoulPiece(int gid) => gid >= 1100001 && gid <= 1101026;

    /// <summary>
    /// These ids carry target 0 in HechengRules: merging them yields souls, not one fixed goods id.
    /// </summary>
    public static bool isGoodsSoulBoxSuiPian(int gid) => gid is >= 632004 and <= 632008 or 632042 or 632045;

    public static bool isSoulBoxPiece(int gid) => isGoodsSoulBoxSuiPian(gid);

    /// <summary>
    /// In the pattern, "and" binds tighter than "or", so this reads as one range plus four single
    /// ids.
    /// </summary>
    public static bool isKingGWGoods(int gid) => gid is >= 301045 and <= 301071 or 301077 or 301131 or 651025 or 651027;

    /// <summary>
    /// Pieces are the odd ids of the first run and the even ids of the second: 301047 and 301112
    /// qualify, 301046 and 301113 do not. getHechengTarget uses this pairing and takes the id just
    /// below as the merged item.
    /// </summary>
    public static bool isKingGWPaperPiece(int gid) =>
        (gid >= 301045 && gid <= 301067 && gid % 2 == 1) || (gid >= 301112 && gid <= 301130 && gid % 2 == 0);

    /// <summary>
    /// The same twelve ids have rows in HechengRules, each needing 10 pieces. An id added here
    /// without a row would count as mergeable while getHechengTarget returned an empty bag.
    /// </summary>
    public static bool isArmorBoxPiece(int gid) =>
        gid is 632001 or 632002 or 632003 or 651002 or 651006 or 651007 or 651008 or 651016 or 651024 or 651029 or 651034 or 651041;

    /// <summary>
    /// True for exactly the ids for which getHechengTarget fills its bag. Extend this test and the
    /// rules together.
    /// </summary>
    public static bool goodsCanHechengOrNot(int gid) =>
        isGoodsSoulBoxSuiPian(gid) || gid == 651039 || isKingGWPaperPiece(gid) || isArmorBoxPiece(gid);

    /// <summary>
    /// Decides in getGWSpecial2Str whether the intro is filled from the computed value or from the
    /// effect record's blue value.
    /// </summary>
    public static bool isKingGWSpecial(int special_id) => special_id >= 3001 && special_id <= 3100;

    // ---- merging ------------------------------------------------------------------------------------------------

    private static readonly Dictionary<int, (int target, string key, int need)> HechengRules = new()
    {
        [632001] = (631001, "BAISE_ZHUANGBEIXIA_STR", 10),
        [632002] = (631002, "LVSE_ZHUANGBEIXIA_STR", 10),
        [632003] = (651000, "MANWANG_BUJIANXIA_STR", 10),
        [651002] = (651001, "XIANZHEN_BUJIANXIA_STR", 10),
        [651006] = (651003, "GUOSHI_BUJIANXIA_STR", 10),
        [651007] = (651004, "WANGZUO_BUJIANXIA_STR", 10),
        [651008] = (651005, "HANJUN_BUJIANXIA_STR", 10),
        [651016] = (651015, "HANWEI_BUJIANXIA_STR", 10),
        [651024] = (651023, "POLU_BUJIANXIA_STR", 10),
        [651029] = (651028, "XIAOYAO_BUJIANXIA_STR", 10),
        [651034] = (651033, "HUBEN_BUJIANXIA_STR", 10),
        [651041] = (651040, "XUANDE_BUJIANXIA_STR", 10),
        [651039] = (651039, "RANDOM_LEVEL_1_SBOOK", 10),
        [632004] = (0, "YI_XING_WUHUNXIA_STR", 10),
        [632005] = (0, "ER_XING_WUHUNXIA_STR", 20),
        [632006] = (0, "SAN_XING_WUHUNXIA_STR", 30),
        [632007] = (0, "SI_XING_WUHUNXIA_STR", 40),
        [632008] = (0, "WU_XING_WUHUNXIA_STR", 50),
        [632042] = (0, "LIU_XING_WUHUNXIA_STR", 60),
        [632045] = (0, "QI_XING_WUHUNXIA_STR", 70),
        [301045] = (301077, "GOODS_301077", 20),
    };

    /// <summary>
    /// What a stack of pieces merges into: "target_gid" (0 for soul-box pieces, which yield souls), "target_name"
    /// and "need_count"; an empty bag for goods that do not merge.
    /// </summary>
    public static ParamObject getHechengTarget(int gid)
    {
        var bag = new ParamObject();
        (int target, string key, int need) rule;
        // The fixed table must be asked first: 301045 also passes the paper-piece test, which
        // would give target 301044 and 100 pieces in place of the table's 301077 and 20.
        if (HechengRules.TryGetValue(gid, out var fixedRule)) rule = fixedRule;
        else if (isKingGWPaperPiece(gid)) rule = (gid - 1, "GOODS_" + (gid - 1).ToString(Inv), 100);
        else return bag;
        // For paper piece 301047 the bag holds target 301046, the text of "GOODS_301046" and a
        // need of 100.
        bag["target_gid"] = rule.target;
        // The rules hold text keys, not texts, so the name is looked up on each call.
        bag["target_name"] = Lang.Get(rule.key);
        bag["need_count"] = rule.need;
        return bag;
    }

    // ---- god-weapon specials ------------------------------------------------------------------------------------

    /// <summary>The key of the king god-weapon effect-value table: special id × 10000 + star level.</summary>
    public static int getGWSpecial2ValueConfigId(int sepcial2_id, int star_level) => sepcial2_id * 10000 + star_level;

    /// <summary>
    /// The value of a god weapon's second special: the value record's field of quality 1 to 5 when there is one,
    /// otherwise the effect record's purple (quality 5) or blue (quality 4) value; 0 for anything else.
    /// </summary>
    public static double GetGWSpecial2Value(KingGwEffectValueConfig? value_config, GodWeaponEffectConfig? effect_config, int quality)
    {
        // A value record settles the result alone: a quality outside 1 to 5 gives 0 here and does
        // not fall through to the effect record.
        if (value_config != null)
        {
            return quality switch
            {
                1 => value_config.gray,
                2 => value_config.white,
                3 => value_config.green,
                4 => value_config.blue,
                5 => value_config.purple,
                _ => 0,
            };
        }
        if (effect_config != null)
        {
            // Without a value record only the two top qualities have a number; 1 to 3 end at the 0
            // below.
            if (quality == 5) return effect_config.purple;
            if (quality == 4) return effect_config.blue;
        }
        return 0;
    }

    /// <summary>
    /// The description of a god weapon's second special: the effect's intro with its placeholders filled, from
    /// the record's blue value for an ordinary effect and from <paramref name="special2_value"/> for a king one.
    /// </summary>
    public static string getGWSpecial2Str(double special2_value, GodWeaponEffectConfig? effect_config)
    {
        if (effect_config == null) return "";
        var intro = effect_config.intro;
        // An ordinary effect leaves here with its blue value, so special2_value has no influence
        // on it.
        if (!isKingGWSpecial(effect_config.eid)) return intro.Replace("{num}", effect_config.blue);
        // The closing brace is part of the search text, so "{num}" does not touch "{num_max}" or
        // "{num_bigger}", which are still there for the switch.
        intro = intro.Replace("{num}", special2_value.toFixed(2));
        // Some king effects quote a second figure derived from the same value. With 2.5, 3005 and
        // 3009 show a maximum of 10, 3006 a start of 50 and 3011 a bigger figure of 7.5; other ids
        // need nothing more.
        switch (effect_config.eid)
        {
            case 3005:
            case 3009:
                intro = intro.Replace("{num_max}", (4 * special2_value).toFixed(2));
                break;
            case 3006:
                intro = intro.Replace("{start}", (20 * special2_value).toFixed(0));
                break;
            case 3011:
                intro = intro.Replace("{num_bigger}", (3 * special2_value).toFixed(2));
                break;
        }
        return intro;
    }

    // ---- soul names ---------------------------------------------------------------------------------------------

    public static string makeSoulName(int star_level, string hero_name) =>
        star_level.ToString(Inv) + Lang.Get("XING_STR") + hero_name + Lang.Get("SOUL");

    /// <summary>
    /// The form without the star prefix that makeSoulName puts in front.
    /// </summary>
    public static string makeSoulShortName(string hero_name) => hero_name + Lang.Get("SOUL");

    // ---- diagnostics --------------------------------------------------------------------------------------------

    public static void GameDebug(string msg) => EngineLog.Info(msg);
}
