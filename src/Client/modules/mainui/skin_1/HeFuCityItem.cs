using Game.City;
using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>A city row of skin 1's server-merge choice (see <see cref="IHeFuCityItem"/>).</summary>
public sealed class HeFuCityItem : UICodeGenerate.skin_1.HeFuCityItemGen, IHeFuCityItem
{
    private IHeFuCityItem Row => this;

    public CityInfoForList? city { get; set; }

    public bool stripes => false;

    public IHeFuDialog? dialog => HeFuDialog.Instance;

    public override void updateItem(object data) => Row.Fill(data, itemIndex);
}
