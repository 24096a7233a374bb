using Engine;

namespace Game.skin_1;

/// <summary>The alliance-siege model of skin 1: here the part that entering the game uses.</summary>
public sealed class KFLYZBManager
{
    public static KFLYZBManager Instance { get; } = new();

    private KFLYZBManager()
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
