using System.Globalization;
using Orvane;

namespace Game
{
    /// <summary>The battle-pass panel's pages.</summary>
    public enum ZhanLingPanelShowType
    {
        ZHANLING_PANEL_SHOW_TYPE_REWARD = 1,
        ZHANLING_PANEL_SHOW_TYPE_EVERYDAY_TASK = 2,
        ZHANLING_PANEL_SHOW_TYPE_WEEK_TASK = 3,
        ZHANLING_PANEL_SHOW_TYPE_ACT_TASK = 4,
    }
}

namespace Game.Activity
{
    /// <summary>A pay item of a battle pass: the id the server knows it by, the platform's product id, its price and rewards.</summary>
    public sealed class ZhanLingPayItem : Wire.ZhanLingPayItemFields
    {
        private List<Thing>? _rewards;

        /// <summary>The rewards as items, made once from the records read.</summary>
        public List<Thing> pay_reward => _rewards ??= Thing.From(rewards);

        /// <summary>The price with the currency's word right after it.</summary>
        public string getPriceStr() => money.ToString(CultureInfo.InvariantCulture) + Lang.Get("WELFARE_YUAN_STR");
    }

    /// <summary>
    /// The player's place in one battle pass with the pass's configuration: experience, claimed levels, the senior
    /// pass and the experience purchases' prices. A pass read without its configuration has level 0, progress "0/0"
    /// and no experience to buy; no figure here divides by 0 and every price computation ends.
    /// </summary>
    public sealed class UserActZhanLingInfo : Wire.ZhanLingInfoFields
    {
        /// <summary>The pay item of the senior pass: the last one a block brought, none until one does.</summary>
        public ZhanLingPayItem? senior_pay_item;

        /// <summary>The level reached; 0 for a pass without its levels.</summary>
        public int getCurLevel() => level_exp > 0 ? Math.Max(0, cur_exp) / level_exp : 0;

        private int Progress => level_exp > 0 ? Math.Max(0, cur_exp) % level_exp : 0;

        /// <summary>How far into the current level, from 0 to 1.</summary>
        public float getCurExpProgress() => level_exp > 0 ? (float)Progress / level_exp : 0f;

        public string getCurLevelProgressStr() =>
            Progress.ToString(CultureInfo.InvariantCulture) + "/" + Math.Max(0, level_exp).ToString(CultureInfo.InvariantCulture);

        /// <summary>The ladder's scroll position that brings the first levels not yet claimed into view.</summary>
        public float calcRewardShowRate(int total_reward_count, int page_count)
        {
            var claimed = Math.Max(0, senior_open ? Math.Min(normal_reward_level, senior_reward_level) : normal_reward_level);
            var range = total_reward_count - page_count;
            if (claimed > range) return 1f;
            return range > 0 ? (float)claimed / range : 0f;
        }

        public void updateCurExp(int new_exp) => cur_exp = new_exp;

        public void updateRewardLevel(int normal_level, int senior_level) => (normal_reward_level, senior_reward_level) = (normal_level, senior_level);

        /// <summary>Whether experience can be bought at all: the pass names a price and a step.</summary>
        public bool canBuyExp => exp_yuanbao_base > 0 && buy_exp_dur > 0;

        private int Step(int n) => Math.Max(0, n) / buy_exp_dur + 1;

        /// <summary>The unit price of the next purchase; 0 when the pass sells none.</summary>
        public int getCurPrice() => canBuyExp ? (int)Math.Min(int.MaxValue, (long)exp_yuanbao_base * Step(exp_buy_times)) : 0;

        /// <summary>The purchases left at the current price, at least 1; 0 when the pass sells none.</summary>
        public int getCurPriceMaxBuyCount() =>
            canBuyExp ? (int)Math.Max(1, (long)buy_exp_dur * Step(exp_buy_times) - Math.Max(0, exp_buy_times)) : 0;

        /// <summary>The total price of that many further purchases, step by step at each step's price.</summary>
        public int calcBuyPrice(int buy_count)
        {
            if (buy_count <= 0 || !canBuyExp) return 0;
            var made = Math.Max(0, exp_buy_times);
            var step = Step(made);
            // The rest of the current step, then whole steps, then what is left over, each at its own step's price.
            var first = (int)Math.Min(buy_count, (long)buy_exp_dur * step - made);
            var rest = buy_count - first;
            decimal whole = rest / buy_exp_dur, over = rest % buy_exp_dur;
            var total = (decimal)first * step + buy_exp_dur * (whole * (step + 1) + whole * (whole - 1) / 2) + over * (step + 1 + whole);
            total *= exp_yuanbao_base;
            return total >= int.MaxValue ? int.MaxValue : (int)total;
        }
    }

    /// <summary>One level of the ladder; a level above the pass's highest stands for every level beyond it.</summary>
    public sealed class ZhanLingLevelRewardData : Wire.ZhanLingLevelRewardFields
    {
        private List<Thing>? _normal, _senior;

