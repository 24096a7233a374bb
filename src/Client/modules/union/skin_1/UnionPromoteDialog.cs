using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>Asking to rise one position, in skin 1; the behaviour is <see cref="UnionPromoteLogic"/>.</summary>
public sealed class UnionPromoteDialog : UICodeGenerate.skin_1.UnionPromoteDialogGen, IUnionDialog<UnionPromoteLogic>;
