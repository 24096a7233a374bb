using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>One invitation of the no-alliance window of skin 2; its behaviour is <see cref="NoUnionItemLogic"/>.</summary>
public sealed class NoUnionItem : UICodeGenerate.skin_2.NoUnionItemGen, IUnionRow<NoUnionItemLogic>
{
    public NoUnionItem() => useDefaultPopUpScale = false;
}
