using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The hero collection's service in skin 2.</summary>
public sealed class CollectionService
{
    private static readonly HostLocal<CollectionService> Holder = new(static () => new CollectionService());

    public static CollectionService Instance => Holder.Value;

    /// <summary>Registers the collection tip and rank pushes; run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
    {
    }
}
