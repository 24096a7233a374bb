using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The member list of skin 2; its behaviour is <see cref="UnionMemberLogic"/>.</summary>
public sealed class UnionMemberDialog : UICodeGenerate.skin_2.UnionMemberDialogGen, IUnionDialog<UnionMemberLogic>
{
    public UnionMemberDialog() => useDefaultPopUpScale = false;
}
