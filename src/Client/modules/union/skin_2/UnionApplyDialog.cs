using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The join applications in skin 2; the behaviour is <see cref="UnionApplyLogic"/>.</summary>
public sealed class UnionApplyDialog : UICodeGenerate.skin_2.UnionApplyDialogGen, IUnionDialog<UnionApplyLogic>
{
    public UnionApplyDialog() => useDefaultPopUpScale = false;
}
