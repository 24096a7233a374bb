using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The building picker of skin 1 (see <see cref="SelectBuildingBehaviour"/>): a list of 1050 × 390, rows 101 high and 1085 wide.</summary>
public sealed class SelectBuildingDialog : UICodeGenerate.skin_1.SelectBuildingDialog2DialogGen, ISingleView
{
    public SelectBuildingBehaviour picker => ViewParts.Of<SelectBuildingBehaviour>(this);

    public UITileList? c_list => picker.c_list;

    public override void OnAwake()
    {
        base.OnAwake();
        SingleView.Set(this);
        if (c_show_enabled?.getImage() is { } image) image.Type = Engine.UI.ImageType.Simple;
        var picker = ViewParts.Attach(this, new SelectBuildingBehaviour(this, CityRouter.Instance, c_show_enabled));
        c_building_list?.setSize(1050, 390);
        picker.CreateList(c_building_list, 1085, 101, CityAssetManager.Instance.GetAsset<ChooseBuildingItem>()?.GetComponent<ChooseBuildingItem>());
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
