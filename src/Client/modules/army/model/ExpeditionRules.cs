namespace Game.City;

/// <summary>How the expedition panel reads a pre-check answer.</summary>
public enum PreCheckAnswer
{
    /// <summary>Empty or one character: the legion is created at once.</summary>
    Create,
    /// <summary>2 to 21 characters: shown, nothing is created.</summary>
    Inform,
    /// <summary>22 characters or more: asked, OK creates.</summary>
    Confirm,
    /// <summary>The over-leadership text: asked with a tick box unless ticked before.</summary>
    BeyondLeadership,
}

/// <summary>The expedition panel's own rules: troop capacity, which lines are sent, the people they need and the task checks.</summary>
public static class ExpeditionRules
{
    /// <summary>At most this many soldier lines go with a legion.</summary>
    public const int MAX_LINES = 12;

    /// <summary>The largest amount a line may send.</summary>
    public const int MAX_LINE_COUNT = 9999999;

    public const int SCOUT_SID = 3;

    /// <summary>The troop multiplier in percent of a city type: county 125, commandery 150, province 175, any other 100.</summary>
    public static int CityTypeRate(int city_type) => city_type switch
    {
        (int)CityType.CITY_TYPE_XIAN => 125,
        (int)CityType.CITY_TYPE_JUN => 150,
        (int)CityType.CITY_TYPE_ZHOU => 175,
        _ => 100,
    };

    /// <summary>The training ground's level × 10000.</summary>
    public static double ForceLimit(int ground_level) => ground_level * 10000.0;

    /// <summary>The base troop limit: the force limit times the city type's rate.</summary>
    public static double BaseLimit(double force_limit, int city_type) => force_limit * CityTypeRate(city_type) / 100;

    /// <summary>The soldiers sent: of the first twelve lines, those with 1 to 9999999 chosen and a configured kind, as (kind, amount).</summary>
    public static List<(int sid, int count)> Collect(IReadOnlyList<ExpeditionSoldierInfo> lines)
    {
        var list = new List<(int, int)>();
        for (int i = 0; i < lines.Count && i < MAX_LINES; i++)
        {
            var line = lines[i];
            if (line.current_count is >= 1 and <= MAX_LINE_COUNT && SoldierConfig.Get(line.sid) != null) list.Add((line.sid, line.current_count));
        }
        return list;
    }

    /// <summary>The people the soldiers need, summed in 64 bits and kept within the 32-bit range.</summary>
    public static int PeopleNeed(IEnumerable<(int sid, int count)> soldiers)
    {
        long sum = 0;
        foreach (var (sid, count) in soldiers) sum += (long)count * (SoldierConfig.Get(sid)?.people_need ?? 0);
        return (int)RecruitRules.Cap(sum);
    }

    public static long Total(IEnumerable<(int sid, int count)> soldiers)
    {
        long sum = 0;
        foreach (var s in soldiers) sum += s.count;
        return sum;
    }

    /// <summary>A patrol takes scouts and nothing else.</summary>
    public static bool PatrolAllowed(int task, IReadOnlyList<(int sid, int count)> soldiers) =>
        task != (int)ELegionTask.LEGION_TASK_PATROL || (soldiers.Count == 1 && soldiers[0].sid == SCOUT_SID);

    /// <summary>The pre-check answer by its text: the leadership text, else its length decides.</summary>
    public static PreCheckAnswer Classify(string? message, string beyond_leadership)
    {
        var m = message ?? "";
        if (m.Length > 0 && string.Equals(m, beyond_leadership, StringComparison.Ordinal)) return PreCheckAnswer.BeyondLeadership;
        if (m.Length >= 22) return PreCheckAnswer.Confirm;
        if (m.Length >= 2) return PreCheckAnswer.Inform;
        return PreCheckAnswer.Create;
    }

    /// <summary>Whether a cell is one of the player's cities or fields, given their world positions.</summary>
    public static bool IsOwnTarget(int x, int y, IEnumerable<int> world_positions)
    {
        foreach (var pos in world_positions)
            if (World.WorldUtils.Pos2XX(pos) == x && World.WorldUtils.Pos2YY(pos) == y) return true;
        return false;
    }
}
