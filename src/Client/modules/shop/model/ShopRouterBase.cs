using System.Globalization;
using Engine;

namespace Game.Shop;

/// <summary>Entry points of the shop, as both skins have them.</summary>
public abstract class ShopRouterBase<TSelf> : ModuleRouter<TSelf>, IPayInfo where TSelf : ShopRouterBase<TSelf>, new()
{
    /// <summary>Registers what the module offers the other modules, and its main-screen button (the shop is not built yet).</summary>
    public static void Register(ModuleRegistry registry)
    {
        registry.Provide<IPayInfo, TSelf>();
        registry.Add<MainScreenButton>(static () => MainScreenButton.NotOpenYet("c_shop_btn", "ShopRouter.showShopDialog"));
    }

    /// <summary>The ingots of the last payment totals; -1 before any.</summary>
    public int LastYuanbao { get; private set; } = -1;

    /// <summary>Keeps the ingots of the payment totals and logs them; the currency shop is not built yet and the other values are not used.</summary>
    public void onPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal)
    {
        LastYuanbao = yuanbao;
        EngineLog.Info("shop: ingots now " + yuanbao.ToString(CultureInfo.InvariantCulture));
    }
}
