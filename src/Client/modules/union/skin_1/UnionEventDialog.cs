using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance's event log in skin 1; its behaviour is <see cref="UnionEventLogic"/>.</summary>
public sealed class UnionEventDialog : UICodeGenerate.skin_1.UnionEventDialogGen, IUnionDialog<UnionEventLogic>;
