namespace Game.skin_1;

/// <summary>The player's legions in skin 1.</summary>
public sealed class LegionManager
{
    private static readonly Lazy<LegionManager> Holder = new(static () => new LegionManager());

    public static LegionManager Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the legion pushes (list, change, beacon alarms, fight result) are not handled by this client.</summary>
    public void Initialize()
    {
    }
}
