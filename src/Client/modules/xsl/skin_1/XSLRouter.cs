using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The boss rooms' entry in skin 1.</summary>
public sealed class XSLRouter : ModuleRouter
{
    private static readonly HostLocal<XSLRouter> Holder = new(static () => new XSLRouter());
    private readonly ModuleAssetManager _assets = new();

    public static XSLRouter Instance => Holder.Value;

    public static XSLRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    /// <summary>Loads the module, then registers its pushes; run at every entry into the game.</summary>
    public void initialize() => ensureModuleLoaded(null);
}
