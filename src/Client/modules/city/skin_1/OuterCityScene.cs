using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The outer city of skin 1: its numbered grounds, redrawn at each show (see <see cref="ICityScene"/>).</summary>
public sealed class OuterCityScene : UICodeGenerate.skin_1.OuterCitySceneGen, IOuterCityScene
{
    public ICityScenes cityScenes => CityRouter.Instance;

    protected override void Update() => ((ICityScene)this).grounds?.Tick();
}
