using Game.City;

namespace Game.skin_2.City;

/// <summary>The GovernmentDialog of skin 2 (see <see cref="IGovernmentView"/>).</summary>
public sealed class GovernmentDialog : UICodeGenerate.skin_2.GovermentDialogGen, IGovernmentView
{
    public GovernmentDialog() => useDefaultPopUpScale = false;
}

/// <summary>The AllCityDialog of skin 2 (see <see cref="IAllCityListView"/>).</summary>
public sealed class AllCityDialog : UICodeGenerate.skin_2.AllCityDialogGen, IAllCityListView
{
    public AllCityDialog() => useDefaultPopUpScale = false;
}

/// <summary>The ChangeCityDialog of skin 2 (see <see cref="IChangeCityListView"/>).</summary>
public sealed class ChangeCityDialog : UICodeGenerate.skin_2.AllCityDialogGen, IChangeCityListView
{
    public ChangeCityDialog() => useDefaultPopUpScale = false;
}

/// <summary>The ChooseCityDialog of skin 2 (see <see cref="IChooseCityListView"/>).</summary>
public sealed class ChooseCityDialog : UICodeGenerate.skin_2.AllCityDialogGen, IChooseCityListView
{
    public ChooseCityDialog() => useDefaultPopUpScale = false;
}

/// <summary>The RenameCityDialog of skin 2 (see <see cref="IRenameCityView"/>).</summary>
public sealed class RenameCityDialog : UICodeGenerate.skin_2.RenameCityDialogGen, IRenameCityView
{
    public RenameCityDialog() => useDefaultPopUpScale = false;
}

/// <summary>The ChangeTaxDialog of skin 2 (see <see cref="IChangeTaxView"/>).</summary>
public sealed class ChangeTaxDialog : UICodeGenerate.skin_2.ChangeTaxDialogGen, IChangeTaxView
{
    public ChangeTaxDialog() => useDefaultPopUpScale = false;
}

/// <summary>The ChangeTaxForAllCityDialog of skin 2 (see <see cref="IChangeTaxForAllCityView"/>).</summary>
public sealed class ChangeTaxForAllCityDialog : UICodeGenerate.skin_2.ChangeTaxForAllCityDialogGen, IChangeTaxForAllCityView
{
    public ChangeTaxForAllCityDialog() => useDefaultPopUpScale = false;
}

/// <summary>The AnFuBaiXingDialog of skin 2 (see <see cref="IAnFuView"/>).</summary>
public sealed class AnFuBaiXingDialog : UICodeGenerate.skin_2.AnFuBaiXingDialogGen, IAnFuView
{
    public AnFuBaiXingDialog() => useDefaultPopUpScale = false;
}

/// <summary>The AnFuAllCityDialog of skin 2 (see <see cref="IAnFuAllCitiesView"/>).</summary>
public sealed class AnFuAllCityDialog : UICodeGenerate.skin_2.AnFuBaiXingAllCityDialogGen, IAnFuAllCitiesView
{
    public AnFuAllCityDialog() => useDefaultPopUpScale = false;
}

/// <summary>The ZhengShouWuZiDialog of skin 2 (see <see cref="IZhengShouView"/>).</summary>
public sealed class ZhengShouWuZiDialog : UICodeGenerate.skin_2.ZhengShouWuZiDialogGen, IZhengShouView
{
    public ZhengShouWuZiDialog() => useDefaultPopUpScale = false;
}

/// <summary>The HotelDialog of skin 2 (see <see cref="IHotelView"/>).</summary>
public sealed class HotelDialog : UICodeGenerate.skin_2.HotelDialogGen, IHotelView
{
    public HotelDialog() => useDefaultPopUpScale = false;
}

/// <summary>The HotelRecruitDialog of skin 2 (see <see cref="IHotelRecruitView"/>).</summary>
public sealed class HotelRecruitDialog : UICodeGenerate.skin_2.HotelRecruitDialogGen, IHotelRecruitView
{
    public HotelRecruitDialog() => useDefaultPopUpScale = false;
}

/// <summary>The HotelNewsDialog of skin 2 (see <see cref="IHotelNewsView"/>).</summary>
public sealed class HotelNewsDialog : UICodeGenerate.skin_2.HotelNewsDialogGen, IHotelNewsView
{
    public HotelNewsDialog() => useDefaultPopUpScale = false;
}

