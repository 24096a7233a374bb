using Game.City;
using Game.MainUI;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.MainUI;

public sealed partial class HeFuCityItem : UICodeGenerate.skin_N.HeFuCityItemGen, IHeFuCityItem
{
    private IHeFuCityItem Row => this;

    public CityInfoForList? city { get; set; }

    public IHeFuDialog? dialog => HeFuDialog.Instance;

    public override void updateItem(object data) => Row.Fill(data, itemIndex);
}
