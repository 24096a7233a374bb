using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's control panel in skin 1; its behaviour is <see cref="UnionManagerLogic"/>.</summary>
public sealed class UnionManagerDialog : UICodeGenerate.skin_1.UnionManagerDialogGen, IUnionDialog<UnionManagerLogic>;