/// <summary>The HotelNewsFollowerDialog of skin 2 (see <see cref="IHotelNewsFollowerView"/>).</summary>
public sealed class HotelNewsFollowerDialog : UICodeGenerate.skin_1.HotelNewsFollowerDialogGen, IHotelNewsFollowerView
{
    public HotelNewsFollowerDialog() => useDefaultPopUpScale = false;
}

/// <summary>The OfficeDialog of skin 2 (see <see cref="IOfficeView"/>).</summary>
public sealed class OfficeDialog : UICodeGenerate.skin_2.OfficeDialogGen, IOfficeView
{
    public OfficeDialog() => useDefaultPopUpScale = false;
}

/// <summary>The RenMingDialog of skin 2 (see <see cref="IRenMingView"/>).</summary>
public sealed class RenMingDialog : UICodeGenerate.skin_2.RenMingDialogGen, IRenMingView
{
    public RenMingDialog() => useDefaultPopUpScale = false;
}

/// <summary>The MyFieldListDialog of skin 2 (see <see cref="IMyFieldListView"/>).</summary>
public sealed class MyFieldListDialog : UICodeGenerate.skin_2.MyFieldListDialogGen, IMyFieldListView
{
    public MyFieldListDialog() => useDefaultPopUpScale = false;
}

/// <summary>The ViewOwnFieldDialog of skin 2 (see <see cref="IViewOwnFieldView"/>).</summary>
public sealed class ViewOwnFieldDialog : UICodeGenerate.skin_2.ViewOwnFieldDialogGen, IViewOwnFieldView
{
    public ViewOwnFieldDialog() => useDefaultPopUpScale = false;
}

/// <summary>The CityMoraleDialog of skin 2 (see <see cref="ICityMoraleView"/>).</summary>
public sealed class CityMoraleDialog : UICodeGenerate.skin_2.CityMoraleDialogGen, ICityMoraleView
{
    public CityMoraleDialog() => useDefaultPopUpScale = false;
}

/// <summary>The GovermentItem row of skin 2 (see <see cref="IGovermentItemRow"/>).</summary>
public sealed class GovermentItem : UICodeGenerate.skin_2.GovermentItemGen, IGovermentItemRow;

/// <summary>The CityRendererItem row of skin 2 (see <see cref="IAllCityListRow"/>).</summary>
public sealed class CityRendererItem : UICodeGenerate.skin_2.ChangeCityItemGen, IAllCityListRow;

/// <summary>The ChangeCityItem row of skin 2 (see <see cref="IChangeCityListRow"/>).</summary>
public sealed class ChangeCityItem : UICodeGenerate.skin_2.ChangeCityItemGen, IChangeCityListRow;

/// <summary>The ChooseCityItem row of skin 2 (see <see cref="IChooseCityListRow"/>).</summary>
public sealed class ChooseCityItem : UICodeGenerate.skin_2.ChangeCityItemGen, IChooseCityListRow;

/// <summary>The HotelHeroItem row of skin 2 (see <see cref="IHotelHeroRow"/>).</summary>
public sealed class HotelHeroItem : UICodeGenerate.skin_2.HotelHeroItemGen, IHotelHeroRow;

/// <summary>The HotelNewsNameItem row of skin 2 (see <see cref="IHotelNewsNameRow"/>).</summary>
public sealed class HotelNewsNameItem : UICodeGenerate.skin_2.HotelNewsNameItemGen, IHotelNewsNameRow;

/// <summary>The HotelNewsFollowerNameItem row of skin 2 (see <see cref="IHotelNewsFollowerRow"/>).</summary>
public sealed class HotelNewsFollowerNameItem : UICodeGenerate.skin_1.HotelNewsNameItemGen, IHotelNewsFollowerRow;

/// <summary>The OfficeHeroItem row of skin 2 (see <see cref="IOfficeHeroRow"/>).</summary>
public sealed class OfficeHeroItem : UICodeGenerate.skin_2.OfficeHeroItemGen, IOfficeHeroRow;

/// <summary>The FieldRendererItem row of skin 2 (see <see cref="IFieldRow"/>).</summary>
public sealed class FieldRendererItem : UICodeGenerate.skin_2.FieldRendererItemGen, IFieldRow;

/// <summary>The FieldLegionItemRenderer row of skin 2 (see <see cref="IFieldLegionRow"/>).</summary>
public sealed class FieldLegionItemRenderer : UICodeGenerate.skin_2.FieldLegionItemRendererItemGen, IFieldLegionRow;