        /// <summary>The normal track's rewards as items, made once from the records read.</summary>
        public List<Thing> normal_reward_list => _normal ??= Thing.From(normal);

        /// <summary>The senior track's rewards as items, made once from the records read.</summary>
        public List<Thing> senior_reward_list => _senior ??= Thing.From(senior);
    }

    /// <summary>One task of a pass: progress, whether claimed, its text and the experience it gives.</summary>
    public sealed class UserZhanLingTaskData : Wire.ZhanLingTaskFields
    {
        public static UserZhanLingTaskData unpack(NetData d) => WireFields.Read<UserZhanLingTaskData>(d);

        public bool isSucc() => cur_count >= target;

        /// <summary>The jump code the task's go button leads to; 0 leads nowhere.</summary>
        public int getGoToType() => type2 switch
        {
            10001 => 1,
            10002 or 10018 => 2,
            10003 => 3,
            10004 => 4,
            10005 => 14,
            10006 => 5,
            10007 => 6,
            10008 or 10009 or 10010 or 10012 or 10019 => 7,
            10011 or 10020 => 8,
            10013 => 9,
            10014 or 10024 => 10,
            10015 => 11,
            10016 or 10021 or 10022 => 12,
            10017 or 10023 => 13,
            _ => 0,
        };

        /// <summary>Claimable first, then unfinished, then claimed; each by task id.</summary>
        public static int SortTask(UserZhanLingTaskData a, UserZhanLingTaskData b)
        {
            if (a.is_reward != b.is_reward) return a.is_reward ? 1 : -1;
            if (a.isSucc() != b.isSucc()) return a.isSucc() ? -1 : 1;
            return a.tid.CompareTo(b.tid);
        }
    }

    /// <summary>A pass block read whole: the player's place into a fresh info, the ladder and three task lists beside it.</summary>
    public sealed class ZhanLingPassRead
    {
        public readonly List<ZhanLingLevelRewardData> ladder = new();
        public readonly List<UserZhanLingTaskData> daily = new(), weekly = new(), phase = new();

        /// <summary>Reads the block whole; the given info is left as it was.</summary>
        public static (UserActZhanLingInfo Info, ZhanLingPassRead Lists) Read(NetData d, UserActZhanLingInfo current) =>
            From(WireFields.Read<Wire.ZhanLingPassBlock>(d), current);

        /// <summary>
        /// What a read block holds: the info anew (a block without configuration has none; one without a pay item keeps
        /// the pay item of <paramref name="current"/>), the ladder and the task lists, each sorted.
        /// </summary>
        public static (UserActZhanLingInfo Info, ZhanLingPassRead Lists) From(Wire.ZhanLingPassBlock block, UserActZhanLingInfo current)
        {
            var info = ZhanLingCopy.As<UserActZhanLingInfo>(block.info);
            info.senior_pay_item = block.info.has_pay_item != 0 ? ZhanLingCopy.As<ZhanLingPayItem>(block.info.pay_item) : current.senior_pay_item;
            var rest = new ZhanLingPassRead();
            rest.ladder.AddRange(block.ladder.Select(ZhanLingCopy.As<ZhanLingLevelRewardData>));
            Tasks(rest.daily, block.daily);
            Tasks(rest.weekly, block.weekly);
            Tasks(rest.phase, block.phase);
            return (info, rest);
        }

        /// <summary>Fills a task list from read tasks: claimable first, then unfinished, then claimed.</summary>
        public static void Tasks(List<UserZhanLingTaskData> into, List<Wire.ZhanLingTaskFields> read)
        {
            into.AddRange(read.Select(ZhanLingCopy.As<UserZhanLingTaskData>));
            into.Sort(UserZhanLingTaskData.SortTask);
        }
    }

    internal static class ZhanLingCopy
    {
        /// <summary>A read record as the client's own record of it.</summary>
        public static T As<T>(Wire.IWireFields read) where T : Wire.IWireFields, new()
        {
            var into = new T();
            WireFields.Copy(read, into);
            return into;
        }

        /// <summary>Fills the kept info in place from a fresh read, the configuration too (none when the read had none).</summary>
        public static void Into(this UserActZhanLingInfo from, UserActZhanLingInfo into)
        {
            (into.zid, into.cur_exp, into.normal_reward_level, into.senior_reward_level, into.senior_open, into.exp_buy_times) =
                (from.zid, from.cur_exp, from.normal_reward_level, from.senior_reward_level, from.senior_open, from.exp_buy_times);
            (into.zhanling_name, into.pic_id, into.btn_pic, into.start_time, into.end_time) = (from.zhanling_name, from.pic_id, from.btn_pic, from.start_time, from.end_time);
            (into.max_level, into.level_exp, into.exp_yuanbao_base, into.buy_exp_dur) = (from.max_level, from.level_exp, from.exp_yuanbao_base, from.buy_exp_dur);
            into.senior_pay_item = from.senior_pay_item;
        }
    }
}
