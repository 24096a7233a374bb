/*
 * Maps the id of a soldier or defence to what stands for it on screen: a full name, a short name
 * and an animation name. Soldier names ask SoldierConfig first and fall back to the dictionaries
 * here, while animation names come from these tables alone. Short names and animations also take a
 * unit type, because soldiers and defences both number from 1: id 1 is "SHORT_MINFU" as type 0 and
 * "SHORT_XIANJING" as type 1. Two dictionaries are filled by builder methods when the class
 * initializes and are only read afterwards. A new soldier kind may need an entry in several of
 * these tables, as none is derived from another.
 */
namespace Game;

// Display names, short names and fight animations of soldier kinds and defences.
public static partial class Utils
{
    /// <summary>The text keys of soldier kinds whose name the soldier table may lack.</summary>
    private static readonly Dictionary<int, string> SoldierNameKeys = new()
    {
        [1] = "SOLDIER_MINFU", [2] = "SOLDIER_YIBING", [3] = "SOLDIER_CI_HOU", [4] = "SOLDIER_CHANG_QIANG",
        [5] = "SOLDIER_DAO_DUN", [6] = "SOLDIER_GONG_JIAN", [7] = "SOLDIER_QING_QI", [8] = "SOLDIER_TIE_QI",
        [9] = "SOLDIER_ZIZHONGCHE", [10] = "SOLDIER_CHUANG_NU", [11] = "SOLDIER_CHONG_CHE", [12] = "SOLDIER_TOU_SHI_CHE",
        [104] = "SOLDIER_NAME_102", [105] = "SOLDIER_NAME_103", [106] = "SOLDIER_YAOSAI_TOUQIBING", [107] = "SOLDIER_NAME_105",
        [108] = "SOLDIER_NAME_106", [111] = "SOLDIER_NAME_109",
        [1002] = "SOLDIER_LIUMIN", [1004] = "SOLDIER_FEI_BING", [1005] = "SOLDIER_QIANG_DAO", [1006] = "SOLDIER_SHAN_ZEI",
        [1007] = "SOLDIER_MA_ZEI",
        [1012] = "SOLDIER_HUANGJIN_ZHONG", [1014] = "SOLDIER_HUANGJIN_JUN", [1015] = "SOLDIER_HUANGJIN_JINGBING",
        [1016] = "SOLDIER_HUANGJIN_GONGSHOU", [1017] = "SOLDIER_HUANGJIN_TOUMU",
        [1022] = "SOLDIER_DONGZHUO_ZHONG", [1024] = "SOLDIER_DONGZHUO_JUN", [1025] = "SOLDIER_DONGZHUO_JINGBING",
        [1026] = "SOLDIER_DONGZHUO_GONGSHOU", [1027] = "SOLDIER_DONGZHUO_ZHAOYA",
        [1032] = "SOLDIER_SHICHANGSHI_ZHONG", [1034] = "SOLDIER_SHICHANGSHI_JUN", [1035] = "SOLDIER_SHICHANGSHI_JINGBING",
        [1036] = "SOLDIER_SHICHANGSHI_GONGSHOU", [1037] = "SOLDIER_SHICHANGSHI_TOUMU",
        [1103] = "SOLDIER_QIANGZU_SHAOBING", [1104] = "SOLDIER_QIANGZU_YONGSHI", [1105] = "SOLDIER_QIANGZU_MENGSHI",
        [1106] = "SOLDIER_QIANGZU_GONGNUSHOU", [1107] = "SOLDIER_QIANGZU_QISHI", [1108] = "SOLDIER_QIANGZU_XIAOTOUMU",
        [1110] = "SOLDIER_QIANGZU_QIANGNUSHOU", [1111] = "SOLDIER_QIANGZU_GONGCHENGCHE", [1112] = "SOLDIER_QIANGZU_PAOSHICHE",
        [1203] = "SOLDIER_NANMAN_YEREN", [1204] = "SOLDIER_NANMAN_YONGSHI", [1205] = "SOLDIER_NANMAN_DAOFUSHOU",
        [1206] = "SOLDIER_NANMAN_GONGJIANSHOU", [1207] = "SOLDIER_NANMAN_QIBING", [1208] = "SOLDIER_NANMAN_TIEQIBING",
        [1210] = "SOLDIER_NANMAN_LIANNUSHOU", [1211] = "SOLDIER_NANMAN_CHONGZHUANGCHE", [1212] = "SOLDIER_NANMAN_TOUSHICHE",
        [1303] = "SOLDIER_SHANYUE_MITAN", [1304] = "SOLDIER_SHANYUE_QIANGBING", [1305] = "SOLDIER_SHANYUE_DAODUNBING",
        [1306] = "SOLDIER_SHANYUE_SHENSHESHOU", [1307] = "SOLDIER_SHANYUE_QIBING", [1308] = "SOLDIER_SHANYUE_XIAOTOUMU",
        [1310] = "SOLDIER_SHANYUE_NUCHE", [1311] = "SOLDIER_SHANYUE_CHONGCHE", [1312] = "SOLDIER_SHANYUE_TOUSHICHE",
        [1000] = "SOLDIER_GUARDS",
        [1403] = "SOLDIER_WUWAN_TANZI", [1404] = "SOLDIER_WUWAN_QIANGBING", [1405] = "SOLDIER_WUWAN_DAOBING",
        [1406] = "SOLDIER_WUWAN_NUSHOU", [1407] = "SOLDIER_WUWAN_QINGQI", [1408] = "SOLDIER_WUWAN_QIBING",
        [1410] = "SOLDIER_WUWAN_LIANNUCHE", [1411] = "SOLDIER_WUWAN_CHONGCHE", [1412] = "SOLDIER_WUWAN_TOUSHICHE",
        [1503] = "SOLDIER_XIONGNU_CHIHOU", [1504] = "SOLDIER_XIONGNU_QIANGBING", [1505] = "SOLDIER_XIONGNU_JINGBING",
        [1506] = "SOLDIER_XIONGNU_SHESHOU", [1507] = "SOLDIER_XIONGNU_QIBING", [1508] = "SOLDIER_XIONGNU_ZHONGQIBING",
        [1510] = "SOLDIER_XIONGNU_NUCHE", [1511] = "SOLDIER_XIONGNU_CHONGCHE", [1512] = "SOLDIER_XIONGNU_TOUSHICHE",
        [1604] = "SOLDIER_HUANGSHI_KUANGGONG", [1605] = "SOLDIER_HUANGSHI_JINGBING", [1606] = "SOLDIER_HUANGSHI_SHESHOU",
        [1607] = "SOLDIER_HUANGSHI_QIBING", [1608] = "SOLDIER_HUANGSHI_JINGYING", [1610] = "SOLDIER_HUANGSHI_CHUANGNU",
        [1611] = "SOLDIER_HUANGSHI_CHONGCHE", [1612] = "SOLDIER_HUANGSHI_TOUSHI",
        [2004] = "SOLDIER_XSL_CHANGQIANG_2004", [2005] = "SOLDIER_XSL_DAODUN_2005", [2006] = "SOLDIER_XSL_GONGJIAN_2006",
        [2007] = "SOLDIER_XSL_QINGQI_2007", [2008] = "SOLDIER_XSL_TIEQI_2008",
        [2104] = "SOLDIER_XSL_CHANGQIANG_2104", [2105] = "SOLDIER_XSL_DAODUN_2105", [2107] = "SOLDIER_XSL_QINGQI_2107",
        [2108] = "SOLDIER_XSL_TIEQI_2108", [2110] = "SOLDIER_XSL_CHUANGNU_2110",
        [2204] = "SOLDIER_XSL_CHANGQIANG_2204", [2205] = "SOLDIER_XSL_DAODUN_2205", [2210] = "SOLDIER_XSL_CHUANGNU_2210",
        [2305] = "SOLDIER_XSL_DAODUN_2305", [2306] = "SOLDIER_XSL_GONGJIAN_2306", [2311] = "SOLDIER_XSL_CONGCHE_2311",
        [2404] = "XSL_CHANGQIANG_2404", [2406] = "XSL_GONGJIAN_2406", [2407] = "XSL_QINGQI_2407", [2410] = "XSL_CHUANGNU_2410",
        [2504] = "XSL_CHANGQIANG_2504", [2505] = "XSL_DAODUN_2505", [2506] = "XSL_GONGJIAN_2506", [2507] = "XSL_QINGQI_2507",
        [2510] = "XSL_CHUANGNU_2510",
        [2604] = "XSL_CHANGQIANG_2604", [2605] = "XSL_DAODUN_2605", [2606] = "XSL_GONGJIAN_2606",
        [2705] = "XSL_DAODUN_2705", [2706] = "XSL_GONGJIAN_2706", [2711] = "XSL_CONGCHE_2711",
    };

