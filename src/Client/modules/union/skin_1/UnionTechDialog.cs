using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance technology in skin 1; the behaviour is <see cref="UnionTechLogic"/>.</summary>
public sealed class UnionTechDialog : UICodeGenerate.skin_1.UnionTechDialogGen, IUnionDialog<UnionTechLogic>;
