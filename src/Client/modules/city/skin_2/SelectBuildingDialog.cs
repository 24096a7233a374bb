using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The building picker of skin 2 (see <see cref="SelectBuildingBehaviour"/>): rows 200 high, as wide as the list.</summary>
public sealed partial class SelectBuildingDialog : UICodeGenerate.skin_2.SelectBuildingDialog2DialogGen, ISelectBuildingView
{
    private static (float Width, float Height) RowSize => (0, 200);
}
