using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The troop tournament's entry in skin 2.</summary>
public sealed class KFJZTXRouter : ModuleRouter
{
    private static readonly HostLocal<KFJZTXRouter> Holder = new(static () => new KFJZTXRouter());
    private readonly ModuleAssetManager _assets = new();

    public static KFJZTXRouter Instance => Holder.Value;

    public static KFJZTXRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    /// <summary>Loads the module, then registers its pushes; run at every entry into the game.</summary>
    public void initialize() => ensureModuleLoaded(null);
}
