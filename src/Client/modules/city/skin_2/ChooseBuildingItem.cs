/*
 * Passes the generated row's parts and its build tap to ChooseBuildingRow, keeping no state of its
 * own.
 */
using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>One kind in skin 2's building picker (see <see cref="ChooseBuildingRow"/>).</summary>
public sealed class ChooseBuildingItem : UICodeGenerate.skin_2.ChooseBuildingItemGen
{
    public override void updateItem(object? data)
    {
        // Data that is null or not a BuildInfo draws nothing here, so the earlier picture and
        // texts stay.
        if (data is BuildInfo info) ChooseBuildingRow.Fill(CityRouter.Instance, c_img_building, c_txt_name, c_txt_building_detail, info);
    }

    protected override void _OnClickc_btn_build(UIBase ui_base)
    {
        base._OnClickc_btn_build(ui_base);
        ChooseBuildingRow.Build(user_data);
    }
}
