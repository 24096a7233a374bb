using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>An alliance's card in skin 1; its behaviour is <see cref="MiniUnionLogic"/>.</summary>
public sealed class MiniUnionDialog : UICodeGenerate.skin_1.MiniUnionDialogGen, IUnionDialog<MiniUnionLogic>;
