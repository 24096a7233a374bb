using Orvane;
using Game.City;

namespace Game.skin_1.City;

/// <summary>The GovernmentDialog of skin 1 (see <see cref="IGovernmentView"/>).</summary>
public sealed class GovernmentDialog : UICodeGenerate.skin_1.GovermentDialogGen, IGovernmentView;

/// <summary>The AllCityDialog of skin 1 (see <see cref="IAllCityListView"/>).</summary>
public sealed class AllCityDialog : UICodeGenerate.skin_1.AllCityDialogGen, IAllCityListView;

/// <summary>The ChangeCityDialog of skin 1 (see <see cref="IChangeCityListView"/>).</summary>
public sealed class ChangeCityDialog : UICodeGenerate.skin_1.AllCityDialogGen, IChangeCityListView;

/// <summary>The ChooseCityDialog of skin 1 (see <see cref="IChooseCityListView"/>).</summary>
public sealed class ChooseCityDialog : UICodeGenerate.skin_1.AllCityDialogGen, IChooseCityListView;

/// <summary>The RenameCityDialog of skin 1 (see <see cref="IRenameCityView"/>).</summary>
public sealed class RenameCityDialog : UICodeGenerate.skin_1.RenameCityDialogGen, IRenameCityView;

/// <summary>The ChangeTaxDialog of skin 1 (see <see cref="IChangeTaxView"/>).</summary>
public sealed class ChangeTaxDialog : UICodeGenerate.skin_1.ChangeTaxDialogGen, IChangeTaxView;

/// <summary>The ChangeTaxForAllCityDialog of skin 1 (see <see cref="IChangeTaxForAllCityView"/>).</summary>
public sealed class ChangeTaxForAllCityDialog : UICodeGenerate.skin_1.ChangeTaxForAllCityDialogGen, IChangeTaxForAllCityView;

/// <summary>The AnFuBaiXingDialog of skin 1 (see <see cref="IAnFuView"/>).</summary>
public sealed class AnFuBaiXingDialog : UICodeGenerate.skin_1.AnFuBaiXingDialogGen, IAnFuView;

/// <summary>The AnFuAllCityDialog of skin 1 (see <see cref="IAnFuAllCitiesView"/>).</summary>
public sealed class AnFuAllCityDialog : UICodeGenerate.skin_1.AnFuBaiXingAllCityDialogGen, IAnFuAllCitiesView;

/// <summary>The ZhengShouWuZiDialog of skin 1 (see <see cref="IZhengShouView"/>).</summary>
public sealed class ZhengShouWuZiDialog : UICodeGenerate.skin_1.ZhengShouWuZiDialogGen, IZhengShouView;

/// <summary>The HotelDialog of skin 1 (see <see cref="IHotelView"/>).</summary>
public sealed class HotelDialog : UICodeGenerate.skin_1.HotelDialogGen, IHotelView;

/// <summary>The HotelRecruitDialog of skin 1 (see <see cref="IHotelRecruitView"/>).</summary>
public sealed class HotelRecruitDialog : UICodeGenerate.skin_1.HotelRecruitDialogGen, IHotelRecruitView;

/// <summary>The HotelNewsDialog of skin 1 (see <see cref="IHotelNewsView"/>).</summary>
public sealed class HotelNewsDialog : UICodeGenerate.skin_1.HotelNewsDialogGen, IHotelNewsView;

/// <summary>The HotelNewsFollowerDialog of skin 1 (see <see cref="IHotelNewsFollowerView"/>).</summary>
public sealed class HotelNewsFollowerDialog : UICodeGenerate.skin_1.HotelNewsFollowerDialogGen, IHotelNewsFollowerView;

/// <summary>The OfficeDialog of skin 1 (see <see cref="IOfficeView"/>).</summary>
public sealed class OfficeDialog : UICodeGenerate.skin_1.OfficeDialogGen, IOfficeView;

/// <summary>The RenMingDialog of skin 1 (see <see cref="IRenMingView"/>).</summary>
public sealed class RenMingDialog : UICodeGenerate.skin_1.RenMingDialogGen, IRenMingView;

/// <summary>The MyFieldListDialog of skin 1 (see <see cref="IMyFieldListView"/>).</summary>
public sealed class MyFieldListDialog : UICodeGenerate.skin_1.MyFieldListDialogGen, IMyFieldListView;

/// <summary>The ViewOwnFieldDialog of skin 1 (see <see cref="IViewOwnFieldView"/>).</summary>
public sealed class ViewOwnFieldDialog : UICodeGenerate.skin_1.ViewOwnFieldDialogGen, IViewOwnFieldView;

