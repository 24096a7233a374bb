using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The two generic item queries of a skin (<c>Game.skin_N.CommonService</c>): the detail of any reward item, and
/// how many the player holds of some goods. The caller reads the reply itself.
/// </summary>
public abstract class CommonServiceBase<TSelf> where TSelf : CommonServiceBase<TSelf>
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    /// <summary>Asks for one item's detail (12000035); the reply holds the item's kind and record.</summary>
    public void getThingDetailFromServer(int thing_type, int thing_id, int thing_count, CallFuncNetData reply)
    {
        var asked = new ThingDetailRequest { thing_type = thing_type, thing_id = thing_id, thing_count = thing_count };
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_THING_DETAIL_INFO, asked, reply, null, false);
    }

    /// <summary>Asks how many the player holds of each goods (12000052): their number, then the ids in order.</summary>
    public void onGetGoodsCountInfo(IReadOnlyList<int> gid_list, CallFuncNetData succ_reply)
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_GOODS_COUNT, new GoodsCountRequest { gids = [.. gid_list] }, succ_reply, null, false);
    }
}

/// <summary>The detail dialog of a tapped reward item, by its kind, as both skins open it through their link targets.</summary>
public static class ThingDetails
{
    /// <summary>The soul detail's mode for a soul shown from outside the hero dialog.</summary>
    public const int CHAT_SOUL = 3;

    /// <summary>Goods, armor, mounts, souls and boxed souls with a soul open their detail; other kinds open nothing.</summary>
    public static void getThingDetail(ILinkTargets targets, Thing? thing)
    {
        switch (thing)
        {
            case ThingGoods goods:
                var stack = new Goods();
                stack.getGoodsFromThingGoods(goods);
                targets.ShowTreasureDetailDialog(Bag("data", stack));
                break;
            case ThingArmor armor:
                targets.ShowTreasureArmorDetailDialog(Bag("data", armor.armor));
                break;
            case ThingMount mount:
                targets.ShowTreasureArmorDetailDialog(Bag("data", mount.mount));
                break;
            case ThingSoul soul:
                targets.ShowHeroSoulDetailDialog(Soul(soul.soul));
                break;
            case ThingBoxSoul { soul: { } boxed }:
                targets.ShowHeroSoulDetailDialog(Soul(boxed));
                break;
        }
    }

    private static ParamObject Bag(string key, object value)
    {
        var param = new ParamObject(key, value);
        param["type"] = 11;
        return param;
    }

    private static ParamObject Soul(Soul soul)
    {
        var param = new ParamObject("soul", soul);
        param["mode"] = CHAT_SOUL;
        return param;
    }
}
