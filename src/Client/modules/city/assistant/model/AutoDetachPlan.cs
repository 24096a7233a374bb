using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game
{
    /// <summary>What the detach assistant sends: soldiers alone, or resources carried by soldiers.</summary>
    public enum AssistantDetachMethod
    {
        DETACH = 1,
        TRANSPORT = 2,
    }
}

namespace Game.City
{
    /// <summary>One soldier kind of a detach plan: the number chosen and the number the city holds.</summary>
    public sealed class AutoDetachSoldier
    {
        public int sid { get; init; }
        public int count { get; set; }
        public int own_count { get; set; }
        public Func<int, int>? getCanSetMaxCountFunc { get; set; }
        public Action? changeCallback { get; set; }

        /// <summary>The smaller of what the plan leaves this kind and what the city holds; negative once the others hold more than the limit.</summary>
        public int can_set_max_count => getCanSetMaxCountFunc is { } f ? Math.Min(f(sid), own_count) : own_count;
    }

    /// <summary>One resource kind of a detach plan: the amount chosen and the amount the city holds.</summary>
    public sealed class AutoDetachRes
    {
        public int type { get; init; }
        public long count { get; set; }
        public long own_count { get; set; }
        public Func<int, long>? getCanSetMaxCountFunc { get; set; }
        public Action? changeCallback { get; set; }

        /// <summary>The smaller of what the capacity leaves this kind and what the city holds; negative past the capacity.</summary>
        public long can_set_max_count => getCanSetMaxCountFunc is { } f ? Math.Min(f(type), own_count) : own_count;
    }

    /// <summary>
    /// The detach assistant's plan, shared by its dialog and the plan dialogs: the method, the target city, twelve
    /// soldier lines (kinds 1 to 12) and five resource lines (food, wood, rock, iron, gold), with the four values only
    /// the server works out for the chosen soldiers and target (limit, march time, food need, capacity). The food
    /// the march eats takes capacity before any resource.
    /// </summary>
    public sealed class AutoDetachPlan
    {
        public const int SOLDIER_KINDS = 12;
        public const int RES_KINDS = 5;

        public AssistantDetachMethod method { get; set; } = AssistantDetachMethod.DETACH;
        public CityInfoForList? target_city { get; set; }
        public AutoDetachSoldier[] soldier_arr { get; }
        public AutoDetachRes[] res_arr { get; }
        public int soldier_count_limit { get; set; }
        public int time_need { get; set; }
        public double food_need { get; set; }
        public long max_carry { get; set; }

        public AutoDetachPlan()
        {
            soldier_arr = [.. Enumerable.Range(1, SOLDIER_KINDS).Select(sid => new AutoDetachSoldier { sid = sid, getCanSetMaxCountFunc = getSoldierCanSetMax })];
            res_arr = [.. Enumerable.Range(1, RES_KINDS).Select(type => new AutoDetachRes { type = type, getCanSetMaxCountFunc = getResCanSetMax })];
        }

        public int legion_task => (int)(method == AssistantDetachMethod.DETACH ? ELegionTask.LEGION_TASK_DETACH : ELegionTask.LEGION_TASK_TRANSPORT);

        public int world_pos => target_city?.world_pos ?? 0;

        public int pos_x => target_city == null ? 0 : World.WorldUtils.Pos2XX(world_pos);

        public int pox_y => target_city == null ? 0 : World.WorldUtils.Pos2YY(world_pos);

        public int soldier_count => getSoldierCount();

        public long res_count => getResCount();

        public long left_carry => getLeftCarry();

        public int getSoldierCount() => soldier_arr.Sum(s => s.count);

        public long getResCount() => res_arr.Sum(r => r.count);

        public long getLeftCarry() => max_carry - res_count - (long)Math.Truncate(food_need);

        public int getSoldierCanSetMax(int sid) => soldier_count_limit - soldier_arr.Where(s => s.sid != sid).Sum(s => s.count);

