using Game.Battle;
using Game.skin_2.Battle;

namespace Game.skin_2;

/// <summary>The story battlefield's entry in skin 2.</summary>
public sealed class BattleRouter : BattleRouterBase<BattleRouter>
{
    protected override ModuleAssetManager Registry => BattleAssetManager.Instance;
}
