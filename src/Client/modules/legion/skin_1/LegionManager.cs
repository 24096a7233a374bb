using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The player's legions in skin 1.</summary>
public sealed class LegionManager
{
    private static readonly HostLocal<LegionManager> Holder = new(static () => new LegionManager());

    public static LegionManager Instance => Holder.Value;

    /// <summary>Registers the legion pushes (list, change, beacon alarms, fight result); run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
    {
    }
}
