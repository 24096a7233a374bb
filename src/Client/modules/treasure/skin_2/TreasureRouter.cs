using Game.Treasure;

namespace Game.skin_2;

/// <summary>Entry points of the bag of skin 2 that the common pushes open.</summary>
public sealed class TreasureRouter : TreasureRouterBase<TreasureRouter>
{
}