        public long getResCanSetMax(int type) => max_carry - (long)Math.Truncate(food_need) - res_arr.Where(r => r.type != type).Sum(r => r.count);

        public void clear()
        {
            method = AssistantDetachMethod.DETACH;
            target_city = null;
            foreach (var s in soldier_arr) (s.count, s.own_count) = (0, 0);
            foreach (var r in res_arr) (r.count, r.own_count) = (0, 0);
            (soldier_count_limit, time_need, food_need, max_carry) = (0, 0, 0, 0);
        }

        public void clearSoldierSet()
        {
            foreach (var s in soldier_arr) s.count = 0;
        }

        public void clearResSet()
        {
            foreach (var r in res_arr) r.count = 0;
        }

        public void setSoldierNumChangeCallback(Action callback)
        {
            foreach (var s in soldier_arr) s.changeCallback = callback;
        }

        public void setResNumChangeCallback(Action callback)
        {
            foreach (var r in res_arr) r.changeCallback = callback;
        }

        private static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

        /// <summary>Each kind's count followed by "|": always twelve numbers.</summary>
        public string getSoldierStr() => string.Concat(soldier_arr.Select(s => N(s.count) + "|"));

        /// <summary>Each resource's count followed by "|": always five numbers.</summary>
        public string getResStr() => string.Concat(res_arr.Select(r => N(r.count) + "|"));

        /// <summary>"1,123456,0|0|100|0|0|0|0|0|0|0|0|0|,0|5000|0|0|0|": method, target (0 for none), soldiers, resources.</summary>
        public string getAssistantParam() => string.Join(",", N((int)method), N(target_city?.cid ?? 0), getSoldierStr(), getResStr());

        /// <summary>The running assistant's settings; the callback gets its run count. A flag of 0 changes nothing.</summary>
        public void getViewInfo(Action<int>? callback) =>
            GameService.Instance.callProc(ProcDef.USER_PROC_AUTO_DETACH_GET_INFO, data => onViewInfo(data, callback), null, false);

        /// <summary>Reads the reply whole, then fills the plan: the first twelve soldier counts and five resource counts (more are read and dropped).</summary>
        public void onViewInfo(NetData data, Action<int>? callback)
        {
            var head = new AssistantDetachInfoHead();
            head.ReadWire(new NetDataWire(data));
            if (!head.flag) return;
            CityInfoForList? target = null;
            if (head.has_target)
            {
                target = new CityInfoForList();
                target.unpack(data);
            }
            var counts = new AssistantDetachCounts();
            counts.ReadWire(new NetDataWire(data));
            method = (AssistantDetachMethod)head.method;
            target_city = target;
            clearSoldierSet();
            for (int i = 0; i < Math.Min(SOLDIER_KINDS, counts.soldiers.Count); i++) soldier_arr[i].count = counts.soldiers[i];
            clearResSet();
            for (int i = 0; i < Math.Min(RES_KINDS, counts.res.Count); i++) res_arr[i].count = counts.res[i];
            callback?.Invoke(head.runs);
        }

        /// <summary>Asks for the limit, march time, food need and capacity of the chosen soldiers; nothing without a target.</summary>
        public void getExpeditionInfo(Action? callback)
        {
            if (target_city is not { } target) return;
            GameService.Instance.callProc(ProcDef.USER_PROC_AUTO_DETACH_GET_EXPEDITION_INFO,
                new AssistantDetachExpeditionRequest { method = (int)method, cid = target.cid, soldiers = getSoldierStr() }, data => onExpeditionInfo(data, callback), null, false);
        }

        /// <summary>A flag of 0 keeps the old values; the callback runs either way.</summary>
        public void onExpeditionInfo(NetData data, Action? callback)
        {
            var reply = new AssistantDetachExpeditionReply();
            reply.ReadWire(new NetDataWire(data));
            if (reply.flag) (soldier_count_limit, time_need, food_need, max_carry) = (reply.soldier_count_limit, reply.time_need, reply.food_need, reply.max_carry);
            callback?.Invoke();
        }
    }
}
