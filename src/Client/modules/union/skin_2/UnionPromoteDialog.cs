using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>Asking to rise one position, in skin 2; the behaviour is <see cref="UnionPromoteLogic"/>.</summary>
public sealed class UnionPromoteDialog : UICodeGenerate.skin_2.UnionPromoteDialogGen, IUnionDialog<UnionPromoteLogic>
{
    public UnionPromoteDialog() => useDefaultPopUpScale = false;
}
