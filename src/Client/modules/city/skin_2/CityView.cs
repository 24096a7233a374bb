using Game.City;

namespace Game.skin_2.City;

/// <summary>The full-screen city view of skin 2 (see <see cref="CityViewBase{TScene}"/>).</summary>
public sealed class CityView : CityViewBase<CityPlainScene>
{
    protected override UserBase User => Game.skin_2.User.Instance;

    protected override void ShowMainUI(int onoff) => MainUIRouter.Instance.Show(onoff);

    public override bool isModuleLoaded() => CityAssetManager.Instance.is_loaded;
}
