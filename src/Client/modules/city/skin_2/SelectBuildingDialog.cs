using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The building picker of skin 2 (see <see cref="SelectBuildingBehaviour"/>): rows 200 high, as wide as the list.</summary>
public sealed class SelectBuildingDialog : UICodeGenerate.skin_2.SelectBuildingDialog2DialogGen, ISingleView
{
    public SelectBuildingBehaviour picker => ViewParts.Of<SelectBuildingBehaviour>(this);

    public UITileList? c_list => picker.c_list;

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        useDefaultPopUpScale = false;
        var picker = ViewParts.Attach(this, new SelectBuildingBehaviour(this, CityRouter.Instance, c_show_enabled));
        picker.CreateList(c_building_list, 0, 200, CityAssetManager.Instance.GetAsset<ChooseBuildingItem>()?.GetComponent<ChooseBuildingItem>());
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        picker.onShow(param);
    }

    public UITileListItemBase? getGuideItem(CityBuildingBid kind) => picker.getGuideItem(kind);

    public void clickGuideItem(CityBuildingBid kind) => picker.clickGuideItem(kind);

    protected override void _OnClickc_btn(UIBase ui_base)
    {
        base._OnClickc_btn(ui_base);
        picker.Close();
    }

    protected override void _OnClickc_show_enabled(UIBase ui_base)
    {
        base._OnClickc_show_enabled(ui_base);
        picker.onClickShowEnabled();
    }
}
