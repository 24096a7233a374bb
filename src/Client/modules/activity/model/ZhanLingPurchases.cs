using System.Globalization;
using Orvane;

namespace Game.Activity;

/// <summary>
/// The battle pass's two purchases, started from its panel. The senior pass: the server's offer (12000080) is put to
/// the player with its price and what it brings; buying asks the server first (12000109) and only then hands the
/// order to the platform, which the desktop refuses in words; a refusal shows the server's text and the pass as it
/// stands. Experience: the purchases left at the current price, with their cost, are put to the player and bought
/// (12000086).
/// </summary>
public static class ZhanLingPurchases
{
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static void Wire(ZhanLingPanelLogic panel, IActivityDialogSkin skin)
    {
        panel.OpenSeniorPurchase = info => OpenSenior(panel, skin, info);
        panel.OpenExpPurchase = info => OpenExp(skin, info);
    }

    /// <summary>The question put for the senior pass: its price and the rewards it brings at once.</summary>
    public static string SeniorQuestion(ZhanLingPayItem item) =>
        Lang.Get("ZHANLING_SENIOR_BUY_ASK").Replace("{price}", item.getPriceStr(), StringComparison.Ordinal)
            .Replace("{rewards}", string.Join(", ", item.pay_reward.Select(t => t.getName() + " x" + Num(t.count))), StringComparison.Ordinal);

    private static void OpenSenior(ZhanLingPanelLogic panel, IActivityDialogSkin skin, UserActZhanLingInfo info)
    {
        var asked_item = info.senior_pay_item;
        if (asked_item == null) return;
        ActivityManager.Instance.onOpenZhanLingPayDialog(info.zid, asked_item.item_id, data =>
        {
            var item = ZhanLingPayItem.unpack(data);
            ActivityReads.FlaggedThings(data, false);
            skin.Prompts.confirm(SeniorQuestion(item), item.getPriceStr(), "", () => CheckAndPay(panel, skin), null);
        });
    }

    // The check names the panel's pass and its pay item, not the offer's copy of it.
    private static void CheckAndPay(ZhanLingPanelLogic panel, IActivityDialogSkin skin)
    {
        var info = panel.user_zhanling_info;
        if (info.senior_pay_item is not { } item) return;
        ActivityManager.Instance.checkZhanlingSeniorPay(info.zid, item.item_id, data =>
        {
            if (data.readByte() != 0)
            {
                var extra = ((long)info.zid * 10000 + item.item_id).ToString(CultureInfo.InvariantCulture);
                PlatformHelper.Instance.payOrder(item.pay_item, Num(item.money), "4", extra, "");
                skin.Prompts.show(Lang.Get("PAY_DESKTOP_REFUSED"));
                return;
            }
            skin.Prompts.show(data.readString());
            panel.updateZhanLingInfo(data)?.Invoke();
        });
    }

    /// <summary>The question put for experience: how many at the current price and what they cost.</summary>
    public static string ExpQuestion(UserActZhanLingInfo info)
    {
        var count = info.getCurPriceMaxBuyCount();
        return Lang.Get("ZHANLING_EXP_BUY_ASK").Replace("{count}", Num(count), StringComparison.Ordinal)
            .Replace("{price}", Num(info.getCurPrice()) + Lang.Get("MONEY_YUANBAO"), StringComparison.Ordinal)
            .Replace("{total}", Num(info.calcBuyPrice(count)) + Lang.Get("MONEY_YUANBAO"), StringComparison.Ordinal);
    }

    private static void OpenExp(IActivityDialogSkin skin, UserActZhanLingInfo info)
    {
        var count = info.getCurPriceMaxBuyCount();
        if (count < 1)
        {
            skin.Prompts.show(Lang.Get("SHOP_BUY_ITEM_COUNT_NOT_ZERO"));
            return;
        }
        skin.Prompts.confirm(ExpQuestion(info), "", "", () => ActivityManager.Instance.onBuyZhanlingExp(info.zid, count), null);
    }
}
