using Engine;

namespace Game.KFLYZB;

/// <summary>
/// The alliance siege's data as both skins keep it. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing
/// up yet: the alliance-siege pushes are not handled by this client, and nothing here listens for a re-login.
/// </summary>
public abstract class KFLYZBManagerBase<TSelf> : ModuleSingleton<TSelf>, ISiegeConfig where TSelf : KFLYZBManagerBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<ISiegeConfig, TSelf>();

    public int BaseConfigRequests { get; private set; }

    /// <summary>Counts and logs the request for the siege's base configurations; nothing is sent yet.</summary>
    public void GetBaseConfigInfo()
    {
        BaseConfigRequests++;
        EngineLog.Info("alliance siege: base configurations asked");
    }
}
