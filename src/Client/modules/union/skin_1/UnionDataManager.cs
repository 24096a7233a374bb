namespace Game.skin_1;

/// <summary>The alliance's data in skin 1.</summary>
public sealed class UnionDataManager
{
    private static readonly Lazy<UnionDataManager> Holder = new(static () => new UnionDataManager());

    public static UnionDataManager Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the alliance application and invitation pushes are not handled by this client.</summary>
    public void Initialize()
    {
    }
}
