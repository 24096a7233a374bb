using Orvane;
using Game.City;

namespace Game.skin_1.City;

/// <summary>
/// The current city's information (skin 1 only): its cell, province, type and the player's state, filled again on
/// the city's info push while shown; the player's fields; the goods that move a city, of which 101003 opens the
/// province move picker and 101004 the targeted one at the city's cell.
/// </summary>
public sealed class CityInfoDialog : UICodeGenerate.skin_1.CityInfoDialogGen, ILiveView
{
    public const int GOODS_MOVE_PROVINCE = 101003;
    public const int GOODS_MOVE_TARGETED = 101004;

    private readonly Action<object?> _onInfo;

    public List<Goods> _goods_list = new();

    public CityInfoDialog() => _onInfo = _ => { if (PopUpManager.Instance.isShow(this)) setCityInfo(); };

    private static CityInfo Info => GovernSkin.Default.City.city_info;

    public override void OnAwake()
    {
        base.OnAwake();
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_INFO, _onInfo);
        if (c_list is { } list)
        {
            list.setColumnCount(2);
            list.setColumnWidth(440);
            list.setRowHeight(120);
            list.itemAfterAwakeDelegate = static cell => (cell.viewBehaviour as SpeedGoodsItemBehaviour)?.setContentTextFontSize(18);
            if (GovernSkin.Default.GoodsCell() is { } cell) list.setItemGameObject(cell.SceneObject);
            list.SetClickedDelegate(onGoods);
        }
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        _goods_list = param as List<Goods> ?? new();
        Selected = null;
        c_list?.setDataProvider(_goods_list);
        setCityInfo();
    }

    public void setCityInfo()
    {
        var info = Info;
        c_pos_x?.setText(Game.World.WorldUtils.Pos2XX(info.world_pos));
        c_pos_y?.setText(Game.World.WorldUtils.Pos2YY(info.world_pos));
        c_location_label?.setText(Utils.getProvince(info.province));
        c_city_type?.setText(Utils.getCityTypeName(info.type));
        c_city_state?.setText(User.Instance.getStateName());
    }

    /// <summary>A tap on goods: the selection moves to it; the two move orders open their pickers, other goods nothing more.</summary>
    private void onGoods(UITileListItemBase? item)
    {
        var cell = item == null ? null : item.viewBehaviour as SpeedGoodsItemBehaviour;
        Selected?.setSelected(false);
        Selected = cell;
        cell?.setSelected(true);
        var goods = (cell?.data ?? cell?.goodsInfo) as Goods;
        if (goods?.gid == GOODS_MOVE_TARGETED)
            CityPopUps.Open(LiveView<CommonBestMoveCityDlg>.Current, new CommonBestMoveCityDlgParam { posX = Game.World.WorldUtils.Pos2XX(Info.world_pos), posY = Game.World.WorldUtils.Pos2YY(Info.world_pos) });
        else if (goods?.gid == GOODS_MOVE_PROVINCE)
            CityPopUps.Open(LiveView<CommonMoveCityDlg>.Current, Info.province);
    }

    /// <summary>The goods cell drawn as selected, or none.</summary>
    public SpeedGoodsItemBehaviour? Selected { get; private set; }

    protected override void _OnClickc_city_field_btn(UIBase ui_base) { base._OnClickc_city_field_btn(ui_base); CityPopUps.Open(GovernSkin.Default.View("MyFieldListDialog"), null); }

    protected override void _OnClickc_help_btn(UIBase ui_base) { base._OnClickc_help_btn(ui_base); CityPopUps.Open(GovernSkin.Default.View("CommonHelpDialog"), CommonHelpID.MORALE); }

    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); CityPopUps.Close(this); }
}
