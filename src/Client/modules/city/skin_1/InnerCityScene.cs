using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The inner city of skin 1: its numbered grounds (see <see cref="CityGrounds"/>), redrawn at a show only when stale.</summary>
public sealed class InnerCityScene : UICodeGenerate.skin_1.InnerCitySceneGen
{
    public static InnerCityScene? Instance => LiveView<InnerCityScene>.Current;

    public CityGrounds? grounds { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<InnerCityScene>.Set(this);
        grounds = new CityGrounds(SceneObject, CitySceneType.INNER, CityRouter.Instance);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        if (grounds is { IsStale: true }) grounds.Refresh();
    }

    protected override void Update() => grounds?.Tick();

    protected override void OnDestroy()
    {
        grounds?.OnDestroy();
        base.OnDestroy();
    }
}
