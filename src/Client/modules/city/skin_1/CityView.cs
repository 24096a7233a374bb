using Game.City;

namespace Game.skin_1.City;

/// <summary>The full-screen city view of skin 1 (see <see cref="CityViewBase{TInner, TOuter}"/>).</summary>
public sealed class CityView : CityViewBase<InnerCityScene, OuterCityScene>
{
    public static CityView? Instance => Orvane.LiveView<CityView>.Current;

    public override void OnCreate(object? param)
    {
        Orvane.LiveView<CityView>.Set(this);
        base.OnCreate(param);
    }

    protected override UserBase User => Game.skin_1.User.Instance;

    protected override void ShowMainUI(int onoff) => MainUIRouter.Instance.Show(onoff);

    protected override void FetchActivityTaskList() => ActivityRouter.Instance.fetchActivityTaskList();

    public override bool isModuleLoaded() => CityAssetManager.Instance.is_loaded;
}
