using Engine;

namespace Game.Treasure;

/// <summary>Entry points of the bag that the common pushes open, as both skins have them.</summary>
public abstract class TreasureRouterBase<TSelf> : ModuleRouter<TSelf> where TSelf : TreasureRouterBase<TSelf>, new()
{
    /// <summary>The name and parameters of the last dialog asked for; none before any.</summary>
    public (string Dialog, object? Param)? LastShown { get; private set; }

    /// <summary>The gift dialog with { "bind_bool", "data_netdata" }.</summary>
    public void ShowGiftDialog(object? param) => Show("GiftDialog", param);

    /// <summary>The gift dialog of a box holding souls, with { "bind_bool", "data_netdata" }.</summary>
    public void ShowGiftSoulDialog(object? param) => Show("GiftSoulDialog", param);

    /// <summary>The god weapon detail with { "data", "type" }.</summary>
    public void ShowGodWeaponDetailDialog(object? param) => Show("GodWeaponDetailDialog", param);

    /// <summary>The bag, on the page the type names (none: the first).</summary>
    public void ShowTreasureDialog(object? type = null) => Show("TreasureDialog", type);

    /// <summary>The armor-and-mount detail with { "data", "type" }.</summary>
    public void ShowTreasureArmorDetailDialog(object? param) => Show("TreasureArmorDetailDialog", param);

    /// <summary>The goods detail with { "data", "type" }.</summary>
    public void ShowTreasureDetailDialog(object? param) => Show("TreasureDetailDialog", param);

    /// <summary>The seal detail: skin 2 gives the seal itself, skin 1 { "data": the seal }.</summary>
    public void ShowSealDetailDialog(object? param) => Show("SealDetailDialog", param);

    private void Show(string dialog, object? param)
    {
        LastShown = (dialog, param);
        ensureModuleLoaded(() => EngineLog.Info("bag: " + dialog + " asked"));
    }
}
