using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The technology donation in skin 1; the behaviour is <see cref="UnionTechDonateLogic"/>.</summary>
public sealed class UnionTechDonateDialog : UICodeGenerate.skin_1.UnionTechDonateDialogGen, IUnionDialog<UnionTechDonateLogic>;
