namespace Game.skin_1;

/// <summary>The story battlefield's service in skin 1.</summary>
public sealed class BattlefieldService
{
    private static readonly Lazy<BattlefieldService> Holder = new(static () => new BattlefieldService());

    public static BattlefieldService Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the story-battlefield pushes are not handled by this client.</summary>
    public void Initialize()
    {
    }
}
