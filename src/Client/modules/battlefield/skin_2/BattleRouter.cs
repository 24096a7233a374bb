using Game.Battle;

namespace Game.skin_2;

/// <summary>The story battlefield's entry in skin 2.</summary>
public sealed class BattleRouter : BattleRouterBase<BattleRouter>
{
}
