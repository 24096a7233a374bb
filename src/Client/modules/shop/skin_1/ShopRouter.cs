using System.Globalization;
using Engine;

namespace Game.skin_1;

/// <summary>Entry points of the shop of skin 1.</summary>
public static class ShopRouter
{
    /// <summary>The ingots of the last payment totals; -1 before any.</summary>
    public static int LastYuanbao { get; private set; } = -1;

    /// <summary>Hands the ingots of the payment totals to the currency shop; the other values are not used.</summary>
    public static void onPayInfoUpdate(int yuanbao, int cash, int coin, int fiveMoney, int medal)
    {
        LastYuanbao = yuanbao;
        EngineLog.Info("shop: ingots now " + yuanbao.ToString(CultureInfo.InvariantCulture));
    }
}
