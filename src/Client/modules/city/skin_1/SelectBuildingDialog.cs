using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The building picker of skin 1 (see <see cref="SelectBuildingBehaviour"/>): a list of 1050 × 390, rows 101 high and 1085 wide.</summary>
public sealed partial class SelectBuildingDialog : UICodeGenerate.skin_1.SelectBuildingDialog2DialogGen, ISelectBuildingView
{
    public override void OnAwake()
    {
        base.OnAwake();
        if (c_show_enabled?.getImage() is { } image) image.Type = Engine.UI.ImageType.Simple;
    }

    private static (float Width, float Height) RowSize => (1085, 101);

    partial void SizeList() => c_building_list?.setSize(1050, 390);
}
