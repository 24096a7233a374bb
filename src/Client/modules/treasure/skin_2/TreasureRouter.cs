using Engine;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>Entry points of the bag of skin 2 that the common pushes open.</summary>
public sealed class TreasureRouter : ModuleRouter
{
    private static readonly HostLocal<TreasureRouter> Holder = new(static () => new TreasureRouter());
    private readonly ModuleAssetManager _assets = new();

    public static TreasureRouter Instance => Holder.Value;

    public static TreasureRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    /// <summary>The name and parameters of the last dialog asked for; none before any.</summary>
    public (string Dialog, object? Param)? LastShown { get; private set; }

    /// <summary>The gift dialog with { "bind_bool", "data_netdata" }.</summary>
    public void ShowGiftDialog(object? param) => Show("GiftDialog", param);

    /// <summary>The gift dialog of a box holding souls, with { "bind_bool", "data_netdata" }.</summary>
    public void ShowGiftSoulDialog(object? param) => Show("GiftSoulDialog", param);

    /// <summary>The god weapon detail with { "data", "type" }.</summary>
    public void ShowGodWeaponDetailDialog(object? param) => Show("GodWeaponDetailDialog", param);

    private void Show(string dialog, object? param)
    {
        LastShown = (dialog, param);
        ensureModuleLoaded(() => EngineLog.Info("bag: " + dialog + " asked"));
    }
}
