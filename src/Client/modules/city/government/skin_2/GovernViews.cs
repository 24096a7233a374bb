using Game.City;

namespace Game.skin_2.City;

/// <summary>The GovernmentDialog of skin 2 (see <see cref="IGovernmentView"/>).</summary>
public sealed class GovernmentDialog : UICodeGenerate.skin_2.GovermentDialogGen, IGovernmentView
{
    public GovernmentDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The AllCityDialog of skin 2 (see <see cref="ICityListView"/>).</summary>
public sealed class AllCityDialog : UICodeGenerate.skin_2.AllCityDialogGen, ICityListView
{
    public AllCityDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;

    public CityListKind Kind => CityListKind.ALL;
}

/// <summary>The ChangeCityDialog of skin 2 (see <see cref="ICityListView"/>).</summary>
public sealed class ChangeCityDialog : UICodeGenerate.skin_2.AllCityDialogGen, ICityListView
{
    public ChangeCityDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;

    public CityListKind Kind => CityListKind.CHANGE;
}

/// <summary>The ChooseCityDialog of skin 2 (see <see cref="ICityListView"/>).</summary>
public sealed class ChooseCityDialog : UICodeGenerate.skin_2.AllCityDialogGen, ICityListView
{
    public ChooseCityDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;

    public CityListKind Kind => CityListKind.CHOOSE;
}

/// <summary>The RenameCityDialog of skin 2 (see <see cref="IRenameCityView"/>).</summary>
public sealed class RenameCityDialog : UICodeGenerate.skin_2.RenameCityDialogGen, IRenameCityView
{
    public RenameCityDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The ChangeTaxDialog of skin 2 (see <see cref="IChangeTaxView"/>).</summary>
public sealed class ChangeTaxDialog : UICodeGenerate.skin_2.ChangeTaxDialogGen, IChangeTaxView
{
    public ChangeTaxDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The ChangeTaxForAllCityDialog of skin 2 (see <see cref="IChangeTaxForAllCityView"/>).</summary>
public sealed class ChangeTaxForAllCityDialog : UICodeGenerate.skin_2.ChangeTaxForAllCityDialogGen, IChangeTaxForAllCityView
{
    public ChangeTaxForAllCityDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The AnFuBaiXingDialog of skin 2 (see <see cref="IAnFuView"/>).</summary>
public sealed class AnFuBaiXingDialog : UICodeGenerate.skin_2.AnFuBaiXingDialogGen, IAnFuView
{
    public AnFuBaiXingDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;

    public bool AllCities => false;
}

/// <summary>The AnFuAllCityDialog of skin 2 (see <see cref="IAnFuView"/>).</summary>
public sealed class AnFuAllCityDialog : UICodeGenerate.skin_2.AnFuBaiXingAllCityDialogGen, IAnFuView
{
    public AnFuAllCityDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;

    public bool AllCities => true;
}

/// <summary>The ZhengShouWuZiDialog of skin 2 (see <see cref="IZhengShouView"/>).</summary>
public sealed class ZhengShouWuZiDialog : UICodeGenerate.skin_2.ZhengShouWuZiDialogGen, IZhengShouView
{
    public ZhengShouWuZiDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The HotelDialog of skin 2 (see <see cref="IHotelView"/>).</summary>
public sealed class HotelDialog : UICodeGenerate.skin_2.HotelDialogGen, IHotelView
{
    public HotelDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The HotelRecruitDialog of skin 2 (see <see cref="IHotelRecruitView"/>).</summary>
public sealed class HotelRecruitDialog : UICodeGenerate.skin_2.HotelRecruitDialogGen, IHotelRecruitView
{
    public HotelRecruitDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The HotelNewsDialog of skin 2 (see <see cref="IHotelNewsView"/>).</summary>
public sealed class HotelNewsDialog : UICodeGenerate.skin_2.HotelNewsDialogGen, IHotelNewsView
{
    public HotelNewsDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The HotelNewsFollowerDialog of skin 2 (see <see cref="IHotelNewsFollowerView"/>).</summary>
public sealed class HotelNewsFollowerDialog : UICodeGenerate.skin_1.HotelNewsFollowerDialogGen, IHotelNewsFollowerView
{
    public HotelNewsFollowerDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The OfficeDialog of skin 2 (see <see cref="IOfficeView"/>).</summary>
public sealed class OfficeDialog : UICodeGenerate.skin_2.OfficeDialogGen, IOfficeView
{
    public OfficeDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The RenMingDialog of skin 2 (see <see cref="IRenMingView"/>).</summary>
public sealed class RenMingDialog : UICodeGenerate.skin_2.RenMingDialogGen, IRenMingView
{
    public RenMingDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The MyFieldListDialog of skin 2 (see <see cref="IMyFieldListView"/>).</summary>
public sealed class MyFieldListDialog : UICodeGenerate.skin_2.MyFieldListDialogGen, IMyFieldListView
{
    public MyFieldListDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The ViewOwnFieldDialog of skin 2 (see <see cref="IViewOwnFieldView"/>).</summary>
public sealed class ViewOwnFieldDialog : UICodeGenerate.skin_2.ViewOwnFieldDialogGen, IViewOwnFieldView
{
    public ViewOwnFieldDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The CityMoraleDialog of skin 2 (see <see cref="ICityMoraleView"/>).</summary>
public sealed class CityMoraleDialog : UICodeGenerate.skin_2.CityMoraleDialogGen, ICityMoraleView
{
    public CityMoraleDialog() => useDefaultPopUpScale = false;

