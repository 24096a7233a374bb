using Game.City;

namespace Game.skin_1;

/// <summary>The current city for skin 1: the shared city model with the skin-1 screens.</summary>
public sealed partial class CityDataManager
{
    /// <summary>A model of its own, apart from the single one, driving the given screens.</summary>
    internal CityDataManager(ICityViewLink views) : base(views) { }
}
