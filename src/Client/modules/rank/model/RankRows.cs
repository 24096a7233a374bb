/*
 * Turns the rows of a ranking answer into display text and sends the requests that fetch such
 * answers. Both halves are stateless. The text half picks its case by the runtime type of the row
 * that RankAnswer.Read built, so a new row type needs a case in OfKind, Place and Cells alike. The
 * request half returns nothing to its caller: the answer comes back through the skin's Send, which
 * in RankRouterBase reads it and passes it to the dialog.
 */
using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Rank;

/// <summary>What each ranking's line shows, widget by widget.</summary>
public static class RankRowText
{
    private const double WAN_FROM = 10_000_000;

    /// <summary>
    /// Ties a kind number to its row type; an unknown kind or a null row gives false.
    /// </summary>
    public static bool OfKind(int kind, object data) => kind switch
    {
        RankKind.USER => data is UserRankItemData,
        RankKind.UNION => data is Union,
        RankKind.HERO => data is HeroRankItemData,
        RankKind.CITY => data is CityRankItemData,
        RankKind.TROOP => data is MilitaryRankItemData,
        RankKind.KING => data is KingRankItemData,
        _ => false,
    };

    /// <summary>
    /// An alliance keeps its place in order, the other rows in rank; 0 stands for an object that is
    /// no ranking row.
    /// </summary>
    public static int Place(object data) => data switch
    {
        UserRankItemData r => r.rank,
        Union u => u.order,
        HeroRankItemData r => r.rank,
        CityRankItemData r => r.rank,
        MilitaryRankItemData r => r.rank,
        KingRankItemData r => r.rank,
        _ => 0,
    };

    /// <summary>
    /// A player's prestige: from ten million on in the ten-thousands' word, rounded down (counted in the smaller word
    /// a language names it by, so "k" reads thousands); below as it came.
    /// </summary>
    public static string UserPrestige(string prestige)
    {
        // The text was written with G15, which turns to exponent form from 1E+15 on, so the parse
        // must accept exponents. Text that is no number is returned unchanged, as is "9999999";
        // "10000000" goes on to the shortened form.
        if (!double.TryParse(prestige, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v < WAN_FROM) return prestige;
        return Utils.inWholeWords(v, 10_000, "NUMBER_WAN");
    }

    /// <summary>A king's prestige, whole: from ten million on in units of ten thousand (reckoned in single precision), rounded down.</summary>
    public static string KingPrestige(double prestige)
    {
        // The fraction is dropped before the comparison, so 9999999.9 counts as 9999999 and is
        // printed in full.
        var whole = Math.Truncate(prestige);
        if (whole < WAN_FROM) return whole.ToString(CultureInfo.InvariantCulture);
        // The cast can shift the result: 20009999 becomes 20010000 as a float, giving 2001 units
        // where UserPrestige, which stays in double, gives 2000.
        return Utils.inWholeWords((float)whole, 10_000, "NUMBER_WAN");
    }

    /// <summary>
    /// Keys are widget names and vary by row type: the alliance is c_union_name for players but
    /// c_union for cities, troops and kings, and c_user_name holds a hero's master. An unknown
    /// object gives no cells.
    /// </summary>
    public static IEnumerable<(string Key, string Text)> Cells(object data) => data switch
    {
        UserRankItemData r =>
        [
            ("c_rank", Num(r.rank)), ("c_user_name", r.PrettyName()), ("c_union_name", r.union_name), ("c_nobility", Utils.getNobilityName(r.nobility)),
            ("c_prestige", UserPrestige(r.prestige)), ("c_city_count", Num(r.city_count)), ("c_people", Num(r.people)),
        ],
        Union u =>
        [
            ("c_rank", Num(u.order)), ("c_level", Num(u.union_level)), ("c_union_name", u.union_name), ("c_master_name", u.master_name),
            ("c_member_count", Num(u.mem_cnt)), ("c_famous_city", Num(u.famous_city_cnt)), ("c_prestige", u.prestige.ToString(CultureInfo.InvariantCulture)),
        ],
        HeroRankItemData r =>
        [
            ("c_hero_name", r.name), ("c_rank", Num(r.rank)), ("c_user_name", r.master), ("c_level", Num(r.level)), ("c_leadership", Num(r.leadership)),
            ("c_affairs", Num(r.affairs)), ("c_bravery", Num(r.bravery)), ("c_wisdom", Num(r.wisdom)),
        ],
        CityRankItemData r =>
        [
            ("c_rank", Num(r.rank)), ("c_name", r.name), ("c_style", r.cityType()), ("c_master", r.master), ("c_union", r.union),
            ("c_pos", r.cityPos()), ("c_people_cnt", Num(r.people_cnt)),
        ],
        MilitaryRankItemData r =>
        [
            ("c_rank", Num(r.rank)), ("c_user_name", r.username), ("c_union", r.unionname), ("c_military_count", Num(r.soldierCount)),
            ("c_attack", Num(r.attack)), ("c_resist", Num(r.resist)),
        ],
        KingRankItemData r =>
        [
            ("c_rank", Num(r.rank)), ("c_king_name", r.name), ("c_level", Num(r.level)), ("c_renown_level", Num(r.renown_level)),
            ("c_nobility", Utils.getNobilityName(r.real_nobility)), ("c_prestige", KingPrestige(r.prestige)), ("c_union", r.union_name),
        ],
        _ => [],
    };

    private static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The four ranking requests. Each answer is read by the request that asked it: only the name search's carries the
/// searched name, whatever mode the dialog is in when it arrives.
/// </summary>
public static class RankRequests
{
    /// <summary>
    /// Here type is the ranking's kind, while question_type travels inside the page window.
    /// </summary>
    public static void loadRankPage(IRankSkin skin, int type, int sort_type, int start_page, int cur_page, int end_page, int question_type) =>
        skin.Send(ProcDef.RANK_PROC_GET_RANK_PAGE, new RankPageRequest
        {
            type = type, sub = sort_type, page = new UnionPageRequest { start = start_page, cur = cur_page, end = end_page, question = question_type },
        }, false);

    public static void searchMyRankPage(IRankSkin skin, int rank_type, int sub_rank_type, int que_type) =>
        skin.Send(ProcDef.RANK_PROC_GET_MY_RANK_PAGE, new RankMyPageRequest { type = rank_type, sub = sub_rank_type, question = que_type }, false);

    /// <summary>
    /// The question type and the place come before the kind here; all are ints, so a swapped pair
    /// still compiles.
    /// </summary>
    public static void searchRankPage(IRankSkin skin, int que_type, int rank, int rank_type, int sub_rank_type) =>
        skin.Send(ProcDef.RANK_PROC_SEARCH_RANK_PAGE, new RankSearchRequest { type = rank_type, sub = sub_rank_type, question = que_type, rank = rank }, false);

    /// <summary>
    /// Here type is the question type and rank_type the kind. The closing true must stay paired
    /// with this request, since it makes RankAnswer.Read expect the reply layout that includes the
    /// searched name.
    /// </summary>
    public static void searchNameRankPage(IRankSkin skin, int start, int cur, int end, int type, string rankname, int rank_type, int sub_rank_type) =>
        skin.Send(ProcDef.RANK_PROC_SEARCH_NAME_PAGE, new RankNameSearchRequest
        {
            type = rank_type, sub = sub_rank_type, start = start, name = rankname, cur = cur, end = end, question = type,
        }, true);
}
