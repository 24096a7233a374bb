using Game.MainUI;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

/// <summary>A bookmark row of the skin N city list; a tap goes to the cell, the delete button removes the bookmark.</summary>
public sealed class MainUINewCollectListItem : UICodeGenerate.skin_N.MainUINewCollectListItemGen, IMainUINewCollectListItem
{
    CityListPanelBehaviour? IMainUINewCollectListItem.cityList => MainUINewCityListPanel.Instance?.panel;

    public override void updateItem(object data) => this.showCollect(data);

    protected override void _OnClickc_delete_btn(UIBase ui_base) { base._OnClickc_delete_btn(ui_base); this.deleteCollect(); }
}
