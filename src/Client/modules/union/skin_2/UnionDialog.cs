using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance module's UnionDialog of skin 2; its behaviour is <see cref="UnionDialogLogic"/>.</summary>
public sealed class UnionDialog : UICodeGenerate.skin_2.UnionDialogGen, IUnionDialog<UnionDialogLogic>
{
    public UnionDialog() => useDefaultPopUpScale = false;
}
