using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The mail composer in skin 1; the behaviour is <see cref="UnionMailLogic"/>.</summary>
public sealed class UnionMailDialog : UICodeGenerate.skin_1.UnionMailDialogGen, IUnionDialog<UnionMailLogic>;
