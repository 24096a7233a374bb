namespace Game.City;

/// <summary>
/// What the barracks and the recruiting dialog work out themselves: whether a kind can be recruited here, the most
/// the city can afford and what a count costs. Amounts are summed in 64 bits and kept within 32-bit range, so a big
/// stock or a tiny cost never wraps.
/// </summary>
public static class RecruitRules
{
    /// <summary>The most soldiers a dialog ever offers.</summary>
    public const int MAX_RECRUIT = 100000000;

    /// <summary>0: not here; 1: the barracks level or a technology is missing; 2: can be recruited.</summary>
    public static int checkSoldierCondition(Soldier? soldier, SoldierConfig? config, int barracks_level, Func<int, int> technic_level, int special_soldier_sid)
    {
        if (soldier == null || config == null) return 0;
        if (technic_level(config.tech_tid_need_1) < config.tech_level_need_1) return 1;
        if (technic_level(config.tech_tid_need_2) < config.tech_level_need_2 || barracks_level < config.barrack_level_need) return 1;
        return soldier.GetSoldierType() switch
        {
            SoldierType.SOLDIER_ORIGIN_NORMAL => 2,
            SoldierType.SOLDIER_ORIGIN_SPECIAL => soldier.sid == special_soldier_sid ? 2 : 0,
            _ => 0,
        };
    }

    /// <summary>The need of one resource (1 food to 4 iron) per soldier.</summary>
    public static int Need(SoldierConfig config, int res) => res switch
    {
        1 => config.food_need,
        2 => config.wood_need,
        3 => config.rock_need,
        4 => config.iron_need,
        _ => 0,
    };

    /// <summary>
    /// The largest count the city can afford: each stored resource divided by its cost (type × need × (1 − reduce)),
    /// then the free people divided by the people per soldier; the minimum is taken in doubles and only then
    /// made a whole number, never below 0 nor above <see cref="MAX_RECRUIT"/>.
    /// </summary>
    public static int getMaxCnt(SoldierConfig? config, double reduce, int type, Func<int, double> stock, int free_people)
    {
        if (config == null) return 0;
        double max = MAX_RECRUIT;
        double f = 1 - reduce;
        for (int res = 1; res <= 4; res++)
        {
            double cost = f * ((double)type * Need(config, res));
            if (cost > 0) max = Math.Min(max, Math.Floor(stock(res) / cost));
        }
        if (config.people_need > 0) max = Math.Min(max, Math.Floor((double)free_people / config.people_need));
        return max < 0 || double.IsNaN(max) ? 0 : (int)max;
    }

    /// <summary>What <paramref name="num"/> soldiers of one resource cost: (1 − reduce) × num × type × need, truncated; the product in 64 bits, capped to 32.</summary>
    public static long ResCost(SoldierConfig config, int res, int num, int type, double reduce)
    {
        long product = Cap((long)num * type * Need(config, res));
        return (long)Math.Truncate((1 - reduce) * product);
    }

    /// <summary>The shown recruit time: num × seconds per soldier, halved (truncated) for double recruiting.</summary>
    public static long RecruitSeconds(int num, int seconds_each, int type)
    {
        long total = (long)num * seconds_each;
        return type == 2 ? total / 2 : total;
    }

    /// <summary>A 64-bit sum or product kept within the 32-bit range.</summary>
    public static long Cap(long value) => Math.Clamp(value, int.MinValue, int.MaxValue);
}
