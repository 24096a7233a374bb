using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The join applications in skin 1; the behaviour is <see cref="UnionApplyLogic"/>.</summary>
public sealed class UnionApplyDialog : UICodeGenerate.skin_1.UnionApplyDialogGen, IUnionDialog<UnionApplyLogic>;
