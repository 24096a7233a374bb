using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>Removing a member by name, in skin 2; the behaviour is <see cref="UnionDeleteMemberLogic"/>.</summary>
public sealed class UnionDeleteMemberDialog : UICodeGenerate.skin_2.UnionDeleteMemberDialogGen, IUnionDialog<UnionDeleteMemberLogic>
{
    public UnionDeleteMemberDialog() => useDefaultPopUpScale = false;
}
