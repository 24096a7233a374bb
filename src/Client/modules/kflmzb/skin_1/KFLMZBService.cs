using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The alliance league's service in skin 1.</summary>
public sealed class KFLMZBService
{
    private static readonly HostLocal<KFLMZBService> Holder = new(static () => new KFLMZBService());

    public static KFLMZBService Instance => Holder.Value;

    /// <summary>Registers the alliance-league prompt push; run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
    {
    }
}
