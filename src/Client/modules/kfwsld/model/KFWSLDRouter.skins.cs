using Game.KFWSLD;
using Game.skin_N.KFWSLD;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N;

/// <summary>The brawl's entry: the skin's registry, manager and hints; each skin's file says which skin it is.</summary>
public sealed partial class KFWSLDRouter : KFWSLDRouterBase<KFWSLDRouter>
{
    protected override KFWSLDAssetManagerBase Registry => KFWSLDAssetManager.Instance;

    public override KFWSLDManagerBase Manager => KFWSLDManager.Instance;

    public override void Hint(string text) => TextHintManager.Add(text);
}
