/*
 * Supplies the shared tournament router with skin 1's asset manager, sprites and eight-item
 * template name; everything else comes from KFJZTXRouterBase.
 */
using Game.KFJZTX;
using Game.skin_1.KFJZTX;

namespace Game.skin_1;

/// <summary>The troop tournament's entry in skin 1.</summary>
public sealed class KFJZTXRouter : KFJZTXRouterBase<KFJZTXRouter>
{
    protected override ModuleAssetManager Registry => KFJZTXAssetManager.Instance;

    public override Engine.UI.Sprite? ModuleSprite(string name) => KFJZTXAssetManager.Instance.GetSprite(name);

    public override string EightItem => "JZTXLTMatch8Item";
}
