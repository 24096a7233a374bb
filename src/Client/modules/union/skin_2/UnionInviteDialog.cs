using Game.UnionNS;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance's invitations in skin 2; the behaviour is <see cref="UnionInviteLogic"/>.</summary>
public sealed class UnionInviteDialog : UICodeGenerate.skin_2.UnionInviteDialogGen, IUnionDialog<UnionInviteLogic>
{
    public UnionInviteDialog() => useDefaultPopUpScale = false;
}
