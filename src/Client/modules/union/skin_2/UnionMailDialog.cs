using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The mail composer in skin 2; the behaviour is <see cref="UnionMailLogic"/>.</summary>
public sealed class UnionMailDialog : UICodeGenerate.skin_2.UnionMailDialogGen, IUnionDialog<UnionMailLogic>
{
    public UnionMailDialog() => useDefaultPopUpScale = false;
}
