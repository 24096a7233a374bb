using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The editor of the alliance's name, introduction and announcement in skin 2; the behaviour is <see cref="UnionIntroLogic"/>.</summary>
public sealed class UnionIntroDialog : UICodeGenerate.skin_2.UnionIntroDialogGen, IUnionDialog<UnionIntroLogic>
{
    public UnionIntroDialog() => useDefaultPopUpScale = false;
}
