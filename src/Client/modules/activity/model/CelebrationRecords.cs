using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Activity;

/// <summary>The celebration event's states as the state push carries them.</summary>
public static class CelebrationActState
{
    public const int CELEBRATION_ACT_STATE_NONE = 0;
    public const int CELEBRATION_ACT_STATE_SHOW = 1;
    public const int CELEBRATION_ACT_STATE_GAMING = 2;
    public const int CELEBRATION_ACT_STATE_SHOP = 3;
    public const int CELEBRATION_ACT_STATE_END = 4;
}

/// <summary>Which other racers a board-game event hits besides the mover.</summary>
public static class CelebrationEventTargetType
{
    public const int CELEBRATION_EVENT_TARGET_TYPE_NONE = 0;
    public const int CELEBRATION_EVENT_TARGET_TYPE_OTHERS = 1;
    public const int CELEBRATION_EVENT_TARGET_TYPE_FIRST = 2;
    public const int CELEBRATION_EVENT_TARGET_TYPE_LAST = 3;
    public const int CELEBRATION_EVENT_TARGET_TYPE_RANDOM = 4;
}

/// <summary>The board game's ticket and goods.</summary>
public static class CelebrationGoods
{
    public const int GOODS_CELE_GAME_TICKET = 733360;
    public const int GOODS_CELE_BUFF_FZXL = 733361;
    public const int GOODS_CELE_BUFF_WDYO = 733362;
    public const int GOODS_CELE_BUFF_YQDX = 733363;
    public const int GOODS_CELE_BUFF_PDFB = 733364;
}

/// <summary>One kind of board-game goods the player holds.</summary>
public sealed class CeleGameGoods : Wire.CeleGameGoodsFields;


/// <summary>One racer of a running game; the finish comes from the game.</summary>
public sealed class CelebrationGameUser : Wire.CeleGameUserFields
{
    public int final_pos;

    public static CelebrationGameUser unpack(NetData d, int final_pos) => From(WireFields.Read<Wire.CeleGameUserFields>(d), final_pos);

    /// <summary>A racer read whole, its finish the game's when the game has one.</summary>
    public static CelebrationGameUser From(Wire.CeleGameUserFields read, int final_pos)
    {
        var u = ActivityReads.Own<CelebrationGameUser>(read);
        if (final_pos >= 1) u.final_pos = final_pos;
        return u;
    }

    /// <summary>Steps left to the finish, never below 0 nor above the finish.</summary>
    public int leftPos() => Math.Clamp(final_pos - cur_pos, 0, Math.Max(final_pos, 0));
}

/// <summary>The running game: round, whose turn, the player's seat, the finish and the racers by order.</summary>
public sealed class CeleGameInfo
{
    public int round, use_fzxl, cur_order, user_order, final_pos;
    public bool user_can_use_goods;
    public Dictionary<int, CelebrationGameUser> game_user_dict { get; } = new();

    /// <summary>Reads the game whole into a new record.</summary>
    public static CeleGameInfo unpack(NetData d) => From(WireFields.Read<Wire.CeleGameInfoFields>(d));

    /// <summary>The game of a record read whole.</summary>
    public static CeleGameInfo From(Wire.CeleGameInfoFields read)
    {
        var g = new CeleGameInfo { round = read.round, use_fzxl = read.use_fzxl, cur_order = read.cur_order, user_order = read.user_order, final_pos = read.final_pos, user_can_use_goods = read.user_can_use_goods };
        // An order sent twice: the later racer is kept.
        foreach (var r in read.users)
        {
            var u = CelebrationGameUser.From(r, g.final_pos);
            g.game_user_dict[u.order] = u;
        }
        return g;
    }

    public string getUserName(int order) => game_user_dict.TryGetValue(order, out var u) ? u.name : "";

    /// <summary>No game: every number 0 and no racers; whether goods may be used stays.</summary>
    public void reSet()
    {
        (round, use_fzxl, cur_order, user_order, final_pos) = (0, 0, 0, 0, 0);
        game_user_dict.Clear();
    }

    public void CopyFrom(CeleGameInfo o)
    {
        (round, use_fzxl, cur_order, user_order, final_pos, user_can_use_goods) = (o.round, o.use_fzxl, o.cur_order, o.user_order, o.final_pos, o.user_can_use_goods);
        game_user_dict.Clear();
        foreach (var (k, v) in o.game_user_dict) game_user_dict[k] = v;
    }
}

/// <summary>One move: its event, the goods used and the racers the event hit.</summary>
public sealed class CeleGameRoundAction : Wire.CeleGameActionFields
{
    /// <summary>Reads a move into this record, its targets emptied first.</summary>
    public void unpack(NetData d) => ReadWire(new NetDataWire(d));
}

