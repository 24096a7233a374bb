using Game.KFWSLD;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The power-card brawl's manager of skin 2.</summary>
public sealed class KFWSLDManager : KFWSLDManagerBase
{
    private static readonly HostLocal<KFWSLDManager> Holder = new(static () => new KFWSLDManager());

    public static KFWSLDManager Instance => Holder.Value;
}
