using Game.Wire;
using Orvane;

namespace Game.Activity;

/// <summary>The head of a rank activity: its period, name and when its ranking was last sorted.</summary>
public sealed class ActivityRankData : ActivityRankBaseFields;

/// <summary>One reward band of a rank activity: the ranks it covers and its rewards.</summary>
public sealed class ActivityNormalRankRewardData
{
    public int min_rank, max_rank;
    public List<Thing> reward_list = new();

    /// <summary>The band of a record read whole.</summary>
    public static ActivityNormalRankRewardData From(ActivityRankBandFields read) =>
        new() { min_rank = read.min_rank, max_rank = read.max_rank, reward_list = Thing.From(read.rewards) };

    /// <summary>The ranks a band covers: one number, or the first and last joined by "-".</summary>
    public string RankText() => min_rank == max_rank
        ? min_rank.ToString(System.Globalization.CultureInfo.InvariantCulture)
        : min_rank.ToString(System.Globalization.CultureInfo.InvariantCulture) + "-" + max_rank.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>
/// A rank activity's reply read whole: its kind, its head when it came, and its bands (only the prosperity and bandit
/// kinds carry them). A reward of a kind nobody knows ends the bands there (logged), keeping the bands before it.
/// </summary>
public sealed record ActivityRankActInfo(int act_type, ActivityRankData? head, List<ActivityNormalRankRewardData> bands)
{
    public static ActivityRankActInfo unpack(NetData d)
    {
        var read = ActivityReads.ReadKeeping(d, "rank activity", new ActivityRankActReply());
        var head = read.has ? ActivityReads.Own<ActivityRankData>(read.head) : null;
        return new(read.act_type, head, read.bands.ConvertAll(ActivityNormalRankRewardData.From));
    }
}

/// <summary>The head of a score activity: its period, name and the player's score.</summary>
public sealed class ActivityScoreBase : ActivityScoreBaseFields;

/// <summary>A reward bought with an activity's score: its price, how often it can be bought and was, and the row showing it.</summary>
public sealed class ActivityNormalScoreReward : ActivityScoreRewardFields
{
    private Thing? _thing;
    public UITileListItemBase? act_item;

    /// <summary>The reward as an item, made once from the record read; none when it came without one.</summary>
    public Thing? thing_item => has_thing ? _thing ??= Thing.From(thing) : null;

    /// <summary>How often it can still be bought; never below 0.</summary>
    public int Remaining => Math.Max(0, count_limit - already_buy_cnt);

    /// <summary>Whether a player with the score can buy it now: score at least the price and a purchase left.</summary>
    public bool CanCharge(int user_score) => user_score >= score_limit && count_limit - already_buy_cnt > 0;
}

/// <summary>
/// A score activity's reply read whole: its kind, its head, its rewards in order and by id (a later reward of the
/// same id stands in the map), the god-weapon forge's shop ware and the guess activity's staged fight. Without a
/// head the reply carries nothing.
/// </summary>
public sealed record ActivityScoreActInfo(int act_type, ActivityScoreBase head, List<ActivityNormalScoreReward> rewards, Dictionary<int, ActivityNormalScoreReward> by_id, Shop.ShopItemData? shop_item, ActGuessFightBaseInfo? guess = null)
{
    /// <summary>A reply of 101787; the guess activity's fight is read over <paramref name="guess_before"/>.</summary>
    public static ActivityScoreActInfo? unpack(NetData d, ActGuessFightBaseInfo? guess_before = null)
    {
        var read = WireFields.Read<ActivityScoreActReply>(d);
        if (!read.has) return null;
        var (list, map) = Rewards(read.rewards);
        Shop.ShopItemData? ware = null;
        if (read.has_ware) (ware = new Shop.ShopItemData()).From(read.ware);
        var guess = read.act_type == (int)ACT_PROTOTYPE.GUESS_ACT_TYPE ? ActGuessFightBaseInfo.unpack(d, guess_before) : null;
        return new(read.act_type, ActivityReads.Own<ActivityScoreBase>(read.head), list, map, ware, guess);
    }

