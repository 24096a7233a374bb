using System.Globalization;
using Orvane;

namespace Game.ShiLian;

/// <summary>
/// The daily trial's sweep as both skins have it: the recorded play the server would repeat (its difficulty and
/// floor, the soldiers it lost, the ingots it used, its rewards) and the sweep's confirmation, priced in ingots when
/// it used any. A successful sweep closes the pop-up and says so; a refused one leaves it open with the same record.
/// </summary>
public sealed class EverydaySaodangLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IShiLianSkin _skin;
    private readonly bool _goods_price_icon;
    private readonly UITileList? _loss_list, _reward_list;

    public EverydayPlayRecord? record { get; private set; }

    /// <param name="loss_cell">The soldier-loss cells' width and height.</param>
    /// <param name="reward_cell">The reward cells' width and height.</param>
    /// <param name="goods_price_icon">Whether the price shows the sweep's goods (skin 1) instead of the template's icon.</param>
    public EverydaySaodangLogic(TemplateBase owner, IShiLianSkin skin, float loss_cell, float reward_cell, bool goods_price_icon)
    {
        _t = owner;
        _skin = skin;
        _goods_price_icon = goods_price_icon;
        _loss_list = List("c_soldier_loss_list", 6, loss_cell, "EverydaySaodangSoldierLossItem", updateLossItem);
        _reward_list = List("c_reward_list", 3, reward_cell, "EverydaySaodangRewardItem", updateRewardItem);
        owner.getUIImage("c_yuanbao_icon")?.setImage(Common.GetYuanBaoIcon());
        owner.getUIButton("c_close_btn")?.addClickListener(_ => Close());
        owner.getUIButton("c_btn_sure")?.addClickListener(_ => onSure());
    }

    private static CommonAssetManagerBase Common => CommonAssetManagerBase.Current;

    private UITileList? List(string key, int columns, float cell, string row, ActionWithParamTwo<UITileListItemBase, object?> fill)
    {
        var list = _t.getUITileList(key);
        if (list == null) return null;
        list.setColumnCount(columns);
        list.setItemGameObject(_skin.Row(row));
        list.setCellSize(cell, cell);
        list.getItemController().setDialogItemUpdater(fill, true);
        return list;
    }

    public void onShow(object? param)
    {
        record = param as EverydayPlayRecord;
        updateView();
    }

    public void updateView()
    {
        if (record is not { } r)
        {
            Close();
            return;
        }
        _t.getUIText("c_txt_diff")?.setText(Num(r.Difficulty));
        _t.getUIText("c_txt_floor")?.setText(Num(r.Floor));
        _loss_list?.setDataProvider(r.soldier_loss_list);
        EmptyListState.Show(_t, "c_loss_empty", r.soldier_loss_list.Count == 0, Lang.Get("EMPTY_LIST_SWEEP_LOSS"));
        _t.getUIText("c_yuanbao_count")?.setText(Num(r.yuanbao_used));
        _reward_list?.setDataProvider(r.reward_list);
        EmptyListState.Show(_t, "c_reward_empty", r.reward_list.Count == 0, Lang.Get("EMPTY_LIST_SWEEP_REWARD"));
        var priced = r.yuanbao_used >= 1;
        var icon = _t.getUIImage("c_sure_icon");
        icon?.setVisible(priced);
        var price = _t.getUIText("c_sure_yuanbao");
        price?.setVisible(priced);
        if (!priced) return;
        price?.setText(Num(r.yuanbao_used));
        if (_goods_price_icon) icon?.setImage(Common.GetGoodsIcon(11001));
    }

    private void updateRewardItem(UITileListItemBase row, object? data)
    {
        var thing = data as Thing;
        row.getUIImage("c_icon")?.setImage(thing == null ? Common.getEmptyIcon() : Common.GetThingIcon(thing));
        row.getUIText("c_count")?.setText(thing == null ? "0" : Num(thing.count));
        row.getUIText("c_name")?.setText(thing?.getName() ?? "");
    }

    private void updateLossItem(UITileListItemBase row, object? data)
    {
        var loss = data as SoldierLoss;
        row.getUIImage("c_icon")?.setImage(loss == null ? Common.getEmptyIcon() : Common.GetSoldierImg(loss.sid));
        row.getUIText("c_wound_count")?.setText(loss == null ? "0" : Num(loss.wound_count));
        row.getUIText("c_die_count")?.setText(loss == null ? "0" : Num(loss.die_count));
    }

    private void onSure() => ShiLianService.DoEverydaySaodang(() =>
    {
        Close();
        _skin.Toast(Lang.Get("SHILIAN_EVERYDAY_SAODANG_FINISH"));
    });

    private void Close() => PopUpManager.Instance.removePopUp(_t);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
