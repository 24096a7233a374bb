namespace Game.skin_2;

/// <summary>The tutorial guide's entry in skin 2.</summary>
public sealed class GuideRouter : ModuleRouter
{
    private static readonly Lazy<GuideRouter> Holder = new(static () => new GuideRouter());
    private readonly ModuleAssetManager _assets = new();

    public static GuideRouter Instance => Holder.Value;

    public static GuideRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    /// <summary>Loads the guide module when needed; the guide's configuration and progress are not read yet.</summary>
    public void initGuideData() => ensureModuleLoaded(null);

    /// <summary>Starts the new-player guide chain from <paramref name="step"/>; the guide event carries the step.</summary>
    public void startNewUserGudie(NewUserGuideStartPreparation step)
    {
        EventManager.Trigger(EventType.GUIDE, step);
        ensureModuleLoaded(null);
    }

    public int GuideChecks { get; private set; }

    /// <summary>Counts the check and loads the guide module when needed; no guide is started from it yet.</summary>
    public void triggerGuideChecking()
    {
        GuideChecks++;
        ensureModuleLoaded(null);
    }
}
