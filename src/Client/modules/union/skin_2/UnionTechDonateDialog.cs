using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The technology donation in skin 2; the behaviour is <see cref="UnionTechDonateLogic"/>.</summary>
public sealed class UnionTechDonateDialog : UICodeGenerate.skin_2.UnionTechDonateDialogGen, IUnionDialog<UnionTechDonateLogic>
{
    public UnionTechDonateDialog() => useDefaultPopUpScale = false;
}
