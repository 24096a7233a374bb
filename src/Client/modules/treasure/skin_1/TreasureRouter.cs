using Game.Treasure;

namespace Game.skin_1;

/// <summary>Entry points of the bag of skin 1 that the common pushes open.</summary>
public sealed class TreasureRouter : TreasureRouterBase<TreasureRouter>
{
}
