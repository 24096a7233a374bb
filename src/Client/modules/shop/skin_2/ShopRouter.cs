using System.Globalization;
using Engine;
using Engine.Hosting;

namespace Game.skin_2;

/// <summary>Entry points of the shop of skin 2.</summary>
public sealed class ShopRouter : ModuleRouter
{
    private static readonly HostLocal<ShopRouter> Holder = new(static () => new ShopRouter());
    private readonly ModuleAssetManager _assets = new();

    public static ShopRouter Instance => Holder.Value;

    public static ShopRouter getInstance() => Instance;

    protected override ModuleAssetManager? _assetManager => _assets;

    /// <summary>A module that registers no template has nothing to load.</summary>
    public override bool isModuleLoaded() => base.isModuleLoaded() || _assets.LoadList.Count == 0;

    /// <summary>The ingots of the last payment totals; -1 before any.</summary>
    public int LastYuanbao { get; private set; } = -1;

    /// <summary>Hands the ingots of the payment totals to the currency shop; the other values are not used.</summary>
    public void onPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal)
    {
        LastYuanbao = yuanbao;
        EngineLog.Info("shop: ingots now " + yuanbao.ToString(CultureInfo.InvariantCulture));
    }
}
