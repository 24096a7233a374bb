using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// A stored expedition plan: the hero (the king for a no-hero plan, 0 for none stored), the soldiers and resources it
/// remembers, and, once estimated, the march's time, food, force cost and capacity.
/// </summary>
public sealed class HeroExpeditionPlanData
{
    public long plan_hero_id { get; set; }
    public string hero_name { get; set; } = "";
    public int sex { get; set; }
    public int face { get; set; }
    public int state { get; set; }
    public int posType { get; set; }
    public int mforce { get; set; }
    public long city_soldier_count { get; set; }
    public long config_soldier_count { get; set; }

    /// <summary>Configured count by soldier kind, in the order the kinds were read.</summary>
    public Dictionary<int, int> sid_count_map { get; set; } = new();

    public bool need_res_take { get; set; }
    public Dictionary<CityResType, double> res_count_map { get; set; } = new();
    public int index { get; set; }
    public bool need_level { get; set; }
    public int patrol_technic_level { get; set; }
    public int plan_type { get; set; }
    public int expedition_type { get; set; }
    public int cost_time { get; set; }
    public double cost_food { get; set; }
    public int cost_hero_mforce { get; set; }
    public int expedition_recommand { get; set; }
    public double carry_total { get; set; }

    /// <summary>Reads a plan record whole; the soldier and resource runs end at a zero byte.</summary>
    public void Unpack(NetData data) => Apply(WireFields.Read<ExpeditionPlanFields>(data));

    /// <summary>Takes a plan record read whole; a soldier kind or resource sent twice keeps its last count.</summary>
    public void Apply(ExpeditionPlanFields f)
    {
        plan_type = f.plan_type;
        plan_hero_id = f.plan_hero_id;
        hero_name = f.hero_name;
        sex = f.sex;
        face = f.face;
        state = f.state;
        posType = f.posType;
        mforce = f.mforce;
        sid_count_map.Clear();
        foreach (var s in f.soldiers) sid_count_map[s.sid] = s.count;
        city_soldier_count = f.city_soldier_count;
        config_soldier_count = f.config_soldier_count;
        need_res_take = f.need_res_take;
        res_count_map.Clear();
        foreach (var r in f.resources) res_count_map[(CityResType)r.type] = r.amount;
    }

    /// <summary>Reads a time and food estimate: food rounded half to even, a capacity of 0 or less kept as 0.</summary>
    public void unpackTimeFoodCost(NetData data) => Apply(WireFields.Read<ExpeditionTimeFoodReply>(data));

    public void Apply(ExpeditionTimeFoodReply f)
    {
        cost_time = f.cost_time;
        cost_food = Math.Round(f.cost_food, MidpointRounding.ToEven);
        cost_hero_mforce = f.cost_hero_mforce;
        expedition_recommand = f.expedition_recommand;
        carry_total = Math.Max(0, f.carry_total);
    }

    public bool IsNoHeroPlan => HeroNS.ExpeditionPlanType.isNoHeroPlan(plan_type);

    /// <summary>The hero id requests carry: 0 for a no-hero plan.</summary>
    public long expedition_hero_id => IsNoHeroPlan ? 0 : plan_hero_id;

    public long real_soldier_count => (long)Math.Min((float)city_soldier_count, (float)config_soldier_count);

    public float getProgressRate()
    {
        if (config_soldier_count == 0) return 0;
        if (real_soldier_count >= config_soldier_count) return 1;
        return (float)real_soldier_count / config_soldier_count;
    }

    public bool CheckIsConfigFull() => real_soldier_count >= config_soldier_count;

    public bool isEmptyPlan() => plan_hero_id == 0 || (IsNoHeroPlan && config_soldier_count < 1);

    public bool needPatrolTechnicUnlock() => plan_type == (int)HeroExpeditionPlanType.PATROL && patrol_technic_level < 1;

    /// <summary>The most numerous kind; the first met wins a tie; 0 when no count is above 0.</summary>
    public int most_count_sid()
    {
        int sid = 0, most = 0;
        foreach (var (kind, count) in sid_count_map)
            if (count > most)
            {
                most = count;
                sid = kind;
            }
        return sid;
    }

    public string getStateName() => posType switch
    {
        1 => Lang.Get("HERO_CHIEF"),
        2 => Lang.Get("HERO_GENERAL"),
        3 => Lang.Get("HERO_COUNSELLOR"),
        _ => Utils.getHeroState(state),
    };

    public string cost_time_desc => Utils.formatSeconds(cost_time, true);

    public int arrive_time => TimeUtil.now + cost_time;

    public string arrive_time_desc => Utils.FormatTimeToNoYearMMDDHHNNSS(arrive_time, 1);
}
