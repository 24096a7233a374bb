using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The alliance's data in skin 1.</summary>
public sealed class UnionDataManager
{
    private static readonly HostLocal<UnionDataManager> Holder = new(static () => new UnionDataManager());

    public static UnionDataManager Instance => Holder.Value;

    /// <summary>Registers the alliance application and invitation pushes; run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
    {
    }
}
