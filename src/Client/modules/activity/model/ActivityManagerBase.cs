using Engine;

namespace Game.Activity;

/// <summary>The activities model as both skins have it: here the part that entering the game uses.</summary>
public abstract class ActivityManagerBase<TSelf> : ModuleSingleton<TSelf>, ICelebrationConfigs where TSelf : ActivityManagerBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules.</summary>
    public static void Register(ModuleRegistry registry) => registry.Provide<ICelebrationConfigs, TSelf>();

    public int CelebrationConfigRequests { get; private set; }

    /// <summary>Counts and logs the request for the celebration configurations; nothing is sent yet.</summary>
    public void onGetCelebrationConfigs()
    {
        CelebrationConfigRequests++;
        EngineLog.Info("activities: celebration configurations asked");
    }
}
