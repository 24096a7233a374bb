using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The outer city of skin 1: its numbered grounds, redrawn at each show (see <see cref="ICityScene"/>).</summary>
public sealed class OuterCityScene : UICodeGenerate.skin_1.OuterCitySceneGen, ICityScene
{
    public static OuterCityScene? Instance => LiveView<OuterCityScene>.Current;

    public CityGrounds? grounds { get; set; }

    public CitySceneType sceneType => CitySceneType.OUTER;

    public ICityScenes cityScenes => CityRouter.Instance;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<OuterCityScene>.Set(this);
    }

    protected override void Update() => grounds?.Tick();
}
