using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>One invitation of the no-alliance window of skin 1; its behaviour is <see cref="NoUnionItemLogic"/>.</summary>
public sealed class NoUnionItem : UICodeGenerate.skin_1.NoUnionItemGen, IUnionRow<NoUnionItemLogic>;
