using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance ranking of skin 2; its behaviour is <see cref="UnionListLogic"/>.</summary>
public sealed class UnionListDialog : UICodeGenerate.skin_2.UnionListDialogGen, IUnionDialog<UnionListLogic>
{
    public UnionListDialog() => useDefaultPopUpScale = false;
}
