using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The outer city of skin 2: its numbered grounds (see <see cref="CityGrounds"/>), redrawn at each show.</summary>
public sealed class OuterCityScene : UICodeGenerate.skin_2.OuterCitySceneGen
{
    public static OuterCityScene? Instance => LiveView<OuterCityScene>.Current;

    public CityGrounds? grounds { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<OuterCityScene>.Set(this);
        grounds = new CityGrounds(SceneObject, CitySceneType.OUTER, CityRouter.Instance);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        grounds?.Refresh();
    }

    protected override void Update() => grounds?.Tick();

    protected override void OnDestroy()
    {
        grounds?.OnDestroy();
        base.OnDestroy();
    }
}