    /// <summary>The name from the soldier table, else from the text table, else "[Soldier_" + sid + "]".</summary>
    public static string GetSoldierName(int sid)
    {
        var config = SoldierConfig.Get(sid);
        // A record in the soldier table wins outright and its name is returned as it stands,
        // without a Lang lookup; the key dictionary serves only ids that have no record.
        if (config != null) return config.name;
        // An id unknown to both sources still gives visible text, 999 becoming "[Soldier_999]", so
        // the caller never gets an empty name from this branch.
        return SoldierNameKeys.TryGetValue(sid, out var key) ? Lang.Get(key) : "[Soldier_" + sid.ToString(Inv) + "]";
    }

    /// <summary>"All soldiers" below 1, else the soldier's name.</summary>
    public static string getSoldierBuffStr(int sid) => sid < 1 ? Lang.Get("ACT_GUESS_ALL_SOLDIER") : GetSoldierName(sid);

    /// <summary>
    /// Position is the defence id, from 1 to 6. Entry 6 is the same wall text that GetShowName
    /// gives for unit type 2.
    /// </summary>
    private static readonly string[] DefenceShortKeys = ["SHORT_XIANJING", "SHORT_JUMA", "SHORT_TOWER", "SHORT_GUNMU", "SHORT_LEISHI", "SHORT_WALL"];

