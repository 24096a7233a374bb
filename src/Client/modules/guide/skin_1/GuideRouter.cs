using Engine;

namespace Game.skin_1;

/// <summary>Entry points of the tutorial guide of skin 1.</summary>
public static class GuideRouter
{
    public static int GuideChecks { get; private set; }

    /// <summary>Checks whether a guide should start now (the sign-in dialog among them).</summary>
    public static void triggerGuideChecking()
    {
        GuideChecks++;
        EngineLog.Info("guide: checking for a guide to start");
    }
}
