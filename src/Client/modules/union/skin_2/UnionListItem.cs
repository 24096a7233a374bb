using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>One alliance of the ranking in skin 2; its behaviour is <see cref="UnionListItemLogic"/>.</summary>
public sealed class UnionListItem : UICodeGenerate.skin_2.UnionListItemGen, IUnionRow<UnionListItemLogic>
{
    public UnionListItem() => useDefaultPopUpScale = false;
}
