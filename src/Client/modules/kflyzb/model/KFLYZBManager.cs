using Engine;

namespace Game.KFLYZB;

/// <summary>
/// The alliance siege's data one for both skins. Its <see cref="ModuleSingleton{TSelf}.Initialize"/> sets nothing
/// up yet: the alliance-siege pushes are not handled by this client, and nothing here listens for a re-login.
/// </summary>
public sealed class KFLYZBManager : ModuleSingleton<KFLYZBManager>, ISiegeConfig
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<ISiegeConfig, KFLYZBManager>();

    public int BaseConfigRequests { get; private set; }

    /// <summary>Counts and logs the request for the siege's base configurations; nothing is sent yet.</summary>
    public void GetBaseConfigInfo()
    {
        BaseConfigRequests++;
        EngineLog.Info("alliance siege: base configurations asked");
    }
}