    public IGovernSkin Skin => GovernSkin.Default;
}

/// <summary>The GovermentItem row of skin 2 (see <see cref="IGovermentItemRow"/>).</summary>
public sealed class GovermentItem : UICodeGenerate.skin_2.GovermentItemGen, IGovermentItemRow
{
    public object? data { get; set; }

    public override void updateItem(object? data) => GovernmentDialogLogic.FillLine(this, data, GovernSkin.Default);
}

/// <summary>The CityRendererItem row of skin 2 (see <see cref="ICityListRow"/>).</summary>
public sealed class CityRendererItem : UICodeGenerate.skin_2.ChangeCityItemGen, ICityListRow
{
    public IGovernSkin Skin => GovernSkin.Default;

    public CityListKind Kind => CityListKind.ALL;

    public CityInfoForList? city { get; set; }

    public override void updateItem(object? data) => ((ICityListRow)this).Update(data);
}

/// <summary>The ChangeCityItem row of skin 2 (see <see cref="ICityListRow"/>).</summary>
public sealed class ChangeCityItem : UICodeGenerate.skin_2.ChangeCityItemGen, ICityListRow
{
    public IGovernSkin Skin => GovernSkin.Default;

    public CityListKind Kind => CityListKind.CHANGE;

    public CityInfoForList? city { get; set; }

    public override void updateItem(object? data) => ((ICityListRow)this).Update(data);
}

/// <summary>The ChooseCityItem row of skin 2 (see <see cref="ICityListRow"/>).</summary>
public sealed class ChooseCityItem : UICodeGenerate.skin_2.ChangeCityItemGen, ICityListRow
{
    public IGovernSkin Skin => GovernSkin.Default;

    public CityListKind Kind => CityListKind.CHOOSE;

    public CityInfoForList? city { get; set; }

    public override void updateItem(object? data) => ((ICityListRow)this).Update(data);
}

/// <summary>The HotelHeroItem row of skin 2 (see <see cref="IHotelHeroRow"/>).</summary>
public sealed class HotelHeroItem : UICodeGenerate.skin_2.HotelHeroItemGen, IHotelHeroRow
{
    public Hero? hero { get; set; }

    public override void updateItem(object? data) => HotelLogic.FillRow(this, data);
}

/// <summary>The HotelNewsNameItem row of skin 2 (see <see cref="IHotelNewsRow"/>).</summary>
public sealed class HotelNewsNameItem : UICodeGenerate.skin_2.HotelNewsNameItemGen, IHotelNewsRow
{
    public HotelNewsHero? hero { get; set; }

    public override void updateItem(object? data)
    {
        if (data is HotelNewsHero h) HotelNewsLogic.Live?.FillRow(this, h);
    }
}

/// <summary>The HotelNewsFollowerNameItem row of skin 2 (see <see cref="IHotelNewsRow"/>).</summary>
public sealed class HotelNewsFollowerNameItem : UICodeGenerate.skin_1.HotelNewsNameItemGen, IHotelNewsRow
{
    public HotelNewsHero? hero { get; set; }

    public override void updateItem(object? data)
    {
        if (data is HotelNewsHero h) HotelNewsFollowerLogic.Of(GovernSkin.Default)?.FillRow(this, h);
    }
}

/// <summary>The OfficeHeroItem row of skin 2 (see <see cref="IOfficeHeroRow"/>).</summary>
public sealed class OfficeHeroItem : UICodeGenerate.skin_2.OfficeHeroItemGen, IOfficeHeroRow
{
    public IGovernSkin Skin => GovernSkin.Default;

    public Hero? hero { get; set; }

    public override void updateItem(object? data) => ((IOfficeHeroRow)this).Update(data);
}

/// <summary>The FieldRendererItem row of skin 2 (see <see cref="IFieldRow"/>).</summary>
public sealed class FieldRendererItem : UICodeGenerate.skin_2.FieldRendererItemGen, IFieldRow
{
    public IGovernSkin Skin => GovernSkin.Default;

    public FieldData? field_data { get; set; }

    public override void updateItem(object? data) => ((IFieldRow)this).Update(data);
}

/// <summary>The FieldLegionItemRenderer row of skin 2 (see <see cref="IFieldLegionRow"/>).</summary>
public sealed class FieldLegionItemRenderer : UICodeGenerate.skin_2.FieldLegionItemRendererItemGen, IFieldLegionRow
{
    public ViewFieldLegionInfo? _info { get; set; }

    public override void updateItem(object? data) => ((IFieldLegionRow)this).Update(data);
}
