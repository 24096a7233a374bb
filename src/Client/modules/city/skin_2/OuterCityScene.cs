using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>
/// The outer city of skin 2: its numbered grounds, redrawn at each show (see <see cref="ICityScene"/>), the town
/// beyond them with its gate (see <see cref="OuterTown"/>) and the entrance to the daily tasks.
/// </summary>
public sealed partial class OuterCityScene
{
    /// <summary>The entrance to the daily tasks.</summary>
    public CityTaskEntrance? taskEntrance { get; private set; }

    public ICityGroundView? MakeGroundView(CityGrounds grounds, int block_pos, Engine.Transform node) => CityGroundViews.Make(grounds, block_pos, node, SceneObject);

    public void AfterAwake()
    {
        var assets = CityAssetManager.Instance;
        outerTown = new OuterTown(cityScenes, c_building_1040_outertown, c_building_1040_door, assets.GetOuterTownImg, assets.GetOuterDoorImg);
        taskEntrance = new CityTaskEntrance(c_building_0_txds, c_txds_name, c_txds_effect, cityScenes);
    }

    public void AfterShow()
    {
        outerTown?.Update();
        CityGroundViews.FlyBird(SceneObject);
    }

    public void BeforeDestroy()
    {
        outerTown?.OnDestroy();
        taskEntrance?.OnDestroy();
    }

    public void setEverydayTaskState(bool onoff) => taskEntrance?.setEverydayTaskState(onoff);
}
