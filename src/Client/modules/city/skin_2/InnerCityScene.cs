using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The inner city of skin 2: its numbered grounds, redrawn at a show only when stale (see <see cref="ICityScene"/>).</summary>
public sealed class InnerCityScene : UICodeGenerate.skin_2.InnerCitySceneGen, ICityScene
{
    public static InnerCityScene? Instance => LiveView<InnerCityScene>.Current;

    public CityGrounds? grounds { get; set; }

    public CitySceneType sceneType => CitySceneType.INNER;

    public ICityScenes cityScenes => CityRouter.Instance;

    public ICityGroundView? MakeGroundView(CityGrounds grounds, int block_pos, Engine.Transform node) => CityGroundViews.Make(grounds, block_pos, node, SceneObject);

    public void AfterShow() => CityGroundViews.FlyBird(SceneObject);

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<InnerCityScene>.Set(this);
    }

    protected override void Update() => grounds?.Tick();
}
