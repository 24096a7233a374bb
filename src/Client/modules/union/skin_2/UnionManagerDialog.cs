using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance's control panel in skin 2; its behaviour is <see cref="UnionManagerLogic"/>.</summary>
public sealed class UnionManagerDialog : UICodeGenerate.skin_2.UnionManagerDialogGen, IUnionDialog<UnionManagerLogic>
{
    public UnionManagerDialog() => useDefaultPopUpScale = false;
}
