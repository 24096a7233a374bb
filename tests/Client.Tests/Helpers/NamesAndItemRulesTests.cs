/*
 * Checks the rule methods of Utils that turn an id, type or level into a name, icon, price, count
 * or yes-or-no answer. One table holds a label, a call and the expected answer for each case, and
 * a single theory runs the rows by label. Each call is made only when its row is checked, after
 * the constructor has installed the test texts. Merge rules return a bag of values, which Bag
 * flattens into one line so that they fit the same table. To cover a new rule, add a row; no new
 * test method is needed.
 */
using Game;

namespace Client.Tests.Helpers;

/// <summary>
/// Unknown input has no common answer, so the rows pin down each method's own fallback: an empty
/// text for a city type, two dashes for a famous city, unknow for a step sub type and unknown for
/// an epic unlock. Callers may compare against these texts, so they are part of what must not
/// change by accident.
/// </summary>
public sealed class NamesAndItemRulesTests
{
    /// <summary>
    /// Names resolve through the static Lang. With the test texts in place an absent key comes back
    /// as itself, which lets a row check the key that was chosen, while the soul names use real
    /// texts from the table.
    /// </summary>
    public NamesAndItemRulesTests() => TestLang.Install();

    /// <summary>
    /// Flattens a merge result into target id, target name and needed count, in that order, so
    /// 301056 GOODS_301056 100 means that a hundred pieces make goods 301056. The empty check comes
    /// first, because a bag from an id without a rule has none of these values to read.
    /// </summary>
    private static string Bag(ParamObject bag) =>
        bag.isEmpty() ? "empty" : $"{bag.get<int>("target_gid")} {bag.get<string>("target_name")} {bag.get<int>("need_count")}";

