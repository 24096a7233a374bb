using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The inner city of skin 1: its numbered grounds, redrawn at a show only when stale (see <see cref="ICityScene"/>).</summary>
public sealed class InnerCityScene : UICodeGenerate.skin_1.InnerCitySceneGen, IInnerCityScene
{
    public ICityScenes cityScenes => CityRouter.Instance;

    protected override void Update() => ((ICityScene)this).grounds?.Tick();
}
