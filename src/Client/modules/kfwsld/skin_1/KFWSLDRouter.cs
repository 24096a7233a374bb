using Game.KFWSLD;
using Game.skin_1.KFWSLD;

namespace Game.skin_1;

/// <summary>The brawl's entry in skin 1.</summary>
public sealed class KFWSLDRouter : KFWSLDRouterBase<KFWSLDRouter>
{
    protected override KFWSLDAssetManagerBase Registry => KFWSLDAssetManager.Instance;

    public override KFWSLDManagerBase Manager => KFWSLDManager.Instance;

    public override bool Skin1 => true;

    public override void Hint(string text) => TextHintManager.Add(text);
}
