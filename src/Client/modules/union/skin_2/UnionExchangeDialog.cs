using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The exchange for donation currencies in skin 2; the behaviour is <see cref="UnionExchangeLogic"/>.</summary>
public sealed class UnionExchangeDialog : UICodeGenerate.skin_2.UnionExchangeDialogGen, IUnionDialog<UnionExchangeLogic>
{
    public UnionExchangeDialog() => useDefaultPopUpScale = false;
}
