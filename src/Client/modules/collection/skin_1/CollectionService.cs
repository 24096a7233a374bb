namespace Game.skin_1;

/// <summary>The hero collection's service in skin 1.</summary>
public sealed class CollectionService
{
    private static readonly Lazy<CollectionService> Holder = new(static () => new CollectionService());

    public static CollectionService Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the collection tip and rank pushes are not handled by this client.</summary>
    public void Initialize()
    {
    }
}