    /// <summary>
    /// Several kinds may share one short word, although SoldierNameKeys tells them apart: 1014,
    /// 1024 and 1034 all read "SHORT_HUANGJINJUN". Id 2006 is here, next to kind 6, and not among
    /// the boss-room families.
    /// </summary>
    private static readonly Dictionary<int, string> SoldierShortKeys = new()
    {
        [1] = "SHORT_MINFU", [2] = "SHORT_YIBING", [3] = "SHORT_CHAIHOU", [4] = "SHORT_CHANGQIANGBING",
        [5] = "SHORT_DAODUNBING", [6] = "SHORT_GONGJIANBING", [2006] = "SHORT_GONGJIANBING", [7] = "SHORT_QINGQIBING",
        [8] = "SHORT_TIEQIBING", [9] = "SHORT_ZIZHONGCHE", [10] = "SHORT_CHUANGNU", [11] = "SHORT_CHONGCHE",
        [12] = "SHORT_TOUSHICHE", [104] = "SHORT_QINGZHOUBING", [105] = "SHORT_TENGJIABING", [106] = "SHORT_TUQIBING",
        [107] = "SHORT_HUBAOQI", [108] = "SHORT_XILIANGTIEQI", [111] = "SHORT_NANMANXIANGBING",
        [1004] = "SHORT_FEIBING", [1005] = "SHORT_QIANGDAO", [1006] = "SHORT_SHANZIE", [1007] = "SHORT_MAZIE",
        [1012] = "SHORT_ZHONG", [1022] = "SHORT_ZHONG", [1032] = "SHORT_ZHONG",
        [1014] = "SHORT_HUANGJINJUN", [1024] = "SHORT_HUANGJINJUN", [1034] = "SHORT_HUANGJINJUN",
        [1015] = "SHORT_HUANGJINJINGBING", [1025] = "SHORT_HUANGJINJINGBING", [1035] = "SHORT_HUANGJINJINGBING",
        [1016] = "SHORT_HUANGJINGONGSHOU", [1026] = "SHORT_HUANGJINGONGSHOU", [1036] = "SHORT_HUANGJINGONGSHOU",
        [1017] = "SHORT_HUANGJINTOUMU", [1027] = "SHORT_HUANGJINTOUMU", [1037] = "SHORT_HUANGJINTOUMU",
    };

    /// <summary>The boss-room soldiers show the short word of their family (its text key here) instead of a short name.</summary>
    private static readonly Dictionary<int, string> BossRoomCharacters = BuildBossRoomCharacters();

    /// <summary>
    /// Turns lists grouped by family into a lookup by soldier id. It reads no other static field,
    /// so its result does not depend on the order in which the class's fields are initialized.
    /// </summary>
    private static Dictionary<int, string> BuildBossRoomCharacters()
    {
        var map = new Dictionary<int, string>();
        void Put(string key, params int[] sids)
        {
            // Assigning by index lets a repeated id take the last key given. Add would throw on a
            // duplicate, and as this runs in a static initializer, that would make the whole class
            // unusable.
            foreach (var sid in sids) map[sid] = key;
        }
        // 2006 is left out of this family because SoldierShortKeys already gives it a short name.
        Put("BOSS_ROOM_SHORT_BING", 2004, 2005, 2007, 2008);
        Put("BOSS_ROOM_SHORT_FEI", 2104, 2105, 2107, 2108, 2110);
        Put("BOSS_ROOM_SHORT_HUANG", 2204, 2205, 2210);
        // One word covers two runs of ids, 23xx and 26xx, so these units look alike by short name
        // while their full names differ.
        Put("BOSS_ROOM_SHORT_HU", 2305, 2306, 2311, 2604, 2605, 2606);
        Put("BOSS_ROOM_SHORT_WU", 2404, 2406, 2407, 2410);
        Put("BOSS_ROOM_SHORT_JIE", 2504, 2505, 2506, 2507, 2510);
        Put("BOSS_ROOM_SHORT_NAN", 2705, 2706, 2711);
        return map;
    }

