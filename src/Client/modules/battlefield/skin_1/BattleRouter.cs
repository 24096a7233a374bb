using Game.Battle;
using Game.skin_1.Battle;

namespace Game.skin_1;

/// <summary>The story battlefield's entry in skin 1.</summary>
public sealed class BattleRouter : BattleRouterBase<BattleRouter>
{
    protected override ModuleAssetManager Registry => BattleAssetManager.Instance;
}
