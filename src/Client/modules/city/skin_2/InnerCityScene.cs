using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The inner city of skin 2: its numbered grounds, redrawn at a show only when stale (see <see cref="ICityScene"/>).</summary>
public sealed class InnerCityScene : UICodeGenerate.skin_2.InnerCitySceneGen, IInnerCityScene
{
    public ICityScenes cityScenes => CityRouter.Instance;

    public ICityGroundView? MakeGroundView(CityGrounds grounds, int block_pos, Engine.Transform node) => CityGroundViews.Make(grounds, block_pos, node, SceneObject);

    public void AfterShow() => CityGroundViews.FlyBird(SceneObject);

    protected override void Update() => ((ICityScene)this).grounds?.Tick();
}