/// <summary>The moves of one round by their number; a move read again under its number replaces the old one.</summary>
public sealed class CeleGameRoundInfo
{
    public int action_order;
    public Dictionary<int, CeleGameRoundAction> action_dict { get; } = new();

    public void unpackAction(NetData d, int update_order)
    {
        if (!action_dict.TryGetValue(update_order, out var move)) action_dict[update_order] = move = new CeleGameRoundAction();
        move.unpack(d);
        if (update_order > action_order) action_order = update_order;
    }

    /// <summary>A move read apart, put under its number in place of any before it.</summary>
    public void Put(int update_order, CeleGameRoundAction move)
    {
        action_dict[update_order] = move;
        if (update_order > action_order) action_order = update_order;
    }
}

/// <summary>A racer proposed for a new game, sent back as it came.</summary>
public sealed class CeleGameTryUserInfo : Wire.CeleGameTryUserFields
{
    public static CeleGameTryUserInfo unpack(NetData d) => WireFields.Read<CeleGameTryUserInfo>(d);
}

/// <summary>One racer's result.</summary>
public sealed class CeleGameResultUser : Wire.CeleGameResultUserFields
{
    public static CeleGameResultUser unpack(NetData d) => WireFields.Read<CeleGameResultUser>(d);

    /// <summary>The finish, the start, or the whole percentage of the way.</summary>
    public string getGameProgress()
    {
        if (cur_pos >= max_step) return Lang.Get("COMMON_LANG_END_POS");
        if (cur_pos < 1) return Lang.Get("COMMON_LANG_START_POS");
        return ((long)cur_pos * 100 / max_step).ToString(CultureInfo.InvariantCulture) + "%";
    }
}

/// <summary>One day of the sign-in.</summary>
public sealed class CeleSignRewardData : Wire.CeleSignDayFields
{
    private Thing? _reward;

    /// <summary>The day's reward as an item, made once from the record read; none when it came without one.</summary>
    public Thing? reward_thing => has_reward ? _reward ??= Thing.From(reward) : null;

    /// <summary>The sign-in's page read whole: its state and its days; a reward of a kind nobody knows ends the days there (logged), keeping those before.</summary>
    public static (Wire.CeleSignStateFields State, List<CeleSignRewardData> Days) ReadPage(NetData d)
    {
        var page = ActivityReads.ReadKeeping(d, "celebration sign-in", new Wire.CeleSignPageReply());
        return (page.state, ActivityReads.Own<CeleSignRewardData>(page.days));
    }
}

/// <summary>The kinds of celebration task and the jump each one's go button makes.</summary>
public static class CelebrationTaskType
{
    public const int CELEBRATION_TASK_TYPE_HORSE_NONE = 0;
    public const int CELEBRATION_TASK_TYPE_HORSE_GAME = 1;
    public const int CELEBRATION_TASK_TYPE_USER_GOODS = 2;
    public const int CELEBRATION_TASK_TYPE_BUY_SHOP_ITEM = 3;
    public const int CELEBRATION_TASK_TYPE_ACTIVE = 4;
    public const int CELEBRATION_TASK_TYPE_CONSUME_YUANBAO = 5;

    public static int GoToType(int type) => type switch
    {
        CELEBRATION_TASK_TYPE_HORSE_GAME or CELEBRATION_TASK_TYPE_USER_GOODS => GameConst.GOTO_TYPE_CELEBRATION_GAME,
        CELEBRATION_TASK_TYPE_BUY_SHOP_ITEM => GameConst.GOTO_TYPE_CELEBRATION_SHOP,
        CELEBRATION_TASK_TYPE_ACTIVE => GameConst.GOTO_TYPE_EVERYDAY_ACTIVE,
        _ => 0,
    };

    /// <summary>Opens the screen of a task kind's jump code, as a followed link of that code does.</summary>
    public static void GoTo(ILinkTargets links, int code)
    {
        switch (code)
        {
            case GameConst.GOTO_TYPE_CELEBRATION_GAME: links.OpenCelebrationGameDialog(); break;
            case GameConst.GOTO_TYPE_CELEBRATION_SHOP: links.OpenCelebrationShopDialog(); break;
            case GameConst.GOTO_TYPE_EVERYDAY_ACTIVE: links.ShowEverydayActiveDialog(); break;
        }
    }
}

/// <summary>One celebration task.</summary>
public sealed class CeleTaskData : Wire.CeleTaskFields
{
    private List<Thing>? _rewards;

