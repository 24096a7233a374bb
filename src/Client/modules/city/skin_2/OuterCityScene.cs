using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The outer city of skin 2: its numbered grounds, redrawn at each show (see <see cref="ICityScene"/>).</summary>
public sealed class OuterCityScene : UICodeGenerate.skin_2.OuterCitySceneGen, IOuterCityScene
{
    public ICityScenes cityScenes => CityRouter.Instance;

    public ICityGroundView? MakeGroundView(CityGrounds grounds, int block_pos, Engine.Transform node) => CityGroundViews.Make(grounds, block_pos, node, SceneObject);

    public void AfterShow() => CityGroundViews.FlyBird(SceneObject);

    protected override void Update() => ((ICityScene)this).grounds?.Tick();
}