    /// <summary>The short name of a fight unit: type 0 soldiers, 1 defences, 2 the city wall; empty for anything else.</summary>
    public static string GetShowName(int sid, int type)
    {
        switch (type)
        {
            case 2:
                // The wall is a single unit, so sid is not looked at.
                return Lang.Get("SHORT_WALL");
            case 1:
                // KeyOf does the range check: ids 1 to 6 have a text, while 0 or 7 gives an empty
                // string.
                return KeyOf(DefenceShortKeys, sid);
            // Sources are tried from the most specific to the most general: the soldier table,
            // then the short names by kind, then the boss-room family. So 2105, when the table
            // offers no short name, ends at "BOSS_ROOM_SHORT_FEI".
            case 0:
                // A kind of the soldier table goes by the short name the table gives it, a word a player reads.
                if (SoldierConfig.Get(sid) is { short_name.Length: > 0 } config) return config.short_name;
                // Reached when the soldier has no record, or when its record's short name is null
                // or empty, since the pattern above fails in each of these cases.
                if (SoldierShortKeys.TryGetValue(sid, out var key)) return Lang.Get(key);
                // This dictionary shares no id with SoldierShortKeys, so at present the order of
                // the two lookups changes nothing; an id added to both would show its
                // SoldierShortKeys text. Unlike GetSoldierName, an unknown id gives an empty
                // string and no placeholder.
                return BossRoomCharacters.TryGetValue(sid, out var boss) ? Lang.Get(boss) : "";
            default:
                return "";
        }
    }

    /// <summary>
    /// Runs parallel to DefenceShortKeys, so defence 3 is the tower in both; keep the two in the
    /// same order. The entries are animation names, not text keys, and do not go through Lang.
    /// </summary>
    private static readonly string[] DefenceAnimNames = ["xianjing", "juma", "jianta", "gunmu", "leishi", "wall"];

    /// <summary>
    /// Looked up for unit type 0 only; defences and the wall are settled before it is needed.
    /// </summary>
    private static readonly Dictionary<int, string> SoldierAnimNames = BuildSoldierAnimNames();

    /// <summary>
    /// Lists many kinds under one animation, so a new soldier that looks like an existing one needs
    /// only its id added to the matching call. An id in none of the calls gets an empty animation
    /// name.
    /// </summary>
    private static Dictionary<int, string> BuildSoldierAnimNames()
    {
        var map = new Dictionary<int, string>();
        void Put(string anim, params int[] sids)
        {
            // As in the boss-room builder, the last call to name an id wins, so an id moved to
            // another animation should also leave its old list.
            foreach (var sid in sids) map[sid] = anim;
        }
        Put("minfu", 1);
        Put("yibing", 2, 1002, 1012, 1022, 1032);
        Put("chihou", 3);
        // In this group and the next four, the ids end in the digit of the basic kind: 4, 1014 and
        // 2604 all use the spear animation. The match is listed, not computed, so 104 also ends in
        // 4 and yet has no entry.
        Put("changqiang", 4, 1004, 1014, 1024, 1034, 2004, 2104, 2204, 2404, 2504, 2604);
        Put("daodun", 5, 1005, 1015, 1025, 1035, 2005, 2105, 2205, 2305, 2505, 2605, 2705);
        Put("gongjian", 6, 1006, 1016, 1026, 1036, 2006, 2306, 2406, 2506, 2606, 2706);
        Put("qingqi", 7, 1007, 1017, 1027, 1037, 2007, 2107, 2407, 2507);
        Put("tieqi", 8, 2008, 2108);
        Put("zhizhongche", 9);
        // For the engines the last two digits carry the kind: 2110 ends in 10 and 2311 in 11,
        // matching basic kinds 10 and 11.
        Put("chuangnu", 10, 2110, 2210, 2410, 2510);
        Put("chongche", 11, 2311, 2711);
        Put("toushi", 12);
        return map;
    }

    /// <summary>The animation set of a fight unit in the troop-fight viewer; empty for anything unknown.</summary>
    public static string getTroopFightUnitAnimName(int sid, int type) => type switch
    {
        2 => "wall",
        1 => sid >= 1 && sid <= DefenceAnimNames.Length ? DefenceAnimNames[sid - 1] : "",
        0 => SoldierAnimNames.TryGetValue(sid, out var anim) ? anim : "",
        _ => "",
    };
}