    /// <summary>The task's rewards as items, made once from the records read.</summary>
    public List<Thing> reward_list => _rewards ??= Thing.From(rewards);

    /// <summary>The task list read whole; a reward of a kind nobody knows ends it there (logged), keeping the tasks before.</summary>
    public static List<CeleTaskData> ReadList(NetData d) =>
        ActivityReads.Own<CeleTaskData>(ActivityReads.ReadKeeping(d, "celebration tasks", new Wire.CeleTaskListReply()).tasks);

    public bool isSucc() => cur_count >= target;

    public bool isGoToType() => getGoToType() > 0;

    public int getGoToType() => CelebrationTaskType.GoToType(type);
}

/// <summary>One celebration achievement.</summary>
public sealed class CeleAchievementData : Wire.CeleAchievementFields
{
    private Thing? _reward;

    /// <summary>The achievement's reward as an item, made once from the record read; none when it came without one.</summary>
    public Thing? reward_thing => has_reward ? _reward ??= Thing.From(reward) : null;

    /// <summary>The achievement list read whole; a reward of a kind nobody knows ends it there (logged), keeping the achievements before.</summary>
    public static List<CeleAchievementData> ReadList(NetData d) =>
        ActivityReads.Own<CeleAchievementData>(ActivityReads.ReadKeeping(d, "celebration achievements", new Wire.CeleAchievementListReply()).achievements);

    public bool isSucc() => cur_count >= target;
}

/// <summary>One celebration shop entry.</summary>
public sealed class CeleShopItemData : Wire.CeleShopEntryFields
{
    private Thing? _thing;

    /// <summary>The entry's thing as an item, made once from the record read; none when it came without one.</summary>
    public Thing? shop_thing => has_thing ? _thing ??= Thing.From(thing) : null;

    /// <summary>The entry's head, its thing read through its kind, then how often it was bought.</summary>
    public static CeleShopItemData unpack(NetData d) => WireFields.Read<CeleShopItemData>(d);

    /// <summary>The shop read whole: the player's score, the shop's end and its entries; a thing of a kind nobody knows ends the entries there (logged), keeping those before.</summary>
    public static (int Score, int End, List<CeleShopItemData> Entries) ReadShop(NetData d)
    {
        var shop = ActivityReads.ReadKeeping(d, "celebration shop", new Wire.CeleShopListReply());
        return (shop.score, shop.end_time, ActivityReads.Own<CeleShopItemData>(shop.entries));
    }

    public bool isSellOut() => limit_count >= 1 && buy_count >= limit_count;

    /// <summary>Yuanbao when it costs any, else score when it costs any, else no price.</summary>
    public bool PricedInYuanbao => yuanbao >= 1;

    public bool PricedInScore => yuanbao < 1 && score >= 1;

    public int UnitPrice => PricedInYuanbao ? yuanbao : PricedInScore ? score : 0;

    /// <summary>The price of <paramref name="count"/> units with its currency's words; empty without a price.</summary>
    public string PriceText(long count = 1)
    {
        if (!PricedInYuanbao && !PricedInScore) return "";
        var amount = count * UnitPrice;
        return PricedInYuanbao ? Utils.Ingots(amount) : Utils.Price(amount, Lang.Get("ACT_SCORE"));
    }

    /// <summary>Entries not sold out first, then featured ones, then by id.</summary>
    public static int Compare(CeleShopItemData a, CeleShopItemData b)
    {
        if (a.isSellOut() != b.isSellOut()) return a.isSellOut() ? 1 : -1;
        if (a.special_flag != b.special_flag) return a.special_flag ? -1 : 1;
        return a.shop_id.CompareTo(b.shop_id);
    }
}

/// <summary>One row of the celebration rank.</summary>
public sealed class CeleUserRankData : Wire.CeleRankRowFields;

/// <summary>The order of the task and achievement lists: unclaimed first, then complete, then by id.</summary>
public static class CelebrationSort
{
    public static int Compare(bool aRewarded, bool aSucc, int aId, bool bRewarded, bool bSucc, int bId)
    {
        if (aRewarded != bRewarded) return aRewarded ? 1 : -1;
        if (aSucc != bSucc) return aSucc ? -1 : 1;
        return aId.CompareTo(bId);
    }

    public static void Tasks(List<CeleTaskData> list) => list.Sort(static (a, b) => Compare(a.is_rewarded, a.isSucc(), a.tid, b.is_rewarded, b.isSucc(), b.tid));

    public static void Achievements(List<CeleAchievementData> list) => list.Sort(static (a, b) => Compare(a.is_rewarded, a.isSucc(), a.aid, b.is_rewarded, b.isSucc(), b.aid));
}
