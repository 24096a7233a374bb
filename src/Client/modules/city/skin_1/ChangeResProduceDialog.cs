using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The production dialog of skin 1 (see <see cref="ProductionBehaviour"/>): rates as bare numbers, lines 60 high in a column 976 wide, the generals' line.</summary>
public sealed class ChangeResProduceDialog : UICodeGenerate.skin_1.ChangeResProduceDialogGen, IChangeResProduceDialog
{
    public ProductionLayout Layout { get; } = new(60, 976, false, "JiangLingJiaCheng");
}

/// <summary>The work rates of all cities in skin 1 (see <see cref="AllCityRatesBehaviour"/>): the rates stay from one showing to the next, every keypad opens to the right.</summary>
public sealed class ChangeOutputForAllCityDialog : UICodeGenerate.skin_1.ChangeOutputForAllCityDialogGen, IChangeOutputForAllCityDialog
{
    public AllCityRatesLayout Layout { get; } = new(false, false, false);
}