    /// <summary>
    /// Id rules are checked at their edges because they are not single intervals. Souls run from
    /// 1110001 to 1181026, yet 1111027 between them is refused. Paper pieces are odd in the first
    /// run, so 301067 passes and 301046 fails, but even in the second, where 301130 passes and
    /// 301113 fails. A paper piece normally merges into the id before it, 301057 into 301056, while
    /// the first one, 301045, goes to 301077 and needs 20 instead of 100. Welfare ids are compared
    /// as text, so 27 has a name and 027 has none.
    /// </summary>
    private static readonly CaseTable Cases = new()
    {
        // names by key (the test table has none of these, so the keys show)
        { "resource 5", () => Utils.getResNameByType(5), "GRID_RES_TYPE_GOLD_STRING" },
        { "resource 6", () => Utils.getResNameByType(6), "" },
        { "city type 2 is normal", () => Utils.getCityTypeName(2), "CITY_TYPE_NORMAL" },
        { "city type 9", () => Utils.getCityTypeName(9), "CITY_TYPE_FORTRESEE" },
        { "city type 4", () => Utils.getCityTypeName(4), "" },
        { "famous city 3", () => Utils.GetFamousCityTypeName(3), "CITY_TYPE_9" },
        { "famous city 12", () => Utils.GetFamousCityTypeName(12), "CITY_TYPE_12" },
        { "famous city 9", () => Utils.GetFamousCityTypeName(9), "--" },
        { "province", () => Utils.getProvince(7), "PROVINCE_7" },
        { "nobility", () => Utils.getNobilityName(0), "NOBILITY_0" },
        { "hero state 8", () => Utils.getHeroState(8), "HERO_STATE_BRUISE" },
        { "hero state 9 has no name", () => Utils.getHeroState(9), "" },
        { "hero state 13", () => Utils.getHeroState(13), "HERO_STATE_GARRISON" },
        { "field 803", () => Utils.getFieldName(803), "FIELD_WOOD" },
        { "field 400", () => Utils.getFieldName(400), "" },
        { "building task 2", () => Utils.getBuildingTaskType(2), "GOVERMENT_TASK_TYPE_DESTROY" },
        { "hero hit points", () => Utils.getAttributeName(7, 0), "ATTRIBUTE_HP_LIMIT" },
        { "soldier hit points", () => Utils.getAttributeName(7, 3), "SOLDIER_TIP_HP" },
        { "attribute 10", () => Utils.getAttributeName(10, 0), "" },
        { "building 20", () => Utils.getBuildName(20), "BUILD_WALL" },
        { "building 21", () => Utils.getBuildName(21), "" },
        { "technology 31", () => Utils.getTechName(31), "TECHNOLOGY_RECRUIT_SPEED" },
        { "technology 32 has no name", () => Utils.getTechName(32), "" },
        { "technology 34", () => Utils.getTechName(34), "TECHNOLOGY_SOLDIER_FOOD" },
        { "goods 201019", () => Utils.getGoodsName(201019), "GOODS_KAISHANCHUI" },
        { "soldier book phase 7", () => Utils.GetSoldierBookPhaseName(7), "--" },
        { "step sub type 0", () => Utils.getStepSubTypName(0), "unknow" },
        { "epic 0", () => Utils.getEpicName(0), "EPIC_STAGET_NAME_0" },
        { "epic unlock 5", () => Utils.getEpicUnlockFunctionName(5), "unknown" },
        { "epic intro 4", () => Utils.getEpicUnlockFunctionIntro(4), "EPIC_UNLOCK_FUNC_INTRO_4" },
        { "welfare 27", () => Utils.getWelfareName("27"), "WELFARE_27" },
        { "welfare 027", () => Utils.getWelfareName("027"), "--" },
        { "hero trial quality 5", () => Utils.getYXSLQuality(5), "YXSL_HERO_QUALITY_LEGENDARY" },
        { "hero trial special 3", () => Utils.getYXSLHeroSpecialDesc(3), "" },
        // fixed texts
        { "soldier attribute 7", () => Utils.getSoldierAttributeStr(7), "all" },
        { "soldier attribute quality 4", () => Utils.getSoldierAttrQuality(4), "super" },
        { "tactic icon 3", () => Utils.GetTacticStateIconURL(3), "ui/fight/tactic_state/automatic.png" },
        { "strengthen 0", () => Utils.getArmorStrengthen(0), "" },
        { "strengthen 3", () => Utils.getArmorStrengthen(3), "+3" },
        { "icon given", () => Utils.getGoodsIconURL("pic_1", 800002), "pic_1" },
        { "title icon", () => Utils.getGoodsIconURL("", 800002), "item_title_new" },
        { "goods icon", () => Utils.getGoodsIconURL("", 810000), "item_810000" },
        { "god weapon icon", () => Utils.getGWIconStr(3, 2), "gw_3_2" },
        { "god weapon icon text", () => Utils.getGWIconStr("3_2"), "gw_3_2" },
        // numbers by id
        { "help of building 15", () => Utils.getBuildingCommonHelpID(15), CommonHelpID.WORKSHOP },
        { "help of building 0", () => Utils.getBuildingCommonHelpID(0), (CommonHelpID)0 },
        { "price of iron", () => Utils.getPriceOfRes(4), 0.25 },
        { "price of gold", () => Utils.getPriceOfRes(5), 0.0 },
        { "soul pieces of star 7", () => Utils.getSoulRecyclePieceCount(7), 10000 },
        { "jinpo of level 6", () => Utils.getSoulRecycleJinPoCount(6), 3 },
        { "soul-box yield rounded down", () => Utils.getSoulSuiPianRecCount(632004, 15), 1 },
        { "soul-box yield of 632007", () => Utils.getSoulSuiPianRecCount(632007, 3), 37 },
        { "soul-box yield of other goods", () => Utils.getSoulSuiPianRecCount(1, 100), 0 },
        { "league cost with attached hero", () => Utils.getKFLMZBHeroCost(31, 3, 5), 10 },
        { "league cost type 1", () => Utils.getKFLMZBHeroCost(30, 1, 0), 5 },
        { "league cost type 2", () => Utils.getKFLMZBHeroCost(90, 2, 0), 3 },
        { "league cost type 17", () => Utils.getKFLMZBHeroCost(61, 17, 9), 10 },
        { "league cost type 5", () => Utils.getKFLMZBHeroCost(61, 5, 0), 0 },
        { "recover cost 0", () => Utils.getKFLMZBRecoverCost(0), 0 },
        { "recover cost 2", () => Utils.getKFLMZBRecoverCost(2), 10 },
        { "recover cost 10", () => Utils.getKFLMZBRecoverCost(10), 200 },
        { "recover cost 11", () => Utils.getKFLMZBRecoverCost(11), 999999 },
        { "league technology", () => Utils.checkIsKFLMZBTechnic(22), true },
        { "cross-server fight", () => Utils.isKuaFuFight(800), true },
        { "local fight", () => Utils.isKuaFuFight(700), false },
        // goods-id rules: the ends of every range
        { "soul first", () => Utils.isGoodsSoul(1110001), true },
        { "soul last", () => Utils.isGoodsSoul(1181026), true },
        { "soul gap", () => Utils.isGoodsSoul(1111027), false },
        { "soul before", () => Utils.isGoodsSoul(1110000), false },
        { "soul piece", () => Utils.isGoodsSoulPiece(1101026), true },
        { "soul piece past", () => Utils.isGoodsSoulPiece(1101027), false },
        { "soul-box piece", () => Utils.isSoulBoxPiece(632045), true },
        { "soul-box gap", () => Utils.isGoodsSoulBoxSuiPian(632009), false },
        { "king good 301071", () => Utils.isKingGWGoods(301071), true },
        { "king good 301072", () => Utils.isKingGWGoods(301072), false },
        { "king good 651027", () => Utils.isKingGWGoods(651027), true },
        { "paper piece odd", () => Utils.isKingGWPaperPiece(301067), true },
        { "paper piece even in the first run", () => Utils.isKingGWPaperPiece(301046), false },
        { "paper piece even in the second run", () => Utils.isKingGWPaperPiece(301130), true },
        { "paper piece odd in the second run", () => Utils.isKingGWPaperPiece(301113), false },
        { "armor-box piece", () => Utils.isArmorBoxPiece(651041), true },
        { "mergeable 651039", () => Utils.goodsCanHechengOrNot(651039), true },
        { "not mergeable", () => Utils.goodsCanHechengOrNot(651040), false },
        { "king special", () => Utils.isKingGWSpecial(3100), true },
        { "not a king special", () => Utils.isKingGWSpecial(3101), false },
        // merging
        { "paper piece merges into the one before", () => Bag(Utils.getHechengTarget(301057)), "301056 GOODS_301056 100" },
        { "first paper piece", () => Bag(Utils.getHechengTarget(301045)), "301077 GOODS_301077 20" },
        { "second run paper piece", () => Bag(Utils.getHechengTarget(301112)), "301111 GOODS_301111 100" },
        { "soul-box piece yields souls", () => Bag(Utils.getHechengTarget(632042)), "0 LIU_XING_WUHUNXIA_STR 60" },
        { "armor-box piece merges", () => Bag(Utils.getHechengTarget(651041)), "651040 XUANDE_BUJIANXIA_STR 10" },
        { "scheme book", () => Bag(Utils.getHechengTarget(651039)), "651039 RANDOM_LEVEL_1_SBOOK 10" },
        { "no rule", () => Bag(Utils.getHechengTarget(1)), "empty" },
        // souls
        { "soul name", () => Utils.makeSoulName(3, "Ma Chao"), "3-star Ma Chao Soul" },
        { "soul short name", () => Utils.makeSoulShortName("Ma Chao"), "Ma Chao Soul" },
    };

    /// <summary>
    /// Only the labels are handed to xUnit, so each row is reported as a test of its own and a
    /// failure names the rule that broke.
    /// </summary>
    public static TheoryData<string> CaseNames => Cases.Names;

    /// <summary>
    /// The label finds its row again, and only that row's call is made.
    /// </summary>
    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Answers(string name) => Cases.Check(name);
}
