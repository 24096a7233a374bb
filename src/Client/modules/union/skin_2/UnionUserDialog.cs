using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The card of any player in skin 2; its behaviour is <see cref="UnionUserLogic"/>.</summary>
public sealed class UnionUserDialog : UICodeGenerate.skin_2.UnionUserDialogGen, IUnionDialog<UnionUserLogic>
{
    public UnionUserDialog() => useDefaultPopUpScale = false;
}
