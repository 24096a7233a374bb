using Game.City;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

public sealed partial class SelectBuildingDialog
{
    /// <summary>The picker on this dialog: its list sized by the skin (<c>SizeList</c>), rows of the skin's <c>RowSize</c>.</summary>
    public SelectBuildingBehaviour MakePicker()
    {
        var picker = new SelectBuildingBehaviour(this, CityRouter.Instance, c_show_enabled);
        SizeList();
        picker.CreateList(c_building_list, RowSize.Width, RowSize.Height, CityAssetManager.Instance.GetAsset<ChooseBuildingItem>()?.GetComponent<ChooseBuildingItem>());
        return picker;
    }

    partial void SizeList();
}
