using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The inner city of skin 1: its numbered grounds, redrawn at a show only when stale (see <see cref="ICityScene"/>).</summary>
public sealed class InnerCityScene : UICodeGenerate.skin_1.InnerCitySceneGen, ICityScene
{
    public static InnerCityScene? Instance => LiveView<InnerCityScene>.Current;

    public CityGrounds? grounds { get; set; }

    public CitySceneType sceneType => CitySceneType.INNER;

    public ICityScenes cityScenes => CityRouter.Instance;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<InnerCityScene>.Set(this);
    }

    protected override void Update() => grounds?.Tick();
}
