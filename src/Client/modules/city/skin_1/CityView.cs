using Game.City;

namespace Game.skin_1.City;

/// <summary>The full-screen city view of skin 1 (see <see cref="CityViewBase{TInner, TOuter, TUser, TAssets, TMainUI, TActivity}"/>).</summary>
public sealed class CityView : CityViewBase<InnerCityScene, OuterCityScene, User, CityAssetManager, MainUIRouter, ActivityRouter>;
