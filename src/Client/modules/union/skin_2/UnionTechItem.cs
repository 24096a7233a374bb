using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>A row of the technology list in skin 2; the behaviour is <see cref="UnionTechItemLogic"/>.</summary>
public sealed class UnionTechItem : UICodeGenerate.skin_2.UnionTechItemGen, IUnionRow<UnionTechItemLogic>
{
    public UnionTechItem() => useDefaultPopUpScale = false;
}
