using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>A bookmark row of the skin-1 city list; a tap goes to the cell, the delete button removes the bookmark.</summary>
public sealed class MainUINewCollectListItem : UICodeGenerate.skin_1.MainUINewCollectListItemGen
{
    public CollectListData? collect { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        c_select?.setVisible(false);
        addClickListener(() => MainUINewCityListPanel.Instance?.panel.onClickCollect(collect));
    }

    public override void updateItem(object data)
    {
        collect = data as CollectListData;
        ListRows.FillCollect(this, collect);
    }

    protected override void _OnClickc_delete_btn(UIBase ui_base)
    {
        base._OnClickc_delete_btn(ui_base);
        CityListPanelBehaviour.deleteCollect(collect);
    }
}
