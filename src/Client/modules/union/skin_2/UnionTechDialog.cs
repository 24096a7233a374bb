using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance technology in skin 2; the behaviour is <see cref="UnionTechLogic"/>.</summary>
public sealed class UnionTechDialog : UICodeGenerate.skin_2.UnionTechDialogGen, IUnionDialog<UnionTechLogic>
{
    public UnionTechDialog() => useDefaultPopUpScale = false;
}