/// <summary>The CityMoraleDialog of skin 1 (see <see cref="ICityMoraleView"/>).</summary>
public sealed class CityMoraleDialog : UICodeGenerate.skin_1.CityMoraleDialogGen, ICityMoraleView;

/// <summary>The GovermentItem row of skin 1 (see <see cref="IGovermentItemRow"/>).</summary>
public sealed class GovermentItem : UICodeGenerate.skin_1.GovermentItemGen, IGovermentItemRow;

/// <summary>The CityRendererItem row of skin 1 (see <see cref="IAllCityListRow"/>).</summary>
public sealed class CityRendererItem : UICodeGenerate.skin_1.ChangeCityItemGen, IAllCityListRow;

/// <summary>The ChangeCityItem row of skin 1 (see <see cref="IChangeCityListRow"/>).</summary>
public sealed class ChangeCityItem : UICodeGenerate.skin_1.ChangeCityItemGen, IChangeCityListRow;

/// <summary>The ChooseCityItem row of skin 1 (see <see cref="IChooseCityListRow"/>).</summary>
public sealed class ChooseCityItem : UICodeGenerate.skin_1.ChangeCityItemGen, IChooseCityListRow;

/// <summary>The HotelHeroItem row of skin 1 (see <see cref="IHotelHeroRow"/>).</summary>
public sealed class HotelHeroItem : UICodeGenerate.skin_1.HotelHeroItemGen, IHotelHeroRow;

/// <summary>The HotelNewsNameItem row of skin 1 (see <see cref="IHotelNewsNameRow"/>).</summary>
public sealed class HotelNewsNameItem : UICodeGenerate.skin_1.HotelNewsNameItemGen, IHotelNewsNameRow;

/// <summary>The HotelNewsFollowerNameItem row of skin 1 (see <see cref="IHotelNewsFollowerRow"/>).</summary>
public sealed class HotelNewsFollowerNameItem : UICodeGenerate.skin_1.HotelNewsNameItemGen, IHotelNewsFollowerRow;

/// <summary>The OfficeHeroItem row of skin 1 (see <see cref="IOfficeHeroRow"/>).</summary>
public sealed class OfficeHeroItem : UICodeGenerate.skin_1.OfficeHeroItemGen, IOfficeHeroRow;

/// <summary>The FieldRendererItem row of skin 1 (see <see cref="IFieldRow"/>).</summary>
public sealed class FieldRendererItem : UICodeGenerate.skin_1.FieldRendererItemGen, IFieldRow;

/// <summary>The FieldLegionItemRenderer row of skin 1 (see <see cref="IFieldLegionRow"/>).</summary>
public sealed class FieldLegionItemRenderer : UICodeGenerate.skin_1.FieldLegionItemRendererItemGen, IFieldLegionRow;

/// <summary>
/// The current city's information (skin 1 only): its cell, province, type and the player's state, filled again on
/// the city's info push while shown; the player's fields; the goods that move a city, of which 101003 opens the
/// province move picker and 101004 the targeted one at the city's cell.
/// </summary>
public sealed class CityInfoDialog : UICodeGenerate.skin_1.CityInfoDialogGen
{
    public const int GOODS_MOVE_PROVINCE = 101003;
    public const int GOODS_MOVE_TARGETED = 101004;

    private readonly Action<object?> _onInfo;

    public static CityInfoDialog? Instance => LiveView<CityInfoDialog>.Current;

    public List<Goods> _goods_list = new();

    public CityInfoDialog() => _onInfo = _ => { if (PopUpManager.Instance.isShow(this)) setCityInfo(); };

    private static CityInfo Info => GovernSkin.Default.City.city_info;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<CityInfoDialog>.Set(this);
        EventManager.AddListener(EventType.UPDATE_CUR_CITY_INFO, _onInfo);
        if (c_list is { } list)
        {
            list.setColumnCount(2);
            list.setColumnWidth(440);
            list.setRowHeight(120);
            list.itemAfterAwakeDelegate = static cell => ViewParts.Find<SpeedGoodsItemBehaviour>(cell)?.setContentTextFontSize(18);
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
        var cell = item == null ? null : ViewParts.Find<SpeedGoodsItemBehaviour>(item);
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

    protected override void _OnClickc_help_btn(UIBase ui_base) { base._OnClickc_help_btn(ui_base); CityPopUps.Open(GovernSkin.Default.View("CommonHelpDialog"), CityMoraleLogic.HELP_MORALE); }

    protected override void _OnClickc_close_btn(UIBase ui_base) { base._OnClickc_close_btn(ui_base); CityPopUps.Close(this); }
}
