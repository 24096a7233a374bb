using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>A bookmark row of the skin-1 city list; a tap goes to the cell, the delete button removes the bookmark.</summary>
public sealed class MainUINewCollectListItem : UICodeGenerate.skin_1.MainUINewCollectListItemGen, IMainUINewCollectListItem
{
    CityListPanelBehaviour? IMainUINewCollectListItem.cityList => MainUINewCityListPanel.Instance?.panel;

    public override void updateItem(object data) => this.showCollect(data);

    protected override void _OnClickc_delete_btn(UIBase ui_base) { base._OnClickc_delete_btn(ui_base); this.deleteCollect(); }
}
