using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The exchange for donation currencies in skin 1; the behaviour is <see cref="UnionExchangeLogic"/>.</summary>
public sealed class UnionExchangeDialog : UICodeGenerate.skin_1.UnionExchangeDialogGen, IUnionDialog<UnionExchangeLogic>;
