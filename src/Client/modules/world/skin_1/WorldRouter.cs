using Game.World;

namespace Game.skin_1;

/// <summary>Entry points of the world map of skin 1.</summary>
public sealed class WorldRouter : WorldRouterBase<WorldRouter>
{
}
