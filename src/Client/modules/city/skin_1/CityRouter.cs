using Game.City;

namespace Game.skin_1;

/// <summary>The city module's entry in skin 1.</summary>
public sealed class CityRouter : CityRouterBase<CityRouter>
{
}
