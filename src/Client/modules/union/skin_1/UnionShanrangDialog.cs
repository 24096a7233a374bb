using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>Handing the leadership over, in skin 1; the behaviour is <see cref="UnionShanrangLogic"/>.</summary>
public sealed class UnionShanrangDialog : UICodeGenerate.skin_1.UnionShanrangDialogGen, IUnionDialog<UnionShanrangLogic>;
