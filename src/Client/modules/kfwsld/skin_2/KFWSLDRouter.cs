using Game.KFWSLD;
using Game.skin_2.KFWSLD;

namespace Game.skin_2;

/// <summary>The brawl's entry in skin 2.</summary>
public sealed class KFWSLDRouter : KFWSLDRouterBase<KFWSLDRouter>
{
    protected override KFWSLDAssetManagerBase Registry => KFWSLDAssetManager.Instance;

    public override KFWSLDManagerBase Manager => KFWSLDManager.Instance;

    public override bool Skin1 => false;

    public override void Hint(string text) => TextHintManager.Add(text);
}
