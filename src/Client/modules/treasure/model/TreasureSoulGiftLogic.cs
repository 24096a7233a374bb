using Orvane;

namespace Game.Treasure;

/// <summary>
/// The things an opened box gave when it held a soul, both skins: a grid of five columns, one cell a thing in the
/// push's order; a soul shows its hero's face, its short name and its stars, and no cell is tapped (the gift is
/// granted already). A cell of anything else keeps its texts and pictures. OK and the close button close it.
/// </summary>
public sealed class TreasureSoulGiftLogic : IViewBehaviour
{
    public const int COLUMNS = 5, ROW_HEIGHT = 185;

    private readonly TemplateBase _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly UITileList? _c_goods_list;

    /// <summary>The things shown, the list the last showing with both keys gave.</summary>
    public List<Thing> _list_arr { get; private set; } = [];

    public TreasureSoulGiftLogic(TemplateBase dialog, ITreasureBagSkin skin)
    {
        _dialog = dialog;
        _skin = skin;
        _c_goods_list = dialog.tryUIBase("c_goods_list", out var w) ? w as UITileList : null;
        if (_c_goods_list is { } list)
        {
            list.setItemGameObjectAndCellSize(skin.Row("TreasureSoulItem")?.SceneObject);
            list.setColumnCount(COLUMNS);
            list.setColumnWidth(skin.Skin1 ? 155 : 167);
            list.setRowHeight(ROW_HEIGHT);
            list.setDialogItemUpdater(updateItem, true);
        }
        dialog.getUICanvas("c_assit_bg_canvas")?.setRaycastTarget(true);
        dialog.getUIButton("c_ok")?.addClickListener(_ => Close());
        dialog.getUIButton("c_close_btn")?.addClickListener(_ => Close());
    }

    public void Close() => BagPopUps.Close(_dialog);

    /// <summary>{ "bind_bool", "data_netdata": the things } shows them; a showing without both keeps the grid.</summary>
    public void onShow(object? param)
    {
        if (param is ParamObject p && p.hasOwnProperty("bind_bool") && p["data_netdata"] is List<Thing> things) _updateTheThingList(things);
    }

    public void _updateTheThingList(List<Thing> list)
    {
        _list_arr = list;
        _c_goods_list?.setDataProvider(_list_arr);
    }

    public void updateItem(UITileListItemBase cell, object? data)
    {
        cell.setTouchEnabled(false);
        foreach (var mark in (string[])["c_choose_mask", "c_choose_mark", "c_detail_select", "c_img_choose"]) cell.findUIBase(mark)?.setVisible(false);
        if (data is not ThingSoul thing) return;
        if (cell.getUITemplate("c_star_level") is { } stars) Utils.FixSoulStarLevelPosY(stars);
        SoulPager.FillCell(_skin.Common, cell, thing.soul);
    }
}
