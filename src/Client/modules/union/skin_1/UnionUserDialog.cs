using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The card of any player in skin 1; its behaviour is <see cref="UnionUserLogic"/>.</summary>
public sealed class UnionUserDialog : UICodeGenerate.skin_1.UnionUserDialogGen, IUnionDialog<UnionUserLogic>;
