using Game.City;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

/// <summary>One kind in skin N's building picker (see <see cref="ChooseBuildingRow"/>).</summary>
public sealed class ChooseBuildingItem : UICodeGenerate.skin_N.ChooseBuildingItemGen
{
    public override void updateItem(object? data)
    {
        if (data is BuildInfo info) ChooseBuildingRow.Fill(CityRouter.Instance, c_img_building, c_txt_name, c_txt_building_detail, info);
    }

    protected override void _OnClickc_btn_build(UIBase ui_base)
    {
        base._OnClickc_btn_build(ui_base);
        ChooseBuildingRow.Build(user_data);
    }
}
