namespace Game.skin_1;

/// <summary>The epic stage's camp in skin 1.</summary>
public sealed class EpicGuanduManager
{
    private static readonly Lazy<EpicGuanduManager> Holder = new(static () => new EpicGuanduManager());

    public static EpicGuanduManager Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the epic stage's camp-change push is not handled by this client.</summary>
    public void Initialize()
    {
    }
}
