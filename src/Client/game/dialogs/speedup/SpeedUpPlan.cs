namespace Game;

/// <summary>
/// The sums of the speed-up picker: the ingot price of completing a timer now, and the one-key plan, the mix of
/// owned goods that shortens a timer without passing its end (the last minute of a building or a research is left
/// to the free completion goods).
/// </summary>
public static class SpeedUpPlan
{
    // Upper end of each bracket of remaining seconds, with the base price of a building and of a research.
    private static readonly (int UpTo, int Building, int Technic)[] Brackets =
    [
        (900, 4, 4), (1800, 5, 5), (3600, 6, 6), (5400, 7, 7), (7200, 8, 8), (9000, 9, 9), (10800, 10, 10),
        (14400, 10, 11), (18000, 11, 12), (21600, 12, 13), (25200, 13, 14), (28800, 14, 14), (36000, 15, 15),
        (int.MaxValue, 15, 16),
    ];

    /// <summary>The completion goods of a timer kind: 201006 for buildings, 201010 for research, none (0) otherwise.</summary>
    public static int CompletionGoods(UserGoodsType kind) => kind switch
    {
        UserGoodsType.BUILDING_SPEED => GoodsConst.GOODS_LUBANCHUANREN,
        UserGoodsType.TECHNIC_SPEED => GoodsConst.GOODS_MOJIADIZI,
        _ => 0,
    };

    /// <summary>The ingots that complete a building or research with that many seconds left; 0 at a minute or less and for other kinds.</summary>
    public static int calcMoneyCost(int speed_type, int left_time)
    {
        var kind = (UserGoodsType)speed_type;
        if (left_time <= 60 || (kind != UserGoodsType.BUILDING_SPEED && kind != UserGoodsType.TECHNIC_SPEED)) return 0;
        var bracket = Array.Find(Brackets, b => left_time <= b.UpTo);
        if (kind == UserGoodsType.BUILDING_SPEED) return bracket.Building + (int)Math.Floor(left_time * 4.5 / 3600);
        return bracket.Technic + (int)MathF.Floor((left_time * 5) / 3600f);
    }

    /// <summary>
    /// The one-key plan for a timer with that many seconds left, over the goods in the list's order (the server
    /// lists them by rising duration): first from the last goods to the first, as many of each as fit in what is
    /// left; then, when something is left, one more of the first goods of at most ten minutes that covers it.
    /// Goods without a duration of their own (0 or less) save nothing and are never planned, nor is the kind's
    /// completion goods: it is no goods held but the completion at once, paid by itself. Returns the plan in the
    /// order it was made, one entry per goods id, and the seconds it saves.
    /// </summary>
    public static (List<(int Gid, int Count)> Plan, int Saved) OneKey(IReadOnlyList<Goods> goods, int left_time, UserGoodsType kind)
    {
        var plan = new List<(int Gid, int Count)>();
        var completion = CompletionGoods(kind);
        int saved = 0;
        int rest = left_time;
        if (kind is UserGoodsType.BUILDING_SPEED or UserGoodsType.TECHNIC_SPEED) rest -= 60;
        for (var i = goods.Count - 1; i >= 0; i--)
        {
            var g = goods[i];
            int count = g.getCount(), d = g.config.ext2;
            if (count <= 0 || d <= 0 || d >= rest || g.gid == completion || IndexOf(plan, g.gid) >= 0) continue;
            var n = Math.Min((int)MathF.Floor(rest / (float)d), count);
            plan.Add((g.gid, n));
            saved += d * n;
            rest -= d * n;
        }
        if (rest >= 1)
        {
            foreach (var g in goods)
            {
                int count = g.getCount(), d = g.config.ext2;
                if (count <= 0 || d > 600 || d < rest || g.gid == completion) continue;
                var at = IndexOf(plan, g.gid);
                if (at < 0) plan.Add((g.gid, 1));
                else if (plan[at].Count < count) plan[at] = (g.gid, plan[at].Count + 1);
                else continue;
                saved += d;
                break;
            }
        }
        return (plan, saved);
    }

    private static int IndexOf(List<(int Gid, int Count)> plan, int gid) => plan.FindIndex(e => e.Gid == gid);
}
