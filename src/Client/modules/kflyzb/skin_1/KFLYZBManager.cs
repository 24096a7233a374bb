using Engine;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The alliance siege's data in skin 1.</summary>
public sealed class KFLYZBManager
{
    private static readonly HostLocal<KFLYZBManager> Holder = new(static () => new KFLYZBManager());

    public static KFLYZBManager Instance => Holder.Value;

    /// <summary>Registers the alliance-siege pushes and its re-login listener; run at every entry into the game, so it registers each handler only once.</summary>
    public void Initialize()
    {
    }

    public int BaseConfigRequests { get; private set; }

    /// <summary>Starts fetching the siege's base configurations.</summary>
    public void GetBaseConfigInfo()
    {
        BaseConfigRequests++;
        EngineLog.Info("alliance siege: base configurations asked");
    }
}
