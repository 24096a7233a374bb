using Engine;

namespace Game.skin_1.Activity;

/// <summary>The activities model of skin 1: here the part that entering the game uses.</summary>
public sealed class ActivityManager
{
    public static ActivityManager Instance { get; } = new();

    private ActivityManager()
    {
    }

    public int CelebrationConfigRequests { get; private set; }

    /// <summary>Counts and logs the request for the celebration configurations; nothing is sent yet.</summary>
    public void onGetCelebrationConfigs()
    {
        CelebrationConfigRequests++;
        EngineLog.Info("activities: celebration configurations asked");
    }
}
