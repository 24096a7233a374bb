using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The alliance module's CreateUnionDialog of skin 1; its behaviour is <see cref="CreateUnionLogic"/>.</summary>
public sealed class CreateUnionDialog : UICodeGenerate.skin_1.CreateUnionDialogGen, IUnionDialog<CreateUnionLogic>;
