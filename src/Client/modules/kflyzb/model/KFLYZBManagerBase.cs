using Engine;

namespace Game.KFLYZB;

/// <summary>
/// The alliance siege's data as both skins keep it. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing
/// up yet: the alliance-siege pushes are not handled by this client, and nothing here listens for a re-login.
/// </summary>
public abstract class KFLYZBManagerBase<TSelf> : ModuleSingleton<TSelf> where TSelf : KFLYZBManagerBase<TSelf>, new()
{
    public int BaseConfigRequests { get; private set; }

    /// <summary>Counts and logs the request for the siege's base configurations; nothing is sent yet.</summary>
    public void GetBaseConfigInfo()
    {
        BaseConfigRequests++;
        EngineLog.Info("alliance siege: base configurations asked");
    }
}
