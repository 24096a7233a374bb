namespace Game.ShiLian;

/// <summary>
/// The floor's soldier budget as the configuration spends it: unit 1 counts soldiers, any other unit troop strength
/// (soldiers × the kind's people need). A kind without a configuration sets nothing (null); a people need of 0 lets
/// none be chosen in the strength unit rather than dividing by it.
/// </summary>
public sealed class SoldierBudget(int unit, int left)
{
    public int Unit { get; } = unit;

    public int Left { get; private set; } = left;

    private int Cost(int soldiers, int people_need) => Unit == 1 ? soldiers : soldiers * people_need;

    private int Soldiers(int free, int people_need) => Unit == 1 ? free : people_need <= 0 ? 0 : free / people_need;

    /// <summary>The most soldiers of the kind the budget left takes (none for a kind without a configuration).</summary>
    public int MostOf(SoldierConfig? config) => config == null ? 0 : Soldiers(Left, config.people_need);

    /// <summary>The most of the line that may be chosen, its own chosen soldiers counted as free.</summary>
    public int MaxFor(ExpeditionSoldierInfo line, SoldierConfig? config) =>
        config == null ? 0 : Math.Min(line.count, Soldiers(Left + Cost(line.current_count, config.people_need), config.people_need));

    /// <summary>Chooses the most of the line; false (nothing changed) for a kind without a configuration.</summary>
    public bool SetMax(ExpeditionSoldierInfo line, SoldierConfig? config)
    {
        if (config == null) return false;
        var free = Left + Cost(line.current_count, config.people_need);
        var n = Math.Min(line.count, Soldiers(free, config.people_need));
        line.current_count = n;
        Left = free - Cost(n, config.people_need);
        return true;
    }

    /// <summary>Chooses none of the line, its soldiers back in the budget.</summary>
    public bool SetMin(ExpeditionSoldierInfo line, SoldierConfig? config)
    {
        if (config == null) return false;
        Left += Cost(line.current_count, config.people_need);
        line.current_count = 0;
        return true;
    }

    /// <summary>Sets a typed count, held within what the keypad offered (0 to <see cref="MaxFor"/>).</summary>
    public bool SetTyped(ExpeditionSoldierInfo line, SoldierConfig? config, int typed)
    {
        if (config == null) return false;
        typed = Math.Clamp(typed, 0, MaxFor(line, config));
        Left += Cost(line.current_count, config.people_need) - Cost(typed, config.people_need);
        line.current_count = typed;
        return true;
    }
}
