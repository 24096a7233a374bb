using Game.City;

namespace Game.skin_2;

/// <summary>The city module's entry in skin 2.</summary>
public sealed class CityRouter : CityRouterBase<CityRouter>
{
}
