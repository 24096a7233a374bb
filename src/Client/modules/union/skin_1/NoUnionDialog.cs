using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance module's NoUnionDialog of skin 1; its behaviour is <see cref="NoUnionDialogLogic"/>.</summary>
public sealed class NoUnionDialog : UICodeGenerate.skin_1.NoUnionDialogGen, IUnionDialog<NoUnionDialogLogic>;
