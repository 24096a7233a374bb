using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>A row of the technology list in skin 1; the behaviour is <see cref="UnionTechItemLogic"/>.</summary>
public sealed class UnionTechItem : UICodeGenerate.skin_1.UnionTechItemGen, IUnionRow<UnionTechItemLogic>;
