using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance module's UnionDialog of skin 1; its behaviour is <see cref="UnionDialogLogic"/>.</summary>
public sealed class UnionDialog : UICodeGenerate.skin_1.UnionDialogGen, IUnionDialog<UnionDialogLogic>;
