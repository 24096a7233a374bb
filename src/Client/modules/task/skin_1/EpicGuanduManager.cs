using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The epic stage's camp in skin 1.</summary>
public sealed class EpicGuanduManager
{
    private static readonly HostLocal<EpicGuanduManager> Holder = new(static () => new EpicGuanduManager());

    public static EpicGuanduManager Instance => Holder.Value;

    /// <summary>Registers the camp-change push of the epic stage; run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
    {
    }
}
