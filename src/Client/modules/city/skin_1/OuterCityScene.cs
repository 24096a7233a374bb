using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The outer city of skin 1: its numbered grounds, redrawn at each show (see <see cref="ICityScene"/>), and the town beyond them (see <see cref="OuterTown"/>), whose tap enters the city.</summary>
public sealed partial class OuterCityScene
{
    public void AfterAwake() => outerTown = new OuterTown(cityScenes, c_building_1040_outertown, null, CityAssetManager.Instance.GetOutTownImg);

    public void AfterShow() => outerTown?.Update();

    public void BeforeDestroy() => outerTown?.OnDestroy();
}
