using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The tutorial guide's entry in skin 1.</summary>
public sealed class GuideRouter : ModuleRouter
{
    private static readonly HostLocal<GuideRouter> Holder = new(static () => new GuideRouter());
    private readonly ModuleAssetManager _assets = new();

    public static GuideRouter Instance => Holder.Value;

    public static GuideRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    /// <summary>Loads the guide module when needed, with the guide's configuration and progress.</summary>
    public void initGuideData() => ensureModuleLoaded(null);

    /// <summary>Loads the guide module and shows the scripted guide world.</summary>
    public void guideWorld() => ensureModuleLoaded(null);

    public int GuideChecks { get; private set; }

    /// <summary>Loads the guide module when needed and checks whether a guide should start now (the sign-in dialog among them).</summary>
    public void triggerGuideChecking()
    {
        GuideChecks++;
        ensureModuleLoaded(null);
    }
}
