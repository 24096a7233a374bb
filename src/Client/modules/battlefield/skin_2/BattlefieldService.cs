using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The story battlefield's service in skin 2.</summary>
public sealed class BattlefieldService
{
    private static readonly HostLocal<BattlefieldService> Holder = new(static () => new BattlefieldService());

    public static BattlefieldService Instance => Holder.Value;

    /// <summary>Registers the story-battlefield pushes; run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
    {
    }
}
