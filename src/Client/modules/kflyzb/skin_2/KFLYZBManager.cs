using Engine;

namespace Game.skin_2;

/// <summary>The alliance siege's data in skin 2.</summary>
public sealed class KFLYZBManager
{
    private static readonly Lazy<KFLYZBManager> Holder = new(static () => new KFLYZBManager());

    public static KFLYZBManager Instance => Holder.Value;

    /// <summary>Nothing to set up yet: the alliance-siege pushes are not handled by this client, and nothing here listens for a re-login.</summary>
    public void Initialize()
    {
    }

    public int BaseConfigRequests { get; private set; }

    /// <summary>Counts and logs the request for the siege's base configurations; nothing is sent yet.</summary>
    public void GetBaseConfigInfo()
    {
        BaseConfigRequests++;
        EngineLog.Info("alliance siege: base configurations asked");
    }
}
