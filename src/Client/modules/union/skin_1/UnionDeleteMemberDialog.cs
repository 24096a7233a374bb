using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>Removing a member by name, in skin 1; the behaviour is <see cref="UnionDeleteMemberLogic"/>.</summary>
public sealed class UnionDeleteMemberDialog : UICodeGenerate.skin_1.UnionDeleteMemberDialogGen, IUnionDialog<UnionDeleteMemberLogic>;
