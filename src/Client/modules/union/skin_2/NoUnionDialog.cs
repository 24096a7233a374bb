using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance module's NoUnionDialog of skin 2; its behaviour is <see cref="NoUnionDialogLogic"/>.</summary>
public sealed class NoUnionDialog : UICodeGenerate.skin_2.NoUnionDialogGen, IUnionDialog<NoUnionDialogLogic>
{
    public NoUnionDialog() => useDefaultPopUpScale = false;
}
