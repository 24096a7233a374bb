using Game.City;

namespace Game.skin_N.City;

/// <summary>The full-screen city view of skin N (see <see cref="CityViewBase"/>): its registry and its activity module.</summary>
public sealed class CityView : CityViewBase
{
    public override bool isModuleLoaded() => CityAssetManager.Instance.is_loaded;

    protected override void FetchActivityTaskList() => Contracts.For(GetType()).Get<IActivityScreens>().fetchActivityTaskList();
}
