namespace Game;

/// <summary>A tactic entry as a tactics dialog lists it.</summary>
public class TacticItemInfo
{
    /// <summary>Numbered as <see cref="LegionTacticType"/>.</summary>
    public int tactic_type { get; set; }
    public TacticItemData item { get; set; } = new();
    public bool enable { get; set; }
    public bool visible { get; set; }
}
