using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The inner city of skin 2: its numbered grounds, redrawn at a show only when stale (see <see cref="ICityScene"/>), and the entrance to the daily tasks.</summary>
public sealed class InnerCityScene : UICodeGenerate.skin_2.InnerCitySceneGen, IInnerCityScene
{
    public ICityScenes cityScenes => CityRouter.Instance;

    /// <summary>The entrance to the daily tasks.</summary>
    public CityTaskEntrance? taskEntrance { get; private set; }

    public ICityGroundView? MakeGroundView(CityGrounds grounds, int block_pos, Engine.Transform node) => CityGroundViews.Make(grounds, block_pos, node, SceneObject);

    public void AfterAwake() => taskEntrance = new CityTaskEntrance(c_building_0_txds, c_txds_name, c_txds_effect, cityScenes);

    public void AfterShow() => CityGroundViews.FlyBird(SceneObject);

    public void BeforeDestroy() => taskEntrance?.OnDestroy();

    public void setEverydayTaskState(bool onoff) => taskEntrance?.setEverydayTaskState(onoff);

    protected override void Update() => ((ICityScene)this).grounds?.Tick();
}
