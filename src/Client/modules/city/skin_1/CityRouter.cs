using Engine;
using Engine.Hosting;

namespace Game.skin_1;

/// <summary>The city module's entry in skin 1.</summary>
public sealed class CityRouter : ModuleRouter
{
    private static readonly HostLocal<CityRouter> Holder = new(static () => new CityRouter());
    private readonly ModuleAssetManager _assets = new();

    public static CityRouter Instance => Holder.Value;

    public static CityRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    /// <summary>The city scene shown last, or none before the game is entered.</summary>
    public CitySceneType? shownScene { get; private set; }

    /// <summary>Shows the inner or the outer city scene once the module is loaded.</summary>
    public void Show(CitySceneType type) => ensureModuleLoaded(() =>
    {
        shownScene = type;
        EngineLog.Info("CityRouter.Show " + type);
    });
}
