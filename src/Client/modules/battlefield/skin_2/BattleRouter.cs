/*
 * Pushes the battle view only when it is not already the current module view and pops it only
 * while it is, so a repeated push stacks no second copy.
 */
using Game.Battle;
using Game.skin_2.Battle;

namespace Game.skin_2;

/// <summary>The story battlefield's entry in skin 2.</summary>
public sealed class BattleRouter : BattleRouterBase<BattleRouter>
{
    protected override ModuleAssetManager Registry => BattleAssetManager.Instance;

    protected override void PushBattleView()
    {
        if (ModuleViewManager.Instance.curModuleView is not BattleView) ModuleViewManager.Instance.Push<BattleView>(null);
    }

    protected override void PopBattleView()
    {
        if (ModuleViewManager.Instance.curModuleView is BattleView) ModuleViewManager.Instance.Pop();
    }
}
