using Game.KFArena;
using Game.skin_2.KFArena;
using Orvane;

namespace Game.skin_2;

/// <summary>The arena's entry in skin 2.</summary>
public sealed class KFArenaRouter : KFArenaRouterBase<KFArenaRouter>
{
    protected override ModuleAssetManager Registry => KFArenaAssetManager.Instance;

    public override bool Skin1 => false;

    public override Engine.UI.Sprite? getArenaPhaseSprite(int phase_id) => KFArenaAssetManager.Instance.getArenaPhaseSprite(phase_id);

    public override Engine.UI.Sprite? getCodeGenSprite(string name) => KFArenaAssetManager.Instance.getCodeGenSprite(name);

    public override IVerticalTextScrollViewUITpl? TextBox() => VerticalTextScrollViewUITplPool.Instance.Spawn();
}
