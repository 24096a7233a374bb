using System.Globalization;
using Engine;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>Entry points of the world map of skin 2.</summary>
public sealed class WorldRouter : ModuleRouter
{
    private static readonly HostLocal<WorldRouter> Holder = new(static () => new WorldRouter());
    private readonly ModuleAssetManager _assets = new();

    public static WorldRouter Instance => Holder.Value;

    public static WorldRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    /// <summary>The last position the world was asked to centre on; -1 before any.</summary>
    public int LastWorldPos { get; private set; } = -1;

    public bool WorldShown { get; private set; }

    /// <summary>Makes the world view the current module view.</summary>
    public void ShowWorld()
    {
        WorldShown = true;
        EngineLog.Info("world: shown");
    }

    /// <summary>Centres the world on a position (x + y × 1000).</summary>
    public void GoToWorldPos(int pos)
    {
        LastWorldPos = pos;
        EngineLog.Info("world: centred on " + pos.ToString(CultureInfo.InvariantCulture));
    }
}
