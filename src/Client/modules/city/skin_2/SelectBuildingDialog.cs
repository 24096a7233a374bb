using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The building picker of skin 2 (see <see cref="SelectBuildingBehaviour"/>): rows 200 high, as wide as the list.</summary>
public sealed class SelectBuildingDialog : UICodeGenerate.skin_2.SelectBuildingDialog2DialogGen, ISelectBuildingView
{
    public SelectBuildingBehaviour MakePicker()
    {
        var picker = new SelectBuildingBehaviour(this, CityRouter.Instance, c_show_enabled);
        picker.CreateList(c_building_list, 0, 200, CityAssetManager.Instance.GetAsset<ChooseBuildingItem>()?.GetComponent<ChooseBuildingItem>());
        return picker;
    }
}
