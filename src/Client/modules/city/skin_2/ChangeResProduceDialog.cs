using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The production dialog of skin 2 (see <see cref="ProductionBehaviour"/>): rates with a percent sign, lines 85 high.</summary>
public sealed class ChangeResProduceDialog : UICodeGenerate.skin_2.ChangeResProduceDialogGen, IChangeResProduceDialog
{
    public ProductionLayout Layout { get; } = new(85, 0, true, "RESOURCE_HERO_ADDON");
}

/// <summary>The work rates of all cities in skin 2 (see <see cref="AllCityRatesBehaviour"/>): emptied at each showing.</summary>
public sealed class ChangeOutputForAllCityDialog : UICodeGenerate.skin_2.ChangeOutputForAllCityDialogGen, IChangeOutputForAllCityDialog
{
    public AllCityRatesLayout Layout { get; } = new(true, true, true);
}
