using Engine;
using Engine.Hosting;

namespace Game.skin_1.Activity;

/// <summary>The activities model of skin 1: here the part that entering the game uses.</summary>
public sealed class ActivityManager
{
    public static ActivityManager Instance { get => InstanceSlot.Value; }
    private static readonly HostLocal<ActivityManager> InstanceSlot = new(() => new ActivityManager());

    private ActivityManager()
    {
    }

    public int CelebrationConfigRequests { get; private set; }

    /// <summary>Starts fetching the celebration configurations.</summary>
    public void onGetCelebrationConfigs()
    {
        CelebrationConfigRequests++;
        EngineLog.Info("activities: celebration configurations asked");
    }
}
