using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's war situation in skin 1; the behaviour is <see cref="UnionArmyLogic"/>.</summary>
public sealed class UnionArmyDialog : UICodeGenerate.skin_1.UnionArmyDialogGen, IUnionDialog<UnionArmyLogic>;
