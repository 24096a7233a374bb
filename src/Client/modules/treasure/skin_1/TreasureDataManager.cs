using Game.Treasure;
using Orvane;

namespace Game.skin_1.Treasure;

/// <summary>The bag's data service of skin 1: a refresh keeps no selection; the bag's limit and money can be asked alone.</summary>
public sealed class TreasureDataManager : TreasureDataManagerBase<TreasureDataManager>
{
    protected override bool KeepsSelection => false;

    /// <summary>The bag limit and its second count, from the money-and-limit request.</summary>
    public int package_limit { get; set; }
    public int packFuCnt { get; set; }

    public void getAllArmorList() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_PACKAGE_ARMOR_LIST_172), _onGetArmorList, null, false);

    /// <summary>Ingots, the two other money values, the bag limit and its second count; a reply cut short changes nothing.</summary>
    public void _onGetArmorList(NetData data)
    {
        if (!WireFields.TryRead<Game.Wire.BagMoneyAndLimitReply>(data, "The bag's money and limit", out var r)) return;
        (yuanbao, cash, mangqian, package_limit, packFuCnt) = (r.yuanbao, r.cash, r.mangqian, r.package_limit, r.packFuCnt);
    }
}
