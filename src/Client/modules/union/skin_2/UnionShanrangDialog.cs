using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>Handing the leadership over, in skin 2; the behaviour is <see cref="UnionShanrangLogic"/>.</summary>
public sealed class UnionShanrangDialog : UICodeGenerate.skin_2.UnionShanrangDialogGen, IUnionDialog<UnionShanrangLogic>
{
    public UnionShanrangDialog() => useDefaultPopUpScale = false;
}
