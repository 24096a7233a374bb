using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>One friendly or enemy alliance of the alliance window of skin 2.</summary>
public sealed class UnionItem : UICodeGenerate.skin_2.UnionItemGen, IUnionItemRow
{
    public UnionItem() => useDefaultPopUpScale = false;
}
