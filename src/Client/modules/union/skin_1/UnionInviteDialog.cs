using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's invitations in skin 1; the behaviour is <see cref="UnionInviteLogic"/>.</summary>
public sealed class UnionInviteDialog : UICodeGenerate.skin_1.UnionInviteDialogGen, IUnionDialog<UnionInviteLogic>;
