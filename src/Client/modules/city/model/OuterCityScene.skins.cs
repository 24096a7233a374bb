using Game.City;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.City;

public sealed partial class OuterCityScene : UICodeGenerate.skin_N.OuterCitySceneGen, IOuterCityScene
{
    public ICityScenes cityScenes => CityRouter.Instance;

    public OuterTown? outerTown { get; private set; }

    protected override void Update() => ((ICityScene)this).grounds?.Tick();
}
