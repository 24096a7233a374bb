using Game.Battle;
using Game.skin_N.Battle;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The story battlefield's entry of the skin.</summary>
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
