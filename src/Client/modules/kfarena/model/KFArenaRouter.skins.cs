using Game.KFArena;
using Game.skin_N.KFArena;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The arena's entry: the skin's registry, its sprites and text pane; each skin's file says which skin it is.</summary>
public sealed partial class KFArenaRouter : KFArenaRouterBase<KFArenaRouter>
{
    protected override ModuleAssetManager Registry => KFArenaAssetManager.Instance;

    public override Engine.UI.Sprite? getArenaPhaseSprite(int phase_id) => KFArenaAssetManager.Instance.getArenaPhaseSprite(phase_id);

    public override Engine.UI.Sprite? getCodeGenSprite(string name) => KFArenaAssetManager.Instance.getCodeGenSprite(name);

    public override IVerticalTextScrollViewUITpl? TextBox() => VerticalTextScrollViewUITplPool.Instance.Spawn();
}
