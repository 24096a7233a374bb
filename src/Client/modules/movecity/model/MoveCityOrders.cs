using Orvane;

namespace Game.MoveCity;

/// <summary>
/// The move dialogs opened by using a relocation order where it is held (the bag): the ordinary order opens the
/// province move, the advanced one the targeted move; <c>after</c> runs once the move is sent.
/// </summary>
public static class MoveCityOrders
{
    /// <summary>Whether the goods is one of the two relocation orders.</summary>
    public static bool IsOrder(int gid) => gid is GoodsConst.GOODS_QIAN_CHENG_LING or GoodsConst.GOODS_GAO_JI_QIAN_CHENG_LING;

    /// <summary>Opens the move dialog of the order; false for any other goods.</summary>
    public static bool Open(int gid, Action after)
    {
        switch (gid)
        {
            case GoodsConst.GOODS_QIAN_CHENG_LING:
                MoveCitySkin.PopUp(MoveCitySkin.MoveCityDialog);
                // The behaviour is made when the dialog first wakes, so the callback is set once it shows.
                if (MoveCitySkin.MoveCityDialog?.viewBehaviour is MoveCityBehaviour move) move.callback = after;
                return true;
            case GoodsConst.GOODS_GAO_JI_QIAN_CHENG_LING:
                MoveCitySkin.PopUp(MoveCitySkin.BestMoveCityDialog, new CommonBestMoveCityDlgParam { callBack = after });
                return true;
            default:
                return false;
        }
    }
}
