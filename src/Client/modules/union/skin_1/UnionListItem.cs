using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>One alliance of the ranking in skin 1; its behaviour is <see cref="UnionListItemLogic"/>.</summary>
public sealed class UnionListItem : UICodeGenerate.skin_1.UnionListItemGen, IUnionRow<UnionListItemLogic>;
