namespace Game.Wire;

/// <summary>The fields of <c>Game.MoneyData</c>, in the order they travel.</summary>
[WireRecord]
public partial class MoneyDataFields
{
    public int cash { get; set; }
    /// <summary>The premium currency.</summary>
    public int money { get; set; }
    public int coin { get; set; }
    /// <summary>Levies per period.</summary>
    public int levy_max_count { get; set; }
    /// <summary>Levies left in this period.</summary>
    public int levy_left_count { get; set; }
}
