using Game.World;

namespace Game.skin_2;

/// <summary>Entry points of the world map of skin 2.</summary>
public sealed class WorldRouter : WorldRouterBase<WorldRouter>
{
}
