using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's diplomacy in skin 1; its behaviour is <see cref="UnionDiplomacyLogic"/>.</summary>
public sealed class UnionDiplomacyDialog : UICodeGenerate.skin_1.UnionDiplomacyDialogGen, IUnionDialog<UnionDiplomacyLogic>;
