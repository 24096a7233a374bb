namespace Game.skin_2.City;

/// <summary>The player's own cities in skin 2.</summary>
public sealed class GovernmentService : Game.City.GovernmentServiceBase<GovernmentService>
{
    protected override IEnumerable<Game.City.CityInfo> PlayerCities() => User.Instance.city_list;
}
