namespace Game.skin_1;

/// <summary>The alliance league's service in skin 1.</summary>
public sealed class KFLMZBService
{
    private static readonly Lazy<KFLMZBService> Holder = new(static () => new KFLMZBService());

    public static KFLMZBService Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the alliance-league prompt push is not handled by this client.</summary>
    public void Initialize()
    {
    }
}
