using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance ranking of skin 1; its behaviour is <see cref="UnionListLogic"/>.</summary>
public sealed class UnionListDialog : UICodeGenerate.skin_1.UnionListDialogGen, IUnionDialog<UnionListLogic>;
