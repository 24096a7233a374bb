using Engine;

namespace Game.Activity;

/// <summary>The activities model as both skins have it: here the part that entering the game uses.</summary>
public abstract class ActivityManagerBase<TSelf> : ModuleSingleton<TSelf> where TSelf : ActivityManagerBase<TSelf>, new()
{
    public int CelebrationConfigRequests { get; private set; }

    /// <summary>Counts and logs the request for the celebration configurations; nothing is sent yet.</summary>
    public void onGetCelebrationConfigs()
    {
        CelebrationConfigRequests++;
        EngineLog.Info("activities: celebration configurations asked");
    }
}