    /// <summary>The guess activity pushed again (101795): no kind and no flag before its head, its fight after its rewards.</summary>
    public static ActivityScoreActInfo unpackGuessPush(NetData d, ActGuessFightBaseInfo? guess_before)
    {
        var head = WireFields.Read<ActivityScoreBase>(d);
        var (list, map) = Rewards(WireFields.Read<ActivityScoreRewardListFields>(d).rewards);
        return new((int)ACT_PROTOTYPE.GUESS_ACT_TYPE, head, list, map, null, ActGuessFightBaseInfo.unpack(d, guess_before));
    }

    /// <summary>The rewards in order and by id, a later reward of an id standing in the map.</summary>
    private static (List<ActivityNormalScoreReward>, Dictionary<int, ActivityNormalScoreReward>) Rewards(List<ActivityScoreRewardFields> read)
    {
        var list = ActivityReads.Own<ActivityNormalScoreReward>(read);
        var map = new Dictionary<int, ActivityNormalScoreReward>();
        foreach (var r in list) map[r.id] = r;
        return (list, map);
    }
}

/// <summary>One line of a rank activity's ranking: its place counted from 1, score, name, and gold when marked.</summary>
public sealed class ActivityNormalRankItemData : ActivityRankLineFields;

/// <summary>A window of a rank activity's ranking, read whole: sorting time, the player's score, pages, the window and its lines.</summary>
public sealed class ActivityRankPage : ActivityRankPageReply<ActivityNormalRankItemData>
{
    /// <summary>A window as it travels, its places counted from 0.</summary>
    public static ActivityRankPage unpack(NetData d)
    {
        var p = WireFields.Read<ActivityRankPage>(d);
        foreach (var line in p.lines) line.rank++;
        return p;
    }
}

/// <summary>The requests of the rank and score activities; each reply is read whole before the caller sees it.</summary>
public static class ActivityRankRequests
{
    /// <summary>The rows of a page of the rank activities' rankings.</summary>
    public const int ROWS_PER_PAGE = 5;

    public static void fetchRankActInformation(int aid, int act_type, Action<ActivityRankActInfo> back) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_RANK_ACT_LIST, new Wire.ActivityKindRequest { aid = aid, act_type = act_type },
            data => back(ActivityRankActInfo.unpack(data)), null, false);

    /// <summary>The player's place: (kind, rank) when the server has one.</summary>
    public static void onGetUserRankActRank(int aid, int act_type, Action<int, int> back) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_RANK_ACT_MY_RANK, new Wire.ActivityKindRequest { aid = aid, act_type = act_type }, data =>
        {
            var mine = WireFields.Read<ActivityMyRankReply>(data);
            if (mine.has) back(mine.act_type, mine.my_rank);
        }, null, false);

    public static void getRankActivityRank(int aid, int start_page, int cur_page, int end_page, int question_type, Action<ActivityRankPage> back) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_RANK_ACT_RANK_LIST, new Wire.ActivityRankPageRequest
        {
            aid = aid, per_page = ROWS_PER_PAGE, start_page = start_page, cur_page = cur_page, end_page = end_page, question_type = question_type,
        }, data => back(ActivityRankPage.unpack(data)), null, false);

    public static void getRankActivityMyRank(int aid, int question_type, Action<ActivityRankPage> back) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_ACT_SCORE_GET_MY_RANK_PAGE, new Wire.ActivityMyRankPageRequest
        {
            aid = aid, per_page = ROWS_PER_PAGE, question_type = question_type,
        }, data => back(ActivityRankPage.unpack(data)), null, false);

    /// <summary>A score activity; a reply without a head is not handed on.</summary>
    public static void fetchScoreActInfomation(int aid, int act_type, Action<ActivityScoreActInfo> back, Func<ActGuessFightBaseInfo>? guess_before = null) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_SCORE_ACT_LIST, new Wire.ActivityKindRequest { aid = aid, act_type = act_type }, data =>
        {
            if (ActivityScoreActInfo.unpack(data, guess_before?.Invoke()) is { } reply) back(reply);
        }, null, false);

    /// <summary>Buys a reward with score: (reward id, times bought, score left) when the server took it.</summary>
    public static void chargeScoreReward(int aid, int id, Action<int, int, int> back) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_SCORE_ACT_CHARGE_GOODS, new Wire.ActivityScoreChargeRequest { aid = aid, id = id }, data =>
        {
            var charged = WireFields.Read<ActivityScoreChargeReply>(data);
            if (charged.ok) back(charged.id, charged.already_buy_cnt, charged.user_score);
        }, null, false);
}
