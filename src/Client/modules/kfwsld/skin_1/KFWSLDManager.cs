using Game.KFWSLD;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The power-card brawl's manager of skin 1.</summary>
public sealed class KFWSLDManager : KFWSLDManagerBase
{
    private static readonly HostLocal<KFWSLDManager> Holder = new(static () => new KFWSLDManager());

    public static KFWSLDManager Instance => Holder.Value;
}
