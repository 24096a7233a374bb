using Engine.Hosting;

namespace Game.skin_2;

/// <summary>The main-screen module's entry in skin 2.</summary>
public sealed class MainUIRouter : ModuleRouter
{
    private static readonly HostLocal<MainUIRouter> Holder = new(static () => new MainUIRouter());
    private readonly ModuleAssetManager _assets = new();

    public static MainUIRouter Instance => Holder.Value;

    public static MainUIRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;
}
