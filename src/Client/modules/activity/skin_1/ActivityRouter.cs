using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The activities module's entry in skin 1.</summary>
public sealed class ActivityRouter : ModuleRouter
{
    private static readonly HostLocal<ActivityRouter> Holder = new(static () => new ActivityRouter());
    private readonly ModuleAssetManager _assets = new();

    public static ActivityRouter Instance => Holder.Value;

    public static ActivityRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;
}
