using Game.City;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

public sealed partial class CityDataManager : CityDataManagerBase<CityDataManager>
{
    protected override SoldierManagerBase soldiers => SoldierManager.Instance;

    protected override DefenceManagerBase defences => DefenceManager.Instance;

    private CityDataManager() : this(GameModules.Of(GameSkin.Skin.SKIN_N).NewCityView()) { }
}
