using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>One friendly or enemy alliance of the alliance window of skin 1.</summary>
public sealed class UnionItem : UICodeGenerate.skin_1.UnionItemGen, IUnionItemRow;
