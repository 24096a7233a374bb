using Game.City;

namespace Game.skin_1;

/// <summary>The current city for skin 1: the shared city model with the skin-1 screens.</summary>
public sealed class CityDataManager : CityDataManagerBase<CityDataManager>
{
    protected override SoldierManagerBase soldiers => SoldierManager.Instance;

    protected override DefenceManagerBase defences => DefenceManager.Instance;

    private CityDataManager() : this(GameModules.Of(GameSkin.Skin.SKIN_1).NewCityView()) { }

    /// <summary>A model of its own, apart from the single one, driving the given screens.</summary>
    internal CityDataManager(ICityViewLink views) : base(views) { }
}
