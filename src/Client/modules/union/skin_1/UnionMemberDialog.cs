using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The member list of skin 1; its behaviour is <see cref="UnionMemberLogic"/>.</summary>
public sealed class UnionMemberDialog : UICodeGenerate.skin_1.UnionMemberDialogGen, IUnionDialog<UnionMemberLogic>;
