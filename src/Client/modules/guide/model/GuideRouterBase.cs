namespace Game.Guide;

/// <summary>The tutorial guide's entry, as both skins have it; how the guide starts differs per skin.</summary>
public abstract class GuideRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : GuideRouterBase<TSelf>, new()
{
    /// <summary>Loads the guide module when needed; the guide's configuration and progress are not read yet.</summary>
    public void initGuideData() => ensureModuleLoaded(null);

    public int GuideChecks { get; private set; }

    /// <summary>Counts the check and loads the guide module when needed; no guide is started from it yet.</summary>
    public void triggerGuideChecking()
    {
        GuideChecks++;
        ensureModuleLoaded(null);
    }
}
