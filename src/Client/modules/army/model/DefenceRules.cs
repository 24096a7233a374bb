namespace Game.City;

/// <summary>What the wall dialogs work out themselves: the build conditions of a kind, the most the city can afford, and what a removal gives back.</summary>
public static class DefenceRules
{
    /// <summary>
    /// The first unmet condition of building one unit: 1 the wall level, 2 a technology the player holds below the
    /// need (one he holds no record of passes), 3 the free wall area; 0 when every condition is met.
    /// </summary>
    public static int checkDefenceCondition(DefenceConfig? config, int wall_level, int? technic_level, int left_area)
    {
        if (config == null) return 0;
        if (wall_level < config.wall_level_need) return 1;
        if (technic_level is { } level && level < config.tech_level_need) return 2;
        if (left_area < config.area_need) return 3;
        return 0;
    }

    /// <summary>The need of one resource (1 food to 4 iron) per unit.</summary>
    public static double Need(DefenceConfig config, int res) => res switch
    {
        1 => config.food_need,
        2 => config.wood_need,
        3 => config.rock_need,
        4 => config.iron_need,
        _ => 0,
    };

    /// <summary>
    /// The most units the city can afford: each stock divided by its need, then the free area divided by the area
    /// each takes; the minimum is taken in doubles and only then made a whole number, within 0 and 100000000.
    /// </summary>
    public static int getMaxCnt(DefenceConfig? config, Func<int, double> stock, int left_area)
    {
        if (config == null) return 0;
        double max = RecruitRules.MAX_RECRUIT;
        for (int res = 1; res <= 4; res++)
        {
            double need = Need(config, res);
            if (need > 0) max = Math.Min(max, Math.Floor(stock(res) / need));
        }
        if (config.area_need > 0) max = Math.Min(max, Math.Floor((double)left_area / config.area_need));
        return max < 0 || double.IsNaN(max) ? 0 : (int)max;
    }

    /// <summary>What removing <paramref name="count"/> units gives back of a resource: a third of the build cost, rounded down.</summary>
    public static double Refund(DefenceConfig config, int res, int count) => Math.Floor(Need(config, res) * count / 3);
}
