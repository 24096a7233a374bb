using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>An alliance's card in skin 2; its behaviour is <see cref="MiniUnionLogic"/>.</summary>
public sealed class MiniUnionDialog : UICodeGenerate.skin_2.MiniUnionDialogGen, IUnionDialog<MiniUnionLogic>
{
    public MiniUnionDialog() => useDefaultPopUpScale = false;
}
