using System.Globalization;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// What the bag offers on one goods entry, in both skins' detail (skin 2's pane, skin 1's dialog): which of use and
/// recycle stand, the use button's title once the server said how many may be used, and what use does.
/// </summary>
public static class TreasureGoodsRules
{
    /// <summary>The goods ids used in place rather than counted out.</summary>
    public const int RENAME_GOODS = 101002, MOVE_CITY_GOODS = 101003, BEST_MOVE_CITY_GOODS = 101004, INERT_GOODS = 101012, AMULET_GOODS = 810002;

    /// <summary>
    /// Use and recycle of goods on a tab (7 task goods): task goods neither, unless a portrait recycles; goods not to
    /// be used; titles used, never recycled; soldier souls, papers kept and city skins neither.
    /// </summary>
    public static (bool Use, bool Recycle) Actions(int gid, int goods_type, bool detail_dialog = false)
    {
        bool use = true, re = true;
        if (goods_type == GameConst.GOODS_TASK)
        {
            use = false;
            re = TreasureUtils.isHuaxiangGoods(gid);
        }
        if (TreasureUtils.isNotUseGoods(gid)) use = false;
        if (TreasureUtils.isTitleGoods(gid))
        {
            use = true;
            re = false;
        }
        if (TreasureUtils.isSoldierSoulGoods(gid) || TreasureUtils.isNoRecyPaperGoods(gid) || TreasureUtils.isCitySkinGoods(gid)
            || (detail_dialog && TreasureUtils.isActXSLGoods(gid)))
            (use, re) = (false, false);
        return (use, re);
    }

    /// <summary>
    /// The use button once the server said how many may be used at once: merged goods always (titled merge), bound
    /// goods always (titled bind), others while some may be used.
    /// </summary>
    public static (bool Enabled, string TitleKey) UseState(int gid, int usable)
    {
        if (Utils.goodsCanHechengOrNot(gid)) return (true, "HECHENG_STR");
        return (TreasureUtils.isBindGoods(gid) || usable != 0, TreasureUtils.isBindGoods(gid) ? "BANGDING_STR" : "MENU_USE");
    }

    /// <summary>The price line: the value of one piece, whole values without decimals, and the word for gold.</summary>
    public static string Price(double re_gold) => Utils.Price(re_gold, Lang.Get("GRID_RES_TYPE_GOLD_STRING"));

    /// <summary>
    /// What use does on an entry, first match wins; <paramref name="refresh"/> reloads the bag,
    /// <paramref name="close"/> closes the dialogs that showed it, <paramref name="leave"/> is what the bag does once
    /// the amulet's binding opened (by default <paramref name="close"/>).
    /// </summary>
    public static void Use(TreasureGoods entry, ITreasureBagSkin skin, Action refresh, Action close, Action? leave = null)
    {
        if (entry.goods is not { } goods) return;
        var gid = goods.gid;
        if (gid == AMULET_GOODS)
        {
            BagPopUps.Open(BagPopUps.View<TreasureAmuletBindLogic>());
            (leave ?? close)();
            return;
        }
        if (TreasureUtils.isBindGoods(gid))
        {
            skin.Toast(Lang.Get("NOT_BIND_GOODS"));
            return;
        }
        if (Utils.goodsCanHechengOrNot(gid))
        {
            skin.ShowBatchMergeDialog(entry);
            return;
        }
        // A relocation order opens its move dialog; once the move is sent the dialogs that showed the order and the
        // bag window close.
        if (gid is MOVE_CITY_GOODS or BEST_MOVE_CITY_GOODS
            && Game.MoveCity.MoveCityOrders.Open(gid, () => { close(); BagPopUps.Close(BagPopUps.View<TreasureBagLogic>()); }))
            return;
        if (goods.config.type == GameConst.GOODS_CHOOSE_GIFT)
        {
            TreasureChooseGiftLogic.Ask(gid);
            return;
        }
        if (gid == INERT_GOODS || Utils.isGoodsSoul(gid) || Utils.isGoodsSoulPiece(gid)) return;
        if (gid == RENAME_GOODS)
        {
            skin.ShowChangeUserNameDialog(new ParamObject { ["from_dialog"] = "TreasureDetailDialog", ["call_back"] = (Action)(() => { close(); refresh(); }) });
            return;
        }
        skin.ShowUseAndRecDlg(new ParamObject { ["data"] = entry, ["type"] = TreasureUseAndRecLogic.USE });
    }

    /// <summary>The chat's show of goods: its id, the entry's count and whether it is bound.</summary>
    public static ParamObject ChatShow(TreasureGoods entry) =>
        new() { ["gid"] = entry.goods?.gid ?? 0, ["count"] = entry.count, ["is_binding"] = entry.is_binding };
}
